/*
 * Draws the separate parts of a building straight onto an SKCanvas with shared Brush, Shapes and
 * Ink helpers. Y grows downwards, so parts are placed by their bottom or eave and built up by
 * subtracting heights. Nothing is kept between calls: painting order alone decides what covers
 * what, so a caller lays the yard and walls before the parts that sit on them. Walls returns its
 * rectangle and Roof its ridge point, which give a caller the measurements for placing further
 * parts. Methods that clip or transform the canvas restore it before they return.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Buildings;

/// <summary>The colours of one building family.</summary>
public sealed record HouseStyle(SKColor Wall, SKColor Roof, SKColor Trim, SKColor Door, SKColor Awning);

/// <summary>Parts that every building is assembled from: walls, roofs, windows, doors, awnings, flags.</summary>
public static class HouseKit
{
    public static readonly SKColor Glass = Ink.Hex("#9ED8F5");

    /// <summary>The yard plate a building stands on, with its soft shadow.</summary>
    public static void Yard(SKCanvas c, float cx, float ground, float rx, SKColor? tint = null)
    {
        Brush.Shadow(c, cx, ground + 4, rx + 4, 12, 0.3f);
        using var plate = Shapes.Ellipse(cx, ground, rx, 14);
        Brush.Fill(c, plate, tint ?? Ink.Hex("#D8C39A"), Shade.Vertical, 2f, light: 0.12f);
        // Each stone's dx is a fraction of rx while dy and r are plain units, so stones spread
        // sideways with the plate but keep their size. With rx 50 the first lies at cx - 35,
        // ground + 3.
        foreach (var (dx, dy, r) in new[] { (-0.7f, 3f, 3f), (0.62f, 5f, 2.6f), (0.8f, -2f, 2f), (-0.4f, 8f, 2.2f), (0.3f, 9f, 1.8f) })
        {
            using var stone = Shapes.Ellipse(cx + dx * rx, ground + dy, r * 1.4f, r);
            Brush.Fill(c, stone, Ink.Stone, Shade.Vertical, 0.8f);
        }
    }

    /// <summary>A block of wall with plank or brick texture; returns its rectangle.</summary>
    public static SKRect Walls(SKCanvas c, float cx, float bottom, float w, float h, SKColor wall, bool planks = false)
    {
        var r = new SKRect(cx - w / 2, bottom - h, cx + w / 2, bottom);
        using var body = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, 3);
        Brush.Fill(c, body, wall, Shade.Vertical, 2.2f, light: 0.1f, dark: 0.12f);
        c.Save();
        // The texture lines below run the full width and height of the rectangle; this clip trims
        // them to the rounded corners, and the Restore after them lifts it again for the next
        // part.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var line = wall.Darker(0.16f).Alpha(0.6f);
        // Seams start 8 units in and stop short of the right edge, so neither side gets a doubled
        // outline: a wall 40 wide has seams at 8, 16, 24 and 32.
        if (planks)
            for (var x = r.Left + 8; x < r.Right; x += 8) Brush.Line(c, x, r.Top, x, r.Bottom, line, 1.1f);
        else
            for (var y = r.Top + 9; y < r.Bottom; y += 9)
            {
                Brush.Line(c, r.Left, y, r.Right, y, line.Alpha(0.35f), 0.9f);
                // Shifts every other course by half a brick of 18. The first line below the top
                // has index 1 and shift 9, with joints at Left + 13, 31 and so on; the next has
                // shift 0 and joints at Left + 4, 22.
                var shift = ((int)((y - r.Top) / 9) % 2) * 9;
                for (var x = r.Left + shift + 4; x < r.Right; x += 18) Brush.Line(c, x, y, x, y + 9, line.Alpha(0.35f), 0.9f);
            }
        c.Restore();
        return r;
    }

    /// <summary>A gable roof over [left, right] at <paramref name="eave"/>; returns the ridge point.</summary>
    public static SKPoint Roof(SKCanvas c, float left, float right, float eave, float height, SKColor roof, bool gold)
    {
        // The roof juts out this far past both walls, and its base lies 3 units below the eave so
        // that it overlaps the top of the wall.
        var over = 7f;
        var cx = (left + right) / 2;
        using var shape = Shapes.Poly(left - over, eave + 3, cx, eave - height, right + over, eave + 3);
        Brush.Fill(c, shape, roof, Shade.Vertical, 2.2f, light: 0.18f);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Rows of scalloped tiles.
        for (var row = 0; row < 8; row++)
        {
            // Rows are counted down from the ridge, 9 units apart, and the last is centred 73
            // units below it. The clip drops rows that fall under the eave; on a roof much taller
            // than 70 the lowest strip stays plain.
            var y = eave - height + 10 + row * 9;
            for (var x = left - over; x < right + over; x += 10)
            {
                using var tile = Shapes.Ellipse(x + (row % 2) * 5, y, 5.5f, 4.2f);
                Brush.Stroke(c, tile, roof.Darker(0.2f).Alpha(0.5f), 1f);
            }
        }
        c.Restore();
        if (gold)
        {
            // Traces the two slopes only and leaves the base open. It is stroked after the
            // Restore, since the clip would cut off the outer half, and the 5.2 stroke under the 3
            // one leaves a dark rim of 1.1 on each side.
            var p = new SKPathBuilder();
            p.MoveTo(left - over, eave + 3); p.LineTo(cx, eave - height); p.LineTo(right + over, eave + 3);
            using var edge = p.Detach();
            Brush.Stroke(c, edge, Ink.Hex("#B86E12"), 5.2f);
            Brush.Stroke(c, edge, Ink.Gold, 3f);
        }
        return new SKPoint(cx, eave - height);
    }

    public static void Window(SKCanvas c, float cx, float cy, float w, float h, SKColor trim, bool flowers = false, bool round = false)
    {
        // The frame reaches 2 units beyond the given size. A round window takes its radius from w
        // alone, but h still sets the length of the upright bar, so pass equal values for both.
        using var frame = round ? Shapes.Circle(cx, cy, w / 2 + 2) : Shapes.RoundRect(cx - w / 2 - 2, cy - h / 2 - 2, w + 4, h + 4, 3);
        Brush.Fill(c, frame, trim, Shade.Vertical, 1.6f);
        using var glass = round ? Shapes.Circle(cx, cy, w / 2 - 0.5f) : Shapes.RoundRect(cx - w / 2 + 1, cy - h / 2 + 1, w - 2, h - 2, 2);
        Brush.Fill(c, glass, Glass, Shade.Vertical, 0f, light: 0.35f);
        Brush.Line(c, cx, cy - h / 2 + 1, cx, cy + h / 2 - 1, trim, 1.8f);
        Brush.Line(c, cx - w / 2 + 1, cy, cx + w / 2 - 1, cy, trim, 1.8f);
        Brush.Line(c, cx - w * 0.3f, cy - h * 0.3f, cx - w * 0.1f, cy - h * 0.1f, SKColors.White.Alpha(0.8f), 1.4f);
        // The flower box needs a straight sill, so a round window ignores the flowers flag.
        if (!flowers || round) return;
        using var box = Shapes.RoundRect(cx - w / 2 - 3, cy + h / 2 + 1, w + 6, 5, 1.5f);
        Brush.Fill(c, box, Ink.WoodDark, Shade.Vertical, 1.2f);
        for (var i = 0; i < 4; i++)
        {
            // Spreads four blooms evenly from 1 unit inside the left edge to 1 unit inside the
            // right: for w 20 they sit at -9, -3, 3 and 9 from the centre.
            var x = cx - w / 2 + 1 + i * (w - 2) / 3;
            using var bloom = Shapes.Circle(x, cy + h / 2, 2.4f);
            Brush.Fill(c, bloom, i % 2 == 0 ? Ink.Hex("#FF6F91") : Ink.Hex("#FFD23F"), Shade.Flat, 0.8f);
        }
    }

    public static void Door(SKCanvas c, float cx, float bottom, float w, float h, SKColor door)
    {
        var p = new SKPathBuilder();
        p.MoveTo(cx - w / 2, bottom);
        p.LineTo(cx - w / 2, bottom - h + w / 2);
        // The arch is the upper half of a circle as wide as the door, swept from its left side
        // over the top. It begins where the straight side ends, so h must be at least w / 2: a 16
        // by 26 door has sides of 18 and an arch of 8.
        p.ArcTo(new SKRect(cx - w / 2, bottom - h, cx + w / 2, bottom - h + w), 180, 180, false);
        p.LineTo(cx + w / 2, bottom);
        p.Close();
        using var d = p.Detach();
        Brush.Fill(c, d, door, Shade.Vertical, 2f);
        Brush.Line(c, cx, bottom - h + 3, cx, bottom - 1, door.Darker(0.25f), 1.2f);
        using var knob = Shapes.Circle(cx + w * 0.28f, bottom - h * 0.42f, 1.6f);
        Brush.Fill(c, knob, Ink.Gold, Shade.Flat, 0.6f);
    }

    /// <summary>A striped awning with a scalloped hem.</summary>
    public static void Awning(SKCanvas c, float left, float right, float top, float depth, SKColor stripe)
    {
        var w = right - left;
        // Strips are about 10 units wide, never fewer than four, and the width is then shared out
        // so they fill the span exactly: 58 gives 5 strips of 11.6, and 30 gives 4 of 7.5.
        var n = Math.Max(4, (int)(w / 10));
        var sw = w / n;
        for (var i = 0; i < n; i++)
        {
            var x = left + i * sw;
            var p = new SKPathBuilder();
            // The top edge is moved 2 units to the right, which slants every strip a little.
            p.MoveTo(x + 2, top); p.LineTo(x + sw + 2, top);
            p.LineTo(x + sw, top + depth);
            // Sweeps from the right corner through the bottom to the left one, so the hem hangs
            // half a strip width below top + depth.
            p.ArcTo(new SKRect(x, top + depth - sw / 2, x + sw, top + depth + sw / 2), 0, 180, false);
            p.Close();
            using var strip = p.Detach();
            // Both colours take their outline from the stripe colour, which keeps the pale strips
            // visible on a light wall.
            Brush.Fill(c, strip, i % 2 == 0 ? stripe : Ink.Hex("#FFFDF5"), Shade.Vertical, 1.5f, outlineColor: Ink.OutlineOf(stripe));
        }
    }

    public static void Chimney(SKCanvas c, float x, float bottom, float h, SKColor brick, bool smoke)
    {
        using var stack = Shapes.Rect(x - 6, bottom - h, 12, h);
        Brush.Fill(c, stack, brick, Shade.Vertical, 1.8f);
        using var cap = Shapes.RoundRect(x - 8, bottom - h - 4, 16, 5, 1.5f);
        Brush.Fill(c, cap, brick.Darker(0.15f), Shade.Vertical, 1.6f);
        if (!smoke) return;
        // Offsets are measured from the top of the stack, and the puffs grow as they climb. The
        // highest reaches 39.5 units above the stack, so leave that much room in the picture.
        foreach (var (dx, dy, r) in new[] { (2f, -10f, 5f), (7f, -20f, 6.5f), (4f, -32f, 7.5f) })
        {
            using var puff = Shapes.Circle(x + dx, bottom - h + dy, r);
            Brush.Fill(c, puff, Ink.Hex("#FFFFFF").Alpha(0.85f), Shade.Round, 1.2f, outlineColor: Ink.Hex("#C9D3DC"));
        }
    }

    public static void Flag(SKCanvas c, float x, float bottom, float h, SKColor col)
    {
        using var pole = Shapes.RoundRect(x - 1.4f, bottom - h, 2.8f, h, 1.2f);
        Brush.Fill(c, pole, Ink.Hex("#8A8F99"), Shade.Vertical, 1.2f);
        using var knob = Shapes.Circle(x, bottom - h - 1.5f, 2.6f);
        Brush.Fill(c, knob, Ink.Gold, Shade.Round, 1f);
        var p = new SKPathBuilder();
        // The cloth always flies to the right, 20 units from the pole; its upper and lower edges
        // bend the same way, which makes it look like a wave.
        p.MoveTo(x + 1, bottom - h + 1);
        p.QuadTo(x + 10, bottom - h - 3, x + 20, bottom - h + 3);
        p.LineTo(x + 20, bottom - h + 14);
        p.QuadTo(x + 10, bottom - h + 8, x + 1, bottom - h + 13);
        p.Close();
        using var flag = p.Detach();
        Brush.Fill(c, flag, col, Shade.Vertical, 1.4f);
    }

    /// <summary>A hanging sign board: <paramref name="icon"/> draws the picture in a 100-unit box.</summary>
    public static void Sign(SKCanvas c, float cx, float cy, float r, bool gold, Action<SKCanvas> icon)
    {
        using var board = Shapes.Circle(cx, cy, r);
        Brush.Fill(c, board, gold ? Ink.Gold : Ink.Cream, Shade.Vertical, 2f, outlineColor: gold ? Ink.Hex("#B86E12") : Ink.WoodDark);
        if (gold)
        {
            using var inner = Shapes.Circle(cx, cy, r * 0.8f);
            Brush.Fill(c, inner, Ink.Cream, Shade.Vertical, 1.2f, outlineColor: Ink.Hex("#E09A24"));
        }
        c.Save();
        // Maps the icon's 100-unit box to a square of side 1.44 r centred on the board: r 25 gives
        // a scale of 0.36 and a square of 36. The icon is not clipped, and it must balance its own
        // Save calls, because the single Restore below undoes just one level.
        c.Translate(cx - r * 0.72f, cy - r * 0.72f);
        c.Scale(r * 1.44f / 100f);
        icon(c);
        c.Restore();
    }

    public static void Crate(SKCanvas c, float x, float bottom, float s, SKColor? fill = null)
    {
        using var box = Shapes.RoundRect(x - s / 2, bottom - s, s, s, 1.5f);
        Brush.Fill(c, box, Ink.Wood, Shade.Vertical, 1.6f);
        var d = Ink.WoodDark;
        Brush.Line(c, x - s / 2 + 1, bottom - s * 0.5f, x + s / 2 - 1, bottom - s * 0.5f, d, 1.2f);
        Brush.Line(c, x - s / 2 + 2, bottom - s + 2, x + s / 2 - 2, bottom - 2, d, 1.2f);
        // Without a fill colour the crate stays empty. The balls are painted after the box, so
        // they show in front of its top edge, and they overlap because their spacing of 0.28 s is
        // less than their width of 0.36 s.
        if (fill is { } f)
            for (var i = 0; i < 3; i++)
            {
                using var ball = Shapes.Circle(x - s * 0.28f + i * s * 0.28f, bottom - s - 1, s * 0.18f);
                Brush.Fill(c, ball, f, Shade.Round, 1f);
            }
    }

    public static void Bush(SKCanvas c, float x, float bottom, float r)
    {
        // Two side lobes and a higher middle one merge into a single outline. The bush stands
        // about 1.5 r tall, and its side lobes dip 0.1 r below the given bottom, which sinks it
        // slightly into the ground.
        using var b = Shapes.Blob(new[] { (x - r * 0.5f, bottom - r * 0.5f, r * 0.6f), (x + r * 0.5f, bottom - r * 0.5f, r * 0.6f), (x, bottom - r * 0.85f, r * 0.65f) });
        Brush.Fill(c, b, Ink.Hex("#5DBB46"), Shade.Round, 1.8f);
    }

    public static void Star(SKCanvas c, float cx, float cy, float r)
    {
        using var s = Shapes.Star(cx, cy, r, r * 0.45f, 5);
        Brush.Fill(c, s, Ink.Gold, Shade.Vertical, 1.4f, outlineColor: Ink.Hex("#B86E12"), light: 0.4f);
    }
}
