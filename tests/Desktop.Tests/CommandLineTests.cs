/*
 * Pins down the command line at two levels. CommandLine.Parse is called directly, with Describe
 * turning the accepted options into one line of text to compare. Program.Main is called in this
 * same process under ConsoleCapture, to check the exit code and what goes to each stream. Through
 * Main the tests also cover a simulated hour of play, a script with bad lines and the help text;
 * the first two keep their data in a TempFolder.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Desktop.Tests;

public class CommandLineTests
{
    public static TheoryData<string, string> Accepted => new()
    {
        { "", "Play" },
        { "--help", "Help" },
        { "--scene MainScene --headless --quit-after 5", "Play scene=MainScene headless quit=5" },
        { "--data-dir=/tmp/farm store dump", "StoreDump dir=/tmp/farm" },
        { "store dump --data-dir /tmp/farm", "StoreDump dir=/tmp/farm" },
        { "--ads INSTANT --lang zh", "Play ads=Instant lang=zh" },
        { "--ads off --lang EN", "Play ads=Off lang=en" },
        { "--screenshot out.png --quit-after 2.5 --window 900x800", "Play shot=out.png quit=2.5 window=900x800" },
        { "--headless --skip-tutorial --quit-after 1", "Play headless quit=1 skip-tutorial" },
        { "--headless --simulate 86400", "Play headless simulate=86400" },
    };

    /// <summary>
    /// Writes a part only for an option that is set, so an expected text also proves that the other
    /// options described here stayed unset. The order of the parts is fixed here and not taken from
    /// the command line: "--data-dir=/tmp/farm store dump" and "store dump --data-dir /tmp/farm"
    /// give the same text. Clock has no part and is checked by its own test.
    /// </summary>
    private static string Describe(LaunchOptions o)
    {
        var parts = new List<string> { o.Command.ToString() };
        if (o.DataDir != null) parts.Add("dir=" + o.DataDir);
        if (o.Scene != null) parts.Add("scene=" + o.Scene);
        if (o.Headless) parts.Add("headless");
        if (o.Screenshot != null) parts.Add("shot=" + o.Screenshot);
        // The invariant culture keeps 2.5 as "2.5" on a machine that writes decimals with a comma.
        if (o.QuitAfter != null) parts.Add("quit=" + o.QuitAfter.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (o.Simulate != null) parts.Add("simulate=" + o.Simulate.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (o.Ads != null) parts.Add("ads=" + o.Ads);
        if (o.Language != null) parts.Add("lang=" + o.Language);
        if (o.Window is { } w) parts.Add($"window={w.Width}x{w.Height}");
        if (o.SkipTutorial) parts.Add("skip-tutorial");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Splits on spaces alone and knows no quotes, so a value containing a space cannot come from a
    /// table row. An empty line gives no arguments, which Parse must read as Play.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines(string line, string expected)
    {
        Assert.Equal(expected, Describe(CommandLine.Parse(Split(line))));
    }

    [Fact]
    public void The_clock_is_read_as_local_time_to_the_second()
    {
        // The array is written out because date and time must arrive as one argument with a space
        // in it.
        var o = CommandLine.Parse(new[] { "--headless", "--quit-after", "1", "--clock", "2026-12-05 10:04:09" });
        Assert.Equal(new DateTime(2026, 12, 5, 10, 4, 9), o.Clock);
        // DateTime equality ignores Kind, so the line above would also pass for a UTC time.
        Assert.Equal(DateTimeKind.Local, o.Clock!.Value.Kind);
    }

    /// <summary>
    /// The second column is a fragment that the message must contain, not the full message. Some
    /// rows sit just past a limit: 86401 is one second over a day, and month 13 does not exist. In
    /// "--scene --headless" the next option must not be swallowed as the scene's name.
    /// </summary>
    public static TheoryData<string, string> Rejected => new()
    {
        { "--bogus", "Unknown option '--bogus'" },
        { "-x", "Unknown command '-x'" },
        { "play now", "Unknown command 'play now'" },
        { "store", "'store' needs a subcommand" },
        { "store list", "Unknown store subcommand 'list'" },
        { "--scene", "--scene needs a value" },
        { "--scene --headless", "--scene needs a value" },
        { "--scene=", "--scene needs a value" },
        { "--scene A --scene B", "--scene is given twice" },
        { "--headless=yes --quit-after 1", "--headless takes no value" },
        { "--skip-tutorial=yes --quit-after 1", "--skip-tutorial takes no value" },
        { "--ads sometimes", "--ads is one of simulated, instant, off or fair" },
        { "--lang fr", "--lang is en or zh" },
        { "--quit-after 0", "--quit-after needs a number of seconds above 0" },
        { "--quit-after soon", "--quit-after needs a number of seconds above 0" },
        { "--quit-after NaN", "--quit-after needs a number of seconds above 0" },
        { "--quit-after 86401", "--quit-after needs a number of seconds above 0 and at most 86400 (a day)" },
        { "--clock 2026-12-05", "--clock needs a time like" },
        { "--clock 2026-13-05T10:00:00", "--clock needs a time like" },
        { "--window 900", "--window needs a size like 720x1280" },
        { "--window 20x20", "--window needs a size like 720x1280" },
        { "--screenshot a.png", "--screenshot is written when --quit-after ends the run" },
        { "--screenshot a.png --quit-after 1 --headless", "--screenshot needs a window" },
        { "--headless", "--headless runs until its script ends or --quit-after stops it" },
        { "--headless --quit-after 1 --window 800x600", "--window has no meaning with --headless" },
        { "store dump --scene MainScene", "--scene has no meaning for 'store dump'" },
        { "--simulate 60", "--simulate fast-forwards a run without a window: add --headless" },
        { "--headless --simulate 60 --quit-after 5", "--simulate ends the run itself: drop --quit-after" },
        { "--headless --simulate 0", "--simulate needs a number of seconds above 0" },
        { "--headless --simulate 40000000", "--simulate needs a number of seconds above 0 and at most" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void Rejected_command_lines_say_why_and_exit_with_code_2(string line, string message)
    {
        // Parse goes first on purpose of order: a row that is wrongly accepted fails here, before
        // Main could start a real run with it.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(Split(line)));
        Assert.Contains(message, error.Message);

        var (code, output, errors) = ConsoleCapture.Run(() => Program.Main(Split(line)));
        Assert.Equal(2, code);
        // Standard output stays empty, so the reason and the pointer to --help are found on
        // standard error alone.
        Assert.Equal("", output);
        Assert.Contains(message, errors);
        Assert.Contains("--help", errors);
    }

    [Fact]
    public void A_headless_run_fast_forwards_an_hour_of_play_and_saves_it()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var (code, _, errors) = ConsoleCapture.Run(() => Program.Main(new[]
            { "--headless", "--simulate", "3600", "--skip-tutorial", "--clock", "2026-12-05 10:00:00", "--data-dir", data }));
        Assert.True(code == 0, errors);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 60); // an hour of play, not an hour of waiting
        // Opened only after Main has returned, so it reads what the run left on disk. Being
        // declared after the folder, the store is disposed before it.
        using var store = MeadowMerge.Toolkit.Sqlite.SqliteKeyValueStore.Open(data);
        // The order board's clock ran the whole hour: a new order every 10 seconds until the board was full.
        Assert.Equal(10, store.GetString("Order").Split('&', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_script_with_bad_lines_is_rejected_before_anything_starts()
    {
        using var folder = new TempFolder();
        var script = folder.File("bad.txt");
        File.WriteAllText(script, "wait 1\nfly 3 4\ntap 10\n");
        var data = folder.File("data");
        var (code, _, errors) = ConsoleCapture.Run(() => Program.Main(new[] { "--headless", "--script", script, "--data-dir", data }));
        Assert.Equal(2, code);
        Assert.Contains("bad.txt:2:", errors);
        Assert.Contains("bad.txt:3:", errors);
        // The script must be checked before the data directory is created, or this fails.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = ConsoleCapture.Run(() => Program.Main(new[] { "--help" }));
        Assert.Equal(0, code);
        // The list is kept by hand: an option is checked here only once it has been added.
        foreach (var option in new[] { "--data-dir", "--headless", "--scene", "--script", "--screenshot", "--quit-after", "--ads", "--lang", "--clock", "--window", "--skip-tutorial", "store dump" })
            Assert.Contains(option, output);
    }
}
