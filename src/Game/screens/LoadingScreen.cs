using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Builds the loading scene: the table reader, every catalogue manager, the audio player's object,
/// and the screen's objects (title, progress bar, small print). The reader, the crop catalogue's
/// manager (which opens "MainScene" after its wait) and the audio player are kept across scenes.
/// Opening the loading scene again starts a clean load: the catalogues are emptied and the kept
/// loader objects replaced, so no row is read twice.
/// </summary>
public static class LoadingScreen
{
    public const string RootName = "LoadingScreen";
    public const string AudioObjectName = "AudioCtr";
    public const string ReaderObjectName = "CSVManager";
    public const string CropManagerObjectName = "CropInfoManager";

    // Layout on the 1080 × 1920 canvas (origin lower-left, y up).
    public static readonly Vector2 CanvasSize = new(1080, 1920);
    public static readonly Vector2 TitlePosition = new(540, 1180);
    public static readonly Vector2 TitleSize = new(900, 160);
    public static readonly Vector2 BarPosition = new(540, 760);
    public static readonly Vector2 BarSize = new(760, 48);
    public static readonly Vector2 SmallPrintPosition = new(540, 680);
    public static readonly Vector2 SmallPrintSize = new(900, 80);

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current!;
        ReplaceKept(runtime, ReaderObjectName);
        ReplaceKept(runtime, CropManagerObjectName);
        CSVManager.Reset();
        GameBoot.ResetCatalogues();

        // The reader first: every manager finds CSVManager.Instance when it first runs.
        new GameObject(ReaderObjectName).AddComponent<CSVManager>();
        new GameObject(CropManagerObjectName).AddComponent<CropInfoManager>();
        new GameObject(nameof(BakeryManager)).AddComponent<BakeryManager>();
        new GameObject(nameof(JuiceryManager)).AddComponent<JuiceryManager>();
        new GameObject(nameof(ChickenCoopManager)).AddComponent<ChickenCoopManager>();
        new GameObject(nameof(CowPenManager)).AddComponent<CowPenManager>();
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
        new GameObject(nameof(OrdersManager)).AddComponent<OrdersManager>();
        new GameObject(nameof(ProductInfoManager)).AddComponent<ProductInfoManager>();
        new GameObject(nameof(AchieveManager)).AddComponent<AchieveManager>();
        new GameObject(nameof(UnlockManager)).AddComponent<UnlockManager>();

        // The audio player lives on this object for the whole run; its behaviour is added by the audio code.
        if (runtime.Scenes.Kept.Find(AudioObjectName) == null)
            runtime.Scenes.Keep(new GameObject(AudioObjectName));

        BuildScreen();
    }

    private static void BuildScreen()
    {
        var root = new GameObject(RootName) { Size = CanvasSize, Pivot = Vector2.Zero };
        Child(root, LoadingScreenProgress.TitleName, TitlePosition, TitleSize);
        var bar = Child(root, LoadingScreenProgress.BarName, BarPosition, BarSize);
        // The fill grows rightward from the bar's left edge.
        var fill = new GameObject(LoadingScreenProgress.FillName, bar) { Size = new Vector2(0, BarSize.Y), Pivot = new Vector2(0, 0.5f) };
        fill.LocalPosition = new Vector3(-BarSize.X / 2, 0, 0);
        Child(root, LoadingScreenProgress.SmallPrintName, SmallPrintPosition, SmallPrintSize);
        root.AddComponent<LoadingScreenProgress>();
    }

    private static GameObject Child(GameObject parent, string name, Vector2 position, Vector2 size) =>
        new(name, parent) { Size = size, LocalPosition = new Vector3(position, 0) };

    private static void ReplaceKept(Runtime runtime, string name)
    {
        var old = runtime.Scenes.Kept.Find(name);
        if (old == null) return;
        old.Name += " (replaced)";
        old.Destroy();
    }
}
