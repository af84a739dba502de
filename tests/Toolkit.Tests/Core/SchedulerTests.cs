/*
 * Checks coroutines and delayed calls against game time, which moves only when the host runs
 * frames. Make builds a runtime with one owner component and runs a frame, and each test then
 * starts routines on that owner and steps the host. Results are gathered in lists or counters
 * captured by the routines, so both order and timing can be compared afterwards. The caller must
 * dispose the host that Make returns.
 */
using System.Collections;

namespace MeadowMerge.Toolkit.Tests.Core;

public class SchedulerTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// The frame run here gets the owner's first run out of the way, so game time already stands at
    /// one frame (0.0167 s) when a test begins.
    /// </summary>
    private static (HeadlessHost host, Host owner) Make()
    {
        var host = TestRuntime.Create();
        var owner = new GameObject("Owner").AddComponent<Host>();
        host.Frame();
        return (host, owner);
    }

    /// <summary>
    /// Waits for each duration in turn and notes the game time at which it resumed, rounded to 2
    /// decimals to hide frame-sized fractions.
    /// </summary>
    private static IEnumerator Record(List<double> at, Runtime rt, params float[] waits)
    {
        foreach (var w in waits)
        {
            yield return Wait.Seconds(w);
            at.Add(Math.Round(rt.Time.TotalTime, 2));
        }
    }

    /// <summary>
    /// With waits of 0.1 and 0.1 the routine starts at 0.0167 s, resumes at 0.1167 s (0.12) and
    /// again at 0.2167 s (0.22).
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.25f }, new[] { 0.27 })]         // 0.25 s after start (start at frame 1 = 0.0167 s)
    [InlineData(new[] { 0.1f, 0.1f }, new[] { 0.12, 0.22 })]
    [InlineData(new[] { 0f }, new[] { 0.03 })]            // zero waits one frame
    public void Seconds_waits_follow_game_time(float[] waits, double[] expected)
    {
        var (host, owner) = Make();
        using var _ = host;
        var at = new List<double>();
        owner.StartCoroutine(Record(at, host.Runtime, waits));
        host.Step(1);
        Assert.Equal(expected, at.ToArray());
    }

    [Fact]
    public void Nested_routines_and_frame_waits_run_in_order()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { log.Add("outer1"); yield return Inner(); log.Add("outer2"); yield return Wait.Frame; log.Add("outer3"); }
        owner.StartCoroutine(Outer());
        // Starting a routine runs it at once up to its first real wait, and that includes the
        // nested routine; no frame has run yet.
        Assert.Equal(new[] { "outer1", "inner1" }, log);
        host.Frame();
        // When the inner routine ends, the outer one goes on in the same frame, so nesting costs
        // no extra frame.
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2" }, log);
        host.Frame();
        Assert.Equal("outer3", log[^1]);
    }

    [Fact]
    public void Coroutines_stop_when_the_owner_is_hidden_or_destroyed_but_repeats_survive_hiding()
    {
        var (host, owner) = Make();
        using var _ = host;
        var ticks = 0;
        var calls = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        owner.StartCoroutine(Forever());
        owner.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        host.Frame();
        owner.GameObject.SetActive(false);
        // Taken after hiding, so one more tick of the coroutine would show up as a difference.
        var ticksAtHide = ticks;
        host.Step(0.5);
        Assert.Equal(ticksAtHide, ticks);
        // About half a second at one call per 0.1 s gives 5 calls. The range leaves room for one
        // either way.
        Assert.InRange(calls, 4, 6);
        owner.GameObject.SetActive(true);
        owner.GameObject.Destroy();
        host.Step(0.5);
        // The baseline is read only after a step, because destruction waits for a frame and a call
        // may still fall before it.
        var callsAtDestroy = calls;
        host.Step(0.5);
        Assert.Equal(callsAtDestroy, calls);
    }

    [Fact]
    public void Repeating_calls_start_after_the_delay_and_cancel_all_stops_them()
    {
        var (host, owner) = Make();
        using var _ = host;
        var at = new List<double>();
        var t0 = host.Runtime.Time.TotalTime;
        owner.InvokeRepeating(() => at.Add(host.Runtime.Time.TotalTime - t0), 1f, 3f);
        owner.Invoke(() => at.Add(-1), 0.5f);
        host.Step(7.1);
        // The 7.1 s step covers the single call at 0.5 s and the repeats at 1, 4 and 7 s; the next
        // is due at 10 s.
        Assert.Equal(4, at.Count); // -1, 1, 4, 7
        Assert.Equal(-1, at[0]);
        Assert.Equal(new[] { 1.0, 4.0, 7.0 }, at.Skip(1).Select(t => Math.Round(t, 1)).ToArray());
        owner.CancelInvoke();
        Assert.False(owner.IsInvoking);
        // This reaches 11.1 s, past the repeat due at 10 s, so a call that was not cancelled would
        // be counted.
        host.Step(4);
        Assert.Equal(4, at.Count);
    }

    [Fact]
    public void A_failing_coroutine_is_logged_and_others_continue()
    {
        var (host, owner) = Make();
        using var _ = host;
        var ran = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad routine"); }
        IEnumerator Good() { while (true) { ran++; yield return null; } }
        var log = new MemoryLogSink();
        var previous = Log.Sink; Log.Sink = log;
        try
        {
            owner.StartCoroutine(Bad());
            owner.StartCoroutine(Good());
            host.Step(0.2);
        }
        finally { Log.Sink = previous; }
        // 0.2 s is about 12 frames, while Bad throws in the first of them, so more than 5 runs
        // means Good carried on after the failure.
        Assert.True(ran > 5);
        Assert.Contains(log.Errors, e => e.Contains("bad routine") && e.Contains("Owner"));
    }
}
