/*
 * Replays a draw list, command by command, onto one bitmap that is reused for every frame; Save
 * then writes whatever the last Render left there. Sprites are found through the texture objects
 * handed out by AddTexture, so pictures have to be registered before a list that uses them is
 * rendered. Positions arrive with y pointing up and are flipped as 1920 - y. Measuring and
 * painting share one font object, whose size is set anew before each use.
 */
using System.Numerics;
using MeadowMerge.Toolkit;
using SkiaSharp;

namespace MeadowMerge.UiBench;

/// <summary>
/// A graphics backend that paints a draw list onto a 1080 × 1920 bitmap with SkiaSharp and measures
/// text with the same font, so a sample screen can be checked by eye as a PNG.
/// </summary>
internal sealed class SkiaPicture : IGraphicsBackend, ITextMeasurer
{
    private readonly SKFont _font;
    private readonly Dictionary<Texture, SKImage> _images = new();
    public SKBitmap Frame { get; } = new(1080, 1920);

    public SkiaPicture(string fontFile)
    {
        var face = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile, 0) : SKTypeface.Default;
        _font = new SKFont(face, 64) { Subpixel = true, Edging = SKFontEdging.Antialias };
    }

    public ITextMeasurer Measurer => this;
    public float LineSpacing => 1.25f;
    public Font? DefaultFont => null;

    /// <summary>
    /// The font argument is ignored: text is measured with the same font that Render paints with,
    /// so layout widths match the picture.
    /// </summary>
    public float MeasureWidth(Font? font, string text, float fontSize)
    {
        _font.Size = fontSize;
        return _font.MeasureText(text);
    }

    /// <summary>Registers a picture painted in code as a texture.</summary>
    public Texture AddTexture(string name, int w, int h, Action<SKCanvas> paint)
    {
        var bmp = new SKBitmap(w, h);
        using (var c = new SKCanvas(bmp)) { c.Clear(SKColors.Transparent); paint(c); }
        var t = new Texture(name, w, h, null);
        // The returned texture is the lookup key, so draw commands must carry this one for Render
        // to find the picture.
        _images[t] = SKImage.FromBitmap(bmp);
        return t;
    }

    public Texture? LoadTexture(string path) => null;
    public void UnloadTexture(Texture texture) { }
    public Font? LoadFont(string path, IReadOnlyCollection<int> codepoints) => null;
    public bool SaveScreenshot(string path) => false;

    public void Render(DrawList list)
    {
        using var canvas = new SKCanvas(Frame);
        var c = list.ClearColor;
        canvas.Clear(new SKColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255)));
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawKind.PushClip:
                    canvas.Save();
                    // The y-up top edge becomes the bitmap's top: with YMax 1800 and height 300
                    // the clip covers rows 120 to 420. Nested clips intersect, and each PopClip
                    // undoes one Save.
                    canvas.ClipRect(SKRect.Create(cmd.Clip.X, 1920 - cmd.Clip.YMax, cmd.Clip.Width, cmd.Clip.Height));
                    break;
                case DrawKind.PopClip:
                    canvas.Restore();
                    break;
                case DrawKind.Rect:
                    Quad(canvas, cmd, (cv, dest, paint) => cv.DrawRect(dest, paint));
                    break;
                case DrawKind.Sprite:
                    // A sprite with no texture, or one that AddTexture did not make, is skipped
                    // without an error.
                    if (cmd.Texture == null || !_images.TryGetValue(cmd.Texture, out var image)) break;
                    Quad(canvas, cmd, (cv, dest, paint) =>
                    {
                        var s = cmd.Source;
                        var src = SKRect.Create(s.X, s.Y, MathF.Abs(s.Width), MathF.Abs(s.Height));
                        cv.Save();
                        // A negative source size mirrors the picture, as raylib reads it.
                        if (s.Width < 0) { cv.Translate(dest.MidX, 0); cv.Scale(-1, 1); cv.Translate(-dest.MidX, 0); }
                        // Moving the middle to 0, flipping and moving back maps y to 2 * MidY - y,
                        // so the picture turns over inside the same rectangle.
                        if (s.Height < 0) { cv.Translate(0, dest.MidY); cv.Scale(1, -1); cv.Translate(0, -dest.MidY); }
                        paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(cmd.Color), SKBlendMode.Modulate);
                        cv.DrawImage(image, src, dest, new SKSamplingOptions(SKFilterMode.Linear), paint);
                        cv.Restore();
                    });
                    break;
                case DrawKind.Text:
                    canvas.Save();
                    canvas.Translate(cmd.Position.X, 1920 - cmd.Position.Y);
                    canvas.RotateDegrees(-cmd.Rotation);
                    _font.Size = cmd.FontSize;
                    // DrawText wants the baseline. Skia's ascent is negative, so negating it steps
                    // down from the top of the line; the rest centres the line in the box. At size
                    // 64 the line is 80 high, so a box of 100 adds 10.
                    using (var paint = new SKPaint { Color = ToSk(cmd.Color), IsAntialias = true })
                        canvas.DrawText(cmd.Text ?? "", 0, -_font.Metrics.Ascent + (cmd.Size.Y - cmd.FontSize * LineSpacing) / 2, SKTextAlign.Left, _font, paint);
                    canvas.Restore();
                    break;
            }
        }
    }

    /// <summary>Quads turn about their pivot; the canvas is y-up, the bitmap y-down.</summary>
    private static void Quad(SKCanvas canvas, in DrawCommand cmd, Action<SKCanvas, SKRect, SKPaint> draw)
    {
        canvas.Save();
        canvas.Translate(cmd.Position.X, 1920 - cmd.Position.Y);
        // Flipping y reverses the direction of a turn, hence the minus sign.
        canvas.RotateDegrees(-cmd.Rotation);
        // The pivot is a fraction of the size, counted from the bottom left. Pivot (0.5, 0) with
        // size 200 × 100 gives left -100 and top -100, so the bottom edge's middle sits on the
        // position.
        var dest = SKRect.Create(-cmd.Pivot.X * cmd.Size.X, -(1 - cmd.Pivot.Y) * cmd.Size.Y, cmd.Size.X, cmd.Size.Y);
        using var paint = new SKPaint { Color = ToSk(cmd.Color), IsAntialias = true };
        draw(canvas, dest, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Clamped before the cast, because a value above 1 would not fit in a byte. Fractions are cut
    /// off: 0.5 becomes 127.
    /// </summary>
    private static SKColor ToSk(Color c) => new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255),
        (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    public void Save(string path)
    {
        using var image = SKImage.FromBitmap(Frame);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    public void Dispose() { }
}
