using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The boosts' pages: the offers of double seeds, double harvests and the treasure box (a title, the
/// boost's picture, what it does in "Info", a "Watch" button and a close button), and the advert prompt
/// <see cref="ShowAdsHit"/> with its "Don't ask me again" toggle. Every page dims and blocks the screen.
/// </summary>
public static class BoostPagesBuilder
{
    public const string DoubleSeedPageName = "DoubleSeedPage";
    public const string DoubleHarvestPageName = "DoubleHarvestPage";
    public const string TreasureBoxPageName = "TreasureBoxPage";
    public const string PromptName = "ShowAdsHit";
    public const string InfoName = "Info";
    public const string WatchName = "Watch";
    public static readonly Vector2 PanelSize = new(860, 860);

    /// <summary>Every page whose "Watch" button <c>@offer:watch</c> may press, in the order they are looked at.</summary>
    public static readonly IReadOnlyList<string> WatchPages = new[] { PromptName, DoubleSeedPageName, DoubleHarvestPageName, TreasureBoxPageName };

    public static void Build(GameObject canvas, UIController controller)
    {
        controller.DoubleSeedObj = Offer(canvas, DoubleSeedPageName, "BoostDoubleSeed", "Double Seeds", "UI-Icon-DoubleSeed",
            "BoostDoubleSeedInfo", controller.DoubleSeedWatchADS, controller.DoubleSeedQuit);
        controller.DoubleHarvestsObj = Offer(canvas, DoubleHarvestPageName, "BoostDoubleHarvest", "Double Harvests", "UI-Icon-DoubleHarvest",
            "BoostDoubleHarvestInfo", controller.DoubleHarvestsWatchADS, controller.DoubleHarvestsQuit);
        controller.PageBaoxiang = Offer(canvas, TreasureBoxPageName, "BoostTreasureBox", "Treasure Chest", "TreasureBox",
            "BoostTreasureBoxInfo", controller.OnTreasureBoxButton, controller.QuitTreasureBox);
        Prompt(canvas);
    }

    private static GameObject Offer(GameObject canvas, string name, string titleKey, string title, string icon, string infoKey,
        Action watch, Action quit)
    {
        var (page, panel) = ScreenParts.Page(canvas, name, PanelSize, close: quit);
        ScreenParts.Ribbon(panel, ScreenParts.Words(titleKey, title), 620);
        ScreenParts.Picture(panel, "Icon", new Vector2(0, 170), new Vector2(230, 230), icon);
        ScreenParts.Body(panel, InfoName, new Vector2(0, -40), new Vector2(720, 170), ScreenParts.Words(infoKey, ""), 40);
        var button = ScreenParts.LabelButton(panel, WatchName, new Vector2(0, -250), new Vector2(560, 136), "Button_Green",
            ScreenParts.Words("WatchVideo", "Watch video"), 48, "UI-Icon-Ad");
        button.OnClick.AddListener(watch);
        ScreenParts.CloseButton(panel).OnClick.AddListener(quit);
        // The words may have been replaced by "no video ready": each opening starts from the offer again.
        var info = panel.FindChild(InfoName)!.GetComponent<Text>()!;
        var words = info.Value;
        page.AddComponent<ResetTextOnShow>().Set(info, words);
        return page;
    }

    private static void Prompt(GameObject canvas)
    {
        var (page, panel) = ScreenParts.Page(canvas, PromptName, PanelSize, close: () => ShowAdsHit.Instance?.QuitHit());
        var title = ScreenParts.Ribbon(panel, ScreenParts.Words("AutoMerge", "Free Bonus"), 620);
        var picture = ScreenParts.Picture(panel, "Icon", new Vector2(0, 190), new Vector2(200, 200), "UI-Icon-Ad");
        var hit = ScreenParts.Body(panel, "Hit", new Vector2(0, 10), new Vector2(720, 170), "", 40);
        var watch = ScreenParts.LabelButton(panel, WatchName, new Vector2(0, -170), new Vector2(560, 136), "Button_Green",
            ScreenParts.Words("WatchVideo", "Watch video"), 48, "UI-Icon-Ad");
        var toggle = DontAskToggle(panel, new Vector2(0, -310));
        var prompt = page.AddComponent<ShowAdsHit>();
        prompt.Hit = hit;
        prompt.PlayAdButton = watch;
        prompt.toggle = toggle;
        prompt.Title = title;
        prompt.Picture = picture;
        ScreenParts.CloseButton(panel).OnClick.AddListener(() => prompt.QuitHit());
        // Built hidden: the prompt first runs when it is first shown.
        page.SetActive(false);
    }

    private static Toggle DontAskToggle(GameObject panel, Vector2 at)
    {
        var rowSize = new Vector2(640, 96);
        var row = UiBuilder.Image(panel, "Toggle", at, rowSize, color: Color.Clear, solid: true).GameObject;
        var toggle = row.AddComponent<Toggle>();
        var switchAt = new Vector2(-rowSize.X / 2 + 80, 0);
        var switchSize = new Vector2(150, 70);
        ScreenParts.Picture(row, "Off", switchAt, switchSize, "Toggle_Off");
        toggle.Checkmark = ScreenParts.Picture(row, "Checkmark", switchAt, switchSize, "Toggle_On");
        ScreenParts.Body(row, "Name", new Vector2(85, 0), new Vector2(450, 80), ScreenParts.Words("DontAskAgain", "Don't ask me again"),
            36, Alignment.MiddleLeft).BestFit = true;
        return toggle;
    }
}

/// <summary>Puts a page's text back to its first words each time the page opens.</summary>
public sealed class ResetTextOnShow : Component
{
    private Text? _text;
    private string _words = "";

    public void Set(Text text, string words) { _text = text; _words = words; }

    protected override void OnShown()
    {
        if (_text is { IsDestroyed: false }) _text.Value = _words;
    }
}
