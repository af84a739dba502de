using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The no-coin and no-space page. Without coins it offers coins for a rewarded advert (player level × 200);
/// without free blocks it only says so, and a toggle lets the player silence that message. The silence can
/// be undone: the page still shows once each time the game starts (with the toggle on), and switching the
/// toggle off there, or <see cref="AllowNoSpaceMessage"/> (for a settings page), brings the message back.
/// </summary>
public sealed partial class UIController
{
    public const int AdvertCoinsPerLevel = 200;
    public const string NoCoinTextName = "Text";
    public const string NoCoinButtonName = "Coin";
    public const string NoCoinIconName = "Icon";

    /// <summary>The page (hidden until needed): child text "Text", child button "Coin", a do-not-show-again toggle.</summary>
    public GameObject? NoCoin;

    /// <summary>The toggle inside <see cref="NoCoin"/>, found at start-up.</summary>
    public Toggle? NoCoinToggle;

    /// <summary>The no-space page has shown in this run of the game (a silenced one then stays closed).</summary>
    private bool _noSpaceShown;

    /// <summary>Whether the player silenced the no-space message.</summary>
    public static bool NoSpaceMessageSilenced => Runtime.Current?.Store.HasKey(PlayerDataKey.NoCoinIsShow) == true;

    /// <summary>Undoes the "do not show again" of the no-space page: the message shows again from now on.</summary>
    public static void AllowNoSpaceMessage() => PlayerData.DeleteData(PlayerDataKey.NoCoinIsShow);

    /// <summary>The coins an advert on this page gives at the current level.</summary>
    public static int AdvertCoins => LeverController.GetLevel() * AdvertCoinsPerLevel;

    /// <summary>Opens the no-coin page (<paramref name="showButton"/> true: with the advert offer) or the no-space
    /// page (false; unless the player silenced it). <paramref name="NoCion"/> is the message, a format text
    /// whose {0} becomes the coins an advert gives.</summary>
    public void ShowNoCoin(string? NoCion, bool showButton)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiInactiveTap);
        var page = NoCoin;
        if (page == null) { Log.Error("There is no no-coin page on this screen."); return; }
        var toggle = NoCoinToggle ??= FindNoCoinToggle();
        toggle?.GameObject.SetActive(!showButton);

        var coinButton = Part(NoCoinButtonName)?.GetComponent<Button>();
        if (showButton)
        {
            page.SetActive(true);
            Log.Info("Not enough coins: the no-coin page offers an advert.");
            if (coinButton != null)
            {
                coinButton.OnClick.RemoveAllListeners();
                coinButton.OnClick.AddListener(WatchAdvertForCoins);
            }
        }
        else
        {
            // Silenced, it still shows once a run, so the player sees the choice and can take it back.
            var silenced = NoSpaceMessageSilenced;
            if (silenced && _noSpaceShown) return;
            _noSpaceShown = true;
            page.SetActive(true);
            if (toggle != null) toggle.IsOn = silenced;
        }

        var text = Part(NoCoinTextName)?.GetComponent<Text>();
        if (text != null) text.Value = FormatMessage(NoCion, AdvertCoins);
        Part(NoCoinButtonName)?.SetActive(showButton);
        var icon = Part(NoCoinIconName)?.GetComponent<Image>();
        if (icon != null) icon.Sprite = ScreenParts.Art(showButton ? NoCoinPageBuilder.NoCoinIcon : NoCoinPageBuilder.NoSpaceIcon);
    }

    /// <summary>Closes the page. With the toggle shown: on silences the no-space message (it then shows only once
    /// a run), off lets it show again.</summary>
    public void NoCoinQuit()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        var toggle = NoCoinToggle ??= FindNoCoinToggle();
        if (toggle is { IsDestroyed: false } && toggle.GameObject.ActiveInHierarchy)
        {
            if (toggle.IsOn) PlayerData.SaveData(PlayerDataKey.NoCoinIsShow, "true");
            else AllowNoSpaceMessage();
        }
        NoCoin?.SetActive(false);
    }

    /// <summary>The press on "Coin": one rewarded advert, whose completion alone pays.</summary>
    private void WatchAdvertForCoins()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        TrackingMgr.TrackEvent("ShowRewarded_GetCion", "1");
        if (!RewardedAdvert.Show(GrantAdvertCoins, "GetCion")) RewardedAdvert.SayNotReady(Part(NoCoinTextName)?.GetComponent<Text>());
    }

    private void GrantAdvertCoins()
    {
        NoCoin?.SetActive(false);
        LeverController.instance?.CreatCoin(AdvertCoins);
        FlyRewardCoins(new Vector2(Runtime.Screen.Width / 2, Runtime.Screen.Height / 1.3f));
        AudioCtr.Instance.PlaySouth(SoundNames.OrderCompleted);
    }

    private Toggle? FindNoCoinToggle() => NoCoin?.GetComponentInChildren<Toggle>();

    private GameObject? Part(string name) => NoCoin?.Find(NoCoinPageBuilder.PanelName + "/" + name);

    /// <summary>The message with the advert's coins filled in; a text that is not a valid format stays as written.</summary>
    private static string FormatMessage(string? message, int coins)
    {
        if (string.IsNullOrEmpty(message)) return "";
        try { return string.Format(CultureInfo.InvariantCulture, message, coins); }
        catch (FormatException)
        {
            Log.Error($"The page message '{message}' is not a valid format text.");
            return message;
        }
    }
}
