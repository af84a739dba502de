namespace MeadowMerge.Game.Tests;

/// <summary>Plays Scripts/bakery.txt on the shipped game from a fresh store and reads what was saved.</summary>
public class BakeryScriptTests
{
    [Fact]
    public void The_bakery_script_buys_builds_runs_and_harvests_a_bakery()
    {
        var path = TestStores.NewPath();
        using (var store = TestStores.Open(path))
        {
            store.SetInt(PlayerDataKey.Cion, 600);
            store.SetInt("wheat", 6);
            NewFarmStart.MarkTutorialAndSignInDone(store, GameHosts.DefaultStart);   // as --skip-tutorial does for a new farm
            store.Flush();
        }
        using var log = new LogCapture();
        ScriptedGame.Play("bakery.txt", path);

        var dump = ScriptedGame.SavedValues(path);
        Assert.Equal(("100", "2", "0", "1"), (dump[PlayerDataKey.Cion], dump["bread"], dump["wheat"], dump[PlayerDataKey.building]));
        var bakery = Assert.Single(dump[PlayerDataKey.CropKey].Split('='));
        Assert.StartsWith("Bread*-1~1*1*", bakery);
        Assert.Empty(ScriptedGame.RealErrors(log));
    }
}
