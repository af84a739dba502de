using System.Globalization;
using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>The words on the sponsor card; the game passes its own localised texts.</summary>
public sealed record SponsorCardTexts
{
    public string Sponsored { get; init; } = "Sponsored";
    public string Message { get; init; } = "Sunny Acres Seed Co.\nBetter seeds, bigger harvests!";
    /// <summary>A format text with {0} = whole seconds left.</summary>
    public string RewardIn { get; init; } = "Reward in {0}s";
    public string Rewarded { get; init; } = "Reward earned!";
    public string Close { get; init; } = "Close";
    public string BannerStrip { get; init; } = "Sponsored · Sunny Acres Seed Co.";
}

/// <summary>Optional pictures for the card; plain rectangles are drawn where none is given.</summary>
public sealed record SponsorCardStyle
{
    public Sprite? Panel { get; init; }
    public Sprite? Button { get; init; }
    public Sprite? Picture { get; init; }
}

/// <summary>
/// Draws the desktop's stand-in for adverts: a card over everything with a countdown and a close
/// button, and a thin sponsor strip at the bottom edge standing in for a banner. It lives on a canvas of its own that
/// is kept across scenes and blocks touches to the game while a card is open.
/// </summary>
public sealed class SponsorCardView : Component, ISponsorCardPresenter
{
    public const string RootName = "SponsorOverlay";
    private const int SortOrder = 1000;

    private SponsorCardTexts _texts = new();
    private GameObject? _card;
    private Text? _countdown;
    private Text? _closeLabel;
    private GameObject? _banner;
    private SponsorCard? _open;

    /// <summary>Makes the overlay (once per runtime) and returns it, ready to be the adverts' presenter.</summary>
    public static SponsorCardView Install(Runtime runtime, SponsorCardTexts? texts = null, SponsorCardStyle? style = null)
    {
        var existing = runtime.Scenes.Kept.Find(RootName)?.GetComponent<SponsorCardView>();
        if (existing != null) { existing._texts = texts ?? existing._texts; return existing; }
        var canvas = UiBuilder.CreateCanvas(RootName, RootName + "Camera", SortOrder);
        canvas.FillWindow = true; // its dim covers a landscape window's sides too
        runtime.Scenes.Keep(canvas.GameObject);
        runtime.Scenes.Keep(canvas.Camera!.GameObject);
        var view = canvas.GameObject.AddComponent<SponsorCardView>();
        view._texts = texts ?? new SponsorCardTexts();
        view.Build(style ?? new SponsorCardStyle());
        return view;
    }

    public bool IsShowing => _card is { ActiveSelf: true };

    private void Build(SponsorCardStyle style)
    {
        var root = GameObject;
        _card = UiBuilder.Node(root, "Card", Vector2.Zero, UiBuilder.CanvasSize, Vector2.Zero);
        // The dim layer catches every touch so the game underneath cannot be played through the card.
        var dim = UiBuilder.Image(_card, "Dim", UiBuilder.CanvasSize / 2, new Vector2(WindowCover.Width, UiBuilder.CanvasSize.Y),
            color: new Color(0.05f, 0.08f, 0.05f, 0.72f), solid: true);
        // Esc or a click on the dim closes the card as its close button does: early, with no reward.
        var modal = _card.AddComponent<Modal>();
        modal.Backdrop = dim.GameObject;
        modal.OnClose = () => _open?.Close();
        var panel = UiBuilder.Image(_card, "Panel", new Vector2(540, 980), new Vector2(820, 900), style.Panel,
            new Color(0.99f, 0.97f, 0.9f, 1), solid: style.Panel == null).GameObject;
        UiBuilder.Text(panel, "Sponsored", new Vector2(0, 380), new Vector2(700, 70), _texts.Sponsored, 40,
            new Color(0.45f, 0.35f, 0.2f, 1));
        var picture = UiBuilder.Image(panel, "Picture", new Vector2(0, 110), new Vector2(620, 400), style.Picture,
            style.Picture == null ? new Color(0.55f, 0.78f, 0.42f, 1) : Color.White, solid: style.Picture == null);
        picture.PreserveAspect = true;
        UiBuilder.Text(panel, "Message", new Vector2(0, -180), new Vector2(720, 140), _texts.Message, 42,
            new Color(0.25f, 0.2f, 0.12f, 1)).Wrap = true;
        _countdown = UiBuilder.Text(panel, "Countdown", new Vector2(0, -280), new Vector2(700, 60), "", 38,
            new Color(0.35f, 0.55f, 0.2f, 1));
        var close = UiBuilder.Button(panel, "Close", new Vector2(0, -370), new Vector2(360, 110), style.Button, _texts.Close, 42,
            () => _open?.Close(), style.Button == null ? new Color(0.85f, 0.45f, 0.25f, 1) : null);
        _closeLabel = close.GameObject.FindChild("Text")?.GetComponent<Text>();
        _card.SetActive(false);

        // The strip sits on the bottom edge, below the game's last row of buttons, so it covers nothing
        // (the top edge holds the game's coin counter and level).
        _banner = UiBuilder.Node(root, "Banner", new Vector2(540, 18), new Vector2(1080, 36));
        UiBuilder.Image(_banner, "Strip", Vector2.Zero, new Vector2(1080, 36), color: new Color(0.15f, 0.2f, 0.12f, 0.85f), solid: true, raycast: false);
        UiBuilder.Text(_banner, "Text", Vector2.Zero, new Vector2(1040, 34), _texts.BannerStrip, 24, new Color(1, 1, 1, 0.9f));
        _banner.SetActive(false);
    }

    public void Open(SponsorCard card)
    {
        _open = card;
        GameObject.SetAsLastSibling();
        _card?.SetActive(true);
        Refresh();
    }

    public void Close(SponsorCard card)
    {
        if (_open != card) return;
        _open = null;
        _card?.SetActive(false);
    }

    public void SetBannerVisible(bool visible) => _banner?.SetActive(visible);

    protected internal override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (_open == null || _countdown == null) return;
        var left = (int)Math.Ceiling(_open.SecondsLeft);
        _countdown.Value = left > 0 ? string.Format(CultureInfo.InvariantCulture, _texts.RewardIn, left) : _texts.Rewarded;
        if (_closeLabel != null) _closeLabel.Value = _texts.Close;
    }
}
