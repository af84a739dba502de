using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Puts the game into a runtime: empties every static registry and catalogue (so one process can
/// boot several games, as the tests do) and registers the scenes. Hosts call <see cref="Configure"/>
/// once and then open <see cref="FirstScene"/> (or a scene asked for on the command line).
/// </summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";
    public const string MainScene = "MainScene";

    public static void Configure(Runtime runtime)
    {
        ResetStatics();
        runtime.Scenes.Register(FirstScene, LoadingScreen.Build);
        GalleryScene.Register(runtime, SpriteNames.Atlas);
        if (runtime.Services.RewardedAds is SimulatedAds ads) ads.Presenter = SponsorCardView.Install(runtime, SponsorTexts(), SponsorStyle());
        SaveDamagedNotice.ShowIfNeeded(runtime);
        runtime.Scenes.Register(MainScene, MainScreen.Build);
        MapController.RegisterScriptTarget();
        BoostScriptTargets.Register();
    }

    /// <summary>Empties every static of the game: the reader, the catalogues, the timers, the map, the economy.</summary>
    public static void ResetStatics()
    {
        CSVManager.Reset();
        ResetCatalogues();
        TheTimerController.Reset();
        TextureManager.Reset();
        AudioCtr.Reset();
        ConfigFileMgr.Reset();
        i18n.Reset();
        MapMessage.Reset();
        MapController.Reset();
        LeverController.Reset();
        UIController.Reset();
        ShowAdsHit.Reset();
        AchieveController.Reset();
        CoreLoopScreen.ResetStatics();
        CropController.ForgetBuildings();
    }

    /// <summary>The sponsor card's words in the player's language (English where a text is missing).</summary>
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

    private static SponsorCardTexts SponsorTexts()
    {
        var d = new SponsorCardTexts();
        string T(string key, string fallback) => ConfigFileMgr.GetContentByKey(key) ?? fallback;
        return d with
        {
            Sponsored = T("AdSponsored", d.Sponsored),
            Close = T("AdClose", d.Close),
            RewardIn = T("AdRewardIn", d.RewardIn),
            Rewarded = T("AdRewardEarned", d.Rewarded),
        };
    }

    /// <summary>Empties every catalogue; the loading scene fills them again.</summary>
    public static void ResetCatalogues()
    {
        CropInfoManager.Reset();
        BakeryManager.Reset();
        JuiceryManager.Reset();
        ChickenCoopManager.Reset();
        CowPenManager.Reset();
        LevelManager.Reset();
        OrdersManager.Reset();
        ProductInfoManager.Reset();
        AchieveManager.Reset();
        UnlockManager.Reset();
    }
}
