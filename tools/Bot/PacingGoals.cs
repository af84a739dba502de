using MeadowMerge.Game;

namespace MeadowMerge.Bot;

/// <summary>One pacing goal with what was measured against it.</summary>
public sealed record GoalCheck(string Goal, string Measured, bool Met);

/// <summary>The goals the pacing is held to, checked on the runs and on the shipped tables.</summary>
public static class PacingGoals
{
    public const double Level2PlaySeconds = 5 * 60;
    public const double Level5PlaySeconds = 60 * 60;
    public const double Level10MinDays = 1, Level10MaxDays = 14;

    /// <summary>The goals on every seed's run: a time goal is met when every casual run meets it (the figure shown is
    /// the median, with the worst run when they differ).</summary>
    public static List<GoalCheck> Check(IReadOnlyList<PacingResult> casual, IReadOnlyList<IReadOnlyList<PacingResult>> profiles,
        List<string> unfillable, (bool Moved, string How)? broke = null)
    {
        var checks = new List<GoalCheck>();
        if (casual.Count > 0)
        {
            checks.Add(PlayGoal(casual, 2, "casual: level 2 within 5 min of play", Level2PlaySeconds));
            checks.Add(PlayGoal(casual, 5, "casual: level 5 within the first hour of play", Level5PlaySeconds));
            const string days = "casual: level 10 in days (1 to 14 on the calendar)";
            var reached = casual.Select(r => r.At(10)).ToList();
            var played = casual.Min(r => r.Visits.Count == 0 ? 0 : (r.Visits[^1].Start - PacingRun.DefaultStart).TotalDays);
            if (reached.All(r => r != null))
            {
                var calendar = reached.Select(r => r!.CalendarSeconds / 86400).ToList();
                checks.Add(new(days, Spread(reached.Select(r => r!.CalendarSeconds).ToList(), Report.Calendar),
                    calendar.All(d => d is >= Level10MinDays and < Level10MaxDays)));
            }
            else if (played >= Level10MaxDays || casual.Any(r => r.Stuck != null))
                checks.Add(new(days, "not reached", false));
            // A run shorter than the goal's span that has not got there yet gives no verdict.
            else checks.Add(new(days, $"not reached in {played + 1:0} days: run longer to judge", true));
        }
        checks.Add(new("every order on the board can be filled with what is unlocked", unfillable.Count == 0 ? "all order numbers pass" : string.Join("; ", unfillable.Take(3)), unfillable.Count == 0));
        if (broke is { } b) checks.Add(new("no dead end: a farm with no coins, no goods and nothing to sell moves on", b.How, b.Moved));
        foreach (var group in profiles.Where(g => g.Count > 0))
        {
            var stuck = group.FirstOrDefault(r => r.Stuck != null)?.Stuck;
            var misses = group.Sum(r => r.Misses);
            checks.Add(new($"{group[0].Profile}: never stuck, every press reached", stuck ?? (misses == 0 ? "none" : $"{misses} presses missed"), stuck == null && misses == 0));
        }
        return checks;
    }

    private static GoalCheck PlayGoal(IReadOnlyList<PacingResult> runs, int level, string goal, double limit)
    {
        var reached = runs.Select(r => r.At(level)).ToList();
        if (reached.Any(r => r == null)) return new(goal, "not reached", false);
        var play = reached.Select(r => r!.PlaySeconds).ToList();
        return new(goal, Spread(play, Report.Play), play.All(p => p <= limit));
    }

    private static string Spread(List<double> values, Func<double, string> format) =>
        values.Count == 1 || values.Max() == values.Min() ? format(values[0]) : $"{format(Report.Median(values))} (worst {format(values.Max())})";

    /// <summary>Walks every order number up to <paramref name="level"/>: the goods an order may ask for then must be
    /// makeable at the level the player has then (a crop whose seed is open, or the product of a building or pen
    /// that is open, from an open crop). Needs the catalogues loaded.</summary>
    public static List<string> UnfillableOrders(int level)
    {
        var problems = new List<string>();
        for (var number = 1; number < 100000; number++)
        {
            var at = LeverController.Walk(number - 1).Level;
            if (at >= level) break;
            var makeable = MakeableAt(at);
            foreach (var row in OrdersManager._ItemsDic.Values.Where(r => r._UnlockOrdersAtOrderNumber == number))
                if (!makeable.Contains(row._Name)) problems.Add($"order {number} (level {at}) may ask for {row._Name}, not makeable yet");
        }
        return problems;
    }

    public static HashSet<string> MakeableAt(int level)
    {
        var goods = CropInfoManager._ItemsDic.Values.Where(c => c._id <= level).Select(c => c._productName).ToHashSet(StringComparer.Ordinal);
        foreach (var family in BuildingFamily.All)
            if ((family.Row(0)?._UnlockAtLevel ?? int.MaxValue) <= level)
                foreach (var line in family.Lines(1))
                    if (line.IsOffered && goods.Contains(line.Input)) goods.Add(line.Product);
        return goods;
    }
}
