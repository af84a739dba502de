using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Routes touch 0 to interface controls and keeps the currently selected control: the last
/// control pressed (a full-screen background can be one, so a press on the map selects it).
/// Runs every frame before first runs and frame steps, so game code reading the touch in its frame
/// step already sees this frame's selection. A press goes down to the nearest object (at or above
/// the graphic hit) with a down handler; moving past <see cref="DragThreshold"/> starts a drag on
/// the nearest object with a drag handler (a scroll view around a button), which cancels the press
/// when that is another object; a release over the pressed click handler clicks it. While a page is
/// open (<see cref="ModalStack"/>), touches and the wheel outside it go to its backdrop instead.
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime _runtime;
    private readonly Raycaster _raycaster;
    private readonly PointerEventData _data = new();
    private readonly PointerEventData _scrollData = new();
    private GameObject? _selected;
    private bool _touchActive;
    private bool _pressOnControl;
    private bool _eligibleForClick;
    private GameObject? _pressTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;

    internal EventSystem(Runtime runtime)
    {
        _runtime = runtime;
        _raycaster = new Raycaster(runtime);
    }

    /// <summary>The object of the control last pressed, or null (a press on nothing that is a control clears it).</summary>
    public GameObject? Selected
    {
        get => _selected is { IsDestroyed: false } ? _selected : null;
        set => _selected = value;
    }

    /// <summary>How far (canvas units) a touch moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True while a touch is down that began on something drawn other than a background control.</summary>
    public bool IsPointerOverControl => _touchActive && _pressOnControl;

    /// <summary>True while the current touch is being dragged by a control (a scroll view, a slider).</summary>
    public bool IsDragging => _touchActive && _data.Dragging;

    /// <summary>The topmost graphic under a canvas point that catches touches, or null.</summary>
    public Graphic? RaycastGraphic(Vector2 canvasPoint) => _raycaster.Raycast(canvasPoint);

    /// <summary>The object of the topmost graphic under a canvas point that catches touches, or null.</summary>
    public GameObject? Raycast(Vector2 canvasPoint) => _raycaster.Raycast(canvasPoint)?.GameObject;

    internal void Process()
    {
        var input = _runtime.Input;
        if (input.WheelDelta != 0) Scroll(input.PointerPosition, input.WheelDelta);
        if (input.TouchCount == 0)
        {
            if (_touchActive) Cancel();
            return;
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (_touchActive) Cancel();
                Press(touch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_touchActive) Move(touch);
                break;
            case TouchPhase.Ended:
                if (_touchActive) Release(touch);
                break;
        }
    }

    private void Press(Touch touch)
    {
        // While a page is open, a press outside it lands on its backdrop (and closes any tip it missed).
        var hit = _runtime.Modals.Press(Raycast(touch.Position));
        var selectable = Nearest<Selectable>(hit);
        _selected = selectable?.GameObject;
        _pressOnControl = hit != null && selectable is not { IsBackground: true };

        _data.Position = touch.Position;
        _data.PressPosition = touch.Position;
        _data.Delta = Vector2.Zero;
        _data.ScrollDelta = 0;
        _data.Hit = hit;
        _data.Dragging = false;
        _data.DragTarget = null;

        _pressTarget = HandlerObject<IPointerDownHandler>(hit) ?? HandlerObject<IPointerClickHandler>(hit);
        _clickTarget = HandlerObject<IPointerClickHandler>(hit);
        _dragTarget = HandlerObject<IDragHandler>(hit);
        _data.PressTarget = _pressTarget;
        _eligibleForClick = true;
        _touchActive = true;

        Execute<IPointerDownHandler>(_pressTarget, static (h, e) => h.OnPointerDown(e));
        Execute<IInitializePotentialDragHandler>(_dragTarget, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(Touch touch)
    {
        _data.Position = touch.Position;
        _data.Delta = touch.DeltaPosition;
        if (!_data.Dragging && _dragTarget != null && Vector2.Distance(touch.Position, _data.PressPosition) >= DragThreshold)
        {
            if (_pressTarget != null && _pressTarget != _dragTarget)
            {
                // The drag belongs to something else (a scroll view): the press is over and will not click.
                Execute<IPointerUpHandler>(_pressTarget, static (h, e) => h.OnPointerUp(e));
                _pressTarget = null;
                _data.PressTarget = null;
                _eligibleForClick = false;
            }
            _data.Dragging = true;
            _data.DragTarget = _dragTarget;
            Execute<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (_data.Dragging && touch.Phase == TouchPhase.Moved)
            Execute<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void Release(Touch touch)
    {
        _data.Position = touch.Position;
        _data.Delta = touch.DeltaPosition;
        if (_data.Dragging && touch.DeltaPosition != Vector2.Zero)
            Execute<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
        Execute<IPointerUpHandler>(_pressTarget, static (h, e) => h.OnPointerUp(e));
        if (_eligibleForClick && _clickTarget != null && HandlerObject<IPointerClickHandler>(_runtime.Modals.Route(Raycast(touch.Position))) == _clickTarget)
            Execute<IPointerClickHandler>(_clickTarget, static (h, e) => h.OnPointerClick(e));
        if (_data.Dragging) Execute<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e));
        Reset();
    }

    /// <summary>The finger vanished without an end (focus lost, input reset): lift everything, click nothing.</summary>
    private void Cancel()
    {
        Execute<IPointerUpHandler>(_pressTarget, static (h, e) => h.OnPointerUp(e));
        if (_data.Dragging) Execute<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e));
        Reset();
    }

    private void Reset()
    {
        _touchActive = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        _data.PressTarget = _data.DragTarget = null;
        _data.Dragging = false;
        _eligibleForClick = false;
    }

    private void Scroll(Vector2 at, float delta)
    {
        var hit = _runtime.Modals.Route(Raycast(at));
        var target = HandlerObject<IScrollHandler>(hit);
        if (target == null) return;
        _scrollData.Position = at;
        _scrollData.PressPosition = at;
        _scrollData.Delta = Vector2.Zero;
        _scrollData.ScrollDelta = delta;
        _scrollData.Hit = hit;
        Execute<IScrollHandler>(target, static (h, e) => h.OnScroll(e), _scrollData);
    }

    /// <summary>The nearest component of type T at or above <paramref name="go"/>.</summary>
    private static T? Nearest<T>(GameObject? go) where T : Component
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with a live handler of type T.</summary>
    private static GameObject? HandlerObject<T>(GameObject? go) where T : class
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && !comps[i].IsDestroyed) return o;
        }
        return null;
    }

    /// <summary>Calls every live handler of type T on the target object; one that throws is logged.
    /// Components only leave an object at the end of the frame, so indexing the live list is safe;
    /// one added by a handler waits for the next event.</summary>
    private void Execute<T>(GameObject? target, Action<T, PointerEventData> call, PointerEventData? data = null) where T : class
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var comps = target.Components;
        var count = comps.Count;
        var e = data ?? _data;
        for (var i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || c.IsDestroyed) continue;
            try { call(h, e); }
            catch (Exception ex) { Log.Error($"{c.GetType().Name}.{typeof(T).Name} failed on '{c.Path}': {ex}"); }
        }
    }
}
