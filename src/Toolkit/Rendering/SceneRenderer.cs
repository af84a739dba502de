namespace MeadowMerge.Toolkit;

/// <summary>
/// Walks the canvases and turns graphics into draw commands. Root objects carrying a
/// <see cref="Canvas"/> are drawn (kept objects first, then the open scene's) in
/// <see cref="Canvas.SortOrder"/>, equal orders keeping that sequence; below each, objects are drawn
/// depth first in child order, so a later sibling covers an earlier one. Inactive objects are
/// skipped, graphics outside the canvas (or the current clip) are culled, <see cref="RectClip"/>s
/// push and pop intersected clips. A branch marked <see cref="DrawOnTop"/> is held back and drawn after
/// every canvas; a branch marked <see cref="DrawUnderlay"/> is moved under everything else of its
/// <see cref="DrawUnderlayHost"/>. Built without allocating once the lists have grown.
/// </summary>
public sealed class SceneRenderer
{
    private readonly Runtime _runtime;
    private readonly DrawList _list = new();
    private readonly DrawContext _ctx = new();
    private readonly List<(GameObject Root, Canvas Canvas)> _canvases = new();
    private Graphic? _current;
    private NodeTransform[] _stack = new NodeTransform[32];
    // Branches held back to be drawn over every canvas, with the transform and alpha of their parent.
    private readonly List<(GameObject Go, NodeTransform Parent, float Alpha)> _onTop = new();
    private bool _drawingOnTop;
    // Underlays cut out of the list while their host is drawn, put back under its children in one move at its end.
    private DrawCommand[] _underlays = new DrawCommand[64];
    private int _underlayCount;
    private bool _inHost;

    internal SceneRenderer(Runtime runtime) => _runtime = runtime;

    /// <summary>Graphics drawn (that wrote at least one command) in the last build.</summary>
    public int GraphicsDrawn { get; private set; }
    /// <summary>Commands skipped in the last build because they lay outside the canvas or their clip.</summary>
    public int Culled => _ctx.Culled;
    /// <summary>Branches skipped whole in the last build: their <see cref="GameObject.BranchBounds"/> lay outside.</summary>
    public int BranchesCulled { get; private set; }
    /// <summary>Objects the last build visited (active ones whose parent branch was not skipped).</summary>
    public int ObjectsVisited { get; private set; }

