using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The tip "HighestLvTip", shown when a crop kind reaches a new top level: a small card over the lower
/// edge of the order board with the crop's picture "Sprite" in a glowing slot, the title, the crop's
/// "Name" and its "Level" ("Lv. 4"). It does not stop play: touches go past it, and it closes by
/// itself after a few seconds, on Esc, on a press anywhere outside it or on its close button.
/// </summary>
public static class HighestLvTipBuilder
{
    public const string PageName = "HighestLvTip";
    public const string LevelName = "Level";
    public const float ShowSeconds = 4f;
    public static readonly Vector2 CardCentre = new(540, 1430);
    public static readonly Vector2 PanelSize = new(820, 220);
    public static readonly Vector2 SlotCentre = new(-300, 0);
    public static readonly Vector2 SlotSize = new(170, 170);

    public static GameObject Build(GameObject canvas, UIController controller)
    {
        var page = UiBuilder.Node(canvas, PageName, CardCentre, PanelSize);
        var modal = page.AddComponent<Modal>();
        modal.Blocking = false;
        modal.OnClose = controller.QuitHitPage;
        page.AddComponent<DelayQuit>().Seconds = ShowSeconds;

        var panel = ScreenParts.Frame(page, "Panel", Vector2.Zero, PanelSize, "Panel").GameObject;
        panel.AddComponent<PageTween>();
        var glow = ScreenParts.Picture(panel, "Glow", SlotCentre, SlotSize * 1.3f, "Effect_Glow");
        glow.Color = new Color(1f, 0.92f, 0.6f, 0.9f);
        ScreenParts.Frame(panel, "Slot", SlotCentre, SlotSize, "SeedSlot", raycast: false);
        UiBuilder.Image(panel, "Sprite", SlotCentre, new Vector2(100, 100), raycast: false).PreserveAspect = true;

        var title = ScreenParts.Body(panel, "Title", new Vector2(90, 48), new Vector2(520, 64),
            ScreenParts.Words("HighestLevelTitle", "New top crop!"), 44, colour: ScreenParts.Caption);
        title.BestFit = true;
        title.Wrap = false;
        var name = ScreenParts.Body(panel, "Name", new Vector2(20, -30), new Vector2(380, 70), "", 48, Alignment.MiddleLeft);
        name.BestFit = true;
        name.Wrap = false;
        ScreenParts.Number(panel, LevelName, new Vector2(290, -30), new Vector2(180, 70), "", 46);

        var close = ScreenParts.CloseButton(panel);
        close.GameObject.Scale = 0.7f;
        close.OnClick.AddListener(controller.QuitHitPage);
        controller.hitPage.Add(page);
        page.SetActive(false);
        return page;
    }
}
