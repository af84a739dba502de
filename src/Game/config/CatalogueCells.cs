using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Cell conversions and error lines shared by the catalogue parse routines. A bad row is reported
/// once, naming the table, the line and key of the row, and the column.
/// </summary>
internal static class CatalogueCells
{
    /// <summary>The line a parse routine logs when the reader handed it no table.</summary>
    public const string TablesNull = "   tables  null  ";

    /// <summary>Logs the no-table line; a companion table that will now never be asked for is marked failed.</summary>
    public static void TableMissing(string? companionTable = null)
    {
        Log.Error(TablesNull);
        if (companionTable != null) CSVManager.Progress.MarkFailed(companionTable, "not read: its main table failed");
    }

    /// <summary>An integer cell; 0 when it is blank, missing or not a whole number.</summary>
    public static int Int(CSVDataObject row, string column) => CSVManager.ParseInt(row[column], 0);

    /// <summary>An integer cell that must hold a whole number; false when it does not.</summary>
    public static bool TryStrictInt(CSVDataObject row, string column, out int value) =>
        int.TryParse(row[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A decimal cell that must hold a number, with "." as the separator whatever the player's language.</summary>
    public static bool TryFloat(CSVDataObject row, string column, out float value) =>
        float.TryParse(row[column], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static void RowError(string table, CSVDataObject row, string column, string problem, string outcome) =>
        Log.Error($"Table '{table}' line {row.LineNumber} (key '{row.ID}'), column '{column}': {problem}; {outcome}.");

    public static string NotWhole(CSVDataObject row, string column) => $"'{row[column]}' is not a whole number";
    public static string NotNumber(CSVDataObject row, string column) => $"'{row[column]}' is not a number";

    /// <summary>N texts from the numbered columns prefix1 … prefixN.</summary>
    public static string[] Texts(CSVDataObject row, string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => row[prefix + i]).ToArray();

    /// <summary>N integers from the numbered columns prefix1 … prefixN, 0 where a cell is not a whole number.</summary>
    public static int[] Ints(CSVDataObject row, string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => Int(row, prefix + i)).ToArray();
}
