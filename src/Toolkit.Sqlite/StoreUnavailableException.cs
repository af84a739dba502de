namespace MeadowMerge.Toolkit.Sqlite;

/// <summary>
/// The saved farm is there (or could be) but cannot be used for saving: a lock another program holds, no
/// permission, a read-only file or folder, a folder where a file belongs. Nothing was moved or changed.
/// </summary>
public sealed class StoreUnavailableException : IOException
{
    internal StoreUnavailableException(string storePath, string reason, Exception? inner = null,
        Dictionary<string, StoredValue>? saved = null) : base($"{reason} ({storePath})", inner)
    {
        StorePath = storePath;
        Reason = reason;
        Saved = saved;
    }

    /// <summary>The store file's path.</summary>
    public string StorePath { get; }

    /// <summary>What is wrong, in plain words.</summary>
    public string Reason { get; }

    /// <summary>The values, when the file could be read before the problem showed.</summary>
    internal Dictionary<string, StoredValue>? Saved { get; }
}
