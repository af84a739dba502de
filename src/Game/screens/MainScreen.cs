using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Builds "MainScene": the map canvas, the interface canvas drawn over it (top bar, order board place,
/// seed bar place, bottom row, pages), and the controllers. Controllers are made last, in the order
/// they must first run: the map makes its blocks before anything stands on them, the coin keeper
/// reads the balance and the level before the interface builds the seed buttons by level.
/// </summary>
public static class MainScreen
{
    public const string UICanvasName = "UICanvas";
    public const string UICameraName = "UICanvasCamera";
    public const int UISortOrder = 1;

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current!;
        // A new main screen starts from the saved game: nothing of an earlier one may linger in the registries.
        GameStatics.ResetMainScene();
        MapTemplates.Register(runtime);

        var map = MapCanvasBuilder.Build();

        var uiCanvas = UiBuilder.CreateCanvas(UICanvasName, UICameraName, UISortOrder);
        // The interface stays a portrait column; its pages' dim and flights may reach a landscape window's sides.
        uiCanvas.FillWindow = true;
        var ui = uiCanvas.GameObject;
        var topBar = TopBarBuilder.Build(ui);
        var orderBoard = OrderBoardFrameBuilder.Build(ui);
        var (_, seedRow) = SeedBarFrameBuilder.Build(ui);
        BottomRowBuilder.Build(ui);
        LevelUnlockTipBuilder.Build(ui);
        var noCoin = NoCoinPageBuilder.Build(ui);

        BuildMapController(map);

        new GameObject(nameof(TheTimerController)).AddComponent<TheTimerController>();

        var coins = new GameObject(nameof(LeverController)).AddComponent<LeverController>();
        coins.Cointext = topBar.CoinText;
        coins.levelObj = topBar.LevelBadge;

        var interfaceController = new GameObject(nameof(UIController)).AddComponent<UIController>();
        interfaceController.seedButtonRoot = seedRow;
        interfaceController.NoCoin = noCoin;

        CoreLoopScreen.Build(ui, interfaceController);
        OrderBoardBuilder.Build(orderBoard);
        BuildingScreen.Build(ui);
        BoostScreen.Build(ui, interfaceController);
        // The item pages over the boosts' buttons; the sign-in, wheel and tutorial over them.
        InfoPagesBuilder.Build(ui);
        BonusScreen.Build(ui);
        MoveUndoNotice.Build(ui);
        ClickToMove.Install();
        MergePreview.Build(ui);
        TopBarTips.Install(ui);
        WelcomeBackBuilder.Build(ui);
        SettingsPageBuilder.Build(ui);
    }

    private static void BuildMapController(MapCanvasBuilder.Parts map)
    {
        var controller = new GameObject(nameof(MapController)).AddComponent<MapController>();
        controller.MapItemRoot = map.BlockRoot;
        controller.MapSpritesUnLock = Sprites("Block_Open_1", "Block_Open_2", "Block_Open_3", "Block_Open_4");
        controller.MapSpritesNotUnLock = ScreenParts.Art("Block_Locked");
        controller.TapToBuy = Sprites("Block_Select_1", "Block_Select_2", "Block_Select_3", "Block_Select_4");
    }

    private static List<Sprite?> Sprites(params string[] names) => names.Select(ScreenParts.Art).ToList();
}
