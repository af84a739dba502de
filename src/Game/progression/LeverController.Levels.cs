using System.Collections;
using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The player level: derived from the completed-order total against the thresholds of the level
/// table, shown on the badge with the progress toward the next level, reported to event tracking
/// once per level, celebrated with the level-up page, and opening the seed of each level reached.
/// </summary>
public sealed partial class LeverController
{
    public const int MaxLevel = 30;
    /// <summary>The highest level already reported to event tracking (an integer under this key).</summary>
    public const string TrackLevelKey = "TRTrackLevel";
    public const string LevelUpPagePath = "UICanvas/LevelUnlockTip";
    public const string PlayedLongEnough = "wanjiadengji";
    public const string ReachedTooFast = "cheet";

    /// <summary>Hours of play a level is expected to take at least, for levels 6 to 20 (level minus 5).</summary>
    public static readonly Dictionary<int, int> LevelCalibration = new();

    /// <summary>The level badge: its first text shows the level, its image "bg/Image" the progress.</summary>
    public GameObject? levelObj;

    private static void FillLevelCalibration()
    {
        LevelCalibration.Clear();
        for (var level = 6; level <= 20; level++) LevelCalibration[level] = level - 5;
    }

    /// <summary>The player level, 1 to 30, from the completed-order total.</summary>
    public static int GetLevel() => Math.Min(Walk(CompletedOrders()).Level, MaxLevel);

    /// <summary>The level (not capped) and the fraction of the way to the next one for a completed-order
    /// total (see <see cref="Standing"/>). Past every row the progress is 0.</summary>
    public static (int Level, float Progress) Walk(int total)
    {
        var (level, rest, need) = Standing(total);
        return (level, need == 0 ? 0f : (float)rest / need);
    }

    /// <summary>Where a completed-order total stands: each table row, in file order, takes its threshold off
    /// the total until one is not reached. The level (not capped), the orders counted toward the next level
    /// and the orders that level needs; past every row the need is 0.</summary>
    public static (int Level, int Done, int Need) Standing(int total)
    {
        var rest = total;
        var level = 1;
        foreach (var row in LevelManager._ItemsDic.Values)
        {
            if (rest < row._XPForNextLevel) return (level, rest, row._XPForNextLevel);
            rest -= row._XPForNextLevel;
            level++;
        }
        return (level, rest, 0);
    }

    private static int CompletedOrders() => PlayerData.GetDataInt(PlayerDataKey.OrderKeyTotal, 0);

    /// <summary>Recomputes the level: reports and celebrates a level not reported before, refreshes the badge
    /// and opens the seed buttons of every level reached.</summary>
    public void UpdateLevel()
    {
        var store = Runtime.Store;
        if (!store.HasKey(TrackLevelKey))
        {
            TrackingMgr.TrackEvent("Level:1", "1");
            PlayerData.SaveDataInt(TrackLevelKey, 1);
        }
        var startTime = PlayerData.GetData(PlayerDataKey.StartTime);
        if (startTime.Length == 0)
        {
            startTime = DateTimeText.Write(Runtime.Clock.Now);
            PlayerData.SaveData(PlayerDataKey.StartTime, startTime);
        }
        var tracked = store.GetInt(TrackLevelKey);
        var (level, progress) = Walk(CompletedOrders());

        if (level > tracked)
        {
            StartCoroutine(delayShowPage(level));
            TrackingMgr.TrackEvent("Level:" + level.ToString(CultureInfo.InvariantCulture), "1");
            PlayerData.SaveDataInt(TrackLevelKey, level);
            if (LevelCalibration.TryGetValue(level, out var hours))
            {
                var label = HoursComponentSince(startTime) >= hours ? PlayedLongEnough : ReachedTooFast;
                StartCoroutine(delaysynevent(1.0f, level.ToString(CultureInfo.InvariantCulture) + label));
            }
        }
        if (level > MaxLevel) return;

        ShowBadge(level, progress);
        OpenSeedButtons(level);
    }

