using System.Diagnostics;
using MeadowMerge.Game;
using MeadowMerge.GameBench;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Raylib;
using MeadowMerge.Toolkit.Sqlite;
using Rl = Raylib_cs.Raylib;

// The window's frame cost against raylib's own, on the full farm (every block bought, an item on each, 40
// buildings). In one process and one window, uncapped (no vsync, no frame limit), frames of the game (a step,
// the draw list, the raylib calls, EndDrawing) alternate with frames that replay the raylib calls of the last
// game frame bare (the same calls, EndDrawing, nothing else). Both are timed whole; the ratio is what the game
// adds on top of what raylib and the rasteriser cost anyway. Run it under a screen that holds 1080 × 1920:
//   xvfb-run -a -s '-screen 0 1200x2000x24' dotnet run --project bench/DrawBench -c Release
// Usage: MeadowMerge.DrawBench [--frames N] [--warm-up SECONDS] [--sizes 540x960,1080x1920]
var frames = ArgValue("--frames", 600);
var warmUp = ArgValue("--warm-up", 3);
var sizes = (ArgText("--sizes") ?? "540x960,1080x1920").Split(',').Select(WindowSizing.Parse).ToList();
if (sizes.Any(s => s == null)) { Console.Error.WriteLine("--sizes takes sizes like 540x960,1080x1920."); return 2; }
Log.Sink = new ConsoleLogSink(LogLevel.Warning);

var dataDir = Path.Combine(Path.GetTempPath(), "meadow-drawbench", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dataDir);
var start = new DateTime(2026, 6, 1, 9, 0, 0);
var store = SqliteKeyValueStore.Open(dataDir);
FullFarm.Write(store, start);

Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
Rl.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
Rl.InitWindow(sizes[0]!.Value.Width, sizes[0]!.Value.Height, "Meadow Merge draw benchmark");
if (!Rl.IsWindowReady()) { Console.Error.WriteLine("No window could be opened (no OpenGL 3.3 display)."); return 2; }
Rl.SetTargetFPS(0);
var assets = Path.Combine(AppContext.BaseDirectory, "assets");
var graphics = new RaylibGraphics();
graphics.LoadDefaultFont(FontCodepoints.Collect(assets));
var clock = new ManualClock(start);
var runtime = new Runtime(new RuntimeServices
{
    Clock = clock,
    SystemTimers = new ManualSystemTimerFactory(clock),
    Store = store,
    Graphics = graphics,
    Audio = new RecordingAudioBackend(),
    AssetsPath = assets,
    DataPath = dataDir,
    RandomSeed = 12345,
    Language = "en",
});
runtime.MakeCurrent();
GameBoot.Configure(runtime);
runtime.OpenFirstScene(GameBoot.FirstScene);

// Where a game frame's time goes: the step, the draw list, the raylib calls, EndDrawing (last frame's, ms).
var parts = new double[4];
void GameFrame()
{
    var t0 = Stopwatch.GetTimestamp();
    runtime.DataFolder.WaitForReads(TimeSpan.FromSeconds(10));
    clock.AdvanceSeconds(1 / 60.0);
    runtime.Screen.SetVisibleWidth(graphics.View.VisibleWidth);
    runtime.Step(1 / 60f);
    var t1 = Stopwatch.GetTimestamp();
    // The frame's raylib calls are kept for the bare replay that follows it.
    graphics.Calls.Clear();
    graphics.Calls.Recording = true;
    Rl.BeginDrawing();
    var list = runtime.Renderer.Build();
    var t2 = Stopwatch.GetTimestamp();
    graphics.Render(list);
    graphics.Calls.Recording = false;
    var t3 = Stopwatch.GetTimestamp();
    Rl.EndDrawing();
    var t4 = Stopwatch.GetTimestamp();
    parts[0] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
    parts[1] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
    parts[2] = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
    parts[3] = Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds;
}

