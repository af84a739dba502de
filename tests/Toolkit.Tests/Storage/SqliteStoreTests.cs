/*
 * Tests the SQLite key-value store through its public surface: what is set, deleted or reset has
 * to read back the same, now and after the folder is opened again. The tests usually open a store
 * in a temporary folder, change it, call Flush, dispose it and open a second store on the same
 * path, so the second one can only know what reached disk. Others stay with one store and look at
 * the file beside it with ReadSnapshot, or reach into it with a plain SqliteConnection to drop the
 * table or plant bad rows. Between a change and its flush the store answers from memory while the
 * file still holds the old state, and several tests check both sides of that gap.
 */
using MeadowMerge.Toolkit.Sqlite;
using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Tests.Storage;

public class SqliteStoreTests
{
    /// <summary>
    /// Entry i is stored under the key "t" plus i. The strings cover what text storage tends to
    /// spoil: quotes and SQL that must stay plain data, control characters, a combining accent that
    /// must not be merged with its letter, an emoji outside the 16-bit range, and a long value.
    /// </summary>
    private static readonly string[] Texts =
    {
        "", "plain", "胡萝卜*0~0*3*2026/12/5 10:00:00*1*2*1", "tab\tnew\nline\r\n", "'; DROP TABLE kv; --",
        "quote \" and back\\slash", "\u00e9\u0301 and 🌾", new string('x', 100_000),
    };
    /// <summary>
    /// Zero is also what GetInt gives for a missing key, so a lost zero row would show only in the
    /// final key count.
    /// </summary>
    private static readonly int[] Ints = { 0, 1, -1, 300, int.MaxValue, int.MinValue };
    /// <summary>
    /// Includes the smallest positive float, both extremes, NaN and the infinities, which do not
    /// survive a careless trip through text or a database number.
    /// </summary>
    private static readonly float[] Floats =
    {
        0f, 1.5f, -3.25e-5f, 123456.79f, float.MaxValue, float.MinValue, float.Epsilon,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };
    /// <summary>
    /// The value stored under a key here is its index. None may equal a generated key such as "t0",
    /// or two writes would share one row and the final count would fall short.
    /// </summary>
    private static readonly string[] OddKeys = { "", " ", "coin", "键", "a'b", "x; DELETE FROM kv", "Coin" };

