namespace MeadowMerge.Toolkit.Tests.Tweens;

public class TweenLoopTests
{
    // A linear 1 s pulse of the scale from 0.9 to 1, sampled at 0.25, 1.25 and 2.25 s.
    public static TheoryData<LoopType, int, float[], float, int> Cases => new()
    {
        // type, rounds, samples, value at the end, frame of completion
        { LoopType.Restart, 3, new[] { 0.925f, 0.925f, 0.925f }, 1.0f, 180 },
        { LoopType.Yoyo, 3, new[] { 0.925f, 0.975f, 0.925f }, 1.0f, 180 },
        { LoopType.Yoyo, 4, new[] { 0.925f, 0.975f, 0.925f }, 0.9f, 240 },
        { LoopType.Restart, 1, new[] { 0.925f, 1.0f, 1.0f }, 1.0f, 60 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finite_loops_follow_their_type_and_complete_once_at_the_end(LoopType type, int rounds, float[] samples, float end, int completionFrame)
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Pulse") { Scale = 0.9f };
        var completedOn = new List<long>();
        go.ScaleTo(1f, 1f).SetEase(Ease.Linear).SetLoops(rounds, type)
            .OnComplete(() => completedOn.Add(host.Runtime.Time.FrameCount));

        host.Frames(15);
        Assert.Equal(samples[0], go.LocalScale.X, 3);
        host.Frames(60);
        Assert.Equal(samples[1], go.LocalScale.X, 3);
        host.Frames(60);
        Assert.Equal(samples[2], go.LocalScale.X, 3);

        host.Frames(300);
        Assert.Equal(new long[] { completionFrame }, completedOn);
        Assert.Equal(end, go.LocalScale.X);
        Assert.Equal(end, go.LocalScale.Y);
    }

    [Theory]
    [InlineData(LoopType.Yoyo)]
    [InlineData(LoopType.Restart)]
    public void Endless_loops_never_complete(LoopType type)
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Pulse") { Scale = 0.9f };
        var done = 0;
        var tween = go.ScaleTo(1f, 1f).SetLoops(-1, type).OnComplete(() => done++);

        host.Runtime.Step(1000.25f);                     // a very long frame crosses a thousand rounds
        host.Frames(600);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, host.Runtime.Tweens.CompleteAll());   // they have no end to jump to
        Assert.True(tween.IsPlaying);
        Assert.InRange(go.LocalScale.X, 0.9f, 1f);

        tween.Complete();                                // stops at the end of the forward run, no completion
        Assert.False(tween.IsPlaying);
        Assert.Equal(1f, go.LocalScale.X);
        host.Frames(10);
        Assert.Equal(0, done);
        Assert.Equal(1f, go.LocalScale.X);
    }

    [Fact]
    public void Yoyo_turns_back_on_the_frame_it_reaches_the_end()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Pulse");
        go.MoveLocalTo(new System.Numerics.Vector3(60, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var xs = new List<float>();
        for (var i = 0; i < 122; i++) { host.Frame(); xs.Add(go.LocalPosition.X); }
        Assert.Equal(60f, xs[59], 3);     // at the far end after 1 s
        Assert.Equal(59f, xs[60], 3);     // one frame back
        Assert.Equal(0f, xs[119], 3);     // home after 2 s
        Assert.Equal(1f, xs[120], 3);     // and out again
    }
}
