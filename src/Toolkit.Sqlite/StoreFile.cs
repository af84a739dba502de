using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Sqlite;

/// <summary>
/// The database file behind the store: creating it, checking that an existing file is ours and
/// healthy, loading its rows, and keeping a damaged file aside.
/// </summary>
internal static class StoreFile
{
    /// <summary>Marks the file as this game's ("Mead"), so another program's database is never taken for ours.</summary>
    public const int ApplicationId = 0x4D656164;
    public const int SchemaVersion = 1;
    private const string CreateTable = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // No pooling: closing the store must release the file, so a damaged one can be moved aside.
        Pooling = false,
        // A flush runs on the frame thread: if another program holds the file's write lock, give up
        // after two seconds and keep the changes for the next flush rather than freeze the game.
        DefaultTimeout = 2,
    }.ToString();

    /// <summary>Opens an existing file and loads it; null (with the reason) when it is damaged or not this game's.
    /// Any other failure (a lock, a permission, a read-only file or folder) throws <see cref="StoreUnavailableException"/>
    /// and leaves the file as it is.</summary>
    public static (SqliteConnection Connection, Dictionary<string, StoredValue> Values)? TryOpenExisting(string path, out string problem)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWrite));
        Dictionary<string, StoredValue>? values = null;
        try
        {
            connection.Open();
            if (!CheckHealth(connection, out problem, out var empty))
            {
                connection.Dispose();
                return null;
            }
            if (!empty) values = LoadRows(connection, path);
            // A read-only file or folder opens for reading without complaint; find out now, not at the first save.
            // SQLite opens a file it may not write (read-only, immutable) for reading without a word: ask it.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new StoreUnavailableException(path, StoreProblems.ReadOnlyWords(path), null, values);
            // Another program holding the write lock shows here (after the two-second wait), not at the first save.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "ROLLBACK");
            if (empty) Execute(connection, CreateTable);
            values ??= new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            SetDurability(connection);
            if (Scalar(connection, "PRAGMA application_id") == 0)
                Execute(connection, $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion}");
            return (connection, values);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            SqliteConnection.ClearAllPools();
            if (StoreProblems.IsDamage(e))
            {
                problem = e.Message;
                return null;
            }
            if (e is StoreUnavailableException) throw;
            throw new StoreUnavailableException(path, StoreProblems.Describe(e, path), e, values);
        }
    }

    /// <summary>
    /// Reads what can be read of a file the store cannot open for saving, changing nothing: read-only, and when even
    /// that fails (a read-only folder where the journal's shared memory cannot be made), as an unchanging file.
    /// Null when it cannot be read at all (no permission, not there, damaged).
    /// </summary>
    public static Dictionary<string, StoredValue>? TryReadAnyway(string path)
    {
        if (!File.Exists(path)) return null;
        foreach (var source in new[] { path, new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" })
        {
            try
            {
                using var connection = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
                connection.Open();
                if (!CheckHealth(connection, out _, out var empty)) return null;
                return empty ? new Dictionary<string, StoredValue>(StringComparer.Ordinal) : LoadRows(connection, path);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                Log.Debug($"Reading '{source}' read-only failed: {e.Message}");
            }
        }
        return null;
    }

    /// <summary>Reads every row without writing anything; throws <see cref="InvalidDataException"/> when the file cannot be used.</summary>
    public static Dictionary<string, StoredValue> ReadOnly(string path)
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            if (!CheckHealth(connection, out var problem, out var empty)) throw new InvalidDataException($"'{path}' cannot be used: {problem}.");
            return empty ? new Dictionary<string, StoredValue>(StringComparer.Ordinal) : LoadRows(connection, path);
        }
        catch (SqliteException e)
        {
            throw new InvalidDataException($"'{path}' cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Makes a new, empty store file (replacing nothing: the caller has moved any old file away).</summary>
    public static SqliteConnection CreateFresh(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            SetDurability(connection);
            Execute(connection, $"{CreateTable}; PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion}");
            return connection;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            SqliteConnection.ClearAllPools();
            // Leave no half-made file behind: the next start must not take it for a damaged farm.
            try { if (File.Exists(path) && new FileInfo(path).Length == 0) File.Delete(path); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw new StoreUnavailableException(path, $"{StoreWords.NothingCanBeMade}: {StoreProblems.Describe(e, path)}", e);
        }
    }

    /// <summary>The files SQLite keeps beside a database; commits may live in the -wal alone, so they always move with it.</summary>
    private static readonly string[] JournalFiles = { "-wal", "-shm", "-journal" };

    /// <summary>Renames the file (and its journal files) to "&lt;name&gt;.&lt;label&gt;-&lt;yyyyMMdd-HHmmss&gt;" ("damaged",
    /// "replaced"), adding "-2", "-3" … when that name is taken. Never deletes anything. Returns the new path.</summary>
    public static string MoveAside(string path, string label, DateTime now)
    {
        SqliteConnection.ClearAllPools();
        var stamp = $"{path}.{label}-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = stamp;
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++) target = $"{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var side in JournalFiles)
                if (File.Exists(path + side)) File.Move(path + side, target + side);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The {label} store '{path}' cannot be moved aside: {e.Message}", e);
        }
        return target;
    }

    /// <summary>Undoes <see cref="MoveAside"/>: <paramref name="aside"/> and its journal files go back to <paramref name="path"/>.
    /// What a failed replacement left at <paramref name="path"/> is deleted first, so none of its journal files is ever
    /// taken for the farm's.</summary>
    public static void MoveBack(string aside, string path)
    {
        SqliteConnection.ClearAllPools();
        foreach (var side in JournalFiles.Prepend(""))
            if (File.Exists(path + side)) File.Delete(path + side);
        File.Move(aside, path);
        foreach (var side in JournalFiles)
            if (File.Exists(aside + side)) File.Move(aside + side, path + side);
    }

    /// <summary>False (with the reason) for a file that is not a database, fails its integrity check, belongs
    /// to another program or has another table layout. <paramref name="empty"/> is set for a database with no
    /// tables at all (an empty file), which is simply a store not yet made.</summary>
    private static bool CheckHealth(SqliteConnection connection, out string problem, out bool empty)
    {
        empty = false;
        // The first read of a file that is not a database throws "file is not a database".
        var tables = Strings(connection, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");

        var integrity = Strings(connection, "PRAGMA integrity_check");
        if (integrity.Count != 1 || integrity[0] != "ok")
        {
            problem = "integrity check failed: " + string.Join("; ", integrity.Take(3));
            return false;
        }

        var appId = Scalar(connection, "PRAGMA application_id");
        if (appId != 0 && appId != ApplicationId)
        {
            problem = $"it belongs to another program (application id {appId:X8})";
            return false;
        }

        if (!tables.Contains("kv"))
        {
            if (tables.Count == 0) { empty = true; problem = ""; return true; }
            problem = "it holds no saved game (tables: " + string.Join(", ", tables) + ")";
            return false;
        }

        var columns = new List<(string Name, long Pk)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA table_info(kv)";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add((reader.GetString(1), reader.GetInt64(5)));
        }
        var expected = new[] { ("key", 1L), ("type", 0L), ("value", 0L) };
        if (!columns.OrderBy(c => c.Name, StringComparer.Ordinal).SequenceEqual(expected))
        {
            problem = "its table has another layout (" + string.Join(", ", columns.Select(c => c.Name)) + ")";
            return false;
        }

        problem = "";
        return true;
    }

    /// <summary>Every usable row; a row that makes no sense is logged by key and left alone on disk.</summary>
    private static Dictionary<string, StoredValue> LoadRows(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                Log.Error($"Store '{path}': a row without a text key was skipped.");
                continue;
            }
            var typeCode = reader.GetValue(1) is long t ? t : -1;
            var value = StoredValue.FromRow(typeCode, reader.GetValue(2), out var problem);
            if (value == null)
            {
                Log.Error($"Store '{path}': the value of '{key}' was skipped: {problem}.");
                continue;
            }
            values[key] = value.Value;
        }
        return values;
    }

    private static void SetDurability(SqliteConnection connection)
    {
        // WAL with full sync: a commit is on disk when it returns. Some file systems (network shares)
        // cannot hold WAL's shared memory; the rollback journal is just as durable, only slower.
        var mode = Strings(connection, "PRAGMA journal_mode = WAL").FirstOrDefault();
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            Execute(connection, "PRAGMA journal_mode = DELETE");
        Execute(connection, "PRAGMA synchronous = FULL");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() is long v ? v : 0;
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read()) list.Add(reader.IsDBNull(0) ? "" : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? "");
        return list;
    }
}
