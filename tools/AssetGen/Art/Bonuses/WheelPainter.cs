/*
 * Paints the prize wheel, a simplified version of it, the reward pictures and the pointer. Draw
 * works from back to front: glow, rim, coloured wedges, spokes, bulbs, one Pictogram per wedge,
 * then the hub. The segment index ties everything together: it selects the colour, the angle and
 * the reward picture, so a change of order must be made in SegmentColors and Pictogram alike. Draw
 * derives its sizes from the radius, while Mini mixes proportional sizes with fixed outline widths
 * and leaves the pictures out.
 */
using MeadowMerge.AssetGen.Art.Crops;
using MeadowMerge.AssetGen.Art.Ui;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Bonuses;

/// <summary>
/// The lucky wheel: six 60° segments, segment i centred i × 60° clockwise from the top, each
/// with the pictogram of its reward (0 a map full of crops, 1 double boosts, 2 free orders,
/// 3 coins, 4 a big crop, 5 nothing).
/// </summary>
public static class WheelPainter
{
    /// <summary>
    /// Indexed by segment number in both Draw and Mini, whose loops run from 0 to 5, so it must
    /// keep at least six entries.
    /// </summary>
    public static readonly SKColor[] SegmentColors =
    {
        Ink.Hex("#6DC24F"), Ink.Hex("#FF9A3D"), Ink.Hex("#4AA8F0"), Ink.Hex("#FFCB3D"), Ink.Hex("#F0587A"), Ink.Hex("#A9A3B8"),
    };

