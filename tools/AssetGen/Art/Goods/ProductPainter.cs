/*
 * Paints the icons of processed goods, chosen by sprite name. Draw sends bread, cake, egg and milk
 * to their own methods and looks up every other name in Juices, whose entry gives Juice its colour
 * and its crop. Each icon is built around a local origin that is moved to (cx, cy) and scaled by
 * k, with the defaults placing it in the 100-unit box. Shapes are painted from back to front, so
 * the order of the calls decides what overlaps what. Each method restores the canvas at its end,
 * which lets icons be combined on one canvas.
 */
using MeadowMerge.AssetGen.Art.Crops;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Goods;

/// <summary>
/// Icons of the processed goods, drawn in a 100 × 100 box. Juices share one glass and differ by
/// the colour of the juice and the fruit leaning against the glass.
/// </summary>
public static class ProductPainter
{
    /// <summary>
    /// Name is what Draw matches and Crop is the key passed to CropBook.Get, so the two are spelled
    /// differently: "grapejuice" goes with "Grape". A new juice needs just a row here.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, SKColor Juice, string Crop)> Juices = new[]
    {
        ("tomatojuice", Ink.Hex("#E8443A"), "Tomato"),
        ("carrotjuice", Ink.Hex("#FF9A2E"), "Carrot"),
        ("strawberryjuice", Ink.Hex("#FF6F91"), "Strawberry"),
        ("applejuice", Ink.Hex("#F5C451"), "Apple"),
        ("pumpkinjuice", Ink.Hex("#F28A1E"), "Pumpkin"),
        ("grapejuice", Ink.Hex("#8E4BC4"), "Grape"),
        ("watermelonjuice", Ink.Hex("#FF5A6E"), "Watermelon"),
        ("lemonade", Ink.Hex("#FFF07A"), "Lemon"),
    };

    public static void Draw(SKCanvas c, string name)
    {
        switch (name)
        {
            case "bread": Bread(c); break;
            case "cake": Cake(c); break;
            case "egg": Egg(c); break;
            case "milk": Milk(c); break;
            default:
                // The match is exact, including case. First throws InvalidOperationException when
                // no row has the name, so a misspelt product stops the run instead of giving an
                // empty picture.
                var j = Juices.First(x => x.Name == name);
                Juice(c, j.Juice, CropBook.Get(j.Crop), name == "lemonade");
                break;
        }
    }

    public static void Bread(SKCanvas c, float cx = 50, float cy = 58, float k = 1f)
    {
        // Translate comes before Scale, so k sizes the loaf around (cx, cy) and does not shift
        // that point.
        c.Save(); c.Translate(cx, cy); c.Scale(k);
        Brush.Shadow(c, 0, 26, 36, 6);
        // A round-topped loaf with a slice leaning against it.
        c.Save(); c.RotateDegrees(12, 30, 10);
        // Painted before the loaf, which then hides the slice's left part. The rotation turns
        // about (30, 10), close to the slice's own middle, so it tilts without moving away.
        using var slice = Shapes.RoundRect(18, -6, 24, 30, 8);
        Brush.Fill(c, slice, Ink.Hex("#C97A32"), Shade.Vertical, 2f);
        using var crumb = Shapes.RoundRect(21, -3, 18, 24, 6);
        Brush.Fill(c, crumb, Ink.Hex("#FBE3B0"), Shade.Vertical, 0f);
        // Ends the slice's tilt while keeping the outer move and scale for the loaf.
        c.Restore();
        var p = new SKPathBuilder();
        p.MoveTo(-38, 22);
        p.CubicTo(-44, -12, -24, -24, -4, -24);
        p.CubicTo(16, -24, 34, -12, 28, 22);
        p.Close();
        using var loaf = p.Detach();
        Brush.Fill(c, loaf, Ink.Hex("#D98B3A"), Shade.Round, 2.2f, gloss: 0.8f, light: 0.3f);
        foreach (var x in new[] { -20f, -6f, 8f })
        {
            using var cut = Shapes.Leaf(new SKPoint(x - 5, -4), new SKPoint(x + 5, -17), 2.6f);
            Brush.Plain(c, cut, Ink.Hex("#FBD89A"));
        }
        c.Restore();
    }

