namespace MeadowMerge.Toolkit;

/// <summary>
/// Clips the object and everything below it to the object's box on the canvas, for drawing and for
/// touches alike (a scroll view's viewport carries one). Nested clips intersect. The clip is the
/// box's axis-aligned bounds, so a rotated clip clips to its bounding rectangle.
/// </summary>
public sealed class RectClip : Component
{
    /// <summary>Set false to let the branch draw unclipped without removing the component.</summary>
    public bool Enabled { get; set; } = true;
}
