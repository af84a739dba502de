/*
 * Holds an RGBA tint as four floats; bytes and hex text are scaled into 0..1 on entry, but no
 * operation clamps, so results can leave that range.
 */
namespace MeadowMerge.Toolkit;

/// <summary>A colour with float channels 0..1, multiplied together for tints.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; null when the text is not such a colour.</summary>
    public static Color? FromHex(string text)
    {
        // The leading '#' is optional, and surrounding white space is dropped before the length
        // check.
        var s = text.Trim().TrimStart('#');
        if (s.Length is not (6 or 8)) return null;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return null;
        // Six digits gain an opaque alpha byte, so both lengths share one layout: "ff8000" becomes
        // 0xFF8000FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not limited to 0..1: from 0 to 1 with t = 1.5, a channel gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
