using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The tutorial "NewbieGuide" over the whole interface: the explanation panels "step1" … "step8" (each a
/// touch-catching backdrop with a text box: the text first, a picture second, a "Tap to continue" line and a
/// "Skip" button), the finger "step5", and the mask "Mask" with its four dark pieces.
/// </summary>
public static class TutorialBuilder
{
    public const string RootName = "NewbieGuide";
    public const string BoxName = "Box";
    public const string SkipName = "Skip";
    public static readonly Vector2 BoxSize = new(900, 420);
    public static readonly Color MaskColour = new(0.02f, 0.04f, 0.02f, 0.66f);

    /// <summary>Each panel's text (key, English) and picture, in the order the steps show them.</summary>
    private static readonly IReadOnlyList<(string Panel, string Key, string English, string Picture, float Y)> Panels = new (string, string, string, string, float)[]
    {
        ("step1", "GuideWelcome", "Welcome to Meadow Merge! A little farm of your own is waiting for you.", "Sunflower_10", 900),
        ("step2", "GuideFarm", "This is your farm. Every green block is a plot where a crop can grow, and locked blocks can be bought with coins.", "Block_Open_1", 1100),
        ("step3", "GuideSeeds", "Tap the tomato in the seed bar to plant seeds. Plant a few of them!", "Tomato_01", 900),
        ("step6", "GuideMerge", "Drag a crop onto an equal one to merge them into a bigger, better crop.", "Tomato_03", 1100),
        ("step4", "GuideHarvest", "Grown crops fill up with goods. Drag the basket across them to harvest.", "UI-Icon-Collect", 1100),
        ("step7", "GuideOrders", "Customers bring orders to your board. Each order asks for goods and pays you coins.", "UI-Icon-Coin", 900),
        ("step8", "GuideDone", "Well done! Keep merging, harvesting and delivering to grow your farm.", "UI-Icon-Achievement", 900),
    };

    public static NewbieGuide Build(GameObject canvas)
    {
        var root = UiBuilder.Node(canvas, RootName, MainScreenLayout.PageCentre, MainScreenLayout.CanvasSize);
        var guide = root.AddComponent<NewbieGuide>();
        guide.group = root.AddComponent<CanvasGroup>();

        foreach (var (name, key, english, picture, y) in Panels) BuildPanel(root, guide, name, ScreenParts.Words(key, english), picture, y);
        BuildFinger(root, guide);
        guide.mask = BuildMask(root);
        foreach (var child in root.Children) child.SetActive(false);
        return guide;
    }

    private static void BuildPanel(GameObject root, NewbieGuide guide, string name, LocalWords words, string picture, float y)
    {
        // The backdrop catches every touch of a text step, so the game waits while the player reads.
        // As wide as any window, so a landscape window's sides are dimmed and caught too.
        var panel = UiBuilder.Image(root, name, Vector2.Zero, new Vector2(WindowCover.Width, MainScreenLayout.CanvasSize.Y),
            color: new Color(0, 0, 0, 0.35f), solid: true).GameObject;
        panel.AddComponent<Button>().OnClick.AddListener(guide.PanelPress);

        var box = ScreenParts.Frame(panel, BoxName, new Vector2(0, y - MainScreenLayout.PageCentre.Y), BoxSize, "Panel", raycast: false).GameObject;
        var text = ScreenParts.Body(box, "Text", new Vector2(90, 40), new Vector2(620, 250), words, 40, Alignment.MiddleLeft);
        text.BestFit = true;
        ScreenParts.Picture(box, "Picture", new Vector2(-320, 40), new Vector2(190, 190), picture);
        var hint = ScreenParts.Body(box, "Continue", new Vector2(-90, -150), new Vector2(520, 60),
            ScreenParts.Words("TapToContinue", "Tap to continue"), 32, colour: ScreenParts.Caption);
        hint.BestFit = true;
        // The last panel ends the tutorial anyway: nothing is left to skip there.
        if (name == LastPanel) return;
        var skip = ScreenParts.LabelButton(box, SkipName, new Vector2(300, -150), new Vector2(220, 90), "Button_Grey",
            ScreenParts.Words("GuideSkip", "Skip"), 36);
        skip.OnClick.AddListener(guide.Skip);
    }

    public const string LastPanel = "step8";

    private static void BuildFinger(GameObject root, NewbieGuide guide)
    {
        var panel = UiBuilder.Node(root, NewbieGuide.FingerName, Vector2.Zero, MainScreenLayout.CanvasSize);
        // The finger points with its tip at its position; it never takes a touch.
        var finger = ScreenParts.Picture(panel, "Finger", Vector2.Zero, new Vector2(150, 150), "Finger");
        finger.GameObject.Pivot = new Vector2(0.3f, 0.9f);
        guide.finger = finger.GameObject;
        // The hint sits on a panel plate so it stays readable over the dimmed map; the guide sizes the plate
        // to each hint's words when it shows them.
        var plate = ScreenParts.Frame(panel, NewbieGuide.HintPlateName, new Vector2(0, 560), new Vector2(NewbieGuide.HintMaxWidth, 110), "Panel", raycast: false);
        var hint = ScreenParts.Body(plate.GameObject, "Hint", Vector2.Zero, new Vector2(NewbieGuide.HintMaxWidth - 2 * NewbieGuide.HintPadding, 70),
            ScreenParts.Words("GuideFollowFinger", "Follow the finger"), 40);
        hint.Wrap = false;
        hint.BestFit = true;
        guide.fingerHint = hint;
    }

    private static TutorialMask BuildMask(GameObject root)
    {
        var node = UiBuilder.Node(root, NewbieGuide.MaskName, Vector2.Zero, MainScreenLayout.CanvasSize);
        var mask = node.AddComponent<TutorialMask>();
        Image Piece(string name) => UiBuilder.Image(node, name, Vector2.Zero, Vector2.Zero, color: MaskColour, solid: true);
        mask.top = Piece("top");
        mask.bottom = Piece("bottom");
        mask.left = Piece("left");
        mask.right = Piece("right");
        return mask;
    }
}
