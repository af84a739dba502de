using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// A value from 0 to 1 shown left to right across the slider's box: a fill image cut at the value
/// and an optional handle placed at it. Pressing or dragging sets the value while interactable.
/// </summary>
public class Slider : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private Image? _fill;
    private GameObject? _handle;

    public Slider() => OnValueChanged.Describe = () => $"Slider '{Path}'";

    /// <summary>Raised with the new value whenever it changes through its setter or the pointer.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(_value);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    /// <summary>The image filled horizontally up to the value.</summary>
    public Image? FillImage
    {
        get => _fill;
        set
        {
            _fill = value;
            if (_fill != null) _fill.FillMethod = FillMethod.Horizontal;
            UpdateVisuals();
        }
    }

    /// <summary>An object moved along the slider's box to the value (its centre sits on the box's middle line).</summary>
    public GameObject? Handle
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }
    public void OnBeginDrag(PointerEventData e) => SetFromPointer(e.Position);
    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!IsInteractable()) return;
        var rect = GameObject.LocalRect;
        if (rect.Width <= 0) return;
        if (!NodeTransform.OnCanvas(GameObject).TryInverse(canvasPoint, out var local)) return;
        Value = (local.X - rect.X) / rect.Width;
    }

    protected internal override void OnFirstRun()
    {
        base.OnFirstRun();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (_fill is { IsDestroyed: false }) _fill.FillAmount = _value;
        if (_handle is { IsDestroyed: false } && IsAttached)
        {
            var go = GameObject;
            var rect = go.LocalRect;
            var world = go.TransformPoint(new Vector3(rect.X + rect.Width * _value, rect.Y + rect.Height / 2, 0));
            _handle.WorldPosition = new Vector3(world.X, world.Y, _handle.WorldPosition.Z);
        }
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0f, 1f);
}
