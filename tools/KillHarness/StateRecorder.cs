using MeadowMerge.Toolkit;

namespace MeadowMerge.KillHarness;

/// <summary>
/// Wraps the store of the reference run: every commit is written at once and the whole store is remembered,
/// so the harness knows every state a commit can leave on disk.
/// </summary>
public sealed class StateRecorder(IKeyValueStore inner, HashSet<string> states) : IKeyValueStore
{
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
    public bool RecoveredFromDamage => inner.RecoveredFromDamage;
    public string? DamagedCopyPath => inner.DamagedCopyPath;

    public void Commit() => Flush();

    public void Flush()
    {
        inner.Flush();
        states.Add(Canonical(inner.Dump()));
    }

    public void Dispose() => inner.Dispose();

    /// <summary>One text for a whole store, equal for equal stores.</summary>
    public static string Canonical(IEnumerable<(string Key, StoredType Type, string Value)> rows) =>
        string.Join("\n", rows.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key}\t{(int)r.Type}\t{r.Value}"));
}
