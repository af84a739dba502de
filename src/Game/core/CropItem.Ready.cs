using System.Numerics;

namespace MeadowMerge.Game;

// What an item would hand over if it were harvested now (the welcome-back page lists it).
public partial class CropItem
{
    /// <summary>The goods and units a harvest now would credit (doubled during double harvests), or null when
    /// nothing is ready. Counted exactly as <see cref="Harvest"/> counts them.</summary>
    public virtual (string Goods, int Units)? ReadyGoods()
    {
        if (_cropleve == 0 || Info is not { } info) return null;
        var lv = LevelIndex(info, _cropleve);
        float? left = theTimer is { IsRegistered: true } ? theTimer._time : null;
        var units = HarvestUnits(info._lvInterval[lv], info._lvCapacity[lv], left);
        return units > 0 ? (_cropType, (CropController.HarvestsDouble ? 2 : 1) * units) : null;
    }

    /// <summary>The picture of this item at <paramref name="level"/> (what a merge would make).</summary>
    public virtual string? SpriteNameAt(int level) =>
        Info is { } info ? TextureManager.LevelSpriteName(info.spriteName, level) : null;

    public enum DropPlan { Move, Merge, Swap, Back, Stay }

    /// <summary>What dropping this item with its anchor on <paramref name="pos"/> would do, by the rules of
    /// <see cref="MovPostion"/>, changing nothing (the merge preview shows it before the drop).</summary>
    public DropPlan PlanDrop(Vector2 pos)
    {
        if (pos == _Position) return DropPlan.Stay;
        var free = true;
        var single = true;
        foreach (var block in GetAllBlock(pos))
        {
            var key = PositionText(block);
            if (!MapController.MapItems.TryGetValue(key, out var mapItem) || mapItem._IsLock == BlockLock.NotUnlock) return DropPlan.Back;
            if (CropItems.TryGetValue(key, out var holder) && holder == this) continue;
            if (mapItem._IsEmpty != BlockSteta.Nonempt) continue;
            free = false;
            if (holder != null)
            {
                if (holder._Position != pos || holder._gridAre != _gridAre) single = false;
            }
            else single = false;
        }
        if (free) return DropPlan.Move;
        if (!single || !CropItems.TryGetValue(PositionText(pos), out var other) || other == this) return DropPlan.Back;
        return CanSyntheticWith(other) ? DropPlan.Merge : DropPlan.Swap;
    }
}
