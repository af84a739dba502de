/*
 * Starts the program and turns every outcome into an exit code. Main answers the one-shot commands
 * itself and checks the display and the script before Play touches the data folder. Play then
 * takes the folder's lock, opens the log, loads the settings and hands a GameLaunch to either the
 * window or the headless run. Log.Sink is shared by the whole process, so the order in which it is
 * set and replaced matters.
 */
using System.Runtime.InteropServices;
using MeadowMerge.Game;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Raylib;
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Desktop;

/// <summary>
/// The executable: reads the command line, finds the data folder, sets up logging, the store and the
/// outside services, and runs the game in a window (or headless). Exit codes: 0 fine, 1 the run
/// failed, 2 the command line (or a script) was wrong, or there is no display for a window.
/// </summary>
public static class Program
{
    public const string AppId = "com.meadowmerge.desktop";

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        // A windowed Windows program started from the file manager has no console to set.
        try { Console.OutputEncoding = System.Text.Encoding.UTF8; }
        catch (IOException) { }
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"MeadowMerge: {e.Message}");
            Console.Error.WriteLine("Run 'MeadowMerge --help' to see the options.");
            return 2;
        }

        switch (options.Command)
        {
            case LaunchCommand.Help:
                Console.WriteLine(CommandLine.Usage);
                return 0;
            case LaunchCommand.Version:
                Console.WriteLine($"{LoadingScreenProgress.GameTitle} {GameVersion.Text}");
                return 0;
            case LaunchCommand.StoreDump:
                // These one-shot commands never reach Play, so they set their own sink here; at
                // Warning level, ordinary log lines stay out of what they print.
                Log.Sink = new ConsoleLogSink(LogLevel.Warning);
                return StoreDumpCommand.Run(DataFolders.Resolve(options.DataDir), Console.Out, Console.Error);
            case LaunchCommand.StoreRestore:
                Log.Sink = new ConsoleLogSink(LogLevel.Warning);
                return StoreRestoreCommand.Run(DataFolders.Resolve(options.DataDir), options.RestoreChoice, Console.Out, Console.Error);
            case LaunchCommand.Check:
                return CheckCommand.Run(Path.Combine(AppContext.BaseDirectory, "assets"), Console.Out);
        }

        // Raylib takes the process down when it cannot find a display, so look first.
        if (!options.Headless && !DesktopHost.DisplayAvailable())
        {
            Console.Error.WriteLine(DesktopHost.NoDisplayMessage);
            return 2;
        }

        // The script is parsed before the data folder is created or the log replaced, so a script
        // with errors returns 2 and leaves the player's files as they were.
        Script? script = null;
        if (options.Script != null)
        {
            var parsed = ScriptParser.ParseFile(options.Script);
            if (parsed.Script == null)
            {
                foreach (var error in parsed.Errors) Console.Error.WriteLine(error);
                return 2;
            }
            script = parsed.Script;
        }

        return Play(options, script);
    }

    /// <summary>
    /// Runs one session and returns its exit code. The using declarations are released in reverse,
    /// so the log file closes before the lock is let go, and a copy started next cannot move a log
    /// that is still being written.
    /// </summary>
    private static int Play(LaunchOptions options, Script? script)
    {
        var dataDir = DataFolders.Resolve(options.DataDir);
        // A folder that cannot be made does not stop the game: it starts, says why, and lets the player quit or play unsaved.
        string? folderProblem = null;
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderProblem = $"the data folder '{dataDir}' cannot be created: {e.Message}";
            Console.Error.WriteLine($"MeadowMerge: {folderProblem}. The game starts without saving.");
        }

        // The lock must come before the log, because opening the log moves the existing meadow.log
        // aside, which a second copy must not do to a running one. Null with no problem means
        // another copy holds the folder, and the run ends with 1. Null with a problem, such as a
        // missing folder, lets the game go on without a lock.
        using var instance = SingleInstanceLock.TryTake(dataDir, out var lockProblem);
        if (instance == null && lockProblem == null)
        {
            WindowsConsole.Refuse($"MeadowMerge is already running with the data folder '{dataDir}'. Close it first, or use another --data-dir.");
            return 1;
        }

        using var fileLog = folderProblem == null ? OpenLog(dataDir) : null;
        Log.Sink = fileLog == null
            ? new ConsoleLogSink(LogLevel.Info)
            : new TeeLogSink(new ConsoleLogSink(LogLevel.Info), fileLog);
        // Catches what the try below cannot, such as an exception on another thread. It only logs;
        // the process still ends.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"The game crashed: {e.ExceptionObject}");
        Log.Info($"{BuildLine} starting; data folder {dataDir}.");
        // A folder that could not be created has already been reported on the console, so its lock
        // problem is not repeated.
        if (lockProblem != null && folderProblem == null)
            Log.Warning($"The game runs without its lock: {lockProblem}. A second copy on this folder would not be stopped.");

        var settings = DesktopSettings.Load(dataDir);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        if (!Directory.Exists(assets)) Log.Warning($"The assets folder '{assets}' is missing: the game has no art, sound or data.");

        var launch = new GameLaunch(options, settings, dataDir, assets);
        try
        {
            return options.Headless ? RunHeadless(launch, script) : RunWindow(launch, script);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped because of an error: {e}");
            return 1;
        }
        finally
        {
            // The order counts: the unsaved-farm message must be logged while the file sink is
            // still in place, and the sink must be replaced before the log file is disposed on
            // return, so that later messages go to the console only.
            launch.SayIfUnsaved();
            Log.Info("Meadow Merge stopped.");
            Log.Sink = new ConsoleLogSink(LogLevel.Info);
        }
    }

    /// <summary>Which build is running, on which system and runtime: the first line of every log.</summary>
    public static string BuildLine =>
        $"{LoadingScreenProgress.GameTitle} {GameVersion.Text} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";

    /// <summary>
    /// Returns null when the file cannot be opened, and Play then logs to the console alone. Other
    /// kinds of exception are passed on.
    /// </summary>
    private static FileLogSink? OpenLog(string dataDir)
    {
        try { return new FileLogSink(dataDir, BuildLine); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MeadowMerge: the log file cannot be written ({e.Message}); logging to the console only.");
            return null;
        }
    }

    /// <summary>
    /// Wires the store, clock, tracking, signals, backups and script to a window host, then blocks
    /// in Run until the game ends. Handlers must be attached before Run, since they act through the
    /// host's events.
    /// </summary>
    private static int RunWindow(GameLaunch launch, Script? script)
    {
        using var store = launch.OpenStore();
        var clock = new OffsetClock();
        // Set before tracking and the host receive the clock, so both begin at the requested time.
        if (launch.Options.Clock is { } start) clock.SetNow(start);
        var tracking = launch.StartTracking(clock);

        var host = new DesktopHost(new DesktopHostOptions
        {
            WindowSize = launch.Options.Window,
            AssetsPath = launch.AssetsPath,
            IconPath = Path.Combine(launch.AssetsPath, "Icon", "MeadowMerge.png"),
            DataPath = launch.DataDir,
            Store = store,
            Clock = clock,
            Ads = launch.Ads,
            AdsFollowPlayer = launch.AdsFollowPlayer,
            Tracking = tracking,
            Language = launch.Language,
            Boot = launch.Boot,
            QuitAfterSeconds = launch.Options.QuitAfter,
            ScreenshotPath = launch.Options.Screenshot,
        });
        using var signals = QuitOnSignals(host.Quit);
        var backups = new DailyBackups(launch.DataDir);
        host.FrameStarting += backups.Tick;

        var exitCode = 0;
        // Boot can only record that the scene is missing, so this handler turns that into exit
        // code 2 and closes the window.
        host.GameStarted += _ => { if (launch.SceneMissing) { exitCode = 2; host.Quit(); } };
        if (script != null)
        {
            ScriptRunner? runner = null;
            // If the event is raised again, the existing runner is kept, so the script goes on
            // instead of starting over.
            host.GameStarted += _ => runner ??= new ScriptRunner(script, host);
            host.FrameStarting += () =>
            {
                // Frames may come before the runner exists, and a finished script needs no more
                // updates.
                if (runner == null || runner.IsFinished) return;
                runner.Update();
                if (runner.Failed) { exitCode = runner.BadScript ? 2 : 1; host.Quit(); }
                else if (runner.IsFinished) Log.Info($"Script {script.File} has finished; the game goes on.");
            };
        }

        var hostCode = host.Run();
        // A code recorded by the handlers wins over the host's own: a bad script gives 2 even when
        // Run returns 0.
        return exitCode != 0 ? exitCode : hostCode;
    }

    /// <summary>
    /// A signal cancels the token, which the headless loop checks between frames. The signal
    /// handlers are unregistered before the token source is disposed, because usings unwind in
    /// reverse.
    /// </summary>
    private static int RunHeadless(GameLaunch launch, Script? script)
    {
        using var stop = new CancellationTokenSource();
        using var signals = QuitOnSignals(stop.Cancel);
        return HeadlessRun.Play(launch, script, stop.Token);
    }

    /// <summary>Ctrl+C and the system asking the game to stop (logout, shutdown) quit cleanly, saving on the way out.</summary>
    private static IDisposable QuitOnSignals(Action quit)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            // A signal the platform does not support is skipped, and the others are still
            // registered.
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Without this the system's default handling would end the process before the
                    // game could quit in its own way.
                    context.Cancel = true;
                    Log.Info($"Asked to stop ({context.Signal}); saving and quitting.");
                    quit();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    /// <summary>
    /// Bundles the handlers so that a caller can keep them for exactly its own scope with a single
    /// using.
    /// </summary>
    private sealed class Registrations(List<PosixSignalRegistration> list) : IDisposable
    {
        public void Dispose() { foreach (var r in list) r.Dispose(); }
    }
}
