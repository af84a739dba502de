/*
 * Tests what a locked map block costs and how that price is shown. PriceOf takes the price from
 * the block's column, and PriceText turns the number into short text. The later tests start the
 * main scene and compare both with the price marker on the blocks, once with the default prices
 * and once with prices from the unlock table. Those tables are static, so a changed row has to be
 * in place before the scene is built.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class BlockPriceTests
{
    /// <summary>
    /// The table index is the distance of the column from the middle less 3, held between the first
    /// and the last entry. So x = -4 gives index 1 and 600, x = 0 gives index 0, and x = 23 stays
    /// on the last entry.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "100")]
    [InlineData(-3, 100, "100")]
    [InlineData(-4, 600, "600")]
    [InlineData(5, 2000, "2k")]
    [InlineData(7, 7000, "7k")]
    [InlineData(9, 18500, "18.5k")]
    [InlineData(13, 63500, "63.5k")]
    [InlineData(14, 8000, "8k")]           // the table's one dip
    [InlineData(22, 1000000, "1000k")]     // the last entry
    [InlineData(23, 1000000, "1000k")]     // beyond the table: the last entry again
    [InlineData(-30, 1000000, "1000k")]
    public void A_locked_block_costs_its_column_entry_and_shows_it_short(int x, int price, string shown)
    {
        var map = new MapController();
        Assert.Equal(price, map.PriceOf(new Vector2(x, 2)));
        Assert.Equal(shown, MapController.PriceText(price));
    }

    /// <summary>
    /// Only prices above 1000 are divided and get the "k", so 1000 stays as it is and 1001 becomes
    /// "1.001k".
    /// </summary>
    [Theory]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1.001k")]
    [InlineData(12345, "12.345k")]
    public void Prices_round_the_thousand_mark(int price, string shown) => Assert.Equal(shown, MapController.PriceText(price));

    [Fact]
    public void Every_locked_block_carries_its_price_and_a_hidden_hint()
    {
        using var game = MainSceneGame.Start();
        // Buying 3~2 reveals 4~2, so the loop also covers a block that got its marker during play.
        game.Map.UnLockMapItem(game.Block("3~2"));
        foreach (var block in MapController.MapItems.Values.Where(b => b._IsLock == BlockLock.NotUnlock))
        {
            // The marker must be the first child of the block. The \b in the name looked up below
            // is a backspace character in C#, and the lookup has to spell it the same way.
            var marker = block.GameObject.GetChild(0);
            Assert.Equal("UnlockPrice", marker.Name);
            Assert.Equal(MapController.PriceText(game.Map.PriceOf(block._PositionInMap)), marker.Find("Unlock\bPrice")!.GetComponent<Text>()!.Value);
            Assert.False(marker.Find("TaoToBuy")!.ActiveSelf);
        }
        Assert.Equal("600", game.Block("4~2").PriceMarker!.Find("Unlock\bPrice")!.GetComponent<Text>()!.Value);
        Assert.Equal("Tap again to buy", game.Block("4~2").PriceMarker!.Find("TaoToBuy/Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Block_prices_come_from_the_unlock_table_and_a_tier_of_nothing_keeps_its_default()
    {
        var tiers = MapController.DefaultBlockUnlockCost.Select(p => p * 2).ToArray();
        // Index 1 is the tier called "Tier2" in the error, as tiers are counted from 1.
        tiers[1] = 0;
        using var log = new LogCapture();
        // The row has to be there before the scene starts, because the markers are written while
        // the blocks are built.
        using var game = MainSceneGame.Start(beforeScene: _ =>
            UnlockManager._ItemsDic[UnlockManager.OnlyKey] = new UnlockItem(tiers));
        Assert.Equal(200, game.Map.PriceOf(new Vector2(0, 0)));
        Assert.Equal(600, game.Map.PriceOf(new Vector2(4, 0)));          // tier 2 was 0: the default stands
        Assert.Equal(4000, game.Map.PriceOf(new Vector2(5, 0)));
        Assert.Equal("200", game.Block("3~2").PriceMarker!.Find("Unlock\bPrice")!.GetComponent<Text>()!.Value);
        Assert.Single(log.Errors, e => e.Contains("'Tier2'"));
    }
}
