using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Pops its object in from nothing to full size in 0.6 s, then removes itself.</summary>
public sealed class SizeBigger : Component
{
    protected override void OnFirstRun()
    {
        GameObject.Scale = 0;
        GameObject.ScaleTo(1f, 0.6f).OnComplete(Destroy);
    }
}
