namespace MeadowMerge.Toolkit;

/// <summary>
/// Routes touch 0 to interface controls and keeps the currently selected control: the last
/// control pressed (a full-screen background can be one, so a press on the map selects it).
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime _runtime;
    internal EventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The object of the control last pressed, or null.</summary>
    public GameObject? Selected { get; set; }

    internal void Process() { _ = _runtime; }
}
