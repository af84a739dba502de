/*
 * Writes small CSV tables into a folder, loads them through a host and checks the dictionaries
 * that the manager classes fill from them. The tests cover good rows, rows at which a load stops,
 * and an id that is no integer. The catalogues are static, so each test loads its own tables first
 * and reads the dictionaries while that host is still alive.
 */
namespace MeadowMerge.Game.Tests;

public class ProgressionCatalogueTests
{
    private static readonly string[] TierHeader = new[] { "Id" }.Concat(Enumerable.Range(1, 20).Select(i => $"Tier{i}")).ToArray();

    [Fact]
    public void Each_table_fills_its_catalogue_in_file_order_with_blank_numbers_as_zero()
    {
        // Level 2 stands before level 1 so that file order differs from key order. The tier row
        // gives 19 prices for 20 tier columns, which leaves the last cell missing.
        using var folder = new TableFolder(
            ("LevelCPE", "PlayerLevel,OrderCoolDown,OrderRewardXP,XPForNextLevel\n2,10,1,4\n1,10,1,2\n3,,x,6\n"),
            ("OrdersCPE", "Name,UnlockOrdersAtOrderNumber,OrdersCoefficient\ntomato,1,5\nwheat,,4\n"),
            ("ProductInfo", "ProductName,Type,RewardGold\nbread,Bakery,12.5\negg,Pen,8\n"),
            ("achievement", "id,condition,rewardCount,rewardLevel,rewardName\n1,101=10,200,0,\n2,102=50,0,3,1\n"),
            ("BlockUnlockCost", string.Join(",", TierHeader) + "\n1," + string.Join(",", Enumerable.Range(1, 19).Select(i => i * 100)) + "\n"));
        using var host = folder.Load();

        Assert.Equal(new[] { 2, 1, 3 }, LevelManager._ItemsDic.Keys);
        Assert.Equal(new[] { 4, 2, 6 }, LevelManager._ItemsDic.Values.Select(l => l._XPForNextLevel));
        // Row 3 has a blank cooldown and the text x as its reward; both read as zero.
        Assert.Equal((0, 0), (LevelManager._ItemsDic[3]._OrderCoolDown, LevelManager._ItemsDic[3]._OrderRewardXP));

        Assert.Equal(new[] { "tomato", "wheat" }, OrdersManager._ItemsDic.Keys);
        Assert.Equal((0, 4), (OrdersManager._ItemsDic["wheat"]._UnlockOrdersAtOrderNumber, OrdersManager._ItemsDic["wheat"]._OrdersCoefficient));

        Assert.Equal(("Bakery", 12.5f), (ProductInfoManager._ItemsDic["bread"]._Type, ProductInfoManager._ItemsDic["bread"]._RewardGold));

        var seedReward = AchieveManager._ItemsDic[2];
        Assert.Equal(("102=50", 0, 3, "1"), (seedReward._condition, seedReward._rewardCount, seedReward._rewardLevel, seedReward._rewardName));

        var tiers = Assert.Single(UnlockManager._ItemsDic).Value._Tier;
        Assert.Equal(20, tiers.Length);
        Assert.Equal((100, 1900, 0), (tiers[0], tiers[18], tiers[19]));
    }

    [Theory]
    [InlineData("achievement", "id,condition,rewardCount,rewardLevel,rewardName\n1,101=1,5,0,\nfirst,101=2,5,0,\nsecond,101=3,5,0,\n9,101=4,5,0,\n", 2, "line 4", "'id'")]
    [InlineData("LevelCPE", "PlayerLevel,OrderCoolDown,OrderRewardXP,XPForNextLevel\n1,0,0,2\n01,0,0,3\n2,0,0,4\n", 1, "line 3", "'PlayerLevel'")]
    [InlineData("BlockUnlockCost", "Id,Tier1\n1,100\n2,200\n", 1, "line 3", "single row")]
    [InlineData("ProductInfo", "ProductName,Type,RewardGold\nbread,Bakery,1.5\ncake,Bakery,\nmilk,Pen,3\n", 1, "line 3", "'RewardGold'")]
    [InlineData("ProductInfo", "ProductName,Type,RewardGold\nbread,Bakery,1.5\nmilk,Pen,lots\negg,Pen,3\n", 1, "line 3", "'lots'")]
    public void A_duplicate_key_or_a_bad_price_ends_the_load_at_that_row(string table, string text, int kept, string line, string detail)
    {
        using var folder = new TableFolder((table, text));
        // Capture has to start before Load, which is when the errors are logged.
        using var log = new LogCapture();
        using var host = folder.Load();

        int count = table switch
        {
            "achievement" => AchieveManager._ItemsDic.Count,
            "LevelCPE" => LevelManager._ItemsDic.Count,
            "BlockUnlockCost" => UnlockManager._ItemsDic.Count,
            _ => ProductInfoManager._ItemsDic.Count,
        };
        Assert.Equal(kept, count);
        var error = Assert.Single(log.Errors, e => e.StartsWith($"Table '{table}'"));
        Assert.Contains(line, error);
        Assert.Contains(detail, error);
        Assert.Contains("rest of the table is not loaded", error);
    }

    [Fact]
    public void A_non_integer_achievement_id_is_stored_under_zero()
    {
        using var folder = new TableFolder(("achievement", "id,condition,rewardCount,rewardLevel,rewardName\nx,101=1,5,0,\n"));
        using var host = folder.Load();
        Assert.Equal("101=1", AchieveManager._ItemsDic[0]._condition);
    }
}
