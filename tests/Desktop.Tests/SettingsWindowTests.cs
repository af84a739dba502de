/*
 * Plays a tap script in the real game and judges it from outside, first by two screenshots and
 * then by the values left in the store. The script ends with quit, so the process has exited and
 * its settings are on disk before the store is dumped. The dump runs through Program.Main inside
 * the test process.
 */
using Xunit.Abstractions;

namespace MeadowMerge.Desktop.Tests;

/// <summary>The settings page in a real 540 × 960 window: opened from the gear, switched to Chinese and back.</summary>
public class SettingsWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void The_settings_page_opens_in_a_window_and_switches_the_language_live()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var english = folder.File("settings-en.png");
        var chinese = folder.File("settings-zh.png");
        var script = folder.File("settings.txt");
        File.WriteAllText(script, $"wait 3\ntap @settings\nwait 0.6\ntap @setting:sound/40\nscreenshot \"{english}\"\n" +
            $"tap @setting:chinese\nwait 0.3\nscreenshot \"{chinese}\"\nkey Escape\nwait 0.3\nquit\n");

        // Null means there is no virtual screen; the test then returns and counts as passed
        // without checking anything.
        if (GameProcess.RunInWindow(output, new[]
        {
            "--data-dir", data, "--window", "540x960", "--skip-tutorial", "--lang", "en", "--script", script,
        }) is not { } run) return;
        var (code, stdout, stderr) = run;
        Assert.Equal(0, code);

        // The language buttons sit on the panel's row at (420, 320) of the window: the chosen one is green.
        var before = PngImage.Read(english);
        var after = PngImage.Read(chinese);
        Assert.Equal((540, 960), (before.Width, before.Height));
        // One point in each button is sampled, and both are checked before and after, so a page
        // that paints both buttons green, or neither, fails too.
        Assert.True(Greenish(before[290, 335]) && !Greenish(before[370, 335]), "English chosen first");
        Assert.True(!Greenish(after[290, 335]) && Greenish(after[370, 335]), "Chinese chosen after the switch");

        var (dumpCode, dump, _) = ConsoleCapture.Run(() => Program.Main(new[] { "store", "dump", "--data-dir", data }));
        Assert.Equal(0, dumpCode);
        Assert.Contains("Language\ttext\tChinese", dump);
        Assert.Contains("SoundVolume\tint\t40", dump);
    }

    /// <summary>
    /// The pixel is packed with red in the top byte and alpha in the lowest, which is ignored.
    /// Green must beat both others by more than 30: (90, 180, 60) passes, while the near-grey (200,
    /// 210, 190) fails because 210 is not above 230.
    /// </summary>
    private static bool Greenish(uint rgba)
    {
        int r = (int)(rgba >> 24), g = (int)(rgba >> 16 & 0xFF), b = (int)(rgba >> 8 & 0xFF);
        return g > r + 30 && g > b + 30;
    }
}
