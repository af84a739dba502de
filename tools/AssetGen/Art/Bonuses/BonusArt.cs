/*
 * Defines five sprites for bonus features and draws three of them here, leaving the wheel and its
 * pointer to WheelPainter. Sprites pairs each name with a box size and a drawing callback, and the
 * coordinates in a callback are fixed units inside that box. Every picture is painted from back to
 * front, so the order of the calls decides what covers what. Moving a part earlier or later
 * changes the picture even when its coordinates stay the same.
 */
using MeadowMerge.AssetGen.Art.Ui;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Bonuses;

/// <summary>The bonus pictures: dragonfly, treasure box, lucky wheel and pointer, tutorial finger.</summary>
public static class BonusArt
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Dragonfly", "effects", 120, 90, Dragonfly);
        yield return new SpriteDef("TreasureBox", "effects", 130, 110, TreasureBox);
        // The centre is the middle of the 300 × 300 box, and radius 146 leaves 4 units free on
        // each side for the outline.
        yield return new SpriteDef("Wheel", "effects", 300, 300, c => WheelPainter.Draw(c, 150, 150, 146));
        yield return new SpriteDef("WheelPointer", "effects", 64, 100, WheelPainter.Pointer);
        yield return new SpriteDef("Finger", "effects", 90, 120, Finger);
    }

    private static void Dragonfly(SKCanvas c)
    {
        var wing = Ink.Hex("#D8F3FF").Alpha(0.75f);
        var vein = Ink.Hex("#7FB8D8");
        // Each entry is angle, length and root height. Angles run clockwise from straight up, so
        // ±62 gives the raised upper pair and ±112 the shorter lower pair, which droops just below
        // the horizontal.
        foreach (var (a, len, y) in new[] { (-62f, 44f, 36f), (62f, 44f, 36f), (-112f, 38f, 44f), (112f, 38f, 44f) })
        {
            using var w = Shapes.LeafAt(60, y, a, len, 9);
            Brush.Fill(c, w, wing, Shade.Flat, 1.6f, outlineColor: vein);
            // The vein follows the wing's own angle but stops at 85% of its length (37.4 of 44),
            // so it ends inside the wing tip.
            var mid = Shapes.Tip(60, y, a, len * 0.85f);
            Brush.Line(c, 60, y, mid.X, mid.Y, vein.Alpha(0.7f), 1f);
        }
        // Segmented tail.
        for (var i = 0; i < 6; i++)
        {
            // Segments shrink from a half-width of 4.2 at y 50 to 2.45 at y 81. The step of 6.2 is
            // less than their height of 7.6, so they overlap without gaps.
            using var seg = Shapes.Ellipse(60, 50 + i * 6.2f, 4.2f - i * 0.35f, 3.8f);
            Brush.Fill(c, seg, i % 2 == 0 ? Ink.Hex("#3FB8C8") : Ink.Hex("#2E9DB8"), Shade.Round, 1.4f);
        }
        // Drawn after the wings and tail because it hides their roots: it spans y 31.5 to 48.5,
        // and the wings start at 36 and 44.
        using var thorax = Shapes.Ellipse(60, 40, 7.5f, 8.5f);
        Brush.Fill(c, thorax, Ink.Hex("#3FB8C8"), Shade.Round, 1.8f, gloss: 0.8f);
        using var head = Shapes.Circle(60, 26, 9);
        Brush.Fill(c, head, Ink.Hex("#4CC9D6"), Shade.Round, 1.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Circle(60 + side * 6.5f, 22, 6);
            Brush.Fill(c, eye, Ink.Hex("#FFFFFF"), Shade.Round, 1.4f, outlineColor: Ink.Hex("#1F5A6A"));
            using var pupil = Shapes.Circle(60 + side * 6.5f + side * 0.8f, 23, 3.6f);
            Brush.Plain(c, pupil, Ink.Hex("#2A3A5A"));
            // The pupil shifts outward with side, but the shine moves left by 0.4 in both eyes, as
            // if lit from one direction.
            using var shine = Shapes.Circle(60 + side * 6.5f - 0.4f, 21.6f, 1.3f);
            Brush.Plain(c, shine, SKColors.White);
        }
        var smile = new SKPathBuilder();
        smile.MoveTo(56, 30); smile.QuadTo(60, 33.5f, 64, 30);
        using var s = smile.Detach();
        Brush.Stroke(c, s, Ink.Hex("#1F5A6A"), 1.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var blush = Shapes.Ellipse(60 + side * 7, 29, 2.2f, 1.3f);
            Brush.Plain(c, blush, Ink.Hex("#FF8FA8").Alpha(0.8f));
        }
    }

    private static void TreasureBox(SKCanvas c)
    {
        Brush.Shadow(c, 65, 95, 50, 5);
        var wood = Ink.Hex("#B8743C");
        // The glow goes down before the lid and the coins, so it shows only around and between
        // them.
        Brush.RadialFade(c, 65, 48, 44, Ink.Hex("#FFE27A").Alpha(0.85f), 0.3f);
        // Open lid behind.
        using var lid = Shapes.Poly(18, 44, 24, 18, 106, 18, 112, 44);
        Brush.Fill(c, lid, wood.Darker(0.1f), Shade.Vertical, 2.4f);
        using var lidBand = Shapes.Poly(56, 44, 58, 18, 72, 18, 74, 44);
        Brush.Fill(c, lidBand, Ink.Gold, Shade.Vertical, 1.8f, outlineColor: Ink.Hex("#B86E12"));
        // Treasure heaped inside.
        foreach (var (x, y) in new[] { (40f, 46f), (56f, 42f), (72f, 44f), (88f, 46f), (48f, 52f), (80f, 52f), (64f, 50f) })
            IconPainter.Coin(c, x, y, 9);
        using var gem = Shapes.Poly(60, 34, 68, 28, 76, 34, 68, 44);
        Brush.Fill(c, gem, Ink.Hex("#4AA8F0"), Shade.Vertical, 1.6f, gloss: 1f);
        // Box front.
        using var box = Shapes.RoundRect(14, 52, 102, 44, 5);
        Brush.Fill(c, box, wood, Shade.Vertical, 2.6f);
        // The clip keeps the plank lines (y 62, 73, 84 and 95) inside the rounded corners. It must
        // be restored before the bands and the wider rim are drawn, or they would be cut off too.
        c.Save(); c.ClipPath(box, SKClipOperation.Intersect, true);
        for (var y = 62f; y < 96; y += 11) Brush.Line(c, 14, y, 116, y, wood.Darker(0.22f), 1.4f);
        c.Restore();
        foreach (var x in new[] { 24f, 106f })
        {
            using var band = Shapes.Rect(x - 5, 52, 10, 44);
            Brush.Fill(c, band, Ink.Gold, Shade.Vertical, 1.8f, outlineColor: Ink.Hex("#B86E12"));
        }
        // Overhangs the box by 2 units on each side and covers the upper ends of the two bands, so
        // it has to follow them.
        using var rimBand = Shapes.RoundRect(12, 50, 106, 8, 3);
        Brush.Fill(c, rimBand, Ink.Gold, Shade.Vertical, 1.8f, outlineColor: Ink.Hex("#B86E12"));
        using var latch = Shapes.RoundRect(57, 56, 16, 20, 4);
        Brush.Fill(c, latch, Ink.Gold, Shade.Round, 1.8f, outlineColor: Ink.Hex("#B86E12"), gloss: 1f);
        using var key = Shapes.Circle(65, 64, 2.6f);
        Brush.Plain(c, key, Ink.Hex("#7A4A12"));
        foreach (var (x, y, r) in new[] { (20f, 20f, 7f), (112f, 28f, 6f), (96f, 8f, 5f) })
        {
            using var tw = Shapes.Twinkle(x, y, r);
            Brush.Fill(c, tw, Ink.Hex("#FFFBE0"), Shade.Flat, 1f, outlineColor: Ink.Hex("#F5B82E"));
        }
    }

    /// <summary>A friendly cartoon hand pointing up with its index finger; the fingertip is at the top centre.</summary>
    private static void Finger(SKCanvas c)
    {
        var skin = Ink.Hex("#FFD9B8");
        var line = Ink.Hex("#B0705A");
        // Cuff.
        using var cuff = Shapes.RoundRect(26, 98, 46, 18, 5);
        Brush.Fill(c, cuff, Ink.Hex("#4AA8F0"), Shade.Vertical, 2.6f);
        // Curled fingers: three knuckles along the top of the fist.
        foreach (var x in new[] { 50f, 60f, 70f })
        {
            // Each knuckle is 11 wide at a spacing of 10, so neighbours overlap by one unit. The
            // palm starts at y 56 and later hides their lower 12 units.
            using var knuckle = Shapes.RoundRect(x - 5.5f, 46, 11, 22, 5.5f);
            Brush.Fill(c, knuckle, skin.Darker(0.04f), Shade.Vertical, 2.2f, outlineColor: line);
        }
        // The fist.
        using var palm = Shapes.RoundRect(24, 56, 52, 46, 16);
        Brush.Fill(c, palm, skin, Shade.Round, 2.6f, outlineColor: line, light: 0.2f);
        // Index finger, pointing straight up: the tip is the spot it points at.
        using var finger = Shapes.RoundRect(28, 6, 18, 62, 9);
        Brush.Fill(c, finger, skin, Shade.Vertical, 2.6f, outlineColor: line, light: 0.3f);
        using var nail = Shapes.RoundRect(32, 9, 10, 11, 4);
        Brush.Fill(c, nail, Ink.Hex("#FFF0E6"), Shade.Flat, 1.2f, outlineColor: line.Alpha(0.6f));
        // Thumb folded across the front.
        using var thumb = Shapes.Capsule(new SKPoint(30, 86), new SKPoint(54, 70), 13);
        Brush.Fill(c, thumb, skin, Shade.Vertical, 2.2f, outlineColor: line, light: 0.25f);
        Brush.Line(c, 33, 44, 45, 44, line.Alpha(0.6f), 1.4f);
    }
}
