namespace MeadowMerge.Desktop;

public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>Where the player's saves, logs and screenshots live.</summary>
public static class DataFolders
{
    public const string AppFolder = "MeadowMerge";

    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// The folder given with --data-dir (relative to the working folder, "~" for home), else the system's
    /// place for application data: $XDG_DATA_HOME/MeadowMerge or ~/.local/share/MeadowMerge on Linux and
    /// the BSDs (a relative XDG_DATA_HOME is ignored, as the XDG rules say), %LOCALAPPDATA%\MeadowMerge on
    /// Windows, ~/Library/Application Support/MeadowMerge on macOS.
    /// </summary>
    public static string Resolve(string? explicitDir, DesktopSystem system, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            var dir = explicitDir;
            if (dir == "~") dir = home;
            else if (dir.StartsWith("~/", StringComparison.Ordinal) || dir.StartsWith("~\\", StringComparison.Ordinal)) dir = Path.Combine(home, dir[2..]);
            return Path.GetFullPath(dir);
        }

        switch (system)
        {
            case DesktopSystem.Windows:
                var local = environment("LOCALAPPDATA");
                if (string.IsNullOrWhiteSpace(local)) local = Path.Combine(home, "AppData", "Local");
                return Path.Combine(local, AppFolder);
            case DesktopSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolder);
            default:
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
                return Path.Combine(home, ".local", "share", AppFolder);
        }
    }

    public static string Resolve(string? explicitDir) =>
        Resolve(explicitDir, Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
