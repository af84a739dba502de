/*
 * Builds each mark as an open or closed centre line and strokes it with Brush, so thickness comes
 * from the stroke and not from a filled shape. The public methods lay out the lines in an
 * SKPathBuilder, detach the finished path and pass it to Draw, which adds the optional outline.
 * Positions describe the centre line, so the ink reaches half a stroke width beyond them.
 */
using SkiaSharp;

namespace MeadowMerge.AssetGen.Drawing;

/// <summary>
/// The few marks the art needs as thick rounded strokes ("×2", "+", "!", digits), so no picture
/// depends on which fonts a machine has installed.
/// </summary>
public static class Glyphs
{
    /// <summary>"×2" centred on (cx, cy), <paramref name="size"/> units high.</summary>
    public static void Times2(SKCanvas c, float cx, float cy, float size, SKColor color, SKColor? outline = null)
    {
        // With size 100 centred on 0, the stroke is 14 wide, the cross runs from x = -50 to -10,
        // and the digit from 0 to 42.
        var w = size * 0.14f;
        var x0 = cx - size * 0.5f;
        var p = new SKPathBuilder();
        // The multiplication sign, a little smaller than the digit.
        var s = size * 0.2f;
        // The cross centre sits slightly below cy, so it looks level with the lower part of the
        // taller digit.
        var mx = x0 + size * 0.2f; var my = cy + size * 0.06f;
        p.MoveTo(mx - s, my - s); p.LineTo(mx + s, my + s);
        p.MoveTo(mx + s, my - s); p.LineTo(mx - s, my + s);
        Digit2(p, x0 + size * 0.5f, cy - size * 0.36f, size * 0.42f, size * 0.72f);
        using var path = p.Detach();
        Draw(c, path, color, w, outline);
    }

    /// <summary>A digit 0–9 in a box of the given width and height, top-left at (x, y).</summary>
    public static void Digit(SKCanvas c, int d, float x, float y, float w, float h, SKColor color, float weight, SKColor? outline = null)
    {
        var p = new SKPathBuilder();
        switch (d)
        {
            case 0: p.AddOval(new SKRect(x, y, x + w, y + h), SKPathDirection.Clockwise); break;
            // In a 10 by 20 box at the origin, the flag rises from (2, 4) to (6, 0) and the stem
            // drops to (6, 20).
            case 1: p.MoveTo(x + w * 0.2f, y + h * 0.2f); p.LineTo(x + w * 0.6f, y); p.LineTo(x + w * 0.6f, y + h); break;
            case 2: Digit2(p, x, y, w, h); break;
            case 3:
                // The two bowls are separate contours that meet at the waist, where their round
                // caps overlap and hide the join.
                p.MoveTo(x, y + h * 0.15f); p.CubicTo(x + w * 0.3f, y - h * 0.08f, x + w * 1.1f, y, x + w * 0.9f, y + h * 0.25f);
                p.QuadTo(x + w * 0.8f, y + h * 0.45f, x + w * 0.35f, y + h * 0.47f);
                p.MoveTo(x + w * 0.35f, y + h * 0.47f); p.CubicTo(x + w * 1.15f, y + h * 0.5f, x + w * 1.1f, y + h * 1.05f, x, y + h * 0.88f);
                break;
            case 5:
                // One unbroken contour: the top bar from right to left, the short stem down, then
                // the belly.
                p.MoveTo(x + w * 0.9f, y); p.LineTo(x + w * 0.15f, y); p.LineTo(x + w * 0.05f, y + h * 0.45f);
                p.CubicTo(x + w * 1.2f, y + h * 0.25f, x + w * 1.2f, y + h * 1.1f, x, y + h * 0.9f);
                break;
            default:
                p.MoveTo(x + w * 0.5f, y); p.LineTo(x + w * 0.5f, y + h);
                break;
        }
        using var path = p.Detach();
        Draw(c, path, color, weight, outline);
    }

    /// <summary>
    /// Only appends to the builder and draws nothing, which lets Times2 put the digit and the cross
    /// in one path and outline them together.
    /// </summary>
    private static void Digit2(SKPathBuilder p, float x, float y, float w, float h)
    {
        p.MoveTo(x + w * 0.02f, y + h * 0.25f);
        p.CubicTo(x + w * 0.1f, y - h * 0.05f, x + w * 0.95f, y - h * 0.05f, x + w * 0.95f, y + h * 0.3f);
        p.CubicTo(x + w * 0.95f, y + h * 0.55f, x + w * 0.3f, y + h * 0.7f, x, y + h);
        p.LineTo(x + w, y + h);
    }

    public static void Plus(SKCanvas c, float cx, float cy, float r, SKColor color, float weight, SKColor? outline = null)
    {
        var p = new SKPathBuilder();
        p.MoveTo(cx - r, cy); p.LineTo(cx + r, cy);
        p.MoveTo(cx, cy - r); p.LineTo(cx, cy + r);
        using var path = p.Detach();
        Draw(c, path, color, weight, outline);
    }

    /// <summary>
    /// Here r is the reach along each axis, so a diagonal arm is about 1.41 r long, longer than an
    /// arm of Plus with the same r.
    /// </summary>
    public static void Cross(SKCanvas c, float cx, float cy, float r, SKColor color, float weight, SKColor? outline = null)
    {
        var p = new SKPathBuilder();
        p.MoveTo(cx - r, cy - r); p.LineTo(cx + r, cy + r);
        p.MoveTo(cx + r, cy - r); p.LineTo(cx - r, cy + r);
        using var path = p.Detach();
        Draw(c, path, color, weight, outline);
    }

    /// <summary>
    /// With r = 10 around the origin the line goes (-10, 0), (-3, 7), (10, -7). Keeping it one
    /// contour gives the elbow a rounded join.
    /// </summary>
    public static void Tick(SKCanvas c, float cx, float cy, float r, SKColor color, float weight, SKColor? outline = null)
    {
        var p = new SKPathBuilder();
        p.MoveTo(cx - r, cy); p.LineTo(cx - r * 0.3f, cy + r * 0.7f); p.LineTo(cx + r, cy - r * 0.7f);
        using var path = p.Detach();
        Draw(c, path, color, weight, outline);
    }

    /// <summary>
    /// The outline has to go first, since the colour then covers its middle. A weight of 10 gives
    /// an 18-wide outline, leaving a rim of 4 on each side.
    /// </summary>
    private static void Draw(SKCanvas c, SKPath path, SKColor color, float weight, SKColor? outline)
    {
        if (outline is { } o) Brush.Stroke(c, path, o, weight * 1.8f);
        Brush.Stroke(c, path, color, weight);
    }
}
