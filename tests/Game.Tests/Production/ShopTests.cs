namespace MeadowMerge.Game.Tests;

/// <summary>The shop in the bottom row: tabs and buying through the build shortcuts.</summary>
public class ShopTests
{
    [Theory]
    [InlineData(999, 999, false)]
    [InlineData(1000, 0, true)]
    public void A_juicery_costs_1000_coins(int coins, int left, bool built)
    {
        using var game = BuildingFarm.Start(s => s.SetInt(PlayerDataKey.Cion, coins));
        game.Play("tap @shop\ntap @build:Juicery\nwait 0.2");
        Assert.Equal(left, game.Coins);
        Assert.Equal(built, game.Items().OfType<BulidItem>().Any(j => j.IsSite));
        Assert.Equal(!built, game.Find("UICanvas/NoCoin").ActiveSelf);
        Assert.Equal(!built, game.Find("UICanvas/" + BuildPage.PageName).ActiveSelf);   // the shop closes on a purchase
    }

    [Fact]
    public void Without_a_free_2_by_2_area_nothing_is_built_or_charged()
    {
        // Tomatoes on every other block of the open rows leave no two-by-two area.
        var crops = new List<CropItemRecord>();
        foreach (var block in new[] { "-2~1", "0~1", "2~1", "-1~2", "1~2", "-2~3", "0~3", "2~3", "-1~4", "1~4" })
            crops.Add(CoreGame.Crop(1, "tomato", 1, block, TimeSpan.FromHours(1)));
        using var game = BuildingFarm.Start(CoreGame.Saved(5000, crops.ToArray()));
        game.Play("tap @shop\ntap @build:Cow\nwait 0.2");
        Assert.Equal(5000, game.Coins);
        Assert.Empty(game.Items().OfType<FarmBuilding>());
        // Single blocks are free, so the page says what is missing: a two-by-two area.
        Assert.Equal(ConfigFileMgr.GetContentByKey("NoBlock2x2"), game.Find("UICanvas/NoCoin").GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_animals_tab_shows_the_pens_and_hides_the_buildings()
    {
        using var game = BuildingFarm.Start();
        game.Play("tap @shop");
        var views = BuildPage.Instance!.ScrollRectRoot!;
        Assert.True(views.FindChild("1")!.ActiveSelf);
        game.Play("tap @UICanvas/BuildPage/Panel/Tabs/2");
        Assert.Equal((false, true), (views.FindChild("1")!.ActiveSelf, views.FindChild("2")!.ActiveSelf));
        game.Play("tap @UICanvas/BuildPage/Panel/Tabs/2");
        Assert.True(views.FindChild("2")!.ActiveSelf);
    }
}
