using System.Globalization;
using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Sqlite;

/// <summary>
/// Copies of the saved farm in "backups" beside it, made with SQLite's online backup (a consistent copy even
/// while the game writes): one a day of play ("daily-yyyyMMdd.db"), and one of a damaged store just before
/// it is moved aside ("damaged-yyyyMMdd-HHmmss.db"; a file SQLite cannot read at all is copied byte for byte).
/// The newest <see cref="Keep"/> of each kind stay. <see cref="Restore"/> puts one back, keeping the farm it
/// replaces aside first.
/// </summary>
public static class StoreBackups
{
    public const string FolderName = "backups";
    public const string DailyPrefix = "daily-";
    public const string DamagedPrefix = "damaged-";
    public const int Keep = 7;

    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Every backup, newest first.</summary>
    public static IReadOnlyList<FileInfo> List(string dataFolder)
    {
        var folder = new DirectoryInfo(FolderOf(dataFolder));
        if (!folder.Exists) return Array.Empty<FileInfo>();
        return folder.GetFiles("*.db").OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>Today's backup of the store in <paramref name="dataFolder"/>, unless there is one already (or no store yet).
    /// Returns the new file, or null. Never throws: a failed backup is logged and play goes on.</summary>
    public static string? TakeDaily(string dataFolder, DateTime today)
    {
        var store = Path.Combine(dataFolder, SqliteKeyValueStore.FileName);
        var target = Path.Combine(FolderOf(dataFolder), DailyPrefix + today.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + ".db");
        if (!File.Exists(store) || File.Exists(target)) return null;
        try
        {
            Directory.CreateDirectory(FolderOf(dataFolder));
            OnlineCopy(store, target);
            Prune(dataFolder, DailyPrefix);
            Log.Info($"Today's backup of the farm is '{target}'.");
            return target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            TryDelete(target);
            Log.Warning($"Today's backup of the farm could not be made ({e.Message}); the farm itself is untouched.");
            return null;
        }
    }

    /// <summary>A copy of a damaged store before it is moved aside: through SQLite when it still reads, else byte for byte.</summary>
    public static string? TakeDamaged(string storePath, DateTime now)
    {
        var dataFolder = Path.GetDirectoryName(Path.GetFullPath(storePath))!;
        var target = Path.Combine(FolderOf(dataFolder), DamagedPrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".db");
        try
        {
            Directory.CreateDirectory(FolderOf(dataFolder));
            for (var n = 2; File.Exists(target); n++) target = Path.Combine(FolderOf(dataFolder), $"{DamagedPrefix}{now:yyyyMMdd-HHmmss}-{n}.db");
            try { OnlineCopy(storePath, target); }
            catch (SqliteException)
            {
                TryDelete(target);
                File.Copy(storePath, target);
            }
            Prune(dataFolder, DamagedPrefix);
            return target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The damaged farm could not be backed up ({e.Message}); it is still kept aside.");
            return null;
        }
    }

    /// <summary>Picks a backup by its list number (1 is the newest), its file name, or a path.</summary>
    public static string? Find(string dataFolder, string choice)
    {
        var list = List(dataFolder);
        if (int.TryParse(choice, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return number >= 1 && number <= list.Count ? list[number - 1].FullName : null;
        var named = list.FirstOrDefault(f => string.Equals(f.Name, choice, StringComparison.Ordinal));
        if (named != null) return named.FullName;
        return File.Exists(choice) ? Path.GetFullPath(choice) : null;
    }

    /// <summary>Puts <paramref name="backup"/> back as the store: it is checked first (a damaged or foreign file is refused
    /// with <see cref="InvalidDataException"/>), the current store is moved aside as "meadow.db.replaced-…", and the backup
    /// is copied in through SQLite. Returns the path the replaced farm was kept at (null when there was none).
    /// The game must not be running (the caller holds the data folder's lock).</summary>
    public static string? Restore(string dataFolder, string backup, DateTime now)
    {
        StoreFile.ReadOnly(backup);
        var store = Path.Combine(dataFolder, SqliteKeyValueStore.FileName);
        var kept = File.Exists(store) ? StoreFile.MoveAside(store, "replaced", now) : null;
        try { OnlineCopy(backup, store); }
        catch (Exception)
        {
            // Put the farm that was there back, with the commits its -wal holds, rather than leave none.
            if (kept != null) StoreFile.MoveBack(kept, store);
            else TryDelete(store);
            throw;
        }
        return kept;
    }

    /// <summary>SQLite's online backup from one file into another (made or replaced).</summary>
    private static void OnlineCopy(string from, string to)
    {
        using var source = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = from, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        using var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = to, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        source.Open();
        target.Open();
        source.BackupDatabase(target);
    }

    private static void Prune(string dataFolder, string prefix)
    {
        foreach (var old in List(dataFolder).Where(f => f.Name.StartsWith(prefix, StringComparison.Ordinal))
                     .OrderByDescending(f => f.Name, StringComparer.Ordinal).Skip(Keep))
            TryDelete(old.FullName);
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Debug($"'{path}' could not be deleted: {e.Message}"); }
    }
}
