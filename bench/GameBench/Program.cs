using System.Diagnostics;
using System.Numerics;
using MeadowMerge.Game;
using MeadowMerge.GameBench;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Sqlite;

// The core loop's costs on the biggest farm the game allows (every block of the 61 × 6 map bought, an item on
// each): a frame of game logic (Runtime.Step: input, timers, registry walks, tweens, triggers) while idle, while
// the basket is swept over the crops and while an item is dragged; and the periodic save of every item with the
// SQLite commit. 40 buildings stand among the crops (--buildings N changes it).
// Last, how fast headless play runs against real time: at 60 Hz, and fast-forwarded (HeadlessHost.Simulate).
// Usage: MeadowMerge.GameBench [--frames N] [--saves N] [--buildings N] [--fast-forward SECONDS] [--warm-up SECONDS]
//        [--write-farm DATA_DIR]
var frames = ArgValue("--frames", 3000);
var saves = ArgValue("--saves", 60);
var buildingCount = ArgValue("--buildings", 40);
var fastForwardSeconds = ArgValue("--fast-forward", 3 * 3600);
var warmUpSeconds = ArgValue("--warm-up", 3);
const double FrameTargetMs = 0.5;
const double SaveTargetMs = 5;
const double DrawListTargetMs = 1;
Log.Sink = new ConsoleLogSink(LogLevel.Warning);

var start = new DateTime(2026, 6, 1, 9, 0, 0);
var writeFarm = Array.IndexOf(args, "--write-farm") is var w and >= 0 && w + 1 < args.Length ? args[w + 1] : null;
if (writeFarm != null)
{
    // A data folder for the desktop game, to look at (and time) the full farm in the window.
    Directory.CreateDirectory(writeFarm);
    using var farmStore = SqliteKeyValueStore.Open(writeFarm);
    FullFarm.Write(farmStore, DateTime.Now);
    Console.WriteLine($"Wrote the full farm into {writeFarm}.");
    return 0;
}

var dataDir = Path.Combine(Path.GetTempPath(), "meadow-bench", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dataDir);
var store = SqliteKeyValueStore.Open(dataDir);
FullFarm.Write(store, start, buildings: buildingCount);

using var host = new HeadlessHost(new HeadlessOptions
{
    AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"),
    DataPath = dataDir,
    Start = start,
    Store = store,
    Boot = rt =>
    {
        GameBoot.Configure(rt);
        rt.OpenFirstScene(GameBoot.FirstScene);
    },
});
var runtime = host.Runtime;
for (var i = 0; i < 600 && runtime.Scenes.Active.Name != GameBoot.MainScene; i++) { host.Frame(); Thread.Sleep(5); }
if (runtime.Scenes.Active.Name != GameBoot.MainScene) { Console.Error.WriteLine("The main scene did not open."); return 2; }
host.Step(2);

var items = CropItem.CropItems.Values.Distinct().Count();
var ready = CropItem.CropItems.Values.Distinct().Count(c => c.IsShowingReady);
var farmBuildings = CropItem.CropItems.Values.OfType<FarmBuilding>().Distinct().ToList();
Console.WriteLine($"Meadow Merge game benchmark — .NET {Environment.Version}, {(IsOptimized() ? "Release" : "DEBUG (numbers not meaningful)")}");
Console.WriteLine($"  {MapController.MapItems.Count} blocks, {items} items ({ready} ready, glowing and pulsing), {TheTimerController.theTimers.Count} countdowns, " +
                  $"{runtime.Triggers.AreaCount} trigger areas, {runtime.ObjectCount} objects, {OrderItem.AllOrders.Count} open orders");
Console.WriteLine($"  {farmBuildings.Count} buildings: {farmBuildings.Count(b => b.IsRunning)} running, {farmBuildings.Count(b => !b.IsRunning && b._productAmount > 0)} with units waiting");
Console.WriteLine();
Console.WriteLine($"{"Measure",-52} {"median ms",10} {"p95 ms",8} {"max ms",8} {"alloc B",9} {"target",8}");

var failed = false;
var warmedUp = false;
var cpuNotes = new List<string>();
Report("Frame, idle", Frames(frames, _ => { }), FrameTargetMs);

// The draw list of an idle frame (what the window hands raylib): the walk, culling and the commands.
var buildTimes = new List<double>(frames);
var buildAlloc0 = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < frames; i++)
{
    host.Frame();
    var sw = Stopwatch.StartNew();
    runtime.Renderer.Build();
    buildTimes.Add(sw.Elapsed.TotalMilliseconds);
}
Report($"Draw list ({runtime.Renderer.ObjectsVisited} objects visited, {runtime.Renderer.BranchesCulled} branches skipped)",
    (buildTimes, (GC.GetAllocatedBytesForCurrentThread() - buildAlloc0) / frames), DrawListTargetMs);

