/*
 * Turns the argument list into one immutable LaunchOptions record, or throws CommandLineException
 * with a message that can be printed as it stands. Parse walks the arguments once, sorting them
 * into options, which With validates and copies into the record, and plain words, which
 * ReadCommand turns into a command after the loop. Check then runs on the finished record, because
 * its rules compare options that may come in either order. Nothing here opens a file, a window or
 * a store, so a bad command line is refused before such work begins.
 */
using System.Globalization;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Raylib;

namespace MeadowMerge.Desktop;

/// <summary>
/// Help and Version are chosen by options inside Parse's loop; the other commands come from the
/// plain words through ReadCommand.
/// </summary>
public enum LaunchCommand { Play, StoreDump, StoreRestore, Check, Help, Version }

/// <summary>Everything the command line asked for.</summary>
public sealed record LaunchOptions
{
    public LaunchCommand Command { get; init; } = LaunchCommand.Play;
    /// <summary>
    /// Null here, as in the other nullable properties, means the option was not given; Check relies
    /// on that to tell which options were used together.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// For play, Check accepts this only beside Script, QuitAfter or Simulate, so that the run has
    /// an end, and only without Window.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>A new farm starts with the tutorial finished and today's sign-in claimed.</summary>
    public bool SkipTutorial { get; init; }
    public string? Scene { get; init; }
    public string? Script { get; init; }
    /// <summary>
    /// Parse lets this through only with QuitAfter set and Headless false.
    /// </summary>
    public string? Screenshot { get; init; }
    /// <summary>
    /// From Parse this is finite, above 0 and at most MostQuitAfterSeconds, and never set together
    /// with Simulate.
    /// </summary>
    public double? QuitAfter { get; init; }
    /// <summary>Seconds of play a headless run fast-forwards (after its script, if any) before it ends.</summary>
    public double? Simulate { get; init; }
    public AdMode? Ads { get; init; }
    /// <summary>
    /// Lower-case "en" or "zh" when it comes from Parse, however it was typed.
    /// </summary>
    public string? Language { get; init; }
    /// <summary>
    /// Holds the typed date and time unchanged, with its kind set to Local.
    /// </summary>
    public DateTime? Clock { get; init; }
    public (int Width, int Height)? Window { get; init; }
    /// <summary>"store restore FILE": the backup to put back (a list number, a name in backups/ or a path); null lists them.</summary>
    public string? RestoreChoice { get; init; }
}

/// <summary>A command line that cannot be followed; the executable prints it and exits with code 2.</summary>
public sealed class CommandLineException(string message) : Exception(message);

/// <summary>Reads the command line: "--name value" or "--name=value", and the subcommand "store dump".</summary>
public static class CommandLine
{
    /// <summary>
    /// The month, day and hour need two digits and the hour runs from 00 to 23. The Usage text
    /// spells this format out by hand, so change both together.
    /// </summary>
    public const string ClockFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>The longest run --quit-after allows: a day.</summary>
    public const int MostQuitAfterSeconds = 86400;

    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from each line, so a line
    /// indented less than that does not compile. The text is not built from ValueOptions or the
    /// limits, so a new option or a changed choice must be edited here too.
    /// </summary>
    public const string Usage = """
        Meadow Merge: a merge-farming game.

        Usage:
          MeadowMerge [options]        play (in a window, or without one with --headless)
          MeadowMerge store dump       print every saved key: key, type and value, tab-separated
          MeadowMerge store restore [FILE]  list the farm's backups, or put one back (by number, name or path;
                                       the farm it replaces is kept aside)
          MeadowMerge check            check the shipped data tables, art, sounds and texts; exit 1 on any problem
          MeadowMerge --help           show this text
          MeadowMerge --version        print the game's version

        Options:
          --data-dir DIR               the folder for saves, logs and screenshots
          --headless                   run without a window (needs --script, --quit-after or --simulate)
          --scene NAME                 open another scene first
          --script FILE                drive the game with an input script
          --screenshot FILE            write a screenshot when --quit-after ends the run (window only)
          --quit-after SECONDS         stop after this many seconds of play
          --simulate SECONDS           with --headless: fast-forward this much play (coarse steps, visuals
                                       skipped, every rule as in play) after the script, then quit
          --ads simulated|instant|off|fair  how the sponsor-card stand-in for adverts behaves (fixes
                                       it over the player's "sponsor cards" choice)
          --lang en|zh                 English or Simplified Chinese
          --clock "yyyy-MM-dd HH:mm:ss"  the wall clock's time at start
          --window WxH                 the window's size in pixels, for example 720x1280
          --skip-tutorial              start a new farm with the tutorial done and today's sign-in claimed
        """;

