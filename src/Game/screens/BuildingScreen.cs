using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The buildings' part of the main screen: the four building templates (with their item classes), the
/// shop button in the bottom row's Shop slot, the shop, the two production pages and the pen page.
/// </summary>
public static class BuildingScreen
{
    public const string ShopButtonName = "Shop";

    public static void Build(GameObject ui)
    {
        BuildingTemplates.Register(Runtime.Current!);
        var shop = BuildPageBuilder.Build(ui);
        ProductionPageBuilder.Build(ui);
        PenPageBuilder.Build(ui);
        BottomRowBuilder.AddButton(BottomRowSlots.Shop, ShopButtonName, "UI-Icon-Shop", ScreenParts.Words("Shop", "Shop"), ui)
            ?.OnClick.AddListener(shop.ClickOnButton);
    }

    /// <summary>No page of an earlier main screen lingers (called from <see cref="GameStatics"/>).</summary>
    public static void ResetStatics()
    {
        ProductionPage.Reset();
        PageCowAndChicken.Reset();
        BuildPage.Reset();
        BuildingFamily.Reset();
    }
}
