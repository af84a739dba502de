/*
 * Checks how ConfigFileMgr loads localised texts from LocalizeXML.xml and how the i18n component
 * puts them into a Text. Each test writes its own XML into a temporary assets folder and boots a
 * headless host with a chosen language. The lookups then go through ConfigFileMgr's static
 * methods, so the host has to exist first and stay alive during the checks.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests.Lookup;

public class LocalisationTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "meadow-l10n-" + Guid.NewGuid().ToString("N"));
    private string XmlPath => Path.Combine(_assets, "Config", "LocalizeXML.xml");

    private const string Good = """
        <language>
          <English><Shop>Shop</Shop><NoCoin>Not enough coins! Get {0}.</NoCoin><A101>Reach level </A101></English>
          <Chinese><Shop>商店</Shop><NoCoin>金币不足！领取{0}。</NoCoin><A101>达到等级</A101></Chinese>
        </language>
        """;

    /// <summary>
    /// The Config folder is created even when xml is null, so that case tests a missing file inside
    /// an existing folder. The first scene is empty, which leaves the objects made by the test as
    /// the ones to look at.
    /// </summary>
    private HeadlessHost Host(string? xml, string? language = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(XmlPath)!);
        if (xml != null) File.WriteAllText(XmlPath, xml);
        return new HeadlessHost(new HeadlessOptions
        {
            AssetsPath = _assets,
            Language = language,
            Boot = rt =>
            {
                GameBoot.Configure(rt);
                rt.Scenes.Register("Test", _ => { });
                rt.OpenFirstScene("Test");
            },
        });
    }

    public void Dispose()
    {
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    /// <summary>
    /// A key that is absent from the player's language gives null, not an exception or the key
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("en", "Shop", "Shop")]
    [InlineData("zh", "Shop", "商店")]
    [InlineData("zh", "A101", "达到等级")]
    [InlineData("en", "A101", "Reach level ")] // trailing blanks are part of the text
    [InlineData("en", "Missing", null)]
    public void Texts_come_from_the_players_language(string language, string key, string? expected)
    {
        using var host = Host(Good, language);
        Assert.Equal(expected, ConfigFileMgr.GetContentByKey(key));
    }

    /// <summary>
    /// The first lookup keeps the language's texts in memory: NoCoin, not asked for before, is
    /// still found after the file is deleted. Format fills its placeholder from the same texts.
    /// </summary>
    [Fact]
    public void The_file_is_read_once_per_run()
    {
        using var host = Host(Good, "en");
        Assert.Equal("Shop", ConfigFileMgr.GetContentByKey("Shop"));
        File.Delete(XmlPath);
        Assert.Equal("Not enough coins! Get {0}.", ConfigFileMgr.GetContentByKey("NoCoin"));
        Assert.Equal("Not enough coins! Get 1400.", ConfigFileMgr.Format("NoCoin", 1400));
    }

    /// <summary>
    /// The tag is set after AddComponent has returned, and the text is read without stepping a
    /// frame, so the translation must already be in place by then. Without a tag the authored words
    /// stay.
    /// </summary>
    [Fact]
    public void A_tagged_text_is_localised_and_an_untagged_one_keeps_its_words()
    {
        using var host = Host(Good, "zh");
        var tagged = new GameObject("Title").AddComponent<Text>();
        tagged.Value = "authored";
        tagged.GameObject.AddComponent<i18n>().m_tag = "Shop";
        var plain = new GameObject("Plain").AddComponent<Text>();
        plain.Value = "authored";
        plain.GameObject.AddComponent<i18n>();
        Assert.Equal("商店", tagged.Value);
        Assert.Equal("authored", plain.Value);
    }

    /// <summary>
    /// A missing file, a repeated key and broken XML end alike: lookups give null and the authored
    /// words stay. One repeated key therefore costs the whole file, not just that entry.
    /// </summary>
    [Theory]
    [InlineData(null)]                                                              // no file
    [InlineData("<language><English><Shop>a</Shop><Shop>b</Shop></English></language>")] // a key twice
    [InlineData("<language><English>")]                                               // not XML
    public void When_loading_fails_tagged_texts_keep_their_words_and_say_so(string? xml)
    {
        using var host = Host(xml, "en");
        // Capturing starts after the host is up, so the expected error must come from the tagged
        // text, not from booting.
        using var log = new LogCapture();
        var text = new GameObject("Title").AddComponent<Text>();
        text.Value = "authored";
        text.GameObject.AddComponent<i18n>().m_tag = "Shop";
        Assert.Equal("authored", text.Value);
        Assert.Contains("content missing Shop", log.Errors);
        Assert.Null(ConfigFileMgr.GetContentByKey("Shop"));
    }

    /// <summary>
    /// A failed load is not remembered: zh finds no Chinese element and gets null, but once the
    /// file is replaced the next lookup reads it again and succeeds.
    /// </summary>
    [Fact]
    public void A_missing_language_element_gives_no_texts_and_tries_again_later()
    {
        using var host = Host("<language><English><Shop>Shop</Shop></English></language>", "zh");
        Assert.Null(ConfigFileMgr.GetContentByKey("Shop"));
        File.WriteAllText(XmlPath, Good);
        Assert.Equal("商店", ConfigFileMgr.GetContentByKey("Shop"));
    }
}
