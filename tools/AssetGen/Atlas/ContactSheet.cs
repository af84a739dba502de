/*
 * Lays sprites that are already rendered out in one labelled PNG grid. Write first splits the
 * definitions into rows, then measures each row through CellHeight to size the bitmap, and only
 * then draws. Each cell gets a Checker backdrop, the picture and a trimmed name. Bitmaps are
 * looked up by sprite name, so each definition needs an entry in the rendered dictionary.
 */
using MeadowMerge.AssetGen.Art;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Atlas;

/// <summary>
/// Review sheets: every sprite of a group in a labelled grid on a soft checkerboard, so the art can
/// be judged without running the game. Sprites with a row key (crops) get one row per key.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 150;
    private const int Label = 22;
    private const int Gap = 10;

    public static void Write(string path, string title, IReadOnlyList<SpriteDef> defs, IDictionary<string, SKBitmap> rendered, int columns)
    {
        var rows = new List<List<SpriteDef>>();
        // One definition without a row key switches the whole sheet to chunks of columns; with
        // keys throughout, columns is ignored. defs must not be empty, because Max below throws
        // when there are no rows.
        if (defs.All(d => d.Row != ""))
            rows.AddRange(defs.GroupBy(d => d.Row).Select(g => g.ToList()));
        else
            for (var i = 0; i < defs.Count; i += columns) rows.Add(defs.Skip(i).Take(columns).ToList());

        var cols = rows.Max(r => r.Count);
        // A row is as tall as its tallest picture once fitted to the cell width.
        var rowHeights = rows.Select(r => r.Max(d => CellHeight(d))).ToList();
        var width = Gap + cols * (Cell + Gap);
        // 44 is the title band and must match the starting y below.
        var height = 44 + rowHeights.Sum(h => h + Label + Gap) + Gap;

        using var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(Ink.Hex("#F3EFE6"));
        using var typeface = LabelFace();
        using var titleFont = new SKFont(typeface, 24);
        using var font = new SKFont(typeface, 12);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink.Hex("#4A3A30") };
        c.DrawText(title, Gap, 30, SKTextAlign.Left, titleFont, ink);

        var y = 44;
        for (var r = 0; r < rows.Count; r++)
        {
            var x = Gap;
            foreach (var d in rows[r])
            {
                var ch = rowHeights[r];
                Checker(c, new SKRect(x, y, x + Cell, y + ch));
                var img = rendered[d.Name];
                // The tighter of the two limits wins, so proportions hold. A square picture in a
                // 300 px row is drawn 150 px wide and stands on the row's bottom edge.
                var scale = MathF.Min((float)Cell / img.Width, (float)ch / img.Height);
                var dw = img.Width * scale; var dh = img.Height * scale;
                using var image = SKImage.FromBitmap(img);
                c.DrawImage(image, new SKRect(x + (Cell - dw) / 2, y + ch - dh, x + (Cell + dw) / 2, y + ch),
                    new SKSamplingOptions(SKCubicResampler.Mitchell), null);
                // Loses its last character until it fits the cell or only four remain.
                var label = d.Name;
                while (font.MeasureText(label) > Cell && label.Length > 4) label = label[..^1];
                c.DrawText(label, x + Cell / 2f, y + ch + 15, SKTextAlign.Center, font, ink);
                x += Cell + Gap;
            }
            y += rowHeights[r] + Label + Gap;
        }
        c.Flush();
        Png.Write(bmp, path);
    }

    /// <summary>
    /// A 100×200 sprite gives 300; a 100×300 one would give 450 but is capped at 300 and so drawn
    /// narrower than the cell.
    /// </summary>
    private static int CellHeight(SpriteDef d) => (int)MathF.Min(Cell * 2, MathF.Ceiling(Cell * d.NatH / d.NatW));

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var a = new SKPaint { Color = Ink.Hex("#E4DED2") };
        using var b = new SKPaint { Color = Ink.Hex("#D9D2C4") };
        c.DrawRect(r, a);
        const int s = 15;
        c.Save();
        c.ClipRect(r);
        // Squares are counted from the rectangle's own corner, so each cell starts with the same
        // shade; the clip trims those that overshoot.
        for (var yy = (int)r.Top; yy < r.Bottom; yy += s)
            for (var xx = (int)r.Left; xx < r.Right; xx += s)
                if ((((xx - (int)r.Left) / s) + ((yy - (int)r.Top) / s)) % 2 == 0) c.DrawRect(xx, yy, s, s, b);
        c.Restore();
    }

    private static SKTypeface LabelFace()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) ?? SKTypeface.Default : SKTypeface.Default;
    }
}
