using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The two info pages of map items and their sell confirmation: "SeedInfo" (a seed or a building under
/// construction: "Seed" with its picture "Image", "Name", "Tag", "speed", "time") and "CropInfo" (a grown
/// crop: "Name", "speed", "completeness", the level icons' grid "Grid"), each with the buttons "SellOpen"
/// (asks) and "Close", and the confirmation "Sell" ("Text", "SellButton" with the price, "NoButton").
/// The level icon template "InformationItem" is registered here. Building the pages wires the map's taps and the
/// buildings' site page (so it is built after the buildings' screen, which starts their seams afresh).
/// </summary>
public static class InfoPagesBuilder
{
    public const string SeedPageName = "SeedInfo";
    public const string CropPageName = "CropInfo";
    public static readonly Vector2 SeedPanelSize = new(820, 900);
    public static readonly Vector2 CropPanelSize = new(900, 1060);

    public static void ResetStatics()
    {
        ShowSeedInfo.Reset();
        ShowCropInfo.Reset();
    }

    public static void Build(GameObject ui)
    {
        ui.Runtime.Resources.RegisterTemplate(ShowCropInfo.TemplateName, BuildLevelIcon);
        var seed = BuildSeedPage(ui);
        var crop = BuildCropPage(ui);
        CropItem.SeedPage = item => seed.ShowPage(item);
        CropItem.CropPage = item => crop.ShowPage(item);
    }

    private static ShowSeedInfo BuildSeedPage(GameObject ui)
    {
        ShowSeedInfo? controller = null;
        // Esc and a click on the dim area close it as its close button does, letting go of the item's countdown.
        var (page, panel) = ScreenParts.Page(ui, SeedPageName, SeedPanelSize, close: () => controller?.QuitSeedPage());
        controller = page.AddComponent<ShowSeedInfo>();
        controller.SeedInfoPage = page;
        ScreenParts.Ribbon(panel, "", 560).GameObject.Name = "Name";
        var tag = ScreenParts.Body(panel, "Tag", new Vector2(0, 300), new Vector2(600, 56), "", 36, colour: ScreenParts.Caption);
        tag.BestFit = true;
        var seedBox = UiBuilder.Node(panel, "Seed", new Vector2(0, 110), new Vector2(300, 300));
        ScreenParts.Picture(seedBox, "Image", Vector2.Zero, new Vector2(150, 150), "Tomato_00");
        ScreenParts.Body(panel, "speed", new Vector2(0, -95), new Vector2(700, 100), "", 36);
        var clock = UiBuilder.Node(panel, "Clock", new Vector2(0, -195), new Vector2(300, 80));
        ScreenParts.Picture(clock, "Icon", new Vector2(-100, 0), new Vector2(70, 70), "UI-Icon-Clock");
        controller.timetext = ScreenParts.Number(clock, "time", new Vector2(40, 0), new Vector2(200, 70), "00:00", 50);
        ScreenParts.LabelButton(panel, "SellOpen", new Vector2(0, -330), new Vector2(340, 116), "Button_Red",
            ScreenParts.Words("ButtonSell", "Sell"), 46, "UI-Icon-Sell").OnClick.AddListener(controller.CilckSellButton);
        ScreenParts.CloseButton(panel).OnClick.AddListener(controller.QuitSeedPage);
        BuildConfirmation(panel);
        return controller;
    }

    private static ShowCropInfo BuildCropPage(GameObject ui)
    {
        ShowCropInfo? controller = null;
        // Esc and a click on the dim area close it as its close button does, giving the crop back to automatic merging.
        var (page, panel) = ScreenParts.Page(ui, CropPageName, CropPanelSize, close: () => controller?.QuitInfoPageButton());
        controller = page.AddComponent<ShowCropInfo>();
        ScreenParts.Ribbon(panel, "", 600).GameObject.Name = "Name";
        ScreenParts.Body(panel, "Levels", new Vector2(0, 390), new Vector2(700, 50), ScreenParts.Words("CropLevels", "Growth levels"), 34,
            colour: ScreenParts.Caption);
        ScreenParts.Frame(panel, "Inset", new Vector2(0, 215), new Vector2(800, 320), "PanelInset", raycast: false);
        var grid = new GameObject("Grid", panel) { LocalPosition = new Vector3(0, 215, 0), Size = new Vector2(760, 300) };
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(ShowCropInfo.IconBox, ShowCropInfo.IconBox);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 5;
        layout.ChildAlignment = Alignment.MiddleCenter;
        controller.ItemGrid = grid;
        controller.Item = ShowCropInfo.TemplateName;

        ScreenParts.Body(panel, "speed", new Vector2(0, -20), new Vector2(780, 90), "", 36);
        var full = UiBuilder.Node(panel, "Full", new Vector2(0, -130), new Vector2(400, 90));
        ScreenParts.Picture(full, "Icon", new Vector2(-110, 0), new Vector2(80, 80), "UI-Icon-Storage");
        ScreenParts.Number(full, "completeness", new Vector2(40, 0), new Vector2(220, 80), "0/0", 54);
        ScreenParts.LabelButton(panel, "SellOpen", new Vector2(0, -330), new Vector2(340, 116), "Button_Red",
            ScreenParts.Words("ButtonSell", "Sell"), 46, "UI-Icon-Sell").OnClick.AddListener(controller.ClickOnSellButton);
        ScreenParts.CloseButton(panel).OnClick.AddListener(controller.QuitInfoPageButton);
        BuildConfirmation(panel);
        return controller;
    }

    /// <summary>The confirmation over the page's content: the question, the price on the green button, and "No".</summary>
    private static void BuildConfirmation(GameObject panel)
    {
        // The confirmation dims the page it stands on and keeps touches off it.
        var confirm = UiBuilder.Image(panel, SellConfirmation.Name, Vector2.Zero, panel.Size, color: new Color(0.2f, 0.13f, 0.05f, 0.45f),
            solid: true).GameObject;
        ScreenParts.Frame(confirm, "Box", new Vector2(0, -60), new Vector2(700, 460), "Panel");
        ScreenParts.Body(confirm, "Title", new Vector2(0, 105), new Vector2(600, 60), ScreenParts.Words("SellConfirmTitle", "Sell?"), 46);
        ScreenParts.Body(confirm, "Text", new Vector2(0, 20), new Vector2(620, 90), ScreenParts.Words("SELLING", "Sell it?"), 36);
        ScreenParts.Body(confirm, "Warning", new Vector2(0, -50), new Vector2(620, 60), ScreenParts.Words("SellWarning", ""), 30,
            colour: ScreenParts.Caption);
        ScreenParts.LabelButton(confirm, SellConfirmation.SellButton, new Vector2(-150, -180), new Vector2(260, 110), "Button_Green", "0", 46,
            "UI-Icon-Coin");
        ScreenParts.LabelButton(confirm, SellConfirmation.NoButton, new Vector2(150, -180), new Vector2(260, 110), "Button_Grey",
            ScreenParts.Words("ButtonNo", "No"), 46);
        confirm.SetActive(false);
    }

    /// <summary>One level icon: a card, the level's picture "Image", its number, a padlock "Lock" and the mark "Current".</summary>
    private static GameObject BuildLevelIcon(GameObject? parent)
    {
        var icon = new GameObject(ShowCropInfo.TemplateName, parent) { Size = new Vector2(ShowCropInfo.IconBox, ShowCropInfo.IconBox) };
        var card = icon.AddComponent<Image>();
        card.Sprite = ScreenParts.Art("SeedSlot");
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var current = ScreenParts.Frame(icon, "Current", Vector2.Zero, new Vector2(146, 146), "Tooltip", raycast: false);
        current.Color = new Color(1f, 0.85f, 0.3f, 1f);
        current.GameObject.SetActive(false);
        ScreenParts.Picture(icon, "Image", new Vector2(0, 6), new Vector2(120, 120), "1");
        ScreenParts.Number(icon, "Level", new Vector2(-50, -52), new Vector2(50, 40), "1", 28);
        ScreenParts.Picture(icon, "Lock", new Vector2(40, -40), new Vector2(52, 52), "UI-Icon-Lock").GameObject.SetActive(false);
        return icon;
    }
}
