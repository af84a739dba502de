using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The loading rules of the progression family: rows in file order, each made into one record under
/// its key. A row whose key is already taken, or whose reader refuses it, ends that table's load at
/// that row with the error logged; the rows before it stay.
/// </summary>
internal static class ProgressionCatalogue
{
    /// <summary>Why a row cannot be read: the column and the problem.</summary>
    public readonly record struct RowProblem(string Column, string Problem);

    public delegate bool RowReader<TKey, TItem>(CSVDataObject row, out TKey key, out TItem item, out RowProblem problem);

    public static void Load(string table, Action<CSVTable?> parse)
    {
        if (CSVManager.Instance == null) { Log.Error($"No table reader: '{table}' cannot be read."); return; }
        CSVManager.Instance.ReadGameConfigTable(table, parse);
    }

    public static void Fill<TKey, TItem>(string table, CSVTable? tables, OrderedDictionary<TKey, TItem> items,
        string keyColumn, RowReader<TKey, TItem> read, string? duplicateProblem = null) where TKey : notnull
    {
        if (tables == null) { CatalogueCells.TableMissing(); return; }

        foreach (var row in tables)
        {
            if (!read(row, out var key, out var item, out var problem))
            {
                CatalogueCells.RowError(table, row, problem.Column, problem.Problem, "the rest of the table is not loaded");
                return;
            }
            if (items.ContainsKey(key))
            {
                CatalogueCells.RowError(table, row, keyColumn, duplicateProblem ?? $"the key '{key}' is already in the catalogue", "the rest of the table is not loaded");
                return;
            }
            items.Add(key, item);
        }
    }
}
