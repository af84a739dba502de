using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>Tracking that remembers every event, in order.</summary>
public sealed class RecordingTracking : ITracking
{
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Values)> _events = new();
    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, string> Values)> Events => _events;
    public IEnumerable<string> Names => _events.Select(e => e.Name);
    public int Count(string name) => _events.Count(e => e.Name == name);
    public void SetAppId(string appId) { }
    public void Start(string developerKey) { }
    public void Send(string eventName, IReadOnlyDictionary<string, string> values) => _events.Add((eventName, new Dictionary<string, string>(values)));
}

/// <summary>Rewarded adverts a test finishes or cancels by hand.</summary>
public sealed class ManualRewardedAds : IRewardedAds
{
    private readonly List<Action<string, string>> _handlers = new();
    public bool IsReady { get; set; } = true;
    public int Shows { get; private set; }
    public int Handlers => _handlers.Count;
    public event Action<bool>? ReadinessChanged;
    public void ClearCompletionHandlers() => _handlers.Clear();
    public void AddCompletionHandler(Action<string, string> handler) => _handlers.Add(handler);
    public void Show(string placement = "default") { if (IsReady) Shows++; }
    /// <summary>The advert was watched to its end.</summary>
    public void Finish() { foreach (var h in _handlers.ToArray()) h("Test", "default"); }
    public void SetReady(bool ready) { IsReady = ready; ReadinessChanged?.Invoke(ready); }
}

/// <summary>
/// The main screen on the shipped art and texts, with catalogues a test chooses: the level thresholds
/// and a few crops. The statics are reset by the boot, so each game starts clean.
/// </summary>
public sealed class MainSceneGame : IDisposable
{
    public HeadlessHost Host { get; }
    public RecordingTracking Tracking { get; }
    public ManualRewardedAds Ads { get; }
    public IKeyValueStore Store => Host.Store;
    public Runtime Runtime => Host.Runtime;

    /// <summary>Thresholds of the level table used unless a test gives its own: 2, 3, 4, … orders per level.</summary>
    public static readonly int[] DefaultThresholds = Enumerable.Range(2, 29).ToArray();

    private MainSceneGame(HeadlessHost host, RecordingTracking tracking, ManualRewardedAds ads)
    {
        Host = host;
        Tracking = tracking;
        Ads = ads;
    }

    public static MainSceneGame Start(IKeyValueStore? store = null, int[]? thresholds = null, DateTime? start = null,
        int crops = 8, Action<Runtime>? beforeScene = null, Action<Runtime>? beforeFirstFrame = null, ITracking? trackingService = null,
        bool tutorial = false, string language = "en", IRewardedAds? advertService = null)
    {
        var tracking = new RecordingTracking();
        var ads = new ManualRewardedAds();
        var host = new HeadlessHost(new HeadlessOptions
        {
            AssetsPath = Assets.ShippedOrFixtures(),
            Start = start ?? GameHosts.DefaultStart,
            Store = store ?? new MemoryKeyValueStore(),
            Tracking = trackingService ?? tracking,
            RewardedAds = advertService ?? ads,
            Language = language,
            Boot = rt =>
            {
                GameBoot.Configure(rt);
                FillLevels(thresholds ?? DefaultThresholds);
                for (var id = 1; id <= crops; id++) AddCrop(id);
                // The tutorial and the sign-in would cover the screen: tests of other parts start with both done.
                if (!tutorial) NewFarmStart.MarkTutorialAndSignInDone(rt.Store, rt.Clock.Now);
                beforeScene?.Invoke(rt);
                rt.OpenFirstScene(GameBoot.MainScene);
                beforeFirstFrame?.Invoke(rt);
            },
        });
        var game = new MainSceneGame(host, tracking, ads);
        host.Frame(); // every controller's first run
        return game;
    }

    public static void FillLevels(IEnumerable<int> thresholds)
    {
        LevelManager._ItemsDic.Clear();
        var level = 1;
        foreach (var t in thresholds) { LevelManager._ItemsDic.Add(level, new LevelItem(level, 10, 1, t)); level++; }
    }

    /// <summary>Crop <paramref name="id"/>: "crop{id}" drawn as tomatoes (corn, two blocks high, for even ids), seed price 10 × id.</summary>
    public static CropInfoItem AddCrop(int id)
    {
        var tall = id % 2 == 0;
        var levels = CropInfoItem.LevelCount;
        var crop = new CropInfoItem(id, "crop" + id, "Crop", 10 * id, 1.5f, 1, tall ? 2 : 1,
            new int[levels], Enumerable.Repeat("", levels).ToArray(), new int[levels], new int[levels])
        {
            spriteName = tall ? "Corn" : "Tomato", showName = "Crop " + id, showNameCH = "作物" + id,
        };
        CropInfoManager._ItemsDic[id] = crop;
        return crop;
    }

    public MapController Map => MapController._Instance ?? throw new InvalidOperationException("no map controller");
    public LeverController Coins => LeverController.instance ?? throw new InvalidOperationException("no coin keeper");
    public UIController Interface => UIController.Instance ?? throw new InvalidOperationException("no interface");
    public MapItem Block(string key) => MapController.MapItems[key];
    public GameObject Find(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"no object at '{path}'");
    public GameObject NoCoinPage => Find("UICanvas/NoCoin");
    public GameObject LevelUpPage => Find("UICanvas/LevelUnlockTip");
    public IReadOnlyList<string> Played => Host.Audio.Played;

    public static string Keys(IEnumerable<Vector2> positions) => string.Join(" ", positions.Select(PlayerData.BlockPosition));

    /// <summary>Plays an input script on this game and fails the test when the script stops on an error.</summary>
    public void Play(string script)
    {
        var parsed = ScriptParser.Parse(script, "test");
        Assert.True(parsed.Script != null, string.Join("\n", parsed.Errors));
        var runner = new HeadlessScriptHost(Host).Run(parsed.Script!);
        Assert.Null(runner.Error);
    }

    public void Dispose() => Host.Dispose();
}
