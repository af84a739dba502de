using System.Numerics;
using System.Runtime.CompilerServices;

namespace MeadowMerge.Toolkit;

/// <summary>
/// An object's placement as the drawing and hit-testing walks see it: origin, rotation and scale,
/// composed exactly like <see cref="GameObject.TransformPoint"/> (scale, then the summed rotation,
/// then the origin). Walks carry it from parent to child so each object costs O(1) instead of a
/// climb to the root. A walk may start from a canvas mapping, in which case "world" means canvas units.
/// </summary>
internal struct NodeTransform
{
    public Vector2 Origin;
    public float Rotation;
    public float Sin;
    public float Cos;
    public Vector2 Scale;

    public static readonly NodeTransform Identity = new() { Cos = 1, Scale = Vector2.One };

    /// <summary>The uniform scale and offset that turn world units into canvas units for a canvas.</summary>
    public static NodeTransform ForCanvas(Canvas? canvas, ScreenInfo screen)
    {
        var camera = canvas?.Camera;
        if (camera == null || camera.IsDestroyed) return Identity;
        var k = camera.WorldToScreenScale;
        var c = camera.GameObject.WorldPosition;
        return new NodeTransform
        {
            Origin = new Vector2(screen.Width / 2f - c.X * k, screen.Height / 2f - c.Y * k),
            Cos = 1,
            Scale = new Vector2(k, k),
        };
    }

    /// <summary>The transform of <paramref name="child"/>, whose parent has this transform.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly NodeTransform Child(GameObject child)
    {
        var lp = child.LocalPosition;
        var ls = child.LocalScale;
        var x = lp.X * Scale.X;
        var y = lp.Y * Scale.Y;
        var t = new NodeTransform
        {
            Origin = new Vector2(Origin.X + x * Cos - y * Sin, Origin.Y + x * Sin + y * Cos),
            Scale = new Vector2(Scale.X * ls.X, Scale.Y * ls.Y),
        };
        var r = child.LocalRotation;
        if (r == 0) { t.Rotation = Rotation; t.Sin = Sin; t.Cos = Cos; }
        else
        {
            t.Rotation = Rotation + r;
            (t.Sin, t.Cos) = MathF.SinCos(t.Rotation * (MathF.PI / 180f));
        }
        return t;
    }

    /// <summary>A local point of the object → the walk's space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector2 Apply(Vector2 local)
    {
        var x = local.X * Scale.X;
        var y = local.Y * Scale.Y;
        return new Vector2(Origin.X + x * Cos - y * Sin, Origin.Y + x * Sin + y * Cos);
    }

    /// <summary>A point of the walk's space → the object's local space; false when the object is squashed to nothing.</summary>
    public readonly bool TryInverse(Vector2 point, out Vector2 local)
    {
        if (Scale.X == 0 || Scale.Y == 0) { local = default; return false; }
        var dx = point.X - Origin.X;
        var dy = point.Y - Origin.Y;
        var x = dx * Cos + dy * Sin;
        var y = -dx * Sin + dy * Cos;
        local = new Vector2(x / Scale.X, y / Scale.Y);
        return true;
    }

    /// <summary>The axis-aligned bounds of a local rectangle in the walk's space.</summary>
    public readonly RectF Bounds(RectF local)
    {
        var a = Apply(new Vector2(local.X, local.Y));
        if (Sin == 0 && Cos > 0)
        {
            var w = local.Width * Scale.X;
            var h = local.Height * Scale.Y;
            return new RectF(w < 0 ? a.X + w : a.X, h < 0 ? a.Y + h : a.Y, MathF.Abs(w), MathF.Abs(h));
        }
        var b = Apply(new Vector2(local.XMax, local.Y));
        var c = Apply(new Vector2(local.XMax, local.YMax));
        var d = Apply(new Vector2(local.X, local.YMax));
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The object's transform into canvas units, through the camera of the canvas that draws it.</summary>
    public static NodeTransform OnCanvas(GameObject go) =>
        Of(go, ForCanvas(ScreenSpace.CanvasOf(go), go.Runtime.Screen));

    /// <summary>The full transform of an object, climbing from its root (for the rare walks that start mid-tree).</summary>
    public static NodeTransform Of(GameObject go, NodeTransform start)
    {
        if (go.Parent == null) return start.Child(go);
        return Of(go.Parent, start).Child(go);
    }
}
