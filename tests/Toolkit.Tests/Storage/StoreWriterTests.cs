/*
 * Checks the store's background writing with a second connection that locks the database, and the
 * merging of changes made before a write. Commit hands changes over and returns, so the tests poll
 * SaveProblem and HasUnsavedChanges to learn how the write went, while Flush has the result on
 * disk when it returns.
 */
using System.Diagnostics;
using MeadowMerge.Toolkit.Sqlite;
using Microsoft.Data.Sqlite;

namespace MeadowMerge.Toolkit.Tests.Storage;

/// <summary>The store writes on its own thread: a commit never waits for the disk, and a write the disk
/// refuses (another program holding the lock) stays in memory and reaches disk by itself later.</summary>
public class StoreWriterTests
{
    [Fact]
    public void A_held_lock_never_blocks_a_commit_and_the_changes_reach_disk_once_it_is_released()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetInt("coin", 300);
        store.Flush();

        // Not a using variable, because disposing it halfway through the test is what releases the
        // lock.
        var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        other.Open();
        using (var lockIt = other.CreateCommand())
        {
            // The transaction is left open on purpose, so the lock lasts until the connection is
            // closed.
            lockIt.CommandText = "BEGIN EXCLUSIVE";
            lockIt.ExecuteNonQuery();
        }

        var watch = Stopwatch.StartNew();
        for (var i = 1; i <= 30; i++)
        {
            store.SetInt("coin", 300 - i);
            store.Commit();
        }
        Assert.True(watch.ElapsedMilliseconds < 500, $"30 commits took {watch.ElapsedMilliseconds} ms");
        Assert.Equal(270, store.GetInt("coin"));
        // The failure is found on the writer's thread, some time after Commit has returned, so the
        // test waits for it.
        Assert.True(SpinWait.SpinUntil(() => store.SaveProblem != null, TimeSpan.FromSeconds(5)));
        Assert.Contains("lock", store.SaveProblem);
        Assert.Contains(store.FilePath, store.SaveProblem);
        Assert.True(store.HasUnsavedChanges);

        other.Dispose();   // the other program lets go
        // No Commit or Flush is called after the release: the store has to try again by itself
        // within the 8 seconds.
        Assert.True(SpinWait.SpinUntil(() => !store.HasUnsavedChanges, TimeSpan.FromSeconds(8)));
        Assert.Null(store.SaveProblem);
        // Only the last of the 30 values counts: 300 - 30 = 270.
        Assert.Contains(("coin", StoredType.Int, "270"), SqliteKeyValueStore.ReadSnapshot(store.FilePath));
        Assert.Single(log.Sink.Errors, e => e.Contains("Saving to"));
    }

    [Fact]
    public void Later_commits_overwrite_earlier_ones_and_an_unchanged_value_set_again_is_no_change()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetInt("coin", 5);
        store.Flush();
        store.SetInt("coin", 5);
        // Setting the value already saved leaves nothing to write.
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("coin", 6);
        store.SetString("name", "a");
        store.Commit();
        // Replaces "a", which may or may not have been written by now; the file must end with "b"
        // either way.
        store.SetString("name", "b");
        store.Flush();
        Assert.Equal(new[] { ("coin", StoredType.Int, "6"), ("name", StoredType.Text, "b") }, SqliteKeyValueStore.ReadSnapshot(store.FilePath));
    }
}
