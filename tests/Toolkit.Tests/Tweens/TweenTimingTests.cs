/*
 * Checks tween timing by counting frames at 60 a second, so a 1 s tween has to end on frame 60 and
 * not on frame 59. The tests that move or scale objects make a host, start a tween on a new
 * object, advance the host and read the object back. Creating a tween changes nothing by itself;
 * the values move only when the host steps. The easing curves are also evaluated directly, without
 * a host.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.Tweens;

public class TweenTimingTests
{
    // A 1 s move of x from 0 to 100 at 60 frames a second: 15 frames are a quarter, 30 a half.
    [Theory]
    [InlineData(Ease.Linear, 25.0, 50.0)]
    [InlineData(Ease.InQuad, 6.25, 25.0)]
    [InlineData(Ease.OutQuad, 43.75, 75.0)]
    [InlineData(Ease.InOutQuad, 12.5, 50.0)]
    [InlineData(Ease.InCubic, 1.5625, 12.5)]
    [InlineData(Ease.OutCubic, 57.8125, 87.5)]
    [InlineData(Ease.InOutCubic, 6.25, 50.0)]
    [InlineData(Ease.InOutSine, 14.645, 50.0)]
    [InlineData(Ease.OutBack, 81.74, 108.77)]   // overshoots past the end before settling
    public void Value_at_start_quarter_half_and_end(Ease ease, double quarter, double half)
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var tween = go.MoveLocalTo(new Vector3(100, 0, 0), 1f).SetEase(ease);

        Assert.Equal(0f, go.LocalPosition.X);           // nothing moves before the tween step
        host.Frames(15);
        Assert.Equal(quarter, go.LocalPosition.X, 0.05);
        host.Frames(15);
        Assert.Equal(half, go.LocalPosition.X, 0.05);
        // This reaches frame 59. The tween must still be playing here, so that the next single
        // frame is proved to be the one that ends it.
        host.Frames(29);
        Assert.True(tween.IsPlaying);
        host.Frame();
        Assert.Equal(100f, go.LocalPosition.X);         // exactly, on frame 60
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var tween = go.MoveLocalTo(new Vector3(100, 0, 0), 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Half way, out-quad gives 1 - (1 - 0.5)² = 0.75, so x is 75. A linear default would give
        // 50 and fail.
        host.Frames(30);
        Assert.Equal(75f, go.LocalPosition.X, 0.05);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_lands_exactly_on_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // NaN passes no ordinary range comparison, so it has to be covered apart from 0 and 1.
            // It must count as the start, or it would spread into positions.
            Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
            // Continuity near the ends: no curve jumps at the last moment.
            Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
            Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        }
    }

    [Fact]
    public void Completion_runs_once_on_the_frame_the_duration_is_reached()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var done = 0;
        go.ScaleTo(2f, 1f).OnComplete(() => done++);
        host.Frames(59);
        Assert.Equal(0, done);
        host.Frame();
        Assert.Equal(1, done);
        // Another second of frames shows that the callback is not repeated, and the empty tween
        // list shows that the finished tween was let go.
        host.Frames(60);
        Assert.Equal(1, done);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Delay_waits_then_reads_the_start_value_when_it_begins()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var tween = go.MoveLocalTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Frames(10);
        Assert.Equal(0f, go.LocalPosition.X);
        go.LocalPosition = new Vector3(50, 0, 0);       // moved by something else during the delay
        // With the 10 frames above, 20 more use up the 30-frame delay. The last 30 are half of the
        // move, from 50 to 100, so x is 75. A start value read at creation would give 50.
        host.Frames(20 + 30);                           // 0.5 s delay, then half the move
        Assert.Equal(75f, go.LocalPosition.X, 0.05);
        host.Frames(29);
        Assert.False(tween.IsComplete);
        host.Frame();
        Assert.True(tween.IsComplete);
        Assert.Equal(100f, go.LocalPosition.X);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tween_without_duration_lands_at_the_next_step(float seconds)
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var done = 0;
        go.MoveLocalTo(new Vector3(7, 8, 0), seconds).OnComplete(() => done++);
        // Even with nothing to wait for, the target is not applied inside the call that creates
        // the tween. Code that adds a completion handler right after creation therefore does not
        // miss it.
        Assert.Equal(Vector3.Zero, go.LocalPosition);
        host.Frame();
        Assert.Equal(new Vector3(7, 8, 0), go.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_long_frame_finishes_the_tween_instead_of_overshooting()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Mover");
        var done = 0;
        go.MoveLocalTo(new Vector3(100, 0, 0), 0.5f).SetEase(Ease.OutBack).OnComplete(() => done++);
        // One step of 30 s is far beyond the 0.5 s duration. Out-back passes 100 on its way, so
        // the exact end value shows that the curve is not read beyond its end.
        host.Runtime.Step(30f);
        Assert.Equal(100f, go.LocalPosition.X);
        Assert.Equal(1, done);
    }
}
