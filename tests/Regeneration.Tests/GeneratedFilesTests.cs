/*
 * Runs the art, sound and table generators into a scratch folder and compares what they make with
 * the committed files, byte for byte. The scratch folder repeats the repository's layout, so
 * Compare can join one relative folder to both Root and _scratch and pair the files by name. Each
 * test generates first, then gathers fault lines from Compare and passes only when there are none.
 */
using MeadowMerge.BalanceSim;

namespace MeadowMerge.Regeneration.Tests;

/// <summary>
/// The committed art, sounds and tables are exactly what their generators make today. Both generators are
/// deterministic, so any difference means a generator changed without its output being regenerated (or a
/// generated file was edited by hand). The failure names each file and the command that regenerates it.
/// </summary>
public sealed class GeneratedFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the two tests work in different folders and
    /// neither sees the other's output.
    /// </summary>
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "meadow-regen", Guid.NewGuid().ToString("N"));

    private static readonly string Root = FindRoot();

    [Fact]
    public void The_art_and_sounds_regenerate_byte_for_byte()
    {
        var code = MeadowMerge.AssetGen.Program.Main(["--out", _scratch]);
        Assert.Equal(0, code);
        var faults = Compare("assets/Farm", "*").Concat(Compare("assets/Audio", "*.wav")).Concat(Compare("assets/Icon", "*.png"))
            .Concat(Compare("docs/art", "*.png")).ToList();
        Assert.True(faults.Count == 0, "The committed art is not what tools/AssetGen draws now; regenerate it with "
            + "'dotnet run --project tools/AssetGen -c Release -- --out .' and commit it once:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_data_tables_regenerate_byte_for_byte()
    {
        var folder = Path.Combine(_scratch, "assets", "Data");
        Directory.CreateDirectory(folder);
        TableWriter.WriteAll(folder);
        var faults = Compare("assets/Data", "*.csv").ToList();
        Assert.True(faults.Count == 0, "The committed tables are not what tools/BalanceSim writes now; regenerate them with "
            + "'dotnet run --project tools/BalanceSim -- tables assets/Data':\n" + string.Join("\n", faults));
    }

    /// <summary>Every file of <paramref name="folder"/> matching <paramref name="pattern"/>, committed and regenerated.</summary>
    private IEnumerable<string> Compare(string folder, string pattern)
    {
        var committed = Files(Path.Combine(Root, folder), pattern);
        var made = Files(Path.Combine(_scratch, folder), pattern);
        foreach (var name in made.Keys.Except(committed.Keys)) yield return $"  {folder}/{name}: generated but not committed";
        foreach (var name in committed.Keys.Except(made.Keys)) yield return $"  {folder}/{name}: committed but no longer generated";
        foreach (var name in committed.Keys.Intersect(made.Keys))
        {
            var a = File.ReadAllBytes(committed[name]);
            var b = File.ReadAllBytes(made[name]);
            if (!a.AsSpan().SequenceEqual(b)) yield return $"  {folder}/{name}: differs ({a.Length} bytes committed, {b.Length} generated)";
        }
    }

    /// <summary>
    /// Looks in the folder itself, not in its subfolders. A missing folder gives an empty set, so
    /// the files on the other side are each reported instead of the listing throwing.
    /// </summary>
    private static Dictionary<string, string> Files(string folder, string pattern) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, pattern).ToDictionary(f => Path.GetFileName(f), f => f, StringComparer.Ordinal)
            : new Dictionary<string, string>();

    private static string FindRoot()
    {
        // Climbs from the test's output folder to the first parent that holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MeadowMerge.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository: no MeadowMerge.sln above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        // Deleting a folder that was never created throws DirectoryNotFoundException, which is an
        // IOException, so a test that failed early still reports its own failure.
        try { Directory.Delete(_scratch, recursive: true); } catch (IOException) { }
    }
}
