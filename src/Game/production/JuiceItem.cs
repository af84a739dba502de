using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// One production line on a bakery's or juicery's page. Idle, it shows the input, the amount a run makes
/// and the start button, enabled only when no line runs and the warehouse holds the input. Running, it
/// shows the time left, a bar, and the "Finish now" button while an advert is ready. A row keeps no
/// countdown of its own: it reads its building's run each time it is drawn.
/// </summary>
public sealed class JuiceItem : Component
{
    public string ProductName = "";
    public string? ProductNameCHN;
    public string CropName = "";
    public int ListNo;
    public int CropAmount;
    public int ProductAmount;
    public int RequiredTime;
    public FarmBuilding? bulidItem;
    /// <summary>"clock/clock/Text": the time left of the running line.</summary>
    public Text? clock;

    private Text? _name, _inputAmount, _startLabel, _speedLabel;
    private Image? _product, _input;
    private GameObject? _start, _clockView, _inputView, _speedUp;
    private Button? _startButton, _speedButton;
    private Slider? _bar;
    private ProductionPage? _page;
    private Sprite? _startFace;
    public const string DisabledFace = "Button_Grey";
    public static readonly Color ShortColour = new(1f, 0.35f, 0.3f, 1f);

    protected override void OnCreated() => Bind();

    private void Bind()
    {
        if (_name != null) return;
        var go = GameObject;
        clock = go.Find("clock/clock/Text")?.GetComponent<Text>();
        _name = go.FindChild("name")?.GetComponent<Text>();
        _product = go.FindChild("icom")?.GetComponent<Image>();
        _inputView = go.FindChild("icom (1)");
        _input = _inputView?.GetComponent<Image>();
        _inputAmount = _inputView?.FindChild("Text")?.GetComponent<Text>();
        _start = go.FindChild("buybutton");
        _startButton = _start?.GetComponent<Button>();
        _startLabel = _start?.FindChild("Text")?.GetComponent<Text>();
        _clockView = go.FindChild("clock");
        _speedUp = go.Find("clock/Image(1)");
        _speedButton = _speedUp?.GetComponent<Button>();
        _speedLabel = _speedUp?.FindChild("Text")?.GetComponent<Text>();
        _bar = go.Find("clock/Bar")?.GetComponent<Slider>();
        _startButton?.OnClick.AddListener(PressStart);
        _speedButton?.OnClick.AddListener(PressSpeedUp);
    }

    /// <summary>Shows line <paramref name="line"/> of <paramref name="building"/> on this row.</summary>
    public void Show(ProductionPage page, FarmBuilding building, ProductionLine line)
    {
        Bind();
        _page = page;
        bulidItem = building;
        ListNo = line.Index;
        CropName = line.Input;
        CropAmount = line.InputAmount;
        ProductName = line.Product;
        ProductNameCHN = line.ProductCHN;
        ProductAmount = line.Amount;
        RequiredTime = line.SecondsPerUnit;
        if (_product != null) _product.Sprite = ScreenParts.Art(ProductName);
        if (_input != null) _input.Sprite = ScreenParts.Art(TextureManager.GetCropSpriteName(CropName));
        UpdateSelf();
    }

    /// <summary>Redraws the row from its building's state.</summary>
    public void UpdateSelf()
    {
        var b = bulidItem;
        if (b == null || !b.IsAlive) return;
        if (_name != null)
            _name.Value = (ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese && !string.IsNullOrEmpty(ProductNameCHN) ? ProductNameCHN! : GoodsNames.Display(ProductName))
                + "  " + string.Format(CultureInfo.InvariantCulture, ScreenParts.Words("ProductionRunTime", "Time {0}"),
                    TheTimerController.TimeFormat(RequiredTime * ProductAmount));
        var run = b.IsRunning ? b.RunLine : null;
        var mine = run is { } r && r.Index == ListNo;
        _start?.SetActive(!mine);
        _inputView?.SetActive(!mine);
        _clockView?.SetActive(mine);
        if (mine)
        {
            var left = b.SecondsLeft;
            if (clock != null) clock.Value = TheTimerController.TimeFormat(left);
            var total = Math.Max(1, RequiredTime * ProductAmount);
            _bar?.SetValueWithoutNotify(1f - left / (float)total);
            RewardedAdReady();
            return;
        }
        var have = LeverController.GetCropProduct(CropName);
        if (_inputAmount != null)
        {
            // What the warehouse holds of what one run needs, red while short.
            _inputAmount.Value = have.ToString(CultureInfo.InvariantCulture) + "/" + CropAmount.ToString(CultureInfo.InvariantCulture);
            _inputAmount.Color = have >= CropAmount ? Color.White : ShortColour;
        }
        if (_startLabel != null) _startLabel.Value = (ConfigFileMgr.GetContentByKey("Create") ?? "") + ProductAmount.ToString(CultureInfo.InvariantCulture);
        if (_startButton != null)
        {
            var can = CanStart;
            _startButton.Interactable = can;
            // Unpressable, the button turns grey: the plain disabled tint still reads as a button to press.
            if (_start!.GetComponent<Image>() is { } face)
            {
                _startFace ??= face.Sprite;
                face.Sprite = can ? _startFace : ScreenParts.Art(DisabledFace) ?? _startFace;
            }
        }
    }

    /// <summary>No line runs and the warehouse holds the input.</summary>
    public bool CanStart => bulidItem is { IsAlive: true, IsSite: false, IsRunning: false } && LeverController.GetCropProduct(CropName) >= CropAmount;

    /// <summary>Shows the speed-up button only while an advert is ready.</summary>
    public void RewardedAdReady()
    {
        var ready = RewardedAdvert.IsReady;
        _speedUp?.SetActive(ready);
        if (ready && _speedLabel != null) _speedLabel.Value = ConfigFileMgr.GetContentByKey("Accelerate") ?? "Finish now";
    }

    private void PressStart()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (bulidItem is not { IsAlive: true } b) { _page?.Close(); return; }
        b.TryStartProduction(ListNo);
        _page?.Redraw();
    }

    /// <summary>The advert's reward is tied to the run going at the press, so it pays that run once or nothing.</summary>
    private void PressSpeedUp()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (bulidItem?.CurrentRun is not { } ticket || ticket.Line != ListNo) { _page?.Redraw(); return; }
        if (!RewardedAdvert.Show(() => FarmBuilding.FinishRun(ticket))) { _page?.Redraw(); return; }
        ProductionPage.HideAll();
        TrackingMgr.TrackEvent("ShowRewarded_SeedUp", "1");
    }

    public static void UpdateAll(IEnumerable<JuiceItem> juiceItems)
    {
        foreach (var row in juiceItems) row.UpdateSelf();
    }
}
