/*
 * Builds building level objects from CSV rows after BuildingCatalogue has read the shared columns.
 * Processing and Pen read the remaining cells and leave the concrete class to the make delegate,
 * while ChineseProducts later changes an existing item.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Row readers shared by the building managers.</summary>
internal static class BuildingRowReaders
{
    /// <summary>
    /// With an empty set, BuildingCatalogue reads every shared number through CatalogueCells.Int
    /// and drops no row for a malformed one.
    /// </summary>
    public static readonly IReadOnlySet<string> NoStrictCells = new HashSet<string>();

    /// <summary>
    /// SizeX and SizeY are left out, so a size that is not whole does not by itself drop the row.
    /// </summary>
    public static readonly IReadOnlySet<string> JuiceryStrictCells =
        new HashSet<string> { "BuildingLevel", "PurchaseGold", "SellPrice", "ConstructionTime", "UnlockAtLevel" };

    /// <summary>
    /// The arrays reach make in the order read here; several share a type, so swapped parameters
    /// would still compile.
    /// </summary>
    public static T Processing<T>(CSVDataObject row, BuildingColumns s, int lines,
        Func<BuildingColumns, string[], int[], string[], int[], int[], T> make) =>
        make(s,
            CatalogueCells.Texts(row, "CropName", lines),
            CatalogueCells.Ints(row, "CropAmount", lines),
            CatalogueCells.Texts(row, "ProductName", lines),
            CatalogueCells.Ints(row, "ProductAmount", lines),
            CatalogueCells.Ints(row, "RequiredTime", lines));

    public static T Pen<T>(CSVDataObject row, BuildingColumns s,
        Func<BuildingColumns, string, int, string, int, int, int, T> make) =>
        make(s,
            row["FeedCropName"],
            CatalogueCells.Int(row, "FeedCropAmount"),
            row["ProductName"],
            CatalogueCells.Int(row, "ProductCapacity"),
            CatalogueCells.Int(row, "ActivityTime"),
            CatalogueCells.Int(row, "ProductInterval"));

    /// <summary>The companion table's product names, a fresh array of N texts.</summary>
    public static void ChineseProducts(CSVDataObject row, ProcessingLevelItem item, int lines) =>
        item._ProductNameCHN = CatalogueCells.Texts(row, "ProductName", lines);
}
