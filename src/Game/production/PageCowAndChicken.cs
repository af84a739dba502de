using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The page of a built chicken coop or cow pen: its picture, name and level, the time per unit (or, when
/// the feed is short, how much it needs), the feed in stock, then either the feed button (idle) or the
/// running view with the clock, the slider of the time left, the units ready out of the run's capacity
/// and the speed-up; and the sale with its confirmation. It follows one pen at a time and reads it each
/// time it is drawn, so no clock is left registered on a pen it no longer shows.
/// </summary>
public sealed class PageCowAndChicken : Component
{
    public const string PageName = "PageCowAndChicken";
    public const float RedrawInterval = 0.25f;

    public static PageCowAndChicken? instance { get; private set; }

    public Text? timetext, product, Name, speed, stock;
    public Slider? progress;
    public Image? Seed, FeedIcon, ProductIcon;
    public GameObject? root, SellConfirm, Ads;
    public Button? FeedButton, SellButton, ConfirmSell, Quit, AdsButton;
    public Text? SellPrice;

    /// <summary>The pen shown (a <see cref="ChickenItem"/> or a <see cref="CowItem"/>), or null.</summary>
    public FarmBuilding? cropItem { get; private set; }

    private float _sinceRedraw;

    public static void Reset() => instance = null;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        Follow(null);
        if (instance == this) instance = null;
    }

    public void Wire()
    {
        Quit?.OnClick.AddListener(quitPage);
        FeedButton?.OnClick.AddListener(Feed);
        AdsButton?.OnClick.AddListener(SpeedUp);
        SellButton?.OnClick.AddListener(OpenSellPage);
        ConfirmSell?.OnClick.AddListener(() =>
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            var pen = cropItem;
            SellConfirm?.SetActive(false);
            Close();
            pen?.Sell();
        });
    }

    public void OpenPage(ChickenItem chickenItem) => Open(chickenItem);
    public void OpenPage(CowItem CowItem) => Open(CowItem);

    public void Open(FarmBuilding pen)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        ProductionPage.HideAll();
        Follow(pen);
        SellConfirm?.SetActive(false);
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
        Redraw();
    }

    public void Close()
    {
        Follow(null);
        SellConfirm?.SetActive(false);
        if (!GameObject.IsDestroyed) GameObject.SetActive(false);
    }

    public void quitPage()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Close();
    }

    public void OpenSellPage()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (cropItem is not { IsAlive: true } pen) { Close(); return; }
        if (SellPrice != null) SellPrice.Value = pen.SellPrice.ToString(CultureInfo.InvariantCulture);
        SellConfirm?.SetActive(true);
    }

    private void Follow(FarmBuilding? pen)
    {
        // The building whose page is open is kept out of automatic merging.
        if (cropItem != null) { cropItem.Changed -= OnPenChanged; cropItem.IsSyn = true; }
        cropItem = pen;
        if (pen != null) { pen.Changed += OnPenChanged; pen.IsSyn = false; }
    }

    private void OnPenChanged()
    {
        if (cropItem is not { IsAlive: true }) { Close(); return; }
        Redraw();
    }

    protected override void OnFrame()
    {
        if (cropItem is not { IsAlive: true }) { Close(); return; }
        _sinceRedraw += Runtime.Time.DeltaTime;
        if (_sinceRedraw >= RedrawInterval) Redraw();
    }

    /// <summary>Whether the pen can be fed now: idle and enough feed in the warehouse.</summary>
    public bool CanFeed => cropItem is { IsAlive: true, IsSite: false, IsRunning: false } pen && pen.Lines.Count > 0
        && LeverController.GetCropProduct(pen.Lines[0].Input) >= pen.Lines[0].InputAmount;

    private void Feed()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (cropItem is not { IsAlive: true } pen) { Close(); return; }
        if (!CanFeed) { Redraw(); return; }
        pen.TryStartProduction(0);
        progress?.SetValueWithoutNotify(1);
        Redraw();
    }

    /// <summary>The reward is tied to the run going at the press: it finishes that run once, or nothing.</summary>
    private void SpeedUp()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (cropItem?.CurrentRun is not { } ticket) { Redraw(); return; }
        if (!RewardedAdvert.Show(() => FarmBuilding.FinishRun(ticket))) { Redraw(); return; }
        Close();
        TrackingMgr.TrackEvent("ShowRewarded_SeedUp", "1");
    }

    public void Redraw()
    {
        _sinceRedraw = 0;
        if (cropItem is not { IsAlive: true } pen) return;
        var family = pen.Family;
        var chicken = family == BuildingFamily.Coop;
        var row = pen.Row as PenLevelItem;
        var line = pen.Lines.Count > 0 ? pen.Lines[0] : (ProductionLine?)null;
        var art = TextureManager.getInstance();
        if (Seed != null) Seed.Sprite = art.LoadAtlasSprite(SpriteNames.Atlas, family.SpriteOfLevel(pen._cropleve));
        if (Name != null) Name.Value = family.DisplayName(pen._cropleve) + "\n" + pen._cropleve.ToString(CultureInfo.InvariantCulture) + " / 5";
        var feedName = (family.Row(1) as PenLevelItem)?._FeedCropName ?? row?._FeedCropName ?? "";
        if (FeedIcon != null) FeedIcon.Sprite = art.LoadAtlasSprite(SpriteNames.Atlas, TextureManager.GetCropSpriteName(feedName));
        if (ProductIcon != null && row != null) ProductIcon.Sprite = art.LoadAtlasSprite(SpriteNames.Atlas, row._ProductName);
        if (line is not { } l || row == null)
        {
            if (speed != null) speed.Value = "";
            root?.SetActive(false);
            FeedButton?.GameObject.SetActive(false);
            return;
        }
        if (speed != null)
            speed.Value = string.Format(CultureInfo.InvariantCulture, ScreenParts.Words(chicken ? "EggTimes" : "MilkTimes", "{0} min {1} s"), l.SecondsPerUnit / 60, l.SecondsPerUnit % 60);
        if (stock != null)
            stock.Value = GoodsNames.Display(l.Input) + ": " + LeverController.GetCropProduct(l.Input).ToString(CultureInfo.InvariantCulture) + " / " + l.InputAmount.ToString(CultureInfo.InvariantCulture);
        var running = pen.IsRunning;
        root?.SetActive(true);
        root?.FindChild("ClockIcon")?.SetActive(running);
        FeedButton?.GameObject.SetActive(!running);
        if (running) UpdateClock(pen.SecondsLeft, l);
        else
        {
            progress?.SetValueWithoutNotify(0);
            if (timetext != null) timetext.Value = "";
            if (product != null) product.Value = pen._productAmount.ToString(CultureInfo.InvariantCulture) + "/" + l.Amount.ToString(CultureInfo.InvariantCulture);
            var canFeed = CanFeed;
            if (FeedButton != null) FeedButton.Interactable = canFeed;
            if (!canFeed && speed != null)
                speed.Value = string.Format(CultureInfo.InvariantCulture, ScreenParts.Words(chicken ? "EggHint" : "MilkHint", "Needs {0}"), l.InputAmount);
        }
        Ads?.SetActive(running && RewardedAdvert.IsReady);
        if (AdsButton != null && Ads is { ActiveSelf: true })
            if (Ads.FindChild("Text")?.GetComponent<Text>() is { } label) label.Value = ScreenParts.Words("Accelerate", "Finish now");
    }

    /// <summary>The running view: units ready out of the capacity, the slider of the time left, the clock.</summary>
    private void UpdateClock(int secondsLeft, ProductionLine line)
    {
        if (cropItem == null) return;
        if (product != null) product.Value = cropItem._productAmount.ToString(CultureInfo.InvariantCulture) + "/" + line.Amount.ToString(CultureInfo.InvariantCulture);
        progress?.SetValueWithoutNotify(secondsLeft / (float)Math.Max(1, line.TotalSeconds));
        if (timetext != null) timetext.Value = TheTimerController.TimeFormat(secondsLeft);
    }
}
