using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>How a scroll view keeps its content inside the viewport.</summary>
public enum ScrollMovement
{
    /// <summary>The content may be pulled past its edges while dragged and springs back on release.</summary>
    Elastic,
    /// <summary>The content never leaves its bounds.</summary>
    Clamped,
    /// <summary>No bounds at all.</summary>
    Unrestricted,
}

/// <summary>
/// Scrolls a <see cref="Content"/> object inside a <see cref="Viewport"/> (which clips drawing and
/// touches): by dragging, with inertia after release, and by the mouse wheel over the view (vertical,
/// or horizontal when the view only scrolls sideways). The content is kept inside its bounds with a
/// short elastic overshoot; content smaller than the view rests at its top (or left) edge.
/// Bounds are worked out in the content's parent space from the two boxes.
/// </summary>
public sealed class ScrollView : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private GameObject? _viewport;
    private RectClip? _autoClip;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _havePrev;
    private Vector2 _velocity;

    public ScrollView() => OnValueChanged.Describe = () => $"ScrollView '{Path}'";

    /// <summary>The clipping window; the scroll view's own object unless set. It gets a <see cref="RectClip"/>.</summary>
    public GameObject Viewport
    {
        get => _viewport is { IsDestroyed: false } ? _viewport : GameObject;
        set
        {
            _viewport = value;
            EnsureClip();
        }
    }

    /// <summary>The object that moves; normally a child of the viewport.</summary>
    public GameObject? Content { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Roughly how long (seconds) an overshoot takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of its speed a fling keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 100f;

    /// <summary>The content's speed in its parent's units per second.</summary>
    public Vector2 Velocity => _velocity;
    public bool IsDragging => _dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frame the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Where the view is over the content per axis: x 0 = left edge shown, 1 = right edge;
    /// y 0 = bottom shown, 1 = top. An axis whose content fits the view reads 0 (x) or 1 (y).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content)) return new Vector2(0, 1);
            return new Vector2(Normalized(view.X, view.Width, content.X, content.Width, 0),
                Normalized(view.Y, view.Height, content.Y, content.Height, 1));
        }
        set
        {
            if (!TryBounds(out var view, out var content) || Content == null) return;
            var pos = Content.LocalPosition2;
            var hx = content.Width - view.Width;
            var hy = content.Height - view.Height;
            if (hx > 0) pos.X += view.X - Math.Clamp(value.X, 0, 1) * hx - content.X;
            if (hy > 0) pos.Y += view.Y - Math.Clamp(value.Y, 0, 1) * hy - content.Y;
            SetContentPosition(pos);
            _velocity = Vector2.Zero;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Stops a fling (and a spring-back's speed) at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content straight into its bounds, with no spring.</summary>
    public void ClampNow()
    {
        if (Content == null || !TryBounds(out var view, out var content)) return;
        SetContentPosition(Content.LocalPosition2 + Offset(view, content));
        _velocity = Vector2.Zero;
    }

    // ---- touches ----

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is not { IsDestroyed: false } c || !ToParentLocal(e.Position, out var local)) return;
        _dragging = true;
        _pointerStart = local;
        _contentStart = c.LocalPosition2;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is not { IsDestroyed: false } c || !ToParentLocal(e.Position, out var local)) return;
        var delta = local - _pointerStart;
        var pos = c.LocalPosition2;
        if (Horizontal) pos.X = _contentStart.X + delta.X;
        if (Vertical) pos.Y = _contentStart.Y + delta.Y;
        if (Movement != ScrollMovement.Unrestricted && TryBounds(out var view, out var content))
        {
            var moved = content with { X = content.X + pos.X - c.LocalPosition.X, Y = content.Y + pos.Y - c.LocalPosition.Y };
            var offset = Offset(view, moved);
            pos += offset;
            if (Movement == ScrollMovement.Elastic)
            {
                // Pulled past an edge: give way less and less the further it goes.
                if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.Width);
                if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (_dragging || Content is not { IsDestroyed: false } c) return;
        var pos = c.LocalPosition2;
        // Wheel up shows what is above (the content moves down); sideways views read wheel down as "further right".
        if (Vertical) pos.Y -= e.ScrollDelta * ScrollSensitivity;
        else if (Horizontal) pos.X += e.ScrollDelta * ScrollSensitivity;
        else return;
        SetContentPosition(pos);
        _velocity = Vector2.Zero;
        if (Movement != ScrollMovement.Unrestricted) ClampNow();
    }

    // ---- frame ----

    protected internal override void OnCreated() => EnsureClip();

    protected internal override void OnHidden()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnLateFrame()
    {
        if (Content is not { IsDestroyed: false } c) return;
        var dt = Runtime.Time.DeltaTime;
        if (dt <= 0) return;
        var pos = c.LocalPosition2;
        if (!_dragging && TryBounds(out var view, out var content))
        {
            var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : Offset(view, content);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                if (Horizontal) pos.X = Settle(pos.X, offset.X, ref _velocity.X, dt);
                else _velocity.X = 0;
                if (Vertical) pos.Y = Settle(pos.Y, offset.Y, ref _velocity.Y, dt);
                else _velocity.Y = 0;
                if (Movement == ScrollMovement.Clamped)
                {
                    var moved = content with { X = content.X + pos.X - c.LocalPosition.X, Y = content.Y + pos.Y - c.LocalPosition.Y };
                    pos += Offset(view, moved);
                }
                SetContentPosition(pos);
            }
        }
        if (_dragging && Inertia && _havePrev)
            _velocity = Vector2.Lerp(_velocity, (pos - _prevPosition) / dt, MathF.Min(1, dt * 10));
        if (!_havePrev || pos != _prevPosition)
        {
            var first = !_havePrev;
            _prevPosition = pos;
            _havePrev = true;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>One axis after release: spring back when out of bounds, else coast and slow down.</summary>
    private float Settle(float pos, float offset, ref float velocity, float dt)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0)
        {
            var target = pos + offset;
            var next = SmoothDamp(pos, target, ref velocity, Elasticity, dt);
            if (MathF.Abs(target - next) < 0.05f) { velocity = 0; return target; }
            return next;
        }
        if (!Inertia) { velocity = 0; return pos; }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1) velocity = 0;
        return pos + velocity * dt;
    }

    // ---- geometry ----

    /// <summary>The viewport's and the content's boxes in the content's parent space.</summary>
    internal bool TryBounds(out RectF view, out RectF content)
    {
        view = content = default;
        var c = Content;
        if (c == null || c.IsDestroyed || c.Parent == null) return false;
        var parent = c.Parent;
        var vp = Viewport;
        if (vp == parent) view = vp.LocalRect;
        else
        {
            var r = vp.LocalRect;
            var a = parent.InverseTransformPoint(vp.TransformPoint(new Vector3(r.X, r.Y, 0)));
            var b = parent.InverseTransformPoint(vp.TransformPoint(new Vector3(r.XMax, r.YMax, 0)));
            view = new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
        var cr = c.LocalRect;
        var s = c.LocalScale;
        var p = c.LocalPosition;
        float x0 = p.X + cr.X * s.X, x1 = p.X + cr.XMax * s.X, y0 = p.Y + cr.Y * s.Y, y1 = p.Y + cr.YMax * s.Y;
        content = new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        return true;
    }

    /// <summary>How far the content must move to sit inside its bounds.</summary>
    internal Vector2 Offset(RectF view, RectF content)
    {
        var o = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width) o.X = view.X - content.X;
            else if (content.X > view.X) o.X = view.X - content.X;
            else if (content.XMax < view.XMax) o.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height) o.Y = view.YMax - content.YMax;
            else if (content.YMax < view.YMax) o.Y = view.YMax - content.YMax;
            else if (content.Y > view.Y) o.Y = view.Y - content.Y;
        }
        return o;
    }

    private static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize, float whenFits)
    {
        var hidden = contentSize - viewSize;
        return hidden <= 0 ? whenFits : (viewMin - contentMin) / hidden;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? overStretching
            : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0 == output > target) { output = target; velocity = 0; }
        return output;
    }

    private bool ToParentLocal(Vector2 canvasPoint, out Vector2 local)
    {
        local = default;
        var parent = Content?.Parent;
        return parent != null && NodeTransform.OnCanvas(parent).TryInverse(canvasPoint, out local);
    }

    private void SetContentPosition(Vector2 pos)
    {
        if (Content is { IsDestroyed: false } c) c.LocalPosition2 = pos;
    }

    private void EnsureClip()
    {
        if (!IsAttached) return;
        var vp = Viewport;
        if (_autoClip != null && _autoClip.GameObject != vp) { _autoClip.Destroy(); _autoClip = null; }
        if (vp.GetComponent<RectClip>() == null) _autoClip = vp.AddComponent<RectClip>();
    }
}
