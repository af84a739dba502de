using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Each time its page is shown it grows from 80% back to its size in 0.2 s.</summary>
public sealed class PageTween : Component
{
    private System.Numerics.Vector3? _restScale;

    protected override void OnShown()
    {
        // Remember the scale the page rests at, so showing it during its own pop does not shrink it for good.
        var s = _restScale ??= GameObject.LocalScale;
        GameObject.LocalScale = s * 0.8f;
        GameObject.ScaleTo(s, 0.2f);
    }
}
