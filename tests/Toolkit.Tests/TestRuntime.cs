/*
 * Builds a HeadlessHost whose Boot callback registers and opens one scene, "Test", filled by the
 * optional build action; without a start argument each run gets the same fixed Start value.
 */
namespace MeadowMerge.Toolkit.Tests;

/// <summary>A headless runtime with an empty scene, for toolkit tests.</summary>
public static class TestRuntime
{
    public static HeadlessHost Create(Action<Scene>? build = null, DateTime? start = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"),
            Start = start ?? new DateTime(2026, 12, 5, 10, 0, 0),
            Boot = rt =>
            {
                rt.Scenes.Register("Test", s => build?.Invoke(s));
                rt.OpenFirstScene("Test");
            },
        });
        return host;
    }
}
