/*
 * Turns the command line into a list of platforms, then takes them one at a time through publish,
 * check, pack and second check. Publisher fills a folder, ReleaseCheck judges it, Archive packs
 * and rereads it, and the same check runs on what was read back. A failed platform sets a flag and
 * the loop goes on to the next, while an offline result ends the run at once. Checksums gather in
 * a list during the loop and are written after it.
 */
using System.Security.Cryptography;

namespace MeadowMerge.Release;

/// <summary>
/// Builds the releases players download: <c>dotnet run --project tools/Release -c Release [-- RID…]</c>
/// from the repository. For each system (all four without arguments) it publishes the game into
/// artifacts/release/MeadowMerge-VERSION-RID/, adds the Linux desktop entry, checks the folder, packs it
/// (.tar.gz, or .zip for Windows), checks the archive again and writes SHA256SUMS. The version comes from
/// the VERSION file; SOURCE_DATE_EPOCH, when set, stamps every archived file. Exit codes: 0 done, 1 a check
/// or a publish failed, 2 a wrong argument, 3 publishing is impossible here (the runtime packs cannot be
/// restored, e.g. offline).
/// </summary>
public static class Program
{
    public const int OfflineExitCode = 3;

    public static int Main(string[] args)
    {
        var rids = new List<string>();
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --out with no value does not match here, so it falls through to the
            // lookup below and is rejected as an unknown system.
            if (args[i] == "--out" && i + 1 < args.Length) { outDir = args[++i]; continue; }
            if (Platform.Find(args[i]) == null)
            {
                Console.Error.WriteLine($"Unknown system '{args[i]}'. Usage: Release [--out DIR] [{string.Join("|", Platform.All.Select(p => p.Rid))}]…");
                return 2;
            }
            rids.Add(args[i]);
        }
        // The null-forgiving lookup holds because the loop above let only known names into the
        // list. Distinct keeps a name given twice from being built twice.
        var platforms = rids.Count == 0 ? Platform.All : rids.Distinct().Select(r => Platform.Find(r)!).ToList();

        var root = FindRoot();
        if (root == null) { Console.Error.WriteLine("Run this from the Meadow Merge repository (no MeadowMerge.sln above here)."); return 2; }
        // Trim drops the file's line ending, which would otherwise end up inside folder and
        // archive names.
        var version = File.ReadAllText(Path.Combine(root, "VERSION")).Trim();
        outDir = Path.GetFullPath(outDir ?? Path.Combine(root, "artifacts", "release"));
        Directory.CreateDirectory(outDir);
        var stamp = Stamp();

        var icon = Path.Combine(outDir, "MeadowMerge.ico");
        File.WriteAllBytes(icon, IconFile.FromPng(File.ReadAllBytes(Path.Combine(root, "assets", "Icon", "MeadowMerge.png"))));

