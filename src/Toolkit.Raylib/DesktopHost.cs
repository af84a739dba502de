using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>What the desktop host needs to make (and remake, on a restart) a running game.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Meadow Merge";
    /// <summary>A PNG for the window's icon; null or a missing file leaves the system's default.</summary>
    public string? IconPath { get; init; }
    /// <summary>The window's first size; null picks one from the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public required string AssetsPath { get; init; }
    public required string DataPath { get; init; }
    public required IKeyValueStore Store { get; init; }
    public required OffsetClock Clock { get; init; }
    public AdMode Ads { get; init; } = AdMode.Simulated;
    /// <summary>The advert mode follows the player's stored choice (no <c>--ads</c> fixed it).</summary>
    public bool AdsFollowPlayer { get; init; }
    public ITracking? Tracking { get; init; }
    public string? Language { get; init; }
    /// <summary>Registers the game in a fresh runtime and opens its first scene.</summary>
    public required Action<Runtime> Boot { get; init; }
    /// <summary>Stop after this many seconds of frames (then write <see cref="ScreenshotPath"/>, if set).</summary>
    public double? QuitAfterSeconds { get; init; }
    public string? ScreenshotPath { get; init; }
}

/// <summary>
/// Runs the game in a resizable raylib window at 60 frames a second with vsync. The mouse is touch 0
/// (through the letterbox), the wheel and keys go to the toolkit's input. Esc never quits; F11 toggles
/// borderless fullscreen and F12 writes a screenshot into the data folder, both read from the game's
/// input (<see cref="WindowKeys"/>), so scripts can press them; the close button quits cleanly
/// (every component hears of it, the store is flushed). Minimised or unfocused, the game is told it is
/// paused and drawing slows to ~10 frames a second while the game itself keeps running at full rate.
/// </summary>
public sealed class DesktopHost : IScriptHost
{
    public const int FramesPerSecond = 60;
    public const int BackgroundFramesPerSecond = 10;
    private const float MaxFrameSeconds = 0.25f;
    private const int MaxStepsPerFrame = 8;

    private readonly DesktopHostOptions _options;
    private readonly MousePointer _mouse = new();
    private RaylibGraphics? _graphics;
    private RaylibAudio? _audio;
    private SimulatedAds? _ads;
    private Runtime? _runtime;
    private volatile bool _quitRequested;
    private bool _stepping;
    private bool _restartPending;
    private bool _background;

    public DesktopHost(DesktopHostOptions options) => _options = options;

    /// <summary>The running game (a new one after each <see cref="Restart"/>).</summary>
    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("The window is not open yet.");

    /// <summary>Raised once a frame on the frame thread, before the game steps (input scripts poll here).</summary>
    public event Action? FrameStarting;

    /// <summary>Raised on the frame thread after each (re)start of the game, with its runtime.</summary>
    public event Action<Runtime>? GameStarted;

    /// <summary>Moves the wall clock without running frames.</summary>
    public void AdvanceClock(double seconds) => _options.Clock.AdvanceSeconds(seconds);

    /// <summary>Ends the running game (it quits and saves) and boots a fresh one on the same store.</summary>
    public void Restart()
    {
        if (_stepping) { _restartPending = true; return; }
        RestartNow();
    }

    /// <summary>Writes the last frame to a PNG.</summary>
    public bool Screenshot(string path) => _graphics?.SaveScreenshot(path) ?? false;

    /// <summary>Asks the window to close at the end of this frame; safe from any thread (signals use it).</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Opens the window and runs until it is closed. Returns the process exit code.</summary>
    public int Run()
    {
        NativeMemory.ReturnBigBlocks();
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.VSyncHint | Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.HiddenWindow);
        Rl.InitWindow(WindowSizing.PreferredMinWidth, WindowSizing.PreferredMinHeight, _options.Title);
        if (!Rl.IsWindowReady())
        {
            Log.Error("The window could not be opened (no usable OpenGL 3.3 display).");
            return 1;
        }

