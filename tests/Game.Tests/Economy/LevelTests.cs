/*
 * Checks how completed orders turn into a player level and what a new level sets off: the badge,
 * opened seeds, the level-up page, tracking events and level gates. LeverController.Walk works a
 * level out from an order total and the loaded thresholds, while GetLevel gives the player's
 * level, capped at 30. The start of a game evaluates the stored total by itself; in a running game
 * a test changes OrderKeyTotal and must then call UpdateLevel. The page and the play-time label
 * come a little later, so time is stepped before they are checked.
 */
namespace MeadowMerge.Game.Tests;

public class LevelTests
{
    /// <summary>
    /// Each threshold is the number of orders for one level, not a running total. With 3 and 5, a
    /// total of 7 pays the 3 and leaves 4 of 5: level 2, progress 0.8. A total of 8 uses up both
    /// rows and gives level 3. With 5 and 3, a total of 6 leaves 1 of 3; sorted rows would give 3
    /// of 5 instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, 7, 2, 0.8f)]
    [InlineData(new[] { 3, 5 }, 3, 2, 0f)]       // exactly the first threshold
    [InlineData(new[] { 3, 5 }, 2, 1, 0.6666667f)]
    [InlineData(new[] { 3, 5 }, 0, 1, 0f)]
    [InlineData(new[] { 3, 5 }, 8, 3, 0f)]       // past every row: row count + 1, no progress
    [InlineData(new int[0], 50, 1, 0f)]          // no level table: level 1
    [InlineData(new[] { 5, 3 }, 6, 2, 0.33333334f)] // rows are walked in file order, not sorted
    public void The_level_follows_the_completed_orders_through_the_thresholds_in_file_order(int[] thresholds, int total, int level, float progress)
    {
        // Loads the table that Walk reads, so the walk can be tested without starting a game.
        MainSceneGame.FillLevels(thresholds);
        var walk = LeverController.Walk(total);
        Assert.Equal(level, walk.Level);
        Assert.Equal(progress, walk.Progress, 5);
    }

