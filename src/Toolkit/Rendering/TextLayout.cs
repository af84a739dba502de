using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>One piece of a laid-out text drawn with one command: a single style on a single line.</summary>
public readonly record struct TextRun(string Text, Vector2 Offset, float Width, float LineHeight, float Size, Color? Color, bool Bold);

/// <summary>A laid-out line: where it starts in the characters and how big it is.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float Height, float Top);

/// <summary>What the layout produced. Offsets are from the box's top-left corner, x right and y down.</summary>
public sealed class TextLayoutResult
{
    public required IReadOnlyList<TextRun> Runs { get; init; }
    public required IReadOnlyList<TextLine> Lines { get; init; }
    /// <summary>The size the text was laid out at (the best-fit size when shrinking to fit).</summary>
    public required float FontSize { get; init; }
    /// <summary>The widest line and the height of all lines.</summary>
    public required Vector2 Size { get; init; }
    public required StyledText Source { get; init; }

    /// <summary>The characters of each line, for tests and debugging.</summary>
    public IEnumerable<string> LineTexts() => Lines.Select(l => Source.Chars[l.Start..l.End]);
}

/// <summary>What to lay out and how.</summary>
public readonly record struct TextLayoutRequest(
    string Value, bool RichText, Font? Font, float FontSize, Vector2 Box, bool Wrap, Alignment Alignment,
    float LineSpacing, bool BestFit, float BestFitMin, float BestFitMax);

/// <summary>
/// Breaks a text into lines inside a box and places its runs. Lines break at "\n"; with wrapping on,
/// also after spaces and between two characters of which one is wide (CJK), never before closing
/// punctuation nor after opening punctuation; a word wider than the box breaks between characters.
/// Widths come from the backend's measurer, so the layout matches what is drawn.
/// </summary>
public static class TextLayout
{
    private const string NoBreakBefore = ",.;:?!)]}%，。、；：？！）】」』》〉’”…—·．］｝～";
    private const string NoBreakAfter = "([{（【「『《〈‘“［｛";

    public static TextLayoutResult Layout(in TextLayoutRequest req, ITextMeasurer measurer)
    {
        var styled = StyledText.Parse(req.Value ?? "", req.RichText);
        var baseSize = MathF.Max(0.01f, req.FontSize);
        if (!req.BestFit) return Place(styled, req, measurer, baseSize);

        // Shrink to fit: the largest whole size between the bounds whose layout fits the box.
        var max = req.BestFitMax > 0 ? req.BestFitMax : baseSize;
        var min = MathF.Min(MathF.Max(1, req.BestFitMin), max);
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max);
        var fitsAtMax = Place(styled, req, measurer, max);
        if (Fits(fitsAtMax, req.Box)) return fitsAtMax;
        TextLayoutResult? best = null;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var r = Place(styled, req, measurer, mid);
            if (Fits(r, req.Box)) { best = r; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best ?? Place(styled, req, measurer, min);
    }

    private static bool Fits(TextLayoutResult r, Vector2 box) => r.Size.X <= box.X + 0.01f && r.Size.Y <= box.Y + 0.01f;

    private static TextLayoutResult Place(StyledText text, in TextLayoutRequest req, ITextMeasurer measurer, float size)
    {
        var scale = size / MathF.Max(0.01f, req.FontSize);
        var ctx = new Measure(text, measurer, req.Font, req.FontSize, scale, measurer.LineSpacing * (req.LineSpacing > 0 ? req.LineSpacing : 1));
        var maxWidth = req.Wrap ? MathF.Max(0, req.Box.X) : float.PositiveInfinity;
        var lines = new List<TextLine>();
        var chars = text.Chars;

        var pos = 0;
        while (true)
        {
            var pe = chars.IndexOf('\n', pos);
            if (pe < 0) pe = chars.Length;
            BreakParagraph(ctx, pos, pe, maxWidth, lines);
            if (pe >= chars.Length) break;
            pos = pe + 1;
        }

        // Place lines from the top and runs along each line by the alignment.
        var align = req.Alignment.FromUpperLeft();
        float total = 0, widest = 0;
        foreach (var l in lines) { total += l.Height; widest = MathF.Max(widest, l.Width); }
        var top = (req.Box.Y - total) * align.Y;
        var runs = new List<TextRun>();
        for (var li = 0; li < lines.Count; li++)
        {
            var l = lines[li] with { Top = top };
            lines[li] = l;
            var x = (req.Box.X - l.Width) * align.X;
            var i = l.Start;
            while (i < l.End)
            {
                var style = text.StyleOf[i];
                var j = i + 1;
                while (j < l.End && text.StyleOf[j] == style) j++;
                var s = text.Styles[style];
                var runSize = ctx.SizeOf(style);
                var w = ctx.Width(i, j, trimEnd: false); // a space between two runs still takes room
                var lh = runSize * ctx.Spacing;
                // Runs sit on the line's bottom so mixed sizes share a baseline.
                runs.Add(new TextRun(chars[i..j], new Vector2(x, top + l.Height - lh), w, lh, runSize, s.Color, s.Bold));
                x += w;
                i = j;
            }
            top += l.Height;
        }
        return new TextLayoutResult { Runs = runs, Lines = lines, FontSize = size, Size = new Vector2(widest, total), Source = text };
    }

