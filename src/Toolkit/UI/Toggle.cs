namespace MeadowMerge.Toolkit;

/// <summary>An on/off control: a click flips it; its checkmark graphic shows only while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    public Toggle() => OnValueChanged.Describe = () => $"Toggle '{Path}'";

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes through its setter or a click.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state and the checkmark without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; ShowCheckmark(); }
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (_checkmark is { IsDestroyed: false }) _checkmark.Enabled = _isOn;
    }
}
