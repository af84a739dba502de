/*
 * Checks the simulated adverts that stand in for an advert network on the desktop: when they
 * become ready, what they show and when a reward is paid. Fixture plugs one SimulatedAds into a
 * headless runtime as rewarded, interstitial and banner service, and records reports, rewards and
 * presenter calls in lists. Tests then advance game time by stepping the host, so waits of many
 * seconds cost little real time. The last test uses real timers instead, to check which thread the
 * callbacks run on.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Desktop.Tests;

public class SimulatedAdsTests
{
    /// <summary>
    /// Records calls and does nothing else, so a card's time runs, or a test closes it, without any
    /// drawing.
    /// </summary>
    private sealed class FakePresenter : ISponsorCardPresenter
    {
        public readonly List<SponsorCard> Opened = new();
        public readonly List<SponsorCard> Closed = new();
        public readonly List<bool> Banner = new();
        public void Open(SponsorCard card) => Opened.Add(card);
        public void Close(SponsorCard card) => Closed.Add(card);
        public void SetBannerVisible(bool visible) => Banner.Add(visible);
    }

    /// <summary>
    /// Dispose it at the end of each test; it owns both the adverts and the host.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly SimulatedAds Ads;
        public readonly FakePresenter Presenter = new();
        public readonly HeadlessHost Host;
        public readonly List<(bool Ready, double At)> Reports = new();
        public readonly List<string> Rewards = new();

        public Fixture(AdMode mode)
        {
            // The fixed seed makes random delays repeat from run to run; tests still allow a range
            // where a delay may vary.
            Ads = new SimulatedAds(mode, seed: 7) { Presenter = Presenter };
            var ads = Ads;
            Host = new HeadlessHost(new HeadlessOptions
            {
                AssetsPath = Path.GetTempPath(),
                RewardedAds = ads, InterstitialAds = ads, BannerAds = ads,
                Boot = rt => ads.Attach(rt),
            });
            Ads.ReadinessChanged += r => Reports.Add((r, Now));
            Ads.AddCompletionHandler((network, placement) => Rewards.Add($"{network}/{placement}"));
        }

        /// <summary>
        /// Game time, not wall time, so it moves only when the host is stepped.
        /// </summary>
        public double Now => Host.Runtime.Time.TotalTime;

        public void Dispose()
        {
            Ads.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_simulated_advert_is_ready_after_a_few_seconds_plays_its_card_to_the_end_and_refills_later()
    {
        using var f = new Fixture(AdMode.Simulated);
        f.Host.Step(2.5);
        Assert.False(f.Ads.IsReady);
        Assert.True(f.Host.StepUntil(() => f.Ads.IsReady, 1));
        Assert.Equal(new[] { true }, f.Reports.Select(r => r.Ready));
        Assert.InRange(f.Reports[0].At, 3.0, 3.2);

        // Replaces the fixture's handler with an equal one. If clearing failed, the single advert
        // below would be rewarded twice.
        f.Ads.ClearCompletionHandlers();
        f.Ads.AddCompletionHandler((network, placement) => f.Rewards.Add($"{network}/{placement}"));
        f.Ads.Show("DoubleSeed");
        // Readiness drops at once, but its report arrives only with the next frame, which is why
        // the list is checked after Frame.
        Assert.False(f.Ads.IsReady);
        var card = Assert.Single(f.Presenter.Opened);
        Assert.Equal((SponsorCardKind.Rewarded, "DoubleSeed"), (card.Kind, card.Placement));
        Assert.InRange(card.SecondsLeft, 4.9, 5.0);
        f.Host.Frame();
        Assert.Equal(new[] { true, false }, f.Reports.Select(r => r.Ready));

        // One frame plus 4.5 s is still short of the card's 5 s; the 0.7 s that follow carry it
        // past the end.
        f.Host.Step(4.5);
        Assert.Empty(f.Rewards);
        Assert.True(card.IsOpen);
        f.Host.Step(0.7);
        Assert.Equal(new[] { "SponsorCard/DoubleSeed" }, f.Rewards);
        Assert.Equal(new[] { card }, f.Presenter.Closed);
        Assert.False(card.IsOpen);

        var ended = f.Now;
        Assert.True(f.Host.StepUntil(() => f.Ads.IsReady, 31));
        Assert.InRange(f.Now - ended, 15, 30.2);
        Assert.Equal(new[] { true, false, true }, f.Reports.Select(r => r.Ready));
        Assert.Single(f.Rewards);
    }

    [Fact]
    public void A_card_closed_early_grants_nothing_and_readiness_still_returns()
    {
        using var f = new Fixture(AdMode.Simulated);
        f.Host.StepUntil(() => f.Ads.IsReady, 5);
        f.Ads.Show("Dragonfly");
        f.Host.Step(2);
        f.Presenter.Opened[0].Close();
        // Six more seconds go beyond the moment at which the card would have paid, so a timer left
        // running would show up as a reward or a second close.
        f.Host.Step(6);
        Assert.Empty(f.Rewards);
        Assert.Single(f.Presenter.Closed);
        Assert.False(f.Ads.IsReady);
        Assert.True(f.Host.StepUntil(() => f.Ads.IsReady, 31));
        Assert.Empty(f.Rewards);
    }

    /// <summary>
    /// A refused request is dropped, not queued: "too early" is not shown when the advert becomes
    /// ready, and "second" does not follow "first".
    /// </summary>
    [Fact]
    public void Showing_when_nothing_is_ready_or_while_a_card_is_open_does_nothing()
    {
        using var f = new Fixture(AdMode.Simulated);
        f.Ads.Show("too early");
        Assert.Empty(f.Presenter.Opened);
        f.Host.StepUntil(() => f.Ads.IsReady, 5);
        f.Ads.Show("first");
        f.Ads.Show("second");
        Assert.Single(f.Presenter.Opened);
        f.Host.Step(6);
        Assert.Equal(new[] { "SponsorCard/first" }, f.Rewards);
    }

    /// <summary>
    /// Each Show is paid separately and no card is opened. Readiness does not change, so there are
    /// no reports even after 40 s.
    /// </summary>
    [Fact]
    public void Instant_adverts_are_always_ready_and_complete_in_the_next_frame()
    {
        using var f = new Fixture(AdMode.Instant);
        Assert.True(f.Ads.IsReady);
        f.Ads.Show("Wheel");
        f.Ads.Show("Wheel");
        Assert.Empty(f.Rewards);
        f.Host.Frame();
        Assert.Equal(new[] { "SponsorCard/Wheel", "SponsorCard/Wheel" }, f.Rewards);
        Assert.True(f.Ads.IsReady);
        f.Host.Step(40);
        Assert.Empty(f.Reports);
        Assert.Empty(f.Presenter.Opened);
    }

    [Fact]
    public void With_adverts_off_nothing_is_ever_ready_or_shown()
    {
        using var f = new Fixture(AdMode.Off);
        // The interstitial has its own readiness, loading and showing, reached through this
        // interface; the same names on SimulatedAds itself belong to the rewarded advert.
        IInterstitialAds interstitial = f.Ads;
        interstitial.Load();
        f.Ads.LoadTop();
        f.Host.Step(60);
        f.Ads.Show();
        interstitial.Show();
        f.Host.Frame();
        Assert.False(f.Ads.IsReady || interstitial.IsReady || f.Ads.Visible);
        Assert.Empty(f.Rewards);
        Assert.Empty(f.Reports);
        Assert.Empty(f.Presenter.Opened);
        // Empty means the presenter was not even told to hide the banner.
        Assert.Empty(f.Presenter.Banner);
    }

    [Fact]
    public void Interstitials_load_show_a_card_without_reward_and_need_loading_again()
    {
        using var f = new Fixture(AdMode.Simulated);
        IInterstitialAds interstitial = f.Ads;
        Assert.False(interstitial.IsReady);
        interstitial.Load();
        Assert.True(f.Host.StepUntil(() => interstitial.IsReady, 4));
        interstitial.Show();
        var card = Assert.Single(f.Presenter.Opened);
        Assert.Equal(SponsorCardKind.Interstitial, card.Kind);
        card.Close();
        // Rewarded adverts refill within about 30 s, so 40 s without readiness shows that an
        // interstitial waits for another Load.
        f.Host.Step(40);
        Assert.False(interstitial.IsReady);
        Assert.Empty(f.Rewards);

        f.Ads.LoadTop();
        Assert.True(f.Ads.Visible);
        Assert.Equal(new[] { true }, f.Presenter.Banner);
    }

    [Fact]
    public void A_failing_handler_or_listener_is_logged_and_the_others_still_run()
    {
        using var log = new CapturedLog();
        using var f = new Fixture(AdMode.Instant);
        f.Ads.ClearCompletionHandlers();
        var ran = new List<string>();
        // The throwing handler is added first, because only then does the second one running prove
        // that the failure was contained.
        f.Ads.AddCompletionHandler((_, _) => throw new InvalidOperationException("boom"));
        f.Ads.AddCompletionHandler((_, p) => ran.Add(p));
        f.Ads.Show("Box");
        f.Host.Frame();
        Assert.Equal(new[] { "Box" }, ran);
        Assert.Contains(log.Sink.Errors, e => e.Contains("boom"));

        f.Ads.ClearCompletionHandlers();
        f.Ads.Show("Box");
        f.Host.Frame();
        // Still one entry: the second Show found no handler left after clearing.
        Assert.Single(ran);
    }

    /// <summary>
    /// The timers here fire on threads of their own, so the adverts must hand their callbacks over
    /// to runtime.Step. Game code relies on that to change its state without locks.
    /// </summary>
    [Fact]
    public void With_a_real_time_timer_reports_and_rewards_still_arrive_on_the_frame_thread()
    {
        var ads = new SimulatedAds(AdMode.Simulated, new SimulatedAdTimings { FirstReadySeconds = 0.05, CardSeconds = 0.1 });
        using var runtime = new Runtime(new RuntimeServices
        {
            Clock = new SystemClock(), SystemTimers = new ThreadSystemTimerFactory(), Store = new MemoryKeyValueStore(),
            Graphics = new NullGraphicsBackend(), Audio = new RecordingAudioBackend(), AssetsPath = Path.GetTempPath(),
            DataPath = Path.GetTempPath(), RewardedAds = ads,
        });
        ads.Attach(runtime);
        var frameThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // Subscribing after Attach misses nothing even if the short timer has already run out,
        // because reports are delivered during Step and no step has been made yet.
        ads.ReadinessChanged += _ => threads.Add(Environment.CurrentManagedThreadId);
        ads.AddCompletionHandler((_, _) => threads.Add(Environment.CurrentManagedThreadId));

        // Steps the runtime in real time for up to 5 s. The sleep gives the timers time to pass,
        // and the result is false when the condition was not met by then.
        bool RunUntil(Func<bool> done)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!done() && watch.Elapsed < TimeSpan.FromSeconds(5))
            {
                runtime.Step(1 / 60f);
                Thread.Sleep(5);
            }
            return done();
        }

        Assert.True(RunUntil(() => threads.Count == 1));
        ads.Show("Speed");
        // From 1 to 3: one report that the advert is no longer ready, and one reward.
        Assert.True(RunUntil(() => threads.Count == 3));
        Assert.All(threads, t => Assert.Equal(frameThread, t));
        ads.Dispose();
    }
}
