namespace MeadowMerge.Toolkit;

/// <summary>
/// Walks the canvases and turns graphics into draw commands. Root objects carrying a
/// <see cref="Canvas"/> are drawn (kept objects first, then the open scene's) in
/// <see cref="Canvas.SortOrder"/>, equal orders keeping that sequence; below each, objects are drawn
/// depth first in child order, so a later sibling covers an earlier one. Inactive objects are
/// skipped, graphics outside the canvas (or the current clip) are culled, <see cref="RectClip"/>s
/// push and pop intersected clips. Built without allocating once the lists have grown.
/// </summary>
public sealed class SceneRenderer
{
    private readonly Runtime _runtime;
    private readonly DrawList _list = new();
    private readonly DrawContext _ctx = new();
    private readonly List<(GameObject Root, Canvas Canvas)> _canvases = new();

    internal SceneRenderer(Runtime runtime) => _runtime = runtime;

    /// <summary>Graphics drawn (that wrote at least one command) in the last build.</summary>
    public int GraphicsDrawn { get; private set; }
    /// <summary>Commands skipped in the last build because they lay outside the canvas or their clip.</summary>
    public int Culled => _ctx.Culled;

    public DrawList Build()
    {
        _list.Clear();
        _ctx.List = _list;
        _ctx.Culled = 0;
        GraphicsDrawn = 0;
        var screen = _runtime.Screen;
        var full = new RectF(0, 0, screen.Width, screen.Height);

        CollectCanvases(_runtime.Scenes, _canvases);
        foreach (var (root, canvas) in _canvases)
            Visit(root, NodeTransform.ForCanvas(canvas, screen), 1f, full);
        _canvases.Clear();
        return _list;
    }

    /// <summary>Root objects with a canvas, in drawing order (stable by sort order).</summary>
    internal static void CollectCanvases(SceneManager scenes, List<(GameObject, Canvas)> into)
    {
        into.Clear();
        Add(scenes.Kept.Roots, into);
        Add(scenes.Active.Roots, into);
        // Insertion sort: stable, allocation-free, and there are only a handful of canvases.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].Item2.SortOrder > item.Item2.SortOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = item;
        }

        static void Add(List<GameObject> roots, List<(GameObject, Canvas)> into)
        {
            for (var i = 0; i < roots.Count; i++)
            {
                var r = roots[i];
                if (r.IsDestroyed || !r.ActiveSelf) continue;
                var c = r.GetComponent<Canvas>();
                if (c != null) into.Add((r, c));
            }
        }
    }

    private void Visit(GameObject go, in NodeTransform parent, float alpha, RectF clip)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        var count = comps.Count;

        // First the branch settings on this object: a group's alpha, a clip, a nested canvas's camera.
        var t = default(NodeTransform);
        var haveTransform = false;
        var clipped = false;
        var graphics = 0;
        for (var i = 0; i < count; i++)
        {
            switch (comps[i])
            {
                case Graphic: graphics++; break;
                case CanvasGroup g when !g.IsDestroyed: alpha *= g.Alpha; break;
                case Canvas nested when !nested.IsDestroyed && go.Parent != null:
                    t = NodeTransform.Of(go, NodeTransform.ForCanvas(nested, _runtime.Screen));
                    haveTransform = true;
                    break;
            }
        }
        if (alpha <= 0) return;
        if (!haveTransform) t = parent.Child(go);

        for (var i = 0; i < count; i++)
        {
            if (comps[i] is RectClip { Enabled: true, IsDestroyed: false })
            {
                clip = clip.Intersect(t.Bounds(go.LocalRect));
                if (clip.Width <= 0 || clip.Height <= 0) return;
                ref var push = ref _list.Add(DrawKind.PushClip);
                push.Clip = clip;
                clipped = true;
                break;
            }
        }

        if (graphics > 0)
        {
            _ctx.Transform = t;
            _ctx.Clip = clip;
            _ctx.Alpha = alpha;
            for (var i = 0; i < count; i++)
            {
                if (comps[i] is not Graphic { Enabled: true, IsDestroyed: false } g) continue;
                var before = _list.Count;
                try { g.Populate(_ctx); }
                catch (Exception e)
                {
                    _list.Truncate(before);
                    if (!g.DrawFailureLogged)
                    {
                        g.DrawFailureLogged = true;
                        Log.Error($"{g.GetType().Name} failed to draw on '{go.Path}' (logged once): {e}");
                    }
                }
                if (_list.Count > before) GraphicsDrawn++;
            }
        }

        var children = go.ChildCount;
        for (var i = 0; i < children; i++) Visit(go.GetChild(i), t, alpha, clip);

        if (clipped) _list.Add(DrawKind.PopClip);
    }
}
