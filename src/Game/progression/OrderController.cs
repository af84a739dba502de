using System.Collections;
using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The order board: a sideways row of order tiles ending with the clock tile. While fewer than
/// <see cref="OrderMax"/> orders are open the clock counts ten seconds and adds one. Which goods an
/// order may ask for follows the completed-order total; each good's amount grows by its coefficient
/// every time it is asked for. The open orders are saved whenever one is made or leaves the board,
/// and restored at start (orders the player could not have been given are dropped and logged).
/// </summary>
public sealed class OrderController : Component
{
    public const int ClockSeconds = 10;
    public const string OrderTemplate = "OrderItem";
    public const string GridPath = "UICanvas/ScrollRect/Grid";
    /// <summary>Seconds between two free completions of <see cref="ReMoveOrder"/>.</summary>
    public const float FreeCompletionGap = 2f;
    /// <summary>Goods an order with a choice asks for.</summary>
    public const int GoodsPerOrder = 3;

    public static OrderController? instance { get; private set; }

    private readonly int OrderMax = 10;
    public int MaxOrders => OrderMax;

    /// <summary>The countdown tile; <see cref="ClockText"/> is its first text.</summary>
    public GameObject? Clock;
    public Text? ClockText;
    /// <summary>The tile that takes the clock's place while the board is full, so the player learns why no order comes.</summary>
    public GameObject? FullNotice;
    public ScrollView? ScrollRect;
    public GameObject? Grid;
    /// <summary>The customers' head sprites new orders pick from (the last one is a spare never picked).</summary>
    public List<Sprite?> hards = new();

    /// <summary>The clock's countdown while it runs.</summary>
    public TheTimer? ClockTimer { get; private set; }

    public static void Reset()
    {
        instance = null;
        OrderItem.Reset();
    }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFirstRun()
    {
        ClockText ??= Clock?.GetComponentInChildren<Text>();
        // A tap or drag on the map closes an open info box.
        GameController.CloseOrderDetails = OrderItem.RaiseClickUp;
        InitiOrdaers();
        if (OrderItem.AllOrders.Count < OrderMax) StartClock();
        else StopClockForFullBoard();
    }

    /// <summary>Esc closes an open info box (a page over it takes the key first).</summary>
    protected override void OnFrame()
    {
        if (OrderItem.infobox != null && Runtime.Input.WasKeyPressed(Key.Escape)) OrderItem.CloseInfoBox();
    }

    // ---- catalogue rules ----

    /// <summary>The completed-order total (created as 0 when absent).</summary>
    public static int GetOrdersCompleteTotal() => PlayerData.GetDataInt(PlayerDataKey.OrderKeyTotal, 0);

    /// <summary>The goods a new order may ask for now: every row opened at or before the order being made, in row order.</summary>
    public static List<string> GetOrderElement()
    {
        var next = (long)GetOrdersCompleteTotal() + 1;
        return OrdersManager._ItemsDic.Values.Where(row => row._UnlockOrdersAtOrderNumber <= next).Select(row => row._Name).ToList();
    }

    /// <summary>Raises the order base of <paramref name="name"/> by its coefficient, saves and returns it.</summary>
    public static int GetElementBase(string name)
    {
        var coefficient = OrdersManager._ItemsDic.TryGetValue(name, out var row) ? row._OrdersCoefficient : 0;
        return PlayerData.AddToCount(name + "base", coefficient);
    }

    // ---- the clock ----

    /// <summary>The clock's per-second text.</summary>
    public void ClockEvent(float time)
    {
        if (ClockText != null) ClockText.Value = TheTimerController.TimeFormat((int)Math.Ceiling(time));
    }

    private void StartClock()
    {
        FullNotice?.SetActive(false);
        Clock?.SetActive(true);
        ClockEvent(ClockSeconds);
        ClockTimer = new TheTimer(ClockSeconds, ClockEvent, CreatOrder);
        MoveClockToEnd();
    }

    /// <summary>An order left the board: the clock runs again if it had stopped.</summary>
    public void ReStartClock()
    {
        if (ClockTimer is { IsRegistered: true } && Clock is not { ActiveSelf: false }) return;
        StartClock();
    }

    private void MoveClockToEnd() => Clock?.SetAsLastSibling();

    /// <summary>The board is full: the clock goes and "The order board is full" stands at the row's end instead.</summary>
    private void StopClockForFullBoard()
    {
        Clock?.SetActive(false);
        FullNotice?.SetActive(true);
        FullNotice?.SetAsLastSibling();
    }

    // ---- making and restoring orders ----

    /// <summary>The clock ran out: one new order, then the next countdown or, with the board full, no clock.</summary>
    private void CreatOrder()
    {
        ClockTimer = null;
        var goods = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        var allowed = GetOrderElement();
        if (allowed.Count <= GoodsPerOrder - 1)
            foreach (var name in allowed) goods[name] = GetElementBase(name);
        else
        {
            var random = Runtime.Random;
            while (goods.Count < GoodsPerOrder)
            {
                var name = allowed[random.Next(allowed.Count)];
                if (!goods.ContainsKey(name)) goods[name] = GetElementBase(name);
            }
        }
        AddTile(PickHead(), goods);
        SaveOrders();

        if (OrderItem.AllOrders.Count < OrderMax) StartClock();
        else StopClockForFullBoard();
    }

    /// <summary>A head at random among all but the last sprite; the only one of a one-sprite list; "" with none.</summary>
    private string PickHead()
    {
        if (hards.Count == 0)
        {
            Log.Error("The order board has no head pictures; the new order shows none.");
            return "";
        }
        var i = hards.Count == 1 ? 0 : Runtime.Random.Next(hards.Count - 1);
        return hards[i]?.Name ?? "";
    }

