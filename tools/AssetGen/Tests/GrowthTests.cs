/*
 * Tests the growth rules of each crop in CropBook. The theory runs once per crop and compares its
 * ten levels in sequence; the last test matches the crop list against the sprite names in
 * ContentNames.
 */
using MeadowMerge.AssetGen.Art.Crops;

namespace MeadowMerge.AssetGen.Tests;

public class GrowthTests
{
    public static TheoryData<string> Crops => new(CropBook.All.Select(p => p.Name));

    /// <summary>Each level must differ from its neighbours: the plant grows, fruit appears, multiplies and ripens.</summary>
    [Theory]
    [MemberData(nameof(Crops))]
    public void Every_level_grows_and_bears_no_less_than_the_one_before(string crop)
    {
        var p = CropBook.Get(crop);
        // Index 0 holds level 1, so index i is level i + 1 in the messages below.
        var levels = Enumerable.Range(1, 10).Select(l => Growth.Of(p, l)).ToList();

        Assert.Equal(0, levels[0].Fruits);
        Assert.Equal(0, levels[1].Fruits);
        Assert.Equal(p.MaxFruit, levels[9].Fruits);
        for (var i = 1; i < 10; i++)
        {
            Assert.True(levels[i].Scale > levels[i - 1].Scale, $"level {i + 1} is not bigger than level {i}");
            Assert.True(levels[i].Ripe >= levels[i - 1].Ripe);
            // Levels 1 and 2 bear nothing, so the strict rise starts at level 3. Once MaxFruit is
            // reached, the count may stay level.
            if (i >= 2 && levels[i - 1].Fruits < p.MaxFruit)
                Assert.True(levels[i].Fruits > levels[i - 1].Fruits, $"level {i + 1} bears no more fruit than level {i}");
        }
        Assert.Equal(1f, levels[9].Scale, 3);
    }

    [Fact]
    public void The_plant_grammar_covers_every_crop_once()
    {
        Assert.Equal(Art.ContentNames.CropSprites.OrderBy(n => n), CropBook.All.Select(p => p.Name).OrderBy(n => n));
    }
}
