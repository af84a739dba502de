using SkiaSharp;

namespace MeadowMerge.AssetGen.Drawing;

/// <summary>How a shape's fill is shaded.</summary>
public enum Shade
{
    /// <summary>One flat colour.</summary>
    Flat,
    /// <summary>Lighter at the top, darker at the bottom: the default for most things.</summary>
    Vertical,
    /// <summary>A round body lit from the upper left.</summary>
    Round,
}

/// <summary>
/// Draws shapes in the house style: a soft darker outline outside the shape, a gentle gradient
/// inside, and an optional gloss spot. All sizes are canvas units (the canvas is scaled to pixels).
/// </summary>
public static class Brush
{
    /// <summary>The outline width used when none is given: about 5 px at 2× resolution.</summary>
    public const float DefaultOutline = 2.0f;

    public static void Fill(SKCanvas c, SKPath path, SKColor fill, Shade shade = Shade.Vertical,
        float outline = DefaultOutline, SKColor? outlineColor = null, float gloss = 0f, float light = 0.22f, float dark = 0.16f)
    {
        if (outline > 0) Stroke(c, path, outlineColor ?? Ink.OutlineOf(fill), outline * 2f);
        var bounds = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        switch (shade)
        {
            case Shade.Flat:
                paint.Color = fill;
                break;
            case Shade.Vertical:
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
                    new[] { fill.Lighter(light), fill, fill.Darker(dark) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
                break;
            case Shade.Round:
                var r = MathF.Max(bounds.Width, bounds.Height) * 0.78f;
                paint.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(bounds.Left + bounds.Width * 0.36f, bounds.Top + bounds.Height * 0.3f), r,
                    new[] { fill.Lighter(light), fill, fill.Darker(dark) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
                break;
        }
        c.DrawPath(path, paint);
        if (gloss > 0) Gloss(c, bounds, gloss);
    }

    /// <summary>Only the outline ring, drawn before a fill so that the fill covers its inner half.</summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = cap,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A line drawn as a plain round-capped stroke (veins, stitches, details).</summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Curve(SKCanvas c, SKPoint a, SKPoint ctrl, SKPoint b, SKColor color, float width)
    {
        var p = new SKPathBuilder();
        p.MoveTo(a); p.QuadTo(ctrl, b);
        using var path = p.Detach();
        Stroke(c, path, color, width);
    }

    /// <summary>A flat fill without outline (inner details, highlights).</summary>
    public static void Plain(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        c.DrawPath(path, paint);
    }

    /// <summary>A soft white spot at the upper left of a shape's bounds.</summary>
    public static void Gloss(SKCanvas c, SKRect b, float strength)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White.Alpha(0.55f * strength),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.4f, b.Width * 0.04f)),
        };
        var rx = b.Width * 0.16f; var ry = b.Height * 0.11f;
        c.Save();
        c.Translate(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.25f);
        c.RotateDegrees(-30);
        c.DrawOval(new SKRect(-rx, -ry, rx, ry), paint);
        c.Restore();
    }

    /// <summary>The soft contact shadow that sits under every map item.</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.28f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(40, 30, 20).Alpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.8f, ry * 0.45f)),
        };
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>A blurred blob of colour (glows, halos, soft light).</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, float blur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, blur)),
        };
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A radial gradient disc fading from <paramref name="inner"/> to transparent.</summary>
    public static void RadialFade(SKCanvas c, float cx, float cy, float r, SKColor inner, float innerStop = 0f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                new[] { inner, inner, inner.WithAlpha(0) }, new[] { 0f, innerStop, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>Fills a path with a radial fade centred at (cx, cy).</summary>
    public static void RadialFadePath(SKCanvas c, SKPath path, float cx, float cy, float r, SKColor inner)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                new[] { inner, inner.WithAlpha(0) }, new[] { 0f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, paint);
    }
}
