using System.Diagnostics;
using MeadowMerge.Desktop;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Sqlite;
using Microsoft.Data.Sqlite;

namespace MeadowMerge.KillHarness;

public sealed record HarnessOptions
{
    public int Kills { get; init; } = 200;
    public int Scripts { get; init; } = 8;
    public int Seed { get; init; } = 1;
    /// <summary>Where scripts and data folders go; a fresh temporary folder when null.</summary>
    public string? WorkFolder { get; init; }
    /// <summary>Keep the data folders of failed kills (they are deleted otherwise).</summary>
    public bool KeepFailures { get; init; }
    public TextWriter Out { get; init; } = TextWriter.Null;
}

/// <summary>What the harness found. <see cref="FailureDetails"/> also holds faults of the uncut and reference runs
/// (a state a commit made that does not balance, runs that differ), which are not kills.</summary>
public sealed record HarnessReport(int Runs, int Failures, int LeftAFarm, int DistinctStates, IReadOnlyList<string> FailureDetails)
{
    public bool Passed => FailureDetails.Count == 0;

    public override string ToString() =>
        $"{Runs} kills, {Failures} failed, {LeftAFarm} left a farm on disk, {DistinctStates} distinct states"
        + (FailureDetails.Count > Failures ? $", {FailureDetails.Count - Failures} faults outside the kills" : "");
}

/// <summary>
/// For each generated script: plays it once in-process on the same headless run as the executable, remembering
/// the store after every commit (the only states a kill may leave); runs the real executable once uncut (its end
/// must be one of them, or the two runs differ); then starts it again and again and kills it with SIGKILL at a
/// random moment. After each kill the store must open, pass SQLite's integrity check, equal one of the remembered
/// states, and balance (<see cref="FarmCheck"/>).
/// </summary>
public static class Harness
{
    public const string Clock = "2026-12-05 10:00:00";

