namespace MeadowMerge.Toolkit;

/// <summary>
/// Makes its object a page that sits on top of the screen while it is shown. Shown, it joins the
/// runtime's <see cref="ModalStack"/> (and is raised above its siblings, so it is drawn over the rest
/// of its canvas); hidden or destroyed, it leaves it. While a blocking page is the top one, touches
/// and the wheel outside it land on its <see cref="Backdrop"/>, so nothing under it reacts; a click
/// that starts and ends on the backdrop closes it, and so does Esc (the last-opened page first).
/// Closing always runs the page's own close action: <see cref="OnClose"/> when it is set, otherwise
/// the page's own close button (a button named "Close" or "Quit") is pressed, and only a page with
/// neither is simply hidden. So whatever closing does on the way (a sound, saving a toggle, refusing a
/// reward, a wheel that will not close mid-spin) happens however the page is closed. A page that is not blocking (a tip) lets every touch through and closes when
/// a press lands outside it.
/// </summary>
public sealed class Modal : Component, IPointerClickHandler
{
    /// <summary>The dim area around the page: where touches outside the page land. Null: the page's own object.</summary>
    public GameObject? Backdrop { get; set; }

    /// <summary>What closing does; null presses the page's close button, or hides the page when it has none.</summary>
    public Action? OnClose { get; set; }

    /// <summary>The names a page's own close button goes by.</summary>
    public static readonly IReadOnlyList<string> CloseButtonNames = new[] { "Close", "Quit" };

    /// <summary>True (the default): nothing under the page reacts while it is the top page.</summary>
    public bool Blocking { get; set; } = true;

    /// <summary>Whether a click that starts and ends on the backdrop closes the page.</summary>
    public bool CloseOnBackdrop { get; set; } = true;

    /// <summary>Whether opening moves the page's object to the end of its siblings (drawn over them).</summary>
    public bool RaiseOnOpen { get; set; } = true;

    /// <summary>The object touches outside the page are given to.</summary>
    public GameObject BackdropObject => Backdrop is { IsDestroyed: false } b ? b : GameObject;

    /// <summary>True while the page is shown (and so on the stack).</summary>
    public bool IsOpen => Runtime.Modals.Contains(this);

    /// <summary>Closes the page as its own close button would.</summary>
    public void Close()
    {
        // A close action that leaves the page open (it decided otherwise) keeps it on the stack.
        if (OnClose != null) OnClose();
        else if (FindCloseButton() is { } button) { if (button.IsInteractable()) button.OnClick.Invoke(); }
        else GameObject.SetActive(false);
    }

    /// <summary>The page's own close button: the nearest shown button called "Close" or "Quit", not inside a page
    /// opened within this one.</summary>
    public Button? FindCloseButton()
    {
        var queue = new Queue<GameObject>();
        queue.Enqueue(GameObject);
        while (queue.Count > 0)
        {
            var go = queue.Dequeue();
            for (var i = 0; i < go.ChildCount; i++)
            {
                var child = go.GetChild(i);
                if (!child.ActiveSelf || child.GetComponent<Modal>() != null) continue;
                if (CloseButtonNames.Contains(child.Name) && child.GetComponent<Button>() is { IsDestroyed: false } b) return b;
                queue.Enqueue(child);
            }
        }
        return null;
    }

    /// <summary>Whether <paramref name="go"/> is the page's object or lies inside it.</summary>
    public bool Holds(GameObject? go)
    {
        for (var o = go; o != null; o = o.Parent)
            if (o == GameObject) return true;
        return false;
    }

    protected internal override void OnShown()
    {
        if (RaiseOnOpen && GameObject.Parent != null) GameObject.SetAsLastSibling();
        Runtime.Modals.Push(this);
    }

    protected internal override void OnHidden() => Runtime.Modals.Remove(this);

    protected internal override void OnDestroyed() => Runtime.Modals.Remove(this);

    public void OnPointerClick(PointerEventData e)
    {
        if (!CloseOnBackdrop || !Blocking || e.Hit != BackdropObject || Runtime.Modals.Top != this) return;
        // The release must be on the backdrop too: a press on the dim that slides onto the page closes nothing.
        if (Runtime.Modals.Route(Runtime.Events.Raycast(e.Position)) != BackdropObject) return;
        Close();
    }
}

/// <summary>
/// The pages open on the screen, the last-opened on top. The event system asks it where a touch
/// goes (<see cref="Route"/>); game code that reads the pointer or keys itself (a map that pans)
/// asks <see cref="Blocking"/> and leaves them alone while a page is open. Esc closes the top page
/// and is then taken out of the frame's keys, so nothing else acts on the same press.
/// </summary>
public sealed class ModalStack
{
    private readonly List<Modal> _open = new();
    private readonly List<Modal> _buffer = new();

    public int Count => _open.Count;

    /// <summary>The last-opened page, or null.</summary>
    public Modal? Top => _open.Count > 0 ? _open[^1] : null;

    /// <summary>The topmost blocking page, or null.</summary>
    public Modal? TopBlocking
    {
        get
        {
            for (var i = _open.Count - 1; i >= 0; i--)
                if (_open[i].Blocking) return _open[i];
            return null;
        }
    }

    /// <summary>True while a blocking page is open: the screen under it must not react.</summary>
    public bool Blocking => TopBlocking != null;

    public bool Contains(Modal modal) => _open.Contains(modal);

    internal void Push(Modal modal)
    {
        _open.Remove(modal);
        _open.Add(modal);
    }

    internal void Remove(Modal modal) => _open.Remove(modal);

    /// <summary>Where a touch that hit <paramref name="hit"/> goes: unchanged inside the top blocking page
    /// (or when none is open), else that page's backdrop.</summary>
    public GameObject? Route(GameObject? hit)
    {
        var top = TopBlocking;
        if (top == null || top.Holds(hit)) return hit;
        return top.BackdropObject;
    }

    /// <summary>A press landed on <paramref name="hit"/>: tips above the top blocking page that it missed
    /// close; the press then goes where <see cref="Route"/> says.</summary>
    internal GameObject? Press(GameObject? hit)
    {
        _buffer.Clear();
        for (var i = _open.Count - 1; i >= 0 && !_open[i].Blocking; i--)
            if (!_open[i].Holds(hit)) _buffer.Add(_open[i]);
        foreach (var tip in _buffer) Close(tip);
        _buffer.Clear();
        return Route(hit);
    }

    /// <summary>Esc closes the top page; the key is then used up for this frame.</summary>
    internal void HandleKeys(Input input)
    {
        if (_open.Count == 0 || !input.WasKeyPressed(Key.Escape)) return;
        input.ConsumeKey(Key.Escape);
        Close(_open[^1]);
    }

    /// <summary>Closes the top page as Esc would; false when none is open.</summary>
    public bool CloseTop()
    {
        if (Top is not { } top) return false;
        Close(top);
        return true;
    }

    private static void Close(Modal modal)
    {
        try { modal.Close(); }
        catch (Exception e) { Log.Error($"Closing the page '{modal.Path}' failed: {e}"); }
    }
}
