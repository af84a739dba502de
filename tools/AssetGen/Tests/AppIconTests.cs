/*
 * Writes the application icon into a temporary folder, decodes the PNG again and checks its path,
 * byte size, dimensions and a few telling pixels, then compares it with an icon rendered without
 * the plant.
 */
using MeadowMerge.AssetGen.Art;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Tests;

public sealed class AppIconTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random suffix keeps runs from sharing a
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "assetgen-icon-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void The_icon_is_a_small_square_png_with_the_plant_on_an_opaque_tile_and_clear_corners()
    {
        var plantDef = ArtBook.All().Single(d => d.Name == AppIcon.Plant);
        using var plant = plantDef.Render();
        var path = AppIcon.Write(_dir, new Dictionary<string, SKBitmap> { [AppIcon.Plant] = plant });

        Assert.Equal(Path.Combine(_dir, "Icon", "MeadowMerge.png"), path);
        Assert.InRange(new FileInfo(path).Length, 1, 50_000 - 1);
        using var icon = SKBitmap.Decode(path);
        Assert.Equal((AppIcon.Size, AppIcon.Size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(1, 1).Alpha);
        Assert.Equal(255, icon.GetPixel(AppIcon.Size / 2, AppIcon.Size / 6).Alpha);

        // The plant changes the middle of the tile compared with the bare tile.
        using var bare = AppIcon.Render(null);
        // Samples one pixel in 16 of the middle half; a 256-pixel icon would give 32 × 32 = 1024
        // samples.
        var changed = 0;
        for (var y = AppIcon.Size / 4; y < AppIcon.Size * 3 / 4; y += 4)
        for (var x = AppIcon.Size / 4; x < AppIcon.Size * 3 / 4; x += 4)
            if (icon.GetPixel(x, y) != bare.GetPixel(x, y)) changed++;
        Assert.True(changed > 200, $"only {changed} sampled pixels show the plant");
    }
}
