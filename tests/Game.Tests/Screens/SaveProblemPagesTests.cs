/*
 * Runs the game headlessly over stores that report a save problem and checks how the player hears
 * of it. UnsavedStore has its problem from the start and leads to the start page, with its choice
 * of quitting or playing on. FailingStore lets a test switch a problem on and off during play and
 * leads to the failing notice. A problem is written as "reason (path)", and the pages must show
 * the reason as a sentence with the path on its own line. The tests step game time themselves, so
 * the two-second limit is checked from both sides.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>The player is told when the farm is not being saved: at start when it cannot be saved at all, and
/// during play once saves have failed for two seconds; in the player's language, with the path.</summary>
public class SaveProblemPagesTests
{
    private const string Path = "/srv/farm/meadow.db";

    /// <summary>
    /// IKeyValueStore is listed again beside the base class because an explicit interface member
    /// may only be written in a class that names the interface itself. Calls made through the
    /// interface then get SaveProblem from here, and the other members still come from
    /// ForwardingStore.
    /// </summary>
    private sealed class FailingStore(IKeyValueStore inner) : ForwardingStore(inner), IKeyValueStore
    {
        /// <summary>
        /// Null means that saving works. The property reads this field on every call, so a test can
        /// start or end a failure between two steps.
        /// </summary>
        public string? Problem;
        string? IKeyValueStore.SaveProblem => Problem;
    }

    private static string Text(HeadlessHost host, string path) => host.Runtime.Find(path)!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("en", "Your farm cannot be saved", "Another program is using the saved farm and holds its lock.")]
    [InlineData("zh", "无法保存你的农场", "另一个程序正在使用存档并锁定了它。")]
    public void A_farm_that_cannot_be_saved_asks_at_start_to_quit_or_play_without_saving(string language, string title, string why)
    {
        var store = new UnsavedStore($"{StoreWords.Locked} ({Path})");
        using var host = GameHosts.Game(Assets.ShippedOrFixtures(), store, language: language);
        host.Frame();
        Assert.Equal(title, Text(host, "SaveBlockedPage/Panel/Title"));
        Assert.Equal(why + "\n" + Path, Text(host, "SaveBlockedPage/Panel/Why"));
        Assert.NotNull(host.Runtime.Find("SaveBlockedPage/Panel/Quit"));

        host.Tap("SaveBlockedPage/Panel/Play");
        Assert.False(host.Runtime.Find("SaveBlockedPage")!.ActiveSelf);
        Assert.False(host.Runtime.QuitRequested);
        // Its own notice does not come on top: the player has been told.
        host.Step(3);
        // Three seconds is past the two-second limit, so a notice would be there by now. Find also
        // returns inactive objects, as with the closed page above, so null means the notice was
        // not even built.
        Assert.Null(host.Runtime.Find(SaveProblemPages.FailingRoot));
    }

    [Fact]
    public void Quit_on_the_start_page_ends_the_game()
    {
        using var host = GameHosts.Game(Assets.ShippedOrFixtures(), new UnsavedStore($"{StoreWords.ReadOnlyFolder} ({Path})"));
        host.Frame();
        host.Tap("SaveBlockedPage/Panel/Quit");
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_start_page_blocks_the_game_under_it_and_Esc_plays_without_saving_rather_than_quitting()
    {
        using var host = GameHosts.Game(Assets.ShippedOrFixtures(), new UnsavedStore($"{StoreWords.Locked} ({Path})"));
        host.Frame();
        var page = host.Runtime.Find(SaveProblemPages.BlockedRoot)!;
        Assert.True(host.Runtime.Modals.Blocking);
        // A click beside the panel makes no choice.
        host.Tap(new System.Numerics.Vector2(4, 4));
        Assert.True(page.ActiveSelf);

        // The key event only queues the press; the frame after it lets the page react.
        host.Runtime.Input.KeyEvent(Key.Escape, true);
        host.Frame();
        Assert.False(host.Runtime.QuitRequested);
        Assert.False(page.ActiveSelf);
        Assert.False(host.Runtime.Modals.Blocking);
    }

    [Fact]
    public void Saves_failing_for_two_seconds_show_a_notice_that_stays_until_closed_and_comes_back_after_a_recovery()
    {
        var store = new FailingStore(new MemoryKeyValueStore());
        using var host = GameHosts.Game(Assets.ShippedOrFixtures(), store);
        // One healthy second first, so the failure begins during play and not at the start, where
        // the other page would be due.
        host.Step(1);
        store.Problem = $"{StoreWords.DiskFull} ({Path})";
        // 1.5 s of failure is still under the limit of 2 s; the further second below makes 2.5 s
        // and brings the notice.
        host.Step(1.5);
        Assert.Null(host.Runtime.Find(SaveProblemPages.FailingRoot));
        host.Step(1);
        var notice = host.Runtime.Find(SaveProblemPages.FailingRoot)!;
        Assert.True(notice.ActiveSelf);
        Assert.True(host.Runtime.Modals.Blocking);   // nothing under the notice reacts
        Assert.Equal("The disk is full.\n" + Path, Text(host, "SaveFailingNotice/Panel/Why"));

        host.Step(5);
        Assert.True(notice.ActiveSelf);   // stays until closed
        host.Tap("SaveFailingNotice/Panel/Close");
        Assert.False(notice.ActiveSelf);
        Assert.False(host.Runtime.Modals.Blocking);
        host.Step(3);
        Assert.False(host.Runtime.Find(SaveProblemPages.FailingRoot)!.ActiveSelf);   // once per failure

        // A healthy second ends the first failure. The next one is counted afresh, and its 3 s
        // pass the limit, so the same notice must open again.
        store.Problem = null;
        host.Step(1);
        // This reason is none of the known StoreWords, so the page falls back to a general
        // sentence followed by the reason as it stands, still with the path split off.
        store.Problem = $"an odd new failure ({Path})";
        host.Step(3);
        Assert.True(host.Runtime.Find(SaveProblemPages.FailingRoot)!.ActiveSelf);
        Assert.Equal("Saving does not work. an odd new failure\n" + Path, Text(host, "SaveFailingNotice/Panel/Why"));
    }
}
