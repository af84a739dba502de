using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Small helpers for building screens in code: a canvas with its camera, and positioned images,
/// texts and buttons. Positions are local to the parent (its pivot); a canvas made here has its
/// origin at the lower-left corner of the 1080 × 1920 canvas, so its children use canvas coordinates.
/// </summary>
public static class UiBuilder
{
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    /// <summary>A root canvas drawn through a camera object of its own (a root object called
    /// <paramref name="cameraName"/> placed so world units equal canvas units).</summary>
    public static Canvas CreateCanvas(string name, string cameraName, int sortOrder)
    {
        var cameraObject = new GameObject(cameraName) { LocalPosition = new Vector3(CanvasSize / 2, -100) };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CanvasSize.Y / 2;
        var root = new GameObject(name) { Size = CanvasSize, Pivot = Vector2.Zero };
        var canvas = root.AddComponent<Canvas>();
        canvas.Camera = camera;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty positioned object (a group, a page root).</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new(name, parent) { LocalPosition = new Vector3(position, 0), Size = size, Pivot = pivot ?? new Vector2(0.5f, 0.5f) };

    /// <summary>An image; with no sprite and <paramref name="solid"/> it is a rectangle of <paramref name="color"/>.</summary>
    public static Image Image(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null,
        Color? color = null, bool solid = false, bool raycast = true)
    {
        var image = Node(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.DrawWithoutSprite = solid;
        image.RaycastTarget = raycast;
        if (sprite is { IsSliced: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Text(GameObject parent, string name, Vector2 position, Vector2 size, string value,
        float fontSize = 36, Color? color = null, Alignment alignment = Alignment.MiddleCenter, bool shadow = false)
    {
        var text = Node(parent, name, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        if (shadow) text.Shadow = new TextShadow(new Color(0, 0, 0, 0.45f), new Vector2(2, -3));
        return text;
    }

    /// <summary>A button with a background image and a centred label child named "Text".</summary>
    public static Button Button(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite,
        string label, float fontSize = 40, Action? onClick = null, Color? background = null)
    {
        var image = Image(parent, name, position, size, sprite, background ?? Color.White, solid: sprite == null);
        var button = image.GameObject.AddComponent<Button>();
        if (label.Length > 0) Text(image.GameObject, "Text", Vector2.Zero, size - new Vector2(24, 12), label, fontSize, shadow: true);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}
