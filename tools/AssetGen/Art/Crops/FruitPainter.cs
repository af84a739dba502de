/*
 * Paints fruit pictures on a Skia canvas, with Draw as the entry point. Draw moves the origin to
 * the fruit, turns it by the angle, derives the body colour from ripeness and the outline width
 * from size, then calls the painter that matches the recipe's fruit. The painters place their
 * points as fractions of s around that origin, with y growing downward, so a shape keeps its
 * proportions at any size. Later strokes cover earlier ones, which makes the order of calls inside
 * a painter part of the picture. The only state they share is the fixed calyx colour.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>
/// Draws one fruit of a recipe, centred on the current origin, about <c>s</c> units across,
/// at ripeness <c>t</c> (0 green, 1 ripe). Callers translate and rotate the canvas first.
/// </summary>
public static class FruitPainter
{
    private static readonly SKColor Calyx = Ink.Hex("#4FA23A");

    public static void Draw(SKCanvas c, PlantRecipe p, float x, float y, float s, float t, float angle = 0f)
    {
        // The Restore after the switch undoes the move and turn for the caller. A painter that
        // saves again must restore once per save, or that final Restore would pop the painter's
        // level and leave the translation in place.
        c.Save();
        // Translating before rotating makes the fruit spin about its own origin at (x, y); in the
        // other order x and y would be turned as well.
        c.Translate(x, y);
        if (angle != 0) c.RotateDegrees(angle);
        var col = Ink.Mix(p.Unripe, p.Ripe, t);
        // The outline follows the size only in the middle range: s = 10 gives 1.1, while s = 5 is
        // held at 0.9 and s = 30 at 2.0, so small fruits keep a visible edge and large ones don't
        // get a heavy one.
        var o = Math.Clamp(s * 0.11f, 0.9f, 2.0f);
        // There is no default case, so a fruit kind without an entry draws nothing and raises no
        // error. A new kind needs both a painter and a line here.
        switch (p.Fruit)
        {
            case Fruit.Tomato: Tomato(c, s, col, o); break;
            case Fruit.Apple: Apple(c, s, col, o); break;
            case Fruit.Cherry: Cherry(c, s, col, o); break;
            case Fruit.Lemon: Lemon(c, s, col, o); break;
            case Fruit.Strawberry: Strawberry(c, s, col, o, t); break;
            case Fruit.Eggplant: Eggplant(c, s, col, o); break;
            case Fruit.Chili: Chili(c, s, col, o); break;
            case Fruit.Grapes: Grapes(c, s, col, o, 0.34f); break;
            case Fruit.Berries: Berries(c, s, col, o); break;
            case Fruit.Coffee: Coffee(c, s, col, o); break;
            case Fruit.Pumpkin: Pumpkin(c, s, col, o); break;
            case Fruit.Melon: Melon(c, s, col, p.Accent, o, t); break;
            case Fruit.Cob: Cob(c, s, col, o); break;
            case Fruit.Ear: Ear(c, s, col, o); break;
            case Fruit.Carrot: Carrot(c, s, col, o); break;
            case Fruit.Beet: Beet(c, s, col, o); break;
            case Fruit.Onion: Onion(c, s, col, o); break;
            case Fruit.Garlic: Garlic(c, s, col, o); break;
            case Fruit.Potato: Potato(c, s, col, o); break;
            case Fruit.Peanut: Peanut(c, s, col, o); break;
            case Fruit.Pod: Pod(c, s, col, o); break;
            case Fruit.Boll: Boll(c, s, col, o, t); break;
            case Fruit.Floret: Floret(c, s, col, o); break;
            case Fruit.SunHead: SunHead(c, s, col, p.Accent, o, t); break;
            case Fruit.Cap: Cap(c, s, col, p.Accent, o); break;
            case Fruit.Pineapple: Pineapple(c, s, col, o); break;
            case Fruit.Dragon: Dragon(c, s, col, p.Accent, o); break;
            case Fruit.Cabbage: Cabbage(c, s, col, o); break;
            case Fruit.Lavender: Lavender(c, s, col, o); break;
            case Fruit.Cane: Cane(c, s, col, o); break;
        }
        c.Restore();
    }

    private static void Tomato(SKCanvas c, float s, SKColor col, float o)
    {
        using var body = Shapes.Ellipse(0, 0, s * 0.52f, s * 0.46f);
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 1f);
        // The star is centred at -0.4s, just inside the body's top edge at -0.46s, and is filled
        // after the body so that it lies on the fruit.
        using var star = Shapes.Star(0, -s * 0.4f, s * 0.3f, s * 0.1f, 5);
        Brush.Fill(c, star, Calyx, Shade.Flat, o * 0.6f);
    }

    private static void Apple(SKCanvas c, float s, SKColor col, float o)
    {
        // Each tuple is a circle as x, y and radius. Two shoulders at 0.2s either side and a
        // wider, lower one make up a single path, so one fill colours the whole apple.
        using var body = Shapes.Blob(new[] { (-s * 0.2f, 0f, s * 0.36f), (s * 0.2f, 0f, s * 0.36f), (0f, s * 0.1f, s * 0.4f) });
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 1f);
        Brush.Line(c, 0, -s * 0.3f, s * 0.06f, -s * 0.55f, Ink.WoodDark, o * 1.1f);
        using var leaf = Shapes.LeafAt(s * 0.06f, -s * 0.48f, 60, s * 0.34f, s * 0.12f);
        Brush.Fill(c, leaf, Ink.Leaf, Shade.Flat, o * 0.6f);
    }

    private static void Cherry(SKCanvas c, float s, SKColor col, float o)
    {
        // Both stalks end at the same point, (0.05s, -0.72s), which joins the pair. They are drawn
        // before the fruits because their lower ends lie inside the circles and must be covered.
        Brush.Curve(c, new SKPoint(-s * 0.26f, 0), new SKPoint(-s * 0.12f, -s * 0.5f), new SKPoint(s * 0.05f, -s * 0.72f), Ink.Hex("#5E8A2E"), o * 1.1f);
        Brush.Curve(c, new SKPoint(s * 0.28f, s * 0.08f), new SKPoint(s * 0.22f, -s * 0.4f), new SKPoint(s * 0.05f, -s * 0.72f), Ink.Hex("#5E8A2E"), o * 1.1f);
        using var a = Shapes.Circle(-s * 0.26f, s * 0.1f, s * 0.27f);
        using var b = Shapes.Circle(s * 0.28f, s * 0.18f, s * 0.27f);
        Brush.Fill(c, a, col, Shade.Round, o, gloss: 1f);
        Brush.Fill(c, b, col, Shade.Round, o, gloss: 1f);
    }

    private static void Lemon(SKCanvas c, float s, SKColor col, float o)
    {
        var p = new SKPathBuilder();
        p.MoveTo(-s * 0.62f, 0);
        // A cubic whose two controls share a height reaches three quarters of it, so controls at
        // 0.5s give a lemon about 0.375s high on each side. The halves meet at ±0.62s in the
        // pointed ends.
        p.CubicTo(-s * 0.5f, -s * 0.5f, s * 0.5f, -s * 0.5f, s * 0.62f, 0);
        p.CubicTo(s * 0.5f, s * 0.5f, -s * 0.5f, s * 0.5f, -s * 0.62f, 0);
        p.Close();
        using var body = p.Detach();
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 1f);
    }

    private static void Strawberry(SKCanvas c, float s, SKColor col, float o, float t)
    {
        var p = new SKPathBuilder();
        // The outline starts at the bottom tip and runs up the left side, over the top and down
        // the right. The two sides mirror each other, so a change to one control point needs the
        // same change with the opposite x.
        p.MoveTo(0, s * 0.6f);
        p.CubicTo(-s * 0.5f, s * 0.3f, -s * 0.62f, -s * 0.2f, -s * 0.36f, -s * 0.34f);
        p.CubicTo(-s * 0.15f, -s * 0.44f, s * 0.15f, -s * 0.44f, s * 0.36f, -s * 0.34f);
        p.CubicTo(s * 0.62f, -s * 0.2f, s * 0.5f, s * 0.3f, 0, s * 0.6f);
        p.Close();
        using var body = p.Detach();
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.8f);
        var seed = Ink.Mix(Ink.Hex("#FFF1A8"), Ink.Hex("#FFE680"), t);
        // Seed positions are fractions of s, multiplied in the loop. They have to stay inside the
        // body by choice of numbers, because nothing clips them here.
        foreach (var (sx, sy) in new[] { (-0.22f, -0.12f), (0.2f, -0.14f), (0f, 0.04f), (-0.18f, 0.2f), (0.18f, 0.2f), (0f, 0.36f), (0.36f, 0.02f), (-0.36f, 0.02f) })
        {
            using var d = Shapes.Ellipse(sx * s, sy * s, s * 0.035f, s * 0.055f);
            Brush.Plain(c, d, seed);
        }
        using var leaves = Shapes.Star(0, -s * 0.36f, s * 0.3f, s * 0.1f, 6);
        Brush.Fill(c, leaves, Calyx, Shade.Flat, o * 0.6f);
    }

    private static void Eggplant(SKCanvas c, float s, SKColor col, float o)
    {
        // Hangs down: stem end at the top.
        using var body = Shapes.Egg(0, s * 0.45f, s * 0.6f, s * 1.15f, 0.45f);
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 1f);
        using var cap = Shapes.Star(0, -s * 0.08f, s * 0.28f, s * 0.12f, 5, 36);
        Brush.Fill(c, cap, Calyx, Shade.Flat, o * 0.6f);
        Brush.Line(c, 0, -s * 0.1f, 0, -s * 0.32f, Calyx.Darker(0.2f), o * 1.2f);
    }

    private static void Chili(SKCanvas c, float s, SKColor col, float o)
    {
        var p = new SKPathBuilder();
        p.MoveTo(-s * 0.2f, -s * 0.2f);
        p.CubicTo(-s * 0.25f, s * 0.3f, -s * 0.05f, s * 0.7f, s * 0.3f, s * 0.95f);
        p.CubicTo(s * 0.15f, s * 0.5f, s * 0.22f, s * 0.1f, s * 0.18f, -s * 0.22f);
        // Close joins the two top corners with a straight edge. The cap ellipse, 0.24s to each
        // side and filled later, hides that edge.
        p.Close();
        using var body = p.Detach();
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.9f);
        using var cap = Shapes.Ellipse(0, -s * 0.24f, s * 0.24f, s * 0.1f);
        Brush.Fill(c, cap, Calyx, Shade.Flat, o * 0.6f);
        Brush.Line(c, 0, -s * 0.28f, -s * 0.05f, -s * 0.5f, Calyx.Darker(0.2f), o * 1.1f);
    }

    private static void Grapes(SKCanvas c, float s, SKColor col, float o, float r)
    {
        Brush.Line(c, 0, -s * 0.5f, s * 0.08f, -s * 0.78f, Ink.WoodDark, o * 1.2f);
        var rows = new[] { 4, 3, 3, 2, 1 };
        var pts = new List<(float, float)>();
        // Rows are centred by subtracting half the row's span: four grapes get offsets -1.5, -0.5,
        // 0.5 and 1.5. With r = 0.34 the step is 0.323s and a grape is 0.374s across, so
        // neighbours overlap and leave no gaps. Rows are added from the top down, so lower grapes
        // cover the ones above.
        for (var row = 0; row < rows.Length; row++)
            for (var i = 0; i < rows[row]; i++)
                pts.Add(((i - (rows[row] - 1) / 2f) * s * r * 0.95f, -s * 0.4f + row * s * r * 0.82f));
        foreach (var (gx, gy) in pts)
        {
            using var g = Shapes.Circle(gx, gy, s * r * 0.55f);
            Brush.Fill(c, g, col, Shade.Round, o * 0.8f, gloss: 0.9f);
        }
        using var leaf = Shapes.LeafAt(s * 0.05f, -s * 0.55f, 70, s * 0.45f, s * 0.18f);
        Brush.Fill(c, leaf, Ink.Leaf, Shade.Vertical, o * 0.6f);
    }

    private static void Berries(SKCanvas c, float s, SKColor col, float o)
    {
        foreach (var (bx, by, br) in new[] { (-0.26f, 0.05f, 0.3f), (0.26f, 0.08f, 0.3f), (0f, -0.22f, 0.3f), (0.02f, 0.3f, 0.28f) })
        {
            using var b = Shapes.Circle(bx * s, by * s, br * s);
            Brush.Fill(c, b, col, Shade.Round, o * 0.8f, gloss: 0.8f);
            // The crown sits 0.55 of the radius above the berry's centre; for the first berry that
            // is 0.05 - 0.165 = -0.115. It is drawn in the same pass as its berry, so a berry
            // drawn later can overlap it. A separate loop for crowns would put them in front of
            // every berry.
            using var crown = Shapes.Star(bx * s, (by - br * 0.55f) * s, s * 0.08f, s * 0.03f, 5);
            Brush.Plain(c, crown, col.Darker(0.45f));
        }
    }

    private static void Coffee(SKCanvas c, float s, SKColor col, float o)
    {
        foreach (var (bx, by) in new[] { (-0.24f, 0f), (0.22f, 0.04f), (0f, -0.2f) })
        {
            using var b = Shapes.Ellipse(bx * s, by * s, s * 0.22f, s * 0.27f);
            Brush.Fill(c, b, col, Shade.Round, o * 0.8f, gloss: 1f);
            // The seam runs 0.12s above and below the centre, well within the bean's 0.27s
            // half-height, so it needs no clip.
            Brush.Line(c, bx * s, (by - 0.12f) * s, bx * s, (by + 0.12f) * s, col.Darker(0.35f).Alpha(0.6f), o * 0.5f);
        }
    }

    private static void Pumpkin(SKCanvas c, float s, SKColor col, float o)
    {
        // The stem goes first because it starts at -0.32s, below the middle lobe's top at -0.38s,
        // and the lobe has to hide that end.
        Brush.Line(c, 0, -s * 0.32f, s * 0.08f, -s * 0.52f, Ink.Hex("#6B8E2E"), o * 2.2f);
        using var side1 = Shapes.Ellipse(-s * 0.3f, 0, s * 0.32f, s * 0.36f);
        using var side2 = Shapes.Ellipse(s * 0.3f, 0, s * 0.32f, s * 0.36f);
        using var mid = Shapes.Ellipse(0, 0, s * 0.3f, s * 0.38f);
        // The side lobes are slightly darker and come before the middle one, which overlaps both
        // and carries the only highlight. That order makes the middle lobe stand forward.
        Brush.Fill(c, side1, col.Darker(0.06f), Shade.Round, o);
        Brush.Fill(c, side2, col.Darker(0.06f), Shade.Round, o);
        Brush.Fill(c, mid, col, Shade.Round, o, gloss: 0.8f);
    }

    private static void Melon(SKCanvas c, float s, SKColor col, SKColor stripe, float o, float t)
    {
        using var body = Shapes.Ellipse(0, 0, s * 0.6f, s * 0.44f);
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.7f);
        c.Save();
        // The stripes run from -0.5s to 0.5s while the body is only 0.44s high each way, so the
        // clip trims their ends to the rind. The body path must stay alive until this call, after
        // its fill.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The stripes start as a darker tone of the body at t = 0 and reach the accent colour at t
        // = 1, so they gain contrast with ripeness.
        var st = Ink.Mix(col.Darker(0.15f), stripe, t);
        for (var i = -2; i <= 2; i++)
        {
            var x = i * s * 0.22f;
            var p = new SKPathBuilder();
            p.MoveTo(x * 0.5f, -s * 0.5f);
            // Ends at half x and controls near 1.3x bow each stripe outward like a line on a
            // globe. For i = 2, x is 0.44s: the ends are at 0.22s and the middle bulges to about
            // 0.48s.
            p.CubicTo(x * 1.3f - s * 0.04f, -s * 0.2f, x * 1.3f + s * 0.04f, s * 0.2f, x * 0.5f, s * 0.5f);
            using var path = p.Detach();
            Brush.Stroke(c, path, st, s * 0.07f);
        }
        c.Restore();
    }

    private static void Cob(SKCanvas c, float s, SKColor col, float o)
    {
        using var cob = Shapes.Egg(0, 0, s * 0.5f, s * 1.2f, 0.5f);
        Brush.Fill(c, cob, col, Shade.Round, o);
        c.Save();
        c.ClipPath(cob, SKClipOperation.Intersect, true);
        for (var row = -5; row <= 5; row++)
            for (var k = -2; k <= 2; k++)
            {
                // Odd rows shift by 0.06s, half the column step, to stagger the kernels. Testing
                // for 0 also works for negative rows, since -3 % 2 is -1 in C#. The clip cuts off
                // kernels pushed past the edge.
                using var kern = Shapes.Ellipse(k * s * 0.12f + (row % 2 == 0 ? 0 : s * 0.06f), row * s * 0.11f, s * 0.05f, s * 0.045f);
                Brush.Plain(c, kern, col.Lighter(0.35f));
            }
        c.Restore();
        // The husks and silk lie partly outside the cob, so they are drawn only after the clip has
        // been restored.
        using var husk1 = Shapes.Leaf(new SKPoint(0, s * 0.62f), new SKPoint(-s * 0.32f, -s * 0.15f), s * 0.12f, -s * 0.1f);
        using var husk2 = Shapes.Leaf(new SKPoint(0, s * 0.62f), new SKPoint(s * 0.3f, -s * 0.05f), s * 0.12f, s * 0.1f);
        Brush.Fill(c, husk1, Ink.Hex("#8CC152"), Shade.Vertical, o * 0.8f);
        Brush.Fill(c, husk2, Ink.Hex("#7DB547"), Shade.Vertical, o * 0.8f);
        Brush.Line(c, 0, -s * 0.58f, -s * 0.06f, -s * 0.78f, Ink.Hex("#C98B52"), o);
        Brush.Line(c, 0, -s * 0.58f, s * 0.08f, -s * 0.76f, Ink.Hex("#C98B52"), o);
    }

    private static void Ear(SKCanvas c, float s, SKColor col, float o)
    {
        // A wheat ear: two rows of grains along a short axis, awns at the top.
        for (var i = 0; i < 5; i++)
        {
            var y = s * 0.5f - i * s * 0.22f;
            foreach (var side in new[] { -1, 1 })
            {
                using var g = Shapes.Egg(side * s * 0.12f, y, s * 0.2f, s * 0.3f, 0.6f);
                // The turn is about the grain's own position, so the grain leans without leaving
                // its place. The sign of side makes the left and right grains lean apart.
                c.Save(); c.RotateDegrees(side * 22, side * s * 0.12f, y);
                Brush.Fill(c, g, col, Shade.Round, o * 0.7f);
                c.Restore();
            }
        }
        using var top = Shapes.Egg(0, -s * 0.55f, s * 0.2f, s * 0.32f, 0.5f);
        Brush.Fill(c, top, col, Shade.Round, o * 0.7f);
        foreach (var a in new[] { -18f, 0f, 18f })
        {
            // The awns share one root at -0.62s and fan out by 18 degrees to each side.
            var tip = Shapes.Tip(0, -s * 0.62f, a, s * 0.5f);
            Brush.Line(c, 0, -s * 0.62f, tip.X, tip.Y, col.Darker(0.25f), o * 0.45f);
        }
    }

    private static void Carrot(SKCanvas c, float s, SKColor col, float o)
    {
        // The shoulder of a carrot showing above the soil: a wide cone pointing down.
        var p = new SKPathBuilder();
        p.MoveTo(-s * 0.42f, -s * 0.1f);
        p.QuadTo(-s * 0.45f, -s * 0.42f, 0, -s * 0.42f);
        p.QuadTo(s * 0.45f, -s * 0.42f, s * 0.42f, -s * 0.1f);
        p.LineTo(s * 0.1f, s * 0.9f);
        p.QuadTo(0, s * 1.0f, -s * 0.1f, s * 0.9f);
        p.Close();
        using var body = p.Detach();
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.6f);
        for (var i = 0; i < 3; i++)
        {
            var y = -s * 0.05f + i * s * 0.25f;
            // The creases move right as they go down: the first starts at -0.25s and the third at
            // -0.13s. This keeps them inside the narrowing body without a clip.
            Brush.Line(c, -s * 0.25f + i * s * 0.06f, y, -s * 0.05f + i * s * 0.04f, y + s * 0.02f, col.Darker(0.3f), o * 0.5f);
        }
    }

    private static void Beet(SKCanvas c, float s, SKColor col, float o)
    {
        using var body = Shapes.Egg(0, s * 0.1f, s * 0.85f, s * 0.8f, 0.75f);
        // The half turn is about the origin, so it flips the egg end for end and also carries its
        // centre from 0.1s to -0.1s. The root curve is drawn after the restore and so still points
        // down.
        c.Save(); c.RotateDegrees(180);
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.7f);
        c.Restore();
        Brush.Curve(c, new SKPoint(0, s * 0.4f), new SKPoint(s * 0.05f, s * 0.6f), new SKPoint(-s * 0.05f, s * 0.75f), col.Darker(0.2f), o);
    }

    private static void Onion(SKCanvas c, float s, SKColor col, float o)
    {
        var p = new SKPathBuilder();
        p.MoveTo(0, -s * 0.62f);
        p.CubicTo(s * 0.1f, -s * 0.3f, s * 0.55f, -s * 0.25f, s * 0.5f, s * 0.1f);
        p.CubicTo(s * 0.45f, s * 0.45f, -s * 0.45f, s * 0.45f, -s * 0.5f, s * 0.1f);
        p.CubicTo(-s * 0.55f, -s * 0.25f, -s * 0.1f, -s * 0.3f, 0, -s * 0.62f);
        p.Close();
        using var body = p.Detach();
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.9f);
        foreach (var k in new[] { -0.22f, 0.22f })
            Brush.Curve(c, new SKPoint(0, -s * 0.5f), new SKPoint(k * s * 1.6f, -s * 0.05f), new SKPoint(k * s * 0.6f, s * 0.36f), col.Darker(0.2f).Alpha(0.7f), o * 0.5f);
    }

    private static void Garlic(SKCanvas c, float s, SKColor col, float o)
    {
        var p = new SKPathBuilder();
        p.MoveTo(0, -s * 0.55f);
        p.CubicTo(s * 0.15f, -s * 0.3f, s * 0.55f, -s * 0.2f, s * 0.5f, s * 0.12f);
        p.CubicTo(s * 0.45f, s * 0.42f, -s * 0.45f, s * 0.42f, -s * 0.5f, s * 0.12f);
        p.CubicTo(-s * 0.55f, -s * 0.2f, -s * 0.15f, -s * 0.3f, 0, -s * 0.55f);
        p.Close();
        using var body = p.Detach();
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.6f);
        // The middle value 0 gives a straight line, and the outer two curve away from it, which
        // divides the bulb into cloves.
        foreach (var k in new[] { -0.28f, 0f, 0.28f })
            Brush.Curve(c, new SKPoint(0, -s * 0.42f), new SKPoint(k * s * 1.2f, -s * 0.1f), new SKPoint(k * s, s * 0.32f), col.Darker(0.22f), o * 0.55f);
    }

    private static void Potato(SKCanvas c, float s, SKColor col, float o)
    {
        using var body = Shapes.Blob(new[] { (-s * 0.18f, 0f, s * 0.32f), (s * 0.2f, s * 0.02f, s * 0.3f), (0f, -s * 0.06f, s * 0.3f) });
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.5f);
        // The eyes are listed as fractions of s and placed unevenly within the body.
        foreach (var (ex, ey) in new[] { (-0.25f, -0.05f), (0.12f, -0.15f), (0.28f, 0.1f), (-0.05f, 0.15f) })
        {
            using var eye = Shapes.Ellipse(ex * s, ey * s, s * 0.04f, s * 0.03f);
            Brush.Plain(c, eye, col.Darker(0.35f));
        }
    }

    private static void Peanut(SKCanvas c, float s, SKColor col, float o)
    {
        using var body = Shapes.Blob(new[] { (-s * 0.24f, 0f, s * 0.26f), (s * 0.24f, 0f, s * 0.26f), (0f, 0f, s * 0.19f) });
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.5f);
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var i = -3; i <= 3; i++)
            Brush.Line(c, i * s * 0.13f, -s * 0.3f, i * s * 0.13f + s * 0.05f, s * 0.3f, col.Darker(0.18f).Alpha(0.6f), o * 0.4f);
        c.Restore();
    }

    private static void Pod(SKCanvas c, float s, SKColor col, float o)
    {
        using var body = Shapes.Egg(0, s * 0.1f, s * 0.55f, s * 1.0f, 0.55f);
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.8f);
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        foreach (var k in new[] { -0.14f, 0f, 0.14f })
            Brush.Curve(c, new SKPoint(k * s * 0.6f, -s * 0.4f), new SKPoint(k * s * 1.6f, s * 0.1f), new SKPoint(k * s * 0.6f, s * 0.6f), col.Darker(0.22f), o * 0.55f);
        c.Restore();
        // The stalk rises above the pod, so it would vanish if it were drawn before the clip is
        // restored.
        Brush.Line(c, 0, -s * 0.4f, 0, -s * 0.55f, Ink.WoodDark, o * 1.3f);
    }

    private static void Boll(SKCanvas c, float s, SKColor col, float o, float t)
    {
        // Cotton: green closed boll opening into white fluff.
        using var calyx = Shapes.Star(0, s * 0.22f, s * 0.4f, s * 0.18f, 5, 36);
        Brush.Fill(c, calyx, Ink.Hex("#8A5A3A"), Shade.Flat, o * 0.6f);
        var fluff = Ink.Mix(Ink.Hex("#A8D46A"), Ink.Hex("#FFFFFF"), t);
        // The radius grows from 0.28s closed to 0.38s open. Every circle in the blob is built from
        // r, so the whole boll swells evenly, from about 0.48s to 0.65s on each side.
        var r = s * (0.28f + 0.1f * t);
        using var body = Shapes.Blob(new[] { (-r * 0.7f, 0f, r), (r * 0.7f, 0f, r), (0f, -r * 0.65f, r), (0f, r * 0.25f, r) });
        Brush.Fill(c, body, fluff, Shade.Round, o * 0.7f, outlineColor: Ink.Hex("#B7AFA6"));
    }

    private static void Floret(SKCanvas c, float s, SKColor col, float o)
    {
        // The stalk widens from 0.16s at the top to 0.22s at the foot. Its flat top at y = 0 is
        // covered by the head, which is filled next.
        using var stalk = Shapes.Poly(-s * 0.16f, 0, s * 0.16f, 0, s * 0.22f, s * 0.7f, -s * 0.22f, s * 0.7f);
        Brush.Fill(c, stalk, Ink.Hex("#A9D47A"), Shade.Vertical, o * 0.8f);
        using var head = Shapes.Blob(new[] { (-s * 0.3f, 0f, s * 0.26f), (s * 0.3f, 0f, s * 0.26f), (0f, -s * 0.2f, s * 0.3f), (-s * 0.14f, -s * 0.34f, s * 0.22f), (s * 0.16f, -s * 0.34f, s * 0.22f) });
        Brush.Fill(c, head, col, Shade.Round, o);
        foreach (var (bx, by) in new[] { (-0.3f, -0.05f), (0.28f, -0.05f), (0f, -0.25f), (-0.14f, -0.4f), (0.16f, -0.4f), (0f, 0.02f) })
        {
            using var bud = Shapes.Circle(bx * s, by * s, s * 0.07f);
            Brush.Plain(c, bud, col.Lighter(0.2f));
        }
    }

    private static void SunHead(SKCanvas c, float s, SKColor col, SKColor disc, float o, float t)
    {
        // The cast drops the fraction, so petals appear one by one from 8 to 16: t = 0.35 gives
        // 10.8 and therefore 10. The length grows at the same time.
        var petals = (int)(8 + 8 * t);
        var len = s * (0.25f + 0.35f * t);
        for (var i = 0; i < petals; i++)
        {
            // Petals start at the centre and the 0.34s disc covers their bases, leaving 0.23s
            // showing at t = 0 and 0.58s at t = 1. The float 360f keeps the division exact enough
            // to close the ring for counts such as 13.
            using var petal = Shapes.LeafAt(0, 0, i * 360f / petals, s * 0.32f + len, s * 0.1f);
            Brush.Fill(c, petal, col, Shade.Flat, o * 0.6f);
        }
        using var centre = Shapes.Circle(0, 0, s * 0.34f);
        Brush.Fill(c, centre, Ink.Mix(Ink.Hex("#7BAE3E"), disc, t), Shade.Round, o * 0.8f);
        for (var i = 0; i < 10; i++)
        {
            // Each seed turns 2.4 radians, about 137.5 degrees, from the last, and the square root
            // spreads them evenly over the area. Distances run from about 0.06s to 0.27s, so they
            // stay on the disc.
            var a = i * 2.4f; var rr = s * 0.28f * MathF.Sqrt((i + 0.5f) / 10f);
            using var seed = Shapes.Circle(MathF.Cos(a) * rr, MathF.Sin(a) * rr, s * 0.03f);
            Brush.Plain(c, seed, disc.Darker(0.35f));
        }
    }

    private static void Cap(SKCanvas c, float s, SKColor col, SKColor spots, float o)
    {
        using var stem = Shapes.RoundRect(-s * 0.16f, -s * 0.05f, s * 0.32f, s * 0.6f, s * 0.12f);
        Brush.Fill(c, stem, Ink.Hex("#FFF2DC"), Shade.Vertical, o * 0.8f);
        var p = new SKPathBuilder();
        p.MoveTo(-s * 0.56f, s * 0.05f);
        p.CubicTo(-s * 0.55f, -s * 0.55f, s * 0.55f, -s * 0.55f, s * 0.56f, s * 0.05f);
        // The rim sags to about 0.095s in the middle. The stem begins at -0.05s and is filled
        // earlier, so the cap hides its top.
        p.QuadTo(0, s * 0.14f, -s * 0.56f, s * 0.05f);
        p.Close();
        using var cap = p.Detach();
        Brush.Fill(c, cap, col, Shade.Round, o, gloss: 1f);
        foreach (var (dx, dy, r) in new[] { (-0.26f, -0.14f, 0.08f), (0.12f, -0.28f, 0.07f), (0.3f, -0.06f, 0.06f), (-0.02f, -0.06f, 0.05f) })
        {
            using var d = Shapes.Circle(dx * s, dy * s, r * s);
            Brush.Plain(c, d, spots);
        }
    }

    private static void Pineapple(SKCanvas c, float s, SKColor col, float o)
    {
        foreach (var a in new[] { -40f, -20f, 0f, 20f, 40f })
        {
            // Leaves shorten as they lean: 0.62s upright, 0.52s at 20 degrees and 0.42s at 40.
            // They are drawn before the body, which covers their bases.
            using var leaf = Shapes.LeafAt(0, -s * 0.45f, a, s * (0.62f - MathF.Abs(a) / 200f), s * 0.1f);
            Brush.Fill(c, leaf, Ink.Hex("#3F9A4A"), Shade.Vertical, o * 0.7f);
        }
        using var body = Shapes.Ellipse(0, s * 0.12f, s * 0.4f, s * 0.58f);
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.6f);
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        // Each step adds two opposite diagonals to form the diamond pattern. The range goes beyond
        // the body's 0.4s half-width because a line centred outside, such as 0.44s for i = 2,
        // still crosses it.
        for (var i = -4; i <= 4; i++)
        {
            Brush.Line(c, i * s * 0.22f - s * 0.6f, -s * 0.5f, i * s * 0.22f + s * 0.6f, s * 0.8f, col.Darker(0.3f), o * 0.45f);
            Brush.Line(c, i * s * 0.22f + s * 0.6f, -s * 0.5f, i * s * 0.22f - s * 0.6f, s * 0.8f, col.Darker(0.3f), o * 0.45f);
        }
        c.Restore();
    }

    private static void Dragon(SKCanvas c, float s, SKColor col, SKColor tips, float o)
    {
        using var body = Shapes.Egg(0, 0, s * 0.78f, s * 0.95f, 0.6f);
        Brush.Fill(c, body, col, Shade.Round, o, gloss: 0.8f);
        // Each entry is a base point in fractions of s and a direction in degrees. Side entries
        // come in mirrored pairs, with x and angle both changing sign.
        foreach (var (fx, fy, a) in new[] { (-0.3f, -0.05f, -60f), (0.3f, -0.05f, 60f), (-0.2f, 0.25f, -110f), (0.2f, 0.25f, 110f), (0f, -0.4f, 0f), (-0.16f, -0.3f, -30f), (0.16f, -0.3f, 30f) })
        {
            using var flame = Shapes.LeafAt(fx * s, fy * s, a, s * 0.3f, s * 0.08f);
            Brush.Fill(c, flame, tips, Shade.Flat, o * 0.5f);
        }
    }

    private static void Cabbage(SKCanvas c, float s, SKColor col, float o)
    {
        using var head = Shapes.Circle(0, 0, s * 0.5f);
        Brush.Fill(c, head, col, Shade.Round, o, gloss: 0.5f);
        foreach (var k in new[] { -1f, 1f })
            Brush.Curve(c, new SKPoint(k * s * 0.05f, -s * 0.46f), new SKPoint(k * s * 0.42f, -s * 0.1f), new SKPoint(k * s * 0.1f, s * 0.44f), col.Darker(0.2f), o * 0.6f);
        var p = new SKPathBuilder();
        p.MoveTo(-s * 0.5f, s * 0.05f);
        p.QuadTo(-s * 0.2f, s * 0.2f, 0, s * 0.5f);
        // The outer leaf's lower edge bulges to about 0.56s from the centre, just past the 0.5s
        // head, so it breaks the round outline. Being last, it also covers the lower end of the
        // left vein.
        p.QuadTo(-s * 0.5f, s * 0.55f, -s * 0.5f, s * 0.05f);
        p.Close();
        using var wrap = p.Detach();
        Brush.Fill(c, wrap, col.Darker(0.08f), Shade.Vertical, o * 0.7f);
    }

    private static void Lavender(SKCanvas c, float s, SKColor col, float o)
    {
        // A flower spike: small buds stacked up a stalk, the top ones smaller.
        Brush.Line(c, 0, s * 0.9f, 0, -s * 0.6f, Ink.Hex("#7E9F5C"), o * 0.9f);
        for (var i = 0; i < 7; i++)
        {
            var y = s * 0.45f - i * s * 0.17f;
            // Buds shrink from 0.17s at the bottom to 0.098s at the seventh tier. Raising the tier
            // count far would bring this radius to zero, after 14 steps.
            var r = s * (0.17f - i * 0.012f);
            foreach (var side in new[] { -1, 1 })
            {
                // The offset of 0.55r is smaller than the half-width of 0.75r, so the two buds of
                // a tier overlap and hide the stalk between them.
                using var bud = Shapes.Ellipse(side * r * 0.55f, y, r * 0.75f, r);
                Brush.Fill(c, bud, side < 0 ? col : col.Lighter(0.12f), Shade.Round, o * 0.55f);
            }
        }
    }

    private static void Cane(SKCanvas c, float s, SKColor col, float o)
    {
        // The segment is centred on the origin and exactly s tall, so its ends lie at -0.5s and
        // 0.5s.
        using var seg = Shapes.RoundRect(-s * 0.16f, -s * 0.5f, s * 0.32f, s, s * 0.08f);
        Brush.Fill(c, seg, col, Shade.Vertical, o);
    }
}
