namespace MeadowMerge.Game;

/// <summary>The advert bonuses, as scripts (<c>@boost:Kind</c>) and the lucky wheel name them.</summary>
public enum BoostKind
{
    /// <summary>Every new seed is a double seed.</summary>
    DoubleSeed,
    /// <summary>Every harvest counts twice.</summary>
    DoubleHarvest,
    /// <summary>Equal items merge by themselves every 2 seconds.</summary>
    AutoMerge,
    /// <summary>Both doubles at once, for a shorter time.</summary>
    Dragonfly,
    /// <summary>Every free block filled with free crops at once (takes no seconds).</summary>
    TreasureBox,
}

/// <summary>Selects the advert prompt of <see cref="ShowAdsHit"/>.</summary>
public enum AdsHit
{
    Dragonfly = 0,
    TreasureBox = 1,
    AutoSyn = 2,
}
