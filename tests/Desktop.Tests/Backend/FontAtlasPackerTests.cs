/*
 * Checks FontAtlasPacker.Pack, which turns glyph sizes and a padding into an atlas size and one
 * rectangle per glyph, in input order. The theory passes its cases by name, and Glyphs builds the
 * sizes for that name inside the test. Two facts then cover what the geometry cannot show: how
 * little area is wasted, and which exceptions bad input raises.
 */
using MeadowMerge.Toolkit.Raylib;

namespace MeadowMerge.Desktop.Tests;

public class FontAtlasPackerTests
{
    /// <summary>Glyph sizes like a 64 px bake: Latin letters of mixed heights, a space, marks with no pixels, and square Chinese characters.</summary>
    private static List<(int, int)> FontLike()
    {
        // The fixed seed makes separate calls return equal lists; the area test calls this twice
        // and relies on that.
        var rng = new Random(7);
        var list = new List<(int, int)> { (18, 64), (0, 0), (3, 0) };
        for (var i = 0; i < 95; i++) list.Add((rng.Next(4, 40), rng.Next(6, 52)));
        // The upper bound of Next is exclusive, so these are 52 to 61 wide and 50 to 61 high.
        for (var i = 0; i < 470; i++) list.Add((rng.Next(52, 62), rng.Next(50, 62)));
        return list;
    }

    public static TheoryData<string, int> Cases() => new()
    {
        { "font", 4 }, { "font", 0 }, { "one", 4 }, { "wider than any width tried", 2 }, { "none", 4 },
    };

    private static List<(int, int)> Glyphs(string name) => name switch
    {
        "font" => FontLike(),
        "one" => [(30, 40)],
        "wider than any width tried" => [(5000, 10), (20, 20), (20, 30)],
        _ => [],
    };

    [Theory, MemberData(nameof(Cases))]
    public void Every_glyph_keeps_its_size_and_its_own_padding_inside_the_atlas(string name, int padding)
    {
        var glyphs = Glyphs(name);
        var layout = FontAtlasPacker.Pack(glyphs, padding);

        Assert.Equal(glyphs.Count, layout.Glyphs.Count);
        Assert.True(layout.Width >= 1 && layout.Height >= 1);
        var slots = new List<PixelRect>();
        for (var i = 0; i < glyphs.Count; i++)
        {
            var r = layout.Glyphs[i];
            // The rectangle excludes the padding: a 30 × 40 glyph with padding 4 owns a 38 × 48
            // slot.
            Assert.Equal(glyphs[i], (r.Width, r.Height));
            // The padded slot, which text drawing samples, lies wholly in the picture...
            var slot = new PixelRect(r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding);
            Assert.True(slot.X >= 0 && slot.Y >= 0 && slot.X + slot.Width <= layout.Width && slot.Y + slot.Height <= layout.Height,
                $"glyph {i} {r} with padding {padding} leaves the {layout.Width} × {layout.Height} atlas");
            slots.Add(slot);
        }
        // ...and shares no pixel with another glyph's slot.
        for (var i = 0; i < slots.Count; i++)
            for (var j = i + 1; j < slots.Count; j++)
            {
                PixelRect a = slots[i], b = slots[j];
                // Edges are half-open, so slots that only touch pass: one ending at x 38 and one
                // starting there give 38 < 38, which is false.
                var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap && a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0, $"glyphs {i} and {j} overlap: {a} and {b}");
            }
    }

    [Fact]
    public void A_font_sized_set_fits_in_far_less_than_a_power_of_two_square()
    {
        var layout = FontAtlasPacker.Pack(FontLike(), 4);
        // The 8 is the padding of 4 on both sides.
        long used = FontLike().Sum(g => (long)(g.Item1 + 8) * (g.Item2 + 8));
        // Raylib's packer puts this set in a 2048² square; shelves waste at most a fifth of the atlas here.
        Assert.True((long)layout.Width * layout.Height < used * 5 / 4, $"{layout.Width} × {layout.Height} for {used} pixels of slots");
        Assert.True(layout.Width <= 4096 && layout.Height <= 4096);
    }

    [Fact]
    public void Negative_sizes_are_refused()
    {
        // Assert.Throws wants the exact type, so the derived ArgumentOutOfRangeException would
        // fail here.
        Assert.Throws<ArgumentException>(() => FontAtlasPacker.Pack([(3, -1)], 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => FontAtlasPacker.Pack([(3, 3)], -1));
    }
}
