using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Groups the block views in runs of a few columns under the block root, each group declaring the box its blocks
/// draw in. The map is 61 columns wide and a window shows about eight: the drawing walk then skips the groups out
/// of sight whole instead of looking at each of their blocks. A group sits at the root's origin unscaled, so a
/// block's local position is still its place on the map.
/// </summary>
public static class BlockColumns
{
    public const int ColumnsPerGroup = 4;
    public const string GroupPrefix = "Columns";

    /// <summary>The group that holds the blocks of <paramref name="column"/> (made when first needed).</summary>
    public static GameObject For(GameObject root, int column)
    {
        var first = (int)MathF.Floor(column / (float)ColumnsPerGroup) * ColumnsPerGroup;
        var name = GroupPrefix + first.ToString(CultureInfo.InvariantCulture);
        // A new group declares an empty box at its first column until its first block widens it.
        return root.FindChild(name) ?? new GameObject(name, root) { BranchBounds = new RectF(first * MapController.BlockSize, 0, 0, 0) };
    }

    /// <summary>Widens a group's declared box to hold a block placed in it (called once the block stands in place).</summary>
    public static void Include(GameObject group, GameObject block)
    {
        if (group.BranchBounds is not { } was) return;                               // reach unknown: never skipped
        if (block.BranchBounds is not { } own) { group.BranchBounds = null; return; } // a block of unknown reach
        var p = block.LocalPosition;
        var s = block.LocalScale;
        var box = new RectF(p.X + own.X * s.X, p.Y + own.Y * s.Y, own.Width * s.X, own.Height * s.Y);
        var x = MathF.Min(was.X, box.X);
        var y = MathF.Min(was.Y, box.Y);
        group.BranchBounds = new RectF(x, y, MathF.Max(was.XMax, box.XMax) - x, MathF.Max(was.YMax, box.YMax) - y);
    }
}
