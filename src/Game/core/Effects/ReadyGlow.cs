using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The sign that an item's goods are ready: a warm light on the ground under it that swells and dims
/// slowly, and a few sparkles that twinkle in turn around the item.
/// </summary>
public sealed class ReadyGlow : EffectAnimation
{
    public const float Seconds = 1.8f;

    /// <summary>Where the sparkles twinkle around the item's centre, in local units.</summary>
    public static readonly IReadOnlyList<Vector2> SparkleSpots = new Vector2[] { new(-36, 34), new(38, 12), new(-6, 48), new(30, -30) };

    protected override float Period => Seconds;
    protected override bool Endless => true;

    /// <summary>Fits the light and the sparkles to the item it is attached to: the light at the item's foot,
    /// the sparkles spread over its height (a tall crop, a building).</summary>
    protected override void Prepare()
    {
        var pieces = Pieces;
        var item = GameObject.Parent;
        if (pieces.Length == 0 || item == null) return;
        var size = item.Size;
        var across = Math.Max(1f, size.X / 100f);
        var up = Math.Max(1f, size.Y / 100f);
        pieces[0].LocalPosition = new Vector3(0, -size.Y / 2 + 20, 0);
        pieces[0].LocalScale = new Vector3(across, across, 1);
        for (var i = 1; i < pieces.Length && i - 1 < SparkleSpots.Count; i++)
            pieces[i].LocalPosition = new Vector3(SparkleSpots[i - 1].X * across, SparkleSpots[i - 1].Y * up, 0);
    }

    protected override void Apply(float t)
    {
        var pieces = Pieces;
        if (pieces.Length == 0) return;
        var wave = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau); // 0 → 1 → 0 over a round
        var across = Math.Max(1f, (GameObject.Parent?.Size.X ?? 100f) / 100f);
        pieces[0].Scale = across * (0.85f + 0.2f * wave);
        if (PieceImage(0) is { } g) g.Color = g.Color.WithAlpha(0.45f + 0.4f * wave);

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
