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
    private TextLayoutResult? _layout;
    private TextLayoutRequest _laidOut;
    private ITextMeasurer? _laidOutWith;

    /// <summary>The text to show; null shows nothing.</summary>
    public string Value { get => _value; set => _value = value ?? ""; }

    /// <summary>Height of a line's letters in canvas units at scale 1.</summary>
    public float FontSize { get; set; } = 36f;

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Wrap lines at the box width; off, each line runs as long as it is.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Read &lt;color&gt;, &lt;size&gt; and &lt;b&gt; tags; off, tags are drawn as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The font face; null uses the backend's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Multiplies the backend's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink the text (between <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/>) until it fits the box.</summary>
    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10f;
    /// <summary>The largest size tried; 0 means <see cref="FontSize"/>.</summary>
    public float BestFitMaxSize { get; set; }

    public TextShadow? Shadow { get; set; }
    public TextOutline? Outline { get; set; }

    /// <summary>The current layout, made afresh only when something it depends on changed.</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var measurer = Runtime.Services.Graphics.Measurer;
            var req = new TextLayoutRequest(_value, RichText, Font, FontSize, GameObject.Size, Wrap, Alignment,
                LineSpacing, BestFit, BestFitMinSize, BestFitMaxSize);
            if (_layout == null || !req.Equals(_laidOut) || !ReferenceEquals(measurer, _laidOutWith))
            {
                _layout = TextLayout.Layout(req, measurer);
                _laidOut = req;
                _laidOutWith = measurer;
                LayoutCount++;
            }
            return _layout;
        }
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
