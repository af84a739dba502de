namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// The window's own keys, read from the game's input like every other key, so a script's <c>key F11</c>
/// works as the keyboard's does: F11 switches borderless fullscreen, F12 writes a screenshot. It lives on
/// a kept object of its own, made again with each (re)started game.
/// </summary>
internal sealed class WindowKeys : Component
{
    public const string ObjectName = "WindowKeys";

    public Action? ToggleFullscreen { get; set; }
    public Action? Screenshot { get; set; }

    public static WindowKeys Install(Runtime runtime, Action toggleFullscreen, Action screenshot)
    {
        var go = new GameObject(ObjectName, runtime: runtime);
        runtime.Scenes.Keep(go);
        var keys = go.AddComponent<WindowKeys>();
        keys.ToggleFullscreen = toggleFullscreen;
        keys.Screenshot = screenshot;
        return keys;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasKeyPressed(Key.F11)) ToggleFullscreen?.Invoke();
        if (input.WasKeyPressed(Key.F12)) Screenshot?.Invoke();
    }
}
