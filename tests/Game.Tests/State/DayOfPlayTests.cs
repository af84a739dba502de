/*
 * Checks how the timer controller counts the days on which the game was played. At each start it
 * compares today with the day saved under "landing"; a later date adds one to "landingDays" and
 * replaces the saved day. The tests start the controller on a chosen clock, close it, and read
 * both values from a store opened anew on the same path.
 */
using System.Globalization;

namespace MeadowMerge.Game.Tests;

public class DayOfPlayTests
{
    /// <summary>Starts the game's timer controller once on <paramref name="day"/>, on the store at <paramref name="path"/>.</summary>
    private static void StartOn(string path, DateTime day)
    {
        using var host = GameHosts.Scene(_ => new GameObject(nameof(TheTimerController)).AddComponent<TheTimerController>(),
            store: TestStores.Open(path), start: day);
        // The controller does its counting within this one frame; the host is then disposed so
        // that the path can be opened again.
        host.Frame();
    }

    /// <summary>
    /// Dates count, not hours: 15 hours within one day add nothing, one minute across midnight adds
    /// a day. The row a year apart has the same day and month, so the year must be compared too. A
    /// clock set back changes neither the count nor the saved day.
    /// </summary>
    [Theory]
    [InlineData("2026-12-05 09:00", "2026-12-05 23:59", 1, "2026=12=5")]
    [InlineData("2026-12-04 23:59", "2026-12-05 00:00", 2, "2026=12=5")]
    [InlineData("2026-11-30 12:00", "2026-12-01 08:00", 2, "2026=12=1")]
    [InlineData("2026-12-31 22:00", "2027-01-01 07:00", 2, "2027=1=1")]
    [InlineData("2025-12-05 10:00", "2026-12-05 10:00", 2, "2026=12=5")]
    [InlineData("2026-12-06 10:00", "2026-12-05 10:00", 1, "2026=12=6")]
    public void A_start_on_a_later_day_counts_one_more_day_of_play(string first, string second, int days, string landing)
    {
        var path = TestStores.NewPath();
        StartOn(path, DateTime.Parse(first, CultureInfo.InvariantCulture));
        StartOn(path, DateTime.Parse(second, CultureInfo.InvariantCulture));

        using var store = TestStores.Open(path);
        Assert.Equal(days, store.GetInt("landingDays"));
        Assert.Equal(landing, store.GetString("landing"));
    }

    [Fact]
    public void The_first_start_counts_one_day()
    {
        var path = TestStores.NewPath();
        StartOn(path, new DateTime(2026, 12, 5, 10, 0, 0));
        using var store = TestStores.Open(path);
        Assert.Equal((1, "2026=12=5"), (store.GetInt("landingDays"), store.GetString("landing")));
    }

    [Fact]
    public void A_damaged_day_is_reported_and_today_counted_anew()
    {
        var path = TestStores.NewPath();
        using (var before = TestStores.Open(path))
        {
            // The text lacks the year=month=day form, so it cannot be compared with today.
            before.SetString("landing", "5.12.2026");
            before.SetInt("landingDays", 7);
            before.Flush();
        }
        using var log = new LogCapture();

        StartOn(path, new DateTime(2026, 12, 5, 10, 0, 0));

        using var store = TestStores.Open(path);
        // The unreadable day counts as an earlier one: 7 becomes 8, and today's date replaces the
        // damaged text.
        Assert.Equal((8, "2026=12=5"), (store.GetInt("landingDays"), store.GetString("landing")));
        Assert.Contains(log.Errors, e => e.Contains("'landing'") && e.Contains("5.12.2026"));
    }
}
