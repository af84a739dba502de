using System.Text;

namespace MeadowMerge.Toolkit;

/// <summary>
/// A text split into visible characters and rich-text tags (<c>&lt;color=#ff0000&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;/color&gt;</c>…). <see cref="Prefix"/> gives the text as it reads after a number of visible
/// characters: every tag before them kept whole, and the tags still open closed after them.
/// A '&lt;' that does not start a well-formed tag is an ordinary character; a surrogate pair counts as one.
/// </summary>
public sealed class TypedText
{
    /// <summary>Tags that stand alone and are never closed.</summary>
    private static readonly HashSet<string> StandaloneTags = new(StringComparer.OrdinalIgnoreCase) { "br", "sprite", "quad", "space" };

    private readonly string _full;
    private readonly List<int> _endOfCharacter = new();   // index in the text just after each visible character
    private readonly List<string> _closers = new();       // closing tags owed after each visible character
    private string?[]? _prefixes;                          // made on first use, so a looping typewriter stops allocating

    /// <summary>Texts up to this many characters keep every prefix they hand out (a few kilobytes at most).</summary>
    private const int CachedUpTo = 256;

    public TypedText(string full)
    {
        _full = full ?? "";
        var open = new List<string>();
        var closer = "";
        var i = 0;
        while (i < _full.Length)
        {
            if (_full[i] == '<' && TryReadTag(_full, i, out var end, out var name, out var closing, out var selfClosed))
            {
                if (closing)
                {
                    var at = open.FindLastIndex(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
                    if (at >= 0) open.RemoveRange(at, open.Count - at);
                }
                else if (!selfClosed && !StandaloneTags.Contains(name)) open.Add(name);
                closer = Closers(open);
                i = end;
                continue;
            }
            i += char.IsHighSurrogate(_full[i]) && i + 1 < _full.Length && char.IsLowSurrogate(_full[i + 1]) ? 2 : 1;
            _endOfCharacter.Add(i);
            _closers.Add(closer);
        }
    }

    /// <summary>How many characters there are to type (tags not counted).</summary>
    public int VisibleCount => _endOfCharacter.Count;

    public string Full => _full;

    /// <summary>The text after <paramref name="count"/> visible characters; the whole text (trailing tags too) at the end.</summary>
    public string Prefix(int count)
    {
        if (count <= 0) return "";
        if (count >= VisibleCount) return _full;
        if (VisibleCount > CachedUpTo) return Build(count);
        _prefixes ??= new string?[VisibleCount];
        return _prefixes[count - 1] ??= Build(count);
    }

    private string Build(int count) => string.Concat(_full.AsSpan(0, _endOfCharacter[count - 1]), _closers[count - 1]);

    private static string Closers(List<string> open)
    {
        if (open.Count == 0) return "";
        var sb = new StringBuilder();
        for (var k = open.Count - 1; k >= 0; k--) sb.Append("</").Append(open[k]).Append('>');
        return sb.ToString();
    }

    /// <summary>Reads "&lt;name…&gt;" or "&lt;/name&gt;" at <paramref name="start"/>: a letter-led name, then
    /// anything but '&lt;' or a line break up to '&gt;'.</summary>
    private static bool TryReadTag(string s, int start, out int end, out string name, out bool closing, out bool selfClosed)
    {
        end = start; name = ""; closing = false; selfClosed = false;
        var i = start + 1;
        if (i < s.Length && s[i] == '/') { closing = true; i++; }
        var nameStart = i;
        if (i >= s.Length || !char.IsAsciiLetter(s[i])) return false;
        while (i < s.Length && (char.IsAsciiLetterOrDigit(s[i]) || s[i] == '-' || s[i] == '_')) i++;
        name = s[nameStart..i];
        while (i < s.Length && s[i] != '>')
        {
            if (s[i] == '<' || s[i] == '\n' || s[i] == '\r') return false;
            i++;
        }
        if (i >= s.Length) return false;
        selfClosed = s[i - 1] == '/';
        end = i + 1;
        return true;
    }
}
