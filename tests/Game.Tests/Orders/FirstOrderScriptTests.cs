namespace MeadowMerge.Game.Tests;

/// <summary>Plays Scripts/first-order.txt on the shipped game from a fresh store and reads what was saved.</summary>
public class FirstOrderScriptTests
{
    [Fact]
    public void The_first_order_script_delivers_one_order_that_is_paid_once_and_stays_delivered_after_a_restart()
    {
        var parsed = ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Scripts", "first-order.txt"));
        Assert.True(parsed.Succeeded, parsed.ErrorText);
        var path = TestStores.NewPath();
        var store = TestStores.Open(path);
        HeadlessHost Boot(DateTime start, IKeyValueStore s) => GameHosts.Game(Assets.ShippedOrFixtures(), s, start);

        using var log = new LogCapture();
        using (var scripted = new HeadlessScriptHost(Boot(GameHosts.DefaultStart, store), old =>
               {
                   store = TestStores.Open(path); // the old host closed the file; the new one opens it again
                   return Boot(old.Clock.Now, store);
               }))
        {
            var runner = new ScriptRunner(parsed.Script!, scripted);
            for (var frame = 0; frame < 100_000; frame++)
            {
                runner.Update();
                if (runner.IsFinished || scripted.QuitRequested) break;
                scripted.Host.Frame();
                // Give the table reads' threads time while the loading screen runs, as real time would.
                if (scripted.Runtime.Scenes.Active.Name != GameBoot.MainScene) Thread.Sleep(2);
            }
            Assert.True(runner.IsFinished, "the script did not finish");
            Assert.Null(runner.Error);
        }

        using var reopened = TestStores.Open(path);
        var dump = reopened.Dump().ToDictionary(e => e.Key, e => e.Value);
        // 300 at the start, a seed at 4, one tomato delivered at 9.6 (9 paid).
        Assert.Equal("305", dump[PlayerDataKey.Cion]);
        Assert.Equal("1", dump[PlayerDataKey.OrderKeyTotal]);
        Assert.Equal("0", dump["tomato"]);
        Assert.Equal("", dump[PlayerDataKey.OrderKey]); // the one order was delivered and the clock made no other yet
        Assert.Equal("1", dump["tomatobase"]);
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("OnApplicationPause", StringComparison.Ordinal));
    }
}