    public static HarnessReport Run(HarnessOptions options)
    {
        var work = options.WorkFolder ?? Path.Combine(Path.GetTempPath(), "meadow-kill-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(work);
        var random = new Random(options.Seed);
        var seedPrice = SeedPrice();
        var failures = new List<string>();
        // Kills are spread over the time after the runtime has started, where the game plays.
        var startup = Stopwatch.StartNew();
        using (var help = Start(null, null)) help.WaitForExit();
        var playStarts = (int)startup.ElapsedMilliseconds;
        int runs = 0, leftFarm = 0, distinct = 0;
        try
        {
            for (var s = 0; s < options.Scripts; s++)
            {
                var kills = options.Kills / options.Scripts + (s < options.Kills % options.Scripts ? 1 : 0);
                if (kills == 0) continue;
                var scriptPath = Path.Combine(work, $"script-{s}.txt");
                File.WriteAllText(scriptPath, ScriptMaker.Make(options.Seed * 1000 + s));

                var states = Reference(scriptPath, Path.Combine(work, $"reference-{s}"));
                foreach (var state in states)
                    foreach (var problem in FarmCheck.Problems(Parse(state), seedPrice))
                        failures.Add($"script {s}, reference run: {problem}");

                var uncut = Path.Combine(work, $"uncut-{s}");
                var watch = Stopwatch.StartNew();
                long longestWal = 0;
                int uncutCode;
                using (var process = Start(scriptPath, uncut))
                {
                    while (!process.WaitForExit(0)) longestWal = Math.Max(longestWal, WalLength(uncut));
                    uncutCode = process.ExitCode;
                }
                var length = watch.Elapsed;
                if (uncutCode != 0) failures.Add($"script {s}: the executable's uncut run ended with code {uncutCode}, not at the script's end");
                var end = ReadKilled(uncut, out var endProblem);
                if (end == null || !states.Contains(end))
                    failures.Add($"script {s}: the executable's uncut run ended in a state the reference never made ({endProblem ?? "differs"})");

                var seen = new HashSet<string>();
                for (var k = 0; k < kills; k++)
                {
                    runs++;
                    var data = Path.Combine(work, $"kill-{s}-{k}");
                    // Half the kills come at a random moment; the others when the write-ahead log has grown to a
                    // random size, that is in the middle of the play's commits, where a kill can hurt most.
                    var byLog = k % 2 == 1 && longestWal > 0;
                    var delay = TimeSpan.FromMilliseconds(random.Next(playStarts, Math.Max(playStarts + 50, (int)length.TotalMilliseconds + 20)));
                    var walTarget = random.NextInt64(1, Math.Max(2, longestWal));
                    var when = byLog ? $"when the log reached {walTarget} bytes" : $"after {delay.TotalMilliseconds:0} ms";
                    using (var process = Start(scriptPath, data))
                    {
                        var killed = false;
                        if (byLog)
                        {
                            while (!process.HasExited && WalLength(data) < walTarget) Thread.SpinWait(200);
                            killed = !process.HasExited;
                        }
                        else killed = !process.WaitForExit(delay);
                        if (killed)
                        {
                            process.Kill(entireProcessTree: true);   // SIGKILL on Linux and macOS
                            process.WaitForExit();
                        }
                    }
                    var problems = new List<string>();
                    var state = ReadKilled(data, out var readProblem);
                    if (state == null) problems.Add(readProblem ?? "the store could not be read");
                    else
                    {
                        if (state.Length > 0) leftFarm++;
                        seen.Add(state);
                        if (!states.Contains(state) && state.Length > 0) problems.Add("the store holds a state that was never the end of a frame");
                        problems.AddRange(FarmCheck.Problems(Parse(state), seedPrice));
                    }
                    if (problems.Count > 0)
                    {
                        var detail = $"script {s}, kill {k} {when}: {string.Join("; ", problems)}";
                        failures.Add(detail);
                        options.Out.WriteLine("FAIL " + detail);
                    }
                    else TryDelete(data);
                }
                distinct += seen.Count;
                TryDelete(uncut);
                options.Out.WriteLine($"script {s}: {kills} kills, {states.Count} states in the reference, {seen.Count} distinct states left by kills, uncut run {length.TotalSeconds:0.00} s");
            }
        }
        finally
        {
            if (options.WorkFolder == null && failures.Count == 0) TryDelete(work);
        }
        return new HarnessReport(runs, failures.Count(f => f.Contains(", kill ")), leftFarm, distinct, failures);
    }

    /// <summary>Every store state a commit left in the in-process run of <paramref name="scriptPath"/> (with the empty store).</summary>
    private static HashSet<string> Reference(string scriptPath, string dataDir)
    {
        var states = new HashSet<string>(StringComparer.Ordinal) { "" };
        var options = CommandLine.Parse(Arguments(scriptPath, dataDir));
        Directory.CreateDirectory(dataDir);
        var parsed = ScriptParser.ParseFile(scriptPath);
        if (parsed.Script == null) throw new InvalidOperationException(parsed.ErrorText);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var launch = new GameLaunch(options, DesktopSettings.Load(dataDir), dataDir, assets)
        {
            WrapStore = store => new StateRecorder(store, states),
        };
        var previous = Log.Sink;
        Log.Sink = new ConsoleLogSink(LogLevel.Error);
        try { HeadlessRun.Play(launch, parsed.Script, CancellationToken.None); }
        finally { Log.Sink = previous; }
        return states;
    }

    private static string[] Arguments(string scriptPath, string dataDir) =>
        ["--headless", "--skip-tutorial", "--script", scriptPath, "--data-dir", dataDir, "--clock", Clock];

    /// <summary>The real executable playing the script; with no script, it only prints its help.</summary>
    private static Process Start(string? scriptPath, string? dataDir)
    {
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MeadowMerge.dll"));
        foreach (var a in scriptPath == null ? ["--help"] : Arguments(scriptPath, dataDir!)) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the game could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static long WalLength(string dataDir)
    {
        try { return new FileInfo(Path.Combine(dataDir, SqliteKeyValueStore.FileName + "-wal")).Length; }
        catch (IOException) { return 0; }
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// What a killed run left: the store copied aside (as the next start would find it), checked by SQLite and read.
    /// "" for no store or an empty one; null, with the reason, when it is damaged.
    /// </summary>
    private static string? ReadKilled(string dataDir, out string? problem)
    {
        problem = null;
        var db = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        if (!File.Exists(db)) return "";
        var copy = Path.Combine(dataDir, "checked");
        Directory.CreateDirectory(copy);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(db + suffix)) File.Copy(db + suffix, Path.Combine(copy, SqliteKeyValueStore.FileName + suffix), true);
        var copied = Path.Combine(copy, SqliteKeyValueStore.FileName);
        try
        {
            using (var connection = new SqliteConnection($"Data Source={copied};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "PRAGMA integrity_check";
                var result = command.ExecuteScalar() as string;
                if (result != "ok") { problem = $"integrity check: {result}"; return null; }
            }
            return StateRecorder.Canonical(SqliteKeyValueStore.ReadSnapshot(copied));
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException)
        {
            problem = $"the store does not open: {e.Message}";
            return null;
        }
    }

    private static Dictionary<string, string> Parse(string state) =>
        state.Length == 0
            ? new Dictionary<string, string>()
            : state.Split('\n').Select(l => l.Split('\t', 3)).ToDictionary(p => p[0], p => p[2], StringComparer.Ordinal);

    /// <summary>The first crop's seed price, from the shipped crop table.</summary>
    private static int SeedPrice()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "CropInfo.csv"));
        var column = Array.IndexOf(lines[0].Split(','), "PurchaseGold");
        var row = lines.Skip(1).Select(l => l.Split(',')).First(c => c[0] == "1");
        return int.Parse(row[column]);
    }

    private static void TryDelete(string path)
    {
        try { if (Directory.Exists(path)) Directory.Delete(path, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
