using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>Every page of the main screen is the top of the screen while it is open: the map under it
/// stays put, Esc and a click on the dim area close it through the page's own close action.</summary>
public class PageTests
{
    private static void Open(MainSceneGame game, string page)
    {
        switch (page)
        {
            case "NoCoin": game.Interface.ShowNoCoin(ConfigFileMgr.GetContentByKey("NoCoin"), true); break;
            case "NoSpace": game.Interface.ShowNoCoin(ConfigFileMgr.GetContentByKey("NoBlock"), false); break;
            case "PopupPage": game.Interface.showPopup(); break;
            case "HighestLvTip": game.Interface.ShowHit(page); break;
            default: game.Find("UICanvas/" + page).SetActive(true); break;
        }
        game.Host.Frame();
    }

    private static string PageName(string page) => page == "NoSpace" ? "NoCoin" : page;

    private static void Key(MainSceneGame game, Key key, double seconds = 0)
    {
        game.Runtime.Input.KeyEvent(key, true);
        game.Host.Frame();
        if (seconds > 0) game.Host.Step(seconds);
        game.Runtime.Input.KeyEvent(key, false);
        game.Host.Frame();
    }

    public static TheoryData<string> Pages => new() { "NoCoin", "NoSpace", "PopupPage", "LevelUnlockTip" };

    [Theory]
    [MemberData(nameof(Pages))]
    public void While_a_page_is_open_the_map_ignores_drags_the_wheel_and_the_pan_keys(string page)
    {
        using var game = MainSceneGame.Start();
        game.Host.Step(0.3);
        var root = game.Find(GameController.MapRootPath);
        var start = root.WorldPosition;
        Open(game, page);
        Assert.True(game.Runtime.Modals.Blocking);
        Assert.Equal(PageName(page), game.Runtime.Modals.Top!.GameObject.Name);

        // A drag over the dim above the map, the wheel and the keys: none of it reaches the map.
        game.Host.Drag(new Vector2(60, 1000), new Vector2(600, 1000), 0.3);
        game.Runtime.Input.Wheel(3);
        game.Host.Frame();
        Key(game, Toolkit.Key.D, 0.5);
        Key(game, Toolkit.Key.Right, 0.5);
        Assert.Equal(start, root.WorldPosition);
        Assert.True(game.Find("UICanvas/" + PageName(page)).ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Esc_and_a_click_on_the_dim_close_each_page_with_its_own_close_sound(string page)
    {
        using var game = MainSceneGame.Start();
        var shown = game.Find("UICanvas/" + PageName(page));
        foreach (var how in new[] { "esc", "dim" })
        {
            Open(game, page);
            Assert.True(shown.ActiveSelf, how);
            game.Host.Audio.ClearPlayed();
            if (how == "esc") Key(game, Toolkit.Key.Escape);
            else game.Host.Tap(new Vector2(540, 1900)); // the dim strip above every panel
            Assert.False(shown.ActiveSelf, how);
            Assert.Contains("uitap", game.Played);
            Assert.False(game.Runtime.Modals.Blocking);
            Assert.False(game.Runtime.QuitRequested);
        }
    }

    [Fact]
    public void Esc_on_the_no_space_page_keeps_the_players_do_not_show_again_choice()
    {
        using var game = MainSceneGame.Start();
        Open(game, "NoSpace");
        game.Play("tap @UICanvas/NoCoin/Panel/Toggle");
        Key(game, Toolkit.Key.Escape);
        Assert.Equal("true", game.Store.GetString(PlayerDataKey.NoCoinIsShow));
    }

    [Fact]
    public void Pages_opened_over_each_other_close_from_the_last_opened_and_are_drawn_in_that_order()
    {
        using var game = MainSceneGame.Start();
        Open(game, "PopupPage");
        Open(game, "NoCoin");
        var popup = game.Find("UICanvas/PopupPage");
        var noCoin = game.Find("UICanvas/NoCoin");
        // The page opened last is drawn over the other and over the bottom row built after both.
        Assert.Equal(game.Find("UICanvas").ChildCount - 1, noCoin.SiblingIndex);
        Assert.True(popup.SiblingIndex > game.Find("UICanvas/" + BottomRowBuilder.ButtonsName).SiblingIndex);

        // The storage button of the bottom row lies under the dim: a tap on it is a click on the dim of the top page.
        game.Host.Audio.ClearPlayed();
        game.Host.Tap(game.Host.CenterOf("UICanvas/" + BottomRowBuilder.ButtonsName + "/" + StoragePopupBuilder.ButtonName));
        Assert.False(noCoin.ActiveSelf);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(new[] { "uitap" }, game.Played); // the no-coin page's close, not the storage button
        Key(game, Toolkit.Key.Escape);
        Assert.False(popup.ActiveSelf);
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("esc")]
    [InlineData("press outside")]
    public void The_top_crop_tip_never_stops_play_and_closes_by_itself_on_Esc_or_a_press_outside(string how)
    {
        using var game = MainSceneGame.Start();
        var tip = game.Find(CropItem.HighestLvTipPath);
        Open(game, HighestLvTipBuilder.PageName);
        Assert.True(tip.ActiveSelf);
        Assert.False(game.Runtime.Modals.Blocking);

        switch (how)
        {
            case "wait":
                game.Host.Step(HighestLvTipBuilder.ShowSeconds - 0.5);
                Assert.True(tip.ActiveSelf);
                game.Host.Step(0.6);
                break;
            case "esc": Key(game, Toolkit.Key.Escape); break;
            default:
                // The press that closes it still reaches the game: here the storage button.
                game.Play("tap @UICanvas/" + BottomRowBuilder.ButtonsName + "/" + StoragePopupBuilder.ButtonName);
                Assert.True(game.Find("UICanvas/PopupPage").ActiveSelf);
                break;
        }
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void Every_page_of_the_main_screen_closes_on_Esc_through_its_own_close_button()
    {
        using var game = MainSceneGame.Start();
        var ui = game.Find(MainScreen.UICanvasName);
        var pages = ui.GetComponentsInChildren<Modal>().Where(m => m.Blocking && m.GameObject.Parent == ui).ToList();
        Assert.True(pages.Count >= 4, string.Join(", ", pages.Select(p => p.GameObject.Name)));
        // Each has a close action of its own or a close button that Esc presses.
        Assert.All(pages, p => Assert.True(p.OnClose != null || p.FindCloseButton() != null, p.GameObject.Name));
        var stayed = new List<string>();
        foreach (var page in pages)
        {
            page.GameObject.SetActive(true);
            game.Host.Step(0.3);
            Key(game, Toolkit.Key.Escape);
            if (page.GameObject.ActiveSelf) stayed.Add(page.GameObject.Name);
            page.GameObject.SetActive(false);
            game.Host.Frame();
        }
        Assert.True(stayed.Count == 0, "Esc left open: " + string.Join(", ", stayed));
    }
}
