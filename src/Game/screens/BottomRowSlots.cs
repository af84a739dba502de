namespace MeadowMerge.Game;

/// <summary>
/// Who owns which place of the bottom row's six round buttons (left to right, the basket between 2 and 3).
/// Each feature adds its button through <see cref="BottomRowBuilder.AddButton"/> with its slot, so the
/// features never move each other's buttons.
/// </summary>
public static class BottomRowSlots
{
    public const int Shop = 0;
    public const int Achievements = 1;
    public const int Storage = 2;
    public const int CollectAll = 3;
    public const int Wheel = 4;
    public const int Calendar = 5;

    public static int Count => MainScreenLayout.BottomSlots.Count;
}
