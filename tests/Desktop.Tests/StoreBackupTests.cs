/*
 * Covers the backups of the saved farm: the daily copy, the limit on how many stay, the copy of a
 * damaged store, and the restore command with its refusals and its rollback. The tests write a
 * farm with a known number of coins, act on it, and read the coins back to tell which version of
 * the file is in place. Restore goes through Program.Main with its console output captured, so
 * exit codes and messages are checked as a player would meet them. Dates are passed in, which
 * makes the backup names predictable.
 */
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Desktop.Tests;

public class StoreBackupTests
{
    /// <summary>
    /// Opens, writes and closes the store in one go, so no connection is left when a test copies or
    /// replaces the file. Calling it again on the same folder overwrites the coins.
    /// </summary>
    private static void Farm(string folder, int coins)
    {
        using var store = SqliteKeyValueStore.Open(folder);
        store.SetInt("coin", coins);
        store.SetString("CropData", "胡萝卜*0~0");
    }

    /// <summary>
    /// Reads the file through ReadSnapshot instead of opening it as the live store. Values come
    /// back as text, and Single fails if the key is missing or doubled.
    /// </summary>
    private static string Coins(string folder) =>
        SqliteKeyValueStore.ReadSnapshot(Path.Combine(folder, SqliteKeyValueStore.FileName)).Single(r => r.Key == "coin").Value;

    /// <summary>
    /// With no choice the command lists the backups; otherwise the choice is a number from that
    /// list or the path of a file.
    /// </summary>
    private static (int Code, string Out, string Error) Restore(string folder, params string[] choice) =>
        ConsoleCapture.Run(() => Program.Main(new[] { "store", "restore" }.Concat(choice).Concat(new[] { "--data-dir", folder }).ToArray()));

    [Fact]
    public void A_daily_backup_round_trips_through_restore_and_the_replaced_farm_is_kept_aside()
    {
        using var folder = new TempFolder();
        Farm(folder.Path, 300);
        var day = new DateTime(2026, 12, 5, 9, 0, 0);
        Assert.NotNull(StoreBackups.TakeDaily(folder.Path, day));
        Assert.Null(StoreBackups.TakeDaily(folder.Path, day.AddHours(5)));   // once a day
        // The live farm now differs from the backup, so 300 afterwards means the backup and 9999
        // the farm it replaced.
        Farm(folder.Path, 9999);

        var (listCode, list, _) = Restore(folder.Path);
        Assert.Equal(0, listCode);
        Assert.Contains("1  daily-20261205.db", list);

        var (code, output, errors) = Restore(folder.Path, "1");
        Assert.True(code == 0, errors);
        Assert.Equal("300", Coins(folder.Path));
        var kept = Directory.GetFiles(folder.Path, SqliteKeyValueStore.FileName + ".replaced-*").Single();
        Assert.Contains(kept, output);
        Assert.Equal("9999", SqliteKeyValueStore.ReadSnapshot(kept).Single(r => r.Key == "coin").Value);
        // Opening is what detects damage, so this shows that the restored file passes as a sound
        // store.
        using (var reopened = SqliteKeyValueStore.Open(folder.Path)) Assert.False(reopened.RecoveredFromDamage);
    }

