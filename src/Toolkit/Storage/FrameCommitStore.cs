namespace MeadowMerge.Toolkit;

/// <summary>
/// The store as the game sees it: one player action is one transaction. Writes go to the store's memory at
/// once; the runtime commits them together at the end of each frame that wrote anything
/// (<see cref="CommitFrame"/>), so everything a tap or a drop changes (coins, counters, goods, items, blocks)
/// reaches disk in one commit or not at all. A <see cref="Flush"/> from game code asks for nothing more: its
/// writes are already part of this frame's commit, and committing half a frame could leave coins paid
/// for an item that is not saved yet.
/// </summary>
public sealed class FrameCommitStore(IKeyValueStore inner) : IKeyValueStore
{
    private bool _wrote;

    /// <summary>The store that holds the values (a disk store, or memory).</summary>
    public IKeyValueStore Inner { get; } = inner;

    public bool HasKey(string key) => Inner.HasKey(key);
    public string GetString(string key) => Inner.GetString(key);
    public int GetInt(string key) => Inner.GetInt(key);
    public float GetFloat(string key) => Inner.GetFloat(key);

    public void SetString(string key, string value) { Inner.SetString(key, value); _wrote = true; }
    public void SetInt(string key, int value) { Inner.SetInt(key, value); _wrote = true; }
    public void SetFloat(string key, float value) { Inner.SetFloat(key, value); _wrote = true; }
    public void DeleteKey(string key) { Inner.DeleteKey(key); _wrote = true; }
    public void DeleteAll() { Inner.DeleteAll(); _wrote = true; }

    /// <summary>Folded into the frame's commit: nothing is written in the middle of a frame.</summary>
    public void Flush() { }

    /// <summary>Folded into the frame's commit, as <see cref="Flush"/>.</summary>
    public void Commit() { }

    /// <summary>Hands this frame's writes to disk in one commit; nothing when the frame wrote nothing.</summary>
    public bool CommitFrame()
    {
        if (!_wrote) return false;
        _wrote = false;
        Inner.Commit();
        return true;
    }

    /// <summary>Writes everything and waits for the disk (on quit).</summary>
    public void FlushNow()
    {
        _wrote = false;
        Inner.Flush();
    }

    public string? SaveProblem => Inner.SaveProblem;
    public string? OpenProblem => Inner.OpenProblem;
    public bool HasUnsavedChanges => _wrote || Inner.HasUnsavedChanges;
    public bool RecoveredFromDamage => Inner.RecoveredFromDamage;
    public string? DamagedCopyPath => Inner.DamagedCopyPath;
    public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump() => Inner.Dump();
    public void Dispose() => Inner.Dispose();
}
