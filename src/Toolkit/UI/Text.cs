using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>A drop shadow drawn under each run: its colour and its offset in local units (y up).</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);

/// <summary>An outline drawn around each run (four offset copies), for text on busy art.</summary>
public readonly record struct TextOutline(Color Color, float Thickness);

/// <summary>
/// A text inside its object's box: aligned in nine ways, word-wrapped to the box width (Chinese may
/// break between any two characters), broken at "\n" ("\r" is ignored), with optional rich-text
/// tags, a shadow or outline, and optional shrink-to-fit. The layout is kept until the text, its
/// size, its settings or the box change, so a steady frame only copies its runs into the draw list.
/// </summary>
public sealed class Text : Graphic, IHasText
{
    private string _value = "";
    private float _fontSize = 36f;
    private Alignment _alignment = Alignment.UpperLeft;
    private bool _wrap = true;
    private bool _richText = true;
    private Font? _font;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private float _bestFitMin = 10f;
    private float _bestFitMax;
    private TextLayoutResult? _layout;
    private Vector2 _laidOutBox;
    private bool _dirty = true;
    // The runs' extent from the box's top-left corner (x right, y down), for culling a whole text at once.
    private RectF _extent;

    /// <summary>The text to show; null shows nothing.</summary>
    public string Value { get => _value; set => Set(ref _value, value ?? ""); }

    /// <summary>Height of a line's letters in canvas units at scale 1.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    public Alignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Wrap lines at the box width; off, each line runs as long as it is.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Read &lt;color&gt;, &lt;size&gt; and &lt;b&gt; tags; off, tags are drawn as written.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    /// <summary>The font face; null uses the backend's default font.</summary>
    public Font? Font { get => _font; set { if (_font != value) { _font = value; _dirty = true; } } }

    /// <summary>Multiplies the backend's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Shrink the text (between <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/>) until it fits the box.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public float BestFitMinSize { get => _bestFitMin; set => Set(ref _bestFitMin, value); }
    /// <summary>The largest size tried; 0 means <see cref="FontSize"/>.</summary>
    public float BestFitMaxSize { get => _bestFitMax; set => Set(ref _bestFitMax, value); }

    public TextShadow? Shadow { get; set; }
    public TextOutline? Outline { get; set; }

    /// <summary>The current layout, made afresh only when the text, a setting or the box size changed.</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var box = GameObject.Size;
            if (_layout == null || _dirty || box != _laidOutBox)
            {
                var req = new TextLayoutRequest(_value, _richText, _font, _fontSize, box, _wrap, _alignment,
                    _lineSpacing, _bestFit, _bestFitMin, _bestFitMax);
                _layout = TextLayout.Layout(req, Runtime.Services.Graphics.Measurer);
                _laidOutBox = box;
                _dirty = false;
                _extent = Extent(_layout);
                LayoutCount++;
            }
            return _layout;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    private static RectF Extent(TextLayoutResult layout)
    {
        if (layout.Runs.Count == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in layout.Runs)
        {
            x0 = MathF.Min(x0, r.Offset.X);
            y0 = MathF.Min(y0, r.Offset.Y);
            x1 = MathF.Max(x1, r.Offset.X + r.Width + (r.Bold ? TextLayout.BoldOffset(r.Size) : 0));
            y1 = MathF.Max(y1, r.Offset.Y + r.LineHeight);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>How many times the layout was made; tests use it to see the cache at work.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The size the text needs: its widest line and the height of all its lines.</summary>
    public Vector2 PreferredSize => Layout.Size;

    protected internal override void Populate(DrawContext ctx)
    {
        if (_value.Length == 0) return;
        var layout = Layout;
        var rect = GameObject.LocalRect;
        // The whole text, its shadow and outline included, is culled at once when it is out of sight.
        var margin = MathF.Max(MathF.Abs(Shadow?.Offset.X ?? 0), MathF.Abs(Shadow?.Offset.Y ?? 0)) + (Outline?.Thickness ?? 0);
        var extent = new RectF(rect.X + _extent.X - margin, rect.YMax - _extent.YMax - margin,
            _extent.Width + 2 * margin, _extent.Height + 2 * margin);
        if (!ctx.BoxVisible(extent)) return;
        var baseColor = DrawColor;
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = run.Color is { } c ? c with { A = c.A * Color.A } * StateTint : baseColor;
            var topLeft = new Vector2(rect.X + run.Offset.X, rect.YMax - run.Offset.Y);
            var box = new Vector2(run.Width, run.LineHeight);
            if (Outline is { } o && o.Thickness > 0)
            {
                var oc = o.Color with { A = o.Color.A * color.A };
                var t = o.Thickness;
                Emit(ctx, run, topLeft + new Vector2(-t, -t), box, oc);
                Emit(ctx, run, topLeft + new Vector2(t, -t), box, oc);
                Emit(ctx, run, topLeft + new Vector2(-t, t), box, oc);
                Emit(ctx, run, topLeft + new Vector2(t, t), box, oc);
            }
            if (Shadow is { } s) Emit(ctx, run, topLeft + s.Offset, box, s.Color with { A = s.Color.A * color.A });
            Emit(ctx, run, topLeft, box, color);
        }
    }

    private void Emit(DrawContext ctx, in TextRun run, Vector2 topLeft, Vector2 box, Color color)
    {
        ctx.Text(run.Text, Font, run.Size, topLeft, box, color);
        if (run.Bold) ctx.Text(run.Text, Font, run.Size, topLeft + new Vector2(TextLayout.BoldOffset(run.Size), 0), box, color);
    }
}
