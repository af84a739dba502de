using System.Collections.Concurrent;

namespace MeadowMerge.Toolkit;

/// <summary>Everything a runtime is made from; hosts fill it in.</summary>
public sealed class RuntimeServices
{
    public required IClock Clock { get; init; }
    public required ISystemTimerFactory SystemTimers { get; init; }
    public required IKeyValueStore Store { get; init; }
    public required IGraphicsBackend Graphics { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required string AssetsPath { get; init; }
    /// <summary>The player's writable folder (saves, logs, screenshots, tracking events).</summary>
    public required string DataPath { get; init; }
    public IRewardedAds? RewardedAds { get; init; }
    public IInterstitialAds? InterstitialAds { get; init; }
    public IBannerAds? BannerAds { get; init; }
    public ITracking? Tracking { get; init; }
    /// <summary>Seed for the game's random numbers; null picks one from the clock.</summary>
    public int? RandomSeed { get; init; }
    /// <summary>Language override ("en", "zh"); null follows the system's UI culture.</summary>
    public string? Language { get; init; }
    /// <summary>The window the game runs in; null without one (headless).</summary>
    public IDesktopWindow? Window { get; init; }
}

/// <summary>
/// A running game: the scene tree, the frame loop and the services. One frame (<see cref="Step"/>):
/// posted work → input (Esc closes the top page) → interface events → first runs → frame steps → coroutines and scheduled
/// calls → tweens → late steps → trigger areas → destruction → scene change. Drawing is separate
/// (<see cref="Render"/>) so a host can skip it.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _threadCurrent;
    private static Runtime? _lastCreated;

    private readonly ConcurrentQueue<Action> _posted = new();
    private List<Component> _pendingStart = new();
    private List<Component> _nextPendingStart = new();
    private readonly List<Component> _frameSteppers = new();
    private readonly List<Component> _lateSteppers = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<Component> _stepBuffer = new();
    private List<Component> _startBuffer = new();
    private bool _inStartPass;
    private bool _quitting;

    /// <summary>The runtime of the frame thread (the one last created when none is stepping).
    /// The game's static helpers reach the clock and store through it.</summary>
    public static Runtime? Current => _threadCurrent ?? _lastCreated;

    public RuntimeServices Services { get; }
    public IClock Clock => Services.Clock;
    /// <summary>The saved state. Writes are committed together at the end of the frame that made them.</summary>
    public IKeyValueStore Store => FrameStore;
    /// <summary>The same store with the frame's commit (<see cref="FrameCommitStore.CommitFrame"/>).</summary>
    public FrameCommitStore FrameStore { get; }
    private readonly List<Action> _beforeCommit = new();

    /// <summary>Runs <paramref name="save"/> at the end of every frame, just before its writes are committed: a
    /// place to write values kept elsewhere while the frame ran (the item list), so they join the same commit.</summary>
    public void AddBeforeCommit(Action save) => _beforeCommit.Add(save);

