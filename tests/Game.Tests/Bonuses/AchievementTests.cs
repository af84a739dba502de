/*
 * Tests the achievement page, from the rows of the goal table to the coins or crops a claim pays.
 * A test that needs its own goals starts a game, swaps the static table through Goals, and then
 * opens the page or calls Build, because the list is made from the table at that moment.
 * Page.Claim pays at once, or after the advert when doubled, and the claimed id goes into the
 * store. Adverts are finished by hand, which lets a test close the page or claim again while one
 * is still open.
 */
namespace MeadowMerge.Game.Tests;

public class AchievementTests
{
    /// <summary>
    /// The table is static and outlives a test, so it is emptied before the rows go in. A condition
    /// reads kind=target: "102=50" asks for 50 of kind 102. Count is the reward in coins when the
    /// name is "coin"; for a crop the name is its number and Level its level.
    /// </summary>
    private static void Goals(params (int Id, string Condition, int Count, int Level, string Name)[] rows)
    {
        AchieveManager._ItemsDic.Clear();
        foreach (var r in rows) AchieveManager._ItemsDic.Add(r.Id, new AchieveItem(r.Id, r.Condition, r.Count, r.Level, r.Name));
    }

    private static AchieveController Page => AchieveController.Instance!;

    [Fact]
    public void Reached_goals_come_first_then_the_first_unreached_of_each_kind_with_its_progress()
    {
        using var game = MainSceneGame.Start();
        Goals((1, "102=10", 150, 0, "coin"), (2, "102=50", 400, 0, "coin"), (3, "102=100", 2500, 0, "coin"), (4, "102=200", 9000, 0, "coin"),
            (5, "108=20000", 100, 0, "coin"), (6, "106=3", 100, 0, "coin"));
        // With 60 orders the targets 10 and 50 are reached, 100 is the first open one at 60/100,
        // and 200 stays hidden behind it.
        game.Store.SetInt(PlayerDataKey.OrderKeyTotal, 60);
        game.Store.SetInt(PlayerDataKey.getCoint, 12345);
        Page.OnAchieveButton();

        Assert.Equal(new[] { 2, 1, 3, 5, 6 }, Page.ItemDataDic.Select(e => e.Id));
        var hundred = Page.ItemDataDic[2];
        Assert.Equal("Complete orders (60/100)", hundred.TaskText);
        Assert.Equal(0.6f, hundred.Progress, 3);
        Assert.False(hundred.Reached);
        Assert.Equal("Earn coins (12k/20k)", Page.ItemDataDic[3].TaskText);
        // The bar follows the shown thousands, 12/20 = 0.6, and not 12345/20000, which is about
        // 0.617 and would fail at three decimals.
        Assert.Equal(0.6f, Page.ItemDataDic[3].Progress, 3);
        // A new farm has 20 open blocks: none bought, and never below 0.
        Assert.Equal("Buy land (0/3)", Page.ItemDataDic[4].TaskText);
        Assert.Equal(0f, Page.ItemDataDic[4].Progress);
    }

    [Theory]
    [InlineData(10000, "(10000/10000)", true)]
    [InlineData(10001, "(12k/10k)", true)]
    [InlineData(20000, "(12k/20k)", false)]
    public void Coin_goals_from_10001_up_are_shown_in_thousands(int target, string shown, bool reached)
    {
        var (text, progress) = AchieveGoals.Describe(AchieveGoals.CoinsType, 12345, target);
        // The shown value is capped at the target, so 12345 against 10001 reads 10k/10k. The
        // replacement turns the second row's text into that and leaves the other rows alone.
        Assert.EndsWith(shown.Replace("12k/10k", "10k/10k"), text);
        // The cast cuts off the fraction, so 0.6 becomes 0 and only a full bar counts as 1.
        Assert.Equal(reached, (int)progress == 1);
    }

    [Theory]
    [InlineData(10000, 10001, false)]   // shown as 10k/10k with a full bar, yet one coin short
    [InlineData(10001, 10001, true)]
    [InlineData(99, 100, false)]
    [InlineData(100, 100, true)]
    public void A_goal_is_reached_only_when_the_value_itself_meets_the_target(int value, int target, bool reached)
    {
        using var game = MainSceneGame.Start();
        Goals((1, $"{AchieveGoals.CoinsType}={target}", 100, 0, "coin"));
        // The lookup returns the same value for whichever kind is asked, so nothing in the store
        // plays a part. For 10000 against 10001 the thousands are equal, and Reached must still be
        // false.
        Assert.Equal(reached, AchieveGoals.Build(new HashSet<int>(), _ => value).Single().Reached);
    }

    [Fact]
    public void Rows_that_cannot_be_understood_are_left_out_with_one_error_each()
    {
        using var game = MainSceneGame.Start();
        using var log = new LogCapture();
        // Rows 1 to 5 are bad in turn: no target, a target of zero, an unknown kind, and two
        // reward names that are not understood. Rows 6 and 7 are good and must survive.
        Goals((1, "101", 100, 0, "coin"), (2, "101=0", 100, 0, "coin"), (3, "199=2", 100, 0, "coin"), (4, "101=1", 0, 3, "tomato"),
            (5, "101=1", 100, 0, "gold bars"), (6, "101=1", 100, 0, "coin"), (7, "101=1", 5, 0, "crop2"));
        game.Store.SetString(PlayerDataKey.achievement, "x=9");
        Page.OnAchieveButton();
        // The second opening must add no errors. The total stays at six: five bad rows and the
        // stored entry that is not an id.
        Page.OnAchieveButton();
        Assert.Equal(new[] { 7, 6 }, Page.ItemDataDic.Select(e => e.Id));
        Assert.Equal(AchieveReward.Goods, Page.ItemDataDic[0].Reward);
        Assert.Equal(6, log.Errors.Count(e => e.Contains("left out") || e.Contains("not an id")));
    }

