/*
 * Plays the farm with the chosen player profiles over one or more seeds and prints a pacing report
 * checked against goals. Options are read first, then the assets folder is located, then each
 * profile is played on each seed, and the results go to the goal check, the report and the plots.
 * The exit code is 2 for bad options or missing tables, 1 when a goal is missed and 0 when every
 * goal is met.
 */
using System.Globalization;
using MeadowMerge.Bot;

// dotnet run --project tools/Bot -c Release [-- --profile casual|diligent|both --days D --level L --seed N
//   --runs R --plots DIR | --no-plots --assets DIR --frames --trace]
var profiles = "both"; double days = 7; var level = 15; var seed = 1; var seedCount = 1; var trace = false;
string? plots = null; var noPlots = false; string? assets = null;
try
{
    for (var i = 0; i < args.Length; i++)
    {
        // Taking a value moves the loop's own index, so in "--days 3" the 3 is never read as an
        // option.
        string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--profile": profiles = Next(); break;
            case "--days": days = double.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--level": level = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            // Zero or less becomes 1, because later code takes the first run of each profile.
            case "--runs": seedCount = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
            case "--plots": plots = Next(); break;
            case "--no-plots": noPlots = true; break;
            case "--assets": assets = Next(); break;
            case "--trace": trace = true; break;
            case "--frames": FarmSession.FastForward = false; break;
            default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
        }
    }
    if (profiles is not ("both" or "casual" or "diligent")) throw new ArgumentException($"unknown profile '{profiles}' (casual, diligent or both)");
    // Written as a negated test so that NaN, which double.Parse accepts, is refused too.
    if (!(days > 0) || level < 2) throw new ArgumentException("--days must be above 0 and --level at least 2");
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
var repo = RepoFolders.Find();
assets ??= Path.Combine(repo ?? ".", "assets");
if (!Directory.Exists(Path.Combine(assets, "Data")))
{
    Console.Error.WriteLine($"no game tables in '{assets}/Data' (give the assets folder with --assets)");
    return 2;
}
plots ??= Path.Combine(repo ?? ".", "docs", "balancing");
var log = new GameLogTally();
// Set before the first run, so the tally covers messages logged during play.
MeadowMerge.Toolkit.Log.Sink = log;

var names = profiles == "both" ? new[] { "casual", "diligent" } : new[] { profiles };
// One inner list per profile, one run per seed: --seed 5 --runs 3 plays 5, 6 and 7. Each run
// parses its own profile because CasualPlayer remembers whether its long first visit is over.
var seeds = names.Select(n => (IReadOnlyList<PacingResult>)Enumerable.Range(seed, seedCount)
    .Select(s => PacingRun.Play(assets, PlayerProfile.Parse(n), level, days, s, trace ? Console.WriteLine : null)).ToList()).ToList();
var runs = seeds.Select(s => s[0]).ToList();
var unfillable = PacingRun.WithCatalogues(assets, () => PacingGoals.UnfillableOrders(level));
var broke = PacingRun.BrokeFarm(assets);
// Without a casual group, as with --profile diligent, the check gets an empty list.
var goals = PacingGoals.Check(seeds.FirstOrDefault(s => s[0].Profile == "casual") ?? Array.Empty<PacingResult>(), seeds, unfillable, broke);
Console.WriteLine(Report.Write(runs, goals, seeds));
foreach (var run in seeds.SelectMany(s => s).Where(r => r.MissLog.Count > 0))
    Console.WriteLine($"{run.Profile} (seed {run.Seed}) misses:\n  " + string.Join("\n  ", run.MissLog.Take(10)));
Console.WriteLine($"The game logged {log.Errors} errors and {log.Warnings} warnings while the bot played." +
    (log.First.Count > 0 ? "\n  " + string.Join("\n  ", log.First) : ""));
if (!noPlots) foreach (var file in PacingPlots.Write(runs, plots)) Console.WriteLine($"wrote {file}");
return goals.All(g => g.Met) ? 0 : 1;
