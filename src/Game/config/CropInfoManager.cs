using System.Collections;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Loads the crop catalogue ("CropInfo", then "CropInfo_CHN" for the Chinese names) and ends the
/// loading scene: 2 seconds after it first runs it opens "MainScene". It is kept across the change
/// of scene; the catalogue is static and stays filled for the whole run.
/// </summary>
public sealed class CropInfoManager : Component
{
    public const string TableName = "CropInfo";
    public const string ChineseTableName = "CropInfo_CHN";
    public const float SecondsBeforeMainScene = 2f;

    public static readonly OrderedDictionary<int, CropInfoItem> _ItemsDic = new();

    public static void Reset() => _ItemsDic.Clear();

    protected override void OnCreated() => Runtime.Scenes.Keep(GameObject);

    protected override void OnFirstRun()
    {
        LoadDataMgr();
        StartCoroutine(wait());
    }

    /// <summary>Opens the main scene after a fixed wait, whether or not every table has arrived.</summary>
    private IEnumerator wait()
    {
        yield return Wait.Seconds(SecondsBeforeMainScene);
        Runtime.Scenes.Open(GameBoot.MainScene);
    }

    public static void LoadDataMgr()
    {
        if (CSVManager.Instance == null) { Log.Error($"No table reader: '{TableName}' cannot be read."); return; }
        CSVManager.Instance.ReadGameConfigTable(TableName, ParseBoostFile);
    }

    public static void ParseBoostFile(CSVTable? tables)
    {
        if (tables == null) { CatalogueCells.TableMissing(ChineseTableName); return; }

        foreach (var row in tables)
        {
            var id = CatalogueCells.Int(row, "id");
            if (_ItemsDic.ContainsKey(id))
            {
                CatalogueCells.RowError(TableName, row, "id", $"crop {id} is already in the catalogue", "the row is skipped");
                continue;
            }
            if (!CatalogueCells.TryFloat(row, "RewardGold", out var rewardGold))
            {
                CatalogueCells.RowError(TableName, row, "RewardGold", CatalogueCells.NotNumber(row, "RewardGold"), "the row is skipped");
                continue;
            }

            var capacity = new int[CropInfoItem.LevelCount];
            for (var lv = 1; lv < CropInfoItem.LevelCount; lv++) capacity[lv] = CatalogueCells.Int(row, $"lv{lv}Capacity");

            _ItemsDic.Add(id, new CropInfoItem(
                id,
                row["ProductName"],
                row["Type"],
                CatalogueCells.Int(row, "PurchaseGold"),
                rewardGold,
                CatalogueCells.Int(row, "SizeX"),
                CatalogueCells.Int(row, "SizeY"),
                PerLevelInts(row, "Sell"),
                PerLevelTexts(row, "Name"),
                PerLevelInts(row, "Interval"),
                capacity)
            {
                spriteName = row["SpriteName"],
                showName = row["ShowName"],
                showNameCH = row["ShowNameCH"],
            });
        }

        CSVManager.Instance?.ReadGameConfigTable(ChineseTableName, ParseBoostCHNFile);
    }

    public static void ParseBoostCHNFile(CSVTable? tables)
    {
        if (tables == null) { CatalogueCells.TableMissing(); return; }

        foreach (var row in tables)
        {
            var id = CatalogueCells.Int(row, "id");
            if (!_ItemsDic.TryGetValue(id, out var item))
            {
                CatalogueCells.RowError(ChineseTableName, row, "id", $"there is no crop {id} in '{TableName}'", "the row is skipped");
                continue;
            }
            item._lvNameCHN = PerLevelTexts(row, "Name");
            item._productNameCHN = row["ProductName"];
        }
    }

    /// <summary>The crop with this id, or null with the error line when the catalogue has none.</summary>
    public static CropInfoItem? GetInfoItem(int i)
    {
        if (_ItemsDic.TryGetValue(i, out var item)) return item;
        Log.Error(string.Format("不存在{0}级作物数据", i));
        return null;
    }

    /// <summary>The sprite base name of the first crop, in table order, with this product name; empty when none.</summary>
    public static string GetSpirteName(string productName)
    {
        foreach (var item in _ItemsDic.Values)
            if (item._productName == productName) return item.spriteName;
        return "";
    }

    private static int[] PerLevelInts(CSVDataObject row, string suffix) =>
        Enumerable.Range(0, CropInfoItem.LevelCount).Select(lv => CatalogueCells.Int(row, $"lv{lv}{suffix}")).ToArray();

    private static string[] PerLevelTexts(CSVDataObject row, string suffix) =>
        Enumerable.Range(0, CropInfoItem.LevelCount).Select(lv => row[$"lv{lv}{suffix}"]).ToArray();
}
