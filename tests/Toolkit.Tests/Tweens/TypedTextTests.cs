namespace MeadowMerge.Toolkit.Tests.Tweens;

public class TypedTextTests
{
    [Theory]
    [InlineData("<color=#ff0000>Hi</color> you", 6, 1, "<color=#ff0000>H</color>")]
    [InlineData("<color=#ff0000>Hi</color> you", 6, 3, "<color=#ff0000>Hi</color> ")]
    [InlineData("<b><i>x</i>y</b>z", 3, 1, "<b><i>x</i></b>")]
    [InlineData("<b><i>x</i>y</b>z", 3, 2, "<b><i>x</i>y</b>")]
    [InlineData("<B>x</b>y", 2, 1, "<B>x</B>")]                        // tag names match in any case
    [InlineData("a<br>b", 2, 2, "a<br>b")]                             // a line break is not closed
    [InlineData("a<br>b", 2, 1, "a")]
    [InlineData("x</color>y", 2, 1, "x")]                              // a stray closing tag is kept, not answered
    [InlineData("x</color>y", 2, 2, "x</color>y")]
    [InlineData("1 < 2 > 0", 9, 3, "1 <")]                            // not a tag: a space after '<'
    [InlineData("<color=red", 10, 4, "<col")]                          // never closed: plain text
    [InlineData("a<\n>b", 5, 3, "a<\n")]
    [InlineData("收获<color=#00ff00>了</color>", 3, 3, "收获<color=#00ff00>了</color>")]
    [InlineData("😀ok", 3, 1, "😀")]                                     // a surrogate pair is one character
    [InlineData("", 0, 0, "")]
    public void Prefix_keeps_tags_whole_and_closes_what_is_open(string full, int visible, int count, string expected)
    {
        var typed = new TypedText(full);
        Assert.Equal(visible, typed.VisibleCount);
        Assert.Equal(expected, typed.Prefix(count));
    }

    [Fact]
    public void Ends_are_empty_and_the_whole_text_with_trailing_tags()
    {
        var typed = new TypedText("<size=40>Go</size><sprite=1>");
        Assert.Equal("", typed.Prefix(0));
        Assert.Equal("", typed.Prefix(-3));
        Assert.Equal("<size=40>Go</size><sprite=1>", typed.Prefix(2));
        Assert.Equal("<size=40>Go</size><sprite=1>", typed.Prefix(99));
    }
}
