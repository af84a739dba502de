using SkiaSharp;

namespace MeadowMerge.AssetGen.Art;

/// <summary>
/// One sprite to draw: its atlas name, the contact-sheet group it is reviewed in, its natural size in
/// canvas units (100 per map block) and a painter that draws it in those units, y down.
/// Pixels are always <see cref="PixelsPerUnit"/> per unit, so art is crisp at twice the canvas size.
/// </summary>
public sealed record SpriteDef(string Name, string Group, float NatW, float NatH, Action<SKCanvas> Paint)
{
    public const float PixelsPerUnit = 2.56f;

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. Null for plain sprites.</summary>
    public int[]? Border { get; init; }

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
