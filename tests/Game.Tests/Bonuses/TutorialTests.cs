/*
 * Boots the main scene with the tutorial switched on and checks the guide from outside: which
 * panel or mask hole it shows, what makes a step move on, and when the reward reaches the store. A
 * test either presses through the panels from step1 or sets Guide.step and calls GuideStep to
 * enter one step directly. It then changes the farm or a seam and runs host frames, because the
 * guide reacts on a frame and not at the moment of the change. The guide, the crop controller and
 * the sign-in view are reached through static instances, so a second game starts only after the
 * first is disposed. Passing one memory store to two games in turn plays a quit and a restart.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>The tutorial: when it runs, each step's wait, the mask's hole, the reward given once, and the skip.</summary>
public class TutorialTests
{
    /// <summary>
    /// Runs one frame after the start, so the tutorial has already appeared or stayed away when the
    /// test looks. Pass a store to boot from a saved state or to read what was saved.
    /// </summary>
    private static MainSceneGame Fresh(IKeyValueStore? store = null)
    {
        var game = MainSceneGame.Start(store, tutorial: true);
        game.Host.Frame();
        return game;
    }

    /// <summary>
    /// Read anew at each use, so it follows the game started last. Tests that expect no tutorial
    /// look for its node by path instead of going through this.
    /// </summary>
    private static NewbieGuide Guide => NewbieGuide.Instance!;

    /// <summary>Presses the panels until <paramref name="step"/> is the next step (a press while typing shows the text first).</summary>
    private static void PressPanelsUntil(MainSceneGame game, int step)
    {
        // Stops early when no panel is up, because the step then waits for something other than a
        // press. The limit of 20 turns a stuck guide into a failed assert instead of an endless
        // loop; it leaves room for presses that only finish the text.
        for (var i = 0; i < 20 && Guide.step < step && Guide.ActivePanel != null; i++)
        {
            game.Host.Step(1.1);
            game.Play("tap @tutorial:panel");
        }
        // Equality also catches a guide that ran past the wanted step, which the loop condition
        // alone would let through.
        Assert.Equal(step, Guide.step);
    }

    private static void Plant(int seeds)
    {
        for (var i = 0; i < seeds; i++) CropController.Instance!.CreatSeed(1, 0, true);
    }

    [Fact]
    public void A_finished_tutorial_never_shows_again_and_a_farm_that_delivers_orders_gets_none()
    {
        var done = new MemoryKeyValueStore();
        done.SetString(PlayerDataKey.NewbieGuide, NewbieGuide.FinishedValue);
        using (var game = Fresh(done))
        {
            Assert.Null(game.Runtime.Find("UICanvas/NewbieGuide"));
        }

        var veteran = new MemoryKeyValueStore();
        veteran.SetInt(PlayerDataKey.OrderKeyTotal, 3);
        using (var game = Fresh(veteran))
        {
            Assert.Null(game.Runtime.Find("UICanvas/NewbieGuide"));
            // The finished key is written although no tutorial ran, so later starts need not judge
            // the farm by its orders again; the next assert shows that this way of finishing pays
            // nothing.
            Assert.True(veteran.HasKey(PlayerDataKey.NewbieGuide));
            Assert.Equal(0, LeverController.GetCropProduct(NewbieGuide.RewardGood));
        }
    }

    [Fact]
    public void The_ninth_item_shows_the_merge_panel_and_eight_do_not_while_the_seed_button_stays_in_the_hole()
    {
        using var game = Fresh();
        Assert.Equal("step1", Guide.ActivePanel?.Name);
        // Guide.step holds the step that comes next: entering step 4, the seed step, leaves it at
        // 5. Reaching 5 therefore means that the seed step is on show.
        PressPanelsUntil(game, 5);
        var seed = game.Find(NewbieGuide.SeedButtonPath);
        var hole = Guide.mask!.Hole!.Value;
        Assert.True(hole.Contains(ScreenSpace.ScreenCenter(seed)));

        // A swipe on the bar would move the row: the step holds it where it was when it began.
        var row = seed.Parent!;
        // Taken after the step has begun, so this is the position the guide must restore. One
        // frame after the 400 unit shift the row has to be back exactly.
        var rest = row.LocalPosition;
        row.LocalPosition = rest + new Vector3(-400, 0, 0);
        game.Host.Frame();
        Assert.Equal(rest, row.LocalPosition);

        // One tap per script line, each planting through the hole. Eight items are one short of
        // the threshold, so no panel may be up yet.
        game.Play(string.Concat(Enumerable.Repeat("tap @tutorial:hole\n", 8)));
        Assert.Equal(8, BonusSeams.ItemCount());
        Assert.Null(Guide.ActivePanel);
        game.Play("tap @tutorial:hole");
        game.Host.Frame();
        // Panel names do not follow step numbers: nine items lead to step6, the merge to step4,
        // the basket to step7 and the delivery to step8.
        Assert.Equal("step6", Guide.ActivePanel?.Name);
    }

    [Fact]
    public void Items_are_counted_not_blocks()
    {
        using var game = Fresh();
        PressPanelsUntil(game, 5);
        // Five corn-like crops two blocks high cover ten blocks: still five items.
        for (var i = 0; i < 5; i++) CropController.Instance!.CreatSeed(2, 0, true);
        game.Host.Frame();
        Assert.Equal(5, BonusSeams.ItemCount());
        // The seed step ends at nine items. Counting blocks would give 10 and move the guide on,
        // so a step still at 5 proves that it counts crops.
        Assert.Equal(5, Guide.step);
    }

    [Fact]
    public void The_merge_step_waits_without_a_pair_then_points_from_one_crop_to_its_equal_neighbour()
    {
        // Opened before the game and disposed after it, so errors logged during boot and during
        // the wait without a pair are captured too.
        using var log = new LogCapture();
        using var game = Fresh();
        // One crop two blocks high: it covers two neighbouring blocks but never pairs with itself.
        CropController.Instance!.CreatSeed(2, 1, true);
        // Enters the merge step directly, without planting nine crops first.
        Guide.step = 6;
        Guide.GuideStep();
        game.Host.Step(1);
        Assert.Null(Guide.crop1);
        // GuideStep moved the number from 6 to 7 on entry; that it stays there with crop1 null
        // shows the step waiting, not skipped.
        Assert.Equal(7, Guide.step);

        var one = CropController.Instance!.CreatSeed(1, 1, true)!.GetComponent<CropItem>()!;
        var two = CropController.Instance!.CreatSeed(1, 1, true)!.GetComponent<CropItem>()!;
        game.Host.Step(0.2);
        Assert.NotNull(Guide.crop1);
        // A crop two blocks high could be found once per block and be paired with itself; this
        // rules that out.
        Assert.NotSame(Guide.crop1, Guide.crop2);
        // The guide may take either crop as the start, so both pairs are sorted by hash code and
        // compared without regard to direction.
        Assert.Equal(new[] { one, two }.OrderBy(c => c.GetHashCode()), new[] { Guide.crop1!, Guide.crop2! }.OrderBy(c => c.GetHashCode()));

        game.Play("drag @tutorial:from @tutorial:to 0.4");
        game.Host.Step(0.5);
        Assert.Equal("step4", Guide.ActivePanel?.Name);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_basket_step_gives_20_tomatoes_once_even_when_the_tutorial_is_played_again_after_a_quit()
    {
        var store = new MemoryKeyValueStore();
        using (var game = Fresh(store))
        {
            Guide.step = 8; // the basket step
            Guide.GuideStep();
            var basket = ScreenSpace.ScreenCenter(game.Find(BasketBuilder.Path));
            game.Host.Press(basket);
            // Set by hand in place of a real collision between basket and crop. The reward needs
            // both this flag and the release, which is why the count is still 0 after the next
            // frame.
            Vegetable.TriggerEnter = true; // it touched a crop, and is still held: nothing yet
            game.Host.Frame();
            Assert.Equal(0, LeverController.GetCropProduct(NewbieGuide.RewardGood));
            game.Host.Release(basket);
            game.Host.Frame();
            Assert.Equal(NewbieGuide.RewardAmount, LeverController.GetCropProduct(NewbieGuide.RewardGood));
            Assert.Equal("step7", Guide.ActivePanel?.Name);
        }
        // The reward is paid but the finished key is not written, so the second run cannot learn
        // from this key that the tomatoes were already given.
        Assert.False(store.HasKey(PlayerDataKey.NewbieGuide)); // quit half way: it plays again

        using (var again = Fresh(store))
        {
            Assert.Equal("step1", Guide.ActivePanel?.Name);
            again.Play("tap @tutorial:skip");
            Assert.Null(again.Runtime.Find("UICanvas/NewbieGuide"));
            // Skipping pays the reward on a farm that never had it, as the skip test shows. Here
            // the amount stays at 20 instead of reaching 40, because the basket step paid it in
            // the first run.
            Assert.Equal(NewbieGuide.RewardAmount, LeverController.GetCropProduct(NewbieGuide.RewardGood));
            Assert.True(store.HasKey(PlayerDataKey.NewbieGuide));
        }
    }

    [Fact]
    public void Skip_ends_the_tutorial_with_its_reward_and_the_sign_in_waits_for_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        using (var game = Fresh(store))
        {
            Assert.False(LoginSignView.Instance!.GameObject.ActiveSelf);
            game.Play("tap @tutorial:skip");
            // Read from the store while the game still runs, so the reward and the finished key
            // must be written by the skip itself and not only at the quit.
            Assert.Equal(NewbieGuide.RewardAmount, store.GetInt(NewbieGuide.RewardGood));
            Assert.Equal(NewbieGuide.FinishedValue, store.GetString(PlayerDataKey.NewbieGuide));
        }
        using (var next = Fresh(store))
        {
            // Fresh asks for the tutorial again, but the finished key keeps it away, and the
            // sign-in page opens in its place.
            Assert.True(LoginSignView.Instance!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_order_steps_hole_lies_over_the_complete_order_and_then_over_its_deliver_button()
    {
        using var game = Fresh();
        var board = game.Find("UICanvas/ScrollRect/Grid");
        var order = UiBuilder.Node(board, "Order0", Vector2.Zero, new Vector2(180, 200));
        GameObject? infobox = null;
        var delivered = 0;
        // The seams read the locals order, infobox and delivered through closures. Assigning a
        // local later changes what the guide sees on its next frame, with no need to set the seam
        // again.
        BonusSeams.HasOrderBoard = () => true;
        BonusSeams.FirstCompletedOrder = () => order;
        BonusSeams.OrderInfoBox = () => infobox;
        BonusSeams.OrdersCompleteTotal = () => delivered;

        Guide.step = 10;
        Guide.GuideStep();
        Assert.True(Guide.mask!.Hole!.Value.Contains(ScreenSpace.ScreenCenter(order)));

        // An open info box moves the target from the order to the deliver button inside it, on the
        // next frame.
        infobox = UiBuilder.Node(game.Find("UICanvas"), "InfoBox", new Vector2(540, 900), new Vector2(700, 600));
        var deliver = UiBuilder.Node(infobox, NewbieGuide.DeliverButtonName, new Vector2(0, -200), new Vector2(300, 110));
        game.Host.Frame();
        Assert.True(Guide.mask.Hole!.Value.Contains(ScreenSpace.ScreenCenter(deliver)));
        // Shows that the hole moved and did not merely grow to take in both targets.
        Assert.False(Guide.mask.Hole!.Value.Contains(ScreenSpace.ScreenCenter(order)));

        // The step ends when the completed total rises above what it was on entry, here from 0 to
        // 1.
        delivered = 1;
        game.Host.Frame();
        Assert.Equal("step8", Guide.ActivePanel?.Name);
    }

    [Theory]
    [InlineData(540, 960, 200, 100, true)]
    [InlineData(20, 1900, 200, 100, true)]     // partly off the canvas: clipped, no piece negative
    [InlineData(-500, 960, 200, 100, false)]   // off the canvas: no mask at all
    public void Mask_pieces_cover_all_but_the_hole_and_never_get_negative_sizes(float x, float y, float w, float h, bool shown)
    {
        using var game = Fresh();
        var mask = Guide.mask!;
        mask.SetMask(new Vector2(x, y), new Vector2(w, h));
        Assert.Equal(shown, mask.GameObject.ActiveSelf);
        if (!shown) return;
        var pieces = new[] { mask.top!, mask.bottom!, mask.left!, mask.right! };
        Assert.All(pieces, p => Assert.True(p.GameObject.Size.X >= 0 && p.GameObject.Size.Y >= 0));
        // Only active pieces count, since a piece that is switched off covers nothing.
        var covered = pieces.Where(p => p.GameObject.ActiveSelf).Sum(p => p.GameObject.Size.X * p.GameObject.Size.Y);
        var hole = mask.Hole!.Value;
        // An overlap between pieces would raise the sum and a gap would lower it. The hole is the
        // one the mask reports after clipping, so one formula serves both shown cases.
        Assert.Equal(1080f * 1920f - hole.Width * hole.Height, covered, 1f);
        // Beside the hole a touch meets the mask (or, past the canvas's edge, the panel's window-wide backdrop).
        var beside = game.Runtime.Events.Raycast(new Vector2(hole.X - 5, hole.Center.Y));
        Assert.True(beside == null || beside.Parent == mask.GameObject || beside == Guide.ActivePanel, beside?.Name);
    }

    [Fact]
    public void In_a_landscape_window_the_mask_and_the_panels_dim_the_sides_too()
    {
        using var game = Fresh();
        game.Runtime.Screen.SetVisibleWidth(3000);   // canvas x from -960 to 2040
        var mask = Guide.mask!;
        mask.SetMask(new Vector2(540, 960), new Vector2(200, 100));
        var pieces = new[] { mask.top!, mask.bottom!, mask.left!, mask.right! };
        var covered = pieces.Where(p => p.GameObject.ActiveSelf).Sum(p => p.GameObject.Size.X * p.GameObject.Size.Y);
        var hole = mask.Hole!.Value;
        // Only the width grows with the window: the mask must cover 3000 units by 1920, not the
        // 1080 of the canvas.
        Assert.Equal(3000f * 1920f - hole.Width * hole.Height, covered, 1f);
        // The points at -900 and 1990 lie outside the 1080 wide canvas but inside the window,
        // where touches would slip past a mask of canvas width.
        Assert.Equal(mask.left!.GameObject, game.Runtime.Events.Raycast(new Vector2(-900, 960)));
        Assert.Equal(mask.right!.GameObject, game.Runtime.Events.Raycast(new Vector2(1990, 960)));

        // Once cleared, the mask must stop taking touches, so the same side strip now answers with
        // the panel's own backdrop.
        mask.Clear();
        Assert.Equal("step1", Guide.ActivePanel?.Name);
        Assert.Equal(Guide.ActivePanel, game.Runtime.Events.Raycast(new Vector2(-900, 300)));
    }

    [Fact]
    public void The_fingers_hint_sits_on_a_plate_as_wide_as_its_words()
    {
        using var game = Fresh();
        Guide.step = 4;   // the seed step: the finger with "Follow the finger"
        Guide.GuideStep();
        var hint = Guide.fingerHint!;
        var plate = hint.GameObject.Parent!;
        Assert.Equal(NewbieGuide.HintPlateName, plate.Name);
        Assert.True(plate.ActiveInHierarchy);
        Assert.Equal(ImageType.Sliced, plate.GetComponent<Image>()!.Type);
        // Kept as a number because the same plate is resized for the next hint.
        var shortWidth = plate.Size.X;
        Assert.Equal(hint.PreferredSize.X + 2 * NewbieGuide.HintPadding, shortWidth, 1f);
        Assert.True(ScreenSpace.ScreenRect(plate).Contains(ScreenSpace.ScreenCenter(hint.GameObject)));

        // The delivery hint is longer, and shown lower, over the map.
        BonusSeams.HasOrderBoard = () => true;
        Guide.step = 10;
        Guide.GuideStep();
        Assert.Equal(ConfigFileMgr.GetContentByKey("GuideDeliver"), hint.Value);
        Assert.True(plate.Size.X > shortWidth);
        Assert.True(plate.Size.X <= NewbieGuide.HintMaxWidth);
        Assert.Equal(-200f, plate.LocalPosition.Y);
    }

    [Fact]
    public void Every_panel_but_the_last_offers_Skip_and_the_harvest_panel_shows_the_basket()
    {
        using var game = Fresh();
        var root = game.Find("UICanvas/" + TutorialBuilder.RootName);
        foreach (var name in NewbieGuide.PanelNames)
        {
            var skip = root.Find($"{name}/{TutorialBuilder.BoxName}/{TutorialBuilder.SkipName}");
            // Comparing the two conditions checks both directions: the last panel must have no
            // Skip, and the others must have one. The name is the failure message, telling which
            // panel broke the rule.
            Assert.True((skip != null) == (name != TutorialBuilder.LastPanel), name);
        }
        var picture = root.Find($"step4/{TutorialBuilder.BoxName}/Picture")!.GetComponent<Image>()!;
        Assert.Equal("UI-Icon-Collect", picture.Sprite?.Name);
    }

    [Fact]
    public void Another_page_open_hides_the_tutorial_and_lets_touches_through()
    {
        using var game = Fresh();
        game.NoCoinPage.SetActive(true);
        game.Host.Frame();
        // The guide is hidden through its group's alpha and not switched off, so it can notice on
        // a later frame that the page has closed.
        Assert.Equal(0f, Guide.group!.Alpha);
        Assert.False(Guide.group.BlocksRaycasts);
        game.NoCoinPage.SetActive(false);
        game.Host.Frame();
        Assert.Equal(1f, Guide.group.Alpha);
    }

    [Fact]
    public void Skip_tutorial_starts_a_new_farm_with_the_tutorial_done_and_today_claimed_and_leaves_a_farm_alone()
    {
        var fresh = new MemoryKeyValueStore();
        Assert.True(NewFarmStart.SkipTutorial(fresh, GameHosts.DefaultStart));
        Assert.True(fresh.HasKey(PlayerDataKey.NewbieGuide));
        // The skip records the start time as today's claim, so the sign-in is still shut after 23
        // hours and opens at 24.
        Assert.False(LoginSignView.IsClaimOpen(fresh, GameHosts.DefaultStart.AddHours(23)));
        Assert.True(LoginSignView.IsClaimOpen(fresh, GameHosts.DefaultStart.AddHours(24)));

        var farm = new MemoryKeyValueStore();
        // Coins alone mark the store as a farm already in play. SkipTutorial then returns false
        // and writes neither the finished key nor a claim time.
        farm.SetInt(PlayerDataKey.Cion, 120);
        Assert.False(NewFarmStart.SkipTutorial(farm, GameHosts.DefaultStart));
        Assert.False(farm.HasKey(PlayerDataKey.NewbieGuide));
        Assert.False(farm.HasKey(PlayerDataKey.SignedReceiveTime));
    }

    [Fact]
    public void During_the_merge_step_a_crop_page_that_opens_is_closed_again_through_its_own_close()
    {
        using var game = Fresh();
        // A single crop has no partner, so the merge step stays in its waiting state while the
        // page is opened.
        var crop = CropController.Instance!.CreatSeed(1, 1, true)!.GetComponent<CropItem>()!;
        Guide.step = 6;
        Guide.GuideStep();
        game.Host.Frame();
        // Opened directly, and open until the guide's next frame closes it.
        ShowCropInfo.Instance!.ShowPage(crop);
        Assert.True(ShowCropInfo.Instance.IsOpen);
        game.Host.Frame();
        Assert.False(ShowCropInfo.Instance.IsOpen);
        Assert.True(crop.IsSyn); // its own close gives the crop back to automatic merging
    }
}
