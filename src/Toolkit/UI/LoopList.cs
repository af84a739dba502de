using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>A component on a looping list's cell that fills the cell for an entry.</summary>
public interface IScrollCell
{
    /// <summary>The cell now shows entry <paramref name="index"/> (0-based).</summary>
    void ScrollCellIndex(int index);
}

/// <summary>
/// A long list shown with a few cells: on a <see cref="ScrollView"/>, it sizes the content for
/// <see cref="TotalCount"/> entries and keeps cells only for the entries in view (plus one spare
/// line), moving and rebinding them as the view scrolls. Binding calls
/// <see cref="IScrollCell.ScrollCellIndex"/> on every component of the cell that has it. Cells come
/// from <see cref="CellFactory"/> or the template <see cref="TemplateName"/>. Cells the game
/// destroys are replaced by fresh ones. Setting <see cref="TotalCount"/> (the data changed) rebinds
/// the visible cells in the next late step, keeping the scroll position.
/// </summary>
public sealed class LoopList : Component
{
    private readonly List<GameObject> _free = new();
    private readonly Dictionary<int, GameObject> _bound = new();
    private readonly List<int> _scratch = new();
    private int _total;
    private bool _dataDirty;
    private int _first = -1;
    private int _made;
    private bool _factoryFailed;

    /// <summary>Makes one cell under the given parent (the content). Wins over <see cref="TemplateName"/>.</summary>
    public Func<GameObject, GameObject?>? CellFactory { get; set; }

    /// <summary>A stored template to make cells from when there is no factory.</summary>
    public string? TemplateName { get; set; }

    /// <summary>The slot each entry takes (cells are centred in their slot).</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Space between slots.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Entries run left to right instead of top to bottom.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Slots side by side across the list (columns of a vertical list, rows of a horizontal one).</summary>
    public int CellsPerLine { get; set; } = 1;

    public int TotalCount
    {
        get => _total;
        set
        {
            _total = Math.Max(0, value);
            _dataDirty = true;
        }
    }

    /// <summary>Cells made since the list began, counting ones destroyed since; reuse keeps it low.</summary>
    public int CellsMade => _made;

    /// <summary>The cell showing entry <paramref name="index"/>, or null when it is not in view.</summary>
    public GameObject? CellAt(int index) => _bound.TryGetValue(index, out var c) && Alive(c) ? c : null;

    /// <summary>The entries that have a cell now, in order.</summary>
    public IEnumerable<int> VisibleIndexes => _bound.Keys.Order();

    /// <summary>Sizes the content, scrolls so entry <paramref name="startIndex"/> is at the top (or left)
    /// and binds every visible cell afresh.</summary>
    public void RefillCells(int startIndex = 0)
    {
        var view = ScrollView;
        if (view?.Content == null) { Log.Error($"LoopList on '{Path}' needs a ScrollView with a Content."); return; }
        DropDeadCells();
        SizeContent(view);
        view.StopMovement();
        if (view.TryBounds(out var vb, out var cb))
        {
            var line = Math.Clamp(startIndex, 0, Math.Max(0, _total - 1)) / Math.Max(1, CellsPerLine);
            var pos = view.Content.LocalPosition2;
            if (Horizontal) pos.X += vb.X - line * Step.X - cb.X;
            else pos.Y += vb.YMax + line * Step.Y - cb.YMax;
            view.Content.LocalPosition2 = pos;
            view.ClampNow();
        }
        ReleaseAll();
        Update(view, rebindAll: true);
        _dataDirty = false;
    }

    /// <summary>Binds the visible cells again, where they are (the entries' data changed).</summary>
    public void RefreshCells()
    {
        var view = ScrollView;
        if (view?.Content == null) return;
        DropDeadCells();
        SizeContent(view);
        Update(view, rebindAll: true);
        _dataDirty = false;
    }

    protected internal override void OnShown() => _dataDirty = true;

    protected internal override void OnLateFrame()
    {
        var view = ScrollView;
        if (view?.Content == null) return;
        if (_dataDirty) { RefreshCells(); return; }
        Update(view, rebindAll: false);
    }

    private ScrollView? ScrollView => GameObject.GetComponent<ScrollView>();

    private Vector2 Step => CellSize + Spacing;

    private int Lines => (_total + Math.Max(1, CellsPerLine) - 1) / Math.Max(1, CellsPerLine);

