using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>
/// Where the state tests keep their saves: the real SQLite store, in a folder of its own per path.
/// Opening the same path again is a restart that finds what was flushed there.
/// </summary>
public static class TestStores
{
    public static Func<string, IKeyValueStore> Open { get; set; } =
        path => MeadowMerge.Toolkit.Sqlite.SqliteKeyValueStore.Open(Path.GetDirectoryName(path)!);

    public static string NewPath() => Path.Combine(Path.GetTempPath(), "meadow-tests", Guid.NewGuid().ToString("N"), "save.db");
}

/// <summary>A store that hands every call to another; tests override what they need to observe or fake.</summary>
public abstract class ForwardingStore(IKeyValueStore inner) : IKeyValueStore
{
    protected IKeyValueStore Inner { get; } = inner;
    public virtual bool RecoveredFromDamage => Inner.RecoveredFromDamage;
    public virtual string? DamagedCopyPath => Inner.DamagedCopyPath;
    public bool HasKey(string key) => Inner.HasKey(key);
    public string GetString(string key) => Inner.GetString(key);
    public int GetInt(string key) => Inner.GetInt(key);
    public float GetFloat(string key) => Inner.GetFloat(key);
    public void SetString(string key, string value) => Inner.SetString(key, value);
    public void SetInt(string key, int value) => Inner.SetInt(key, value);
    public void SetFloat(string key, float value) => Inner.SetFloat(key, value);
    public void DeleteKey(string key) => Inner.DeleteKey(key);
    public void DeleteAll() => Inner.DeleteAll();
    public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump() => Inner.Dump();
    public virtual void Flush() => Inner.Flush();
    public virtual void Dispose() => Inner.Dispose();
}

/// <summary>
/// Wraps a store and keeps a copy of everything it held at its last flush: what a disk store would
/// have on disk. Tests use it to see that a value was not only written but flushed.
/// </summary>
public sealed class FlushRecordingStore(IKeyValueStore inner) : ForwardingStore(inner)
{
    private Dictionary<string, string> _flushed = new();

    public int Flushes { get; private set; }

    /// <summary>The value (as text) a key had at the last flush, or null when it had none.</summary>
    public string? OnDisk(string key) => _flushed.TryGetValue(key, out var v) ? v : null;

    public override void Flush()
    {
        Inner.Flush();
        Flushes++;
        _flushed = Inner.Dump().ToDictionary(e => e.Key, e => e.Value);
    }
}
