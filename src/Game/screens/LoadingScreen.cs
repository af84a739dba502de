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
    public static readonly Vector2 TitlePosition = new(540, 1420);
    public static readonly Vector2 TitleSize = new(1000, 200);
    public static readonly Vector2 BarPosition = new(540, 400);
    public static readonly Vector2 BarSize = new(760, 56);
    public static readonly Vector2 SmallPrintPosition = new(540, 150);
    public static readonly Vector2 SmallPrintSize = new(960, 120);
    public const string VersionName = "Version";
    public static readonly Vector2 VersionPosition = new(540, 50);

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current!;
        ReplaceKept(runtime, ReaderObjectName);
        ReplaceKept(runtime, CropManagerObjectName);
        GameStatics.ResetTables();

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

        // The audio player and the sprite lookup live on kept objects for the whole run.
        if (runtime.Scenes.Kept.Find(AudioObjectName)?.GetComponent<AudioCtr>() == null)
        {
            var audio = new GameObject(AudioObjectName);
            runtime.Scenes.Keep(audio);
            audio.AddComponent<AudioCtr>();
        }
        if (runtime.Scenes.Kept.Find(nameof(TextureManager))?.GetComponent<TextureManager>() == null)
            TextureManager.getInstance();

        BuildScreen();
    }

    private static void BuildScreen()
    {
        var root = UiBuilder.CreateCanvas(RootName, "LoadingCamera", 0).GameObject;
        var art = TextureManager.getInstance();
        Sprite? Art(string name) => art.LoadAtlasSprite(SpriteNames.Atlas, name);

        UiBuilder.Image(root, "Sky", new Vector2(540, 1260), new Vector2(1080, 1320), color: SkyColour, solid: true, raycast: false);
        UiBuilder.Image(root, "Meadow", new Vector2(540, 300), new Vector2(1080, 600), color: MeadowColour, solid: true, raycast: false);
        // A row of fully grown crops as the screen's picture.
        for (var i = 0; i < ShowcaseCrops.Count; i++)
        {
            var sprite = Art(ShowcaseCrops[i]);
            if (sprite == null) continue;
            var size = sprite.NativeSize * 2.1f;
            var image = UiBuilder.Image(root, "Showcase" + i, new Vector2(150 + i * 195, 600 + size.Y / 2 - 30), size, sprite, raycast: false);
            image.PreserveAspect = true;
        }

        var title = UiBuilder.Text(root, LoadingScreenProgress.TitleName, TitlePosition, TitleSize,
            ConfigFileMgr.GetContentByKey("GameTitle") ?? LoadingScreenProgress.GameTitle, 120, TitleColour, shadow: true);
        title.Outline = new TextOutline(TitleOutline, 4);

        var bar = UiBuilder.Image(root, LoadingScreenProgress.BarName, BarPosition, BarSize, Art("Bar_Back"),
            BarBackColour, solid: Art("Bar_Back") == null, raycast: false).GameObject;
        // The fill grows rightward from the bar's left edge; the progress component sets its width.
        var fill = UiBuilder.Image(bar, LoadingScreenProgress.FillName, new Vector2(-BarSize.X / 2, 0), new Vector2(0, BarSize.Y),
            Art("Bar_Fill"), BarFillColour, solid: Art("Bar_Fill") == null, raycast: false);
        fill.GameObject.Pivot = new Vector2(0, 0.5f);

        var tips = new[] { "LoadingTip1", "LoadingTip2", "LoadingTip3", "LoadingTip4" };
        var tip = ConfigFileMgr.GetContentByKey(tips[Runtime.Current!.VisualRandom.Next(tips.Length)]) ?? "";
        UiBuilder.Text(root, "Tip", TipPosition, TipSize, tip, 40, TextColour).Wrap = true;
        UiBuilder.Text(root, "Loading", LoadingLabelPosition, new Vector2(600, 60), ConfigFileMgr.GetContentByKey("Loading") ?? "", 40, TextColour);
        var small = UiBuilder.Text(root, LoadingScreenProgress.SmallPrintName, SmallPrintPosition, SmallPrintSize, "", 28, ErrorColour);
        small.Wrap = true;
        UiBuilder.Text(root, VersionName, VersionPosition, new Vector2(400, 40), GameVersion.Label, 24, TextColour);
        root.AddComponent<LoadingScreenProgress>();
    }

    private static readonly IReadOnlyList<string> ShowcaseCrops = new[] { "Tomato_10", "Corn_10", "Strawberry_10", "Apple_10", "Pumpkin_10" };
    private static readonly Vector2 TipPosition = new(540, 290);
    private static readonly Vector2 TipSize = new(900, 110);
    private static readonly Vector2 LoadingLabelPosition = new(540, 475);
    private static readonly Color SkyColour = new(0.62f, 0.84f, 0.93f, 1);
    private static readonly Color MeadowColour = new(0.47f, 0.72f, 0.33f, 1);
    private static readonly Color TitleColour = new(1f, 0.95f, 0.72f, 1);
    private static readonly Color TitleOutline = new(0.36f, 0.22f, 0.08f, 1);
    private static readonly Color BarBackColour = new(0.3f, 0.22f, 0.12f, 1);
    private static readonly Color BarFillColour = new(0.98f, 0.78f, 0.2f, 1);
    private static readonly Color TextColour = new(0.16f, 0.24f, 0.1f, 1);
    private static readonly Color ErrorColour = new(0.62f, 0.1f, 0.08f, 1);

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
