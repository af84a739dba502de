/*
 * Checks the two helpers of TheTimerController that turn a moment into elapsed seconds and seconds
 * into display text.
 */
namespace MeadowMerge.Game.Tests;

public class TimeTextTests
{
    /// <summary>
    /// Past moments give positive results, future ones negative. Fractions drop toward zero: 90.9
    /// seconds ahead is -90, not the -91 that rounding down would give.
    /// </summary>
    [Theory]
    [InlineData(-90.9, 90)]
    [InlineData(-90.0, 90)]
    [InlineData(-0.999, 0)]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 0)]
    [InlineData(90.9, -90)]
    [InlineData(-86400.0, 86400)]
    public void GetJetlag_gives_whole_seconds_since_a_moment_truncated_toward_zero(double offsetSeconds, int expected)
    {
        using var host = GameHosts.Scene();
        var earlier = host.Clock.Now.AddSeconds(offsetSeconds);
        Assert.Equal(expected, TheTimerController.GetJetlag(earlier));
    }

    [Fact]
    public void GetJetlag_holds_spans_to_about_34_years_so_sums_of_them_cannot_overflow()
    {
        using var host = GameHosts.Scene();
        Assert.Equal(Calendar.LongestSpanSeconds, TheTimerController.GetJetlag(DateTime.MinValue));
        Assert.Equal(-Calendar.LongestSpanSeconds, TheTimerController.GetJetlag(DateTime.MaxValue));
        // Two spans of about 1.07 billion seconds still fit in 32 bits; a wrapped result would
        // turn positive here.
        Assert.True(TheTimerController.GetJetlag(DateTime.MaxValue) - Calendar.LongestSpanSeconds < 0);
    }

    /// <summary>
    /// Minutes never roll over into hours: 3725 seconds is 62 × 60 + 5, so "62:05". Negative input
    /// shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(10, "00:10")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "62:05")]
    [InlineData(6000, "100:00")]
    [InlineData(-5, "00:00")]
    public void TimeFormat_writes_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, TheTimerController.TimeFormat(seconds));
}
