/*
 * Finds the parts of a building's template by name and switches them to match the building's
 * state. BuildView must run first: it caches the child objects, images and texts that the other
 * methods work through, then draws the first state. UpdateSprite chooses between site and built
 * picture, while the clock and bubble methods change only their own parts. Missing parts stay null
 * and are skipped, so an incomplete template still draws what it has.
 */
using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// What the building looks like on the map: the site with its countdown, the picture of its level with
// the level badge, the moving part while a run goes, and the ready bubble with its count.
public abstract partial class FarmBuilding
{
    /// <summary>
    /// These names and slash-separated paths are looked up from the building's own object, so they
    /// must match the template's children exactly.
    /// </summary>
    public const string SiteName = "Seed";
    public const string SiteClockPath = "Seed/Tag/Text";
    public const string IconName = "icon";
    public const string BubbleName = "harvest";
    public const string BubbleIconPath = "harvest/Juicery";
    public const string BubbleCountPath = "harvest/Count";
    public const string LevelBadgePath = "Level";
    public const string MotionName = "Motion";

    private GameObject? _site, _picture, _bubble, _badge;
    private Image? _icon, _siteImage, _bubbleIcon;
    private Text? _siteClock, _bubbleCount, _badgeText;
    /// <summary>
    /// Name of the sprite last requested, compared in UpdateSprite so that repeated calls don't
    /// load the same picture again.
    /// </summary>
    private string? _shownSprite;

    private void BuildView()
    {
        _site = GameObject.FindChild(SiteName);
        _siteImage = _site?.GetComponent<Image>();
        _siteClock = GameObject.Find(SiteClockPath)?.GetComponent<Text>();
        _picture = GameObject.FindChild(Family.PictureName);
        // Without an "icon" child, the picture object's own image carries the level sprite.
        _icon = _picture?.FindChild(IconName)?.GetComponent<Image>() ?? _picture?.GetComponent<Image>();
        _bubble = GameObject.FindChild(BubbleName);
        _bubbleIcon = GameObject.Find(BubbleIconPath)?.GetComponent<Image>();
        _bubbleCount = GameObject.Find(BubbleCountPath)?.GetComponent<Text>();
        _badge = GameObject.FindChild(LevelBadgePath);
        _badgeText = _badge?.FindChild("Text")?.GetComponent<Text>();
        if (_picture == null || _site == null) Log.Error($"The {Family.Kind} template lacks '{SiteName}' or '{Family.PictureName}'; the building is drawn without them.");
        UpdateSprite();
        // A building can already hold finished units when its view is built, so the bubble is set
        // from the stored amount.
        if (_productAmount > 0) ShowBubble(); else HideBubble();
    }

    /// <summary>The site while under construction; the level's picture and badge once built.</summary>
    public override void UpdateSprite()
    {
        // Also true before BuildView has filled the fields, which makes an early call do nothing.
        if (_site == null && _picture == null) return;
        var site = IsSite;
        _site?.SetActive(site);
        _picture?.SetActive(!site);
        UpdateLevelBadge();
        var sprite = Family.SpriteOfLevel(_cropleve);
        // A bakery going from level 1 to 2 changes the name from "Bakery_1_Preview" to
        // "Bakery_2_Preview" and loads once.
        if (_shownSprite != sprite)
        {
            _shownSprite = sprite;
            var art = TextureManager.getInstance().LoadAtlasSprite(AtlasName, sprite);
            if (site) { if (_siteImage != null) _siteImage.Sprite = art; }
            else if (_icon != null) _icon.Sprite = art;
        }
        if (_badgeText != null) _badgeText.Value = _cropleve.ToString(CultureInfo.InvariantCulture);
        if (!site && _siteClock != null) _siteClock.Value = "";
    }

    private void ShowSiteClock(int secondsLeft)
    {
        if (_siteClock != null) _siteClock.Value = TheTimerController.TimeFormat(secondsLeft);
    }

    /// <summary>The bubble over the building: the product and how many units wait.</summary>
    protected void ShowBubble()
    {
        if (_bubble == null || GameObject.IsDestroyed) return;
        _bubble.SetActive(true);
        if (_bubbleIcon != null && _bubbleIcon.Sprite?.Name != _productName)
            _bubbleIcon.Sprite = TextureManager.getInstance().LoadAtlasSprite(AtlasName, _productName);
        // Three units show "×3", a single one only the icon. This is the stored amount, without
        // the doubling that ReadyGoods applies.
        if (_bubbleCount != null) _bubbleCount.Value = _productAmount > 1 ? "×" + _productAmount.ToString(CultureInfo.InvariantCulture) : "";
    }

    protected void HideBubble() => _bubble?.SetActive(false);

    /// <summary>Whether the ready bubble shows.</summary>
    public bool IsShowingBubble => _bubble is { ActiveSelf: true };
}
