/*
 * Checks that time arithmetic stays in range on extreme input: long spans are clamped, one big
 * move fires a timer a limited number of times, and both clocks stop at the ends of DateTime
 * instead of throwing.
 */
namespace MeadowMerge.Toolkit.Tests.Core;

public class CalendarTests
{
    /// <summary>
    /// Fractions are cut toward zero, so -90.9 gives -90 and not -91.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(90.9, 90)]
    [InlineData(-90.9, -90)]
    [InlineData(3e9, Calendar.LongestSpanSeconds)]
    [InlineData(-3e9, -Calendar.LongestSpanSeconds)]
    public void Spans_are_whole_seconds_held_to_about_34_years(double seconds, int expected)
    {
        var at = new DateTime(2026, 12, 5, 10, 0, 0);
        Assert.Equal(expected, Calendar.SecondsBetween(at, at.AddSeconds(seconds)));
    }

    [Fact]
    public void A_jump_of_a_year_fires_the_manual_second_timer_at_most_an_hour_of_times_and_it_keeps_its_pace_after()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 5, 10, 0, 0));
        using var timer = new ManualSystemTimerFactory(clock).Create(1000);
        var fired = 0;
        timer.Elapsed += () => fired++;
        timer.Start();
        // A year holds 31,536,000 one-second ticks; this single move is cut to MaxFiresPerMove,
        // and the rest are dropped, not caught up later.
        clock.AdvanceSeconds(365 * 86400.0);
        Assert.Equal(ManualSystemTimer.MaxFiresPerMove, fired);
        clock.AdvanceSeconds(3);
        Assert.Equal(ManualSystemTimer.MaxFiresPerMove + 3, fired);
        clock.AdvanceSeconds(double.MaxValue);
        clock.AdvanceSeconds(10);
        Assert.Equal(DateTime.MaxValue.Ticks, clock.Now.Ticks);
    }

    [Fact]
    public void The_desktop_clock_stops_at_the_ends_of_the_calendar()
    {
        var clock = new OffsetClock(() => new DateTime(2026, 12, 5, 10, 0, 0));
        // The calendar spans about 3.2e11 seconds, so this overshoots and is held at the end.
        clock.AdvanceSeconds(1e15);
        Assert.Equal(DateTime.MaxValue.Ticks, clock.Now.Ticks);
        clock.AdvanceSeconds(-1e16);
        Assert.Equal(DateTime.MinValue.Ticks, clock.Now.Ticks);
        clock.AdvanceSeconds(1e15);   // from the start back to the end, one step
        Assert.Equal(DateTime.MaxValue.Ticks, clock.Now.Ticks);
    }
}
