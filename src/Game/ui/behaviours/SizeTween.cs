using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>The gentle pulse of an item whose goods are ready: 0.9 → 1 and back, forever.</summary>
public sealed class SizeTween : Component
{
    public Tween? tweener;

    protected override void OnFirstRun()
    {
        GameObject.Scale = 0.9f;
        tweener = GameObject.ScaleTo(1f, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroyed()
    {
        tweener?.Kill();
        tweener = null;
        if (!GameObject.IsDestroyed) GameObject.Scale = 1;
    }
}
