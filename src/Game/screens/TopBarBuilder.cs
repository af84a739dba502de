using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The framed bar along the top of the main screen: the level badge (a star with the level, the caption
/// and the progress bar "bg/Image"), the coin counter "Cion" and the warehouse icon "Image (2)".
/// </summary>
public static class TopBarBuilder
{
    public const string LevelBadgeName = "Level";
    public const string CoinCounterName = "Cion";
    public const string WarehouseName = "Image (2)";

    public sealed record Parts(GameObject LevelBadge, Text CoinText, GameObject Warehouse);

    public static Parts Build(GameObject canvas)
    {
        ScreenParts.Frame(canvas, "TopBar", MainScreenLayout.TopBarCentre, MainScreenLayout.TopBarSize, "Panel");
        var level = BuildLevelBadge(canvas);
        var coins = BuildCoinCounter(canvas);
        var warehouse = ScreenParts.Picture(canvas, WarehouseName, MainScreenLayout.WarehouseCentre, MainScreenLayout.WarehouseSize,
            "UI-Icon-Storage").GameObject;
        return new Parts(level, coins, warehouse);
    }

    private static GameObject BuildLevelBadge(GameObject canvas)
    {
        var badge = UiBuilder.Node(canvas, LevelBadgeName, MainScreenLayout.LevelBadgeCentre, MainScreenLayout.LevelBadgeSize);
        // The level number must be the badge's first text: the coin keeper writes the level there.
        var star = ScreenParts.Picture(badge, "Star", new Vector2(-100, 2), new Vector2(124, 124), "UI-Icon-Level").GameObject;
        ScreenParts.Number(star, "Number", new Vector2(0, 4), new Vector2(90, 60), "1", 46);

        ScreenParts.Body(badge, "Caption", new Vector2(62, 24), new Vector2(190, 40),
            ScreenParts.Words("HudLevel", "Level"), 30, Alignment.MiddleLeft, ScreenParts.Caption).Wrap = false;
        var bar = ScreenParts.Frame(badge, "bg", new Vector2(62, -20), new Vector2(190, 34), "Bar_Back", raycast: false).GameObject;
        var fill = ScreenParts.Frame(bar, "Image", Vector2.Zero, new Vector2(180, 24), "Bar_Fill", raycast: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return badge;
    }

    private static Text BuildCoinCounter(GameObject canvas)
    {
        var size = MainScreenLayout.CoinCounterSize;
        var counter = ScreenParts.Frame(canvas, CoinCounterName, MainScreenLayout.CoinCounterCentre, size, "PanelInset").GameObject;
        ScreenParts.Picture(counter, "Icon", new Vector2(-size.X / 2 + 20, 2), new Vector2(110, 110), "UI-Icon-Coin");
        return ScreenParts.Number(counter, "Text", new Vector2(34, 2), new Vector2(size.X - 110, size.Y), "0", 50);
    }
}
