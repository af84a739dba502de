using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// The storage popup: every good the player can own so far, with its warehouse count.
public sealed partial class UIController
{
    public const string PopupTitleName = "Name";

    /// <summary>The storage popup (title "Name", a looping list of <see cref="ScrollIndexCallback1"/> cells).</summary>
    public GameObject? PopupPage;

    /// <summary>The looping list inside <see cref="PopupPage"/>.</summary>
    public LoopList? PopupScroll;

    /// <summary>The goods the popup lists, rebuilt each time it opens.</summary>
    public List<string> PopupList = new();

    partial void HidePopupAtStart() => QuitPopup();

    /// <summary>Opens the storage popup on a fresh list.</summary>
    public void showPopup()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        PopupDataInit();
        if (PopupScroll != null) PopupScroll.TotalCount = PopupList.Count;
        if (PopupPage == null) { Log.Error("There is no storage popup on this screen."); return; }
        PopupPage.SetActive(true);
        PopupScroll?.RefillCells();
        if (PopupPage.FindDescendant(PopupTitleName)?.GetComponent<Text>() is { } title)
            title.Value = ConfigFileMgr.GetContentByKey("Storage") ?? "Storage";
    }

    public void QuitPopup()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        PopupPage?.SetActive(false);
    }

    /// <summary>The goods open at the player's level: the crops 1 to the level, then the products of each
    /// building whose first row opens at or below the level (juicery, bakery, cow pen, chicken coop).</summary>
    public void PopupDataInit()
    {
        PopupList = new List<string>();
        var level = LeverController.GetLevel();
        for (var i = 1; i <= level; i++)
            if (CropInfoManager.GetInfoItem(i) is { } crop) PopupList.Add(crop._productName);
        AddLines(JuiceryManager._ItemsDic, level);
        AddLines(BakeryManager._ItemsDic, level);
        AddPen(CowPenManager._ItemsDic, level);
        AddPen(ChickenCoopManager._ItemsDic, level);
    }

    private void AddLines<T>(IReadOnlyDictionary<int, T> rows, int level) where T : ProcessingLevelItem
    {
        if (!rows.TryGetValue(0, out var first) || level < first._UnlockAtLevel) return;
        if (rows.TryGetValue(1, out var built)) PopupList.AddRange(built._ProductName);
    }

    private void AddPen<T>(IReadOnlyDictionary<int, T> rows, int level) where T : PenLevelItem
    {
        if (!rows.TryGetValue(0, out var first) || level < first._UnlockAtLevel) return;
        if (rows.TryGetValue(1, out var built)) PopupList.Add(built._ProductName);
    }
}
