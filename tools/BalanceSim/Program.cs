/*
 * Runs the balance tool, with the first argument choosing the job. "tables" writes the CSV files
 * and stops before any game data is loaded, "trace" plays one simulated player with progress
 * printed, and any other word falls through to the full measurement. That last path plays two
 * styles under both merge rules over several seeds and prints when each level is reached. The
 * local functions at the end supply the casual timetable, the time format and the default data
 * folder.
 */
using MeadowMerge.BalanceSim;

// dotnet run --project tools/BalanceSim -- tables [dataFolder]   rewrite the data tables
// dotnet run --project tools/BalanceSim -- sim [dataFolder]      measure the pace against them
string command = args.Length > 0 ? args[0] : "sim";
string folder = args.Length > 1 ? args[1] : FindDataFolder();

if (command == "tables")
{
    TableWriter.WriteAll(folder);
    Console.WriteLine($"tables written to {folder}");
    return;
}

var data = new GameData(folder);
if (command == "trace")
{
    // One keen player, printed every five minutes of play, for tuning by eye.
    double hours = double.Parse(args.Length > 2 ? args[2] : "4");
    bool casual = args.Length > 3 && args[3] == "casual";
    var style = casual ? new PlayStyle("trace", Casual(), 30, 5) : new PlayStyle("trace", [(0, hours * 3600)], 15, 5);
    var traced = new Sim(data, style, args.Length > 4 ? int.Parse(args[4]) : 0) { Trace = true, MergeKeepsOldCountdown = !(args.Length > 5 && args[5] == "fresh") };
    // Sim.Run compares this limit only with session starts, so a casual session that begins before
    // it is played to its end. The keen trace is bounded by its single session instead, hence the
    // huge limit.
    traced.Run(casual ? hours * 3600 : 1e9);
    Console.WriteLine(traced.Summary());
    return;
}
const double Hour = 3600, Day = 24 * Hour;

var styles = new[]
{
    // Plays without a break and harvests every quarter of a minute.
    new PlayStyle("keen (one long sitting)", [(0, 12 * Hour)], 15, 5),
    // A first sitting of half an hour, then three short visits a day.
    new PlayStyle("casual (3 x 15 min a day)", Casual(), 30, 5),
};

foreach (var (style, keepsCountdown) in styles.SelectMany(s => new[] { (s, true), (s, false) }))
{
    const int runs = 9;
    var sims = Enumerable.Range(0, runs).Select(seed =>
    {
        // The run index is the random seed, so results repeat and both merge rules are measured
        // with the same nine seeds.
        var sim = new Sim(data, style, seed) { MergeKeepsOldCountdown = keepsCountdown };
        sim.Run(60 * Day);
        return sim;
    }).ToList();
    Console.WriteLine($"== {style.Name}, merged crops {(keepsCountdown ? "keep their old countdown" : "start afresh")}: median of {runs} runs");
    foreach (int level in new[] { 2, 3, 4, 5, 6, 8, 10, 12, 15, 20, 25, 30 })
    {
        var play = sims.Select(s => s.LevelReachedAtPlay.TryGetValue(level, out var t) ? t : double.NaN).Where(t => !double.IsNaN(t)).OrderBy(t => t).ToList();
        var wall = sims.Select(s => s.LevelReachedAt.TryGetValue(level, out var t) ? t : double.NaN).Where(t => !double.IsNaN(t)).OrderBy(t => t).ToList();
        // A majority must have reached the level: 9 / 2 + 1 = 5 runs. Runs that missed it were
        // dropped above, so the median covers only those that got there. Sim records both times
        // together, so this count holds for the wall list too.
        if (play.Count < runs / 2 + 1) { Console.WriteLine($"  level {level,2}: not reached by most runs"); continue; }
        Console.WriteLine($"  level {level,2}: play {Span(play[play.Count / 2]),12}   wall clock {Span(wall[wall.Count / 2]),12}   (range {Span(play[0])} .. {Span(play[^1])} of play)");
    }
    Console.WriteLine("  end of run 0: " + sims[0].Summary());
}

// Sessions as start and length in seconds, in rising order because Sim.Run stops at the first
// start past its limit. Day 1 at 8 o'clock gives 86400 + 28800 = 115200.
static (double, double)[] Casual()
{
    var list = new List<(double, double)> { (0, 1800) };
    list.Add((6 * 3600, 900));
    list.Add((12 * 3600, 900));
    for (int d = 1; d < 400; d++)
        foreach (var h in new[] { 8, 13, 20 })
            list.Add((d * 86400 + h * 3600, 900));
    return list.ToArray();
}

static string Span(double seconds)
{
    var t = TimeSpan.FromSeconds(seconds);
    // Two units are shown and the rest is cut off: 5400 seconds gives "1h 30m", 90000 gives "1d
    // 1h".
    return t.TotalHours >= 24 ? $"{t.Days}d {t.Hours}h" : t.TotalHours >= 1 ? $"{(int)t.TotalHours}h {t.Minutes:00}m" : $"{t.Minutes}m {t.Seconds:00}s";
}

static string FindDataFolder()
{
    // Climbs from the program's own folder to the nearest parent holding assets/Data; if none
    // does, the path is taken relative to the working directory.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "Data"))) dir = dir.Parent;
    return dir == null ? "assets/Data" : Path.Combine(dir.FullName, "assets", "Data");
}