    /// <summary>The hours component (0 to 23, whole days not counted) of the time played since the start.</summary>
    private int HoursComponentSince(string startTime)
    {
        if (!DateTimeText.TryRead(startTime, out var start))
        {
            Log.Error($"The saved start of play '{startTime}' is not a date and time; the level is taken as reached early.");
            return 0;
        }
        return (Runtime.Clock.Now - start).Hours;
    }

    private void ShowBadge(int level, float progress)
    {
        if (levelObj == null) return;
        var number = levelObj.GetComponentInChildren<Text>();
        if (number != null) number.Value = level.ToString(CultureInfo.InvariantCulture);
        var bar = levelObj.Find("bg/Image")?.GetComponent<Image>();
        if (bar != null) bar.FillAmount = progress;
    }

    // ---- seed buttons ----

    /// <summary>Opens every seed button of a level reached that is still locked, so a jump of several levels
    /// at once opens all their seeds. Nothing happens while there is no seed bar.</summary>
    private void OpenSeedButtons(int level)
    {
        var root = UIController.Instance?.seedButtonRoot;
        if (root == null) return;
        for (var id = 1; id <= level; id++) OpenSeedButton(root, id);
    }

    /// <summary>Turns the locked seed button named <paramref name="id"/> into a buy button; a button whose seed
    /// picture is no longer black is open already and stays as it is.</summary>
    private void OpenSeedButton(GameObject root, int id)
    {
        var button = root.FindChild(id.ToString(CultureInfo.InvariantCulture));
        var seed = button?.FindChild("seed")?.GetComponent<Image>();
        if (button == null || seed == null || seed.Color != Color.Black) return;
        if (!CropInfoManager._ItemsDic.TryGetValue(id, out var crop)) return;

        // The seed bar makes a buy button exactly as it does at start-up; the level-up only adds the pop.
        var bar = UIController.Instance;
        if (bar == null) return;
        bar.OpenSeedButton(button, crop);
        button.Scale = 1.25f;
        button.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
    }

    // ---- waits ----

    /// <summary>The level-up page: the seed the new level opens, its name and its price.</summary>
    private IEnumerator delayShowPage(int level)
    {
        yield return Wait.Seconds(0.1f);
        if (level <= 1) yield break;
        var crop = CropInfoManager.GetInfoItem(level);
        if (crop == null) yield break;
        var page = Runtime.Find(LevelUpPagePath);
        if (page == null) { Log.Error($"There is no level-up page at '{LevelUpPagePath}'."); yield break; }

        var seed = page.FindDescendant("SeedSprite")?.GetComponent<Image>();
        if (seed != null)
        {
            // The crop the new seed grows into (its goods picture), as orders and storage show it; a crop
            // without one shows its first plant instead.
            var picture = TextureManager.GetCropSpriteName(crop._productName);
            seed.Sprite = ScreenParts.Art(picture);
            seed.SetNativeSize();
            if (picture.EndsWith(TextureManager.GoodsSuffix, StringComparison.Ordinal)) seed.GameObject.Scale = 1.8f;
            else if (crop._sizeY == 2) seed.GameObject.Scale = 1f;
            else if (crop._sizeY == 1) seed.GameObject.Scale = 1.5f;
        }
        var name = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese ? crop.showNameCH : crop.showName;
        SetText(page, "Name", name);
        SetText(page, "Price", crop._purchaseGold.ToString(CultureInfo.InvariantCulture));
        SetText(page, "Reached", ConfigFileMgr.Format("LevelUpReached", level));
        SetText(page, "LevelNumber", level.ToString(CultureInfo.InvariantCulture));
        page.SetActive(true);
    }

    private static void SetText(GameObject page, string name, string value)
    {
        var text = page.FindDescendant(name)?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    /// <summary>Sends a tracking event a little later.</summary>
    private IEnumerator delaysynevent(float time, string str)
    {
        yield return Wait.Seconds(time);
        TrackingMgr.TrackEvent(str, "1");
    }
}
