/*
 * Plays the purchase of a locked block through scripted taps on the running scene. The first tap
 * selects a block and shows its hint; a second tap on the same block tries to buy it. TapToBuyItem
 * holds the selection between taps, so the tests check it together with the sprite, the hint, the
 * coins and the saved lists. The starting coins decide the outcome: enough, too few, or a debt.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class BlockPurchaseTests
{
    private static string SpriteOf(MapItem block) => block.Image!.Sprite!.Name;
    private static bool HintShown(MapItem block) => block.PriceMarker!.Find("TaoToBuy")!.ActiveSelf;

    /// <summary>
    /// The coins have to be in the store before the scene starts, because the game takes its
    /// balance from there.
    /// </summary>
    private static MemoryKeyValueStore StoreWithCoins(int coins)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.Cion, coins);
        return store;
    }

    [Fact]
    public void Two_taps_on_a_locked_block_with_enough_coins_buy_it_and_reveal_its_neighbours()
    {
        // The wrapper lets the test ask what was flushed to disk, not just what was set in memory.
        var store = new FlushRecordingStore(StoreWithCoins(300));
        using var game = MainSceneGame.Start(store);
        var block = game.Block("3~2");

        game.Play("tap @block:3~2");
        Assert.Same(block, game.Map.TapToBuyItem);
        Assert.Matches("^Block_Select_[123]$", SpriteOf(block));
        Assert.True(HintShown(block));
        Assert.Equal(new Vector3(0, -30, 0), block.PriceMarker!.Find("Unlock\bPrice")!.LocalPosition);
        // Selecting costs nothing; the 100 coins for column 3 go only with the second tap.
        Assert.Equal(300, game.Coins.Coins);

        game.Play("tap @block:3~2");
        Assert.Null(game.Map.TapToBuyItem);
        Assert.Equal(BlockLock.Unlock, block._IsLock);
        Assert.Equal(BlockSteta.Empty, block._IsEmpty);
        Assert.Matches("^Block_Open_[123]$", SpriteOf(block));
        Assert.Null(block.PriceMarker);
        // 300 coins less the price of 100 leave 200, and the saved value and the label on screen
        // must agree with it.
        Assert.Equal(200, game.Coins.Coins);
        Assert.Equal("200", store.OnDisk(PlayerDataKey.Cion));
        Assert.Equal("200", game.Find("UICanvas/Cion/Text").GetComponent<Text>()!.Value);
        Assert.Contains("moneygoldgained", game.Played);
        Assert.False(game.NoCoinPage.ActiveSelf);

        // Of the neighbours of 3~2, only 4~2 was not yet on the map: 2~2 is open, and 3~1 and 3~3
        // are already locked blocks.
        var revealed = game.Block("4~2");
        Assert.Equal(BlockLock.NotUnlock, revealed._IsLock);
        Assert.Equal("600", revealed.PriceMarker!.Find("Unlock\bPrice")!.GetComponent<Text>()!.Value);
        // The leading "=" is the list's separator, so an ending such as "-3~2" cannot pass for
        // "3~2".
        Assert.EndsWith("=3~2", store.OnDisk(PlayerDataKey.UnLockBlockKey));
        Assert.EndsWith("=4~2", store.OnDisk(PlayerDataKey.NotUnlockBlockKey));
    }

    [Fact]
    public void With_too_few_coins_the_second_tap_opens_the_no_coin_page_and_keeps_the_selection()
    {
        using var game = MainSceneGame.Start(StoreWithCoins(50));
        var block = game.Block("3~2");

        // 50 coins do not cover the price of 100, so the second tap must leave coins, block and
        // map as they were.
        game.Play("tap @block:3~2\ntap @block:3~2");

        Assert.Same(block, game.Map.TapToBuyItem);
        Assert.Equal(BlockLock.NotUnlock, block._IsLock);
        Assert.True(HintShown(block));
        Assert.Equal(50, game.Coins.Coins);
        Assert.Equal(50, game.Store.GetInt(PlayerDataKey.Cion));
        Assert.False(MapController.MapItems.ContainsKey("4~2"));
        Assert.True(game.NoCoinPage.ActiveSelf);
        Assert.True(game.NoCoinPage.Find("Panel/Coin")!.ActiveSelf);
        Assert.Contains("200", game.NoCoinPage.Find("Panel/Text")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// A negative balance differs from a small one: the no-coin page opens in both cases, but here
    /// the block also goes back to its locked look and must be selected anew.
    /// </summary>
    [Fact]
    public void With_a_debt_the_second_tap_drops_the_selection()
    {
        using var game = MainSceneGame.Start(StoreWithCoins(-5));
        game.Play("tap @block:-3~0\ntap @block:-3~0");

        Assert.Null(game.Map.TapToBuyItem);
        Assert.Equal("Block_Locked", SpriteOf(game.Block("-3~0")));
        Assert.False(HintShown(game.Block("-3~0")));
        Assert.Equal(BlockLock.NotUnlock, game.Block("-3~0")._IsLock);
        Assert.True(game.NoCoinPage.ActiveSelf);
    }

    [Fact]
    public void Another_tap_moves_the_selection_or_clears_it()
    {
        using var game = MainSceneGame.Start(StoreWithCoins(300));
        var first = game.Block("3~2");
        var second = game.Block("-3~4");

        // A tap on a different locked block counts as its first tap, so nothing is bought although
        // 300 coins would pay for it.
        game.Play("tap @block:3~2\ntap @block:-3~4");
        Assert.Same(second, game.Map.TapToBuyItem);
        Assert.Equal("Block_Locked", SpriteOf(first));
        Assert.False(HintShown(first));
        Assert.True(HintShown(second));

        game.Play("tap @block:0~2");   // an open block
        Assert.Null(game.Map.TapToBuyItem);
        Assert.False(HintShown(second));

        // The selection was cleared just before, so this tap on 3~2 selects it again instead of
        // buying it, and the drag then has something to clear.
        game.Play("tap @block:3~2\ndrag @block:0~2 @block:1~2");   // a drag that begins on the map
        Assert.Null(game.Map.TapToBuyItem);
        Assert.Equal(300, game.Coins.Coins);
    }

    [Fact]
    public void A_tap_that_begins_on_the_interface_does_not_reach_the_map()
    {
        using var game = MainSceneGame.Start(StoreWithCoins(300));
        // A tap on the seed bar that reached the map would land below row 0 and clear the selection.
        game.Play("tap 540 356");
        game.Play("tap @block:3~0");
        Assert.Same(game.Block("3~0"), game.Map.TapToBuyItem);
        // Now a selection stands, so a tap leaking through to the map would show as a cleared or
        // changed TapToBuyItem.
        game.Play("tap 540 356");
        Assert.Same(game.Block("3~0"), game.Map.TapToBuyItem);
    }
}
