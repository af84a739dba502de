/*
 * Turns the text of an input script into the list of commands a runner plays, or into a list of
 * errors. Parse cuts the text into lines, Tokenize cuts each line into words, and ParseCommand
 * picks the command by its first word while an Args reader takes the remaining words from left to
 * right. A problem on a line is thrown as BadLine and caught in the line loop, so parsing goes on
 * with the next line. One error is enough to withhold the whole script. No state outlives a call.
 */
using System.Globalization;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Reads an input script: one command a line, '#' starts a comment (at the start of a line or after a
/// blank), blank lines are ignored, a double-quoted word may hold blanks (<c>tap @"UICanvas/Image (2)"</c>).
/// The whole file is checked before anything runs, and every bad line is reported, not just the first.
/// Pure: it reads no clock, scene or file system (except <see cref="ParseFile"/>, which reads the file).
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Canvas points are checked against these two limits, both edges included.
    /// </summary>
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const double DefaultDragSeconds = 0.3;
    /// <summary>The longest <c>wait</c> (and drag): a day of frames.</summary>
    public const double MostWaitSeconds = 86400;
    /// <summary>The longest <c>simulate</c>: a year of play fast-forwarded.</summary>
    public const double MostSimulateSeconds = 366 * 86400;
    /// <summary>The farthest <c>advance</c>, either way: the span of the calendar (years 1 to 9999).</summary>
    public static readonly double MostAdvanceSeconds = (DateTime.MaxValue - DateTime.MinValue).TotalSeconds;

    /// <summary>
    /// Shown only in the unknown-command message. It is plain text, so a command added to the
    /// switch in ParseCommand must be added here by hand.
    /// </summary>
    private const string Usage =
        "wait S, simulate S, advance S, tap P, drag P P [S], press P, move P, release [P], key NAME, rightclick [P], restart, screenshot FILE, quit";

    /// <summary>Reads and parses a script file; a file that cannot be read is one error.</summary>
    public static ScriptParseResult ParseFile(string path)
    {
        var name = Path.GetFileName(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ScriptParseResult(null, [new ScriptError(name, 0, $"cannot read the script: {e.Message}")]);
        }
        return Parse(text, name);
    }

    /// <summary>
    /// Null or empty text gives a script with no commands, which counts as a success.
    /// </summary>
    public static ScriptParseResult Parse(string text, string file = "script")
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        // The two-character line end must be replaced first. Were the lone '\r' replaced first,
        // "\r\n" would become two breaks and the line numbers in messages would run ahead of the
        // file.
        var lines = (text ?? "").Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            // A leading byte order mark is not white space to Tokenize, so it would stick to the
            // first word and make "tap" an unknown command.
            var line = i == 0 ? lines[i].TrimStart('\uFEFF') : lines[i];
            try
            {
                var words = Tokenize(line);
                if (words.Count == 0) continue;
                commands.Add(ParseCommand(number, words));
            }
            catch (BadLine e)
            {
                // Only BadLine lands here; other exceptions pass through to the caller.
                errors.Add(new ScriptError(file, number, e.Message));
            }
        }
        return errors.Count == 0
            ? new ScriptParseResult(new Script(file, commands), [])
            : new ScriptParseResult(null, errors);
    }

    /// <summary>
    /// Carries a message from any depth of the line's parsing up to Parse, which adds the file and
    /// line number.
    /// </summary>
    private sealed class BadLine(string message) : Exception(message);

    /// <summary>Splits a line into words at blanks; double quotes group, and are dropped; '#' at a word's start ends the line.</summary>
    private static List<string> Tokenize(string line)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        // Kept apart from the word's length so that "" still counts as a word, an empty one,
        // instead of vanishing.
        var inWord = false;
        var quoted = false;
        foreach (var c in line)
        {
            if (quoted)
            {
                if (c == '"') quoted = false;
                else word.Append(c);
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                if (inWord) { words.Add(word.ToString()); word.Clear(); inWord = false; }
                continue;
            }
            // Inside a word '#' is an ordinary character: a#b stays one word, while in "a #b" the
            // rest of the line is dropped.
            if (c == '#' && !inWord) break;
            inWord = true;
            if (c == '"') quoted = true;
            else word.Append(c);
        }
        // Each line is split on its own, so a quote cannot run on to the next line.
        if (quoted) throw new BadLine("a quote is not closed");
        if (inWord) words.Add(word.ToString());
        return words;
    }

    private static ScriptCommand ParseCommand(int line, List<string> words)
    {
        var name = words[0].ToLowerInvariant();
        var args = new Args(name, words);
        // The order of the constructor arguments matters, since each read moves the Args position
        // on. For "drag 10 20 30 40" the two points use up the four numbers, AtEnd is then true,
        // and the default duration applies.
        ScriptCommand command = name switch
        {
            "wait" => new WaitCommand(line, args.Seconds("seconds", allowNegative: false, MostWaitSeconds)),
            "simulate" => new SimulateCommand(line, args.Seconds("seconds", allowNegative: false, MostSimulateSeconds)),
            "advance" => new AdvanceCommand(line, args.Seconds("seconds", allowNegative: true, MostAdvanceSeconds)),
            "tap" => new TapCommand(line, args.Point()),
            "drag" => new DragCommand(line, args.Point(), args.Point(), args.AtEnd ? DefaultDragSeconds : args.Seconds("seconds", allowNegative: false, MostWaitSeconds)),
            "press" => new PressCommand(line, args.Point()),
            "move" => new MoveCommand(line, args.Point()),
            "release" => new ReleaseCommand(line, args.AtEnd ? null : args.Point()),
            "key" => new KeyCommand(line, args.KeyName()),
            "rightclick" => new RightClickCommand(line, args.AtEnd ? null : args.Point()),
            "restart" => new RestartCommand(line),
            "screenshot" => new ScreenshotCommand(line, args.FileName()),
            "quit" => new QuitCommand(line),
            _ => throw new BadLine($"unknown command '{words[0]}' (commands: {Usage})"),
        };
        // Without this check, surplus words would be ignored silently.
        args.ExpectEnd();
        return command;
    }

    /// <summary>Reads a command's words in order, with messages that say what was expected.</summary>
    private sealed class Args(string command, List<string> words)
    {
        /// <summary>
        /// Index of the next unread word; word 0 is the command itself.
        /// </summary>
        private int _next = 1;

        public bool AtEnd => _next >= words.Count;

        public void ExpectEnd()
        {
            if (AtEnd) return;
            var hint = words.Take(_next).Any(w => w.StartsWith('@')) ? " (put a path with blanks in double quotes)" : "";
            throw new BadLine($"too many arguments for '{command}': '{string.Join(' ', words.Skip(_next))}'{hint}");
        }

        private string Take(string what)
        {
            if (AtEnd) throw new BadLine($"'{command}' needs {what}");
            return words[_next++];
        }

        public double Seconds(string what, bool allowNegative, double most)
        {
            var word = Take(what);
            if (!TryNumber(word, out var value)) throw new BadLine($"'{word}' is not a number of seconds");
            if (!allowNegative && value < 0) throw new BadLine($"'{command}' needs a duration of zero or more, not {word}");
            // The limit is inclusive and compares the size without the sign, so it bounds a
            // negative advance as well.
            if (Math.Abs(value) > most) throw new BadLine($"'{command}' takes at most {most:0} seconds, not {word}");
            return value;
        }

        /// <summary>
        /// Takes one word for an @ target and two for a coordinate pair.
        /// </summary>
        public ScriptPoint Point()
        {
            var word = Take("a point: X Y or @Path");
            if (word.StartsWith('@')) return Target(word[1..]);
            if (!TryNumber(word, out var x)) throw new BadLine($"'{word}' is not a coordinate (give X Y or @Path)");
            var yWord = Take("a y coordinate after the x");
            if (!TryNumber(yWord, out var y)) throw new BadLine($"'{yWord}' is not a coordinate");
            if (x < 0 || x > CanvasWidth) throw new BadLine($"x {word} is off the canvas (0 to {CanvasWidth})");
            if (y < 0 || y > CanvasHeight) throw new BadLine($"y {yWord} is off the canvas (0 to {CanvasHeight})");
            return ScriptPoint.At((float)x, (float)y);
        }

        private static ScriptPoint Target(string text)
        {
            if (text.Length == 0) throw new BadLine("'@' needs an object path or a target name");
            var colon = text.IndexOf(':');
            // A colon marks a custom target only when no slash comes before it. "block:3~2" is
            // target block with argument 3~2, and "block:a/b" is a target too, but "UICanvas/a:b"
            // is an object path because its slash (index 8) precedes the colon (index 10).
            if (colon < 0 || text.IndexOf('/') is var slash && slash >= 0 && slash < colon)
            {
                if (text.Trim('/').Length == 0) throw new BadLine($"'@{text}' is not an object path");
                return ScriptPoint.OfObject(text);
            }
            var name = text[..colon];
            var argument = text[(colon + 1)..];
            // Only the form of the name is checked here, not whether such a target exists.
            if (!ScriptTargets.IsValidName(name)) throw new BadLine($"'{name}' is not a target name (letters, digits and '_', a letter first)");
            if (argument.Length == 0) throw new BadLine($"target '@{name}:' needs an argument after the colon");
            return ScriptPoint.OfTarget(name, argument);
        }

        public Key KeyName()
        {
            var word = Take("a key name");
            // Enum parsing would also take numbers ("key 3"); only names are keys.
            foreach (var key in Enum.GetValues<Key>())
                if (key != Key.Unknown && string.Equals(key.ToString(), word, StringComparison.OrdinalIgnoreCase)) return key;
            throw new BadLine($"unknown key '{word}' (keys: {string.Join(", ", Enum.GetValues<Key>().Where(k => k != Key.Unknown))})");
        }

        public string FileName()
        {
            var word = Take("a file name");
            if (word.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || word.Contains('\0')) throw new BadLine($"'{word}' is not a usable file name");
            return word;
        }

        /// <summary>
        /// The invariant culture makes "0.5" read alike on every machine. NaN must be refused here
        /// because it compares false with everything and would slip through the callers' range
        /// checks.
        /// </summary>
        private static bool TryNumber(string word, out double value) =>
            double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
    }
}
