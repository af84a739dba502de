/*
 * Paints the rewards that set high-level crops apart, plus two ornaments for use on their own.
 * ForLevel is the way in: it compares the level with fixed thresholds and adds up the parts, and
 * Basket in turn draws its fruits through FruitPainter and ties on a Bow. GoldenGlow is not part
 * of ForLevel, so a caller must paint it itself, before the plant, to have it lie behind.
 * Positions assume a picture 100 units wide with y growing downwards.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>
/// The prizes that mark the higher growth levels: a harvest basket from 5, a ribbon on it from 7,
/// a pennant from 8, sparkles from 9, and a golden glow with a crown at 10.
/// </summary>
public static class Decor
{
    /// <summary>
    /// Rewards accumulate: below 5 nothing is drawn, 7 gives the basket with its bow, and 9 gives
    /// pennant, basket and sparkles. Later parts cover earlier ones, so the crown comes last;
    /// crownY matters only from level 10.
    /// </summary>
    public static void ForLevel(SKCanvas c, PlantRecipe p, int level, float ground, float crownY)
    {
        if (level >= 8) Pennant(c, 13, ground + 1);
        if (level >= 5) Basket(c, p, 78, ground + 3, level);
        if (level >= 9) Sparkles(c, p.Tall, ground);
        if (level >= 10) Crown(c, 50, crownY, 11);
    }

    /// <summary>A soft golden glow with faint rays, an ellipse of radii rx × ry that stays inside the box.</summary>
    public static void GoldenGlow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        c.Save();
        c.Translate(cx, cy);
        // Stretches the vertical axis so that a circle of radius rx comes out as the wanted
        // ellipse: rx 48 and ry 90 give a factor of 1.875. rx must not be zero.
        c.Scale(1, ry / rx);
        Brush.RadialFade(c, 0, 0, rx, Ink.Hex("#FFE27A").Alpha(0.85f), 0.35f);
        for (var i = 0; i < 12; i++)
        {
            // Saved for each ray so that turns do not add up; without it the angles would run 0,
            // 30, 90, 180 instead of in even steps of 30 degrees.
            c.Save();
            c.RotateDegrees(i * 30);
            using var ray = Shapes.Poly(-2.5f, 0, 2.5f, 0, 6, -rx * 0.95f, -6, -rx * 0.95f);
            Brush.RadialFadePath(c, ray, 0, 0, rx, Ink.Hex("#FFF3B0").Alpha(0.55f));
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>A wicker basket with a few ripe fruits of the crop; it grows a little with the level.</summary>
    public static void Basket(SKCanvas c, PlantRecipe p, float cx, float bottom, int level)
    {
        // Scales the whole basket about its bottom centre, which the Translate below makes the
        // origin, so it grows upwards and stays on the ground. Full size is reached at level 8.
        var k = level switch { 5 => 0.82f, 6 => 0.9f, 7 => 0.95f, _ => 1f };
        c.Save();
        c.Translate(cx, bottom);
        c.Scale(k);
        var wicker = Ink.Hex("#D9A05B");
        Brush.Shadow(c, 0, 0, 16, 3.5f, 0.3f);
        // Handle behind the fruits.
        var h = new SKPathBuilder();
        h.MoveTo(-12, -12);
        h.CubicTo(-12, -30, 12, -30, 12, -12);
        using var handle = h.Detach();
        Brush.Stroke(c, handle, Ink.OutlineOf(wicker), 5.5f);
        Brush.Stroke(c, handle, wicker, 2.8f);
        // Fruits heaped inside, more from level to level.
        var count = Math.Min(level - 3, 4);
        var size = BasketFruitSize(p);
        var spots = new (float x, float y)[] { (-6, -14), (6, -14), (0, -19), (-1, -12) };
        // Long fruits are tilted 60 degrees to alternate sides so that they lean out of the
        // basket; the others stand upright. The body is painted afterwards and hides their lower
        // parts, which makes them look as if they lie inside.
        for (var i = 0; i < count; i++) FruitPainter.Draw(c, p, spots[i].x, spots[i].y, size, 1f, p.Fruit is Fruit.Eggplant or Fruit.Chili or Fruit.Cob or Fruit.Carrot ? (i % 2 == 0 ? -60 : 60) : 0);
        // Body: a trapezoid with a woven pattern.
        using var body = Shapes.Poly(-15, -13, 15, -13, 11, 0, -11, 0);
        Brush.Fill(c, body, wicker, Shade.Vertical, 1.8f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var y = -10f; y < 0; y += 4) Brush.Line(c, -16, y, 16, y, wicker.Darker(0.25f), 0.8f);
        // The lower end is pulled in to three quarters of x, so the uprights follow the narrowing
        // sides of the trapezoid.
        for (var x = -14f; x < 15; x += 5) Brush.Line(c, x, -13, x * 0.75f, 0, wicker.Darker(0.18f), 0.7f);
        c.Restore();
        using var rim = Shapes.RoundRect(-16.5f, -15.5f, 33, 4.5f, 2.2f);
        Brush.Fill(c, rim, wicker.Lighter(0.1f), Shade.Vertical, 1.6f);
        if (level >= 7) Bow(c, 0, -8, level >= 10 ? Ink.Gold : Ink.Hex("#F0544F"));
        c.Restore();
    }

    /// <summary>
    /// Sizes for the basket alone, independent of the recipe's FruitSize: a Pumpkin has 36 there
    /// but is drawn at 10 here, since four fruits must fit into a rim 33 wide.
    /// </summary>
    private static float BasketFruitSize(PlantRecipe p) => p.Fruit switch
    {
        Fruit.Pumpkin or Fruit.Melon or Fruit.Cabbage or Fruit.Pineapple or Fruit.Floret or Fruit.SunHead => 10f,
        Fruit.Grapes => 12f,
        Fruit.Cap => 11f,
        Fruit.Cob or Fruit.Lavender or Fruit.Ear => 8f,
        _ => 9.5f,
    };

    /// <summary>A ribbon bow with two tails.</summary>
    public static void Bow(SKCanvas c, float x, float y, SKColor col)
    {
        // Tails first, then loops, then the knot, so that each layer hides the inner ends of the
        // one before.
        using var tailL = Shapes.Poly(x - 1, y, x - 6, y + 8, x - 3, y + 7.5f, x - 1.5f, y + 9.5f, x + 1, y + 1);
        using var tailR = Shapes.Poly(x + 1, y, x + 6, y + 8, x + 3, y + 7.5f, x + 1.5f, y + 9.5f, x - 1, y + 1);
        Brush.Fill(c, tailL, col.Darker(0.08f), Shade.Flat, 1.1f);
        Brush.Fill(c, tailR, col.Darker(0.08f), Shade.Flat, 1.1f);
        using var loopL = Shapes.Poly(x, y, x - 8, y - 4.5f, x - 8.5f, y + 3.5f);
        using var loopR = Shapes.Poly(x, y, x + 8, y - 4.5f, x + 8.5f, y + 3.5f);
        Brush.Fill(c, loopL, col, Shade.Vertical, 1.2f);
        Brush.Fill(c, loopR, col, Shade.Vertical, 1.2f);
        using var knot = Shapes.Circle(x, y, 2.4f);
        Brush.Fill(c, knot, col.Lighter(0.1f), Shade.Round, 1f);
    }

    /// <summary>A small prize pennant on a stick, stuck in the soil.</summary>
    public static void Pennant(SKCanvas c, float x, float ground)
    {
        using var pole = Shapes.RoundRect(x - 1.2f, ground - 30, 2.4f, 30, 1.2f);
        Brush.Fill(c, pole, Ink.Wood, Shade.Vertical, 1.2f);
        using var knob = Shapes.Circle(x, ground - 30.5f, 2.2f);
        Brush.Fill(c, knob, Ink.Gold, Shade.Round, 1f);
        var p = new SKPathBuilder();
        // The cloth narrows from 12 units at the pole to a point 17 units to the right, 24 above
        // the ground.
        p.MoveTo(x + 1, ground - 29);
        p.QuadTo(x + 9, ground - 27, x + 17, ground - 24);
        p.QuadTo(x + 9, ground - 20, x + 1, ground - 17);
        p.Close();
        using var flag = p.Detach();
        Brush.Fill(c, flag, Ink.Hex("#4AA8F0"), Shade.Vertical, 1.3f);
        using var star = Shapes.Star(x + 7, ground - 23.2f, 3, 1.3f, 5);
        Brush.Plain(c, star, SKColors.White);
    }

    public static void Sparkles(SKCanvas c, bool tall, float ground)
    {
        // Sparkles spread over the plant's height, so tall crops begin 165 units above the ground
        // and others 70. In the spots, x is a fixed position and the second value a fraction of
        // the way down: with ground 90 on a normal crop, 0.25 gives y = 20 + 0.25 × 70 = 37.5.
        var top = tall ? ground - 165 : ground - 70;
        var spots = new (float x, float y, float r)[] { (14, 0.25f, 5f), (86, 0.18f, 4.2f), (80, 0.6f, 3.4f), (22, 0.62f, 3.2f), (60, 0.06f, 3f) };
        foreach (var (x, t, r) in spots)
        {
            var y = top + t * (ground - top);
            Brush.Glow(c, x, y, r * 0.9f, Ink.Hex("#FFF6B0").Alpha(0.7f), r * 0.6f);
            using var tw = Shapes.Twinkle(x, y, r * 1.6f);
            Brush.Fill(c, tw, Ink.Hex("#FFFBE0"), Shade.Flat, 0.8f, outlineColor: Ink.Hex("#F5B82E"));
        }
    }

    /// <summary>A golden crown with three gems, <paramref name="w"/> units half-wide.</summary>
    public static void Crown(SKCanvas c, float cx, float cy, float w)
    {
        // All measures follow from w, with cy near the middle of the crown. The outer points and
        // their balls reach about 1.21 w from the centre, so w 11 needs some 13.3 units on each
        // side.
        var h = w * 0.85f;
        using var body = Shapes.Poly(cx - w, cy + h * 0.5f, cx - w * 1.05f, cy - h * 0.45f, cx - w * 0.5f, cy + h * 0.02f,
            cx, cy - h * 0.65f, cx + w * 0.5f, cy + h * 0.02f, cx + w * 1.05f, cy - h * 0.45f, cx + w, cy + h * 0.5f);
        Brush.Fill(c, body, Ink.Gold, Shade.Vertical, 1.6f, outlineColor: Ink.Hex("#B86E12"), light: 0.35f);
        using var band = Shapes.RoundRect(cx - w, cy + h * 0.22f, w * 2, h * 0.32f, 1.2f);
        Brush.Fill(c, band, Ink.GoldDeep, Shade.Vertical, 1.2f, outlineColor: Ink.Hex("#B86E12"));
        foreach (var (gx, gy, col) in new[] { (cx - w * 1.05f, cy - h * 0.45f, "#FFFFFF"), (cx, cy - h * 0.65f, "#FFFFFF"), (cx + w * 1.05f, cy - h * 0.45f, "#FFFFFF") })
        {
            using var ball = Shapes.Circle(gx, gy, w * 0.16f);
            Brush.Fill(c, ball, Ink.Hex(col), Shade.Round, 0.9f, outlineColor: Ink.Hex("#B86E12"));
        }
        using var gem = Shapes.Circle(cx, cy + h * 0.38f, w * 0.17f);
        Brush.Fill(c, gem, Ink.Hex("#F0476A"), Shade.Round, 0.9f, gloss: 1f);
        foreach (var gx in new[] { cx - w * 0.55f, cx + w * 0.55f })
        {
            using var g2 = Shapes.Circle(gx, cy + h * 0.38f, w * 0.11f);
            Brush.Fill(c, g2, Ink.Hex("#4AA8F0"), Shade.Round, 0.8f);
        }
    }

    /// <summary>A round red badge reading "×2", drawn with strokes so it needs no font.</summary>
    public static void Times2(SKCanvas c, float cx, float cy, float r, SKColor? fill = null)
    {
        // Rim and glyph both scale with r, so the badge keeps its proportions at any size; without
        // a fill it is red.
        using var disc = Shapes.Circle(cx, cy, r);
        Brush.Fill(c, disc, fill ?? Ink.Hex("#F0544F"), Shade.Round, r * 0.13f, outlineColor: SKColors.White);
        Glyphs.Times2(c, cx, cy, r * 1.15f, SKColors.White);
    }
}
