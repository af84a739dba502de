using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The boosts' controls on the main screen: the double-seeds widget "DoubleSeed" at the seed bar's top
/// left (its "Button" offers, its "Time" is the clock), the double-harvests badge "Image" and clock
/// "Text" on the basket's plate, the automatic-merge button "AutoSyn" at the order board's lower right
/// (its clock hangs under it), the dragonfly that flies over the map now and then, and the treasure
/// chest that waits at the map's upper left. Offers show only while an advert is ready.
/// </summary>
public static class BoostWidgetsBuilder
{
    public const string DoubleSeedName = "DoubleSeed";
    public const string AutoSynName = "AutoSyn";
    public const string DragonflyName = "Dragonfly";
    public const string ChestName = "TreasureBox";
    public const string PacingName = "AdPacing";
    public const int DragonflyInterval = 150;
    public const int ChestInterval = 240;
    /// <summary>How long the dragonfly stays when nobody catches it.</summary>
    public const float DragonflyStays = 20f;

    /// <summary>In its own slot at the seed bar's left end: clear of the first seed button and of the map's blocks.</summary>
    public static readonly Vector2 DoubleSeedAt = MainScreenLayout.SeedBagSlotCentre;
    public static readonly Vector2 SeedBagSize = new(88, 88);
    public static readonly Vector2 AutoSynAt = new(1002, 1372);
    public static readonly Vector2 ChestAt = new(80, 1372);
    public static readonly Vector2 DragonflyAt = new(300, 1000);
    public static readonly Vector2 RoundSize = new(124, 124);

    public static void Build(GameObject canvas, UIController controller)
    {
        var seeds = DoubleSeedWidget(canvas, controller);
        HarvestBadge(canvas, controller);
        var merge = AutoMergeButton(canvas, controller);
        var dragonfly = Dragonfly(canvas, controller);
        var chest = Chest(canvas, controller);
        controller.DoubleSeedWidget = seeds;
        controller.AutoSynButton = merge;
        controller.qingting = dragonfly;
        controller.TreasureChest = chest;
        controller.BasketPlate = canvas.FindChild(BottomRowBuilder.BasketPlaceName);

        var pacing = new GameObject(PacingName);
        var fly = pacing.AddComponent<AdPlayController>();
        fly.Offer = dragonfly;
        fly.intervalTime = DragonflyInterval;
        fly.Appeared = FlyAcross;
        var box = pacing.AddComponent<AdPlayController>();
        box.Offer = chest;
        box.intervalTime = ChestInterval;
        box.Condition = () => UIController.TreasureHasRoom;
        pacing.AddComponent<BannerAd>();
        controller.Merger = new GameObject(nameof(AutoMerger)).AddComponent<AutoMerger>();

        Hover(seeds, BoostKind.DoubleSeed, "BoostDoubleSeed", "Double Seeds", new Vector2(150, 100));
        if (controller.BasketPlate != null) Hover(controller.BasketPlate, BoostKind.DoubleHarvest, "BoostDoubleHarvest", "Double Harvests", new Vector2(0, 250));
        Hover(merge, BoostKind.AutoMerge, "BoostAutoMerge", "Auto Merge", new Vector2(-200, -20));
        Hover(dragonfly, BoostKind.Dragonfly, "BoostDragonfly", "Lucky Dragonfly", new Vector2(0, 120));
        Hover(chest, BoostKind.TreasureBox, "BoostTreasureBox", "Treasure Chest", new Vector2(200, -20));
    }

    /// <summary>The boost's name on a card while the mouse rests on its control, with the time left while it runs.</summary>
    private static void Hover(GameObject control, BoostKind kind, string key, string name, Vector2 offset)
    {
        var card = control.AddComponent<BoostHoverCard>();
        card.Offset = offset;
        card.Words = () =>
        {
            var words = ScreenParts.Words(key, name);
            var left = UIController.Instance?.SecondsLeft(kind) ?? 0;
            return left > 0 ? words + "  " + TheTimerController.TimeFormat(left) : words;
        };
    }

