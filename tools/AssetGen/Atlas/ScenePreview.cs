using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Atlas;

/// <summary>
/// A mock-up of a corner of the map built from the finished sprites: tiled meadow, open and locked
/// blocks (one selected, with its price tag), crops at several levels, a tall crop and buildings.
/// It shows how the pieces sit together, which single sprites on a sheet cannot.
/// </summary>
public static class ScenePreview
{
    private const float Scale = 1.28f; // pixels per canvas unit: half the atlas resolution

    public static void Write(string path, IDictionary<string, SKBitmap> sprites)
    {
        const int cols = 9, rows = 6;
        var w = (int)((cols * 100 + 200) * Scale); var h = (int)((rows * 100 + 100) * Scale);
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Scale(Scale);
        // Meadow behind everything.
        for (var y = 0f; y < h / Scale; y += 200)
            for (var x = 0f; x < w / Scale; x += 200) Put(c, sprites, "MapBackground", x, y, 200, 200);
        var ox = 100f; var oy = 50f;
        var rng = new Rng(42);
        for (var r = 0; r < rows; r++)
            for (var col = 0; col < cols; col++)
            {
                var locked = col >= 7;
                var name = locked ? (r == 2 && col == 7 ? "Block_Select_2" : "Block_Locked") : $"Block_Open_{rng.Int(1, 4)}";
                Put(c, sprites, name, ox + col * 100, oy + r * 100, 100, 100);
            }
        Put(c, sprites, "PriceTag", ox + 7 * 100 + 10, oy + 2 * 100 + 32, 80, 36);
        // Items: (sprite, column, row of the top-left block, width and height in blocks).
        var items = new (string Name, int Col, int Row, int W, int H)[]
        {
            ("Tomato_03", 0, 0, 1, 1), ("Tomato_07", 1, 0, 1, 1), ("Wheat_05", 2, 0, 1, 1), ("Carrot_10", 3, 0, 1, 1),
            ("Strawberry_00", 4, 0, 1, 1), ("Pumpkin_99", 5, 0, 1, 1), ("Corn_06", 6, 0, 1, 2),
            ("Bakery_3_Preview", 0, 1, 2, 2), ("Apple_09", 2, 1, 1, 2), ("Cabbage_06", 3, 1, 1, 1), ("Grape_08", 4, 1, 1, 2),
            ("Blueberry_04", 5, 1, 1, 1), ("Mushroom_08", 3, 2, 1, 1), ("Sunflower_10", 5, 2, 1, 2),
            ("Chicken-4-preview", 0, 3, 2, 2), ("Cow-2-preview", 2, 3, 2, 2), ("Lavender_07", 4, 3, 1, 1), ("Dragonfruit_05", 6, 3, 1, 1),
            ("Juicery_build_Preview", 4, 4, 2, 2), ("Pineapple_09", 6, 4, 1, 1), ("Beet_02", 6, 5, 1, 1),
        };
        foreach (var (name, col, row, bw, bh) in items)
            Put(c, sprites, name, ox + col * 100, oy + row * 100, bw * 100, bh * 100);
        c.Flush();
        Png.Write(bmp, path);
    }

    private static void Put(SKCanvas c, IDictionary<string, SKBitmap> sprites, string name, float x, float y, float w, float h)
    {
        using var image = SKImage.FromBitmap(sprites[name]);
        c.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null);
    }
}
