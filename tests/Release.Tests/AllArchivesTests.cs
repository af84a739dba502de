/*
 * Opens the archives of the shared release build and checks their names, top folder and contents,
 * then looks inside the Windows executable for the icon. Both tests call Require on the build
 * before they ask it for an archive.
 */
namespace MeadowMerge.Release.Tests;

/// <summary>The four archives, read back as a player's unpacker would see them (Windows and macOS cannot run here).</summary>
[Collection(ReleaseBuild.Collection)]
public sealed class AllArchivesTests(ReleaseBuild build)
{
    [SkippableFact]
    public void Each_archive_holds_its_own_systems_libraries_under_one_versioned_folder()
    {
        build.Require();
        foreach (var platform in Platform.All)
        {
            var archive = build.Archive(platform);
            Assert.EndsWith(platform.IsWindows ? ".zip" : ".tar.gz", archive);
            var files = Archive.Read(archive, out var top);
            Assert.Equal($"MeadowMerge-{build.Version}-{platform.Rid}", top);
            Assert.Empty(ReleaseCheck.Run(platform, files));

            var names = files.Select(f => f.Path).ToHashSet();
            // Compared by library extension and not by Rid, because both macOS builds name their
            // library libraylib.dylib and would otherwise fail on their own file.
            foreach (var other in Platform.All.Where(o => o.LibraryExtension != platform.LibraryExtension))
                Assert.DoesNotContain(other.Raylib, names);
            Assert.DoesNotContain(names, n => n.EndsWith(".pdb", StringComparison.Ordinal));
            Assert.Equal(platform.IsLinux, names.Contains(ReleaseCheck.DesktopEntry));
        }
    }

    [SkippableFact]
    public void The_windows_executable_carries_the_generators_icon()
    {
        build.Require();
        var win = Platform.Find("win-x64")!;
        using var zip = System.IO.Compression.ZipFile.OpenRead(build.Archive(win));
        var entry = zip.GetEntry($"{win.FolderName(build.Version)}/{win.Executable}")!;
        using var stream = entry.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        var icon = File.ReadAllBytes(Path.Combine(build.Root, "assets", "Icon", "MeadowMerge.png"));
        // The PNG has to appear as one unbroken run of bytes, so an icon that was re-encoded or
        // resized while building fails here.
        Assert.True(bytes.ToArray().AsSpan().IndexOf(icon) >= 0, "the icon PNG is not among the executable's resources");
    }
}
