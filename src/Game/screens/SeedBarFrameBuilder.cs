using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The place of the seed bar above the bottom row: a framed panel, and over it the scrolling window
/// "SeedButtons" whose row "SeedToot" lays the seed cells out left to right (the seed bar fills it).
/// </summary>
public static class SeedBarFrameBuilder
{
    public const string FrameName = "SeedBar";
    public const string ViewName = "SeedButtons";
    public const string RowName = "SeedToot";

    public static (GameObject View, GameObject Row) Build(GameObject canvas)
    {
        ScreenParts.Frame(canvas, FrameName, MainScreenLayout.SeedBarCentre, MainScreenLayout.SeedBarSize, "Panel");

        var viewSize = MainScreenLayout.SeedViewSize;
        var view = UiBuilder.Node(canvas, ViewName, MainScreenLayout.SeedViewCentre, viewSize);
        // The window catches drags between the cells too, so a swipe anywhere on the bar scrolls it.
        var hitArea = view.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        hitArea.DrawWithoutSprite = true;

        var row = new GameObject(RowName, view)
        {
            LocalPosition = new Vector3(-viewSize.X / 2, 0, 0),
            Size = new Vector2(viewSize.X, MainScreenLayout.SeedCellSize.Y),
            Pivot = new Vector2(0, 0.5f),
        };
        var grid = row.AddComponent<GridLayout>();
        grid.CellSize = MainScreenLayout.SeedCellSize;
        grid.Spacing = MainScreenLayout.SeedCellSpacing;
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.Padding = new Padding(MainScreenLayout.SeedRowPadding, MainScreenLayout.SeedRowPadding, 0, 0);
        grid.FitContentSize = true;

        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Viewport = view;
        scroll.Content = row;
        view.AddComponent<SeedBarKeeper>().Scroll = scroll;
        return (view, row);
    }
}
