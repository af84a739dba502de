using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// What the sign-in, the wheel and the tutorial ask of the systems around them: the order board, the timed
/// boosts, the coin flight and the rewarded advert. Each is one delegate or one call here, so the pages never
/// reach into those systems' insides, and a system that arrives later is wired by changing one line.
/// Where a system is not part of the game yet its delegate says so in the log and gives nothing.
/// </summary>
public static class BonusSeams
{
    /// <summary>Open orders on the board.</summary>
    public static Func<int> OpenOrderCount = null!;

    /// <summary>Completes the first open order <c>n</c> times for free, two seconds apart.</summary>
    public static Action<int> ReMoveOrder = null!;

    /// <summary>Completes the first open order <c>n</c> times for free at once (the game is quitting: no time for the gaps).</summary>
    public static Action<int> ReMoveOrderNow = null!;

    /// <summary>Whether the order board is part of the game: without it the tutorial leaves out its order steps.</summary>
    public static Func<bool> HasOrderBoard = null!;

    /// <summary>Orders completed so far.</summary>
    public static Func<int> OrdersCompleteTotal = null!;

    /// <summary>What to press on the first open order whose goods are all in the warehouse, or null.</summary>
    public static Func<GameObject?> FirstCompletedOrder = null!;

    /// <summary>The open order's info box, or null while none is open.</summary>
    public static Func<GameObject?> OrderInfoBox = null!;

    /// <summary>Closes the crop and seed information pages if one is open, through the page's own close routine.</summary>
    public static Action CloseCropPage = null!;

    /// <summary>Double seeds for this many seconds more (through <c>UIController.StartBoost</c>).</summary>
    public static Action<int> DoubleSeedEvent = null!;

    /// <summary>Double harvests for this many seconds more (through <c>UIController.StartBoost</c>).</summary>
    public static Action<int> DoubleHarvestsEvent = null!;

    /// <summary>Fills every free space of the map with free crops of crop id <c>level</c> at growth level 2
    /// (<c>UIController.PlantedFull</c>).</summary>
    public static Action<int> PlantedFull = null!;

    /// <summary>The same, at once (the game is quitting mid-spin: there is no next frame to fill it in).</summary>
    public static Action<int> PlantedFullNow = null!;

    static BonusSeams() => Reset();

    /// <summary>Distinct items standing on the map (an item covering two blocks counts once).</summary>
    public static int ItemCount() => CropItem.DistinctItems().Count(i => i is { IsDestroyed: false });

    /// <summary>Coins flying from the canvas point <paramref name="from"/> to the coin counter.</summary>
    public static void FlyRewardCoins(Vector3 from, int max = 8) => UIController.FlyRewardCoins(new Vector2(from.X, from.Y), max);

    /// <summary>One rewarded advert; <paramref name="watched"/> alone grants. False when none can be shown.</summary>
    public static bool ShowRewarded(Action watched, string placement) => RewardedAdvert.Show(watched, placement);

    /// <summary>Puts the delegates back as a fresh game expects them.</summary>
    public static void Reset()
    {
        OpenOrderCount = () => OrderItem.AllOrders.Count;
        ReMoveOrder = n =>
        {
            if (OrderController.instance is { } board) board.ReMoveOrder(n);
            else if (n > 0) Log.Error($"There is no order board on this screen: {n} free orders cannot be delivered.");
        };
        ReMoveOrderNow = n =>
        {
            for (var i = 0; i < n && OrderItem.AllOrders.FirstOrDefault() is { } first; i++) first.RemoveOrder();
        };
        HasOrderBoard = () => OrderController.instance != null;
        OrdersCompleteTotal = OrderController.GetOrdersCompleteTotal;
        // The customer's head: a press there opens the order.
        FirstCompletedOrder = () => OrderItem.AllOrders.FirstOrDefault(o => o is { IsDestroyed: false, Completed: true }) is { } order
            ? order.GameObject.Find(OrderItem.HeadChild) ?? order.GameObject
            : null;
        OrderInfoBox = () => OrderItem.infobox is { IsDestroyed: false } box ? box : null;
        CloseCropPage = () =>
        {
            if (ShowCropInfo.Instance is { IsDestroyed: false, IsOpen: true } crop) crop.QuitInfoPageButton();
            if (ShowSeedInfo.Instance is { IsDestroyed: false, IsOpen: true } seed) seed.QuitSeedPage();
        };
        DoubleSeedEvent = seconds => Boosts("double seeds")?.StartBoost(BoostKind.DoubleSeed, seconds);
        DoubleHarvestsEvent = seconds => Boosts("double harvests")?.StartBoost(BoostKind.DoubleHarvest, seconds);
        PlantedFull = level =>
        {
            if (UIController.Instance is { IsDestroyed: false } ui) ui.PlantedFull(level);
            else FillFreeSpace(level);
        };
        PlantedFullNow = FillFreeSpace;
    }

    /// <summary>The interface that owns the boosts, or null after one error naming what was lost.</summary>
    private static UIController? Boosts(string what)
    {
        if (UIController.Instance is { IsDestroyed: false } ui) return ui;
        Log.Error($"There is no main interface on this screen: the {what} are lost.");
        return null;
    }

    private static void FillFreeSpace(int level)
    {
        var info = CropInfoManager.GetInfoItem(level);
        var controller = CropController.Instance;
        if (info == null || controller == null) return;
        UIController.PlantOnFreeBlocks(controller, level, info.Area, 1000);
    }
}
