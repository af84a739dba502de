/*
 * Connects the settings controls to GameSettings in both directions. On the first run each control
 * that is present gets a listener that writes its value to GameSettings, and the page subscribes
 * to the Changed event. Redraw carries values the other way, through setters that do not notify,
 * so showing a value cannot write it back. The static Instance lets other code, such as the script
 * targets, reach the page.
 */
using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The settings page's behaviour: it shows the stored settings each time it opens and hands every change to
/// <see cref="GameSettings"/> at once (a slider's volume applies while it moves; a language re-texts the screen,
/// this page included). Closed with its button, Esc or a click beside the panel.
/// </summary>
public sealed class SettingsPage : Component
{
    public (Slider Slider, Text Value) Music;
    public (Slider Slider, Text Value) Sound;
    public Toggle? Mute, Fullscreen, Levels, Sponsor;
    public Button? English, Chinese, OpenFolder, CopyPath;
    public Text? Notice, FolderPath;
    /// <summary>
    /// Keyed by the flag that GameSettings silences; the lookup is case-sensitive.
    /// </summary>
    public readonly Dictionary<string, Toggle> Prompts = new(StringComparer.Ordinal);

    public static SettingsPage? Instance { get; private set; }
    public bool IsOpen => GameObject.ActiveSelf;

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// The control fields must be filled before this runs: a control that is still null is skipped
    /// here and gets no listener later.
    /// </summary>
    protected override void OnFirstRun()
    {
        Music.Slider?.OnValueChanged.AddListener(v => GameSettings.MusicVolume = ToVolume(v));
        Sound.Slider?.OnValueChanged.AddListener(v => GameSettings.SoundVolume = ToVolume(v));
        Mute?.OnValueChanged.AddListener(on => GameSettings.MuteInBackground = on);
        Fullscreen?.OnValueChanged.AddListener(GameSettings.SetFullscreen);
        Levels?.OnValueChanged.AddListener(on => GameSettings.ShowLevels = on);
        Sponsor?.OnValueChanged.AddListener(on => GameSettings.SponsorCards = on);
        English?.OnClick.AddListener(() => GameSettings.SetLanguage(ConfigFileMgr.English));
        Chinese?.OnClick.AddListener(() => GameSettings.SetLanguage(ConfigFileMgr.Chinese));
        // The switch means "shown" while the setting means "silenced", so the value is inverted
        // here and again in Redraw.
        foreach (var (flag, toggle) in Prompts) toggle.OnValueChanged.AddListener(shown => GameSettings.SetSilenced(flag, !shown));
        OpenFolder?.OnClick.AddListener(OpenDataFolder);
        CopyPath?.OnClick.AddListener(CopyDataFolderPath);
        GameSettings.Changed += Redraw;
    }

    protected override void OnDestroyed()
    {
        // The event belongs to the static GameSettings, so without this it would keep calling a
        // destroyed page.
        GameSettings.Changed -= Redraw;
        // Cleared only while it still points here, so a newer page that has already registered
        // itself is kept.
        if (Instance == this) Instance = null;
    }

    public void Open()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (Notice != null) Notice.Value = "";
        // Activation comes first because Redraw returns at once on an inactive page.
        GameObject.SetActive(true);
        Redraw();
    }

    public void Close()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        GameObject.SetActive(false);
    }

    /// <summary>Shows the stored values without raising any change.</summary>
    public void Redraw()
    {
        // A closed page may go stale, since Open redraws it.
        if (!GameObject.ActiveSelf) return;
        ShowVolume(Music, GameSettings.MusicVolume);
        ShowVolume(Sound, GameSettings.SoundVolume);
        Mute?.SetIsOnWithoutNotify(GameSettings.MuteInBackground);
        Fullscreen?.SetIsOnWithoutNotify(GameSettings.Fullscreen);
        Levels?.SetIsOnWithoutNotify(GameSettings.ShowLevels);
        Sponsor?.SetIsOnWithoutNotify(GameSettings.SponsorCards);
        foreach (var (flag, toggle) in Prompts) toggle.SetIsOnWithoutNotify(!GameSettings.IsSilenced(flag));
        // Every language other than Chinese highlights the English button.
        var chinese = GameSettings.Language == ConfigFileMgr.Chinese;
        Highlight(English, !chinese);
        Highlight(Chinese, chinese);
        if (FolderPath != null) FolderPath.Value = GameSettings.DataFolder;
    }

    private void OpenDataFolder()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (GameSettings.OpenDataFolder()) return;
        // No file manager (or no window): the path stays on the page to be copied.
        if (Notice != null) Notice.Value = NoFileManager;
    }

    private void CopyDataFolderPath()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        var copied = GameSettings.CopyDataFolderPath();
        if (Notice != null) Notice.Value = copied ? ScreenParts.Words("SettingsCopied", "The folder's path is copied.") : NoFileManager;
    }

    private static LocalWords NoFileManager => ScreenParts.Words("SettingsNoFileManager", "No file manager found: the save folder is");

    private static void ShowVolume((Slider Slider, Text Value) row, int volume)
    {
        // The slider runs from 0 to 1, so volume 37 becomes 0.37; the float divisor avoids integer
        // division, which would give 0 below 100.
        row.Slider?.SetValueWithoutNotify(volume / 100f);
        if (row.Value != null) row.Value.Value = volume.ToString(CultureInfo.InvariantCulture);
    }

    private static void Highlight(Button? button, bool chosen)
    {
        if (button?.GameObject.GetComponent<Image>() is { } image) image.Sprite = ScreenParts.Art(chosen ? "Button_Green" : "Button_Grey");
    }

    /// <summary>
    /// Clamps before scaling, so the result stays within 0 to 100: 0.736 gives 74, where a bare
    /// cast would give 73, and 1.2 gives 100.
    /// </summary>
    private static int ToVolume(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100);
}
