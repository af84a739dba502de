using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art;

/// <summary>
/// The application's icon (window, Linux desktop entry, Windows executable): a rounded meadow tile
/// under a blue sky with the game's ripe tomato plant standing on it. It is drawn apart from the atlas,
/// at one size that the systems scale down themselves.
/// </summary>
public static class AppIcon
{
    public const int Size = 192;
    public const string Folder = "Icon";
    public const string FileName = "MeadowMerge.png";
    /// <summary>The atlas sprite standing on the tile.</summary>
    public const string Plant = "Tomato_07";

    /// <summary>Draws the icon; <paramref name="plant"/> is the rendered crop (the tile alone when it is missing).</summary>
    public static SKBitmap Render(SKBitmap? plant)
    {
        var bmp = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        const float inset = 8, radius = 40;
        var tile = new SKRect(inset, inset, Size - inset, Size - inset);
        var round = new SKPathBuilder();
        round.AddRoundRect(tile, radius, radius, SKPathDirection.Clockwise);
        using var outline = round.Detach();

        c.Save();
        c.ClipPath(outline, antialias: true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, tile.Top), new SKPoint(0, Size * 0.62f),
                new[] { Ink.Sky.Lighter(0.25f), Ink.Sky.Lighter(0.55f) }, null, SKShaderTileMode.Clamp);
            c.DrawRect(tile, sky);
        }
        var hill = new SKPathBuilder();
        hill.MoveTo(tile.Left - 4, Size * 0.66f);
        hill.QuadTo(Size * 0.5f, Size * 0.5f, tile.Right + 4, Size * 0.64f);
        hill.LineTo(tile.Right + 4, tile.Bottom + 4);
        hill.LineTo(tile.Left - 4, tile.Bottom + 4);
        hill.Close();
        using (var ground = hill.Detach()) Brush.Fill(c, ground, Ink.Grass, outline: 0);
        Brush.Shadow(c, Size * 0.5f, Size * 0.8f, Size * 0.26f, Size * 0.06f, 0.3f);
        if (plant != null)
        {
            // The plant fills most of the tile's height and stands on the hill.
            var scale = MathF.Min(Size * 0.72f / plant.Height, Size * 0.74f / plant.Width);
            float w = plant.Width * scale, h = plant.Height * scale;
            var target = SKRect.Create((Size - w) / 2, Size * 0.86f - h, w, h);
            using var image = SKImage.FromBitmap(plant);
            c.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        c.Restore();
        Brush.Stroke(c, outline, Ink.OutlineOf(Ink.GrassDark), 5);
        c.Flush();
        return bmp;
    }

    /// <summary>Writes the icon into ROOT/assets/Icon and returns its path.</summary>
    public static string Write(string assetsDir, IReadOnlyDictionary<string, SKBitmap> sprites)
    {
        var dir = Path.Combine(assetsDir, Folder);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FileName);
        using var icon = Render(sprites.GetValueOrDefault(Plant));
        Atlas.Png.Write(icon, path);
        return path;
    }
}
