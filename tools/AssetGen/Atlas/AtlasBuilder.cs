using System.Globalization;
using System.Text;
using MeadowMerge.AssetGen.Art;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Atlas;

/// <summary>One sprite as it ended up on a page: its stored part (<see cref="Kept"/>, in the drawn picture's
/// pixels) at X, Y.</summary>
public sealed record PackedSprite(SpriteDef Def, int Page, int X, int Y, PixelBox Kept)
{
    public bool Trimmed => Kept.W != Def.PxW || Kept.H != Def.PxH;
}

/// <summary>A rectangle in a sprite's own pixels, top-left origin.</summary>
public readonly record struct PixelBox(int X, int Y, int W, int H);

/// <summary>
/// Renders every sprite, leaves out its transparent margin, packs them onto as few pages as it can, extrudes each
/// sprite's edge by one pixel (so bilinear sampling at the border never picks up a neighbour) and writes the pages
/// and the JSON index the toolkit's atlas loader reads. The software driver holds every page in the game's memory,
/// and a third of the drawn pixels were clear margin (a seedling at the foot of a tall crop's picture).
/// </summary>
public static class AtlasBuilder
{
    public const int DefaultPageSize = 2048;

    /// <summary>The side of a page in pixels (<c>--page</c>); set once, before the atlas is built.</summary>
    public static int PageSize { get; set; } = DefaultPageSize;
    public const int Padding = 2;
    public const int Extrude = 1;

    public static IReadOnlyList<PackedSprite> Build(IReadOnlyList<SpriteDef> defs, string outDir, string atlasName,
        IDictionary<string, SKBitmap> rendered)
    {
        Directory.CreateDirectory(outDir);
        var kept = defs.ToDictionary(d => d.Name, d => d.Border == null ? KeptPart(rendered[d.Name]) : new PixelBox(0, 0, d.PxW, d.PxH), StringComparer.Ordinal);
        // Biggest first packs tightest; the name breaks ties so the order never depends on the list.
        var order = defs.OrderByDescending(d => kept[d.Name].H).ThenByDescending(d => kept[d.Name].W)
            .ThenBy(d => d.Name, StringComparer.Ordinal).ToList();
        var packer = new Packer(PageSize, Extrude + (Padding + 1) / 2);
        var packed = new List<PackedSprite>();
        foreach (var d in order)
        {
            var k = kept[d.Name];
            var at = packer.Place(k.W, k.H);
            packed.Add(new PackedSprite(d, at.Page, at.X, at.Y, k));
        }

        var pageNames = new List<string>();
        for (var page = 0; page < packer.PageCount; page++)
        {
            // Every page but the last is full size; the last is cut to what it uses (a multiple of 4).
            var height = page == packer.PageCount - 1 ? Math.Min(PageSize, (packer.UsedHeight(page) + 3) / 4 * 4) : PageSize;
            var info = new SKImageInfo(PageSize, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bmp = new SKBitmap(info);
            bmp.Erase(SKColors.Transparent);
            foreach (var p in packed.Where(p => p.Page == page))
                Blit(bmp, rendered[p.Def.Name], p.Kept, p.X, p.Y);
            var name = $"{atlasName}_{page}.png";
            Png.Write(bmp, Path.Combine(outDir, name));
            pageNames.Add(name);
        }

        File.WriteAllText(Path.Combine(outDir, atlasName + ".json"), IndexJson(pageNames, packed), new UTF8Encoding(false));
        return packed;
    }

    /// <summary>
    /// The part of a drawn sprite worth storing: everything not fully transparent, with one clear pixel kept around it.
    /// That pixel (and its extruded copy) is all bilinear filtering reads beyond the art, so the trimmed picture, drawn
    /// over the matching part of its box, paints exactly what the whole one did. A sprite with nothing in it keeps its size.
    /// </summary>
    public static PixelBox KeptPart(SKBitmap sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        var px = sprite.GetPixelSpan();
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        if (x1 < 0) return new PixelBox(0, 0, w, h);
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1); y1 = Math.Min(h - 1, y1 + 1);
        return new PixelBox(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Copies the kept part of a sprite onto the page and repeats its outermost pixels one step outward.</summary>
    private static void Blit(SKBitmap page, SKBitmap sprite, PixelBox kept, int x, int y)
    {
        var pw = page.Width;
        var dst = page.GetPixelSpan();
        var src = sprite.GetPixelSpan();
        int sw = sprite.Width, w = kept.W, h = kept.H;
        for (var row = -Extrude; row < h + Extrude; row++)
        {
            var sy = kept.Y + Math.Clamp(row, 0, h - 1);
            for (var col = -Extrude; col < w + Extrude; col++)
            {
                var sx = kept.X + Math.Clamp(col, 0, w - 1);
                var s = (sy * sw + sx) * 4;
                var d = ((y + row) * pw + (x + col)) * 4;
                dst[d] = src[s]; dst[d + 1] = src[s + 1]; dst[d + 2] = src[s + 2]; dst[d + 3] = src[s + 3];
            }
        }
    }

    private static string IndexJson(IReadOnlyList<string> pages, IReadOnlyList<PackedSprite> packed)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\n  \"pages\": [");
        sb.Append(string.Join(", ", pages.Select(p => $"\"{p}\"")));
        sb.Append("],\n  \"sprites\": [\n");
        // The index lists sprites by name so a diff of two runs reads naturally.
        var byName = packed.OrderBy(p => p.Def.Name, StringComparer.Ordinal).ToList();
        for (var i = 0; i < byName.Count; i++)
        {
            var p = byName[i];
            sb.Append(inv, $"    {{ \"name\": \"{p.Def.Name}\", \"page\": {p.Page}, \"x\": {p.X}, \"y\": {p.Y}, \"w\": {p.Kept.W}, \"h\": {p.Kept.H}, ");
            sb.Append(inv, $"\"nw\": {Num(p.Def.NatW)}, \"nh\": {Num(p.Def.NatH)}");
            if (p.Def.PixelBorder is { } b) sb.Append(inv, $", \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}]");
            if (p.Trimmed) sb.Append(inv, $", \"trim\": [{p.Kept.X}, {p.Kept.Y}, {p.Def.PxW}, {p.Def.PxH}]");
            sb.Append(i == byName.Count - 1 ? " }\n" : " },\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