    private void SizeContent(ScrollView view)
    {
        var content = view.Content!;
        var lines = Lines;
        var along = lines == 0 ? 0 : lines * (Horizontal ? Step.X : Step.Y) - (Horizontal ? Spacing.X : Spacing.Y);
        var across = Math.Max(1, CellsPerLine) * (Horizontal ? Step.Y : Step.X) - (Horizontal ? Spacing.Y : Spacing.X);
        var size = content.Size;
        content.Size = Horizontal ? new Vector2(along, MathF.Max(size.Y, across)) : new Vector2(MathF.Max(size.X, across), along);
    }

    /// <summary>Binds cells to the entries in view; with <paramref name="rebindAll"/>, also those already bound.</summary>
    private void Update(ScrollView view, bool rebindAll)
    {
        if (!view.TryBounds(out var vb, out var cb)) return;
        var perLine = Math.Max(1, CellsPerLine);
        var step = Horizontal ? Step.X : Step.Y;
        var viewLength = Horizontal ? vb.Width : vb.Height;
        var scrolled = Horizontal ? vb.X - cb.X : cb.YMax - vb.YMax;
        var firstLine = step > 0 ? Math.Max(0, (int)MathF.Floor(scrolled / step)) : 0;
        var linesInView = step > 0 ? (int)MathF.Ceiling(viewLength / step) + 1 : 1;
        var first = Math.Min(firstLine * perLine, Math.Max(0, _total));
        var last = Math.Min(_total, first + linesInView * perLine); // exclusive

        if (!rebindAll && first == _first && !HasDeadCell()) return;
        _first = first;

        // Free the cells whose entries left the view (or died), keep the others.
        _scratch.Clear();
        foreach (var (index, cell) in _bound)
            if (index < first || index >= last || !Alive(cell)) _scratch.Add(index);
        foreach (var index in _scratch)
        {
            var cell = _bound[index];
            _bound.Remove(index);
            if (Alive(cell)) _free.Add(cell);
        }

        var content = view.Content!;
        var rect = content.LocalRect;
        for (var i = first; i < last; i++)
        {
            var fresh = false;
            if (!_bound.TryGetValue(i, out var cell))
            {
                cell = TakeCell(content);
                if (cell == null) break;
                _bound[i] = cell;
                fresh = true;
            }
            Place(cell, i, rect, perLine);
            if (!cell.ActiveSelf) cell.SetActive(true);
            if (fresh || rebindAll) Bind(cell, i);
        }
        foreach (var spare in _free)
            if (Alive(spare) && spare.ActiveSelf) spare.SetActive(false);
    }

    private void Place(GameObject cell, int index, RectF content, int perLine)
    {
        var line = index / perLine;
        var across = index % perLine;
        Vector2 centre = Horizontal
            ? new Vector2(content.X + line * Step.X + CellSize.X / 2, content.YMax - across * Step.Y - CellSize.Y / 2)
            : new Vector2(content.X + across * Step.X + CellSize.X / 2, content.YMax - line * Step.Y - CellSize.Y / 2);
        var p = centre + (cell.Pivot - new Vector2(0.5f)) * cell.Size;
        cell.LocalPosition = new Vector3(p, cell.LocalPosition.Z);
    }

    private void Bind(GameObject cell, int index)
    {
        var comps = cell.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IScrollCell sc || comps[i].IsDestroyed) continue;
            try { sc.ScrollCellIndex(index); }
            catch (Exception e) { Log.Error($"Cell '{cell.Path}' failed to show entry {index}: {e}"); }
        }
    }

    private GameObject? TakeCell(GameObject content)
    {
        while (_free.Count > 0)
        {
            var c = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            if (Alive(c)) return c;
        }
        if (_factoryFailed) return null;
        GameObject? made = null;
        try
        {
            if (CellFactory != null) made = CellFactory(content);
            else if (TemplateName != null) made = Runtime.Resources.Instantiate(TemplateName, content);
        }
        catch (Exception e) { Log.Error($"LoopList on '{Path}' failed to make a cell: {e}"); }
        if (made == null)
        {
            if (!_factoryFailed) Log.Error($"LoopList on '{Path}' has no way to make cells (no factory, or template '{TemplateName}' made nothing).");
            _factoryFailed = true;
            return null;
        }
        if (made.Parent != content) made.SetParent(content);
        _made++;
        return made;
    }

    private void ReleaseAll()
    {
        foreach (var cell in _bound.Values) if (Alive(cell)) _free.Add(cell);
        _bound.Clear();
        _first = -1;
    }

    private void DropDeadCells()
    {
        _free.RemoveAll(c => !Alive(c));
        _factoryFailed = false;
    }

    private bool HasDeadCell()
    {
        foreach (var cell in _bound.Values) if (!Alive(cell)) return true;
        return false;
    }

    private static bool Alive(GameObject c) => !c.IsDestroyed && !c.DestroyQueued;
}
