using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The lucky-wheel page "DialView": the title ribbon (text "Name"), the wheel "Dial" under its pointer at the
/// top (segment i sits i × 60° clockwise from the pointer, so turning it i × 60° brings segment i there), a
/// hint, the spin button "Spin" (a video) and the close button; and the note "WheelNote" on the main screen
/// that says what the wheel gave.
/// </summary>
public static class WheelPageBuilder
{
    public const string PageName = "DialView";
    public const string DialName = "Dial";
    public const string SpinName = "Spin";
    public const string NoteName = "WheelNote";

    public static readonly Vector2 PanelSize = new(920, 1260);
    public static readonly Vector2 WheelCentre = new(0, 110);
    public const float WheelDiameter = 740;

    public static DialView Build(GameObject canvas)
    {
        DialView? built = null;
        // Esc and the dim area close it as its close button does: not while the wheel turns.
        var (page, panel) = ScreenParts.Page(canvas, PageName, PanelSize, new Vector2(0, 20), close: () => built?.Close());
        var view = built = page.AddComponent<DialView>();
        view.nameText = ScreenParts.Ribbon(panel, ScreenParts.Words("TurnTable", "Lucky Wheel"), 620);

        var dial = ScreenParts.Picture(panel, DialName, WheelCentre, new Vector2(WheelDiameter, WheelDiameter), "Wheel");
        view.dialImg = dial.GameObject;
        BuildSectorLabels(dial.GameObject);
        ScreenParts.Picture(panel, "Pointer", WheelCentre + new Vector2(0, WheelDiameter / 2 - 10), new Vector2(84, 130), "WheelPointer");

        view.hintText = ScreenParts.Body(panel, "Hint", new Vector2(0, -340), new Vector2(800, 100),
            ScreenParts.Words("WheelHint", "Watch a short video to spin the wheel and win a prize."), 36);
        view.hintText.BestFit = true;
        var spin = ScreenParts.LabelButton(panel, SpinName, new Vector2(0, -480), new Vector2(480, 140), "Button_Green",
            ScreenParts.Words("WheelSpin", "Spin"), 52, "UI-Icon-Ad");
        spin.OnClick.AddListener(view.DialAD);
        view.btn1 = spin;
        var close = ScreenParts.CloseButton(panel);
        close.OnClick.AddListener(view.Close);
        view.btn2 = close;

        view.note = BuildNote(canvas);
        page.SetActive(true); // the view hides it on its first run
        return view;
    }

    public const string SectorLabelPrefix = "Sector";
    public const float SectorLabelRadius = 292;

    /// <summary>Each segment's prize in a short word ("Sector0" … "Sector5", by the rim, over the segment's picture) as
    /// children of the dial, so they turn with it; each stands upright when its segment is under the pointer.</summary>
    private static void BuildSectorLabels(GameObject dial)
    {
        for (var i = 0; i < WheelPrizes.Segments; i++)
        {
            // Segment i lies i × 60° clockwise from the top.
            var clockwise = i * WheelPrizes.SegmentDegrees;
            var (sin, cos) = MathF.SinCos(clockwise * MathF.PI / 180f);
            var node = UiBuilder.Node(dial, SectorLabelPrefix + i, new Vector2(SectorLabelRadius * sin, SectorLabelRadius * cos), new Vector2(230, 46));
            node.LocalRotation = -clockwise;   // positive angles turn counter-clockwise
            var text = ScreenParts.Number(node, "Text", Vector2.Zero, new Vector2(230, 46), WheelPrizes.Sector(i), 30);
            text.BestFit = true;
        }
    }

    private static WheelNote BuildNote(GameObject canvas)
    {
        var box = ScreenParts.Frame(canvas, NoteName, new Vector2(540, 1180), new Vector2(820, 150), "Tooltip", raycast: false).GameObject;
        var note = box.AddComponent<WheelNote>();
        note.text = ScreenParts.Body(box, "Text", new Vector2(0, 4), new Vector2(760, 110), "", 42);
        note.text.BestFit = true;
        box.SetActive(false);
        return note;
    }
}
