using System.Diagnostics;

namespace MeadowMerge.Toolkit;

/// <summary>What the game may ask of the window it runs in: fullscreen, the focus, the system's file manager
/// and clipboard. The headless host has none (<see cref="RuntimeServices.Window"/> is null there).</summary>
public interface IDesktopWindow
{
    bool IsFullscreen { get; }
    void SetFullscreen(bool on);
    /// <summary>Where the window is now (its windowed place; meaningless while fullscreen).</summary>
    WindowBounds Bounds { get; }
    /// <summary>Opens <paramref name="folder"/> in the system's file manager; false when there is none.</summary>
    bool OpenFolder(string folder);
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is no clipboard.</summary>
    bool CopyText(string text);
    /// <summary>The pointing hand over what can be pressed, the arrow elsewhere.</summary>
    void SetHandCursor(bool hand);
}

/// <summary>
/// Opens a folder in the system's file manager: Explorer on Windows, Finder through "open" on macOS,
/// xdg-open elsewhere when it is installed. The folder is passed as one argument of an argument list,
/// never through a shell, so no character of the path can change what is run.
/// </summary>
public static class FolderOpener
{
    /// <summary>The program and its arguments for this system, or null when no file manager is known.</summary>
    public static (string Program, IReadOnlyList<string> Arguments)? CommandFor(string folder, Func<string, string?>? findOnPath = null)
    {
        var full = Path.GetFullPath(folder);
        if (OperatingSystem.IsWindows()) return ("explorer.exe", new[] { full });
        if (OperatingSystem.IsMacOS()) return ("open", new[] { full });
        var opener = (findOnPath ?? FindOnPath)("xdg-open");
        return opener == null ? null : (opener, new[] { full });
    }

    /// <summary>Starts the file manager on <paramref name="folder"/> (made first if missing); false, logged, when it cannot.</summary>
    public static bool Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (CommandFor(folder) is not { } command)
            {
                Log.Info($"No file manager is known on this system; the data folder is '{Path.GetFullPath(folder)}'.");
                return false;
            }
            var start = new ProcessStartInfo(command.Program) { UseShellExecute = false };
            foreach (var argument in command.Arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e)
        {
            Log.Warning($"The data folder '{folder}' could not be opened in the file manager: {e.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
