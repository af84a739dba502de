namespace MeadowMerge.Toolkit;

/// <summary>Fades a graphic's alpha; its tint is read every step, so a tint change meanwhile is kept.</summary>
internal sealed class FadeTween(IHasColor target, float toAlpha, float seconds)
    : Tween(null, target as Component, seconds, "fade")
{
    private float _from;
    protected override void Begin() => _from = target.Color.A;
    protected override void Apply(float eased) => target.Color = target.Color.WithAlpha(Mix(_from, toAlpha, eased));
}

/// <summary>Blends a graphic's whole colour, alpha included.</summary>
internal sealed class ColorTween(IHasColor target, Color to, float seconds)
    : Tween(null, target as Component, seconds, "colour")
{
    private Color _from;
    protected override void Begin() => _from = target.Color;
    protected override void Apply(float eased) => target.Color = Mix(_from, to, eased);
}
