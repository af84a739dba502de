namespace MeadowMerge.Toolkit;

/// <summary>
/// Makes its object a control: a press on it (or on a graphic below it) selects it in the
/// <see cref="EventSystem"/>, and its target graphic is tinted by state so a control that cannot be
/// used visibly greys out. A plain Selectable is enough to make a background count as a control.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color NormalTint = Color.White;
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.75f);

    private bool _interactable = true;
    private Graphic? _target;
    private bool _targetSet;

    /// <summary>Whether the control reacts; also false while an enclosing <see cref="CanvasGroup"/> is not interactable.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            RefreshState();
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the control's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetSet) return _target is { IsDestroyed: false } ? _target : null;
            return GameObject.GetComponent<Graphic>();
        }
        set
        {
            var old = IsAttached ? TargetGraphic : _target;
            if (old != null && old != value) old.StateTint = NormalTint;
            _target = value;
            _targetSet = true;
            RefreshState();
        }
    }

    /// <summary>Marks a full-screen background (the map behind the interface): pressing it selects it,
    /// but <see cref="EventSystem.IsPointerOverControl"/> does not count it as a control.</summary>
    public bool IsBackground { get; set; }

    /// <summary>True while a touch that went down on this control is held on it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and no enclosing canvas group forbids it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var o = GameObject; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false, Gone: false, IsDestroyed: false }) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        RefreshState();
    }

    protected internal override void OnShown() => RefreshState();
    protected internal override void OnFirstRun() => RefreshState();

    protected internal override void OnHidden()
    {
        IsPressed = false;
        RefreshState();
    }

    /// <summary>Re-tints the target graphic for the current state.</summary>
    internal void RefreshState()
    {
        if (IsDestroyed || !IsAttached) return;
        var g = TargetGraphic;
        if (g == null) return;
        g.StateTint = !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }
}
