namespace MeadowMerge.Game;

/// <summary>A player level: how many completed orders it takes to leave it.</summary>
public sealed class LevelItem(int PlayerLevel, int OrderCoolDown, int OrderRewardXP, int XPForNextLevel)
{
    public int _PlayerLevel = PlayerLevel;
    public int _OrderCoolDown = OrderCoolDown;
    public int _OrderRewardXP = OrderRewardXP;
    public int _XPForNextLevel = XPForNextLevel;
}

/// <summary>A good that orders may ask for: from which order on, and by how much its amount grows.</summary>
public sealed class OrdersItem(string Name, int UnlockOrdersAtOrderNumber, int OrdersCoefficient)
{
    public string _Name = Name;
    public int _UnlockOrdersAtOrderNumber = UnlockOrdersAtOrderNumber;
    public int _OrdersCoefficient = OrdersCoefficient;
}

/// <summary>The coins an order pays per unit of a good.</summary>
public sealed class ProductInfoItem(string ProductName, string Type, float RewardGold)
{
    public string _ProductName = ProductName;
    public string _Type = Type;
    public float _RewardGold = RewardGold;
}

/// <summary>An achievement: its condition "type=target" and its reward (coins, or a seed of a growth level).</summary>
public sealed class AchieveItem(int id, string condition, int rewardCount, int rewardLevel, string rewardName)
{
    public int _id = id;
    public string _condition = condition;
    public int _rewardCount = rewardCount;
    public int _rewardLevel = rewardLevel;
    public string _rewardName = rewardName;
}

/// <summary>The twenty block unlock tiers, "Tier1" to "Tier20".</summary>
public sealed class UnlockItem(int[] Tier)
{
    public const int Tiers = 20;
    public int[] _Tier = Tier;
}
