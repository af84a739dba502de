using System.Numerics;

namespace MeadowMerge.Toolkit;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Arranges the active children, in child order, in cells from the upper-left corner: along a row,
/// then down. The columns are fixed, follow from a fixed row count, or are as many as fit the box.
/// The block of cells is placed in the padded box by <see cref="ChildAlignment"/>. Children are
/// sized to the cell unless <see cref="SizeChildrenToCell"/> is off (then centred in it).
/// Arranging happens in the late step only when something changed (children added, removed,
/// reordered, shown or hidden; the grid's size or settings), so animations of children are not
/// overwritten every frame. <see cref="LayoutNow"/> arranges at once.
/// </summary>
public sealed class GridLayout : Component
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private Padding _padding;
    private GridConstraint _constraint;
    private int _constraintCount = 1;
    private Alignment _childAlignment;
    private bool _fit;
    private bool _sizeChildren = true;
    private bool _dirty = true;
    private readonly List<GameObject> _kids = new();

    // What the last arrangement saw, to tell when a new one is needed.
    private GameObject[] _seen = Array.Empty<GameObject>();
    private bool[] _seenActive = Array.Empty<bool>();
    private int _seenCount = -1;
    private Vector2 _seenSize;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; _dirty = true; } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; _dirty = true; } }
    public Padding Padding { get => _padding; set { _padding = value; _dirty = true; } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; _dirty = true; } }
    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); _dirty = true; } }
    public Alignment ChildAlignment { get => _childAlignment; set { _childAlignment = value; _dirty = true; } }
    /// <summary>Resize the grid's own box to the cells plus padding.</summary>
    public bool FitContentSize { get => _fit; set { _fit = value; _dirty = true; } }
    public bool SizeChildrenToCell { get => _sizeChildren; set { _sizeChildren = value; _dirty = true; } }

    /// <summary>How many arrangements were made; tests use it to see that a quiet frame arranges nothing.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Columns and rows of the last arrangement.</summary>
    public (int Columns, int Rows) GridSize { get; private set; }

    /// <summary>Asks for an arrangement in the next late step (for changes the grid cannot see).</summary>
    public void SetDirty() => _dirty = true;

    protected internal override void OnFirstRun() => LayoutNow();

    protected internal override void OnLateFrame()
    {
        if (_dirty || Changed()) LayoutNow();
    }

    /// <summary>Arranges the children now.</summary>
    public void LayoutNow()
    {
        var go = GameObject;
        var kids = _kids;
        kids.Clear();
        for (var i = 0; i < go.ChildCount; i++)
        {
            var c = go.GetChild(i);
            if (c.ActiveSelf && !c.IsDestroyed && !c.DestroyQueued) kids.Add(c);
        }
        var n = kids.Count;
        var cell = _cellSize;
        var sp = _spacing;
        var pad = _padding;

        int cols, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = _constraintCount;
                rows = n == 0 ? 0 : (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                cols = n == 0 ? 0 : (n + rows - 1) / rows;
                rows = n == 0 ? 0 : (n + cols - 1) / cols;
                break;
            default:
                var inner = go.Size.X - pad.Left - pad.Right;
                cols = cell.X + sp.X > 0 ? Math.Max(1, (int)MathF.Floor((inner + sp.X) / (cell.X + sp.X) + 1e-4f)) : 1;
                rows = n == 0 ? 0 : (n + cols - 1) / cols;
                break;
        }
        var usedCols = Math.Min(cols, n);
        var used = new Vector2(
            usedCols * cell.X + Math.Max(0, usedCols - 1) * sp.X,
            rows * cell.Y + Math.Max(0, rows - 1) * sp.Y);
        if (_fit) go.Size = new Vector2(pad.Left + used.X + pad.Right, pad.Top + used.Y + pad.Bottom);

        var rect = go.LocalRect;
        var align = _childAlignment.FromUpperLeft();
        var left = rect.X + pad.Left + (rect.Width - pad.Left - pad.Right - used.X) * align.X;
        var top = rect.YMax - pad.Top - (rect.Height - pad.Top - pad.Bottom - used.Y) * align.Y;
        for (var i = 0; i < n; i++)
        {
            var child = kids[i];
            var col = cols == 0 ? 0 : i % cols;
            var row = cols == 0 ? 0 : i / cols;
            var min = new Vector2(left + col * (cell.X + sp.X), top - row * (cell.Y + sp.Y) - cell.Y);
            if (_sizeChildren) child.Size = cell;
            var centre = min + cell / 2;
            var p = centre + (child.Pivot - new Vector2(0.5f)) * child.Size;
            child.LocalPosition = new Vector3(p, child.LocalPosition.Z);
        }
        kids.Clear();
        GridSize = (usedCols, rows);
        Remember();
        _dirty = false;
        LayoutCount++;
    }

    private bool Changed()
    {
        var go = GameObject;
        var count = go.ChildCount;
        if (count != _seenCount || go.Size != _seenSize) return true;
        for (var i = 0; i < count; i++)
        {
            var c = go.GetChild(i);
            if (c != _seen[i] || (c.ActiveSelf && !c.DestroyQueued) != _seenActive[i]) return true;
        }
        return false;
    }

    private void Remember()
    {
        var go = GameObject;
        var count = go.ChildCount;
        if (_seen.Length < count)
        {
            _seen = new GameObject[Math.Max(count, _seen.Length * 2)];
            _seenActive = new bool[_seen.Length];
        }
        for (var i = 0; i < count; i++)
        {
            var c = go.GetChild(i);
            _seen[i] = c;
            _seenActive[i] = c.ActiveSelf && !c.DestroyQueued;
        }
        Array.Clear(_seen, count, _seen.Length - count);
        _seenCount = count;
        _seenSize = go.Size;
    }
}
