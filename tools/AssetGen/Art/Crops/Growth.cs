namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>
/// What a growth level means for the picture: how big the plant is, how many fruits it carries
/// and how ripe they are. Levels 1–2 are young plants, 3 flowers with its first green fruit,
/// the fruits ripen through 4–6 and keep multiplying to 10.
/// </summary>
public readonly record struct Growth(int Level, float Scale, int Fruits, float Ripe, float FruitScale)
{
    private static readonly float[] FruitShare = { 0, 0, 0, 0.2f, 0.32f, 0.45f, 0.58f, 0.7f, 0.8f, 0.9f, 1f };
    private static readonly float[] Ripeness = { 0, 0, 0, 0f, 0.35f, 0.65f, 0.88f, 1f, 1f, 1f, 1f };

    public static Growth Of(PlantRecipe p, int level)
    {
        level = Math.Clamp(level, 1, 10);
        // Growth is quick at first and slows down, so the young levels differ most in size;
        // the high levels are told apart by their decorations.
        var scale = 0.56f + 0.44f * MathF.Pow((level - 1) / 9f, 0.7f);
        // From the first fruiting level on, each level bears at least one more fruit than the
        // last until the plant is full.
        var fruits = 0;
        for (var l = 3; l <= level; l++)
            fruits = Math.Min(p.MaxFruit, Math.Max(fruits + 1, (int)MathF.Round(p.MaxFruit * FruitShare[l])));
        var fruitScale = level < 3 ? 0 : 0.72f + 0.28f * (level - 3) / 7f;
        return new Growth(level, scale, fruits, Ripeness[level], fruitScale);
    }

    /// <summary>Whether small blossoms show (the plant is just starting to bear).</summary>
    public bool Flowering => Level is 3 or 4;

    /// <summary>The fruit size in plant units: it shrinks less than the plant, so small fruits stay readable.</summary>
    public float FruitSize(PlantRecipe p) => p.FruitSize * FruitScale / MathF.Pow(Scale, 0.45f);
}
