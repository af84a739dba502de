/*
 * Checks the timed boosts (double seeds, double harvests, automatic merging, and the dragonfly
 * that grants the first two) against a whole game started on the main scene. A test grants a boost
 * directly through StartBoost, or through an offer whose simulated advert pays out when the test
 * calls Ads.Finish, then moves time on with Seconds and reads the effect in static controllers,
 * widgets, the store and the tracking counts. Those controllers are shared by whichever game is
 * running, so a test starts its game before reading them and disposes it at the end. TimerOf,
 * Running and KeyOf let one test body serve three boost kinds.
 */
using System.Numerics;
namespace MeadowMerge.Game.Tests;

public class BoostTests
{
    /// <summary>
    /// Prefix for the widget paths given to Find and Centre; the builders' name constants are
    /// relative to this canvas.
    /// </summary>
    private const string Widgets = "UICanvas/";

    /// <summary>
    /// The second value is the tracking event expected once for the two grants; null skips that
    /// check for automatic merging.
    /// </summary>
    [Theory]
    [InlineData(BoostKind.DoubleSeed, "ShowRewarded_DoubleSeed")]
    [InlineData(BoostKind.DoubleHarvest, "ShowRewarded_DoubleHarvests")]
    [InlineData(BoostKind.AutoMerge, null)]
    public void A_second_grant_lengthens_the_running_boost_with_one_countdown_and_one_event(BoostKind kind, string? trackedAs)
    {
        // The second grant adds to what is left instead of starting afresh: 300 - 100 + 300 = 500
        // seconds, hence the range 499 to 501. The same timer object must carry on, because a
        // second one in the shared list would count the boost down alongside the first.
        using var game = MainSceneGame.Start();
        var ui = game.Interface;
        ui.StartBoost(kind, 300);
        var countdown = TimerOf(ui, kind);
        game.Seconds(100);
        ui.StartBoost(kind, 300);
        Assert.Same(countdown, TimerOf(ui, kind));
        Assert.Single(TheTimerController.theTimers, t => t == countdown);
        Assert.InRange(ui.SecondsLeft(kind), 499, 501);
        if (trackedAs != null) Assert.Equal(1, game.Tracking.Count(trackedAs));
        Assert.True(game.Store.HasKey(KeyOf(kind)), "a lengthened boost is saved at once");

        // Brackets the end of the 500 seconds: at 496 the boost still runs, and at 496 + 6 = 502
        // it is over. The finish must also remove the saved key, the timer reference and the entry
        // in the shared timer list.
        game.Seconds(496);
        Assert.True(Running(kind), "still running 496 s after the second grant");
        game.Seconds(6);
        Assert.False(Running(kind), "over 500 s after it");
        Assert.False(game.Store.HasKey(KeyOf(kind)), "a finished boost is not restored");
        Assert.Null(TimerOf(ui, kind));
        Assert.DoesNotContain(countdown, TheTimerController.theTimers);
    }

    /// <summary>
    /// Gives null once the boost is over. The last arm takes whatever kind is not named above it,
    /// so pass just the three kinds with a timer of their own; Dragonfly would be read as automatic
    /// merging.
    /// </summary>
    private static TheTimer? TimerOf(UIController ui, BoostKind kind) => kind switch
    {
        BoostKind.DoubleSeed => ui.DoubleSeedTimer,
        BoostKind.DoubleHarvest => ui.DoubleHarvestsTimer,
        _ => ui.AutoSynTimer,
    };

    /// <summary>
    /// Reads the effect in play and not the timer. Automatic merging counts as running when both
    /// the flag is set and the merger is at work, so a flag left on without a merger gives false.
    /// </summary>
    private static bool Running(BoostKind kind) => kind switch
    {
        BoostKind.DoubleSeed => CropController.SeedDouble,
        BoostKind.DoubleHarvest => CropController.HarvestsDouble,
        _ => UIController.Instance!.AutoSyn && UIController.Instance.Merger!.Running,
    };