    public void RemoveBeforeCommit(Action save) => _beforeCommit.Remove(save);
    public FrameTime Time { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public Input Input { get; } = new();
    public SceneManager Scenes { get; } = new();
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public TriggerSystem Triggers { get; } = new();
    public EventSystem Events { get; }
    /// <summary>The pages open on the screen (<see cref="Modal"/>), the last-opened on top.</summary>
    public ModalStack Modals { get; } = new();
    public ResourceStore Resources { get; }
    public DataFolder DataFolder { get; }
    public SceneRenderer Renderer { get; }
    public Random Random { get; }
    /// <summary>Random numbers for looks only (which leaf, where a sparkle flies). Kept apart from
    /// <see cref="Random"/> so that effects skipped or added never change the game's own draws (orders, spins).</summary>
    public Random VisualRandom { get; }
    public bool Paused { get; private set; }
    public int ObjectCount { get; internal set; }
    /// <summary>Set by <see cref="RequestQuit"/>; hosts stop their loop when they see it.</summary>
    public bool QuitRequested { get; private set; }

    public Runtime(RuntimeServices services)
    {
        Services = services;
        FrameStore = new FrameCommitStore(services.Store);
        Scheduler = new Scheduler(this);
        Tweens = new TweenManager(this);
        Events = new EventSystem(this);
        Resources = new ResourceStore(services.AssetsPath, services.Graphics, services.Audio);
        DataFolder = new DataFolder(this, System.IO.Path.Combine(services.AssetsPath, "Data"));
        Renderer = new SceneRenderer(this);
        Random = new Random(services.RandomSeed ?? unchecked((int)services.Clock.Now.Ticks));
        VisualRandom = new Random(Random.Next());
        _lastCreated = this;
    }

    /// <summary>Finds "Root/Child/..." among the open scene's and the kept objects, inactive ones included.</summary>
    public GameObject? Find(string path) => Scenes.Find(path);

    /// <summary>Queues work for the frame thread; it runs at the start of the next frame, before any game code.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Makes this the runtime that <see cref="Current"/> answers on this thread.</summary>
    public void MakeCurrent() => _threadCurrent = this;

    /// <summary>When set, what is only there to be seen is skipped: the game spawns no passing effects (leaf
    /// bursts, flying coins, hover cards) and the fast-forward host completes finished tweens at once. Every
    /// rule (timers, saves, orders, production) runs as in play.</summary>
    public bool SkipVisuals { get; set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Step(float deltaSeconds) => StepCore(deltaSeconds, deltaSeconds, 1);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> as one coarse step: every
    /// component steps once with the whole span as its delta. Game time moves by exactly the frames' sum, so a
    /// coarse run keeps the same clock as the same frames run one by one.</summary>
    public void StepFrames(int frames, float frameSeconds)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A step runs at least one frame.");
        StepCore(frames * frameSeconds, frames * (double)frameSeconds, frames);
    }

    private void StepCore(float deltaSeconds, double totalAdvance, int frames)
    {
        var previous = _threadCurrent;
        _threadCurrent = this;
        try
        {
            Time.DeltaTime = deltaSeconds;
            Time.TotalTime += totalAdvance;
            Time.FrameCount += frames;
            Scheduler.NewFrame();

            while (_posted.TryDequeue(out var work))
            {
                try { work(); }
                catch (Exception e) { Log.Error($"Posted work failed: {e}"); }
            }

            Input.NewFrame();
            Modals.HandleKeys(Input);
            Events.Process();
            RunStartPass();

            StepAll(_frameSteppers, late: false);

            Scheduler.Step();
            Tweens.Step(deltaSeconds);

            StepAll(_lateSteppers, late: true);

            Triggers.Step();
            FlushDestroyed();

            if (Scenes.TakePending(out var scene))
            {
                Scenes.Build(this, scene);
                FlushDestroyed();
            }

            CommitFrame();
        }
        finally
        {
            _threadCurrent = previous;
        }
    }

    /// <summary>Builds this frame's draw list from the scene and hands it to the graphics backend.</summary>
    public void Render()
    {
        var previous = _threadCurrent;
        _threadCurrent = this;
        try { Services.Graphics.Render(Renderer.Build()); }
        catch (Exception e) { Log.Error($"Drawing the frame failed: {e}"); }
        finally { _threadCurrent = previous; }
    }

    /// <summary>Opens the first scene right away (hosts call this once at boot).</summary>
    public void OpenFirstScene(string name)
    {
        var previous = _threadCurrent;
        _threadCurrent = this;
        try
        {
            if (!Scenes.IsRegistered(name)) { Log.Error($"Scene '{name}' is not registered."); return; }
            Scenes.Build(this, name);
        }
        finally { _threadCurrent = previous; }
    }

    /// <summary>Tells every component the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        ForEveryComponent(c => c.Guard(x => x.OnPause(paused), nameof(Component.OnPause)));
    }

