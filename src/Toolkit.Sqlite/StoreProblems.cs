using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Sqlite;

/// <summary>
/// What went wrong with the store file, told apart and in plain words: only damage (SQLite's "corrupt" or
/// "not a database") may set a file aside; a lock, a permission or a path problem keeps the file as it is.
/// </summary>
public static class StoreProblems
{
    // SQLite's primary result codes.
    private const int Perm = 3, Busy = 5, Locked = 6, ReadOnly = 8, IoErr = 10, Corrupt = 11, Full = 13, CantOpen = 14, NotADb = 26;

    /// <summary>True only for a file SQLite itself reports as damaged or as no database.</summary>
    public static bool IsDamage(Exception e) => e is SqliteException { SqliteErrorCode: Corrupt or NotADb };

    /// <summary>A short plain description of <paramref name="e"/> with the store file at <paramref name="path"/>,
    /// for the log and the player.</summary>
    public static string Describe(Exception e, string path) =>
        e is SqliteException { SqliteErrorCode: ReadOnly or CantOpen or Perm } or UnauthorizedAccessException && !FolderWritable(path)
            ? StoreWords.ReadOnlyFolder
            : Describe(e);

    /// <summary>The words for a store file SQLite opened for reading only.</summary>
    public static string ReadOnlyWords(string path) => FolderWritable(path) ? StoreWords.ReadOnlyFile : StoreWords.ReadOnlyFolder;

    /// <summary>Whether a file can be made beside <paramref name="path"/> (tried with a probe that is removed at once).</summary>
    public static bool FolderWritable(string path)
    {
        var probe = path + ".probe-" + Environment.ProcessId;
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A short plain description of <paramref name="e"/>, for the log and the player.</summary>
    public static string Describe(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: Busy or Locked } => StoreWords.Locked,
        SqliteException { SqliteErrorCode: ReadOnly } => StoreWords.ReadOnlyFile,
        SqliteException { SqliteErrorCode: Perm } or UnauthorizedAccessException => StoreWords.NoPermission,
        SqliteException { SqliteErrorCode: Full } => StoreWords.DiskFull,
        SqliteException { SqliteErrorCode: CantOpen } => StoreWords.CannotOpen,
        SqliteException { SqliteErrorCode: IoErr } => StoreWords.DiskError,
        SqliteException { SqliteErrorCode: Corrupt or NotADb } => StoreWords.Damaged,
        _ => e.Message,
    };
}