// Every building at work: the idle ones are given their first line's input and started.
foreach (var b in farmBuildings.Where(b => !b.IsRunning && b.Lines.Count > 0))
{
    LeverController.SetCropProduct(b.Lines[0].Input, b.Lines[0].InputAmount);
    b.TryStartProduction(b.Lines[0].Index);
}
Report($"Frame, all {farmBuildings.Count(b => b.IsRunning)} buildings running", Frames(frames, _ => { }), FrameTargetMs);

// The basket held and swept back and forth along the middle row of blocks.
var basket = ScreenSpace.ScreenCenter(runtime.Find(BasketBuilder.Path)!);
var row = MapController.BlockCentreOnCanvas("0~2")!.Value;
runtime.Input.PointerDown(basket);
host.Frame();
Report("Frame, basket swept over the crops", Frames(frames, f =>
{
    var t = (f % 240) / 240f;
    var x = 100 + 880 * (t < 0.5f ? t * 2 : 2 - t * 2);
    runtime.Input.PointerMove(new Vector2(x, row.Y));
}), FrameTargetMs);
runtime.Input.PointerUp(basket);
host.Frame(); host.Frame();
runtime.Input.PointerDown(basket);
host.Frame();
Report("Frame, basket swept over no crops", Frames(frames, f =>
{
    var t = (f % 240) / 240f;
    var x = 100 + 880 * (t < 0.5f ? t * 2 : 2 - t * 2);
    runtime.Input.PointerMove(new Vector2(x, 1700));
}), FrameTargetMs);
runtime.Input.PointerUp(basket);
host.Frame(); host.Frame();

// An item picked up (everything it cannot merge with greyed) and carried around the middle of the screen.
var from = MapController.BlockCentreOnCanvas("0~2")!.Value;
runtime.Input.PointerDown(from);
host.Frame();
runtime.Input.PointerMove(from + new Vector2(30, 0));
host.Frame();
Report("Frame, an item dragged", Frames(frames, f =>
{
    var a = f / 60f;
    runtime.Input.PointerMove(from + new Vector2(MathF.Cos(a) * 200, MathF.Sin(a) * 150));
}), FrameTargetMs);
runtime.Input.PointerUp(from);
host.Frame(); host.Frame();

// Automatic merging running on the full farm: one walk of every item every 2 s and the merge moves it starts.
UIController.Instance!.StartBoost(BoostKind.AutoMerge, 100000);
Report("Frame, automatic merging running", Frames(frames, _ => { }), FrameTargetMs);
var merger = UIController.Instance.Merger!;
var stepTimes = new List<double>();
var a2 = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < 60; i++) { var sw = Stopwatch.StartNew(); merger.SingleAutomatic(); stepTimes.Add(sw.Elapsed.TotalMilliseconds); host.Frame(); }
Report("One automatic merge step (walk and pairing)", (stepTimes, (GC.GetAllocatedBytesForCurrentThread() - a2) / 60), FrameTargetMs);
merger.End();
host.Step(1);

// One harvest of a ready crop, and the warehouse write inside it (both in memory: the commit is the frame's).
var readyCrops = CropItem.CropItems.Values.Distinct().Where(c => c._cropleve > 0 && c.GetType() == typeof(CropItem)).Take(120).ToList();
var harvestTimes = new List<double>();
var a1 = GC.GetAllocatedBytesForCurrentThread();
foreach (var crop in readyCrops.Take(60)) { var sw = Stopwatch.StartNew(); crop.Harvest(); harvestTimes.Add(sw.Elapsed.TotalMilliseconds); }
Report("One crop harvested (its commit joins the frame's)", (harvestTimes, (GC.GetAllocatedBytesForCurrentThread() - a1) / 60), FrameTargetMs);
var creditTimes = new List<double>();
for (var i = 0; i < 60; i++) { var sw = Stopwatch.StartNew(); LeverController.SetCropProduct("tomato", 1); creditTimes.Add(sw.Elapsed.TotalMilliseconds); }
Report("  of which the warehouse write", (creditTimes, 0), FrameTargetMs);

