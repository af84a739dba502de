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
    private readonly HashSet<string> _reportedTypes = new(StringComparer.Ordinal);
    private bool _clearPending;
    // Committed changes the writer thread takes next (frame-end states only, so disk never holds half a frame).
    private Dictionary<string, StoredValue?> _ready = new(StringComparer.Ordinal);
    private bool _readyClear;
    private long _attempts;   // writes the writer has tried, successful or not
    private bool _writing;
    private bool _urgent;
    private bool _stopping;
    private Thread? _writer;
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
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="folder"/>. Only a file SQLite reports as damaged
    /// (corrupt, not a database, failing its integrity check) or one that is not this game's is kept aside as
    /// "meadow.db.damaged-&lt;yyyyMMdd-HHmmss&gt;" and logged. Anything else that stops the store from saving (a
    /// lock another program holds, no permission, a read-only file or folder, a folder where a file belongs)
    /// leaves every file as it is and throws <see cref="StoreUnavailableException"/>.
    /// </summary>
    public static SqliteKeyValueStore Open(string folder, Func<DateTime>? now = null)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(path, $"{StoreWords.FolderCannotBeMade}: {e.Message}", e);
        }
        if (Directory.Exists(path)) throw new StoreUnavailableException(path, StoreWords.FolderInPlace);
        foreach (var side in new[] { "-wal", "-shm", "-journal" })
            if (Directory.Exists(path + side))
                throw new StoreUnavailableException(path, $"{StoreWords.JournalFolderInPlace}: a folder named '{FileName}{side}' is in its place");

        string? damagedCopy = null;
        if (File.Exists(path))
        {
            var opened = StoreFile.TryOpenExisting(path, out var problem);
            if (opened != null)
                return new SqliteKeyValueStore(path, opened.Value.Connection, opened.Value.Values, null);

            var moment = (now ?? (() => SystemClock.Instance.Now))();
            // A copy goes into the backups first, so setting the file aside can never be the only copy of the farm.
            StoreBackups.TakeDamaged(path, moment);
            try { damagedCopy = StoreFile.MoveAside(path, "damaged", moment); }
            catch (IOException e)
            {
                throw new StoreUnavailableException(path, $"{StoreWords.Damaged} and cannot be set aside: {problem}", e);
            }
            Log.Error($"The saved game '{path}' could not be used ({problem}). It was kept as '{damagedCopy}' and a fresh store was started.");
        }

        var connection = StoreFile.CreateFresh(path);
        return new SqliteKeyValueStore(path, connection, new Dictionary<string, StoredValue>(StringComparer.Ordinal), damagedCopy);
    }

    /// <summary>
    /// The store to play on: <see cref="Open"/>'s, or, when the saved farm cannot be opened for saving, an
    /// <see cref="UnsavedStore"/> holding whatever could be read of it, which saves nothing and says why.
    /// </summary>
    public static IKeyValueStore OpenForPlay(string folder, Func<DateTime>? now = null)
    {
        try { return Open(folder, now); }
        catch (StoreUnavailableException e)
        {
            var saved = e.Saved ?? StoreFile.TryReadAnyway(e.StorePath);
            Log.Error($"The farm cannot be saved: {e.Message}. Every file is left as it is; "
                      + (saved == null ? "the saved farm could not be read either, so the game starts a farm in memory." : "the saved farm was read and plays in memory."));
            return new UnsavedStore(e.Message, saved?.Select(kv => (kv.Key, kv.Value.Type, kv.Value.Boxed)));
        }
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
        lock (_gate) return Read(key, StoredType.Text, out var v) ? v.Text! : "";
    }

    public int GetInt(string key)
    {
        lock (_gate) return Read(key, StoredType.Int, out var v) ? v.Int : 0;
    }

    public float GetFloat(string key)
    {
        lock (_gate) return Read(key, StoredType.Float, out var v) ? v.Float : 0f;
    }

    // Under _gate. A value of another type reads as the default, as the store promises; which key held what is
    // logged once, so a damaged or hand-edited save is found without the log filling up.
    private bool Read(string key, StoredType wanted, out StoredValue value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Type == wanted) return true;
        if (_reportedTypes.Add(key))
            Log.Error($"Saved value '{key}' holds the {value.Type.ToString().ToLowerInvariant()} '{Shorten(value.Format())}' where a {wanted.ToString().ToLowerInvariant()} is read; it reads as the default.");
        return false;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";

    // ---- writes (memory now, disk at flush) ----

    public void SetString(string key, string value) => Set(key, StoredValue.OfText(value ?? ""));
    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // The same value again is no change (the periodic item save rewrites an unchanged list).
            if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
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

    /// <summary>Hands every change since the last commit to the store's writer thread, which writes them in one
    /// transaction. The caller never waits for the disk or for a lock another program holds. A write the disk
    /// refuses stays in memory and is tried again after 1 s, then after up to 5 s, merged with anything newer.</summary>
    public void Commit()
    {
        lock (_gate)
        {
            if (_disposed) return;
            HandOverPending();
        }
    }

    /// <summary>Commits and waits until the writer has tried to write it (up to <see cref="FlushWait"/>).
    /// A failure is logged and the changes stay in memory for the next try.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_disposed) return;
            HandOverPending();
            if (_ready.Count == 0 && !_readyClear && !_writing) return;
            // The batch being written now may not hold the newest changes: wait for the attempt after it.
            var needed = _attempts + (_writing ? 2 : 1);
            _urgent = true;
            Monitor.PulseAll(_gate);
            var deadline = Environment.TickCount64 + (long)FlushWait.TotalMilliseconds;
            while (_attempts < needed && (_ready.Count > 0 || _readyClear || _writing) && _writer != null)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) break;
                Monitor.Wait(_gate, (int)left);
            }
        }
    }

    /// <summary>How long <see cref="Flush"/> waits for the disk.</summary>
    public static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(10);

    /// <summary>The first and the longest pause before a refused write is tried again.</summary>
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(5);

    /// <summary>Why the last write failed, with the path; null while saving works.</summary>
    public string? SaveProblem
    {
        get { lock (_gate) return _lastFlushError == null ? null : $"{_lastFlushError} ({FilePath})"; }
    }

    /// <summary>True while some change has not reached disk yet.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _clearPending || _pending.Count > 0 || _readyClear || _ready.Count > 0 || _writing; }
    }

    // Under _gate: moves the changes since the last commit into the batch the writer takes next.
    private void HandOverPending()
    {
        if (!_clearPending && _pending.Count == 0) return;
        if (_clearPending)
        {
            _ready.Clear();
            _readyClear = true;
        }
        foreach (var (key, value) in _pending) _ready[key] = value;
        _pending.Clear();
        _clearPending = false;
        if (_writer == null)
        {
            _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Store writer" };
            _writer.Start();
        }
        Monitor.PulseAll(_gate);
    }

    private void WriteLoop()
    {
        var retry = FirstRetry;
        while (true)
        {
            Dictionary<string, StoredValue?> batch;
            bool clear;
            lock (_gate)
            {
                while (!_stopping && _ready.Count == 0 && !_readyClear) Monitor.Wait(_gate);
                if (_ready.Count == 0 && !_readyClear) return;
                batch = _ready;
                clear = _readyClear;
                _ready = new Dictionary<string, StoredValue?>(StringComparer.Ordinal);
                _readyClear = false;
                _writing = true;
            }

            var error = TryWrite(batch, clear, out var detail);

            lock (_gate)
            {
                _writing = false;
                _attempts++;
                if (error == null)
                {
                    if (_lastFlushError != null) Log.Info($"Saving to '{FilePath}' works again.");
                    _lastFlushError = null;
                    retry = FirstRetry;
                }
                else
                {
                    // Newer changes win; a newer "delete everything" makes the failed batch moot.
                    if (!_readyClear)
                    {
                        foreach (var (key, value) in batch) _ready.TryAdd(key, value);
                        _readyClear = clear;
                    }
                    // Say it once per kind of failure: the writer tries again and again.
                    if (_lastFlushError != error)
                        Log.Error($"Saving to '{FilePath}' failed: {error} ({detail}); the changes are kept in memory and saving is tried again.");
                    _lastFlushError = error;
                }
                Monitor.PulseAll(_gate);
                if (error == null) continue;
                if (_stopping) return;
                // Wait before trying again, unless someone waits for the disk (a flush on quit).
                var until = Environment.TickCount64 + (long)retry.TotalMilliseconds;
                while (!_stopping && !_urgent)
                {
                    var left = until - Environment.TickCount64;
                    if (left <= 0) break;
                    Monitor.Wait(_gate, (int)left);
                }
                _urgent = false;
                retry = retry + FirstRetry > LongestRetry ? LongestRetry : retry + FirstRetry;
            }
        }
    }

    /// <summary>One transaction on the writer thread; the error's text, or null when it was written.</summary>
    private string? TryWrite(Dictionary<string, StoredValue?> batch, bool clear, out string detail)
    {
        detail = "";
        try
        {
            using (var transaction = _connection.BeginTransaction())
            {
                if (clear) Run(_deleteAll, transaction);
                foreach (var (key, value) in batch)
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
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            detail = e.Message;
            return StoreProblems.Describe(e);
        }
    }

    public IReadOnlyList<(string Key, StoredType Type, string Value)> Dump()
    {
        lock (_gate) return Sorted(_values);
    }

    private static IReadOnlyList<(string Key, StoredType Type, string Value)> Sorted(Dictionary<string, StoredValue> values) =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (kv.Key, kv.Value.Type, kv.Value.Format()))
            .ToList();

    /// <summary>Writes what is pending (one last try), stops the writer, then closes the file.</summary>
    public void Dispose()
    {
        Thread? writer;
        lock (_gate)
        {
            if (_disposed) return;
            Flush();
            _disposed = true;
            _stopping = true;
            Monitor.PulseAll(_gate);
            writer = _writer;
        }
        if (writer != null && !writer.Join(FlushWait))
            Log.Error($"Saving to '{FilePath}' did not finish in time; the newest changes may be lost.");
        lock (_gate)
        {
            var lost = _pending.Count + _ready.Count;
            if (lost > 0 || _readyClear) Log.Error($"{lost} change(s) could not be saved to '{FilePath}' ({_lastFlushError}).");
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
