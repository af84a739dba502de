/*
 * Drives extreme counts, saved times and clock jumps through the game's own calls and checks what
 * the store, the crops and the clock then hold. The first test needs only an empty scene; the
 * others start a whole game, with a prepared save where the limit lies in saved data. Each test
 * disposes its own host or game.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>Counters stop at the 32-bit limit instead of wrapping negative, and times at the ends of the calendar
/// neither overflow the growth arithmetic nor stop the game.</summary>
public class LimitsTests
{
    /// <summary>
    /// The second row would pass the limit by four (2147483646 + 5) and must stop at 2147483647;
    /// the last, 41 + 1 = 42, shows that ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData("planted", int.MaxValue, 1, int.MaxValue)]
    [InlineData("building", int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData("landingDays", 41, 1, 42)]
    public void A_count_added_to_stops_at_the_limit(string key, int start, int add, int expected)
    {
        using var host = GameHosts.Scene();
        host.Store.SetInt(key, start);
        Assert.Equal(expected, PlayerData.AddToCount(key, add));
        Assert.Equal(expected, host.Store.GetInt(key));
    }

    [Fact]
    public void A_seed_bought_and_a_new_day_played_at_the_limit_keep_their_counts_at_the_limit()
    {
        using var game = CoreGame.Start(save: s =>
        {
            s.SetInt(PlayerDataKey.planted, int.MaxValue);
            s.SetInt(PlayerDataKey.landingDays, int.MaxValue);
            // The game starts on 5 December 2026, so a last day of play of the 4th makes this
            // start count as a new day and tries to raise landingDays.
            s.SetString(PlayerDataKey.landing, "2026=12=4");
        });
        Assert.NotNull(CropController.Instance!.CreatSeed(1, 0, false));
        game.Frame();
        Assert.Equal(int.MaxValue, game.Store.GetInt(PlayerDataKey.planted));
        Assert.Equal(int.MaxValue, game.Store.GetInt(PlayerDataKey.landingDays));
        Assert.Equal("2026=12=5", game.Store.GetString(PlayerDataKey.landing));
    }

    /// <summary>
    /// Years are subtracted from a start in 2026: -7970 gives the year 9996 and 2025 gives the year
    /// 1, both just inside what DateTime can hold.
    /// </summary>
    public static TheoryData<string, int, bool> SavedTimes => new()
    {
        // filling since, in years before the start (negative: in the future), whether the crop is full
        { "decades ahead", -60, false },
        { "at the calendar's far end", -7970, false },
        { "decades ago", 60, true },
        { "at the calendar's start", 2025, true },
    };

    [Theory]
    [MemberData(nameof(SavedTimes))]
    public void A_saved_time_far_away_means_not_yet_or_long_ago(string name, int yearsAgo, bool full)
    {
        var since = GameHosts.DefaultStart.AddYears(-yearsAgo);
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 3, "-2~1") with { _Time = since }));
        var crop = game.Item("-2~1");
        Assert.True(full == (crop._productAmount > 0), name);
        Assert.Equal(full, crop.theTimer == null);
        // A filling that starts in the far future must leave a positive, bounded wait: the longest
        // span plus at most 10,000 seconds.
        if (!full) Assert.InRange(crop.theTimer!._time, 1, Calendar.LongestSpanSeconds + 10_000);
        crop.Harvest();
        // The sign reduces the harvest to none or some, so the test does not depend on how much a
        // tomato yields.
        Assert.Equal(full ? 1 : 0, Math.Sign(LeverController.GetCropProduct("tomato")));
    }

    [Fact]
    public void A_clock_moved_past_the_end_of_the_calendar_stops_there_and_the_game_plays_on()
    {
        using var game = CoreGame.Start();
        game.Host.Clock.AdvanceSeconds(double.MaxValue);
        Assert.Equal(DateTime.MaxValue.Ticks, game.Host.Clock.Now.Ticks);
        Assert.NotNull(CropController.Instance!.CreatSeed(1, 0, false));
        game.Host.Step(2);   // frames advance the clock further: it stays at the end
        Assert.Single(game.Items());
        game.Host.Clock.AdvanceSeconds(-double.MaxValue);
        Assert.Equal(DateTime.MinValue.Ticks, game.Host.Clock.Now.Ticks);
        game.Host.Step(0.5);
        // Giving the last local moment an offset can pass the calendar's end in a zone behind UTC;
        // a line must still come out, not an exception.
        Assert.NotNull(JsonlTracking.Format(JsonlTracking.WithOffset(DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local)), "e", new Dictionary<string, string>()));
    }
}
