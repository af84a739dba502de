using MeadowMerge.AssetGen.Art;
using MeadowMerge.AssetGen.Atlas;
using MeadowMerge.Toolkit;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Tests;

public sealed class AtlasOutputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "assetgen-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static void Solid(SKCanvas c, SKColor col) => c.Clear(col);

    [Fact]
    public void The_toolkit_loader_reads_what_the_builder_writes()
    {
        var defs = new List<SpriteDef>
        {
            new("Red", "t", 100, 100, c => Solid(c, SKColors.Red)),
            new("Tall", "t", 100, 200, c => Solid(c, SKColors.Blue)),
            new("Slice", "t", 75, 75, c => Solid(c, SKColors.Green)) { Border = new[] { 60, 50, 40, 30 } },
        };
        var rendered = defs.ToDictionary(d => d.Name, d => d.Render());
        AtlasBuilder.Build(defs, _dir, "Farm", rendered);

        SKBitmap? page = null;
        var atlas = SpriteAtlas.Load("Farm", Path.Combine(_dir, "Farm.json"), f =>
        {
            page = SKBitmap.Decode(f);
            return new Texture(f, page.Width, page.Height, null);
        });

        Assert.NotNull(atlas);
        Assert.NotNull(page);
        Assert.Equal(3, atlas.Sprites.Count);
        var tall = atlas.Find("tall")!;
        float Px(float units) => MathF.Round(units * SpriteDef.PixelsPerUnit);
        float Scaled(int designPixels) => MathF.Round(designPixels * SpriteDef.PixelsPerUnit / SpriteDef.ReferencePixelsPerUnit);
        Assert.Equal((Px(100), Px(200), 100f, 200f), (tall.Source.Width, tall.Source.Height, tall.NativeSize.X, tall.NativeSize.Y));
        Assert.False(tall.IsSliced);
        // Borders are designed in pixels at the reference density and follow the drawing density.
        Assert.Equal(new System.Numerics.Vector4(Scaled(60), Scaled(50), Scaled(40), Scaled(30)), atlas.Find("Slice")!.Border);
        // Each sprite sits where the index says, and its edge is repeated one pixel outward.
        foreach (var (name, col) in new[] { ("Red", SKColors.Red), ("Tall", SKColors.Blue), ("Slice", SKColors.Green) })
        {
            var r = atlas.Find(name)!.Source;
            int x0 = (int)r.X, y0 = (int)r.Y, x1 = (int)(r.X + r.Width - 1), y1 = (int)(r.Y + r.Height - 1);
            foreach (var (x, y) in new[] { (x0, y0), (x1, y1), (x0 - 1, y0), (x1 + 1, y1), (x0, y0 - 1), (x1, y1 + 1), (x0 - 1, y0 - 1) })
                Assert.Equal(col, page!.GetPixel(x, y));
            // Beyond the extruded edge lies padding.
            Assert.Equal(0, page!.GetPixel(x0 - 2, y0).Alpha);
        }
        foreach (var b in rendered.Values) b.Dispose();
        page!.Dispose();
    }

    [Fact]
    public void The_check_reports_missing_overlapping_and_unsliced_sprites()
    {
        Directory.CreateDirectory(_dir);
        using (var bmp = new SKBitmap(64, 64)) Png.Write(bmp, Path.Combine(_dir, "Farm_0.png"));
        File.WriteAllText(Path.Combine(_dir, "Farm.json"), """
            { "pages": ["Farm_0.png"], "sprites": [
              { "name": "Panel", "page": 0, "x": 2, "y": 2, "w": 20, "h": 20, "nw": 10, "nh": 10 },
              { "name": "coin", "page": 0, "x": 20, "y": 20, "w": 20, "h": 20, "nw": 10, "nh": 10 },
              { "name": "COIN", "page": 0, "x": 44, "y": 44, "w": 10, "h": 10, "nw": 10, "nh": 10 }
            ] }
            """);

        var faults = AtlasCheck.Run(Path.Combine(_dir, "Farm.json"));

        Assert.Contains(faults, f => f.Contains("'Tomato_10' is missing"));
        Assert.Contains(faults, f => f.Contains("'Panel' has no borders"));
        Assert.Contains(faults, f => f.Contains("'Panel' and 'coin' are closer"));
        Assert.Contains(faults, f => f.Contains("'coin' appears 2 times"));
        Assert.DoesNotContain(faults, f => f.Contains("'UI-Icon-Coin'") && !f.Contains("missing"));
    }

    [Fact]
    public void A_missing_index_is_a_fault_not_a_crash()
    {
        var faults = AtlasCheck.Run(Path.Combine(_dir, "nothing.json"));
        Assert.Contains(faults, f => f.Contains("did not load"));
    }
}
