namespace MeadowMerge.Game.Tests;

/// <summary>Plays Scripts/core-loop.txt on the shipped game from a fresh store and reads what was saved.</summary>
public class CoreLoopScriptTests
{
    [Fact]
    public void The_core_loop_script_leaves_one_harvested_level_three_tomato_a_bought_block_and_the_right_coins()
    {
        var path = TestStores.NewPath();
        using var log = new LogCapture();
        ScriptedGame.Play("core-loop.txt", path);

        var dump = ScriptedGame.SavedValues(path);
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
        Assert.Empty(ScriptedGame.RealErrors(log));
    }
}
