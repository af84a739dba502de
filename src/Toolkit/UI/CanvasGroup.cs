namespace MeadowMerge.Toolkit;

/// <summary>
/// Settings for a whole branch of the interface: an alpha that multiplies everything drawn below it
/// (fading a page), whether the controls below can be used, and whether it catches touches at all.
/// </summary>
public sealed class CanvasGroup : Component
{
    private bool _interactable = true;

    /// <summary>Multiplies the alpha of every graphic at or below this object; 0 draws nothing.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, every control at or below this object is treated as not interactable (and looks it).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshControls();
        }
    }

    /// <summary>When false, touches pass through every graphic at or below this object.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal bool Gone { get; private set; }

    protected internal override void OnDestroyed()
    {
        Gone = true;
        if (!_interactable) RefreshControls();
    }

    private void RefreshControls()
    {
        foreach (var s in GameObject.GetComponentsInChildren<Selectable>()) s.RefreshState();
    }
}
