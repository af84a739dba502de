using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The place of the order board below the top bar: a soft framed panel "ScrollRect" with a caption tab
/// and the empty tile area "Grid" that the order board fills.
/// </summary>
public static class OrderBoardFrameBuilder
{
    public const string BoardName = "ScrollRect";
    public const string GridName = "Grid";

    public static GameObject Build(GameObject canvas)
    {
        var size = MainScreenLayout.OrderBoardSize;
        var board = ScreenParts.Frame(canvas, BoardName, MainScreenLayout.OrderBoardCentre, size, "Panel", alpha: 0.94f).GameObject;
        var inset = ScreenParts.Frame(board, "Inset", MainScreenLayout.OrderGridOffset, MainScreenLayout.OrderGridSize + new Vector2(8, 8),
            "PanelInset", raycast: false, alpha: 0.7f);
        inset.GameObject.SetAsFirstSibling();

        var tab = ScreenParts.Frame(board, "Caption", new Vector2(-size.X / 2 + 150, size.Y / 2 - 6), new Vector2(230, 58), "PanelHeader",
            raycast: false).GameObject;
        var title = UiBuilder.Text(tab, "Text", new Vector2(0, 2), new Vector2(200, 46), ScreenParts.Words("OrdersTitle", "Orders"), 32, Color.White);
        title.Outline = new TextOutline(ScreenParts.ButtonOutline, 2.5f);
        title.BestFit = true;
        title.Wrap = false;

        UiBuilder.Node(board, GridName, MainScreenLayout.OrderGridOffset, MainScreenLayout.OrderGridSize);
        return board;
    }
}
