using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// One order on the board: a customer's head and the goods asked for with their amounts. It prices
/// itself once, follows the warehouse after every change to know whether it can be delivered (then
/// it wears the completed background, a halo and its price button), opens an info box with what is
/// still missing when its head is tapped (the info box part of this class), and delivers itself from
/// its price button: goods out, coins in, one more completed order, and the saved list without it.
/// </summary>
public sealed partial class OrderItem : Component
{
    public const string HeadChild = "Head";
    public const string HeadBgChild = "HeadBg";
    public const string PriceChild = "OrderPrice";
    public const string GoodsChild = "Order";
    public const string DefaultBack = "UI-Order-Back-Default";
    public const string CompletedBack = "UI-Order-Back-Completed";
    /// <summary>Coins a pay-out sends flying to "UICanvas/Cion".</summary>
    public const int OrderCoins = 8;
    public const float GoodsIconSize = 58;
    public const float ShrinkSeconds = 0.5f;
    /// <summary>Chance that a delivery is followed by an interstitial advert (once the tutorial is done).</summary>
    public const double InterstitialChance = 0.8;

    /// <summary>The open orders in board order, oldest first.</summary>
    public static readonly List<OrderItem> AllOrders = new();

    /// <summary>The goods asked and their amounts, in the order shown.</summary>
    public readonly OrderedDictionary<string, int> _Elements = new(StringComparer.Ordinal);
    public string HeadName = "";
    /// <summary>Whether the warehouse covered every good at the last check.</summary>
    public bool Completed;

    private decimal totalPrice;
    private bool _setUp;

    /// <summary>The exact price and what delivering pays (the price cut to whole coins, also what the tile shows).</summary>
    public decimal Price => totalPrice;
    public int Reward => OrderPricing.Paid(totalPrice);

    /// <summary>Still on the board (neither delivered nor freely completed).</summary>
    public bool IsOpen => AllOrders.Contains(this);

    public static void Reset()
    {
        AllOrders.Clear();
        ClickUp = null;
        infobox = null;
        _infoboxOwner = null;
        _infoboxShade = null;
    }

    public OrderRecord ToRecord() => new() { HeadName = HeadName, _Elements = new OrderedDictionary<string, int>(_Elements, StringComparer.Ordinal) };

    // ---- set-up ----

    protected override void OnFirstRun()
    {
        ShowHead();
        ShowGoods();
        totalPrice = OrderPricing.Total(_Elements);
        if (GameObject.Find(PriceChild)?.GetComponent<Button>() is { } price)
        {
            price.OnClick.RemoveListener(SetOrderPriceListen);
            price.OnClick.AddListener(SetOrderPriceListen);
        }
        SetPriceText();
        _setUp = true;
        CheckCompleted();
    }

