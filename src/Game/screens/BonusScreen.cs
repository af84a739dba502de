using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The bonuses' part of the main screen: the daily sign-in page, the lucky wheel with its note, their
/// bottom-row buttons, and the tutorial over everything (built last, so it is drawn on top).
/// </summary>
public static class BonusScreen
{
    public static void Build(GameObject ui)
    {
        var signIn = SignInPageBuilder.Build(ui);
        var wheel = WheelPageBuilder.Build(ui);
        BonusButtonsBuilder.Build(ui, wheel, signIn);
        TutorialBuilder.Build(ui);
    }

    /// <summary>Forgets the bonus pages and seams of an earlier main scene; <see cref="GameStatics.ResetMainScene"/> runs it
    /// before the main screen is built.</summary>
    public static void ResetStatics()
    {
        LoginSignView.Reset();
        DialView.Reset();
        NewbieGuide.Reset();
        BonusSeams.Reset();
    }
}
