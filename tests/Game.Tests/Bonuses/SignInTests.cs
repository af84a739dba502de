/*
 * Checks the daily sign-in at two depths: the claim rule and the day of the cycle as plain calls
 * on LoginSignView, and the page, rewards and adverts in a running game. Farm writes a saved state
 * and starts the game on it, because whether the page opens is decided at start. Tests then press
 * the page through script targets, complete the simulated advert with Ads.Finish when the doubled
 * claim calls for it, and compare coins, stored count and stored time. The stored count is the
 * number of the next claim, not of those already made.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>The daily sign-in: the 24-hour rule, the day of the cycle, the rewards, the claims and the page at start.</summary>
public class SignInTests
{
    /// <summary>
    /// The stored times in the claim rows are written relative to this instant, so a different
    /// default start would change their answers.
    /// </summary>
    private static readonly DateTime Now = GameHosts.DefaultStart;

    /// <summary>
    /// DateTime has no room for 24 hours more after the last row's time, so adding them to it would
    /// throw. The check must give its answer without that sum failing.
    /// </summary>
    [Theory]
    [InlineData(null, true)]                              // never claimed
    [InlineData("2026-12-04 10:01:00", false)]            // 23 h 59 min ago
    [InlineData("2026-12-04 10:00:00", true)]             // exactly 24 h ago
    [InlineData("2026-12-06 09:00:00", false)]            // in the future: the clock was turned back
    [InlineData("yesterday-ish", true)]                   // unreadable: claimable, never a crash
    [InlineData("9999-12-31 23:59:59", true)]             // at the end of the calendar: due, no overflow
    public void A_claim_opens_24_hours_after_the_stored_time(string? stored, bool open)
    {
        using var log = new LogCapture();
        var store = new MemoryKeyValueStore();
        if (stored != null) store.SetString(PlayerDataKey.SignedReceiveTime, stored);
        Assert.Equal(open, LoginSignView.IsClaimOpen(store, Now));
    }

    /// <summary>
    /// Counts from 1 up wrap by (count - 1) % 7 + 1: 8 gives 1 and 14 gives 7. int.MaxValue leaves
    /// 1 when divided by 7, so it lands on day 1 by the same sum. Zero and negative counts fall
    /// back to day 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] [InlineData(7, 7)] [InlineData(8, 1)] [InlineData(14, 7)] [InlineData(15, 1)]
    [InlineData(0, 1)] [InlineData(-5, 1)] [InlineData(int.MaxValue, 1)]
    public void The_running_count_gives_the_day_of_the_cycle(int count, int day) => Assert.Equal(day, LoginSignView.TakeDay(count));

    /// <summary>
    /// Starts a game on a store prepared as if saved earlier. A claimCount of 3 means that day
    /// three is the next to be claimed; a null lastClaim leaves the key out, which makes a claim
    /// due. The tutorial argument of Start is true so that tutorialDone alone decides whether the
    /// tutorial counts as finished.
    /// </summary>
    private static MainSceneGame Farm(int claimCount, DateTime? lastClaim, int completedOrders = 14, bool tutorialDone = true)
    {
        var store = new MemoryKeyValueStore();
        // 14 orders reach level 5 with the default thresholds 2, 3, 4, 5.
        store.SetInt(PlayerDataKey.OrderKeyTotal, completedOrders);
        store.SetInt(PlayerDataKey.SignedReceiveDay, claimCount);
        if (lastClaim != null) store.SetString(PlayerDataKey.SignedReceiveTime, DateTimeText.Write(lastClaim.Value));
        if (tutorialDone) store.SetString(PlayerDataKey.NewbieGuide, NewbieGuide.FinishedValue);
        return MainSceneGame.Start(store, tutorial: true);
    }

    /// <summary>
    /// Looked up afresh at each use, so it follows the running game; it needs a started game.
    /// </summary>
    private static GameObject Page => LoginSignView.Instance!.GameObject;

    /// <summary>
    /// At level five a day pays 1000 times its number, so day three gives 3000, or 6000 doubled.
    /// </summary>
    [Theory]
    [InlineData(false, 3000)]
    [InlineData(true, 6000)]
    public void Day_three_at_level_five_pays_its_reward_plain_or_doubled_and_moves_the_count_on(bool doubled, int paid)
    {
        using var game = Farm(3, Now.AddHours(-25));
        Assert.Equal(5, LeverController.GetLevel());
        Assert.True(Page.ActiveSelf, "a due claim opens the page at start");
        var before = game.Coins.Coins;

        if (doubled)
        {
            game.Play("tap @signin:double");
            Assert.Equal(1, game.Ads.Shows);
            Assert.Equal(before, game.Coins.Coins); // nothing before the advert is watched
            game.Ads.Finish();
        }
        else game.Play("tap @signin:claim");
        game.Host.Frame();

        Assert.Equal(before + paid, game.Coins.Coins);
        Assert.Equal(4, game.Store.GetInt(PlayerDataKey.SignedReceiveDay));
        // Compares written times, so no step of a second or more may be put between the claim and
        // this check.
        Assert.Equal(DateTimeText.Write(game.Host.Clock.Now), game.Store.GetString(PlayerDataKey.SignedReceiveTime));
        Assert.Equal(before + paid, game.Store.GetInt(PlayerDataKey.Cion));
        Assert.False(Page.ActiveSelf);
        Assert.Equal(doubled ? 1 : 0, game.Tracking.Count("ShowRewarded_SignDouble"));
    }

    [Fact]
    public void Once_today_is_claimed_the_claim_buttons_turn_grey_until_the_next_claim_opens()
    {
        // Two hours after a claim the page stays shut at start, so InitView is called by hand to
        // paint the buttons.
        using var game = Farm(3, Now.AddHours(-2));
        var view = LoginSignView.Instance!;
        view.InitView();
        var faces = view.btns.Select(b => b.GameObject.GetComponent<Image>()!).ToList();
        Assert.All(view.btns, b => Assert.False(b.Interactable));
        Assert.All(faces, f => Assert.Equal(LoginSignView.DisabledFace, f.Sprite?.Name));

        // Makes it 2 + 23 = 25 hours since the claim. The faces list holds the same Image objects
        // as before, so a second InitView shows in it.
        game.Host.Clock.Advance(TimeSpan.FromHours(23));
        view.InitView();
        Assert.All(view.btns, b => Assert.True(b.Interactable));
        Assert.Equal(new[] { "Button_Orange", "Button_Green" }, faces.Select(f => f.Sprite?.Name));
    }

    [Fact]
    public void A_late_advert_completion_after_a_plain_claim_pays_nothing_and_moves_no_day()
    {
        using var game = Farm(3, null);
        var before = game.Coins.Coins;
        // Leaves an advert pending, then reopens the page and takes the plain claim. When the
        // advert ends, its handler must see that the day is spent: 3000 in total and the count at
        // 4, not 5.
        game.Play("tap @signin:double");
        LoginSignView.Instance!.Open();
        game.Play("tap @signin:claim");
        game.Ads.Finish();
        game.Host.Frame();
        Assert.Equal(before + 3000, game.Coins.Coins);
        Assert.Equal(4, game.Store.GetInt(PlayerDataKey.SignedReceiveDay));
    }

    [Fact]
    public void An_advert_not_watched_pays_nothing_and_keeps_the_page_open()
    {
        using var game = Farm(1, null);
        var before = game.Coins.Coins;
        game.Play("tap @signin:double");
        // The advert is never finished here; a second of play must not pay out by itself.
        game.Host.Step(1);
        Assert.Equal(before, game.Coins.Coins);
        Assert.True(Page.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(PlayerDataKey.SignedReceiveDay));
    }

    [Theory]
    [InlineData(true, -25, true)]
    [InlineData(true, -23, false)]
    [InlineData(false, -25, false)] // the tutorial first
    public void The_page_opens_at_start_only_when_a_claim_is_due_and_the_tutorial_is_done(bool tutorialDone, int hoursSinceClaim, bool opens)
    {
        using var game = Farm(2, Now.AddHours(hoursSinceClaim), completedOrders: 0, tutorialDone: tutorialDone);
        Assert.Equal(opens, Page.ActiveSelf);
        game.Host.Step(0.6); // the Calendar button's mark is checked twice a second
        // The mark follows the 24 hours alone. In the row with the tutorial unfinished the page
        // stays shut, yet the badge is on.
        Assert.Equal(hoursSinceClaim <= -24, game.Find("UICanvas/Buttons/Calendar/Badge").ActiveSelf);
    }

    [Fact]
    public void After_the_seventh_claim_the_cycle_starts_again_at_day_one_with_no_marks()
    {
        // Count 8 is day 1 of a new cycle, so the seven marks of the last one must be cleared.
        using var game = Farm(8, Now.AddDays(-2));
        var view = LoginSignView.Instance!;
        Assert.Equal(1, view.SignedDay);
        Assert.All(view.signedImgs, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.Equal("×1000", view.valueTexts[0].Value); // day 1 at level 5
    }

    [Fact]
    public void Marks_show_the_days_claimed_and_a_layout_with_fewer_than_seven_marks_never_fails()
    {
        using var log = new LogCapture();
        using var game = Farm(7, Now.AddDays(-2));
        var view = LoginSignView.Instance!;
        Assert.Equal(new[] { true, true, true, true, true, true, false }, view.signedImgs.Select(m => m.GameObject.ActiveSelf));
        // Leaves three marks and three cards while day 7 is due, so its index 6 lies past the end
        // of both lists. The claim must still go through and move the count from 7 to 8.
        view.signedImgs.RemoveRange(3, 4);
        view.dayCards.RemoveRange(3, 4);
        game.Play("tap @signin:claim");
        game.Host.Frame();
        Assert.Equal(8, game.Store.GetInt(PlayerDataKey.SignedReceiveDay));
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_video_ready_the_doubled_claim_says_so_and_pays_nothing_later()
    {
        using var game = Farm(1, null);
        // Set after the start, so the page is already open when the doubled claim finds no advert.
        game.Ads.IsReady = false;
        var before = game.Coins.Coins;
        game.Play("tap @signin:double");
        game.Host.Step(1);
        Assert.Equal(ScreenParts.Words("AdNotReady", "?"), LoginSignView.Instance!.countdownText!.Value);
        game.Ads.Finish(); // no handler was left behind
        Assert.Equal(before, game.Coins.Coins);
        Assert.Equal(1, game.Store.GetInt(PlayerDataKey.SignedReceiveDay));
    }
}
