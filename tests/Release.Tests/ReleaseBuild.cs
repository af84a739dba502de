namespace MeadowMerge.Release.Tests;

/// <summary>
/// The release archives of this checkout, made once for all the tests that look at them. Archives that are
/// missing, or older than the game's sources, its assets or the release tool, are made afresh with the
/// release tool. When this machine cannot publish (the runtime packs cannot be restored), the tests are
/// skipped with that reason rather than passed.
/// </summary>
public sealed class ReleaseBuild
{
    public const string Collection = "release archives";

    public string Root { get; }
    public string Version { get; }
    public string Folder { get; }
    /// <summary>Why the tests cannot look at real archives here; null when they can.</summary>
    public string? SkipReason { get; }
    /// <summary>Why making the archives failed; the tests fail with it.</summary>
    public string? Failure { get; }

    public ReleaseBuild()
    {
        Root = FindRoot();
        Version = File.ReadAllText(Path.Combine(Root, "VERSION")).Trim();
        Folder = Path.Combine(Root, "artifacts", "release");
        if (Fresh()) return;

        // The release tool runs in this process (it is built with the tests), so no build or restore of its
        // own can fail here; its publishing runs dotnet as a child.
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var output = new StringWriter();
        int code;
        try
        {
            Console.SetOut(output);
            Console.SetError(output);
            code = Program.Main(new[] { "--out", Folder });
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        var text = output.ToString().Trim();
        if (code == Program.OfflineExitCode) SkipReason = "publishing is impossible on this machine (the .NET runtime packs cannot be restored): " + text.Split('\n')[^1];
        else if (code != 0) Failure = $"The release tool failed (exit {code}):\n{text}";
    }

    public string Archive(Platform p) => Path.Combine(Folder, p.ArchiveName(Version));

    /// <summary>Skips the calling test when there are no archives to look at, fails it when making them failed.</summary>
    public void Require()
    {
        Skip.If(SkipReason != null, SkipReason);
        Assert.True(Failure == null, Failure);
    }

    private bool Fresh()
    {
        var archives = Platform.All.Select(Archive).ToList();
        if (!archives.All(File.Exists)) return false;
        var oldest = archives.Min(File.GetLastWriteTimeUtc);
        var inputs = new[] { "src", "assets", Path.Combine("tools", "Release") }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(Root, d), "*", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Append(Path.Combine(Root, "VERSION")).Append(Path.Combine(Root, "Directory.Build.props")).Append(Path.Combine(Root, "Directory.Packages.props"));
        return inputs.All(f => File.GetLastWriteTimeUtc(f) <= oldest);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MeadowMerge.sln")) && File.Exists(Path.Combine(dir.FullName, "VERSION"))) return dir.FullName;
        throw new DirectoryNotFoundException("No MeadowMerge.sln with a VERSION file above the test folder.");
    }
}

/// <summary>The tests that look at the real archives share one <see cref="ReleaseBuild"/>: one publish for all.</summary>
[CollectionDefinition(ReleaseBuild.Collection)]
public sealed class ReleaseArchives : ICollectionFixture<ReleaseBuild>;