    /// <summary>
    /// Store key under which the seconds left are saved; it must exist while a boost runs and be
    /// gone afterwards.
    /// </summary>
    private static string KeyOf(BoostKind kind) => kind switch
    {
        BoostKind.DoubleSeed => PlayerDataKey.DoubleSeedTimer,
        BoostKind.DoubleHarvest => PlayerDataKey.DoubleHarvestTimer,
        _ => PlayerDataKey.AutoSynTimer,
    };

    [Fact]
    public void Boosts_running_when_the_window_closes_run_on_after_a_restart_with_the_seconds_they_had()
    {
        // Disposing the first game would close its store, so the wrapper swallows that call and
        // the second game starts on the same saved data.
        var store = new KeptOpenStore(new MemoryKeyValueStore());
        using (var game = MainSceneGame.Start(store))
        {
            game.Interface.StartBoost(BoostKind.DoubleHarvest, 300);
            game.Interface.StartBoost(BoostKind.AutoMerge, 200);
            // Leaves 300 - 57.5 = 242.5 seconds of double harvest and 200 - 57.5 = 142.5 of
            // automatic merging, the middle of the ranges checked after the restart.
            game.Seconds(57.5);
        } // the window closes: no pause comes first

        // Opened before the restart, since the saved boosts are restored during Start and an error
        // logged there would otherwise be missed.
        using var log = new LogCapture();
        using var again = MainSceneGame.Start(store);
        Assert.Empty(log.Errors);   // restoring saved boosts is no fault
        var ui = again.Interface;
        Assert.InRange(ui.SecondsLeft(BoostKind.DoubleHarvest), 241, 243);
        Assert.InRange(ui.SecondsLeft(BoostKind.AutoMerge), 141, 143);
        Assert.True(CropController.HarvestsDouble);
        Assert.True(ui.AutoSyn);
        Assert.Equal("UI-Icon-Collect-X2", again.Find(BasketBuilder.Path).GetComponent<Image>()!.Sprite!.Name);
        Assert.True(again.Find(Widgets + "Image/" + UIController.HarvestClockName).ActiveSelf);
        Assert.Equal(1, again.Tracking.Count("ShowRewarded_DoubleHarvests"));
    }

    /// <summary>
    /// NaN is the awkward row: it compares false with every number, so a plain "zero or less" test
    /// lets it through. 0.4 is positive yet too short to restart a boost, and -5 is already over.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0.4f)]
    [InlineData(-5f)]
    public void A_saved_value_that_restarts_nothing_is_deleted(float saved)
    {
        // The value has to be in the store before Start, which is where it is read, refused and
        // deleted.
        var memory = new MemoryKeyValueStore();
        memory.SetFloat(PlayerDataKey.DoubleSeedTimer, saved);
        using var game = MainSceneGame.Start(memory);
        Assert.False(CropController.SeedDouble);
        Assert.False(memory.HasKey(PlayerDataKey.DoubleSeedTimer));
    }

    [Fact]
    public void Double_seeds_sow_double_seeds_and_double_harvests_credit_twice()
    {
        using var game = MainSceneGame.Start();
        game.Coins.CreatCoin(1000);
        // One dragonfly grant must switch on both effects, so the seed and the harvest below are
        // checked under a single boost.
        game.Interface.StartBoost(BoostKind.Dragonfly, UIController.dragonFlyTime);
        var seed = CropController.Instance!.CreatSeed(1, 0, false)!.GetComponent<CropItem>()!;
        Assert.Equal(SeedType.Double, seed._SeedType);

        // PutCrop stamps the crop with the current time, so the stamp is moved back an hour to let
        // produce build up. Capacity and interval for growth level 3 are set in the shared
        // catalogue before Init and Harvest run. The yield of 4 is then credited twice: 4 x 2 = 8.
        var crop = game.PutCrop(1, 3, "1~2");
        CropInfoManager._ItemsDic[1]._lvCapacity[3] = 4;
        CropInfoManager._ItemsDic[1]._lvInterval[3] = 10;
        crop._Time = game.Runtime.Clock.Now.AddHours(-1);
        crop.Init();
        crop.Harvest();
        Assert.Equal(8, LeverController.GetCropProduct("crop1"));
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_DoubleSeed"));
    }

