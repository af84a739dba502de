namespace MeadowMerge.Game.Tests;

/// <summary>Plays Scripts/bakery.txt on the shipped game from a fresh store and reads what was saved.</summary>
public class BakeryScriptTests
{
    [Fact]
    public void The_bakery_script_buys_builds_runs_and_harvests_a_bakery()
    {
        var parsed = ScriptParser.ParseFile(Path.Combine(AppContext.BaseDirectory, "Scripts", "bakery.txt"));
        Assert.True(parsed.Succeeded, parsed.ErrorText);
        var path = TestStores.NewPath();
        var store = TestStores.Open(path);
        store.SetInt(PlayerDataKey.Cion, 600);
        store.SetInt("wheat", 6);
        NewFarmStart.MarkTutorialAndSignInDone(store, GameHosts.DefaultStart);   // as --skip-tutorial does for a new farm
        store.Flush();

        using var log = new LogCapture();
        using (var scripted = new HeadlessScriptHost(GameHosts.Game(Assets.ShippedOrFixtures(), store)))
        {
            var runner = new ScriptRunner(parsed.Script!, scripted);
            for (var frame = 0; frame < 100_000; frame++)
            {
                runner.Update();
                if (runner.IsFinished || scripted.QuitRequested) break;
                scripted.Host.Frame();
                if (scripted.Runtime.Scenes.Active.Name != GameBoot.MainScene) Thread.Sleep(2);
            }
            Assert.True(runner.IsFinished, "the script did not finish");
            Assert.Null(runner.Error);
        }

        using var reopened = TestStores.Open(path);
        var dump = reopened.Dump().ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(("100", "2", "0", "1"), (dump[PlayerDataKey.Cion], dump["bread"], dump["wheat"], dump[PlayerDataKey.building]));
        var bakery = Assert.Single(dump[PlayerDataKey.CropKey].Split('='));
        Assert.StartsWith("Bread*-1~1*1*", bakery);
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("OnApplicationPause", StringComparison.Ordinal));
    }
}
