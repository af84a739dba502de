using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>An axis-aligned rectangle; X/Y is the lower-left corner (y grows upward).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static RectF FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>True when the two rectangles share area (touching edges do not count).</summary>
    public bool Overlaps(RectF o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    public RectF Intersect(RectF o)
    {
        var x = MathF.Max(X, o.X); var y = MathF.Max(Y, o.Y);
        var xm = MathF.Min(XMax, o.XMax); var ym = MathF.Min(YMax, o.YMax);
        return new RectF(x, y, MathF.Max(0, xm - x), MathF.Max(0, ym - y));
    }
}