    public static void Cake(SKCanvas c, float cx = 50, float cy = 60, float k = 1f)
    {
        c.Save(); c.Translate(cx, cy); c.Scale(k);
        Brush.Shadow(c, 0, 24, 40, 6);
        using var plate = Shapes.Ellipse(0, 22, 40, 8);
        Brush.Fill(c, plate, Ink.Hex("#F2F6FA"), Shade.Vertical, 1.8f);
        using var sponge = Shapes.RoundRect(-32, -10, 64, 32, 6);
        Brush.Fill(c, sponge, Ink.Hex("#F7D7A0"), Shade.Vertical, 2f);
        using var layer = Shapes.Rect(-32, 4, 64, 5);
        Brush.Plain(c, layer, Ink.Hex("#F06A86"));
        // The icing outline starts at the lower left, goes over the top to (33, -8), and returns
        // along the bottom as a row of drips.
        var p = new SKPathBuilder();
        p.MoveTo(-33, -8);
        p.QuadTo(-33, -20, -20, -20);
        p.LineTo(20, -20);
        p.QuadTo(33, -20, 33, -8);
        // Six drips of 11 units cover the 66 units from x 33 back to -33. The first runs from (33,
        // -8) through (27.5, -6) to (22, -8), and the last ends on the starting point (-33, -8).
        // If the count or the width changes, their product must stay 66.
        for (var i = 0; i < 6; i++)
        {
            var x0 = 33 - i * 11f;
            // The control point's height alternates between 2 and 6, so every second drip hangs
            // lower.
            p.QuadTo(x0 - 2.75f, 2 + (i % 2) * 4, x0 - 5.5f, -6);
            p.QuadTo(x0 - 8.25f, -9, x0 - 11, -8);
        }
        p.Close();
        using var icing = p.Detach();
        Brush.Fill(c, icing, Ink.Hex("#FF9FB8"), Shade.Vertical, 2f, gloss: 0.5f);
        var berry = CropBook.Get("Strawberry");
        // The middle berry comes last so that it lies over the two at the sides.
        foreach (var (x, y) in new[] { (-16f, -24f), (16f, -24f), (0f, -28f) })
            FruitPainter.Draw(c, berry, x, y, 13, 1f);
        c.Restore();
    }

    public static void Egg(SKCanvas c, float cx = 50, float cy = 56, float k = 1f)
    {
        c.Save(); c.Translate(cx, cy); c.Scale(k);
        Brush.Shadow(c, 0, 28, 34, 6);
        using var nest = Shapes.Ellipse(0, 20, 36, 12);
        Brush.Fill(c, nest, Ink.Hex("#D9A85B"), Shade.Vertical, 2f);
        for (var i = 0; i < 9; i++)
            Brush.Curve(c, new SKPoint(-32 + i * 8, 14), new SKPoint(-28 + i * 8, 30), new SKPoint(-22 + i * 8, 16), Ink.Hex("#B98440"), 1.4f);
        // The darker egg is painted first, so the pale one overlaps it.
        using var egg2 = Shapes.Egg(14, 0, 28, 36, 0.7f);
        Brush.Fill(c, egg2, Ink.Hex("#F2D2A6"), Shade.Round, 2f, gloss: 0.8f);
        using var egg = Shapes.Egg(-8, -4, 34, 44, 0.7f);
        Brush.Fill(c, egg, Ink.Hex("#FFF8EC"), Shade.Round, 2f, gloss: 1f, light: 0.4f, dark: 0.12f);
        // The near side of the nest goes over both eggs, which makes them sit inside it rather
        // than on top.
        using var front = Shapes.Ellipse(0, 22, 36, 9);
        Brush.Fill(c, front, Ink.Hex("#E4B66A"), Shade.Vertical, 1.8f);
        for (var i = 0; i < 7; i++)
            Brush.Curve(c, new SKPoint(-30 + i * 9, 18), new SKPoint(-25 + i * 9, 28), new SKPoint(-20 + i * 9, 20), Ink.Hex("#B98440"), 1.3f);
        c.Restore();
    }

    public static void Milk(SKCanvas c, float cx = 50, float cy = 54, float k = 1f)
    {
        c.Save(); c.Translate(cx, cy); c.Scale(k);
        Brush.Shadow(c, 0, 34, 24, 5);
        var p = new SKPathBuilder();
        p.MoveTo(-10, -34);
        p.LineTo(10, -34);
        p.LineTo(10, -22);
        p.CubicTo(22, -14, 22, -6, 22, 2);
        p.LineTo(22, 28);
        p.QuadTo(22, 34, 16, 34);
        p.LineTo(-16, 34);
        p.QuadTo(-22, 34, -22, 28);
        p.LineTo(-22, 2);
        // Ends at the foot of the neck on the left; Close then draws the neck's left side up to
        // the starting point.
        p.CubicTo(-22, -6, -22, -14, -10, -22);
        p.Close();
        using var bottle = p.Detach();
        Brush.Fill(c, bottle, Ink.Hex("#FFFFFF"), Shade.Round, 2.2f, outlineColor: Ink.Hex("#7C8DA6"), light: 0.1f, dark: 0.1f);
        // As wide as the bottle's body and placed between y 4 and 24, where the sides run straight
        // from 2 to 28. It therefore fits without a clip, but would stick out if moved up onto the
        // shoulders.
        using var label = Shapes.RoundRect(-22, 4, 44, 20, 2);
        Brush.Plain(c, label, Ink.Hex("#5EA8F0"));
        foreach (var (x, y, r) in new[] { (-12f, 10f, 4f), (6f, 16f, 5f), (14f, 8f, 3f) })
        {
            // A second, smaller circle to the lower right makes the spot uneven. For (6, 16, 5) it
            // lies at (9.5, 18) with radius 3.5.
            using var spot = Shapes.Blob(new[] { (x, y, r), (x + r * 0.7f, y + r * 0.4f, r * 0.7f) });
            Brush.Plain(c, spot, Ink.Hex("#FFFFFF"));
        }
        using var cap = Shapes.RoundRect(-12, -40, 24, 9, 3);
        Brush.Fill(c, cap, Ink.Hex("#3D8FE0"), Shade.Vertical, 1.8f);
        Brush.Gloss(c, new SKRect(-22, -30, 22, 34), 1.2f);
        c.Restore();
    }