    private static void BreakParagraph(Measure m, int ps, int pe, float maxWidth, List<TextLine> lines)
    {
        if (ps >= pe) { lines.Add(m.Line(ps, ps)); return; }
        var start = ps;
        while (start < pe)
        {
            int end;
            if (float.IsPositiveInfinity(maxWidth)) end = pe;
            else
            {
                end = NextBreak(m.Text, start, pe);
                if (m.Width(start, end) > maxWidth)
                {
                    // One word wider than the box: break it between characters (at least one per line).
                    var cut = Step(m.Text.Chars, start, end);
                    while (cut < end)
                    {
                        var next = Step(m.Text.Chars, cut, end);
                        if (m.Width(start, next) > maxWidth) break;
                        cut = next;
                    }
                    end = cut;
                }
                else
                {
                    while (end < pe)
                    {
                        var next = NextBreak(m.Text, end, pe);
                        if (m.Width(start, next) > maxWidth) break;
                        end = next;
                    }
                }
            }
            lines.Add(m.Line(start, end));
            start = end;
        }
    }

    /// <summary>The next place after <paramref name="from"/> where a line may end.</summary>
    private static int NextBreak(StyledText t, int from, int pe)
    {
        var s = t.Chars;
        for (var j = from + 1; j < pe; j++)
            if (CanBreakBefore(s, j)) return j;
        return pe;
    }

    private static bool CanBreakBefore(string s, int j)
    {
        char a = s[j - 1], b = s[j];
        if (char.IsLowSurrogate(b)) return false;
        if (IsSpace(a)) return !IsSpace(b);
        if (IsSpace(b)) return false;
        if (!IsWide(a) && !IsWide(b)) return false;
        return NoBreakBefore.IndexOf(b) < 0 && NoBreakAfter.IndexOf(a) < 0;
    }

    private static int Step(string s, int i, int end) =>
        i + 1 < end && char.IsHighSurrogate(s[i]) && char.IsLowSurrogate(s[i + 1]) ? i + 2 : i + 1;

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>Characters of scripts written without spaces (CJK, kana, hangul, full-width forms).</summary>
    internal static bool IsWide(char c) => c >= '\u2E80' && !char.IsSurrogate(c) && c < '\uFFF0';

    /// <summary>Measuring helper for one layout pass: widths of character ranges, split by style.</summary>
    private sealed class Measure(StyledText text, ITextMeasurer measurer, Font? font, float baseSize, float scale, float spacing)
    {
        public readonly StyledText Text = text;
        public readonly float Spacing = spacing;

        public float SizeOf(int style) => (Text.Styles[style].Size ?? baseSize) * scale;

        /// <summary>Width of [a, b), each style piece measured on its own; trailing spaces count only
        /// when <paramref name="trimEnd"/> is off (spaces at a line's end take no room).</summary>
        public float Width(int a, int b, bool trimEnd = true)
        {
            var s = Text.Chars;
            if (trimEnd) while (b > a && IsSpace(s[b - 1])) b--;
            float w = 0;
            var i = a;
            while (i < b)
            {
                var style = Text.StyleOf[i];
                var j = i + 1;
                while (j < b && Text.StyleOf[j] == style) j++;
                var size = SizeOf(style);
                w += measurer.MeasureWidth(font, s[i..j], size);
                if (Text.Styles[style].Bold) w += BoldOffset(size);
                i = j;
            }
            return w;
        }

        public TextLine Line(int a, int b)
        {
            var s = Text.Chars;
            var end = b;
            while (end > a && IsSpace(s[end - 1])) end--;
            var h = baseSize * scale;
            if (end > a)
            {
                h = 0;
                for (var i = a; i < end; i++) h = MathF.Max(h, SizeOf(Text.StyleOf[i]));
            }
            return new TextLine(a, end, Width(a, end), h * Spacing, 0);
        }
    }

    /// <summary>Bold is drawn as the run twice, the second a little to the right.</summary>
    internal static float BoldOffset(float size) => MathF.Max(1f, size / 24f);
}
