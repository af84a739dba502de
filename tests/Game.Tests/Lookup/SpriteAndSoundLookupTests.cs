/*
 * Tests how product names become sprite names, how sprites are found in the atlas, and how sounds
 * are played by name. Each test starts a headless scene on the real assets through Host, which
 * also puts two crop rows into the static CropInfoManager table. The name tests compare plain
 * strings from TextureManager, while the atlas test follows load counters and logged warnings to
 * see when the cache is used. The last two tests go through AudioCtr, for playing clips and for
 * clearing the saved values.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests.Lookup;

public class SpriteAndSoundLookupTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The crop rows are written after the scene has started, and the caller must dispose the host.
    /// Both rows have the product name "tomato" but different sprite names, so the expected
    /// "Tomato_" names also show that row 1 is the one used.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = GameHosts.Scene(assets: Assets);
        CropInfoManager._ItemsDic[1] = new CropInfoItem { _id = 1, _productName = "tomato", spriteName = "Tomato" };
        CropInfoManager._ItemsDic[2] = new CropInfoItem { _id = 2, _productName = "tomato", spriteName = "SecondTomato" };
        return host;
    }

    [Fact]
    public void A_good_is_shown_by_its_goods_picture_and_by_its_first_growth_picture_when_the_atlas_lacks_one()
    {
        using var host = Host();
        CropInfoManager._ItemsDic[3] = new CropInfoItem { _id = 3, _productName = "ghost", spriteName = "Ghost" };
        var atlas = host.Runtime.Resources.LoadAtlas(SpriteNames.Atlas)!;
        // The shipped atlas has the goods pictures once the art is drawn again; before that the growth picture stands in.
        Assert.Equal(atlas.Find("Tomato_Goods") != null ? "Tomato_Goods" : "Tomato_01", TextureManager.GetCropSpriteName("tomato"));
        // The atlas lacks a goods picture for the invented crop "Ghost", so the name falls back to
        // the base name with "_01".
        Assert.Equal("Ghost_01", TextureManager.GetCropSpriteName("ghost"));
    }

    [Theory]
    [InlineData("bread", "bread")]          // goods that are not crops are drawn by their own name
    [InlineData("", "")]
    public void Crop_sprite_names_fall_back_to_the_product_name(string product, string expected)
    {
        using var host = Host();
        Assert.Equal(expected, TextureManager.GetCropSpriteName(product));
    }

    [Theory]
    [InlineData("tomato", 9, "Tomato_09")]
    [InlineData("tomato", 10, "Tomato_10")]
    [InlineData("tomato", 12, "Tomato_12")]
    [InlineData("bread", 3, "_03")]          // no crop row: the empty base name
    public void Level_sprite_names_use_two_digits_up_to_nine(string product, int level, string expected)
    {
        using var host = Host();
        Assert.Equal(expected, TextureManager.GetCropLevelSpriteName(product, level));
    }

    /// <summary>
    /// For the tomato, which has a crop row, only the double flag matters: "_99" or "_00", and
    /// level 5 leaves no trace. The egg keeps its product name and gets the level plus one, so
    /// level 2 gives "egg_3", with "double" added for a double seed.
    /// </summary>
    [Theory]
    [InlineData("tomato", true, 5, "Tomato_99")]
    [InlineData("tomato", false, 5, "Tomato_00")]
    [InlineData("egg", false, 2, "egg_3")]
    [InlineData("egg", true, 2, "egg_3double")]
    public void Seed_sprite_names_depend_on_the_seed_type(string product, bool isDouble, int level, string expected)
    {
        using var host = Host();
        Assert.Equal(expected, TextureManager.GetCropSeedLevelSpriteName(product, isDouble, level));
    }

    [Fact]
    public void Lookup_ignores_case_caches_the_atlas_and_reloads_it_on_a_miss_without_new_textures()
    {
        using var host = Host();
        using var log = new LogCapture();
        var manager = TextureManager.getInstance();
        var resources = host.Runtime.Resources;

        var coin = manager.LoadAtlasSprite("Farm", "UI-ICON-COIN");
        // The search ignores case, but the sprite that comes back keeps the spelling of the atlas.
        Assert.Equal("UI-Icon-Coin", coin?.Name);
        Assert.Equal(1, resources.AtlasLoads);
        Assert.NotNull(manager.LoadAtlasSprite("Farm", "tomato_10"));
        // Still one load: the second lookup was answered from the cached atlas.
        Assert.Equal(1, resources.AtlasLoads);
        // Taken before the miss, so that the reload can be shown to add no textures.
        var textures = resources.TexturesLoaded;

        Assert.Null(manager.LoadAtlasSprite("Farm", "No-Such-Picture"));
        // A name that is not found makes the atlas load once more, in case the cached one is out
        // of date, so the count goes from 1 to 2.
        Assert.Equal(2, resources.AtlasLoads);
        Assert.Equal(textures, resources.TexturesLoaded);
        Assert.True(manager.IsCached("Farm"));
        // The warning holds the name in lower case, so the filter has to look for it that way.
        var warnings = log.Warnings.Where(w => w.Contains("no-such-picture")).ToList();
        Assert.Equal(2, warnings.Count); // once for the cached atlas, once for the reloaded one
        Assert.Equal("图片名:no-such-picture;在图集中找不到", warnings[0]);
    }

    [Fact]
    public void Every_clip_of_a_name_sounds_and_unknown_names_are_silent()
    {
        using var host = Host();
        var audio = AudioCtr.Instance;
        Assert.Contains(audio.AudioClips, c => c.Name == "uitap");
        // A second clip under a name that is already there, so that one call can set off more than
        // one sound.
        audio.AudioClips.Add(new AudioClip("uitap", null, 0.1f));
        // Forgets anything played while the scene started, so the list below holds only the three
        // calls that follow.
        host.Audio.ClearPlayed();
        audio.PlaySouth("uitap");
        audio.PlaySouth("UITAP");
        audio.PlaySouth("nothing");
        // Two plays from three calls. Both clips sound for the exact name, which leaves none for
        // "UITAP": unlike sprite names, sound names must match in case.
        Assert.Equal(new[] { "uitap", "uitap" }, host.Audio.Played);
    }

    [Fact]
    public void Deleting_the_saved_game_empties_the_store()
    {
        using var host = Host();
        // One value is stored first, so the store is known to have had something to lose.
        host.Store.SetInt("coin", 5);
        AudioCtr.Instance.DeletePref();
        Assert.Empty(host.Store.Dump());
    }
}
