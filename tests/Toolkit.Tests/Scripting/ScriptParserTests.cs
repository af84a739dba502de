/*
 * Pins the script language: which text turns into which commands, and how each kind of mistake is
 * worded. Good text gives a Script whose commands carry their source line; one bad line is enough
 * to leave Script null and fill Errors instead. The tests compare whole commands and the openings
 * of messages, so a changed wording, default or limit in the parser must be matched here.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_parses_with_its_line_number()
    {
        const string text = """
            # a tour of the farm
            wait 1.5
            advance 60   # an hour later... no, a minute

            tap 540 960
            tap @UICanvas/Cion
            tap @"UICanvas/Image (2)"
            drag 100 200 300 400
            drag @block:3~2 @UICanvas/Image/Vegetable 0.5
            press 10 20
            move @Map/Item
            release
            release 30 40
            KEY escape
            restart
            screenshot "out/shot 1.png"
            quit
            """;
        var result = ScriptParser.Parse(text, "tour.txt");
        Assert.True(result.Succeeded, result.ErrorText);
        // Parts left out get defaults: a drag without seconds takes 0.3, and a bare release has no
        // point, hence null. "KEY escape" shows that case does not matter in command and key
        // names.
        var expected = new ScriptCommand[]
        {
            new WaitCommand(2, 1.5),
            new AdvanceCommand(3, 60),
            new TapCommand(5, ScriptPoint.At(540, 960)),
            new TapCommand(6, ScriptPoint.OfObject("UICanvas/Cion")),
            new TapCommand(7, ScriptPoint.OfObject("UICanvas/Image (2)")),
            new DragCommand(8, ScriptPoint.At(100, 200), ScriptPoint.At(300, 400), 0.3),
            new DragCommand(9, ScriptPoint.OfTarget("block", "3~2"), ScriptPoint.OfObject("UICanvas/Image/Vegetable"), 0.5),
            new PressCommand(10, ScriptPoint.At(10, 20)),
            new MoveCommand(11, ScriptPoint.OfObject("Map/Item")),
            new ReleaseCommand(12, null),
            new ReleaseCommand(13, ScriptPoint.At(30, 40)),
            new KeyCommand(14, Key.Escape),
            new RestartCommand(15),
            new ScreenshotCommand(16, "out/shot 1.png"),
            new QuitCommand(17),
        };
        // Compares element by element, so it needs commands to be equal by value, line number
        // included.
        Assert.Equal(expected, result.Script!.Commands);
        Assert.Equal("tour.txt", result.Script.File);
    }

    [Fact]
    public void Windows_line_endings_and_a_byte_order_mark_are_read()
    {
        var result = ScriptParser.Parse("\uFEFFwait 1\r\n\r\ntap 1 2\r\n", "w.txt");
        Assert.True(result.Succeeded, result.ErrorText);
        Assert.Equal(new ScriptCommand[] { new WaitCommand(1, 1), new TapCommand(3, ScriptPoint.At(1, 2)) }, result.Script!.Commands);
    }

    /// <summary>
    /// The messages are only the openings of the real ones. A negative wait is refused, while
    /// advance takes negatives and limits their size in both directions. A comma is no decimal
    /// sign, and a number does not pass as a key name.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("# fine\n\nwait", 3, "'wait' needs seconds")]
    [InlineData("wait soon", 1, "'soon' is not a number of seconds")]
    [InlineData("wait -1", 1, "'wait' needs a duration of zero or more")]
    [InlineData("wait NaN", 1, "'NaN' is not a number")]
    [InlineData("wait 1,5", 1, "'1,5' is not a number")]
    [InlineData("wait 1 2", 1, "too many arguments for 'wait': '2'")]
    [InlineData("wait 86401", 1, "'wait' takes at most 86400 seconds, not 86401")]
    [InlineData("advance 1e12", 1, "'advance' takes at most 315537897600 seconds, not 1e12")]
    [InlineData("advance -1e12", 1, "'advance' takes at most 315537897600 seconds, not -1e12")]
    [InlineData("drag 1 2 3 4 1e9", 1, "'drag' takes at most 86400 seconds")]
    [InlineData("tap", 1, "'tap' needs a point")]
    [InlineData("tap 100", 1, "'tap' needs a y coordinate")]
    [InlineData("tap x 100", 1, "'x' is not a coordinate")]
    [InlineData("tap 1200 100", 1, "x 1200 is off the canvas")]
    [InlineData("tap 100 -5", 1, "y -5 is off the canvas")]
    [InlineData("tap @", 1, "'@' needs an object path")]
    [InlineData("tap @UICanvas/Image (2)", 1, "too many arguments for 'tap': '(2)' (put a path with blanks in double quotes)")]
    [InlineData("tap @\"UICanvas/Image (2)", 1, "a quote is not closed")]
    [InlineData("tap @3d:1", 1, "'3d' is not a target name")]
    [InlineData("tap @block:", 1, "target '@block:' needs an argument")]
    [InlineData("drag 1 2 3", 1, "'drag' needs a y coordinate")]
    [InlineData("drag 1 2 3 4 slow", 1, "'slow' is not a number of seconds")]
    [InlineData("key", 1, "'key' needs a key name")]
    [InlineData("key 3", 1, "unknown key '3'")]
    [InlineData("key Unknown", 1, "unknown key 'Unknown'")]
    [InlineData("restart now", 1, "too many arguments for 'restart'")]
    [InlineData("screenshot", 1, "'screenshot' needs a file name")]
    public void Bad_lines_are_reported_with_file_and_line(string text, int line, string message)
    {
        var result = ScriptParser.Parse(text, "bad.txt");
        Assert.False(result.Succeeded);
        // Single also rules out follow-up errors from the same line.
        var error = Assert.Single(result.Errors);
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"bad.txt:{line}: {message}", error.ToString());
    }

    [Fact]
    public void Every_bad_line_is_reported_and_nothing_is_returned_to_run()
    {
        var result = ScriptParser.Parse("wait 1\nfly\ntap 1 2\nwait x\n", "two.txt");
        Assert.Null(result.Script);
        Assert.Equal(new[] { 2, 4 }, result.Errors.Select(e => e.Line));
        // The full text is compared, command list included, so a new command in that list needs a
        // change here. Errors are joined with the platform's line break.
        Assert.Equal($"two.txt:2: unknown command 'fly' (commands: wait S, simulate S, advance S, tap P, drag P P [S], press P, move P, release [P], key NAME, rightclick [P], restart, screenshot FILE, quit){Environment.NewLine}two.txt:4: 'x' is not a number of seconds",
            result.ErrorText);
    }

    [Fact]
    public void A_missing_file_is_one_error_naming_it()
    {
        // The new Guid names a folder that does not exist, so reading fails; the message opens
        // with the bare file name, not its folder.
        var result = ScriptParser.ParseFile(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "run.txt"));
        var error = Assert.Single(result.Errors);
        Assert.StartsWith("run.txt: cannot read the script", error.ToString());
    }

    [Fact]
    public void Advance_may_set_the_clock_back_and_hash_inside_a_word_is_not_a_comment()
    {
        // In shot#1.png the hash follows a letter and stays in the name; the one after a blank
        // starts a comment.
        var result = ScriptParser.Parse("advance -3600\nscreenshot shot#1.png # the first", "c.txt");
        Assert.True(result.Succeeded, result.ErrorText);
        Assert.Equal(new ScriptCommand[] { new AdvanceCommand(1, -3600), new ScreenshotCommand(2, "shot#1.png") }, result.Script!.Commands);
        Assert.Equal("@block:3~2", ScriptPoint.OfTarget("block", "3~2").ToString());
        Assert.Equal(new Vector2(1, 2), ScriptPoint.At(1, 2).Canvas);
    }
}
