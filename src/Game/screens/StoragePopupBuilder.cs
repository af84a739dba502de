using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The storage popup "PopupPage": a ribbon with the title "Name", a subtitle, a looping list of cells
/// (the good's picture "Image", its count, its name) three to a line, and a close button. It opens from
/// the warehouse icon in the top bar and from the storage button of the bottom row.
/// </summary>
public static class StoragePopupBuilder
{
    public const string PageName = "PopupPage";
    public const string ListName = "List";
    public const string ButtonName = "Storage";
    public static readonly Vector2 PanelSize = new(900, 1240);
    public static readonly Vector2 ListCentre = new(0, -60);
    public static readonly Vector2 ListSize = new(820, 900);
    public static readonly Vector2 CellSize = new(250, 270);
    public static readonly Vector2 CellSpacing = new(35, 20);

    public sealed record Parts(GameObject Page, LoopList List);

    public static Parts Build(GameObject canvas, UIController controller)
    {
        var (page, panel) = ScreenParts.Page(canvas, PageName, PanelSize, close: controller.QuitPopup);
        var title = ScreenParts.Ribbon(panel, ScreenParts.Words("Storage", "Storage"), 560);
        title.GameObject.Name = UIController.PopupTitleName;
        var hint = ScreenParts.Body(panel, "Hint", new Vector2(0, PanelSize.Y / 2 - 130), new Vector2(780, 60),
            ScreenParts.Words("StorageHint", ""), 32, colour: ScreenParts.Caption);
        hint.BestFit = true;

        var list = ScreenParts.LoopingList(panel, ListName, ListCentre, ListSize, CellSize, CellSpacing, 3, BuildCell);

        var close = ScreenParts.CloseButton(panel);
        close.OnClick.AddListener(controller.QuitPopup);

        var warehouse = canvas.FindChild(TopBarBuilder.WarehouseName);
        if (warehouse?.GetComponent<Image>() is { } icon)
        {
            icon.RaycastTarget = true;
            warehouse.AddComponent<Button>().OnClick.AddListener(controller.showPopup);
        }
        BottomRowBuilder.AddButton(BottomRowSlots.Storage, ButtonName, "UI-Icon-Storage", ScreenParts.Words("Storage", "Storage"), canvas)
            ?.OnClick.AddListener(controller.showPopup);
        return new Parts(page, list);
    }

    /// <summary>One cell: a soft card, the good's picture, its count (the cell's first text) and its name.</summary>
    private static GameObject BuildCell(GameObject content)
    {
        var cell = new GameObject("Cell", content) { Size = CellSize };
        var card = cell.AddComponent<Image>();
        card.Sprite = ScreenParts.Art("SeedSlot");
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        ScreenParts.Picture(cell, ScrollIndexCallback1.PictureName, new Vector2(0, 45), new Vector2(130, 130), "1");
        ScreenParts.Number(cell, "Count", new Vector2(0, -42), new Vector2(200, 56), "0", 44);
        var label = ScreenParts.Body(cell, ScrollIndexCallback1.LabelName, new Vector2(0, -98), new Vector2(230, 46), "", 30);
        label.BestFit = true;
        label.Wrap = false;
        cell.AddComponent<ScrollIndexCallback1>();
        return cell;
    }
}
