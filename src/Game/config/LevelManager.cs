/*
 * Fills a static, file-ordered table of level records. The first run calls LoadDataMgr, which
 * hands ParseBoostFile to the shared loader as the callback that receives the parsed table. The
 * dictionary outlives the component, so Reset must come before a reload.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Loads the player levels ("LevelCPE"), keyed by "PlayerLevel", in file order.</summary>
public sealed class LevelManager : Component
{
    public const string TableName = "LevelCPE";
    public static readonly OrderedDictionary<int, LevelItem> _ItemsDic = new();

    public static void Reset() => _ItemsDic.Clear();
    protected override void OnFirstRun() => LoadDataMgr();
    public static void LoadDataMgr() => ProgressionCatalogue.Load(TableName, ParseBoostFile);

    public static void ParseBoostFile(CSVTable? tables) =>
        ProgressionCatalogue.Fill(TableName, tables, _ItemsDic, "PlayerLevel",
            (CSVDataObject row, out int key, out LevelItem item, out ProgressionCatalogue.RowProblem problem) =>
            {
                item = new LevelItem(CatalogueCells.Int(row, "PlayerLevel"), CatalogueCells.Int(row, "OrderCoolDown"),
                    CatalogueCells.Int(row, "OrderRewardXP"), CatalogueCells.Int(row, "XPForNextLevel"));
                key = item._PlayerLevel;
                problem = default;
                // This reader refuses no row, so it is a repeated level that makes Fill stop
                // partway.
                return true;
            });
}
