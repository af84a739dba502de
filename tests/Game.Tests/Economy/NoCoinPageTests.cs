/*
 * Checks the one page that reports both missing coins and missing room. The second argument of
 * ShowNoCoin picks the form: true offers coins for an advert and hides the toggle, false hides the
 * offer and shows a toggle that silences the message. That choice is kept in the store under
 * NoCoinIsShow, so the test that spans several runs opens the same file again each time. Buttons
 * are pressed through played taps, which covers their wiring as well as the page's logic.
 */
namespace MeadowMerge.Game.Tests;

public class NoCoinPageTests
{
    private static string NoBlock => ConfigFileMgr.GetContentByKey("NoBlock")!;
    private static string NoCoin => ConfigFileMgr.GetContentByKey("NoCoin")!;

    /// <summary>
    /// Has to find the toggle even while it is hidden, because a test reads ActiveSelf on it and
    /// expects false.
    /// </summary>
    private static Toggle ToggleOf(MainSceneGame game) => game.NoCoinPage.GetComponentInChildren<Toggle>()!;
    private static GameObject CoinButton(MainSceneGame game) => game.NoCoinPage.Find("Panel/Coin")!;
    private static string Message(MainSceneGame game) => game.NoCoinPage.Find("Panel/Text")!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(1, "NoBlock2x2")]   // a lone free block: only the 2 × 2 footprint is missing
    [InlineData(0, "NoBlock")]      // no free block at all
    public void Buying_a_building_without_room_names_the_room_that_is_missing(int freeBlocks, string key)
    {
        using var game = MainSceneGame.Start(TestStores.Open(TestStores.NewPath()));
        using var log = new LogCapture();
        // Collects the blocks that are open and empty, then marks all but the first freeBlocks of
        // them as taken. The list is fixed before the marking starts, since the marking changes
        // the very state the filter reads.
        var open = MapController.MapItems.Values.Where(b => b._IsLock == BlockLock.Unlock && b._IsEmpty == BlockSteta.Empty).ToList();
        foreach (var block in open.Skip(freeBlocks)) block._IsEmpty = BlockSteta.Nonempt;

        CropController.Instance!.CreatBuliding(BuildingFamily.Bakery.Kind, 0);
        Assert.True(game.NoCoinPage.ActiveSelf);
        Assert.Equal(ConfigFileMgr.GetContentByKey(key), Message(game));
        Assert.Empty(log.Errors);   // a full farm is play, not a fault
    }

    [Fact]
    public void The_no_space_page_can_be_silenced_for_good_with_its_toggle()
    {
        // One path for three runs: the first silences the message, the second sees it silenced,
        // the third undoes it. Each game is disposed before the next opens the file.
        var path = TestStores.NewPath();
        using (var game = MainSceneGame.Start(TestStores.Open(path)))
        {
            game.Interface.ShowNoCoin(NoBlock, false);
            Assert.True(game.NoCoinPage.ActiveSelf);
            Assert.True(ToggleOf(game).GameObject.ActiveSelf);
            Assert.False(ToggleOf(game).IsOn);
            // Coins would not help against a full map, so the advert offer is absent from this
            // form of the page.
            Assert.False(CoinButton(game).ActiveSelf);
            Assert.Equal(NoBlock, Message(game));

            game.Play("tap @UICanvas/NoCoin/Panel/Toggle\ntap @UICanvas/NoCoin/Panel/Ok");
            Assert.True(ToggleOf(game).IsOn);
            Assert.False(game.NoCoinPage.ActiveSelf);
            // The choice is stored as the text "true". Undoing it removes the key rather than
            // storing "false", as the third run checks.
            Assert.Equal("true", game.Store.GetString(PlayerDataKey.NoCoinIsShow));
        }

        using (var again = MainSceneGame.Start(TestStores.Open(path)))
        {
            // Silenced, it still shows once a run, with the toggle on, so the choice can be seen and undone.
            again.Interface.ShowNoCoin(NoBlock, false);
            Assert.True(again.NoCoinPage.ActiveSelf);
            Assert.True(ToggleOf(again).IsOn);
            again.Play("tap @UICanvas/NoCoin/Panel/Ok");
            // Clears the sound of the Ok tap, so that the list below holds just the answer to the
            // second, silenced call: a dull tap sound in place of the page.
            again.Host.Audio.ClearPlayed();
            again.Interface.ShowNoCoin(NoBlock, false);
            Assert.False(again.NoCoinPage.ActiveSelf);
            Assert.Equal(new[] { "uiinactivetap" }, again.Played);

            // The no-coin page opens whatever the flag says, and without the toggle.
            again.Interface.ShowNoCoin(NoCoin, true);
            Assert.True(again.NoCoinPage.ActiveSelf);
            Assert.False(ToggleOf(again).GameObject.ActiveSelf);
            Assert.True(CoinButton(again).ActiveSelf);
        }

        // Switched off on its one showing, the message is back for good.
        using (var third = MainSceneGame.Start(TestStores.Open(path)))
        {
            third.Interface.ShowNoCoin(NoBlock, false);
            // The toggle starts switched on in a silenced run, so this single tap turns it off.
            // The page then opens a second time within the same run, which the silence would have
            // prevented.
            third.Play("tap @UICanvas/NoCoin/Panel/Toggle\ntap @UICanvas/NoCoin/Panel/Ok");
            Assert.False(third.Store.HasKey(PlayerDataKey.NoCoinIsShow));
            third.Interface.ShowNoCoin(NoBlock, false);
            Assert.True(third.NoCoinPage.ActiveSelf);
        }
    }

    [Fact]
    public void A_settings_page_can_undo_the_silence()
    {
        using var game = MainSceneGame.Start();
        // Writes the flag straight to the store, which shows that NoSpaceMessageSilenced follows
        // the stored value and needs no visit to the page.
        game.Store.SetString(PlayerDataKey.NoCoinIsShow, "true");
        Assert.True(UIController.NoSpaceMessageSilenced);
        UIController.AllowNoSpaceMessage();
        Assert.False(UIController.NoSpaceMessageSilenced);
    }

    /// <summary>
    /// Two ways to close without silencing: false is the no-space page with its toggle off, true is
    /// the no-coin page with a hidden toggle that is on. Neither may write the key.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_without_the_toggle_on_or_from_the_no_coin_page_keeps_the_no_space_page(bool noCoinPage)
    {
        using var game = MainSceneGame.Start();
        game.Interface.ShowNoCoin(noCoinPage ? NoCoin : NoBlock, noCoinPage);
        // A toggle left on from before is hidden on the no-coin page and so does not count.
        ToggleOf(game).SetIsOnWithoutNotify(noCoinPage);
        game.Play("tap @UICanvas/NoCoin/Panel/Close");
        Assert.False(game.NoCoinPage.ActiveSelf);
        Assert.False(game.Store.HasKey(PlayerDataKey.NoCoinIsShow));
        Assert.Contains("uitap", game.Played);
    }

    [Fact]
    public void One_press_on_the_offer_shows_one_advert_and_only_its_completion_pays_level_times_200()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, 6);   // level 7 with one order per level
        using var game = MainSceneGame.Start(store, thresholds: Enumerable.Repeat(1, 10).ToArray());
        // Level 7 is new to this store, so the start brings up the level-up page. It gets 0.2
        // seconds to appear and is closed, leaving the taps below to reach the no-coin page.
        game.Play("wait 0.2\ntap @UICanvas/LevelUnlockTip/Panel/Close");
        var before = game.Coins.Coins;
        // Opening the page three times would pile up handlers if each opening added one; the
        // single press must still give one show and one handler. The offer reads 7 × 200 = 1400.
        for (var i = 0; i < 3; i++)
        {
            game.Interface.ShowNoCoin(NoCoin, true);
            Assert.Equal(string.Format(NoCoin, 1400), Message(game));
        }

        game.Play("tap @UICanvas/NoCoin/Panel/Coin");
        Assert.Equal(1, game.Tracking.Count("ShowRewarded_GetCion"));
        Assert.Equal(1, game.Ads.Shows);
        Assert.Equal(1, game.Ads.Handlers);
        // Pressing the offer only starts the advert: the balance is unchanged and the page stays
        // open until the advert is reported as finished.
        Assert.Equal(before, game.Coins.Coins);
        Assert.True(game.NoCoinPage.ActiveSelf);

        game.Host.Audio.ClearPlayed();
        game.Ads.Finish();
        Assert.Equal(before + 1400, game.Coins.Coins);
        Assert.False(game.NoCoinPage.ActiveSelf);
        Assert.Contains("ordercompleted", game.Played);
    }

    [Fact]
    public void Without_an_advert_ready_the_page_says_so_and_pays_nothing()
    {
        using var game = MainSceneGame.Start();
        using var log = new LogCapture();
        game.Ads.IsReady = false;
        game.Interface.ShowNoCoin(NoCoin, true);
        Assert.Empty(log.Errors);   // running short of coins is play, not a fault
        game.Play("tap @UICanvas/NoCoin/Panel/Coin");
        Assert.Equal(0, game.Ads.Shows);
        // The page stays in use and swaps its offer text for the notice, while the balance keeps
        // its starting 300.
        Assert.Equal(ConfigFileMgr.GetContentByKey("AdNotReady"), Message(game));
        Assert.Equal(300, game.Coins.Coins);
    }

    [Fact]
    public void A_message_that_is_not_a_format_text_is_shown_as_written()
    {
        using var log = new LogCapture();
        using var game = MainSceneGame.Start();
        // The unclosed brace makes string.Format throw a FormatException, so the page has to fall
        // back to the raw text. A null message ends up as an empty text.
        game.Interface.ShowNoCoin("100% {full", true);
        Assert.Equal("100% {full", Message(game));
        game.Interface.ShowNoCoin(null, true);
        Assert.Equal("", Message(game));
    }
}
