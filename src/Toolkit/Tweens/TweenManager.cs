namespace MeadowMerge.Toolkit;

/// <summary>Runs every tween once a frame. Tweens belong to their target object and die with it.</summary>
public sealed class TweenManager
{
    private readonly Runtime _runtime;
    internal TweenManager(Runtime runtime) => _runtime = runtime;

    internal void Step(float deltaSeconds)
    {
        _ = _runtime;
        _ = deltaSeconds;
    }
}
