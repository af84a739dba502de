using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Finds the graphic a canvas point lands on: canvases from the highest sort order down (equal orders:
/// the one drawn later first), and inside a canvas the graphic drawn last. Inactive objects, disabled
/// graphics, graphics that are not raycast targets, branches under a <see cref="CanvasGroup"/> that
/// blocks nothing, and points outside an enclosing <see cref="RectClip"/> are passed over.
/// </summary>
internal sealed class Raycaster(Runtime runtime)
{
    private readonly List<(GameObject Root, Canvas Canvas)> _canvases = new();

    public Graphic? Raycast(Vector2 point)
    {
        var screen = runtime.Screen;
        var full = new RectF(0, 0, screen.Width, screen.Height);
        var visible = screen.Visible;
        SceneRenderer.CollectCanvases(runtime.Scenes, _canvases);
        try
        {
            for (var i = _canvases.Count - 1; i >= 0; i--)
            {
                var (root, canvas) = _canvases[i];
                var hit = Visit(root, NodeTransform.ForCanvas(canvas, screen), canvas.FillWindow ? visible : full, point);
                if (hit != null) return hit;
            }
            return null;
        }
        finally { _canvases.Clear(); }
    }

    private Graphic? Visit(GameObject go, in NodeTransform parent, RectF clip, Vector2 point)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var comps = go.ComponentList;
        var count = comps.Count;
        var targets = false;
        var clips = false;
        Canvas? nested = null;
        for (var i = 0; i < count; i++)
        {
            var c = comps[i];
            if (c is Graphic g)
            {
                targets |= g.RaycastTarget && g.Enabled;
                continue;
            }
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case CanvasGroup { BlocksRaycasts: false }: return null;
                case RectClip { Enabled: true }: clips = true; break;
                case Canvas cv when go.Parent != null: nested = cv; break;
            }
        }
        var t = nested != null ? NodeTransform.Of(go, NodeTransform.ForCanvas(nested, runtime.Screen)) : parent.Child(go);
        if (clips)
        {
            clip = clip.Intersect(t.Bounds(go.LocalRect));
            if (!clip.Contains(point)) return null;
        }

        var children = go.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], t, clip, point);
            if (hit != null) return hit;
        }
        if (!targets || !t.TryInverse(point, out var local)) return null;
        for (var i = count - 1; i >= 0; i--)
            if (comps[i] is Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } g && g.HitTest(local)) return g;
        return null;
    }
}
