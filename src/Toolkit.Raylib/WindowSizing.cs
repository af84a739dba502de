namespace MeadowMerge.Toolkit.Raylib;

/// <summary>The window's first size: portrait like the canvas, about 85 % of the monitor's height.</summary>
public static class WindowSizing
{
    public const int PreferredMinWidth = 540;
    public const int PreferredMinHeight = 960;

    /// <summary>
    /// 85 % of the monitor height in the canvas's 9 : 16 shape; raised to 540 × 960 when that still fits
    /// (within 95 % of the monitor), and narrowed when the monitor is too narrow for the shape.
    /// An unknown monitor (0 × 0) gives 540 × 960.
    /// </summary>
    public static (int Width, int Height) Default(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (PreferredMinWidth, PreferredMinHeight);
        var height = (int)Math.Round(monitorHeight * 0.85);
        if (height < PreferredMinHeight && PreferredMinHeight <= monitorHeight * 0.95) height = PreferredMinHeight;
        var width = (int)Math.Round(height * 9 / 16.0);
        var maxWidth = (int)(monitorWidth * 0.95);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = (int)Math.Round(width * 16 / 9.0);
        }
        return (width, height);
    }

    /// <summary>Reads "WxH" (for example 720x1280); null when the text is not such a size or is unreasonably small or large.</summary>
    public static (int Width, int Height)? Parse(string text)
    {
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h))
            return null;
        if (w < 120 || h < 120 || w > 16384 || h > 16384) return null;
        return (w, h);
    }
}