    private void ShowHead()
    {
        var head = GameObject.Find(HeadChild);
        if (head == null) { Log.Error($"The order tile '{GameObject.Path}' has no \"{HeadChild}\"."); return; }
        if (OrderController.instance?.HeadSprite(HeadName) is { } face && head.GetComponent<Image>() is { } image) image.Sprite = face;
        var button = head.GetComponent<Button>() ?? head.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            CilckOnOrder();
        });
    }

    /// <summary>One icon per good, at the centres of equal slots across "Order", each with its amount under it.</summary>
    private void ShowGoods()
    {
        var row = GameObject.Find(GoodsChild);
        if (row == null || _Elements.Count == 0) return;
        var n = _Elements.Count;
        var width = row.Size.X - 30;
        var p = 0;
        foreach (var (good, amount) in _Elements)
        {
            p++;
            var x = (p - 0.5f) * (width / n) - 0.5f * width;
            var icon = UiBuilder.Image(row, "Good" + p.ToString(CultureInfo.InvariantCulture), new Vector2(x, 20),
                new Vector2(GoodsIconSize, GoodsIconSize), GoodsSprite(good), raycast: false);
            icon.PreserveAspect = true;
            ScreenParts.Number(row, "Amount" + p.ToString(CultureInfo.InvariantCulture), new Vector2(x, -31), new Vector2(width / n + 10, 38),
                amount.ToString(CultureInfo.InvariantCulture), 34).BestFit = true;
        }
    }

    /// <summary>The picture of a good, as every screen shows it.</summary>
    public static Sprite? GoodsSprite(string good) =>
        ScreenParts.Art(TextureManager.GetCropSpriteName(good));

    private void SetPriceText()
    {
        var text = GameObject.Find(PriceChild)?.GetComponentInChildren<Text>();
        if (text != null) text.Value = Reward.ToString(CultureInfo.InvariantCulture);
    }

    // ---- following the warehouse ----

    /// <summary>Whether the warehouse holds every amount asked (an order without goods is covered).</summary>
    public bool WarehouseCovers() => _Elements.All(e => LeverController.GetCropProduct(e.Key) >= e.Value);

    /// <summary>Re-evaluates <see cref="Completed"/> and changes the tile's look when it turned. Waits for the tile's set-up,
    /// so a tile checked before its first frame never shows a price of 0.</summary>
    public void CheckCompleted()
    {
        if (!_setUp || IsDestroyed || GameObject.IsDestroyed || !IsOpen) return;
        var covered = WarehouseCovers();
        RefreshInfoBox();
        if (covered == Completed) return;
        Completed = covered;
        var back = GameObject.Find(HeadBgChild)?.GetComponent<Image>();
        var price = GameObject.Find(PriceChild);
        if (covered)
        {
            EffectsController.Instance?.CreatEff(GameObject, EffType.Eff_aperture, 0, -30, 0);
            PutHaloBehindGoods();
            if (back != null) back.Sprite = ScreenParts.Art(CompletedBack);
            SetPriceText();
            price?.SetActive(true);
        }
        else
        {
            EffectsController.Instance?.RemoveEff(GameObject, EffType.Eff_aperture);
            if (back != null) back.Sprite = ScreenParts.Art(DefaultBack);
            price?.SetActive(false);
        }
    }

    /// <summary>The halo comes as the tile's last child; it glows behind the head and goods instead, so they stay legible.</summary>
    private void PutHaloBehindGoods()
    {
        var children = GameObject.Children;
        if (children.Count == 0) return;
        var halo = children[^1];
        if (halo.Name is HeadChild or HeadBgChild or PriceChild or GoodsChild) return;
        halo.SiblingIndex = 1;
    }

    // ---- leaving the board ----

    /// <summary>Delivery from the price button: takes the goods, pays, counts the order and saves the board without it.
    /// Nothing happens when a good is short or the order has already left the board.</summary>
    public void SetOrderPriceListen()
    {
        if (!IsOpen || !WarehouseCovers()) return;
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Leave();
        LeverController.instance?.CreatCoin(Reward);
        FlyCoins();
        GameObject.Destroy();
        // Each take re-checks the open orders against the warehouse.
        foreach (var (good, amount) in _Elements) LeverController.SetCropProduct(good, -amount);
        CountCompletedOrder();
        ShowInterstitial();
        AudioCtr.Instance.PlaySouth(SoundNames.OrderCompleted);
        OrderController.instance?.ReStartClock();
    }

    /// <summary>A free completion (the lucky wheel's prize): pays and counts the order without taking goods; the tile
    /// shrinks away. Its price button goes first, so it cannot also be delivered while it shrinks.</summary>
    public void RemoveOrder()
    {
        if (!IsOpen) return;
        GameObject.Find(PriceChild)?.SetActive(false);
        Leave();
        LeverController.instance?.CreatCoin(Reward);
        FlyCoins();
        GameObject.ScaleTo(0f, ShrinkSeconds).OnComplete(GameObject.Destroy);
        CountCompletedOrder();
        AudioCtr.Instance.PlaySouth(SoundNames.OrderCompleted);
        OrderController.instance?.ReStartClock();
    }

    /// <summary>Off the board: out of the open list, without its halo or its info box, and the saved list rewritten, so a
    /// quick restart cannot bring the order back to be paid again.</summary>
    private void Leave()
    {
        AllOrders.Remove(this);
        EffectsController.Instance?.RemoveEff(GameObject, EffType.Eff_aperture);
        if (_infoboxOwner == this || infobox != null) CloseInfoBox();
        OrderController.SaveOrders();
    }

    private static void CountCompletedOrder()
    {
        PlayerData.AddToCount(PlayerDataKey.OrderKeyTotal, 1);
        LeverController.instance?.UpdateLevel();
    }

    private void ShowInterstitial()
    {
        if (Runtime.Random.NextDouble() > InterstitialChance) return;
        if (PlayerData.GetData(PlayerDataKey.NewbieGuide) != "NewbieGuide") return;
        if (Runtime.Services.InterstitialAds is not { } ads) return;
        if (ads.IsReady) ads.Show();
        else ads.Load();
    }

    /// <summary>The pay-out's coins fly from the tile to the coin counter.</summary>
    private void FlyCoins() => UIController.FlyRewardCoins(GameObject, OrderCoins);
}
