namespace MeadowMerge.Toolkit;

/// <summary>
/// The farm held in memory only, when the saved farm cannot be opened for saving (another program holds it, no
/// permission, a read-only folder, a folder where the file belongs). It starts with whatever could be read of
/// the saved farm, plays normally, writes nothing to disk, and says why (<see cref="OpenProblem"/>), so the game
/// can let the player quit or play without saving. The file on disk is left exactly as it was.
/// </summary>
public sealed class UnsavedStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _values = new();
    private bool _changed;

    /// <param name="problem">What is wrong, in plain words with the path.</param>
    /// <param name="saved">The values read from the saved farm (none when it could not be read).</param>
    public UnsavedStore(string problem, IEnumerable<(string Key, StoredType Type, object Value)>? saved = null)
    {
        OpenProblem = problem;
        foreach (var (key, type, value) in saved ?? [])
        {
            switch (type)
            {
                case StoredType.Int: _values.SetInt(key, (int)value); break;
                case StoredType.Float: _values.SetFloat(key, (float)value); break;
                default: _values.SetString(key, (string)value); break;
            }
        }
    }

    public string OpenProblem { get; }
    public string? SaveProblem => OpenProblem;
    public bool HasUnsavedChanges => _changed;

    public bool HasKey(string key) => _values.HasKey(key);
    public string GetString(string key) => _values.GetString(key);
    public int GetInt(string key) => _values.GetInt(key);
    public float GetFloat(string key) => _values.GetFloat(key);
    public void SetString(string key, string value) { _values.SetString(key, value); _changed = true; }
    public void SetInt(string key, int value) { _values.SetInt(key, value); _changed = true; }
    public void SetFloat(string key, float value) { _values.SetFloat(key, value); _changed = true; }
    public void DeleteKey(string key) { _values.DeleteKey(key); _changed = true; }
    public void DeleteAll() { _values.DeleteAll(); _changed = true; }
    public void Flush() { }
    public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump() => _values.Dump();
    public void Dispose() { }
}
