/*
 * Checks that the last drag can be undone once, within a time limit and while the farm is
 * otherwise unchanged. Each test builds the same three-crop farm, drags a block, lets frames pass
 * and presses the Undo key through a played script. Success is judged by comparing item records
 * and goods counts with those taken beforehand, refusal by the text in MoveUndoNotice.LastShown.
 */
namespace MeadowMerge.Game.Tests;

public class MoveUndoTests
{
    /// <summary>
    /// Age given to a saved crop, long enough to be ready; the second wheat is just 3 seconds old,
    /// so the two differ in growth.
    /// </summary>
    private static readonly TimeSpan Grown = TimeSpan.FromHours(1);

    private static CoreGame Farm() => CoreGame.Start(save: CoreGame.Saved(
        CoreGame.Crop(2, "wheat", 1, "-1~1", Grown), CoreGame.Crop(2, "wheat", 1, "0~1", TimeSpan.FromSeconds(3)),
        CoreGame.Crop(3, "carrot", 2, "1~1", Grown)));

    [Fact]
    public void Undoing_a_merge_brings_both_items_back_with_their_levels_and_times_and_takes_the_goods_back_out()
    {
        using var game = Farm();
        // Records compare by value, times included, and are sorted by column because undo may put
        // the items back in another list order.
        var before = game.Items().Select(i => i.ToRecord()).OrderBy(r => r._Position.X).ToList();
        var wheat = LeverController.GetCropProduct("wheat");
        game.DragBlock("-1~1", "0~1");
        game.Frames(3);
        Assert.Null(game.ItemAt("-1~1"));
        Assert.Equal(2, game.Item("0~1")._cropleve);
        Assert.True(LeverController.GetCropProduct("wheat") > wheat, "the merge handed over the ready wheat");

        game.Play("key Undo\nwait 0.2");
        var after = game.Items().Select(i => i.ToRecord()).OrderBy(r => r._Position.X).ToList();
        Assert.Equal(before, after);
        Assert.Equal(wheat, LeverController.GetCropProduct("wheat"));
        Assert.True(game.Item("-1~1").IsShowingReady, "the older wheat is full again, as it was");
        Assert.False(MoveUndo.CanUndo);
        // The first undo used up the remembered move, so a second press finds none.
        game.Play("key Undo\nwait 0.1");
        Assert.Equal("Nothing to undo.", MoveUndoNotice.LastShown);
    }

    /// <summary>
    /// -1~2 is empty, so the wheat just moves there; 1~1 holds a carrot, which cannot merge with
    /// wheat, so the two trade places.
    /// </summary>
    [Theory]
    [InlineData("-1~2", "a move")]
    [InlineData("1~1", "a swap")]
    public void Undoing_a_move_or_a_swap_puts_the_items_back(string target, string what)
    {
        using var game = Farm();
        var before = game.Items().Select(i => i.ToRecord()).OrderBy(r => r._Position.X).ThenBy(r => r._Position.Y).ToList();
        game.DragBlock("-1~1", target);
        game.Frames(3);
        Assert.NotNull(game.ItemAt(target));
        game.Play("key Undo\nwait 0.2");
        Assert.True(before.SequenceEqual(game.Items().Select(i => i.ToRecord()).OrderBy(r => r._Position.X).ThenBy(r => r._Position.Y)), what);
    }

    [Fact]
    public void Undo_is_refused_after_a_harvest_or_ten_seconds_and_never_creates_goods()
    {
        using var game = Farm();
        game.DragBlock("-1~1", "0~1");
        game.Frames(3);
        Vegetable.Instance!.AllHarvest();
        game.Host.Step(0.5);
        // Taken after the harvest and before the undo, so any difference later would come from the
        // undo itself.
        var goods = (LeverController.GetCropProduct("wheat"), LeverController.GetCropProduct("carrot"));
        game.Play("key Undo\nwait 0.2");
        Assert.Equal("The farm has changed since: that move cannot be undone.", MoveUndoNotice.LastShown);
        Assert.Null(game.ItemAt("-1~1"));
        Assert.Equal(goods, (LeverController.GetCropProduct("wheat"), LeverController.GetCropProduct("carrot")));

        // A fresh move replaces the one spoiled by the harvest, so the next refusal can come from
        // its age alone.
        game.DragBlock("0~1", "-1~2");
        game.Host.Step(MoveUndo.WindowSeconds + 0.5);
        game.Play("key Undo\nwait 0.2");
        Assert.Equal("Too late to undo that move.", MoveUndoNotice.LastShown);
        Assert.NotNull(game.ItemAt("-1~2"));
    }
}
