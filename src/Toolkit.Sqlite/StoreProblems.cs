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

    /// <summary>True when another program holds the file's lock.</summary>
    public static bool IsLock(Exception e) => e is SqliteException { SqliteErrorCode: Busy or Locked };

    /// <summary>A short plain description of <paramref name="e"/>, for the log and the player.</summary>
    public static string Describe(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: Busy or Locked } => "another program is using the saved farm and holds its lock",
        SqliteException { SqliteErrorCode: ReadOnly } => "the saved farm or its folder is read-only",
        SqliteException { SqliteErrorCode: Perm } or UnauthorizedAccessException => "there is no permission to use the saved farm",
        SqliteException { SqliteErrorCode: Full } => "the disk is full",
        SqliteException { SqliteErrorCode: CantOpen } => "the saved farm cannot be opened (no permission, or a folder where a file belongs)",
        SqliteException { SqliteErrorCode: IoErr } => "the disk could not read or write the saved farm",
        SqliteException { SqliteErrorCode: Corrupt or NotADb } => "the saved farm is damaged",
        _ => e.Message,
    };
}
