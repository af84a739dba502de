using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// A named node of the scene tree: ordered children, an active flag, a 2D transform (position,
/// scale, rotation about z), a box size with a pivot (used by graphics, trigger areas and layout),
/// and components. Positions are in world units with y growing upward.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    public string Name { get; set; }
    public Runtime Runtime { get; }
    /// <summary>The scene a root object belongs to; children answer their root's scene.</summary>
    public Scene Scene => Root._scene ?? throw new InvalidOperationException($"'{Path}' is not in a scene.");
    private Scene? _scene;
    public bool IsDestroyed { get; private set; }
    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool DestroyQueued { get; internal set; }

    /// <summary>Box size in local units (width, height); graphics fill it, layouts arrange by it.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Where the position sits inside the box: (0,0) lower-left, (0.5,0.5) centre, (1,1) upper-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Anything the game wants to hang on the object (layer tags and the like).</summary>
    public object? Tag { get; set; }

    /// <summary>Makes an object as the last child of <paramref name="parent"/>, or as a root object of the
    /// runtime's active scene when no parent is given.</summary>
    public GameObject(string name, GameObject? parent = null, Runtime? runtime = null)
    {
        Name = name;
        Runtime = parent?.Runtime ?? runtime ?? Runtime.Current
            ?? throw new InvalidOperationException("No runtime is running: create objects inside a runtime.");
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            _scene = Runtime.Scenes.Active;
            _scene.AddRoot(this);
        }
        _activeInHierarchy = _activeSelf && (_parent?._activeInHierarchy ?? true);
        Runtime.ObjectCount++;
    }

    // ---- hierarchy ----

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    /// <summary>The children list itself, for the drawing and touch walks that visit every object each frame.</summary>
    internal List<GameObject> ChildList => _children;
    public int ChildCount => _children.Count;
    public GameObject GetChild(int index) => _children[index];
    public GameObject Root { get { var o = this; while (o._parent != null) o = o._parent; return o; } }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? _scene?.Roots.IndexOf(this) ?? 0;
        set
        {
            var list = _parent?._children ?? _scene?.Roots;
            if (list == null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves the object to the end of its siblings, so it is drawn after (above) them.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>"Name/Child/Grandchild" from the root; used in log lines.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    /// <summary>Re-parents the object. With <paramref name="keepWorldPosition"/> the world position is kept,
    /// otherwise the local position stays as it is. A null parent makes it a root of the active scene.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent || parent == this) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Path}' under its own descendant.");
        var world = WorldPosition;
        if (_parent != null) _parent._children.Remove(this);
        else _scene?.RemoveRoot(this);
        _scene = null;
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else { _scene = Runtime.Scenes.Active; _scene.AddRoot(this); }
        if (keepWorldPosition) WorldPosition = world;
        RefreshActive();
    }

    /// <summary>Moves a root object into another scene (used to keep objects across a scene change).</summary>
    internal void MoveToScene(Scene scene)
    {
        if (_parent != null) throw new InvalidOperationException("Only root objects move between scenes.");
        _scene?.RemoveRoot(this);
        _scene = scene;
        scene.AddRoot(this);
    }

    /// <summary>The direct child called <paramref name="name"/>, active or not.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Walks a "A/B/C" path of child names below this object (inactive objects included).</summary>
    public GameObject? Find(string path)
    {
        var o = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            o = o.FindChild(part);
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>The first descendant (depth first, in child order) with this name.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    public IEnumerable<GameObject> Descendants()
    {
        foreach (var c in _children.ToArray())
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    // ---- activation ----

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Shows or hides the object; components below it get shown / hidden calls for each change.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    private void RefreshActive()
    {
        var now = _activeSelf && (_parent?._activeInHierarchy ?? true) && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var c in _components.ToArray()) Runtime.NotifyActivation(c, now);
        foreach (var child in _children.ToArray()) child.RefreshActive();
    }

    // ---- transform ----

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }
    /// <summary>Rotation about z in degrees, counter-clockwise. Not wrapped, so tweens can turn several times.</summary>
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }

    public Vector2 LocalPosition2 { get => new(_localPosition.X, _localPosition.Y); set => _localPosition = new Vector3(value, _localPosition.Z); }

    /// <summary>Uniform shortcut for <see cref="LocalScale"/>.</summary>
    public float Scale { set => _localScale = new Vector3(value, value, 1); }

    public float WorldRotation => (_parent?.WorldRotation ?? 0) + _localRotation;

    public Vector3 WorldScale
    {
        get
        {
            var p = _parent?.WorldScale ?? Vector3.One;
            return new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        }
    }

    public Vector3 WorldPosition
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Turns a point in this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = WorldScale;
        var r = WorldRotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        var x = local.X * s.X; var y = local.Y * s.Y;
        var origin = WorldPosition;
        return new Vector3(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos, origin.Z + local.Z);
    }

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = WorldPosition;
        var s = WorldScale;
        var r = -WorldRotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        var dx = world.X - origin.X; var dy = world.Y - origin.Y;
        var x = dx * cos - dy * sin; var y = dx * sin + dy * cos;
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, world.Z - origin.Z);
    }

    /// <summary>A box in local space that holds everything this object and its whole branch draw (null: not
    /// known). When it lies outside the canvas or the current clip, the drawing walk skips the branch without
    /// visiting it. Declare it only where the branch is known to stay inside (a map item and its effects).</summary>
    public RectF? BranchBounds { get; set; }

    /// <summary>The box in local space, offset by the pivot.</summary>
    public RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    // ---- components ----

    public IReadOnlyList<Component> Components => _components;
    /// <summary>The component list itself, for the drawing and touch walks that visit every object each frame.</summary>
    internal List<Component> ComponentList => _components;

    // What the drawing walk needs to know of the components, kept as they come and go so the walk reads the
    // object alone: most objects hold one picture or text and nothing that changes how their branch is drawn,
    // and looking at each component of each of a thousand objects a frame is most of the walk's cost.
    /// <summary>The first graphic component (destroyed or not), or null.</summary>
    internal Graphic? FirstGraphic { get; private set; }
    /// <summary>More than one graphic component.</summary>
    internal bool HasMoreGraphics { get; private set; }
    /// <summary>A component that changes how the branch is drawn (<see cref="SceneRenderer.ChangesDrawing"/>).</summary>
    internal bool HasDrawSettings { get; private set; }
    /// <summary>A component that may draw the branch away from its place: <see cref="DrawOnTop"/> or a camera of its own.</summary>
    internal bool MayDrawElsewhere { get; private set; }

    private void NoteDrawTraits()
    {
        Graphic? first = null;
        var more = false;
        var settings = false;
        var elsewhere = false;
        foreach (var c in _components)
        {
            if (c is Graphic g) { if (first == null) first = g; else more = true; }
            else if (SceneRenderer.ChangesDrawing(c)) settings = true;
            if (c is DrawOnTop or Canvas) elsewhere = true;
        }
        FirstGraphic = first;
        HasMoreGraphics = more;
        HasDrawSettings = settings;
        MayDrawElsewhere = elsewhere;
    }

    /// <summary>Adds a component: it is created at once, shown if the object is active, and first runs next frame.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Path}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        NoteDrawTraits();
        Runtime.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components.ToArray()) if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) yield break;
        foreach (var own in GetComponents<T>()) yield return own;
        foreach (var c in _children.ToArray())
            foreach (var found in c.GetComponentsInChildren<T>(includeInactive)) yield return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Removes a component at the end of the frame (its hidden and destroyed calls run then).</summary>
    public void RemoveComponent(Component component)
    {
        if (component.DestroyQueued || component.IsDestroyed) return;
        component.DestroyQueued = true;
        Runtime.QueueDestroy(component);
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        NoteDrawTraits();
    }

    // ---- destruction ----

    /// <summary>Destroys the object and its children at the end of the frame. Safe to call twice.</summary>
    public void Destroy()
    {
        if (DestroyQueued || IsDestroyed) return;
        DestroyQueued = true;
        Runtime.QueueDestroy(this);
    }

    /// <summary>Runs the destruction now: children first, then this object's components.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in _children.ToArray()) child.DestroyNow();
        foreach (var c in _components.ToArray()) Runtime.DestroyComponentNow(c);
        IsDestroyed = true;
        _activeInHierarchy = false;
        if (_parent != null) _parent._children.Remove(this);
        else _scene?.RemoveRoot(this);
        Runtime.ObjectCount--;
    }

    public override string ToString() => Path;
}
