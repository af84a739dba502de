using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The daily sign-in page "LoginSignView": seven day cards (four above, three below), each with its day,
/// its reward and a tick once claimed; a line with the countdown to the next reward; the plain "Claim"
/// and the doubled "Claim ×2" (after a video) buttons; a close button.
/// </summary>
public static class SignInPageBuilder
{
    public const string PageName = "LoginSignView";
    public const string DaysName = "Days";
    public const string ClaimName = "Claim";
    public const string DoubleName = "Double";
    public const string CountdownName = "Countdown";
    public const string SignedMarkName = "Signed";

    public static readonly Vector2 PanelSize = new(980, 1220);
    public static readonly Vector2 CardSize = new(214, 268);
    public const float CardGap = 14;
    public const float FirstRowY = 250, SecondRowY = -40;

    public static LoginSignView Build(GameObject canvas)
    {
        LoginSignView? built = null;
        void Quit()
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            built?.Close();
        }
        var (page, panel) = ScreenParts.Page(canvas, PageName, PanelSize, new Vector2(0, 30), close: Quit);
        var view = built = page.AddComponent<LoginSignView>();
        ScreenParts.Ribbon(panel, ScreenParts.Words("SignInTitle", "Daily Reward"), 620);
        ScreenParts.CloseButton(panel).OnClick.AddListener(Quit);

        var days = UiBuilder.Node(panel, DaysName, Vector2.Zero, PanelSize);
        for (var day = 1; day <= LoginSignView.DaysInCycle; day++) BuildCard(days, view, day, CardCentre(day));

        view.countdownText = ScreenParts.Body(panel, CountdownName, new Vector2(0, -260), new Vector2(860, 110), "", 38);
        view.countdownText.BestFit = true;

        var claim = ScreenParts.LabelButton(panel, ClaimName, new Vector2(-225, -430), new Vector2(410, 136), "Button_Orange",
            ScreenParts.Words("SignInClaim", "Claim"), 48);
        claim.OnClick.AddListener(view.SignClick);
        var doubled = ScreenParts.LabelButton(panel, DoubleName, new Vector2(225, -430), new Vector2(410, 136), "Button_Green",
            ScreenParts.Words("SignInClaimDouble", "Claim ×2"), 48, "UI-Icon-Ad");
        doubled.OnClick.AddListener(view.ADSignClick);
        view.btns.Add(claim);
        view.btns.Add(doubled);

        // Active until the view's first run, which decides whether the page opens at start.
        page.SetActive(true);
        return view;
    }

    /// <summary>Days 1–4 on the first row, 5–7 centred on the second.</summary>
    public static Vector2 CardCentre(int day)
    {
        var step = CardSize.X + CardGap;
        return day <= 4 ? new Vector2((day - 2.5f) * step, FirstRowY) : new Vector2((day - 6f) * step, SecondRowY);
    }

    private static void BuildCard(GameObject parent, LoginSignView view, int day, Vector2 at)
    {
        var card = ScreenParts.Frame(parent, "Day" + day, at, CardSize, "PanelInset", raycast: false);
        view.dayCards.Add(card);
        var label = ScreenParts.Body(card.GameObject, "Day", new Vector2(0, 100), new Vector2(190, 52), "", 36);
        label.BestFit = true;
        label.Wrap = false;
        view.dayTexts.Add(label);
        ScreenParts.Picture(card.GameObject, "Coin", new Vector2(0, 12), new Vector2(104, 104), "UI-Icon-Coin");
        var value = ScreenParts.Number(card.GameObject, "Value", new Vector2(0, -82), new Vector2(196, 56), "", 38);
        value.BestFit = true;
        view.valueTexts.Add(value);
        var tick = ScreenParts.Picture(card.GameObject, SignedMarkName, new Vector2(52, 30), new Vector2(110, 110), "UI-Icon-Tick");
        tick.GameObject.SetActive(false);
        view.signedImgs.Add(tick);
    }
}