        var failed = false;
        var sums = new List<string>();
        foreach (var platform in platforms)
        {
            var folder = Path.Combine(outDir, platform.FolderName(version));
            var archive = Path.Combine(outDir, platform.ArchiveName(version));
            // A stale archive must never pass for this build's.
            if (File.Exists(archive)) File.Delete(archive);
            // Publishing into an emptied place keeps files of an earlier run out of the check and
            // the archive. AddDesktopEntry needs this too, as its copies throw when the target
            // exists.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

            Console.WriteLine($"== {platform.Rid}: publishing");
            var (outcome, output) = Publisher.Publish(root, platform, folder, Path.Combine(outDir, "build"), icon);
            if (outcome == Publisher.Outcome.Offline)
            {
                Console.Error.WriteLine(Tail(output));
                Console.Error.WriteLine($"Publishing for {platform.Rid} is impossible here: the .NET runtime packs cannot be restored (offline?).");
                // Leaves before SHA256SUMS is written, though archives packed earlier in this run
                // stay on disk.
                return OfflineExitCode;
            }
            if (outcome == Publisher.Outcome.Failed)
            {
                Console.Error.WriteLine(Tail(output));
                Console.Error.WriteLine($"FAULT: publishing for {platform.Rid} failed.");
                failed = true;
                continue;
            }
            if (platform.IsLinux) AddDesktopEntry(root, folder);

            var faults = ReleaseCheck.Run(platform, ReleaseCheck.ReadFolder(folder));
            if (faults.Count == 0)
            {
                Archive.Pack(folder, archive, platform.FolderName(version), stamp);
                var packed = Archive.Read(archive, out var top);
                // Checking what was read back shows whether packing kept the paths, file headers
                // and executable marks that passed in the folder.
                faults = ReleaseCheck.Run(platform, packed);
                if (top != platform.FolderName(version)) faults.Add($"The archive's top folder is '{top}'.");
                // Only the archive is removed; the folder stays for inspection.
                if (faults.Count > 0) File.Delete(archive);
            }
            foreach (var fault in faults) Console.Error.WriteLine($"FAULT ({platform.Rid}): {fault}");
            if (faults.Count > 0) { failed = true; continue; }

            var size = new FileInfo(archive).Length;
            Console.WriteLine($"   {Path.GetFileName(archive)}: {size / 1048576.0:0.0} MiB (folder {FolderSize(folder) / 1048576.0:0.0} MiB)");
            // Hash, two spaces and a bare file name is the layout sha256sum -c reads, so it can be
            // run inside the output folder.
            using (var stream = File.OpenRead(archive))
                sums.Add($"{Convert.ToHexStringLower(SHA256.HashData(stream))}  {Path.GetFileName(archive)}");
        }
        // Replaces the whole file, listing only archives that passed in this run, even when
        // another platform failed.
        File.WriteAllLines(Path.Combine(outDir, "SHA256SUMS"), sums);
        Console.WriteLine(failed ? "Release FAILED (see the faults above)." : $"Release {version} is in {outDir}.");
        return failed ? 1 : 0;
    }

    /// <summary>The Linux desktop entry, its installer and the icon it names, beside the executable.</summary>
    private static void AddDesktopEntry(string root, string folder)
    {
        var linux = Path.Combine(root, "tools", "Release", "linux");
        File.Copy(Path.Combine(linux, ReleaseCheck.DesktopEntry), Path.Combine(folder, ReleaseCheck.DesktopEntry));
        var installer = Path.Combine(folder, ReleaseCheck.DesktopInstaller);
        File.Copy(Path.Combine(linux, ReleaseCheck.DesktopInstaller), installer);
        // Unix modes are unsupported on Windows, hence the guard. The OR only adds run bits, so
        // 644 becomes 755.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(installer, File.GetUnixFileMode(installer) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        File.Copy(Path.Combine(root, "assets", "Icon", "MeadowMerge.png"), Path.Combine(folder, "meadow-merge.png"));
    }

    /// <summary>
    /// An unset, unparsable or too early value falls back to midnight UTC today, so runs on the
    /// same UTC day share a stamp.
    /// </summary>
    private static DateTimeOffset Stamp()
    {
        var epoch = Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH");
        return long.TryParse(epoch, out var seconds) && seconds > 315532800 // zip cannot hold times before 1980
            ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : new DateTimeOffset(DateTime.UtcNow.Date, TimeSpan.Zero);
    }

    /// <summary>
    /// Climbs from the current directory first, then from the tool's own. Requiring both files lets
    /// Main read VERSION without a further test.
    /// </summary>
    private static string? FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "MeadowMerge.sln")) && File.Exists(Path.Combine(dir.FullName, "VERSION"))) return dir.FullName;
        return null;
    }

    private static long FolderSize(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    /// <summary>
    /// Keeps the last 20 non-empty lines: of 50 it skips 30, and with 12 the Max holds the skip at
    /// 0.
    /// </summary>
    private static string Tail(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 20)));
    }
}
