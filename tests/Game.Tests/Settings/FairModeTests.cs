/*
 * Plays the game with SimulatedAds in its fair mode, where a reward comes without a sponsor card.
 * The tests check the grant and the wait for the next one, the wording that goes with each mode,
 * and whether the stored choice or a fixed mode wins. Start builds the game and the advert service
 * together, and each test disposes both.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>Rewards without sponsor cards: granted at once, on the rhythm a watched card would keep.</summary>
public class FairModeTests
{
    /// <summary>
    /// Only counts openings. It never completes a card, so a reward that arrives while this is in
    /// place cannot have come from a watched one.
    /// </summary>
    private sealed class CountingPresenter : ISponsorCardPresenter
    {
        public int Opened;
        public void Open(SponsorCard card) => Opened++;
        public void Close(SponsorCard card) { }
        public void SetBannerVisible(bool visible) { }
    }

    /// <summary>
    /// The fixed seed makes the refill times repeatable. The service is attached before the scene
    /// opens, and the caller owns both returned objects.
    /// </summary>
    private static (MainSceneGame Game, SimulatedAds Ads) Start(bool followsPlayer = true, IKeyValueStore? store = null)
    {
        var ads = new SimulatedAds(AdMode.Fair, seed: 3) { FollowsPlayerChoice = followsPlayer };
        var game = MainSceneGame.Start(store, advertService: ads, beforeScene: rt => ads.Attach(rt));
        return (game, ads);
    }

    [Fact]
    public void A_boost_is_granted_without_a_card_and_the_next_one_waits_as_long_as_after_a_watched_card()
    {
        var (game, ads) = Start();
        // These underscore names are real variables, not discards: both are disposed at the end of
        // the test, the adverts first and then the game.
        using var _ = game;
        using var __ = ads;
        var presenter = new CountingPresenter();
        ads.Presenter = presenter;
        // The boost can only be granted once a reward is ready, so the first refill is waited out
        // before the taps.
        Assert.True(game.Host.StepUntil(() => RewardedAdvert.IsReady, 5));

        game.Host.Tap(game.Centre("UICanvas/DoubleSeed/Button"));
        game.Host.Tap(game.Centre("UICanvas/" + BoostPagesBuilder.DoubleSeedPageName + "/Panel/Watch"));
        game.Host.Frame();
        Assert.True(CropController.SeedDouble, "granted in the next frame");
        Assert.Equal(0, presenter.Opened);
        Assert.Null(ads.OpenCard);
        Assert.Equal(1, RewardedAdvert.Watched);   // the achievements still count it

        // Not ready again before a card's 5 s plus the shortest refill; ready by its longest.
        var shown = game.Runtime.Time.TotalTime;
        Assert.False(RewardedAdvert.IsReady);
        // A card's 5 s plus a refill of 15 to 30 s gives 20 to 35 s. So 19.5 s must still be too
        // early, and 16 s more reach 35.5 s, just past the latest moment.
        game.Host.Step(19.5);
        Assert.False(RewardedAdvert.IsReady);
        Assert.True(game.Host.StepUntil(() => RewardedAdvert.IsReady, 16));
        Assert.InRange(game.Runtime.Time.TotalTime - shown, 20, 35.3);
    }

    [Theory]
    [InlineData("WatchVideo", "Free gift", "Watch video")]
    [InlineData("AdNotReady", "The next gift is on its way. Please try again in a moment.", "No video is available right now. Please try again later.")]
    public void Texts_speak_of_gifts_without_cards_and_of_videos_with_them(string key, string fair, string cards)
    {
        var (game, ads) = Start();
        using var _ = game;
        using var __ = ads;
        Assert.Equal(fair, ConfigFileMgr.GetContentByKey(key));
        // The same key must give other words as soon as the setting changes, because this service
        // follows the player's choice and switches its mode at once.
        GameSettings.SponsorCards = true;
        Assert.Equal(AdMode.Simulated, ads.Mode);
        Assert.Equal(cards, ConfigFileMgr.GetContentByKey(key));
        GameSettings.SponsorCards = false;
        Assert.Equal(AdMode.Fair, ads.Mode);
    }

    [Fact]
    public void No_shown_english_text_mentions_adverts_or_videos_in_the_fair_mode()
    {
        var (game, ads) = Start();
        using var _ = game;
        using var __ = ads;
        // These two checks guard the loop below, which would pass without testing anything if the
        // text table were empty.
        Assert.NotNull(ConfigFileMgr.GetContentByKey("WatchVideo"));
        Assert.Contains(ConfigFileMgr.dictionary.Keys, k => k.EndsWith(ConfigFileMgr.FairSuffix, StringComparison.Ordinal));
        // Keys with the fair suffix are variants of a plain key. They are reached by asking for
        // the plain key, which gives the fair wording in this mode.
        foreach (var key in ConfigFileMgr.dictionary.Keys.Where(k => !k.EndsWith(ConfigFileMgr.FairSuffix, StringComparison.Ordinal)).ToList())
        {
            // The sponsor card's own words only show on a card, which this mode never opens.
            if (key.StartsWith("Ad", StringComparison.Ordinal) && key != "AdNotReady") continue;
            var shown = ConfigFileMgr.GetContentByKey(key)!;
            Assert.DoesNotContain("video", shown, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("advert", shown, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void A_mode_fixed_from_the_command_line_is_not_changed_by_the_stored_choice()
    {
        var store = new MemoryKeyValueStore();
        // The store asks for sponsor cards, the opposite of the fair mode that the service is
        // started with, so the two can be told apart.
        store.SetInt(PlayerDataKey.SponsorCards, 1);
        var (game, ads) = Start(followsPlayer: false, store: store);
        using (game)
        using (ads)
        {
            Assert.Equal(AdMode.Fair, ads.Mode);
            Assert.True(GameSettings.AdvertModeFixed);
        }

        // The same store with a service that does follow the player: now the stored 1 takes
        // effect, which shows that the first half ignored a choice that was really there.
        var (again, followed) = Start(store: store);
        using (again)
        using (followed)
            Assert.Equal(AdMode.Simulated, followed.Mode);
    }
}