    [Fact]
    public void Every_type_reads_back_exactly_after_reopening()
    {
        using var folder = new TempFolder();
        // The block disposes the first store before the second opens, so the checks below cannot
        // be answered from its memory.
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            for (var i = 0; i < Texts.Length; i++) store.SetString($"t{i}", Texts[i]);
            for (var i = 0; i < Ints.Length; i++) store.SetInt($"i{i}", Ints[i]);
            for (var i = 0; i < Floats.Length; i++) store.SetFloat($"f{i}", Floats[i]);
            for (var i = 0; i < OddKeys.Length; i++) store.SetInt(OddKeys[i], i);
            store.Flush();
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.False(reopened.RecoveredFromDamage);
        for (var i = 0; i < Texts.Length; i++) Assert.Equal(Texts[i], reopened.GetString($"t{i}"));
        for (var i = 0; i < Ints.Length; i++) Assert.Equal(Ints[i], reopened.GetInt($"i{i}"));
        // Comparing the raw bits demands the very same float: a change in the last binary digit
        // fails, and so would 0 coming back as -0.
        for (var i = 0; i < Floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{i}")));
        // Keys are exact and case-sensitive: "coin" and "Coin" are two keys.
        for (var i = 0; i < OddKeys.Length; i++) Assert.Equal(i, reopened.GetInt(OddKeys[i]));
        // 8 texts, 6 ints, 10 floats and 7 odd keys make 31 rows. The total proves that no keys
        // were merged and no extra ones appeared.
        Assert.Equal(Texts.Length + Ints.Length + Floats.Length + OddKeys.Length, reopened.Dump().Count);
    }

    [Fact]
    public void Reading_another_type_or_a_missing_key_gives_the_defaults_before_and_after_reopening()
    {
        using var folder = new TempFolder();
        // Runs once on the live store and once on the reopened one, so both must answer alike. The
        // keys "n", "t" and "f" hold an int, a text and a float, and each is read as the two types
        // it does not have.
        void Check(IKeyValueStore s)
        {
            Assert.Equal(("", 0f), (s.GetString("n"), s.GetFloat("n")));
            // The text is "42", yet GetInt gives 0: a value is not converted to the type asked
            // for.
            Assert.Equal((0, 0f), (s.GetInt("t"), s.GetFloat("t")));
            Assert.Equal(("", 0), (s.GetString("f"), s.GetInt("f")));
            Assert.Equal(("", 0, 0f), (s.GetString("missing"), s.GetInt("missing"), s.GetFloat("missing")));
            Assert.False(s.HasKey("missing"));
            Assert.True(s.HasKey("n") && s.HasKey("t") && s.HasKey("f"));
            // Writing another type replaces the value and its type.
            Assert.Equal(("now text", 0), (s.GetString("changes"), s.GetInt("changes")));
        }

        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.SetInt("n", 7);
            store.SetString("t", "42");
            store.SetFloat("f", 2.5f);
            store.SetInt("changes", 5);
            // The int 5 goes to disk first, so the text set next has to replace an existing row
            // along with its type. The first Check then runs while that replacement is still
            // pending.
            store.Flush();
            store.SetString("changes", "now text");
            Check(store);
            store.Flush();
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Check(reopened);
    }

    [Fact]
    public void Deleting_one_key_or_all_keys_reaches_disk_at_flush()
    {
        using var folder = new TempFolder();
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.SetInt("keep", 1);
            store.SetInt("drop", 2);
            store.Flush();
            store.DeleteKey("drop");
            // This key is set and deleted with no flush between, so it must leave no row behind.
            // Deleting a key that never existed, just below, must pass quietly.
            store.SetInt("never flushed then deleted", 3);
            store.DeleteKey("never flushed then deleted");
            store.DeleteKey("was never there");
            Assert.False(store.HasKey("drop"));
            store.Flush();
        }
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            Assert.Equal(new[] { "keep" }, store.Dump().Select(d => d.Key));
            // The reset shows in Dump at once, before a flush. The key set after it goes out in
            // the same flush and must survive, so the order of reset and write has to be kept.
            store.DeleteAll();
            Assert.Empty(store.Dump());
            store.SetString("after reset", "fresh");
            store.Flush();
        }
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            Assert.Equal(new[] { ("after reset", StoredType.Text, "fresh") }, store.Dump());
            // Deleted and set again before one flush: the last write wins.
            store.SetInt("x", 1);
            store.Flush();
            store.DeleteKey("x");
            store.SetInt("x", 2);
            store.Flush();
        }
        using var last = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal(2, last.GetInt("x"));
    }

    [Fact]
    public void Writes_reach_disk_only_at_flush_and_each_flush_is_one_transaction()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.Open(folder.Path);
        var commits = 0;
        // SQLite calls this hook whenever the store's own connection commits a transaction.
        // Returning 0 lets the commit go ahead; any other value would turn it into a rollback.
        SQLitePCL.raw.sqlite3_commit_hook(store.Connection.Handle, _ => { commits++; return 0; }, null);

        for (var i = 0; i < 100; i++) store.SetInt($"k{i}", i);
        store.SetString("name", "farm");
        // 101 changes are pending, but the snapshot is read from the file, which has no rows yet.
        Assert.Empty(SqliteKeyValueStore.ReadSnapshot(store.FilePath));
        Assert.Equal(0, commits);

        store.Flush();
        Assert.Equal(1, commits);
        // 100 numbered keys plus "name".
        Assert.Equal(101, SqliteKeyValueStore.ReadSnapshot(store.FilePath).Count);

        store.Flush();
        Assert.Equal(1, commits); // nothing pending: nothing written

        store.DeleteAll();
        for (var i = 0; i < 10; i++) store.SetFloat($"f{i}", i);
        store.DeleteKey("f3");
        store.Flush();
        // One reset, ten writes and one delete add a single commit, so a reader of the file cannot
        // see the table half replaced.
        Assert.Equal(2, commits);
        // The 101 earlier keys are gone, and nine of the ten new ones remain, in ordinal order.
        Assert.Equal(Enumerable.Range(0, 10).Where(i => i != 3).Select(i => $"f{i}").Order(StringComparer.Ordinal),
            SqliteKeyValueStore.ReadSnapshot(store.FilePath).Select(d => d.Key));
    }

    [Fact]
    public void A_failed_flush_is_logged_once_and_the_changes_are_written_by_a_later_flush()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetInt("coin", 300);
        store.Flush();

        // Works on the file as another program would. With Pooling=False, disposing the connection
        // really closes the file instead of keeping the handle in a pool.
        void Sql(string sql)
        {
            using var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        // The table vanishes under the store (another program, a broken disk): writing fails at once.
        Sql("DROP TABLE kv");
        store.SetInt("coin", 250);
        // This flush and the next one both fail, but neither throws, and together they may log
        // only one "Saving to" error. The changes stay pending and readable.
        store.Flush();
        store.SetString("name", "farm");
        store.Flush();
        Assert.True(store.HasUnsavedChanges);
        Assert.Single(log.Sink.Errors, e => e.Contains("Saving to"));
        Assert.Equal(250, store.GetInt("coin"));

        // The new table starts empty, so both rows checked below can only come from the changes
        // kept in memory.
        Sql("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)");
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(new[] { ("coin", StoredType.Int, "250"), ("name", StoredType.Text, "farm") }, SqliteKeyValueStore.ReadSnapshot(store.FilePath));
    }

    [Fact]
    public void Dump_lists_every_key_sorted_ordinally_with_its_type_and_value_text()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetString("b", "two words");
        store.SetInt("B", -4);
        store.SetFloat("a", 0.1f);
        store.SetInt("10", 10);
        store.SetInt("9", 9);
        // Ordinal order compares character codes: '1' comes before '9', so "10" precedes "9", and
        // capitals come before small letters, so "B" precedes "a".
        Assert.Equal(new[]
        {
            ("10", StoredType.Int, "10"), ("9", StoredType.Int, "9"), ("B", StoredType.Int, "-4"),
            ("a", StoredType.Float, "0.1"), ("b", StoredType.Text, "two words"),
        }, store.Dump());
    }

    [Fact]
    public void Rows_that_make_no_sense_are_logged_by_key_skipped_and_left_on_disk()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path;
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.SetInt("coin", 300);
            store.Flush();
            path = store.FilePath;
        }
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // The values follow the column order key, type, value. 9999999999 is a valid SQLite
            // integer but lies beyond int.MaxValue, 2147483647, and x'00ff' is a blob literal.
            insert.CommandText = "INSERT INTO kv VALUES ('words in an int', 1, 'abc'), ('huge int', 1, 9999999999), ('odd type', 7, 'x'), ('blob text', 0, x'00ff')";
            insert.ExecuteNonQuery();
        }

        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            // Single unreadable rows do not count as damage to the database; the good row beside
            // them still loads.
            Assert.False(store.RecoveredFromDamage);
            Assert.Equal(300, store.GetInt("coin"));
            Assert.Equal(new[] { "coin" }, store.Dump().Select(d => d.Key));
            foreach (var key in new[] { "words in an int", "huge int", "odd type", "blob text" })
                Assert.Contains(log.Sink.Errors, e => e.Contains($"'{key}'"));
        }
        using var check = new SqliteConnection($"Data Source={path};Pooling=False");
        check.Open();
        using var count = check.CreateCommand();
        count.CommandText = "SELECT count(*) FROM kv";
        // One good row and four bad ones: skipping a row while loading must not delete it. SQLite
        // integers arrive as long, hence 5L.
        Assert.Equal(5L, count.ExecuteScalar());
    }
}
