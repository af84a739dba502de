/*
 * Draws leaves and blossoms on a Skia canvas. Leaf picks a shape by kind and paints it in the
 * given colour, with veins in a lighter tone on the kinds that have them. Most kinds are built
 * directly in canvas coordinates from a base point and an angle, while the round and heart leaves
 * are drawn in a turned local frame that is restored afterwards. Serrated builds the toothed
 * outline and Quad places leaflets along a frond's curve. Blossom stands apart and uses none of
 * these helpers.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>Draws single leaves of each <see cref="LeafKind"/>, from a base point along an angle (0 = up, clockwise).</summary>
public static class LeafPainter
{
    /// <summary>
    /// The bend value shapes the oval, pointed, broad, blade, needle and feathery leaves; round,
    /// serrated and heart leaves stay straight whatever is passed. A kind without a case draws
    /// nothing.
    /// </summary>
    public static void Leaf(SKCanvas c, LeafKind kind, float x, float y, float angle, float len, float wid, SKColor col, float o = 1.5f, float bend = 0f)
    {
        var tip = Shapes.Tip(x, y, angle, len);
        var vein = col.Lighter(0.3f).Alpha(0.8f);
        switch (kind)
        {
            case LeafKind.Oval:
            case LeafKind.Pointed:
            {
                using var leaf = Shapes.Leaf(new SKPoint(x, y), tip, kind == LeafKind.Oval ? wid : wid * 0.75f, bend);
                Brush.Fill(c, leaf, col, Shade.Vertical, o);
                var mid = Shapes.Tip(x, y, angle, len * 0.78f);
                Brush.Line(c, x, y, mid.X, mid.Y, vein, o * 0.45f);
                break;
            }
            case LeafKind.Broad:
            {
                using var leaf = Shapes.Leaf(new SKPoint(x, y), tip, wid * 1.25f, bend);
                Brush.Fill(c, leaf, col, Shade.Vertical, o);
                var mid = Shapes.Tip(x, y, angle, len * 0.85f);
                Brush.Line(c, x, y, mid.X, mid.Y, vein, o * 0.5f);
                for (var i = 1; i <= 3; i++)
                {
                    // Side veins start at 0.4, 0.6 and 0.8 of the length and shorten from 0.75 to
                    // 0.45 of the width, following the leaf as it narrows.
                    var at = Shapes.Tip(x, y, angle, len * (0.2f + 0.2f * i));
                    foreach (var side in new[] { -1, 1 })
                    {
                        var v = Shapes.Tip(at.X, at.Y, angle + side * 50, wid * (0.9f - 0.15f * i));
                        Brush.Line(c, at.X, at.Y, v.X, v.Y, vein, o * 0.35f);
                    }
                }
                break;
            }
            case LeafKind.Round:
            {
                var centre = Shapes.Tip(x, y, angle, len * 0.55f);
                // The stalk runs to the blade's centre and is drawn first, so the blade covers its
                // upper part.
                Brush.Line(c, x, y, centre.X, centre.Y, col.Darker(0.1f), o * 0.8f);
                c.Save();
                c.Translate(centre.X, centre.Y);
                c.RotateDegrees(angle);
                using var leaf = Shapes.Ellipse(0, 0, wid, len * 0.5f);
                Brush.Fill(c, leaf, col, Shade.Vertical, o);
                Brush.Line(c, 0, len * 0.4f, 0, -len * 0.3f, vein, o * 0.4f);
                c.Restore();
                break;
            }
            case LeafKind.Serrated:
            {
                using var leaf = Serrated(new SKPoint(x, y), angle, len, wid);
                Brush.Fill(c, leaf, col, Shade.Vertical, o);
                var mid = Shapes.Tip(x, y, angle, len * 0.8f);
                Brush.Line(c, x, y, mid.X, mid.Y, vein, o * 0.45f);
                break;
            }
            case LeafKind.Feathery:
            {
                // A frond: a midrib with small leaflets in pairs, shrinking toward the tip.
                var ctrl = Shapes.Tip(x, y, angle, len * 0.5f);
                // Only the control point moves, and along canvas x whatever the angle is. Base and
                // tip stay fixed, and the middle of the midrib shifts by half of bend.
                ctrl.X += bend;
                Brush.Curve(c, new SKPoint(x, y), ctrl, tip, col.Darker(0.15f), o * 1.1f);
                for (var i = 1; i <= 5; i++)
                {
                    // Dividing by 6 keeps the five pairs off both ends, from 1/6 to 5/6. Leaflets
                    // shrink from about 1.13 to 0.47 of the width on the way.
                    var t = i / 6f;
                    var at = Quad(new SKPoint(x, y), ctrl, tip, t);
                    foreach (var side in new[] { -1, 1 })
                    {
                        using var leaflet = Shapes.LeafAt(at.X, at.Y, angle + side * 55, wid * (1.3f - t), wid * 0.32f);
                        Brush.Fill(c, leaflet, col, Shade.Flat, o * 0.6f);
                    }
                }
                using var top = Shapes.LeafAt(tip.X, tip.Y, angle, wid * 0.6f, wid * 0.3f);
                Brush.Fill(c, top, col, Shade.Flat, o * 0.6f);
                break;
            }
            case LeafKind.Blade:
            case LeafKind.Needle:
            {
                using var leaf = Shapes.Leaf(new SKPoint(x, y), tip, kind == LeafKind.Blade ? wid * 0.55f : wid * 0.4f, bend);
                Brush.Fill(c, leaf, col, Shade.Vertical, o * 0.8f);
                break;
            }
            case LeafKind.Heart:
            {
                var centre = Shapes.Tip(x, y, angle, len * 0.5f);
                c.Save();
                c.Translate(centre.X, centre.Y);
                // The extra half turn makes local +y point to the tip, so the two lobes at
                // negative y sit at the base and the single circle lies toward the tip.
                c.RotateDegrees(angle + 180);
                using var leaf = Shapes.Blob(new[] { (-wid * 0.45f, -len * 0.12f, wid * 0.55f), (wid * 0.45f, -len * 0.12f, wid * 0.55f), (0f, len * 0.1f, wid * 0.6f) });
                Brush.Fill(c, leaf, col, Shade.Vertical, o);
                Brush.Line(c, 0, -len * 0.4f, 0, len * 0.45f, vein, o * 0.45f);
                Brush.Line(c, 0, -len * 0.1f, -wid * 0.55f, -len * 0.35f, vein, o * 0.35f);
                Brush.Line(c, 0, -len * 0.1f, wid * 0.55f, -len * 0.35f, vein, o * 0.35f);
                c.Restore();
                break;
            }
        }
    }

    /// <summary>A leaf with small teeth along both edges (tomato, strawberry).</summary>
    private static SKPath Serrated(SKPoint a, float angle, float len, float wid)
    {
        const int steps = 7;
        var left = new List<SKPoint>(); var right = new List<SKPoint>();
        for (var i = 1; i < steps; i++)
        {
            var t = i / (float)steps;
            // The sine closes the width at both ends, and the power 0.8 moves the widest part
            // toward the base, to about 0.42 of the length. Alternating factors make the teeth: i
            // = 3 gives about 1.05 of the width, i = 4 about 0.74.
            var w = wid * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f)) * (i % 2 == 0 ? 0.82f : 1.05f);
            var at = Shapes.Tip(a.X, a.Y, angle, len * t);
            left.Add(Shapes.Tip(at.X, at.Y, angle - 90, w));
            right.Add(Shapes.Tip(at.X, at.Y, angle + 90, w));
        }
        var pts = new List<SKPoint> { a };
        pts.AddRange(right);
        pts.Add(Shapes.Tip(a.X, a.Y, angle, len));
        // The outline goes up the right edge to the tip and back down the left, so the left points
        // must be reversed; otherwise the path would cross itself.
        left.Reverse();
        pts.AddRange(left);
        // Smooth the teeth a little with quadratic joins.
        var p = new SKPathBuilder();
        p.MoveTo(pts[0]);
        for (var i = 1; i < pts.Count; i++)
        {
            var m = new SKPoint((pts[i - 1].X + pts[i].X) / 2, (pts[i - 1].Y + pts[i].Y) / 2);
            // Each point serves as a control and the curve ends at the midpoint to the next, so
            // the teeth are rounded, not touched. The last quad after the loop uses the final left
            // point and returns to the base.
            p.QuadTo(pts[i - 1], m);
        }
        p.QuadTo(pts[^1], pts[0]);
        p.Close();
        return p.Detach();
    }

    public static SKPoint Quad(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        // The three weights add up to 1: t = 0 gives a, t = 1 gives c, and t = 0.5 takes a quarter
        // of a, half of b and a quarter of c.
        var u = 1 - t;
        return new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
    }

    /// <summary>A small five-petal blossom, shown while a plant first flowers.</summary>
    public static void Blossom(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart and overlap, reaching about 1.03r. They leave a small
            // gap in the middle, which the centre disc covers because it is filled last.
            var at = Shapes.Tip(x, y, i * 72, r * 0.55f);
            using var p = Shapes.Circle(at.X, at.Y, r * 0.48f);
            Brush.Fill(c, p, petal, Shade.Flat, 0.7f, outlineColor: petal.Darker(0.35f));
        }
        using var centre = Shapes.Circle(x, y, r * 0.3f);
        Brush.Fill(c, centre, Ink.Hex("#FFB627"), Shade.Flat, 0.5f);
    }
}
