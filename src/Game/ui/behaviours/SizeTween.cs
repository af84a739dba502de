using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The gentle pulse of an item whose goods are ready: 0.9 → 1 and back, a second each way, forever. The
/// scale is worked out from the game's clock when the item is drawn (<see cref="IDrawAnimated"/>), not by a
/// tween of its own, so a farm full of ready items costs nothing while they are off screen and a frame that
/// is not drawn. Each item's phase comes from where it stands, so neighbours do not pulse in step.
/// </summary>
public sealed class SizeTween : Component, IDrawAnimated
{
    public const float From = 0.9f;
    public const float To = 1f;
    public const float Seconds = 1f;

    private double _phase;

    protected override void OnFirstRun()
    {
        _phase = PhaseOf(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        GameObject.Scale = From;
    }

    public void Animate(double time) => GameObject.Scale = ScaleAt(time + _phase);

    protected override void OnDestroyed()
    {
        if (!GameObject.IsDestroyed) GameObject.Scale = 1;
    }

    /// <summary>The scale <paramref name="time"/> seconds into the pulse: what a scale tween from 0.9 to 1 over a
    /// second, eased out, looping back and forth, shows at that time.</summary>
    public static float ScaleAt(double time)
    {
        if (!double.IsFinite(time) || time < 0) time = 0;
        var rounds = Math.Floor(time / Seconds);
        var progress = (float)(time / Seconds - rounds);
        var backward = ((long)rounds & 1) == 1;
        var eased = Easing.Evaluate(Ease.OutQuad, backward ? 1 - progress : progress);
        return From + (To - From) * eased;
    }

    /// <summary>A start offset within the two-second cycle from a position on the map (blocks lie ~100 units apart).</summary>
    public static double PhaseOf(float x, float y)
    {
        var f = x * 0.00618 + y * 0.00382;
        return (f - Math.Floor(f)) * 2 * Seconds;
    }
}
