/*
 * Runs the built assembly as a child process through GameProcess and judges it from outside, by
 * exit code, output streams and the files it leaves. Most tests pass NoDisplay and go without a
 * screen; the last one uses RunInWindow and inspects the pixels of its screenshots. Each test that
 * needs files makes its own TempFolder, and reads the log or pictures only after the process has
 * ended.
 */
using MeadowMerge.Toolkit.Raylib;
using Xunit.Abstractions;

namespace MeadowMerge.Desktop.Tests;

/// <summary>The built executable, run as the player runs it.</summary>
public class ExecutableTests(ITestOutputHelper output)
{
    /// <summary>
    /// Covers both X11 and Wayland, since either variable could point to a display on the machine
    /// running the tests.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Without_a_display_it_says_how_to_run_and_exits_with_code_2_before_touching_anything()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // those always have a display
        using var folder = new TempFolder();
        var data = folder.File("data");
        var (code, stdout, stderr) = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.Assembly, "--data-dir", data }, NoDisplay);
        Assert.Equal(2, code);
        // The whole of standard error is compared, so any extra warning or stack trace fails the
        // test.
        Assert.Equal(DesktopHost.NoDisplayMessage, stderr.Trim());
        Assert.Equal("", stdout);
        // The display has to be checked before the data directory is made.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Check_finds_nothing_wrong_with_the_shipped_data()
    {
        var (code, stdout, stderr) = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.Assembly, "check" }, NoDisplay);
        output.WriteLine(stdout + stderr);
        Assert.Equal(0, code);
        // Only the end of the output is fixed; lines before it may change freely.
        Assert.EndsWith("no problems found", stdout.Trim());
    }

    [Fact]
    public void Headless_it_plays_a_script_without_a_display_and_keeps_the_store()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var script = folder.File("play.txt");
        // A headless run needs something to end it; here that is the final quit, so no
        // --quit-after is passed. The restart comes before it, so the run must also survive one.
        File.WriteAllText(script, "wait 0.5\ntap 540 960\nadvance 60\nrestart\nwait 0.2\nquit\n");
        var (code, stdout, stderr) = GameProcess.Run(GameProcess.Dotnet,
            new[] { GameProcess.Assembly, "--headless", "--script", script, "--data-dir", data, "--clock", "2026-12-05 10:00:00" }, NoDisplay);
        output.WriteLine(stdout + stderr);
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(data, "meadow.db")));
        var log = File.ReadAllText(Path.Combine(data, FileLogSink.FileName));
        Assert.Contains("Headless run ended", log);
        // Catches errors that were logged but did not change the exit code.
        Assert.DoesNotContain("[ERROR]", log);
        // The log opens with the build that wrote it.
        Assert.StartsWith($"Meadow Merge {VersionFile.Read()} (", log);
    }

    [Fact]
    public void Version_prints_the_version_file_and_touches_nothing()
    {
        var (code, stdout, stderr) = GameProcess.Run(GameProcess.Dotnet, new[] { GameProcess.Assembly, "--version" }, NoDisplay);
        Assert.Equal(0, code);
        Assert.Equal($"Meadow Merge {VersionFile.Read()}", stdout.Trim());
        Assert.Equal("", stderr);
    }

    [Theory]
    [InlineData("tap @UICanvas/NoSuchButton", "no object at 'UICanvas/NoSuchButton'")]
    [InlineData("tap @block:99~99", "target '@block:99~99' is not there")]
    public void A_script_whose_target_cannot_be_found_stops_with_code_2_and_its_line(string line, string message)
    {
        using var folder = new TempFolder();
        var script = folder.File("play.txt");
        File.WriteAllText(script, $"wait 2.5\n{line}\nquit\n");
        var (code, _, stderr) = GameProcess.Run(GameProcess.Dotnet,
            new[] { GameProcess.Assembly, "--headless", "--script", script, "--data-dir", folder.File("data") }, NoDisplay);
        Assert.Equal(2, code);
        Assert.Contains($"play.txt:2: {message}", stderr);
    }

    /// <summary>
    /// The one test with a real window, under a virtual screen: the toolkit gallery boots, draws, is
    /// driven by a short script, writes the screenshots asked for and quits by itself.
    /// </summary>
    [Fact]
    public void In_a_window_it_draws_the_letterboxed_canvas_and_writes_screenshots()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var shot = folder.File("end.png");
        var scriptShot = folder.File("from-script.png");
        var script = folder.File("look.txt");
        // There is no quit here: --quit-after 2 ends the run and triggers end.png, while
        // from-script.png is taken earlier, by the script itself.
        File.WriteAllText(script, $"wait 0.5\ntap @GalleryCanvas/Controls/Button\ndrag @GalleryCanvas/Lists/Loop 800 750 0.4\nkey Space\nscreenshot \"{scriptShot}\"\nwait 0.3\n");

        // A null result ends the test early, and xUnit counts that as a pass.
        if (GameProcess.RunInWindow(output, new[]
        {
            "--data-dir", data, "--window", "900x800", "--scene", "gallery", "--script", script, "--quit-after", "2", "--screenshot", shot,
        }) is not { } run) return;
        var (code, stdout, stderr) = run;
        Assert.Equal(0, code);

        foreach (var path in new[] { shot, scriptShot })
        {
            var image = PngImage.Read(path);
            Assert.Equal((900, 800), (image.Width, image.Height));
            // 800 px high: the canvas is 450 px wide and centred, so 225 px bars on either side.
            var bar = RaylibGraphics.BarColor;
            // Packs the channels, 0 to 1 each, as red, green, blue and opaque alpha from the
            // highest byte down, the layout of the image's pixels. A red of 0.2 becomes 51, or
            // 0x33, in the top byte.
            var barRgba = (uint)Math.Round(bar.R * 255) << 24 | (uint)Math.Round(bar.G * 255) << 16 | (uint)Math.Round(bar.B * 255) << 8 | 0xFF;
            // The canvas covers x 225 to 674, so 224 is the last column of the left bar and 676
            // lies just inside the right one.
            foreach (var (x, y) in new[] { (0, 0), (100, 400), (224, 799), (676, 0), (899, 799) })
                Assert.Equal(PngImage.Hex(barRgba), PngImage.Hex(image[x, y]));
            // Samples every fourth pixel, 111 × 200 points, starting 3 px inside the canvas so
            // that its edges are left out. One pixel of bar colour among them fails the test.
            var canvas = new HashSet<uint>();
            for (var y = 0; y < 800; y += 4)
                for (var x = 228; x < 672; x += 4)
                    canvas.Add(image[x, y]);
            Assert.DoesNotContain(barRgba, canvas);
            // Pictures, anti-aliased text and panels give a drawn screen hundreds of colours.
            Assert.True(canvas.Count >= 100, $"The screenshot looks blank: only {canvas.Count} colours on the canvas.");
        }

        var log = File.ReadAllText(Path.Combine(data, FileLogSink.FileName));
        Assert.Contains("Text font:", log);
        // Shows that the run got as far as its own shutdown message.
        Assert.Contains("Meadow Merge stopped.", log);
        Assert.DoesNotContain("[ERROR]", log);
    }
}
