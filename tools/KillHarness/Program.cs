/*
 * Turns pairs of arguments into options, runs the harness with them and prints what it found; the
 * exit code is 0 only when the report holds no failure details.
 */
using MeadowMerge.KillHarness;

// dotnet run --project tools/KillHarness -c Release -- [--kills N] [--scripts N] [--seed N] [--work DIR]
var options = new HarnessOptions { Out = Console.Out };
for (var i = 0; i + 1 < args.Length; i += 2)
{
    // Each pair gives a changed copy of the record, so a repeated option keeps its last value.
    options = args[i] switch
    {
        "--kills" => options with { Kills = int.Parse(args[i + 1]) },
        "--scripts" => options with { Scripts = int.Parse(args[i + 1]) },
        "--seed" => options with { Seed = int.Parse(args[i + 1]) },
        "--work" => options with { WorkFolder = args[i + 1], KeepFailures = true },
        _ => throw new ArgumentException($"unknown option {args[i]}"),
    };
}
var report = Harness.Run(options);
foreach (var failure in report.FailureDetails) Console.WriteLine("  " + failure);
Console.WriteLine(report);
return report.Passed ? 0 : 1;
