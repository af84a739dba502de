/*
 * Runs the pacing bot through full game sessions on the shipped assets and checks the parts its
 * verdicts depend on. One test plays a whole simulated day through PacingRun and judges the
 * result, and another asks PacingGoals for orders that cannot be filled. The rest need no assets:
 * they feed hand-made log lines, results and clock times to the log tally, the goal checks and the
 * two player profiles. The full run temporarily replaces the global Log.Sink.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Bot.Tests;

/// <summary>The bot on the real game and the shipped tables: a short run must get a fresh farm going at the pace
/// the game promises, pressing only what is there.</summary>
public class PacingBotTests
{
    /// <summary>
    /// Throws when the folder is not found, so a test that needs the assets fails with the search
    /// path instead of passing without them.
    /// </summary>
    private static string Assets => RepoFolders.Assets() ?? throw new InvalidOperationException("the shipped assets are not found from " + AppContext.BaseDirectory);

    [Fact]
    public void A_casual_player_takes_a_fresh_farm_to_level_3_without_getting_stuck()
    {
        var log = new GameLogTally();
        // Log.Sink is static, so the previous sink is kept and put back in the finally block even
        // when the run throws; otherwise later logging would still go to this tally.
        var previous = Log.Sink;
        Log.Sink = log;
        PacingResult run;
        try { run = PacingRun.Play(Assets, new CasualPlayer(), targetLevel: 3, days: 1); }
        finally { Log.Sink = previous; }

        Assert.Null(run.Stuck);
        Assert.True(run.Misses == 0, "presses missed:\n" + string.Join("\n", run.MissLog));
        // Checked before the At(2)! and At(3)! lookups below, so a farm that falls short fails
        // with its level rather than on a null result.
        Assert.True(run.FinalLevel >= 3, $"the farm reached only level {run.FinalLevel} in a day");
        // Twice the goals' limits: a rule or table change that halves the early pace fails here.
        Assert.True(run.At(2)!.PlaySeconds <= 2 * PacingGoals.Level2PlaySeconds, $"level 2 after {Report.Play(run.At(2)!.PlaySeconds)} of play");
        // This limit is 1200 seconds written out here, so changing a goal in PacingGoals does not
        // move it.
        Assert.True(run.At(3)!.PlaySeconds <= 20 * 60, $"level 3 after {Report.Play(run.At(3)!.PlaySeconds)} of play");
        Assert.True(run.Visits[0].Delivered >= 5, "the first visit delivered fewer than the five orders of levels 1 and 2");
        Assert.True(log.Errors == 0, "the game logged errors while the bot played:\n" + string.Join("\n", log.First));
    }

    [Fact]
    public void The_log_tally_counts_every_warning_and_error_but_lists_a_repeated_line_once()
    {
        var log = new GameLogTally();
        foreach (var (level, message) in new[]
                 {
                     (LogLevel.Warning, "a texture is missing"), (LogLevel.Error, "the store failed"), (LogLevel.Warning, "a texture is missing"),
                     (LogLevel.Error, "the store failed"), (LogLevel.Info, "started"), (LogLevel.Warning, "Script stopped: no such button"),
                 })
            log.Write(level, message);

        // The repeated texture warning and the repeated store error give 2 and 2. The Info line
        // and the "Script stopped" warning are expected in neither the counts nor First.
        Assert.Equal((2, 2), (log.Errors, log.Warnings));
        Assert.Equal(new[] { "Warning: a texture is missing", "Error: the store failed" }, log.First);
    }

    [Fact]
    public void Every_order_the_shipped_board_can_make_asks_for_goods_the_player_can_make_by_then()
    {
        // The check runs as a callback inside WithCatalogues, which is given the shipped assets;
        // each entry returned is a problem, so an empty list passes.
        var problems = PacingRun.WithCatalogues(Assets, () => PacingGoals.UnfillableOrders(30));
        Assert.Empty(problems);
    }

    [Fact]
    public void A_goal_missed_or_unjudged_is_reported_as_such()
    {
        var slow = new PacingResult { Profile = "casual" };
        slow.Levels.Add(new LevelReached(1, 0, 0, 1));
        slow.Levels.Add(new LevelReached(2, 400, 400, 1));
        slow.Visits.Add(new VisitRecord(1, PacingRun.DefaultStart.AddDays(2), 400, 400, 2, 10, 10, 80, 70, 2, 0, 0, 1));
        slow.Stuck = "visit 1: nothing left";
        // The non-empty problem list is what must make the "filled" goal fail.
        var goals = PacingGoals.Check(new[] { slow }, new[] { new[] { slow } }, new List<string> { "order 3 asks for milk" });

        // Single also throws unless exactly one goal's text contains the fragment, so rewording a
        // goal can break these lines.
        Assert.False(goals.Single(g => g.Goal.Contains("level 2")).Met);
        // The result holds no entry for level 5, and the goal must still come back as not met.
        Assert.False(goals.Single(g => g.Goal.Contains("level 5")).Met);
        Assert.False(goals.Single(g => g.Goal.Contains("level 10")).Met); // stuck before level 10: missed, however short the run
        Assert.False(goals.Single(g => g.Goal.Contains("filled")).Met);
        Assert.False(goals.Single(g => g.Goal.Contains("never stuck")).Met);
    }

    /// <summary>
    /// The rows cover each gap between visits: 20:05 rolls over to 08:00 the next day, while 07:00
    /// waits for 08:00 the same day.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04 08:10", "2027-01-04 13:00")]
    [InlineData("2027-01-04 13:05", "2027-01-04 20:00")]
    [InlineData("2027-01-04 20:05", "2027-01-05 08:00")]
    [InlineData("2027-01-04 07:00", "2027-01-04 08:00")]
    public void The_casual_player_comes_at_eight_one_and_eight(string after, string next) =>
        Assert.Equal(DateTime.Parse(next), CasualPlayer.NextSlot(DateTime.Parse(after)));

    [Fact]
    public void The_diligent_player_sleeps_from_eleven_to_seven()
    {
        var player = new DiligentPlayer();
        // Even the shortest time away from 22:58 runs into the night; by day it is 5 to 60 minutes.
        Assert.Equal(new DateTime(2027, 1, 5, 7, 0, 0), player.NextVisit(new DateTime(2027, 1, 4, 22, 58, 0), PacingRun.DefaultStart));
        var back = player.NextVisit(new DateTime(2027, 1, 4, 10, 0, 0), PacingRun.DefaultStart);
        // A range, not an exact time, because the time away may be anything from 5 to 60 minutes;
        // both ends are allowed.
        Assert.InRange(back, new DateTime(2027, 1, 4, 10, 5, 0), new DateTime(2027, 1, 4, 11, 0, 0));
        // At 23:00 play ends even with no idle turns; at noon only reaching IdleTurnsToLeave ends
        // it, and one idle turn does not.
        Assert.False(player.KeepPlaying(60, 0, new DateTime(2027, 1, 4, 23, 0, 0)));
        Assert.False(player.KeepPlaying(60, DiligentPlayer.IdleTurnsToLeave, new DateTime(2027, 1, 4, 12, 0, 0)));
        Assert.True(player.KeepPlaying(60, 1, new DateTime(2027, 1, 4, 12, 0, 0)));
    }
}
