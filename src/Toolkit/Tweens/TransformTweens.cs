using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>Moves an object to a point in world space (the point stays fixed if a parent moves meanwhile)
/// or in its parent's space.</summary>
internal sealed class MoveTween : Tween
{
    private readonly GameObject _go;
    private readonly Vector3 _to;
    private readonly bool _local;
    private Vector3 _from;

    public MoveTween(GameObject go, Vector3 to, bool local, float seconds) : base(go, null, seconds, local ? "local move" : "move")
    {
        _go = go; _to = to; _local = local;
    }

    protected override void Begin() => _from = _local ? _go.LocalPosition : _go.WorldPosition;

    protected override void Apply(float eased)
    {
        var p = Mix(_from, _to, eased);
        if (_local) _go.LocalPosition = p;
        else _go.WorldPosition = p;
    }
}

/// <summary>Scales an object's local scale.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly GameObject _go;
    private readonly Vector3 _to;
    private Vector3 _from;

    public ScaleTween(GameObject go, Vector3 to, float seconds) : base(go, null, seconds, "scale") { _go = go; _to = to; }

    protected override void Begin() => _from = _go.LocalScale;
    protected override void Apply(float eased) => _go.LocalScale = Mix(_from, _to, eased);
}

/// <summary>Turns an object's local rotation about z to an angle in degrees the full way: from 0 to 1860
/// it makes five turns and 60 degrees, never the shortest path.</summary>
internal sealed class RotateTween : Tween
{
    private readonly GameObject _go;
    private readonly float _to;
    private float _from;

    public RotateTween(GameObject go, float toDegrees, float seconds) : base(go, null, seconds, "rotate") { _go = go; _to = toDegrees; }

    protected override void Begin() => _from = _go.LocalRotation;
    protected override void Apply(float eased) => _go.LocalRotation = Mix(_from, _to, eased);
}

/// <summary>Animates any number through a setter; for fill bars, counters and the like.</summary>
internal sealed class ValueTween : Tween
{
    private readonly float _from, _to;
    private readonly Action<float> _set;

    public ValueTween(GameObject owner, float from, float to, Action<float> set, float seconds) : base(owner, null, seconds, "value")
    {
        _from = from; _to = to; _set = set;
    }

    protected override void Begin() { }
    protected override void Apply(float eased) => _set(Mix(_from, _to, eased));
}
