/*
 * Builds the static list of orderable goods when the component first runs. LoadDataMgr requests
 * the table, and ParseBoostFile lets the shared Fill turn its rows into records. Loading again
 * without Reset stops at the first name already held.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the goods that orders may ask for ("OrdersCPE"), keyed by "Name", in file order.</summary>
public sealed class OrdersManager : Component
{
    public const string TableName = "OrdersCPE";
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Egg" and "egg" would be two goods, not a
    /// duplicate.
    /// </summary>
    public static readonly OrderedDictionary<string, OrdersItem> _ItemsDic = new(StringComparer.Ordinal);

    public static void Reset() => _ItemsDic.Clear();
    protected override void OnFirstRun() => LoadDataMgr();
    public static void LoadDataMgr() => ProgressionCatalogue.Load(TableName, ParseBoostFile);

    public static void ParseBoostFile(CSVTable? tables) =>
        ProgressionCatalogue.Fill(TableName, tables, _ItemsDic, "Name",
            (CSVDataObject row, out string key, out OrdersItem item, out ProgressionCatalogue.RowProblem problem) =>
            {
                item = new OrdersItem(row["Name"], CatalogueCells.Int(row, "UnlockOrdersAtOrderNumber"), CatalogueCells.Int(row, "OrdersCoefficient"));
                key = item._Name;
                problem = default;
                return true;
            });
}
