namespace MeadowMerge.AssetGen.Atlas;

/// <summary>A rectangle placed on a page (the sprite's own pixels, without padding).</summary>
public readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Packs rectangles onto square pages with the MaxRects bottom-left rule. Each rectangle
/// reserves a margin around itself: the 1 px extruded edge plus the padding between neighbours.
/// Input order is kept as given, so the same list always packs the same way.
/// </summary>
public sealed class Packer
{
    private readonly int _pageSize;
    private readonly int _margin;
    private readonly List<List<Rect>> _free = new();
    private readonly List<int> _usedHeight = new();

    private readonly record struct Rect(int X, int Y, int W, int H)
    {
        public int Right => X + W;
        public int Bottom => Y + H;
        public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
        public bool Intersects(Rect o) => o.X < Right && o.Right > X && o.Y < Bottom && o.Bottom > Y;
    }

    /// <param name="pageSize">Page width and height in pixels.</param>
    /// <param name="margin">Pixels kept free on each side of a rectangle (extrusion + half the padding, rounded up).</param>
    public Packer(int pageSize, int margin)
    {
        _pageSize = pageSize;
        _margin = margin;
    }

    public int PageCount => _free.Count;

    /// <summary>The lowest pixel row any rectangle of the page reaches, margin included.</summary>
    public int UsedHeight(int page) => _usedHeight[page];

    public Placement Place(int w, int h)
    {
        var bw = w + 2 * _margin; var bh = h + 2 * _margin;
        if (bw > _pageSize || bh > _pageSize)
            throw new InvalidOperationException($"A {w}×{h} sprite does not fit on a {_pageSize} px page.");
        for (var page = 0; ; page++)
        {
            if (page == _free.Count) { _free.Add(new List<Rect> { new(0, 0, _pageSize, _pageSize) }); _usedHeight.Add(0); }
            if (TryPlace(page, bw, bh, out var at))
            {
                _usedHeight[page] = Math.Max(_usedHeight[page], at.Bottom);
                return new Placement(page, at.X + _margin, at.Y + _margin);
            }
        }
    }

    private bool TryPlace(int page, int w, int h, out Rect placed)
    {
        var free = _free[page];
        // Bottom-left rule: the placement whose bottom edge is highest, then the leftmost.
        // Pages fill from the top down, so the last page can be cut to the part it uses.
        var best = -1; var bestBottom = int.MaxValue; var bestX = int.MaxValue;
        for (var i = 0; i < free.Count; i++)
        {
            var f = free[i];
            if (f.W < w || f.H < h) continue;
            var bottom = f.Y + h;
            if (bottom < bestBottom || (bottom == bestBottom && f.X < bestX))
            {
                best = i; bestBottom = bottom; bestX = f.X;
            }
        }
        if (best < 0) { placed = default; return false; }
        placed = new Rect(free[best].X, free[best].Y, w, h);
        Split(free, placed);
        return true;
    }

    private static void Split(List<Rect> free, Rect used)
    {
        var next = new List<Rect>();
        foreach (var f in free)
        {
            if (!f.Intersects(used)) { next.Add(f); continue; }
            if (used.X > f.X) next.Add(new Rect(f.X, f.Y, used.X - f.X, f.H));
            if (used.Right < f.Right) next.Add(new Rect(used.Right, f.Y, f.Right - used.Right, f.H));
            if (used.Y > f.Y) next.Add(new Rect(f.X, f.Y, f.W, used.Y - f.Y));
            if (used.Bottom < f.Bottom) next.Add(new Rect(f.X, used.Bottom, f.W, f.Bottom - used.Bottom));
        }
        // Drop free rectangles wholly inside another one.
        free.Clear();
        for (var i = 0; i < next.Count; i++)
        {
            var inside = false;
            for (var j = 0; j < next.Count && !inside; j++)
                inside = i != j && next[j].Contains(next[i]) && (next[j] != next[i] || j < i);
            if (!inside) free.Add(next[i]);
        }
    }
}
