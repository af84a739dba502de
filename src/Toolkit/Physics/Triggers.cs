using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// A box that reports overlaps with other boxes. Only areas with <see cref="Moving"/> set look for
/// partners (like a body), so two resting areas never report each other. Boxes are compared on the
/// canvas, so an interface object can touch map objects drawn by another camera.
/// </summary>
public sealed class TriggerArea : Component
{
    /// <summary>Box size in the object's local units; the object's own size when null.</summary>
    public Vector2? BoxSize { get; set; }
    public Vector2 Offset { get; set; }
    /// <summary>Set on areas that move and seek overlaps (the harvest basket).</summary>
    public bool Moving { get; set; }

    public RectF ScreenRect()
    {
        var go = GameObject;
        var canvas = ScreenSpace.CanvasOf(go);
        var s = go.WorldScale;
        var size = (BoxSize ?? go.Size) * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) * (canvas?.ScreenScale ?? 1f);
        var world = go.TransformPoint(new Vector3(Offset, 0));
        var c = canvas?.WorldToScreen(world) ?? world;
        return RectF.FromCenter(new Vector2(c.X, c.Y), size);
    }

    protected internal override void OnShown() => Runtime.Triggers.Add(this);
    protected internal override void OnHidden() => Runtime.Triggers.Remove(this);
}

/// <summary>Keeps the pairs that overlapped last frame, so an enter is reported once per overlap.</summary>
public sealed class TriggerSystem
{
    private readonly List<TriggerArea> _areas = new();
    private HashSet<(TriggerArea, TriggerArea)> _last = new();
    private HashSet<(TriggerArea, TriggerArea)> _now = new();

    public int AreaCount => _areas.Count;

    internal void Add(TriggerArea a)
    {
        if (_areas.Contains(a)) return;
        _areas.Add(a);
    }

    internal void Remove(TriggerArea a)
    {
        _areas.Remove(a);
    }

    internal void Step()
    {
        _now.Clear();
        // Moving is read each frame, so it may be set after the area was added.
        for (var i = 0; i < _areas.Count; i++)
        {
            var m = _areas[i];
            if (!m.Moving || m.IsDestroyed) continue;
            var rm = m.ScreenRect();
            foreach (var o in _areas)
            {
                if (o == m || o.IsDestroyed || o.GameObject == m.GameObject) continue;
                if (_now.Contains((o, m))) continue;
                if (rm.Overlaps(o.ScreenRect())) _now.Add((m, o));
            }
        }
        foreach (var pair in _now)
        {
            if (_last.Contains(pair)) continue;
            Notify(pair.Item1, pair.Item2, enter: true);
            Notify(pair.Item2, pair.Item1, enter: true);
        }
        foreach (var pair in _last)
        {
            if (_now.Contains(pair)) continue;
            Notify(pair.Item1, pair.Item2, enter: false);
            Notify(pair.Item2, pair.Item1, enter: false);
        }
        (_last, _now) = (_now, _last);
    }

    private static void Notify(TriggerArea self, TriggerArea other, bool enter)
    {
        if (self.IsDestroyed || self.GameObject.IsDestroyed) return;
        foreach (var c in self.GameObject.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (enter) c.Guard(x => x.OnTriggerEnter(other), nameof(Component.OnTriggerEnter));
            else c.Guard(x => x.OnTriggerExit(other), nameof(Component.OnTriggerExit));
        }
    }
}
