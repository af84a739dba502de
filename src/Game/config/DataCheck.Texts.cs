using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace MeadowMerge.Game;

// The localisation file: the game's own rules (LocalisationRules), the keys the code asks for by name, and,
// inside the repository, the list of texts in docs/texts.md.
public static partial class DataCheck
{
    public const string TextsDoc = "docs/texts.md";

    [GeneratedRegex(@"^\|\s*`([^`]+)`\s*\|\s*(.*?)\s*\|[^|]*\|\s*$", RegexOptions.Multiline)]
    private static partial Regex TextsRow();

    private static void CheckTexts(List<string> problems, string assetsPath)
    {
        var file = Path.Combine(assetsPath, "Config", "LocalizeXML.xml");
        XDocument doc;
        try { doc = XDocument.Load(file); }
        catch (Exception e) { problems.Add($"localisation: '{file}' cannot be read: {e.Message}"); return; }
        problems.AddRange(LocalisationRules.Check(doc, out var texts));
        foreach (var (lang, entries) in texts)
            foreach (var key in RequiredTextKeys.Where(k => !entries.ContainsKey(k)))
                problems.Add($"localisation: key '{key}' is missing in <{lang}>");
        if (texts.TryGetValue(ConfigFileMgr.English, out var english)) CheckTextsDoc(problems, assetsPath, english);
    }

    /// <summary>docs/texts.md lists every key with its English text; checked only inside the repository.</summary>
    private static void CheckTextsDoc(List<string> problems, string assetsPath, IReadOnlyDictionary<string, string> english)
    {
        var root = RepositoryRoot(assetsPath);
        if (root == null) return;
        var path = Path.Combine(root, TextsDoc);
        if (!File.Exists(path)) { problems.Add($"{TextsDoc}: missing"); return; }
        var documented = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Match m in TextsRow().Matches(File.ReadAllText(path)))
            documented.TryAdd(m.Groups[1].Value, m.Groups[2].Value.Replace("\\|", "|").Replace("␣", " "));
        foreach (var key in english.Keys.Where(k => !documented.ContainsKey(k)))
            problems.Add($"{TextsDoc}: the key '{key}' is not listed");
        foreach (var key in documented.Keys.Where(k => !english.ContainsKey(k)))
            problems.Add($"{TextsDoc}: lists '{key}', which the localisation file lacks");
        foreach (var (key, text) in documented)
            if (english.TryGetValue(key, out var actual) && actual != text)
                problems.Add($"{TextsDoc}: '{key}' reads '{text}' there but '{actual}' in the file");
    }

    /// <summary>The repository holding <paramref name="assetsPath"/> (the folder with MeadowMerge.sln), or null for an installed game.</summary>
    private static string? RepositoryRoot(string assetsPath)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(assetsPath)); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MeadowMerge.sln"))) return dir.FullName;
        return null;
    }
}
