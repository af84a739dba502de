/*
 * Builds both production pages from one layout that varies only in page name, building family and
 * number of rows. The row count sets the panel's height first; the header then hangs from the top
 * edge, the rows follow below it and the sell button is placed from the bottom edge. Header and
 * footer controls go into the page's fields, while each row is returned as a JuiceItem and added
 * to the page's Rows. Wire is called when all of these are in place.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Builds the two production pages: "PageBakery" with 2 rows and "JuiceryInformation" with 8. The panel
/// "bg" holds the header (picture "Picture", "Name", "Status", the bar "Bar", "Clock", "Ready"), the close
/// button "Quit", the rows in "Grid", and "SellButton"; the confirmation "Sell" lies over it.
/// </summary>
public static class ProductionPageBuilder
{
    public const float RowHeight = 150;
    public const float RowGap = 10;
    /// <summary>
    /// Space kept above the rows: the header inset ends 300 below the top edge, which leaves 30
    /// before the first row's slot.
    /// </summary>
    public const float HeaderHeight = 330;
    /// <summary>
    /// Space kept below the rows: the sell button reaches 145 above the bottom edge, so 25 stay
    /// free over it.
    /// </summary>
    public const float FooterHeight = 170;
    public static readonly float PanelWidth = 960;

    public static void Build(GameObject canvas)
    {
        Build(canvas, ProductionPage.BakeryPage, BuildingFamily.Bakery, BakeryItem.Lines);
        Build(canvas, ProductionPage.JuiceryPage, BuildingFamily.Juicery, JuiceryItem.Lines);
    }

    private static ProductionPage Build(GameObject canvas, string name, BuildingFamily family, int rows)
    {
        // Each row brings its own gap, so 2 rows give 330 + 320 + 170 = 820 and 8 rows give 1780.
        var height = HeaderHeight + rows * (RowHeight + RowGap) + FooterHeight;
        // Captured by the close callback before it is assigned, so the callback reads the finished
        // page when it is pressed.
        ProductionPage? view = null;
        var (page, panel) = ScreenParts.Page(canvas, name, new Vector2(PanelWidth, height), close: () => view?.QuitPage());
        panel.Name = "bg";
        view = page.AddComponent<ProductionPage>();
        view.Family = family;
        var top = height / 2;

        var inset = ScreenParts.Frame(panel, "Header", new Vector2(0, top - 40 - 130), new Vector2(PanelWidth - 70, 260), "PanelInset", raycast: false).GameObject;
        view.Picture = ScreenParts.Picture(inset, "Picture", new Vector2(-310, 0), new Vector2(230, 230), family.SpriteOfLevel(1));
        view.Name = ScreenParts.Body(inset, "Name", new Vector2(90, 80), new Vector2(560, 100), "", 44, Alignment.MiddleLeft);
        view.Name.BestFit = true;
        view.Status = ScreenParts.Body(inset, "Status", new Vector2(90, 10), new Vector2(560, 50), "", 34, Alignment.MiddleLeft, ScreenParts.Caption);
        view.Status.BestFit = true;
        view.Bar = BuildingPageParts.Bar(inset, "Bar", new Vector2(40, -45), new Vector2(460, 36));
        view.Clock = ScreenParts.Body(inset, "Clock", new Vector2(335, -45), new Vector2(130, 44), "", 34);
        view.Ready = ScreenParts.Body(inset, "Ready", new Vector2(90, -98), new Vector2(560, 46), "", 32, Alignment.MiddleLeft);
        view.Ready.BestFit = true;
        view.Quit = ScreenParts.CloseButton(panel, "Quit");

        var gridTop = top - HeaderHeight;
        // Nodes are placed by their centre, hence the half height: with 2 rows gridTop is 80, the
        // grid is 320 high and its centre lies at -80.
        var grid = UiBuilder.Node(panel, "Grid", new Vector2(0, gridTop - rows * (RowHeight + RowGap) / 2), new Vector2(PanelWidth - 70, rows * (RowHeight + RowGap)));
        view.Grid = grid;
        for (var i = 0; i < rows; i++)
        {
            // Counts down from the grid's upper edge to the middle of slot i; with 2 rows this
            // gives 80 and -80, with half of RowGap above and below each row.
            var y = rows * (RowHeight + RowGap) / 2 - (RowHeight + RowGap) * (i + 0.5f);
            // Rows are added from top to bottom, so an index in Rows is also the row's place on
            // the page.
            view.Rows.Add(BuildRow(grid, i, new Vector2(0, y)));
        }

        view.SellButton = ScreenParts.LabelButton(panel, "SellButton", new Vector2(0, -top + 90), new Vector2(300, 110), "Button_Red",
            ScreenParts.Words("ButtonSell", "Sell"), 44, "UI-Icon-Sell");
        (view.SellConfirm, view.ConfirmSell, view.SellPrice) = BuildingPageParts.SellConfirmation(page);
        view.Wire();
        return view;
    }

    /// <summary>One line's row: product "icom" and "name", input "icom (1)" with its amount, the start button
    /// "buybutton", and the running view "clock" (bar, "clock/Text", speed-up "Image(1)").</summary>
    private static JuiceItem BuildRow(GameObject grid, int index, Vector2 at)
    {
        var size = new Vector2(grid.Size.X, RowHeight);
        // The name counts from 1 while index counts from 0.
        var row = ScreenParts.Frame(grid, "Row" + (index + 1), at, size, "PanelInset", raycast: false).GameObject;
        var left = -size.X / 2;
        ScreenParts.Picture(row, "icom", new Vector2(left + 80, 0), new Vector2(120, 120), "bread");
        var name = ScreenParts.Body(row, "name", new Vector2(left + 310, 40), new Vector2(320, 56), "", 34, Alignment.MiddleLeft);
        name.BestFit = true;

        var input = ScreenParts.Picture(row, "icom (1)", new Vector2(left + 210, -32), new Vector2(80, 80), "Wheat_01");
        // "have/need" of one run's input.
        var amount = ScreenParts.Number(input.GameObject, "Text", new Vector2(120, -4), new Vector2(160, 50), "0", 40, Alignment.MiddleLeft);
        amount.BestFit = true;

        // Centred at x 295 in the row, the same spot the speed-up button takes in the running
        // view, so moving one means moving the other.
        ScreenParts.LabelButton(row, "buybutton", new Vector2(size.X / 2 - 150, 0), new Vector2(250, 110), "Button_Green", "", 40);

        var clock = UiBuilder.Node(row, "clock", new Vector2(120, 0), new Vector2(size.X - 240, RowHeight));
        BuildingPageParts.Bar(clock, "Bar", new Vector2(-120, -46), new Vector2(240, 30));
        // This node has the same name as its parent, so the time's path from the row is
        // "clock/clock/Text".
        var face = UiBuilder.Node(clock, "clock", new Vector2(-120, -8), new Vector2(240, 44));
        ScreenParts.Picture(face, "Icon", new Vector2(-90, 0), new Vector2(40, 40), "UI-Icon-Clock");
        ScreenParts.Body(face, "Text", new Vector2(10, 0), new Vector2(150, 44), "", 34);
        // The parent is shifted by 120, so 445 - 270 + 120 again gives 295 in the row, over the
        // start button.
        ScreenParts.LabelButton(clock, "Image(1)", new Vector2(size.X / 2 - 270, 0), new Vector2(250, 110), "Button_Orange",
            ScreenParts.Words("Accelerate", "Finish now"), 34, "UI-Icon-Ad");
        clock.SetActive(false);
        // Added once the row's children exist; it is handed no references to them, so their names
        // and nesting are what identifies them.
        return row.AddComponent<JuiceItem>();
    }
}
