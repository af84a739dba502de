/*
 * Packs a two-file folder twice, compares the archives byte for byte and reads one back to check
 * paths, contents and the executable bit. A separate test feeds build messages to
 * Publisher.LooksOffline. Each case gets its own temporary folder, removed afterwards.
 */
namespace MeadowMerge.Release.Tests;

/// <summary>Packing a small made-up release folder, and telling an offline machine from a broken build.</summary>
public sealed class PackingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "meadow-pack-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        // The message cases never create the folder, so it may not exist here.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(".tar.gz")]
    [InlineData(".zip")]
    public void The_same_folder_packs_to_the_same_bytes_under_one_top_folder(string kind)
    {
        var folder = Path.Combine(_dir, "in");
        Directory.CreateDirectory(Path.Combine(folder, "assets", "Data"));
        File.WriteAllText(Path.Combine(folder, "assets", "Data", "a.csv"), "id,name\n1,Tomato\n");
        File.WriteAllBytes(Path.Combine(folder, "MeadowMerge"), HeaderTests.Elf(0x3E));
        // The bits are rwx for the owner and r-x for group and others, 755 in octal.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(folder, "MeadowMerge"), (UnixFileMode)0b111_101_101);
        // Both packs get this same time, so the clock has no part in the bytes.
        var stamp = new DateTimeOffset(2026, 12, 5, 10, 0, 0, TimeSpan.Zero);

        var first = Path.Combine(_dir, "first" + kind);
        var second = Path.Combine(_dir, "second" + kind);
        Archive.Pack(folder, first, "MeadowMerge-1.2.3-test", stamp);
        File.SetLastWriteTimeUtc(Path.Combine(folder, "assets", "Data", "a.csv"), DateTime.UtcNow); // a touched file changes nothing
        Archive.Pack(folder, second, "MeadowMerge-1.2.3-test", stamp);
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));

        var files = Archive.Read(first, out var top);
        Assert.Equal("MeadowMerge-1.2.3-test", top);
        // Sorted before comparing, so the test does not depend on the order of entries in the
        // archive.
        Assert.Equal(new[] { "MeadowMerge", "assets/Data/a.csv" }, files.Select(f => f.Path).Order(StringComparer.Ordinal));
        Assert.Equal(HeaderTests.Elf(0x3E), files.Single(f => f.Path == "MeadowMerge").Head);
        // Only the tar keeps the executable bit (Windows has none to keep).
        Assert.Equal(kind == ".tar.gz" && !OperatingSystem.IsWindows(), files.Single(f => f.Path == "MeadowMerge").Executable);
        Assert.False(files.Single(f => f.Path == "assets/Data/a.csv").Executable);
    }

    /// <summary>
    /// Failing to reach the source and failing to find a package both count as offline. Compiler
    /// and trimming errors must not, or a broken build would pass for a missing network.
    /// </summary>
    [Theory]
    [InlineData("error NU1301: Unable to load the service index for source https://api.nuget.org/v3/index.json.", true)]
    [InlineData("error NU1101: Unable to find package Microsoft.NETCore.App.Runtime.osx-arm64. No packages exist with this id", true)]
    [InlineData("error NU1102: Unable to find package Microsoft.NETCore.App.Crossgen2.linux-x64 with version (>= 10.0.12)", true)]
    [InlineData("Program.cs(12,5): error CS1002: ; expected", false)]
    [InlineData("error IL2026: Using member 'JsonSerializer.Deserialize' can break functionality when trimming", false)]
    public void Only_a_package_source_that_cannot_be_reached_counts_as_offline(string output, bool offline) =>
        Assert.Equal(offline, Publisher.LooksOffline(output));
}
