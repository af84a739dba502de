using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Sqlite;

/// <summary>
/// The player's saved state: one SQLite table of typed values under text keys, in the data folder.
/// Every value lives in memory (loaded at open); writes change memory at once and reach disk at
/// <see cref="Flush"/>, all changes since the last flush in one transaction. Keys and values only
/// ever travel as SQL parameters. The database runs in WAL mode with full synchronisation, so a
/// flushed write survives the process being killed at any moment after the flush returns.
/// A file that cannot be used (not a database, another program's database, a failed integrity
/// check) is moved aside, never deleted, and a fresh store starts (<see cref="RecoveredFromDamage"/>).
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "meadow.db";

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, StoredValue> _values;
    // Changes since the last flush: a value to write, or null for a deletion.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private bool _clearPending;
    private string? _lastFlushError;
    private bool _disposed;

    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    public string FilePath { get; }
    public bool RecoveredFromDamage { get; }
    public string? DamagedCopyPath { get; }

    private SqliteKeyValueStore(string path, SqliteConnection connection, Dictionary<string, StoredValue> values, string? damagedCopy)
    {
        FilePath = path;
        _connection = connection;
        _values = values;
        DamagedCopyPath = damagedCopy;
        RecoveredFromDamage = damagedCopy != null;

        _upsert = Prepare("INSERT INTO kv (key, type, value) VALUES ($key, $type, $value) " +
                          "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        _delete = Prepare("DELETE FROM kv WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM kv");
    }

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="folder"/>. A damaged file is kept aside
    /// as "meadow.db.damaged-&lt;yyyyMMdd-HHmmss&gt;" and logged. Throws <see cref="IOException"/> only when no
    /// store can be made in the folder at all (it cannot be created or written).
    /// </summary>
    public static SqliteKeyValueStore Open(string folder, Func<DateTime>? now = null)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        string? damagedCopy = null;

        if (File.Exists(path))
        {
            var opened = StoreFile.TryOpenExisting(path, out var problem);
            if (opened != null)
                return new SqliteKeyValueStore(path, opened.Value.Connection, opened.Value.Values, null);

            damagedCopy = StoreFile.MoveAside(path, (now ?? (() => DateTime.Now))());
            Log.Error($"The saved game '{path}' could not be used ({problem}). It was kept as '{damagedCopy}' and a fresh store was started.");
        }

        var connection = StoreFile.CreateFresh(path);
        return new SqliteKeyValueStore(path, connection, new Dictionary<string, StoredValue>(StringComparer.Ordinal), damagedCopy);
    }

    /// <summary>Reads every value of a store file without changing it (for inspection tools).
    /// Throws <see cref="InvalidDataException"/> when the file is missing or cannot be used.</summary>
    public static IReadOnlyList<(string Key, StoredType Type, string Value)> ReadSnapshot(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException($"There is no saved game at '{path}'.");
        var values = StoreFile.ReadOnly(path);
        return Sorted(values);
    }

    // ---- reads (memory only) ----

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string GetString(string key)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Type == StoredType.Text ? v.Text! : "";
    }

    public int GetInt(string key)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : 0;
    }

    public float GetFloat(string key)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : 0f;
    }

    // ---- writes (memory now, disk at flush) ----

    public void SetString(string key, string value) => Set(key, StoredValue.OfText(value ?? ""));
    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            _pending[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.Remove(key) && !_pending.ContainsKey(key)) return;
            _pending[key] = null;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _pending.Clear();
            _clearPending = true;
        }
    }

    /// <summary>Writes every change since the last flush in one transaction. A failure (disk full, file
    /// gone read-only) is logged and the changes stay pending, so the next flush tries them again.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_disposed || (!_clearPending && _pending.Count == 0)) return;
            try
            {
                using (var transaction = _connection.BeginTransaction())
                {
                    if (_clearPending) Run(_deleteAll, transaction);
                    foreach (var (key, value) in _pending)
                    {
                        if (value is { } v)
                        {
                            _upsert.Parameters[0].Value = key;
                            _upsert.Parameters[1].Value = (int)v.Type;
                            _upsert.Parameters[2].Value = v.DatabaseValue;
                            Run(_upsert, transaction);
                        }
                        else
                        {
                            _delete.Parameters[0].Value = key;
                            Run(_delete, transaction);
                        }
                    }
                    transaction.Commit();
                }
                _pending.Clear();
                _clearPending = false;
                if (_lastFlushError != null) Log.Info($"Saving to '{FilePath}' works again.");
                _lastFlushError = null;
            }
            catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
            {
                // Say it once per kind of failure: the game flushes after nearly every change.
                if (_lastFlushError != e.Message)
                    Log.Error($"Saving to '{FilePath}' failed ({e.Message}); the changes are kept and saving is tried again.");
                _lastFlushError = e.Message;
            }
        }
    }

    /// <summary>True while some change has not reached disk yet.</summary>
    public bool HasPendingChanges
    {
        get { lock (_gate) return _clearPending || _pending.Count > 0; }
    }

    public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump()
    {
        lock (_gate) return Sorted(_values);
    }

    private static IReadOnlyList<(string Key, StoredType Type, string Value)> Sorted(Dictionary<string, StoredValue> values) =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (kv.Key, kv.Value.Type, kv.Value.Format()))
            .ToList();

    /// <summary>Flushes what is pending, then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            Flush();
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>The open connection, for tests that watch what reaches SQLite.</summary>
    internal SqliteConnection Connection => _connection;

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter(name, null));
        return command;
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
