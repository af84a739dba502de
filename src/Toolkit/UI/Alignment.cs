using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>Where something sits inside a box: text inside its box, a grid's cells inside the grid.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class AlignmentExtensions
{
    /// <summary>Fractions of the free space to leave before the content: x from the left, y from the top.</summary>
    public static Vector2 FromUpperLeft(this Alignment a)
    {
        var i = (int)a;
        if (i < 0 || i > 8) i = 0;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}

/// <summary>Empty space kept inside a box's edges.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}
