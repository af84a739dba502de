using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The page of an item at level 0: a seed with its sprouting countdown, or a building or pen under
/// construction with its construction countdown; both can be sold from it. The page follows the
/// item's countdown once a second; when the seed sprouts while the page is open the crop page takes
/// its place, and when construction ends the page closes. Closing takes both of its handlers off the
/// countdown, so a page closed earlier never reacts to an item it no longer shows.
/// </summary>
public sealed class ShowSeedInfo : Component
{
    public const float ConstructionPictureScale = 1.6f;

    public static ShowSeedInfo? Instance { get; private set; }

    public GameObject? SeedInfoPage;
    public Text? timetext;
    public CropItem? cropItemNow;

    /// <summary>The countdown the page is following, and what it does when that countdown ends.</summary>
    private TheTimer? _watched;
    private Action? _onEnd;

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstRun()
    {
        SeedInfoPage ??= GameObject;
        timetext ??= SeedInfoPage.FindDescendant("time")?.GetComponent<Text>();
        if (cropItemNow == null) SeedInfoPage.SetActive(false);
    }

    public bool IsOpen => SeedInfoPage is { ActiveSelf: true };

    /// <summary>The item shown left the map (merged, sold elsewhere): the page has nothing left to show.</summary>
    protected override void OnFrame()
    {
        if (IsOpen && cropItemNow is { } item && (item.IsDestroyed || item.GameObject.IsDestroyed)) Close();
    }

    /// <summary>The seed page of a crop that has not sprouted.</summary>
    public void ShowPage(CropItem cropItem)
    {
        var info = CropInfoManager.GetInfoItem(cropItem.level);
        if (info == null) return;
        Open(cropItem);
        var lv = Math.Clamp(cropItem._cropleve, 0, info._lvInterval.Length - 1);
        var chinese = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese;

        var picture = Picture();
        if (picture != null)
        {
            picture.Sprite = ScreenParts.Art(
                TextureManager.GetCropSeedLevelSpriteName(cropItem._cropType, cropItem._SeedType == SeedType.Double, cropItem._cropleve));
            picture.SetNativeSize();
            picture.GameObject.Scale = cropItem._gridAre == GridArea.OneGrid ? 1.5f : 1f;
        }
        SetText("Name", chinese ? info.showNameCH : info.showName);
        SetText("Tag", ConfigFileMgr.GetContentByKey("SeedTag") ?? "");
        var shown = chinese ? info._productNameCHN ?? info.showNameCH : info.showName.ToUpperInvariant();
        SetText("speed", ConfigFileMgr.Format("BURGEON", shown, info._lvInterval[lv]));
        Watch(cropItem, PageUpdata);
        ArmSell(cropItem, info._lvSell[lv]);
    }

    /// <summary>The page of a building or pen under construction: its picture, its full name and its sale price.</summary>
    public void ShowPage(CropItem BulidItem, string SpriteName, string _BuildingName, int sellprice)
    {
        Open(BulidItem);
        var picture = Picture();
        if (picture != null)
        {
            picture.Sprite = ScreenParts.Art(SpriteName);
            picture.GameObject.Scale = 1f;
            picture.GameObject.Size = new Vector2(200, 200);
            Log.Debug($"The construction picture's box is {picture.GameObject.Size.X} × {picture.GameObject.Size.Y}.");
            UIController.ImageSetSize(picture);
            // Building previews are drawn small for the map; on the page they are shown larger, as the seeds are.
            picture.GameObject.Scale = ConstructionPictureScale;
        }
        SetText("Tag", ConfigFileMgr.GetContentByKey("UNDERCONSTRUCTION") ?? "");
        SetText("Name", _BuildingName);
        SetText("speed", "");
        Watch(BulidItem, QuitSeedPage);
        ArmSell(BulidItem, sellprice);
    }

    private void Open(CropItem item)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Unwatch();
        cropItemNow = item;
        UpdateClock(item.theTimer is { IsRegistered: true } t ? t._time : 0);
        SellConfirmation.Show(SeedInfoPage, false);
        SeedInfoPage?.SetActive(true);
    }

    /// <summary>Follows the item's countdown: the clock each second, <paramref name="onEnd"/> when it ends.</summary>
    private void Watch(CropItem item, Action onEnd)
    {
        if (item.theTimer is not { IsRegistered: true } timer) return;
        _watched = timer;
        _onEnd = onEnd;
        timer._SecondUpdate += FollowClock;
        timer._ation += EndOfCountdown;
    }

    private void Unwatch()
    {
        if (_watched != null)
        {
            _watched._SecondUpdate -= FollowClock;
            _watched._ation -= EndOfCountdown;
        }
        _watched = null;
        _onEnd = null;
    }

    /// <summary>The countdown the page follows ended; it acts only while it still shows that countdown's item.</summary>
    private void EndOfCountdown()
    {
        var act = _onEnd;
        Unwatch();
        if (IsOpen) act?.Invoke();
    }

    /// <summary>Shows what the countdown holds after every handler of its tick has run: the item's own handler keeps it
    /// to the wall clock, so the page never lags the item.</summary>
    private void FollowClock(float _)
    {
        if (_watched != null) UpdateClock(_watched._time);
    }

    public void UpdateClock(float time)
    {
        if (timetext != null) timetext.Value = TheTimerController.TimeFormat((int)Math.Max(0, Math.Ceiling(time)));
    }

    /// <summary>The seed sprouted: the crop page replaces this one.</summary>
    public void PageUpdata()
    {
        var item = cropItemNow;
        QuitSeedPage();
        if (item != null && !item.IsDestroyed) ShowCropInfo.Instance?.ShowPage(item);
    }

    public void QuitSeedPage()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Close();
    }

    private void Close()
    {
        Unwatch();
        SellConfirmation.Show(SeedInfoPage, false);
        SeedInfoPage?.SetActive(false);
        cropItemNow = null;
    }

    public void CilckSellButton()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        SellConfirmation.Show(SeedInfoPage, true);
    }

    public void CilckSellQuit()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        SellConfirmation.Show(SeedInfoPage, false);
    }

    private void ArmSell(CropItem item, int price)
    {
        if (SeedInfoPage == null) return;
        SellConfirmation.Arm(SeedInfoPage, price, () =>
        {
            if (cropItemNow != item) return;
            Close();
            // A building sells itself (its save and its pages follow); anything else is paid and taken off here.
            if (item is FarmBuilding building) building.Sell();
            else SellConfirmation.SellItem(item, price);
        }, CilckSellQuit, ConfigFileMgr.GetContentByKey("SELLING"));
    }

    /// <summary>The picture inside "Seed".</summary>
    private Image? Picture() => SeedInfoPage?.FindDescendant("Seed")?.FindChild("Image")?.GetComponent<Image>();

    private void SetText(string name, string value)
    {
        if (SeedInfoPage?.FindDescendant(name)?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
