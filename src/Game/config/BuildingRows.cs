using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>The eight shared columns of one building row, read before the row class is made.</summary>
internal readonly record struct BuildingColumns(
    int BuildingLevel, string BuildingName, int PurchaseGold, int SizeX, int SizeY,
    int SellPrice, int ConstructionTime, int UnlockAtLevel);

/// <summary>
/// The loading rules of the building family: one row per level from the main table, then Chinese
/// names from the companion table. A row whose must-be-whole cell is not, a second row of a level,
/// and a companion row whose level has no row are each reported once and skipped.
/// </summary>
internal sealed class BuildingCatalogue<TItem>(
    string table,
    string chineseTable,
    OrderedDictionary<int, TItem> items,
    IReadOnlySet<string> mustBeWhole,
    Func<CSVDataObject, BuildingColumns, TItem> makeRow,
    Action<CSVDataObject, TItem>? applyChinese = null)
    where TItem : BuildingLevelItem
{
    public string Table => table;
    public string ChineseTable => chineseTable;

    public void Load(Action<CSVTable?> parse)
    {
        if (CSVManager.Instance == null) { Log.Error($"No table reader: '{table}' cannot be read."); return; }
        CSVManager.Instance.ReadGameConfigTable(table, parse);
    }

    public void ParseMain(CSVTable? tables, Action<CSVTable?> parseChinese)
    {
        if (tables == null) { CatalogueCells.TableMissing(chineseTable); return; }

        foreach (var row in tables)
        {
            if (!TryReadShared(row, out var shared)) continue;
            if (items.ContainsKey(shared.BuildingLevel))
            {
                CatalogueCells.RowError(table, row, "BuildingLevel", $"level {shared.BuildingLevel} is already in the catalogue", "the row is skipped");
                continue;
            }
            items.Add(shared.BuildingLevel, makeRow(row, shared));
        }

        CSVManager.Instance?.ReadGameConfigTable(chineseTable, parseChinese);
    }

    public void ParseChinese(CSVTable? tables)
    {
        if (tables == null) { CatalogueCells.TableMissing(); return; }

        foreach (var row in tables)
        {
            var level = CatalogueCells.Int(row, "BuildingLevel");
            if (!items.TryGetValue(level, out var item))
            {
                CatalogueCells.RowError(chineseTable, row, "BuildingLevel", $"there is no level {level} in '{table}'", "the row is skipped");
                continue;
            }
            item._BuildingNameCHN = row["BuildingName"];
            applyChinese?.Invoke(row, item);
        }
    }

    private bool TryReadShared(CSVDataObject row, out BuildingColumns shared)
    {
        shared = default;
        var values = new Dictionary<string, int>();
        foreach (var column in new[] { "BuildingLevel", "PurchaseGold", "SizeX", "SizeY", "SellPrice", "ConstructionTime", "UnlockAtLevel" })
        {
            if (!mustBeWhole.Contains(column)) { values[column] = CatalogueCells.Int(row, column); continue; }
            if (!CatalogueCells.TryStrictInt(row, column, out var v))
            {
                CatalogueCells.RowError(table, row, column, CatalogueCells.NotWhole(row, column), "the row is skipped");
                return false;
            }
            values[column] = v;
        }
        shared = new BuildingColumns(values["BuildingLevel"], row["BuildingName"], values["PurchaseGold"], values["SizeX"],
            values["SizeY"], values["SellPrice"], values["ConstructionTime"], values["UnlockAtLevel"]);
        return true;
    }
}
