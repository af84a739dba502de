namespace MeadowMerge.Game;

/// <summary>
/// The key texts of everything the game stores. The texts are what saves on players' machines
/// hold, so they never change, odd ones included (the tutorial flag's key is the text
/// "public readonly static string").
/// </summary>
public static class PlayerDataKey
{
    /// <summary>Integer, default 1: 0 hides the level numbers on the map's items.</summary>
    public static readonly string ShowItemLevels = "ShowItemLevels";
    /// <summary>Integer 0–100, default 80: the music's volume.</summary>
    public static readonly string MusicVolume = "MusicVolume";
    /// <summary>Integer 0–100, default 100: the sounds' volume.</summary>
    public static readonly string SoundVolume = "SoundVolume";
    /// <summary>Integer, default 1: 1 silences the game while its window is not in front.</summary>
    public static readonly string MuteInBackground = "MuteInBackground";
    /// <summary>Text "English" or "Chinese": the language chosen on the settings page; absent follows the system.</summary>
    public static readonly string Language = "Language";
    /// <summary>Integer, default 0: 1 runs the window fullscreen.</summary>
    public static readonly string Fullscreen = "Fullscreen";
    /// <summary>Integer, default 0: 1 shows a sponsor card for rewards that ask for an advert; 0 grants them at once.</summary>
    public static readonly string SponsorCards = "SponsorCards";
    /// <summary>Date-time text: when the player was last seen playing (written every half minute of play, on pause and on quit).</summary>
    public static readonly string LastSeen = "LastSeen";
    /// <summary>Text: the boosts running when the player left, joined by ",".</summary>
    public static readonly string AwayBoosts = "AwayBoosts";
    /// <summary>Text: block list of the open blocks.</summary>
    public static readonly string UnLockBlockKey = "UnLockBlock";
    /// <summary>Text: block list of the locked blocks.</summary>
    public static readonly string NotUnlockBlockKey = "NotUnlockBlock";
    /// <summary>Text: item list of everything on the map.</summary>
    public static readonly string CropKey = "CropData";
    /// <summary>Unused.</summary>
    public static readonly string SeedKey = "SeedData";
    /// <summary>Text: order list of the open orders.</summary>
    public static readonly string OrderKey = "Order";
    /// <summary>Integer, default 0: completed orders, which drive the player level.</summary>
    public static readonly string OrderKeyTotal = "OrderKeyTotal";
    /// <summary>Integer, default 300: the player's coins.</summary>
    public static readonly string Cion = "coin";
    /// <summary>Flag (the text "NewbieGuide"): the tutorial has been finished.</summary>
    public static readonly string NewbieGuide = "public readonly static string";
    /// <summary>Integer, default 0: adverts watched.</summary>
    public static readonly string watchAds = "watchAds";
    /// <summary>Text: ids of the claimed achievements, in claiming order, joined by "=".</summary>
    public static readonly string achievement = "achievement";
    /// <summary>Integer, default 0: seeds and reward crops put on the map.</summary>
    public static readonly string planted = "planted";
    /// <summary>Integer, default 0: buildings bought.</summary>
    public static readonly string building = "building";
    /// <summary>Text: the last counted day of play, year=month=day.</summary>
    public static readonly string landing = "landing";
    /// <summary>Integer, default 0: days on which the game was started.</summary>
    public static readonly string landingDays = "landingDays";
    /// <summary>Integer, default 0: all coins ever earned.</summary>
    public static readonly string getCoint = "getcoint";
    /// <summary>Integer: days signed in; 1 when absent.</summary>
    public static readonly string SignedReceiveDay = "SignedDay";
    /// <summary>Date-time text of the last sign-in.</summary>
    public static readonly string SignedReceiveTime = "SignedReceiveTime";
    /// <summary>Flag "true": do not offer the dragonfly advert again.</summary>
    public static readonly string DragonflyIsShow = "DragonflyShow";
    /// <summary>Flag "true": do not offer the treasure box advert again.</summary>
    public static readonly string TreasureBoxIsShow = "TreasureBoxIsShow";
    /// <summary>Flag "true": do not offer the automatic-merging advert again.</summary>
    public static readonly string AutoSynIsShow = "AutoSynIsShow";
    /// <summary>Flag "true": do not show the no-space variant of the no-coin page again.</summary>
    public static readonly string NoCoinIsShow = "NoCoinIsShow";
    /// <summary>Float: seconds left of the automatic-merging boost.</summary>
    public static readonly string AutoSynTimer = "AutoSynTimer";
    /// <summary>Float: seconds left of the double-seed boost.</summary>
    public static readonly string DoubleSeedTimer = "DoubleSeedTimer";
    /// <summary>Unused.</summary>
    public static readonly string DoubleSeedTime = "DoubleSeedTime";
    /// <summary>Float: seconds left of the double-harvest boost.</summary>
    public static readonly string DoubleHarvestTimer = "DoubleHarvestTimer";
    /// <summary>Unused.</summary>
    public static readonly string DoubleHarvestTime = "DoubleHarvestTime";
    /// <summary>Date-time text of the first play.</summary>
    public static readonly string StartTime = "StartTime";
    /// <summary>Text: the version of the build that made this farm (written with the first map, never changed).</summary>
    public static readonly string MadeByVersion = "MadeByVersion";
}