    /// <summary>Restores the saved orders. An order asking for a good not open at the completed-order total, for an
    /// amount of nothing or for more goods than an order holds, or past the board's size, is dropped with a log line,
    /// and the list is saved again without it.</summary>
    private void InitiOrdaers()
    {
        var stored = PlayerData.GetOrderData(PlayerDataKey.OrderKey);
        Log.Debug("订单长度：" + stored.Count.ToString(CultureInfo.InvariantCulture));
        var dropped = false;
        for (var i = 0; i < stored.Count; i++)
        {
            var order = stored[i];
            var allowed = GetOrderElement();
            var valid = true;
            foreach (var (name, amount) in order._Elements)
            {
                if (!allowed.Contains(name))
                {
                    Log.Error("orders " + i.ToString(CultureInfo.InvariantCulture) + ":" + name + " Error");
                    valid = false;
                }
                else if (amount <= 0)
                {
                    Log.Error($"orders {i}: {name} asks for {amount}, which no order can; the order is dropped.");
                    valid = false;
                }
            }
            if (order._Elements.Count > GoodsPerOrder)
            {
                Log.Error($"orders {i}: asks for {order._Elements.Count} goods, more than an order holds; the order is dropped.");
                valid = false;
            }
            if (valid && OrderItem.AllOrders.Count >= OrderMax)
            {
                Log.Error($"orders {i}: the board already holds {OrderMax} orders; the order is dropped.");
                valid = false;
            }
            if (!valid) { dropped = true; continue; }
            AddTile(order.HeadName, order._Elements);
        }
        if (dropped) SaveOrders();
        MoveClockToEnd();
    }

    private OrderItem AddTile(string head, OrderedDictionary<string, int> goods)
    {
        var tile = Runtime.Resources.Instantiate(OrderTemplate, Grid) ?? new GameObject(OrderTemplate, Grid);
        var order = tile.AddComponent<OrderItem>();
        order.HeadName = head;
        foreach (var (name, amount) in goods) order._Elements[name] = amount;
        OrderItem.AllOrders.Add(order);
        MoveClockToEnd();
        return order;
    }

    /// <summary>Saves the open orders, in board order, as the order list.</summary>
    public static void SaveOrders() =>
        PlayerData.SaveOrderData(PlayerDataKey.OrderKey, OrderItem.AllOrders.Select(o => o.ToRecord()).ToList());

    /// <summary>The head sprite named <paramref name="name"/>, or null.</summary>
    public Sprite? HeadSprite(string name) =>
        name.Length == 0 ? null : hards.LastOrDefault(s => s != null && string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    // ---- free completions (the lucky wheel's prize) ----

    /// <summary>Completes the first <paramref name="Count"/> open orders for free, one every two seconds.</summary>
    public void ReMoveOrder(int Count) => StartCoroutine(delay(Count));

    public IEnumerator delay(int Count)
    {
        for (var i = 0; i < Count; i++)
        {
            var first = OrderItem.AllOrders.FirstOrDefault();
            if (first == null) yield break;
            first.RemoveOrder();
            yield return Wait.Seconds(FreeCompletionGap);
        }
    }

    // ---- script targets ----

    /// <summary>The open order at <paramref name="position"/> (from 1), or null.</summary>
    public static OrderItem? OrderAt(string position) =>
        int.TryParse(position.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= OrderItem.AllOrders.Count
            ? OrderItem.AllOrders[n - 1]
            : null;

    /// <summary>Scrolls the board so the tile is wholly in view (a script may aim at a tile beyond the edge).</summary>
    public void ScrollIntoView(GameObject tile)
    {
        if (ScrollRect?.Content is not { } content) return;
        var view = ScrollRect.Viewport;
        var tileBox = ScreenSpace.ScreenRect(tile);
        var viewBox = ScreenSpace.ScreenRect(view);
        var shift = 0f;
        if (tileBox.X < viewBox.X) shift = viewBox.X - tileBox.X;
        else if (tileBox.X + tileBox.Width > viewBox.X + viewBox.Width) shift = viewBox.X + viewBox.Width - tileBox.X - tileBox.Width;
        if (shift == 0) return;
        content.LocalPosition += new Vector3(shift, 0, 0);
        ScrollRect.StopMovement();
    }

    /// <summary>Lets scripts touch the N-th order's head (<c>@order:N</c>) and price button (<c>@orderprice:N</c>).</summary>
    public static void RegisterScriptTargets()
    {
        ScriptRunner.RegisterTarget("order", OrderHeadOnCanvas);
        ScriptRunner.RegisterTarget("orderprice", OrderPriceOnCanvas);
    }

    /// <summary>The canvas point of the N-th open order's head, or null when there is no such order.</summary>
    public static Vector2? OrderHeadOnCanvas(string position) => Aim(position, o => o.GameObject.Find(OrderItem.HeadChild));

    /// <summary>The canvas point of the N-th open order's price button, or null while it is not ready.</summary>
    public static Vector2? OrderPriceOnCanvas(string position) => Aim(position, o => o.GameObject.Find(OrderItem.PriceChild));

    private static Vector2? Aim(string arg, Func<OrderItem, GameObject?> part)
    {
        var order = OrderAt(arg);
        if (order == null || order.IsDestroyed || part(order) is not { ActiveInHierarchy: true } target) return null;
        instance?.ScrollIntoView(order.GameObject);
        return ScreenSpace.ScreenCenter(target);
    }
}
