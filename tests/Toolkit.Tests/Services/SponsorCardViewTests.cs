/*
 * Checks that a simulated sponsor card pays its reward only when it is watched to the end. Make
 * wires the ads, the view that presents them and a reward list to a headless game and steps it
 * until an ad is ready. Each test then calls Show, runs a frame so the card appears, and either
 * lets it time out or closes it.
 */
namespace MeadowMerge.Toolkit.Tests.Services;

public class SponsorCardViewTests
{
    private static (HeadlessHost Host, SimulatedAds Ads, SponsorCardView View, List<string> Rewards) Make()
    {
        var ads = new SimulatedAds(AdMode.Simulated, new SimulatedAdTimings { FirstReadySeconds = 0.2, CardSeconds = 1 }, seed: 3);
        // Boot assigns it, as installing the view takes a runtime; the view! below relies on Boot
        // having run.
        SponsorCardView? view = null;
        var host = new HeadlessHost(new HeadlessOptions
        {
            AssetsPath = Path.GetTempPath(),
            RewardedAds = ads,
            Boot = rt =>
            {
                ads.Attach(rt);
                rt.Scenes.Register("Empty", _ => { });
                rt.OpenFirstScene("Empty");
                view = SponsorCardView.Install(rt, new SponsorCardTexts { RewardIn = "wait {0}" });
                ads.Presenter = view;
            },
        });
        var rewards = new List<string>();
        // Half a second is past the FirstReadySeconds of 0.2, so the first ad has become ready.
        host.Step(0.5);
        Assert.True(ads.IsReady);
        ads.ClearCompletionHandlers();
        ads.AddCompletionHandler((_, _) => rewards.Add("reward"));
        return (host, ads, view!, rewards);
    }

    [Fact]
    public void The_card_counts_down_over_everything_and_rewards_only_when_watched_to_the_end()
    {
        var (host, ads, view, rewards) = Make();
        using var _ = host;
        ads.Show();
        host.Frame();
        Assert.True(view.IsShowing);
        Assert.Equal("wait 1", host.Runtime.Find("SponsorOverlay/Card/Panel/Countdown")!.GetComponent<Text>()!.Value);
        host.Step(1.3);
        Assert.False(view.IsShowing);
        Assert.Equal(new[] { "reward" }, rewards);
    }

    [Fact]
    public void Closing_the_card_early_gives_nothing_and_it_survives_a_scene_change()
    {
        var (host, ads, view, rewards) = Make();
        using var _ = host;
        host.Runtime.Scenes.Register("Other", _ => { });
        // The view was installed under the first scene; showing a card after this change proves
        // that it outlives that scene.
        host.Runtime.Scenes.Open("Other");
        host.Frame();
        ads.Show();
        host.Frame();
        host.Tap("SponsorOverlay/Card/Panel/Close");
        Assert.False(view.IsShowing);
        // Runs past the card's full second, so a reward that was only late would show up here.
        host.Step(1.5);
        Assert.Empty(rewards);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_or_a_click_on_the_dim_closes_the_card_early_with_no_reward(bool esc)
    {
        var (host, ads, view, rewards) = Make();
        using var _ = host;
        ads.Show();
        host.Frame();
        // The card blocks what lies below while it is open and must lift the block on closing, or
        // the game would stay stuck.
        Assert.True(host.Runtime.Modals.Blocking);
        if (esc)
        {
            host.Runtime.Input.KeyEvent(Key.Escape, true);
            host.Frame();
        }
        else host.Tap(new System.Numerics.Vector2(540, 1800));
        Assert.False(view.IsShowing);
        Assert.False(host.Runtime.Modals.Blocking);
        host.Step(1.5);
        Assert.Empty(rewards);
    }
}
