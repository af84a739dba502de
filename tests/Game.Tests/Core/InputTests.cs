/*
 * Sends pointer, wheel and key input into a running game and checks what it turns into: a block
 * key, a tap, a land purchase, an item drag or a pan of the map. Each scenario starts its own
 * CoreGame, takes screen points from game.Block or Host.CenterOf, plays the gesture, then reads
 * items, coins or the map root's position. Input given straight to Runtime.Input needs a following
 * frame or step before its effect can be read. Several results come from static state such as
 * MapController.MapItems and GameController.seedItem.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class InputTests
{
    /// <summary>
    /// Centres lie 100 units apart and a coordinate loses its fraction before rounding. So 50.9
    /// becomes 50, an exact tie, and stays at 0, while 251 is past the tie and gives 3. Negative
    /// values mirror this: -250 gives -2 and -251 gives -3.
    /// </summary>
    [Theory]
    [InlineData(249.9f, 0f, "2~0")]
    [InlineData(251f, 0f, "3~0")]
    [InlineData(-251f, 0f, "-3~0")]
    [InlineData(-250f, 0f, "-2~0")]
    [InlineData(250.7f, 0f, "2~0")]     // truncated to 250 first: exactly halfway stays nearer zero
    [InlineData(50.9f, -50.9f, "0~0")]
    [InlineData(0f, 349f, "0~3")]
    [InlineData(-49f, 551f, "0~6")]
    public void The_block_under_a_point_is_the_nearest_centre_and_halfway_goes_toward_zero(float x, float y, string key) =>
        Assert.Equal(key, GameController.KeyOfLocal(new Vector2(x, y)));

    [Fact]
    public void A_slow_finger_stays_a_tap_and_opens_the_item_page_on_release()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 3, "-1~2")));
        CropItem? opened = null;
        // CropPage is static and outlives this game, so it is set back to null at the end;
        // otherwise a later tap elsewhere would still call this lambda.
        CropItem.CropPage = item => opened = item;
        var at = game.Block("-1~2");
        game.Host.Press(at);
        for (var i = 1; i <= 10; i++) game.Host.Move(at + new Vector2(3.8f * i, 0)); // 38 units, 3.8 a frame
        game.Host.Release(at + new Vector2(38, 0));

        Assert.Same(game.Item("-1~2"), opened);
        // The pan position still at zero shows that the 38 units of travel were not taken for a
        // pan.
        Assert.Equal(Vector3.Zero, game.Input.PositonStart);
        CropItem.CropPage = null;
    }

    [Fact]
    public void Taps_select_a_locked_block_move_the_selection_clear_it_and_a_second_tap_buys()
    {
        using var game = CoreGame.Start();
        var map = MapController._Instance!;
        game.Host.Tap(game.Block("-3~2"));
        Assert.Equal("-3~2", map.TapToBuyItem?.Key);
        game.Host.Tap(game.Block("3~2"));
        Assert.Equal("3~2", map.TapToBuyItem?.Key);
        // 0~2 is already bought land, so there is nothing to select and the tap just drops the
        // selection.
        game.Host.Tap(game.Block("0~2"));
        Assert.Null(map.TapToBuyItem);

        // The selection was cleared above, so buying takes two taps again: the first selects, the
        // second pays.
        game.Host.Tap(game.Block("3~2"));
        game.Host.Tap(game.Block("3~2"));
        Assert.Equal(BlockLock.Unlock, MapController.MapItems["3~2"]._IsLock);
        // The game starts with 300 coins and this block costs 100.
        Assert.Equal(200, game.Coins);
        // Buying 3~2 extends the map outward, so its neighbour 4~2 now exists.
        Assert.True(MapController.MapItems.ContainsKey("4~2"));
    }

    [Fact]
    public void A_drag_that_begins_on_the_interface_never_pans_the_map()
    {
        using var game = CoreGame.Start();
        var root = game.Runtime.Find(GameController.MapRootPath)!;
        var start = root.WorldPosition;
        var bar = game.Host.CenterOf("UICanvas/SeedButtons");
        game.Host.Drag(bar, bar + new Vector2(0, 700), 0.3);
        var board = game.Host.CenterOf("UICanvas/ScrollRect");
        game.Host.Drag(board, board + new Vector2(400, -600), 0.3);
        // One exact comparison covers both drags, since neither may shift the root at all.
        Assert.Equal(start, root.WorldPosition);
    }

    [Fact]
    public void During_a_drag_everything_that_cannot_merge_is_grey_and_after_the_drop_all_is_plain()
    {
        // Held is the level 3 tomato on -2~1. The one on -1~1 matches it in kind and level; the
        // others differ in level (tomato 4) or in kind (wheat, corn).
        using var game = CoreGame.Start(save: CoreGame.Saved(
            CoreGame.Crop(1, "tomato", 3, "-2~1"), CoreGame.Crop(1, "tomato", 3, "-1~1"), CoreGame.Crop(1, "tomato", 4, "0~1"),
            CoreGame.Crop(2, "wheat", 3, "1~1"), CoreGame.Crop(4, "corn", 3, "2~1", area: GridArea.TwoGrid)));
        var at = game.Block("-2~1");
        game.Host.Press(at);
        game.Host.Move(at + new Vector2(20, 10));
        game.Host.Move(at + new Vector2(40, 100));

        // Follows the order of game.Items(), so the five words line up with the five crops saved
        // above.
        string Tints() => string.Join(" ", game.Items().Select(i => i.image!.Color == Color.White ? "bright" : "grey"));
        Assert.Equal("bright bright grey grey grey", Tints());
        Assert.Equal(GameController.DragScale, game.Item("-2~1").GameObject.LocalScale.X);
        // The picked item is drawn above the others, and over the whole interface while held.
        Assert.Same(game.Item("-2~1").GameObject, game.Runtime.Find(CropController.CropRootPath)!.Children[^1]);
        Assert.True(game.Item("-2~1").GameObject.GetComponent<DrawOnTop>()?.Enabled);

        game.Host.Release(at + new Vector2(40, 100));
        // The drop moved the item up one row, so from here it is looked up as -2~2.
        Assert.False(game.Item("-2~2").GameObject.GetComponent<DrawOnTop>()!.Enabled);
        Assert.Equal("bright bright bright bright bright", Tints());
        Assert.Equal(1f, game.Item("-2~2").GameObject.LocalScale.X);
    }

    [Fact]
    public void A_quick_flick_carries_the_item_it_began_on_and_leaves_the_map_where_it_was()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 3, "0~2"), CoreGame.Crop(2, "wheat", 3, "-1~2")));
        var root = game.Runtime.Find(GameController.MapRootPath)!;
        var start = root.WorldPosition;
        var tomato = game.Item("0~2");
        game.Host.Press(game.Block("0~2"));
        game.Host.Move(game.Block("-1~2"));    // the first movement already crosses a block
        game.Host.Move(game.Block("-1~3"));
        // The wheat on -1~2 was under the finger at the first movement, yet the held item must be
        // the one that was pressed.
        Assert.Same(tomato, GameController.seedItem);
        Assert.Equal(start, root.WorldPosition);
        game.Host.Release(game.Block("-1~3"));
        Assert.Same(tomato, game.Item("-1~3"));
        Assert.Equal(start, root.WorldPosition);
    }

    [Fact]
    public void The_wheel_over_the_map_and_the_keys_pan_it_too()
    {
        // A farm of 21 bought columns leaves room to pan, so the limits do not cut the expected
        // distances short.
        using var game = CoreGame.Start(save: PanTests.Farm(-10, 10));
        var root = game.Runtime.Find(GameController.MapRootPath)!;
        var start = root.WorldPosition.X;
        game.Runtime.Input.PointerMove(game.Block("0~2"));
        game.Runtime.Input.Wheel(-2);
        game.Frame();
        Assert.Equal(start - 2 * GameController.WheelPanStep, root.WorldPosition.X, 0.01f);

        game.Runtime.Input.KeyEvent(Key.A, true);
        game.Host.Step(0.5);
        game.Runtime.Input.KeyEvent(Key.A, false);
        game.Frame();
        // Half a second of the held key moves the root by half of KeyPanSpeed; the tolerance of 30
        // absorbs the frame steps in which the key is down.
        Assert.Equal(start - 2 * GameController.WheelPanStep + 0.5f * GameController.KeyPanSpeed, root.WorldPosition.X, 30f);

        // The wheel over the seed bar scrolls the bar, not the map.
        var x = root.WorldPosition.X;
        game.Runtime.Input.PointerMove(game.Host.CenterOf("UICanvas/SeedButtons"));
        game.Runtime.Input.Wheel(-3);
        game.Frame();
        Assert.Equal(x, root.WorldPosition.X);
    }
}
