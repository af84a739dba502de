/*
 * Parses, blends and fades colours, and holds the named palette. Lighter, Darker and OutlineOf are
 * all blends towards a fixed tint through Mix, so changing Mix shifts every shade derived from
 * them. The methods return new colours and leave their inputs alone.
 */
using SkiaSharp;

namespace MeadowMerge.AssetGen.Drawing;

/// <summary>Colour arithmetic for the house style: outlines are darker, warmer versions of the fill.</summary>
public static class Ink
{
    /// <summary>
    /// Six digits give an opaque colour; text that cannot be parsed throws.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends all four channels, alpha included: 100 towards 200 at 0.25 gives 125. Clamping t
    /// keeps the byte casts in range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The target borrows the colour's own alpha, so only the hue and brightness move. A red of 240
    /// at 0.16 becomes 208.
    /// </summary>
    public static SKColor Darker(this SKColor c, float amount) =>
        Mix(c, new SKColor(40, 24, 40, c.Alpha), amount);

    public static SKColor Lighter(this SKColor c, float amount) =>
        Mix(c, new SKColor(255, 255, 248, c.Alpha), amount);

    /// <summary>
    /// Replaces the existing alpha and does not multiply it; 0.5 gives 128.
    /// </summary>
    public static SKColor Alpha(this SKColor c, float alpha) =>
        c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    /// <summary>The soft outline colour that goes with a fill.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(fill, new SKColor(52, 30, 36), 0.58f).WithAlpha(fill.Alpha);

    // The shared palette: every group draws from these so the pages look like one game.
    public static readonly SKColor Leaf = Hex("#5DBB46");
    public static readonly SKColor LeafDark = Hex("#3E9A3A");
    public static readonly SKColor LeafLight = Hex("#8FD65A");
    public static readonly SKColor Unripe = Hex("#9CD35A");
    public static readonly SKColor Soil = Hex("#9A6640");
    public static readonly SKColor SoilDark = Hex("#7A4D2E");
    public static readonly SKColor Wood = Hex("#C98B52");
    public static readonly SKColor WoodDark = Hex("#9C6336");
    public static readonly SKColor Gold = Hex("#FFC83D");
    public static readonly SKColor GoldDeep = Hex("#F09A1A");
    public static readonly SKColor Cream = Hex("#FFF4D6");
    public static readonly SKColor White = Hex("#FFFFFF");
    public static readonly SKColor Red = Hex("#F0544F");
    public static readonly SKColor Sky = Hex("#5EC4F2");
    public static readonly SKColor Grass = Hex("#7CC957");
    public static readonly SKColor GrassDark = Hex("#62B347");
    public static readonly SKColor Stone = Hex("#B9B4AC");
    public static readonly SKColor Ink900 = Hex("#4A2E2A");
}
