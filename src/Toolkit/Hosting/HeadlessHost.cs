using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Runs a game without a window or native library: a fixed 60 Hz frame step, a manual wall clock
/// that moves with the frames, silent audio and graphics that draw nothing. Tests and
/// <c>--headless</c> runs drive it with simulated touches.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public RecordingAudioBackend Audio { get; }
    public NullGraphicsBackend Graphics { get; }
    public IKeyValueStore Store => Runtime.Store;

    public HeadlessHost(HeadlessOptions options)
    {
        Clock = new ManualClock(options.Start ?? SystemClock.Instance.Now);
        Audio = new RecordingAudioBackend();
        Graphics = new NullGraphicsBackend();
        Runtime = new Runtime(new RuntimeServices
        {
            Clock = Clock,
            SystemTimers = new ManualSystemTimerFactory(Clock),
            Store = options.Store ?? new MemoryKeyValueStore(),
            Graphics = Graphics,
            Audio = Audio,
            AssetsPath = options.AssetsPath,
            DataPath = options.DataPath ?? System.IO.Path.GetTempPath(),
            RewardedAds = options.RewardedAds,
            InterstitialAds = options.InterstitialAds,
            BannerAds = options.BannerAds,
            Tracking = options.Tracking,
            RandomSeed = options.RandomSeed ?? 12345,
            Language = options.Language,
        });
        Runtime.MakeCurrent();
        options.Boot?.Invoke(Runtime);
    }

    /// <summary>Runs one frame: the wall clock moves by a frame, then the runtime steps.</summary>
    public void Frame()
    {
        // Frames here run far faster than real time; let file reads finish as they would between real frames.
        if (!Runtime.DataFolder.WaitForReads(ReadTimeout))
            Log.Warning($"Data folder reads are still pending after {ReadTimeout.TotalSeconds:0} s; the frame goes on.");
        Clock.AdvanceSeconds(FrameSeconds);
        Runtime.Step(FrameSeconds);
        if (DrawFrames) Runtime.Render();
    }

    /// <summary>When set, every frame also builds its draw list (so drawing code is exercised).</summary>
    public bool DrawFrames { get; set; }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time (at least one frame).</summary>
    public void Step(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / FrameSeconds));
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    // ---- simulated touches (canvas coordinates, y up) ----

    public void Press(Vector2 at) { Runtime.Input.PointerDown(at); Frame(); }
    public void Move(Vector2 to) { Runtime.Input.PointerMove(to); Frame(); }
    public void Release(Vector2 at) { Runtime.Input.PointerUp(at); Frame(); Frame(); }

    /// <summary>Press and release at one point: the touch begins in one frame and ends in the next.</summary>
    public void Tap(Vector2 at)
    {
        Runtime.Input.PointerDown(at);
        Frame();
        Runtime.Input.PointerUp(at);
        Frame();
        Frame();
    }

    /// <summary>Drags from one point to another over <paramref name="seconds"/>, a move every frame.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        Runtime.Input.PointerDown(from);
        Frame();
        var frames = Math.Max(2, (int)Math.Round(seconds / FrameSeconds));
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        Runtime.Input.PointerUp(to);
        Frame();
        Frame();
    }

    public void Tap(string path) => Tap(CenterOf(path));

    public Vector2 CenterOf(string path)
    {
        var go = Runtime.Find(path) ?? throw new ArgumentException($"No object at '{path}'.");
        return ScreenSpace.ScreenCenter(go);
    }

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Store.Dispose();
        Runtime.Dispose();
    }
}

public sealed class HeadlessOptions
{
    public required string AssetsPath { get; init; }
    public string? DataPath { get; init; }
    public DateTime? Start { get; init; }
    public IKeyValueStore? Store { get; init; }
    public IRewardedAds? RewardedAds { get; init; }
    public IInterstitialAds? InterstitialAds { get; init; }
    public IBannerAds? BannerAds { get; init; }
    public ITracking? Tracking { get; init; }
    public int? RandomSeed { get; init; }
    public string? Language { get; init; }
    /// <summary>Registers the game's scenes and templates and opens the first scene.</summary>
    public Action<Runtime>? Boot { get; init; }
}
