using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Puts the game into a runtime: registers its scenes and templates. Hosts call
/// <see cref="Configure"/> once and then open <see cref="FirstScene"/> (or a scene asked for on the
/// command line).
/// </summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";
    public const string MainScene = "MainScene";

    public static void Configure(Runtime runtime)
    {
        runtime.Scenes.Register(FirstScene, _ => new GameObject("LoadingPlaceholder"));
        runtime.Scenes.Register(MainScene, _ => new GameObject("MainPlaceholder"));
    }
}
