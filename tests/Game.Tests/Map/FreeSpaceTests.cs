/*
 * Covers the search for free ground for items of one, two or four blocks. The search goes through
 * the registry in order and takes the first anchor whose whole footprint is open and empty.
 * hasEmptyBlock only answers, while GetEmptyBlock also marks the blocks it returns as taken, so
 * each call changes what the next one finds.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class FreeSpaceTests
{
    /// <summary>
    /// Sorted as plain text so the result does not depend on registry order; "-1~1" therefore comes
    /// before "-2~1".
    /// </summary>
    private static string Taken() =>
        string.Join(" ", MapController.MapItems.Values.Where(b => b._IsEmpty == BlockSteta.Nonempt).Select(b => b.Key).Order(StringComparer.Ordinal));

    /// <summary>
    /// A footprint grows up and to the left of its anchor: a four-block item at -1~1 also takes
    /// -1~2, -2~1 and -2~2, and a two-block item takes the block above.
    /// </summary>
    public static TheoryData<GridArea[], string, string> Searches => new()
    {
        // sizes asked one after another on a fresh map, the anchors given, the blocks then taken
        { new[] { GridArea.OneGrid }, "-2~1", "-2~1" },
        { new[] { GridArea.OneGrid, GridArea.OneGrid }, "-2~1 -1~1", "-1~1 -2~1" },
        // (-2, 1) cannot anchor a 2 × 2: the footprint reaches left onto the locked (-3, 1).
        { new[] { GridArea.FourGrid }, "-1~1", "-1~1 -1~2 -2~1 -2~2" },
        { new[] { GridArea.TwoGrid }, "-2~1", "-2~1 -2~2" },
        // Space kept for the first item is not offered again.
        { new[] { GridArea.FourGrid, GridArea.TwoGrid, GridArea.OneGrid }, "-1~1 0~1 1~1", "-1~1 -1~2 -2~1 -2~2 0~1 0~2 1~1" },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_first_fitting_anchor_in_registry_order_wins_and_its_blocks_are_kept(GridArea[] sizes, string anchors, string taken)
    {
        using var game = MainSceneGame.Start();
        // Select is lazy, so the searches run only when string.Join below walks the sequence. It
        // must be walked once and before Taken is called; a second walk would reserve more blocks.
        var found = sizes.Select(size =>
        {
            Assert.True(MapController.hasEmptyBlock(size));
            return PlayerData.BlockPosition(MapController.GetEmptyBlock(size));
        });
        Assert.Equal(anchors, string.Join(" ", found));
        Assert.Equal(taken, Taken());
    }

    [Fact]
    public void A_full_map_has_no_space_of_any_size_and_asking_changes_nothing()
    {
        using var game = MainSceneGame.Start();
        // Skipping the first open block leaves -2~1 as the only free one.
        foreach (var block in MapController.MapItems.Values.Where(b => b._IsLock == BlockLock.Unlock).Skip(1))
            block._IsEmpty = BlockSteta.Nonempt;

        // One free block left: room for one, none for the bigger ones, and asking keeps nothing.
        Assert.True(MapController.hasEmptyBlock(GridArea.OneGrid));
        Assert.False(MapController.hasEmptyBlock(GridArea.TwoGrid));
        Assert.Equal(MapController.NoSpace, MapController.GetEmptyBlock(GridArea.FourGrid));
        Assert.True(MapController.isEmptyBlock(new Vector2(-2, 1)));

        // This call takes the last free block, so the loop below meets a map that is completely
        // full.
        Assert.Equal(new Vector2(-2, 1), MapController.GetEmptyBlock(GridArea.OneGrid));
        // The cast 3 matches none of the three sizes and must be answered like a search without
        // result.
        foreach (var size in new[] { GridArea.OneGrid, GridArea.TwoGrid, GridArea.FourGrid, (GridArea)3 })
        {
            Assert.False(MapController.hasEmptyBlock(size));
            // The answer for no space lies far outside columns -30 to 30, so it cannot be mistaken
            // for a block.
            Assert.Equal(new Vector2(-100, -100), MapController.GetEmptyBlock(size));
        }
    }

    [Fact]
    public void Only_an_existing_open_block_with_nothing_on_it_is_empty()
    {
        using var game = MainSceneGame.Start();
        game.Block("0~2")._IsEmpty = BlockSteta.Nonempt;
        Assert.True(MapController.isEmptyBlock(new Vector2(0, 1)));
        Assert.False(MapController.isEmptyBlock(new Vector2(0, 2)));   // taken
        Assert.False(MapController.isEmptyBlock(new Vector2(3, 2)));   // locked
        Assert.False(MapController.isEmptyBlock(new Vector2(9, 2)));   // no block
    }
}
