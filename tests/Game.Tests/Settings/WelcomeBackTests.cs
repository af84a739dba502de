/*
 * Checks the page that greets a returning player with what happened meanwhile. The absence is made
 * either by restarting the game with time passed or by pausing it while the clock moves on. The
 * tests then compare the page's ledger and texts with the farm, and check that collecting takes
 * exactly what is listed while closing takes nothing.
 */
namespace MeadowMerge.Game.Tests;

public class WelcomeBackTests
{
    /// <summary>
    /// Two wheat items on one block each and one corn item that covers two blocks. The ledger
    /// counts items and not blocks, so it lists wheat 2 and corn 1.
    /// </summary>
    private static CoreGame Farm() => CoreGame.Start(save: CoreGame.Saved(
        CoreGame.Crop(2, "wheat", 1, "-1~1"), CoreGame.Crop(2, "wheat", 1, "0~1"), CoreGame.Crop(4, "corn", 1, "1~1", area: GridArea.TwoGrid)));

    [Fact]
    public void After_two_hours_away_the_page_lists_what_filled_and_collect_all_collects_exactly_that()
    {
        using var game = Farm();
        game.Host.Step(1.5);
        Assert.False(WelcomeBack.Instance!.IsOpen, "a first start has nobody coming back");

        var seenBefore = game.Store.GetString(PlayerDataKey.LastSeen);
        game.Restart(TimeSpan.FromHours(2));
        game.Host.Step(1.5);
        var page = WelcomeBack.Instance!;
        Assert.True(page.IsOpen, $"seen {seenBefore} now {game.Host.Clock.Now} stored {game.Store.GetString(PlayerDataKey.LastSeen)}");
        Assert.True(page.IsOpen);
        var ledger = page.Shown!;
        // Two hours are 120 minutes; the margin allows for the seconds played around the restart.
        Assert.InRange(ledger.Away.TotalMinutes, 119.9, 120.2);
        Assert.Equal(new[] { ("wheat", 2), ("corn", 1) }, ledger.Crops);
        Assert.Empty(ledger.Made);
        Assert.StartsWith("You were away for 2 h 0 min", page.Away!.Value);
        Assert.Contains("Ready to harvest: 2 × ", page.Lines!.Value);

        // Amounts are compared before and after, so the test does not depend on what the warehouse
        // held.
        var before = (LeverController.GetCropProduct("wheat"), LeverController.GetCropProduct("corn"));
        game.Host.Tap(game.Host.CenterOf("UICanvas/WelcomeBack/Panel/Collect"));
        game.Host.Step(0.5);
        Assert.False(page.IsOpen);
        Assert.Equal((before.Item1 + 2, before.Item2 + 1), (LeverController.GetCropProduct("wheat"), LeverController.GetCropProduct("corn")));
    }

    [Fact]
    public void Closing_the_page_loses_nothing_and_a_short_absence_shows_no_page()
    {
        using var game = Farm();
        // Nine minutes is too short for the page, while the 30 minutes below are long enough.
        game.Restart(TimeSpan.FromMinutes(9));
        game.Host.Step(1.5);
        Assert.False(WelcomeBack.Instance!.IsOpen);

        game.Restart(TimeSpan.FromMinutes(30));
        game.Host.Step(1.5);
        Assert.True(WelcomeBack.Instance!.IsOpen);
        game.Play("key Escape\nwait 0.2");
        Assert.False(WelcomeBack.Instance!.IsOpen);
        // After closing, the goods still wait on every item and no wheat has reached the
        // warehouse.
        Assert.All(game.Items(), i => Assert.NotNull(i.ReadyGoods()));
        Assert.Equal(0, LeverController.GetCropProduct("wheat"));
    }

    [Fact]
    public void Coming_back_to_the_window_after_ten_minutes_opens_the_page_with_the_boosts_that_ran_out()
    {
        using var game = Farm();
        game.Host.Step(1.5);
        UIController.Instance!.StartBoost(BoostKind.DoubleSeed, 60);
        game.Runtime.SetPaused(true);
        // The jump alone takes the absence past ten minutes. The 61 s stepped after it outlast the
        // boost's 60 s, so the boost ends while the player is away and belongs in the ledger.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(12));
        game.Host.Step(61);   // the game runs on in the background: the boost ends there
        game.Runtime.SetPaused(false);
        game.Frame();
        var page = WelcomeBack.Instance!;
        Assert.True(page.IsOpen);
        Assert.Equal(new[] { BoostKind.DoubleSeed }, page.Shown!.BoostsEnded);
        Assert.Contains("double seeds", page.Lines!.Value);
    }
}
