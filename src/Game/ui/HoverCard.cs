using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The card that tells about the item under the mouse: rest the pointer on an item of the map for a moment
/// and its name, level, what two of it make and its times show beside the pointer, kept up to date while it
/// stays. Nothing shows while a finger or button is down, while a page is open or over the interface.
/// </summary>
public sealed class HoverCard : Component
{
    public const string ObjectName = "HoverCard";
    public const float DelaySeconds = 0.35f;
    public const float Width = 560f;
    public const float LineHeight = 50f;
    public const float FontSize = 36f;
    public const int MaxLines = 5;
    /// <summary>Canvas units between the pointer and the card.</summary>
    public const float PointerGap = 40f;
    /// <summary>How often the shown lines are written again (the times count down).</summary>
    public const float RefreshSeconds = 0.25f;

    private readonly List<Text> _lines = new();
    private GameObject? _panel;
    private CropItem? _item;
    private float _rested;
    private float _sinceRefresh;

    /// <summary>The item the card tells about, while it is shown.</summary>
    public CropItem? Showing => _panel is { ActiveSelf: true } ? _item : null;

    /// <summary>The lines shown now.</summary>
    public IEnumerable<string> Lines => _lines.Where(l => l.GameObject.ActiveSelf).Select(l => l.Value);

    public static HoverCard Build(GameObject canvas)
    {
        var root = UiBuilder.Node(canvas, ObjectName, Vector2.Zero, Vector2.Zero);
        var card = root.AddComponent<HoverCard>();
        var panel = ScreenParts.Frame(root, "Panel", Vector2.Zero, new Vector2(Width, LineHeight * MaxLines + 40), "Panel", raycast: false).GameObject;
        for (var i = 0; i < MaxLines; i++)
        {
            var line = ScreenParts.Body(panel, "Line" + i, Vector2.Zero, new Vector2(Width - 50, LineHeight), "", FontSize, Alignment.MiddleLeft);
            line.Wrap = false;
            line.BestFit = true;
            line.RaycastTarget = false;
            card._lines.Add(line);
        }
        card._panel = panel;
        panel.SetActive(false);
        return card;
    }

    protected override void OnFrame()
    {
        if (Runtime.SkipVisuals) { _item = null; Hide(); return; }
        var item = ItemUnderPointer();
        if (item != _item) { _item = item; _rested = 0; }
        if (item == null) { Hide(); return; }
        _rested += Runtime.Time.DeltaTime;
        if (_rested < DelaySeconds) return;
        // Written when it appears and a few times a second after, not every frame: the lines are new texts.
        _sinceRefresh += Runtime.Time.DeltaTime;
        if (_panel is { ActiveSelf: true } && _sinceRefresh < RefreshSeconds && !PointerMoved()) return;
        _sinceRefresh = 0;
        Show(item);
    }

    protected override void OnLateFrame()
    {
        // Drawn over the interface built after it (pages are raised when they open, and hide it anyway).
        if (_panel is { ActiveSelf: true } && GameObject.Parent != null && GameObject.SiblingIndex != GameObject.Parent.ChildCount - 1)
            GameObject.SetAsLastSibling();
    }

    private Vector2 _raycastAt = new(float.NaN);
    private float _sinceRaycast;
    private bool _overMap;

    private CropItem? ItemUnderPointer()
    {
        var input = Runtime.Input;
        if (input.TouchCount > 0 || Runtime.Modals.Blocking || GameController.seedItem != null || ClickToMove.Held != null) return null;
        var controller = GameController.Instance;
        if (controller == null) return null;
        var point = input.PointerPosition;
        // Whether the pointer is on the map (not on the interface) changes only when it moves or something opens
        // over it (pages block the card anyway): asked again then, or once a second, rather than walking every
        // canvas each frame.
        _sinceRaycast += Runtime.Time.DeltaTime;
        if (point != _raycastAt || _sinceRaycast >= 1f)
        {
            _raycastAt = point;
            _sinceRaycast = 0;
            _overMap = Runtime.Events.Raycast(point) is { Name: GameController.MapCanvasName, Parent: null };
        }
        if (!_overMap) return null;
        // The block under a still pointer changes only when the map pans (or the item goes).
        var pan = controller.PositonStart.X;
        if (point != _keyAt || pan != _keyPan || _key == null)
        {
            _keyAt = point;
            _keyPan = pan;
            _key = controller.PositionToKey(point);
        }
        return CropItem.CropItems.TryGetValue(_key, out var item) && !item.IsDestroyed ? item : null;
    }

    private Vector2 _keyAt = new(float.NaN);
    private float _keyPan;
    private string? _key;

    private void Show(CropItem item)
    {
        if (_panel == null) return;
        IReadOnlyList<string> lines;
        try { lines = item.HoverLines(); }
        catch (Exception e)
        {
            Log.Error($"The hover card of '{item.Path}' could not be made: {e.Message}");
            Hide();
            return;
        }
        var count = Math.Min(lines.Count, MaxLines);
        var height = count * LineHeight + 40;
        _panel.Size = new Vector2(Width, height);
        for (var i = 0; i < _lines.Count; i++)
        {
            var shown = i < count;
            _lines[i].GameObject.SetActive(shown);
            if (!shown) continue;
            _lines[i].Value = lines[i];
            _lines[i].GameObject.LocalPosition = new Vector3(0, height / 2 - 20 - LineHeight * (i + 0.5f), 0);
        }
        // Above and to the right of the pointer, turned to stay in the window's view.
        var p = Runtime.Input.PointerPosition;
        _shownAt = p;
        var screen = Runtime.Screen;
        var x = p.X + PointerGap + Width / 2;
        if (x + Width / 2 > screen.VisibleRight) x = p.X - PointerGap - Width / 2;
        var y = p.Y + PointerGap + height / 2;
        if (y + height / 2 > screen.Height) y = p.Y - PointerGap - height / 2;
        x = Math.Clamp(x, screen.VisibleLeft + Width / 2, Math.Max(screen.VisibleLeft + Width / 2, screen.VisibleRight - Width / 2));
        _panel.LocalPosition = new Vector3(x, y, 0);
        _panel.SetActive(true);
    }

    private Vector2 _shownAt;

    private bool PointerMoved() => Runtime.Input.PointerPosition != _shownAt;

    private void Hide() => _panel?.SetActive(false);
}
