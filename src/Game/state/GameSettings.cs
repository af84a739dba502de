using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The player's settings, kept in the store beside the farm (keys of <see cref="PlayerDataKey"/>), and what
/// applying each one does: sound volume reaches every sound played, the language re-texts the screens at once,
/// fullscreen goes to the window, the sponsor-card choice switches the advert mode, level numbers redraw.
/// </summary>
public static class GameSettings
{
    public const int DefaultMusicVolume = 80;
    public const int DefaultSoundVolume = 100;

    /// <summary>A prompt the player can silence ("do not show again"); the settings page lists each, reversibly.</summary>
    public sealed record PromptChoice(string FlagKey, LocalWords Words);

    /// <summary>Every prompt with a "do not show again" choice, by the flag it stores.</summary>
    public static readonly IReadOnlyList<PromptChoice> Prompts =
    [
        new(PlayerDataKey.NoCoinIsShow, new LocalWords("SettingsPromptNoSpace", "No free space on the farm")),
        new(PlayerDataKey.DragonflyIsShow, new LocalWords("SettingsPromptDragonfly", "The lucky dragonfly's offer")),
        new(PlayerDataKey.TreasureBoxIsShow, new LocalWords("SettingsPromptTreasure", "The treasure box's offer")),
        new(PlayerDataKey.AutoSynIsShow, new LocalWords("SettingsPromptAutoMerge", "The automatic merging offer")),
    ];

    /// <summary>Raised after any setting changed (the settings page redraws from it).</summary>
    public static event Action? Changed;

    public static void Reset() => Changed = null;

    public static int MusicVolume
    {
        get => Volume(PlayerDataKey.MusicVolume, DefaultMusicVolume);
        set { PlayerData.SaveDataInt(PlayerDataKey.MusicVolume, Math.Clamp(value, 0, 100)); Notify(); }
    }

    public static int SoundVolume
    {
        get => Volume(PlayerDataKey.SoundVolume, DefaultSoundVolume);
        set { PlayerData.SaveDataInt(PlayerDataKey.SoundVolume, Math.Clamp(value, 0, 100)); Notify(); }
    }

    /// <summary>The volume every sound is played at, 0 to 1.</summary>
    public static float SoundLevel => SoundVolume / 100f;
    public static float MusicLevel => MusicVolume / 100f;

    public static bool MuteInBackground
    {
        get => Flag(PlayerDataKey.MuteInBackground, true);
        set { PlayerData.SaveDataInt(PlayerDataKey.MuteInBackground, value ? 1 : 0); Notify(); }
    }

    /// <summary>The language the texts are in now (<see cref="ConfigFileMgr.English"/> or <see cref="ConfigFileMgr.Chinese"/>).</summary>
    public static string Language => ConfigFileMgr.GetSysLanguage();

    /// <summary>Stores the language and re-texts every screen at once.</summary>
    public static void SetLanguage(string language)
    {
        language = language == ConfigFileMgr.Chinese ? ConfigFileMgr.Chinese : ConfigFileMgr.English;
        var before = Language;
        PlayerData.SaveData(PlayerDataKey.Language, language);
        ConfigFileMgr.SwitchLanguage(language);
        if (language == before) { Notify(); return; }
        Retext();
        Notify();
    }

    /// <summary>Fullscreen as the window has it (it may have been switched with F11); the stored choice without a window.</summary>
    public static bool Fullscreen => Runtime.Current?.Services.Window?.IsFullscreen ?? Flag(PlayerDataKey.Fullscreen, false);

    public static void SetFullscreen(bool on)
    {
        PlayerData.SaveDataInt(PlayerDataKey.Fullscreen, on ? 1 : 0);
        Runtime.Current?.Services.Window?.SetFullscreen(on);
        Notify();
    }

    public static bool ShowLevels
    {
        get => CropItem.ShowItemLevels;
        set { PlayerData.SaveDataInt(PlayerDataKey.ShowItemLevels, value ? 1 : 0); CropItem.RefreshLevelBadges(); Notify(); }
    }

    /// <summary>Off (the default): rewards that ask for an advert are granted at once, and no text speaks of adverts.</summary>
    public static bool SponsorCards
    {
        get => Flag(PlayerDataKey.SponsorCards, false);
        set
        {
            PlayerData.SaveDataInt(PlayerDataKey.SponsorCards, value ? 1 : 0);
            ApplyAdvertMode();
            Retext();
            Notify();
        }
    }

    /// <summary>True when the mode was fixed from outside (<c>--ads</c>): the switch is stored but takes effect on a run without it.</summary>
    public static bool AdvertModeFixed => Runtime.Current?.Services.RewardedAds is SimulatedAds { FollowsPlayerChoice: false };

    /// <summary>Puts the advert service into the mode the player chose, unless the mode was fixed from outside.</summary>
    public static void ApplyAdvertMode()
    {
        if (Runtime.Current?.Services.RewardedAds is SimulatedAds { FollowsPlayerChoice: true } ads)
            ads.SwitchMode(SponsorCards ? AdMode.Simulated : AdMode.Fair);
    }

    public static bool IsSilenced(string flagKey) => Runtime.Current?.Store.HasKey(flagKey) == true;

    /// <summary>Silences the prompt (as its own "do not show again" does) or lets it show again.</summary>
    public static void SetSilenced(string flagKey, bool silenced)
    {
        if (silenced) PlayerData.SaveData(flagKey, "true");
        else PlayerData.DeleteData(flagKey);
        Notify();
    }

    /// <summary>The data folder (saves, logs, backups) and whether the system's file manager showed it.</summary>
    public static string DataFolder => Runtime.Current?.Services.DataPath ?? "";

    public static bool OpenDataFolder() => Runtime.Current?.Services.Window?.OpenFolder(DataFolder) == true;

    public static bool CopyDataFolderPath() => Runtime.Current?.Services.Window?.CopyText(DataFolder) == true;

    /// <summary>Writes every text on the screens again (language or advert words changed).</summary>
    public static void Retext()
    {
        if (Runtime.Current is { } runtime) LocalText.RefreshAll(runtime);
        UIController.Instance?.RenameSeedButtons();
    }

    private static int Volume(string key, int fallback) => Math.Clamp(PlayerData.GetDataInt(key, fallback), 0, 100);

    private static bool Flag(string key, bool fallback) => PlayerData.GetDataInt(key, fallback ? 1 : 0) != 0;

    private static void Notify()
    {
        if (Changed == null) return;
        foreach (var listener in Changed.GetInvocationList().Cast<Action>())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"A settings listener failed: {e}"); }
        }
    }
}