    /// <summary>A tall glass of juice with a straw and a slice on the rim, the fruit leaning in front.</summary>
    public static void Juice(SKCanvas c, SKColor juice, PlantRecipe fruit, bool lemonade, float cx = 50, float cy = 52, float k = 1f)
    {
        c.Save(); c.Translate(cx, cy); c.Scale(k);
        Brush.Shadow(c, 2, 38, 28, 5);
        using var glass = Shapes.Poly(-22, -32, 22, -32, 17, 36, -17, 36);
        var glassTint = Ink.Hex("#EAF6FF");
        Brush.Fill(c, glass, glassTint.Alpha(0.9f), Shade.Flat, 2.2f, outlineColor: Ink.Hex("#8AA9C4"));
        // Follows the taper of the glass about one unit inside its walls, so changing one outline
        // means adjusting the other.
        using var liquid = Shapes.Poly(-20, -20, 20, -20, 16, 33, -16, 33);
        Brush.Fill(c, liquid, juice, Shade.Vertical, 0f, light: 0.25f, dark: 0.15f);
        // Its half-width of 20 equals that of the liquid's top edge, so the surface meets the
        // juice at both sides.
        using var top = Shapes.Ellipse(0, -20, 20, 3.5f);
        Brush.Plain(c, top, juice.Lighter(0.3f));
        if (lemonade)
            foreach (var (x, y) in new[] { (-8f, -10f), (7f, -2f), (-4f, 8f) })
            {
                using var ice = Shapes.RoundRect(x - 5, y - 5, 10, 10, 2);
                Brush.Fill(c, ice, Ink.Hex("#FFFFFF").Alpha(0.7f), Shade.Flat, 0.8f, outlineColor: Ink.Hex("#C8E4F2"));
            }
        else
            foreach (var (x, y, r) in new[] { (-9f, 0f, 2f), (6f, 12f, 1.6f), (-2f, 20f, 1.4f), (9f, -8f, 1.2f) })
            {
                using var b = Shapes.Circle(x, y, r);
                Brush.Plain(c, b, juice.Lighter(0.45f).Alpha(0.8f));
            }
        // Straw.
        using var straw = Shapes.Capsule(new SKPoint(6, 10), new SKPoint(18, -44), 4.5f);
        Brush.Fill(c, straw, Ink.Hex("#FF6F6F"), Shade.Flat, 1.4f);
        // The stripe keeps to the straw's axis, which passes x 8.2 at y 0 and x 16.2 at y -36. It
        // has to move with the straw's end points.
        Brush.Line(c, 8.5f, 0, 16.5f, -36, Ink.Hex("#FFFFFF"), 1.6f);
        // A glint on the glass.
        using var glint = Shapes.Poly(-16, -26, -11, -26, -13, 26, -16, 26);
        Brush.Plain(c, glint, SKColors.White.Alpha(0.5f));
        // The fruit leaning against the glass shows which juice it is.
        var size = fruit.Fruit switch { Fruit.Pumpkin or Fruit.Melon => 28f, Fruit.Grapes => 30f, Fruit.Carrot => 20f, _ => 22f };
        var angle = fruit.Fruit == Fruit.Carrot ? 35f : 0f;
        // Height depends on the fruit's shape: with the default placement, grapes are drawn at
        // (28, 66) in the box, a carrot at (28, 72) and the others at (28, 78).
        var fy = fruit.Fruit switch { Fruit.Carrot => 20f, Fruit.Grapes => 14f, _ => 26f };
        FruitPainter.Draw(c, fruit, -22, fy, size, 1f, angle);
        c.Restore();
    }
}
