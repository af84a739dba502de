/*
 * Runs short scripts on a headless game and checks what the game sees frame by frame. Boot starts
 * a game with a few touch targets and a recorder component; Run plays a parsed script to its end
 * or its first failure; the tests then read the recorder's lines, the clock, the frame counts and
 * the runner's Error. A frame stands for 1/60 second, which the expected counts rest on. Targets
 * are registered statically, so a test that adds one must unregister it.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>Writes down what touch and keys each frame saw.</summary>
    private sealed class InputRecorder : Component
    {
        public readonly List<string> Frames = new();
        protected override void OnFrame()
        {
            var input = Runtime.Input;
            // No touch gives a dash; otherwise the phase and the position rounded to whole units,
            // so a line such as "Moved 133 150" can be compared as text.
            var line = input.TouchCount == 0 ? "-" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Position.X:0} {input.GetTouch(0).Position.Y:0}";
            if (input.WasKeyPressed(Key.Escape)) line += " escape";
            Frames.Add(line);
        }
    }

    private static (HeadlessScriptHost Host, InputRecorder Recorder) Boot()
    {
        var host = TestRuntime.Create(_ =>
        {
            var ui = new GameObject("UICanvas");
            new GameObject("Button", ui) { LocalPosition = new Vector3(300, 400, 0) };
            // Hidden and Far exist to be refused: one is inactive, the other lies past the canvas
            // edge.
            new GameObject("Hidden", ui) { LocalPosition = new Vector3(10, 10, 0) }.SetActive(false);
            new GameObject("Far", ui) { LocalPosition = new Vector3(5000, 10, 0) };
        });
        var recorder = new GameObject("Recorder").AddComponent<InputRecorder>();
        host.Frame();          // the recorder's first run
        // Drops the lines of the start-up frame, so Frames[0] is the script's first frame.
        recorder.Frames.Clear();
        return (new HeadlessScriptHost(host), recorder);
    }

    /// <summary>
    /// A typo in a test's script throws here instead of passing for a failure of the runner.
    /// </summary>
    private static Script Parse(string text) =>
        ScriptParser.Parse(text, "test.txt") is { Script: { } s } ? s : throw new InvalidOperationException("bad test script");

    [Fact]
    public void Tap_at_an_object_begins_and_ends_a_touch_over_two_frames()
    {
        var (host, recorder) = Boot();
        using var _ = host;
        var runner = host.Run(Parse("tap @UICanvas/Button"));
        Assert.Null(runner.Error);
        // The last dash is one more frame, run after the touch has ended.
        Assert.Equal(new[] { "Began 300 400", "Ended 300 400", "-" }, recorder.Frames);
    }

    [Fact]
    public void Wait_runs_frames_for_its_time_and_advance_moves_only_the_clock()
    {
        var (host, _) = Boot();
        using var __ = host;
        var clock = host.Host.Clock;
        var start = clock.Now;
        var frames = host.Runtime.Time.FrameCount;

        host.Run(Parse("wait 2"));
        Assert.Equal(120, host.Runtime.Time.FrameCount - frames);
        Assert.Equal(2.0, (clock.Now - start).TotalSeconds, 2);

        // The clock ends at 2 + 60 + 0.5 = 62.5 seconds while the frame count stays at 120.
        host.Run(Parse("advance 60\nadvance 0.5"));
        Assert.Equal(120, host.Runtime.Time.FrameCount - frames);
        Assert.Equal(62.5, (clock.Now - start).TotalSeconds, 2);
    }

    [Fact]
    public void Drag_presses_moves_every_frame_over_its_time_and_releases_at_the_end()
    {
        var (host, recorder) = Boot();
        using var _ = host;
        host.Run(Parse("drag 100 100 @UICanvas/Button 0.1"));    // six frames of moves
        // The way of (200, 300) is split in six, 33.3 and 50 a frame: 133 150, then 166.7 rounded
        // to 167 and 200, and so on. The last step lands exactly on the button.
        Assert.Equal(new[]
        {
            "Began 100 100",
            "Moved 133 150", "Moved 167 200", "Moved 200 250", "Moved 233 300", "Moved 267 350", "Moved 300 400",
            "Ended 300 400", "-",
        }, recorder.Frames);
    }

    [Fact]
    public void Press_move_release_and_key_each_take_their_frames()
    {
        var (host, recorder) = Boot();
        using var _ = host;
        var runner = host.Run(Parse("press 10 20\nmove 50 60\nrelease\nkey Escape"));
        Assert.Null(runner.Error);
        // Each command takes a frame, and release and key take one more, in which the touch or key
        // press is gone.
        Assert.Equal(new[] { "Began 10 20", "Moved 50 60", "Ended 50 60", "-", "- escape", "-" }, recorder.Frames);
    }

    [Theory]
    [InlineData("wait 0.1\ntap @UICanvas/Nothing\ntap 1 1", "test.txt:2: no object at 'UICanvas/Nothing'")]
    [InlineData("tap @UICanvas/Hidden", "test.txt:1: 'UICanvas/Hidden' is hidden and cannot be touched")]
    [InlineData("\n\ndrag 1 1 @UICanvas/Far", "test.txt:3: '@UICanvas/Far' is off the screen at (5000, 10)")]
    [InlineData("tap @nosuch:1", "test.txt:1: no target kind 'nosuch' is registered (in '@nosuch:1')")]
    [InlineData("restart", "test.txt:1: NotSupportedException: this host cannot restart the game")]
    public void A_target_or_action_that_fails_stops_the_script_at_its_line(string text, string error)
    {
        var (host, recorder) = Boot();
        using var _ = host;
        using var log = new CapturedLog();
        var runner = host.Run(Parse(text));
        // A failure ends the run instead of throwing: Run returns, and the message is both in
        // Error and in the log.
        Assert.True(runner.IsFinished);
        Assert.Equal(error, runner.Error);
        Assert.Contains(log.Sink.Errors, e => e.Contains(error));
        Assert.DoesNotContain(recorder.Frames, f => f.StartsWith("Began"));   // nothing after the failure ran
    }

    [Fact]
    public void Game_targets_resolve_their_argument_when_the_command_starts()
    {
        var (host, recorder) = Boot();
        using var _ = host;
        var asked = new List<string>();
        // The resolver gets the text after the colon: "3~2" gives (300, 200), while "oops" has no
        // second part and gives null, which stops the script as a target that is not there.
        ScriptRunner.RegisterTarget("cell", arg =>
        {
            asked.Add(arg);
            var parts = arg.Split('~');
            return parts.Length == 2 ? new Vector2(100 * int.Parse(parts[0]), 100 * int.Parse(parts[1])) : null;
        });
        try
        {
            var runner = host.Run(Parse("tap @cell:3~2\ntap @cell:oops"));
            Assert.Equal(new[] { "3~2", "oops" }, asked);
            Assert.Equal("Began 300 200", recorder.Frames[0]);
            Assert.Equal("test.txt:2: target '@cell:oops' is not there", runner.Error);
        }
        finally { ScriptTargets.Unregister("cell"); }
    }

    [Fact]
    public void A_bare_target_name_with_no_object_of_that_name_resolves_with_no_argument()
    {
        var (host, recorder) = Boot();
        using var _ = host;
        var asked = new List<string>();
        ScriptRunner.RegisterTarget("shopish", arg => { asked.Add(arg); return new Vector2(40, 50); });
        try
        {
            var runner = host.Run(Parse("tap @shopish\ntap @nothing_here"));
            // Asked once only: nothing_here is no registered name, so its error speaks of an
            // object instead.
            Assert.Equal(new[] { "" }, asked);
            Assert.Equal("Began 40 50", recorder.Frames[0]);
            Assert.Equal("test.txt:2: no object at 'nothing_here'", runner.Error);
        }
        finally { ScriptTargets.Unregister("shopish"); }
    }

    [Fact]
    public void Restart_swaps_in_the_new_game_and_quit_ends_the_run_early()
    {
        var first = TestRuntime.Create();
        HeadlessHost? second = null;
        var disposedFirst = false;
        // The callback must return the host to go on with. Despite its name, disposedFirst only
        // records that the old host handed in was the first one.
        using var host = new HeadlessScriptHost(first, old =>
        {
            disposedFirst = old == first;
            second = TestRuntime.Create(start: old.Clock.Now);
            return second;
        });
        var runner = host.Run(Parse("advance 30\nwait 0.5\nrestart\nwait 0.5\nquit\nwait 100"));

        Assert.True(disposedFirst);
        Assert.Same(second, host.Host);
        Assert.Equal(30, host.Runtime.Time.FrameCount);           // only the second wait ran on the new game
        Assert.True(runner.QuitRequested);
        Assert.True(host.QuitRequested);
        Assert.Null(runner.Error);
        // 30 frames before the restart and 30 after: unlike Time.FrameCount, FramesRun goes on
        // counting across games. The wait of 100 after quit adds none.
        Assert.Equal(60, host.FramesRun);
    }

    [Fact]
    public void A_screenshot_on_the_headless_host_is_a_warning_and_the_script_goes_on()
    {
        var (host, _) = Boot();
        using var _h = host;
        using var log = new CapturedLog();
        var runner = host.Run(Parse("screenshot out.png\nwait 0.1"));
        Assert.Null(runner.Error);
        Assert.Contains(log.Sink.Warnings, w => w.Contains("test.txt:1") && w.Contains("out.png"));
        // Boot and the wait run several frames, yet the render count is 1: stepping a frame does
        // not render it.
        Assert.Equal(1, host.Host.Graphics.FramesRendered);
    }
}
