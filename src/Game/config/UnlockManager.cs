/*
 * Loads one record of unlock tiers into a static dictionary on the component's first run.
 * ParseBoostFile relies on the shared Fill to reject a second row. Reset must precede a reload,
 * because the key is the same each time.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the block unlock tiers ("BlockUnlockCost"): one row, stored under the key 1.</summary>
public sealed class UnlockManager : Component
{
    public const string TableName = "BlockUnlockCost";
    public const int OnlyKey = 1;
    public static readonly OrderedDictionary<int, UnlockItem> _ItemsDic = new();

    public static void Reset() => _ItemsDic.Clear();
    protected override void OnFirstRun() => LoadDataMgr();
    public static void LoadDataMgr() => ProgressionCatalogue.Load(TableName, ParseBoostFile);

    /// <summary>
    /// The first column's header serves Fill as the column named in a duplicate error.
    /// </summary>
    public static void ParseBoostFile(CSVTable? tables) =>
        ProgressionCatalogue.Fill(TableName, tables, _ItemsDic, tables?.AtrributeKeys.FirstOrDefault()?.Trim() ?? "",
            (CSVDataObject row, out int key, out UnlockItem item, out ProgressionCatalogue.RowProblem problem) =>
            {
                item = new UnlockItem(CatalogueCells.Ints(row, "Tier", UnlockItem.Tiers));
                // A constant key makes a second row collide with the first, which stays.
                key = OnlyKey;
                problem = default;
                return true;
            },
            "the table holds a single row of tiers and this is a second one");
}
