namespace MeadowMerge.Game;

/// <summary>A chicken coop level: fed with one good, lays eggs one at a time.</summary>
public sealed class ChickenCoopItem(int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
    int SellPrice, int ConstructionTime, int UnlockAtLevel,
    string FeedCropName, int FeedCropAmount, string ProductName, int ProductCapacity, int ActivityTime, int ProductInterval)
    : PenLevelItem(BuildingLevel, BuildingName, PurchaseGold, SizeX, SizeY, SellPrice, ConstructionTime, UnlockAtLevel,
        FeedCropName, FeedCropAmount, ProductName, ProductCapacity, ActivityTime, ProductInterval);