    /// <summary>Tells every component the application quits, then writes the store and waits for the disk. Runs once.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        ForEveryComponent(c => c.Guard(x => x.OnQuit(), nameof(Component.OnQuit)));
        var previous = _threadCurrent;
        _threadCurrent = this;
        try
        {
            RunBeforeCommit();
            FrameStore.FlushNow();
        }
        catch (Exception e) { Log.Error($"Writing the store on quit failed: {e.Message}"); }
        finally { _threadCurrent = previous; }
    }

    /// <summary>The frame's one commit: values kept elsewhere are written first, then everything the frame
    /// wrote goes to disk together. The store writes on its own thread, so this never waits for the disk.</summary>
    private void CommitFrame()
    {
        RunBeforeCommit();
        try { FrameStore.CommitFrame(); }
        catch (Exception e) { Log.Error($"Committing the frame's changes failed: {e.Message}"); }
    }

    private void RunBeforeCommit()
    {
        for (var i = 0; i < _beforeCommit.Count; i++)
        {
            try { _beforeCommit[i](); }
            catch (Exception e) { Log.Error($"Saving before the frame's commit failed: {e}"); }
        }
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Components made since the last frame wait for their first run; a coarse step then runs a single
    /// frame, so they start at the moment they would at 60 Hz.</summary>
    internal bool HasPendingFirstRuns => _startsWaiting || !_posted.IsEmpty;

    // Set when a component is made or shown before its first run; the start pass clears it.
    private bool _startsWaiting;
    private long _registered;
    private bool _startOrderBroken;

    private void ForEveryComponent(Action<Component> call)
    {
        var previous = _threadCurrent;
        _threadCurrent = this;
        try
        {
            foreach (var root in Scenes.AllRoots())
                foreach (var go in new[] { root }.Concat(root.Descendants()).ToArray())
                    foreach (var c in go.Components.ToArray())
                        if (!c.IsDestroyed) call(c);
        }
        finally { _threadCurrent = previous; }
    }

    // ---- component bookkeeping ----

    internal void RegisterComponent(Component c)
    {
        c.Guard(x => x.OnCreated(), nameof(Component.OnCreated));
        if (c.IsDestroyed || c.DestroyQueued) return;
        if (c.GameObject.ActiveInHierarchy) { c.ShownState = true; _startsWaiting = true; c.Guard(x => x.OnShown(), nameof(Component.OnShown)); }
        c.Sequence = _registered++;
        (_inStartPass ? _nextPendingStart : _pendingStart).Add(c);
        var (frame, late) = c.Overrides;
        if (frame) _frameSteppers.Add(c);
        if (late) _lateSteppers.Add(c);
    }

    // The steppers are copied into a reused buffer, so a step may add or remove components freely
    // without the frame allocating.
    private void StepAll(List<Component> steppers, bool late)
    {
        _stepBuffer.Clear();
        _stepBuffer.AddRange(steppers);
        foreach (var c in _stepBuffer)
        {
            if (c.IsDestroyed || !c.Started || !c.GameObject.ActiveInHierarchy) continue;
            if (late) c.Guard(static x => x.OnLateFrame(), nameof(Component.OnLateFrame));
            else c.Guard(static x => x.OnFrame(), nameof(Component.OnFrame));
        }
        _stepBuffer.Clear();
    }

    private void RunStartPass()
    {
        _startsWaiting = false;
        if (_pendingStart.Count == 0) return;
        // Components shown again rejoin at the end of the list; their first runs still go in registration order.
        if (_startOrderBroken)
        {
            _pendingStart.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
            _startOrderBroken = false;
        }
        // Components added during this pass (by another's first run) wait for the next frame.
        _inStartPass = true;
        var batch = _pendingStart;
        _pendingStart = _startBuffer;
        _startBuffer = batch;
        try
        {
            foreach (var c in batch)
            {
                if (c.IsDestroyed) continue;
                // Hidden ones leave the list until they are shown (a closed page can hold hundreds, and
                // looking at each of them every frame was most of an idle frame's cost).
                if (!c.GameObject.ActiveInHierarchy) { c.AwaitingShow = true; continue; }
                c.Started = true;
                c.Guard(x => x.OnFirstRun(), nameof(Component.OnFirstRun));
            }
        }
        finally
        {
            _inStartPass = false;
            _pendingStart.AddRange(_nextPendingStart);
            _nextPendingStart.Clear();
            batch.Clear();
        }
    }

    internal void NotifyActivation(Component c, bool active)
    {
        if (c.IsDestroyed || c.ShownState == active) return;
        c.ShownState = active;
        if (active && !c.Started)
        {
            _startsWaiting = true;
            if (c.AwaitingShow)
            {
                c.AwaitingShow = false;
                (_inStartPass ? _nextPendingStart : _pendingStart).Add(c);
                _startOrderBroken = true;
            }
        }
        if (active) c.Guard(x => x.OnShown(), nameof(Component.OnShown));
        else
        {
            Scheduler.StopAll(c);
            c.Guard(x => x.OnHidden(), nameof(Component.OnHidden));
        }
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    private void FlushDestroyed()
    {
        // Destruction may destroy more (an item freeing its effects); keep going until quiet.
        for (var guard = 0; _destroyQueue.Count > 0 && guard < 64; guard++)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch)
            {
                if (t is GameObject go) go.DestroyNow();
                else if (t is Component c) DestroyComponentNow(c);
            }
        }
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.ShownState)
        {
            c.ShownState = false;
            Scheduler.StopAll(c);
            c.Guard(x => x.OnHidden(), nameof(Component.OnHidden));
        }
        c.Guard(x => x.OnDestroyed(), nameof(Component.OnDestroyed));
        c.IsDestroyed = true;
        Scheduler.OwnerGone(c);
        c.GameObject.DetachComponent(c);
        _frameSteppers.Remove(c);
        _lateSteppers.Remove(c);
    }

    public void Dispose()
    {
        if (_lastCreated == this) _lastCreated = null;
        if (_threadCurrent == this) _threadCurrent = null;
    }
}