    [Fact]
    public void The_offer_page_grants_only_when_the_advert_is_watched_to_its_end()
    {
        using var game = MainSceneGame.Start();
        game.Host.Tap(game.Centre(Widgets + "DoubleSeed/Button"));
        Assert.True(game.Find(Widgets + BoostPagesBuilder.DoubleSeedPageName).ActiveSelf);
        game.Host.Tap(game.Centre(Widgets + BoostPagesBuilder.DoubleSeedPageName + "/Panel/Watch"));
        // Counts adverts shown, not adverts completed; the reward must wait for Finish.
        Assert.Equal(1, game.Ads.Shows);
        Assert.False(CropController.SeedDouble);   // not watched yet: nothing
        game.Ads.Finish();
        Assert.True(CropController.SeedDouble);
        // The reward closes the page and swaps the offer button for the running clock, so the
        // boost cannot be offered again from the same spot while it runs.
        Assert.False(game.Find(Widgets + BoostPagesBuilder.DoubleSeedPageName).ActiveSelf);
        Assert.False(game.Find(Widgets + "DoubleSeed/Button").ActiveSelf);
        Assert.True(game.Find(Widgets + "DoubleSeed/Time").ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(PlayerDataKey.watchAds));
        game.Ads.Finish();   // the same completion reported twice pays once
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_DoubleSeed"));
    }

    [Theory]
    [InlineData("DoubleSeed/Button", BoostPagesBuilder.DoubleSeedPageName)]
    [InlineData("Image/Image", BoostPagesBuilder.DoubleHarvestPageName)]
    public void An_offer_sounds_once_for_the_press_and_once_when_the_reward_lands(string offer, string page)
    {
        // The whole list of played sounds is compared, so it is cleared after the tap that opens
        // the page and again before the advert ends. A doubled or stray sound in either stretch
        // then fails the test.
        using var game = MainSceneGame.Start();
        game.Host.Tap(game.Centre(Widgets + offer));
        game.Host.Audio.ClearPlayed();
        game.Host.Tap(game.Centre(Widgets + page + "/Panel/Watch"));
        Assert.Equal(new[] { SoundNames.UiTap }, game.Played);
        game.Host.Audio.ClearPlayed();
        game.Ads.Finish();
        Assert.Equal(new[] { SoundNames.CashRegister }, game.Played);
    }

    [Fact]
    public void The_prompt_is_skipped_for_good_once_the_player_asks_not_to_be_asked()
    {
        using var game = MainSceneGame.Start();
        var prompt = game.Find(Widgets + BoostPagesBuilder.PromptName);
        game.Host.Tap(game.Centre(Widgets + BoostWidgetsBuilder.AutoSynName));
        Assert.True(prompt.ActiveSelf);
        // The tick is set before Watch is pressed, because the answer is stored as part of going
        // through the prompt.
        prompt.GetComponent<ShowAdsHit>()!.toggle!.IsOn = true;
        game.Host.Tap(game.Centre(Widgets + BoostPagesBuilder.PromptName + "/Panel/Watch"));
        game.Ads.Finish();
        Assert.True(game.Interface.AutoSyn);
        Assert.False(prompt.ActiveSelf);
        Assert.Equal("true", game.Store.GetString(PlayerDataKey.AutoSynIsShow));
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_AutomaticSynthesis"));

        // The dragonfly has its own question; automatic merging's is not asked again.
        ShowAdsHit.Instance!.ShowHit(AdsHit.AutoSyn, (_, _) => { });
        Assert.False(prompt.ActiveSelf);
        // The second show proves that ShowHit went straight to the advert: with the prompt
        // skipped, nobody pressed Watch for it.
        Assert.Equal(2, game.Ads.Shows);
        ShowAdsHit.Instance.ShowHit(AdsHit.Dragonfly, (_, _) => { });
        Assert.True(prompt.ActiveSelf);
    }