for (var i = 0; i < 600 && runtime.Scenes.Active.Name != GameBoot.MainScene; i++) { GameFrame(); Thread.Sleep(5); }
if (runtime.Scenes.Active.Name != GameBoot.MainScene) { Console.Error.WriteLine("The main scene did not open."); return 2; }
if (!graphics.FinishLoading(TimeSpan.FromSeconds(20))) { Console.Error.WriteLine("The atlas pages did not finish loading."); return 2; }
// Close whatever page greets a farm this full (a level reached), so the farm itself is drawn.
for (var i = 0; i < 120; i++)
{
    if (runtime.Modals.Count == 0) break;
    runtime.Input.KeyEvent(Key.Escape, true); GameFrame();
    runtime.Input.KeyEvent(Key.Escape, false); GameFrame();
}

Console.WriteLine($"Meadow Merge draw benchmark — .NET {Environment.Version}, {Rl.GetMonitorWidth(0)}x{Rl.GetMonitorHeight(0)} screen");
Console.WriteLine($"  {CropItem.DistinctItems().Count} items, {runtime.ObjectCount} objects; {frames} frames of each kind, alternating, after {warmUp} s of warm-up");
Console.WriteLine();
Console.WriteLine($"{"Window",-11} {"calls",6} {"graphics drawn",14} {"game median",12} {"p95",7} {"bare median",12} {"p95",7} {"ratio",7}");
var warmedUp = false;
var breakdown = new List<string>();
foreach (var size in sizes)
{
    var (w, h) = size!.Value;
    Rl.SetWindowSize(w, h);
    for (var i = 0; i < 10; i++) GameFrame(); // the window takes its size over a few frames
    var warm = Stopwatch.StartNew();
    while (warm.Elapsed.TotalSeconds < (warmedUp ? 1 : warmUp)) { GameFrame(); Bare(); }
    warmedUp = true;

    var game = new List<double>(frames);
    var bare = new List<double>(frames);
    var split = Enumerable.Range(0, 4).Select(_ => new List<double>(frames)).ToArray();
    var bareEnd = new List<double>(frames);
    for (var i = 0; i < frames; i++)
    {
        var sw = Stopwatch.StartNew();
        GameFrame();
        game.Add(sw.Elapsed.TotalMilliseconds);
        for (var p = 0; p < 4; p++) split[p].Add(parts[p]);
        sw.Restart();
        bareEnd.Add(Bare());
        bare.Add(sw.Elapsed.TotalMilliseconds);
    }
    var (gm, g95) = Stats(game);
    var (bm, b95) = Stats(bare);
    var m = split.Select(l => Stats(l).Median).ToArray();
    breakdown.Add($"{w}x{h}: game step {m[0]:0.000}, draw list {m[1]:0.000}, raylib calls {m[2]:0.000}, EndDrawing {m[3]:0.000} ms; bare calls+EndDrawing {bm:0.000} (EndDrawing {Stats(bareEnd).Median:0.000}) ms (medians)");
    Console.WriteLine($"{w}x{h,-6} {graphics.Calls.Count,6} {runtime.Renderer.GraphicsDrawn,14} {gm,9:0.00} ms {g95,7:0.00} {bm,9:0.00} ms {b95,7:0.00} {gm / bm,6:0.00}×");
}
Console.WriteLine();
foreach (var line in breakdown) Console.WriteLine(line);
Console.WriteLine("Each frame is timed whole, EndDrawing included. The bare frame replays the last game frame's raylib calls.");

runtime.Quit();
runtime.Dispose();
graphics.Dispose();
Rl.CloseWindow();
try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
return 0;

// A replay of the raylib calls of the game frame just drawn (recorded while it was drawn).
double Bare()
{
    Rl.BeginDrawing();
    graphics.Calls.Replay();
    var t = Stopwatch.GetTimestamp();
    Rl.EndDrawing();
    return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
}

static (double Median, double P95) Stats(List<double> times) => FrameTimes.SummaryOf(times);

int ArgValue(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
}

string? ArgText(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