    private static GameObject DoubleSeedWidget(GameObject canvas, UIController controller)
    {
        var widget = UiBuilder.Node(canvas, DoubleSeedName, DoubleSeedAt, SeedBagSize);
        var button = Round(widget, UIController.DoubleSeedButtonName, Vector2.Zero, "UI-Icon-DoubleSeed", controller.DoubleSeed, SeedBagSize.X);
        // The time lies across the bag's lower part, so it stays inside the bar's frame, off the seeds and the map.
        var clock = Clock(widget, UIController.DoubleSeedClockName, Vector2.Zero, "UI-Icon-DoubleSeed", SeedBagSize, new Vector2(0, -SeedBagSize.Y / 2 + 6));
        AdsReadEvent.Attach(button, clock, widget);
        return widget;
    }

    private static void HarvestBadge(GameObject canvas, UIController controller)
    {
        var plate = canvas.FindChild(BottomRowBuilder.BasketPlaceName);
        if (plate == null) { Log.Error("The interface has no basket plate: there is no double-harvest offer."); return; }
        var badge = Round(plate, UIController.HarvestButtonName, new Vector2(86, 78), "UI-Icon-DoubleHarvest", controller.DoubleHarvests, 92);
        var clock = ClockPlate(plate, UIController.HarvestClockName, new Vector2(0, 104));
        AdsReadEvent.Attach(badge, clock);
    }

    private static GameObject AutoMergeButton(GameObject canvas, UIController controller)
    {
        var button = UiBuilder.Image(canvas, AutoSynName, AutoSynAt, RoundSize, ScreenParts.Art("UI-Icon-AutoMerge"), raycast: true).GameObject;
        button.GetComponent<Image>()!.PreserveAspect = true;
        // The clock is the button's first child and first text: it hangs under the button while merging runs.
        var clock = ClockPlate(button, UIController.ClockTextName, new Vector2(0, -RoundSize.Y / 2 - 14));
        button.AddComponent<Button>().OnClick.AddListener(controller.OnAutoSynButton);
        // The button stays while merging runs: a press then merges everything at once.
        AdsReadEvent.Attach(button, clock, stayWhileRunning: true);
        return button;
    }

    private static GameObject Dragonfly(GameObject canvas, UIController controller)
    {
        var fly = Round(canvas, DragonflyName, DragonflyAt, "Dragonfly", controller.OnDragonflyButton, 150);
        fly.SetActive(false);
        return fly;
    }

    private static GameObject Chest(GameObject canvas, UIController controller)
    {
        var chest = Round(canvas, ChestName, ChestAt, "TreasureBox", controller.OnTreasureChest, 130);
        chest.SetActive(false);
        return chest;
    }

    /// <summary>The dragonfly drifts across the map, bobbing, and leaves if nobody catches it.</summary>
    private static void FlyAcross(GameObject fly)
    {
        var start = new Vector3(DragonflyAt, 0);
        fly.LocalPosition = start;
        fly.TweenValue(0, 1, DragonflyStays, t =>
        {
            var x = start.X + 480 * t;
            var y = start.Y + 60 * MathF.Sin(t * MathF.PI * 6);
            fly.LocalPosition = new Vector3(x, y, 0);
        }).OnComplete(() => fly.SetActive(false));
    }

    private static GameObject Round(GameObject parent, string name, Vector2 at, string icon, Action press, float size = 124)
    {
        var image = ScreenParts.Picture(parent, name, at, new Vector2(size, size), icon, raycast: true);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(press);
        return image.GameObject;
    }

    /// <summary>A running boost's clock: its icon with the time on a dark plate under it.</summary>
    private static GameObject Clock(GameObject parent, string name, Vector2 at, string icon, Vector2 size, Vector2 plateAt)
    {
        // It catches the pointer, so its hover card tells the time left.
        var clock = ScreenParts.Picture(parent, name, at, size, icon, raycast: true).GameObject;
        ClockPlate(clock, UIController.ClockTextName, plateAt).SetActive(true);
        clock.SetActive(false);
        return clock;
    }

    private static GameObject ClockPlate(GameObject parent, string name, Vector2 at)
    {
        // The plate lets touches through to whatever lies under it.
        var plate = UiBuilder.Image(parent, name, at, new Vector2(132, 46), color: new Color(0.16f, 0.1f, 0.04f, 0.78f), raycast: false).GameObject;
        plate.GetComponent<Image>()!.DrawWithoutSprite = true;
        ScreenParts.Number(plate, "Text", Vector2.Zero, new Vector2(124, 44), "00:00", 34).RaycastTarget = false;
        plate.SetActive(false);
        return plate;
    }
}
