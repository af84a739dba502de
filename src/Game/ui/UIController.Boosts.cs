using System.Collections;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// The timed boosts: double seeds, double harvests and automatic merging, each a countdown shown as a
// clock on the main screen, and the two one-off bonuses (the dragonfly grants both doubles, the
// treasure box fills the map). A grant while a boost runs lengthens it. The seconds left are saved
// whenever a boost starts or lengthens, when the game pauses and when it quits, and come back at start.
public sealed partial class UIController
{
    public const int autoSynTime = 300;
    public const int doubleSeedTime = 300;
    public const int doubleHarvestTime = 300;
    public const int dragonFlyTime = 120;

    /// <summary>The offer pages of double seeds, double harvests and the treasure box.</summary>
    public GameObject? DoubleSeedObj, DoubleHarvestsObj, PageBaoxiang;
    /// <summary>The dragonfly that flies over the map now and then.</summary>
    public GameObject? qingting;
    /// <summary>The treasure chest that waits on the map now and then; it opens <see cref="PageBaoxiang"/>.</summary>
    public GameObject? TreasureChest;
    /// <summary>The double-seeds widget by the seed bar ("Button" offers, "Time" is the clock).</summary>
    public GameObject? DoubleSeedWidget;
    /// <summary>The basket's plate: its "Image" offers double harvests, its "Text" is the clock.</summary>
    public GameObject? BasketPlate;
    /// <summary>The automatic-merge button; its first child is the clock plate.</summary>
    public GameObject? AutoSynButton;
    /// <summary>Runs the automatic merges on its own schedule.</summary>
    public AutoMerger? Merger;

    public TheTimer? DoubleSeedTimer, DoubleHarvestsTimer, AutoSynTimer;
    /// <summary>Automatic merging is running.</summary>
    public bool AutoSyn;

    public const string DoubleSeedButtonName = "Button";
    public const string DoubleSeedClockName = "Time";
    public const string HarvestButtonName = "Image";
    public const string HarvestClockName = "Text";
    public const string ClockTextName = "Clock";

    // ---- one door for every grant (the offers, the wheel, restoring) ----

    /// <summary>Starts or lengthens a boost by <paramref name="seconds"/> (the dragonfly: both doubles; the
    /// treasure box fills the map and takes no seconds). Used by the lucky wheel and the offers.</summary>
    public void StartBoost(BoostKind kind, int seconds)
    {
        switch (kind)
        {
            case BoostKind.DoubleSeed: DoubleSeedEvent(seconds); break;
            case BoostKind.DoubleHarvest: DoubleHarvestsEvent(seconds); break;
            case BoostKind.AutoMerge: AutoSynEvent(seconds); break;
            case BoostKind.Dragonfly:
                DoubleHarvestsEvent(seconds);
                DoubleSeedEvent(seconds);
                break;
            case BoostKind.TreasureBox: PlantedFull(LeverController.GetLevel()); break;
        }
    }

    /// <summary>Seconds left of a running boost, or 0.</summary>
    public int SecondsLeft(BoostKind kind) => kind switch
    {
        BoostKind.DoubleSeed => Left(DoubleSeedTimer),
        BoostKind.DoubleHarvest => Left(DoubleHarvestsTimer),
        BoostKind.AutoMerge => Left(AutoSynTimer),
        _ => 0,
    };

    private static int Left(TheTimer? timer) => timer is { IsRegistered: true } ? (int)Math.Truncate(timer._time) : 0;

    // ---- double seeds ----

