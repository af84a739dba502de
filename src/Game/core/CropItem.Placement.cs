using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// Placement: which blocks an item covers, standing on them, and the drop that moves, swaps or merges.
public partial class CropItem
{
    /// <summary>Blocks are 100 units; block (x, y) is centred at (100 x, 100 y) in the map's space.</summary>
    public const float BlockSize = 100f;

    /// <summary>Footprint width and height in blocks: 2 × 2, 1 wide × 2 high, or 1 × 1 for anything else.</summary>
    public static (int Width, int Height) Footprint(GridArea area) => area switch
    {
        GridArea.FourGrid => (2, 2),
        GridArea.TwoGrid => (1, 2),
        _ => (1, 1),
    };

    /// <summary>Where the item's centre sits from 100 × its anchor: the footprint reaches left and up.</summary>
    public static Vector2 ViewOffset(GridArea area) => area switch
    {
        GridArea.FourGrid => new Vector2(-50, 50),
        GridArea.TwoGrid => new Vector2(0, 50),
        _ => Vector2.Zero,
    };

    /// <summary>The footprint of this item's area anchored at <paramref name="pos"/>: (x - i, y + j), j fastest.</summary>
    public List<Vector2> GetAllBlock(Vector2 pos) => FootprintAt(pos, _gridAre);

    public static List<Vector2> FootprintAt(Vector2 pos, GridArea area)
    {
        var (w, h) = Footprint(area);
        var blocks = new List<Vector2>(w * h);
        for (var i = 0; i < w; i++)
            for (var j = 0; j < h; j++)
                blocks.Add(new Vector2(pos.X - i, pos.Y + j));
        return blocks;
    }

    /// <summary>Stands on the footprint at <see cref="_Position"/>: registry entries and blocks marked taken.</summary>
    public void OccupyBlock()
    {
        foreach (var block in GetAllBlock(_Position))
        {
            var key = PositionText(block);
            CropItems[key] = this;
            Changed();
            if (MapController.MapItems.TryGetValue(key, out var mapItem)) mapItem._IsEmpty = BlockSteta.Nonempt;
        }
    }

    /// <summary>Leaves the footprint at <see cref="_Position"/>. Only entries that name this item are
    /// touched, so an item that already left (a merged one being destroyed) never frees another's block.</summary>
    public void ClaerBlock()
    {
        foreach (var block in GetAllBlock(_Position))
        {
            var key = PositionText(block);
            if (!CropItems.TryGetValue(key, out var holder) || holder != this) continue;
            CropItems.Remove(key);
            Changed();
            if (MapController.MapItems.TryGetValue(key, out var mapItem)) mapItem._IsEmpty = BlockSteta.Empty;
        }
    }

    /// <summary>Puts the view on its anchor (scale 1) and stands on the blocks.</summary>
    public void FindPostion()
    {
        var offset = ViewOffset(_gridAre);
        GameObject.LocalPosition = new Vector3(BlockSize * _Position.X + offset.X, BlockSize * _Position.Y + offset.Y, 0);
        GameObject.Scale = 1;
        OccupyBlock();
    }

    /// <summary>
    /// The drop with the anchor at <paramref name="pos"/>. The item first leaves its own blocks, so it may
    /// land partly over its old place. Off the map or on a locked block it goes back without a sound. A
    /// free target takes it; one equal item exactly under it merges with it (same kind and level, a level
    /// that can still go up) or changes places with it; anything else (partly covered, other sizes, blocks
    /// reserved for an item that is on its way) sends it back. Every outcome but the first and the merge
    /// ends with the planting sound.
    /// </summary>
    public void MovPostion(Vector2 pos)
    {
        ClaerBlock();
        var free = true;
        var single = true;
        foreach (var block in GetAllBlock(pos))
        {
            var key = PositionText(block);
            if (!MapController.MapItems.TryGetValue(key, out var mapItem) || mapItem._IsLock == BlockLock.NotUnlock)
            {
                FindPostion();
                return;
            }
            if (mapItem._IsEmpty != BlockSteta.Nonempt) continue;
            free = false;
            if (CropItems.TryGetValue(key, out var holder))
            {
                if (holder._Position != pos || holder._gridAre != _gridAre) single = false;
            }
            else single = false; // reserved by the free-space search: nothing to merge or swap with yet
        }

        if (free) _Position = pos;
        else if (single && CropItems.TryGetValue(PositionText(pos), out var other) && other != this)
        {
            if (CanSyntheticWith(other))
            {
                other.Synthetic(this);
                return;
            }
            var old = _Position;
            other.MovPostion(old);
            _Position = pos;
        }
        FindPostion();
        AudioCtr.Instance.PlaySouth(SoundNames.CropPlanted);
    }

    /// <summary>The highest level that no longer merges: a crop's last growth level (10), or 5 for buildings and pens.</summary>
    public int HighestMergeLevel => GetType() == typeof(CropItem) ? (Info?._lvInterval.Length - 1 ?? 10) : 5;

    /// <summary>
    /// Makes sure the saved footprint can be stood on before the item first places itself. A damaged or
    /// colliding save (a block missing, locked, or held by another item) would lose one of the two items
    /// at the next save; such an item moves to the first free space instead, with an error naming it.
    /// </summary>
    private void EnsureRoom()
    {
        var blocked = false;
        foreach (var block in GetAllBlock(_Position))
        {
            var key = PositionText(block);
            if (!MapController.MapItems.TryGetValue(key, out var mapItem) || mapItem._IsLock == BlockLock.NotUnlock
                || (CropItems.TryGetValue(key, out var holder) && holder != this) || KeptBlocks.Contains(key))
            {
                blocked = true;
                break;
            }
        }
        if (!blocked) return;
        var room = MapController.GetEmptyBlock(_gridAre);
        if (room == NoSpace)
        {
            Log.Error($"Item '{_cropType}' cannot stand at {PositionText(_Position)} and the map has no free space for it; it stays where it was saved.");
            return;
        }
        Log.Error($"Item '{_cropType}' cannot stand at {PositionText(_Position)} (a block is missing, locked, taken or kept for a saved item); it moves to {PositionText(room)}.");
        _Position = room;
    }

    /// <summary>The answer of the free-space search when there is none.</summary>
    public static readonly Vector2 NoSpace = new(-100, -100);
}