    [Fact]
    public void The_double_seeds_bag_and_its_running_clock_keep_inside_the_seed_bar_and_off_every_seed_button()
    {
        using var game = MainSceneGame.Start();
        // A running boost is needed for the clock and its text to be on show; the short step lets
        // the layout settle before rectangles are measured.
        game.Interface.StartBoost(BoostKind.DoubleSeed, 60);
        game.Host.Step(0.2);
        var bar = ScreenSpace.ScreenRect(game.Find(Widgets + SeedBarFrameBuilder.FrameName));
        var seeds = game.Find(Widgets + "SeedButtons/SeedToot").Children.Where(c => c.ActiveSelf).Select(ScreenSpace.ScreenRect).ToList();
        // Guards the overlap check below, which would pass without testing anything if no seed
        // button were found.
        Assert.NotEmpty(seeds);
        foreach (var path in new[] { "DoubleSeed/Button", "DoubleSeed/Time", "DoubleSeed/Time/" + UIController.ClockTextName })
        {
            // Two opposite corners are enough to show that an upright rectangle lies inside the
            // frame.
            var part = ScreenSpace.ScreenRect(game.Find(Widgets + path));
            // Inside the frame, which lies below the map, so no block's edge or price is covered.
            Assert.True(bar.Contains(new Vector2(part.X, part.Y)) && bar.Contains(new Vector2(part.XMax, part.YMax)), $"{path} at {part} leaves the seed bar {bar}");
            Assert.DoesNotContain(seeds, cell => cell.Overlaps(part));
        }
    }

    [Fact]
    public void With_no_advert_ready_every_offer_hides_and_a_running_boost_keeps_its_clock()
    {
        using var game = MainSceneGame.Start();
        var seeds = game.Find(Widgets + "DoubleSeed");
        Assert.True(seeds.ActiveSelf);
        game.Interface.StartBoost(BoostKind.DoubleSeed, 60);
        // The test runs no frame between this change and the checks, so the offers must hide in
        // answer to the change itself.
        game.Ads.SetReady(false);
        Assert.True(seeds.ActiveSelf, "the widget stays while its clock runs");
        Assert.False(game.Find(Widgets + "DoubleSeed/Button").ActiveSelf);
        Assert.False(game.Find(Widgets + "Image/Image").ActiveSelf);
        Assert.False(game.Find(Widgets + BoostWidgetsBuilder.AutoSynName).ActiveSelf);
        // One second past the 60 granted. The widget outlived its offer for the sake of the clock,
        // and with that gone it has nothing left to show.
        game.Seconds(61);
        Assert.False(seeds.ActiveSelf, "over, and no advert to offer");
        game.Ads.SetReady(true);
        Assert.True(game.Find(Widgets + "DoubleSeed/Button").ActiveSelf);
    }

    [Fact]
    public void The_dragonfly_comes_at_most_once_per_interval_of_play_and_only_while_an_advert_is_ready()
    {
        using var game = MainSceneGame.Start();
        var fly = game.Interface.qingting!;
        game.Host.Clock.Advance(TimeSpan.FromHours(-3));   // the computer's clock set back: play time still counts
        // Stops 5 seconds short of the interval, then 7 more seconds pass it by 2. Counting by the
        // wall clock would fail here, as that was just set back three hours.
        game.Seconds(BoostWidgetsBuilder.DragonflyInterval - 5);
        Assert.False(fly.ActiveSelf);
        game.Seconds(7);
        Assert.True(fly.ActiveSelf);
        game.Ads.SetReady(false);
        Assert.False(fly.ActiveSelf);
        // An advert becoming ready again must not bring the dragonfly straight back; the visit cut
        // short still uses up its interval.
        game.Ads.SetReady(true);
        game.Seconds(3);
        Assert.False(fly.ActiveSelf, "not again so soon");

        // A full interval on top of the 3 seconds just waited brings the next visit, whichever
        // moment of the last one the count runs from. It has begun by this check, so waiting
        // DragonflyStays from here passes its end.
        game.Seconds(BoostWidgetsBuilder.DragonflyInterval);
        Assert.True(fly.ActiveSelf);
        game.Seconds(BoostWidgetsBuilder.DragonflyStays);
        Assert.False(fly.ActiveSelf, "uncaught, it flies away");
        // Calls the handler directly, as the dragonfly itself is gone by now. The catch goes
        // through the prompt's play button and grants two minutes of both double seeds and double
        // harvests.
        game.Interface.OnDragonflyButton();
        ShowAdsHit.Instance!.PlayAdButton!.OnClick.Invoke();
        game.Ads.Finish();
        Assert.InRange(game.Interface.SecondsLeft(BoostKind.DoubleSeed), 119, 120);
        Assert.InRange(game.Interface.SecondsLeft(BoostKind.DoubleHarvest), 119, 120);
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_Dragonfly"));
    }

