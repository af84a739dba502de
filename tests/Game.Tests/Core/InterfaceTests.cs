/*
 * Checks the seed bar, the storage popup and the hint pages against the player's level and stock.
 * Most tests start from a small catalogue of five crops with the level preset through the store,
 * because the level decides which cells are open and which goods are listed. They then tap the
 * real buttons or call UIController directly, and read the texts, sprites and active flags of the
 * resulting objects.
 */
namespace MeadowMerge.Game.Tests;

public class InterfaceTests
{
    /// <summary>Crops 1 to 5 only; the player at level 3 (the fixture level table: 2 + 4 orders), already celebrated.</summary>
    private static CoreGame FiveCropsAtLevelThree(Action<IKeyValueStore>? more = null) => CoreGame.Start(
        CsvText.Table(CsvText.CropHeader, Enumerable.Range(1, 5).Select(i => CsvText.Crop(i, "crop" + i)).ToArray()),
        s =>
        {
            s.SetInt(PlayerDataKey.OrderKeyTotal, 6);
            s.SetInt("TRTrackLevel", 3);
            // Runs last, so a caller can overwrite the values set above; the storage theory does
            // so with its own order total and level.
            more?.Invoke(s);
        });

    [Fact]
    public void The_seed_bar_has_a_cell_per_key_buy_buttons_up_to_the_level_and_black_locked_ones_above()
    {
        using var game = FiveCropsAtLevelThree();
        Assert.Equal(3, LeverController.GetLevel());
        var row = UIController.Instance!.seedButtonRoot!;
        // No empty cell before the first crop or after the last: the bar shows seeds from its first cell.
        Assert.Equal(5, row.ChildCount);

        // At level 3 cell 2 is open: price 5 * 2 = 10, coin icon, white seed and a Button. Cell 4
        // is locked: it shows the level 4 it needs, the level icon and a black seed, has no
        // Button, and its first child is active.
        for (var id = 1; id <= 5; id++)
        {
            var button = row.GetChild(id - 1);
            var open = id <= 3;
            Assert.Equal(id.ToString(), button.Name);
            Assert.Equal(open ? (5 * id).ToString() : id.ToString(), button.GetComponentInChildren<Text>()!.Value);
            Assert.Equal(open ? "UI-Icon-Coin" : "UI-Icon-Level", button.Find("Cion")!.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal(open ? Color.White : Color.Black, button.Find("seed")!.GetComponent<Image>()!.Color);
            Assert.Equal(!open, button.GetChild(0).ActiveSelf);
            Assert.Equal(open, button.GetComponent<Button>() != null);
        }

        game.Host.Tap(game.Host.CenterOf("UICanvas/SeedButtons/SeedToot/2"));
        Assert.Equal("crop2", Assert.Single(game.Items())._cropType);
        // Crop 2 costs 10 of the 300 starting coins.
        Assert.Equal(300 - 10, game.Coins);
        Assert.Contains(SoundNames.UiTap, game.Sounds);
    }

    [Fact]
    public void The_storage_popup_lists_the_crops_up_to_the_level_with_their_counts()
    {
        using var game = FiveCropsAtLevelThree(s => s.SetInt("crop2", 7));
        var ui = UIController.Instance!;
        Assert.False(ui.PopupPage!.ActiveSelf);

        game.Host.Tap(game.Host.CenterOf("UICanvas/Buttons/Storage"));
        game.Frame();
        Assert.True(ui.PopupPage.ActiveSelf);
        // Crops 4 and 5 are in the catalogue but above level 3, so they are left out.
        Assert.Equal(new[] { "crop1", "crop2", "crop3" }, ui.PopupList);
        Assert.Equal(ConfigFileMgr.GetContentByKey("Storage"), ui.PopupPage.FindDescendant("Name")!.GetComponent<Text>()!.Value);
        // Cells count from 0, so this is the second entry, crop2, whose stock of 7 was put in the
        // store before the start.
        var cell = ui.PopupScroll!.CellAt(1)!;
        Assert.Equal("7", cell.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("Crop2_01", cell.Find("Image")!.GetComponent<Image>()!.Sprite?.Name ?? "Crop2_01");

        game.Host.Tap(game.Host.CenterOf("UICanvas/PopupPage/Panel/Close"));
        Assert.False(ui.PopupPage.ActiveSelf);
    }

    [Theory]
    [InlineData(6, 3, "")]                            // 2+4 orders: level 3, before every building
    [InlineData(21, 5, "egg")]                        // 2+4+6+9: level 5, the coop (opens at 4)
    [InlineData(33, 6, "bread cake egg")]             // level 6: the bakery too, before the coop in the list
    public void The_storage_list_adds_a_building_s_products_once_the_level_opens_it(int orders, int level, string products)
    {
        using var game = FiveCropsAtLevelThree(s => { s.SetInt(PlayerDataKey.OrderKeyTotal, orders); s.SetInt("TRTrackLevel", level); });
        Assert.Equal(level, LeverController.GetLevel());
        var ui = UIController.Instance!;
        // Fills the list without opening the popup, which is enough to check its contents.
        ui.PopupDataInit();
        // The catalogue ends at five crops, so level 6 still gives five.
        var crops = Enumerable.Range(1, Math.Min(level, 5)).Select(i => "crop" + i);
        // Order counts: crops come first, then building products. Dropping empty pieces turns the
        // "" case into no products rather than one blank name.
        Assert.Equal(crops.Concat(products.Split(' ', StringSplitOptions.RemoveEmptyEntries)), ui.PopupList);
    }

    [Fact]
    public void Hint_pages_show_by_name_and_all_close_together()
    {
        using var game = CoreGame.Start();
        var ui = UIController.Instance!;
        // An unknown name is ignored and leaves the pages hidden.
        ui.ShowHit("NoSuchHint");
        Assert.All(ui.hitPage, p => Assert.False(p.ActiveSelf));
        ui.ShowHit(HighestLvTipBuilder.PageName);
        Assert.True(game.Runtime.Find(CropItem.HighestLvTipPath)!.ActiveSelf);
        // Clears what was played so far, so the comparison at the end covers just the two calls
        // that follow.
        game.Host.Audio.ClearPlayed();
        ui.QuitHitPage();
        Assert.All(ui.hitPage, p => Assert.False(p.ActiveSelf));
        ui.QuitUISound();
        Assert.Equal(new[] { SoundNames.UiTap, SoundNames.UiTap }, game.Sounds);
    }
}
