using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Opens the page of a tapped building: the production page of a bakery or juicery, the pen page of a
/// coop or cow pen, and for a building under construction its info and sell page.</summary>
public static class BuildingPages
{
    public static void Open(FarmBuilding building)
    {
        if (building.Family.IsPen)
        {
            if (PageCowAndChicken.instance is { } pens) pens.Open(building);
            else Log.Error("There is no pen page on this screen.");
            return;
        }
        var page = ProductionPage.Of(building.Family);
        if (page != null) page.Open(building);
        else Log.Error($"There is no page for the {building.Family.Kind} on this screen.");
    }

    /// <summary>The info and sell page of a building under construction (the seed page's construction variant);
    /// on a screen without it, the production page shows the site with its countdown and its sale.</summary>
    public static void ShowSite(FarmBuilding building, string sprite, string name, int price)
    {
        if (ShowSeedInfo.Instance is { } info) { info.ShowPage(building, sprite, name, price); return; }
        var page = ProductionPage.Of(BuildingFamily.Bakery);
        if (page != null) page.Open(building);
        else Log.Error("There is no page to show a building under construction.");
    }
}
