using SkiaSharp;

namespace MeadowMerge.AssetGen.Art;

/// <summary>
/// One sprite to draw: its atlas name, the contact-sheet group it is reviewed in, its natural size in
/// canvas units (100 per map block) and a painter that draws it in those units, y down.
/// Pixels are <see cref="PixelsPerUnit"/> per unit: 1.5 unless the generator is told otherwise (<c>--scale</c>),
/// which is what the largest window needs (1080 × 1920 shows the zoomed-in map at 1.45 px per unit). The art is
/// designed at 2.56 (<see cref="ReferencePixelsPerUnit"/>): sizes and borders given in pixels count at that density.
/// </summary>
public sealed record SpriteDef(string Name, string Group, float NatW, float NatH, Action<SKCanvas> Paint)
{
    /// <summary>The density the art is designed at: sizes and borders given in pixels count at this density.</summary>
    public const float ReferencePixelsPerUnit = 2.56f;

    /// <summary>The density the largest supported window needs, and the one drawn unless told otherwise.</summary>
    public const float DefaultPixelsPerUnit = 1.5f;

    /// <summary>The density the sprites are drawn at; set once, before any sprite is drawn.</summary>
    public static float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>Nine-slice borders in pixels at the reference density: left, bottom, right, top. Null for plain sprites.</summary>
    public int[]? Border { get; init; }

    /// <summary>The nine-slice borders in pixels of the drawn sprite (at <see cref="PixelsPerUnit"/>).</summary>
    public int[]? PixelBorder => Border?.Select(b => (int)MathF.Round(b * PixelsPerUnit / ReferencePixelsPerUnit)).ToArray();

    /// <summary>A sub-group used to lay out contact sheets (for crops: the crop's name, one row each).</summary>
    public string Row { get; init; } = "";

    public int PxW => (int)MathF.Round(NatW * PixelsPerUnit);
    public int PxH => (int)MathF.Round(NatH * PixelsPerUnit);

    /// <summary>Draws the sprite into a fresh transparent bitmap of its pixel size.</summary>
    public SKBitmap Render()
    {
        var bmp = new SKBitmap(new SKImageInfo(PxW, PxH, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(PxW / NatW, PxH / NatH);
        Paint(canvas);
        canvas.Flush();
        return bmp;
    }
}
