using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Builds the achievement list from the catalogue, the claimed ids and the stored counters. Reached
/// but unclaimed goals come first (a later row above an earlier one); then, for each kind of goal, the
/// first one not yet reached, in catalogue order. A row that cannot be understood (a condition without
/// "=", a target of 0 or less, an unknown kind, a reward that is neither coins, a crop id nor a good)
/// is left out with one error for the run.
/// </summary>
public static class AchieveGoals
{
    public const int FirstType = 101;
    public const int LastType = 108;
    public const int CoinsType = 108;
    /// <summary>Coin goals from this target up are shown in thousands.</summary>
    public const int ThousandsFrom = 10001;
    /// <summary>Blocks open on a new farm: blocks bought are the open blocks less these.</summary>
    public const int FirstOpenBlocks = 20;

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static void Reset() => Reported.Clear();

    /// <summary>The ids stored under <see cref="PlayerDataKey.achievement"/>; a damaged piece is reported and skipped.</summary>
    public static HashSet<int> ClaimedIds()
    {
        var ids = new HashSet<int>();
        var text = PlayerData.GetData(PlayerDataKey.achievement);
        if (string.IsNullOrEmpty(text)) return ids;
        foreach (var piece in text.Split('='))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
            else ReportOnce("claimed:" + piece, $"The claimed achievements hold '{piece}', which is not an id; it is skipped.");
        }
        return ids;
    }

    /// <summary>The value a kind of goal measures now.</summary>
    public static int Value(int type) => type switch
    {
        101 => LeverController.GetLevel(),
        102 => PlayerData.GetDataInt(PlayerDataKey.OrderKeyTotal, 0),
        103 => PlayerData.GetDataInt(PlayerDataKey.planted, 0),
        104 => PlayerData.GetDataInt(PlayerDataKey.landingDays, 0),
        105 => PlayerData.GetDataInt(PlayerDataKey.building, 0),
        106 => MapController.MapItems.Values.Count(b => b._IsLock == BlockLock.Unlock) - FirstOpenBlocks,
        107 => PlayerData.GetDataInt(PlayerDataKey.watchAds, 0),
        108 => PlayerData.GetDataInt(PlayerDataKey.getCoint, 0),
        _ => 0,
    };

    public static List<AchieveItemData> Build() => Build(ClaimedIds(), Value);

    public static List<AchieveItemData> Build(IReadOnlySet<int> claimed, Func<int, int> value)
    {
        var list = new List<AchieveItemData>();
        var shownTypes = new HashSet<int>();
        var values = new Dictionary<int, int>();
        foreach (var (id, item) in AchieveManager._ItemsDic)
        {
            if (!TryRead(id, item, out var type, out var target, out var reward)) continue;
            if (claimed.Contains(id) || shownTypes.Contains(type)) continue;
            if (!values.TryGetValue(type, out var v)) values[type] = v = value(type);
            var (text, progress) = Describe(type, v, target);
            var entry = new AchieveItemData(new KeyValuePair<int, AchieveItem>(id, item), progress, text)
            {
                Type = type, Target = target, Reward = reward, Value = v,
            };
            if (entry.Reached) list.Insert(0, entry);
            else
            {
                list.Add(entry);
                shownTypes.Add(type);
            }
        }
        return list;
    }

    /// <summary>The cell's text and the bar's fill: "Earn coins (12k/20k)" and 0.6.</summary>
    public static (string Text, float Progress) Describe(int type, int value, int target)
    {
        var label = ConfigFileMgr.GetContentByKey("A" + type.ToString(CultureInfo.InvariantCulture)) ?? "";
        var format = "({0}/{1})";
        if (type == CoinsType && target >= ThousandsFrom)
        {
            value /= 1000;
            target /= 1000;
            format = "({0}k/{1}k)";
        }
        var progress = target > 0 ? Math.Clamp((float)value / target, 0f, 1f) : 0f;
        return (label + string.Format(CultureInfo.InvariantCulture, format, Math.Clamp(value, 0, target), target), progress);
    }

    private static bool TryRead(int id, AchieveItem item, out int type, out int target, out AchieveReward reward)
    {
        type = target = 0;
        reward = AchieveReward.Coins;
        var parts = (item._condition ?? "").Split('=');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out type)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out target))
            return Skip(id, $"its condition '{item._condition}' is not a kind and a target joined by '='");
        if (type < FirstType || type > LastType) return Skip(id, $"its kind {type} is unknown");
        if (target <= 0) return Skip(id, $"its target {target} can never be reached");
        if (item._rewardLevel != 0)
        {
            if (!int.TryParse(item._rewardName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var crop)
                || !CropInfoManager._ItemsDic.TryGetValue(crop, out var info))
                return Skip(id, $"its crop reward '{item._rewardName}' is not a crop id");
            if (item._rewardLevel < 0 || item._rewardLevel > info.MaxLevel)
                return Skip(id, $"its crop reward's level {item._rewardLevel} is outside 1 to {info.MaxLevel}");
            reward = AchieveReward.Crop;
            return true;
        }
        if (item._rewardCount <= 0) return Skip(id, $"its reward of {item._rewardCount} pays nothing");
        if (string.Equals(item._rewardName, "coin", StringComparison.OrdinalIgnoreCase)) return true;
        if (IsGood(item._rewardName)) { reward = AchieveReward.Goods; return true; }
        return Skip(id, $"its reward '{item._rewardName}' is neither coins, a crop id nor a good");
    }

    public static bool IsGood(string name) =>
        ProductInfoManager._ItemsDic.ContainsKey(name) || CropInfoManager._ItemsDic.Values.Any(c => c._productName == name);

    private static bool Skip(int id, string why)
    {
        ReportOnce("row:" + id, $"Achievement {id} in table '{AchieveManager.TableName}' is left out: {why}.");
        return false;
    }

    private static void ReportOnce(string key, string message)
    {
        if (Reported.Add(key)) Log.Error(message);
    }
}
