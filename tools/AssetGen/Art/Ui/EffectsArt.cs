/*
 * Builds the sprite definitions for the effect pictures, pairing each name and natural size with a
 * painter that works in those units. Sprites is a lazy iterator, and nothing is drawn until a
 * definition's Render calls its painter on a scaled canvas. The painters lay shapes back to front,
 * so the order of calls decides what stays visible. Those that rotate the canvas save it first and
 * restore it afterwards, so the turn does not carry over to later shapes.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Ui;

/// <summary>The effect pieces: the ready bubble, leaf burst pieces, the ready glow, the order halo and a sparkle.</summary>
public static class EffectsArt
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Harvest", "effects", 90, 100, Bubble);
        var leaves = new[] { Ink.Hex("#6DC24F"), Ink.Hex("#9AD65A"), Ink.Hex("#4FA84A"), Ink.Hex("#E0B43A") };
        for (var i = 0; i < 4; i++)
        {
            // Copies the counter because the painter runs after the loop has moved on. A lambda
            // over i would see its final value, 4, and leaves[4] is out of range.
            var n = i;
            yield return new SpriteDef($"Effect_Leaf_{i + 1}", "effects", 40, 40, c => Leaf(c, n, leaves[n]));
        }
        yield return new SpriteDef("Effect_Glow", "effects", 160, 160, Glow);
        yield return new SpriteDef("Effect_Halo", "effects", 200, 200, Halo);
        yield return new SpriteDef("Sparkle", "effects", 60, 60, Sparkle);
    }

    /// <summary>A round white speech bubble with its tail pointing down; the product picture goes inside.</summary>
    private static void Bubble(SKCanvas c)
    {
        Brush.Shadow(c, 45, 94, 12, 3, 0.22f);
        var p = new SKPathBuilder();
        p.AddCircle(45, 42, 38, SKPathDirection.Clockwise);
        using var round = p.Detach();
        using var tail = Shapes.Poly(33, 72, 57, 72, 45, 92);
        // Merges circle and tail so that one outline runs round both with no seam between them. Op
        // returns null when the union fails, and the plain circle is then drawn without its tail.
        using var bubble = round.Op(tail, SKPathOp.Union) ?? round;
        Brush.Fill(c, bubble, Ink.Hex("#FFFFFF"), Shade.Vertical, 3f, outlineColor: Ink.Hex("#5CA04A"), light: 0f, dark: 0.06f);
        using var ring = Shapes.Circle(45, 42, 32);
        Brush.Stroke(c, ring, Ink.Hex("#E4F5D6"), 3f);
        Brush.Gloss(c, new SKRect(7, 4, 83, 80), 1f);
    }

    private static void Leaf(SKCanvas c, int n, SKColor col)
    {
        c.Save();
        // For n = 0 to 3 the turn is -30, 17, 64 and 111 degrees about the middle of the 40-unit
        // box, so no two pieces lie the same way.
        c.RotateDegrees(n * 47 - 30, 20, 20);
        if (n == 2)
        {
            // A round leaf.
            using var r = Shapes.Ellipse(20, 20, 11, 15);
            Brush.Fill(c, r, col, Shade.Vertical, 1.6f);
        }
        else
        {
            using var leaf = Shapes.Leaf(new SKPoint(20, 36), new SKPoint(20, 4), n == 1 ? 7 : 10, n == 3 ? 3 : 0);
            Brush.Fill(c, leaf, col, Shade.Vertical, 1.6f);
        }
        Brush.Line(c, 20, 34, 20, 9, col.Lighter(0.35f), 1.2f);
        c.Restore();
    }

    private static void Glow(SKCanvas c)
    {
        Brush.RadialFade(c, 80, 80, 78, Ink.Hex("#FFF3A8").Alpha(0.95f), 0.15f);
        Brush.RadialFade(c, 80, 80, 50, Ink.Hex("#FFFFFF").Alpha(0.7f), 0.1f);
    }

    /// <summary>A golden ring of light with soft rays, shown behind a completed order.</summary>
    private static void Halo(SKCanvas c)
    {
        for (var i = 0; i < 16; i++)
        {
            c.Save();
            // Sixteen steps of 22.5 degrees make one full turn. Each ray widens from 8 units at
            // the centre to 20 near the edge, and the even ones are brighter.
            c.RotateDegrees(i * 22.5f, 100, 100);
            using var ray = Shapes.Poly(96, 100, 104, 100, 110, 4, 90, 4);
            Brush.RadialFadePath(c, ray, 100, 100, 98, Ink.Hex("#FFE88A").Alpha(i % 2 == 0 ? 0.7f : 0.4f));
            c.Restore();
        }
        using var soft = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Ink.Hex("#FFD54A").Alpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawCircle(100, 100, 70, soft);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Hex("#FFF6C8").Alpha(0.9f) };
        c.DrawCircle(100, 100, 70, ring);
    }

    private static void Sparkle(SKCanvas c)
    {
        Brush.Glow(c, 30, 30, 10, Ink.Hex("#FFF6B0").Alpha(0.8f), 7);
        using var big = Shapes.Twinkle(30, 30, 26);
        Brush.Fill(c, big, Ink.Hex("#FFFBE0"), Shade.Flat, 1.6f, outlineColor: Ink.Hex("#F5B82E"));
        c.Save(); c.RotateDegrees(45, 30, 30);
        using var small = Shapes.Twinkle(30, 30, 13);
        Brush.Fill(c, small, Ink.Hex("#FFFFFF"), Shade.Flat, 0f);
        c.Restore();
    }
}
