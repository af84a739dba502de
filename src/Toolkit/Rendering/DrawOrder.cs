namespace MeadowMerge.Toolkit;

/// <summary>
/// Draws its object's branch after every canvas, over the whole interface (something the player holds),
/// while it is enabled. It keeps its place and transform in the tree; only the moment it is drawn moves.
/// </summary>
public sealed class DrawOnTop : Component
{
    public bool Enabled { get; set; } = true;
}

/// <summary>
/// Draws its object's branch under everything else of the nearest <see cref="DrawUnderlayHost"/> above it
/// (a light on the ground under an item and under its neighbours), in the order such branches are met.
/// Without a host it is drawn where it stands.
/// </summary>
public sealed class DrawUnderlay : Component
{
}

/// <summary>The branch under which <see cref="DrawUnderlay"/> branches are drawn first (the map's item layer).</summary>
public sealed class DrawUnderlayHost : Component
{
}
