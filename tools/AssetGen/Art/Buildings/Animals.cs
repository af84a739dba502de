/*
 * Draws a hen and a cow from simple shapes, for BuildingPainter to place around the coop and the
 * cow pen. Both methods use local coordinates with the origin on the ground beneath the animal, so
 * y is negative upwards and the parts keep their proportions at any scale. Each saves the canvas
 * before moving it and restores it at the end, so the caller's transform is unchanged. Parts are
 * painted from back to front.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Buildings;

/// <summary>The animals that live in the pens.</summary>
public static class Animals
{
    /// <summary>A round white hen facing left (or right when <paramref name="flip"/>), about 22 units long.</summary>
    public static void Hen(SKCanvas c, float x, float bottom, float k = 1f, bool flip = false, SKColor? feathers = null)
    {
        c.Save();
        c.Translate(x, bottom);
        // The scale comes after the move, so a negative x factor mirrors the hen about its own x
        // and not about the canvas. With flip and k = 1 the beak tip goes from x - 15.5 to x +
        // 15.5.
        c.Scale(flip ? -k : k, k);
        // Null means white. Tail and wing are darker shades of this colour, so one argument
        // recolours the plumage, while legs, comb and beak keep their own colours.
        var body = feathers ?? Ink.Hex("#FFFFFF");
        Brush.Line(c, -2, -4, -3, 0, Ink.Hex("#F29A1E"), 1.6f);
        Brush.Line(c, 3, -4, 3, 0, Ink.Hex("#F29A1E"), 1.6f);
        using var tail = Shapes.Blob(new[] { (9f, -14f, 4.5f), (11f, -11f, 4f) });
        Brush.Fill(c, tail, body.Darker(0.05f), Shade.Round, 1.4f, outlineColor: Ink.Hex("#A9A39A"));
        using var torso = Shapes.Ellipse(1, -10, 10, 7.5f);
        Brush.Fill(c, torso, body, Shade.Round, 1.5f, outlineColor: Ink.Hex("#A9A39A"));
        using var head = Shapes.Circle(-7, -17, 5);
        Brush.Fill(c, head, body, Shade.Round, 1.4f, outlineColor: Ink.Hex("#A9A39A"));
        using var comb = Shapes.Blob(new[] { (-8f, -22.5f, 2f), (-5.5f, -22f, 1.8f), (-10f, -21f, 1.6f) });
        Brush.Fill(c, comb, Ink.Hex("#F0544F"), Shade.Flat, 0.8f);
        using var beak = Shapes.Poly(-11.5f, -18, -15.5f, -16.5f, -11.5f, -15);
        Brush.Fill(c, beak, Ink.Hex("#FFB627"), Shade.Flat, 0.7f);
        using var wattle = Shapes.Ellipse(-10.5f, -13.5f, 1.3f, 2f);
        Brush.Plain(c, wattle, Ink.Hex("#F0544F"));
        using var eye = Shapes.Circle(-8, -18, 1.1f);
        Brush.Plain(c, eye, Ink.Ink900);
        using var wing = Shapes.Ellipse(3, -10, 5.5f, 3.8f);
        Brush.Fill(c, wing, body.Darker(0.06f), Shade.Flat, 0.8f, outlineColor: Ink.Hex("#C9C3BA"));
        c.Restore();
    }

    /// <summary>A spotted cow standing side-on, about 44 units long.</summary>
    public static void Cow(SKCanvas c, float x, float bottom, float k = 1f, bool flip = false)
    {
        c.Save();
        c.Translate(x, bottom);
        c.Scale(flip ? -k : k, k);
        var white = Ink.Hex("#FFFFFF");
        var line = Ink.Hex("#6B6460");
        foreach (var lx in new[] { -14f, -7f, 10f, 16f })
        {
            using var leg = Shapes.RoundRect(lx - 2.5f, -12, 5, 12, 2);
            // The legs at -7 and 16 are 8% darker, which makes them read as the far pair. Leg tops
            // reach y -12 and the body ends at -10, so the body hides the joints.
            Brush.Fill(c, leg, white.Darker(lx is -7f or 16f ? 0.08f : 0f), Shade.Vertical, 1.3f, outlineColor: line);
            using var hoof = Shapes.Rect(lx - 2.5f, -3, 5, 3);
            Brush.Plain(c, hoof, Ink.Hex("#5A4A42"));
        }
        // The tail root at x 20 lies inside the body, which is painted next and covers it.
        Brush.Curve(c, new SKPoint(20, -24), new SKPoint(26, -18), new SKPoint(24, -10), line, 1.4f);
        using var body = Shapes.RoundRect(-20, -32, 42, 22, 10);
        Brush.Fill(c, body, white, Shade.Round, 1.6f, outlineColor: line);
        c.Save();
        // Spots may cross the body's outline: the one at (16, -31) with radius 4 reaches above the
        // top edge at -32. The inner Restore lifts only this clip and keeps the move and scale for
        // the head.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        foreach (var (sx, sy, r) in new[] { (-8f, -26f, 6f), (10f, -18f, 7f), (16f, -31f, 4f) })
        {
            using var spot = Shapes.Blob(new[] { (sx, sy, r), (sx + r * 0.6f, sy + r * 0.3f, r * 0.7f) });
            Brush.Plain(c, spot, Ink.Hex("#3E3A3A"));
        }
        c.Restore();
        using var udder = Shapes.Ellipse(8, -10, 4.5f, 3);
        Brush.Fill(c, udder, Ink.Hex("#FFB3C1"), Shade.Flat, 1f, outlineColor: line);
        // Head.
        using var head = Shapes.RoundRect(-31, -40, 15, 18, 6);
        Brush.Fill(c, head, white, Shade.Round, 1.5f, outlineColor: line);
        using var muzzle = Shapes.RoundRect(-33, -29, 17, 9, 4.5f);
        Brush.Fill(c, muzzle, Ink.Hex("#FFB3C1"), Shade.Vertical, 1.3f, outlineColor: line);
        foreach (var nx in new[] { -28f, -22f })
        {
            using var nostril = Shapes.Ellipse(nx, -25, 1.2f, 1.5f);
            Brush.Plain(c, nostril, Ink.Hex("#C9677A"));
        }
        foreach (var hx in new[] { -29f, -18f })
        {
            // The horn at -29 leans left and the one at -18 leans right, so they spread apart.
            using var horn = Shapes.LeafAt(hx, -39, hx < -20 ? -25 : 25, 6, 1.8f);
            Brush.Fill(c, horn, Ink.Hex("#F3E2B8"), Shade.Flat, 1f, outlineColor: line);
        }
        using var ear = Shapes.Ellipse(-14.5f, -36, 4, 2.2f);
        Brush.Fill(c, ear, white, Shade.Flat, 1.2f, outlineColor: line);
        using var eye = Shapes.Circle(-25, -34, 1.4f);
        Brush.Plain(c, eye, Ink.Ink900);
        c.Restore();
    }
}
