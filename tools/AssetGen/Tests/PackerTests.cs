/*
 * Tests the rectangle packer on its own, with sizes only and no images. The theory places whole
 * sets and checks page count, page bounds and spacing; the other tests pin down the used height of
 * a page and the refusal of a rectangle that cannot fit.
 */
using MeadowMerge.AssetGen.Atlas;

namespace MeadowMerge.AssetGen.Tests;

public class PackerTests
{
    public static TheoryData<int, (int W, int H)[]> Sets => new()
    {
        // Equal tiles that need a second page: 4 × 4 of them fit one page.
        { 2, Enumerable.Repeat((1000, 1000), 20).ToArray() },
        // The atlas's own mix: square crops, tall crops, buildings, small icons.
        { 1, Enumerable.Repeat((512, 512), 6).Concat(Enumerable.Repeat((256, 512), 10)).Concat(Enumerable.Repeat((256, 256), 60)).Concat(Enumerable.Repeat((60, 40), 30)).ToArray() },
        // Odd sizes, largest first as the builder sorts them.
        { 1, new[] { (4000, 300), (300, 3000), (1200, 700), (999, 17), (5, 5) } },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Rectangles_stay_on_their_page_and_keep_their_margin(int expectedPages, (int W, int H)[] sizes)
    {
        const int page = 4096, margin = 2;
        var packer = new Packer(page, margin);
        // ToList makes the lazy query place the rectangles now, in the given order, before
        // PageCount is read.
        var placed = sizes.Select(s => (s, at: packer.Place(s.W, s.H))).ToList();

        Assert.Equal(expectedPages, packer.PageCount);
        foreach (var (s, at) in placed)
        {
            // A rectangle 1000 wide may start anywhere from 2 to 4096 - 2 - 1000 = 3094.
            Assert.InRange(at.X, margin, page - margin - s.W);
            Assert.InRange(at.Y, margin, page - margin - s.H);
        }
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, pa) = placed[i]; var (b, pb) = placed[j];
                if (pa.Page != pb.Page) continue;
                // Each rectangle keeps its own margin, so neighbours are 4 pixels apart: after one
                // at x 2 with width 1000, the next may start at 1006. A gap along one axis is
                // enough.
                var apart = pb.X >= pa.X + a.W + 2 * margin || pa.X >= pb.X + b.W + 2 * margin
                    || pb.Y >= pa.Y + a.H + 2 * margin || pa.Y >= pb.Y + b.H + 2 * margin;
                Assert.True(apart, $"rectangles {i} and {j} are closer than twice the margin");
            }
    }

    [Fact]
    public void Pages_fill_from_the_top_so_the_last_one_can_be_cut_short()
    {
        var packer = new Packer(4096, 2);
        for (var i = 0; i < 10; i++) packer.Place(256, 256);
        // Ten tiles of 256 plus margins take 2600 pixels and fit in one row, so the used height is
        // 2 + 256 + 2 = 260.
        Assert.Equal(260, packer.UsedHeight(0));
    }

    [Fact]
    public void A_rectangle_larger_than_a_page_is_refused()
    {
        var packer = new Packer(4096, 2);
        // The width alone is below 4096, but with both margins it needs 4098, so it must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => packer.Place(4094, 10));
    }
}
