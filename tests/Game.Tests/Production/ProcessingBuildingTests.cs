/*
 * Checks buildings on the map through a core game with the small tables of BuildingFarm. A test
 * saves buildings with a time before the start, and loading turns that time into a level, ready
 * units and a run still going; Pass and Restart then move time on. A building's type carries its
 * state: Bread is an idle bakery and Bread#wheat one with a run on wheat. _productAmount holds the
 * units ready to harvest, while level counts those already handed over and _cropleve is the
 * building's own level. HarvestsDouble is static and is set only after the start.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>Bakeries on the map: construction, runs, harvests, merging, speed-ups, sales and restarts.</summary>
public class ProcessingBuildingTests
{
    [Theory]
    [InlineData(10, 1, 0)]   // exactly 10 s: built at once (no countdown that never fires)
    [InlineData(20, 1, 0)]
    [InlineData(4, 0, 6)]    // 6 s of construction left
    public void A_site_is_built_ten_seconds_after_it_was_placed(int placedAgo, int level, int left)
    {
        // Construction lifts a site from level 0 to 1 and no further, however long ago it was
        // placed: 20 seconds give the same result as 10.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread", 0, "0~2", TimeSpan.FromSeconds(placedAgo))));
        var bakery = game.Building<BreadItem>("0~2");
        var booting = (int)(game.Host.Clock.Now - GameHosts.DefaultStart).TotalSeconds;   // the loading screen's seconds
        // Loading takes time on the same clock, so the seconds left shrink by it. The last row can
        // expect level 0 only while loading takes less than the 6 seconds that remain.
        left = Math.Max(0, left - booting);
        Assert.Equal((level, left), (bakery._cropleve, bakery.SiteSecondsLeft));
        Assert.Equal(level == 0, bakery.GameObject.FindChild(FarmBuilding.SiteName)!.ActiveSelf);
        // Even when nothing is left, Pass steps the host 1.1 seconds, which gives a countdown the
        // chance to fire and be cleared.
        game.Pass(left);
        Assert.Equal(1, bakery._cropleve);
        Assert.Null(bakery.theTimer);
    }

    [Fact]
    public void A_start_with_too_little_input_is_refused_and_takes_nothing()
    {
        // The bread line takes 6 wheat and the farm has 5. The building was placed an hour ago, so
        // construction is not what refuses the start.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(5, BuildingFarm.Building("Bread", 1, "0~2", TimeSpan.FromHours(1))));
        var bakery = game.Building<BreadItem>("0~2");
        Assert.False(bakery.TryStartProduction(0));
        Assert.Equal(("Bread", 5), (bakery._cropType, BuildingFarm.Goods("wheat")));
        Assert.Null(bakery.theTimer);
        // A line without a run time is not offered at all.
        Assert.Equal(new[] { 0 }, bakery.Lines.Select(l => l.Index));
        // Asking for the cake line by its index must fail as well, since a caller need not have
        // gone through Lines first.
        Assert.False(bakery.TryStartProduction(1));
    }

    [Theory]
    [InlineData(false, new[] { 30, 60, 90, 120 }, 4)]
    [InlineData(true, new[] { 30, 90 }, 4)]   // doubles count against the run: 2 at 30 s, 2 at 90 s, then nothing is left
    public void A_run_hands_over_its_units_as_they_are_made(bool doubleHarvests, int[] harvestAt, int credited)
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(6, BuildingFarm.Building("Bread", 1, "0~2", TimeSpan.FromHours(1))));
        var bakery = game.Building<BreadItem>("0~2");
        Assert.True(bakery.TryStartProduction(0));
        Assert.Equal(("Bread#wheat", 0), (bakery._cropType, BuildingFarm.Goods("wheat")));
        // With doubles, the harvest at 30 s credits 2 for the one loaf made. At 60 s two are made
        // and two handed over, so nothing is ready. At 90 s the third loaf is ready and counts as
        // 2, which reaches the run's 4.
        CropController.HarvestsDouble = doubleHarvests;
        var at = 0;
        foreach (var t in harvestAt)
        {
            // The harvest times are counted from the start of the run, so only the difference to
            // the previous one is passed.
            game.Pass(t - at);
            at = t;
            Assert.True(bakery.IsShowingBubble, $"nothing ready at {t} s");
            bakery.Harvest();
        }
        // Four loaves at 30 s each end the run at 120 s. The harvest at 150 s must find nothing
        // more to credit, even with doubles.
        game.Pass(150 - at);
        bakery.Harvest();
        Assert.Equal(credited, BuildingFarm.Goods("bread"));
        // The end of the run takes the input marker off the type and sets the count of handed-over
        // units back to 0, so the next run starts clean.
        Assert.Equal(("Bread", 0, false), (bakery._cropType, bakery.level, bakery.IsRunning));
    }

    [Fact]
    public void Units_left_ready_after_a_run_survive_a_restart_and_are_handed_over_once()
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(6, BuildingFarm.Building("Bread", 1, "0~2", TimeSpan.FromHours(1))));
        var bakery = game.Building<BreadItem>("0~2");
        bakery.TryStartProduction(0);
        game.Pass(30);
        bakery.Harvest();                      // 1 of 4
        game.Pass(100);                        // the run is over: 3 wait
        // After 130 seconds all 4 loaves are made and 1 is harvested, which leaves 3 although no
        // run is going.
        Assert.Equal((3, false), (bakery._productAmount, bakery.IsRunning));
        game.Restart(TimeSpan.FromMinutes(5));

        bakery = game.Building<BreadItem>("0~2");
        Assert.Equal((3, true), (bakery._productAmount, bakery.IsShowingBubble));
        bakery.Harvest();
        Assert.Equal((4, "Bread"), (BuildingFarm.Goods("bread"), bakery._cropType));
        // The second restart shows that the harvest itself was saved; otherwise the 3 loaves would
        // come back and could be credited again.
        game.Restart();
        Assert.Equal(0, game.Building<BreadItem>("0~2")._productAmount);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 10)]   // double harvests double the target's units as well as the dropped one's
    public void Two_equal_bakeries_merge_up_a_level_crediting_the_ready_units_and_cancelling_the_run(bool doubleHarvests, int bread)
    {
        // The target started its run 95 s ago: 3 loaves ready, the run goes on. The dropped one has 2 of its own.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0,
            BuildingFarm.Building("Bread#wheat", 2, "0~2", TimeSpan.FromSeconds(95)),
            BuildingFarm.Building("Bread#wheat", 2, "2~2", TimeSpan.FromSeconds(65))));
        var target = game.Building<BreadItem>("0~2");
        Assert.Equal((3, true), (target._productAmount, target.IsRunning));
        CropController.HarvestsDouble = doubleHarvests;
        game.DragBlock("2~2", "0~2");
        game.Frame();
        // A level 2 run makes 5 loaves in 150 seconds, so both runs still had units to come. Only
        // the 3 and 2 already made are credited, or 6 and 4 when doubled, and the rest of both
        // runs is given up.
        Assert.Equal((3, "Bread", 0, false), (target._cropleve, target._cropType, target._productAmount, target.IsRunning));
        Assert.Equal(bread, BuildingFarm.Goods("bread"));
        Assert.Single(game.Items());
        Assert.Contains(SoundNames.CropsMerged, game.Sounds);
    }

    [Fact]
    public void A_level_s_lines_follow_its_catalogue_row_when_the_row_is_replaced_or_given_its_Chinese_names()
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0));
        var kept = BakeryManager._ItemsDic[1];
        // This first read matters: if the lines were kept from here on without a look at the row,
        // the checks after the replacement would still find bread.
        Assert.Equal(new[] { "bread" }, BuildingFamily.Bakery.Lines(1).Select(l => l.Product));
        var row = new BakeryItem(1, "Bakery", 500, 2, 2, 300, 10, 6,
            new[] { "corn", "" }, new[] { 3, 0 }, new[] { "pie", "" }, new[] { 2, 0 }, new[] { 20, 0 });
        // The table is static and shared with other tests, so the finally below puts the old row
        // back even when a check fails.
        BakeryManager._ItemsDic[1] = row;
        try
        {
            Assert.Equal(new[] { ("corn", "pie", (string?)null) }, BuildingFamily.Bakery.Lines(1).Select(l => (l.Input, l.Product, l.ProductCHN)));
            // Here the row object stays the same and only its names change, so noticing a replaced
            // row is not enough to pass.
            row._ProductNameCHN = new[] { "馅饼", "" };
            Assert.Equal("馅饼", BuildingFamily.Bakery.Lines(1)[0].ProductCHN);
        }
        finally { BakeryManager._ItemsDic[1] = kept; }
    }

    [Fact]
    public void A_top_level_bakery_does_not_merge_and_the_dropped_one_goes_back()
    {
        // Level 5 is the last row of the bakery table, so there is no level for a merge to lead
        // to.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0,
            BuildingFarm.Building("Bread", 5, "0~2", TimeSpan.FromHours(1)), BuildingFarm.Building("Bread", 5, "2~2", TimeSpan.FromHours(1))));
        game.DragBlock("2~2", "0~2");
        game.Frame();
        Assert.Equal(2, game.Items().Count);
        Assert.All(game.Items(), b => Assert.Equal(5, b._cropleve));
    }

    [Fact]
    public void A_speed_up_grants_only_the_units_not_yet_handed_over_and_pays_a_run_once()
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(6, BuildingFarm.Building("Bread", 1, "0~2", TimeSpan.FromHours(1))));
        var bakery = game.Building<BreadItem>("0~2");
        bakery.TryStartProduction(0);
        game.Pass(30);
        bakery.Harvest();
        // The ticket stands for this one run and is taken while the run is going; without a run
        // CurrentRun is null and Value would throw.
        var ticket = bakery.CurrentRun!.Value;
        Assert.True(FarmBuilding.FinishRun(ticket));
        // The run makes 4 loaves and 1 is already harvested, so the speed-up makes 3 ready.
        // Granting the full 4 would give 5 loaves for one run.
        Assert.Equal((3, false), (bakery._productAmount, bakery.IsRunning));
        Assert.False(FarmBuilding.FinishRun(ticket));   // a late second completion: that run is over
        Assert.Equal(3, bakery._productAmount);
        game.Restart(TimeSpan.FromSeconds(5));          // the finished run reads as over after a restart
        bakery = game.Building<BreadItem>("0~2");
        Assert.Equal((3, false), (bakery._productAmount, bakery.IsRunning));
    }

    [Theory]
    [InlineData("sold")]
    [InlineData("merged")]
    [InlineData("ended")]
    public void An_advert_that_ends_after_its_run_or_building_is_gone_pays_nothing(string meanwhile)
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0,
            BuildingFarm.Building("Bread#wheat", 2, "0~2", TimeSpan.FromSeconds(35)), BuildingFarm.Building("Bread", 2, "2~2", TimeSpan.FromHours(1))));
        var bakery = game.Building<BreadItem>("0~2");
        var ticket = bakery.CurrentRun!.Value;
        // Each case ends the run in its own way: the sale removes the building, the merge drops
        // the running bakery onto the idle one, and 200 seconds outlast the 150 that five loaves
        // take.
        switch (meanwhile)
        {
            case "sold": bakery.Sell(); break;
            case "merged": game.DragBlock("0~2", "2~2"); break;
            case "ended": game.Pass(200); break;
        }
        game.Frame();
        // The count is taken only now because selling or merging itself credits the loaf that was
        // ready after 35 seconds. What is compared is the effect of the late ticket alone.
        var bread = BuildingFarm.Goods("bread");
        Assert.False(FarmBuilding.FinishRun(ticket));
        game.Frame();
        Assert.Equal(bread, BuildingFarm.Goods("bread"));
        // A level 2 run makes 5 loaves, so more than 5 waiting would mean that the ticket had
        // added units to a finished run.
        Assert.DoesNotContain(game.Items().OfType<FarmBuilding>(), b => b._productAmount > 5);
    }

    [Fact]
    public void Selling_pays_the_level_price_after_handing_over_the_ready_units()
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread#wheat", 3, "0~2", TimeSpan.FromSeconds(65))));
        var bakery = game.Building<BreadItem>("0~2");
        var coins = game.Coins;
        Assert.True(bakery.Sell());
        game.Frame();
        // A level 3 bakery sells for 3 × 100 + 200 = 500, and 65 seconds at 30 a loaf leave 2
        // ready.
        Assert.Equal((coins + 500, 2), (game.Coins, BuildingFarm.Goods("bread")));
        Assert.Empty(game.Items());
        // A second sale of the same building is refused and leaves the coins as they are.
        Assert.False(bakery.Sell());
        Assert.Equal(coins + 500, game.Coins);
    }

    [Theory]
    [InlineData(9, 5)]
    [InlineData(-3, 0)]
    public void A_saved_level_outside_the_range_comes_back_clamped_with_one_error(int saved, int level)
    {
        using var log = new LogCapture();
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread", saved, "0~2", TimeSpan.FromHours(1))));
        Assert.Equal(level == 0 ? 1 : level, game.Building<BreadItem>("0~2")._cropleve); // a clamped site is built at once
        // The message names the level as it was saved, not the one it was clamped to.
        Assert.Single(log.Errors, e => e.Contains($"level {saved}"));
    }

    [Fact]
    public void A_level_the_catalogue_lacks_is_reported_once_and_offers_nothing()
    {
        using var log = new LogCapture();
        using var game = BuildingFarm.Start(BuildingFarm.Saved(6, BuildingFarm.Building("Juicery#tomato", 3, "0~2", TimeSpan.FromSeconds(5))));
        // The row goes only after loading, so the building itself is restored as usual. The lines,
        // the start and the harvest below then meet the gap one after another, yet the log may
        // hold just one message for it.
        JuiceryManager._ItemsDic.Remove(3);
        var juicery = game.Building<BulidItem>("0~2");
        Assert.Empty(juicery.Lines);
        Assert.False(juicery.TryStartProduction(0));
        juicery.Harvest();
        Assert.Single(log.Errors, e => e.Contains("no level 3"));
    }
}

/// <summary>What a player reads off a building on the map.</summary>
public class BuildingInfoTests
{
    [Fact]
    public void The_hover_card_tells_what_a_building_is_doing()
    {
        // The second building has a time 30 seconds after the start, so it is still a site however
        // many seconds loading takes within that span.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0,
            BuildingFarm.Building("Bread#wheat", 2, "0~2", TimeSpan.FromSeconds(65), handedOver: 1),
            BuildingFarm.Building("Bread", 0, "2~2", TimeSpan.FromSeconds(-30))));
        var running = game.Building<BreadItem>("0~2").HoverLines();
        Assert.Equal("Bakery  ·  " + CropItem.LevelWords(2), running[0]);
        Assert.StartsWith(ConfigFileMgr.GetContentByKey("ProductionRunning")!, running[2]);
        Assert.Contains("1 of 5", running[4]);                              // 2 made, 1 handed over
        var site = game.Building<BreadItem>("2~2").HoverLines();
        Assert.StartsWith(ConfigFileMgr.GetContentByKey("UNDERCONSTRUCTION")!, site[1]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_level_badge_follows_the_players_choice(int showLevels, bool shown)
    {
        // The player's choice is written into the save together with the building, because it has
        // to be there when the scene is built and the badge is set.
        using var game = BuildingFarm.Start(s =>
        {
            BuildingFarm.Saved(0, BuildingFarm.Building("Bread", 3, "0~2", TimeSpan.FromHours(1)))(s);
            s.SetInt(PlayerDataKey.ShowItemLevels, showLevels);
        });
        var bakery = game.Building<BreadItem>("0~2");
        Assert.Equal(shown, bakery.GameObject.FindChild(FarmBuilding.LevelBadgePath)!.ActiveSelf);
        Assert.Null(bakery.GameObject.FindChild(CropItem.LevelBadgeName));   // no crop's badge on a building
    }
}