    public DrawList Build()
    {
        _list.Clear();
        _ctx.List = _list;
        _ctx.Culled = 0;
        GraphicsDrawn = 0;
        BranchesCulled = 0;
        ObjectsVisited = 0;
        var screen = _runtime.Screen;
        var full = new RectF(0, 0, screen.Width, screen.Height);

        var visible = screen.Visible;
        var wide = visible.X < 0;
        CollectCanvases(_runtime.Scenes, _canvases);
        _onTop.Clear();
        foreach (var (root, canvas) in _canvases)
        {
            // In a landscape window only canvases that fill the window draw past the portrait column.
            var fills = canvas.FillWindow;
            if (wide && !fills) _list.Add(DrawKind.PushClip).Clip = full;
            BuildCanvas(root, NodeTransform.ForCanvas(canvas, screen), fills ? visible : full);
            if (wide && !fills) _list.Add(DrawKind.PopClip);
        }
        _canvases.Clear();
        DrawHeldBack(visible);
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

    /// <summary>Draws the branches marked <see cref="DrawOnTop"/>, over everything, each with the transform it had in its canvas.</summary>
    private void DrawHeldBack(RectF full)
    {
        if (_onTop.Count == 0) return;
        _drawingOnTop = true;
        try
        {
            foreach (var (go, parent, alpha) in _onTop)
            {
                _current = null;
                var mark = _list.Count;
                try
                {
                    _stack[0] = parent;
                    _ctx.Stack = _stack;
                    _ctx.Alpha = alpha;
                    _ctx.Clip = full;
                    _inHost = false;
                    Visit(go, 1);
                }
                catch (Exception e)
                {
                    _list.Truncate(mark);
                    Log.Error($"Drawing '{go.Path}' on top failed: {e}");
                }
            }
        }
        finally
        {
            _drawingOnTop = false;
            _onTop.Clear();
        }
    }

    /// <summary>Draws one canvas. The walk has no exception handling of its own (it would slow every
    /// object down); when a graphic throws, the canvas is drawn again with that graphic guarded from
    /// then on, so one broken graphic costs only itself.</summary>
    private void BuildCanvas(GameObject root, in NodeTransform start, RectF full)
    {
        var mark = _list.Count;
        var drawn = GraphicsDrawn;
        for (var attempt = 0; attempt < 16; attempt++)
        {
            _current = null;
            try
            {
                _stack[0] = start;
                _ctx.Stack = _stack;
                _ctx.Alpha = 1f;
                _ctx.Clip = full;
                _inHost = false;
                _underlayCount = 0;
                Visit(root, 1);
                return;
            }
            catch (Exception e)
            {
                _list.Truncate(mark);
                GraphicsDrawn = drawn;
                var g = _current;
                if (g == null) { Log.Error($"Drawing canvas '{root.Path}' failed: {e}"); return; }
                g.DrawFailureLogged = true;
                Log.Error($"{g.GetType().Name} failed to draw on '{g.Path}' (it is guarded from now on): {e}");
            }
        }
    }

    /// <summary>Draws an object and its branch. The walk's state lives in fields rather than parameters
    /// (it visits thousands of objects a frame): the transforms on a stack indexed by depth, the alpha
    /// and clip in the draw context, saved and restored only by the objects that change them.</summary>
    private void Visit(GameObject go, int depth)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        ObjectsVisited++;
        if (depth + 1 >= _stack.Length)
        {
            Array.Resize(ref _stack, _stack.Length * 2);
            _ctx.Stack = _stack;
        }
        ref var t = ref _stack[depth];
        // A branch out of sight is skipped before anything else of it is looked at, unless it may be drawn
        // elsewhere (held back to be drawn on top, or through a camera of its own).
        var placed = go.BranchBounds.HasValue && !go.MayDrawElsewhere;
        if (placed)
        {
            t = _stack[depth - 1].Child(go);
            if (!t.Bounds(go.BranchBounds!.Value).Overlaps(_ctx.Clip)) { BranchesCulled++; return; }
        }

        // Then the branch settings on this object: a group's alpha, a clip, a nested canvas's camera. Only
        // objects that hold such a component have their components looked at (GameObject keeps the flag).
        var graphic = go.FirstGraphic;
        var clips = false;
        var groupAlpha = 1f;
        Canvas? nested = null;
        var underlay = false;
        var host = false;
        if (go.HasDrawSettings)
        {
            var comps = go.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Graphic || c.IsDestroyed) continue;
                switch (c)
                {
                    case CanvasGroup cg: groupAlpha *= cg.Alpha; break;
                    case RectClip { Enabled: true }: clips = true; break;
                    case Canvas cv when go.Parent != null: nested = cv; break;
                    case DrawOnTop { Enabled: true } when !_drawingOnTop:
                        _onTop.Add((go, _stack[depth - 1], _ctx.Alpha));
                        return;
                    case DrawUnderlay: underlay = true; break;
                    case DrawUnderlayHost: host = true; break;
                    case IDrawAnimated animated when c.Started:
                        animated.Animate(_runtime.Time.TotalTime);
                        placed = false; // it may just have moved the object
                        break;
                }
            }
        }
        if (groupAlpha <= 0) return;
        var start = _list.Count;

        if (!placed)
        {
            t = nested != null ? NodeTransform.Of(go, NodeTransform.ForCanvas(nested, _runtime.Screen)) : _stack[depth - 1].Child(go);
            if (go.BranchBounds is { } branch && !t.Bounds(branch).Overlaps(_ctx.Clip)) { BranchesCulled++; return; }
        }

        var ctx = _ctx;
        var savedAlpha = ctx.Alpha;
        var savedClip = ctx.Clip;
        if (groupAlpha != 1f) ctx.Alpha = savedAlpha * groupAlpha;
        if (clips)
        {
            var clip = savedClip.Intersect(t.Bounds(go.LocalRect));
            if (clip.Width <= 0 || clip.Height <= 0) { ctx.Alpha = savedAlpha; return; }
            ref var push = ref _list.Add(DrawKind.PushClip);
            push.Clip = clip;
            ctx.Clip = clip;
        }

        if (graphic != null)
        {
            ctx.Depth = depth;
            if (!go.HasMoreGraphics) Draw(graphic);
            else
            {
                var comps = go.ComponentList;
                for (var i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic g) Draw(g);
            }
        }

        // A host's underlays go after its own picture, under all of its children.
        var hostMark = _list.Count;
        var hostUnderlays = _underlayCount;
        var outerInHost = _inHost;
        if (host) _inHost = true;
        var children = go.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], depth + 1);
        if (host)
        {
            _list.InsertAt(hostMark, _underlays, hostUnderlays, _underlayCount - hostUnderlays);
            Array.Clear(_underlays, hostUnderlays, _underlayCount - hostUnderlays);
            _underlayCount = hostUnderlays;
            _inHost = outerInHost;
        }

        if (clips) { _list.Add(DrawKind.PopClip); ctx.Clip = savedClip; }
        ctx.Alpha = savedAlpha;

        // Set aside until the host ends, then drawn under everything of it, in the order met.
        if (underlay && !host && _inHost) _list.CutTail(start, ref _underlays, ref _underlayCount);
    }

    /// <summary>Whether a component changes how its object's branch is drawn, so the walk must look at it.</summary>
    internal static bool ChangesDrawing(Component c) =>
        c is CanvasGroup or RectClip or Canvas or DrawOnTop or DrawUnderlay or DrawUnderlayHost or IDrawAnimated;

    private void Draw(Graphic g)
    {
        if (!g.Enabled || g.IsDestroyed) return;
        var before = _list.Count;
        _current = g;
        if (g.DrawFailureLogged) DrawGuarded(g, before);
        else g.Populate(_ctx);
        _current = null; // so a failure elsewhere in the walk is not blamed on this graphic
        if (_list.Count > before) GraphicsDrawn++;
    }

    /// <summary>A graphic that failed before is drawn inside a guard, its partial output dropped when it fails again.</summary>
    private void DrawGuarded(Graphic g, int before)
    {
        try { g.Populate(_ctx); }
        catch { _list.Truncate(before); }
    }
}
