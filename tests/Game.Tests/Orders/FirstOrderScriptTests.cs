namespace MeadowMerge.Game.Tests;

/// <summary>Plays Scripts/first-order.txt on the shipped game from a fresh store and reads what was saved.</summary>
public class FirstOrderScriptTests
{
    [Fact]
    public void The_first_order_script_delivers_one_order_that_is_paid_once_and_stays_delivered_after_a_restart()
    {
        var path = TestStores.NewPath();
        using var log = new LogCapture();
        ScriptedGame.Play("first-order.txt", path);

        var dump = ScriptedGame.SavedValues(path);
        // 300 at the start, a seed at 4, one tomato delivered at 9.6 (9 paid).
        Assert.Equal("305", dump[PlayerDataKey.Cion]);
        Assert.Equal("1", dump[PlayerDataKey.OrderKeyTotal]);
        Assert.Equal("0", dump["tomato"]);
        Assert.Equal("", dump[PlayerDataKey.OrderKey]); // the one order was delivered and the clock made no other yet
        Assert.Equal("1", dump["tomatobase"]);
        Assert.Empty(ScriptedGame.RealErrors(log));
    }
}
