/*
 * Checks the tip texts of the top bar: the level tip, worked out from the stored total of
 * completed orders and the table of orders per level, and the day's coin count, which follows coin
 * changes and the game clock.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

public class TopBarTipsTests
{
    /// <summary>
    /// Each level takes its own number of orders: 2, then 3, then 4. With 3 completed, 2 went into
    /// level 2 and 1 of 3 counts towards level 3; with 5 completed, 2 + 3 are used up and level 4
    /// starts at 0 of 4.
    /// </summary>
    [Theory]
    [InlineData(0, "0 / 2 orders to level 2")]
    [InlineData(3, "1 / 3 orders to level 3")]
    [InlineData(5, "0 / 4 orders to level 4")]
    public void The_level_badge_tells_the_orders_to_the_next_level(int completed, string expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, completed);
        using var game = MainSceneGame.Start(store);
        Assert.Equal(expected, TopBarTips.LevelTip());
    }

    /// <summary>
    /// Every row costs one order, so 28 completed orders mean level 29 and 29 mean level 30. A null
    /// expectation stands for the top-level text.
    /// </summary>
    [Theory]
    [InlineData(35, 28, "0 / 1 orders to level 30")]
    [InlineData(35, 29, null)]   // level 30 is the top though the table goes on
    [InlineData(35, 40, null)]
    [InlineData(2, 9, null)]     // past every row of a short table
    public void At_the_top_level_or_past_the_table_the_badge_says_the_top_is_reached(int rows, int completed, string? expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, completed);
        using var game = MainSceneGame.Start(store, thresholds: Enumerable.Repeat(1, rows).ToArray());
        Assert.Equal(expected ?? ConfigFileMgr.Format("TipTopLevel"), TopBarTips.LevelTip());
    }

    [Fact]
    public void The_coin_counter_tells_the_coins_earned_today_and_starts_again_on_a_new_day()
    {
        using var game = MainSceneGame.Start();
        var tips = game.Runtime.Find(nameof(TopBarTips))!.GetComponent<TopBarTips>()!;
        Assert.Equal(0, tips.CoinsToday());
        game.Coins.CreatCoin(40);
        game.Coins.CreatCoin(-15);   // spending is not earning
        game.Coins.CreatCoin(10);
        Assert.Equal(50, tips.CoinsToday());
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        // No frame runs after the clock is moved, so the new day must be noticed when the count is
        // read.
        Assert.Equal(0, tips.CoinsToday());
        game.Coins.CreatCoin(5);
        Assert.Equal(5, tips.CoinsToday());
    }
}
