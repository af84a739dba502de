namespace MeadowMerge.Game;

// Walking the items (not the blocks) and the merge rule that the drop and automatic merging share.
public partial class CropItem
{
    /// <summary>Every live item once, in registry order: a two- or four-block item covers several entries
    /// but is met at its first one only.</summary>
    public static IEnumerable<CropItem> DistinctItems()
    {
        var seen = new HashSet<CropItem>(ReferenceEqualityComparer.Instance);
        foreach (var (_, item) in CropItems.ToList())
            if (!item.IsDestroyed && !item.GameObject.IsGoing && seen.Add(item)) yield return item;
    }

    /// <summary>Whether <paramref name="other"/> can take this item in a merge: another item of the same
    /// kind and growth level, grown, and below the top level. Buildings may narrow it further.</summary>
    public virtual bool CanSyntheticWith(CropItem other) =>
        other != this && other.Kind == Kind && _cropleve >= 1 && _cropleve < HighestMergeLevel && _cropleve == other._cropleve;

    /// <summary>Gone from the map: destroyed (or going at the end of this frame), or no longer standing on its anchor block.</summary>
    public bool IsGone => IsDestroyed || GameObject.IsGoing
        || !CropItems.TryGetValue(PositionText(_Position), out var holder) || holder != this;
}
