namespace MeadowMerge.Game;

/// <summary>
/// The one place that empties the game's static state. The statics keep the names the rest of the game
/// and the saved scripts use (<c>CropItem.CropItems</c>, <c>MapController.MapItems</c>, the managers'
/// <c>_ItemsDic</c>, …); this class only knows how each is put back to the state of a fresh game.
/// A static added anywhere in the game needs its reset called from here: <c>StaticResetTests</c> dirties
/// every mutable static of the assembly, boots a fresh game and names each one that kept its value.
/// </summary>
public static class GameStatics
{
    /// <summary>Everything, for a fresh boot (one process may boot several games, as the tests do).</summary>
    public static void ResetAll()
    {
        ResetRun();
        ResetTables();
        ResetMainScene();
    }

    /// <summary>What lives for the whole run across scenes: the system timers, art, sound, texts and the
    /// registered building kinds.</summary>
    public static void ResetRun()
    {
        TheTimerController.Reset();
        TextureManager.Reset();
        AudioCtr.Reset();
        ConfigFileMgr.Reset();
        i18n.Reset();
        GameSettings.Reset();
        AdvertIcon.Reset();
        CropController.ForgetBuildings();
    }

    /// <summary>The table reader and every catalogue: the loading scene starts from these and fills them again.</summary>
    public static void ResetTables()
    {
        CSVManager.Reset();
        ResetCatalogues();
    }

    /// <summary>Every catalogue.</summary>
    public static void ResetCatalogues()
    {
        CropInfoManager.Reset();
        BakeryManager.Reset();
        JuiceryManager.Reset();
        ChickenCoopManager.Reset();
        CowPenManager.Reset();
        LevelManager.Reset();
        OrdersManager.Reset();
        ProductInfoManager.Reset();
        AchieveManager.Reset();
        UnlockManager.Reset();
    }

    /// <summary>What one main screen holds: the map, the coin keeper, the interface, the items, the drag, the basket
    /// and the effects. A new main screen starts from the saved game, so nothing of an earlier one may linger.</summary>
    public static void ResetMainScene()
    {
        MapMessage.Reset();
        MapController.Reset();
        LeverController.Reset();
        UIController.Reset();
        ShowAdsHit.Reset();
        AchieveController.Reset();
        CropItem.Reset();
        CropController.Reset();
        GameController.Reset();
        Vegetable.Reset();
        EffectsController.Reset();
        OrderController.Reset();
        InfoPagesBuilder.ResetStatics();
        BuildingScreen.ResetStatics();
        BonusScreen.ResetStatics();
        SettingsPage.Reset();
        WelcomeBack.Reset();
        MoveUndo.Reset();
        ClickToMove.Reset();
        MoveUndoNotice.Reset();
    }
}
