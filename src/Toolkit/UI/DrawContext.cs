using System.Numerics;
using System.Runtime.CompilerServices;

namespace MeadowMerge.Toolkit;

/// <summary>
/// What a <see cref="Graphic"/> draws through: it takes rectangles in the object's local units and
/// writes canvas-unit commands, already transformed, multiplied by the enclosing groups' alpha and
/// culled against the current clip. One instance is reused for the whole frame.
/// </summary>
public sealed class DrawContext
{
    internal DrawList List = null!;
    internal NodeTransform[] Stack = { NodeTransform.Identity };
    internal int Depth;
    internal RectF Clip;
    internal float Alpha = 1f;

    /// <summary>The drawing object's transform into canvas units (the renderer's stack entry for it).</summary>
    internal ref NodeTransform Transform => ref Stack[Depth];

    internal DrawContext() { }

    /// <summary>How many commands were skipped this frame because they lay outside the clip.</summary>
    public int Culled { get; internal set; }

    /// <summary>False when the object's whole box lies outside the clip, so a graphic that draws many
    /// pieces inside its box can skip them all at once (counted as one cull).</summary>
    public bool BoxVisible(RectF localBox)
    {
        if (Transform.Bounds(localBox).Overlaps(Clip)) return true;
        Culled++;
        return false;
    }

    /// <summary>The scale from local units to canvas units along y (text sizes follow it).</summary>
    public float CanvasScaleY => MathF.Abs(Transform.Scale.Y);

    /// <summary>Draws part of a texture over a local rectangle. <paramref name="source"/> is in texture
    /// pixels, top-left origin. A mirrored object (negative scale) gets a negative source width or height,
    /// which the backend reads as a flip.</summary>
    public void Sprite(Texture texture, RectF source, RectF local, Color color)
    {
        var a = color.A * Alpha;
        if (a <= 0 || !Place(local, out var pos, out var size, out var flipX, out var flipY)) return;
        ref var cmd = ref List.Add(DrawKind.Sprite);
        cmd.Texture = texture;
        cmd.Source = flipX || flipY
            ? new RectF(source.X, source.Y, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height)
            : source;
        cmd.Position = pos;
        cmd.Size = size;
        cmd.Rotation = Transform.Rotation;
        cmd.Color = new Color(color.R, color.G, color.B, a);
    }

    /// <summary>Fills a local rectangle with a solid colour.</summary>
    public void Rect(RectF local, Color color)
    {
        var a = color.A * Alpha;
        if (a <= 0 || !Place(local, out var pos, out var size, out _, out _)) return;
        ref var cmd = ref List.Add(DrawKind.Rect);
        cmd.Position = pos;
        cmd.Size = size;
        cmd.Rotation = Transform.Rotation;
        cmd.Color = new Color(color.R, color.G, color.B, a);
    }

    /// <summary>Draws one run of text whose top-left corner is at <paramref name="localTopLeft"/>;
    /// <paramref name="localSize"/> is the run's box (width × line height) in local units.</summary>
    public void Text(string text, Font? font, float fontSize, Vector2 localTopLeft, Vector2 localSize, Color color)
    {
        var a = color.A * Alpha;
        if (a <= 0 || text.Length == 0) return;
        var local = new RectF(localTopLeft.X, localTopLeft.Y - localSize.Y, localSize.X, localSize.Y);
        if (!Transform.Bounds(local).Overlaps(Clip)) { Culled++; return; }
        ref var cmd = ref List.Add(DrawKind.Text);
        cmd.Text = text;
        cmd.Font = font;
        cmd.FontSize = fontSize * MathF.Abs(Transform.Scale.Y);
        cmd.Position = Transform.Apply(localTopLeft);
        cmd.Size = new Vector2(localSize.X * MathF.Abs(Transform.Scale.X), localSize.Y * MathF.Abs(Transform.Scale.Y));
        cmd.Pivot = new Vector2(0, 1);
        cmd.Rotation = Transform.Rotation;
        cmd.Color = color with { A = a };
    }

    /// <summary>Works out where a local rectangle lands: the quad's lower-left corner (its pivot (0,0)
    /// before rotation) and size on the canvas. False when it is empty or outside the clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Place(in RectF local, out Vector2 pos, out Vector2 size, out bool flipX, out bool flipY)
    {
        ref readonly var t = ref Transform;
        flipX = flipY = false;
        if (local.Width <= 0 || local.Height <= 0) { pos = size = default; return false; }
        if (t.Sin == 0 && t.Cos > 0 && t.Scale.X > 0 && t.Scale.Y > 0)
        {
            // Upright and not mirrored: the usual case, with no corners to bound.
            pos = new Vector2(t.Origin.X + local.X * t.Scale.X, t.Origin.Y + local.Y * t.Scale.Y);
            size = new Vector2(local.Width * t.Scale.X, local.Height * t.Scale.Y);
            if (pos.X < Clip.XMax && Clip.X < pos.X + size.X && pos.Y < Clip.YMax && Clip.Y < pos.Y + size.Y) return true;
            Culled++;
            return false;
        }
        return PlaceTurned(local, out pos, out size, out flipX, out flipY);
    }

    private bool PlaceTurned(in RectF local, out Vector2 pos, out Vector2 size, out bool flipX, out bool flipY)
    {
        ref readonly var t = ref Transform;
        var x0 = local.X * t.Scale.X; var x1 = local.XMax * t.Scale.X;
        var y0 = local.Y * t.Scale.Y; var y1 = local.YMax * t.Scale.Y;
        flipX = x1 < x0; flipY = y1 < y0;
        var mx = flipX ? x1 : x0;
        var my = flipY ? y1 : y0;
        size = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        pos = new Vector2(t.Origin.X + mx * t.Cos - my * t.Sin, t.Origin.Y + mx * t.Sin + my * t.Cos);
        // The quad turns about its lower-left corner: bound its four corners.
        var ux = new Vector2(t.Cos, t.Sin) * size.X;
        var uy = new Vector2(-t.Sin, t.Cos) * size.Y;
        var b = pos + ux; var c = pos + ux + uy; var d = pos + uy;
        var minX = MathF.Min(MathF.Min(pos.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(pos.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(pos.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(pos.Y, b.Y), MathF.Max(c.Y, d.Y));
        if (new RectF(minX, minY, maxX - minX, maxY - minY).Overlaps(Clip)) return true;
        Culled++;
        return false;
    }
}
