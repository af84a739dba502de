/*
 * Writes and reads release archives, choosing zip or gzipped tar by whether the archive's name
 * ends in .zip. Pack lists and sorts the files once, then hands the open output to the writer for
 * that format, which stamps its entries with the caller's time. Read goes the other way: it
 * collects each file's name, first bytes and execute bit, then strips the shared top folder, so
 * its paths are relative to the release folder again.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace MeadowMerge.Release;

/// <summary>
/// Packs a release folder as .tar.gz (Linux, macOS: keeps the executable bits) or .zip (Windows), every
/// file under one top folder named like the release, in a fixed order with one time stamp, so the same
/// folder always gives the same archive. Reads archives back for the checks.
/// </summary>
public static class Archive
{
    /// <summary>
    /// Octal 644; Runnable below adds the three execute bits and makes 755.
    /// </summary>
    private const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Runnable = Plain | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    /// <summary>
    /// Windows is ruled out first because File.GetUnixFileMode throws there. Only the owner's
    /// execute bit counts.
    /// </summary>
    public static bool IsExecutable(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;

    public static void Pack(string folder, string archive, string topFolder, DateTimeOffset stamp)
    {
        if (File.Exists(archive)) File.Delete(archive);
        // ToList runs the listing now, before the partial file exists, so an archive written
        // inside the folder does not pack itself.
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Full: f, Name: topFolder + "/" + Path.GetRelativePath(folder, f).Replace('\\', '/')))
            .OrderBy(f => f.Name, StringComparer.Ordinal).ToList();
        // A pack that fails midway leaves only the partial file, never a half-written archive
        // under the final name.
        var partial = archive + ".partial";
        using (var output = File.Create(partial))
        {
            if (archive.EndsWith(".zip", StringComparison.Ordinal)) WriteZip(output, files, stamp);
            else WriteTarGz(output, files, topFolder, stamp);
        }
        File.Move(partial, archive, overwrite: true);
    }

    private static void WriteTarGz(Stream output, List<(string Full, string Name)> files, string topFolder, DateTimeOffset stamp)
    {
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        var folders = new SortedSet<string>(StringComparer.Ordinal) { topFolder };
        // Collects each parent folder by cutting the name at every slash after the top folder's:
        // app/a/b/c.txt gives app/a and app/a/b.
        foreach (var (_, name) in files)
            for (var slash = name.IndexOf('/', topFolder.Length + 1); slash > 0; slash = name.IndexOf('/', slash + 1))
                folders.Add(name[..slash]);
        // Ordinal order puts a parent before its children, since a prefix sorts first.
        foreach (var dir in folders)
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, dir + "/") { Mode = Runnable, ModificationTime = stamp });
        foreach (var (full, name) in files)
        {
            using var data = File.OpenRead(full);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = IsExecutable(full) ? Runnable : Plain, ModificationTime = stamp, DataStream = data,
            });
        }
    }

    private static void WriteZip(Stream output, List<(string Full, string Name)> files, DateTimeOffset stamp)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        foreach (var (full, name) in files)
        {
            var entry = zip.CreateEntry(name, CompressionLevel.SmallestSize);
            // Must come before Open: in Create mode the time can no longer be set once the entry
            // has been opened for writing.
            entry.LastWriteTime = stamp;
            using var to = entry.Open();
            using var from = File.OpenRead(full);
            from.CopyTo(to);
        }
    }

    /// <summary>The files in an archive, with the top folder taken off their paths. Throws on a damaged archive.</summary>
    public static List<ReleaseFile> Read(string archive, out string topFolder)
    {
        var entries = new List<(string Name, byte[] Head, bool Exec)>();
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                using var s = e.Open();
                entries.Add((e.FullName, Head(s), false));
            }
        }
        else
        {
            using var file = File.OpenRead(archive);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } e)
            {
                if (e.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
                // An empty file has no data stream. The head is read here because the gzip stream
                // cannot seek back after the next entry is fetched.
                entries.Add((e.Name, e.DataStream == null ? Array.Empty<byte>() : Head(e.DataStream), (e.Mode & UnixFileMode.UserExecute) != 0));
            }
        }
        var tops = entries.Select(e => e.Name.Split('/')[0]).Distinct().ToList();
        // An archive without files has zero top folders and is refused here too.
        if (tops.Count != 1) throw new InvalidDataException($"'{archive}' should hold one top folder, not {tops.Count}.");
        topFolder = tops[0];
        var cut = topFolder.Length + 1;
        return entries.Select(e => new ReleaseFile(e.Name[cut..], e.Head, e.Exec)).ToList();
    }

    private static byte[] Head(Stream s)
    {
        var buffer = new byte[ReleaseCheck.HeadBytes];
        var total = 0;
        // One Read may return fewer bytes than asked, above all from a decompressing stream, so it
        // repeats until the buffer is full or the stream ends; a shorter file gives a shorter
        // array.
        int read;
        while (total < buffer.Length && (read = s.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        return buffer[..total];
    }
}