    [Fact]
    public void A_claim_reaches_the_disk_with_its_coins_so_a_crash_after_it_cannot_pay_twice()
    {
        // This store can tell what was flushed from what was only set, which is the difference a
        // crash would reveal.
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var game = MainSceneGame.Start(store);
        Goals((1, "101=1", 150, 0, "coin"), (2, "101=2", 400, 0, "coin"));
        Page.OnAchieveButton();
        var coins = game.Coins.Coins;
        game.Host.Tap(game.Host.CenterOf("UICanvas/AchieveRoot/Panel/List/Content/Cell/Bg/button"));
        Assert.Equal(coins + 150, game.Coins.Coins);
        // The claimed id and the new coin total must both be on disk right after the tap. With
        // only one of them there, a restart could pay again or lose the reward.
        Assert.Equal("1", store.OnDisk(PlayerDataKey.achievement));
        Assert.Equal((coins + 150).ToString(), store.OnDisk(PlayerDataKey.Cion));
        Assert.Equal(new[] { 2 }, Page.ItemDataDic.Select(e => e.Id));
        Assert.Contains(SoundNames.OrderCompleted, game.Played);
        Assert.NotNull(game.Runtime.Find("UICanvas/RewardCoins"));
    }

    [Fact]
    public void The_doubled_claim_pays_the_goal_tapped_once_even_after_the_page_closed()
    {
        using var game = MainSceneGame.Start();
        Goals((1, "101=1", 150, 0, "coin"), (2, "101=1", 1000, 0, "coin"));
        Page.OnAchieveButton();
        var coins = game.Coins.Coins;
        Page.Claim(1, doubled: true);
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_getAchieve"));
        // The page closes while the advert is open, and the advert then reports its end twice. The
        // goal must still be paid once: 2 × 150 = 300.
        Page.OnAchieveButtonQuit();
        game.Ads.Finish();
        game.Ads.Finish();
        Assert.Equal(coins + 300, game.Coins.Coins);
        Assert.Equal("1", game.Store.GetString(PlayerDataKey.achievement));

        // No video ready: the page says so and nothing is paid.
        Page.OnAchieveButton();
        game.Ads.IsReady = false;
        Page.Claim(2, doubled: true);
        Assert.StartsWith("No video", Page.Note!.Value);
        Assert.Equal(coins + 300, game.Coins.Coins);
        game.Ads.IsReady = true;

        // Cancelled: nothing paid or recorded.
        Page.Claim(2, doubled: true);
        // The plain claim is made while the doubled one still waits for its advert. When that ends
        // the goal is already claimed, so 1000 coins are added and not another 2000.
        Page.Claim(2, doubled: false);
        game.Ads.Finish();
        Assert.Equal(coins + 300 + 1000, game.Coins.Coins);
    }

    [Fact]
    public void A_crop_reward_needs_room_checked_before_the_advert_and_stays_claimable_on_a_full_map()
    {
        using var game = MainSceneGame.Start();
        Goals((1, "101=1", 0, 4, "1"));
        var free = BonusGame.FreeBlocks();
        // Every free block is planted, which leaves no room for the crop reward.
        foreach (var key in free) game.PutCrop(3, 1, key);
        game.Store.SetString(PlayerDataKey.NoCoinIsShow, "true");
        Page.OnAchieveButton();
        Page.Claim(1, doubled: true);
        // No advert may start, since the player would watch it for a reward that has nowhere to
        // go.
        Assert.Equal(0, game.Ads.Shows);
        Assert.True(game.NoCoinPage.ActiveSelf, "the no-space message shows on a reward's path even when silenced");
        Assert.Equal(new[] { 1 }, Page.ItemDataDic.Select(e => e.Id));

        // One block is cleared, and a frame runs so that it counts as free before the next claim.
        CropItem.CropItems[free[0]].GameObject.Destroy();
        game.Host.Frame();
        Page.Claim(1, doubled: false);
        Page.Claim(1, doubled: false);
        game.Host.Frame();
        Assert.Empty(BonusGame.FreeBlocks());
        // Despite its name, level holds the crop's number, here 1 from the row's name; _cropleve
        // holds the level, here 4.
        Assert.Equal((1, 4), (CropItem.CropItems[free[0]].level, CropItem.CropItems[free[0]]._cropleve));
        Assert.Equal("1", game.Store.GetString(PlayerDataKey.achievement));
        Assert.Contains(free[0] + "*4*", game.Store.GetString(PlayerDataKey.CropKey));
    }

    [Fact]
    public void The_bottom_row_button_and_the_script_targets_open_and_claim()
    {
        using var game = MainSceneGame.Start();
        Goals((1, "101=1", 150, 0, "coin"), (2, "101=1", 1, 0, "coin"), (3, "101=1", 2, 0, "coin"), (4, "101=1", 3, 0, "coin"),
            (5, "101=1", 4, 0, "coin"), (6, "101=1", 5, 0, "coin"), (7, "101=1", 6, 0, "coin"), (8, "101=1", 7, 0, "coin"),
            (9, "101=1", 8, 0, "coin"));
        var coins = game.Coins.Coins;
        // The last tap asks for the doubled reward and so only opens an advert; its 2 × 8 = 16
        // coins arrive with the Finish below. Goal 1 pays its 150 directly.
        game.Play("tap @achievements\nwait 0.5\ntap @achievement:1\nwait 0.2\ntap @achievement:9/double\nwait 0.5");
        game.Ads.Finish();
        Assert.True(Page.IsOpen);
        Assert.Equal(coins + 150 + 16, game.Coins.Coins);
    }
}
