using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>Dropping a dragged item with the finger: moves, merges, swaps and every way back.</summary>
public class DropTests
{
    private static CropItemRecord T(int level, string at) => CoreGame.Crop(1, "tomato", level, at);
    private static CropItemRecord W(int level, string at) => CoreGame.Crop(2, "wheat", level, at);
    private static CropItemRecord Carrot(int level, string at) => CoreGame.Crop(3, "carrot", level, at);
    private static CropItemRecord Corn(int level, string at) => CoreGame.Crop(4, "corn", level, at, area: GridArea.TwoGrid);

    public static TheoryData<string, CropItemRecord[], string, string, string, string, string> Cases => new()
    {
        // case, saved items, dragged from, dropped on, map afterwards, where the dragged item ends, sound
        { "onto an empty block", new[] { T(3, "-2~1") }, "-2~1", "-1~3", "-1~3:tomato3", "-1~3", SoundNames.CropPlanted },
        { "onto its own block", new[] { T(3, "-2~1") }, "-2~1", "-2~1", "-2~1:tomato3", "-2~1", SoundNames.CropPlanted },
        { "merge of two equal crops", new[] { T(4, "-2~1"), T(4, "-1~1") }, "-1~1", "-2~1", "-2~1:tomato5", "gone", SoundNames.CropsMerged1 },
        { "swap: other level", new[] { T(5, "-2~1"), T(4, "-1~1") }, "-1~1", "-2~1", "-2~1:tomato4 -1~1:tomato5", "-2~1", SoundNames.CropPlanted },
        { "swap: other kind", new[] { W(4, "-2~1"), T(4, "-1~1") }, "-1~1", "-2~1", "-2~1:tomato4 -1~1:wheat4", "-2~1", SoundNames.CropPlanted },
        { "swap: level 10 merges no more", new[] { T(10, "-2~1"), T(10, "-1~1") }, "-1~1", "-2~1", "-2~1:tomato10 -1~1:tomato10", "-2~1", SoundNames.CropPlanted },
        { "swap: seeds never merge", new[] { Carrot(0, "-2~1"), Carrot(0, "-1~1") }, "-1~1", "-2~1", "-2~1:carrot0 -1~1:carrot0", "-2~1", SoundNames.CropPlanted },
        { "back from a locked block, silently", new[] { T(3, "-2~1") }, "-2~1", "-3~1", "-2~1:tomato3", "-2~1", "" },
        { "back from off the map, silently", new[] { T(3, "-2~4") }, "-2~4", "-2~6", "-2~4:tomato3", "-2~4", "" },
        { "back from a tall crop lying half under", new[] { Corn(3, "-2~1"), Corn(3, "-1~2") }, "-1~2", "-2~2",
            "-2~1:corn3 -1~2:corn3", "-1~2", SoundNames.CropPlanted },
        { "tall crops merge when exactly over each other", new[] { Corn(3, "-2~1"), Corn(3, "-1~1") }, "-1~1", "-2~1",
            "-2~1:corn4", "gone", SoundNames.CropsMerged1 },
        { "a tomato cannot go under half a tall crop", new[] { Corn(3, "-2~1"), T(3, "-1~1") }, "-1~1", "-2~2",
            "-2~1:corn3 -1~1:tomato3", "-1~1", SoundNames.CropPlanted },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drop(string name, CropItemRecord[] saved, string from, string to, string after, string draggedEnds, string sound)
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(saved));
        var dragged = game.Item(from);
        game.Host.Audio.ClearPlayed();

        // Off the map there is no block to aim at: aim one block above the top row instead.
        var target = to == "-2~6" ? game.Block("-2~5") + new Vector2(0, MainScreenLayout.BlockOnScreen) : game.Block(to);
        Drag(game, game.Block(from), target);

        Assert.True(after == State(), $"{name}: map is '{State()}'");
        Assert.Equal(draggedEnds, dragged.IsDestroyed ? "gone" : CropItem.PositionText(dragged._Position));
        var landed = game.Sounds.Where(s => s is SoundNames.CropPlanted or SoundNames.CropsMerged1).ToArray();
        Assert.Equal(sound.Length == 0 ? Array.Empty<string>() : new[] { sound }, landed.Distinct().ToArray());
        // Every block an item covers names it, and every such block is marked taken; nothing else is.
        foreach (var (key, block) in MapController.MapItems)
            Assert.Equal(CropItem.CropItems.ContainsKey(key) ? BlockSteta.Nonempt : BlockSteta.Empty, block._IsEmpty);
        Assert.All(game.Items(), i => Assert.Equal(Color.White, i.image!.Color));
        Assert.Null(GameController.seedItem);
    }

    [Fact]
    public void A_drop_onto_blocks_kept_for_a_seed_on_its_way_puts_the_item_back()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(T(3, "-2~1")));
        var kept = MapController.GetEmptyBlock(GridArea.OneGrid); // the search keeps -1~1 for a new item
        Assert.Equal(new Vector2(-1, 1), kept);

        Drag(game, game.Block("-2~1"), game.Block("-1~1"));

        Assert.Equal("-2~1:tomato3", State());
        Assert.Equal(BlockSteta.Nonempt, MapController.MapItems["-1~1"]._IsEmpty);
    }

    /// <summary>A quick drag (a few frames), so even a short way counts as a drag and not a tap.</summary>
    private static void Drag(CoreGame game, Vector2 from, Vector2 to)
    {
        var nudge = from == to ? new Vector2(40, 0) : Vector2.Zero; // a drag that ends where it began still moves
        game.Host.Press(from);
        game.Host.Move(from + new Vector2(20, 0));
        game.Host.Move(Vector2.Lerp(from, to, 0.5f) + nudge);
        game.Host.Move(to + nudge / 4);
        game.Host.Release(to + nudge / 4);
    }

    private static string State() => string.Join(" ", CropItem.CropItems.Values.Distinct()
        .OrderBy(i => i._Position.Y).ThenBy(i => i._Position.X)
        .Select(i => $"{CropItem.PositionText(i._Position)}:{i._cropType}{i._cropleve}"));
}
