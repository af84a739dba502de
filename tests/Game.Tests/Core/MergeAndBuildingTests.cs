/*
 * Checks what the crop controller does to goods, coins and blocks when items merge, when a
 * building is bought or restored, and when goods are consumed. Merges are played as drags between
 * block keys, while purchases and consumption call CropController directly. Results are read from
 * the items, from LeverController's product counts and from the store. A building here spans four
 * blocks, so its key names one of them and lookups by the others must give the same item.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class MergeAndBuildingTests
{
    /// <summary>A stand-in for a building kind, so the controller's building paths can be tried before the real ones exist.</summary>
    private sealed class Shed : CropItem
    {
        public override void Sow() { }
        public override void Init() { }
        public override void UpdateSprite() { }
    }

    /// <summary>
    /// A kind needs both halves under one name: the factory makes the item and the template makes
    /// its game object. Call this after the game has started; a game without it builds a BreadItem
    /// for the Bread kind.
    /// </summary>
    private static void RegisterShed(Runtime runtime, string kind = "Bread")
    {
        CropController.RegisterBuilding(kind, () => new Shed());
        runtime.Resources.RegisterTemplate(kind, parent =>
        {
            var go = new GameObject(kind, parent) { Size = new Vector2(200, 200) };
            go.AddComponent<Image>().RaycastTarget = false;
            return go;
        });
    }

    [Fact]
    public void A_merge_credits_both_crops_first_keeps_the_target_and_tips_the_first_level_four_of_a_kind()
    {
        // Both level-3 tomatoes are full: 3 units each.
        using var game = CoreGame.Start(save: CoreGame.Saved(
            CoreGame.Crop(1, "tomato", 3, "-2~1", TimeSpan.FromHours(1)), CoreGame.Crop(1, "tomato", 3, "-1~1", TimeSpan.FromHours(1)),
            CoreGame.Crop(1, "tomato", 3, "0~1", TimeSpan.FromHours(1)), CoreGame.Crop(1, "tomato", 3, "1~1", TimeSpan.FromHours(1))));
        // Kept by reference, so the checks below show that this very object rises from level 3 to
        // 4 and that no new item replaces it.
        var target = game.Item("-2~1");
        game.DragBlock("-1~1", "-2~1");
        // Each full tomato hands over its 3 units before the levels change: 3 + 3 = 6.
        Assert.Equal(6, LeverController.GetCropProduct("tomato"));
        Assert.Equal(4, target._cropleve);
        Assert.Equal("Tomato_04", target.image!.Sprite!.Name);
        Assert.Null(game.ItemAt("-1~1"));

        // The tip opens shortly after the merge, so the clock must run on before it is looked for.
        game.Host.Step(0.15);
        var tip = game.Runtime.Find(CropItem.HighestLvTipPath)!;
        Assert.True(tip.ActiveSelf);
        Assert.Equal("tomato", tip.FindDescendant("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("Tomato_04", tip.FindDescendant("Sprite")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Lv. 4", tip.FindDescendant(HighestLvTipBuilder.LevelName)!.GetComponent<Text>()!.Value);
        game.Host.Tap(game.Host.CenterOf(CropItem.HighestLvTipPath + "/Panel/Close"));
        Assert.False(tip.ActiveSelf);

        // A second level-4 tomato is no news.
        game.DragBlock("1~1", "0~1");
        // Waits as long as for the first tip, so a hidden tip here means none came, not that it is
        // still due.
        game.Host.Step(0.15);
        Assert.Equal(4, game.Item("0~1")._cropleve);
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void A_building_that_cannot_be_paid_for_leaves_its_four_blocks_free_for_the_next_spawn()
    {
        using var game = CoreGame.Start();
        RegisterShed(game.Runtime);
        CropController.Instance!.CreatBuliding("Bread", 500);   // 300 coins are not enough
        Assert.Empty(game.Items());
        Assert.All(MapController.MapItems.Values.Where(b => b._IsLock == BlockLock.Unlock), b => Assert.Equal(BlockSteta.Empty, b._IsEmpty));
        // This search also reserves the space it finds. A four-block item covers its own column
        // and the one to its left, so -1~1 takes columns -2 and -1, and the next building goes to
        // 1~1, over columns 0 and 1.
        Assert.Equal(MapController.GetEmptyBlock(GridArea.FourGrid), new Vector2(-1, 1));

        CropController.Instance.CreatBuliding("Bread", 300);
        game.Frame();
        var shed = Assert.Single(game.Items());
        Assert.IsType<Shed>(shed);
        Assert.Equal((new Vector2(1, 1), 0, GridArea.FourGrid), (shed._Position, game.Coins, shed._gridAre)); // -1~1 is still kept by the search above
        // Counts one building although two were asked for: the refused purchase left no trace.
        Assert.Equal(1, game.Store.GetInt(PlayerDataKey.building));
        // CropItems holds an entry per covered block, so one building gives four.
        Assert.Equal(4, CropItem.CropItems.Count);
    }

    [Fact]
    public void A_saved_building_comes_back_through_its_template_with_its_whole_type()
    {
        var store = new MemoryKeyValueStore();
        // Saved returns an action that writes the record, applied by hand here because the game is
        // given a ready store.
        CoreGame.Saved(CoreGame.Crop(0, "Bread#wheat", 2, "0~2", area: GridArea.FourGrid))(store);
        using var game = CoreGame.Start(store: store);
        var bakery = Assert.Single(game.Items());
        Assert.IsType<BreadItem>(bakery);
        // The whole type, with the part after #, must survive the reload; Kind is just the part
        // before it.
        Assert.Equal(("Bread#wheat", 2, "Bread"), (bakery._cropType, bakery._cropleve, bakery.Kind));
        Assert.Same(bakery, game.ItemAt("-1~3"));
    }

    [Fact]
    public void Consuming_goods_takes_them_only_when_there_are_enough()
    {
        using var log = new LogCapture();
        using var game = CoreGame.Start(save: s => s.SetInt("tomato", 2));
        Assert.False(CropController.ConsumeCrop(3, "tomato"));
        // A refused request takes nothing at all, not even the 2 units there are.
        Assert.Equal(2, LeverController.GetCropProduct("tomato"));
        Assert.Contains("The Number of Consume Crop isn't Enough", log.Errors);
        Assert.True(CropController.IsEnoughCrop(2, "tomato"));
        Assert.True(CropController.ConsumeCrop(2, "tomato"));
        Assert.Equal(0, game.Store.GetInt("tomato"));
    }
}