    /// <summary>
    /// The options that need a value. A new one needs a name here, or Parse calls it unknown, and a
    /// case in With, or it ends in With's default.
    /// </summary>
    private static readonly string[] ValueOptions =
        { "--data-dir", "--scene", "--script", "--screenshot", "--quit-after", "--simulate", "--ads", "--lang", "--clock", "--window" };

    /// <summary>
    /// Throws on the first problem met from left to right, so "--bogus --help" fails while "--help
    /// --bogus" shows the help.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var words = new List<string>();

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Returns a fresh record, dropping options read so far and skipping Check: "--headless
            // --help" works although "--headless" alone is refused.
            if (arg is "--help" or "-h" or "-?" or "/?") return new LaunchOptions { Command = LaunchCommand.Help };
            if (arg == "--version") return new LaunchOptions { Command = LaunchCommand.Version };
            // A single dash does not make an option: "-x" lands among the words and is later
            // refused as an unknown command. Words need not be adjacent, so "store --data-dir d
            // dump" still reads as "store dump".
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg == "--")
            {
                words.Add(arg);
                continue;
            }

            var name = arg;
            string? value = null;
            var eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--script=a=b.txt" gives the value "a=b.txt".
            if (eq > 0) { name = arg[..eq]; value = arg[(eq + 1)..]; }

            // The name is compared without its value, so "--lang=en --lang zh" is refused instead
            // of the last one winning.
            if (!seen.Add(name)) throw new CommandLineException($"{name} is given twice.");
            if (name == "--headless")
            {
                if (value != null) throw new CommandLineException("--headless takes no value.");
                options = options with { Headless = true };
                continue;
            }
            if (name == "--skip-tutorial")
            {
                if (value != null) throw new CommandLineException("--skip-tutorial takes no value.");
                options = options with { SkipTutorial = true };
                continue;
            }
            if (!ValueOptions.Contains(name)) throw new CommandLineException($"Unknown option '{name}'.");
            if (value == null)
            {
                // A following argument that starts with "--" is taken as the next option, so
                // "--scene --headless" reports a missing value. A value that really starts that
                // way must be written "--scene=--name". One dash is accepted: "--quit-after -5"
                // reaches With, whose range test refuses it.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value.");
                // Moves the loop past the value, which would otherwise be read again as a command
                // word.
                value = args[++i];
            }
            options = With(options, name, value);
        }

        // The words are complete only now. ReadCommand throws on a wrong command before
        // RestoreChoice is worked out, and the count test comes first there so that the indexing
        // stays in range.
        options = options with
        {
            Command = ReadCommand(words),
            RestoreChoice = words.Count == 3 && words[0] == "store" && words[1] == "restore" ? words[2] : null,
        };
        Check(options);
        return options;
    }

    /// <summary>
    /// Matches the number of words as well as their text, case-sensitively. "store dump x" has
    /// three words, fits no case and is reported as the unknown subcommand 'dump x'.
    /// </summary>
    private static LaunchCommand ReadCommand(List<string> words)
    {
        switch (words.Count)
        {
            case 0: return LaunchCommand.Play;
            case 1 when words[0] == "check": return LaunchCommand.Check;
            case 2 when words[0] == "store" && words[1] == "dump": return LaunchCommand.StoreDump;
            case 2 or 3 when words[0] == "store" && words[1] == "restore": return LaunchCommand.StoreRestore;
            case 1 when words[0] == "store": throw new CommandLineException("'store' needs a subcommand: store dump or store restore.");
            // At least one word is present here, since a count of 0 was handled above, so words[0]
            // exists.
            default:
                if (words[0] == "store") throw new CommandLineException($"Unknown store subcommand '{string.Join(' ', words.Skip(1))}' (try: store dump, store restore).");
                throw new CommandLineException($"Unknown command '{string.Join(' ', words)}'.");
        }
    }

    /// <summary>
    /// Returns a changed copy and leaves the given record as it was, so the caller must keep the
    /// result.
    /// </summary>
    private static LaunchOptions With(LaunchOptions o, string name, string value)
    {
        // Catches "--scene=" and a quoted empty argument, which Parse hands on as values.
        if (string.IsNullOrWhiteSpace(value)) throw new CommandLineException($"{name} needs a value.");
        switch (name)
        {
            case "--data-dir": return o with { DataDir = value };
            case "--scene": return o with { Scene = value };
            case "--script": return o with { Script = value };
            case "--screenshot": return o with { Screenshot = value };
            case "--quit-after":
                // The invariant culture reads "1.5" alike on any machine, and "1,5" is refused.
                // The finite test is needed for "NaN", which parses and would slip through both
                // range comparisons, as they are false for it.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0
                    || seconds > MostQuitAfterSeconds)
                    throw new CommandLineException($"--quit-after needs a number of seconds above 0 and at most {MostQuitAfterSeconds} (a day), not '{value}'.");
                return o with { QuitAfter = seconds };
            case "--simulate":
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var span) || !double.IsFinite(span) || span <= 0
                    || span > ScriptParser.MostSimulateSeconds)
                    throw new CommandLineException($"--simulate needs a number of seconds above 0 and at most {ScriptParser.MostSimulateSeconds} (a year), not '{value}'.");
                return o with { Simulate = span };
            case "--ads":
                return o with
                {
                    Ads = value.ToLowerInvariant() switch
                    {
                        "simulated" => AdMode.Simulated,
                        "instant" => AdMode.Instant,
                        "off" => AdMode.Off,
                        "fair" => AdMode.Fair,
                        _ => throw new CommandLineException($"--ads is one of simulated, instant, off or fair, not '{value}'."),
                    },
                };
            case "--lang":
                var lang = value.ToLowerInvariant();
                if (lang is not ("en" or "zh")) throw new CommandLineException($"--lang is en or zh, not '{value}'.");
                return o with { Language = lang };
            case "--clock":
                // The whole format must match, so "2026-12-05 10:00", without seconds, is refused.
                if (!DateTime.TryParseExact(value, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var clock))
                    throw new CommandLineException($"--clock needs a time like \"2026-12-05 10:00:00\" ({ClockFormat}), not '{value}'.");
                return o with { Clock = DateTime.SpecifyKind(clock, DateTimeKind.Local) };
            case "--window":
                // WindowSizing.Parse signals an unusable size with null, which becomes the error
                // here.
                var size = WindowSizing.Parse(value) ?? throw new CommandLineException($"--window needs a size like 720x1280 (each side 120 to 16384), not '{value}'.");
                return o with { Window = size };
            default:
                throw new CommandLineException($"Unknown option '{name}'.");
        }
    }

    /// <summary>Combinations that cannot work, caught before anything starts.</summary>
    private static void Check(LaunchOptions o)
    {
        if (o.Command == LaunchCommand.StoreDump)
        {
            // One row for each option that 'store dump' refuses; a new play option needs its own
            // row to be refused too.
            var playOnly = new (bool Given, string Name)[]
            {
                (o.Headless, "--headless"), (o.Scene != null, "--scene"), (o.Script != null, "--script"), (o.Screenshot != null, "--screenshot"),
                (o.QuitAfter != null, "--quit-after"), (o.Simulate != null, "--simulate"), (o.Ads != null, "--ads"), (o.Language != null, "--lang"), (o.Clock != null, "--clock"),
                (o.Window != null, "--window"), (o.SkipTutorial, "--skip-tutorial"),
            };
            // Names the first match in the array's order, not the typed order: with both --window
            // and --headless given, --headless is reported.
            foreach (var (given, name) in playOnly)
                if (given) throw new CommandLineException($"{name} has no meaning for 'store dump' (only --data-dir does).");
            return;
        }
        if (o.Screenshot != null && o.QuitAfter == null)
            throw new CommandLineException("--screenshot is written when --quit-after ends the run: give both (a script can use its own 'screenshot' command).");
        if (o.Screenshot != null && o.Headless)
            throw new CommandLineException("--screenshot needs a window; without one there is no picture (drop --headless).");
        if (o.Simulate != null && !o.Headless)
            throw new CommandLineException("--simulate fast-forwards a run without a window: add --headless.");
        if (o.Simulate != null && o.QuitAfter != null)
            throw new CommandLineException("--simulate ends the run itself: drop --quit-after.");
        // Simulate counts as an ending of its own, so "--headless --simulate 3600" passes with
        // neither a script nor --quit-after.
        if (o.Headless && o.Script == null && o.QuitAfter == null && o.Simulate == null)
            throw new CommandLineException("--headless runs until its script ends or --quit-after stops it: give --script, --quit-after or --simulate.");
        if (o.Headless && o.Window != null)
            throw new CommandLineException("--window has no meaning with --headless.");
    }
}
