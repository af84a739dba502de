namespace MeadowMerge.Toolkit;

public enum StoredType { Text, Int, Float }

/// <summary>
/// The persistent key-value store: texts, 32-bit integers and 32-bit floats under text keys.
/// Writes reach memory at once and disk at <see cref="Flush"/>. Reading a missing key, or a key
/// holding another type, gives the empty text / 0 / 0.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    bool HasKey(string key);
    string GetString(string key);
    int GetInt(string key);
    float GetFloat(string key);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes every change since the last flush to disk in one transaction, and waits for it.</summary>
    void Flush();
    /// <summary>Hands every change since the last commit to disk in one transaction without waiting for it
    /// (a disk store writes on its own thread, so the frame never waits for the disk or a lock).</summary>
    void Commit() => Flush();
    /// <summary>Why changes are not reaching disk right now, in plain words with the path; null while saving works.</summary>
    string? SaveProblem => null;
    /// <summary>True while some change has not reached disk yet.</summary>
    bool HasUnsavedChanges => false;
    /// <summary>Why the saved farm could not be opened for saving at all (the game then asks the player to quit or
    /// play without saving); null for a store that saves.</summary>
    string? OpenProblem => null;
    /// <summary>Every key with its type and value, sorted by key (ordinal).</summary>
    IReadOnlyList<(string Key, StoredType Type, string Value)> Dump();
    /// <summary>True when the saved file was found damaged at open, kept aside, and a fresh store started
    /// in its place; the game tells the player once.</summary>
    bool RecoveredFromDamage => false;
    /// <summary>Where the damaged file was kept (null when nothing was recovered).</summary>
    string? DamagedCopyPath => null;
}

/// <summary>A store that lives in memory only: for tests and as the fallback when no disk store opens.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, (StoredType Type, object Value)> _values = new(StringComparer.Ordinal);
    public int FlushCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.Type == StoredType.Text ? (string)v.Value : "";
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? (int)v.Value : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? (float)v.Value : 0f;
    public void SetString(string key, string value) => _values[key] = (StoredType.Text, value ?? "");
    public void SetInt(string key, int value) => _values[key] = (StoredType.Int, value);
    public void SetFloat(string key, float value) => _values[key] = (StoredType.Float, value);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Flush() => FlushCount++;

    public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump() =>
        _values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (kv.Key, kv.Value.Type, StoredValueText.Format(kv.Value.Type, kv.Value.Value)))
            .ToList();

    public void Dispose() { }
}

public static class StoredValueText
{
    public static string Format(StoredType type, object value) => type switch
    {
        StoredType.Int => ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoredType.Float => ((float)value).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => (string)value,
    };
}
