using MeadowMerge.AssetGen.Art;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Atlas;

/// <summary>
/// Shows each nine-slice sprite stretched as the interface will stretch it (by its borders), next
/// to its plain picture, so a bad border shows up as a smeared corner.
/// </summary>
public static class SlicePreview
{
    public static void Write(string path, IReadOnlyList<SpriteDef> defs, IDictionary<string, SKBitmap> sprites)
    {
        var sliced = defs.Where(d => d.Border != null).ToList();
        const int pad = 16, labelW = 220;
        var width = labelW + 260 + 620 + pad * 3;
        static float Tall(SKBitmap img) => img.Height / 2f * (img.Height >= 150 ? 1.5f : 1f);
        var height = 40 + pad + (int)sliced.Sum(d => MathF.Max(Tall(sprites[d.Name]), 48) + pad);
        using var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(Ink.Hex("#D9D2C4"));
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var face = File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) ?? SKTypeface.Default : SKTypeface.Default;
        using var font = new SKFont(face, 14);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink.Hex("#4A3A30") };
        c.DrawText("Nine-slice sprites: as drawn (half size), and stretched by their borders", pad, 26, SKTextAlign.Left, font, ink);
        var y = 40f;
        foreach (var d in sliced)
        {
            var img = sprites[d.Name];
            var b = d.PixelBorder!;
            c.DrawText(d.Name, pad, y + 20, SKTextAlign.Left, font, ink);
            c.DrawText($"[{b[0]}, {b[1]}, {b[2]}, {b[3]}]", pad, y + 40, SKTextAlign.Left, font, ink);
            using var image = SKImage.FromBitmap(img);
            var sampling = new SKSamplingOptions(SKFilterMode.Linear);
            c.DrawImage(image, new SKRect(labelW, y, labelW + img.Width / 2f, y + img.Height / 2f), sampling, null);
            // Stretch wide (and the big pages taller too); the lattice keeps corners at half size like the left copy.
            var tall = Tall(img);
            var dst = new SKRect(labelW + 260 + pad, y, labelW + 260 + pad + 600, y + tall);
            var centre = new SKRectI(b[0], b[3], img.Width - b[2], img.Height - b[1]);
            c.Save();
            c.Translate(dst.Left, dst.Top);
            c.Scale(0.5f);
            c.DrawImageNinePatch(image, centre, new SKRect(0, 0, dst.Width * 2, dst.Height * 2), SKFilterMode.Linear, null);
            c.Restore();
            y += Math.Max(tall, 48) + pad;
        }
        c.Flush();
        Png.Write(bmp, path);
    }
}
