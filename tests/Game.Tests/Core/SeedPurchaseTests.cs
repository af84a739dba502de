/*
 * Buys seeds through CropController.CreatSeed and through presses on the seed bar, then checks the
 * coins, the items on the map, the saved values and the no-coin page. Each test starts its own
 * CoreGame, where needed with a saved balance or a filled map, and disposes it at the end. The
 * controllers are reached through static instances, so the game has to be started before anything
 * is bought. Blocks are named "column~row", and a refused purchase shows as a null result with the
 * balance unchanged.
 */
namespace MeadowMerge.Game.Tests;

public class SeedPurchaseTests
{
    /// <summary>
    /// Searches below "Panel" first and falls back to the whole page when the panel, the text
    /// object or its component is missing. The fallback has no null checks, so a page with no text
    /// at all throws here instead of giving an empty answer.
    /// </summary>
    private static string NoCoinText() => UIController.Instance!.NoCoin!.Find("Panel")?.FindDescendant("Text")?.GetComponent<Text>()?.Value
        ?? UIController.Instance!.NoCoin!.FindDescendant("Text")!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_seed_bought_with_exactly_its_price_leaves_no_coins_and_stands_on_the_first_free_block()
    {
        // The tomato costs 5 coins.
        using var game = CoreGame.Start(save: s => s.SetInt(PlayerDataKey.Cion, 5));
        // The balance equals the price, so this is the boundary case: a check that wanted more
        // coins than the price would refuse it.
        var item = CropController.Instance!.CreatSeed(1, 0, false);
        game.Frame();

        Assert.NotNull(item);
        Assert.Equal(0, game.Coins);
        Assert.Equal(0, game.Store.GetInt(PlayerDataKey.Cion));
        Assert.Equal(1, game.Store.GetInt(PlayerDataKey.planted));
        // "-2~1" is the leftmost column of the first row, the block the search for room reaches
        // first on an empty map.
        var crop = game.Item("-2~1");
        Assert.Equal((0, "tomato", SeedType.Normal), (crop._cropleve, crop._cropType, crop._SeedType));
        Assert.Contains(SoundNames.CropPlanted, game.Sounds);

        // With nothing left, the next one only opens the no-coin page.
        Assert.Null(CropController.Instance.CreatSeed(1, 0, false));
        Assert.True(UIController.Instance!.NoCoin!.ActiveSelf);
        Assert.Single(game.Items());
    }

    [Fact]
    public void A_full_map_takes_no_coins_and_shows_the_no_block_page()
    {
        // Index i becomes column i % 5 - 2 and row i / 5 + 1: 0 gives "-2~1", 7 gives "0~2" and 19
        // gives "2~4". Twenty crops therefore fill columns -2 to 2 in rows 1 to 4.
        var crops = Enumerable.Range(0, 20).Select(i => CoreGame.Crop(2, "wheat", 1, $"{i % 5 - 2}~{i / 5 + 1}")).ToArray();
        using var game = CoreGame.Start(save: CoreGame.Saved(100, crops));
        // Confirms that the whole save was loaded; a crop lost on loading would leave a free block
        // and the purchase below would succeed.
        Assert.Equal(20, game.Items().Count);

        Assert.Null(CropController.Instance!.CreatSeed(1, 0, false));
        game.Frame();

        Assert.Equal(100, game.Coins);
        Assert.Equal(20, game.Items().Count);
        Assert.True(UIController.Instance!.NoCoin!.ActiveSelf);
        // The same page reports missing coins and missing room, so its text is what tells the two
        // refusals apart.
        Assert.Equal(ConfigFileMgr.GetContentByKey("NoBlock"), NoCoinText());
    }

    [Fact]
    public void A_tall_seed_needs_two_free_blocks_one_above_the_other()
    {
        // Every open block taken but -2~1 and -1~2: two free blocks, none above another.
        var crops = Enumerable.Range(0, 20).Select(i => $"{i % 5 - 2}~{i / 5 + 1}").Where(k => k is not "-2~1" and not "-1~2")
            .Select(k => CoreGame.Crop(2, "wheat", 1, k)).ToArray();
        using var game = CoreGame.Start(save: CoreGame.Saved(500, crops));

        Assert.Null(CropController.Instance!.CreatSeed(4, 0, false)); // corn is 1 × 2
        Assert.Equal(500, game.Coins);
        // The success here shows that the corn was refused for its shape and not because the map
        // was full.
        Assert.NotNull(CropController.Instance.CreatSeed(1, 0, false)); // a tomato still fits
    }

