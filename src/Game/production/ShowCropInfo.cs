using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The page of a grown crop: its ten growth levels (in full colour up to the highest level of its kind
/// on the map, grey with a padlock above, the crop's own level marked), how fast it fills, how full it
/// is (kept up to date while the page is open), and its sale, which first hands its ready goods to the
/// warehouse. Automatic merging leaves the crop alone while its page is open.
/// </summary>
public sealed class ShowCropInfo : Component
{
    public const string TemplateName = "InformationItem";
    public const float IconBox = 150;
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public static ShowCropInfo? Instance { get; private set; }
    public static GameObject? InfoPage { get; private set; }

    public GameObject? ItemGrid;
    public CropItem? CropItemClick;
    /// <summary>The stored template of one level icon.</summary>
    public string Item = "";

    private float _sinceRedraw;

    public static void Reset()
    {
        Instance = null;
        InfoPage = null;
    }

    protected override void OnCreated()
    {
        Instance = this;
        InfoPage = GameObject;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        if (InfoPage == GameObject) InfoPage = null;
    }

    protected override void OnFirstRun()
    {
        ItemGrid ??= GameObject.GetComponentInChildren<GridLayout>()?.GameObject;
        if (Item.Length == 0) Item = TemplateName;
        if (CropItemClick == null) GameObject.SetActive(false);
    }

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Keeps "completeness" current once a second; closes when the crop left the map.</summary>
    protected override void OnFrame()
    {
        if (!IsOpen || CropItemClick is not { } crop) return;
        if (crop.IsDestroyed || crop.GameObject.IsDestroyed) { Close(); return; }
        _sinceRedraw += Runtime.Time.DeltaTime;
        if (_sinceRedraw < 1f) return;
        _sinceRedraw = 0;
        if (CropInfoManager._ItemsDic.TryGetValue(crop.level, out var info)) ShowCompleteness(crop, info);
    }

    public void ShowPage(CropItem cropItem)
    {
        var info = CropInfoManager.GetInfoItem(cropItem.level);
        if (info == null) return;
        if (CropItemClick != null && CropItemClick != cropItem) CropItemClick.IsSyn = true;
        CropItemClick = cropItem;
        cropItem.IsSyn = false;
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        ClearIcons();
        SellConfirmation.Show(GameObject, false);
        GameObject.SetActive(true);

        var highest = HighestLevel(cropItem);
        for (var i = 1; i < info._lvSell.Length; i++) AddIcon(info, i, i > highest, i == cropItem._cropleve);

        var chinese = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese;
        Log.Debug(chinese ? "isChineseVersion" : "NoChineseVersion");
        SetText("Name", chinese ? info.showNameCH : info.showName);
        var lv = Level(info, cropItem);
        SetText("speed", ConfigFileMgr.Format("PRODUCTION", chinese ? info.showNameCH : info.showName.ToUpperInvariant(), DurationWords.Of(info._lvInterval[lv])));
        ShowCompleteness(cropItem, info);
        _sinceRedraw = 0;

        var price = info._lvSell[lv];
        SellConfirmation.Arm(GameObject, price, () =>
        {
            if (CropItemClick != cropItem) return;
            cropItem.Harvest();
            SellConfirmation.SellItem(cropItem, price);
            SellConfirmation.Show(GameObject, false);
            QuitInfoPageButton();
        }, QuitSellButton, ConfigFileMgr.GetContentByKey("SELLING"));
    }

    /// <summary>The highest growth level among the plain crops of the same kind on the map, and at least the crop's own.
    /// Buildings and pens are not counted: their level field means something else.</summary>
    public static int HighestLevel(CropItem cropItem)
    {
        var highest = cropItem._cropleve;
        foreach (var (_, other) in CropItem.CropItems)
            if (other.GetType() == typeof(CropItem) && other.level == cropItem.level && other._cropleve > highest) highest = other._cropleve;
        return highest;
    }

    /// <summary>Units ready: whole intervals since the crop's filling began, up to its capacity; with no interval it is full.</summary>
    public static int ReadyUnits(CropItem crop, CropInfoItem info)
    {
        var lv = Level(info, crop);
        var capacity = info._lvCapacity[lv];
        var interval = info._lvInterval[lv];
        if (interval <= 0) return capacity;
        return Math.Clamp(TheTimerController.GetJetlag(crop._Time) / interval, 0, Math.Max(0, capacity));
    }

    private static int Level(CropInfoItem info, CropItem crop) => Math.Clamp(crop._cropleve, 0, info._lvInterval.Length - 1);

    private void ShowCompleteness(CropItem crop, CropInfoItem info)
    {
        var capacity = info._lvCapacity[Level(info, crop)];
        SetText("completeness", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", ReadyUnits(crop, info), capacity));
    }

    private void AddIcon(CropInfoItem info, int level, bool locked, bool current)
    {
        if (ItemGrid == null) return;
        var icon = Runtime.Resources.Instantiate(Item, ItemGrid);
        if (icon == null) { Log.Error($"There is no level icon template \"{Item}\"."); return; }
        icon.Name = level.ToString(CultureInfo.InvariantCulture);
        icon.Scale = 1;
        var image = icon.FindChild("Image")?.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = ScreenParts.Art(TextureManager.LevelSpriteName(info.spriteName, level));
            image.GameObject.Size = new Vector2(IconBox, IconBox) * 0.8f;
            image.Color = locked ? LockedTint : Color.White;
            UIController.ImageSetSize(image);
        }
        icon.FindChild("Lock")?.SetActive(locked);
        icon.FindChild("Current")?.SetActive(current);
        if (icon.FindChild("Level")?.GetComponent<Text>() is { } number) number.Value = level.ToString(CultureInfo.InvariantCulture);
    }

    private void ClearIcons()
    {
        if (ItemGrid == null) return;
        foreach (var child in ItemGrid.Children.ToList()) child.Destroy();
    }

    public void ClickOnSellButton()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        SellConfirmation.Show(GameObject, true);
    }

    public void QuitSellButton()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        SellConfirmation.Show(GameObject, false);
    }

    public void QuitInfoPageButton()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Close();
    }

    private void Close()
    {
        if (CropItemClick != null) CropItemClick.IsSyn = true;
        CropItemClick = null;
        ClearIcons();
        SellConfirmation.Show(GameObject, false);
        GameObject.SetActive(false);
    }

    private void SetText(string name, string value)
    {
        if (GameObject.FindDescendant(name)?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
