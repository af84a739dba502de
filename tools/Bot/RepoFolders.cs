namespace MeadowMerge.Bot;

/// <summary>Finds the repository from the tool's folder (for the shipped assets and the docs).</summary>
public static class RepoFolders
{
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MeadowMerge.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>The shipped assets folder, or null outside the repository.</summary>
    public static string? Assets() => Find() is { } repo && Directory.Exists(Path.Combine(repo, "assets", "Data")) ? Path.Combine(repo, "assets") : null;
}
