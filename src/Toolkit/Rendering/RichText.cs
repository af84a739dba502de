using System.Globalization;

namespace MeadowMerge.Toolkit;

/// <summary>How a stretch of text is drawn: a colour from a tag, an absolute size from a tag, bold.</summary>
public readonly record struct TextStyle(Color? Color, float? Size, bool Bold);

/// <summary>
/// A text with its markup resolved: the characters to draw (tags and carriage returns removed) and,
/// for each, the index of its style. Understood tags: &lt;color=#rrggbb&gt; or #rrggbbaa, &lt;size=N&gt;,
/// &lt;b&gt;, each with its closing tag; they nest. Any other tag, or one with a bad value, is drawn as
/// written. A closing tag with nothing open is dropped. A tag left open (a half-typed text) runs to the end.
/// </summary>
public sealed class StyledText
{
    public string Chars { get; }
    /// <summary>Per character, an index into <see cref="Styles"/>.</summary>
    public int[] StyleOf { get; }
    public IReadOnlyList<TextStyle> Styles { get; }

    private StyledText(string chars, int[] styleOf, List<TextStyle> styles)
    {
        Chars = chars;
        StyleOf = styleOf;
        Styles = styles;
    }

    public static StyledText Parse(string text, bool rich)
    {
        var chars = new System.Text.StringBuilder(text.Length);
        var styleOf = new List<int>(text.Length);
        var styles = new List<TextStyle> { default };
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var current = 0;

        void Restyle()
        {
            var s = new TextStyle(colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0);
            var i = styles.IndexOf(s);
            if (i < 0) { styles.Add(s); i = styles.Count - 1; }
            current = i;
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\r') continue;
            if (rich && ch == '<' && TryTag(text, i, out var end, out var tag))
            {
                var handled = true;
                if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) bold++;
                else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.Pop(); }
                else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizes.Count > 0) sizes.Pop(); }
                else if (StartsWith(tag, "color=") && ParseColor(Value(tag, 6)) is { } c) colors.Push(c);
                else if (StartsWith(tag, "size=") && ParseSize(Value(tag, 5)) is { } sz) sizes.Push(sz);
                else handled = false;
                if (handled)
                {
                    Restyle();
                    i = end;
                    continue;
                }
            }
            chars.Append(ch);
            styleOf.Add(current);
        }
        return new StyledText(chars.ToString(), styleOf.ToArray(), styles);
    }

    /// <summary>A tag is "&lt;...&gt;" with no '&lt;' or line break inside.</summary>
    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = -1; tag = "";
        for (var j = start + 1; j < text.Length; j++)
        {
            var c = text[j];
            if (c == '>') { end = j; tag = text.Substring(start + 1, j - start - 1).Trim(); return tag.Length > 0; }
            if (c == '<' || c == '\n') return false;
        }
        return false;
    }

    private static bool StartsWith(string tag, string prefix) => tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);

    private static string Value(string tag, int from) => tag[from..].Trim().Trim('"', '\'');

    private static Color? ParseColor(string v) => v.StartsWith('#') ? Color.FromHex(v) : null;

    private static float? ParseSize(string v)
    {
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0 && float.IsFinite(f) ? f : null;
    }
}
