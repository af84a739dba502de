/*
 * Covers the two boosts that act on the whole map: automatic merging, with simple crops, a plain 2
 * × 2 item and real bakeries, and the treasure box that plants all free blocks. Items are placed
 * by a block key such as "-1~1", the boost is started, and game time is then moved on by hand, so
 * a wait decides which merge step has been reached. New items count on the map only after a frame
 * has run, which is why frames are stepped before blocks or items are counted. CropItem keeps the
 * map that the helpers and assertions read.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class AutoMergeTests
{
    /// <summary>A stand-in for a building (2 × 2, top level 5) until the real ones are on this branch.</summary>
    private sealed class Shed : CropItem
    {
        /// <summary>
        /// These overrides are empty, so the item does nothing by itself and only a merge can
        /// change its level.
        /// </summary>
        public override void Sow() { }
        public override void Init() { }
        public override void UpdateSprite() { }
        public override void Harvest() { }
    }

    /// <summary>
    /// The key names one block, but the item covers 2 × 2, so neighbours in a row are placed two
    /// apart, as at "0~3" and "2~3". The frame at the end lets the item take its blocks before the
    /// test goes on.
    /// </summary>
    private static CropItem PutShed(MainSceneGame game, int level, string at)
    {
        var go = new GameObject("Bread", CropController.Instance!.CropRoot) { Size = new Vector2(200, 200) };
        go.AddComponent<Image>();
        var item = go.AddComponent(new Shed
        {
            _cropType = "Bread", _cropleve = level, _Position = GameController.KeyToPosition(at), _gridAre = GridArea.FourGrid,
        });
        game.Host.Frame();
        return item;
    }

    [Fact]
    public void Two_equal_level_four_crops_and_two_level_four_buildings_merge_by_themselves_one_pair_per_step()
    {
        using var game = MainSceneGame.Start();
        CropInfoManager._ItemsDic[1]._lvInterval[0] = 1000;   // the seeds stay seeds
        var moving = game.PutCrop(1, 4, "-1~1");
        var keep = game.PutCrop(1, 4, "1~1");
        var shedA = PutShed(game, 4, "0~3");
        var shedB = PutShed(game, 4, "2~3");
        var top = game.PutCrop(1, 10, "0~2");
        var topToo = game.PutCrop(1, 10, "1~2");
        var seed = game.PutCrop(1, 0, "-1~2");
        var seedToo = game.PutCrop(1, 0, "2~2");
        game.Interface.StartBoost(BoostKind.AutoMerge, 300);

        // One second to the first step, then the glide, and a tenth to spare. This must stay short
        // of the next step, or the sheds would have begun to merge as well.
        game.Seconds(1.0 + AutoMerger.MoveSeconds + 0.1);
        Assert.True(moving.IsGone, "the first met glides onto the second and merges into it");
        Assert.Equal(5, keep._cropleve);
        // Both sheds are still at level 4, so 4 + 4 - 4 gives 4; a merge would change the sum.
        Assert.Equal(4, shedA._cropleve + shedB._cropleve - 4);   // the buildings wait for the next step

        game.Seconds(AutoMerger.StepInterval);
        // The test does not fix which shed survives, only that one does and that it has risen to
        // level 5.
        Assert.Single(new[] { shedA, shedB }, s => !s.IsGone);
        Assert.Equal(5, new[] { shedA, shedB }.Single(s => !s.IsGone)._cropleve);

        // Three more steps give the level 10 pair and the two seeds every chance to merge, so
        // their survival is a rule and not a matter of timing.
        game.Seconds(AutoMerger.StepInterval * 3);
        Assert.False(top.IsGone || topToo.IsGone || seed.IsGone || seedToo.IsGone, "top levels and seeds never merge");
        Assert.Equal(10, top._cropleve);
    }

    [Fact]
    public void A_two_or_four_block_item_is_met_once_and_never_paired_with_itself()
    {
        using var game = MainSceneGame.Start();
        var shed = PutShed(game, 3, "0~3");
        // The map has an entry for each covered block, so this one shed is found four times.
        // Pairing straight from those entries could match the shed with itself; DistinctItems
        // gives it once.
        Assert.Equal(4, CropItem.CropItems.Count());
        Assert.Single(CropItem.DistinctItems());
        game.Interface.StartBoost(BoostKind.AutoMerge, 300);
        game.Seconds(3);
        Assert.Equal(0, game.Interface.Merger!.MovesInFlight);
        Assert.Equal(3, shed._cropleve);
        Assert.True(shed.IsSyn);
    }

    [Fact]
    public void Selling_an_item_during_its_merge_move_credits_nothing_and_frees_its_partner()
    {
        using var game = MainSceneGame.Start();
        var moving = game.PutCrop(1, 4, "-1~1");
        var keep = game.PutCrop(1, 4, "1~1");
        game.Interface.StartBoost(BoostKind.AutoMerge, 300);
        // This is after the first step at about one second but before the glide ends, as the one
        // move in flight confirms.
        game.Seconds(1.2);
        Assert.Equal(1, game.Interface.Merger!.MovesInFlight);
        moving.GameObject.Destroy();   // sold while gliding
        game.Seconds(1);
        Assert.Equal(0, game.Interface.Merger.MovesInFlight);
        Assert.Equal(4, keep._cropleve);
        // IsSyn must be true again, or the partner would stay reserved for a merge that never
        // comes.
        Assert.True(keep.IsSyn);
        Assert.Equal(0, LeverController.GetCropProduct("crop1"));
    }

    [Fact]
    public void Merge_all_pairs_every_group_at_once_and_leaves_the_odd_one()
    {
        using var game = MainSceneGame.Start();
        // Of three crops at level 2, one pair becomes a level 3 and one is left over; the two at
        // level 3 become a level 4.
        var twos = new[] { "-2~1", "-1~1", "0~1" }.Select(at => game.PutCrop(1, 2, at)).ToList();
        var threes = new[] { "-2~3", "-1~3" }.Select(at => game.PutCrop(1, 3, at)).ToList();
        game.Interface.StartBoost(BoostKind.AutoMerge, 300);
        game.Interface.OnAutoSynButton();   // while merging runs: everything at once, no advert
        Assert.Equal(0, game.Ads.Shows);
        // Two moves start together. The level 3 crop that comes out of the first pair is not drawn
        // into the other group.
        Assert.Equal(2, game.Interface.Merger!.MovesInFlight);
        game.Seconds(AutoMerger.MoveSeconds + 0.05);
        Assert.Equal(new[] { 3, 2 }, twos.Where(c => !c.IsGone).Select(c => c._cropleve).OrderDescending());
        Assert.Equal(4, threes.Single(c => !c.IsGone)._cropleve);
    }

    [Fact]
    public void Ending_merging_cancels_only_its_own_schedule()
    {
        using var game = MainSceneGame.Start();
        game.Interface.StartBoost(BoostKind.AutoMerge, 5);
        // The boost lasts five seconds, so after six it has run out by itself.
        game.Seconds(6);
        Assert.False(game.Interface.AutoSyn);
        Assert.False(game.Interface.Merger!.Running);
        // The crop controller's own repeating save still runs: a new crop reaches the store within 3 s.
        game.PutCrop(1, 3, "0~2");
        game.Seconds(CropController.SaveInterval + 0.1);
        Assert.Contains("0~2", game.Store.GetString(PlayerDataKey.CropKey));
    }
}

public class TreasureBoxTests
{
    /// <summary>
    /// Adverts finish only when told to, so Shows counts the openings and the planting waits for
    /// Finish.
    /// </summary>
    [Fact]
    public void The_treasure_box_fills_every_free_block_and_a_full_map_neither_hangs_nor_spends_an_advert()
    {
        using var game = MainSceneGame.Start();
        var free = BonusGame.FreeBlocks().Count;
        Assert.True(free > 0);
        game.Interface.OnTreasureBoxButton();
        Assert.Equal(1, game.Ads.Shows);
        game.Ads.Finish();
        game.Host.Frame();
        game.Host.Frame();
        Assert.Empty(BonusGame.FreeBlocks());
        // Each block that was free now holds one level 2 crop; the count was taken before the box
        // was opened.
        Assert.Equal(free, CropItem.DistinctItems().Count(c => c._cropleve == 2));
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_TreasureBox"));

        // Full now, and the no-space message silenced: the box still says why it gives nothing, and shows no advert.
        game.Store.SetString(PlayerDataKey.NoCoinIsShow, "true");
        game.Interface.OnTreasureBoxButton();
        Assert.Equal(1, game.Ads.Shows);
        Assert.True(game.NoCoinPage.ActiveSelf);
        // There is no free block left to plant here. No assertion follows: coming back from the
        // call and the two frames is the check, since a loop waiting for room would hang.
        game.Interface.PlantedFull(1);
        game.Host.Frame();
        game.Host.Frame();
    }

    [Fact]
    public void With_no_advert_ready_the_box_page_stays_open_and_says_so()
    {
        using var game = MainSceneGame.Start();
        game.Interface.OnTreasureChest();
        var page = game.Find("UICanvas/" + BoostPagesBuilder.TreasureBoxPageName);
        var info = page.FindDescendant(BoostPagesBuilder.InfoName)!.GetComponent<Text>()!;
        // The text is kept before the tap to show afterwards that the page really changed it.
        var offer = info.Value;
        game.Ads.SetReady(false);
        game.Interface.OnTreasureBoxButton();
        Assert.True(page.ActiveSelf);
        Assert.Equal(0, game.Ads.Shows);
        Assert.NotEqual(offer, info.Value);
        // The expected text comes from the same content table, with the English sentence used when
        // the key is missing.
        Assert.Equal(ConfigFileMgr.GetContentByKey("AdNotReady") ?? "No video is available right now.", info.Value);
    }

    [Fact]
    public void The_fill_for_a_wheel_prize_won_while_quitting_plants_every_free_block_at_once()
    {
        using var game = MainSceneGame.Start();
        var free = BonusGame.FreeBlocks().Count;
        // The blocks must be taken before any frame runs, because a game that is quitting may not
        // run another. The ordinary fill is given frames first.
        BonusSeams.PlantedFullNow(1);
        Assert.Empty(BonusGame.FreeBlocks());
        game.Host.Frame();   // the new crops count among the items once they have run
        Assert.Equal(free, CropItem.DistinctItems().Count(c => c._cropleve == 2));
    }

    [Fact]
    public void A_crop_that_cannot_be_made_stops_the_fill()
    {
        using var game = MainSceneGame.Start();
        using var log = new LogCapture();
        // No crop has the number 99, so planting fails. The fill must give up with an error and
        // leave blocks free instead of trying again and again.
        game.Interface.PlantedFull(99);
        game.Host.Frame();
        game.Host.Frame();
        Assert.NotEmpty(BonusGame.FreeBlocks());
        Assert.Contains(log.Errors, e => e.Contains("99"));
    }
}

public class AutoMergeBuildingTests
{
    [Fact]
    public void Two_level_four_bakeries_merge_by_themselves_and_a_level_five_pair_never_does()
    {
        // These are real bakeries loaded from a saved farm, each 2 × 2 and so two blocks apart:
        // one pair at level 4, and one at level 5, the top for buildings.
        using var game = BuildingFarm.Start(BuildingFarm.Saved(0,
            BuildingFarm.Building("Bread", 4, "0~2", TimeSpan.FromHours(1)), BuildingFarm.Building("Bread", 4, "2~2", TimeSpan.FromHours(1)),
            BuildingFarm.Building("Bread", 5, "0~4", TimeSpan.FromHours(1)), BuildingFarm.Building("Bread", 5, "2~4", TimeSpan.FromHours(1))));
        UIController.Instance!.StartBoost(BoostKind.AutoMerge, 300);
        game.Host.Step(1 + AutoMerger.MoveSeconds + 0.2);
        var bakeries = CropItem.DistinctItems().OfType<BreadItem>().ToList();
        // The level 4 pair becomes one level 5, which joins the two already there and makes three.
        Assert.Equal(new[] { 5, 5, 5 }, bakeries.Select(b => b._cropleve).Order());
        // Two more steps pass with three equal bakeries on the map. There are still three, so the
        // top level stops them and not a lack of time.
        game.Host.Step(AutoMerger.StepInterval * 2);
        Assert.Equal(3, CropItem.DistinctItems().OfType<BreadItem>().Count());
        // All must be free again, with none left reserved by the finished merge.
        Assert.All(CropItem.DistinctItems(), b => Assert.True(b.IsSyn));
    }
}
