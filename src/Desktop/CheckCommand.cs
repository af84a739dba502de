using MeadowMerge.Game;

namespace MeadowMerge.Desktop;

/// <summary><c>MeadowMerge check</c>: validates the shipped data and assets for whoever edits them.</summary>
internal static class CheckCommand
{
    public static int Run(string assetsPath, TextWriter output)
    {
        var problems = DataCheck.Run(assetsPath);
        foreach (var p in problems) output.WriteLine(p);
        output.WriteLine(problems.Count == 0 ? $"{assetsPath}: no problems found" : $"{problems.Count} problem(s) found");
        return problems.Count == 0 ? 0 : 1;
    }
}
