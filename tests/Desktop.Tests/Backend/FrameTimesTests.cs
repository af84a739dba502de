/*
 * Feeds frame times one by one to FrameTimes.Record and compares its Summary with
 * FrameTimes.SummaryOf, which gets the complete array. Both results go through Printed, so they
 * need to agree only in the two decimals shown. Sessions holds the inputs and Names hands their
 * keys to the theory.
 */
using MeadowMerge.Toolkit.Raylib;

namespace MeadowMerge.Desktop.Tests;

public class FrameTimesTests
{
    private static readonly Dictionary<string, double[]> Sessions = new()
    {
        ["none"] = Array.Empty<double>(),
        ["one frame"] = new[] { 16.666 },
        ["around hundredths"] = new[] { 0.004, 0.006, 8.333, 8.337, 33.3349, 33.3351 },
        ["a stall past a second as the 95th percentile"] = Enumerable.Repeat(16.67, 19).Append(1800.5).ToArray(),
        ["a long session"] = LongSession(),
    };

    public static TheoryData<string> Names => new(Sessions.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_logged_median_and_95th_percentile_are_those_of_every_frame_to_the_hundredth(string session)
    {
        var frames = Sessions[session];
        var times = new FrameTimes();
        foreach (var ms in frames) times.Record(ms);

        Assert.Equal(frames.Length, times.Count);
        Assert.Equal(Printed(FrameTimes.SummaryOf(frames)), Printed(times.Summary()));
    }

    private static string Printed((double Median, double P95) summary) => FormattableString.Invariant($"{summary.Median:0.00} {summary.P95:0.00}");

    // Frames of 2 to 40 ms with a stall now and then, some of them longer than a second.
    private static double[] LongSession()
    {
        var random = new Random(7);
        // Indexes 0, 997 and so on to 19,940 are stalls: 21 of 20,001 frames, far too few to reach
        // the 95th percentile.
        return Enumerable.Range(0, 20_001).Select(i => i % 997 == 0 ? 200 + random.NextDouble() * 2000 : 2 + random.NextDouble() * 38).ToArray();
    }
}
