using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The page of a bakery ("PageBakery") or a juicery ("JuiceryInformation"): a header with the building's
/// picture, name and level, what it is making with a time-left bar and the units ready; one row per line;
/// and the sell button with its confirmation. It follows one building at a time: opening it for another
/// building lets go of the first, and it closes itself when its building merges away or is sold. A
/// building under construction is shown here too, with its countdown and its sale, when the game has no
/// info page of its own for it.
/// </summary>
public sealed class ProductionPage : Component
{
    public const string BakeryPage = "PageBakery";
    public const string JuiceryPage = "JuiceryInformation";
    public const float RedrawInterval = 0.25f;

    public BuildingFamily Family = BuildingFamily.Bakery;
    public readonly List<JuiceItem> Rows = new();
    public Text? Name, Status, Clock, Ready, SellPrice;
    public Image? Picture;
    public Slider? Bar;
    public GameObject? Grid, SellConfirm;
    public Button? SellButton, ConfirmSell, Quit;

    /// <summary>The building shown, or null.</summary>
    public FarmBuilding? Building { get; private set; }

    private float _sinceRedraw;
    private static readonly Dictionary<string, ProductionPage> Pages = new(StringComparer.Ordinal);

    public static void Reset() => Pages.Clear();

    public static ProductionPage? Of(BuildingFamily family) =>
        Pages.TryGetValue(family == BuildingFamily.Juicery ? JuiceryPage : BakeryPage, out var p) && !p.IsDestroyed ? p : null;

    /// <summary>The open production page, if any.</summary>
    public static ProductionPage? Shown() => Pages.Values.FirstOrDefault(p => !p.IsDestroyed && p.GameObject.ActiveInHierarchy);

    public static void HideAll()
    {
        foreach (var page in Pages.Values) if (!page.IsDestroyed && page.GameObject.ActiveSelf) page.Close();
    }

    protected override void OnCreated()
    {
        Pages[GameObject.Name] = this;
    }

    /// <summary>Wires the page's buttons (called once by its builder).</summary>
    public void Wire()
    {
        Quit?.OnClick.AddListener(QuitPage);
        SellButton?.OnClick.AddListener(() =>
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            if (Building is not { IsAlive: true } b) { Close(); return; }
            if (SellPrice != null) SellPrice.Value = b.SellPrice.ToString(CultureInfo.InvariantCulture);
            SellConfirm?.SetActive(true);
        });
        ConfirmSell?.OnClick.AddListener(() =>
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            var b = Building;
            SellConfirm?.SetActive(false);
            Close();
            b?.Sell();
        });
    }

    public void Open(FarmBuilding building)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        HideAll();
        PageCowAndChicken.instance?.Close();
        Follow(building);
        SellConfirm?.SetActive(false);
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
        Layout();
        Redraw();
    }

    /// <summary>The close button, the dim area and Esc.</summary>
    public void QuitPage()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Close();
    }

    public void Close()
    {
        Follow(null);
        SellConfirm?.SetActive(false);
        if (!GameObject.IsDestroyed) GameObject.SetActive(false);
    }

    private void Follow(FarmBuilding? building)
    {
        // The building whose page is open is kept out of automatic merging.
        if (Building != null) { Building.Changed -= OnBuildingChanged; Building.IsSyn = true; }
        Building = building;
        if (building != null) { building.Changed += OnBuildingChanged; building.IsSyn = false; }
    }

    private int _laidOutLevel = -1;

    private void OnBuildingChanged()
    {
        if (Building is not { IsAlive: true }) { Close(); return; }
        if (Building._cropleve != _laidOutLevel) Layout();
        Redraw();
    }

    /// <summary>One row per line of the building's level; rows without a line are hidden.</summary>
    private void Layout()
    {
        var b = Building;
        if (b == null) return;
        _laidOutLevel = b._cropleve;
        var lines = b.Lines;
        for (var i = 0; i < Rows.Count; i++)
        {
            var on = i < lines.Count;
            Rows[i].GameObject.SetActive(on);
            if (on) Rows[i].Show(this, b, lines[i]);
        }
        if (Picture != null)
            Picture.Sprite = TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, b.Family.SpriteOfLevel(b._cropleve));
    }

    protected override void OnFrame()
    {
        if (Building is not { IsAlive: true }) { Close(); return; }
        _sinceRedraw += Runtime.Time.DeltaTime;
        if (_sinceRedraw < RedrawInterval) return;
        Redraw();
    }

    /// <summary>Draws the header and every row afresh.</summary>
    public void Redraw()
    {
        _sinceRedraw = 0;
        var b = Building;
        if (b is not { IsAlive: true }) return;
        var lvText = ScreenParts.Words("HudLevel", "Level") + " " + (b.IsSite ? "1" : b._cropleve.ToString(CultureInfo.InvariantCulture)) + "/5";
        if (Name != null) Name.Value = b.Family.DisplayName(Math.Max(1, b._cropleve)) + "\n" + lvText;
        Grid?.SetActive(!b.IsSite);
        if (b.IsSite)
        {
            SetHeader(ScreenParts.Words("UNDERCONSTRUCTION", "Under construction"), TheTimerController.TimeFormat(b.SiteSecondsLeft),
                1f - b.SiteSecondsLeft / (float)BuildingFamily.SiteSeconds, "");
            return;
        }
        var ready = b._productAmount > 0
            ? ScreenParts.Words("PenReady", "Ready") + ": " + b._productAmount.ToString(CultureInfo.InvariantCulture) + " × " + GoodsNames.Display(b._productName)
            : "";
        if (b.IsRunning && b.RunLine is { } line)
        {
            var left = b.SecondsLeft;
            // The time left is shown once, on the running line's row; the header keeps its bar.
            SetHeader(ScreenParts.Words("ProductionRunning", "Making…") + " " + GoodsNames.Display(line.Product),
                "", 1f - left / (float)Math.Max(1, line.TotalSeconds), ready, showBar: true);
        }
        else SetHeader(ScreenParts.Words("ProductionIdle", "Choose something to make"), "", 0, ready);
        JuiceItem.UpdateAll(Rows.Where(r => r.GameObject.ActiveSelf));
    }

    private void SetHeader(string status, string clock, float fraction, string ready, bool showBar = false)
    {
        if (Status != null) Status.Value = status;
        if (Clock != null) Clock.Value = clock;
        Bar?.GameObject.SetActive(showBar || clock.Length > 0);
        Bar?.SetValueWithoutNotify(fraction);
        if (Ready != null) Ready.Value = ready;
    }

    protected override void OnDestroyed()
    {
        Follow(null);
        if (Pages.TryGetValue(GameObject.Name, out var p) && p == this) Pages.Remove(GameObject.Name);
    }
}
