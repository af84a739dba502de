/*
 * Checks how tweens end and what happens around that moment: kills, destroyed targets, completion
 * and update handlers, chains, and the memory a step costs. Each test starts tweens on a headless
 * host and steps frames of 1/60 s by hand. The runtime's Tweens collection holds the tweens of all
 * objects, and its Count shows whether ended ones have been removed. CapturedLog collects errors,
 * so a handler that throws is checked through its log entry while the frames go on.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.Tweens;

public class TweenLifetimeTests
{
    /// <summary>
    /// Killed at frame 30 of 60, the linear tween stays at X = 50 with no completion, or jumps to
    /// 100 and completes once. The 60 frames after the kill would reveal a tween that still moves.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0)]
    [InlineData(true, 100f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_with_completion(bool complete, float x, int completions)
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var done = 0;
        var tween = go.MoveLocalTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.Frames(30);

        tween.Kill(complete);
        tween.Kill(complete);                         // a second kill changes nothing
        tween.Complete();                             // nor does completing a dead tween
        host.Frames(60);

        Assert.Equal(x, go.LocalPosition.X, 3);
        Assert.Equal(completions, done);
        Assert.False(tween.IsPlaying);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Kill_by_object_stops_its_tweens_and_those_of_its_components_only()
    {
        using var host = TestRuntime.Create();
        var a = new GameObject("A");
        var swatch = a.AddComponent<Swatch>();
        var b = new GameObject("B");
        var fade = swatch.FadeTo(0f, 1f);
        var move = a.MoveLocalTo(Vector3.One, 1f);
        var other = b.MoveLocalTo(Vector3.One, 1f);
        var child = new GameObject("Child", a).ScaleTo(2f, 1f);

        // Kill returns how many tweens it stopped: the move on the object itself and the fade on
        // its Swatch component. The tweens of B and of the child make up the two that remain.
        Assert.Equal(2, host.Runtime.Tweens.Kill(a));
        Assert.False(fade.IsPlaying);
        Assert.False(move.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.True(child.IsPlaying);                 // a child's tweens are its own
        Assert.Equal(2, host.Runtime.Tweens.Count);

        host.Runtime.Tweens.KillAll();
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        using var host = TestRuntime.Create();
        using var log = new CapturedLog();
        var parent = new GameObject("Parent");
        var go = new GameObject("Icon", parent);
        var done = 0;
        var tween = go.MoveLocalTo(new Vector3(100, 0, 0), 1f).OnComplete(() => done++);
        var swatch = new GameObject("Other").AddComponent<Swatch>();
        var fade = swatch.FadeTo(0f, 1f).OnComplete(() => done++);
        host.Frames(10);

        parent.Destroy();                              // the child goes with its parent
        swatch.Destroy();                              // a component removed from a live object
        host.Frame();                                  // destruction happens at the end of this frame
        host.Frame();
        Assert.False(tween.IsPlaying);
        Assert.False(fade.IsPlaying);
        Assert.Equal(0, host.Runtime.Tweens.Count);

        tween.Complete();                              // a late completion of a dead target does nothing
        // Enough frames to pass the end of either one-second tween, so a completion that was still
        // waiting would raise the count.
        host.Frames(60);
        Assert.Equal(0, done);
        Assert.Empty(log.Sink.Errors);
    }

    [Fact]
    public void Completions_run_in_start_order_and_new_tweens_wait_a_frame()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var order = new List<string>();
        Tween? follow = null;
        go.MoveLocalTo(new Vector3(10, 0, 0), 0.5f).OnComplete(() =>
        {
            order.Add("first");
            follow = go.MoveLocalTo(new Vector3(20, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add("follow"));
        });
        go.ScaleTo(2f, 0.5f).OnComplete(() => order.Add("second"));
        // Both half-second tweens end on frame 30, so only the order in which they were started
        // decides which handler runs first.
        host.Frames(30);

        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Equal(10f, go.LocalPosition.X);        // the follow-up has not moved in the frame it was made
        Assert.Equal(1, host.Runtime.Tweens.Count);
        host.Frame();
        // The follow-up needs 30 frames for 10 units, so its first frame adds a third of a unit.
        // The 29 frames after that finish it.
        Assert.Equal(10f + 10f / 30, go.LocalPosition.X, 3);
        host.Frames(29);
        Assert.Equal(new[] { "first", "second", "follow" }, order);
        Assert.True(follow!.IsComplete);
    }

    [Fact]
    public void A_completion_that_throws_is_logged_and_the_others_go_on()
    {
        using var host = TestRuntime.Create();
        using var log = new CapturedLog();
        var a = new GameObject("Broken");
        var b = new GameObject("Fine");
        var done = 0;
        a.ScaleTo(2f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.ScaleTo(2f, 0.5f).OnComplete(() => done++);
        // Ends 30 frames after the handler that throws, which shows that later frames still step
        // the remaining tweens.
        b.MoveLocalTo(Vector3.One, 1f).OnComplete(() => done++);
        host.Frames(60);

        Assert.Equal(2, done);
        var error = Assert.Single(log.Sink.Errors);
        Assert.Contains("Broken", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void A_failing_update_handler_is_dropped_with_one_report_and_the_tween_finishes()
    {
        using var host = TestRuntime.Create();
        using var log = new CapturedLog();
        var go = new GameObject("Counter");
        var calls = 0;
        var tween = go.MoveLocalTo(new Vector3(100, 0, 0), 1f).OnUpdate(_ => { calls++; throw new Exception("bad"); });
        host.Frames(60);
        // The handler throws on the first frame and is not called in the other 59, while the tween
        // itself still reaches 100.
        Assert.Equal(1, calls);
        Assert.Single(log.Sink.Errors);
        Assert.True(tween.IsComplete);
        Assert.Equal(100f, go.LocalPosition.X);
    }

    /// <summary>
    /// One round completes normally, so its handler runs once. An endless tween has no completion
    /// to report: Complete stops it at the end value and the count stays 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void An_update_handler_that_completes_its_own_tween_finishes_it_once(int loops)
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Skip");
        var done = 0;
        // Declared before it is assigned because the handler refers to it. The handler first runs
        // inside Frame, when the variable is already set.
        Tween? tween = null;
        tween = go.MoveLocalTo(new Vector3(100, 0, 0), 1f).SetLoops(loops).OnUpdate(_ => tween!.Complete()).OnComplete(() => done++);
        host.Frame();
        // Complete runs in the middle of the tween's own step, and the rest of that step must not
        // write an older value over the 100.
        Assert.Equal(100f, go.LocalPosition.X);
        Assert.False(tween.IsPlaying);
        Assert.Equal(loops > 0 ? 1 : 0, done);
    }

    [Fact]
    public void Update_handler_sees_the_eased_progress()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Bar");
        var seen = new List<float>();
        // OnUpdate receives the eased progress from 0 to 1, not the tweened value from 0 to 10,
        // which the empty setter ignores.
        go.TweenValue(0f, 10f, 0.5f, _ => { }).SetEase(Ease.InQuad).OnUpdate(seen.Add);
        host.Frames(30);
        Assert.Equal(30, seen.Count);
        Assert.Equal(1f / 900, seen[0], 5);           // (1/30)²
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void CompleteAll_finishes_chains_and_leaves_endless_tweens_running()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Order");
        var pulse = new GameObject("Pulse");
        var steps = new List<string>();
        go.MoveLocalTo(new Vector3(5, 0, 0), 1f).OnComplete(() =>
        {
            steps.Add("moved");
            go.ScaleTo(0f, 0.5f).OnComplete(() => { steps.Add("shrunk"); go.Destroy(); });
        });
        var endless = pulse.ScaleTo(0.9f, 1f).SetLoops(-1, LoopType.Yoyo);

        // Counts the move and the shrink that the move's completion starts, although no frame runs
        // between them. The endless pulse is neither counted nor stopped.
        Assert.Equal(2, host.Runtime.Tweens.CompleteAll());
        Assert.Equal(new[] { "moved", "shrunk" }, steps);
        // Only X and Y shrink to 0, and Z stays 1. The object can still be read after Destroy
        // because no frame has run since.
        Assert.Equal(Vector3.Zero with { Z = 1 }, go.LocalScale);
        Assert.True(endless.IsPlaying);
        Assert.Equal(1, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Stepping_five_hundred_tweens_allocates_nothing()
    {
        using var host = TestRuntime.Create();
        var objects = Enumerable.Range(0, 100).Select(i => new GameObject($"O{i}")).ToArray();
        var swatches = objects.Select(o => o.AddComponent<Swatch>()).ToArray();
        var label = objects[0].AddComponent<Label>();
        host.Frame();
        long Measure(int frames)
        {
            // This counter only grows, whether or not objects are collected, so a garbage
            // collection during the frames does not disturb the difference.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A warm-up whose result is dropped, so one-time costs of the first frames stay out of the
        // baseline.
        Measure(10);
        var baseline = Measure(100);                 // the frame loop's own cost, without tweens

        var updates = 0;
        for (var i = 0; i < 100; i++)
        {
            var o = objects[i];
            o.ScaleTo(1.2f, 0.7f).SetLoops(-1, LoopType.Yoyo);
            o.RotateTo(360, 2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
            o.MoveTo(new Vector3(i, 100, 0), 1.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            swatches[i].FadeTo(0.2f, 0.9f).SetLoops(-1, LoopType.Yoyo).OnUpdate(_ => updates++);
            swatches[i].ColorTo(Color.Black, 1.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
        }
        // A looping typewriter makes its texts in the first round and reuses them after.
        label.TypeText("Tap <b>here</b>", 0.1f).SetLoops(-1, LoopType.Restart);
        // Ten frames outlast the typewriter's first round of 0.1 s (6 frames), so its texts exist
        // before the measurement.
        Measure(10);
        // Five tweens on each of 100 objects, plus the typewriter.
        Assert.Equal(501, host.Runtime.Tweens.Count);
        label.Writes.Clear();
        // Label records each text written to it. Reserving room now keeps the list from growing,
        // and so allocating, while the frames are measured.
        label.Writes.Capacity = 1000;
        // The two byte counts must be equal, so even one small object allocated by a tween step
        // fails the test.
        Assert.Equal(baseline, Measure(100));
        // Shows that the update handlers did run during the frames that were stepped.
        Assert.True(updates > 0);
    }
}
