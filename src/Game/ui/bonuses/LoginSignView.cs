using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The daily sign-in page: once every 24 hours a coin reward that grows over a seven-day cycle and with the
/// player level, or twice that after a rewarded advert. It opens by itself at start when a claim is due and
/// the tutorial is done; the Calendar button opens it any time. The claim count and the last claim's time
/// are stored; a claim moves the count on by one and restarts the 24-hour wait.
/// </summary>
public sealed class LoginSignView : Component
{
    public const int CoinsPerDayAndLevel = 200;
    public const int DaysInCycle = 7;
    public static readonly TimeSpan Wait = TimeSpan.FromHours(24);

    public static LoginSignView? Instance { get; private set; }

    /// <summary>The day labels, one per day of the cycle.</summary>
    public List<Text> dayTexts = new();
    /// <summary>The claim buttons (plain and doubled), pressable or not together.</summary>
    public List<Button> btns = new();
    /// <summary>The reward labels, one per day card.</summary>
    public List<Text> valueTexts = new();
    /// <summary>The marks of the days of this cycle already claimed.</summary>
    public List<Image> signedImgs = new();
    /// <summary>The day cards, lit for today.</summary>
    public List<Image> dayCards = new();
    /// <summary>The line under the cards: the countdown to the next reward, or what to do.</summary>
    public Text? countdownText;

    /// <summary>Today's day of the cycle, 1 to 7.</summary>
    public int SignedDay { get; private set; } = 1;

    private float _nextCountdown;

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstRun()
    {
        var store = Runtime.Store;
        if (!isReceived() || !store.HasKey(PlayerDataKey.NewbieGuide)) GameObject.SetActive(false);
        if (!store.HasKey(PlayerDataKey.SignedReceiveDay)) PlayerData.SaveDataInt(PlayerDataKey.SignedReceiveDay, 1);
        SignedDay = TakeDay(ClaimCount());
        InitView();
    }

    /// <summary>Each opening shows the count and the wait as they are now (a claim may have fallen due meanwhile).</summary>
    protected override void OnShown()
    {
        SignedDay = TakeDay(ClaimCount());
        InitView();
    }

    protected override void OnFrame()
    {
        _nextCountdown -= Runtime.Time.DeltaTime;
        if (_nextCountdown > 0) return;
        _nextCountdown = 0.5f;
        ShowCountdown();
    }

    // ---- the rules ----

    /// <summary>The day of the cycle for a running count: 1…7 stay, 8 is 1 again, 14 is 7. A damaged count below 1 is day 1.</summary>
    public static int TakeDay(int day) => day < 1 ? 1 : (day - 1) % DaysInCycle + 1;

    /// <summary>The coins of day <paramref name="day"/> at player level <paramref name="level"/>, doubled after an advert.</summary>
    public static int Reward(int day, int level, bool doubled) =>
        (int)Math.Clamp((long)day * Math.Max(level, 1) * CoinsPerDayAndLevel * (doubled ? 2 : 1), 0, int.MaxValue);

    /// <summary>When the next claim opens, or null when one is open now: 24 hours after the stored claim time.
    /// No stored time, or one that cannot be read, means a claim is open; a time in the future (the clock was
    /// turned back) keeps it closed until 24 hours after that time.</summary>
    public static DateTime? NextClaimAt(IKeyValueStore store, DateTime now)
    {
        if (!store.HasKey(PlayerDataKey.SignedReceiveTime)) return null;
        var text = store.GetString(PlayerDataKey.SignedReceiveTime);
        if (!DateTimeText.TryRead(text, out var last))
        {
            Log.Error($"The last sign-in time '{text}' ({PlayerDataKey.SignedReceiveTime}) cannot be read: a claim is open.");
            return null;
        }
        if (last > DateTime.MaxValue - Wait)
        {
            Log.Error($"The last sign-in time '{text}' lies at the end of the calendar: a claim is open.");
            return null;
        }
        var due = last + Wait;
        return now >= due ? null : due;
    }

    /// <summary>True when a reward can be claimed now.</summary>
    public bool isReceived() => IsClaimOpen(Runtime.Store, Runtime.Clock.Now);

    public static bool IsClaimOpen(IKeyValueStore store, DateTime now) => NextClaimAt(store, now) == null;

    private int ClaimCount()
    {
        var store = Runtime.Store;
        return store.HasKey(PlayerDataKey.SignedReceiveDay) ? store.GetInt(PlayerDataKey.SignedReceiveDay) : 1;
    }

    private static int Level => LeverController.GetLevel();

    // ---- the view ----

