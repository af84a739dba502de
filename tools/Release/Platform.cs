namespace MeadowMerge.Release;

/// <summary>One system the game is released for: where its executable and native libraries are and how
/// its archive is packed.</summary>
public sealed record Platform(string Rid, string Executable, string Raylib, string Sqlite, string LibraryExtension, bool Zip)
{
    public static readonly IReadOnlyList<Platform> All = new Platform[]
    {
        new("linux-x64", "MeadowMerge", "libraylib.so", "libe_sqlite3.so", ".so", Zip: false),
        new("win-x64", "MeadowMerge.exe", "raylib.dll", "e_sqlite3.dll", ".dll", Zip: true),
        new("osx-arm64", "MeadowMerge", "libraylib.dylib", "libe_sqlite3.dylib", ".dylib", Zip: false),
        new("osx-x64", "MeadowMerge", "libraylib.dylib", "libe_sqlite3.dylib", ".dylib", Zip: false),
    };

    public static Platform? Find(string rid) => All.FirstOrDefault(p => p.Rid == rid);

    public bool IsLinux => Rid.StartsWith("linux-", StringComparison.Ordinal);
    public bool IsWindows => Rid.StartsWith("win-", StringComparison.Ordinal);
    public bool IsMac => Rid.StartsWith("osx-", StringComparison.Ordinal);

    /// <summary>The release's folder name, which is also the archive's top folder: MeadowMerge-0.1.0-linux-x64.</summary>
    public string FolderName(string version) => $"MeadowMerge-{version}-{Rid}";

    public string ArchiveName(string version) => FolderName(version) + (Zip ? ".zip" : ".tar.gz");

    /// <summary>The runtime's own native core, which must match the system too.</summary>
    public string RuntimeCore => IsWindows ? "coreclr.dll" : IsMac ? "libcoreclr.dylib" : "libcoreclr.so";
}
