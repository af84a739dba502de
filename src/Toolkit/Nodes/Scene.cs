namespace MeadowMerge.Toolkit;

/// <summary>A set of root objects opened by name.</summary>
public sealed class Scene(string name)
{
    internal readonly List<GameObject> Roots = new();
    public string Name { get; } = name;
    public IReadOnlyList<GameObject> RootObjects => Roots;

    internal void AddRoot(GameObject go) { if (!Roots.Contains(go)) Roots.Add(go); }
    internal void RemoveRoot(GameObject go) => Roots.Remove(go);

    /// <summary>The root object called <paramref name="name"/>, or an object below it by "Root/Child" path.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in Roots)
        {
            if (r.Name != rootName || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}

/// <summary>
/// Opens scenes by name. A scene is built by a registered builder that makes its root objects.
/// Opening is deferred to the end of the frame; every root object of the old scene is destroyed
/// except those kept with <see cref="Keep"/>, which live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager()
    {
        Active = new Scene("(empty)");
        Kept = new Scene("(kept)");
    }

    public Scene Active { get; private set; }
    /// <summary>Objects that survive scene changes.</summary>
    public Scene Kept { get; }
    public string? PendingScene => _pending;

    /// <summary>Raised after a new scene has been built, with its name.</summary>
    public event Action<Scene>? Opened;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for the scene to open at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Open(string name)
    {
        if (!_builders.ContainsKey(name)) { Log.Error($"Scene '{name}' is not registered; staying in '{Active.Name}'."); return; }
        _pending = name;
    }

    /// <summary>Marks a root object to survive the change of scene.</summary>
    public void Keep(GameObject go)
    {
        var root = go.Root;
        if (root.Scene != Kept) root.MoveToScene(Kept);
    }

    /// <summary>Root objects in the kept scene first, then the active scene; used for path lookup and drawing.</summary>
    public IEnumerable<GameObject> AllRoots() => Kept.Roots.ToArray().Concat(Active.Roots.ToArray());

    /// <summary>Finds "Root/Child/..." in the active scene, then among kept objects.</summary>
    public GameObject? Find(string path) => Active.Find(path) ?? Kept.Find(path);

    internal bool TakePending(out string name)
    {
        name = _pending ?? "";
        _pending = null;
        return name.Length > 0;
    }

    internal void Build(Runtime runtime, string name)
    {
        foreach (var root in Active.Roots.ToArray()) root.DestroyNow();
        Active = new Scene(name);
        try { _builders[name](Active); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        Opened?.Invoke(Active);
    }
}
