using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Starting tweens. Each returns the running <see cref="Tween"/> for fluent settings; it starts moving in
/// the current frame's tween step (or the next frame's, when started from a tween's own handler) and
/// reads its start value then. Durations of zero or less jump to the end at that step.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the object to a point in world space.</summary>
    public static Tween MoveTo(this GameObject go, Vector3 world, float seconds) =>
        go.Runtime.Tweens.Add(new MoveTween(go, world, local: false, seconds));

    /// <summary>Moves the object to a position in its parent's space.</summary>
    public static Tween MoveLocalTo(this GameObject go, Vector3 local, float seconds) =>
        go.Runtime.Tweens.Add(new MoveTween(go, local, local: true, seconds));

    /// <summary>Scales the object's local scale to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this GameObject go, Vector3 scale, float seconds) =>
        go.Runtime.Tweens.Add(new ScaleTween(go, scale, seconds));

    /// <summary>Scales x and y to <paramref name="scale"/> and z to 1, as the <see cref="GameObject.Scale"/> shortcut does.</summary>
    public static Tween ScaleTo(this GameObject go, float scale, float seconds) =>
        go.ScaleTo(new Vector3(scale, scale, 1), seconds);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/> the full way from the current angle
    /// (1860 from 0 is five turns and 60 degrees), never the shortest path.</summary>
    public static Tween RotateTo(this GameObject go, float degrees, float seconds) =>
        go.Runtime.Tweens.Add(new RotateTween(go, degrees, seconds));

    /// <summary>Animates a number from <paramref name="from"/> to <paramref name="to"/> through <paramref name="set"/>;
    /// the tween belongs to <paramref name="owner"/>.</summary>
    public static Tween TweenValue(this GameObject owner, float from, float to, float seconds, Action<float> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return owner.Runtime.Tweens.Add(new ValueTween(owner, from, to, set, seconds));
    }

    /// <summary>Fades the graphic's alpha to <paramref name="alpha"/>, keeping its tint.</summary>
    public static Tween FadeTo(this IHasColor target, float alpha, float seconds) =>
        ManagerOf(target).Add(new FadeTween(target, alpha, seconds));

    /// <summary>Blends the graphic's colour (alpha included) to <paramref name="color"/>.</summary>
    public static Tween ColorTo(this IHasColor target, Color color, float seconds) =>
        ManagerOf(target).Add(new ColorTween(target, color, seconds));

    /// <summary>Empties the text and types <paramref name="full"/> out character by character over
    /// <paramref name="seconds"/>; rich-text tags appear whole and take no time.</summary>
    public static Tween TypeText(this IHasText target, string full, float seconds) =>
        ManagerOf(target).Add(new TypeTextTween(target, full, seconds));

    private static TweenManager ManagerOf(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runtime = (target as Component)?.Runtime ?? Runtime.Current
            ?? throw new InvalidOperationException("No runtime is running: tweens need one.");
        return runtime.Tweens;
    }
}
