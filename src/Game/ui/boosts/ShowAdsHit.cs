using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The prompt that asks before an advert for the dragonfly, the treasure box or automatic merging.
/// Its toggle ("Don't ask me again") skips the question for that kind for good: the next time the
/// advert starts at once.
/// </summary>
public sealed class ShowAdsHit : Component
{
    public static ShowAdsHit? Instance { get; private set; }

    public Toggle? toggle;
    public Button? PlayAdButton;
    public Text? Hit;
    /// <summary>The prompt's title and picture, set for the kind asked about.</summary>
    public Text? Title;
    public Image? Picture;

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        toggle ??= GameObject.GetComponentInChildren<Toggle>();
        if (toggle?.GameObject.FindDescendant("Name")?.GetComponent<Text>() is { } name)
            name.Value = ConfigFileMgr.GetContentByKey("DontAskAgain") ?? "Don't ask me again";
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Asks about the advert for <paramref name="adsHit"/>, or, once the player said not to ask, starts it.
    /// <paramref name="action"/> runs only when the advert was watched to its end.</summary>
    public void ShowHit(AdsHit adsHit, Action<string, string> action)
    {
        var (key, textKey) = adsHit switch
        {
            AdsHit.Dragonfly => (PlayerDataKey.DragonflyIsShow, "DragonflyHit"),
            AdsHit.TreasureBox => (PlayerDataKey.TreasureBoxIsShow, "BoostTreasureBoxInfo"),
            _ => (PlayerDataKey.AutoSynIsShow, "AutoSynHit"),
        };
        if (Hit != null && ConfigFileMgr.GetContentByKey(textKey) is { } words) Hit.Value = words;
        var (titleKey, title, icon) = adsHit switch
        {
            AdsHit.Dragonfly => ("BoostDragonfly", "Lucky Dragonfly", "Dragonfly"),
            AdsHit.TreasureBox => ("BoostTreasureBox", "Treasure Chest", "TreasureBox"),
            _ => ("BoostAutoMerge", "Auto Merge", "UI-Icon-AutoMerge"),
        };
        if (Title != null) Title.Value = ScreenParts.Words(titleKey, title);
        if (Picture != null) Picture.Sprite = ScreenParts.Art(icon);
        if (Runtime.Store.HasKey(key))
        {
            StartAdvert(action, adsHit);
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            return;
        }
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        GameObject.SetActive(true);
        if (toggle != null) toggle.IsOn = false;
        if (PlayAdButton == null) { Log.Error("The advert prompt has no watch button."); return; }
        PlayAdButton.OnClick.RemoveAllListeners();
        PlayAdButton.OnClick.AddListener(() =>
        {
            // The choice not to be asked again is kept even when no advert is ready this time.
            if (toggle is { IsOn: true }) PlayerData.SaveData(key, "true");
            if (!StartAdvert(action, adsHit) && Hit != null) RewardedAdvert.SayNotReady(Hit);
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        });
    }

    private static bool StartAdvert(Action<string, string> action, AdsHit adsHit) =>
        RewardedAdvert.Show(() => action(SimulatedAds.NetworkName, adsHit.ToString()), adsHit.ToString());

    public void QuitHit() => QuitHit(sound: true);

    public void QuitHit(bool sound)
    {
        GameObject.SetActive(false);
        if (sound) AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
    }
}
