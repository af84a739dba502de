using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

public class SaveDamagedNoticeTests
{
    private sealed class RecoveredStore(IKeyValueStore inner, string? damagedCopy) : IKeyValueStore
    {
        public bool RecoveredFromDamage => damagedCopy != null;
        public string? DamagedCopyPath => damagedCopy;
        public bool HasKey(string key) => inner.HasKey(key);
        public string GetString(string key) => inner.GetString(key);
        public int GetInt(string key) => inner.GetInt(key);
        public float GetFloat(string key) => inner.GetFloat(key);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Flush() => inner.Flush();
        public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump() => inner.Dump();
        public void Dispose() => inner.Dispose();
    }

    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void A_store_that_started_fresh_after_damage_is_announced_once_and_the_notice_closes()
    {
        using var host = GameHosts.Game(Assets, new RecoveredStore(new MemoryKeyValueStore(), "/saves/meadow.db.damaged-1"));
        var notice = host.Runtime.Find(SaveDamagedNotice.RootName);
        Assert.NotNull(notice);
        Assert.True(notice.ActiveInHierarchy);
        Assert.False(SaveDamagedNotice.ShowIfNeeded(host.Runtime)); // told once
        host.Tap("SaveDamagedNotice/Panel/Close");
        Assert.False(notice.ActiveSelf);
        host.Step(2.5); // the notice survives the change to the main scene, closed
        Assert.False(host.Runtime.Find(SaveDamagedNotice.RootName)!.ActiveSelf);
    }

    [Fact]
    public void A_healthy_store_shows_no_notice()
    {
        using var host = GameHosts.Game(Assets, new RecoveredStore(new MemoryKeyValueStore(), null));
        Assert.Null(host.Runtime.Find(SaveDamagedNotice.RootName));
    }
}
