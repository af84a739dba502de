using Rl = Raylib_cs.Raylib;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>Measures with the same font, size and spacing the backend draws with, so layout and drawing agree.
/// Widths scale linearly with size, so measuring in canvas units gives canvas units.</summary>
internal sealed class RaylibTextMeasurer(RaylibGraphics graphics) : ITextMeasurer
{
    public float LineSpacing => 1.2f;

    public float MeasureWidth(Font? font, string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0;
        var native = graphics.Resolve(font);
        return Rl.MeasureTextEx(native, text, fontSize, RaylibGraphics.Spacing(native, fontSize)).X;
    }
}
