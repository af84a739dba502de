/*
 * Checks the whole set of sprite definitions against the names the game asks for, then draws some
 * of them and inspects the pixels. The first class covers naming, sizes, repeatable drawing and
 * matching block edges. The second draws whole groups and looks for pictures clipped by their box.
 * Nothing is written to disk; each test renders straight from the definitions.
 */
using MeadowMerge.AssetGen.Art;

namespace MeadowMerge.AssetGen.Tests;

public class ArtBookTests
{
    [Fact]
    public void Crop_pictures_follow_the_naming_contract()
    {
        // The order matters here as well as the names: stage 99 comes second, between 00 and 01.
        Assert.Equal(
            new[] { "Corn_00", "Corn_99", "Corn_01", "Corn_02", "Corn_03", "Corn_04", "Corn_05", "Corn_06", "Corn_07", "Corn_08", "Corn_09", "Corn_10" },
            ContentNames.CropStages("Corn"));
    }

    [Fact]
    public void Every_name_the_game_asks_for_is_drawn_once_at_a_sensible_size()
    {
        var defs = ArtBook.All();
        var names = defs.Select(d => d.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.DoesNotContain(ContentNames.AllSprites(), n => !names.Contains(n));
        // The set ignores case, so two definitions differing only in case make it smaller than the
        // list and fail here.
        Assert.Equal(defs.Count, names.Count);
        foreach (var d in defs)
        {
            Assert.InRange(d.PxW, 16, 4000);
            Assert.InRange(d.PxH, 16, 4000);
        }
        // Tall crops are drawn twice as high as wide; every other crop and map block is square (sizes in canvas
        // units; pixels follow the drawing density).
        Assert.Equal((100f, 200f), (defs.Single(d => d.Name == "Apple_07").NatW, defs.Single(d => d.Name == "Apple_07").NatH));
        Assert.Equal((100f, 100f), (defs.Single(d => d.Name == "Tomato_07").NatW, defs.Single(d => d.Name == "Tomato_07").NatH));
        Assert.Equal((200f, 200f), (defs.Single(d => d.Name == "Cow-5-preview").NatW, defs.Single(d => d.Name == "Cow-5-preview").NatH));
        var apple = defs.Single(d => d.Name == "Apple_07");
        // At 1.5 pixels a unit this expects 150 × 300.
        Assert.Equal(((int)MathF.Round(100 * SpriteDef.PixelsPerUnit), (int)MathF.Round(200 * SpriteDef.PixelsPerUnit)), (apple.PxW, apple.PxH));
    }

    [Fact]
    public void Drawing_the_same_sprite_twice_gives_the_same_pixels()
    {
        var defs = ArtBook.All().Where(d => d.Name is "Grape_09" or "Block_Open_2" or "Wheel" or "Bakery_5_Preview").ToList();
        foreach (var d in defs)
        {
            using var a = d.Render();
            using var b = d.Render();
            Assert.True(a.GetPixelSpan().SequenceEqual(b.GetPixelSpan()), $"'{d.Name}' drew differently the second time");
        }
    }

    [Fact]
    public void Open_blocks_meet_each_other_without_a_seam()
    {
        // Any two variants must agree along the edges they share, whichever way they touch.
        var blocks = ArtBook.All().Where(d => d.Name.StartsWith("Block_Open_", StringComparison.Ordinal)).Select(d => d.Render()).ToList();
        // One size serves both directions and all variants, so the blocks have to be square and
        // equally large.
        var n = blocks[0].Width;
        foreach (var a in blocks)
            foreach (var b in blocks)
                for (var i = 0; i < n; i++)
                {
                    // Each ordered pair is tried, a block with itself included, so comparing right
                    // to left and bottom to top covers all four sides.
                    Assert.Equal(a.GetPixel(n - 1, i), b.GetPixel(0, i));
                    Assert.Equal(a.GetPixel(i, n - 1), b.GetPixel(i, 0));
                }
        foreach (var bmp in blocks) bmp.Dispose();
    }
}

public class EdgeTests
{
    public static TheoryData<string> Groups => new() { "crops", "buildings", "effects" };

    /// <summary>A picture that reaches the edge of its box has been cut off there.</summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Pictures_are_not_cut_off_at_the_edges_of_their_box(string group)
    {
        var cut = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Sliced pictures, which have a border, are left out.
        Parallel.ForEach(ArtBook.All().Where(d => d.Group == group && d.Border == null), d =>
        {
            using var bmp = d.Render();
            int w = bmp.Width, h = bmp.Height, worst = 0;
            // The worst value is the highest alpha found on the outermost rows and columns.
            for (var i = 0; i < h; i++) worst = Math.Max(worst, Math.Max(bmp.GetPixel(0, i).Alpha, bmp.GetPixel(w - 1, i).Alpha));
            for (var i = 0; i < w; i++) worst = Math.Max(worst, Math.Max(bmp.GetPixel(i, 0).Alpha, bmp.GetPixel(i, h - 1).Alpha));
            // Alpha up to 24 of 255 passes, which leaves room for a faint soft edge. Names are
            // gathered in a thread-safe bag and asserted after the loop, so one run reports all
            // the cut pictures.
            if (worst > 24) cut.Add($"{d.Name} ({worst})");
        });
        Assert.True(cut.IsEmpty, "cut off: " + string.Join(", ", cut.OrderBy(n => n)));
    }
}
