using System.Numerics;

namespace MeadowMerge.Game;

/// <summary>The saved fields of one map item, as the item list stores them.</summary>
public sealed record CropItemRecord
{
    /// <summary>The crop's product name, or "Bread", "Juicery", "Chicken", "Cow", optionally followed by "#" and more.</summary>
    public string _cropType { get; init; } = "";
    /// <summary>The anchor block (the footprint's bottom-right block), whole numbers.</summary>
    public Vector2 _Position { get; init; }
    /// <summary>Growth level: 0 a seed, 1 to 10 grown.</summary>
    public int _cropleve { get; init; }
    /// <summary>When the seed was sown, or when the current filling started (to the second).</summary>
    public DateTime _Time { get; init; }
    public GridArea _gridAre { get; init; } = GridArea.OneGrid;
    /// <summary>The catalogue id of a crop; buildings give it their own meaning.</summary>
    public int level { get; init; }
    public SeedType _SeedType { get; init; } = SeedType.Normal;
}
