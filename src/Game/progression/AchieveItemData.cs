namespace MeadowMerge.Game;

/// <summary>What an achievement pays.</summary>
public enum AchieveReward { Coins, Crop, Goods }

/// <summary>One entry of the achievement list: the goal, its progress (0 to 1) and its text, with the
/// goal's parsed condition and reward.</summary>
public sealed record AchieveItemData(KeyValuePair<int, AchieveItem> KeyValue, float Progress, string? TaskText)
{
    public int Id => KeyValue.Key;
    public AchieveItem Item => KeyValue.Value;
    public int Type { get; init; }
    public int Target { get; init; }
    public AchieveReward Reward { get; init; }
    /// <summary>The value the goal measures now, uncut (the text and bar may show it in thousands).</summary>
    public int Value { get; init; }
    /// <summary>The target is reached: the goal can be claimed. Told from the raw value, since the bar's
    /// thousands round 10000 of a 10001 target up to full.</summary>
    public bool Reached => Target > 0 && Value >= Target;
}
