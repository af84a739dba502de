using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The no-coin / no-space page "NoCoin": a picture, the message "Text", the advert button "Coin",
/// the do-not-show-again toggle, an OK button and a close button (both close the page).
/// </summary>
public static class NoCoinPageBuilder
{
    public const string PageName = "NoCoin";
    public const string PanelName = "Panel";
    public const string ToggleName = "Toggle";
    public const string NoCoinIcon = "UI-Icon-Coin";
    public const string NoSpaceIcon = "Block_Select_1";

    public static readonly Vector2 PanelSize = new(860, 780);
    public static readonly Vector2 PanelOffset = new(0, 40);

    public static GameObject Build(GameObject canvas)
    {
        var (page, panel) = ScreenParts.Page(canvas, PageName, PanelSize, PanelOffset, Quit);

        ScreenParts.Picture(panel, UIController.NoCoinIconName, new Vector2(0, 240), new Vector2(180, 180), NoCoinIcon);
        ScreenParts.Body(panel, UIController.NoCoinTextName, new Vector2(0, 50), new Vector2(720, 190), "", 42);

        var coin = ScreenParts.LabelButton(panel, UIController.NoCoinButtonName, new Vector2(0, -125), new Vector2(560, 136),
            "Button_Green", ScreenParts.Words("WatchVideo", "Watch video"), 48, "UI-Icon-Ad");
        coin.GameObject.SetActive(false);

        BuildToggle(panel, new Vector2(0, -125));

        var ok = ScreenParts.LabelButton(panel, "Ok", new Vector2(0, -285), new Vector2(340, 120), "Button_Orange",
            ScreenParts.Words("ButtonOk", "OK"), 46);
        ok.OnClick.AddListener(Quit);
        ScreenParts.CloseButton(panel).OnClick.AddListener(Quit);
        return page;
    }

    private static void Quit() => UIController.Instance?.NoCoinQuit();

    /// <summary>A switch with its label; the whole row is the control.</summary>
    private static void BuildToggle(GameObject panel, Vector2 at)
    {
        var rowSize = new Vector2(640, 96);
        var row = UiBuilder.Image(panel, ToggleName, at, rowSize, color: Color.Clear, solid: true).GameObject;
        var toggle = row.AddComponent<Toggle>();
        var switchAt = new Vector2(-rowSize.X / 2 + 80, 0);
        var switchSize = new Vector2(150, 70);
        // The switch is drawn whole, not sliced, so its knob stays round.
        ScreenParts.Picture(row, "Off", switchAt, switchSize, "Toggle_Off");
        var on = ScreenParts.Picture(row, "Checkmark", switchAt, switchSize, "Toggle_On");
        toggle.Checkmark = on;
        ScreenParts.Body(row, "Label", new Vector2(85, 0), new Vector2(450, 80), ScreenParts.Words("DontShowAgain", "Don't show this again"),
            36, Alignment.MiddleLeft).BestFit = true;
        row.SetActive(false);
    }
}
