/*
 * Turns the samples and visits of finished pacing runs into three PNG charts. Write builds one
 * plot after another, adding a series for each run, and hands each plot to Save, which renders it
 * and gives back its path. The level and coin charts read the runs' samples, while the order chart
 * groups their visits by level on arrival. No state is kept between calls, and fixed file names
 * mean a second call on the same folder replaces the earlier images.
 */
using ScottPlot;

namespace MeadowMerge.Bot;

/// <summary>The pacing plots, small PNGs for the docs: level over calendar days, coins and goods over play, and the share of
/// the board's orders the warehouse could fill at the end of each visit.</summary>
public static class PacingPlots
{
    public const int Width = 640, Height = 380;

    public static IReadOnlyList<string> Write(IReadOnlyList<PacingResult> runs, string folder)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();

        var levels = new Plot();
        foreach (var run in runs)
        {
            // Calendar seconds become days, so a sample at 129600 s sits at 1.5.
            var line = levels.Add.ScatterLine(run.Samples.Select(s => s.CalendarSeconds / 86400).ToArray(), run.Samples.Select(s => (double)s.Level).ToArray());
            line.LegendText = run.Profile;
            line.LineWidth = 2;
        }
        levels.Title("Player level over days on the calendar");
        levels.XLabel("days since the first start"); levels.YLabel("level");
        levels.ShowLegend(Alignment.LowerRight);
        files.Add(Save(levels, folder, "level-over-days.png"));

        var coins = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var hours = run.Samples.Select(s => s.PlaySeconds / 3600).ToArray();
            var line = coins.Add.ScatterLine(hours, run.Samples.Select(s => (double)s.Coins).ToArray());
            line.LegendText = run.Profile + " coins";
            line.LineWidth = 2;
            line.Color = palette.GetColor(i);
            // Dividing by 1000.0 keeps the fraction: 2500 goods plot as 2.5, where integer
            // division would give 2.
            var goods = coins.Add.ScatterLine(hours, run.Samples.Select(s => s.Goods / 1000.0).ToArray());
            goods.LegendText = run.Profile + " goods (thousands, right)";
            goods.LineWidth = 1;
            goods.LinePattern = LinePattern.Dashed;
            goods.Color = palette.GetColor(i);
            // Goods get their own scale on the right; on the coin axis, their values in thousands
            // would be read as coins.
            goods.Axes.YAxis = coins.Axes.Right;
        }
        coins.Title("Coins and goods held over play time");
        coins.XLabel("hours of play"); coins.YLabel("coins");
        coins.Axes.Right.Label.Text = "goods held (thousands)";
        coins.ShowLegend(Edge.Bottom);
        files.Add(Save(coins, folder, "coins-and-goods.png"));

        var fill = new Plot();
        foreach (var run in runs)
        {
            // Averaged over the visits that began at each level.
            var byLevel = run.Visits.Where(v => v.OrdersOnBoard > 0).GroupBy(v => v.LevelOnArrival).OrderBy(g => g.Key)
                .Select(g => (Level: (double)g.Key, Share: 100.0 * g.Sum(v => v.OrdersOnBoard - v.OrdersUnfilled) / g.Sum(v => v.OrdersOnBoard))).ToList();
            // Shares are pooled by order, not averaged by visit: 1 of 4 unfilled and 2 of 2
            // unfilled give 3 / 6 = 50%, not 37.5%. Visits with an empty board are filtered out
            // first, so the divisor is above zero.
            var line = fill.Add.Scatter(byLevel.Select(p => p.Level).ToArray(), byLevel.Select(p => p.Share).ToArray());
            line.LegendText = run.Profile;
            line.LineWidth = 2;
            line.MarkerSize = 6;
        }
        fill.Title("Board orders the warehouse fills on arrival, by level");
        fill.XLabel("player level on arrival"); fill.YLabel("% of the board");
        // The margin keeps markers at 0% and 100% clear of the frame.
        fill.Axes.SetLimitsY(-5, 105);
        fill.ShowLegend(Alignment.UpperRight);
        files.Add(Save(fill, folder, "order-fill-rate.png"));
        return files;
    }

    /// <summary>
    /// Needs the folder to exist already, which Write sees to before the first plot.
    /// </summary>
    private static string Save(Plot plot, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
