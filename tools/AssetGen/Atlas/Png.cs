using SkiaSharp;

namespace MeadowMerge.AssetGen.Atlas;

/// <summary>PNG output. Skia's encoder writes no time stamps, so equal pixels give equal bytes.</summary>
public static class Png
{
    public static void Write(SKBitmap bmp, string path)
    {
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    public static (int W, int H) Size(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException($"'{path}' is not an image.");
        return (codec.Info.Width, codec.Info.Height);
    }
}
