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
    /// <summary>The target is reached: the goal can be claimed.</summary>
    public bool Reached => (int)Progress == 1;
}