    /// <summary>Fills the day labels, the rewards, the marks of the days claimed, today's card and the buttons.</summary>
    public void InitView()
    {
        var open = isReceived();
        for (var i = 0; i < dayTexts.Count; i++)
            dayTexts[i].Value = string.Format(CultureInfo.InvariantCulture, ScreenParts.Words("SignInDay", "Day {0}"), i + 1);
        for (var i = 0; i < valueTexts.Count; i++)
            valueTexts[i].Value = "×" + Reward(i + 1, Level, false).ToString(CultureInfo.InvariantCulture);
        // Days of this cycle before today are claimed; today is claimed too once the wait runs.
        var claimed = open ? SignedDay - 1 : ClaimedDaysWhileWaiting();
        for (var i = 0; i < signedImgs.Count; i++) signedImgs[i].GameObject.SetActive(i < claimed);
        for (var i = 0; i < dayCards.Count; i++) LightCard(dayCards[i], open && i == SignedDay - 1);
        SetBtnInteractable(open);
        ShowCountdown();
    }

    /// <summary>While waiting, the stored count already points at tomorrow: its day is the next to claim, so every
    /// day before it in the cycle is claimed (after day 7 the whole week shows ticks until the cycle starts again).</summary>
    private int ClaimedDaysWhileWaiting() => ClaimCount() <= 1 ? 0 : TakeDay(ClaimCount() - 1);

    /// <summary>Marks the day just claimed and makes the buttons unpressable.</summary>
    public void RefreshView()
    {
        var i = SignedDay - 1;
        if (i >= 0 && i < signedImgs.Count) signedImgs[i].GameObject.SetActive(true);
        if (i >= 0 && i < dayCards.Count) LightCard(dayCards[i], false);
        SetBtnInteractable(false);
    }

    /// <summary>Enables or disables the claim buttons; disabled they turn grey, so a claimed day reads as done
    /// rather than as a slightly dimmer button.</summary>
    public void SetBtnInteractable(bool flag)
    {
        foreach (var b in btns)
        {
            b.Interactable = flag;
            if (b.GameObject.GetComponent<Image>() is not { } face) continue;
            if (!_faces.ContainsKey(b)) _faces[b] = face.Sprite;
            face.Sprite = flag ? _faces[b] : ScreenParts.Art(DisabledFace) ?? _faces[b];
        }
    }

    public const string DisabledFace = "Button_Grey";
    private readonly Dictionary<Button, Sprite?> _faces = new();

    private static void LightCard(Image card, bool today) =>
        card.Color = today ? new Color(1f, 0.93f, 0.55f, 1) : Color.White;

    private void ShowCountdown()
    {
        if (countdownText == null) return;
        var next = NextClaimAt(Runtime.Store, Runtime.Clock.Now);
        if (next == null) { countdownText.Value = ScreenParts.Words("SignInHint", "Visit every day: the reward grows day by day for a week."); return; }
        var left = next.Value - Runtime.Clock.Now;
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
        countdownText.Value = string.Format(CultureInfo.InvariantCulture, ScreenParts.Words("SignInNextIn", "Next reward in {0}"), clock);
    }

    // ---- the claims ----

    /// <summary>The plain claim: today's reward, once.</summary>
    public void SignClick()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Claim(doubled: false);
    }

    /// <summary>The advert claim: a rewarded advert whose completion alone pays the doubled reward.</summary>
    public void ADSignClick()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (!isReceived()) return;
        TrackingMgr.TrackEvent("ShowRewarded_SignDouble", "1");
        if (BonusSeams.ShowRewarded(() => OnRewardedAdCompleted("", ""), "SignDouble") || countdownText == null) return;
        countdownText.Value = ScreenParts.Words(RewardedAdvert.NotReadyKey, "No video is available right now. Please try again later.");
        _nextCountdown = 3; // the line keeps the message a while before the countdown takes it back
    }

    /// <summary>Pays the doubled reward after the advert, unless the claim was made meanwhile (a late completion
    /// after a plain claim pays nothing and moves no day).</summary>
    public void OnRewardedAdCompleted(string rewardedAdNetwork, string adLocation)
    {
        if (!isReceived())
        {
            Log.Warning("A sign-in advert finished after today's reward was claimed: nothing more is paid.");
            return;
        }
        AudioCtr.Instance.PlaySouth(SoundNames.CashRegister);
        Claim(doubled: true);
    }

    private void Claim(bool doubled)
    {
        if (!isReceived()) return;
        SignedDay = TakeDay(ClaimCount());
        var coins = Reward(SignedDay, Level, doubled);
        // The count and the time reach the store with the coins: the coin keeper's save commits them together.
        var store = Runtime.Store;
        var count = ClaimCount();
        store.SetInt(PlayerDataKey.SignedReceiveDay, count == int.MaxValue ? count : Math.Max(count, 1) + 1);
        store.SetString(PlayerDataKey.SignedReceiveTime, DateTimeText.Write(Runtime.Clock.Now));
        RefreshView();
        if (LeverController.instance is { } lever) lever.CreatCoin(coins);
        else { Log.Error("No coin keeper on this screen: the sign-in coins cannot be paid."); store.Flush(); }
        BonusSeams.FlyRewardCoins(new Vector3(Runtime.Screen.Width / 2, Runtime.Screen.Height / 1.5f, 0));
        AudioCtr.Instance.PlaySouth(SoundNames.OrderCompleted);
        Close();
    }

    /// <summary>Opens the page (the Calendar button).</summary>
    public void Open()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
