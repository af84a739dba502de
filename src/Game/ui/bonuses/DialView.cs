using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The lucky-wheel page: after a watched rewarded advert the wheel turns several full turns, easing out, and
/// stops on a segment drawn by fixed odds (<see cref="WheelPrizes"/>); the segment's prize is granted, a short
/// note says what it was, and the page closes. While it turns the buttons are locked, the page cannot be
/// closed, a second advert completion is ignored, and quitting the game grants the prize at once.
/// </summary>
public sealed class DialView : Component
{
    public static DialView? Instance { get; private set; }

    /// <summary>The wheel picture that turns.</summary>
    public GameObject? dialImg;
    /// <summary>The spin (advert) button and the close button: not pressable while the wheel turns.</summary>
    public Button? btn1, btn2;
    /// <summary>The title text "Name".</summary>
    public Text? nameText;
    /// <summary>The line under the wheel: what the spin costs, or that no video is ready.</summary>
    public Text? hintText;
    /// <summary>The note shown on the main screen when a prize is granted (outside the page, which closes).</summary>
    public WheelNote? note;
    public float duration = 3f;
    public int cyclesNum = 5;

    /// <summary>The segment being turned to, while the wheel turns.</summary>
    public int? SpinningTo { get; private set; }
    public bool Spinning => SpinningTo != null;

    private Tween? _turn;
    private bool _quitting;

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstRun()
    {
        if (nameText != null) nameText.Value = ConfigFileMgr.GetContentByKey("TurnTable") ?? "Lucky Wheel";
        GameObject.SetActive(false);
    }

    protected override void OnShown()
    {
        if (!Spinning && dialImg != null) dialImg.LocalRotation = 0;
        if (hintText != null) hintText.Value = ScreenParts.Words("WheelHint", "Watch a short video to spin the wheel and win a prize.");
    }

    /// <summary>A prize the player watched an advert for is never lost: quitting mid-spin grants it now.</summary>
    protected override void OnQuit()
    {
        if (SpinningTo is not { } index) return;
        _turn?.Kill();
        _quitting = true;
        Rewarded(index);
    }

    public void Close()
    {
        if (Spinning) return;
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        GameObject.SetActive(false);
    }

    /// <summary>The spin button: a rewarded advert whose completion turns the wheel.</summary>
    public void DialAD()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (Spinning) return;
        if (!BonusSeams.ShowRewarded(() => OnRewardedAdCompleted("", ""), "DialView") && hintText != null)
            hintText.Value = ScreenParts.Words(RewardedAdvert.NotReadyKey, "No video is available right now. Please try again later.");
    }

    public void OnRewardedAdCompleted(string rewardedAdNetwork, string adLocation)
    {
        if (Spinning) { Log.Warning("A wheel advert finished while the wheel turns: it is ignored."); return; }
        Spin(Runtime.Random.Next(0, 100));
    }

    /// <summary>Turns the wheel for the draw <paramref name="draw"/> (0–99); the prize follows when it stops.</summary>
    public void Spin(int draw)
    {
        var index = WheelPrizes.SegmentFor(draw);
        SpinningTo = index;
        SetButtons(false);
        if (!GameObject.ActiveInHierarchy) GameObject.SetActive(true);
        if (dialImg == null) { Rewarded(index); return; }
        dialImg.LocalRotation = 0;
        _turn = dialImg.RotateTo(WheelPrizes.AngleFor(index, cyclesNum), duration).SetEase(Ease.OutCubic).OnComplete(() => Rewarded(index));
    }

    /// <summary>Grants segment <paramref name="index"/>, says what it was and closes the page.</summary>
    public void Rewarded(int index)
    {
        SpinningTo = null;
        _turn = null;
        SetButtons(true);
        TrackingMgr.TrackEvent("ShowRewarded_DiaView", "1");
        var said = Grant(index);
        note?.Show(said);
        GameObject.SetActive(false);
    }

    private string Grant(int index)
    {
        var level = LeverController.GetLevel();
        var words = WheelPrizes.Words(index);
        switch (index)
        {
            case WheelPrizes.FillFarm:
                if (_quitting) BonusSeams.PlantedFullNow(level);
                else BonusSeams.PlantedFull(level);
                break;
            case WheelPrizes.DoubleBoosts:
                BonusSeams.DoubleSeedEvent(WheelPrizes.BoostSeconds);
                BonusSeams.DoubleHarvestsEvent(WheelPrizes.BoostSeconds);
                break;
            case WheelPrizes.FreeOrders:
                var n = Math.Min(BonusSeams.OpenOrderCount(), WheelPrizes.MaxFreeOrders);
                // Two seconds apart while playing; all at once when the game is quitting mid-spin.
                if (_quitting) BonusSeams.ReMoveOrderNow(n);
                else BonusSeams.ReMoveOrder(n);
                words += " ×" + n.ToString(CultureInfo.InvariantCulture);
                break;
            case WheelPrizes.Coins:
                var coins = (int)Math.Min((long)level * WheelPrizes.CoinsPerLevel, int.MaxValue);
                LeverController.instance?.CreatCoin(coins);
                BonusSeams.FlyRewardCoins(new Vector3(Runtime.Screen.Width / 2, Runtime.Screen.Height / 1.3f, 0));
                AudioCtr.Instance.PlaySouth(SoundNames.OrderCompleted);
                words += " +" + coins.ToString(CultureInfo.InvariantCulture);
                break;
            case WheelPrizes.BigCrop:
                // With no free block the crop controller opens the no-space page; the note says so too,
                // so the prize never just vanishes (that page can be silenced).
                if (CropController.Instance?.CreatSeed(level, WheelPrizes.BigCropLevel, true) == null)
                    words = ScreenParts.Words("NoBlock", "There is no free space on your farm.");
                break;
        }
        return words;
    }

    private void SetButtons(bool on)
    {
        if (btn1 != null) btn1.Interactable = on;
        if (btn2 != null) btn2.Interactable = on;
    }

    /// <summary>Opens the page (the Wheel button, through <c>UIController.OpenDialView</c>).</summary>
    public void Open()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        GameObject.SetActive(true);
    }
}
