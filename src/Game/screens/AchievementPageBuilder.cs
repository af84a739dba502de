/*
 * Assembles the achievement page under the canvas, then creates the AchieveController and hands it
 * the page, list, note and all-done text. BuildCell goes to the looping list as the maker of its
 * rows, and the names it gives its nodes are the paths ScrollIndexCallback2 looks up, such as
 * "Bg/bar/Fill" and "Bg/button/complete/Text". That lookup skips a missing node without an error,
 * so a node renamed here would just stop being filled.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The achievement page "AchieveRoot": a title ribbon "Name", a looping list of goal rows and a close
/// button; and its round button in the bottom row's Achievements slot.
/// </summary>
public static class AchievementPageBuilder
{
    public const string PageName = "AchieveRoot";
    public const string ListName = "List";
    public const string ButtonName = "Achievements";
    public static readonly Vector2 PanelSize = new(960, 1500);
    public static readonly Vector2 ListCentre = new(0, -40);
    public static readonly Vector2 ListSize = new(880, 1240);
    public static readonly Vector2 CellSize = new(860, 200);
    public static readonly Vector2 CellSpacing = new(0, 16);

    public static AchieveController Build(GameObject canvas)
    {
        // The controller is created further down, so the close action looks it up when it runs;
        // with no instance it does nothing.
        var (page, panel) = ScreenParts.Page(canvas, PageName, PanelSize, close: () => AchieveController.Instance?.OnAchieveButtonQuit());
        var title = ScreenParts.Ribbon(panel, ScreenParts.Words("Achievement", "Achievements"), 620);
        title.GameObject.Name = AchieveController.TitleName;

        var list = ScreenParts.LoopingList(panel, ListName, ListCentre, ListSize, CellSize, CellSpacing, 1, BuildCell);

        // Shares the list's centre, so it starts hidden and would lie over the rows if both were
        // shown.
        var allDone = ScreenParts.Body(panel, "AllDone", ListCentre, new Vector2(760, 200),
            ScreenParts.Words("AchievementAllDone", "You have claimed every achievement!"), 42);
        allDone.GameObject.SetActive(false);

        // The centre is at 1500 / 2 - 110 = 640, so the note's lower edge is at 612, just above
        // the list's top at -40 + 620 = 580.
        var note = ScreenParts.Body(panel, "Note", new Vector2(0, PanelSize.Y / 2 - 110), new Vector2(820, 56), "", 32,
            colour: ScreenParts.Caption);

        // Lives on its own object, not on the page, so hiding the page does not deactivate it.
        var controller = new GameObject(nameof(AchieveController)).AddComponent<AchieveController>();
        controller.Note = note;
        controller.AchieveRoot = page;
        controller.List = list;
        controller.AllDone = allDone.GameObject;
        ScreenParts.CloseButton(panel).OnClick.AddListener(controller.OnAchieveButtonQuit);

        // AddButton can give null; the page is then still built and returned, only without this
        // way to open it.
        BottomRowBuilder.AddButton(BottomRowSlots.Achievements, ButtonName, "UI-Icon-Achievement",
            ScreenParts.Words("Achievement", "Achievements"), canvas)?.OnClick.AddListener(controller.OnAchieveButton);
        return controller;
    }

    /// <summary>One goal row: a card with the text and the bar on the left, the claim button with the
    /// reward on the right, and the doubled claim beside it.</summary>
    private static GameObject BuildCell(GameObject content)
    {
        var cell = new GameObject("Cell", content) { Size = CellSize };
        var bg = ScreenParts.Frame(cell, "Bg", Vector2.Zero, CellSize, "SeedSlot", raycast: false).GameObject;
        var task = ScreenParts.Body(bg, "task", new Vector2(-150, 38), new Vector2(520, 80), "", 36, Alignment.MiddleLeft);
        task.BestFit = true;

        var bar = ScreenParts.Frame(bg, "bar", new Vector2(-150, -42), new Vector2(520, 44), "Bar_Back", raycast: false).GameObject;
        // The fill is 12 narrower and 10 lower than the bar, leaving a rim of 6 at the sides and 5
        // above and below.
        var fill = ScreenParts.Frame(bar, "Fill", Vector2.Zero, new Vector2(508, 34), "Bar_Fill", raycast: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var button = ScreenParts.Frame(bg, "button", new Vector2(200, 0), new Vector2(190, 150), "Button_Orange").GameObject;
        button.AddComponent<Button>();
        var waiting = ScreenParts.Number(button, "Text", new Vector2(0, -38), new Vector2(170, 50), ScreenParts.Words("Locked", "Locked"), 30);
        waiting.BestFit = true;
        // Despite its name this node is a caption. It takes the same place as "Text", and the
        // row's callback shows one of the two, depending on whether the goal is reached.
        var claim = ScreenParts.Number(button, "Image", new Vector2(0, -38), new Vector2(170, 50), ScreenParts.Words("ButtonClaim", "Claim"), 34);
        claim.BestFit = true;
        var complete = UiBuilder.Node(button, "complete", new Vector2(0, 22), new Vector2(170, 80));
        ScreenParts.Picture(complete, "Image", new Vector2(-40, 0), new Vector2(76, 76), "UI-Icon-Coin");
        ScreenParts.Number(complete, "Text", new Vector2(38, 0), new Vector2(100, 60), "", 32, Alignment.MiddleLeft).BestFit = true;

        var twice = ScreenParts.LabelButton(bg, "double", new Vector2(345, 0), new Vector2(110, 150), "Button_Green", "×2", 40);
        twice.GameObject.SetActive(false);
        // Sits on the cell and not on "Bg", because its lookup paths begin with "Bg/".
        cell.AddComponent<ScrollIndexCallback2>();
        return cell;
    }
}