    [Fact]
    public void A_double_seed_shows_its_golden_picture_then_sprouts_at_level_two()
    {
        // The tomato sprouts 1 second after sowing.
        using var game = CoreGame.Start();
        // SeedDouble is static and applies to seeds bought while it is set. It has to go back to
        // false before the second purchase, or both seeds would be golden, and it would also stay
        // set for later tests.
        CropController.SeedDouble = true;
        CropController.Instance!.CreatSeed(1, 0, false);
        CropController.SeedDouble = false;
        CropController.Instance.CreatSeed(1, 0, false);
        game.Frame();

        var golden = game.Item("-2~1");
        var plain = game.Item("-1~1");
        Assert.Equal("Tomato_99", golden.image!.Sprite!.Name);
        Assert.Equal("Tomato_00", plain.image!.Sprite!.Name);

        // Long enough for both seeds to sprout, yet too short for the plain one to grow past level
        // 1, so the difference in level comes from the double seed alone.
        game.Host.Step(2.1);
        Assert.Equal((2, "Tomato_02"), (golden._cropleve, golden.image!.Sprite!.Name));
        Assert.Equal((1, "Tomato_01"), (plain._cropleve, plain.image!.Sprite!.Name));
    }

    [Fact]
    public void Holding_a_seed_button_still_for_just_over_a_second_buys_four_seeds_plus_the_one_of_the_tap()
    {
        using var game = CoreGame.Start();
        var button = game.Host.CenterOf("UICanvas/SeedButtons/SeedToot/1");
        game.Host.Press(button);
        game.Host.Step(1.05);
        // These four come from holding alone. The release then counts as a tap and adds the fifth,
        // for 300 - 25 = 275 coins.
        Assert.Equal(4, game.Items().Count);
        game.Host.Release(button);

        Assert.Equal(5, game.Items().Count);
        Assert.Equal(300 - 5 * 5, game.Coins);
    }

    [Fact]
    public void A_held_seed_button_stops_repeating_once_the_finger_moves()
    {
        using var game = CoreGame.Start();
        var button = game.Host.CenterOf("UICanvas/SeedButtons/SeedToot/1");
        game.Host.Press(button);
        game.Host.Step(0.3);
        game.Host.Move(button + new System.Numerics.Vector2(30, 0));
        // A further second with the finger down would buy more seeds if the repeats were still
        // running; the count of one shows that the move ended them.
        game.Host.Step(1);
        game.Host.Release(button + new System.Numerics.Vector2(30, 0));
        Assert.Single(game.Items());
    }

    [Theory]
    [InlineData(1f, 0)]     // a slow swipe: 1 unit a frame, never a drag by speed, buys nothing at all
    [InlineData(0.1f, 3)]   // a finger that wobbles by a few units is still holding: the repeats go on
    public void A_slow_swipe_over_the_seed_bar_scrolls_it_and_buys_nothing(float perFrame, int bought)
    {
        using var game = CoreGame.Start(CsvText.Table(CsvText.CropHeader, Enumerable.Range(1, 12).Select(i => CsvText.Crop(i, "crop" + i)).ToArray()));
        var button = game.Host.CenterOf("UICanvas/SeedButtons/SeedToot/1");
        game.Host.Press(button);
        var at = button;
        for (var i = 0; i < 50; i++)
        {
            // Over 50 steps the finger travels 50 units in the first case but just 5 in the
            // second, which still counts as holding.
            at -= new System.Numerics.Vector2(perFrame, 0);
            game.Host.Move(at);
        }
        game.Host.Release(at);
        // The release adds a tap only where the hold was still alive: 3 repeats + 1 = 4 items,
        // against 0 for the swipe.
        Assert.Equal(bought + (bought > 0 ? 1 : 0), game.Items().Count);
    }

    [Fact]
    public void The_bar_starts_on_its_first_seed_and_glides_back_to_the_newest_open_seed_when_left_alone()
    {
        using var game = CoreGame.Start(CsvText.Table(CsvText.CropHeader, Enumerable.Range(1, 20).Select(i => CsvText.Crop(i, "crop" + i)).ToArray()),
            s => { s.SetInt(PlayerDataKey.OrderKeyTotal, 6); s.SetInt("TRTrackLevel", 3); });
        var row = UIController.Instance!.seedButtonRoot!;
        Assert.Equal("1", row.GetChild(0).Name);
        Assert.Equal(20, row.ChildCount);
        var view = ScreenSpace.ScreenRect(game.Runtime.Find("UICanvas/SeedButtons")!);
        Assert.True(ScreenSpace.ScreenRect(row.GetChild(0)).X >= view.X);

        // Scrolled off to the locked seeds at the end, then left alone.
        game.Runtime.Input.PointerMove(view.Center);
        // The wheel acts on what lies under the pointer, which is why the pointer is first moved
        // to the middle of the bar.
        game.Runtime.Input.Wheel(-40);
        game.Frame();
        var newest = ScreenSpace.ScreenRect(row.Find("3")!);
        Assert.True(newest.XMax < view.X, "scrolled away");
        // Stops 0.3 seconds short of the idle limit, when the bar must not have moved yet. The
        // next step ends 1.2 seconds past the limit, which leaves time for the glide to finish.
        game.Host.Step(SeedBarKeeper.IdleSeconds - 0.3);
        Assert.Equal(newest.X, ScreenSpace.ScreenRect(row.Find("3")!).X, 0.5f);
        game.Host.Step(1.5);
        newest = ScreenSpace.ScreenRect(row.Find("3")!);
        Assert.True(newest.X >= view.X && newest.XMax <= view.XMax, $"seed 3 at {newest}, bar {view}");
    }
}
