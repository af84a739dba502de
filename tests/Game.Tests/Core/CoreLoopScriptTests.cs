namespace MeadowMerge.Game.Tests;

/// <summary>Plays Scripts/core-loop.txt on the shipped game from a fresh store and reads what was saved.</summary>
public class CoreLoopScriptTests
{
    [Fact]
    public void The_core_loop_script_leaves_one_harvested_level_three_tomato_a_bought_block_and_the_right_coins()
    {
        var parsed = ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Scripts", "core-loop.txt"));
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
        // 300 at the start, four seeds at 4 coins, one block at 100.
        Assert.Equal("184", dump[PlayerDataKey.Cion]);
        Assert.Equal("4", dump[PlayerDataKey.planted]);
        var item = Assert.Single(dump[PlayerDataKey.CropKey].Split('='));
        Assert.StartsWith("tomato*-2~1*3*", item);
        Assert.EndsWith("*1*1*1", item);
        // Full twice at level 3 (15 units each): once by the basket, once by collect-all. The last merge may
        // add one or two: it counts the units of the new level against the countdown of the old one.
        Assert.InRange(int.Parse(dump["tomato"]), 30, 32);
        Assert.Contains("3~2", dump[PlayerDataKey.UnLockBlockKey].Split('='));
        Assert.Contains("4~2", dump[PlayerDataKey.NotUnlockBlockKey].Split('='));
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("OnApplicationPause", StringComparison.Ordinal));
    }
}
