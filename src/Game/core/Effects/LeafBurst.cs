using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A harvest's burst: a puff of light at the centre and leaves that shoot outward and upward, tumble,
/// fall a little and fade, all within a second. Each showing throws the leaves in new directions.
/// </summary>
public sealed class LeafBurst : EffectAnimation
{
    public const float Seconds = 0.95f;
    private const float ThrowPart = 0.45f;   // share of the round spent flying out
    private const float PuffPart = 0.35f;

    private struct Throw
    {
        public Vector2 Out;     // where the throw ends
        public float Fall;      // how far it sinks afterwards
        public float Spin;      // degrees turned over the round
        public float StartAngle;
        public float Scale;
    }

    private Throw[] _throws = Array.Empty<Throw>();

    protected override float Period => Seconds;
    protected override bool Endless => false;

    protected override void Prepare()
    {
        var random = Runtime.VisualRandom;
        var leaves = GameObject.ChildCount - 1; // child 0 is the puff
        if (_throws.Length != leaves) _throws = new Throw[Math.Max(0, leaves)];
        for (var i = 0; i < _throws.Length; i++)
        {
            // Spread the leaves evenly around the circle with a little jitter, biased upward.
            var angle = (i + (float)random.NextDouble() * 0.7f) / _throws.Length * MathF.Tau;
            var distance = 55f + (float)random.NextDouble() * 55f;
            _throws[i] = new Throw
            {
                Out = new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance * 0.8f + 35f),
                Fall = 30f + (float)random.NextDouble() * 30f,
                Spin = (random.Next(2) == 0 ? -1 : 1) * (180f + (float)random.NextDouble() * 240f),
                StartAngle = (float)random.NextDouble() * 360f,
                Scale = 0.65f + (float)random.NextDouble() * 0.45f,
            };
        }
    }

    protected override void Apply(float t)
    {
        var pieces = Pieces;
        if (pieces.Length > 0)
        {
            var p = Math.Clamp(t / PuffPart, 0, 1);
            pieces[0].Scale = 0.3f + Easing.Evaluate(Ease.OutCubic, p) * 1.1f;
            if (PieceImage(0) is { } img) img.Color = img.Color.WithAlpha(0.9f * (1 - p));
        }
        for (var i = 0; i < _throws.Length && i + 1 < pieces.Length; i++)
        {
            var leaf = pieces[i + 1];
            ref var piece = ref _throws[i];
            Vector2 at;
            if (t < ThrowPart) at = piece.Out * Easing.Evaluate(Ease.OutCubic, t / ThrowPart);
            else at = piece.Out - new Vector2(0, piece.Fall * Easing.Evaluate(Ease.InQuad, (t - ThrowPart) / (1 - ThrowPart)));
            leaf.LocalPosition = new Vector3(at, 0);
            leaf.LocalRotation = piece.StartAngle + piece.Spin * Easing.Evaluate(Ease.OutQuad, t);
            leaf.Scale = piece.Scale * (t < 0.1f ? t / 0.1f : 1f);
            var fade = t < 0.4f ? 1f : 1f - (t - 0.4f) / 0.6f;
            if (PieceImage(i + 1) is { } image) image.Color = image.Color.WithAlpha(Math.Clamp(fade, 0, 1));
        }
    }
}
