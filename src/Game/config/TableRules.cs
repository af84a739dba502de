using System.Globalization;

namespace MeadowMerge.Game;

/// <summary>
/// What makes a parsed table read wrongly though it parses: a column the game reads that is gone, a header
/// with no rows, a row with fewer cells than the header, an empty cell, a number cell holding no number (the
/// catalogue reads 0) and a quote (the reader has no quoting, so it stays part of the text). Each problem
/// names the table, the line, the row's key and the column.
/// </summary>
public static class TableRules
{
    public static List<string> Check(CSVTable table, TableLayout layout)
    {
        var problems = new List<string>();
        var name = layout.Table;
        var header = table.AtrributeKeys.Select(h => h.Trim()).ToList();
        // The unlock table's first column is its key, whatever it is called; the others are read by name.
        var keyed = name == UnlockManager.TableName ? header.Skip(1) : header;
        var present = new HashSet<string>(keyed, StringComparer.Ordinal);
        var missing = layout.Columns.Where(c => !present.Contains(c)).ToList();
        if (missing.Count > 0)
            problems.Add($"{name}: column{(missing.Count > 1 ? "s" : "")} {string.Join(", ", missing.Select(c => $"'{c}'"))} missing (the game reads them; every row gets 0 or an empty text)");
        if (table.GetTableCounts() == 0) { problems.Add($"{name}: the header has no rows"); return problems; }

        foreach (var row in table)
        {
            var where = $"{name}, line {row.LineNumber} (key '{row.ID}')";
            var cells = row._atrributesDic;
            if (cells.Count < header.Count)
                problems.Add($"{where}: {cells.Count} cells but the header has {header.Count} columns; '{header[cells.Count]}' onwards read as empty");
            foreach (var (column, value) in cells)
            {
                if (value.Contains('"')) problems.Add($"{where}, column '{column}': '{value}' holds a quote, which stays part of the text");
                if (!layout.Columns.Contains(column) && column != header[0]) continue;
                if (value.Length == 0) { problems.Add($"{where}, column '{column}': empty"); continue; }
                if (layout.Whole.Contains(column) && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    problems.Add($"{where}, column '{column}': '{value}' is not a whole number (read as 0)");
                else if (layout.Decimal.Contains(column) && !(double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)))
                    problems.Add($"{where}, column '{column}': '{value}' is not a number with '.' (read as 0)");
            }
        }
        return problems;
    }
}
