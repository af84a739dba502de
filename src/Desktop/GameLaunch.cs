using MeadowMerge.Game;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Desktop;

/// <summary>How this run's game is put together: the store, the outside services and the boot, the same
/// for the window and the headless host (and again after a restart).</summary>
internal sealed class GameLaunch(LaunchOptions options, DesktopSettings settings, string dataDir, string assetsPath)
{
    private SimulatedAds? _headlessAds;

    public LaunchOptions Options { get; } = options;
    public string DataDir { get; } = dataDir;
    public string AssetsPath { get; } = assetsPath;
    /// <summary>The advert mode this run starts in: <c>--ads</c>, then the settings file, then fair (no cards), which the
    /// player's stored "sponsor cards" choice may turn into sponsor cards once the game has booted.</summary>
    public AdMode Ads { get; } = options.Ads ?? settings.Ads ?? AdMode.Fair;
    /// <summary>Neither <c>--ads</c> nor the settings file fixed the mode: the player's choice decides it.</summary>
    public bool AdsFollowPlayer { get; } = options.Ads == null && settings.Ads == null;
    public string? Language { get; } = options.Language ?? settings.Language;
    public string Scene { get; } = options.Scene ?? GameBoot.FirstScene;
    /// <summary>Wraps every store this launch opens (the kill harness records what each commit wrote).</summary>
    public Func<IKeyValueStore, IKeyValueStore>? WrapStore { get; init; }
    /// <summary>Set when the scene asked for on the command line does not exist.</summary>
    public bool SceneMissing { get; private set; }

    public void Boot(Runtime runtime)
    {
        GameBoot.Configure(runtime);
        if (!runtime.Scenes.IsRegistered(Scene))
        {
            SceneMissing = true;
            Log.Error($"There is no scene '{Scene}'. Scenes: {string.Join(", ", runtime.Scenes.Names.Order(StringComparer.Ordinal))}.");
            return;
        }
        if (Options.SkipTutorial && NewFarmStart.SkipTutorial(runtime.Store, runtime.Clock.Now))
            Log.Info("A new farm starts with the tutorial finished and today's sign-in claimed (--skip-tutorial).");
        runtime.OpenFirstScene(Scene);
    }

    /// <summary>The saved game; a damaged file is kept aside and logged. When the farm cannot be saved (a lock, a
    /// permission, a read-only or missing folder, a folder in the file's place) every file stays as it is and the
    /// game plays on what could be read, in memory; the game tells the player and lets them quit.</summary>
    public IKeyValueStore OpenStore()
    {
        var store = SqliteKeyValueStore.OpenForPlay(DataDir);
        _store = store;
        if (store.RecoveredFromDamage)
            Log.Warning($"The saved farm was damaged and has been kept at '{store.DamagedCopyPath}'; a new farm starts. The game will tell the player.");
        // The first start of each day keeps a copy of the farm (a store that cannot be saved to has nothing new to copy).
        if (store.OpenProblem == null) StoreBackups.TakeDaily(DataDir, SystemClock.Instance.Now);
        return store;
    }

    // The store the game plays on now (a restart opens a new one); only its state matters on the way out.
    private IKeyValueStore? _store;

    /// <summary>Says on the way out, on the console and in the log, when the farm's last changes were not saved.</summary>
    public void SayIfUnsaved()
    {
        if (_store is not { } store) return;
        if (!store.HasUnsavedChanges && store.OpenProblem == null) return;
        var why = store.SaveProblem ?? store.OpenProblem ?? "the last changes did not reach the disk";
        var message = store.OpenProblem != null
            ? $"Your farm was not saved in this session: {why}. The saved farm on disk is as it was."
            : $"Your farm's last changes were not saved: {why}.";
        Log.Error(message);
        Console.Error.WriteLine("MeadowMerge: " + message);
    }

    public JsonlTracking StartTracking(IClock clock)
    {
        var tracking = new JsonlTracking(DataDir, clock, settings.TrackingKey);
        tracking.SetAppId(Program.AppId);
        tracking.Start("");
        return tracking;
    }

    /// <summary>A headless game starting at <paramref name="start"/>, on the store in the data folder.</summary>
    public HeadlessHost CreateHeadlessHost(DateTime start)
    {
        _headlessAds?.Dispose();
        var ads = _headlessAds = new SimulatedAds(Ads) { FollowsPlayerChoice = AdsFollowPlayer };
        var clock = new ClockRelay();
        return new HeadlessHost(new HeadlessOptions
        {
            AssetsPath = AssetsPath,
            DataPath = DataDir,
            Start = start,
            Store = WrapStore is { } wrap ? wrap(OpenStore()) : OpenStore(),
            RewardedAds = ads,
            InterstitialAds = ads,
            BannerAds = ads,
            Tracking = StartTracking(clock),
            Language = Language,
            Boot = runtime =>
            {
                clock.Source = runtime.Clock;
                ads.Attach(runtime);
                Boot(runtime);
            },
        });
    }

    /// <summary>Reads a clock that only exists once the host is built.</summary>
    private sealed class ClockRelay : IClock
    {
        public IClock? Source { get; set; }
        public DateTime Now => Source?.Now ?? SystemClock.Instance.Now;
    }
}
