/*
 * Places the pen page's controls at fixed offsets in one panel and hands the ones the page object
 * works with to its public fields. The page shell comes first because the component is added to
 * it, then the controls, with Wire last. Texts that start empty and the hidden running view carry
 * no state of a pen yet.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Builds "PageCowAndChicken": the pen picture "Seed", "Name", the time per unit "speed", the feed in stock
/// "Stock", the slider "progress" with the feed picture "progress/icom", the feed button "Button", the
/// running view "root" (product "icom", clock "time", ready "product", speed-up "Ads"), "SellButton", the
/// close button "Quit" and the confirmation "Sell".
/// </summary>
public static class PenPageBuilder
{
    public static readonly Vector2 PanelSize = new(900, 1180);

    public static PageCowAndChicken Build(GameObject canvas)
    {
        // Declared before the page exists because the close callback captures this variable, not
        // its value; a close before the assignment below does nothing.
        PageCowAndChicken? view = null;
        var (page, panel) = ScreenParts.Page(canvas, PageCowAndChicken.PageName, PanelSize, close: () => view?.quitPage());
        view = page.AddComponent<PageCowAndChicken>();
        // Offsets count from the panel's centre with y upwards, so top is 590 and the picture,
        // centred at 380, spans 220 to 540.
        var top = PanelSize.Y / 2;

        view.Seed = ScreenParts.Picture(panel, "Seed", new Vector2(0, top - 210), new Vector2(320, 320), "Chicken-1-preview");
        view.Name = ScreenParts.Body(panel, "Name", new Vector2(0, top - 420), new Vector2(700, 100), "", 46);
        view.Name.BestFit = true;
        view.speed = ScreenParts.Body(panel, "speed", new Vector2(0, top - 500), new Vector2(760, 56), "", 36, colour: ScreenParts.Caption);
        view.speed.BestFit = true;
        view.stock = ScreenParts.Body(panel, "Stock", new Vector2(0, top - 560), new Vector2(760, 50), "", 32);

        var bar = BuildingPageParts.Bar(panel, "progress", new Vector2(40, top - 650), new Vector2(560, 44));
        view.progress = bar;
        // A child of the bar, so its x counts from the bar's centre: 40 - 330 puts it at -290 in
        // the panel, 8 units clear of the bar's left end.
        view.FeedIcon = ScreenParts.Picture(bar.GameObject, "icom", new Vector2(-330, 0), new Vector2(84, 84), "Wheat_01");

        var feed = ScreenParts.LabelButton(panel, "Button", new Vector2(0, top - 935), new Vector2(420, 130), "Button_Green",
            ScreenParts.Words("ButtonFeed", "Feed"), 48);
        view.FeedButton = feed;

        var root = UiBuilder.Node(panel, "root", new Vector2(0, top - 775), new Vector2(800, 150));
        view.root = root;
        view.ProductIcon = ScreenParts.Picture(root, "icom", new Vector2(-330, 0), new Vector2(110, 110), "egg");
        view.product = ScreenParts.Number(root, "product", new Vector2(-220, 0), new Vector2(120, 60), "", 40);
        ScreenParts.Picture(root, "ClockIcon", new Vector2(-110, 0), new Vector2(48, 48), "UI-Icon-Clock");
        view.timetext = ScreenParts.Body(root, "time", new Vector2(-10, 0), new Vector2(150, 56), "", 38);
        var ads = ScreenParts.LabelButton(root, "Ads", new Vector2(240, 0), new Vector2(300, 120), "Button_Orange",
            ScreenParts.Words("Accelerate", "Finish now"), 36, "UI-Icon-Ad");
        view.Ads = ads.GameObject;
        view.AdsButton = ads;
        // Hides the product, clock and speed-up together, being children of this node.
        root.SetActive(false);

        view.SellButton = ScreenParts.LabelButton(panel, "SellButton", new Vector2(0, -top + 100), new Vector2(300, 110), "Button_Red",
            ScreenParts.Words("ButtonSell", "Sell"), 44, "UI-Icon-Sell");
        view.Quit = ScreenParts.CloseButton(panel, "Quit");

        (view.SellConfirm, view.ConfirmSell, view.SellPrice) = BuildingPageParts.SellConfirmation(page);
        // Runs after the fields above are filled; one assigned later would still be unset during
        // this call.
        view.Wire();
        return view;
    }
}
