using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace MeadowMerge.Game;

/// <summary>
/// What in the localisation file makes a text show wrongly: a root element other than "language" (the game then
/// finds no text at all), a language missing or given twice, a key twice in one language, an empty text, markup
/// inside a text, a key in one language only, placeholders that differ between English and Chinese or that the
/// game does not fill, and a brace that is not a placeholder (the text cannot be formatted). The game logs these
/// once when it loads the file; the <c>check</c> command lists them.
/// </summary>
public static partial class LocalisationRules
{
    public const string RootName = "language";
    public static readonly IReadOnlyList<string> Languages = new[] { ConfigFileMgr.English, ConfigFileMgr.Chinese };

    /// <summary>The placeholders the game fills in each format text it asks for; a text may use fewer, not others.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlySet<int>> FilledPlaceholders = new Dictionary<string, IReadOnlySet<int>>(StringComparer.Ordinal)
    {
        ["BURGEON"] = new HashSet<int> { 0, 1 },
        ["PRODUCTION"] = new HashSet<int> { 0, 1 },
        ["DurationMinSec"] = new HashSet<int> { 0, 1 },
        ["DurationSec"] = new HashSet<int> { 0 },
        ["EggHint"] = new HashSet<int> { 0 },
        ["MilkHint"] = new HashSet<int> { 0 },
        ["EggTimes"] = new HashSet<int> { 0, 1 },
        ["MilkTimes"] = new HashSet<int> { 0, 1 },
        ["NoCoin"] = new HashSet<int> { 0 },
    };

    [GeneratedRegex(@"\{(\d+)(?:[,:][^{}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>Every problem of the file, each naming the language and the key; the texts of each language come back
    /// in <paramref name="texts"/> (first text of a doubled key).</summary>
    public static List<string> Check(XDocument doc, out Dictionary<string, Dictionary<string, string>> texts)
    {
        var problems = new List<string>();
        texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var root = doc.Root;
        if (root == null || root.Name.LocalName != RootName)
        {
            problems.Add($"localisation: the root element is <{root?.Name.LocalName}>, not <{RootName}>; the game finds no text at all");
            return problems;
        }
        foreach (var lang in Languages)
        {
            var elements = root.Elements(lang).ToList();
            if (elements.Count == 0) { problems.Add($"localisation: no <{lang}> element"); continue; }
            if (elements.Count > 1) problems.Add($"localisation: <{lang}> appears {elements.Count} times; the game reads the first");
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var e in elements[0].Elements())
            {
                var key = e.Name.LocalName;
                if (!entries.TryAdd(key, e.Value)) { problems.Add($"localisation: key '{key}' appears twice in <{lang}>"); continue; }
                if (e.HasElements) problems.Add($"localisation <{lang}>, key '{key}': holds markup, not plain text");
                if (e.Value.Trim().Length == 0) problems.Add($"localisation <{lang}>, key '{key}': the text is empty");
                else if (!Formats(e.Value)) problems.Add($"localisation <{lang}>, key '{key}': a brace that is not a placeholder; the text cannot be formatted");
            }
            texts[lang] = entries;
        }
        if (texts.Count < Languages.Count) return problems;

        var english = texts[ConfigFileMgr.English];
        var chinese = texts[ConfigFileMgr.Chinese];
        foreach (var key in english.Keys.Where(k => !chinese.ContainsKey(k)))
            problems.Add($"localisation: key '{key}' is in <{ConfigFileMgr.English}> but missing in <{ConfigFileMgr.Chinese}>");
        foreach (var key in chinese.Keys.Where(k => !english.ContainsKey(k)))
            problems.Add($"localisation: key '{key}' is in <{ConfigFileMgr.Chinese}> but missing in <{ConfigFileMgr.English}>");
        foreach (var (key, text) in english)
        {
            if (!chinese.TryGetValue(key, out var other)) continue;
            var a = Placeholders(text);
            var b = Placeholders(other);
            if (!a.SetEquals(b))
                problems.Add($"localisation, key '{key}': placeholders {Show(a)} in English but {Show(b)} in Chinese");
            if (FilledPlaceholders.TryGetValue(key, out var filled) && !a.Union(b).All(filled.Contains))
                problems.Add($"localisation, key '{key}': uses placeholders {Show(a.Union(b))}, the game fills only {Show(filled)}");
        }
        return problems;
    }

    public static SortedSet<int> Placeholders(string text) =>
        new(Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)));

    private static bool Formats(string text)
    {
        try { _ = string.Format(CultureInfo.InvariantCulture, text, new object[10]); return true; }
        catch (FormatException) { return false; }
    }

    private static string Show(IEnumerable<int> set) => "{" + string.Join(", ", set.Order()) + "}";
}
