using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>The bonuses' part of the main screen: the boosts' controls and pages, the achievement page,
/// and the script targets that press them.</summary>
public static class BoostScreen
{
    public static void Build(GameObject ui, UIController controller)
    {
        BoostWidgetsBuilder.Build(ui, controller);
        AchievementPageBuilder.Build(ui);
        BoostPagesBuilder.Build(ui, controller);
    }
}
