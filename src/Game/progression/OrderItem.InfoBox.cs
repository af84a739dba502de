using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// The info box of an order: what it asks, what storage holds toward it, and a Deliver button.
public sealed partial class OrderItem
{
    public const string InfoBoxTemplate = "infobox";
    public const string AskedRow = "root";
    public const string HeldRow = "unfinished";
    public const string DeliverButton = "finishedbg";
    public const string ShadeName = "InfoBoxShade";
    public const string TickSprite = "UI-Icon-Tick";

    /// <summary>Raised to close the open info box: by a tap or drag on the map, a drag of the board, a press beside the
    /// box, and by a head's tap before it opens its own. It holds the one closing handler.</summary>
    public static Action? ClickUp;

    /// <summary>The info box open now, or none.</summary>
    public static GameObject? infobox;

    private static OrderItem? _infoboxOwner;
    private static GameObject? _infoboxShade;

    /// <summary>The order whose info box is open, or none.</summary>
    public static OrderItem? InfoBoxOwner => infobox != null ? _infoboxOwner : null;

    public static void RaiseClickUp() => ClickUp?.Invoke();

    /// <summary>The head was tapped: the box open before closes; this order's box opens, unless it was the one open
    /// (a second tap on the same head closes it).</summary>
    public void CilckOnOrder()
    {
        var wasMine = InfoBoxOwner == this;
        RaiseClickUp();
        ClickUp -= CloseInfoBox;
        ClickUp += CloseInfoBox;
        if (wasMine || !IsOpen) return;

        var n = _Elements.Count;
        Log.Debug(InfoBoxTemplate + n.ToString(CultureInfo.InvariantCulture));
        // An order without goods has no template of its own; the one-good box shows it with its cell hidden.
        var template = InfoBoxTemplate + Math.Clamp(n, 1, 3).ToString(CultureInfo.InvariantCulture);
        var canvas = Runtime.Find(MainScreen.UICanvasName);
        var box = Runtime.Resources.Instantiate(template, canvas);
        if (box == null || canvas == null) { Log.Error($"There is no info box template \"{template}\"."); return; }

        _infoboxShade = BuildShade(canvas);
        box.SetAsLastSibling();
        PlaceUnderTile(box);
        infobox = box;
        _infoboxOwner = this;
        Log.Debug("赋值infobox");
        if (box.Find(DeliverButton)?.GetComponent<Button>() is { } deliver) deliver.OnClick.AddListener(SetOrderPriceListen);
        box.Scale = 0.85f;
        box.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack);
        FillInfoBox(box);
    }

    /// <summary>Closes the open info box, whoever owns it.</summary>
    public static void CloseInfoBox()
    {
        if (infobox is { IsDestroyed: false } box) box.Destroy();
        if (_infoboxShade is { IsDestroyed: false } shade) shade.Destroy();
        infobox = null;
        _infoboxShade = null;
        _infoboxOwner = null;
    }

    private void RefreshInfoBox()
    {
        if (InfoBoxOwner == this && infobox is { IsDestroyed: false } box) FillInfoBox(box);
    }

    /// <summary>For each good: its picture and the amount asked; below, what storage holds, or a tick once it is enough.</summary>
    private void FillInfoBox(GameObject box)
    {
        var asked = box.Find(AskedRow);
        var held = box.Find(HeldRow);
        var p = 0;
        foreach (var (good, amount) in _Elements)
        {
            var have = LeverController.GetCropProduct(good);
            SetCell(asked, p, GoodsSprite(good), amount.ToString(CultureInfo.InvariantCulture));
            if (have < amount) SetCell(held, p, GoodsSprite(good), have.ToString(CultureInfo.InvariantCulture));
            else SetCell(held, p, ScreenParts.Art(TickSprite), null);
            p++;
        }
        for (var rest = p; rest < (asked?.ChildCount ?? 0); rest++) asked!.GetChild(rest).SetActive(false);
        for (var rest = p; rest < (held?.ChildCount ?? 0); rest++) held!.GetChild(rest).SetActive(false);

        var ready = WarehouseCovers();
        if (box.Find(DeliverButton) is { } deliver)
        {
            if (deliver.GetComponent<Image>() is { } back) back.Sprite = ScreenParts.Art(ready ? "Button_Green" : "Button_Grey");
            if (deliver.GetComponent<Button>() is { } button) button.Interactable = ready;
        }
    }

    private static void SetCell(GameObject? row, int index, Sprite? sprite, string? text)
    {
        if (row == null || index >= row.ChildCount) return;
        var cell = row.GetChild(index);
        cell.SetActive(true);
        if (cell.GetComponentInChildren<Image>() is { } image) image.Sprite = sprite;
        if (cell.GetComponentInChildren<Text>() is { } label)
        {
            label.GameObject.SetActive(text != null);
            label.Value = text ?? "";
        }
    }

    /// <summary>Below the board, centred under the tile and kept on the screen.</summary>
    private void PlaceUnderTile(GameObject box)
    {
        var board = Runtime.Find("UICanvas/ScrollRect");
        var x = GameObject.WorldPosition.X;
        var half = box.Size.X / 2;
        var width = MainScreenLayout.CanvasSize.X;
        x = Math.Clamp(x, half + MainScreenLayout.Margin, width - half - MainScreenLayout.Margin);
        var bottom = board != null ? board.WorldPosition.Y - board.Size.Y / 2 : GameObject.WorldPosition.Y - GameObject.Size.Y / 2;
        box.WorldPosition = new Vector3(x, bottom - box.Size.Y / 2 + 6, 0);
    }

    /// <summary>A clear layer under the board and over the map: a press beside the box closes it (and does nothing else).</summary>
    private static GameObject BuildShade(GameObject canvas)
    {
        if (_infoboxShade is { IsDestroyed: false } old) old.Destroy();
        var shade = UiBuilder.Image(canvas, ShadeName, MainScreenLayout.PageCentre, MainScreenLayout.CanvasSize, color: Color.Clear, solid: true).GameObject;
        shade.AddComponent<PressCloses>();
        var board = canvas.FindChild(OrderBoardFrameBuilder.ViewName);
        shade.SiblingIndex = board?.SiblingIndex ?? 0;
        return shade;
    }

    /// <summary>Closes the info box as soon as a finger goes down on it.</summary>
    private sealed class PressCloses : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => RaiseClickUp();
    }
}
