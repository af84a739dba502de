/*
 * Exercises countdown timers as the controller ticks them, at most once per frame, when a system
 * second has passed. Each test gets a fresh host whose first tick is already spent, creates timers
 * that register themselves in the controller's static list, and advances the clock through Tick.
 * Handlers append to one shared call list, so an assertion on it checks the order across timers as
 * well as the values.
 */
namespace MeadowMerge.Game.Tests;

public sealed class TimerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _calls = new();

    public TimerTests()
    {
        _host = GameHosts.Scene(_ => new GameObject(nameof(TheTimerController)).AddComponent<TheTimerController>());
        // Without this frame the opening tick would fall into each test's first Tick and shift its
        // expected counts.
        _host.Frame(); // first run, and the tick every game starts with
    }

    public void Dispose() => _host.Dispose();

    /// <summary>One system-timer second, then one frame.</summary>
    private void Tick()
    {
        // The clock moves before the frame runs, so that frame finds a second due.
        _host.Clock.AdvanceSeconds(1);
        _host.Runtime.Step(HeadlessHost.FrameSeconds);
    }

    /// <summary>
    /// Records "name:left" on each tick and "name:end" at the end, and runs onEnd only after the
    /// end is recorded. With perTick false the tick handler is null, so only the end shows up.
    /// </summary>
    private TheTimer Timer(string name, int seconds, bool perTick = true, Action? onEnd = null) =>
        new(seconds, perTick ? left => _calls.Add($"{name}:{left}") : null, () => { _calls.Add($"{name}:end"); onEnd?.Invoke(); });

    [Fact]
    public void A_three_second_timer_counts_two_one_zero_ends_right_after_and_leaves_the_list()
    {
        var timer = Timer("a", 3);
        Assert.Contains(timer, TheTimerController.theTimers);
        for (var i = 0; i < 5; i++) Tick();
        Assert.Equal(new[] { "a:2", "a:1", "a:0", "a:end" }, _calls);
        Assert.DoesNotContain(timer, TheTimerController.theTimers);
    }

    [Fact]
    public void Frames_between_seconds_do_not_tick()
    {
        Timer("a", 3);
        _host.Step(0.5);
        Assert.Empty(_calls);
        // Brings the total to 1.1 seconds, which crosses one second boundary and so gives one
        // tick.
        _host.Step(0.6);
        Assert.Equal(new[] { "a:2" }, _calls);
    }

    [Fact]
    public void Timers_ending_together_do_not_make_the_one_behind_them_miss_its_tick()
    {
        Timer("a", 1);
        Timer("b", 1);
        Timer("c", 2);
        Tick();
        // Timers a and b leave the list during the pass, yet c behind them must still drop from 2
        // to 1.
        Assert.Equal(new[] { "a:0", "a:end", "b:0", "b:end", "c:1" }, _calls);
        Assert.Single(TheTimerController.theTimers);
    }

    [Fact]
    public void Removing_a_timer_during_the_pass_skips_no_other()
    {
        TheTimer? first = null;
        first = Timer("a", 5);
        // Removes a timer that has already ticked in this pass, which shifts the later ones
        // forward in the list.
        var second = new TheTimer(5, left => { _calls.Add($"b:{left}"); first = first?.TheTimerReMove(); }, null);
        var fourth = (TheTimer?)null;
        // Removes a timer still waiting for its turn, so d must not tick at all while e behind it
        // still does.
        new TheTimer(5, left => { _calls.Add($"c:{left}"); fourth = fourth?.TheTimerReMove(); }, null);
        fourth = Timer("d", 5);
        Timer("e", 5);
        Tick();
        Assert.Equal(new[] { "a:4", "b:4", "c:4", "e:4" }, _calls);
        Assert.Null(first);
        Assert.Equal(3, TheTimerController.theTimers.Count);
        Assert.Contains(second, TheTimerController.theTimers);
    }

    [Fact]
    public void A_timer_made_in_an_end_handler_is_ticked_once_in_the_same_pass()
    {
        Timer("seed", 1, perTick: false, onEnd: () => Timer("grow", 3));
        Tick();
        // The new timer joins the list while the pass is running and is reached by it, so it drops
        // from 3 to 2 at once.
        Assert.Equal(new[] { "seed:end", "grow:2" }, _calls);
        Tick();
        Assert.Equal("grow:1", _calls[^1]);
    }

    [Fact]
    public void Clearing_the_per_tick_handlers_from_inside_one_stops_the_ticks_but_not_the_end()
    {
        TheTimer timer = null!;
        // The lambda needs the timer it belongs to, hence the variable declared first and assigned
        // here.
        timer = new TheTimer(3, left => { _calls.Add($"tick:{left}"); timer._SecondUpdate = null; }, () => _calls.Add("end"));
        for (var i = 0; i < 3; i++) Tick();
        Assert.Equal(new[] { "tick:2", "end" }, _calls);
    }

    [Fact]
    public void Handlers_added_and_removed_on_a_running_timer_run_in_the_order_they_were_added()
    {
        var timer = Timer("owner", 10);
        Action<float> page = left => _calls.Add($"page:{left}");
        timer._SecondUpdate += page;
        timer._ation += () => _calls.Add("page:end");
        Tick();
        timer._SecondUpdate -= page;
        Tick();
        // The added end handler leaves no entry because 8 of the 10 seconds remain.
        Assert.Equal(new[] { "owner:9", "page:9", "owner:8" }, _calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_and_timers_still_run()
    {
        using var log = new LogCapture();
        var timer = new TheTimer(1, _ => throw new InvalidOperationException("boom"), () => _calls.Add("a:end"));
        // Sits behind the throwing handler on the same timer, so "a:0" shows that a failure does
        // not cut off the handlers after it.
        timer._SecondUpdate += left => _calls.Add($"a:{left}");
        Timer("b", 2);
        Tick();
        Assert.Equal(new[] { "a:0", "a:end", "b:1" }, _calls);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Five_seconds_without_frames_give_one_tick()
    {
        Timer("a", 10);
        _host.Clock.AdvanceSeconds(5);
        _host.Runtime.Step(HeadlessHost.FrameSeconds);
        // A second frame with no further second passed shows that the four missed ticks are not
        // made up later.
        _host.Runtime.Step(HeadlessHost.FrameSeconds);
        Assert.Equal(new[] { "a:9" }, _calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_timer_of_no_time_is_inert_and_stays_registered(int seconds)
    {
        var timer = Timer("a", seconds);
        Tick();
        Tick();
        Assert.Empty(_calls);
        Assert.Contains(timer, TheTimerController.theTimers);
    }

    [Fact]
    public void Seconds_added_to_a_running_timer_extend_it()
    {
        var timer = Timer("a", 1, perTick: false);
        // The time left becomes 1 + 2 = 3, so the end comes on the third tick instead of the
        // first.
        timer._time += 2;
        Tick();
        Tick();
        Assert.Empty(_calls);
        Tick();
        Assert.Equal(new[] { "a:end" }, _calls);
    }

    [Fact]
    public void The_first_frame_of_a_game_ticks()
    {
        using var host = GameHosts.Scene(_ => new GameObject(nameof(TheTimerController)).AddComponent<TheTimerController>());
        // Created after the second host has booted, because booting resets the static timer list,
        // and before its first frame, which must take it from 5 to 4.
        var timer = Timer("early", 5);
        host.Frame();
        Assert.Equal(new[] { "early:4" }, _calls);
    }
}
