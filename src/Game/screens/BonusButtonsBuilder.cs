/*
 * Adds the two buttons to the bottom row and wires them to pages that are already built. The
 * wheel's page is also handed to UIController, whose OpenDialView its button calls.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The bottom row's Wheel (slot 4, opens the wheel through <see cref="UIController.OpenDialView"/>) and Calendar
/// (slot 5) buttons. The Calendar button carries a red mark while a sign-in reward waits.
/// </summary>
public static class BonusButtonsBuilder
{
    public const string WheelButtonName = "Wheel";
    public const string CalendarButtonName = "Calendar";
    public const string BadgeName = "Badge";

    public static void Build(GameObject canvas, DialView wheel, LoginSignView signIn)
    {
        var controller = UIController.Instance;
        if (controller != null) controller.DialViewObj = wheel.GameObject;
        var wheelButton = BottomRowBuilder.AddButton(BottomRowSlots.Wheel, WheelButtonName, "UI-Icon-Wheel",
            ScreenParts.Words("WheelButton", "Wheel"), canvas);
        // UIController is looked up again at each press; without one the wheel opens directly.
        wheelButton?.OnClick.AddListener(() =>
        {
            if (UIController.Instance is { } ui) ui.OpenDialView();
            else wheel.Open();
        });

        var calendar = BottomRowBuilder.AddButton(BottomRowSlots.Calendar, CalendarButtonName, "UI-Icon-Calendar",
            ScreenParts.Words("CalendarButton", "Calendar"), canvas);
        if (calendar == null) return;
        calendar.OnClick.AddListener(signIn.Open);
        var size = MainScreenLayout.BottomButtonSize;
        // Centred 20 in from the button's right and top edges, so the 40-wide mark just touches
        // both.
        var mark = ScreenParts.Picture(calendar.GameObject, BadgeName, new Vector2(size.X / 2 - 20, size.Y / 2 - 20), new Vector2(40, 40), "Effect_Halo");
        mark.Color = new Color(0.92f, 0.16f, 0.1f, 1);
        // The component goes on the button and only refers to the mark, so hiding the mark does
        // not deactivate it.
        calendar.GameObject.AddComponent<SignInBadge>().mark = mark.GameObject;
    }
}
