using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The sign that an item's goods are ready: a soft warm glow that swells and dims slowly, and a few
/// sparkles that twinkle in turn around the item.
/// </summary>
public sealed class ReadyGlow : EffectAnimation
{
    public const float Seconds = 1.8f;

    /// <summary>Where the sparkles twinkle around the item's centre, in local units.</summary>
    public static readonly Vector2[] SparkleSpots = { new(-36, 34), new(38, 12), new(-6, 48), new(30, -30) };

    protected override float Period => Seconds;
    protected override bool Endless => true;

    protected override void Prepare() { }

    protected override void Apply(float t)
    {
        var pieces = Pieces;
        if (pieces.Length == 0) return;
        var wave = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau); // 0 → 1 → 0 over a round
        pieces[0].Scale = 0.88f + 0.16f * wave;
        if (PieceImage(0) is { } g) g.Color = g.Color.WithAlpha(0.28f + 0.3f * wave);

        var sparkles = pieces.Length - 1;
        for (var i = 0; i < sparkles; i++)
        {
            var s = pieces[i + 1];
            // Each sparkle lights for half a round, starting in turn.
            var local = (t + i / (float)sparkles) % 1f;
            var light = local < 0.5f ? MathF.Sin(local * 2 * MathF.PI) : 0f;
            s.Scale = 0.08f + 0.42f * light;
            s.LocalRotation = 90f * local;
            if (PieceImage(i + 1) is { } img) img.Color = img.Color.WithAlpha(light);
        }
    }
}
