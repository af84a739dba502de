/*
 * Starts games from saved data and checks which items return, where they go, and when the list is
 * written back. One test closes a game and opens a second on the same path with a later clock; the
 * others prepare the save in memory and inspect the items, the logged errors or the store. Records
 * are compared by value or as text, so a lost level, position, seed type or time shows up.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>Leaving and coming back: every item returns from the save on disk as it was, and growth went on.</summary>
public class RestoreTests
{
    /// <summary>
    /// Reads the static item list, so it describes the game running now. Taken before closing and
    /// after reopening, the two texts can be compared whole.
    /// </summary>
    private static string Snapshot() => string.Join(" | ", CropItem.CollectRecords().Select(r =>
        $"{r._cropType}@{CropItem.PositionText(r._Position)}:{r._cropleve}/{r._SeedType}/{r._gridAre}/{DateTimeText.Write(r._Time)}"));

    [Fact]
    public void A_restart_brings_back_positions_levels_seed_types_and_times_and_a_crop_that_filled_meanwhile_is_full()
    {
        var path = TestStores.NewPath();
        string before;
        CropItemRecord tomato;
        // Disposal runs in reverse order: the game closes before its store, and the path is free
        // to be opened again below.
        using (var store = TestStores.Open(path))
        using (var game = CoreGame.Start(store: store))
        {
            var crops = CropController.Instance!;
            // The flag is static and applies to seeds created while it is set, so it is switched
            // off at once to keep the corn and the tomato ordinary.
            CropController.SeedDouble = true;
            crops.CreatSeed(3, 0, false);        // a golden carrot seed, sprouting in 10 minutes
            CropController.SeedDouble = false;
            crops.CreatSeed(4, 0, false);        // a corn, two blocks high
            crops.CreatSeed(1, 5, true);         // a reward tomato at level 5, filling at once
            game.Frames(3);
            game.DragBlock("-1~1", "1~3");       // the corn moves
            game.Host.Step(3.2);                 // the periodic save has run
            // The record outlives this game; its time sets the clock of the second start.
            tomato = game.Items().Single(i => i._cropType == "tomato").ToRecord();
            Assert.False(game.Items().Single(i => i._cropType == "tomato").IsShowingReady);
            before = Snapshot();
            Assert.Equal(3, before.Split(" | ").Length);
        }

        // Closed for an hour: the carrot has sprouted (at level 2, being golden) and the tomato filled up.
        using (var store = TestStores.Open(path))
        using (var game = CoreGame.Start(store: store, start: tomato._Time.AddHours(1)))
        {
            // The clock stands one hour past the tomato's saved time, well beyond the carrot's ten
            // minutes.
            var items = game.Items();
            Assert.Equal(3, items.Count);
            var corn = items.Single(i => i._cropType == "corn");
            Assert.Equal(("1~3", GridArea.TwoGrid), (CropItem.PositionText(corn._Position), corn._gridAre));
            // The corn is two blocks high, so 1~4 must lead to the same item as 1~3.
            Assert.Same(corn, game.ItemAt("1~4"));
            var carrot = items.Single(i => i._cropType == "carrot");
            Assert.Equal((2, SeedType.Double), (carrot._cropleve, carrot._SeedType));
            var full = items.Single(i => i._cropType == "tomato");
            Assert.Equal((5, DateTimeText.Write(tomato._Time)), (full._cropleve, DateTimeText.Write(full._Time))); // kept to the second
            Assert.True(full.IsShowingReady);
            Assert.Null(full.theTimer);
            Assert.Equal(5, full._productAmount);
            // The carrot's level, from 0 to 2, is the one difference allowed; times must be
            // unchanged although growth went on.
            Assert.Equal(before.Replace("carrot@-2~1:0", "carrot@-2~1:2"), Snapshot());
        }
    }

    [Fact]
    public void A_saved_crop_the_catalogue_lacks_is_skipped_with_one_error_and_kept_in_the_save()
    {
        var unknown = CoreGame.Crop(99, "mystery", 3, "0~2");
        var windmill = CoreGame.Crop(0, "Windmill#wheat", 1, "2~2", area: GridArea.FourGrid);
        using var log = new LogCapture();
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 2, "-2~1"), unknown, windmill, CoreGame.Crop(2, "wheat", 1, "-1~1")));

        Assert.Equal(new[] { "tomato", "wheat" }, game.Items().Select(i => i._cropType));
        Assert.Single(log.Errors, e => e.Contains("mystery") && e.Contains("99"));
        Assert.Single(log.Errors, e => e.Contains("Windmill#wheat"));

        game.Host.Step(1.2); // the first save
        var saved = PlayerData.GetCropItemData();
        // Loaded items are written first and the skipped records follow in their saved order, so
        // mystery moves from second place to third.
        Assert.Equal(new[] { "tomato", "wheat", "mystery", "Windmill#wheat" }, saved.Select(r => r._cropType));
        // The copy made by the empty with compares by value, so each field of the skipped record
        // must have survived.
        Assert.Equal(unknown with { }, saved[2]);
    }

    [Fact]
    public void An_item_saved_on_a_taken_or_locked_block_moves_to_free_space_instead_of_vanishing()
    {
        using var log = new LogCapture();
        // The wheat shares the tomato's block and the carrot lies on locked land, so both must
        // move. They take the next free blocks, -1~1 and 0~1, while the tomato, loaded first,
        // stays.
        using var game = CoreGame.Start(save: CoreGame.Saved(
            CoreGame.Crop(1, "tomato", 2, "-2~1"), CoreGame.Crop(2, "wheat", 2, "-2~1"), CoreGame.Crop(3, "carrot", 2, "-3~1")));
        Assert.Equal(3, game.Items().Count);
        Assert.Equal(new[] { "-2~1", "-1~1", "0~1" }, game.Items().Select(i => CropItem.PositionText(i._Position)));
        // One error for each item that moved.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("moves to")));
    }

    [Fact]
    public void A_map_the_player_emptied_is_saved_empty_but_a_map_empty_from_the_start_is_not_written()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 2, "-2~1")));
        game.Item("-2~1").GameObject.Destroy();   // sold
        game.Host.Step(1.2);
        Assert.Equal("", game.Store.GetString(PlayerDataKey.CropKey));

        using var fresh = CoreGame.Start();
        fresh.Host.Step(4);
        Assert.False(fresh.Store.HasKey(PlayerDataKey.CropKey) && fresh.Store.GetString(PlayerDataKey.CropKey).Length > 0);
    }

    [Fact]
    public void A_changed_item_is_saved_with_its_frame_and_the_periodic_save_rewrites_the_list_after_one_second_then_every_three_and_on_quit()
    {
        // Keeps flushed values apart from current ones: OnDisk shows what was flushed, GetString
        // what the store holds now.
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 2, "-2~1")), store: store);
        var item = game.Item("-2~1");
        item.level = 2; item._cropType = "wheat";
        // A single frame is enough, well before the first periodic save at one second.
        game.Host.Frame();
        Assert.Contains("wheat*", store.OnDisk(PlayerDataKey.CropKey));

        // The list lost behind the game's back comes back only on the save's schedule.
        store.SetString(PlayerDataKey.CropKey, "");
        game.Host.Step(0.5);   // 0.67 s after start
        Assert.Equal("", store.GetString(PlayerDataKey.CropKey));
        // About 1.3 s after the start, past the first save at 1 s; the next is due at 4 s.
        game.Host.Step(0.6);
        Assert.Contains("wheat*", store.GetString(PlayerDataKey.CropKey));
        store.SetString(PlayerDataKey.CropKey, "");
        game.Host.Step(2.5);   // 3.77 s
        Assert.Equal("", store.GetString(PlayerDataKey.CropKey));
        // About 4.2 s, just past the second save.
        game.Host.Step(0.4);
        Assert.Contains("wheat*", store.GetString(PlayerDataKey.CropKey));
        Assert.Contains("wheat*", store.OnDisk(PlayerDataKey.CropKey));
        store.SetString(PlayerDataKey.CropKey, "");
        // The next periodic save is almost three seconds away, so the list can only be back
        // because quitting writes and flushes it.
        game.Runtime.Quit();
        Assert.Contains("wheat*", store.OnDisk(PlayerDataKey.CropKey));
    }
}
