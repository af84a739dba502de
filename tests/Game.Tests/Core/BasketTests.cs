/*
 * Checks that the basket harvests crops only while the finger holds it. One test drags the basket
 * across ripe crops, the other drags a ripe crop across the resting basket; both start from saved
 * wheat an hour old, and read the result from the wheat count.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class BasketTests
{
    [Fact]
    public void The_held_basket_harvests_what_it_touches_and_snaps_back_on_the_frame_of_release()
    {
        var saved = new[] { "-2~1", "-1~1", "2~4" }.Select(k => CoreGame.Crop(2, "wheat", 1, k, TimeSpan.FromHours(1))).ToArray();
        using var game = CoreGame.Start(save: CoreGame.Saved(saved));
        var basket = game.Runtime.Find(BasketBuilder.Path)!;
        var rest = basket.WorldPosition;

        game.Host.Press(ScreenSpace.ScreenCenter(basket));
        Assert.True(Vegetable.ButtonOn);
        foreach (var at in new[] { game.Block("-2~1") - new Vector2(0, 300), game.Block("-2~1"), game.Block("-1~1") })
            game.Host.Move(at);
        Assert.NotEqual(rest, basket.WorldPosition);
        Assert.True(Vegetable.TriggerEnter);
        // Wheat at level 1 holds one unit, so two touched crops give 2.
        Assert.Equal(2, LeverController.GetCropProduct("wheat")); // the far crop was not touched

        // The release goes straight to the input and one frame follows, so a snap back that took
        // longer would fail here.
        game.Runtime.Input.PointerUp(game.Block("-1~1"));
        game.Frame();
        Assert.Equal(rest, basket.WorldPosition);
        Assert.False(Vegetable.ButtonOn);
    }

    [Fact]
    public void An_item_dragged_over_the_resting_basket_is_not_harvested()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(2, "wheat", 1, "-1~1", TimeSpan.FromHours(1))));
        var basket = game.Host.CenterOf(BasketBuilder.Path);
        game.Host.Press(game.Block("-1~1"));
        game.Host.Move(game.Block("-1~1") + new Vector2(0, -20));
        // Six equal steps carry the crop onto the basket, the last one (6/6) exactly at its
        // centre.
        for (var i = 1; i <= 6; i++) game.Host.Move(Vector2.Lerp(game.Block("-1~1"), basket, i / 6f));
        game.Host.Step(0.2);
        Assert.Equal(0, LeverController.GetCropProduct("wheat"));
        game.Host.Release(basket);
        Assert.Equal("-1~1", CropItem.PositionText(game.Item("-1~1")._Position));
    }
}
