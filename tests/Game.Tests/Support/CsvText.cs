/*
 * Builds CSV text for table tests from dictionaries keyed by column name. A test makes rows with
 * Crop or Row, then passes them to Table with a header, which alone decides the columns and their
 * order.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>Writes small tables for tests: a header and rows given as column → cell, blank where not given.</summary>
public static class CsvText
{
    /// <summary>
    /// Cells are joined without quoting, so a comma or line break inside one would shift the
    /// columns. A row's columns that are missing from the header are dropped silently.
    /// </summary>
    public static string Table(IReadOnlyList<string> header, params Dictionary<string, string>[] rows) =>
        string.Join(",", header) + "\n" + string.Concat(rows.Select(r => string.Join(",", header.Select(h => r.GetValueOrDefault(h, ""))) + "\n"));

    /// <summary>
    /// Capacity columns start at level 1 while the other level columns start at 0, giving 7 + 33 +
    /// 10 + 3 = 53 columns.
    /// </summary>
    public static readonly string[] CropHeader =
        new[] { "id", "ProductName", "Type", "PurchaseGold", "RewardGold", "SizeX", "SizeY" }
            .Concat(Enumerable.Range(0, 11).Select(i => $"lv{i}Sell"))
            .Concat(Enumerable.Range(0, 11).Select(i => $"lv{i}Name"))
            .Concat(Enumerable.Range(0, 11).Select(i => $"lv{i}Interval"))
            .Concat(Enumerable.Range(1, 10).Select(i => $"lv{i}Capacity"))
            .Concat(new[] { "SpriteName", "ShowName", "ShowNameCH" })
            .ToArray();

    /// <summary>A complete crop row: level n sells for 10n, takes 5n seconds, holds n units.</summary>
    public static Dictionary<string, string> Crop(int id, string name, params (string Column, string Cell)[] changes)
    {
        var row = new Dictionary<string, string>
        {
            ["id"] = id.ToString(), ["ProductName"] = name, ["Type"] = "Crop", ["PurchaseGold"] = (5 * id).ToString(),
            ["RewardGold"] = "1.5", ["SizeX"] = "1", ["SizeY"] = "1",
            ["SpriteName"] = char.ToUpperInvariant(name[0]) + name[1..], ["ShowName"] = name, ["ShowNameCH"] = name + "CH",
        };
        for (var lv = 0; lv <= 10; lv++)
        {
            row[$"lv{lv}Sell"] = (10 * lv).ToString();
            row[$"lv{lv}Name"] = $"{name} {lv}";
            // Level 0 gets 1 and level 10 gets 51, so the interval is never zero.
            row[$"lv{lv}Interval"] = (5 * lv + 1).ToString();
            if (lv > 0) row[$"lv{lv}Capacity"] = lv.ToString();
        }
        // Applied last so that a test's cells replace the defaults; a column given twice keeps its
        // last cell.
        foreach (var (column, cell) in changes) row[column] = cell;
        return row;
    }

    /// <summary>
    /// Unlike the changes given to Crop, a column named twice here throws.
    /// </summary>
    public static Dictionary<string, string> Row(params (string Column, string Cell)[] cells) => cells.ToDictionary(c => c.Column, c => c.Cell);
}
