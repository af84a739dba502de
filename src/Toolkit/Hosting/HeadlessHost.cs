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

    /// <summary>The longest coarse step of <see cref="Simulate"/>, in frames: one second.</summary>
    public const int SimulationStepFrames = 60;

    /// <summary>System timers at least this slow (the game's one-second timer) end a coarse step where they fire;
    /// faster ones are polls (the sponsor-card stand-in looks every 100 ms) and fire at each step's end instead.</summary>
    public const int StepEndingTimerMilliseconds = 1000;

    private readonly ManualSystemTimerFactory _timers;
    // Frames run since the host started; the clock moves by whole ticks computed from this count, so 60 frames
    // are exactly one second of wall clock however they are grouped (a frame is not a whole number of ticks).
    private long _framesRun;

    public HeadlessHost(HeadlessOptions options)
    {
        Clock = new ManualClock(options.Start ?? SystemClock.Instance.Now);
        Audio = new RecordingAudioBackend();
        Graphics = new NullGraphicsBackend();
        _timers = new ManualSystemTimerFactory(Clock);
        Runtime = new Runtime(new RuntimeServices
        {
            Clock = Clock,
            SystemTimers = _timers,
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
        WaitForReads();
        AdvanceClockByFrames(1);
        Runtime.Step(FrameSeconds);
        if (DrawFrames) Runtime.Render();
    }

    /// <summary>
    /// Fast-forwards <paramref name="seconds"/> of play (whole frames, at least one) in coarse steps of up to
    /// <paramref name="maxStepFrames"/> frames, with the visuals skipped (<see cref="Runtime.SkipVisuals"/>):
    /// finished tweens jump to their ends, passing effects are not spawned, nothing is drawn. Every rule runs as
    /// in play: a step never passes the moment a coroutine's wait ends, a scheduled call is due or a system
    /// timer of a second or slower (the game's second) fires; it ends on the very frame a 60 Hz run would first see it. So the day's
    /// timers, saves, orders and production end as they would have at 60 Hz. Input is not moved meanwhile.
    /// Returns how many steps ran.
    /// </summary>
    public long Simulate(double seconds, int maxStepFrames = SimulationStepFrames) => SimulateCore(seconds, maxStepFrames, null);

    /// <summary>Fast-forwards as <see cref="Simulate"/> does until <paramref name="condition"/> holds (checked before
    /// the first step and after each), at most <paramref name="maxSeconds"/>; false when it never held.</summary>
    public bool SimulateUntil(Func<bool> condition, double maxSeconds, int maxStepFrames = SimulationStepFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (condition()) return true;
        SimulateCore(maxSeconds, maxStepFrames, condition);
        return condition();
    }

    private long SimulateCore(double seconds, int maxStepFrames, Func<bool>? stop)
    {
        if (!double.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Give the seconds of play to run.");
        if (maxStepFrames < 1) throw new ArgumentOutOfRangeException(nameof(maxStepFrames), maxStepFrames, "A step runs at least one frame.");
        var left = Math.Max(1, (long)Math.Round(seconds / FrameSeconds));
        var skipped = Runtime.SkipVisuals;
        Runtime.SkipVisuals = true;
        long steps = 0;
        var stats = new SimulationSteps();
        try
        {
            while (left > 0 && !Runtime.QuitRequested)
            {
                WaitForReads();
                Runtime.Tweens.CompleteAll();
                var frames = (int)Math.Min(left, maxStepFrames);
                var byScheduler = FramesUntilGameTime(Runtime.Scheduler.NextDue());
                var byTimer = FramesUntilClock(_timers.NextDue(StepEndingTimerMilliseconds));
                if (Runtime.HasPendingFirstRuns) { frames = 1; stats.FirstRuns++; }
                else if (byScheduler < frames && byScheduler <= byTimer) { frames = byScheduler; stats.Scheduled++; }
                else if (byTimer < frames) { frames = byTimer; stats.Timers++; }
                else stats.Full++;
                AdvanceClockByFrames(frames);
                Runtime.StepFrames(frames, FrameSeconds);
                left -= frames;
                steps++;
                if (stop != null && stop()) break;
            }
        }
        finally
        {
            Runtime.SkipVisuals = skipped;
            LastSimulation = stats;
        }
        return steps;
    }

    /// <summary>What ended the steps of the last <see cref="Simulate"/>: to see what keeps a fast-forward slow.</summary>
    public SimulationSteps LastSimulation { get; private set; } = new();

    private void WaitForReads()
    {
        // Frames here run far faster than real time; let file reads finish as they would between real frames.
        if (!Runtime.DataFolder.WaitForReads(ReadTimeout))
            Log.Warning($"Data folder reads are still pending after {ReadTimeout.TotalSeconds:0} s; the frame goes on.");
    }

    private static long TicksAfterFrames(long frames) => frames * TimeSpan.TicksPerSecond / 60;

    private void AdvanceClockByFrames(int frames)
    {
        var before = TicksAfterFrames(_framesRun);
        _framesRun += frames;
        Clock.Advance(TimeSpan.FromTicks(TicksAfterFrames(_framesRun) - before));
    }

    /// <summary>Frames (at least 1, at most a step) until game time reaches <paramref name="due"/>, as the
    /// scheduler compares it.</summary>
    private int FramesUntilGameTime(double due)
    {
        var now = Runtime.Time.TotalTime;
        if (!(due - now < SimulationStepFrames * (double)FrameSeconds)) return int.MaxValue;
        var frames = Math.Max(1, (int)Math.Ceiling((due - 1e-6 - now) / FrameSeconds) - 1);
        while (now + frames * (double)FrameSeconds + 1e-6 < due) frames++;
        return frames;
    }

    /// <summary>Frames (at least 1) until the wall clock reaches <paramref name="due"/>, when a system timer fires.</summary>
    private int FramesUntilClock(DateTime? due)
    {
        if (due is not { } d) return int.MaxValue;
        var need = (d - Clock.Now).Ticks;
        if (need > TimeSpan.TicksPerSecond * 2) return int.MaxValue;
        var start = TicksAfterFrames(_framesRun);
        var frames = 1;
        while (TicksAfterFrames(_framesRun + frames) - start < need) frames++;
        return frames;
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

/// <summary>How the steps of a fast-forward ended: at their full length, at a scheduled call or coroutine wait
/// (<see cref="Scheduler.NextDue"/>), at a system timer's tick, or after a single frame for a first run.</summary>
public sealed class SimulationSteps
{
    public long Full { get; internal set; }
    public long Scheduled { get; internal set; }
    public long Timers { get; internal set; }
    public long FirstRuns { get; internal set; }
    public long Total => Full + Scheduled + Timers + FirstRuns;

    public override string ToString() => $"{Total} steps: {Full} full, {Scheduled} at scheduled work, {Timers} at timer ticks, {FirstRuns} for first runs";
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