    [Fact]
    public void Only_the_newest_seven_daily_backups_stay()
    {
        using var folder = new TempFolder();
        Farm(folder.Path, 1);
        for (var d = 1; d <= 9; d++) StoreBackups.TakeDaily(folder.Path, new DateTime(2026, 12, d));
        var names = Directory.GetFiles(StoreBackups.FolderOf(folder.Path)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Nine days are backed up, and seven numbers from 3 give days 3 to 9, so days 1 and 2 are
        // dropped. Padded dates make ordinal order the same as date order.
        Assert.Equal(Enumerable.Range(3, 7).Select(d => $"daily-202612{d:00}.db"), names);
    }

    [Fact]
    public void A_damaged_store_is_copied_into_the_backups_before_it_is_moved_aside()
    {
        using var folder = new TempFolder();
        var path = folder.File(SqliteKeyValueStore.FileName);
        File.WriteAllText(path, "not a database, but somebody's farm");
        // The clock passed to Open names the copy: 10:00:00 becomes 100000. The file is plain
        // text, which SQLite cannot read as a database.
        using (var store = SqliteKeyValueStore.Open(folder.Path, () => new DateTime(2026, 12, 5, 10, 0, 0)))
            Assert.True(store.RecoveredFromDamage);
        var copy = Assert.Single(Directory.GetFiles(StoreBackups.FolderOf(folder.Path), "damaged-20261205-100000*.db"));
        Assert.Equal("not a database, but somebody's farm", File.ReadAllText(copy));
    }

    [Fact]
    public void A_bad_backup_or_a_running_game_is_refused_and_the_farm_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        Farm(folder.Path, 300);
        var bad = folder.File("bad.db");
        File.WriteAllText(bad, "garbage");
        var (code, _, errors) = Restore(folder.Path, bad);
        Assert.Equal(1, code);
        Assert.Contains("not restored", errors);
        Assert.Equal("300", Coins(folder.Path));

        // No backup has been taken yet at this point, so the list has no entry for any number.
        Assert.Equal(1, Restore(folder.Path, "7").Code);   // no such number

        StoreBackups.TakeDaily(folder.Path, new DateTime(2026, 12, 5));
        // Holding the lock is how a running game looks to the command. The backup is valid this
        // time, so only the lock can be the reason for the refusal.
        using (SingleInstanceLock.TryTake(folder.Path))
        {
            var (running, _, why) = Restore(folder.Path, "1");
            Assert.Equal(1, running);
            Assert.Contains("while the game is running", why);
        }
        // Checked after all three refusals: none of them may have got as far as moving the farm
        // aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.replaced-*"));
    }

    [Fact]
    public void A_restore_that_fails_midway_puts_back_the_farm_with_the_commits_only_its_wal_holds()
    {
        using var folder = new TempFolder();
        Farm(folder.Path, 300);
        StoreBackups.TakeDaily(folder.Path, new DateTime(2026, 12, 5));
        var db = folder.File(SqliteKeyValueStore.FileName);
        // The farm as a killed game leaves it: the newest commit only in meadow.db-wal, not yet checkpointed into meadow.db.
        using (var snapshot = new TempFolder())
        {
            // The files are copied while the store is still open, because SQLite folds the WAL
            // into the main file and deletes it when the last connection closes.
            using (var playing = SqliteKeyValueStore.Open(folder.Path))
            {
                playing.SetInt("coin", 9999);
                playing.Flush();
                foreach (var file in new[] { "", "-wal" }) File.Copy(db + file, snapshot.File("meadow.db" + file));
            }
            // By now the store has closed and tidied up, so both files are put back as they were
            // during play. They belong together: the main file alone lacks the newest commit.
            foreach (var file in new[] { "", "-wal" }) File.Copy(snapshot.File("meadow.db" + file), db + file, overwrite: true);
        }
        // The copy cannot make its rollback journal where a folder stands, so it fails after the farm was moved aside.
        Directory.CreateDirectory(db + "-journal");

        var (code, _, errors) = Restore(folder.Path, "1");
        Assert.Equal(1, code);
        Assert.Contains("The current farm is as it was", errors);
        Directory.Delete(db + "-journal");
        // The result 9999 proves that the WAL came back with the main file; the main file alone
        // would give the older 300.
        Assert.Equal("9999", Coins(folder.Path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.replaced-*"));
    }

    [Fact]
    public void A_session_running_past_midnight_makes_the_new_days_backup()
    {
        using var folder = new TempFolder();
        Farm(folder.Path, 300);
        var now = new DateTime(2026, 12, 5, 23, 58, 0);
        // The lambda reads the local variable on each call, so assigning to it moves the clock for
        // the backups.
        var backups = new DailyBackups(folder.Path, () => now);
        backups.Tick();
        // The first tick falls on the day the session began and must start no backup. Three
        // minutes after 23:58 it is 00:01 on the next day, and only then does a tick start one.
        Assert.Null(backups.Running);
        now = now.AddMinutes(3);
        backups.Tick();
        // The backup runs in the background, so the test waits for it, at most ten seconds, before
        // looking for the file.
        Assert.True(backups.Running!.Wait(10_000));
        Assert.True(File.Exists(Path.Combine(StoreBackups.FolderOf(folder.Path), "daily-20261206.db")));
    }
}
