using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

/// <summary>Builds small interface trees on a headless runtime. Canvases have no camera, so world units are canvas units.</summary>
internal static class Ui
{
    public static GameObject Canvas(string name = "UICanvas", int sortOrder = 0)
    {
        var go = new GameObject(name) { Size = new Vector2(1080, 1920), Pivot = Vector2.Zero };
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An object whose box is centred on (x, y) in its parent's space.</summary>
    public static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent) { Size = new Vector2(w, h) };
        go.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>A box with a solid image that catches touches.</summary>
    public static Image Panel(string name, GameObject parent, float x, float y, float w, float h)
    {
        var img = Box(name, parent, x, y, w, h).AddComponent<Image>();
        img.DrawWithoutSprite = true;
        return img;
    }

    public static Button Button(string name, GameObject parent, float x, float y, float w = 200, float h = 100)
    {
        var img = Panel(name, parent, x, y, w, h);
        return img.GameObject.AddComponent<Button>();
    }

    public static Sprite Sprite(string name, float x, float y, float w, float h, Vector2? native = null, Vector4 border = default) => new()
    {
        Name = name,
        Texture = new Texture("page.png", 1024, 1024, null),
        Source = new RectF(x, y, w, h),
        NativeSize = native ?? new Vector2(w, h),
        Border = border,
    };

    public static DrawCommand[] Draw(HeadlessHost host) => host.Runtime.Renderer.Build().Commands.ToArray();

    public static DrawCommand[] Draw(HeadlessHost host, DrawKind kind) => Draw(host).Where(c => c.Kind == kind).ToArray();

    /// <summary>A vertical scroll view: a 400 × 500 viewport at (540, 960) with a content of the given height, top-aligned.</summary>
    public static ScrollView VerticalList(GameObject canvas, float contentHeight, out GameObject content)
    {
        var view = Panel("List", canvas, 540, 960, 400, 500).GameObject;
        content = new GameObject("Content", view) { Size = new Vector2(400, contentHeight), Pivot = new Vector2(0.5f, 1f) };
        content.LocalPosition = new Vector3(0, 250, 0);
        var sv = view.AddComponent<ScrollView>();
        sv.Content = content;
        return sv;
    }
}

/// <summary>Remembers every pointer event it receives, in order.</summary>
internal sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    public void OnScroll(PointerEventData e) => Events.Add($"scroll {e.ScrollDelta}");
}

/// <summary>Captures log lines for the length of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous = Log.Sink;
    public readonly MemoryLogSink Sink = new();
    public LogCapture() => Log.Sink = Sink;
    public void Dispose() => Log.Sink = _previous;
}
