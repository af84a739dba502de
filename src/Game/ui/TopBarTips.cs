using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Tooltips on the top bar: the level badge tells the way to the next level ("12 / 30 orders to level 5"),
/// the coin counter the coins earned today. Today's coins are counted from the all-time total of earned
/// coins: the total at the day's first look is kept with the day ("CoinsTodayFrom": day=total), so the
/// tip needs no hook in the coin keeper.
/// </summary>
public sealed class TopBarTips : Component
{
    public const string CoinsTodayKey = "CoinsTodayFrom";
    private double _nextDayCheck;

    public static void Install(GameObject canvas)
    {
        var keeper = new GameObject(nameof(TopBarTips)).AddComponent<TopBarTips>();
        if (canvas.FindChild(TopBarBuilder.LevelBadgeName) is { } badge)
        {
            // The badge has no picture of its own that the pointer could rest on: a clear area covers it.
            UiBuilder.Image(badge, "TipArea", Vector2.Zero, badge.Size, color: Color.Clear, solid: true);
            var tip = badge.AddComponent<BoostHoverCard>();
            tip.Words = LevelTip;
            tip.Offset = new Vector2(60, -120);
        }
        if (canvas.FindChild(TopBarBuilder.CoinCounterName) is { } coins)
        {
            var tip = coins.AddComponent<BoostHoverCard>();
            tip.Words = () => ConfigFileMgr.Format("TipCoinsToday", keeper.CoinsToday().ToString(CultureInfo.InvariantCulture));
            tip.Offset = new Vector2(0, -120);
        }
    }

    protected override void OnFrame()
    {
        if (Runtime.Time.TotalTime < _nextDayCheck) return;
        _nextDayCheck = Runtime.Time.TotalTime + 30;
        CoinsToday();
    }

    /// <summary>Coins earned since the day's first look (a new day starts the count again).</summary>
    public int CoinsToday()
    {
        var total = PlayerData.GetDataInt(PlayerDataKey.getCoint, 0);
        var today = PlayerData.DayOfPlayText(Runtime.Clock.Now.Date);
        var stored = Runtime.Store.HasKey(CoinsTodayKey) ? Runtime.Store.GetString(CoinsTodayKey) : "";
        var parts = stored.Split(':');
        if (parts.Length == 2 && parts[0] == today && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var from) && from <= total)
            return total - from;
        PlayerData.SaveData(CoinsTodayKey, today + ":" + total.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>"12 / 30 orders to level 5", or the top level's words.</summary>
    public static string LevelTip()
    {
        var (level, rest, need) = LeverController.Standing(PlayerData.GetDataInt(PlayerDataKey.OrderKeyTotal, 0));
        return level >= LeverController.MaxLevel || need == 0
            ? ConfigFileMgr.Format("TipTopLevel")
            : ConfigFileMgr.Format("TipLevelProgress", rest, need, level + 1);
    }
}
