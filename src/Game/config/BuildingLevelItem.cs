namespace MeadowMerge.Game;

/// <summary>
/// The columns every building level row shares, whatever the building. Row 0 is a building under
/// construction, rows 1 to 5 the built levels.
/// </summary>
public abstract class BuildingLevelItem
{
    public int _BuildingLevel;
    public string _BuildingName = "";
    /// <summary>Chinese display name; null until the Chinese table has named the row.</summary>
    public string? _BuildingNameCHN;
    public int _PurchaseGold;
    public int _SizeX;
    public int _SizeY;
    public int _SellPrice;
    public int _ConstructionTime;
    public int _UnlockAtLevel;

    protected BuildingLevelItem(int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
        int SellPrice, int ConstructionTime, int UnlockAtLevel)
    {
        _BuildingLevel = BuildingLevel;
        _BuildingName = BuildingName;
        _PurchaseGold = PurchaseGold;
        _SizeX = SizeX;
        _SizeY = SizeY;
        _SellPrice = SellPrice;
        _ConstructionTime = ConstructionTime;
        _UnlockAtLevel = UnlockAtLevel;
    }
}

/// <summary>A level of a processing building: N production lines, element i of each array is line i.</summary>
public abstract class ProcessingLevelItem : BuildingLevelItem
{
    public string[] _CropName;
    public int[] _CropAmount;
    public string[] _ProductName;
    /// <summary>Chinese product names per line; null until the Chinese table has named them.</summary>
    public string[]? _ProductNameCHN;
    public int[] _ProductAmount;
    /// <summary>Seconds per unit; a run of line i lasts _RequiredTime[i] × _ProductAmount[i].</summary>
    public int[] _RequiredTime;

    protected ProcessingLevelItem(int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
        int SellPrice, int ConstructionTime, int UnlockAtLevel,
        string[] CropName, int[] CropAmount, string[] ProductName, int[] ProductAmount, int[] RequiredTime)
        : base(BuildingLevel, BuildingName, PurchaseGold, SizeX, SizeY, SellPrice, ConstructionTime, UnlockAtLevel)
    {
        _CropName = CropName;
        _CropAmount = CropAmount;
        _ProductName = ProductName;
        _ProductAmount = ProductAmount;
        _RequiredTime = RequiredTime;
    }
}

/// <summary>A level of an animal pen: fed with one good, makes one product a unit at a time.</summary>
public abstract class PenLevelItem : BuildingLevelItem
{
    public string _FeedCropName;
    public int _FeedCropAmount;
    public string _ProductName;
    public int _ProductCapacity;
    /// <summary>Seconds per unit; a run lasts _ActivityTime × _ProductCapacity.</summary>
    public int _ActivityTime;
    public int _ProductInterval;

    protected PenLevelItem(int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
        int SellPrice, int ConstructionTime, int UnlockAtLevel,
        string FeedCropName, int FeedCropAmount, string ProductName, int ProductCapacity, int ActivityTime, int ProductInterval)
        : base(BuildingLevel, BuildingName, PurchaseGold, SizeX, SizeY, SellPrice, ConstructionTime, UnlockAtLevel)
    {
        _FeedCropName = FeedCropName;
        _FeedCropAmount = FeedCropAmount;
        _ProductName = ProductName;
        _ProductCapacity = ProductCapacity;
        _ActivityTime = ActivityTime;
        _ProductInterval = ProductInterval;
    }
}