// What a harvest adds to the end of its frame: the item list written (each other item's text is kept) and the
// commit handed to the store's thread (the frame never waits for the disk); then that commit written by the
// store's thread and waited for, as on quit.
var endTimes = new List<double>();
var commitTimes = new List<double>();
foreach (var crop in readyCrops.Skip(60).Take(40))
{
    store.Flush();
    crop.Harvest();
    var sw = Stopwatch.StartNew();
    CropController.Instance!.CropItemUpdateData();
    runtime.FrameStore.CommitFrame();
    endTimes.Add(sw.Elapsed.TotalMilliseconds);
    sw.Restart();
    store.Flush();
    commitTimes.Add(sw.Elapsed.TotalMilliseconds);
}
Report("A harvest's frame end (item list, commit handed over)", (endTimes, 0), FrameTargetMs);
Report("  that commit written on the store's thread", (commitTimes, 0), SaveTargetMs);

// The periodic save: every item into the item list (in memory; the frame's commit writes it).
var controller = CropController.Instance!;
for (var i = 0; i < 5; i++) controller.CropItemUpdateData();
var saveTimes = new List<double>();
long saveAlloc = 0;
for (var i = 0; i < saves; i++)
{
    var a0 = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    controller.CropItemUpdateData();
    saveTimes.Add(sw.Elapsed.TotalMilliseconds);
    saveAlloc += GC.GetAllocatedBytesForCurrentThread() - a0;
}
Report($"Save of all {items} items into the item list", (saveTimes, saveAlloc / Math.Max(1, saves)), SaveTargetMs);
Console.WriteLine();

// Headless play against real time: a minute at 60 Hz, then the fast-forward (a day should take under 20 s).
var played = Stopwatch.StartNew();
host.Step(60);
var sixtyHz = 60 / played.Elapsed.TotalSeconds;
var forwarded = Stopwatch.StartNew();
var steps = host.Simulate(fastForwardSeconds);
var fastForward = fastForwardSeconds / forwarded.Elapsed.TotalSeconds;
Console.WriteLine($"Headless play at 60 Hz: {sixtyHz,8:0}× real time");
Console.WriteLine($"Fast-forward of {fastForwardSeconds} s: {fastForward,8:0}× real time ({steps} steps, {forwarded.Elapsed.TotalSeconds:0.00} s; goal 5000×)");
Console.WriteLine();
Console.WriteLine("Targets are checked against the 95th percentile. Frames are stepped without drawing.");

host.Dispose();
try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
return failed ? 1 : 0;

(List<double> Times, long Alloc) Frames(int count, Action<int> input)
{
    // Warm-up: long enough for tiered compilation to replace the hot code with its optimised build (it waits for
    // calls to settle, then compiles in the background), or the first row measures the compiler, not the game.
    var warm = Stopwatch.StartNew();
    var warmFor = TimeSpan.FromSeconds(warmedUp ? Math.Min(0.5, warmUpSeconds) : warmUpSeconds);
    for (var i = 0; i < 300 || warm.Elapsed < warmFor; i++) { input(i); host.Frame(); }
    warmedUp = true;
    var times = new List<double>(count);
    var a0 = GC.GetAllocatedBytesForCurrentThread();
    var cpu0 = Environment.CpuUsage.UserTime + Environment.CpuUsage.PrivilegedTime;
    var wall = TimeSpan.Zero;
    for (var i = 0; i < count; i++)
    {
        input(i);
        host.Clock.AdvanceSeconds(HeadlessHost.FrameSeconds);
        var sw = Stopwatch.StartNew();
        runtime.Step(HeadlessHost.FrameSeconds);
        times.Add(sw.Elapsed.TotalMilliseconds);
        wall += sw.Elapsed;
    }
    var cpu = Environment.CpuUsage.UserTime + Environment.CpuUsage.PrivilegedTime - cpu0;
    cpuNotes.Add($"{cpu.TotalMilliseconds / count:0.000} ms of CPU a frame on average (wall {wall.TotalMilliseconds / count:0.000})");
    return (times, (GC.GetAllocatedBytesForCurrentThread() - a0) / count);
}

void Report(string name, (List<double> Times, long Alloc) r, double target)
{
    var sorted = r.Times.Order().ToList();
    double P(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    var over = P(0.95) >= target;
    failed |= over;
    Console.WriteLine($"{name,-52} {P(0.5),10:0.000} {P(0.95),8:0.000} {sorted[^1],8:0.000} {r.Alloc,9} {"<" + target,8} {(over ? "OVER" : "ok")}");
    foreach (var note in cpuNotes) Console.WriteLine($"    {note}");
    cpuNotes.Clear();
}

int ArgValue(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
}

static bool IsOptimized() =>
    typeof(CropItem).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false) is not [DebuggableAttribute { IsJITOptimizerDisabled: true }];
