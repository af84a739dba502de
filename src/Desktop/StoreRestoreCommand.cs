using System.Globalization;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Desktop;

/// <summary>
/// "store restore [FILE]": without FILE, the farm's backups, newest first and numbered; with it, that backup put
/// back as the farm (after a check that it is a healthy store of this game), the replaced farm kept aside.
/// Refused while the game runs on the same data folder.
/// </summary>
public static class StoreRestoreCommand
{
    public static int Run(string dataDir, string? choice, TextWriter output, TextWriter errors)
    {
        if (choice == null) return ListBackups(dataDir, output);

        using var instance = SingleInstanceLock.TryTake(dataDir, out var problem);
        if (instance == null)
        {
            errors.WriteLine($"The farm cannot be restored while the game is running on '{dataDir}'{(problem != null ? $" ({problem})" : "")}. Close the game first.");
            return 1;
        }
        var backup = StoreBackups.Find(dataDir, choice);
        if (backup == null)
        {
            errors.WriteLine($"There is no backup '{choice}'. Run 'store restore' to list them.");
            return 1;
        }
        try
        {
            var kept = StoreBackups.Restore(dataDir, backup, SystemClock.Instance.Now);
            output.WriteLine($"Restored the farm from '{backup}'.");
            if (kept != null) output.WriteLine($"The farm it replaced is kept at '{kept}'.");
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            errors.WriteLine($"The farm was not restored: {e.Message} The current farm is as it was.");
            return 1;
        }
    }

    private static int ListBackups(string dataDir, TextWriter output)
    {
        var list = StoreBackups.List(dataDir);
        if (list.Count == 0)
        {
            output.WriteLine($"There are no backups in '{StoreBackups.FolderOf(dataDir)}' yet (one is made on the first start of each day).");
            return 0;
        }
        output.WriteLine($"Backups in '{StoreBackups.FolderOf(dataDir)}', newest first (restore one with: store restore NUMBER):");
        for (var i = 0; i < list.Count; i++)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,3}  {1}  {2:yyyy-MM-dd HH:mm}  {3} KB",
                i + 1, list[i].Name, list[i].LastWriteTime, (list[i].Length + 1023) / 1024));
        return 0;
    }
}
