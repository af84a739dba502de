using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The shop from which buildings are bought: a row of tabs ("1" buildings, "2" animals), each showing its
/// own scroll view of build cards. A card's button buys through the interface's build shortcut; when a
/// building was placed the page closes so the player sees the new site.
/// </summary>
public sealed class BuildPage : Component
{
    public const string PageName = "BuildPage";

    public static BuildPage? Instance { get; private set; }

    /// <summary>Holds the tab buttons; each tab's scroll view under <see cref="ScrollRectRoot"/> has its name.</summary>
    public GameObject? ButtonRoot;
    public GameObject? ScrollRectRoot;
    public readonly Dictionary<Button, GameObject> Dic = new();
    public Sprite? BtnOn;
    public Sprite? ButUp;
    public Text? Name;

    private bool _setUp;

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Pairs every tab with its view and selects tab "1"; once.</summary>
    public void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        if (Name != null) Name.Value = ScreenParts.Words("Shop", "Shop");
        if (ButtonRoot == null || ScrollRectRoot == null) { Log.Error("The shop has no tabs."); return; }
        foreach (var tab in ButtonRoot.Children)
        {
            if (tab.GetComponent<Button>() is not { } button) continue;
            var view = ScrollRectRoot.FindChild(tab.Name);
            if (view == null) { Log.Error($"The shop's tab '{tab.Name}' has no view of the same name."); continue; }
            Dic[button] = view;
            button.OnClick.AddListener(() => onButtonClick(button));
        }
        if (ButtonRoot.FindChild("1")?.GetComponent<Button>() is { } first) Select(first);
    }

    /// <summary>A tab's press: its view shows, the others hide.</summary>
    public void onButtonClick(Button button)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Log.Debug("点击了：" + button.GameObject.Name);
        Select(button);
    }

    private void Select(Button button)
    {
        if (button.GameObject.GetComponent<Image>() is { } own) own.Enabled = true;
        foreach (var (tab, view) in Dic)
        {
            var on = tab == button;
            view.SetActive(on);
            if (tab.GameObject.GetComponent<Image>() is { } image) image.Sprite = on ? BtnOn : ButUp;
        }
    }

    /// <summary>Shows the tab a kind is sold under (the scripts' "@build:" chooses it before touching the card).</summary>
    public void SelectTabOf(BuildingFamily family)
    {
        SetUp();
        foreach (var (tab, _) in Dic)
            if (tab.GameObject.Name == family.ShopTab) { Select(tab); return; }
    }

    /// <summary>The main screen's shop button.</summary>
    public void ClickOnButton()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        SetUp();
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
    }

    public void ClickOnQuit()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        GameObject.SetActive(false);
    }

    /// <summary>A card's press: buys through the kind's shortcut, and closes the shop when a building was placed.</summary>
    public void Buy(BuildingFamily family)
    {
        var ui = UIController.Instance;
        if (ui == null) { Log.Error("No interface on this screen: nothing can be built."); return; }
        var built = PlayerData.GetDataInt(PlayerDataKey.building, 0);
        if (family == BuildingFamily.Bakery) ui.createBread();
        else if (family == BuildingFamily.Juicery) ui.createJuice();
        else if (family == BuildingFamily.Coop) ui.createChicken();
        else ui.createCow();
        if (PlayerData.GetDataInt(PlayerDataKey.building, 0) != built) GameObject.SetActive(false);
    }
}
