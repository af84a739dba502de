/*
 * Rests the pointer on items of a booted farm and reads the hover card's lines, then checks the
 * level badges drawn on the items themselves. The card appears only after the pointer has rested
 * for HoverCard.DelaySeconds, so each check moves the pointer and lets game time pass before
 * reading. Expected times are worked out from the crop's own _Time, because the boot takes some
 * seconds too.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class HoverInfoTests
{
    private static HoverCard Card(CoreGame game) => game.Runtime.Find("UICanvas/" + HoverCard.ObjectName)!.GetComponent<HoverCard>()!;

    /// <summary>
    /// Pass more than HoverCard.DelaySeconds when the card is expected to show.
    /// </summary>
    private static void Point(CoreGame game, Vector2 at, double seconds)
    {
        game.Runtime.Input.PointerMove(at);
        game.Host.Step(seconds);
    }

    [Fact]
    public void Resting_the_mouse_on_a_crop_tells_its_name_level_merge_and_times()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(
            CoreGame.Crop(1, "tomato", 3, "-1~2", TimeSpan.FromSeconds(20)),   // level 3: a unit every 16 s, holds 3
            CoreGame.Crop(1, "tomato", 10, "0~2", TimeSpan.FromHours(2)),
            CoreGame.Crop(3, "carrot", 0, "1~2")));
        var card = Card(game);
        // Stops 0.1 seconds short of the delay; the next 0.2 carry it past.
        Point(game, game.Block("-1~2"), HoverCard.DelaySeconds - 0.1);
        Assert.Null(card.Showing);
        game.Host.Step(0.2);
        Assert.Same(game.Item("-1~2"), card.Showing);
        var e = TheTimerController.GetJetlag(game.Item("-1~2")._Time); // 20 s before the start, and the boot's own seconds
        // Between 16 and 31 seconds exactly one 16-second unit is ready, which the fixed "1 of 3
        // ready" relies on.
        Assert.InRange(e, 16, 31);
        // With e = 21, the next unit is 16 - 21 % 16 = 11 seconds away and the crop is full in 3 ×
        // 16 - 21 = 27, giving "Next in 0:11, full in 0:27".
        Assert.Equal(new[] { "tomato 3  ·  Lv. 3", "Two make Lv. 4", "1 of 3 ready", $"Next in 0:{16 - e % 16:00}, full in 0:{48 - e:00}" },
            card.Lines);

        Point(game, game.Block("0~2"), 0.5);
        Assert.Equal(new[] { "tomato 10  ·  Lv. 10", "Top level: no further merge", "Full: 10 ready" }, card.Lines);

        Point(game, game.Block("1~2"), 0.5);
        Assert.Equal("carrot 0", card.Lines.First());
        // The boot has used a few of the 600 seconds, so the minutes are certain but the seconds
        // are not.
        Assert.Matches(@"^Sprouts in 9:[0-5][0-9]$", card.Lines.Last()); // of its 10 minutes

        // Off the item, over the interface, while pressing, or under a page: no card.
        Point(game, game.Block("2~2"), 0.5);
        Assert.Null(card.Showing);
        Point(game, game.Host.CenterOf("UICanvas/SeedButtons"), 0.5);
        Assert.Null(card.Showing);
        // Brings the pointer back over a crop, so that the press, and later the popup, is what
        // keeps the card away.
        Point(game, game.Block("-1~2"), 0.5);
        game.Runtime.Input.PointerDown(game.Block("-1~2"));
        game.Host.Step(0.5);
        Assert.Null(card.Showing);
        game.Host.Release(game.Block("-1~2"));
        UIController.Instance!.showPopup();
        game.Host.Step(0.5);
        Assert.Null(card.Showing);
    }

    [Fact]
    public void Grown_items_wear_their_level_number_unless_the_player_hides_it()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(
            CoreGame.Crop(1, "tomato", 3, "-1~2"), CoreGame.Crop(3, "carrot", 0, "1~2"), CoreGame.Crop(4, "corn", 7, "0~2", area: GridArea.TwoGrid)));
        // Null covers both a missing badge and one that exists but is inactive.
        string? Badge(string key) => game.Item(key).GameObject.FindChild(CropItem.LevelBadgeName) is { ActiveSelf: true } b
            ? b.GetComponent<Text>()!.Value : null;
        Assert.Equal("3", Badge("-1~2"));
        Assert.Equal("7", Badge("0~2"));
        Assert.Null(Badge("1~2"));   // a seed has no level yet

        // The setting is written straight to the store, so the badges change only once
        // RefreshLevelBadges is called.
        game.Store.SetInt(PlayerDataKey.ShowItemLevels, 0);
        CropItem.RefreshLevelBadges();
        Assert.Null(Badge("-1~2"));
        game.Store.SetInt(PlayerDataKey.ShowItemLevels, 1);
        CropItem.RefreshLevelBadges();
        Assert.Equal("3", Badge("-1~2"));
    }

    [Fact]
    public void A_building_tells_its_own_name_and_level_not_a_crops()
    {
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0, BuildingFarm.Building("Bread", 2, "0~2", TimeSpan.FromHours(1))));
        var card = Card(game);
        Point(game, game.Block("0~2"), 0.6);
        // Buildings sit in the same item map as crops, so the card finds one the same way and only
        // its text must differ.
        Assert.Same(game.Item("0~2"), card.Showing);
        Assert.Equal("Bakery  ·  Lv. 2", card.Lines.First());
    }
}