    [Fact]
    public void Scripts_reach_every_offer_and_its_watch_button()
    {
        using var game = MainSceneGame.Start();
        // The script stops after the watch button and the test completes the advert, so the three
        // offers are played one at a time. The half-second wait gives the page time to open before
        // its button is looked up.
        game.Play("tap @boost:DoubleSeed\nwait 0.5\ntap @offer:watch\nwait 0.1");
        game.Ads.Finish();
        game.Play("tap @boost:DoubleHarvest\nwait 0.5\ntap @offer:watch\nwait 0.1");
        game.Ads.Finish();
        game.Play("tap @boost:AutoMerge\nwait 0.5\ntap @offer:watch\nwait 0.1");
        game.Ads.Finish();
        Assert.True(CropController.SeedDouble && CropController.HarvestsDouble && game.Interface.AutoSyn);
        // A target that is not on show, or a name that does not exist, gives null instead of
        // throwing.
        Assert.Null(BoostScriptTargets.Boost("Dragonfly"));   // not out yet
        Assert.Null(BoostScriptTargets.Offer("watch"));       // no page open
        Assert.Null(BoostScriptTargets.Boost("Nothing"));
    }

    [Fact]
    public void Resting_the_mouse_on_a_boost_shows_its_name_and_time_left_on_a_card()
    {
        using var game = MainSceneGame.Start();
        game.Interface.StartBoost(BoostKind.AutoMerge, 90);
        // The card waits for the pointer to rest: after 0.2 seconds it does not exist yet, after
        // 0.6 it does. Runtime.Find is used for the first check because null is the expected
        // answer there.
        game.Runtime.Input.PointerMove(game.Centre(Widgets + BoostWidgetsBuilder.AutoSynName));
        game.Seconds(0.2);
        Assert.Null(game.Runtime.Find(Widgets + BoostHoverCard.CardName));
        game.Seconds(0.4);
        var card = game.Find(Widgets + BoostHoverCard.CardName);
        Assert.True(card.ActiveSelf);
        // Just the minutes are compared, since 90 seconds less the short wait reads 01: and
        // something under 30.
        Assert.StartsWith("Auto Merge  01:", card.FindChild("Text")!.GetComponent<Text>()!.Value);
        game.Runtime.Input.PointerMove(new System.Numerics.Vector2(540, 900));
        game.Seconds(0.1);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void The_boost_controls_and_clocks_leave_every_block_centre_to_the_map()
    {
        using var game = MainSceneGame.Start();
        // Puts the three clocks on screen together, the state in which the controls cover the
        // largest area.
        foreach (var kind in new[] { BoostKind.DoubleSeed, BoostKind.DoubleHarvest, BoostKind.AutoMerge }) game.Interface.StartBoost(kind, 60);
        game.Seconds(1.5);
        var screen = new RectF(0, 0, 1080, 1920);
        foreach (var key in MapController.MapItems.Keys)
        {
            var centre = MapController.BlockCentreOnCanvas(key)!.Value;
            // The map reaches beyond the 1080 by 1920 screen, and a block centre outside it cannot
            // be tapped.
            if (!screen.Contains(centre)) continue;
            // The topmost object at the centre must be the map canvas itself, a root with no
            // parent. A null hit fails the pattern too, so a point that nothing receives is also
            // reported.
            var hit = game.Runtime.Events.Raycast(centre);
            Assert.True(hit is { Name: GameController.MapCanvasName, Parent: null }, $"block {key} is covered by '{hit?.Path}'");
        }
    }
}
