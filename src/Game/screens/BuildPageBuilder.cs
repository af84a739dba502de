using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Builds the shop "BuildPage": the title, the tabs "1" (buildings) and "2" (animals) under "Tabs", their
/// views of the same names under "Views", one card per kind (picture, name, what it makes, from which level
/// orders ask for its goods, and the build button "Build" with the price), and the close button.
/// </summary>
public static class BuildPageBuilder
{
    public static readonly Vector2 PanelSize = new(960, 1320);
    public static readonly Vector2 CardSize = new(860, 440);

    public static BuildPage Build(GameObject canvas)
    {
        BuildPage? view = null;
        var (page, panel) = ScreenParts.Page(canvas, BuildPage.PageName, PanelSize, close: () => view?.ClickOnQuit());
        view = page.AddComponent<BuildPage>();
        var top = PanelSize.Y / 2;
        view.Name = ScreenParts.Ribbon(panel, ScreenParts.Words("Shop", "Shop"), 560);
        view.BtnOn = ScreenParts.Art("Button_Orange");
        view.ButUp = ScreenParts.Art("Button_Grey");

        var tabs = UiBuilder.Node(panel, "Tabs", new Vector2(0, top - 150), new Vector2(860, 110));
        view.ButtonRoot = tabs;
        var tabNames = new[] { ("1", "ShopTabBuildings", "Buildings"), ("2", "ShopTabAnimals", "Animals") };
        for (var i = 0; i < tabNames.Length; i++)
            ScreenParts.LabelButton(tabs, tabNames[i].Item1, new Vector2(-215 + 430 * i, 0), new Vector2(400, 100), "Button_Grey",
                ScreenParts.Words(tabNames[i].Item2, tabNames[i].Item3), 40);

        var views = UiBuilder.Node(panel, "Views", new Vector2(0, -60), new Vector2(880, 1000));
        view.ScrollRectRoot = views;
        foreach (var (tab, _, _) in tabNames)
        {
            var list = UiBuilder.Node(views, tab, Vector2.Zero, views.Size);
            var cards = BuildingFamily.All.Where(f => f.ShopTab == tab).ToList();
            for (var i = 0; i < cards.Count; i++) Card(list, cards[i], new Vector2(0, 250 - i * (CardSize.Y + 20)), view);
        }
        ScreenParts.Body(panel, "MergeHint", new Vector2(0, -top + 60), new Vector2(840, 60),
            ScreenParts.Words("ShopMergeHint", "Merge two equal buildings to upgrade them."), 30, colour: ScreenParts.Caption).BestFit = true;
        ScreenParts.CloseButton(panel, "Quit").OnClick.AddListener(view.ClickOnQuit);
        return view;
    }

    private static void Card(GameObject list, BuildingFamily family, Vector2 at, BuildPage page)
    {
        var card = ScreenParts.Frame(list, family.Kind, at, CardSize, "PanelInset", raycast: false).GameObject;
        ScreenParts.Picture(card, "Picture", new Vector2(-250, 10), new Vector2(330, 330), family.SpriteOfLevel(1));
        var name = ScreenParts.Body(card, "Name", new Vector2(170, 150), new Vector2(480, 70), ScreenParts.Words(family.ShopNameKey, family.Kind), 46);
        name.BestFit = true;
        ScreenParts.Body(card, "Info", new Vector2(170, 60), new Vector2(480, 110), ScreenParts.Words(family.ShopInfoKey, ""), 30);
        var from = family.Row(0)?._UnlockAtLevel ?? 0;
        var wantedFrom = ScreenParts.Body(card, "WantedFrom", new Vector2(170, -25), new Vector2(480, 50), "", 28, colour: ScreenParts.Caption);
        wantedFrom.BestFit = true;
        // Bound with its level, so the line follows a language switch (and a bad translated pattern shows as it is).
        LocalText.Bind(wantedFrom, ScreenParts.Words("ShopWantedFrom", "Orders ask for it from level {0}"), from);
        var build = ScreenParts.LabelButton(card, "Build", new Vector2(170, -130), new Vector2(340, 120), "Button_Green",
            family.Price.ToString(CultureInfo.InvariantCulture), 46, "UI-Icon-Coin");
        build.OnClick.AddListener(() => page.Buy(family));
    }
}
