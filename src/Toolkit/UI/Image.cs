using System.Numerics;

namespace MeadowMerge.Toolkit;

public enum ImageType { Simple, Sliced }

public enum FillMethod { None, Horizontal }

/// <summary>
/// Draws a sprite over its object's box: stretched (Simple) or nine-sliced from the sprite's border,
/// optionally fitted inside the box with its proportions kept, optionally filled from the left by
/// <see cref="FillAmount"/> (the picture is cut, never squashed). Without a sprite it draws nothing,
/// or a solid rectangle in its colour when <see cref="DrawWithoutSprite"/> is set (bars, cards, masks).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>With no sprite, draw a solid rectangle in <see cref="Graphic.Color"/>.</summary>
    public bool DrawWithoutSprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the image shows, 0..1, when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the box, centred, keeping its proportions (Simple images only).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the box to the sprite's natural size on the canvas; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) GameObject.Size = Sprite.NativeSize;
    }

    protected internal override void Populate(DrawContext ctx)
    {
        var rect = GameObject.LocalRect;
        var color = DrawColor;
        var sprite = Sprite;
        if (sprite != null && FillMethod == FillMethod.None && !PreserveAspect && (Type == ImageType.Simple || !sprite.IsSliced))
        {
            ctx.Sprite(sprite.Texture, sprite.Source, sprite.StoredBox(rect), color); // the common case: one stretched picture
            return;
        }
        var fill = FillMethod == FillMethod.Horizontal ? _fillAmount : 1f;
        if (fill <= 0 || !ctx.BoxVisible(rect)) return;
        if (sprite == null)
        {
            if (DrawWithoutSprite) ctx.Rect(rect with { Width = rect.Width * fill }, color);
            return;
        }
        if (Type == ImageType.Sliced && sprite.IsSliced)
        {
            DrawSliced(ctx, sprite, rect, rect.X + rect.Width * fill, color);
            return;
        }
        if (PreserveAspect) rect = FitInside(rect, sprite.NativeSize);
        // The fill edge is a fraction of the whole picture; a trimmed picture's stored part is cut at the same place.
        DrawPiece(ctx, sprite.Texture, sprite.StoredBox(rect), sprite.Source, rect.X + rect.Width * fill, color);
    }

    /// <summary>The largest rectangle with the proportions of <paramref name="size"/> centred inside <paramref name="box"/>.</summary>
    internal static RectF FitInside(RectF box, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || box.Width <= 0 || box.Height <= 0) return box;
        var aspect = size.X / size.Y;
        float w = box.Width, h = box.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
    }

    /// <summary>Draws a piece of the picture, cut at the local x <paramref name="cutX"/> (the fill edge).</summary>
    private static void DrawPiece(DrawContext ctx, Texture texture, RectF local, RectF source, float cutX, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || local.X >= cutX) return;
        if (local.XMax > cutX)
        {
            var f = (cutX - local.X) / local.Width;
            local = local with { Width = local.Width * f };
            source = source with { Width = source.Width * f };
        }
        ctx.Sprite(texture, source, local, color);
    }

    /// <summary>Nine pieces: corners at the sprite's own pixel density (shrunk only when the box is
    /// smaller than two borders), edges stretched along their length, the centre stretched both ways.</summary>
    private static void DrawSliced(DrawContext ctx, Sprite sprite, RectF rect, float cutX, Color color)
    {
        var s = sprite.Source;
        var b = sprite.Border; // left, bottom, right, top in pixels
        var ppuX = sprite.NativeSize.X > 0 ? s.Width / sprite.NativeSize.X : 1f;
        var ppuY = sprite.NativeSize.Y > 0 ? s.Height / sprite.NativeSize.Y : 1f;
        float l = b.X / ppuX, r = b.Z / ppuX, bo = b.Y / ppuY, t = b.W / ppuY;
        if (l + r > rect.Width && l + r > 0) { var k = rect.Width / (l + r); l *= k; r *= k; }
        if (bo + t > rect.Height && bo + t > 0) { var k = rect.Height / (bo + t); bo *= k; t *= k; }

        Span<float> xs = stackalloc float[] { rect.X, rect.X + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bo, rect.YMax - t, rect.YMax };
        Span<float> sx = stackalloc float[] { s.X, s.X + b.X, s.XMax - b.Z, s.XMax };
        // Source rows run top-down; local rows bottom-up: row 0 (bottom) is the source's last strip.
        Span<float> syTop = stackalloc float[] { s.YMax - b.Y, s.Y + b.W, s.Y };
        Span<float> syHeight = stackalloc float[] { b.Y, s.Height - b.Y - b.W, b.W };

        for (var j = 0; j < 3; j++)
        {
            var h = ys[j + 1] - ys[j];
            if (h <= 0 || syHeight[j] <= 0) continue;
            for (var i = 0; i < 3; i++)
            {
                var w = xs[i + 1] - xs[i];
                var sw = sx[i + 1] - sx[i];
                if (w <= 0 || sw <= 0) continue;
                DrawPiece(ctx, sprite.Texture, new RectF(xs[i], ys[j], w, h), new RectF(sx[i], syTop[j], sw, syHeight[j]), cutX, color);
            }
        }
    }
}
