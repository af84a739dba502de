using System.Globalization;
using System.Text;
using MeadowMerge.AssetGen.Art;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Atlas;

/// <summary>One sprite as it ended up on a page.</summary>
public sealed record PackedSprite(SpriteDef Def, int Page, int X, int Y);

/// <summary>
/// Renders every sprite, packs them onto as few pages as it can, extrudes each sprite's edge by one
/// pixel (so bilinear sampling at the border never picks up a neighbour) and writes the pages and
/// the JSON index the toolkit's atlas loader reads.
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
        // Biggest first packs tightest; the name breaks ties so the order never depends on the list.
        var order = defs.OrderByDescending(d => d.PxH).ThenByDescending(d => d.PxW)
            .ThenBy(d => d.Name, StringComparer.Ordinal).ToList();
        var packer = new Packer(PageSize, Extrude + (Padding + 1) / 2);
        var packed = new List<PackedSprite>();
        foreach (var d in order)
        {
            var at = packer.Place(d.PxW, d.PxH);
            packed.Add(new PackedSprite(d, at.Page, at.X, at.Y));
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
                Blit(bmp, rendered[p.Def.Name], p.X, p.Y);
            var name = $"{atlasName}_{page}.png";
            Png.Write(bmp, Path.Combine(outDir, name));
            pageNames.Add(name);
        }

        File.WriteAllText(Path.Combine(outDir, atlasName + ".json"), IndexJson(pageNames, packed), new UTF8Encoding(false));
        return packed;
    }

    /// <summary>Copies a sprite onto the page and repeats its outermost pixels one step outward.</summary>
    private static void Blit(SKBitmap page, SKBitmap sprite, int x, int y)
    {
        var pw = page.Width;
        var dst = page.GetPixelSpan();
        var src = sprite.GetPixelSpan();
        int w = sprite.Width, h = sprite.Height;
        for (var row = -Extrude; row < h + Extrude; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            for (var col = -Extrude; col < w + Extrude; col++)
            {
                var sx = Math.Clamp(col, 0, w - 1);
                var s = (sy * w + sx) * 4;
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
            sb.Append(inv, $"    {{ \"name\": \"{p.Def.Name}\", \"page\": {p.Page}, \"x\": {p.X}, \"y\": {p.Y}, \"w\": {p.Def.PxW}, \"h\": {p.Def.PxH}, ");
            sb.Append(inv, $"\"nw\": {Num(p.Def.NatW)}, \"nh\": {Num(p.Def.NatH)}");
            if (p.Def.PixelBorder is { } b) sb.Append(inv, $", \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}]");
            sb.Append(i == byName.Count - 1 ? " }\n" : " },\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
