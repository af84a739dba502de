/*
 * Tests the map's two lists of block positions, open and locked: how they are first made, saved,
 * loaded and changed by a purchase. Most tests put saved lists into a store, start the main scene
 * on it, and compare MapMessage's lists, the block registry MapController.MapItems and the store
 * with expected keys. A key is "x~y", and order matters throughout, because blocks are registered
 * in list order. The lists and the registry are static, so they describe the game started last.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class BlockTableTests
{
    /// <summary>
    /// Twenty blocks: columns -2 to 2 in rows 1 to 4, row by row with x rising.
    /// </summary>
    private const string FirstOpen = "-2~1 -1~1 0~1 1~1 2~1 -2~2 -1~2 0~2 1~2 2~2 -2~3 -1~3 0~3 1~3 2~3 -2~4 -1~4 0~4 1~4 2~4";
    /// <summary>
    /// The ring of 22 blocks around the open ones: seven each in rows 0 and 5, and columns -3 and 3
    /// in the four rows between.
    /// </summary>
    private const string FirstLocked = "-3~0 -2~0 -1~0 0~0 1~0 2~0 3~0 -3~1 3~1 -3~2 3~2 -3~3 3~3 -3~4 3~4 -3~5 -2~5 -1~5 0~5 1~5 2~5 3~5";

    /// <summary>
    /// The tests write keys with spaces between them, while the store separates them with "=".
    /// </summary>
    private static string Stored(string keys) => keys.Replace(' ', '=');

    [Fact]
    public void A_fresh_store_gets_the_first_map_in_row_order_saved_at_once_and_shown_in_that_order()
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var game = MainSceneGame.Start(store);

        Assert.Equal(FirstOpen, MainSceneGame.Keys(MapMessage.OpenBlocks));
        Assert.Equal(FirstLocked, MainSceneGame.Keys(MapMessage.LockedBlocks));
        // Read through OnDisk with no frame or shutdown in between, since a first map has to be
        // saved as part of starting.
        Assert.Equal(Stored(FirstOpen), store.OnDisk(PlayerDataKey.UnLockBlockKey));
        Assert.Equal(Stored(FirstLocked), store.OnDisk(PlayerDataKey.NotUnlockBlockKey));
        // The farm notes the build that made it, on disk with the first map.
        Assert.Equal(GameVersion.Text, store.OnDisk(PlayerDataKey.MadeByVersion));

        // The registry holds the open blocks first, then the locked ones, each list in its order.
        Assert.Equal(FirstOpen + " " + FirstLocked, string.Join(" ", MapController.MapItems.Keys));
        // Twenty is the number of keys in FirstOpen, so the split between open and locked falls
        // here.
        Assert.All(MapController.MapItems.Values.Take(20), b => Assert.Equal(BlockLock.Unlock, b._IsLock));
        Assert.All(MapController.MapItems.Values.Skip(20), b => Assert.Equal(BlockLock.NotUnlock, b._IsLock));
        var view = game.Block("3~2").GameObject;
        // One block is 100 units wide and high, so column 3 and row 2 give 300 and 200.
        Assert.Equal(new Vector3(300, 200, 0), view.LocalPosition);
        // Blocks stand in groups of four columns, so the drawing walk can skip a group out of sight whole.
        Assert.Equal("MapCanvas/MapRoot/BlockRoot/Columns0/3~2", view.Path);
        var group = view.Parent!;
        // Columns0 holds x = 0 to 3, hence positions from 0 to 300.
        Assert.All(group.Children, b => Assert.InRange(b.LocalPosition.X, 0, 300));
        // The group itself is not moved, so its blocks keep the positions they would have directly
        // under the block root.
        Assert.Equal(Vector3.Zero, group.LocalPosition);
        var box = group.BranchBounds!.Value;
        Assert.All(group.Children, b => Assert.True(box.Contains(new Vector2(b.LocalPosition.X, b.LocalPosition.Y))));
        // Groups are counted by rounding down, so x = -1 belongs to the group from -4 to -1.
        // Rounding towards zero would put it into Columns0.
        Assert.Equal("MapCanvas/MapRoot/BlockRoot/Columns-4/-1~2", game.Block("-1~2").GameObject.Path);
    }

    public static TheoryData<string, string, string, string> Openings => new()
    {
        // open list, locked list, block bought, locked positions appended (in order)
        { FirstOpen, FirstLocked, "3~2", "4~2" },
        { FirstOpen, FirstLocked, "-3~0", "-4~0" },
        { "5~3", "6~3", "6~3", "6~2 6~4 7~3" },       // below, above, right; left is open
        { "29~2", "30~2", "30~2", "30~1 30~3" },      // nothing right of x = 30
        { "0~4", "0~5", "0~5", "1~5 -1~5" },          // nothing above row 5
        { "-29~0", "-30~0", "-30~0", "-30~1" },       // nothing below row 0 or left of x = -30
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_a_block_moves_it_to_the_open_list_and_reveals_only_unknown_neighbours(string open, string locked, string bought, string revealed)
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        // Both lists are stored before the start, so the game loads this small map and does not
        // make the first one.
        store.SetString(PlayerDataKey.UnLockBlockKey, Stored(open));
        store.SetString(PlayerDataKey.NotUnlockBlockKey, Stored(locked));
        using var game = MainSceneGame.Start(store);

        MapMessage.UnlockBlock(game.Block(bought));
        game.Host.Frame();

        // The bought key is taken out, the remaining locked keys keep their order, and the
        // revealed ones go to the end.
        var expectedLocked = locked.Split(' ').Where(k => k != bought).Concat(revealed.Split(' '));
        Assert.Equal(open + " " + bought, MainSceneGame.Keys(MapMessage.OpenBlocks));
        Assert.Equal(string.Join(" ", expectedLocked), MainSceneGame.Keys(MapMessage.LockedBlocks));
        Assert.Equal(Stored(open + " " + bought), store.OnDisk(PlayerDataKey.UnLockBlockKey));
        Assert.Equal(Stored(string.Join(" ", expectedLocked)), store.OnDisk(PlayerDataKey.NotUnlockBlockKey));
        Assert.Equal(BlockLock.Unlock, game.Block(bought)._IsLock);
    }

    [Fact]
    public void Bought_blocks_and_their_order_survive_a_restart()
    {
        var path = TestStores.NewPath();
        // The results are kept as strings because the second game refills the static lists.
        string open, locked, registry;
        // The block ends the first game before the same save path is opened again.
        using (var game = MainSceneGame.Start(TestStores.Open(path)))
        {
            game.Map.UnLockMapItem(game.Block("3~2"));
            game.Map.UnLockMapItem(game.Block("4~2"));
            game.Map.UnLockMapItem(game.Block("-3~4"));
            open = MainSceneGame.Keys(MapMessage.OpenBlocks);
            locked = MainSceneGame.Keys(MapMessage.LockedBlocks);
            registry = string.Join(" ", MapController.MapItems.Keys);
            Assert.EndsWith("3~2 4~2 -3~4", open);
            // 4~2 was revealed by the first purchase and left the list with the second, which
            // added 4~1, 4~3 and 5~2. Buying -3~4 then added -4~4.
            Assert.EndsWith("3~5 4~1 4~3 5~2 -4~4", locked);
            // The revealed blocks join the registry after the first ones; a bought block keeps its place.
            Assert.EndsWith("3~5 4~2 4~1 4~3 5~2 -4~4", registry);
        }

        using var again = MainSceneGame.Start(TestStores.Open(path));
        Assert.Equal(open, MainSceneGame.Keys(MapMessage.OpenBlocks));
        Assert.Equal(locked, MainSceneGame.Keys(MapMessage.LockedBlocks));
        // After a restart the registry is rebuilt from the saved lists, open blocks first, so its
        // order differs from the one before the restart.
        Assert.Equal(open + " " + locked, string.Join(" ", MapController.MapItems.Keys));
        Assert.Equal(BlockLock.Unlock, again.Block("4~2")._IsLock);
        Assert.Null(again.Block("4~2").PriceMarker);
        Assert.NotNull(again.Block("5~2").PriceMarker);
    }

    [Fact]
    public void A_map_with_every_block_bought_is_never_taken_for_a_new_farm()
    {
        var everything = new List<Vector2>();
        // With columns from -30 to 30 and rows from 0 to 5 this makes 61 × 6 = 366 positions, the
        // count expected below.
        for (var y = 0; y < MapMessage.MapHight; y++)
            for (var x = -MapMessage.MapWith; x <= MapMessage.MapWith; x++) everything.Add(new Vector2(x, y));
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.UnLockBlockKey, string.Join("=", everything.Select(PlayerData.BlockPosition)));
        store.SetString(PlayerDataKey.NotUnlockBlockKey, "");

        using (var game = MainSceneGame.Start(store))
        {
            Assert.Equal(366, MapMessage.OpenBlocks.Count);
            // Having no locked blocks left is a valid end state. It must not lead to the first map
            // being made again, which would take away what the player bought.
            Assert.Empty(MapMessage.LockedBlocks);
            Assert.Equal(366, MapController.MapItems.Count);
            Assert.All(MapController.MapItems.Values, b => Assert.Equal(BlockLock.Unlock, b._IsLock));
            Assert.Equal("", store.GetString(PlayerDataKey.NotUnlockBlockKey));
        }
    }

    [Fact]
    public void Saved_open_blocks_that_cannot_be_read_give_the_first_map_with_an_error()
    {
        var store = new MemoryKeyValueStore();
        // Neither entry is a position: the first has letters for numbers and the second has no y.
        store.SetString(PlayerDataKey.UnLockBlockKey, "x~y=1~");
        // This list is replaced as well, so 9~9 is absent from the result. The two lists are only
        // made as a pair.
        store.SetString(PlayerDataKey.NotUnlockBlockKey, "9~9");
        store.SetString(PlayerDataKey.MadeByVersion, "0.0.9");
        using var log = new LogCapture();
        using var game = MainSceneGame.Start(store);

        // The map is made again, but the farm is the old one: the build that first made it stays noted.
        Assert.Equal("0.0.9", store.GetString(PlayerDataKey.MadeByVersion));
        Assert.Equal(FirstOpen, MainSceneGame.Keys(MapMessage.OpenBlocks));
        Assert.Equal(FirstLocked, MainSceneGame.Keys(MapMessage.LockedBlocks));
        Assert.Contains(log.Errors, e => e.Contains("could not be read") && e.Contains(PlayerDataKey.UnLockBlockKey));
    }

    [Fact]
    public void A_position_saved_in_both_lists_makes_one_block_open_and_is_reported()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.UnLockBlockKey, "0~1=1~1");
        // 1~1 is in the open list too. The open entry wins, so a block that was paid for does not
        // become locked again.
        store.SetString(PlayerDataKey.NotUnlockBlockKey, "1~1=2~1");
        using var log = new LogCapture();
        using var game = MainSceneGame.Start(store);

        Assert.Equal("0~1 1~1 2~1", string.Join(" ", MapController.MapItems.Keys));
        Assert.Equal(BlockLock.Unlock, game.Block("1~1")._IsLock);
        // The registry could not show a second object with the same key, so the scene itself is
        // searched for it.
        Assert.Single(game.Find("MapCanvas/MapRoot/BlockRoot").Descendants(), c => c.Name == "1~1");
        Assert.Contains(log.Errors, e => e.Contains("1~1") && e.Contains("twice"));
    }
}
