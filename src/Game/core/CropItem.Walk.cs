namespace MeadowMerge.Game;

// The merge rule that the drop and automatic merging share.
public partial class CropItem
{
    /// <summary>Whether <paramref name="other"/> can take this item in a merge: another item of the same
    /// kind and growth level, grown, and below the top level. Buildings may narrow it further.</summary>
    public virtual bool CanSyntheticWith(CropItem other) =>
        other != this && other.Kind == Kind && _cropleve >= 1 && _cropleve < HighestMergeLevel && _cropleve == other._cropleve;

    /// <summary>Gone from the map: destroyed (or going at the end of this frame), or no longer standing on its anchor block.</summary>
    public bool IsGone => IsDestroyed || GameObject.IsDestroyed || GameObject.DestroyQueued
        || !CropItems.TryGetValue(PositionText(_Position), out var holder) || holder != this;
}
