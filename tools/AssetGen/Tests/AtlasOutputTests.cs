/*
 * Tests the atlas from both ends: what the builder writes must be what the toolkit's loader reads,
 * and damaged or incomplete indexes must be reported. The first two tests draw small sprites, pack
 * them into a temporary folder, load the index back and compare regions and pixels with the
 * drawings. The others write the JSON index by hand, or leave it out, to reach cases the builder
 * is not asked to produce. Expected pixel sizes are computed from the current drawing density.
 */
using MeadowMerge.AssetGen.Art;
using MeadowMerge.AssetGen.Atlas;
using MeadowMerge.Toolkit;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Tests;

public sealed class AtlasOutputTests : IDisposable
{
    /// <summary>
    /// Each test gets its own instance and so its own folder, which is not created until a test or
    /// the builder writes to it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "assetgen-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The missing-index test never creates the folder, and deleting a folder that does not
        // exist would throw.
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

        // The loader's callback keeps the decoded page here for the pixel checks. It holds just
        // the last page loaded, so the sprites must all fit on one.
        SKBitmap? page = null;
        var atlas = SpriteAtlas.Load("Farm", Path.Combine(_dir, "Farm.json"), f =>
        {
            page = SKBitmap.Decode(f);
            return new Texture(f, page.Width, page.Height, null);
        });