    public void DoubleSeed()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        DoubleSeedObj?.SetActive(true);
    }

    public void DoubleSeedWatchADS()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        WatchOrSayNotReady(DoubleSeedObj, () => WatchDoubleSeedsADS("", ""), "DoubleSeed");
    }

    /// <summary>The advert was watched: the boost starts (its grant is the one sound) and the page closes.</summary>
    public void WatchDoubleSeedsADS(string rewardedAdNetwork, string adLocation)
    {
        DoubleSeedEvent(doubleSeedTime);
        DoubleSeedObj?.SetActive(false);
    }

    public void DoubleSeedQuit()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        DoubleSeedObj?.SetActive(false);
    }

    public void DoubleSeedEvent(int time)
    {
        if (time <= 0) return;
        AudioCtr.Instance.PlaySouth(SoundNames.CashRegister);
        if (DoubleSeedTimer is { IsRegistered: true } running)
        {
            running._time += time;
            SaveBoostTimers();
            return;
        }
        DoubleSeedWidget?.SetActive(true);
        TrackingMgr.TrackEvent("ShowRewarded_DoubleSeed", "1");
        CropController.SeedDouble = true;
        DoubleSeedWidget?.FindChild(DoubleSeedButtonName)?.SetActive(false);
        var clock = DoubleSeedWidget?.FindChild(DoubleSeedClockName);
        clock?.SetActive(true);
        DoubleSeedTimer = BoostTimer(time, clock, () =>
        {
            CropController.SeedDouble = false;
            clock?.SetActive(false);
            var ready = RewardedAdvert.IsReady;
            DoubleSeedWidget?.SetActive(ready);
            DoubleSeedWidget?.FindChild(DoubleSeedButtonName)?.SetActive(ready);
            DoubleSeedTimer = null;
            ForgetTimer(PlayerDataKey.DoubleSeedTimer);
        });
        SaveBoostTimers();
    }

    // ---- double harvests ----

    public void DoubleHarvests()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        DoubleHarvestsObj?.SetActive(true);
    }

    public void DoubleHarvestsWatchADS()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        WatchOrSayNotReady(DoubleHarvestsObj, () => WatchDoubleHarvestsADS("", ""), "DoubleHarvests");
    }

    /// <summary>The advert was watched: the boost starts (its grant is the one sound) and the page closes.</summary>
    public void WatchDoubleHarvestsADS(string rewardedAdNetwork, string adLocation)
    {
        DoubleHarvestsEvent(doubleHarvestTime);
        DoubleHarvestsObj?.SetActive(false);
    }

    public void DoubleHarvestsQuit()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        DoubleHarvestsObj?.SetActive(false);
    }

    public void DoubleHarvestsEvent(int time)
    {
        if (time <= 0) return;
        AudioCtr.Instance.PlaySouth(SoundNames.CashRegister);
        if (DoubleHarvestsTimer is { IsRegistered: true } running)
        {
            running._time += time;
            SaveBoostTimers();
            return;
        }
        TrackingMgr.TrackEvent("ShowRewarded_DoubleHarvests", "1");
        CropController.HarvestsDouble = true;
        SetBasketPicture("UI-Icon-Collect-X2");
        BasketPlate?.FindChild(HarvestButtonName)?.SetActive(false);
        var clock = BasketPlate?.FindChild(HarvestClockName);
        clock?.SetActive(true);
        DoubleHarvestsTimer = BoostTimer(time, clock, () =>
        {
            CropController.HarvestsDouble = false;
            clock?.SetActive(false);
            SetBasketPicture("UI-Icon-Collect");
            BasketPlate?.FindChild(HarvestButtonName)?.SetActive(RewardedAdvert.IsReady);
            DoubleHarvestsTimer = null;
            ForgetTimer(PlayerDataKey.DoubleHarvestTimer);
        });
        SaveBoostTimers();
    }

    private void SetBasketPicture(string sprite)
    {
        if (BasketPlate?.FindChild(BottomRowBuilder.BasketName)?.GetComponent<Image>() is { } basket) basket.Sprite = ScreenParts.Art(sprite);
    }

    // ---- the dragonfly and the treasure box ----

    public void OnDragonflyButton()
    {
        qingting?.SetActive(false);
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        ShowAdsHit.Instance?.ShowHit(AdsHit.Dragonfly, Dragonfly);
    }

    public void Dragonfly(string rewardedAdNetwork, string adLocation)
    {
        ShowAdsHit.Instance?.QuitHit(sound: false);
        TrackingMgr.TrackEvent("ShowRewarded_Dragonfly", "1");
        DoubleHarvestsEvent(dragonFlyTime);
        DoubleSeedEvent(dragonFlyTime);
    }

    /// <summary>The chest on the map: opens the treasure box's offer page.</summary>
    public void OnTreasureChest()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        TreasureChest?.SetActive(false);
        PageBaoxiang?.SetActive(true);
    }

    /// <summary>The offer page's watch button. The map is checked for room first, so no advert is spent
    /// on a reward that could not be given. With no advert ready the page stays open and says so.</summary>
    public void OnTreasureBoxButton()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (!HasRoomFor(LeverController.GetLevel())) { PageBaoxiang?.SetActive(false); ShowNoSpaceForReward(); return; }
        if (RewardedAdvert.Show(() => treasureBox("", ""), "TreasureBox")) PageBaoxiang?.SetActive(false);
        else ShowAdvertNotReady(PageBaoxiang);
    }

    public void treasureBox(string rewardedAdNetwork, string adLocation)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.CashRegister);
        TrackingMgr.TrackEvent("ShowRewarded_TreasureBox", "1");
        PlantedFull(LeverController.GetLevel());
    }

    public void QuitTreasureBox()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        PageBaoxiang?.SetActive(false);
    }

    /// <summary>Fills every free space with free crops of catalogue row <paramref name="lever"/> at growth
    /// level 2, from the next frame on. It stops when the map is full, when a crop cannot be made, or
    /// after as many crops as the map has blocks; with no room at all the no-space message shows.</summary>
    public void PlantedFull(int lever) => StartCoroutine(FillMap(lever));

    private IEnumerator FillMap(int lever)
    {
        yield return null;
        var info = CropInfoManager.GetInfoItem(lever);
        if (info == null) { Log.Error($"The treasure box has no crop {lever} to plant."); yield break; }
        var crops = CropController.Instance;
        if (crops == null) { Log.Error("There is no crop controller: the treasure box plants nothing."); yield break; }
        var made = PlantOnFreeBlocks(crops, lever, info.Area, MapController.MapItems.Count, item => item.AddComponent<SizeBigger>());
        if (made == 0) { ShowNoSpaceForReward(); yield break; }
        // The new crops stand on their blocks from the next frame; then they are saved together.
        yield return null;
        crops.CropItemUpdateData();
    }

    /// <summary>Plants free crops of catalogue row <paramref name="lever"/> at growth level 2 while a free space of
    /// <paramref name="area"/> is left, at most <paramref name="bound"/> of them (the bound makes sure the loop ends),
    /// stopping at the first crop that cannot be made. <paramref name="planted"/> sees each new crop. Returns how
    /// many were planted. The treasure box and the bonus seam's fill both plant through it.</summary>
    internal static int PlantOnFreeBlocks(CropController crops, int lever, GridArea area, int bound, Action<GameObject>? planted = null)
    {
        var made = 0;
        while (made < bound && MapController.hasEmptyBlock(area))
        {
            var item = crops.CreatSeed(lever, 2, true);
            if (item == null) break;
            planted?.Invoke(item);
            made++;
        }
        return made;
    }

    /// <summary>Whether the treasure box would have room for one crop of the player's level.</summary>
    public static bool TreasureHasRoom => HasRoomFor(LeverController.GetLevel());

    private static bool HasRoomFor(int cropId) =>
        CropInfoManager.GetInfoItem(cropId) is { } info && MapController.hasEmptyBlock(info.Area);

    // ---- automatic merging ----

    /// <summary>While merging runs the button merges everything at once; otherwise it offers the advert.</summary>
    public void OnAutoSynButton()
    {
        if (AutoSyn) { AudioCtr.Instance.PlaySouth(SoundNames.UiTap); AutomaticSyn(); return; }
        ShowAdsHit.Instance?.ShowHit(AdsHit.AutoSyn, AutoSynAdsRewarded);
    }

    public void AutoSynAdsRewarded(string rewardedAdNetwork, string adLocation)
    {
        TrackingMgr.TrackEvent("ShowRewarded_AutomaticSynthesis", "1");
        AudioCtr.Instance.PlaySouth(SoundNames.CashRegister);
        AutoSynEvent(autoSynTime);
    }

    /// <summary>Starts automatic merging, or lengthens it when it runs: one countdown, one schedule.</summary>
    public void AutoSynEvent(int autoSynTime)
    {
        if (autoSynTime <= 0) return;
        ShowAdsHit.Instance?.QuitHit(sound: false);
        if (AutoSynTimer is { IsRegistered: true } running)
        {
            running._time += autoSynTime;
            SaveBoostTimers();
            return;
        }
        Merger?.Begin();
        AutoSyn = true;
        AutoSynButton?.SetActive(true);
        var clock = AutoSynButton != null && AutoSynButton.ChildCount > 0 ? AutoSynButton.GetChild(0) : null;
        clock?.SetActive(true);
        if (clock?.GetComponentInChildren<Text>() is { } text) text.Value = "";
        AutoSynTimer = BoostTimer(autoSynTime, clock, () =>
        {
            ForgetTimer(PlayerDataKey.AutoSynTimer);
            AutoSyn = false;
            AutoSynTimer = null;
            clock?.SetActive(false);
            AutoSynButton?.SetActive(RewardedAdvert.IsReady);
            Merger?.End();
        });
        SaveBoostTimers();
    }

    public void AutomaticSyn() => Merger?.AutomaticSyn();

    // ---- clocks, saving, restoring ----

    /// <summary>A boost's countdown whose clock (the first text under <paramref name="clock"/>) shows mm:ss each second.</summary>
    private static TheTimer BoostTimer(int seconds, GameObject? clock, Action end)
    {
        var text = clock?.GetComponentInChildren<Text>();
        if (text != null) text.Value = TheTimerController.TimeFormat(seconds);
        return new TheTimer(seconds, left =>
        {
            if (text is { IsDestroyed: false }) text.Value = TheTimerController.TimeFormat((int)Math.Truncate(left));
        }, end);
    }

    partial void RestoreBoostTimers()
    {
        InitTimer(PlayerDataKey.AutoSynTimer, AutoSynEvent);
        InitTimer(PlayerDataKey.DoubleSeedTimer, DoubleSeedEvent);
        InitTimer(PlayerDataKey.DoubleHarvestTimer, DoubleHarvestsEvent);
    }

    /// <summary>Restarts one saved boost with its whole seconds left. A saved value that restarts nothing
    /// (0 or less, not a number) is deleted, so it is not read again at every start.</summary>
    public void InitTimer(string key, Action<int> Func)
    {
        var store = Runtime.Store;
        if (!store.HasKey(key)) return;
        var value = store.GetFloat(key);
        var seconds = float.IsFinite(value) ? (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue) : 0;
        if (seconds <= 0) { ForgetTimer(key); return; }
        Func(seconds);
    }

    partial void SaveBoostTimers()
    {
        PlayerData.SaveTimerData(PlayerDataKey.DoubleSeedTimer, Running(DoubleSeedTimer));
        PlayerData.SaveTimerData(PlayerDataKey.DoubleHarvestTimer, Running(DoubleHarvestsTimer));
        PlayerData.SaveTimerData(PlayerDataKey.AutoSynTimer, Running(AutoSynTimer));
    }

    private static TheTimer? Running(TheTimer? timer) => timer is { IsRegistered: true } ? timer : null;

    private void ForgetTimer(string key)
    {
        var store = Runtime.Store;
        if (!store.HasKey(key)) return;
        store.DeleteKey(key);
        store.Flush();
    }

    // ---- shared by the offers ----

    /// <summary>Shows an advert for <paramref name="reward"/>, or tells the player on <paramref name="page"/> that none is ready.</summary>
    private void WatchOrSayNotReady(GameObject? page, Action reward, string placement)
    {
        if (RewardedAdvert.Show(reward, placement)) return;
        ShowAdvertNotReady(page);
    }

    private static void ShowAdvertNotReady(GameObject? page) =>
        RewardedAdvert.SayNotReady(page?.FindDescendant(BoostPagesBuilder.InfoName)?.GetComponent<Text>());

    /// <summary>The no-space message on a reward's path: shown even when the player silenced it, because
    /// otherwise the reward would be lost without a word.</summary>
    public void ShowNoSpaceForReward()
    {
        var words = ConfigFileMgr.GetContentByKey("NoBlock") ?? "There is no free block left.";
        ShowNoCoin(words, false);
        // Over any page the reward came from (the achievement list).
        NoCoin?.SetAsLastSibling();
        if (NoCoin == null || NoCoin.ActiveSelf) return;
        NoCoin.SetActive(true);
        NoCoinToggle?.GameObject.SetActive(false);
        if (Part(NoCoinTextName)?.GetComponent<Text>() is { } text) text.Value = FormatMessage(words, AdvertCoins);
        Part(NoCoinButtonName)?.SetActive(false);
        if (Part(NoCoinIconName)?.GetComponent<Image>() is { } icon) icon.Sprite = ScreenParts.Art(NoCoinPageBuilder.NoSpaceIcon);
    }
}
