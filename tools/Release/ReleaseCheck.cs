namespace MeadowMerge.Release;

/// <summary>One file of a release, as a folder or an archive holds it: its path inside the release
/// (forward slashes), the start of its bytes (enough for a header) and whether it may be run.</summary>
public sealed record ReleaseFile(string Path, byte[] Head, bool Executable);

/// <summary>
/// Checks what a release holds before it is packed and again after: the executable and the native
/// libraries are there and built for the release's system and processor (read from their headers), no
/// library of another system came along, the Windows executable opens no console, Apple Silicon files
/// are signed (macOS refuses to start unsigned ones), and the game's files are all there.
/// </summary>
public static class ReleaseCheck
{
    /// <summary>Files the game cannot start or look right without.</summary>
    public static readonly string[] GameFiles =
    {
        "assets/Config/LocalizeXML.xml", "assets/Data/CropInfo.csv", "assets/Farm/Farm.json", "assets/Icon/MeadowMerge.png",
    };

    public const string DesktopEntry = "meadow-merge.desktop";
    public const string DesktopInstaller = "install-desktop-entry.sh";

    public static List<string> Run(Platform platform, IReadOnlyCollection<ReleaseFile> files)
    {
        var faults = new List<string>();
        var byPath = files.ToDictionary(f => f.Path, StringComparer.Ordinal);
        var (format, arch) = NativeHeader.Expected(platform.Rid);

        NativeHeader? Binary(string path, string what)
        {
            if (!byPath.TryGetValue(path, out var file)) { faults.Add($"{what} '{path}' is missing."); return null; }
            var header = NativeHeader.Parse(file.Head);
            if (header.Format != format || !header.Architectures.Contains(arch))
            {
                faults.Add($"{what} '{path}' is {Describe(header)}, not {format} {arch}.");
                return null;
            }
            if (platform.Rid == "osx-arm64" && header.Signed != true) faults.Add($"{what} '{path}' is not signed; Apple Silicon Macs refuse to run it.");
            return header;
        }

        var exe = Binary(platform.Executable, "The executable");
        if (exe != null && platform.IsWindows && exe.WindowsGui != true) faults.Add($"'{platform.Executable}' would open a console window.");
        if (byPath.TryGetValue(platform.Executable, out var exeFile) && !platform.IsWindows && !exeFile.Executable)
            faults.Add($"'{platform.Executable}' is not marked executable.");
        Binary(platform.Raylib, "The raylib library");
        Binary(platform.Sqlite, "The SQLite library");
        Binary(platform.RuntimeCore, "The .NET runtime");

        var named = new HashSet<string>(StringComparer.Ordinal) { platform.Executable, platform.Raylib, platform.Sqlite, platform.RuntimeCore };
        foreach (var file in files.Where(f => !named.Contains(f.Path)))
        {
            var ext = Path.GetExtension(file.Path);
            if (ext is ".so" or ".dylib" && ext != platform.LibraryExtension)
                faults.Add($"'{file.Path}' is a library for another system.");
            else if (ext == platform.LibraryExtension && !platform.IsWindows)
            {
                var header = NativeHeader.Parse(file.Head);
                if (header.Format != format || !header.Architectures.Contains(arch))
                    faults.Add($"'{file.Path}' is {Describe(header)}, not {format} {arch}.");
            }
        }

        foreach (var path in GameFiles)
            if (!byPath.TryGetValue(path, out var f) || f.Head.Length == 0) faults.Add($"The game file '{path}' is missing or empty.");
        if (platform.IsLinux)
        {
            if (!byPath.ContainsKey(DesktopEntry)) faults.Add($"The desktop entry '{DesktopEntry}' is missing.");
            if (!byPath.TryGetValue(DesktopInstaller, out var installer) || !installer.Executable)
                faults.Add($"'{DesktopInstaller}' is missing or not executable.");
        }
        return faults;
    }

    private static string Describe(NativeHeader h) =>
        h.Format == BinaryFormat.Unknown ? "not a binary this check knows" : $"{h.Format} {string.Join("+", h.Architectures)}";

    public const int HeadBytes = 64 * 1024;

    /// <summary>The files of a release folder.</summary>
    public static List<ReleaseFile> ReadFolder(string folder)
    {
        var list = new List<ReleaseFile>();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            list.Add(new ReleaseFile(relative, ReadHead(path), Archive.IsExecutable(path)));
        }
        return list;
    }

    private static byte[] ReadHead(string path)
    {
        using var stream = File.OpenRead(path);
        var head = new byte[Math.Min(stream.Length, HeadBytes)];
        stream.ReadExactly(head);
        return head;
    }
}
