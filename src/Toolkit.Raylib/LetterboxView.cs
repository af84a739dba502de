using System.Numerics;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>A rectangle in window pixels, top-left origin (y down), as scissor and screenshots want it.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public PixelRect Intersect(PixelRect o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int xm = Math.Min(X + Width, o.X + o.Width), ym = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x, y, Math.Max(0, xm - x), Math.Max(0, ym - y));
    }
}

/// <summary>
/// How the portrait canvas (1080 × 1920, y up) sits in a window of any size: scaled to fit whole,
/// centred, with bars on the sides or at the top and bottom. Converts points both ways, so drawing
/// and the mouse agree.
/// </summary>
public readonly record struct LetterboxView
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public LetterboxView(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
        OffsetX = (WindowWidth - CanvasWidth * Scale) / 2f;
        OffsetY = (WindowHeight - CanvasHeight * Scale) / 2f;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }
    /// <summary>Width of each side bar (pixels).</summary>
    public float OffsetX { get; }
    /// <summary>Height of the top and bottom bars (pixels).</summary>
    public float OffsetY { get; }

    public Vector2 CanvasToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + (CanvasHeight - canvas.Y) * Scale);

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, CanvasHeight - (window.Y - OffsetY) / Scale);

    public static bool OnCanvas(Vector2 canvas) => canvas.X >= 0 && canvas.X <= CanvasWidth && canvas.Y >= 0 && canvas.Y <= CanvasHeight;

    /// <summary>Canvas units the window spans across: the canvas's width, more in a landscape window.</summary>
    public float VisibleWidth => WindowWidth / Scale;

    /// <summary>The canvas x at the window's left edge (below 0 when there are side bars).</summary>
    public float VisibleLeft => -OffsetX / Scale;

    /// <summary>Whether a canvas point lies in the part of the canvas plane the window shows (the canvas, widened
    /// to the window's sides in a landscape window, where the map is drawn).</summary>
    public bool InView(Vector2 canvas) =>
        canvas.X >= VisibleLeft && canvas.X <= VisibleLeft + VisibleWidth && canvas.Y >= 0 && canvas.Y <= CanvasHeight;

    /// <summary>A canvas point moved into the part the window shows.</summary>
    public Vector2 ClampToView(Vector2 canvas) =>
        Vector2.Clamp(canvas, new Vector2(VisibleLeft, 0), new Vector2(VisibleLeft + VisibleWidth, CanvasHeight));

    public static Vector2 ClampToCanvas(Vector2 canvas) => Vector2.Clamp(canvas, Vector2.Zero, new Vector2(CanvasWidth, CanvasHeight));

    /// <summary>The window pixels a canvas rectangle covers, edges rounded to the nearest pixel.</summary>
    public PixelRect ToWindow(RectF canvas)
    {
        var x0 = (int)MathF.Round(OffsetX + canvas.X * Scale);
        var x1 = (int)MathF.Round(OffsetX + canvas.XMax * Scale);
        var y0 = (int)MathF.Round(OffsetY + (CanvasHeight - canvas.YMax) * Scale);
        var y1 = (int)MathF.Round(OffsetY + (CanvasHeight - canvas.Y) * Scale);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The canvas itself in window pixels.</summary>
    public PixelRect CanvasArea => ToWindow(new RectF(0, 0, CanvasWidth, CanvasHeight));

    /// <summary>The window pixels the canvas plane reaches: the canvas, widened to the window's sides in a landscape window.</summary>
    public PixelRect ViewArea => ToWindow(new RectF(VisibleLeft, 0, VisibleWidth, CanvasHeight));
}
