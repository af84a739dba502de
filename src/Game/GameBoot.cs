using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Puts the game into a runtime: empties every static registry and catalogue (so one process can
/// boot several games, as the tests do) and registers the scenes. Hosts call <see cref="Configure"/>
/// once and then open <see cref="FirstScene"/> (or a scene asked for on the command line).
/// </summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";
    public const string MainScene = "MainScene";

    public static void Configure(Runtime runtime)
    {
        ResetStatics();
        runtime.Scenes.Register(FirstScene, LoadingScreen.Build);
        runtime.Scenes.Register(MainScene, _ =>
        {
            new GameObject("MainPlaceholder");
            new GameObject(nameof(TheTimerController)).AddComponent<TheTimerController>();
        });
    }

    /// <summary>Empties every static of the game: the reader, the catalogues, the timers.</summary>
    public static void ResetStatics()
    {
        CSVManager.Reset();
        ResetCatalogues();
        TheTimerController.Reset();
    }

    /// <summary>Empties every catalogue; the loading scene fills them again.</summary>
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
}
