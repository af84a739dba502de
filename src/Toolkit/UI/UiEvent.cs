namespace MeadowMerge.Toolkit;

/// <summary>
/// An ordered list of handlers for a control's event. Handlers run in the order they were added;
/// one that throws is logged and the rest still run. Handlers added or removed while the event runs
/// take effect from its next run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    /// <summary>Names the event in log lines ("Button 'UICanvas/Shop'").</summary>
    internal Func<string>? Describe { get; set; }

    public int Count => _handlers.Count;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
        _dirty = true;
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action handler)
    {
        var i = _handlers.LastIndexOf(handler);
        if (i < 0) return;
        _handlers.RemoveAt(i);
        _dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (_handlers.Count == 0) return;
        _handlers.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty) { _snapshot = _handlers.ToArray(); _dirty = false; }
        foreach (var h in _snapshot)
        {
            try { h(); }
            catch (Exception e) { Log.Error($"{Describe?.Invoke() ?? "Event"} handler failed: {e}"); }
        }
    }
}

/// <summary>An ordered list of handlers that receive a value (a toggle's state, a slider's value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    internal Func<string>? Describe { get; set; }

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
        _dirty = true;
    }

    public void RemoveListener(Action<T> handler)
    {
        var i = _handlers.LastIndexOf(handler);
        if (i < 0) return;
        _handlers.RemoveAt(i);
        _dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (_handlers.Count == 0) return;
        _handlers.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty) { _snapshot = _handlers.ToArray(); _dirty = false; }
        foreach (var h in _snapshot)
        {
            try { h(value); }
            catch (Exception e) { Log.Error($"{Describe?.Invoke() ?? "Event"} handler failed: {e}"); }
        }
    }
}
