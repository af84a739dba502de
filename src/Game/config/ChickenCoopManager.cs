/*
 * Fills a static catalogue of coop levels by handing one BuildingCatalogue the table names, the
 * target dictionary and the row factory. The first run triggers Load with ParseBoostFile, and
 * ParseBoostFile in turn hands on ParseBoostFileCHN for the Chinese table.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the chicken coop catalogue ("BuildingChickenCoop", then "BuildingChickenCoop_CHN" for the Chinese names), one row per building level.</summary>
public sealed class ChickenCoopManager : Component
{
    public static readonly OrderedDictionary<int, ChickenCoopItem> _ItemsDic = new();

    /// <summary>
    /// Must stay below _ItemsDic: static initialisers run in textual order, so placed above it this
    /// would capture null.
    /// </summary>
    private static readonly BuildingCatalogue<ChickenCoopItem> Catalogue = new(
        "BuildingChickenCoop", "BuildingChickenCoop_CHN", _ItemsDic, BuildingRowReaders.NoStrictCells,
        (row, s) => BuildingRowReaders.Pen(row, s, (s, fn, fa, pn, pc, at, pi) =>
            new ChickenCoopItem(s.BuildingLevel, s.BuildingName, s.PurchaseGold, s.SizeX, s.SizeY, s.SellPrice, s.ConstructionTime, s.UnlockAtLevel, fn, fa, pn, pc, at, pi)));

    public static void Reset() => _ItemsDic.Clear();

    protected override void OnFirstRun() => LoadDataMgr();

    public static void LoadDataMgr() => Catalogue.Load(ParseBoostFile);

    public static void ParseBoostFile(CSVTable? tables) => Catalogue.ParseMain(tables, ParseBoostFileCHN);

    public static void ParseBoostFileCHN(CSVTable? tables) => Catalogue.ParseChinese(tables);
}
