using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Writes overlaps of its object's trigger area to the debug log (a development aid).</summary>
public sealed class ColloderTest : Component
{
    protected override void OnTriggerEnter(TriggerArea other)
    {
        Log.Debug("-------开始碰撞------------");
        Log.Debug(other.GameObject.Name);
    }

    protected override void OnTriggerExit(TriggerArea other)
    {
        Log.Debug("------结束碰撞-------------");
        Log.Debug(other.GameObject.Name);
    }
}
