using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// An orthographic camera: its object's world position is the world point at the centre of the
/// canvas, and <see cref="OrthographicSize"/> is half the canvas height in world units. With the
/// camera at (540, 960) and size 960, world units equal canvas units.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 960f;

    private float UnitsToCanvas => Runtime.Screen.Height / 2f / OrthographicSize;

    /// <summary>World point → canvas point (1080 × 1920, y up); z is kept.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = GameObject.WorldPosition;
        var k = UnitsToCanvas;
        return new Vector3((world.X - c.X) * k + Runtime.Screen.Width / 2f, (world.Y - c.Y) * k + Runtime.Screen.Height / 2f, world.Z);
    }

    /// <summary>Canvas point → world point on the plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = GameObject.WorldPosition;
        var k = UnitsToCanvas;
        return new Vector3((screen.X - Runtime.Screen.Width / 2f) / k + c.X, (screen.Y - Runtime.Screen.Height / 2f) / k + c.Y, 0);
    }

    public float WorldToScreenScale => UnitsToCanvas;
}

/// <summary>
/// The root of something drawn: everything below a canvas is drawn through its camera (or
/// straight onto the canvas when it has none), canvases in <see cref="SortOrder"/>, then in
/// hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public Camera? Camera { get; set; }
    public int SortOrder { get; set; }
    /// <summary>Draws over the whole window, past the portrait canvas's sides in a landscape window (the map);
    /// other canvases stay inside the portrait column.</summary>
    public bool FillWindow { get; set; }

    public Vector3 WorldToScreen(Vector3 world) => Camera?.WorldToScreenPoint(world) ?? world;
    public Vector3 ScreenToWorld(Vector2 screen) => Camera?.ScreenToWorldPoint(screen) ?? new Vector3(screen, 0);
    public float ScreenScale => Camera?.WorldToScreenScale ?? 1f;
}

/// <summary>The logical canvas the game is laid out for.</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; } = 1080;
    public int Height { get; internal set; } = 1920;

    /// <summary>The canvas x the window shows at its left edge: 0 in a portrait window, below 0 in a landscape
    /// one, whose sides show more of what canvases marked <see cref="Canvas.FillWindow"/> draw.</summary>
    public float VisibleLeft { get; private set; }
    /// <summary>The canvas x the window shows at its right edge (<see cref="Width"/> in a portrait window).</summary>
    public float VisibleRight { get; private set; } = 1080;

    /// <summary>The part of the canvas plane the window shows: the canvas, widened in a landscape window.</summary>
    public RectF Visible => new(VisibleLeft, 0, VisibleRight - VisibleLeft, Height);

    /// <summary>Sets how much wider than the canvas the window is (hosts call it when the window's shape changes);
    /// never narrower than the canvas.</summary>
    public void SetVisibleWidth(float width)
    {
        var extra = Math.Max(0, width - Width) / 2;
        VisibleLeft = -extra;
        VisibleRight = Width + extra;
    }
}

public static class ScreenSpace
{
    /// <summary>The canvas that draws <paramref name="go"/>: its nearest ancestor (or own) canvas.</summary>
    public static Canvas? CanvasOf(GameObject go) => go.GetComponentInParent<Canvas>();

    /// <summary>The object's box on the canvas (axis-aligned, ignoring rotation).</summary>
    public static RectF ScreenRect(GameObject go)
    {
        var canvas = CanvasOf(go);
        var s = go.WorldScale;
        var scale = canvas?.ScreenScale ?? 1f;
        var size = new Vector2(go.Size.X * MathF.Abs(s.X), go.Size.Y * MathF.Abs(s.Y)) * scale;
        var centreLocal = new Vector3((0.5f - go.Pivot.X) * go.Size.X, (0.5f - go.Pivot.Y) * go.Size.Y, 0);
        var centreWorld = go.TransformPoint(centreLocal);
        var c = canvas?.WorldToScreen(centreWorld) ?? centreWorld;
        return RectF.FromCenter(new Vector2(c.X, c.Y), size);
    }

    /// <summary>The canvas point at the centre of the object's box.</summary>
    public static Vector2 ScreenCenter(GameObject go) => ScreenRect(go).Center;
}
