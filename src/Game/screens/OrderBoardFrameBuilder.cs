using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The order board's place below the top bar: a soft framed panel "OrderBoard" with a caption tab, and
/// over its inset the sideways scrolling window "ScrollRect" whose row "Grid" lays the order tiles and
/// the clock tile out left to right (the order board fills it).
/// </summary>
public static class OrderBoardFrameBuilder
{
    public const string FrameName = "OrderBoard";
    public const string ViewName = "ScrollRect";
    public const string GridName = "Grid";
    public static readonly Vector2 CellSize = new(190, 312);
    public static readonly Vector2 CellSpacing = new(12, 0);
    public const float RowPadding = 8;

    public sealed record Parts(GameObject Frame, ScrollView View, GameObject Grid);

    public static Parts Build(GameObject canvas)
    {
        var size = MainScreenLayout.OrderBoardSize;
        var frame = ScreenParts.Frame(canvas, FrameName, MainScreenLayout.OrderBoardCentre, size, "Panel", alpha: 0.94f).GameObject;
        var inset = ScreenParts.Frame(frame, "Inset", MainScreenLayout.OrderGridOffset, MainScreenLayout.OrderGridSize + new Vector2(8, 8),
            "PanelInset", raycast: false, alpha: 0.7f);
        inset.GameObject.SetAsFirstSibling();

        var tab = ScreenParts.Frame(frame, "Caption", new Vector2(-size.X / 2 + 150, size.Y / 2 - 6), new Vector2(230, 58), "PanelHeader",
            raycast: false).GameObject;
        var titleWords = ScreenParts.Words("OrdersTitle", "Orders");
        var title = UiBuilder.Text(tab, "Text", new Vector2(0, 2), new Vector2(200, 46), titleWords, 32, Color.White);
        LocalText.Bind(title, titleWords);
        title.Outline = new TextOutline(ScreenParts.ButtonOutline, 2.5f);
        title.BestFit = true;
        title.Wrap = false;

        var viewSize = MainScreenLayout.OrderGridSize;
        var view = UiBuilder.Node(canvas, ViewName, MainScreenLayout.OrderBoardCentre + MainScreenLayout.OrderGridOffset, viewSize);
        // The window catches drags between the tiles too, so a swipe anywhere on the board scrolls it.
        var hitArea = view.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        hitArea.DrawWithoutSprite = true;

        var grid = new GameObject(GridName, view)
        {
            LocalPosition = new Vector3(-viewSize.X / 2, 0, 0),
            Size = new Vector2(viewSize.X, viewSize.Y),
            Pivot = new Vector2(0, 0.5f),
        };
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = CellSize;
        layout.Spacing = CellSpacing;
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = Alignment.MiddleLeft;
        layout.Padding = new Padding(RowPadding, RowPadding, 0, 0);
        layout.FitContentSize = true;

        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Viewport = view;
        scroll.Content = grid;
        return new Parts(frame, scroll, grid);
    }
}