    [Fact]
    public void The_level_is_capped_at_30_while_the_walk_goes_on()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, 40);
        using var game = MainSceneGame.Start(store, thresholds: Enumerable.Repeat(1, 35).ToArray());
        // Forty orders run through all 35 rows of one order each, giving 35 + 1 = 36. The cap
        // belongs to GetLevel, not to the walk.
        Assert.Equal(36, LeverController.Walk(40).Level);
        Assert.Equal(30, LeverController.GetLevel());
    }

    [Fact]
    public void The_badge_shows_the_level_and_the_way_to_the_next()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, 7);
        using var game = MainSceneGame.Start(store, thresholds: new[] { 3, 5, 5 });
        Assert.Equal("2", game.Find("UICanvas/Level").GetComponentInChildren<Text>()!.Value);
        Assert.Equal(0.8f, game.Find("UICanvas/Level/bg/Image").GetComponent<Image>()!.FillAmount, 5);
    }

    [Fact]
    public void A_first_start_reports_level_1_once_and_shows_no_level_up_page()
    {
        // Both runs use the same file, so the second start sees what the first one saved. The
        // first game is disposed before the file is opened again.
        var path = TestStores.NewPath();
        using (var game = MainSceneGame.Start(TestStores.Open(path)))
        {
            // Events can follow a level with a delay of about a second, so the wait makes sure
            // that a late one would be caught.
            game.Host.Step(1.5);
            Assert.Equal(new[] { "Level:1" }, game.Tracking.Names);
            Assert.Equal("1", game.Tracking.Events[0].Values["Level:1"]);
            Assert.Equal(1, game.Store.GetInt("TRTrackLevel"));
            // The start time is taken on the first frame, one frame length after the host's start.
            // Comparing 16 characters leaves the finest part of the text out.
            Assert.Equal(DateTimeText.Write(GameHosts.DefaultStart.AddSeconds(HeadlessHost.FrameSeconds)).Substring(0, 16),
                game.Store.GetString(PlayerDataKey.StartTime).Substring(0, 16));
            Assert.False(game.LevelUpPage.ActiveSelf);
        }
        using var again = MainSceneGame.Start(TestStores.Open(path));
        again.Host.Step(1.5);
        // The stored TRTrackLevel is already 1, so the same level is not reported again.
        Assert.Empty(again.Tracking.Names);
    }

    /// <summary>A seed button as the seed bar makes a locked one: lock overlay first, black seed, level icon, the level.</summary>
    private static GameObject LockedSeedButton(GameObject root, int id)
    {
        // The seed bar has built the real buttons; a crop it has none for gets a bare stand-in.
        if (root.FindChild(id.ToString()) is { } built) return built;
        // The child names are the ones the checks and the unlocking look up, so they must match
        // those of the real buttons, including "Cion".
        var button = new GameObject(id.ToString(), root);
        new GameObject("Lock", button).AddComponent<Image>();
        new GameObject("seed", button).AddComponent<Image>().Color = Color.Black;
        new GameObject("Cion", button).AddComponent<Image>().Sprite = ScreenParts.Art("UI-Icon-Level");
        new GameObject("Text", button).AddComponent<Text>().Value = id.ToString();
        return button;
    }

    /// <summary>
    /// Opening a seed does two things, and both are required here: the black picture turns white
    /// and the object gains a Button. A locked one has no Button and so cannot be pressed.
    /// </summary>
    private static bool IsOpen(GameObject button) =>
        button.Find("seed")!.GetComponent<Image>()!.Color == Color.White && button.GetComponent<Button>() != null;

    [Fact]
    public void A_jump_of_several_levels_opens_every_seed_reached_and_reports_the_new_level_once()
    {
        // With one order per level, n completed orders give level n + 1, so the 3 orders set below
        // reach level 4 and leave seeds 5 and 6 locked.
        using var game = MainSceneGame.Start(thresholds: new[] { 1, 1, 1, 1, 1, 1 });
        var root = game.Interface.seedButtonRoot!;
        var buttons = Enumerable.Range(1, 6).Select(id => LockedSeedButton(root, id)).ToArray();
        game.Host.Step(0.5);
        // Remembers how many events the start has produced, so that the final check can skip them.
        var before = game.Tracking.Events.Count;

        game.Store.SetInt(PlayerDataKey.OrderKeyTotal, 3);
        game.Coins.UpdateLevel();   // level 1 → 4 at once

        Assert.All(buttons.Take(4), b => Assert.True(IsOpen(b), $"seed {b.Name} should be open"));
        Assert.All(buttons.Skip(4), b => Assert.False(IsOpen(b), $"seed {b.Name} should stay locked"));
        var third = buttons[2];
        // On a locked button the text is the level and the icon a level icon; opening it changes
        // them to the price, 30 for crop 3, and a coin.
        Assert.Equal("30", third.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("UI-Icon-Coin", third.Find("Cion")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(third.Find("Lock")!.ActiveSelf);

        game.Host.Step(0.2);
        Assert.True(game.LevelUpPage.ActiveSelf);
        Assert.Equal("Crop 4", game.LevelUpPage.FindDescendant("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("40", game.LevelUpPage.FindDescendant("Price")!.GetComponent<Text>()!.Value);
        Assert.Equal("You reached level 4!", game.LevelUpPage.FindDescendant("Reached")!.GetComponent<Text>()!.Value);
        var seed = game.LevelUpPage.FindDescendant("SeedSprite")!;
        // The crop the seed grows into, not its seedling, drawn to fill the slot.
        Assert.Equal("Corn_Goods", seed.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(1.8f, seed.LocalScale.X);

        // Evaluates the same total once more: a level already reported must not produce a second
        // event, even after the wait.
        game.Coins.UpdateLevel();
        game.Host.Step(1.5);
        Assert.Equal(new[] { "Level:4" }, game.Tracking.Names.Skip(before));
        Assert.Equal(4, game.Store.GetInt("TRTrackLevel"));

        // Once the page is closed, an open seed button buys through the interface: the press sounds.
        game.Play("tap @UICanvas/LevelUnlockTip/Panel/Close");
        game.Host.Audio.ClearPlayed();
        game.Play($"tap @\"{third.Path}\"");
        Assert.Contains("uitap", game.Played);
    }

    [Fact]
    public void The_level_up_page_closes_with_its_button()
    {
        using var game = MainSceneGame.Start(thresholds: new[] { 1, 1, 1 });
        // Two orders at one per level make level 3, whose crop is the one pictured on the page.
        game.Store.SetInt(PlayerDataKey.OrderKeyTotal, 2);
        game.Coins.UpdateLevel();
        game.Host.Step(0.5);
        Assert.True(game.LevelUpPage.ActiveSelf);
        Assert.Equal("Tomato_Goods", game.LevelUpPage.FindDescendant("SeedSprite")!.GetComponent<Image>()!.Sprite!.Name);
        game.Play("tap @UICanvas/LevelUnlockTip/Panel/Close");
        Assert.False(game.LevelUpPage.ActiveSelf);
    }

    /// <summary>
    /// The label is the level number plus a suffix chosen by play time. Only the hours component
    /// counts, without whole days: 25.5 hours is 1 day and 1.5 hours, so it counts as 1 and falls
    /// short of the 3 that level 8 wants, while exactly 3.0 hours is enough.
    /// </summary>
    [Theory]
    [InlineData(8, 25.5, "8cheet")]            // 25 h 30 min: the hours component is 1, the level wants 3
    [InlineData(8, 3.0, "8wanjiadengji")]
    [InlineData(6, 1.0, "6wanjiadengji")]
    [InlineData(20, 14.9, "20cheet")]
    [InlineData(21, 0.0, null)]               // levels past 20 have no calibration
    public void A_new_level_is_labelled_by_the_hours_of_play_it_took(int level, double hoursPlayed, string? label)
    {
        var store = new MemoryKeyValueStore();
        // The last reported level is lower than the one the orders give, so this start counts as
        // reaching a new level.
        store.SetInt("TRTrackLevel", 1);
        // The host's clock begins at a fixed time, so moving the saved start back by hoursPlayed
        // sets the play time precisely.
        store.SetString(PlayerDataKey.StartTime, DateTimeText.Write(GameHosts.DefaultStart.AddHours(-hoursPlayed)));
        store.SetInt(PlayerDataKey.OrderKeyTotal, level - 1);
        using var game = MainSceneGame.Start(store, thresholds: Enumerable.Repeat(1, 25).ToArray(), crops: 25);

        Assert.Equal(new[] { $"Level:{level}" }, game.Tracking.Names);
        // The level event is there at once, but the label is delayed: still missing after 0.9
        // seconds and present by 1.1.
        game.Host.Step(0.9);
        Assert.Single(game.Tracking.Names);
        game.Host.Step(0.2);
        Assert.Equal(label == null ? new[] { $"Level:{level}" } : new[] { $"Level:{level}", label }, game.Tracking.Names);
    }

    [Fact]
    public void A_level_without_a_crop_updates_the_badge_but_shows_no_page()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, 3);
        using var log = new LogCapture();
        // Three orders make level 4, but the table has just two crops, so there is nothing for the
        // page to present.
        using var game = MainSceneGame.Start(store, thresholds: new[] { 1, 1, 1, 1 }, crops: 2);
        game.Host.Step(0.5);
        Assert.False(game.LevelUpPage.ActiveSelf);
        Assert.Equal("4", game.Find("UICanvas/Level").GetComponentInChildren<Text>()!.Value);
        Assert.Contains("Level:4", game.Tracking.Names);
    }

    [Fact]
    public void Past_level_30_the_badge_is_left_alone_but_the_level_is_still_reported()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, 29);
        using var game = MainSceneGame.Start(store, thresholds: Enumerable.Repeat(1, 31).ToArray());
        Assert.Equal("30", game.Find("UICanvas/Level").GetComponentInChildren<Text>()!.Value);

        // Thirty-one orders use up all 31 rows and make level 32. That number goes to tracking,
        // while the badge and GetLevel stay at 30.
        game.Store.SetInt(PlayerDataKey.OrderKeyTotal, 31);
        game.Coins.UpdateLevel();
        Assert.Equal("30", game.Find("UICanvas/Level").GetComponentInChildren<Text>()!.Value);
        Assert.Contains("Level:32", game.Tracking.Names);
        Assert.Equal(30, LeverController.GetLevel());
    }

    /// <summary>
    /// The gate below is set to level 5 and opens at that level, not above it: 4 is locked, 5 and 6
    /// are open.
    /// </summary>
    [Theory]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    [InlineData(6, false, true)]
    public void A_part_waiting_for_a_level_shows_its_locked_or_open_side_when_shown(int level, bool lockedSide, bool openSide)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, level - 1);
        using var game = MainSceneGame.Start(store, thresholds: Enumerable.Repeat(1, 10).ToArray());
        var holder = new GameObject("Gate");
        // Kept inactive while the gate gets its two sides and its level, so that it first acts
        // with everything in place when the holder is shown.
        holder.SetActive(false);
        var hidden = new GameObject("Hidden", holder);
        var according = new GameObject("According", holder);
        // Each side starts in the opposite state to the expected one, so a gate that did nothing
        // would fail both checks.
        hidden.SetActive(!lockedSide);
        according.SetActive(!openSide);
        var gate = holder.AddComponent<LevelToUnlock>();
        gate.hidden = hidden;
        gate.According = according;
        gate.level = 5;

        holder.SetActive(true);
        Assert.Equal(lockedSide, hidden.ActiveSelf);
        Assert.Equal(openSide, according.ActiveSelf);
    }
}
