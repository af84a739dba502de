/*
 * Builds the sprite definitions for stretchable interface pictures and holds the painters that
 * draw them. Sizes and borders are listed in pixels at the reference density; a helper turns the
 * sizes into canvas units and passes width and height to the painter, which runs only when the
 * sprite is rendered. Painters work from that width and height and layer a base shape, a face and
 * highlights, clipping where a blurred shade must stay inside. Variants of a button, toggle or
 * order tile share one painter, with a colour or flag captured in a lambda.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Ui;

/// <summary>
/// Nine-slice pictures for pages, buttons, bars and toggles, plus the order tile backgrounds.
/// Sizes are chosen in whole pixels; each border (left, bottom, right, top, in pixels) covers the
/// rounded corners and rims, so only flat middle strips stretch.
/// </summary>
public static class PanelArt
{
    /// <summary>
    /// Divides reference pixels into canvas units: 256 px / 2.56 = 100 units. The painters' own
    /// numbers are in units, not pixels.
    /// </summary>
    private const float U = SpriteDef.ReferencePixelsPerUnit;

    /// <summary>
    /// Converts the size to units but leaves the border in reference pixels, because SpriteDef
    /// scales it itself. At the default 1.5 px per unit, a 256 px width is drawn at 150 px and a
    /// border of 60 becomes 35. The painter receives the unconverted ratio, so it sees the same
    /// size at any density.
    /// </summary>
    private static SpriteDef Sliced(string name, int pxW, int pxH, int[] border, Action<SKCanvas, float, float> paint, string group = "ui") =>
        new(name, group, pxW / U, pxH / U, c => paint(c, pxW / U, pxH / U)) { Border = border };

    /// <summary>
    /// Yields definitions lazily, and a second enumeration creates new ones. Opposite borders must
    /// add up to less than the picture's size so that a middle strip remains: the button keeps 112
    /// − 52 − 40 = 20 px of height.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return Sliced("Panel", 192, 192, new[] { 60, 60, 60, 60 }, Panel);
        yield return Sliced("PanelHeader", 256, 96, new[] { 52, 40, 52, 36 }, Header);
        yield return Sliced("PanelInset", 128, 128, new[] { 40, 40, 40, 40 }, Inset);
        // The lambda below runs long after the loop has moved on. It still gets the right colour
        // because C# gives each pass of a foreach its own variables.
        foreach (var (name, col) in new[]
        {
            ("Button_Green", Ink.Hex("#5CC24A")), ("Button_Orange", Ink.Hex("#FF9A3D")), ("Button_Blue", Ink.Hex("#4AA8F0")),
            ("Button_Red", Ink.Hex("#F0544F")), ("Button_Grey", Ink.Hex("#ABA6B8")),
        })
            yield return Sliced(name, 256, 112, new[] { 56, 52, 56, 40 }, (c, w, h) => Button(c, w, h, col));
        // The side borders must contain the whole knob, or stretching would make it oval. Its edge
        // is at 37.75 units, about 97 px, within the 104 px border.
        yield return Sliced("Toggle_Off", 240, 112, new[] { 104, 54, 104, 54 }, (c, w, h) => Toggle(c, w, h, false));
        yield return Sliced("Toggle_On", 240, 112, new[] { 104, 54, 104, 54 }, (c, w, h) => Toggle(c, w, h, true));
        yield return Sliced("Bar_Back", 128, 48, new[] { 24, 20, 24, 20 }, BarBack);
        yield return Sliced("Bar_Fill", 128, 40, new[] { 20, 16, 20, 16 }, BarFill);
        yield return Sliced("SeedSlot", 160, 160, new[] { 48, 48, 48, 48 }, SeedSlot);
        yield return Sliced("Badge_Level", 128, 64, new[] { 32, 28, 32, 28 }, Badge);
        // The left and bottom borders are larger because the tail lies in that corner: it reaches
        // x = 22 units, about 56 px, within the 64 px border.
        yield return Sliced("Tooltip", 192, 128, new[] { 64, 56, 40, 36 }, Tooltip);
        yield return Sliced("UI-Order-Back-Default", 288, 320, new[] { 56, 56, 56, 56 }, (c, w, h) => OrderBack(c, w, h, false));
        yield return Sliced("UI-Order-Back-Completed", 288, 320, new[] { 56, 56, 56, 56 }, (c, w, h) => OrderBack(c, w, h, true));
    }

    /// <summary>
    /// The panel's bevel and the line around its paper are derived from this colour, so changing it
    /// shifts them as well.
    /// </summary>
    private static readonly SKColor Frame = Ink.Hex("#E8974A");
    private static readonly SKColor FrameLine = Ink.Hex("#8A4E24");
    private static readonly SKColor Paper = Ink.Hex("#FFF6E0");

    private static void Panel(SKCanvas c, float w, float h)
    {
        // Margin and radius together take 18.5 units, about 47 px, which fits in the 60 px border.
        const float m = 2.5f, r = 16;
        using var outer = Shapes.RoundRect(m, m, w - 2 * m, h - 2 * m, r);
        Brush.Fill(c, outer, Frame, Shade.Flat, 1.6f, outlineColor: FrameLine);
        using var bevel = Shapes.RoundRect(m + 1.5f, m + 1.2f, w - 2 * m - 3, h - 2 * m - 3, r - 1.5f);
        Brush.Stroke(c, bevel, Frame.Lighter(0.35f), 1.2f);
        using var paper = Shapes.RoundRect(m + 7, m + 7, w - 2 * m - 14, h - 2 * m - 14, r - 6);
        Brush.Fill(c, paper, Paper, Shade.Flat, 1.2f, outlineColor: Frame.Darker(0.3f));
        // This blurred stroke is centred on the paper's edge. The clip below keeps only its inner
        // half, so the shade falls on the paper and does not dirty the frame.
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Ink.Hex("#E6CFA0").Alpha(0.6f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        c.Save(); c.ClipPath(paper, SKClipOperation.Intersect, true);
        // Traces the same outline as the paper: SKRect takes right and bottom edges, whereas the
        // shape helper was given a width and height.
        c.DrawRoundRect(new SKRect(m + 7, m + 7, w - m - 7, h - m - 7), r - 6, r - 6, shade);
        c.Restore();
    }

    private static void Header(SKCanvas c, float w, float h)
    {
        const float r = 12;
        using var baseBand = Shapes.RoundRect(2, 5, w - 4, h - 7, r);
        Brush.Fill(c, baseBand, Ink.Hex("#4E9E3E"), Shade.Flat, 1.6f, outlineColor: Ink.Hex("#2E6A28"));
        // The face ends at h − 7 and the darker band behind it at h − 2, which leaves a 5-unit lip
        // along the bottom.
        using var face = Shapes.RoundRect(2, 2, w - 4, h - 9, r);
        Brush.Fill(c, face, Ink.Hex("#6DC24F"), Shade.Vertical, 0f, light: 0.25f);
        using var gloss = Shapes.RoundRect(8, 4.5f, w - 16, (h - 9) * 0.35f, r * 0.6f);
        Brush.Plain(c, gloss, SKColors.White.Alpha(0.25f));
    }

    private static void Inset(SKCanvas c, float w, float h)
    {
        const float r = 10;
        using var well = Shapes.RoundRect(2, 2, w - 4, h - 4, r);
        Brush.Fill(c, well, Ink.Hex("#F1E0BC"), Shade.Flat, 1.2f, outlineColor: Ink.Hex("#C9A873"));
        c.Save(); c.ClipPath(well, SKClipOperation.Intersect, true);
        using var shade = new SKPaint { IsAntialias = true, Color = Ink.Hex("#B08850").Alpha(0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        // Starts above the picture and spans its full width, so within the clip only its blurred
        // lower edge shows. That puts the shade at the top and makes the well look sunken.
        c.DrawRect(new SKRect(0, -6, w, 5), shade);
        c.Restore();
    }

    private static void Button(SKCanvas c, float w, float h, SKColor col)
    {
        const float r = 16;
        // Every shade of the button comes from the one colour passed in, so another colour needs
        // only a new entry in the list.
        var line = col.Darker(0.5f);
        using var baseShape = Shapes.RoundRect(2, 6, w - 4, h - 8, r);
        Brush.Fill(c, baseShape, col.Darker(0.28f), Shade.Flat, 1.6f, outlineColor: line);
        // Ends at h − 8 while the base runs to h − 2. The 6 units of darker base left showing give
        // the button its depth.
        using var face = Shapes.RoundRect(2, 2, w - 4, h - 10, r);
        Brush.Fill(c, face, col, Shade.Vertical, 0f, light: 0.28f, dark: 0.06f);
        using var gloss = Shapes.RoundRect(9, 5, w - 18, (h - 10) * 0.34f, r * 0.55f);
        Brush.Plain(c, gloss, SKColors.White.Alpha(0.3f));
        using var hi = Shapes.RoundRect(3.5f, 3.5f, w - 7, h - 13, r - 1.5f);
        Brush.Stroke(c, hi, col.Lighter(0.3f).Alpha(0.7f), 1f);
    }

    private static void Toggle(SKCanvas c, float w, float h, bool on)
    {
        var track = on ? Ink.Hex("#5CC24A") : Ink.Hex("#B9B4C4");
        // Half the track's height, which makes both ends full semicircles. For 112 px, h is 43.75
        // and r is 18.875.
        var r = (h - 6) / 2;
        using var t = Shapes.RoundRect(3, 3, w - 6, h - 6, r);
        Brush.Fill(c, t, track, Shade.Vertical, 1.6f, outlineColor: track.Darker(0.45f), light: -0.1f, dark: -0.1f);
        c.Save(); c.ClipPath(t, SKClipOperation.Intersect, true);
        using var inner = new SKPaint { IsAntialias = true, Color = SKColors.Black.Alpha(0.18f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
        c.DrawRect(new SKRect(0, -4, w, 7), inner);
        c.Restore();
        // Places the knob on the centre of the right or left semicircle, at x = 71.9 or 21.9. With
        // a radius of r − 3 it keeps an even gap to the track.
        var kx = on ? w - 3 - r : 3 + r;
        Brush.Shadow(c, kx, h / 2 + r * 0.6f, r * 0.8f, r * 0.25f, 0.25f);
        using var knob = Shapes.Circle(kx, h / 2, r - 3);
        Brush.Fill(c, knob, Ink.Hex("#FFFFFF"), Shade.Round, 1.4f, outlineColor: Ink.Hex("#8F8A99"), light: 0f, dark: 0.1f);
        if (on) Glyphs.Tick(c, kx, h / 2, r * 0.4f, Ink.Hex("#5CC24A"), 2.4f);
    }

    private static void BarBack(SKCanvas c, float w, float h)
    {
        // Half the groove's height gives round ends. Inset and radius add up to 1.5 + 7.875 =
        // 9.375 units, exactly the 24 px side border, so changing the height means changing that
        // border.
        var r = (h - 3) / 2;
        using var groove = Shapes.RoundRect(1.5f, 1.5f, w - 3, h - 3, r);
        Brush.Fill(c, groove, Ink.Hex("#6B4A36"), Shade.Flat, 1f, outlineColor: Ink.Hex("#4A3024"));
        c.Save(); c.ClipPath(groove, SKClipOperation.Intersect, true);
        using var inner = new SKPaint { IsAntialias = true, Color = SKColors.Black.Alpha(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        c.DrawRect(new SKRect(0, -3, w, 4), inner);
        c.Restore();
    }

    private static void BarFill(SKCanvas c, float w, float h)
    {
        // The same rule as the groove: 1 + 6.8125 units equals the 20 px side border.
        var r = (h - 2) / 2;
        using var fill = Shapes.RoundRect(1, 1, w - 2, h - 2, r);
        Brush.Fill(c, fill, Ink.Hex("#7BD34F"), Shade.Vertical, 0.8f, outlineColor: Ink.Hex("#3E8A2E"), light: 0.3f, dark: 0.12f);
        using var gloss = Shapes.RoundRect(4, 2.5f, w - 8, (h - 2) * 0.32f, r * 0.5f);
        Brush.Plain(c, gloss, SKColors.White.Alpha(0.4f));
    }

    private static void SeedSlot(SKCanvas c, float w, float h)
    {
        const float r = 12;
        using var rim = Shapes.RoundRect(2, 2, w - 4, h - 4, r);
        Brush.Fill(c, rim, Ink.Wood, Shade.Vertical, 1.6f, outlineColor: Ink.Hex("#7A4A26"));
        // Set 5 units inside the rim, which leaves the wooden frame visible. The smaller radius
        // keeps the corners roughly parallel.
        using var well = Shapes.RoundRect(7, 7, w - 14, h - 14, r - 4);
        Brush.Fill(c, well, Ink.Hex("#FFF2D2"), Shade.Vertical, 1f, outlineColor: Ink.Hex("#9C6336"), light: 0.1f);
    }

    private static void Badge(SKCanvas c, float w, float h)
    {
        var r = (h - 4) / 2;
        using var pill = Shapes.RoundRect(2, 2, w - 4, h - 4, r);
        Brush.Fill(c, pill, Ink.Hex("#4AA8F0"), Shade.Vertical, 1.6f, outlineColor: Ink.Hex("#B86E12"), light: 0.25f);
        // Two units further in with a radius two smaller, so the gold ring stays concentric with
        // the pill's ends.
        using var ring = Shapes.RoundRect(4, 4, w - 8, h - 8, r - 2);
        Brush.Stroke(c, ring, Ink.Gold, 1.4f);
    }

    private static void Tooltip(SKCanvas c, float w, float h)
    {
        var bodyH = h * 0.78f;
        var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(2, 2, w - 2, bodyH), 10, 10, SKPathDirection.Clockwise);
        using var bodyPath = p.Detach();
        // The tail's top edge lies 2 units inside the body so that the shapes overlap and can be
        // joined.
        using var tail = Shapes.Poly(10, bodyH - 2, 22, bodyH - 2, 9, h - 2);
        // Joining the paths first gives one outline with no line across the tail's root. Op
        // returns null when it fails, and then the body is drawn without a tail.
        using var bubble = bodyPath.Op(tail, SKPathOp.Union) ?? bodyPath;
        Brush.Fill(c, bubble, Ink.Hex("#FFFFFF"), Shade.Flat, 1.4f, outlineColor: Ink.Hex("#8A6A58"));
    }

    private static void OrderBack(SKCanvas c, float w, float h, bool done)
    {
        const float r = 14;
        // The flag changes colours only; the geometry is the same for both states, so one picture
        // can replace the other without a shift in layout.
        var fill = done ? Ink.Hex("#E4F8CF") : Ink.Hex("#FFF6E0");
        var rim = done ? Ink.Gold : Ink.Hex("#E8C48A");
        var line = done ? Ink.Hex("#B86E12") : Ink.Hex("#A8784A");
        using var card = Shapes.RoundRect(2.5f, 2.5f, w - 5, h - 5, r);
        Brush.Fill(c, card, rim, Shade.Vertical, 1.6f, outlineColor: line, light: 0.25f);
        using var inner = Shapes.RoundRect(7, 7, w - 14, h - 14, r - 4);
        Brush.Fill(c, inner, fill, Shade.Vertical, 0.8f, outlineColor: rim.Darker(0.2f), light: 0.2f, dark: 0.04f);
        // A soft band at the top where the customer's head sits.
        using var band = Shapes.RoundRect(12, 12, w - 24, h * 0.36f, r - 6);
        Brush.Plain(c, band, (done ? Ink.Hex("#C8EDA8") : Ink.Hex("#FBE6BC")).Alpha(0.8f));
        if (!done) return;
        // Completed tiles also get a twinkle centred 16 units, about 41 px, from both edges of
        // each corner. That is inside the 56 px borders, so the sparkles stay in the corners when
        // the tile is stretched.
        foreach (var (x, y) in new[] { (16f, 16f), (w - 16, 16f), (w - 16, h - 16), (16f, h - 16) })
        {
            using var tw = Shapes.Twinkle(x, y, 6);
            Brush.Fill(c, tw, Ink.Hex("#FFFBE0"), Shade.Flat, 0.8f, outlineColor: Ink.Hex("#F5B82E"));
        }
    }
}
