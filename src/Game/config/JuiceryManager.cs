/*
 * Fills a static catalogue of juicery levels through one BuildingCatalogue, which gets the table
 * names, the dictionary, the strict cells and the row readers. The first run starts Load with
 * ParseBoostFile, which passes ParseBoostFileCHN on for the Chinese names.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the juicery catalogue ("BuildingJuicery", then "BuildingJuicery_CHN" for the Chinese names), one row per building level.</summary>
public sealed class JuiceryManager : Component
{
    /// <summary>
    /// Static, so it outlives the component; Reset clears this instance and does not replace it,
    /// because Catalogue holds the same reference.
    /// </summary>
    public static readonly OrderedDictionary<int, JuiceryItem> _ItemsDic = new();

    /// <summary>
    /// Declared after _ItemsDic because static initialisers run in textual order. JuiceryItem.Lines
    /// goes to both row readers, so main and Chinese rows are read with the same eight lines.
    /// </summary>
    private static readonly BuildingCatalogue<JuiceryItem> Catalogue = new(
        "BuildingJuicery", "BuildingJuicery_CHN", _ItemsDic, BuildingRowReaders.JuiceryStrictCells,
        (row, s) => BuildingRowReaders.Processing(row, s, JuiceryItem.Lines, (s, cn, ca, pn, pa, rt) =>
            new JuiceryItem(s.BuildingLevel, s.BuildingName, s.PurchaseGold, s.SizeX, s.SizeY, s.SellPrice, s.ConstructionTime, s.UnlockAtLevel, cn, ca, pn, pa, rt)),
        (row, item) => BuildingRowReaders.ChineseProducts(row, item, JuiceryItem.Lines));

    public static void Reset() => _ItemsDic.Clear();

    protected override void OnFirstRun() => LoadDataMgr();

    public static void LoadDataMgr() => Catalogue.Load(ParseBoostFile);

    public static void ParseBoostFile(CSVTable? tables) => Catalogue.ParseMain(tables, ParseBoostFileCHN);

    public static void ParseBoostFileCHN(CSVTable? tables) => Catalogue.ParseChinese(tables);
}
