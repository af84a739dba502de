/*
 * Prepares one awkward data folder per theory row, runs the game on it headless in a child
 * process, and reads the exit code and output. The row's text picks the preparation in the switch,
 * and its flag picks both the script and the messages expected. Paths made read-only are noted in
 * a list and restored in the finally block, which runs before the temporary folder is disposed.
 */
namespace MeadowMerge.Desktop.Tests;

/// <summary>The executable starts for every state of the data folder: it never crashes, tells the player when the
/// farm cannot be saved (Quit / Play without saving), says so again on the way out, and changes no healthy file.</summary>
public class StartUpStatesTests
{
    /// <summary>
    /// Each text must match a case of the switch letter for letter. An unmatched one would prepare
    /// nothing, and with false beside it the row would pass on a healthy folder.
    /// </summary>
    public static TheoryData<string, bool> States => new()
    {
        // state of the data folder, whether the game asks to quit or play without saving
        { "the lock file is a folder", false },
        { "a read-only data folder without a lock file", true },
        { "a data folder that cannot be made", true },
        { "meadow.db is a folder", true },
        { "a read-only saved farm", true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_game_starts_and_says_when_it_cannot_save(string state, bool asks)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var undo = new List<string>();
        switch (state)
        {
            case "the lock file is a folder": Directory.CreateDirectory(Path.Combine(data, "meadow.lock")); break;
            case "a read-only data folder without a lock file": undo.Add(ReadOnly.Make(data)); break;
            // A plain file stands where the parent folder should be, so creating the folder fails
            // whatever rights the user has.
            case "a data folder that cannot be made": File.WriteAllText(folder.File("file"), "x"); data = Path.Combine(folder.File("file"), "data"); break;
            case "meadow.db is a folder": Directory.CreateDirectory(Path.Combine(data, "meadow.db")); break;
            case "a read-only saved farm":
                // The store is closed before its file becomes read-only. The 77 coins are the mark
                // looked for after the run.
                using (var store = MeadowMerge.Toolkit.Sqlite.SqliteKeyValueStore.Open(data)) store.SetInt("coin", 77);
                undo.Add(ReadOnly.Make(Path.Combine(data, "meadow.db")));
                break;
        }
        var script = folder.File("play.txt");
        // The tap on Play is scripted only for rows that expect the page. The later tap on a seed
        // button makes the game do some play before it quits.
        File.WriteAllText(script, (asks ? "wait 0.3\ntap @SaveBlockedPage/Panel/Play\n" : "") + "wait 3\ntap @UICanvas/SeedButtons/SeedToot/1\nwait 0.5\nquit\n");
        try
        {
            var (code, stdout, stderr) = GameProcess.Run(GameProcess.Dotnet,
                new[] { GameProcess.Assembly, "--headless", "--skip-tutorial", "--script", script, "--data-dir", data, "--clock", "2026-12-05 10:00:00" });
            var all = stdout + stderr;
            Assert.True(code == 0, all);
            Assert.DoesNotContain("crashed", all);
            Assert.DoesNotContain("Unhandled exception", all);
            // Comparing with the flag checks both directions: a state that can be saved must not
            // bring up the message.
            Assert.Equal(asks, all.Contains("The player is told the farm cannot be saved"));
            if (asks) Assert.Contains("MeadowMerge: Your farm was not saved in this session", stderr);
            if (state == "a read-only saved farm")
            {
                // Writing is allowed again before the store is opened, and the list is cleared so
                // the finally block does not undo the same path twice.
                ReadOnly.Undo(Path.Combine(data, "meadow.db"));
                undo.Clear();
                using var store = MeadowMerge.Toolkit.Sqlite.SqliteKeyValueStore.Open(data);
                Assert.Equal(77, store.GetInt("coin"));
                // A farm that merely cannot be written must not be mistaken for a damaged one and
                // moved aside.
                Assert.DoesNotContain(Directory.EnumerateFiles(data), f => f.Contains(".damaged-"));
            }
        }
        finally
        {
            foreach (var path in undo) ReadOnly.Undo(path);
        }
    }
}
