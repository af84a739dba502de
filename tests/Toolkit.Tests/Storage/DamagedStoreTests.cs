/*
 * Checks what the SQLite key-value store does when its file can't be used. MakeDamaged leaves one
 * kind of bad file at the store's path, and opening the store must then set that file aside under
 * a dated name, log it and start empty. Other tests cover repeated damage, an empty file, and
 * reading a snapshot, which must report damage without touching anything. Most run in a temporary
 * folder with a captured log, and a fixed clock makes the copy's name predictable.
 */
using MeadowMerge.Toolkit.Sqlite;
using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Tests.Storage;

public class DamagedStoreTests
{
    /// <summary>
    /// Passed in as the store's clock; it becomes the suffix 20261205-100409 in the name of the
    /// copy.
    /// </summary>
    private static readonly DateTime At = new(2026, 12, 5, 10, 4, 9);

    public static TheoryData<string> Damage => new()
    {
        "not a database", "truncated header", "page overwritten", "foreign database", "another table layout", "another program's id",
    };

    /// <summary>Leaves a file at <paramref name="path"/> that the store must not use.</summary>
    private static void MakeDamaged(string kind, string folder, string path)
    {
        // Pooling is off so that disposing the connection really closes the file. A pooled
        // connection could keep it open while the test reads it and the store moves it.
        void Sql(string sql)
        {
            using var c = new SqliteConnection($"Data Source={path};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }

        switch (kind)
        {
            case "not a database":
                File.WriteAllText(path, "coin=300\nthis was never a database\n");
                break;
            case "truncated header":
                // The first 16 bytes are the correct SQLite signature, but with 20 more the file
                // has 36 bytes, fewer than the 100 of a full database header.
                File.WriteAllBytes(path, "SQLite format 3\0"u8.ToArray().Concat(new byte[20]).ToArray());
                break;
            case "page overwritten":
                // The store is disposed before the file is written to directly, so its data is on
                // disk and its handle is released.
                using (var store = SqliteKeyValueStore.Open(folder))
                {
                    // 500 values of 50 characters don't fit into one page of 4096 bytes, so the
                    // table spreads over several pages below its root.
                    for (var i = 0; i < 500; i++) store.SetString($"key{i}", new string('v', 50));
                }
                using (var f = File.OpenWrite(path))
                {
                    // The table's root page (page 2) loses its header: a bit flip on a disk or a torn copy.
                    f.Position = 4096;
                    // 12 bytes is the length of the header of an inner b-tree page. The database
                    // header on page 1 stays intact, so the signature alone does not reveal this
                    // damage.
                    f.Write(Enumerable.Repeat((byte)0xEE, 12).ToArray());
                }
                break;
            case "foreign database":
                Sql("CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users VALUES (1, 'someone')");
                break;
            case "another table layout":
                // The table name matches but there is no type column and no primary key, so
                // checking for the name alone would not be enough.
                Sql("CREATE TABLE kv (key TEXT, value TEXT)");
                break;
            case "another program's id":
                Sql("PRAGMA application_id = 1234; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_file_that_cannot_be_used_is_kept_aside_untouched_and_a_fresh_store_starts(string kind)
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        var path = folder.File(SqliteKeyValueStore.FileName);
        MakeDamaged(kind, folder.Path, path);
        // Read before the store opens, because opening moves the damaged file away; the copy is
        // later compared with it byte by byte.
        var original = File.ReadAllBytes(path);

        using (var store = SqliteKeyValueStore.Open(folder.Path, () => At))
        {
            Assert.True(store.RecoveredFromDamage);
            var expectedCopy = path + ".damaged-20261205-100409";
            Assert.Equal(expectedCopy, store.DamagedCopyPath);
            Assert.Equal(original, File.ReadAllBytes(expectedCopy));
            Assert.Contains(log.Sink.Errors, e => e.Contains(expectedCopy));
            Assert.Empty(store.Dump());
            store.SetInt("coin", 300);
        }

        // The first store is closed by now. Opening the same path again shows that the fresh file
        // is a working store which kept its value and is not reported as damaged.
        using var reopened = SqliteKeyValueStore.Open(folder.Path, () => At);
        Assert.False(reopened.RecoveredFromDamage);
        Assert.Equal(300, reopened.GetInt("coin"));
    }

    [Fact]
    public void Damage_found_twice_within_a_second_keeps_both_copies()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        var path = folder.File(SqliteKeyValueStore.FileName);
        var copies = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(path, $"garbage {i}");
            // The clock gives the same second on each pass, so the dated name alone would clash
            // and the store has to find a free one. The store is disposed at the end of each pass,
            // before the next one overwrites its file.
            using var store = SqliteKeyValueStore.Open(folder.Path, () => At);
            copies.Add(store.DamagedCopyPath!);
        }
        Assert.Equal(3, copies.Distinct().Count());
        // Checks the contents too, since distinct names alone would not show that each copy still
        // holds its own garbage.
        for (var i = 0; i < 3; i++) Assert.Equal($"garbage {i}", File.ReadAllText(copies[i]));
    }

    [Fact]
    public void An_empty_file_is_a_store_not_yet_made_rather_than_damage()
    {
        using var folder = new TempFolder();
        // A file of zero bytes holds nothing to rescue, so it is filled as a new store and no copy
        // is made.
        File.WriteAllBytes(folder.File(SqliteKeyValueStore.FileName), Array.Empty<byte>());
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            Assert.False(store.RecoveredFromDamage);
            store.SetString("landing", "2026=12=5");
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal("2026=12=5", reopened.GetString("landing"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Fact]
    public void Reading_a_snapshot_of_a_damaged_file_reports_it_and_changes_nothing()
    {
        using var folder = new TempFolder();
        var path = folder.File(SqliteKeyValueStore.FileName);
        File.WriteAllText(path, "not a database");
        // Unlike Open, reading a snapshot does not recover: it throws with the path in the
        // message.
        var error = Assert.Throws<InvalidDataException>(() => SqliteKeyValueStore.ReadSnapshot(path));
        Assert.Contains(path, error.Message);
        Assert.Equal("not a database", File.ReadAllText(path));
        // The folder still holds just the one file, so neither a copy nor a helper file was left
        // behind.
        Assert.Equal(new[] { path }, Directory.GetFiles(folder.Path));
    }
}
