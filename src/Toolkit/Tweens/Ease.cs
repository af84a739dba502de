/*
 * Turns a tween's linear progress into eased progress with pure functions that hold no state.
 * Tween.ApplyAt calls Evaluate at each step, passing one minus the progress on backward yoyo
 * rounds, and gives the result to Apply and the update handler. Evaluate settles both ends first,
 * so the curve formulas see only values strictly between 0 and 1.
 */
namespace MeadowMerge.Toolkit;

/// <summary>How a tween's progress is shaped over its duration. "In" starts slow, "Out" ends slow.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InBack, OutBack, InOutBack,
    OutElastic,
    OutBounce,
}

/// <summary>The easing curves. Every curve gives exactly 0 at 0 and exactly 1 at 1, so a finished
/// tween lands exactly on its end value; Back and Elastic overshoot in between.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves leave the 0 to 1 range: InBack dips to about -0.1 near t =
    /// 0.42, and OutBack mirrors it, peaking near 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOut = BackOvershoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0)) return 0f;   // also catches NaN
        // OutElastic relies on this: its formula at t = 1 would give about 1.0005.
        if (t >= 1) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4 * t * t * t; var u = 1 - t; return 1 - 4 * u * u * u; }
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = 1 - t; return 1 - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8 * t * t * t * t; var u = 1 - t; return 1 - 8 * u * u * u * u; }
            case Ease.InBack: return t * t * ((BackOvershoot + 1) * t - BackOvershoot);
            case Ease.OutBack: { var u = t - 1; return 1 + u * u * ((BackOvershoot + 1) * u + BackOvershoot); }
            case Ease.InOutBack:
            {
                // Each half runs on its own unit range, and both give 0.5 at t = 0.5.
                var s = t * 2;
                if (s < 1) return s * s * ((BackInOut + 1) * s - BackInOut) / 2;
                s -= 2;
                return (s * s * ((BackInOut + 1) * s + BackInOut) + 2) / 2;
            }
            case Ease.OutElastic:
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.OutBounce: return OutBounce(t);
            // An undefined enum value runs linearly instead of throwing.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at 1. Each later branch shifts t to its arc's lowest point, so t =
    /// 0.5 becomes about -0.045 and gives 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
