/*
 * Times the toolkit's frame step and draw-list build in three scenarios and prints a table with
 * percentiles. Each Scenario call creates its own headless host, fills it through
 * BenchScene.Build, warms it up, then appends to the shared rows and notes lists, so the scenarios
 * must run before the printing. A row with a target is judged by its 95th percentile, and one that
 * misses it turns the exit code to 1.
 */
using System.Diagnostics;
using System.Reflection;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Bench;

// Frame cost of the toolkit: Runtime.Step and Renderer.Build over many frames after a warm-up.
// Usage: MeadowMerge.Toolkit.Bench [--frames N] [--warmup N]
var frames = ArgValue(args, "--frames", 5000);
var warmup = ArgValue(args, "--warmup", 600);
const double TargetFrameMicroseconds = 200;
const double TargetTweenMicroseconds = 50;
const float Dt = 1f / 60f;
var WarmupTime = TimeSpan.FromSeconds(2);

Log.Sink = new ConsoleLogSink(LogLevel.Warning);
var rows = new List<Row>();
var notes = new List<string>();

Scenario("Frame: 2,000 objects + 500 tweens", tweens: 500, withScene: true, target: TargetFrameMicroseconds, measureTweens: true);
Scenario("Frame: 2,000 objects, no tweens", tweens: 0, withScene: true, target: null, measureTweens: false);
Scenario("Frame: 500 tweens on bare objects", tweens: 500, withScene: false, target: null, measureTweens: false);

Console.WriteLine();
Console.WriteLine($"Meadow Merge toolkit benchmark — .NET {Environment.Version}, {(IsOptimized() ? "Release" : "DEBUG (numbers not meaningful)")}, " +
                  $"{frames} frames after {warmup} warm-up frames (and at least {WarmupTime.TotalSeconds:0} s), {Environment.ProcessorCount} cores");
foreach (var n in notes) Console.WriteLine("  " + n);
Console.WriteLine();
var header = $"{"Measure",-56} {"median µs",10} {"p95 µs",9} {"p99 µs",9} {"max µs",9} {"alloc B/frame",14} {"gen0 GCs",9} {"target",8} {"",5}";
Console.WriteLine(header);
Console.WriteLine(new string('-', header.Length));
foreach (var r in rows)
{
    // A 95th percentile equal to the target counts as over, and the exit code below uses the
    // matching comparison; change both together. Rows without a target get no verdict.
    var verdict = r.Target is { } t ? (r.P95 < t ? "ok" : "OVER") : "";
    var target = r.Target is { } tt ? $"<{tt:0}" : "";
    Console.WriteLine($"{r.Name,-56} {r.Median,10:0.0} {r.P95,9:0.0} {r.P99,9:0.0} {r.Max,9:0.0} {r.AllocPerFrame,14:0} {r.Gen0,9} {target,8} {verdict,5}");
}
Console.WriteLine();
Console.WriteLine("Targets are checked against the 95th percentile.");
return rows.Any(r => r.Target is { } t && r.P95 >= t) ? 1 : 0;

void Scenario(string name, int tweens, bool withScene, double? target, bool measureTweens)
{
    using var host = new HeadlessHost(new HeadlessOptions
    {
        AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"),
        Start = new DateTime(2026, 6, 1, 9, 0, 0),
        Boot = rt =>
        {
            rt.Scenes.Register("Bench", _ => { });
            rt.OpenFirstScene("Bench");
        },
    });
    var rt = host.Runtime;
    var shape = BenchScene.Build(rt, tweens, withScene);
    notes.Add($"{name}: {shape.Objects} objects, {shape.TriggerAreas} trigger areas, {shape.FrameSteppers} stepping components, {shape.Tweens} tweens");

    // Warm up by frames and by time: the JIT promotes hot code to its optimised tier only after a
    // delay, and 600 fast frames can end before that.
    var warmupClock = Stopwatch.StartNew();
    // Runs until both limits are met: if 600 frames take 0.3 s, it goes on until 2 s have passed.
    for (var i = 0; i < warmup || warmupClock.Elapsed < WarmupTime; i++) { rt.Step(Dt); rt.Renderer.Build(); }

    // The sample arrays are allocated before the counters are read, so they don't show up as frame
    // allocations.
    var step = new double[frames];
    var build = new double[frames];
    var gen0 = GC.CollectionCount(0);
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++)
    {
        var a = Stopwatch.GetTimestamp();
        rt.Step(Dt);
        // One timestamp both ends the step and starts the build, so no time falls between the two
        // samples.
        var b = Stopwatch.GetTimestamp();
        rt.Renderer.Build();
        var c = Stopwatch.GetTimestamp();
        step[i] = Micro(b - a);
        build[i] = Micro(c - b);
    }
    // Covers Step and Build together, on this thread; the total is reported on the Step row, and
    // the Build row is passed zeros.
    var allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
    var gcs = GC.CollectionCount(0) - gen0;
    rows.Add(Row.Of($"{name}: Runtime.Step", step, allocPerFrame, gcs, target));
    if (withScene) rows.Add(Row.Of($"{name}: Renderer.Build", build, 0, 0, null));

    // Step is not public, so it is bound by name: renaming it breaks this at run time, not at
    // compile time. The delegate avoids a reflective invoke, whose boxing and overhead would
    // distort the samples. The tweens carry on from where the frames above left them.
    if (measureTweens)
    {
        // The tween step alone, called the way the runtime calls it once a frame.
        var tweenStep = typeof(TweenManager).GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Action<float>>(rt.Tweens);
        var times = new double[frames];
        allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var a = Stopwatch.GetTimestamp();
            tweenStep(Dt);
            times[i] = Micro(Stopwatch.GetTimestamp() - a);
        }
        var tweenAlloc = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        rows.Add(Row.Of($"TweenManager.Step ({rt.Tweens.Count} tweens)", times, tweenAlloc, 0, TargetTweenMicroseconds));
    }
}

static double Micro(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

// A missing, unreadable, zero or negative value gives the fallback, so the frame count is at least
// 1 and the averages and percentiles have a sample to work on.
static int ArgValue(string[] args, string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
}

// Checks the toolkit's assembly, whose code is being timed, rather than this program's. An
// assembly without the attribute counts as optimised.
static bool IsOptimized() =>
    typeof(Runtime).Assembly.GetCustomAttribute<DebuggableAttribute>() is not { IsJITOptimizerDisabled: true };

internal sealed record Row(string Name, double Median, double P95, double P99, double Max, double AllocPerFrame, int Gen0, double? Target)
{
    public static Row Of(string name, double[] samples, double alloc, int gen0, double? target)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        // Nearest rank: for 5000 samples, 0.95 gives ceil(4750) - 1, index 4749. Needs at least
        // one sample.
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        return new Row(name, At(0.5), At(0.95), At(0.99), sorted[^1], alloc, gen0, target);
    }
}
