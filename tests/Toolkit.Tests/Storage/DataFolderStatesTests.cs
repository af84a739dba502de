using System.Diagnostics;
using System.Security.Cryptography;
using MeadowMerge.Toolkit.Sqlite;
using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Tests.Storage;

/// <summary>
/// Every state of the data folder that stops the farm from being saved: the game still starts, on what could be
/// read of the farm, tells why with the path, and no healthy file is moved, changed or deleted.
/// </summary>
public class DataFolderStatesTests
{
    public static TheoryData<string, string, bool> States => new()
    {
        // state, words the player is shown, whether the saved farm still comes back to play
        { "lock held by another program", "lock", true },
        { "read-only file", "read-only", true },
        { "read-only folder", "read-only", true },
        { "read-only folder, no farm yet", "no saved farm can be made here", false },
        { "meadow.db is a folder", "a folder is where the saved farm's file belongs", false },
        { "meadow.db-wal is a folder", "meadow.db-wal", true },
        { "data folder cannot be made", "the data folder cannot be made", false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_game_starts_says_why_it_cannot_save_and_moves_no_healthy_file(string state, string words, bool farmComesBack)
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        var data = folder.File("data");
        var db = Path.Combine(data, SqliteKeyValueStore.FileName);
        if (state != "read-only folder, no farm yet" && state != "meadow.db is a folder" && state != "data folder cannot be made")
        {
            using var store = SqliteKeyValueStore.Open(data);
            store.SetInt("coin", 123);
        }
        SqliteConnection? holder = null;
        var undo = new List<string>();
        switch (state)
        {
            case "lock held by another program":
                holder = new SqliteConnection($"Data Source={db};Pooling=False");
                holder.Open();
                using (var c = holder.CreateCommand()) { c.CommandText = "BEGIN EXCLUSIVE"; c.ExecuteNonQuery(); }
                break;
            case "read-only file": undo.Add(ReadOnly.Make(db)); break;
            case "read-only folder": undo.Add(ReadOnly.Make(data)); break;
            case "read-only folder, no farm yet": Directory.CreateDirectory(data); undo.Add(ReadOnly.Make(data)); break;
            case "meadow.db is a folder": Directory.CreateDirectory(db); break;
            case "meadow.db-wal is a folder": Directory.CreateDirectory(db + "-wal"); break;
            case "data folder cannot be made": File.WriteAllText(folder.File("file"), "x"); data = Path.Combine(folder.File("file"), "data"); break;
        }
        var before = Snapshot(folder.Path);
        try
        {
            var watch = Stopwatch.StartNew();
            using var store = SqliteKeyValueStore.OpenForPlay(data);
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"opening took {watch.Elapsed}");
            Assert.IsType<UnsavedStore>(store);
            Assert.Contains(words, store.OpenProblem);
            Assert.Contains(Path.Combine(data, SqliteKeyValueStore.FileName), store.OpenProblem);
            Assert.Equal(farmComesBack ? 123 : 0, store.GetInt("coin"));

            store.SetInt("coin", 5);   // plays on in memory
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(before, Snapshot(folder.Path));
            Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories), f => f.Contains(".damaged-"));
        }
        finally
        {
            holder?.Dispose();
            foreach (var path in undo) ReadOnly.Undo(path);
        }
    }

    /// <summary>Every file under <paramref name="root"/> with a hash of its bytes (SQLite's shared memory and an empty
    /// journal, which reading a farm may make, aside).</summary>
    private static string Snapshot(string root) => string.Join("\n",
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith("-shm") && !(f.EndsWith("-wal") && new FileInfo(f).Length == 0)).Order(StringComparer.Ordinal)
            .Select(f => f + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))));
}

