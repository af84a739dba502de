using System.Globalization;
using System.Text;

namespace MeadowMerge.Game;

/// <summary>
/// What happened while the player was away, read from the farm as it is now: the goods ready on crops (by kind)
/// and in buildings, exactly as collect-all would hand them over; the orders the warehouse can fill; the boosts
/// that ran out meanwhile.
/// </summary>
public sealed class AwayLedger
{
    public TimeSpan Away { get; init; }
    /// <summary>Goods ready on the crops, by goods name, in the order collect-all walks them.</summary>
    public IReadOnlyList<(string Goods, int Units)> Crops { get; init; } = [];
    /// <summary>Goods waiting in buildings and pens.</summary>
    public IReadOnlyList<(string Goods, int Units)> Made { get; init; } = [];
    public int OrdersReady { get; init; }
    public int OrdersOpen { get; init; }
    public IReadOnlyList<BoostKind> BoostsEnded { get; init; } = [];

    public bool HasAnythingToCollect => Crops.Count > 0 || Made.Count > 0;

    /// <summary>Reads the farm now. <paramref name="runningWhenLeft"/>: the boosts that ran when the player left.</summary>
    public static AwayLedger Read(TimeSpan away, IEnumerable<BoostKind> runningWhenLeft)
    {
        var crops = new List<(string, int)>();
        var made = new List<(string, int)>();
        foreach (var item in CropItem.DistinctItems())
        {
            if (item.IsDestroyed || !Vegetable.HarvestableClasses.Contains(item.GetType().Name)) continue;
            if (item.ReadyGoods() is not { } ready) continue;
            Add(item is FarmBuilding ? made : crops, ready.Goods, ready.Units);
        }
        var orders = OrderItem.AllOrders.Where(o => o is { IsDestroyed: false }).ToList();
        var ui = UIController.Instance;
        var ended = ui == null ? [] : runningWhenLeft.Where(k => ui.SecondsLeft(k) <= 0).Distinct().ToList();
        return new AwayLedger
        {
            Away = away,
            Crops = crops,
            Made = made,
            OrdersReady = orders.Count(o => o.WarehouseCovers()),
            OrdersOpen = orders.Count,
            BoostsEnded = ended,
        };
    }

    private static void Add(List<(string Goods, int Units)> list, string goods, int units)
    {
        var at = list.FindIndex(e => e.Goods == goods);
        if (at < 0) list.Add((goods, units));
        else list[at] = (goods, list[at].Units + units);
    }

    /// <summary>"2 h 5 min", "3 days 4 h", "12 min" in the current language.</summary>
    public static string Duration(TimeSpan span)
    {
        var minutes = (long)Math.Max(0, Math.Floor(span.TotalMinutes));
        long days = minutes / 1440, hours = minutes / 60 % 24, mins = minutes % 60;
        if (days > 0) return ConfigFileMgr.Format("WelcomeBackDays", days, hours);
        if (hours > 0) return ConfigFileMgr.Format("WelcomeBackHours", hours, mins);
        return ConfigFileMgr.Format("WelcomeBackMinutes", mins);
    }

    /// <summary>The page's lines: what is ready, what the buildings made, the orders, the boosts.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        if (Crops.Count > 0) text.Append(ConfigFileMgr.Format("WelcomeBackCrops", Join(Crops))).Append('\n');
        if (Made.Count > 0) text.Append(ConfigFileMgr.Format("WelcomeBackMade", Join(Made))).Append('\n');
        if (!HasAnythingToCollect) text.Append(ConfigFileMgr.Format("WelcomeBackNothing")).Append('\n');
        if (OrdersOpen > 0) text.Append(ConfigFileMgr.Format("WelcomeBackOrders", OrdersReady, OrdersOpen)).Append('\n');
        if (BoostsEnded.Count > 0)
            text.Append(ConfigFileMgr.Format("WelcomeBackBoosts", string.Join(", ", BoostsEnded.Select(BoostWords)))).Append('\n');
        return text.ToString().TrimEnd('\n');
    }

    private static string Join(IEnumerable<(string Goods, int Units)> goods) =>
        string.Join(", ", goods.Select(g => g.Units.ToString(CultureInfo.InvariantCulture) + " × " + DisplayName(g.Goods)));

    /// <summary>A crop's goods by the crop table's name in the player's language; other goods by their text.</summary>
    private static string DisplayName(string goods)
    {
        var crop = CropInfoManager._ItemsDic.Values.FirstOrDefault(c => string.Equals(c._productName, goods, StringComparison.Ordinal));
        if (crop == null) return GoodsNames.Display(goods);
        var chinese = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese;
        var name = chinese ? crop.showNameCH : crop.showName;
        return string.IsNullOrEmpty(name) ? GoodsNames.Display(goods) : name;
    }

    private static string BoostWords(BoostKind kind) => ConfigFileMgr.Format("WelcomeBackBoost" + kind);
}
