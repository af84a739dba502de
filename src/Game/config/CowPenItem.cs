namespace MeadowMerge.Game;

/// <summary>A cow pen level: fed with one good, gives milk one unit at a time.</summary>
public sealed class CowPenItem(int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
    int SellPrice, int ConstructionTime, int UnlockAtLevel,
    string FeedCropName, int FeedCropAmount, string ProductName, int ProductCapacity, int ActivityTime, int ProductInterval)
    : PenLevelItem(BuildingLevel, BuildingName, PurchaseGold, SizeX, SizeY, SellPrice, ConstructionTime, UnlockAtLevel,
        FeedCropName, FeedCropAmount, ProductName, ProductCapacity, ActivityTime, ProductInterval);
