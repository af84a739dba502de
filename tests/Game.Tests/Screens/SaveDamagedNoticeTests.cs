/*
 * Checks the notice shown at start-up when the store reports that it recovered from damage: it
 * appears once, closes by its button or by Escape, and is absent for a healthy store. A wrapper
 * around a memory store fakes the report, so no file is damaged.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

public class SaveDamagedNoticeTests
{
    /// <summary>
    /// The path alone decides both answers: a path means recovered from damage, null means healthy.
    /// </summary>
    private sealed class RecoveredStore(IKeyValueStore inner, string? damagedCopy) : ForwardingStore(inner)
    {
        public override bool RecoveredFromDamage => damagedCopy != null;
        public override string? DamagedCopyPath => damagedCopy;
    }

    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void A_store_that_started_fresh_after_damage_is_announced_once_and_the_notice_closes()
    {
        using var host = GameHosts.Game(Assets, new RecoveredStore(new MemoryKeyValueStore(), "/saves/meadow.db.damaged-1"));
        var notice = host.Runtime.Find(SaveDamagedNotice.RootName);
        Assert.NotNull(notice);
        Assert.True(notice.ActiveInHierarchy);
        // Asking again returns false even while the first notice is still open.
        Assert.False(SaveDamagedNotice.ShowIfNeeded(host.Runtime)); // told once
        host.Tap("SaveDamagedNotice/Panel/Close");
        Assert.False(notice.ActiveSelf);
        // Long enough to pass the loading scene's two seconds.
        host.Step(2.5); // the notice survives the change to the main scene, closed
        Assert.False(host.Runtime.Find(SaveDamagedNotice.RootName)!.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_notice()
    {
        using var host = GameHosts.Game(Assets, new RecoveredStore(new MemoryKeyValueStore(), "/saves/meadow.db.damaged-1"));
        // While open, the notice blocks what lies under it; closing must lift that too.
        Assert.True(host.Runtime.Modals.Blocking);
        host.Runtime.Input.KeyEvent(Key.Escape, true);
        host.Frame();
        Assert.False(host.Runtime.Find(SaveDamagedNotice.RootName)!.ActiveSelf);
        Assert.False(host.Runtime.Modals.Blocking);
    }

    [Fact]
    public void A_healthy_store_shows_no_notice()
    {
        using var host = GameHosts.Game(Assets, new RecoveredStore(new MemoryKeyValueStore(), null));
        // The object is not created at all, rather than created and hidden.
        Assert.Null(host.Runtime.Find(SaveDamagedNotice.RootName));
    }
}
