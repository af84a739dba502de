/*
 * Checks the lucky wheel from the draw to the prize: a draw from 0 to 99 picks one of six
 * segments, the dial turns for three seconds, and the prize is granted when it stops or, if the
 * game is disposed first, at the quit. Most tests call Spin with a chosen draw, which goes round
 * the advert and makes the outcome certain, then step the host past the three seconds. WheelTests
 * replaces the boost and order seams with recorders and reads the calls, while WheelOrderTests
 * lets the prizes act on the running game. Restart tests dispose one game and start another on the
 * same store.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>The lucky wheel: its odds and angles, the spin after an advert, each prize, and a spin cut short by quitting.</summary>
public class WheelTests
{
    [Theory]
    [InlineData(99, 0, 1800f)] [InlineData(71, 0, 1800f)] [InlineData(70, 1, 1860f)] [InlineData(41, 1, 1860f)]
    [InlineData(40, 2, 1920f)] [InlineData(26, 2, 1920f)] [InlineData(25, 3, 1980f)] [InlineData(16, 3, 1980f)]
    [InlineData(15, 4, 2040f)] [InlineData(1, 4, 2040f)] [InlineData(0, 5, 2100f)]
    public void A_draw_picks_its_segment_and_the_wheel_turns_five_times_and_the_segment(int draw, int segment, float angle)
    {
        // High draws give low segments, and the rows test both ends of each band.
        Assert.Equal(segment, WheelPrizes.SegmentFor(draw));
        // Five full turns are 1800 degrees and each segment adds 60, so segment 1 rests at 1800 +
        // 60 = 1860.
        Assert.Equal(angle, WheelPrizes.AngleFor(segment, 5));
    }

    [Fact]
    public void The_odds_over_all_draws_are_29_30_15_10_15_and_1_in_100()
    {
        // Sorted by segment so that the counts line up with segments 0 to 5. Segment 1, for
        // example, takes draws 41 to 70, which is 30 of the 100.
        var counts = Enumerable.Range(0, 100).GroupBy(WheelPrizes.SegmentFor).OrderBy(g => g.Key).Select(g => g.Count());
        Assert.Equal(new[] { 29, 30, 15, 10, 15, 1 }, counts);
    }

    [Fact]
    public void Each_segment_carries_its_prize_word_which_turns_with_the_wheel_and_stands_under_the_pointer_when_won()
    {
        using var game = MainSceneGame.Start();
        var dial = Wheel.dialImg!;
        var centre = ScreenSpace.ScreenCenter(dial);
        for (var i = 0; i < WheelPrizes.Segments; i++)
        {
            var label = dial.Find(WheelPageBuilder.SectorLabelPrefix + i + "/Text")!.GetComponent<Text>()!;
            Assert.Equal(ConfigFileMgr.GetContentByKey("WheelSector" + i), label.Value);
            // Puts the dial straight at its resting angle, so the label's place is checked without
            // running a spin.
            dial.LocalRotation = WheelPrizes.AngleFor(i, 5);
            var at = ScreenSpace.ScreenCenter(label.GameObject) - centre;
            Assert.True(at.Y > 100 && MathF.Abs(at.X) < 1f, $"segment {i} at {at}"); // straight under the pointer…
            // In C# the remainder keeps the sign of the left operand; adding 360 and taking it
            // again brings a negative angle into 0 to 360, so -360 ends as 0.
            Assert.Equal(0f, (label.GameObject.WorldRotation % 360 + 360) % 360, 0.5f); // …and upright
        }
    }

    /// <summary>A farm at level 3 (5 orders with the default thresholds) whose boosts and order board are recorded.</summary>
    private static (MainSceneGame Game, List<string> Calls) Farm(IKeyValueStore? store = null)
    {
        var s = store ?? new MemoryKeyValueStore();
        // A store that already carries an order total keeps it, so a saved farm is not set back to
        // level 3.
        if (!s.HasKey(PlayerDataKey.OrderKeyTotal)) s.SetInt(PlayerDataKey.OrderKeyTotal, 5);
        var calls = new List<string>();
        var game = MainSceneGame.Start(s);
        // Gives the level page time to open; closing it any earlier would leave it to appear over
        // the wheel.
        game.Host.Step(0.2);
        game.LevelUpPage.SetActive(false); // the level the store starts at is announced; not what these tests look at
        // The recorders go in after the start and stand in for the real effects, so these tests
        // see which prize was asked for and with what amount, not its result on the farm.
        BonusSeams.DoubleSeedEvent = n => calls.Add("seeds " + n);
        BonusSeams.DoubleHarvestsEvent = n => calls.Add("harvests " + n);
        BonusSeams.ReMoveOrder = n => calls.Add("orders " + n);
        BonusSeams.PlantedFull = n => calls.Add("fill " + n);
        return (game, calls);
    }

    private static DialView Wheel => DialView.Instance!;

    [Fact]
    public void A_watched_advert_turns_the_wheel_out_cubic_for_three_seconds_and_grants_the_segment_it_stops_on()
    {
        var (game, calls) = Farm();
        // A using declaration cannot take a tuple apart, so the game gets a second variable whose
        // only task is to dispose it at the end of the test.
        using var _ = game;
        game.Play("tap @wheel:open");
        Assert.True(Wheel.GameObject.ActiveSelf);
        game.Play("tap @wheel:spin");
        Assert.Equal(1, game.Ads.Shows);
        Assert.False(Wheel.Spinning); // nothing turns before the advert is watched

        // Starts the turn with a known draw instead of finishing the advert: 70 is the top of
        // segment 1, which rests at 1860 degrees.
        Wheel.Spin(70);
        game.Host.Step(0.5);
        var early = Wheel.dialImg!.LocalRotation;
        // After 0.5 of 3 seconds the eased share is 1 - (5/6)³ = 0.42, about 784 degrees. The
        // range runs from 651 to 930, which a linear turn, at 310, would miss.
        Assert.InRange(early, 1860 * 0.35f, 1860 * 0.5f); // out-cubic: 42 % of the way after a sixth of the time (linear: 17 %)
        Assert.False(Wheel.btn1!.Interactable);
        Wheel.Close(); // cannot close while it turns, by its button or by Esc
        game.Play("key Escape");
        Assert.True(Wheel.GameObject.ActiveSelf);

        // Together with the first half second this makes 3.1 seconds, just past the end of the
        // turn, when the prize is granted and the page closes itself.
        game.Host.Step(2.6);
        Assert.Equal(1860f, Wheel.dialImg.LocalRotation);
        Assert.Equal(new[] { "seeds 300", "harvests 300" }, calls);
        Assert.False(Wheel.GameObject.ActiveSelf);
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_DiaView"));
        Assert.Contains("Double seeds", game.Find("UICanvas/" + WheelPageBuilder.NoteName + "/Text").GetComponent<Text>()!.Value);

        game.Play("tap @wheel:open");
        Assert.True(Wheel.GameObject.ActiveSelf);
        Assert.Equal(0f, Wheel.dialImg.LocalRotation); // back at rest when opened again
    }

    [Theory]
    [InlineData(71, "fill 3")]
    [InlineData(0, null)]
    public void The_farm_prize_fills_the_map_and_the_last_segment_gives_nothing(int draw, string? call)
    {
        var (game, calls) = Farm();
        using var _ = game;
        var coins = game.Coins.Coins;
        Wheel.Spin(draw);
        game.Host.Step(3.2);
        // A null call stands for no prize, so the recorded list must be empty and not merely lack
        // a certain entry.
        Assert.Equal(call == null ? Array.Empty<string>() : new[] { call }, calls);
        Assert.Equal(coins, game.Coins.Coins);
        Assert.False(Wheel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(8, 5)]
    [InlineData(0, 0)]
    public void The_order_prize_completes_each_open_order_up_to_five(int open, int freed)
    {
        var (game, calls) = Farm();
        using var _ = game;
        // Draw 30 lies in segment 2, which frees the smaller of the open orders and 5: 8 open give
        // 5. With none open the seam is still called, with 0.
        BonusSeams.OpenOrderCount = () => open;
        Wheel.Spin(30);
        game.Host.Step(3.2);
        Assert.Equal(new[] { "orders " + freed }, calls);
    }

    [Fact]
    public void A_second_advert_completion_during_a_spin_is_ignored()
    {
        var (game, _) = Farm();
        using var __ = game;
        game.Play("tap @wheel:open");
        game.Play("tap @wheel:spin");
        game.Ads.Finish();
        // Finishing the advert starts a spin with a draw the test does not choose, so the target
        // is noted here and compared after the second completion.
        var to = Wheel.SpinningTo;
        game.Host.Step(1);
        game.Ads.Finish();
        Assert.Equal(to, Wheel.SpinningTo);
        game.Host.Step(2.5);
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_DiaView"));
    }

    [Fact]
    public void Quitting_mid_spin_still_grants_the_coins_and_they_survive_the_restart()
    {
        var store = new MemoryKeyValueStore();
        var (game, _) = Farm(store);
        var coins = game.Coins.Coins;
        Wheel.Spin(20); // segment 3: level × 200 coins
        game.Host.Step(1);
        // Only one of the three seconds has passed, so the prize must be granted during the quit
        // and before the save.
        game.Dispose(); // quits, saving

        Assert.Equal(coins + 600, store.GetInt(PlayerDataKey.Cion));
        using var again = MainSceneGame.Start(store);
        Assert.Equal(coins + 600, again.Coins.Coins);
        // The spin does not resume after the restart, which would pay the 600 coins a second time.
        Assert.False(DialView.Instance!.Spinning);
    }

    [Fact]
    public void The_big_crop_lands_at_growth_level_seven_and_on_a_full_farm_the_no_space_message_shows_instead()
    {
        var (game, _) = Farm();
        using var __ = game;
        Wheel.Spin(10);
        game.Host.Step(3.2);
        // The same crop can be stored under more than one key, so duplicates are removed before
        // checking that exactly one was planted.
        var crop = Assert.Single(CropItem.CropItems.Select(e => e.Value).Distinct());
        Assert.Equal(7, crop._cropleve);
        Assert.Equal(3, crop.level);

        while (MapController.hasEmptyBlock(GridArea.OneGrid)) CropController.Instance!.CreatSeed(1, 1, true);
        game.Host.Frame();
        Wheel.Spin(10);
        game.Host.Step(3.2);
        Assert.True(game.NoCoinPage.ActiveSelf);
        Assert.Equal(ScreenParts.Words("NoBlock", "?"), game.Find("UICanvas/" + WheelPageBuilder.NoteName + "/Text").GetComponent<Text>()!.Value);
    }
}

/// <summary>The wheel's prizes on the real order board and the real boosts.</summary>
public class WheelOrderTests
{
    [Fact]
    public void The_boost_prize_adds_five_minutes_to_running_double_seeds_and_starts_double_harvests()
    {
        using var game = MainSceneGame.Start();
        var ui = game.Interface;
        ui.StartBoost(BoostKind.DoubleSeed, 100);
        DialView.Instance!.Spin(70);
        game.Host.Step(3.2);
        // Five minutes are added to what is left, not put in its place: 100 + 300, less up to 4
        // seconds for the time stepped here.
        Assert.InRange(ui.SecondsLeft(BoostKind.DoubleSeed), 100 - 4 + 300, 100 + 300);
        // This boost starts only when the wheel stops, about three seconds in, so less than a
        // second of its 300 has run.
        Assert.InRange(ui.SecondsLeft(BoostKind.DoubleHarvest), 299, 300);
    }

    [Fact]
    public void Three_free_orders_complete_over_four_seconds_and_do_not_come_back_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var game = OrderGame.Start(store))
        {
            game.WaitForOrders(3);
            game.Host.Step(0.5);
            game.LevelUpPage.SetActive(false);
            // Stop the clock from adding orders meanwhile: the board is the three there are.
            OrderGame.Board.ClockTimer?.TheTimerReMove();
            var before = OrderGame.Orders.Count;
            var total = OrderController.GetOrdersCompleteTotal();
            var coins = game.Coins.Coins;
            DialView.Instance!.Spin(30); // segment 2: min(open orders, 5)
            game.Host.Step(3.1);           // the wheel stops: the first goes at once
            Assert.Equal(before - 1, OrderGame.Orders.Count);
            // The two remaining orders follow at two and four seconds after the first, so 4.1
            // seconds take in both.
            game.Host.Step(4.1);           // two more, two seconds apart
            Assert.Equal(total + Math.Min(before, 5), OrderController.GetOrdersCompleteTotal());
            Assert.True(game.Coins.Coins > coins);
        }
        // Read after the first game is disposed, so it is the saved total that the restart must
        // leave unchanged.
        var completed = store.GetInt(PlayerDataKey.OrderKeyTotal);
        using var again = OrderGame.Start(store);
        again.Host.Frame();
        Assert.Equal(completed, store.GetInt(PlayerDataKey.OrderKeyTotal));
        Assert.Empty(OrderGame.Orders);
    }

    [Fact]
    public void Quitting_mid_spin_on_the_farm_segment_fills_the_farm_before_the_save()
    {
        var store = new MemoryKeyValueStore();
        using (var game = MainSceneGame.Start(store))
        {
            DialView.Instance!.Spin(80);
            // Quits one second into the turn; draw 80 lies in segment 0, so the fill has to happen
            // while the game shuts down.
            game.Host.Step(1);
        }
        using var again = MainSceneGame.Start(store);
        again.Host.Frame();
        Assert.False(MapController.hasEmptyBlock(GridArea.OneGrid));
        Assert.All(CropItem.DistinctItems(), i => Assert.Equal(2, i._cropleve));
    }

    [Fact]
    public void Quitting_mid_spin_on_the_order_segment_completes_them_all_at_once()
    {
        var store = new MemoryKeyValueStore();
        int total;
        using (var game = OrderGame.Start(store))
        {
            game.WaitForOrders(2);
            OrderGame.Board.ClockTimer?.TheTimerReMove();
            // Worked out before the spin, as the orders already completed plus those still open.
            total = OrderController.GetOrdersCompleteTotal() + OrderGame.Orders.Count;
            DialView.Instance!.Spin(30);
            game.Host.Step(1);
        }
        // A quit leaves no time for the two second gaps between orders, so they must all be
        // completed before the total is saved.
        Assert.Equal(total, store.GetInt(PlayerDataKey.OrderKeyTotal));
    }
}
