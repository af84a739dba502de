using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The table of which block positions are open (bought) and which are locked, with the rule that
/// makes the first map, the rule that reveals new locked neighbours when a block is bought, and the
/// saving of both lists after every change. The lists keep the order in which positions were added,
/// and that order is saved and restored.
/// </summary>
public static class MapMessage
{
    /// <summary>The map has the rows y = 0 to 5.</summary>
    public const int MapHight = 6;
    /// <summary>The map reaches from x = -30 to x = 30.</summary>
    public const int MapWith = 30;
    /// <summary>The first map covers x = -3 to 3; the price table starts counting outside it.</summary>
    public const int MapWhithStart = 3;

    /// <summary>The two lists by their stored key: the open blocks and the locked blocks.</summary>
    public static readonly Dictionary<string, List<Vector2>> MapBlock = new(StringComparer.Ordinal);

    private static string OpenKey => PlayerDataKey.UnLockBlockKey;
    private static string LockedKey => PlayerDataKey.NotUnlockBlockKey;

    /// <summary>The open positions, in the order they were opened.</summary>
    public static List<Vector2> OpenBlocks => ListOf(OpenKey);

    /// <summary>The locked positions, in the order they were revealed.</summary>
    public static List<Vector2> LockedBlocks => ListOf(LockedKey);

    /// <summary>Forgets both lists (a new game boots).</summary>
    public static void Reset() => MapBlock.Clear();

    /// <summary>
    /// Reads the stored list under <paramref name="key"/> and keeps it in <see cref="MapBlock"/>. A store
    /// without open blocks is a new farm: the first map is made and saved. An empty locked list is
    /// simply a farm whose every block has been bought, and is never taken for a new one.
    /// </summary>
    public static List<Vector2> GetBlockData(string key)
    {
        if (key != OpenKey && key != LockedKey)
        {
            Log.Error($"'{key}' is not a block list; the map knows '{OpenKey}' and '{LockedKey}'.");
            return new List<Vector2>();
        }
        var list = PlayerData.GetBlockData(key);
        if (list.Count == 0 && key == OpenKey)
        {
            if (PlayerData.GetData(key).Length > 0)
                Log.Error($"The saved open blocks under '{key}' could not be read; the first map is made again.");
            SetMapInitData();
            list = PlayerData.GetBlockData(key);
        }
        MapBlock[key] = list;
        return list;
    }

    /// <summary>Opens the locked block, reveals its unknown neighbours as locked blocks and saves both lists.
    /// The views of the revealed blocks are the caller's to make.</summary>
    public static void UnlockBlock(MapItem block)
    {
        var position = block._PositionInMap;
        var rim = GetRimBlock(position);
        block.LockBlock();
        var open = OpenBlocks;
        var locked = LockedBlocks;
        // A position listed twice would give two blocks in one place after the next start.
        if (!open.Contains(position)) open.Add(position);
        locked.Remove(position);
        foreach (var p in rim)
            if (!locked.Contains(p)) locked.Add(p);
        UpdataPlayData();
    }

    /// <summary>Makes and saves the first map: the open rectangle x = -2…2, y = 1…4, ringed by locked blocks,
    /// both lists in row order from the bottom row, left to right.</summary>
    internal static void SetMapInitData()
    {
        var open = new List<Vector2>();
        var locked = new List<Vector2>();
        for (var y = 0; y < MapHight; y++)
        {
            for (var x = -MapWhithStart; x <= MapWhithStart; x++)
            {
                var inside = y >= 1 && y <= 4 && x > -MapWhithStart && x < MapWhithStart;
                (inside ? open : locked).Add(new Vector2(x, y));
            }
        }
        MapBlock[OpenKey] = open;
        MapBlock[LockedKey] = locked;
        // A new farm notes which build made it (a map made again over a damaged list keeps the farm's
        // first note); it reaches disk in the same commit as the first map.
        if (Runtime.Current?.Store is { } store && !store.HasKey(PlayerDataKey.MadeByVersion))
            store.SetString(PlayerDataKey.MadeByVersion, GameVersion.Text);
        UpdataPlayData();
    }

    /// <summary>Saves both lists, the open one first.</summary>
    internal static void UpdataPlayData()
    {
        PlayerData.SetBlockData(OpenKey, OpenBlocks);
        PlayerData.SetBlockData(LockedKey, LockedBlocks);
    }

    /// <summary>The neighbours of <paramref name="Point"/> inside the map that are in neither list: below,
    /// above, right, left, in that order.</summary>
    internal static List<Vector2> GetRimBlock(Vector2 Point)
    {
        var candidates = new List<Vector2>(4);
        if (Point.Y - 1 >= 0) candidates.Add(Point with { Y = Point.Y - 1 });
        if (Point.Y + 1 < MapHight) candidates.Add(Point with { Y = Point.Y + 1 });
        if (Point.X + 1 <= MapWith) candidates.Add(Point with { X = Point.X + 1 });
        if (Point.X - 1 >= -MapWith) candidates.Add(Point with { X = Point.X - 1 });
        var open = OpenBlocks;
        var locked = LockedBlocks;
        return candidates.Where(p => !open.Contains(p) && !locked.Contains(p)).ToList();
    }

    private static List<Vector2> ListOf(string key)
    {
        if (!MapBlock.TryGetValue(key, out var list)) MapBlock[key] = list = new List<Vector2>();
        return list;
    }
}
