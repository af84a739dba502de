using MeadowMerge.KillHarness;
using Xunit.Abstractions;

namespace MeadowMerge.Desktop.Tests;

/// <summary>The short version of the kill harness: the real executable killed at random moments of two
/// generated scripts must leave a store that opens, is whole, equals the end of some frame and balances.</summary>
public class KillHarnessTests(ITestOutputHelper output)
{
    [Fact]
    public void Twelve_kills_at_random_moments_lose_nothing_and_create_nothing()
    {
        using var folder = new TempFolder();
        var report = Harness.Run(new HarnessOptions { Kills = 12, Scripts = 2, Seed = 7, WorkFolder = folder.Path });
        output.WriteLine(report.ToString());
        Assert.Equal(12, report.Runs);
        Assert.True(report.Passed, string.Join("\n", report.FailureDetails));
    }

    [Fact]
    public void A_made_script_buys_sprouts_merges_and_harvests_within_the_fresh_farm()
    {
        var script = ScriptMaker.Make(3);
        Assert.Contains(ScriptMaker.SeedButton, script);
        Assert.Contains("drag @block:", script);
        Assert.InRange(script.Split('\n').Count(l => l.StartsWith("tap " + ScriptMaker.SeedButton)), 1, 14);
        Assert.DoesNotContain("@block:-2~", script);   // off the screen where the map rests
        Assert.DoesNotContain("@block:2~", script);
        Assert.True(MeadowMerge.Toolkit.ScriptParser.Parse(script, "made.txt").Succeeded);
    }
}
