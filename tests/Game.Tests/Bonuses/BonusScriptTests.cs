namespace MeadowMerge.Game.Tests;

/// <summary>Plays Scripts/tutorial.txt and Scripts/sign-in.txt on the shipped game and reads what was saved.</summary>
public class BonusScriptTests
{
    /// <summary>Plays a script file on a store at <paramref name="path"/>, restarts included; fails on a script error.
    /// Adverts complete in the frame after they are shown, as with --ads instant.</summary>
    private static void PlayFile(string file, string path, bool tutorial) =>
        ScriptedGame.Play(file, path, (start, s) =>
        {
            var ads = new SimulatedAds(AdMode.Instant);
            return new HeadlessHost(new HeadlessOptions
            {
                AssetsPath = Assets.ShippedOrFixtures(),
                Start = start,
                Store = s,
                RewardedAds = ads,
                Boot = rt =>
                {
                    GameBoot.Configure(rt);
                    ads.Attach(rt);
                    if (!tutorial) NewFarmStart.SkipTutorial(rt.Store, rt.Clock.Now);
                    rt.OpenFirstScene(GameBoot.FirstScene);
                },
            });
        });

    [Fact]
    public void The_tutorial_script_from_a_fresh_store_ends_with_the_first_order_delivered_and_the_tutorial_stored_as_finished()
    {
        var path = TestStores.NewPath();
        PlayFile("tutorial.txt", path, tutorial: true);
        using var store = TestStores.Open(path);
        Assert.Equal(NewbieGuide.FinishedValue, store.GetString(PlayerDataKey.NewbieGuide));
        Assert.True(store.HasKey(NewbieGuide.RewardKey));
        Assert.Equal(1, store.GetInt(PlayerDataKey.OrderKeyTotal)); // the first order, delivered in its step
        Assert.InRange(store.GetInt(NewbieGuide.RewardGood), 0, NewbieGuide.RewardAmount - 1); // it took tomatoes
        Assert.Equal(9, store.GetInt(PlayerDataKey.planted));
        // Nine seeds, one merge: eight items, one of them at growth level 2.
        var items = store.GetString(PlayerDataKey.CropKey).Split('=');
        Assert.Equal(8, items.Length);
        Assert.Single(items, i => i.Split('*')[2] == "2");
    }

    [Fact]
    public void The_sign_in_script_claims_day_one_plainly_and_day_two_doubled()
    {
        var path = TestStores.NewPath();
        using (var first = TestStores.Open(path))
        {
            first.SetString(PlayerDataKey.NewbieGuide, NewbieGuide.FinishedValue);
            first.Flush();
        }
        PlayFile("sign-in.txt", path, tutorial: true);
        using var store = TestStores.Open(path);
        // 300 at the start, day 1 at level 1 (200), day 2 doubled (800).
        Assert.Equal(1300, store.GetInt(PlayerDataKey.Cion));
        Assert.Equal(3, store.GetInt(PlayerDataKey.SignedReceiveDay));
    }
}
