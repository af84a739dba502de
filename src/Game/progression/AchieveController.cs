using System.Collections;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The achievement page: opens and closes it, rebuilds its list and pays claims. A goal can be claimed
/// plainly, or doubled by watching an advert. A claim pays the goal that was tapped, once, whatever
/// happened to the list meanwhile (scrolled, rebuilt, closed), and the claim reaches the disk with its
/// reward, so a crash right after can neither lose the reward nor let the goal be claimed again. A
/// crop reward needs room on the map, checked before any advert is spent.
/// </summary>
public sealed class AchieveController : Component
{
    public const string TitleName = "Name";
    public const int FlightCoins = 8;

    public static AchieveController? Instance { get; private set; }

    /// <summary>The page, with the title "Name" and the looping list.</summary>
    public GameObject? AchieveRoot;
    public LoopList? List;
    /// <summary>Shown when every goal is claimed.</summary>
    public GameObject? AllDone;
    /// <summary>A line under the title for passing news (no video ready).</summary>
    public Text? Note;

    /// <summary>The entries shown, in display order; replaced by every rebuild.</summary>
    public List<AchieveItemData> ItemDataDic = new();

    /// <summary>Crop claims whose crops are on their way (recorded in the next frame).</summary>
    private readonly HashSet<int> _paying = new();

    public static void Reset()
    {
        Instance = null;
        AchieveGoals.Reset();
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun() => AchieveRoot?.SetActive(false);

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsOpen => AchieveRoot is { ActiveSelf: true };

    public void OnAchieveButton()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (AchieveRoot == null) { Log.Error("There is no achievement page on this screen."); return; }
        AchieveRoot.SetActive(true);
        if (Note != null) Note.Value = "";
        InitItemData();
        List?.RefillCells();
        if (AchieveRoot.FindDescendant(TitleName)?.GetComponent<Text>() is { } title)
            title.Value = ConfigFileMgr.GetContentByKey("Achievement") ?? "Achievements";
    }

    public void OnAchieveButtonQuit()
    {
        AchieveRoot?.SetActive(false);
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
    }

    public void InitItemData()
    {
        ItemDataDic = AchieveGoals.Build();
        if (List != null) List.TotalCount = ItemDataDic.Count;
        AllDone?.SetActive(ItemDataDic.Count == 0);
    }

    /// <summary>The position of goal <paramref name="id"/> in the list, or -1.</summary>
    public int IndexOf(int id) => ItemDataDic.FindIndex(e => e.Id == id);

    // ---- claiming ----

    /// <summary>The claim button of goal <paramref name="id"/>: pays it at once, or through an advert
    /// when <paramref name="doubled"/> (twice the reward).</summary>
    public void Claim(int id, bool doubled)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        var entry = ItemDataDic.FirstOrDefault(e => e.Id == id);
        if (entry == null || !entry.Reached) return;
        if (entry.Reward == AchieveReward.Crop && !HasRoom(entry))
        {
            UIController.Instance?.ShowNoSpaceForReward();
            return;
        }
        if (!doubled) { Pay(entry, 1); return; }
        TrackingMgr.TrackEvent("ShowRewarded_getAchieve", "1");
        if (!RewardedAdvert.Show(() => Pay(entry, 2), "Achievement")) RewardedAdvert.SayNotReady(Note);
    }

    /// <summary>Pays <paramref name="entry"/> <paramref name="times"/> over, unless it was claimed already.</summary>
    private void Pay(AchieveItemData entry, int times)
    {
        if (_paying.Contains(entry.Id) || AchieveGoals.ClaimedIds().Contains(entry.Id)) return;
        var item = entry.Item;
        var store = Runtime.Store;
        switch (entry.Reward)
        {
            case AchieveReward.Coins:
                Record(store, entry.Id);
                // The coin keeper flushes the balance, and the claim with it.
                LeverController.instance?.CreatCoin(Multiply(item._rewardCount, times));
                FlyCoins();
                AudioCtr.Instance.PlaySouth(SoundNames.OrderCompleted);
                break;
            case AchieveReward.Goods:
                Record(store, entry.Id);
                LeverController.SetCropProduct(item._rewardName, Multiply(item._rewardCount, times));
                AudioCtr.Instance.PlaySouth(SoundNames.OrderCompleted);
                break;
            case AchieveReward.Crop:
                AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
                var crop = int.Parse(item._rewardName, System.Globalization.CultureInfo.InvariantCulture);
                var made = 0;
                for (var i = 0; i < times; i++)
                    if (CropController.Instance?.CreatSeed(crop, item._rewardLevel, true) is { } seed)
                    {
                        seed.AddComponent<SizeBigger>();
                        made++;
                    }
                if (made == 0) { UIController.Instance?.ShowNoSpaceForReward(); break; }
                // New crops stand on their blocks from the next frame: the claim is recorded and saved with them then.
                _paying.Add(entry.Id);
                StartCoroutine(RecordWithCrops(entry.Id));
                return;
        }
        store.Flush();
        InitItemData();
        if (IsOpen) List?.RefillCells();
    }

    private IEnumerator RecordWithCrops(int id)
    {
        yield return null;
        _paying.Remove(id);
        Record(Runtime.Store, id);
        CropController.Instance?.CropItemUpdateData();
        Runtime.Store.Flush();
        InitItemData();
        if (IsOpen) List?.RefillCells();
    }

    private static int Multiply(int amount, int times) => (int)Math.Clamp((long)amount * times, int.MinValue, int.MaxValue);

    /// <summary>Adds the claim to the stored list, written with the reward's own flush.</summary>
    private static void Record(IKeyValueStore store, int id)
    {
        var old = PlayerData.GetData(PlayerDataKey.achievement);
        var idText = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.SetString(PlayerDataKey.achievement, old.Length == 0 ? idText : old + "=" + idText);
    }

    private static bool HasRoom(AchieveItemData entry) =>
        int.TryParse(entry.Item._rewardName, out var crop) && CropInfoManager.GetInfoItem(crop) is { } info
        && MapController.hasEmptyBlock(info.Area);

    /// <summary>Eight coins flying from the middle of the screen to the coin counter.</summary>
    private void FlyCoins() =>
        UIController.FlyRewardCoins(new Vector2(Runtime.Screen.Width / 2, Runtime.Screen.Height / 1.3f), FlightCoins);
}
