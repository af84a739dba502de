using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

/// <summary>Layout with the headless measurer: narrow characters are 0.55 em, CJK ones 1 em, lines 1.2 em.</summary>
public class TextTests
{
    private static readonly ITextMeasurer Measurer = new ApproximateTextMeasurer();

    private static TextLayoutResult Lay(string text, float width, float size = 20, bool wrap = true, bool rich = true,
        Alignment align = Alignment.UpperLeft, float height = 1000, bool bestFit = false, float min = 10, float max = 0) =>
        TextLayout.Layout(new TextLayoutRequest(text, rich, null, size, new Vector2(width, height), wrap, align, 1, bestFit, min, max), Measurer);

    // At size 20 a Latin letter is 11 wide and a Chinese character 20.
    [Theory]
    [InlineData("The quick brown fox", 110, "The quick|brown fox")]
    [InlineData("The quick brown fox", 1000, "The quick brown fox")]
    [InlineData("Supercalifragilistic", 110, "Supercalif|ragilistic")]   // one word wider than the box
    [InlineData("a  b", 11, "a|b")]                                      // spaces at a break vanish
    [InlineData("我们一起种田吧", 70, "我们一|起种田|吧")]                   // Chinese breaks between any two characters
    [InlineData("我们一，起", 60, "我们|一，起")]                          // a comma never starts a line
    [InlineData("种番（茄）", 60, "种番|（茄）")]                          // nor does an opening bracket end one
    [InlineData("Grow 番茄 now", 100, "Grow 番茄|now")]
    [InlineData("a\r\nb\n\nc", 1000, "a|b||c")]                          // "\r" is ignored, "\n" breaks
    [InlineData("", 100, "")]
    public void Lines_break_at_words_and_between_chinese_characters(string text, float width, string lines)
    {
        Assert.Equal(lines, string.Join('|', Lay(text, width).LineTexts()));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_break()
    {
        Assert.Equal("The quick brown fox|jumps", string.Join('|', Lay("The quick brown fox\njumps", 50, wrap: false).LineTexts()));
    }

    [Fact]
    public void Rich_text_tags_style_runs_and_unknown_tags_stay_as_text()
    {
        var layout = Lay("<color=#ff000080>red</color> and <b>bold</b> <size=40>big</size> <i>x</i>", 2000);
        var runs = layout.Runs;
        Assert.Equal(new[] { "red", " and ", "bold", " ", "big", " <i>x</i>" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), runs[0].Color);
        Assert.Null(runs[1].Color);
        Assert.True(runs[2].Bold);
        Assert.Equal(40, runs[4].Size);
        Assert.Equal(20, runs[5].Size);
        // Mixed sizes share the line's bottom: the big run's line is 48 high, the small runs sit lower.
        Assert.Equal(48, layout.Lines[0].Height, 3);
        Assert.Equal(0, runs[4].Offset.Y, 3);
        Assert.Equal(24, runs[1].Offset.Y, 3);
        // Runs follow each other along the line, spaces between them included.
        Assert.Equal(runs[0].Offset.X + runs[0].Width, runs[1].Offset.X, 3);
        Assert.Equal(5 * 11, runs[1].Width, 3);
        Assert.Equal(11, runs[3].Width, 3);
        Assert.Equal(runs[3].Offset.X + 11, runs[4].Offset.X, 3);

        Assert.Equal(new[] { "<color=blue>x" }, Lay("<color=blue>x</color>", 2000).Runs.Select(r => r.Text)); // a bad value is text; the stray close is dropped
        var halfTyped = Lay("<color=#00ff00>gre", 2000).Runs;                                                 // a tag left open runs to the end
        Assert.Equal(new Color(0, 1, 0, 1), Assert.Single(halfTyped).Color);
        Assert.Equal("<b>x</b>", Assert.Single(Lay("<b>x</b>", 2000, rich: false).Runs).Text);
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 0, 0)]
    [InlineData(Alignment.MiddleCenter, 78, 38)]
    [InlineData(Alignment.LowerRight, 156, 76)]
    public void Lines_are_aligned_inside_the_box(Alignment align, float x, float y)
    {
        var run = Assert.Single(Lay("abcd", 200, align: align, height: 100).Runs); // 44 × 24
        Assert.Equal(x, run.Offset.X, 3);
        Assert.Equal(y, run.Offset.Y, 3);
    }

    [Fact]
    public void Best_fit_shrinks_to_the_largest_size_that_fits()
    {
        Assert.Equal(20, Lay("aaaaaaaaaa", 110, size: 40, wrap: false, bestFit: true, height: 100).FontSize);
        Assert.Equal(40, Lay("aaa", 110, size: 40, wrap: false, bestFit: true, height: 100).FontSize);
        Assert.Equal(10, Lay(new string('a', 100), 110, size: 40, wrap: false, bestFit: true, min: 10, height: 100).FontSize); // never below the minimum
        // Wrapped text shrinks until its lines fit the height too.
        var wrapped = Lay("one two three four five six", 120, size: 40, bestFit: true, height: 60);
        Assert.True(wrapped.Size.Y <= 60 && wrapped.Size.X <= 120, $"{wrapped.Size} at {wrapped.FontSize}");
        Assert.True(wrapped.FontSize < 40);
    }

    [Fact]
    public void The_text_component_draws_its_runs_and_lays_out_again_only_on_change()
    {
        using var host = TestRuntime.Create();
        var go = Ui.Box("Title", Ui.Canvas(), 300, 400, 200, 100); // top-left corner at (200, 450)
        var text = go.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "Hi <color=#ff0000>there</color>";
        text.Color = Color.White.WithAlpha(0.5f);
        text.Shadow = new TextShadow(Color.Black, new Vector2(2, -2));

        var cmds = Ui.Draw(host, DrawKind.Text);
        Assert.Equal(new[] { "Hi ", "Hi ", "there", "there" }, cmds.Select(c => c.Text));
        Assert.Equal(new Vector2(202, 448), cmds[0].Position);   // the shadow first, offset down-right
        Assert.Equal(new Vector2(200, 450), cmds[1].Position);
        Assert.Equal(new Vector2(0, 1), cmds[1].Pivot);
        Assert.Equal(20, cmds[1].FontSize);
        Assert.Equal(new Color(1, 0, 0, 0.5f), cmds[3].Color);    // a tag's colour still fades with the text
        Assert.Equal(new Color(0, 0, 0, 0.5f), cmds[0].Color);

        Assert.Equal(1, text.LayoutCount);
        Ui.Draw(host);
        host.Frame();
        Assert.Equal(1, text.LayoutCount);
        text.Value = "Hello";
        Ui.Draw(host);
        go.Size = new Vector2(300, 100);
        Ui.Draw(host);
        text.FontSize = 30;
        Ui.Draw(host);
        Assert.Equal(4, text.LayoutCount);

        go.LocalScale = new Vector3(2, 2, 1);
        var scaled = Ui.Draw(host, DrawKind.Text)[^1];
        Assert.Equal(60, scaled.FontSize);

        text.Value = null!;
        Assert.Empty(Ui.Draw(host, DrawKind.Text));
    }
}
