namespace MeadowMerge.Game;

/// <summary>How a seed was bought; a double seed sprouts one growth level higher. Stored as its number.</summary>
public enum SeedType
{
    Normal = 1,
    Double = 2,
}

/// <summary>How many blocks an item covers: 1 × 1, 1 wide × 2 high, or 2 × 2. Stored as its number.</summary>
public enum GridArea
{
    OneGrid = 1,
    TwoGrid = 2,
    FourGrid = 4,
}
