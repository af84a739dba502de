/*
 * Checks when the pointer counts as being over something pressable: an item or a button does,
 * while bare ground, a plain panel or a page's title does not. The same PointerCursor is asked at
 * one point after another, first with the farm in view and then with the settings page open.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

public class PointerCursorTests
{
    [Fact]
    public void The_hand_shows_over_items_and_buttons_and_not_over_bare_ground_or_under_a_page()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(2, "wheat", 1, "-1~1")));
        var cursor = game.Runtime.Find(nameof(PointerCursor))!.GetComponent<PointerCursor>()!;
        // The frame must pass between moving the pointer and asking, so that the answer belongs to
        // the new position.
        bool At(System.Numerics.Vector2 p) { game.Runtime.Input.PointerMove(p); game.Frame(); return cursor.IsPressable(); }

        Assert.True(At(game.Block("-1~1")), "an item");
        Assert.Null(cursor.HoveredButton());
        Assert.False(At(game.Block("0~2")), "bare bought ground " + game.Runtime.Events.Raycast(game.Block("0~2"))?.Path + " " + MapController.MapItems["0~2"]._IsLock);
        Assert.True(At(game.Host.CenterOf("UICanvas/Buttons/CollectAll")), "a button");
        Assert.Equal("CollectAll", cursor.HoveredButton()?.GameObject.Name);
        Assert.False(At(game.Host.CenterOf("UICanvas/" + TopBarBuilder.CoinCounterName)), "a panel that cannot be pressed");

        game.Play("tap @settings\nwait 0.3");
        Assert.False(At(game.Host.CenterOf("UICanvas/Settings/Panel/Ribbon")), "a page's title");
        Assert.True(At(game.Host.CenterOf("UICanvas/Settings/Panel/Mute")), "a switch on the page");
    }
}
