namespace MeadowMerge.Toolkit;

/// <summary>
/// A control that runs its <see cref="OnClick"/> handlers when it is pressed and released while
/// interactable, unless a drag (a scroll view taking over the touch) cancelled the press.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick.Describe = () => $"Button '{Path}'";

    /// <summary>The click handlers, in the order they were added.</summary>
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
