using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The hint page "HighestLvTip", shown when a crop kind reaches a new top level: a ribbon, the crop's
/// picture "Sprite" in a glowing slot, its "Name", and the button that closes the hint pages.
/// </summary>
public static class HighestLvTipBuilder
{
    public const string PageName = "HighestLvTip";
    public static readonly Vector2 PanelSize = new(780, 860);
    public static readonly Vector2 SlotCentre = new(0, 60);
    public static readonly Vector2 SlotSize = new(250, 250);

    public static GameObject Build(GameObject canvas, UIController controller)
    {
        var (page, panel) = ScreenParts.Page(canvas, PageName, PanelSize);
        ScreenParts.Ribbon(panel, ScreenParts.Words("HighestLevelTitle", "New top crop!"), 620);
        var glow = ScreenParts.Picture(panel, "Glow", SlotCentre, SlotSize * 1.25f, "Effect_Glow");
        glow.Color = new Color(1f, 0.92f, 0.6f, 0.9f);
        ScreenParts.Frame(panel, "Slot", SlotCentre, SlotSize, "SeedSlot", raycast: false);
        UiBuilder.Image(panel, "Sprite", SlotCentre, new Vector2(100, 100), raycast: false).PreserveAspect = true;
        ScreenParts.Body(panel, "Name", new Vector2(0, -170), new Vector2(680, 70), "", 52).BestFit = true;

        var close = ScreenParts.LabelButton(panel, "Close", new Vector2(0, -310), new Vector2(420, 128), "Button_Green",
            ScreenParts.Words("ButtonGreat", "Great!"), 52);
        close.OnClick.AddListener(controller.QuitHitPage);
        controller.hitPage.Add(page);
        return page;
    }
}
