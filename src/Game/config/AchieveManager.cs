/*
 * Fills a static achievement dictionary when the component first runs: LoadDataMgr gives
 * ProgressionCatalogue.Load the callback ParseBoostFile, which passes a row reader to Fill.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the achievements ("achievement"), keyed by "id", in file order.</summary>
public sealed class AchieveManager : Component
{
    public const string TableName = "achievement";
    public static readonly OrderedDictionary<int, AchieveItem> _ItemsDic = new();

    public static void Reset() => _ItemsDic.Clear();
    protected override void OnFirstRun() => LoadDataMgr();
    public static void LoadDataMgr() => ProgressionCatalogue.Load(TableName, ParseBoostFile);

    public static void ParseBoostFile(CSVTable? tables) =>
        ProgressionCatalogue.Fill(TableName, tables, _ItemsDic, "id",
            (CSVDataObject row, out int key, out AchieveItem item, out ProgressionCatalogue.RowProblem problem) =>
            {
                // Only the number cells are converted; the texts are taken as they stand, and a
                // missing column gives empty text.
                item = new AchieveItem(CatalogueCells.Int(row, "id"), row["condition"], CatalogueCells.Int(row, "rewardCount"),
                    CatalogueCells.Int(row, "rewardLevel"), row["rewardName"]);
                key = item._id;
                // This reader refuses no row: it returns true with a default problem each time.
                problem = default;
                return true;
            });
}