    /// <summary>The full wheel centred at (cx, cy) with radius r.</summary>
    public static void Draw(SKCanvas c, float cx, float cy, float r)
    {
        Brush.Glow(c, cx, cy + r * 0.015f, r * 0.985f, new SKColor(40, 30, 20).Alpha(0.3f), r * 0.012f);
        using var rim = Shapes.Circle(cx, cy, r);
        Brush.Fill(c, rim, Ink.Hex("#C9564A"), Shade.Round, r * 0.02f, outlineColor: Ink.Hex("#6E2A22"));
        var inner = r * 0.86f;
        for (var i = 0; i < 6; i++)
        {
            // Skia measures angles clockwise from +x; the top is -90°.
            var start = -90 + i * 60 - 30;
            // Segment 0 starts at -120° and sweeps 60° to -60°, which centres it on the top. ArcTo
            // with false joins the centre to the arc's start by a straight line, and Close adds
            // the other edge, giving a pie slice.
            var p = new SKPathBuilder();
            p.MoveTo(cx, cy);
            p.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), start, 60, false);
            p.Close();
            using var seg = p.Detach();
            Brush.Fill(c, seg, SegmentColors[i], Shade.Flat, 0f);
            // The gradient is centred on the wheel rather than on the wedge, so the shading runs
            // on smoothly from one wedge to the next: light at the hub, clear at 55% of the
            // radius, slightly dark at the edge.
            using var light = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), inner,
                    new[] { SKColors.White.Alpha(0.35f), SKColors.White.Alpha(0f), SKColors.Black.Alpha(0.12f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
            };
            c.DrawPath(seg, light);
        }
        for (var i = 0; i < 6; i++)
        {
            // Here angles count clockwise from the top, hence sine for x and minus cosine for y.
            // Spoke 0 at -30° ends at (-0.5, -0.866) × inner, exactly where wedge 0 begins. The
            // spokes have their own loop because a later wedge would otherwise paint over half of
            // an earlier spoke.
            var a = (i * 60 - 30) * MathF.PI / 180;
            Brush.Line(c, cx, cy, cx + MathF.Sin(a) * inner, cy - MathF.Cos(a) * inner, Ink.Hex("#FFF6E0"), r * 0.025f);
        }
        using var innerRing = Shapes.Circle(cx, cy, inner);
        Brush.Stroke(c, innerRing, Ink.Hex("#FFF6E0"), r * 0.03f);
        // Light bulbs around the rim.
        for (var i = 0; i < 18; i++)
        {
            // The 10° offset leaves no bulb at the very top, and 0.93 r is the middle of the rim
            // band between 0.86 r and r. The count must stay even, or two bulbs of the same colour
            // would meet.
            var at = Shapes.Tip(cx, cy, i * 20 + 10, r * 0.93f);
            using var bulb = Shapes.Circle(at.X, at.Y, r * 0.035f);
            Brush.Fill(c, bulb, i % 2 == 0 ? Ink.Hex("#FFF3A0") : Ink.Hex("#FFFFFF"), Shade.Round, r * 0.008f, outlineColor: Ink.Hex("#B86E12"));
        }
        for (var i = 0; i < 6; i++)
        {
            var at = Shapes.Tip(cx, cy, i * 60, inner * 0.58f);
            c.Save();
            // Read the transforms from last to first: the 100 × 100 picture is centred on the
            // origin, scaled, turned with its segment and moved out along it. With r = 146, inner
            // is 125.6, the picture is about 75 units wide and its centre lies 72.8 from the hub.
            // Its top faces the rim, so it stands upright once its segment is at the top.
            c.Translate(at.X, at.Y);
            c.RotateDegrees(i * 60);
            var k = inner * 0.6f / 100f;
            c.Scale(k);
            c.Translate(-50, -50);
            Pictogram(c, i);
            c.Restore();
        }
        // Painted after the wedges and spokes because it covers the point where they all meet.
        using var hub = Shapes.Circle(cx, cy, r * 0.14f);
        Brush.Fill(c, hub, Ink.Gold, Shade.Round, r * 0.02f, outlineColor: Ink.Hex("#B86E12"), light: 0.45f, gloss: 1f);
        using var star = Shapes.Star(cx, cy, r * 0.08f, r * 0.035f, 5);
        Brush.Plain(c, star, Ink.Hex("#FFF3B0"));
    }

    /// <summary>A small plain wheel for the menu icon.</summary>
    public static void Mini(SKCanvas c, float cx, float cy, float r)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Brush.Fill(c, rim, Ink.Hex("#C9564A"), Shade.Round, 2.6f, outlineColor: Ink.Hex("#6E2A22"));
        var inner = r * 0.82f;
        for (var i = 0; i < 6; i++)
        {
            var p = new SKPathBuilder();
            p.MoveTo(cx, cy);
            // The same angles as in Draw, so colours sit in the same places on both wheels.
            p.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), -120 + i * 60, 60, false);
            p.Close();
            using var seg = p.Detach();
            Brush.Fill(c, seg, SegmentColors[i], Shade.Flat, 0f);
        }
        using var hub = Shapes.Circle(cx, cy, r * 0.2f);
        Brush.Fill(c, hub, Ink.Gold, Shade.Round, 1.8f, outlineColor: Ink.Hex("#B86E12"));
        // A triangle pointing down, from 6 units above the rim to 10 units inside it. These are
        // fixed units and do not shrink with r.
        using var pin = Shapes.Poly(cx - 7, cy - r - 6, cx + 7, cy - r - 6, cx, cy - r + 10);
        Brush.Fill(c, pin, Ink.Hex("#FFFFFF"), Shade.Flat, 2f, outlineColor: Ink.Hex("#6E2A22"));
    }

    /// <summary>The reward picture of segment i, in a 100 × 100 box.</summary>
    public static void Pictogram(SKCanvas c, int i)
    {
        switch (i)
        {
            case 0:
                // A map full of crops: a 3 × 2 plot grid, every square sprouting.
                for (var row = 0; row < 2; row++)
                    for (var col = 0; col < 3; col++)
                    {
                        // Columns start at x 14, 39 and 64 and rows at y 30 and 55. With 22-unit
                        // plots this leaves gaps of 3 and centres the grid on x 50.
                        float x = 14 + col * 25, y = 30 + row * 25;
                        using var plot = Shapes.RoundRect(x, y, 22, 22, 4);
                        Brush.Fill(c, plot, Ink.Hex("#A8E06E"), Shade.Flat, 2f, outlineColor: Ink.Hex("#3E7A2E"));
                        var crop = CropBook.Get(new[] { "Tomato", "Strawberry", "Grape", "Blueberry", "Apple", "Cherry" }[row * 3 + col]);
                        FruitPainter.Draw(c, crop, x + 11, y + 12, 14, 1f);
                    }
                break;
            case 1:
                // Double boosts: ×2 with a rising arrow.
                using (var arrow = Shapes.Poly(50, 10, 72, 34, 60, 34, 60, 52, 40, 52, 40, 34, 28, 34))
                    Brush.Fill(c, arrow, Ink.Hex("#FFFFFF"), Shade.Flat, 3f, outlineColor: Ink.Hex("#B85A1A"));
                Glyphs.Times2(c, 52, 72, 38, Ink.Hex("#FFFFFF"), Ink.Hex("#B85A1A"));
                break;
            case 2:
                // Free orders: an order slip with a tick.
                using (var slip = Shapes.RoundRect(24, 14, 52, 70, 6))
                    Brush.Fill(c, slip, Ink.Hex("#FFFDF5"), Shade.Vertical, 3f, outlineColor: Ink.Hex("#2D6FA8"));
                using (var clip = Shapes.RoundRect(38, 8, 24, 12, 4))
                    Brush.Fill(c, clip, Ink.Hex("#6C7A89"), Shade.Vertical, 2f);
                foreach (var y in new[] { 32f, 44f }) Brush.Line(c, 34, y, 66, y, Ink.Hex("#C9D3DC"), 3);
                Glyphs.Tick(c, 50, 64, 13, Ink.Hex("#5CC24A"), 6);
                break;
            case 3:
                // Coins: a little stack and one standing coin.
                for (var k = 0; k < 4; k++)
                {
                    // Discs are painted from the bottom (y 78) upwards in steps of 8. Each is 14
                    // tall, so it covers the upper part of the one below and leaves an edge
                    // visible.
                    using var disc = Shapes.Ellipse(36, 78 - k * 8, 20, 7);
                    Brush.Fill(c, disc, Ink.Gold, Shade.Vertical, 2f, outlineColor: Ink.Hex("#B86E12"));
                }
                IconPainter.Coin(c, 64, 44, 24);
                break;
            case 4:
                // A big crop: a giant crowned tomato.
                FruitPainter.Draw(c, CropBook.Get("Tomato"), 50, 60, 62, 1f);
                Decor.Crown(c, 50, 18, 13);
                using (var tw = Shapes.Twinkle(84, 40, 9))
                    Brush.Fill(c, tw, Ink.Hex("#FFFBE0"), Shade.Flat, 1.2f, outlineColor: Ink.Hex("#F5B82E"));
                break;
            // Also catches any index outside 0 to 5.
            default:
                // Nothing: an empty dish with a crossed-out circle.
                using (var ring = Shapes.Circle(50, 50, 28))
                {
                    // Stroking the same ring twice, 13 wide and then 8, leaves a dark border of
                    // 2.5 on each side of the white. The slash uses the same pair of widths.
                    Brush.Stroke(c, ring, Ink.Hex("#5A5466"), 13);
                    Brush.Stroke(c, ring, Ink.Hex("#FFFFFF"), 8);
                }
                Brush.Line(c, 31, 69, 69, 31, Ink.Hex("#5A5466"), 13);
                Brush.Line(c, 31, 69, 69, 31, Ink.Hex("#FFFFFF"), 8);
                break;
        }
    }

    /// <summary>The pointer: a red pin pointing down at the wheel from above.</summary>
    public static void Pointer(SKCanvas c)
    {
        Brush.Shadow(c, 32, 78, 14, 4);
        var p = new SKPathBuilder();
        // The path starts and ends at the tip (32, 92), the lowest point of the 64 × 100 box, and
        // mirrors its curves about x 32.
        p.MoveTo(32, 92);
        p.CubicTo(20, 66, 6, 50, 6, 32);
        p.CubicTo(6, 14, 18, 4, 32, 4);
        p.CubicTo(46, 4, 58, 14, 58, 32);
        p.CubicTo(58, 50, 44, 66, 32, 92);
        p.Close();
        using var pin = p.Detach();
        Brush.Fill(c, pin, Ink.Hex("#F0544F"), Shade.Round, 3f, outlineColor: Ink.Hex("#7A2A22"), gloss: 1f);
        using var dot = Shapes.Circle(32, 31, 10);
        Brush.Fill(c, dot, Ink.Gold, Shade.Round, 2f, outlineColor: Ink.Hex("#B86E12"));
    }
}
