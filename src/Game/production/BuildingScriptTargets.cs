using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Script targets for the buildings: <c>@shop</c> (the shop button), <c>@build:Bread|Juicery|Chicken|Cow</c>
/// (that kind's build button, its tab chosen first), <c>@line:N</c> (the start button of line N, from 1, on
/// the open production page), and on the open building or pen page <c>@feed</c>, <c>@speedup</c> and
/// <c>@sell</c> (the sell button, or the confirming button once the confirmation shows; also on the info
/// page of a building under construction).
/// </summary>
public static class BuildingScriptTargets
{
    public static void Register()
    {
        ScriptRunner.RegisterTarget("shop", _ => CentreOf(Runtime.Current?.Find(MainScreen.UICanvasName + "/" + BottomRowBuilder.ButtonsName + "/" + BuildingScreen.ShopButtonName)));
        ScriptRunner.RegisterTarget("build", Build);
        ScriptRunner.RegisterTarget("line", Line);
        ScriptRunner.RegisterTarget("feed", _ => PenPage() is { } pen ? CentreOf(pen.FeedButton?.GameObject) : null);
        ScriptRunner.RegisterTarget("speedup", _ => SpeedUp());
        ScriptRunner.RegisterTarget("sell", _ => Sell());
    }

    private static Vector2? CentreOf(GameObject? go) => go is { ActiveInHierarchy: true } ? ScreenSpace.ScreenCenter(go) : null;

    private static Vector2? Build(string kind)
    {
        var family = BuildingFamily.OfKind(kind.Trim());
        if (family == null || BuildPage.Instance is not { } page || !page.GameObject.ActiveInHierarchy) return null;
        page.SelectTabOf(family);
        return CentreOf(page.ScrollRectRoot?.Find(family.ShopTab + "/" + family.Kind + "/Build"));
    }

    private static Vector2? Line(string n)
    {
        if (!int.TryParse(n.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var line) || line < 1) return null;
        var page = ProductionPage.Shown();
        if (page == null || line > page.Rows.Count) return null;
        return CentreOf(page.Rows[line - 1].GameObject.FindChild("buybutton"));
    }

    private static PageCowAndChicken? PenPage() => PageCowAndChicken.instance is { } p && p.GameObject.ActiveInHierarchy ? p : null;

    private static Vector2? SpeedUp()
    {
        if (PenPage() is { } pen) return CentreOf(pen.Ads);
        var page = ProductionPage.Shown();
        var running = page?.Rows.FirstOrDefault(r => r.GameObject.ActiveSelf && r.GameObject.Find("clock") is { ActiveSelf: true });
        return CentreOf(running?.GameObject.Find("clock/Image(1)"));
    }

    private static Vector2? Sell()
    {
        GameObject? confirm = null, button = null;
        if (ShowSeedInfo.Instance is { IsOpen: true, cropItemNow: FarmBuilding, SeedInfoPage: { } site })
        {
            confirm = site.FindDescendant(SellConfirmation.Name);
            button = site.FindDescendant("SellOpen");
            if (confirm is { ActiveInHierarchy: true }) return CentreOf(confirm.FindChild(SellConfirmation.SellButton));
            return CentreOf(button);
        }
        if (PenPage() is { } pen) { confirm = pen.SellConfirm; button = pen.SellButton?.GameObject; }
        else if (ProductionPage.Shown() is { } page) { confirm = page.SellConfirm; button = page.SellButton?.GameObject; }
        if (confirm is { ActiveInHierarchy: true }) return CentreOf(confirm.Find("Panel/SellButton"));
        return CentreOf(button);
    }
}
