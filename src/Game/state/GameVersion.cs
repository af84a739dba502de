using System.Reflection;

namespace MeadowMerge.Game;

/// <summary>
/// The build's version, as written in the repository's VERSION file (the build stamps it on every
/// assembly). Shown on the loading screen, printed by --version, written at the top of each log and
/// stored with a new farm, so a save and a bug report both say which build made them.
/// </summary>
public static class GameVersion
{
    /// <summary>The version text, for example "0.1.0"; "0.0.0" if the assembly carries none.</summary>
    public static string Text { get; } = Read();

    /// <summary>The small print under the loading screen: "v0.1.0".</summary>
    public static string Label => "v" + Text;

    private static string Read()
    {
        var text = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) return "0.0.0";
        // A build that still appends a commit ("0.1.0+abc123") shows only the version players know.
        var plus = text.IndexOf('+');
        return plus > 0 ? text[..plus] : text;
    }
}
