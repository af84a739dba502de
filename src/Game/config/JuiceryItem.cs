namespace MeadowMerge.Game;

/// <summary>A juicery level: eight production lines.</summary>
public sealed class JuiceryItem(int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
    int SellPrice, int ConstructionTime, int UnlockAtLevel,
    string[] CropName, int[] CropAmount, string[] ProductName, int[] ProductAmount, int[] RequiredTime)
    : ProcessingLevelItem(BuildingLevel, BuildingName, PurchaseGold, SizeX, SizeY, SellPrice, ConstructionTime, UnlockAtLevel,
        CropName, CropAmount, ProductName, ProductAmount, RequiredTime)
{
    public const int Lines = 8;

    /// <summary>For diagnostic logs: the shared values run together, then a type label for each array.</summary>
    public override string ToString() =>
        string.Concat(_BuildingLevel, _BuildingName, _PurchaseGold, _SizeX, _SizeY, _SellPrice, _ConstructionTime, _UnlockAtLevel)
        + _CropName + _CropAmount + _ProductName + _ProductAmount + _RequiredTime;
}
