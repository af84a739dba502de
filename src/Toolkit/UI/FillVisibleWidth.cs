using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Keeps its object's box as wide as the window shows (the canvas's width, more in a landscape window),
/// centred where it stands: a background that must reach the window's sides, and catch touches there.
/// </summary>
public sealed class FillVisibleWidth : Component
{
    protected internal override void OnFirstRun() => Fit();
    protected internal override void OnFrame() => Fit();

    private void Fit()
    {
        var width = Runtime.Screen.VisibleRight - Runtime.Screen.VisibleLeft;
        if (GameObject.Size.X != width) GameObject.Size = new Vector2(width, GameObject.Size.Y);
    }
}

/// <summary>Sizes for things that must cover a landscape window's sides as well as the portrait canvas.</summary>
public static class WindowCover
{
    /// <summary>A width that covers the widest window the canvas may sit in (past 21:9), centred on the canvas.</summary>
    public const float Width = 6000f;
}
