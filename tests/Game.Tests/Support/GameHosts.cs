using System.Diagnostics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>Headless games for the tests, booted fresh each time.</summary>
public static class GameHosts
{
    public static readonly DateTime DefaultStart = new(2026, 12, 5, 10, 0, 0);

    /// <summary>A game with an empty test scene that <paramref name="build"/> fills; the statics are reset.</summary>
    public static HeadlessHost Scene(Action<Scene>? build = null, IKeyValueStore? store = null, DateTime? start = null, string? assets = null) =>
        new(new HeadlessOptions
        {
            AssetsPath = assets ?? Path.Combine(AppContext.BaseDirectory, "Fixtures"),
            Start = start ?? DefaultStart,
            Store = store ?? new MemoryKeyValueStore(),
            Boot = rt =>
            {
                GameBoot.Configure(rt);
                rt.Scenes.Register("Test", s => build?.Invoke(s));
                rt.OpenFirstScene("Test");
            },
        });

    /// <summary>The whole game from its first scene, on the tables under <paramref name="assets"/>/Data. Unless
    /// <paramref name="tutorial"/> is set, the farm has the tutorial finished and today's sign-in claimed (where
    /// its store does not say otherwise), so neither covers the farm the test plays on.</summary>
    public static HeadlessHost Game(string assets, IKeyValueStore? store = null, DateTime? start = null, bool tutorial = false,
        IRewardedAds? ads = null, string? language = null) =>
        new(new HeadlessOptions
        {
            AssetsPath = assets,
            Start = start ?? DefaultStart,
            Store = store ?? new MemoryKeyValueStore(),
            RewardedAds = ads,
            Language = language,
            Boot = rt =>
            {
                GameBoot.Configure(rt);
                if (!tutorial) NewFarmStart.MarkTutorialAndSignInDone(rt.Store, rt.Clock.Now);
                rt.OpenFirstScene(GameBoot.FirstScene);
            },
        });

    /// <summary>Runs frames, letting the file reads' threads work between them, until the condition holds.</summary>
    public static bool FramesUntil(this HeadlessHost host, Func<bool> condition, double maxWallSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > maxWallSeconds) return false;
            host.Frame();
            Thread.Sleep(1);
        }
        return true;
    }
}

/// <summary>A temporary assets folder whose Data folder holds the tables a test writes.</summary>
public sealed class TableFolder : IDisposable
{
    public string AssetsPath { get; } = Path.Combine(Path.GetTempPath(), "meadow-tables", Guid.NewGuid().ToString("N"));

    public TableFolder(params (string Table, string Text)[] tables)
    {
        Directory.CreateDirectory(Path.Combine(AssetsPath, "Data"));
        foreach (var (table, text) in tables) Write(table, text);
    }

    public void Write(string table, string text) =>
        File.WriteAllText(Path.Combine(AssetsPath, "Data", table + ".csv"), text);

    /// <summary>Boots the loading scene on these tables and runs until every table is parsed or failed.</summary>
    public HeadlessHost Load()
    {
        var host = GameHosts.Game(AssetsPath);
        Assert.True(host.FramesUntil(() => CSVManager.Progress.Complete), "the tables did not finish loading");
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(AssetsPath, recursive: true); } catch (IOException) { }
    }
}
