using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Sounds the chest each time it appears, except the first time (at start).</summary>
public sealed class BoxEnable : Component
{
    public int time;

    protected override void OnShown()
    {
        if (time == 0) { time = 1; return; }
        AudioCtr.Instance.PlaySouth("chest_droped");
    }
}
