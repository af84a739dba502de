/*
 * Checks the settings page and the settings behind it on a running main scene. Most page actions
 * go through small scripts of taps, waits and keys, while other tests set GameSettings directly.
 * Results are then read where they matter: in the key-value store, in the headless audio, and in
 * the texts on screen. Tests about a restart start two games one after the other on one shared
 * store.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

public class SettingsPageTests
{
    private static string TextAt(MainSceneGame game, string path) => game.Find(path).GetComponent<Text>()!.Value;

    [Fact]
    public void The_gear_opens_the_page_and_its_controls_store_and_apply_each_setting_at_once()
    {
        using var game = MainSceneGame.Start();
        game.Play("tap @settings\nwait 0.3");
        var page = SettingsPage.Instance!;
        Assert.True(page.IsOpen);
        Assert.True(Runtime.Current!.Modals.Top?.GameObject == page.GameObject, "the page is the top page");

        // The number after a slider's name is the percentage to tap at. Each switch is tapped once
        // from its state in a fresh store: mute and levels go from on to 0, sponsor from off to 1.
        game.Play("tap @setting:sound/30\nwait 0.2\ntap @setting:music/0\nwait 0.2\ntap @setting:mute\ntap @setting:levels\ntap @setting:sponsor");
        // A tap at 30 may land a step to either side, so 29 to 31 is accepted.
        Assert.InRange(game.Store.GetInt(PlayerDataKey.SoundVolume), 29, 31);
        Assert.Equal(0, game.Store.GetInt(PlayerDataKey.MusicVolume));
        Assert.Equal(0, game.Store.GetInt(PlayerDataKey.MuteInBackground));
        Assert.Equal(0, game.Store.GetInt(PlayerDataKey.ShowItemLevels));
        Assert.Equal(1, game.Store.GetInt(PlayerDataKey.SponsorCards));
        // The label is compared with the stored number and not with 30, as the tap may have given
        // 29 or 31.
        Assert.Equal(game.Store.GetInt(PlayerDataKey.SoundVolume).ToString(System.Globalization.CultureInfo.InvariantCulture),
            page.Sound.Value!.Value);

        // The music's volume reaches the player at once; the sounds' volume every sound played from now on.
        game.Host.Frame();
        Assert.Equal(0f, game.Host.Audio.MusicVolume);
        Assert.EndsWith(System.IO.Path.Combine("Music", "meadow.wav"), game.Host.Audio.Music);
        // Clears what the taps above played, so that only the next sound is judged.
        game.Host.Audio.ClearPlayed();
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        // Assert.All passes on an empty list, so the check after it is needed to prove that a
        // sound was played at all.
        Assert.All(game.Host.Audio.PlayedVolumes, v => Assert.InRange(v, 0.29f, 0.31f));
        Assert.NotEmpty(game.Host.Audio.PlayedVolumes);
        // At volume 0 the sound must not be started, rather than be played silently.
        GameSettings.SoundVolume = 0;
        game.Host.Audio.ClearPlayed();
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Assert.Empty(game.Host.Audio.Played);

        game.Play("key Escape\nwait 0.2");
        Assert.False(page.IsOpen);
    }

    [Fact]
    public void Settings_are_kept_in_the_store_and_shown_again_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        // The first game is disposed at the end of this block, before the second one reads the
        // same store.
        using (var first = MainSceneGame.Start(store))
        {
            GameSettings.MusicVolume = 35;
            GameSettings.SoundVolume = 140;   // out of range: kept at the top
            GameSettings.MuteInBackground = false;
            GameSettings.SetSilenced(PlayerDataKey.DragonflyIsShow, true);
            first.Host.Frame();
        }
        using var game = MainSceneGame.Start(store);
        game.Play("tap @settings\nwait 0.3");
        var page = SettingsPage.Instance!;
        Assert.Equal(("35", "100"), (page.Music.Value!.Value, page.Sound.Value!.Value));
        // The slider runs from 0 to 1 while the setting is stored as a percentage, so 35 shows as
        // 0.35.
        Assert.Equal(0.35f, page.Music.Slider!.Value, 3);
        Assert.False(page.Mute!.IsOn);
        // The stored flag and the switch are opposites: a prompt that is silenced has its switch
        // off.
        Assert.False(page.Prompts[PlayerDataKey.DragonflyIsShow].IsOn, "a silenced prompt shows switched off");
        Assert.True(page.Prompts[PlayerDataKey.NoCoinIsShow].IsOn);

        // Reversible both ways from the page, with the prompts' own flags.
        game.Play($"tap @setting:prompt/{PlayerDataKey.DragonflyIsShow}\ntap @setting:prompt/{PlayerDataKey.NoCoinIsShow}");
        // The first tap switches the dragonfly prompt back on, which removes its key instead of
        // storing a false. The second switches the other prompt off, and the game must see it as
        // silenced.
        Assert.False(game.Store.HasKey(PlayerDataKey.DragonflyIsShow));
        Assert.True(UIController.NoSpaceMessageSilenced);
    }

    [Fact]
    public void Background_mute_follows_the_window_and_the_players_choice()
    {
        using var game = MainSceneGame.Start();
        var audio = game.Host.Audio;
        // Pausing stands for the window losing focus. Muting in the background is still at its
        // default here, which is on, so the master volume drops to 0.
        game.Runtime.SetPaused(true);
        game.Host.Frame();
        Assert.Equal(0f, audio.MasterVolume);
        game.Runtime.SetPaused(false);
        game.Host.Frame();
        Assert.Equal(1f, audio.MasterVolume);

        // Changed while the window is in front; the same pause must now leave the volume at 1.
        GameSettings.MuteInBackground = false;
        game.Runtime.SetPaused(true);
        game.Host.Frame();
        Assert.Equal(1f, audio.MasterVolume);
    }

    [Fact]
    public void Switching_the_language_re_texts_the_screen_and_the_open_page_at_once()
    {
        using var game = MainSceneGame.Start();
        const string shopCaption = "UICanvas/" + BottomRowBuilder.ButtonsName + "/" + BuildingScreen.ShopButtonName + "/Caption";
        Assert.Equal("Shop", TextAt(game, shopCaption));
        game.Play("tap @settings\nwait 0.3\ntap @setting:chinese\nwait 0.2");

        Assert.Equal("商店", TextAt(game, shopCaption));
        Assert.Equal("设置", TextAt(game, "UICanvas/Settings/Panel/Ribbon/Title"));
        Assert.Equal("音乐", TextAt(game, "UICanvas/Settings/Panel/Music/Label"));
        Assert.Equal("作物1", TextAt(game, "UICanvas/SeedButtons/SeedToot/1/" + UIController.SeedNameLabel));
        Assert.Equal(ConfigFileMgr.Chinese, game.Store.GetString(PlayerDataKey.Language));

        // Switching back shows that texts keep their link to the key and are not simply
        // overwritten once.
        game.Play("tap @setting:english\nwait 0.2");
        Assert.Equal("Shop", TextAt(game, shopCaption));
        Assert.Equal("Crop 1", TextAt(game, "UICanvas/SeedButtons/SeedToot/1/" + UIController.SeedNameLabel));
    }

    [Fact]
    public void Texts_handed_down_by_the_builders_or_filled_with_a_number_follow_a_language_switch()
    {
        // With the tutorial on (its first panel covers the gear, so the switch is made as the page's button makes it);
        // the panel still to come shows its words in the language of the moment.
        using var game = MainSceneGame.Start(tutorial: true);
        // The box is created before the switch, as only a text that already shows English can
        // prove that it is re-texted.
        var box = game.Runtime.Resources.Instantiate(OrderItem.InfoBoxTemplate + 1, game.Find(MainScreen.UICanvasName))!;
        Text Named(GameObject root, string name) => root.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == name);
        var guide = Named(game.Find(MainScreen.UICanvasName + "/" + TutorialBuilder.RootName + "/step2/" + TutorialBuilder.BoxName), "Text");
        var needed = Named(box, OrderItem.AskedRow + "Label");
        var wantedFrom = Named(game.Find(MainScreen.UICanvasName + "/" + BuildPage.PageName), "WantedFrom");
        Assert.StartsWith("This is your farm.", guide.Value);
        Assert.Equal("Needed", needed.Value);
        Assert.StartsWith("Orders ask for it from level ", wantedFrom.Value);

        // Sets the language directly, with no frame run before the checks, so the texts must
        // change within this call.
        GameSettings.SetLanguage(ConfigFileMgr.Chinese);
        Assert.StartsWith("这就是你的农场。", guide.Value);
        Assert.Equal("需要", needed.Value);
        // The level stands at the end of the English sentence and at the start of the Chinese one.
        // The text must therefore be formatted again with its number, not just looked up.
        Assert.Matches("^[0-9]+级起订单会需要它的产品$", wantedFrom.Value);
    }

    [Fact]
    public void The_stored_language_is_used_at_the_next_start_unless_the_command_line_names_one()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.Language, ConfigFileMgr.Chinese);
        // An empty language means that the command line names none, so the stored Chinese counts;
        // "en" below overrides the same stored value.
        using (var game = MainSceneGame.Start(store, language: ""))
            Assert.Equal(ConfigFileMgr.Chinese, ConfigFileMgr.GetSysLanguage());
        using (var game = MainSceneGame.Start(store, language: "en"))
            Assert.Equal(ConfigFileMgr.English, ConfigFileMgr.GetSysLanguage());
    }
}
