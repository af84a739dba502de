using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The order board's working parts: the tile template "OrderItem" (background "HeadBg", the customer's
/// "Head", the goods row "Order", the hidden price button "OrderPrice"), the info box templates
/// "infobox1" to "infobox3", the clock tile, and the board's controller with its customers' heads.
/// </summary>
public static class OrderBoardBuilder
{
    public const string ClockName = "Clock";
    public const string FullNoticeName = "BoardFull";
    public static readonly IReadOnlyList<string> HeadSprites = new[] { "Head_1", "Head_2", "Head_3", "Head_4", "Head_5" };
    public static readonly Vector2 TileSize = OrderBoardFrameBuilder.CellSize;
    public static readonly Vector2 InfoCellSize = new(150, 110);

    public static OrderController Build(OrderBoardFrameBuilder.Parts board)
    {
        var runtime = board.Grid.Runtime;
        runtime.Resources.RegisterTemplate(OrderController.OrderTemplate, BuildTile);
        for (var n = 1; n <= 3; n++)
        {
            var goods = n;
            runtime.Resources.RegisterTemplate(OrderItem.InfoBoxTemplate + n, parent => BuildInfoBox(parent, goods));
        }

        var clock = BuildClock(board.Grid);
        var controller = new GameObject(nameof(OrderController)).AddComponent<OrderController>();
        controller.Clock = clock;
        controller.ClockText = clock.FindChild("Text")?.GetComponent<Text>();
        controller.FullNotice = BuildFullNotice(board.Grid);
        controller.ScrollRect = board.View;
        controller.Grid = board.Grid;
        controller.hards = HeadSprites.Select(ScreenParts.Art).ToList();
        // Dragging the board closes an open info box, as dragging the map does.
        board.View.OnValueChanged.AddListener(_ => { if (board.View.IsDragging) OrderItem.RaiseClickUp(); });
        return controller;
    }

    private static GameObject BuildTile(GameObject? parent)
    {
        var tile = new GameObject(OrderController.OrderTemplate, parent) { Size = TileSize };
        ScreenParts.Frame(tile, OrderItem.HeadBgChild, Vector2.Zero, TileSize, OrderItem.DefaultBack, raycast: false);
        var head = ScreenParts.Picture(tile, OrderItem.HeadChild, new Vector2(0, 74), new Vector2(132, 132), HeadSprites[0], raycast: true);
        head.GameObject.AddComponent<Button>();
        UiBuilder.Node(tile, OrderItem.GoodsChild, new Vector2(0, -38), new Vector2(TileSize.X - 6, 92));
        var price = ScreenParts.LabelButton(tile, OrderItem.PriceChild, new Vector2(0, -118), new Vector2(172, 66), "Button_Green", "0", 34,
            "UI-Icon-Coin");
        price.GameObject.SetActive(false);
        return tile;
    }

    private static GameObject BuildClock(GameObject grid)
    {
        var tile = new GameObject(ClockName, grid) { Size = TileSize };
        // The time is the tile's first text, which the board finds as its clock text.
        ScreenParts.Frame(tile, "Back", Vector2.Zero, TileSize, "PanelInset", raycast: false);
        ScreenParts.Number(tile, "Text", new Vector2(0, -50), new Vector2(170, 56), "00:10", 44);
        ScreenParts.Picture(tile, "Icon", new Vector2(0, 60), new Vector2(110, 110), "UI-Icon-Clock");
        var caption = ScreenParts.Body(tile, "Caption", new Vector2(0, -110), new Vector2(176, 60), ScreenParts.Words("OrderNext", "Next order"), 30);
        caption.BestFit = true;
        return tile;
    }

    /// <summary>The tile shown in the clock's place while the board holds all the orders it can.</summary>
    private static GameObject BuildFullNotice(GameObject grid)
    {
        var tile = new GameObject(FullNoticeName, grid) { Size = TileSize };
        ScreenParts.Frame(tile, "Back", Vector2.Zero, TileSize, "PanelInset", raycast: false);
        var text = ScreenParts.Body(tile, "Text", Vector2.Zero, new Vector2(TileSize.X - 24, TileSize.Y - 40),
            ScreenParts.Words("OrderBoardFull", "The order board is full"), 34);
        text.BestFit = true;
        tile.SetActive(false);
        return tile;
    }

    /// <summary>A tip box: a caption and a row of cells for the goods asked ("root"), the same for what storage holds
    /// ("unfinished"), and the Deliver button ("finishedbg").</summary>
    private static GameObject BuildInfoBox(GameObject? parent, int goods)
    {
        // Room for the captions inside the panel's border, then the goods' cells.
        var size = new Vector2(Math.Max(520, 200 + goods * InfoCellSize.X), 400);
        var box = ScreenParts.Frame(parent!, OrderItem.InfoBoxTemplate + goods, Vector2.Zero, size, "Panel").GameObject;
        var labelX = -size.X / 2 + 100;
        Row(box, OrderItem.AskedRow, 105, goods, ScreenParts.Words("OrderNeeded", "Needed"), labelX);
        Row(box, OrderItem.HeldRow, -15, goods, ScreenParts.Words("OrderInStorage", "In storage"), labelX);
        ScreenParts.LabelButton(box, OrderItem.DeliverButton, new Vector2(0, -132), new Vector2(300, 88), "Button_Green",
            ScreenParts.Words("OrderDeliver", "Deliver"), 40);
        return box;
    }

    private static void Row(GameObject box, string name, float y, int goods, LocalWords caption, float labelX)
    {
        var label = ScreenParts.Body(box, name + "Label", new Vector2(labelX, y), new Vector2(130, 100), caption, 32);
        label.BestFit = true;
        var row = UiBuilder.Node(box, name, new Vector2(85, y), new Vector2(goods * InfoCellSize.X, InfoCellSize.Y));
        for (var p = 0; p < goods; p++)
        {
            var x = (p + 0.5f) * InfoCellSize.X - goods * InfoCellSize.X / 2;
            var cell = UiBuilder.Node(row, "Good" + p, new Vector2(x, 0), InfoCellSize);
            ScreenParts.Picture(cell, "Image", new Vector2(-24, 0), new Vector2(76, 76), "coin");
            ScreenParts.Number(cell, "Text", new Vector2(44, -24), new Vector2(80, 48), "0", 40, Alignment.MiddleLeft).BestFit = true;
        }
    }
}
