using System.Diagnostics;
using MeadowMerge.Desktop.Tests;
using Xunit.Abstractions;

namespace MeadowMerge.Release.Tests;

/// <summary>
/// The Linux archive as a player gets it: unpacked with tar into an empty folder whose path holds a space
/// and a dollar sign, started with no .NET on the PATH and no DOTNET_* settings, so only what the archive
/// carries can run it.
/// </summary>
[Collection(ReleaseBuild.Collection)]
public sealed class LinuxArchiveTests : IDisposable
{
    private readonly ReleaseBuild _build;
    private readonly ITestOutputHelper _output;
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "meadow-release-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly Platform _linux = Platform.Find("linux-x64")!;

    public LinuxArchiveTests(ReleaseBuild build, ITestOutputHelper output)
    {
        _build = build;
        _output = output;
    }

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, recursive: true);
    }

    /// <summary>Unpacks the archive and returns the game's folder.</summary>
    private string Unpack()
    {
        _build.Require();
        Skip.IfNot(OperatingSystem.IsLinux(), "the Linux build only runs on Linux");
        var into = Path.Combine(_temp, "Meadow $Merge player");
        Directory.CreateDirectory(into);
        Assert.Empty(Directory.EnumerateFileSystemEntries(into));
        var (code, _, err) = Run("tar", new[] { "-xzf", _build.Archive(_linux), "-C", into }, clean: false);
        Assert.True(code == 0, err);
        var game = Path.Combine(into, _linux.FolderName(_build.Version));
        Assert.True(File.Exists(Path.Combine(game, "MeadowMerge")), "the archive has no MeadowMerge at its top folder");
        // Self-contained: the runtime is in the folder, and the program names no shared framework.
        Assert.True(File.Exists(Path.Combine(game, "libcoreclr.so")));
        Assert.DoesNotContain("\"framework\"", File.ReadAllText(Path.Combine(game, "MeadowMerge.runtimeconfig.json")));
        return game;
    }

    /// <summary>A player's bare environment: a home, an empty PATH folder, nothing of .NET.</summary>
    private Dictionary<string, string> PlayerEnvironment()
    {
        var home = Path.Combine(_temp, "home");
        var emptyPath = Path.Combine(_temp, "empty-path");
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(emptyPath);
        return new Dictionary<string, string> { ["HOME"] = home, ["PATH"] = emptyPath, ["LANG"] = "C.UTF-8" };
    }

    private (int Code, string Out, string Error) Run(string program, IEnumerable<string> args, bool clean = true, int timeoutMs = 120_000,
        Dictionary<string, string>? extra = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (clean)
        {
            start.Environment.Clear();
            foreach (var (k, v) in PlayerEnvironment()) start.Environment[k] = v;
        }
        foreach (var (k, v) in extra ?? new()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs)) { process.Kill(true); Assert.Fail($"{program} did not finish in {timeoutMs / 1000} s."); }
        var result = (process.ExitCode, stdout.Result, stderr.Result);
        _output.WriteLine($"$ {program} {string.Join(' ', args)} → {result.ExitCode}\n{result.Item2}{result.Item3}");
        return result;
    }

    [SkippableFact]
    public void Unpacked_it_prints_the_version_plays_headless_and_keeps_the_farm()
    {
        var game = Unpack();
        var exe = Path.Combine(game, "MeadowMerge");

        var (code, stdout, stderr) = Run(exe, new[] { "--version" });
        Assert.Equal(0, code);
        Assert.Equal($"Meadow Merge {_build.Version}", stdout.Trim());
        Assert.Equal("", stderr);

        // The game's own core-loop script, played by the trimmed build on its own SQLite.
        var data = Path.Combine(_temp, "data");
        var script = Path.Combine(_build.Root, "tests", "Game.Tests", "Scripts", "core-loop.txt");
        (code, _, _) = Run(exe, new[] { "--headless", "--skip-tutorial", "--script", script, "--data-dir", data, "--clock", "2026-12-05 10:00:00" });
        Assert.Equal(0, code);
        var log = File.ReadAllLines(Path.Combine(data, "meadow.log"));
        Assert.StartsWith($"Meadow Merge {_build.Version} (linux-x64, .NET ", log[0]);
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]"));

        (code, stdout, _) = Run(exe, new[] { "store", "dump", "--data-dir", data });
        Assert.Equal(0, code);
        var rows = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t')).ToDictionary(r => r[0], r => r[^1]);
        Assert.Equal(_build.Version, rows["MadeByVersion"]);
        Assert.NotEqual("300", rows["coin"]); // the script bought seeds and sold a harvest
    }

    [SkippableFact]
    public void The_desktop_entry_installer_points_the_menu_at_this_folder()
    {
        var game = Unpack();
        var share = Path.Combine(_temp, "share");
        var (code, _, err) = Run(Path.Combine(game, ReleaseCheck.DesktopInstaller), Array.Empty<string>(), clean: false,
            extra: new() { ["XDG_DATA_HOME"] = share });
        Assert.True(code == 0, err);
        Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "192x192", "apps", "meadow-merge.png")));
        var entry = File.ReadAllLines(Path.Combine(share, "applications", "meadow-merge.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Icon=meadow-merge", entry);
        // The folder's "$" is escaped as a desktop entry's quoted argument wants it: a backslash, itself escaped.
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal("Exec=\"" + Path.Combine(game, "MeadowMerge").Replace("$", "\\\\$") + "\"", exec);
    }

    [SkippableFact]
    public void Unpacked_it_opens_a_window_on_the_loading_screen_with_the_version()
    {
        var game = Unpack();
        var xvfb = new[] { "/usr/bin/xvfb-run", "/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        Skip.If(xvfb == null, "xvfb-run is not installed, so there is no virtual screen");

        var env = PlayerEnvironment();
        var data = Path.Combine(_temp, "window-data");
        var shot = Path.Combine(_temp, "loading.png");
        // xvfb-run needs the system's PATH to start the screen; the game then gets only the player's environment.
        // While it runs, the window's class and icon are read from the screen (when xprop is installed).
        const string bare = """
            h="$1"; p="$2"; shift 2
            /usr/bin/env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" HOME="$h" PATH="$p" LANG=C.UTF-8 "$@" &
            game=$!
            if command -v xprop >/dev/null && command -v xwininfo >/dev/null; then
              for i in $(seq 1 40); do
                w=$(xwininfo -root -children | grep '"Meadow Merge"' | grep -o '0x[0-9a-f]*' | head -n 1)
                if [ -n "$w" ]; then xprop -id "$w" WM_CLASS _NET_WM_ICON | head -n 2; break; fi
                sleep 0.1
              done
            fi
            wait $game
            """;
        var (code, stdout, _) = Run(xvfb!, new[]
        {
            "-a", "-s", "-screen 0 1280x1024x24", "/bin/sh", "-c", bare, "sh", env["HOME"], env["PATH"],
            Path.Combine(game, "MeadowMerge"), "--window", "540x960", "--data-dir", data, "--quit-after", "1.5", "--screenshot", shot,
        }, clean: false);
        Assert.Equal(0, code);

        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The loading screen: sky above, meadow below (the farm opens two seconds after the tables load).
        AssertNear(0x9ED6EDu, image[20, 60], "sky");
        AssertNear(0x78B854u, image[20, 900], "meadow");
        // The version's small print sits in the meadow's bottom middle: dark text pixels there, none at the sides.
        Assert.True(DarkPixels(image, 230, 310, 925, 945) >= 10, "no version text at the bottom of the loading screen");
        Assert.Equal(0, DarkPixels(image, 20, 100, 925, 945));
        // The generator's icon is on the window, and the window's class is the one the desktop entry names.
        if (stdout.Contains("WM_CLASS", StringComparison.Ordinal))
        {
            Assert.Contains($"_NET_WM_ICON(CARDINAL) = \tIcon ({IconSize} x {IconSize})", stdout);
            var entry = File.ReadAllLines(Path.Combine(game, ReleaseCheck.DesktopEntry));
            var wmClass = Assert.Single(entry, l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
            Assert.Contains($"WM_CLASS(STRING) = \"{wmClass}\"", stdout);
        }
        else _output.WriteLine("xprop is not installed: the window's icon was not looked at.");

        var log = File.ReadAllLines(Path.Combine(data, "meadow.log"));
        Assert.StartsWith($"Meadow Merge {_build.Version} (linux-x64, .NET ", log[0]);
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]"));
    }

    private int IconSize => PngImage.Read(Path.Combine(_build.Root, "assets", "Icon", "MeadowMerge.png")).Width;

    private static int DarkPixels(PngImage image, int x0, int x1, int y0, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = image[x, y];
                if ((p >> 24) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF) < 300) count++;
            }
        return count;
    }

    private static void AssertNear(uint rgb, uint rgba, string what)
    {
        var got = rgba >> 8;
        for (var shift = 0; shift <= 16; shift += 8)
            Assert.True(Math.Abs((int)((rgb >> shift) & 0xFF) - (int)((got >> shift) & 0xFF)) <= 12, $"{what}: expected about #{rgb:x6}, got #{got:x6}");
    }
}
