/*
 * Plays the bakery's page through taps and simulated time, and reads the results back from the
 * page's texts, the stock, the coins and the item list. Each test starts its own game from a saved
 * stock of wheat and saved buildings, then taps a building's block to open what belongs to it.
 * ProductionPage.Of gives the page object whether or not it is open, while taps on its parts go by
 * scene path. Level and saved time decide the starting state: a working bakery, one in the middle
 * of a run, or a site.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>The bakery's page: its rows, starting, following one building at a time, and selling.</summary>
public class ProductionPageTests
{
    /// <summary>
    /// Root for the paths of taps and lookups; the page's own parts sit under "/bg", the sale
    /// confirmation under "/Sell".
    /// </summary>
    private const string Page = "UICanvas/" + ProductionPage.BakeryPage;

    [Fact]
    public void A_row_starts_its_line_only_while_the_warehouse_holds_the_input_and_nothing_runs()
    {
        // The level 1 bakery starts idle with 12 wheat in stock, enough for a run of 6 with 6 left
        // over.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(12, BuildingFarm.Building("Bread", 1, "0~2", TimeSpan.FromHours(1))));
        game.Host.Tap(game.Block("0~2"));
        var page = ProductionPage.Of(BuildingFamily.Bakery)!;
        Assert.True(page.GameObject.ActiveSelf);
        var row = page.Rows[0];
        Assert.False(page.Rows[1].GameObject.ActiveSelf);                 // the cake line has no run time
        Assert.Equal(ConfigFileMgr.GetContentByKey("Create") + "4", row.GameObject.Find("buybutton/Text")!.GetComponent<Text>()!.Value);
        game.Host.Tap(game.Host.CenterOf(Page + "/bg/Grid/Row1/buybutton"));
        // Starting shows in two places: the line's input is appended to the crop type, and the
        // stock drops from 12 to 6.
        Assert.Equal(("Bread#wheat", 6), (game.Item("0~2")._cropType, BuildingFarm.Goods("wheat")));
        Assert.True(row.GameObject.FindChild("clock")!.ActiveSelf);
        Assert.Equal("02:00", row.clock!.Value);
        // 15 seconds off a run of 120 leave 105, shown as 01:45.
        game.Pass(15);
        Assert.Equal("01:45", row.clock.Value);
    }

    [Theory]
    [InlineData(4, false)]    // short of the 6 wheat a run needs
    [InlineData(12, true)]
    public void A_row_says_what_it_has_of_its_input_and_its_level_and_run_time_carry_their_labels(int wheat, bool enough)
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(wheat, BuildingFarm.Building("Bread", 1, "0~2", TimeSpan.FromHours(1))));
        game.Host.Tap(game.Block("0~2"));
        var page = ProductionPage.Of(BuildingFamily.Bakery)!;
        var row = page.Rows[0].GameObject;
        var amount = row.Find("icom (1)/Text")!.GetComponent<Text>()!;
        Assert.Equal($"{wheat}/6", amount.Value);
        // The same shortage shows three ways: the colour of the amount, a button that can't be
        // pressed and the button's sprite.
        Assert.Equal(enough ? Color.White : JuiceItem.ShortColour, amount.Color);
        var start = row.FindChild("buybutton")!;
        Assert.Equal(enough, start.GetComponent<Button>()!.Interactable);
        Assert.Equal(enough ? "Button_Green" : JuiceItem.DisabledFace, start.GetComponent<Image>()!.Sprite?.Name);
        // Only the end is compared, because the label stands in front of the run time and other
        // text may come before it.
        Assert.EndsWith(string.Format(ConfigFileMgr.GetContentByKey("ProductionRunTime")!, "02:00"), row.FindChild("name")!.GetComponent<Text>()!.Value);
        Assert.EndsWith(ConfigFileMgr.GetContentByKey("HudLevel") + " 1/5", page.Name!.Value);
        // With 4 wheat the button is disabled, so there is no run to look at.
        if (!enough) return;

        // Running, the time left is shown once: on the row, not again in the header.
        game.Host.Tap(game.Host.CenterOf(Page + "/bg/Grid/Row1/buybutton"));
        Assert.Equal("02:00", page.Rows[0].clock!.Value);
        // The header's clock is blank during the run, yet its bar stays visible.
        Assert.Equal("", page.Clock!.Value);
        Assert.True(page.Bar!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_a_second_bakery_leaves_the_first_alone_and_its_run_survives_a_restart()
    {
        // A's run is already under way when the game loads, so the 6 wheat are all there for the
        // run that B starts.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(6,
            BuildingFarm.Building("Bread#wheat", 1, "0~2", TimeSpan.FromSeconds(60)), BuildingFarm.Building("Bread", 2, "2~2", TimeSpan.FromHours(1))));
        game.Host.Tap(game.Block("0~2"));                                    // page of A, whose run has about 60 s left
        game.Host.Tap(game.Host.CenterOf(Page + "/bg/Quit"));
        game.Host.Tap(game.Block("2~2"));                                    // page of B
        game.Host.Tap(game.Host.CenterOf(Page + "/bg/Grid/Row1/buybutton"));
        var b = game.Building<BreadItem>("2~2");
        // The page object is shared by the family, so it must now point at B and no longer at A.
        Assert.Same(b, ProductionPage.Of(BuildingFamily.Bakery)!.Building);
        game.Pass(70);                                                       // A's run ends while B's page is open
        // A's run ending must not clear B's line, which would happen if the page's current
        // building were taken for the one that finished.
        Assert.Equal(("Bread#wheat", true), (b._cropType, b.IsRunning));
        game.Restart(TimeSpan.FromSeconds(5));
        // Looked up again by block rather than through b, so that the check reads the item of the
        // restarted game.
        Assert.Equal(("Bread#wheat", true), (game.Item("2~2")._cropType, ((FarmBuilding)game.Item("2~2")).IsRunning));
    }

    [Fact]
    public void The_sale_needs_its_confirmation_and_the_page_closes_with_its_building()
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread", 2, "0~2", TimeSpan.FromHours(1))));
        var coins = game.Coins;
        game.Host.Tap(game.Block("0~2"));
        game.Host.Tap(game.Host.CenterOf(Page + "/bg/SellButton"));
        // The confirmation quotes the same 400 that the coins rise by below.
        Assert.Equal("400", game.Find(Page + "/Sell/Panel/SellButton/Text").GetComponent<Text>()!.Value);
        game.Host.Tap(game.Host.CenterOf(Page + "/Sell/Panel/NoButton"));
        // Declining costs and pays nothing, and the building can still be put up for sale again.
        Assert.Equal(coins, game.Coins);
        game.Host.Tap(game.Host.CenterOf(Page + "/bg/SellButton"));
        game.Host.Tap(game.Host.CenterOf(Page + "/Sell/Panel/SellButton"));
        Assert.Equal(coins + 400, game.Coins);
        Assert.Empty(game.Items());
        // No tap on Quit came before this: selling the building closes its page.
        Assert.False(game.Find(Page).ActiveSelf);
        // The sale reached the saved item list at once.
        Assert.DoesNotContain("Bread", game.Store.GetString(PlayerDataKey.CropKey));
    }

    [Fact]
    public void A_site_opens_its_info_page_and_sells_for_the_site_price()
    {
        // Level 0 with a time already five seconds past is still a site, so the tap opens the info
        // page instead of the bakery's page.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread", 0, "0~2", TimeSpan.FromSeconds(-5))));
        game.Host.Tap(game.Block("0~2"));
        Assert.True(ShowSeedInfo.Instance!.IsOpen);
        Assert.False(ProductionPage.Of(BuildingFamily.Bakery)!.GameObject.ActiveSelf);
        var coins = game.Coins;
        // Sell is tapped twice, and the 250 coins arrive once in all.
        game.Play("tap @sell\ntap @sell");
        Assert.Equal(coins + 250, game.Coins);
        Assert.Empty(game.Items());
    }

    [Fact]
    public void Esc_closes_the_sell_confirmation_first_then_the_page_which_lets_go_of_its_building()
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread", 2, "0~2", TimeSpan.FromHours(1))));
        var page = ProductionPage.Of(BuildingFamily.Bakery)!;
        game.Play("tap @block:0~2\ntap @sell\nkey Escape");
        // One Escape takes away only the confirmation; the page below it stays open until the
        // next.
        Assert.Equal((true, false), (page.GameObject.ActiveSelf, page.SellConfirm!.ActiveSelf));
        game.Play("key Escape");
        Assert.Equal((false, null), (page.GameObject.ActiveSelf, page.Building));
        // Closing the page is not a sale, so the building is still there.
        Assert.Single(game.Items());
        // With the bakery's page closed, Escape must reach the shop opened after it.
        game.Play("tap @shop\nkey Escape");
        Assert.False(BuildPage.Instance!.GameObject.ActiveSelf);
    }
}
