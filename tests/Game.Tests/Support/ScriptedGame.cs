namespace MeadowMerge.Game.Tests;

/// <summary>
/// Plays a script of tests/Game.Tests/Scripts on the shipped game over a SQLite store at a path, restarts
/// included, the way `MeadowMerge --headless --script` does; then the test reads what reached the disk.
/// </summary>
public static class ScriptedGame
{
    /// <summary>Plays <paramref name="file"/> to its end; fails on a script error or a script that does not finish.
    /// <paramref name="boot"/> makes the host for a start time and a store (the shipped game by default).</summary>
    public static void Play(string file, string path, Func<DateTime, IKeyValueStore, HeadlessHost>? boot = null)
    {
        var parsed = ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Scripts", file));
        Assert.True(parsed.Succeeded, parsed.ErrorText);
        boot ??= (start, s) => GameHosts.Game(Assets.ShippedOrFixtures(), s, start);
        var store = TestStores.Open(path);
        using var scripted = new HeadlessScriptHost(boot(GameHosts.DefaultStart, store), old =>
        {
            store = TestStores.Open(path); // the old host closed the file; the new one opens it again
            return boot(old.Clock.Now, store);
        });
        var runner = new ScriptRunner(parsed.Script!, scripted);
        for (var frame = 0; frame < 100_000; frame++)
        {
            runner.Update();
            if (runner.IsFinished || scripted.QuitRequested) break;
            scripted.Host.Frame();
            // Give the table reads' threads time while the loading screen runs, as real time would.
            if (scripted.Runtime.Scenes.Active.Name != GameBoot.MainScene) Thread.Sleep(2);
        }
        Assert.Null(runner.Error);
        Assert.True(runner.IsFinished, "the script did not finish");
    }

    /// <summary>Every key saved at <paramref name="path"/> with its value as text.</summary>
    public static Dictionary<string, string> SavedValues(string path)
    {
        using var reopened = TestStores.Open(path);
        return reopened.Dump().ToDictionary(e => e.Key, e => e.Value);
    }

    /// <summary>Errors of a played script, less the pause notice every quit logs.</summary>
    public static IEnumerable<string> RealErrors(LogCapture log) =>
        log.Errors.Where(e => !e.StartsWith("OnApplicationPause", StringComparison.Ordinal));
}
