/*
 * Reads what each product pays into a static dictionary on the component's first run. The shared
 * loader passes the table to ParseBoostFile, whose row reader can refuse a row. Call Reset before
 * loading again, or the names already held count as duplicates.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the coins per unit orders pay for each product ("ProductInfo"), keyed by "ProductName".
/// "RewardGold" must be a number written with "." as the separator.</summary>
public sealed class ProductInfoManager : Component
{
    public const string TableName = "ProductInfo";
    public static readonly OrderedDictionary<string, ProductInfoItem> _ItemsDic = new(StringComparer.Ordinal);

    public static void Reset() => _ItemsDic.Clear();
    protected override void OnFirstRun() => LoadDataMgr();
    public static void LoadDataMgr() => ProgressionCatalogue.Load(TableName, ParseBoostFile);

    public static void ParseBoostFile(CSVTable? tables) =>
        ProgressionCatalogue.Fill(TableName, tables, _ItemsDic, "ProductName",
            (CSVDataObject row, out string key, out ProductInfoItem item, out ProgressionCatalogue.RowProblem problem) =>
            {
                key = row["ProductName"];
                // A refusal ends the load: if the second of three rows has a bad RewardGold, just
                // the first product is kept.
                if (!CatalogueCells.TryFloat(row, "RewardGold", out var gold))
                {
                    // Fill returns on false before it touches the item, so this null is not
                    // stored.
                    item = null!;
                    problem = new("RewardGold", CatalogueCells.NotNumber(row, "RewardGold"));
                    return false;
                }
                item = new ProductInfoItem(key, row["Type"], gold);
                problem = default;
                return true;
            });
}
