/*
 * Loads bakery levels in two chained reads. The main table adds the items, and only then is the
 * Chinese table requested, whose rows write names onto those items. A Chinese row without a
 * matching level is skipped.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the bakery catalogue ("BuildingBakery", then "BuildingBakery_CHN" for the Chinese names), one row per building level.</summary>
public sealed class BakeryManager : Component
{
    public static readonly OrderedDictionary<int, BakeryItem> _ItemsDic = new();

    /// <summary>
    /// Static initialisers run in textual order, so _ItemsDic must stay above this field or null
    /// would be passed in.
    /// </summary>
    private static readonly BuildingCatalogue<BakeryItem> Catalogue = new(
        "BuildingBakery", "BuildingBakery_CHN", _ItemsDic, BuildingRowReaders.NoStrictCells,
        (row, s) => BuildingRowReaders.Processing(row, s, BakeryItem.Lines, (s, cn, ca, pn, pa, rt) =>
            new BakeryItem(s.BuildingLevel, s.BuildingName, s.PurchaseGold, s.SizeX, s.SizeY, s.SellPrice, s.ConstructionTime, s.UnlockAtLevel, cn, ca, pn, pa, rt)),
        (row, item) => BuildingRowReaders.ChineseProducts(row, item, BakeryItem.Lines));

    /// <summary>
    /// Without clearing, a second load would report every level as a duplicate and skip it.
    /// </summary>
    public static void Reset() => _ItemsDic.Clear();

    protected override void OnFirstRun() => LoadDataMgr();

    public static void LoadDataMgr() => Catalogue.Load(ParseBoostFile);

    public static void ParseBoostFile(CSVTable? tables) => Catalogue.ParseMain(tables, ParseBoostFileCHN);

    public static void ParseBoostFileCHN(CSVTable? tables) => Catalogue.ParseChinese(tables);
}