        var exitCode = 0;
        try
        {
            PlaceWindow();
            SetIcon();
            Rl.SetExitKey(Raylib_cs.KeyboardKey.Null);
            // The loop keeps to the frame rate itself (FrameTimes), outside the timed part of a frame.
            Rl.SetTargetFPS(0);

            _graphics = new RaylibGraphics();
            _graphics.LoadDefaultFont(FontCodepoints.Collect(_options.AssetsPath));
            _audio = new RaylibAudio();
            StartGame();
            exitCode = Loop();
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped because of an error: {e}");
            exitCode = 1;
        }
        finally
        {
            Shutdown();
        }
        return exitCode;
    }

    private void SetIcon()
    {
        var path = _options.IconPath;
        if (path == null) return;
        if (!File.Exists(path)) { Log.Warning($"The window icon '{path}' is missing; the window keeps the system's icon."); return; }
        var image = Rl.LoadImage(path);
        if (image.Width <= 0) { Log.Warning($"The window icon '{path}' cannot be read; the window keeps the system's icon."); return; }
        // The window wants 8-bit RGBA pixels; the PNG may be stored otherwise.
        Rl.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }

    private void PlaceWindow()
    {
        var monitor = Rl.GetCurrentMonitor();
        int mw = Rl.GetMonitorWidth(monitor), mh = Rl.GetMonitorHeight(monitor);
        Rl.SetWindowMinSize(270, 480);
        // A size asked for on the command line wins; otherwise the window goes back where the player left it.
        if (_options.WindowSize == null && ReadSavedBounds() is { } saved)
        {
            var place = WindowMemory.Fit(saved, Monitors());
            Rl.SetWindowSize(place.Width, place.Height);
            Rl.SetWindowPosition(place.X, place.Y);
        }
        else
        {
            var (w, h) = _options.WindowSize ?? WindowSizing.Default(mw, mh);
            Rl.SetWindowSize(w, h);
            if (mw > 0 && mh > 0)
            {
                var origin = Rl.GetMonitorPosition(monitor);
                Rl.SetWindowPosition((int)origin.X + Math.Max(0, (mw - w) / 2), (int)origin.Y + Math.Max(0, (mh - h) / 2));
            }
        }
        Rl.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        Rl.SetWindowFocused();
    }

    private WindowBounds? ReadSavedBounds()
    {
        try { return WindowMemory.Read(_options.Store); }
        catch (Exception e) { Log.Warning($"The window's saved place cannot be read ({e.Message}); it opens centred."); return null; }
    }

    private static List<WindowBounds> Monitors()
    {
        var list = new List<WindowBounds>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            int w = Rl.GetMonitorWidth(i), h = Rl.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new WindowBounds((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }

    private int Loop()
    {
        var elapsed = 0.0;
        var frames = 0;
        var times = new FrameTimes();
        try
        {
            while (!_quitRequested && !Rl.WindowShouldClose() && !Runtime.QuitRequested)
            {
                var dt = frames == 0 ? 1f / FramesPerSecond : Math.Clamp(Rl.GetFrameTime(), 0f, MaxFrameSeconds);
                frames++;
                times.Begin();
                FollowFocus();
                FeedInput();
                FrameStarting?.Invoke();
                if (_quitRequested) return 0;
                StepGame(dt);
                _audio?.UpdateMusic();
                if (_restartPending) { _restartPending = false; RestartNow(); }

                Rl.BeginDrawing();
                Runtime.Render();
                Rl.EndDrawing();
                NoteSceneShown();
                times.EndAndPace(_background ? BackgroundFramesPerSecond : FramesPerSecond);

                elapsed += dt;
                if (_options.QuitAfterSeconds is { } limit && elapsed >= limit)
                    return _options.ScreenshotPath is { } shot && !_graphics!.SaveScreenshot(shot) ? 1 : 0;
            }
            return 0;
        }
        finally
        {
            if (frames > 0)
            {
                var (median, p95) = times.Summary();
                Log.Info($"{frames} frames in {elapsed:0.0} s; a whole frame (stepping, drawing, EndDrawing) took {median:0.00} ms (median), {p95:0.00} ms (95th percentile).");
            }
        }
    }

    /// <summary>Steps the game through <paramref name="dt"/> seconds in frames no longer than a 60th of a
    /// second, so a slow (background) frame never makes the game skip frames of its own.</summary>
    private void StepGame(float dt)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(dt * FramesPerSecond - 0.05f), 1, MaxStepsPerFrame);
        _stepping = true;
        try
        {
            for (var i = 0; i < steps; i++) Runtime.Step(dt / steps);
        }
        finally { _stepping = false; }
    }

    private string? _sceneShown;

    /// <summary>Logs when each scene is first on the screen, in seconds since the process started (start-up figures).</summary>
    private void NoteSceneShown()
    {
        var name = Runtime.Scenes.Active.Name;
        if (name == _sceneShown) return;
        _sceneShown = name;
        var since = SystemClock.Instance.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Log.Info($"Scene '{name}' first shown {since.TotalSeconds:0.00} s after the process started.");
    }

    private void FollowFocus()
    {
        var background = Rl.IsWindowMinimized() || !Rl.IsWindowFocused();
        if (background == _background) return;
        _background = background;
        if (background) _mouse.Cancel(Runtime.Input);
        Runtime.SetPaused(background);
        Log.Debug(background ? "Window in the background: paused, drawing slowly." : "Window in front again: resumed.");
    }

    private void SaveScreenshotToDataFolder()
    {
        // The window's own screenshot key: named by the wall clock, not the game's (which scripts may move).
        var name = $"screenshot-{SystemClock.Instance.Now:yyyyMMdd-HHmmss}.png";
        _graphics!.SaveScreenshot(Path.Combine(_options.DataPath, name));
    }

    private void FeedInput()
    {
        var input = Runtime.Input;
        Runtime.Screen.SetVisibleWidth(_graphics!.View.VisibleWidth);
        _mouse.Update(input, _graphics!.View, Rl.GetMousePosition(),
            Rl.IsMouseButtonPressed(Raylib_cs.MouseButton.Left), Rl.IsMouseButtonReleased(Raylib_cs.MouseButton.Left));
        if (Rl.IsMouseButtonPressed(Raylib_cs.MouseButton.Right)) input.SecondaryClick();
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(wheel);
        foreach (var (raylib, key) in KeyMap.Pairs)
        {
            if (Rl.IsKeyPressed(raylib)) input.KeyEvent(key, true);
            if (Rl.IsKeyReleased(raylib)) input.KeyEvent(key, false);
        }
        var chord = Rl.IsKeyDown(Raylib_cs.KeyboardKey.LeftControl) || Rl.IsKeyDown(Raylib_cs.KeyboardKey.RightControl)
            || Rl.IsKeyDown(Raylib_cs.KeyboardKey.LeftSuper) || Rl.IsKeyDown(Raylib_cs.KeyboardKey.RightSuper);
        if (chord && Rl.IsKeyPressed(Raylib_cs.KeyboardKey.Z)) input.KeyEvent(Key.Undo, true);
        if (Rl.IsKeyReleased(Raylib_cs.KeyboardKey.Z)) input.KeyEvent(Key.Undo, false);
    }

    private void StartGame()
    {
        _ads = new SimulatedAds(_options.Ads) { FollowsPlayerChoice = _options.AdsFollowPlayer };
        var runtime = new Runtime(new RuntimeServices
        {
            Clock = _options.Clock,
            SystemTimers = new ThreadSystemTimerFactory(),
            Store = _options.Store,
            Graphics = _graphics!,
            Audio = _audio!,
            AssetsPath = _options.AssetsPath,
            DataPath = _options.DataPath,
            RewardedAds = _ads,
            InterstitialAds = _ads,
            BannerAds = _ads,
            Tracking = _options.Tracking,
            Language = _options.Language,
            Window = new RaylibWindow(),
        });
        runtime.MakeCurrent();
        _runtime = runtime;
        _ads.Attach(runtime);
        WindowKeys.Install(runtime, Rl.ToggleBorderlessWindowed, SaveScreenshotToDataFolder);
        _options.Boot(runtime);
        GameStarted?.Invoke(runtime);
        if (_background) runtime.SetPaused(true);
    }

    private void StopGame()
    {
        if (_runtime == null) return;
        try { _runtime.Quit(); }
        catch (Exception e) { Log.Error($"Quitting the game failed: {e}"); }
        _ads?.Dispose();
        _ads = null;
        _runtime.Dispose();
        _runtime = null;
    }

    private void RestartNow()
    {
        Log.Info("Restarting the game.");
        StopGame();
        _mouse.Forget();
        StartGame();
    }

    private void Shutdown()
    {
        StopGame();
        _graphics?.Dispose();
        _audio?.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>The game's view of the raylib window.</summary>
    private sealed class RaylibWindow : IDesktopWindow
    {
        public bool IsFullscreen => Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

        public void SetFullscreen(bool on)
        {
            if (on != IsFullscreen) Rl.ToggleBorderlessWindowed();
        }

        public WindowBounds Bounds
        {
            get
            {
                var at = Rl.GetWindowPosition();
                return new WindowBounds((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
            }
        }

        public bool OpenFolder(string folder) => FolderOpener.Open(folder);

        private bool _hand;

        public void SetHandCursor(bool hand)
        {
            if (hand == _hand) return;
            _hand = hand;
            Rl.SetMouseCursor(hand ? Raylib_cs.MouseCursor.PointingHand : Raylib_cs.MouseCursor.Default);
        }

        public bool CopyText(string text)
        {
            Rl.SetClipboardText(text);
            return true;
        }
    }

    /// <summary>True when a window can be opened at all: on Linux and the BSDs an X11 or Wayland display must be set.</summary>
    public static bool DisplayAvailable(Func<string, string?>? environment = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "No display found. Run the game in a window under a virtual screen with: xvfb-run -a <command>, or without a window with --headless.";
}
