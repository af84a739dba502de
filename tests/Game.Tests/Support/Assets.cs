namespace MeadowMerge.Game.Tests;

public static class Assets
{
    /// <summary>The shipped assets when the build copied them, otherwise our own small fixture tables.</summary>
    public static string ShippedOrFixtures()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        return Directory.Exists(Path.Combine(shipped, "Data")) ? shipped : Path.Combine(AppContext.BaseDirectory, "Fixtures");
    }

    /// <summary>Runs frames until "MainScene" is open, leaving the file reads' threads time between frames
    /// (about a third of real time) as a real start-up would.</summary>
    public static bool RunToMainScene(this HeadlessHost host, double maxGameSeconds = 5)
    {
        for (var t = 0.0; t < maxGameSeconds; t += HeadlessHost.FrameSeconds)
        {
            if (host.Runtime.Scenes.Active.Name == GameBoot.MainScene) return true;
            host.Frame();
            Thread.Sleep(5);
        }
        return host.Runtime.Scenes.Active.Name == GameBoot.MainScene;
    }
}
