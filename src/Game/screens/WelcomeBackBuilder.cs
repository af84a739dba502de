/*
 * Builds the welcome-back popup and connects it to a WelcomeBack component, which it returns. The
 * two texts start empty and are handed to the component with the collect button, while the other
 * buttons call its Close.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>The welcome-back page "WelcomeBack": a title, how long the player was away ("Away"), what happened
/// ("Lines"), a "Collect" button that collects everything ready and a "Close" button.</summary>
public static class WelcomeBackBuilder
{
    public const string PageName = "WelcomeBack";
    public static readonly Vector2 PanelSize = new(900, 820);

    public static WelcomeBack Build(GameObject canvas)
    {
        // Declared before the page because the close callback captures the variable, not its
        // value; until the component is assigned, the callback does nothing.
        var page = default(WelcomeBack);
        var (pageObject, panel) = ScreenParts.Page(canvas, PageName, PanelSize, new Vector2(0, 40), () => page?.Close());
        // The component sits on its own parentless object and reaches the popup through Page.
        page = new GameObject(nameof(WelcomeBack)).AddComponent<WelcomeBack>();
        page.Page = pageObject;
        ScreenParts.Ribbon(panel, ScreenParts.Words("WelcomeBackTitle", "Welcome back!"), 560);
        page.Away = ScreenParts.Body(panel, "Away", new Vector2(0, 250), new Vector2(780, 80), "", 44);
        page.Lines = ScreenParts.Body(panel, "Lines", new Vector2(0, 20), new Vector2(780, 340), "", 36, Alignment.UpperLeft);
        page.Collect = ScreenParts.LabelButton(panel, "Collect", new Vector2(-170, -290), new Vector2(400, 130), "Button_Green",
            ScreenParts.Words("ButtonCollectAll", "Collect all"), 46, "UI-Icon-CollectAll");
        // Unlike the callback above, page.Close binds to the instance here, so the component must
        // already exist.
        ScreenParts.LabelButton(panel, "Later", new Vector2(230, -290), new Vector2(300, 130), "Button_Orange",
            ScreenParts.Words("ButtonOk", "OK"), 46).OnClick.AddListener(page.Close);
        ScreenParts.CloseButton(panel).OnClick.AddListener(page.Close);
        return page;
    }
}
