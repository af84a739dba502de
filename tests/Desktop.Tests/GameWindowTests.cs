using MeadowMerge.Toolkit.Raylib;
using Xunit.Abstractions;

namespace MeadowMerge.Desktop.Tests;

/// <summary>
/// The main screen in a landscape window under a virtual screen, checked on its pixels: the window's sides
/// show the meadow (no bars), a crop held over the seed bar is drawn over it, and the window's own F12,
/// pressed by the script, writes a screenshot.
/// </summary>
public class GameWindowTests(ITestOutputHelper output)
{
    private const int Width = 1600, Height = 900;

    [Fact]
    public void A_landscape_window_shows_the_meadow_at_its_sides_and_a_held_crop_over_the_seed_bar()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var held = folder.File("held.png");
        var after = folder.File("after.png");
        var script = folder.File("hold.txt");
        File.WriteAllText(script, string.Join("\n",
            "wait 2.5", "tap @UICanvas/SeedButtons/SeedToot/1", "wait 0.5", "advance 30", "wait 1.2",
            "press @block:-2~1", "move 300 600", "move 420 450", "move 540 370", "wait 0.4",
            $"screenshot \"{held}\"", "release", "wait 0.6", $"screenshot \"{after}\"", "key F12", "wait 0.3", "quit", ""));

        if (GameProcess.RunInWindow(output, new[]
        {
            "--data-dir", data, "--window", $"{Width}x{Height}", "--skip-tutorial", "--script", script,
        }, "1920x1080") is not { } run) return;
        var (code, stdout, stderr) = run;
        Assert.Equal(0, code);

        var view = new LetterboxView(Width, Height);
        var withCrop = PngImage.Read(held);
        var without = PngImage.Read(after);
        Assert.Equal((Width, Height), (withCrop.Width, withCrop.Height));

        // The sides beside the portrait column: meadow greens, not the bars' dark colour.
        var bar = RaylibGraphics.BarColor;
        var barRgba = (uint)Math.Round(bar.R * 255) << 24 | (uint)Math.Round(bar.G * 255) << 16 | (uint)Math.Round(bar.B * 255) << 8 | 0xFF;
        foreach (var (x, y) in new[] { (40, 100), (200, 450), (1560, 450), (1400, 850) })
        {
            var p = without[x, y];
            Assert.NotEqual(PngImage.Hex(barRgba), PngImage.Hex(p));
            var (r, g, b) = (p >> 24 & 0xFF, p >> 16 & 0xFF, p >> 8 & 0xFF);
            Assert.True(g > r && g > b, $"({x}, {y}) is {PngImage.Hex(p)}, not meadow green");
        }

        // Where the finger holds the crop over the seed bar, the crop is drawn: the pixels differ from the
        // same place once it is put back.
        var at = view.CanvasToWindow(new System.Numerics.Vector2(540, 370));
        var changed = 0;
        var total = 0;
        // The held crop is 1.3 × a block (145 canvas units): about 88 px across at this window's scale.
        for (var y = (int)at.Y - 40; y <= (int)at.Y + 40; y += 2)
            for (var x = (int)at.X - 40; x <= (int)at.X + 40; x += 2)
            {
                total++;
                if (withCrop[x, y] != without[x, y]) changed++;
            }
        output.WriteLine($"{changed} of {total} pixels changed under the held crop");
        Assert.True(changed > total / 10, $"Only {changed} of {total} pixels over the seed bar show the held crop.");

        Assert.NotEmpty(Directory.EnumerateFiles(data, "screenshot-*.png"));
        var log = File.ReadAllText(Path.Combine(data, FileLogSink.FileName));
        Assert.DoesNotContain("[ERROR]", log);
    }
}
