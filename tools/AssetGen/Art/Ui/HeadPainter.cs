/*
 * Draws one customer's head and shoulders on the given canvas, with n choosing the skin, shirt,
 * hair, hat and extras. The parts go down back to front: shadow, shirt, hair behind the head,
 * ears, face, hair or hat, then eyes, cheeks, glasses and smile. Moving a block therefore changes
 * what covers what. The face is centred on x = 50, and paired parts loop over a side of -1 and 1
 * to mirror themselves about that line.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Ui;

/// <summary>
/// The customers who place orders: a farmer in a straw hat, a girl with braids, a grandma with
/// glasses, a boy in a cap, and a chef (the fifth, kept as the list's spare).
/// </summary>
public static class HeadPainter
{
    private static readonly SKColor Line = Ink.Hex("#7A4A3A");

    public static void Draw(SKCanvas c, int n)
    {
        // Values 1 to 4 pick the farmer, girl, grandma and boy, and any other number, 0 included,
        // falls through to the chef. The shirt and hat switches use the same numbering, so a new
        // customer needs a case in all three.
        var skin = n switch { 1 => Ink.Hex("#F6C9A0"), 2 => Ink.Hex("#FFDDC2"), 3 => Ink.Hex("#F2D0B4"), 4 => Ink.Hex("#C98E62"), _ => Ink.Hex("#FFD9B8") };
        Brush.Shadow(c, 50, 94, 30, 4, 0.2f);
        // Shoulders in the customer's colour.
        var shirt = n switch { 1 => Ink.Hex("#4A90D9"), 2 => Ink.Hex("#FF7FA0"), 3 => Ink.Hex("#9B7FD0"), 4 => Ink.Hex("#5CC24A"), _ => Ink.Hex("#FFFFFF") };
        using var body = Shapes.RoundRect(18, 76, 64, 34, 16);
        Brush.Fill(c, body, shirt, Shade.Vertical, 2.4f);
        if (n == 1)
        {
            // Overall straps.
            foreach (var x in new[] { 36f, 64f }) Brush.Line(c, x, 78, x, 96, Ink.Hex("#2F5F9A"), 5);
        }
        // Hair behind the head.
        if (n == 2)
            foreach (var side in new[] { -1f, 1f })
            {
                // Side -1 puts the braid's three blobs at x = 21, 19 and 18, and side 1 mirrors
                // them to 79, 81 and 82. They drift outward on the way down, and the bow lines up
                // with the last one.
                using var braid = Shapes.Blob(new[] { (50 + side * 29, 58f, 7f), (50 + side * 31, 70f, 6f), (50 + side * 32, 80f, 5f) });
                Brush.Fill(c, braid, Ink.Hex("#B8612E"), Shade.Round, 2f);
                using var bow = Shapes.Circle(50 + side * 32, 86, 3.5f);
                Brush.Fill(c, bow, Ink.Hex("#FFD23F"), Shade.Flat, 1.4f);
            }
        if (n == 3)
        {
            using var bun = Shapes.Circle(50, 16, 11);
            Brush.Fill(c, bun, Ink.Hex("#E8E4EC"), Shade.Round, 2.2f, outlineColor: Ink.Hex("#8F8A99"));
        }
        // Ears and face.
        foreach (var side in new[] { -1f, 1f })
        {
            // The ears are centred at x = 23 and 77, right on the edge of the face. The face is
            // filled after them and hides their inner halves.
            using var ear = Shapes.Ellipse(50 + side * 27, 52, 6, 8);
            Brush.Fill(c, ear, skin, Shade.Flat, 2f, outlineColor: Line);
        }
        using var face = Shapes.Ellipse(50, 50, 27, 29);
        Brush.Fill(c, face, skin, Shade.Round, 2.4f, outlineColor: Line, light: 0.15f);
        // Hair and hats.
        switch (n)
        {
            case 1:
                using (var brim = Shapes.Ellipse(50, 30, 42, 9)) Brush.Fill(c, brim, Ink.Hex("#F2C14E"), Shade.Vertical, 2.4f);
                using (var crown = Shapes.RoundRect(30, 10, 40, 22, 10)) Brush.Fill(c, crown, Ink.Hex("#F2C14E"), Shade.Vertical, 2.4f);
                using (var band = Shapes.Rect(30, 24, 40, 6)) Brush.Plain(c, band, Ink.Hex("#E0604A"));
                using (var beard = Shapes.Blob(new[] { (40f, 70f, 8f), (60f, 70f, 8f), (50f, 74f, 9f) })) Brush.Fill(c, beard, Ink.Hex("#8A5A3A"), Shade.Round, 2f);
                break;
            case 2:
                using (var fringe = Shapes.Blob(new[] { (36f, 30f, 12f), (52f, 26f, 14f), (66f, 32f, 11f) })) Brush.Fill(c, fringe, Ink.Hex("#B8612E"), Shade.Round, 2.2f);
                Crops.LeafPainter.Blossom(c, 70, 26, 6, Ink.Hex("#FFFFFF"));
                break;
            case 3:
                using (var hair = Shapes.Blob(new[] { (34f, 34f, 11f), (50f, 26f, 13f), (66f, 34f, 11f) })) Brush.Fill(c, hair, Ink.Hex("#E8E4EC"), Shade.Round, 2.2f, outlineColor: Ink.Hex("#8F8A99"));
                break;
            case 4:
                // Cuts the blob off flat at y = 30, leaving only the dome above the brow. Op
                // returns null on failure, in which case the dome is skipped and only the peak is
                // drawn.
                using (var cap = Shapes.Blob(new[] { (50f, 30f, 22f) }).Op(Shapes.Rect(20, 30, 60, 30), SKPathOp.Difference))
                    if (cap != null) Brush.Fill(c, cap, Ink.Hex("#F0544F"), Shade.Vertical, 2.4f);
                using (var peak = Shapes.RoundRect(46, 26, 36, 7, 3.5f)) Brush.Fill(c, peak, Ink.Hex("#D9423D"), Shade.Vertical, 2f);
                break;
            default:
                using (var hat = Shapes.Blob(new[] { (38f, 16f, 11f), (50f, 10f, 12f), (62f, 16f, 11f) })) Brush.Fill(c, hat, Ink.Hex("#FFFFFF"), Shade.Round, 2.2f, outlineColor: Ink.Hex("#9AA3AE"));
                using (var hatBand = Shapes.RoundRect(32, 20, 36, 12, 3)) Brush.Fill(c, hatBand, Ink.Hex("#FFFFFF"), Shade.Vertical, 2f, outlineColor: Ink.Hex("#9AA3AE"));
                using (var tash = Shapes.Blob(new[] { (44f, 64f, 5f), (56f, 64f, 5f) })) Brush.Fill(c, tash, Ink.Hex("#6B4A3A"), Shade.Flat, 1.4f);
                break;
        }
        // Eyes, cheeks and a smile.
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Ellipse(50 + side * 10, 50, 3, 3.8f);
            Brush.Plain(c, eye, Ink.Hex("#3A2A2A"));
            // The highlight moves 1 unit left in both eyes instead of being mirrored, so the light
            // seems to come from one side.
            using var shine = Shapes.Circle(50 + side * 10 - 1, 48.5f, 1.1f);
            Brush.Plain(c, shine, SKColors.White);
            using var cheek = Shapes.Ellipse(50 + side * 16, 60, 4.5f, 3);
            Brush.Plain(c, cheek, Ink.Hex("#FF8F8F").Alpha(0.55f));
        }
        if (n == 3)
            foreach (var side in new[] { -1f, 1f })
            {
                // Lenses are stroked and not filled, so the eyes drawn before them still show
                // through.
                using var lens = Shapes.Circle(50 + side * 10, 50, 7);
                Brush.Stroke(c, lens, Ink.Hex("#8A5A3A"), 1.8f);
            }
        var smile = new SKPathBuilder();
        // The control point is at y = 70, but the curve itself only dips to y = 66, halfway
        // between it and the ends. Coming last, the smile stays visible over the farmer's beard
        // and the chef's moustache.
        smile.MoveTo(42, 62); smile.QuadTo(50, 70, 58, 62);
        using var s = smile.Detach();
        Brush.Stroke(c, s, Line, 2.4f);
    }
}
