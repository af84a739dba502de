using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>A ring of light that breathes in and out and sways a little, behind an order that can be delivered.</summary>
public sealed class BreathingHalo : EffectAnimation
{
    public const float Seconds = 2.4f;

    protected override float Period => Seconds;
    protected override bool Endless => true;

    protected override void Prepare() { }

    protected override void Apply(float t)
    {
        var pieces = Pieces;
        if (pieces.Length < 1) return;
        var wave = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
        pieces[0].Scale = 0.9f + 0.14f * wave;
        pieces[0].LocalRotation = 8f * MathF.Sin(t * MathF.Tau); // a slight sway, so the rays seem to shimmer
        if (PieceImage(0) is { } r) r.Color = r.Color.WithAlpha(0.45f + 0.45f * wave);
        if (pieces.Length < 2) return;
        pieces[1].Scale = 1.05f - 0.1f * wave;
        if (PieceImage(1) is { } c) c.Color = c.Color.WithAlpha(0.2f + 0.25f * wave);
    }
}
