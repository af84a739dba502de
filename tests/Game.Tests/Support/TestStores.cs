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

/// <summary>
/// Wraps a store and keeps a copy of everything it held at its last flush: what a disk store would
/// have on disk. Tests use it to see that a value was not only written but flushed.
/// </summary>
public sealed class FlushRecordingStore(IKeyValueStore inner) : IKeyValueStore
{
    private Dictionary<string, string> _flushed = new();

    public int Flushes { get; private set; }

    /// <summary>The value (as text) a key had at the last flush, or null when it had none.</summary>
    public string? OnDisk(string key) => _flushed.TryGetValue(key, out var v) ? v : null;

    public bool HasKey(string key) => inner.HasKey(key);
    public string GetString(string key) => inner.GetString(key);
    public int GetInt(string key) => inner.GetInt(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump() => inner.Dump();
    public void Dispose() => inner.Dispose();

    public void Flush()
    {
        inner.Flush();
        Flushes++;
        _flushed = inner.Dump().ToDictionary(e => e.Key, e => e.Value);
    }
}
