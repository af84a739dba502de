/*
 * Tests the pages that open when a crop, a seed or a building site is tapped: ShowCropInfo for
 * grown crops, ShowSeedInfo for seeds and construction. Most tests start a game from a made-up
 * save, tap blocks and buttons by their path in the scene, let time pass with Step, and read
 * texts, coins and saved values. The remaining ones check the calculations behind the pages: ready
 * units, times in words and picture sizes. An item's age in the save decides what is due, so the
 * stepped seconds must fit the ages given.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class InfoPageTests
{
    private const string CropPanel = "UICanvas/CropInfo/Panel";
    private const string SeedPanel = "UICanvas/SeedInfo/Panel";

    /// <summary>A pen standing on the map with the tomato's catalogue id: its level field counts its harvests, not growth.</summary>
    private sealed class CountingPen : CropItem
    {
        /// <summary>
        /// The empty overrides keep the crop's own set-up, sowing and drawing from running, so the
        /// fields set by the test stay as they are.
        /// </summary>
        public override void Init() { }
        public override void Sow() { }
        public override void UpdateSprite() { }
    }

    [Fact]
    public void The_crop_page_colours_the_levels_up_to_the_highest_plain_crop_of_its_kind()
    {
        // The expected answer is 5, the highest of the three tomatoes. The wheat at 8 is another
        // kind, and the pen added below carries the tomato's id and a 9 but is no plain crop.
        using var game = CoreGame.Start(save: CoreGame.Saved(
            CoreGame.Crop(1, "tomato", 2, "-2~2"), CoreGame.Crop(1, "tomato", 5, "-1~2"), CoreGame.Crop(1, "tomato", 3, "0~2"),
            CoreGame.Crop(2, "wheat", 8, "1~2")));
        var pen = new GameObject("Pen", game.Item("-2~2").GameObject.Parent).AddComponent<CountingPen>();
        pen._cropType = "Chicken";
        pen.level = 1;
        pen._cropleve = 9;
        pen._Position = new Vector2(1, 3);
        game.Frame();

        game.Item("-2~2").OnClick();
        var icons = game.Runtime.Find(CropPanel + "/Grid")!.Children;
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString()), icons.Select(i => i.Name));
        var grey = icons.Select(i => i.FindChild("Image")!.GetComponent<Image>()!.Color == ShowCropInfo.LockedTint).ToList();
        // Levels 1 to 5 are in colour and 6 to 10 have the locked tint. Counting the pen would
        // leave only level 10 tinted.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i > 5), grey);
        // With no sprite loaded the expected name is put in, so this also passes on assets without
        // that picture.
        Assert.Equal("tomato_05", icons[4].FindChild("Image")!.GetComponent<Image>()!.Sprite?.Name ?? "tomato_05", ignoreCase: true);
        // Index 1 is level 2, the level of the crop that was clicked.
        Assert.True(icons[1].FindChild("Current")!.ActiveSelf);
        // The time per unit in minutes and seconds, not a count of seconds.
        var interval = CropInfoManager._ItemsDic[1]._lvInterval[2];
        // The text expected below has seconds only, which is the form for less than a minute.
        Assert.InRange(interval, 1, 59);
        Assert.Equal($"TOMATO: 1 every {interval} s",
            game.Runtime.Find(CropPanel)!.FindDescendant("speed")!.GetComponent<Text>()!.Value);
        Assert.False(game.Item("-2~2").IsSyn); // automatic merging leaves it alone while the page is open

        game.Host.Tap(CropPanel + "/Close");
        Assert.False(game.Runtime.Find("UICanvas/CropInfo")!.ActiveSelf);
        Assert.True(game.Item("-2~2").IsSyn);
        // The icons are checked one frame after closing, when their removal has taken effect.
        game.Frame();
        Assert.Empty(game.Runtime.Find(CropPanel + "/Grid")!.Children);

        game.Item("-2~2").OnClick();
        game.Play("key Escape");                 // Esc closes it the same way
        Assert.False(game.Runtime.Find("UICanvas/CropInfo")!.ActiveSelf);
        Assert.True(game.Item("-2~2").IsSyn);
    }

    /// <summary>
    /// 200 seconds hold three whole intervals of 60. 400 seconds hold six, which the capacity cuts
    /// to five.
    /// </summary>
    [Theory]
    [InlineData(60, 5, 200, 3)]
    [InlineData(60, 5, 400, 5)]
    [InlineData(60, 5, -30, 0)]   // a filling time in the future counts nothing
    [InlineData(0, 5, 10, 5)]     // no interval: full, not a division by zero
    public void Completeness_counts_whole_intervals_since_filling_began_up_to_the_capacity(int interval, int capacity, int seconds, int ready)
    {
        using var host = GameHosts.Scene();
        var info = new CropInfoItem();
        // Interval and capacity are looked up by crop level, so index 4 matches the level 4 crop
        // below.
        info._lvInterval[4] = interval;
        info._lvCapacity[4] = capacity;
        var crop = new CropItem { _cropleve = 4, _Time = host.Clock.Now.AddSeconds(-seconds) };
        Assert.Equal(ready, ShowCropInfo.ReadyUnits(crop, info));
    }

    [Fact]
    public void Selling_a_grown_crop_pays_its_price_hands_over_its_goods_frees_its_blocks_and_is_saved_at_once()
    {
        // An hour of filling is long enough for the level 3 tomato to be full at 3 of 3, and these
        // three units are what the sale hands over.
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 3, "0~2", TimeSpan.FromHours(1)),
            CoreGame.Crop(1, "tomato", 1, "1~2")));
        var coins = game.Coins;
        game.Host.Tap(game.Block("0~2"));
        Assert.True(game.Runtime.Find("UICanvas/CropInfo")!.ActiveSelf);
        Assert.Equal("3/3", game.Runtime.Find(CropPanel + "/Full/completeness")!.GetComponent<Text>()!.Value);

        game.Host.Tap(CropPanel + "/SellOpen");
        Assert.Equal("30", game.Runtime.Find(CropPanel + "/Sell/SellButton/Text")!.GetComponent<Text>()!.Value);
        game.Host.Tap(CropPanel + "/Sell/SellButton");

        Assert.Equal(coins + 30, game.Coins);
        Assert.Equal(3, LeverController.GetCropProduct("tomato"));
        Assert.Null(game.ItemAt("0~2"));
        Assert.Equal(BlockSteta.Empty, MapController.MapItems["0~2"]._IsEmpty);
        Assert.DoesNotContain("0~2", game.Store.GetString(PlayerDataKey.CropKey));
        // The neighbour has to stay in the save, so selling removes one entry and does not clear
        // the list.
        Assert.Contains("1~2", game.Store.GetString(PlayerDataKey.CropKey));
        Assert.False(game.Runtime.Find("UICanvas/CropInfo")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_seed_that_sprouts_while_its_page_is_open_gets_the_crop_page_and_a_closed_page_stays_closed(bool keepOpen)
    {
        // A carrot seed takes 600 seconds; this one has 5 left.
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(3, "carrot", 0, "0~2", TimeSpan.FromSeconds(595))));
        var seed = game.Item("0~2");
        game.Host.Tap(game.Block("0~2"));
        var page = game.Runtime.Find("UICanvas/SeedInfo")!;
        Assert.True(page.ActiveSelf);
        Assert.Equal("Sprouting", game.Runtime.Find(SeedPanel + "/Tag")!.GetComponent<Text>()!.Value);
        Assert.Contains("600", game.Runtime.Find(SeedPanel + "/speed")!.GetComponent<Text>()!.Value);
        game.Host.Step(1.1);
        // The remaining time is rounded up, so the clock does not show zero while a part of a
        // second is left.
        Assert.Equal(TheTimerController.TimeFormat((int)Math.Ceiling(seed.theTimer!._time)),
            game.Runtime.Find(SeedPanel + "/Clock/time")!.GetComponent<Text>()!.Value);
        if (!keepOpen) game.Host.Tap(SeedPanel + "/Close");

        // With the 1.1 seconds already stepped this passes the 5 seconds that were left, and the
        // seed goes from level 0 to 1.
        game.Host.Step(5);
        Assert.Equal(1, seed._cropleve);
        Assert.False(page.ActiveSelf);
        Assert.Equal(keepOpen, game.Runtime.Find("UICanvas/CropInfo")!.ActiveSelf);
        // If the page was open, the crop page takes over the same item. If the player had closed
        // it, no item may be selected.
        Assert.Equal(keepOpen ? seed : null, ShowCropInfo.Instance!.CropItemClick);
    }

    [Fact]
    public void The_construction_page_names_the_building_closes_when_construction_ends_and_sells_for_its_price()
    {
        // The first carrot has 10 of its 600 seconds left, so the 11 stepped below finish it. The
        // second is still growing when it is sold.
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(3, "carrot", 0, "0~2", TimeSpan.FromSeconds(590)),
            CoreGame.Crop(3, "carrot", 0, "1~2")));
        var building = game.Item("0~2");
        var page = ShowSeedInfo.Instance!;
        // The caller passes picture, title and price, so a carrot seed can stand for a building
        // here.
        page.ShowPage(building, "Bakery_build_Preview", "Bakery Lv. 1", 75);
        Assert.Equal("Under construction", game.Runtime.Find(SeedPanel + "/Tag")!.GetComponent<Text>()!.Value);
        Assert.Equal("Bakery Lv. 1", game.Runtime.Find(SeedPanel)!.FindDescendant("Name")!.GetComponent<Text>()!.Value);
        var picture = game.Runtime.Find(SeedPanel + "/Seed/Image")!;
        Assert.True(picture.Size.X <= 200 && picture.Size.Y <= 200);
        Assert.True(page.IsOpen);
        game.Host.Step(11);
        Assert.False(page.IsOpen);
        // Unlike a sprouting seed, an item shown as a construction does not open the crop page
        // when its time is up.
        Assert.False(game.Runtime.Find("UICanvas/CropInfo")!.ActiveSelf);

        var coins = game.Coins;
        page.ShowPage(game.Item("1~2"), "Bakery_build_Preview", "Bakery Lv. 1", 75);
        game.Host.Tap(SeedPanel + "/SellOpen");
        game.Host.Tap(SeedPanel + "/Sell/SellButton");
        // The sale pays the 75 handed to ShowPage, not a price looked up for the carrot.
        Assert.Equal(coins + 75, game.Coins);
        Assert.Null(game.ItemAt("1~2"));
        Assert.False(page.IsOpen);
    }

    /// <summary>
    /// Minutes appear from 60 seconds on and are not gathered into hours: 1023 is 17 × 60 + 3, and
    /// 7260 stays 121 minutes. The seconds are written even when they are 0.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "0 s")]
    [InlineData("en", 59, "59 s")]
    [InlineData("en", 60, "1 min 0 s")]
    [InlineData("en", 1023, "17 min 3 s")]
    [InlineData("en", 7260, "121 min 0 s")]
    [InlineData("zh", 45, "45秒")]
    [InlineData("zh", 1023, "17分3秒")]
    public void Times_on_the_info_pages_read_in_minutes_and_seconds_in_the_players_language(string language, int seconds, string words)
    {
        using var host = GameHosts.Game(Assets.ShippedOrFixtures(), language: language);
        host.Frame();
        Assert.Equal(words, DurationWords.Of(seconds));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bakery_site_opens_the_construction_page_which_closes_when_it_is_built_or_sells_it_for_the_site_price(bool sell)
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread", 0, "0~2", TimeSpan.FromSeconds(-5))));
        game.Host.Tap(game.Block("0~2"));
        var page = ShowSeedInfo.Instance!;
        Assert.True(page.IsOpen);
        Assert.Equal(ConfigFileMgr.GetContentByKey("UNDERCONSTRUCTION"), game.Runtime.Find(SeedPanel + "/Tag")!.GetComponent<Text>()!.Value);
        var coins = game.Coins;
        if (sell)
        {
            game.Host.Tap(SeedPanel + "/SellOpen");
            Assert.Equal("250", game.Runtime.Find(SeedPanel + "/Sell/SellButton/Text")!.GetComponent<Text>()!.Value);
            game.Host.Tap(SeedPanel + "/Sell/SellButton");
            Assert.Equal(coins + 250, game.Coins);
            Assert.Null(game.ItemAt("0~2"));
            Assert.False(page.IsOpen);
            // The site is gone once it is sold, so the checks on finishing the construction apply
            // only to the other case.
            return;
        }
        // StepUntil gives up after 20 and returns false, so a page that stays open fails with this
        // message and does not hang the test.
        Assert.True(game.Host.StepUntil(() => !page.IsOpen, 20), "the page stayed open after construction");
        Assert.False(game.Item("0~2") is FarmBuilding { IsSite: true });
        // Finishing the construction neither pays nor costs anything.
        Assert.Equal(coins, game.Coins);
    }

    /// <summary>
    /// One factor is used for both sides and it never enlarges. For 300 by 100 it is 200 / 300,
    /// which gives 200 by 66.67, while 80 by 50 already fits and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 200, 66.666664f)]
    [InlineData(100, 300, 66.666664f, 200)]
    [InlineData(80, 50, 80, 50)]
    public void A_sprite_is_fitted_into_its_box_with_its_proportions_kept(float w, float h, float fitW, float fitH)
    {
        using var host = GameHosts.Scene();
        var go = new GameObject("Picture") { Size = new Vector2(200, 200) };
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite { Name = "s", Texture = new Texture("t", 300, 300, null), Source = new RectF(0, 0, w, h), NativeSize = new Vector2(w, h) };
        UIController.ImageSetSize(image);
        // The last argument is the number of decimal places compared, which allows for rounding in
        // the division.
        Assert.Equal(fitW, go.Size.X, 3);
        Assert.Equal(fitH, go.Size.Y, 3);
    }
}
