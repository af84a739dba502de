/*
 * Turns the words of an input script into a screen point to press. Register hands the handlers to
 * ScriptRunner; each looks its control up afresh on every call and ends in Shown, so a control
 * that is missing, destroyed or inactive gives null instead of a point. No control is cached here.
 * Achievement is the one handler that can change the screen, because it may scroll the list first.
 */
using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Script targets of the bonuses: <c>@boost:Kind</c> (the control that offers that boost, while it
/// shows), <c>@offer:watch</c> (the watch button of the open offer page or prompt), <c>@achievements</c>
/// (the bottom row's button), <c>@achievement:ID</c> and <c>@achievement:ID/double</c> (that goal's
/// claim buttons on the open page, scrolled into view).
/// </summary>
public static class BoostScriptTargets
{
    public static void Register()
    {
        ScriptRunner.RegisterTarget("boost", Boost);
        ScriptRunner.RegisterTarget("offer", Offer);
        ScriptRunner.RegisterTarget("achievements", _ => Shown(Find(MainScreen.UICanvasName + "/" + BottomRowBuilder.ButtonsName + "/" + AchievementPageBuilder.ButtonName)));
        ScriptRunner.RegisterTarget("achievement", Achievement);
    }

    public static Vector2? Boost(string argument)
    {
        if (!Enum.TryParse<BoostKind>(argument.Trim(), ignoreCase: true, out var kind)) return null;
        var ui = UIController.Instance;
        if (ui == null) return null;
        // The last arm serves TreasureBox, so a kind added to BoostKind resolves to the chest
        // until it gets an arm of its own.
        var control = kind switch
        {
            BoostKind.DoubleSeed => ui.DoubleSeedWidget?.FindChild(UIController.DoubleSeedButtonName),
            BoostKind.DoubleHarvest => ui.BasketPlate?.FindChild(UIController.HarvestButtonName),
            BoostKind.AutoMerge => ui.AutoSynButton,
            BoostKind.Dragonfly => ui.qingting,
            _ => ui.TreasureChest,
        };
        return Shown(control);
    }

    public static Vector2? Offer(string argument)
    {
        if (!argument.Trim().Equals("watch", StringComparison.OrdinalIgnoreCase)) return null;
        foreach (var name in BoostPagesBuilder.WatchPages)
        {
            var page = Find(MainScreen.UICanvasName + "/" + name);
            // An open page without a watch button doesn't end the search; the first active page in
            // WatchPages order that has one wins.
            if (page is { ActiveInHierarchy: true } && page.FindDescendant(BoostPagesBuilder.WatchName) is { } watch) return Shown(watch);
        }
        return null;
    }

    public static Vector2? Achievement(string argument)
    {
        // "7" gives goal 7 and its plain button, "7/double" its doubling button; "7/x" and
        // "7/double/x" give null.
        var parts = argument.Trim().Split('/');
        if (parts.Length > 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return null;
        var doubled = parts.Length == 2 && parts[1].Equals("double", StringComparison.OrdinalIgnoreCase);
        if (parts.Length == 2 && !doubled) return null;
        var page = AchieveController.Instance;
        if (page is not { IsOpen: true } || page.List == null) return null;
        var index = page.IndexOf(id);
        if (index < 0) return null;
        // Refilling from this index creates the cell if it had none, so the cell is fetched only
        // after this step.
        if (page.List.CellAt(index) == null || !FullyInView(page.List, index)) page.List.RefillCells(index);
        var cell = page.List.CellAt(index);
        return Shown(cell?.Find(doubled ? "Bg/double" : "Bg/button"));
    }

    private static bool FullyInView(LoopList list, int index)
    {
        var cell = list.CellAt(index);
        if (cell == null) return false;
        var box = ScreenSpace.ScreenRect(cell);
        var view = ScreenSpace.ScreenRect(list.GameObject);
        // Compares top and bottom edges only, and touching an edge counts as inside. With a view
        // from 100 to 700, a cell from 620 to 720 fails and makes the list refill.
        return box.Y >= view.Y && box.Y + box.Height <= view.Y + view.Height;
    }

    private static GameObject? Find(string path) => Runtime.Current?.Find(path);

    private static Vector2? Shown(GameObject? control) =>
        control is { IsDestroyed: false, ActiveInHierarchy: true } ? ScreenSpace.ScreenCenter(control) : null;
}
