/*
 * Builds the settings page, hidden at first, and returns the component that runs it. Build works
 * down the panel with a running height, has a helper make each kind of row, and stores the
 * controls they return on the SettingsPage. No setting's value is read or applied here: the slider
 * numbers start as "0", and the notice and path start empty. The page component has to exist
 * before the close button, the rows and the gear are wired, since they all use that one instance.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The settings page "Settings" and its gear button "SettingsButton" on the top bar, between the coins and the
/// warehouse. Rows of the panel, top to bottom: "Music" and "Sound" (a slider "Slider" and its number
/// "Value"), the switches "Mute", "Fullscreen", "Levels", "Sponsor" (each row is its <see cref="Toggle"/>),
/// "Language" (buttons "English" and "Chinese"), the prompt rows "Prompt_FLAGKEY", and "Folder" (buttons "Open"
/// and "Copy", the path "Path" and a notice "Notice" under them). <see cref="SettingsPage"/> gives it life.
/// </summary>
public static class SettingsPageBuilder
{
    public const string PageName = "Settings";
    public const string ButtonName = "SettingsButton";
    public const string Icon = "UI-Icon-Settings";
    public const string PromptRowPrefix = "Prompt_";

    public static readonly Vector2 ButtonCentre = new(842, 1850);
    public static readonly Vector2 ButtonSize = new(104, 104);
    /// <summary>
    /// The height limits how many prompts fit. With n prompts the folder row ends at -350 - 85n and
    /// the panel at -820, so five fit (-775) and a sixth would run over the edge (-860).
    /// </summary>
    public static readonly Vector2 PanelSize = new(980, 1640);
    private const float RowStep = 100;
    /// <summary>
    /// Left edge of the row labels, measured from the row's centre. Texts are placed by their
    /// centre, so half the label's width is added: -440 + 160 puts a label 320 wide between -440
    /// and -120.
    /// </summary>
    private const float LabelX = -440;

    public static SettingsPage Build(GameObject canvas)
    {
        // Declared before the page is built because the close action captures the variable, not
        // its value: it is null while ScreenParts.Page runs and holds the component once the next
        // statement assigns it.
        var page = default(SettingsPage);
        var (pageObject, panel) = ScreenParts.Page(canvas, PageName, PanelSize, new Vector2(0, -30), () => page?.Close());
        page = pageObject.AddComponent<SettingsPage>();
        ScreenParts.Ribbon(panel, ScreenParts.Words("Settings", "Settings"), 520);
        ScreenParts.CloseButton(panel).OnClick.AddListener(page.Close);

        // Centre of the first row: 1640 / 2 - 170 = 650. Each later row lowers y inside its own
        // argument, so Sound gets 550 and Mute 450; moving a call moves its row on screen.
        var y = PanelSize.Y / 2 - 170;
        page.Music = SliderRow(panel, "Music", y, ScreenParts.Words("SettingsMusic", "Music"));
        page.Sound = SliderRow(panel, "Sound", y -= RowStep, ScreenParts.Words("SettingsSound", "Sound"));
        page.Mute = SwitchRow(panel, "Mute", y -= RowStep, ScreenParts.Words("SettingsMute", "Silent while the game is in the background"));
        (page.English, page.Chinese) = LanguageRow(panel, y -= RowStep);
        // Lands at 250, because the language row above has already taken 350.
        page.Fullscreen = SwitchRow(panel, "Fullscreen", y -= RowStep, ScreenParts.Words("SettingsFullscreen", "Fullscreen"));
        page.Levels = SwitchRow(panel, "Levels", y -= RowStep, ScreenParts.Words("SettingsLevels", "Show level numbers on items"));
        page.Sponsor = SwitchRow(panel, "Sponsor", y -= RowStep, ScreenParts.Words("SettingsSponsor", "Sponsor cards for bonuses"));

        ScreenParts.Body(panel, "PromptsHeading", new Vector2(0, y -= RowStep), new Vector2(880, 70),
            ScreenParts.Words("SettingsPrompts", "Prompts to show (switch one on to see it again):"), 34, Alignment.MiddleLeft, ScreenParts.Caption).BestFit = true;
        // Prompt rows sit closer, 85 apart. The flag key names the row and is the key in
        // page.Prompts, so it must be unique: a repeated key would replace the earlier toggle
        // there while both rows stay visible.
        foreach (var prompt in GameSettings.Prompts)
            page.Prompts[prompt.FlagKey] = SwitchRow(panel, PromptRowPrefix + prompt.FlagKey, y -= RowStep * 0.85f, prompt.Words, indent: 40);

        // y is now the last prompt's centre, or the heading's when there are no prompts. The
        // folder row is 240 tall, so 180 lower leaves 16 between it and a prompt row 88 tall.
        BuildFolderRow(panel, page, y - RowStep * 1.8f);
        BuildGearButton(canvas, page);
        return page;
    }

    private static (Slider Slider, Text Value) SliderRow(GameObject panel, string name, float y, LocalWords label)
    {
        var row = UiBuilder.Node(panel, name, new Vector2(0, y), new Vector2(900, 90));
        ScreenParts.Body(row, "Label", new Vector2(LabelX + 160, 0), new Vector2(320, 80), label, 40, Alignment.MiddleLeft).BestFit = true;
        var bar = ScreenParts.Frame(row, "Slider", new Vector2(110, 0), new Vector2(440, 40), "Bar_Back");
        var slider = bar.GameObject.AddComponent<Slider>();
        // Six units smaller than the bar on every side, so the bar's frame shows around it. Fill
        // and handle take no raycasts, which leaves the pointer to the bar that carries the
        // Slider.
        var fill = ScreenParts.Frame(bar.GameObject, "Fill", Vector2.Zero, new Vector2(428, 28), "Bar_Fill", raycast: false);
        slider.FillImage = fill;
        slider.Handle = ScreenParts.Picture(bar.GameObject, "Handle", Vector2.Zero, new Vector2(76, 76), "UI-Icon-Coin").GameObject;
        var value = ScreenParts.Number(row, "Value", new Vector2(400, 0), new Vector2(100, 70), "0", 40);
        return (slider, value);
    }

    private static Toggle SwitchRow(GameObject panel, string name, float y, LocalWords label, float indent = 0)
    {
        var rowSize = new Vector2(900, 88);
        // The invisible image shares its object with the Toggle, so the whole row can be clicked,
        // not just the drawn switch.
        var row = UiBuilder.Image(panel, name, new Vector2(0, y), rowSize, color: Color.Clear, solid: true).GameObject;
        var toggle = row.AddComponent<Toggle>();
        // An indented label gives up the width it is shifted by, so its right edge stays at 220
        // for any indent, clear of the switch that starts at 285.
        var labelWidth = 660 - indent;
        ScreenParts.Body(row, "Label", new Vector2(LabelX + indent + labelWidth / 2, 0), new Vector2(labelWidth, 80), label,
            indent > 0 ? 34 : 40, Alignment.MiddleLeft).BestFit = true;
        var switchAt = new Vector2(rowSize.X / 2 - 90, 0);
        var switchSize = new Vector2(150, 70);
        // The switch is drawn whole, not sliced, so its knob stays round.
        ScreenParts.Picture(row, "Off", switchAt, switchSize, "Toggle_Off");
        // Added after "Off" with the same place and size, so the on picture covers the off one.
        toggle.Checkmark = ScreenParts.Picture(row, "Checkmark", switchAt, switchSize, "Toggle_On");
        return toggle;
    }

    private static (Button English, Button Chinese) LanguageRow(GameObject panel, float y)
    {
        var row = UiBuilder.Node(panel, "Language", new Vector2(0, y), new Vector2(900, 90));
        ScreenParts.Body(row, "Label", new Vector2(LabelX + 160, 0), new Vector2(320, 80), ScreenParts.Words("SettingsLanguage", "Language"),
            40, Alignment.MiddleLeft).BestFit = true;
        var english = ScreenParts.LabelButton(row, "English", new Vector2(30, 0), new Vector2(250, 92), "Button_Green",
            ScreenParts.Words("LanguageEnglish", "English"), 38);
        var chinese = ScreenParts.LabelButton(row, "Chinese", new Vector2(300, 0), new Vector2(250, 92), "Button_Grey",
            ScreenParts.Words("LanguageChinese", "中文"), 38);
        return (english, chinese);
    }

    private static void BuildFolderRow(GameObject panel, SettingsPage page, float y)
    {
        var row = UiBuilder.Node(panel, "Folder", new Vector2(0, y), new Vector2(900, 240));
        page.OpenFolder = ScreenParts.LabelButton(row, "Open", new Vector2(-130, 60), new Vector2(560, 110), "Button_Blue",
            ScreenParts.Words("SettingsOpenFolder", "Open save folder"), 42);
        page.CopyPath = ScreenParts.LabelButton(row, "Copy", new Vector2(310, 60), new Vector2(240, 110), "Button_Orange",
            ScreenParts.Words("SettingsCopy", "Copy"), 42);
        // Given as a plain string, so it is not bound to a localised text and a switch of language
        // does not rewrite it.
        page.Notice = ScreenParts.Body(row, "Notice", new Vector2(0, -28), new Vector2(900, 50), "", 30, colour: ScreenParts.Caption);
        page.FolderPath = ScreenParts.Body(row, "Path", new Vector2(0, -82), new Vector2(900, 56), "", 28, colour: ScreenParts.BodyText);
        page.FolderPath.BestFit = true;
        // Body turns wrapping on, so this has to come after it to keep the path on one line.
        page.FolderPath.Wrap = false;
    }

    /// <summary>The round gear on the top bar; without its picture in the art (an older atlas) a small blue button
    /// with the word shows instead, so the page can always be reached.</summary>
    private static void BuildGearButton(GameObject canvas, SettingsPage page)
    {
        Button button;
        // Checked first because looking up a missing picture logs it and gives null. Picture
        // ignores the pointer by default, so the gear has to ask for raycasts to be clickable.
        if (TextureManager.getInstance().HasSprite(SpriteNames.Atlas, Icon))
            button = ScreenParts.Picture(canvas, ButtonName, ButtonCentre, ButtonSize, Icon, raycast: true).GameObject.AddComponent<Button>();
        else
            button = ScreenParts.LabelButton(canvas, ButtonName, ButtonCentre, new Vector2(150, 90), "Button_Blue", ScreenParts.Words("Settings", "Settings"), 30);
        button.OnClick.AddListener(page.Open);
    }
}
