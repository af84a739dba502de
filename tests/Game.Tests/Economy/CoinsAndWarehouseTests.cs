/*
 * Follows the coin balance and the stock of goods from memory to the store and, for coins, to the
 * counter on the screen. Most tests put values in the store before the game starts, because the
 * saved balance is picked up at start-up, then make changes and compare the places where the
 * amount appears. Where it matters what has been flushed, a FlushRecordingStore is used and a
 * frame is run before OnDisk is read.
 */
namespace MeadowMerge.Game.Tests;

public class CoinsAndWarehouseTests
{
    [Fact]
    public void A_first_start_has_300_coins_on_the_counter_and_in_the_store()
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var game = MainSceneGame.Start(store);
        Assert.Equal(300, game.Coins.Coins);
        Assert.Equal("300", store.OnDisk(PlayerDataKey.Cion));
        Assert.Equal("300", game.Find("UICanvas/Cion/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Spending_and_earning_are_saved_with_the_frame_and_only_earnings_count_as_earned()
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var game = MainSceneGame.Start(store);
        // Drops the sounds of the start, so that the lists below hold just what the changes
        // themselves play.
        game.Host.Audio.ClearPlayed();

        game.Coins.CreatCoin(-50);
        Assert.Equal(250, game.Coins.Coins);
        game.Host.Frame();
        Assert.Equal("250", store.OnDisk(PlayerDataKey.Cion));
        // The earned total may not have been written yet, so a missing key counts as 0; what
        // matters is that spending 50 does not show up in it.
        Assert.Equal("0", store.OnDisk(PlayerDataKey.getCoint) ?? "0");
        Assert.Equal(new[] { "moneygoldgained" }, game.Played);

        game.Coins.CreatCoin(70);
        game.Coins.CreatCoin(0);
        // 250 + 70 + 0 = 320. The call with 0 changes no amount, yet it plays the coin sound,
        // which makes three sounds for three calls.
        Assert.Equal(320, game.Coins.Coins);
        game.Host.Frame();
        Assert.Equal("320", store.OnDisk(PlayerDataKey.Cion));
        Assert.Equal("70", store.OnDisk(PlayerDataKey.getCoint));
        Assert.Equal("320", game.Find("UICanvas/Cion/Text").GetComponent<Text>()!.Value);
        Assert.Equal(3, game.Played.Count(s => s == "moneygoldgained"));
    }

    [Fact]
    public void Coins_paid_before_the_keeper_first_runs_add_to_the_saved_balance()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.Cion, 1000);
        // The payment arrives before the first frame, when the keeper has not run yet. It must
        // neither be lost when the saved balance is loaded nor replace it: 1000 - 40 = 960.
        using var game = MainSceneGame.Start(store, beforeFirstFrame: _ => LeverController.instance!.CreatCoin(-40));
        Assert.Equal(960, game.Coins.Coins);
        Assert.Equal(960, store.GetInt(PlayerDataKey.Cion));
        Assert.Equal("960", game.Find("UICanvas/Cion/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_huge_balance_stops_at_the_largest_amount_instead_of_turning_into_a_debt()
    {
        var store = new MemoryKeyValueStore();
        // Only 10 below the limit, so adding 1000 in plain int arithmetic would wrap to a negative
        // number. The balance and the earned total must both stop at int.MaxValue.
        store.SetInt(PlayerDataKey.Cion, int.MaxValue - 10);
        store.SetInt(PlayerDataKey.getCoint, int.MaxValue - 10);
        using var game = MainSceneGame.Start(store);
        game.Coins.CreatCoin(1000);
        Assert.Equal(int.MaxValue, game.Coins.Coins);
        Assert.Equal(int.MaxValue, store.GetInt(PlayerDataKey.getCoint));
    }

    /// <summary>
    /// The rule is balance &gt;= asked: 300 covers 300 but not 301, and 0 covers 0. A balance of -1
    /// fails even when nothing is asked for.
    /// </summary>
    [Theory]
    [InlineData(300, 300, true)]
    [InlineData(300, 301, false)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    public void The_balance_check_spends_nothing_and_opens_the_no_coin_page_when_short(int balance, int asked, bool enough)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.Cion, balance);
        using var game = MainSceneGame.Start(store);
        Assert.Equal(enough, game.Coins.CoinSuff(asked));
        Assert.Equal(balance, game.Coins.Coins);
        Assert.Equal(!enough, game.NoCoinPage.ActiveSelf);
    }

    [Fact]
    public void The_warehouse_reads_a_good_from_the_store_once_and_writes_every_change_through()
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        store.SetInt("tomato", 7);
        using var game = MainSceneGame.Start(store);

        Assert.Equal(7, LeverController.GetCropProduct("tomato"));
        Assert.Equal(0, LeverController.GetCropProduct("milk"));
        // Asking for an unknown good answers 0 and also creates its key in the store.
        Assert.True(store.HasKey("milk"));

        LeverController.SetCropProduct("tomato", 5);
        LeverController.SetCropProduct("milk", 2);
        LeverController.SetCropProduct("tomato", -12);
        Assert.Equal(0, LeverController.GetCropProduct("tomato"));
        game.Host.Frame();
        Assert.Equal("0", store.OnDisk("tomato"));
        Assert.Equal("2", store.OnDisk("milk"));

        // The cache answers from memory: a value changed behind its back is not read again.
        store.SetInt("milk", 99);
        Assert.Equal(2, LeverController.GetCropProduct("milk"));
    }
}
