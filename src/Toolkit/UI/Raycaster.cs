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
        SceneRenderer.CollectCanvases(runtime.Scenes, _canvases);
        try
        {
            for (var i = _canvases.Count - 1; i >= 0; i--)
            {
                var (root, canvas) = _canvases[i];
                var hit = Visit(root, NodeTransform.ForCanvas(canvas, screen), full, point);
                if (hit != null) return hit;
            }
            return null;
        }
        finally { _canvases.Clear(); }
    }

    private Graphic? Visit(GameObject go, in NodeTransform parent, RectF clip, Vector2 point)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var comps = go.Components;
        var t = default(NodeTransform);
        var haveTransform = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { BlocksRaycasts: false, IsDestroyed: false }: return null;
                case Canvas nested when !nested.IsDestroyed && go.Parent != null:
                    t = NodeTransform.Of(go, NodeTransform.ForCanvas(nested, runtime.Screen));
                    haveTransform = true;
                    break;
            }
        }
        if (!haveTransform) t = parent.Child(go);
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectClip { Enabled: true, IsDestroyed: false })
            {
                clip = clip.Intersect(t.Bounds(go.LocalRect));
                break;
            }
        }
        if (!clip.Contains(point)) return null;

        for (var i = go.ChildCount - 1; i >= 0; i--)
        {
            var hit = Visit(go.GetChild(i), t, clip, point);
            if (hit != null) return hit;
        }
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } g) continue;
            if (t.TryInverse(point, out var local) && g.HitTest(local)) return g;
        }
        return null;
    }
}
