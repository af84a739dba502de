/*
 * Turns finished bot runs into a text report: times to each level, totals per run, a day-by-day
 * table and the goal results. Write builds it from top to bottom, with one column per profile. The
 * level table draws on all seeds of a profile through Cell and Median, while the other tables show
 * only the runs passed in. Columns match by position, so the runs and the seed groups must come in
 * the same order.
 */
using System.Globalization;
using System.Text;

namespace MeadowMerge.Bot;

/// <summary>The pacing tables as plain text (Markdown tables, so they paste into the docs).</summary>
public static class Report
{
    public static readonly int[] LevelsShown = { 2, 3, 5, 8, 10, 12, 15, 20, 25, 30 };

    /// <summary>
    /// Fractions are cut off, not rounded: 125 s gives "2 m 05 s" and 3725 s gives "1 h 02 m".
    /// </summary>
    public static string Play(double seconds) =>
        seconds < 3600 ? $"{(int)(seconds / 60)} m {(int)(seconds % 60):00} s" : $"{(int)(seconds / 3600)} h {(int)(seconds % 3600 / 60):00} m";

    /// <summary>
    /// Under a day this falls back to Play; 90000 s gives "1 d 01 h".
    /// </summary>
    public static string Calendar(double seconds) =>
        seconds < 86400 ? Play(seconds) : $"{(int)(seconds / 86400)} d {(int)(seconds % 86400 / 3600):00} h";

    /// <summary>The tables; <paramref name="seeds"/> holds every seed's run of each profile (the first is the one
    /// whose day-by-day figures are shown), <paramref name="runs"/> the first of each.</summary>
    public static string Write(IReadOnlyList<PacingResult> runs, IReadOnlyList<GoalCheck> goals, IReadOnlyList<IReadOnlyList<PacingResult>>? seeds = null)
    {
        // Without seed groups each run becomes a group of one, so Cell prints exact times instead
        // of medians.
        seeds ??= runs.Select(r => (IReadOnlyList<PacingResult>)new[] { r }).ToList();
        var text = new StringBuilder();
        var many = seeds.Any(s => s.Count > 1);
        text.AppendLine("Time to each level (play time / on the calendar since the first start" +
            (many ? $"; medians of {seeds.Max(s => s.Count)} seeds, calendar range in brackets" : " / visit") + "):");
        text.AppendLine();
        text.AppendLine("| Reached | " + string.Join(" | ", runs.Select(r => r.Profile)) + " |");
        text.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
        // A level gets a row only if one of the shown runs reached it; a level reached only on
        // other seeds is left out.
        foreach (var level in LevelsShown.Where(l => runs.Any(r => r.At(l) != null)))
            text.AppendLine($"| level {level} | " + string.Join(" | ", seeds.Select(group => Cell(group, level))) + " |");
        text.AppendLine();
        text.AppendLine("| Per run | " + string.Join(" | ", runs.Select(r => $"{r.Profile} (seed {r.Seed})")) + " |");
        text.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
        Row(text, runs, "level reached", r => r.FinalLevel.ToString(CultureInfo.InvariantCulture));
        Row(text, runs, "visits", r => r.Visits.Count.ToString(CultureInfo.InvariantCulture));
        Row(text, runs, "play in all", r => Play(r.Visits.Sum(v => v.Seconds)));
        Row(text, runs, "orders delivered per visit", r => r.OrdersPerVisit.ToString("0.0", CultureInfo.InvariantCulture));
        // The percent format multiplies by 100, so the share must be a fraction: 0.25 prints as
        // "25%".
        Row(text, runs, "orders on the board the warehouse cannot fill on arrival", r => r.UnfilledShare.ToString("0%", CultureInfo.InvariantCulture));
        Row(text, runs, "idle turns (waiting for something to grow)", r => r.IdleShare.ToString("0%", CultureInfo.InvariantCulture));
        Row(text, runs, "crops sold to make room for a building", r => r.CropsSold.ToString(CultureInfo.InvariantCulture));
        Row(text, runs, "achievements claimed", r => r.AchievementsClaimed.ToString(CultureInfo.InvariantCulture));
        // A run with no visits has no last visit to read, hence the "0".
        Row(text, runs, "coins at the end", r => r.Visits.LastOrDefault()?.Coins.ToString(CultureInfo.InvariantCulture) ?? "0");
        Row(text, runs, "goods held at the end", r => r.Visits.LastOrDefault()?.Goods.ToString(CultureInfo.InvariantCulture) ?? "0");
        Row(text, runs, "wall time of the run", r => r.WallSeconds.ToString("0.0 s", CultureInfo.InvariantCulture));
        text.AppendLine();
        text.AppendLine("Day by day (level, coins and goods held at the end of the day's last visit):");
        text.AppendLine();
        text.AppendLine("| Day | " + string.Join(" | ", runs.Select(r => r.Profile)) + " |");
        text.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
        // Days are counted by calendar date, not by 24 hours, and the 1 added makes the start date
        // day 1. The longest run sets the number of rows.
        var days = runs.Max(r => r.Visits.Count == 0 ? 0 : (r.Visits[^1].Start.Date - PacingRun.DefaultStart.Date).Days + 1);
        // A visit belongs to the date it starts on, even if it ends after midnight. A day on which
        // a run has no visit shows a dash.
        for (var day = 0; day < days; day++)
            text.AppendLine($"| {day + 1} | " + string.Join(" | ", runs.Select(r =>
                r.Visits.LastOrDefault(v => (v.Start.Date - PacingRun.DefaultStart.Date).Days == day) is { } v
                    ? $"level {v.Level}, {v.Coins} coins, {v.Goods} goods" : "—")) + " |");
        text.AppendLine();
        text.AppendLine("Goals:");
        foreach (var goal in goals) text.AppendLine($"  [{(goal.Met ? "ok" : "MISSED")}] {goal.Goal}: {goal.Measured}");
        return text.ToString();
    }

    /// <summary>
    /// Medians and range cover only the seeds that reached the level. With calendar times of 80000
    /// and 90000 s and a third seed that fell short, the calendar part reads "23 h 36 m (22 h 13 m
    /// – 1 d 01 h)", followed by "1 of 3 seeds not reached".
    /// </summary>
    private static string Cell(IReadOnlyList<PacingResult> group, int level)
    {
        var reached = group.Select(r => r.At(level)).OfType<LevelReached>().ToList();
        if (reached.Count == 0) return "—";
        if (group.Count == 1) return $"{Play(reached[0].PlaySeconds)} / {Calendar(reached[0].CalendarSeconds)} / visit {reached[0].Visit}";
        var play = Median(reached.Select(r => r.PlaySeconds));
        // Sorted so that the first and last entries give the ends of the range.
        var calendar = reached.Select(r => r.CalendarSeconds).Order().ToList();
        var missing = group.Count - reached.Count;
        return $"{Play(play)} / {Calendar(Median(calendar))} ({Calendar(calendar[0])} – {Calendar(calendar[^1])})" +
            (missing > 0 ? $", {missing} of {group.Count} seeds not reached" : "");
    }

    /// <summary>
    /// Sorts a copy and takes the middle value, or the mean of the two middle ones: 1, 2, 4, 10
    /// gives 3. An empty input gives 0.
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return 0;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static void Row(StringBuilder text, IReadOnlyList<PacingResult> runs, string name, Func<PacingResult, string> value) =>
        text.AppendLine($"| {name} | " + string.Join(" | ", runs.Select(value)) + " |");
}
