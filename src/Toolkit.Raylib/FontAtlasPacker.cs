namespace MeadowMerge.Toolkit.Raylib;

/// <summary>A font atlas's size and where each glyph's pixels sit in it (the glyph's own rectangle, padding outside it).</summary>
public sealed record FontAtlasLayout(int Width, int Height, IReadOnlyList<PixelRect> Glyphs);

/// <summary>
/// Places baked glyphs in a font atlas only as big as they need. Raylib's own packer makes a power-of-two square with
/// every row as tall as the font, which for a few hundred Chinese characters at 64 px left a third of a 2048² picture
/// empty; the software driver holds every texture in process memory, mipmaps included. Glyphs go on shelves, tallest
/// first, in an atlas whose width is chosen for the smallest area (textures need not be powers of two). Each glyph
/// keeps <c>padding</c> clear pixels on every side that belong to it alone, as raylib's packer keeps them: text is
/// drawn from the glyph's rectangle widened by the padding, and the smaller mipmap levels blur that far.
/// </summary>
public static class FontAtlasPacker
{
    /// <summary>Widths tried, narrowest first; the largest is within every GL 3.3 driver's texture limit.</summary>
    private static readonly int[] Widths = [512, 768, 1024, 1280, 1536, 1792, 2048, 2560, 3072, 4096];

    public static FontAtlasLayout Pack(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var widest = 0;
        foreach (var (w, h) in glyphs)
        {
            if (w < 0 || h < 0) throw new ArgumentException($"A glyph cannot be {w} × {h} pixels.", nameof(glyphs));
            widest = Math.Max(widest, w + 2 * padding);
        }
        // Tallest first, then widest: shelves waste little height and the layout does not depend on codepoint order.
        var order = Enumerable.Range(0, glyphs.Count)
            .OrderByDescending(i => glyphs[i].Height).ThenByDescending(i => glyphs[i].Width).ThenBy(i => i).ToArray();
        FontAtlasLayout? best = null;
        foreach (var width in Widths.Where(w => w >= widest).DefaultIfEmpty(widest))
        {
            var layout = Shelves(glyphs, order, padding, width);
            if (best == null || (long)layout.Width * layout.Height < (long)best.Width * best.Height) best = layout;
        }
        return best!;
    }

    private static FontAtlasLayout Shelves(IReadOnlyList<(int Width, int Height)> glyphs, int[] order, int padding, int width)
    {
        var rects = new PixelRect[glyphs.Count];
        int x = 0, y = 0, shelf = 0, used = 1;
        foreach (var i in order)
        {
            var (w, h) = glyphs[i];
            int slotW = w + 2 * padding, slotH = h + 2 * padding;
            if (x > 0 && x + slotW > width) { y += shelf; x = 0; shelf = 0; }
            rects[i] = new PixelRect(x + padding, y + padding, w, h);
            x += slotW;
            shelf = Math.Max(shelf, slotH);
            used = Math.Max(used, x);
        }
        // The last column and row in use end the picture; at least one pixel each way.
        var height = Math.Max(1, y + shelf);
        return new FontAtlasLayout(Math.Max(1, Math.Min(width, used)), height, rects);
    }
}
