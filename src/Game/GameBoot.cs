using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Puts the game into a runtime: empties every static through <see cref="GameStatics"/> (so one process
/// can boot several games, as the tests do) and registers the scenes. Hosts call <see cref="Configure"/>
/// once and then open <see cref="FirstScene"/> (or a scene asked for on the command line).
/// </summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";
    public const string MainScene = "MainScene";

    public static void Configure(Runtime runtime)
    {
        GameStatics.ResetAll();
        runtime.Scenes.Register(FirstScene, LoadingScreen.Build);
        GalleryScene.Register(runtime, SpriteNames.Atlas);
        if (runtime.Services.RewardedAds is SimulatedAds ads) ads.Presenter = SponsorCardView.Install(runtime, SponsorTexts(), SponsorStyle());
        SaveDamagedNotice.ShowIfNeeded(runtime);
        SaveProblemPages.Install(runtime);
        SettingsKeeper.Install(runtime);
        PointerCursor.Install(runtime);
        runtime.Scenes.Register(MainScene, MainScreen.Build);
        MapController.RegisterScriptTarget();
        OrderController.RegisterScriptTargets();
        BuildingScriptTargets.Register();
        BoostScriptTargets.Register();
        BonusScriptTargets.Register();
        SettingsScriptTargets.Register();
    }

    /// <summary>The sponsor card drawn with the farm's own panel, button and a sunflower for the seed company.</summary>
    private static SponsorCardStyle SponsorStyle()
    {
        var art = TextureManager.getInstance();
        return new SponsorCardStyle
        {
            Panel = art.LoadAtlasSprite(SpriteNames.Atlas, "Panel"),
            Button = art.LoadAtlasSprite(SpriteNames.Atlas, "Button_Orange"),
            Picture = art.LoadAtlasSprite(SpriteNames.Atlas, "Sunflower_10"),
        };
    }

    /// <summary>The sponsor card's words in the player's language (English where a text is missing).</summary>
    private static SponsorCardTexts SponsorTexts()
    {
        var d = new SponsorCardTexts();
        string T(string key, string fallback) => ConfigFileMgr.GetContentByKey(key) ?? fallback;
        var sponsored = T("AdSponsored", d.Sponsored);
        var sponsor = T("AdSponsorName", "Sunny Acres Seed Co.");
        return d with
        {
            Sponsored = sponsored,
            Message = sponsor + "\n" + T("AdSponsorSlogan", "Better seeds, bigger harvests!"),
            BannerStrip = sponsored + " · " + sponsor,
            Close = T("AdClose", d.Close),
            RewardIn = T("AdRewardIn", d.RewardIn),
            Rewarded = T("AdRewardEarned", d.Rewarded),
        };
    }
}
