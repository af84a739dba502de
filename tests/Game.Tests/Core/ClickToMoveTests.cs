/*
 * Boots whole headless games from a saved farm, sends pointer and key input, and compares the
 * resulting items, preview and block tints. Input is followed by at least one frame before
 * anything is read, since the assertions look at what that frame produced. The held item, the item
 * map and the block map are static state of the running game, so a game has to be booted before
 * block keys are looked up, and the drag and click runs follow one another instead of overlapping.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>Picking with a right click and putting with a left click ends exactly as dragging does.</summary>
public class ClickToMoveTests
{
    private static CoreGame Farm() => CoreGame.Start(save: CoreGame.Saved(
        CoreGame.Crop(2, "wheat", 1, "-1~1", TimeSpan.FromHours(1)), CoreGame.Crop(2, "wheat", 1, "0~1"),
        CoreGame.Crop(3, "carrot", 2, "1~1")));

    /// <summary>
    /// Reads the static block map, so call it only once a game has booted; it throws if no block is
    /// locked.
    /// </summary>
    private static string Locked() => MapController.MapItems.First(b => b.Value._IsLock == BlockLock.NotUnlock).Key;

    /// <summary>
    /// Sorted by column, then row, so that two farms compare equal whatever order their items were
    /// registered in. ToList takes the records at once, which lets the result outlive the game it
    /// came from.
    /// </summary>
    private static List<CropItemRecord> Farmland(CoreGame game) =>
        game.Items().Select(i => i.ToRecord()).OrderBy(r => r._Position.X).ThenBy(r => r._Position.Y).ToList();

    [Fact]
    public void The_merge_card_follows_the_pointer_from_target_to_target_and_comes_back_after_a_free_block()
    {
        // Three equal wheats: while the first is held, the other two are both merge targets.
        using var game = CoreGame.Start(save: CoreGame.Saved(
            CoreGame.Crop(2, "wheat", 1, "-1~1"), CoreGame.Crop(2, "wheat", 1, "0~1"), CoreGame.Crop(2, "wheat", 1, "1~1")));
        var input = game.Runtime.Input;
        input.PointerMove(game.Block("-1~1"));
        input.SecondaryClick();
        game.Frame();
        var preview = game.Runtime.Find(nameof(MergePreview))!.GetComponent<MergePreview>()!;
        var card = preview.Card!;
        // Needs an item already held. The expected text is the level after the merge: two level 1
        // wheats give "Lv 2".
        Vector3 CardOver(string key)
        {
            input.PointerMove(game.Block(key));
            game.Frame();
            Assert.True(card.ActiveSelf, key);
            Assert.Equal("Lv 2", preview.Level!.Value);
            return card.LocalPosition;
        }
        // Visiting 1~1, then 0~1, then 1~1 again shows that the card's place depends on the target
        // and not on the pointer's path.
        var second = CardOver("1~1");
        Assert.NotEqual(CardOver("0~1"), second);
        Assert.Equal(second, CardOver("1~1"));
        input.PointerMove(game.Block("-1~2"));
        game.Frame();
        Assert.False(card.ActiveSelf);
        Assert.Equal(second, CardOver("1~1"));
    }

    [Theory]
    [InlineData("-1~2", CropItem.DropPlan.Move, "a free block: it moves")]
    [InlineData("0~1", CropItem.DropPlan.Merge, "an equal crop: they merge")]
    [InlineData("1~1", CropItem.DropPlan.Swap, "another crop: they swap")]
    [InlineData("locked", CropItem.DropPlan.Back, "a locked block: it goes back")]
    [InlineData("-1~1", CropItem.DropPlan.Stay, "its own block: it stays")]
    public void A_click_move_ends_as_the_same_drag_does_and_the_preview_says_so_first(string target, CropItem.DropPlan plan, string what)
    {
        // Declared outside the block because the first game is disposed before the second one
        // boots to be compared with it.
        List<CropItemRecord> dragged;
        int draggedWheat;
        using (var game = Farm())
        {
            // "locked" is resolved here and not in the test data, because the block map is only
            // filled by the boot.
            game.DragBlock("-1~1", target == "locked" ? Locked() : target);
            game.Frames(3);
            dragged = Farmland(game);
            draggedWheat = LeverController.GetCropProduct("wheat");
        }
        using (var game = Farm())
        {
            var input = game.Runtime.Input;
            input.PointerMove(game.Block("-1~1"));
            input.SecondaryClick();
            game.Frame();
            Assert.Same(game.ItemAt("-1~1"), ClickToMove.Held);
            input.PointerMove(game.Block(target == "locked" ? Locked() : target));
            game.Frame();
            var preview = game.Runtime.Find(nameof(MergePreview))!.GetComponent<MergePreview>()!;
            Assert.Equal(plan, preview.Plan);
            // Only a merge shows the card; the other four plans must leave it hidden.
            Assert.Equal(plan == CropItem.DropPlan.Merge, preview.Card!.ActiveSelf);
            if (plan == CropItem.DropPlan.Merge) Assert.Equal("Lv 2", preview.Level!.Value);
            // The held item is still registered under its old block until it is put down, so it is
            // found at -1~1. Only a target that would send it back makes it translucent.
            var faded = game.Item("-1~1").GameObject.GetComponent<Image>()!.Color.A < 1;
            Assert.Equal(plan == CropItem.DropPlan.Back, faded);
            game.Host.Tap(game.Block(target == "locked" ? Locked() : target));
            game.Frames(3);
            Assert.Null(ClickToMove.Held);
            Assert.True(dragged.SequenceEqual(Farmland(game)), what);
            // The wheat total is compared too, so a click that credits a different harvest than
            // the drag fails even when the farms match.
            Assert.Equal(draggedWheat, LeverController.GetCropProduct("wheat"));
        }
    }

    [Fact]
    public void Esc_or_another_right_click_puts_the_item_back_as_it_was()
    {
        using var game = Farm();
        var before = Farmland(game);
        var input = game.Runtime.Input;
        input.PointerMove(game.Block("-1~1"));
        input.SecondaryClick();
        game.Frame();
        Assert.NotNull(ClickToMove.Held);
        // Kept for after the cancel, when these same images must have lost their tint.
        var lit = ClickToMove.Instance!.LitBlocks;
        Assert.NotEmpty(lit);
        Assert.DoesNotContain(MapController.MapItems["0~1"].Image, lit);   // taken by another crop
        Assert.DoesNotContain(MapController.MapItems.Values.First(b => b._IsLock == BlockLock.NotUnlock).Image, lit);
        game.Play("key Escape\nwait 0.1");
        Assert.Null(ClickToMove.Held);
        Assert.Empty(ClickToMove.Instance!.LitBlocks);
        Assert.All(lit, image => Assert.NotEqual(ClickToMove.FreeBlockTint, image.Color));

        // The pointer has not moved since the first pick, so both clicks land on -1~1.
        input.SecondaryClick();
        game.Frame();
        input.SecondaryClick();
        game.Frame();
        Assert.Null(ClickToMove.Held);
        Assert.Equal(before, Farmland(game));
        // White on every item means that no fade from being held is left behind.
        Assert.All(game.Items(), i => Assert.Equal(Color.White, i.GameObject.GetComponent<Image>()!.Color));
    }
}