        Assert.NotNull(atlas);
        Assert.NotNull(page);
        Assert.Equal(3, atlas.Sprites.Count);
        // Looked up in lower case although it was defined as "Tall": finding a sprite ignores
        // case.
        var tall = atlas.Find("tall")!;
        float Px(float units) => MathF.Round(units * SpriteDef.PixelsPerUnit);
        // With a density of 1.5 and a reference of 2.56, a border of 60 becomes 35.16 and rounds
        // to 35.
        float Scaled(int designPixels) => MathF.Round(designPixels * SpriteDef.PixelsPerUnit / SpriteDef.ReferencePixelsPerUnit);
        Assert.Equal((Px(100), Px(200), 100f, 200f), (tall.Source.Width, tall.Source.Height, tall.NativeSize.X, tall.NativeSize.Y));
        Assert.False(tall.IsSliced);
        // Borders are designed in pixels at the reference density and follow the drawing density.
        Assert.Equal(new System.Numerics.Vector4(Scaled(60), Scaled(50), Scaled(40), Scaled(30)), atlas.Find("Slice")!.Border);
        // Each sprite sits where the index says, and its edge is repeated one pixel outward.
        foreach (var (name, col) in new[] { ("Red", SKColors.Red), ("Tall", SKColors.Blue), ("Slice", SKColors.Green) })
        {
            var r = atlas.Find(name)!.Source;
            // The last column and row are inclusive, hence the minus one: a sprite at x 2 that is
            // 150 wide ends at 151.
            int x0 = (int)r.X, y0 = (int)r.Y, x1 = (int)(r.X + r.Width - 1), y1 = (int)(r.Y + r.Height - 1);
            // Two opposite corners inside the sprite, then the pixels one step outside them,
            // including one diagonal neighbour.
            foreach (var (x, y) in new[] { (x0, y0), (x1, y1), (x0 - 1, y0), (x1 + 1, y1), (x0, y0 - 1), (x1, y1 + 1), (x0 - 1, y0 - 1) })
                Assert.Equal(col, page!.GetPixel(x, y));
            // Beyond the extruded edge lies padding.
            Assert.Equal(0, page!.GetPixel(x0 - 2, y0).Alpha);
        }
        foreach (var b in rendered.Values) b.Dispose();
        page!.Dispose();
    }

    [Fact]
    public void A_clear_margin_is_left_out_and_the_loader_knows_where_the_rest_sits()
    {
        // A 40 × 20 unit picture with ink only in its middle; a sliced panel with the same margin; nothing at all.
        void Dot(SKCanvas c) { using var ink = new SKPaint { Color = SKColors.Red }; c.DrawRect(10, 4, 12, 8, ink); }
        var defs = new List<SpriteDef>
        {
            new("Dot", "t", 40, 20, Dot),
            new("Frame", "t", 40, 20, Dot) { Border = new[] { 5, 5, 5, 5 } },
            new("Empty", "t", 10, 10, _ => { }),
        };
        var rendered = defs.ToDictionary(d => d.Name, d => d.Render());
        var packed = AtlasBuilder.Build(defs, _dir, "Farm", rendered);
        SKBitmap? page = null;
        var atlas = SpriteAtlas.Load("Farm", Path.Combine(_dir, "Farm.json"), f =>
        {
            page = SKBitmap.Decode(f);
            return new Texture(f, page.Width, page.Height, null);
        })!;

        var def = defs[0];
        // The kept rectangle is in pixels of the drawn picture, not of the page.
        var kept = packed.Single(p => p.Def.Name == "Dot").Kept;
        var dot = atlas.Find("Dot")!;
        // At 1.5 pixels a unit the picture is 60 × 30 and its ink spans x 15 to 33 and y 6 to 18.
        // With a clear pixel on each side that leaves 20 × 14, starting at (14, 5).
        Assert.True(kept.W < def.PxW && kept.H < def.PxH);
        Assert.Equal((kept.W, kept.H), ((int)dot.Source.Width, (int)dot.Source.Height));
        // Trimming must not change the size the game lays out: the native size stays that of the
        // whole picture.
        Assert.Equal(new System.Numerics.Vector2(40, 20), dot.NativeSize);
        // The stored part is a fraction of the whole picture, so 14 of 60 pixels gives about
        // 0.233.
        Assert.Equal(kept.X / (float)def.PxW, dot.StoredPart.X, 5);
        Assert.Equal(kept.Y / (float)def.PxH, dot.StoredPart.Y, 5);
        Assert.Equal(kept.W / (float)def.PxW, dot.StoredPart.Width, 5);
        Assert.Equal(kept.H / (float)def.PxH, dot.StoredPart.Height, 5);
        // The stored pixels are the drawn ones, with one clear pixel around the ink and a clear extruded edge beyond.
        int x0 = (int)dot.Source.X, y0 = (int)dot.Source.Y;
        var drawn = rendered["Dot"];
        // Runs from -1 to the kept size inclusive, one pixel beyond each side, to take in the
        // extruded edge.
        for (var y = -1; y <= kept.H; y++)
            for (var x = -1; x <= kept.W; x++)
            {
                var onPage = page!.GetPixel(x0 + x, y0 + y);
                var inside = x >= 0 && y >= 0 && x < kept.W && y < kept.H;
                // The ring is the outermost kept pixels plus the extruded ones. The kept ones are
                // also compared with the drawing below.
                var ring = !inside || x == 0 || y == 0 || x == kept.W - 1 || y == kept.H - 1;
                if (ring) Assert.Equal(0, onPage.Alpha);
                if (inside) Assert.Equal(drawn.GetPixel(kept.X + x, kept.Y + y), onPage);
            }
        // Nothing outside the kept part had any ink.
        for (var y = 0; y < def.PxH; y++)
            for (var x = 0; x < def.PxW; x++)
                if (x < kept.X || y < kept.Y || x >= kept.X + kept.W || y >= kept.Y + kept.H) Assert.Equal(0, drawn.GetPixel(x, y).Alpha);
        // Nine-slice borders count in the whole picture, and an empty picture has nothing to trim to.
        Assert.Equal(Sprite.Whole, atlas.Find("Frame")!.StoredPart);
        // Full width on the page shows that the margin really was stored, not merely reported as
        // whole.
        Assert.Equal(defs[1].PxW, (int)atlas.Find("Frame")!.Source.Width);
        Assert.Equal(Sprite.Whole, atlas.Find("Empty")!.StoredPart);
        foreach (var b in rendered.Values) b.Dispose();
        page!.Dispose();
    }

    [Fact]
    public void The_loader_skips_an_entry_whose_trim_does_not_fit_its_picture()
    {
        Directory.CreateDirectory(_dir);
        using (var bmp = new SKBitmap(64, 64)) Png.Write(bmp, Path.Combine(_dir, "Farm_0.png"));
        // The trim is left, top, whole width, whole height. "Spills" would end at 35 + 10 = 45 in
        // a picture 40 wide, "Short" has two numbers instead of four, and "Sliced" combines a trim
        // with a border.
        File.WriteAllText(Path.Combine(_dir, "Farm.json"), """
            { "pages": ["Farm_0.png"], "sprites": [
              { "name": "Fits", "page": 0, "x": 2, "y": 2, "w": 10, "h": 10, "nw": 40, "nh": 20, "trim": [20, 5, 40, 20] },
              { "name": "Spills", "page": 0, "x": 20, "y": 2, "w": 10, "h": 10, "nw": 40, "nh": 20, "trim": [35, 5, 40, 20] },
              { "name": "Short", "page": 0, "x": 40, "y": 2, "w": 10, "h": 10, "nw": 40, "nh": 20, "trim": [0, 0] },
              { "name": "Sliced", "page": 0, "x": 2, "y": 30, "w": 10, "h": 10, "nw": 40, "nh": 20, "border": [2, 2, 2, 2], "trim": [0, 0, 40, 20] }
            ] }
            """);
        var logged = new MemoryLogSink();
        var previous = Log.Sink;
        // The log sink is static, so it is put back in the finally block even when loading throws.
        Log.Sink = logged;
        SpriteAtlas? atlas;
        try { atlas = SpriteAtlas.Load("Farm", Path.Combine(_dir, "Farm.json"), f => new Texture(f, 64, 64, null)); }
        finally { Log.Sink = previous; }

        Assert.Equal(new[] { "Fits" }, atlas!.Sprites.Select(s => s.Name));
        // 20/40, 5/20, 10/40 and 10/20: offset and stored size, each divided by the whole
        // picture's size.
        Assert.Equal(new RectF(0.5f, 0.25f, 0.25f, 0.5f), atlas.Find("Fits")!.StoredPart);
        foreach (var name in new[] { "Spills", "Short", "Sliced" })
            Assert.Contains(logged.Errors, e => e.Contains($"'{name}'") && e.Contains("invalid trim"));
    }

    [Fact]
    public void The_check_reports_missing_overlapping_and_unsliced_sprites()
    {
        Directory.CreateDirectory(_dir);
        using (var bmp = new SKBitmap(64, 64)) Png.Write(bmp, Path.Combine(_dir, "Farm_0.png"));
        // "Panel" covers 2 to 22 on both axes and "coin" starts at 20, so they overlap by two
        // pixels. "COIN" starts four pixels after "coin" ends and repeats its name in another
        // case.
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
        // The icon may be reported as missing, since this index lacks it, but in no other kind of
        // fault.
        Assert.DoesNotContain(faults, f => f.Contains("'UI-Icon-Coin'") && !f.Contains("missing"));
    }

    [Fact]
    public void A_missing_index_is_a_fault_not_a_crash()
    {
        var faults = AtlasCheck.Run(Path.Combine(_dir, "nothing.json"));
        // The check has to return a fault list even when there is no index to read.
        Assert.Contains(faults, f => f.Contains("did not load"));
    }
}
