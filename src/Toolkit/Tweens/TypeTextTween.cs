namespace MeadowMerge.Toolkit;

/// <summary>
/// Types a text out character by character at a constant rate (linear unless another ease is set).
/// The text is emptied when typing starts. Rich-text tags appear whole and take no time; a tag opened
/// before the typed part ends is closed right after it, so the partial text is always well formed.
/// </summary>
internal sealed class TypeTextTween : Tween
{
    private readonly IHasText _target;
    private readonly string _full;
    private TypedText? _typed;
    private int _shown = -1;

    public TypeTextTween(IHasText target, string full, float seconds) : base(null, target as Component, seconds, "type text")
    {
        _target = target;
        _full = full ?? "";
        SetEase(Ease.Linear);
    }

    protected override void Begin()
    {
        _typed = new TypedText(_full);
        _shown = 0;
        _target.Value = "";
    }

    protected override void Apply(float eased)
    {
        var typed = _typed!;
        var count = eased >= 1 ? typed.VisibleCount : (int)Math.Clamp(MathF.Floor(eased * typed.VisibleCount), 0, typed.VisibleCount);
        // Only write when a character appears, so the text is not rebuilt (and laid out) every frame.
        if (count == _shown) return;
        _shown = count;
        _target.Value = typed.Prefix(count);
    }
}
