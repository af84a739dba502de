/*
 * Checks two fixed lookups that need no running host: ConfigFileMgr.LanguageOf, from a culture
 * name to a game language, and the colour table of i18n.
 */
using MeadowMerge.Game;

namespace MeadowMerge.Game.Tests.Lookup;

public class LanguageAndColourTests
{
    /// <summary>
    /// Plain zh and the simplified forms give Chinese. Traditional script or region, other
    /// languages and an empty name fall back to English, so testing for the prefix zh would not be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-Hans", "Chinese")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("zh-SG", "Chinese")]
    [InlineData("zh-TW", "English")]
    [InlineData("zh-HK", "English")]
    [InlineData("zh-Hant", "English")]
    [InlineData("zh-Hant-TW", "English")]
    [InlineData("en-US", "English")]
    [InlineData("de-DE", "English")]
    [InlineData("ar-SA", "English")]
    [InlineData("", "English")]
    public void System_cultures_map_to_the_two_game_languages(string culture, string expected) =>
        Assert.Equal(expected, ConfigFileMgr.LanguageOf(culture));

    /// <summary>
    /// Channels are stored as fractions, so 30 becomes 30 / 255, about 0.118, compared to five
    /// decimals. The count of 17 fails when an entry is added or dropped, even one not listed here.
    /// </summary>
    [Theory]
    [InlineData(i18n.ColorType.COLOR_BLUE, 30, 144, 255)]
    [InlineData(i18n.ColorType.COLOR_WHITE, 255, 255, 255)]
    [InlineData(i18n.ColorType.COLOR_DARK_YELLOW, 253, 110, 14)]
    [InlineData(i18n.ColorType.COLOR_BRAMBLEKIN_1, 185, 193, 216)]
    public void Colour_table_entries_are_bytes_over_255_and_opaque(i18n.ColorType type, int r, int g, int b)
    {
        var c = i18n.GetColorDic()[type];
        Assert.Equal(r / 255f, c.R, 5);
        Assert.Equal(g / 255f, c.G, 5);
        Assert.Equal(b / 255f, c.B, 5);
        Assert.Equal(1f, c.A);
        Assert.Equal(17, i18n.GetColorDic().Count);
    }
}
