/*
 * Builds the SkiaSharp paths for simple shapes, leaves, stars, hearts, eggs and thick strokes. The
 * basic methods fill an SKPathBuilder and detach one path from it; the others are layered on top.
 * LeafAt finds its far end with Tip and hands over to Leaf, Star computes vertices for Poly, Blob
 * feeds Circle results to Union, and Capsule and Offset go through Transformed. The class holds no
 * state, so a result depends only on the arguments.
 */
using SkiaSharp;

namespace MeadowMerge.AssetGen.Drawing;

/// <summary>Path builders for the shapes the art is made of. All coordinates are canvas units, y down.</summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var b = new SKPathBuilder();
        // SKRect takes edges, not a size, so the radii are half extents: centre (10, 10) with rx 4
        // and ry 2 spans x 6 to 14 and y 8 to 12.
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var b = new SKPathBuilder();
        b.AddRect(new SKRect(x, y, x + w, y + h), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var b = new SKPathBuilder();
        // The true flag closes the outline, so callers do not repeat the first point at the end.
        b.AddPoly(pts, true);
        return b.Detach();
    }

    /// <summary>
    /// Takes the points as a flat x, y, x, y list. Integer division sets the count, so an unpaired
    /// last value is ignored: 7 numbers give 3 points.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Poly(pts);
    }

    /// <summary>A pointed leaf from <paramref name="a"/> (stem end) to <paramref name="b"/> (tip), <paramref name="width"/> across.</summary>
    public static SKPath Leaf(SKPoint a, SKPoint b, float width, float bend = 0f)
    {
        var dx = b.X - a.X; var dy = b.Y - a.Y;
        // The floor keeps the divisions below finite when both ends coincide; the normal is then
        // zero and the leaf shrinks to a point.
        var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        // Unit normal of the stem-to-tip line. For a leaf pointing straight up it is (1, 0), so a
        // positive bend bows the leaf to the right as seen from stem to tip.
        var nx = -dy / len; var ny = dx / len;
        var mx = a.X + dx * 0.5f + nx * bend; var my = a.Y + dy * 0.5f + ny * bend;
        var p = new SKPathBuilder();
        p.MoveTo(a);
        // A quadratic curve reaches only half way to its control point. Controls a full width to
        // either side of the middle therefore give sides half a width out: width 10 bulges 5 each
        // way, 10 across. For the same reason a bend moves the middle by half its value.
        p.QuadTo(mx + nx * width, my + ny * width, b.X, b.Y);
        p.QuadTo(mx - nx * width, my - ny * width, a.X, a.Y);
        p.Close();
        return p.Detach();
    }

    /// <summary>A leaf given by its base, angle (degrees, 0 = up, clockwise) and length.</summary>
    public static SKPath LeafAt(float x, float y, float angleDeg, float length, float width, float bend = 0f)
    {
        var t = Tip(x, y, angleDeg, length);
        return Leaf(new SKPoint(x, y), t, width, bend);
    }

    /// <summary>The point at distance <paramref name="length"/> from (x, y) in direction angle (0 = up, clockwise).</summary>
    public static SKPoint Tip(float x, float y, float angleDeg, float length)
    {
        var r = angleDeg * MathF.PI / 180f;
        // Sine drives x and negated cosine drives y because y grows downward: 0 degrees gives (x,
        // y - length) and 90 degrees gives (x + length, y).
        return new SKPoint(x + MathF.Sin(r) * length, y - MathF.Cos(r) * length);
    }

    public static SKPath Star(float cx, float cy, float rOuter, float rInner, int points, float rotDeg = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Even vertices lie on the outer radius and odd ones on the inner, half a point's
            // angle apart. Five points make 10 vertices 36 degrees apart, the first straight up
            // when rotDeg is 0.
            var r = i % 2 == 0 ? rOuter : rInner;
            var a = (rotDeg + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + MathF.Sin(a) * r, cy - MathF.Cos(a) * r);
        }
        return Poly(pts);
    }

    /// <summary>A four-pointed twinkle with concave sides.</summary>
    public static SKPath Twinkle(float cx, float cy, float r)
    {
        var p = new SKPathBuilder();
        p.MoveTo(cx, cy - r);
        // With the centre as control point, the middle of each side lies r/4 from both axes, where
        // a straight side would pass at r/2. That is what makes the sides concave.
        p.QuadTo(cx, cy, cx + r, cy);
        p.QuadTo(cx, cy, cx, cy + r);
        p.QuadTo(cx, cy, cx - r, cy);
        p.QuadTo(cx, cy, cx, cy - r);
        p.Close();
        return p.Detach();
    }

    public static SKPath Heart(float cx, float cy, float w, float h)
    {
        var p = new SKPathBuilder();
        var top = cy - h * 0.5f; var bottom = cy + h * 0.5f;
        p.MoveTo(cx, bottom);
        // The left lobe runs from the bottom tip up to the notch, and the next curve mirrors it
        // back down. The control points lie outside the w by h box, but the curve does not follow
        // them that far: half way along it is 0.375 * (0.75 + 0.55) = 0.49 w from the centre line.
        p.CubicTo(cx - w * 0.75f, cy + h * 0.05f, cx - w * 0.55f, top - h * 0.25f, cx, top + h * 0.18f);
        p.CubicTo(cx + w * 0.55f, top - h * 0.25f, cx + w * 0.75f, cy + h * 0.05f, cx, bottom);
        p.Close();
        return p.Detach();
    }

    /// <summary>The union of circles: the soft, lumpy outline of canopies, clouds and bushes.</summary>
    public static SKPath Union(IEnumerable<SKPath> parts)
    {
        SKPath? acc = null;
        foreach (var part in parts)
        {
            // The first part itself becomes the accumulator, so with a single part the result is
            // that same object and must not be disposed separately.
            if (acc == null) { acc = part; continue; }
            // Op gives null when the operation fails; the outline so far is then kept and that
            // part is left out.
            acc = acc.Op(part, SKPathOp.Union) ?? acc;
        }
        return acc ?? new SKPath();
    }

    public static SKPath Blob(IEnumerable<(float x, float y, float r)> circles) =>
        Union(circles.Select(c => Circle(c.x, c.y, c.r)));

    /// <summary>An egg/teardrop: round at the bottom, narrower at the top.</summary>
    public static SKPath Egg(float cx, float cy, float w, float h, float topNarrow = 0.7f)
    {
        var p = new SKPathBuilder();
        var hw = w / 2; var top = cy - h / 2; var bot = cy + h / 2;
        p.MoveTo(cx, top);
        // The sides are widest at 0.12 h below the centre. The handles on both sides of that point
        // are vertical, and those at top and bottom horizontal, so the four curves join without a
        // corner. A smaller topNarrow shortens the top handles and tightens the top.
        p.CubicTo(cx + hw * topNarrow, top, cx + hw, cy - h * 0.05f, cx + hw, cy + h * 0.12f);
        p.CubicTo(cx + hw, bot - h * 0.05f, cx + hw * 0.55f, bot, cx, bot);
        p.CubicTo(cx - hw * 0.55f, bot, cx - hw, bot - h * 0.05f, cx - hw, cy + h * 0.12f);
        p.CubicTo(cx - hw, cy - h * 0.05f, cx - hw * topNarrow, top, cx, top);
        p.Close();
        return p.Detach();
    }

    /// <summary>A thick stroke from a to b as a closed path (stems, handles, bars).</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float width)
    {
        var dx = b.X - a.X; var dy = b.Y - a.Y;
        var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        var p = new SKPathBuilder();
        // Drawn along the x axis with a at the origin, then moved into place. The bar reaches half
        // a width past both ends, and the equal corner radius turns those ends into half circles;
        // when a equals b it is practically a dot.
        p.AddRoundRect(new SKRect(-width / 2, -width / 2, len + width / 2, width / 2), width / 2, width / 2, SKPathDirection.Clockwise);
        var path = p.Detach();
        // Rotation has to come first, while a is still at the origin; after the translation it
        // would swing the bar around the canvas origin instead.
        var m = SKMatrix.CreateRotation(MathF.Atan2(dy, dx)).PostConcat(SKMatrix.CreateTranslation(a.X, a.Y));
        return Transformed(path, m);
    }

    /// <summary>A curved stroke along a quadratic curve, as a closed outline path.</summary>
    public static SKPath CurveStroke(SKPoint a, SKPoint ctrl, SKPoint b, float width)
    {
        var p = new SKPathBuilder();
        p.MoveTo(a); p.QuadTo(ctrl, b);
        var line = p.Detach();
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
        var outB = new SKPathBuilder();
        // Turns the stroked line into its outline, which can then be filled like the other shapes.
        // Round caps extend it half a width beyond a and b.
        paint.GetFillPath(line, outB);
        return outB.Detach();
    }

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var b = new SKPathBuilder();
        // The transformed contours go into a new builder, so the path passed in keeps its own
        // coordinates.
        b.AddPath(path, in m, SKPathAddMode.Append);
        return b.Detach();
    }

    public static SKPath Offset(SKPath path, float dx, float dy) => Transformed(path, SKMatrix.CreateTranslation(dx, dy));
}
