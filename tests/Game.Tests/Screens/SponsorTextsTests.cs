/*
 * Starts the game with simulated adverts in each language and reads the banner and card texts from
 * the overlay, which lives among the kept scene roots.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>The sponsor card and the strip at the bottom speak the player's language, the sponsor's name included.</summary>
public class SponsorTextsTests
{
    [Theory]
    [InlineData("en", "Sponsored · Sunny Acres Seed Co.", "Sunny Acres Seed Co.\nBetter seeds, bigger harvests!")]
    [InlineData("zh", "赞助内容 · 阳光田园种子公司", "阳光田园种子公司\n好种子，大丰收！")]
    public void The_strip_and_the_card_message_are_in_the_players_language(string language, string strip, string message)
    {
        using var host = GameHosts.Game(Assets.ShippedOrFixtures(), ads: new SimulatedAds(AdMode.Simulated), language: language);
        host.Frame();
        var overlay = host.Runtime.Scenes.Kept.Find(SponsorCardView.RootName)!;
        Assert.Equal(strip, overlay.Find("Banner/Text")!.GetComponent<Text>()!.Value);
        // No card has been opened here, so the message must already be filled in, in the right
        // language, by the end of the first frame.
        Assert.Equal(message, overlay.Find("Card/Panel/Message")!.GetComponent<Text>()!.Value);
    }
}
