/*
 * Checks where the game keeps its data on each system. DataFolders.Resolve gets the system, the
 * environment lookup and the home folder as arguments, so rules for Linux, Windows and macOS can
 * be tested on one machine without changing its real environment.
 */
namespace MeadowMerge.Desktop.Tests;

public class DataFolderTests
{
    private const string Home = "/home/ann";

    /// <summary>
    /// A folder given on the command line is used as it stands, without the game's name added, and
    /// a leading "~" becomes the home folder. XDG_DATA_HOME counts only on Linux and only as an
    /// absolute path; empty or relative values fall back to the home folder.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string?, string?, string> Cases => new()
    {
        // system, --data-dir, XDG_DATA_HOME, LOCALAPPDATA, expected
        { DesktopSystem.Linux, null, null, null, "/home/ann/.local/share/MeadowMerge" },
        { DesktopSystem.Linux, null, "/data/xdg", null, "/data/xdg/MeadowMerge" },
        { DesktopSystem.Linux, null, "relative/xdg", null, "/home/ann/.local/share/MeadowMerge" },
        { DesktopSystem.Linux, null, "", null, "/home/ann/.local/share/MeadowMerge" },
        { DesktopSystem.Windows, null, "/ignored", "/c/Users/ann/AppData/Local", "/c/Users/ann/AppData/Local/MeadowMerge" },
        { DesktopSystem.Windows, null, null, null, "/home/ann/AppData/Local/MeadowMerge" },
        { DesktopSystem.MacOS, null, "/ignored", null, "/home/ann/Library/Application Support/MeadowMerge" },
        { DesktopSystem.Linux, "/srv/farm", "/data/xdg", null, "/srv/farm" },
        { DesktopSystem.MacOS, "~/farm", null, null, "/home/ann/farm" },
        { DesktopSystem.Linux, "~", null, null, "/home/ann" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_follows_the_system_rules_unless_one_is_given(DesktopSystem system, string? given, string? xdg, string? local, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["LOCALAPPDATA"] = local };
        var path = DataFolders.Resolve(given, system, name => env.GetValueOrDefault(name), Home);
        // Both sides are brought to the running system's separator, so only the folders are
        // compared.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_relative_data_folder_is_taken_from_the_working_folder()
    {
        var path = DataFolders.Resolve("saves/one", DesktopSystem.Linux, _ => null, Home);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "one"), path);
    }
}
