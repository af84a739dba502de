/*
 * Carries one bakery row to the ProcessingLevelItem constructor unchanged.
 */
namespace MeadowMerge.Game;

/// <summary>A bakery level: two production lines.</summary>
public sealed class BakeryItem(int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
    int SellPrice, int ConstructionTime, int UnlockAtLevel,
    string[] CropName, int[] CropAmount, string[] ProductName, int[] ProductAmount, int[] RequiredTime)
    : ProcessingLevelItem(BuildingLevel, BuildingName, PurchaseGold, SizeX, SizeY, SellPrice, ConstructionTime, UnlockAtLevel,
        CropName, CropAmount, ProductName, ProductAmount, RequiredTime)
{
    /// <summary>
    /// BakeryManager passes this count when reading both tables, so product names and their Chinese
    /// names line up by index.
    /// </summary>
    public const int Lines = 2;
}
