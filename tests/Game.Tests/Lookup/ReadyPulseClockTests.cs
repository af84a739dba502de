using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>The ready pulse follows the shared clock: at any moment it shows the scale its old endless tween
/// (0.9 → 1 in a second, eased out, back and forth) showed at that moment, and only where it is drawn.</summary>
public sealed class ReadyPulseClockTests
{
    [Fact]
    public void The_shared_clock_pulse_gives_the_old_tweens_scale_at_every_moment()
    {
        using var host = GameHosts.Scene();
        var reference = new GameObject("Reference") { Scale = SizeTween.From };
        reference.ScaleTo(SizeTween.To, SizeTween.Seconds).SetLoops(-1, LoopType.Yoyo);
        // The tween runs from the frame it was made; sample over several rounds, both directions, odd moments.
        for (var frame = 1; frame <= 60 * 5 + 7; frame++)
        {
            host.Frame();
            if (frame % 13 != 0) continue;
            var time = frame * (double)HeadlessHost.FrameSeconds;
            Assert.Equal(reference.LocalScale.X, SizeTween.ScaleAt(time), 1e-4f);
        }
    }

    [Fact]
    public void The_pulse_moves_only_when_its_item_is_drawn_and_neighbours_are_out_of_step()
    {
        using var host = GameHosts.Scene(s => { });
        var canvas = new GameObject("Map");
        canvas.AddComponent<Canvas>();
        var a = new GameObject("A", canvas) { LocalPosition = new System.Numerics.Vector3(300, 900, 0) };
        var b = new GameObject("B", canvas) { LocalPosition = new System.Numerics.Vector3(400, 900, 0) };
        a.AddComponent<SizeTween>();
        b.AddComponent<SizeTween>();
        host.Step(0.4);
        Assert.Equal(SizeTween.From, a.LocalScale.X); // not drawn: no work done, no tween running
        Assert.Equal(0, host.Runtime.Tweens.Count);

        host.Runtime.Render();
        var t = host.Runtime.Time.TotalTime;
        Assert.Equal(SizeTween.ScaleAt(t + SizeTween.PhaseOf(300, 900)), a.LocalScale.X, 1e-5f);
        Assert.NotEqual(a.LocalScale.X, b.LocalScale.X);
    }
}
