using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The tutorial: explanation panels whose text types itself out, a dark mask with one hole over the control
/// to press, and a pointing finger that shows the gesture. It leads through buying seeds, a merge, the
/// basket (with 20 tomatoes, so the first order can be delivered), opening a complete order and delivering
/// it. Every text box but the last has a Skip button that ends it with the same reward. It runs once: its finish is stored
/// under <see cref="PlayerDataKey.NewbieGuide"/>, and its reward under <see cref="RewardKey"/>, so quitting half
/// way and playing it again never pays twice. While another page is open the tutorial hides and takes no touches.
/// </summary>
public sealed class NewbieGuide : Component
{
    public const string FinishedValue = "NewbieGuide";
    /// <summary>Stored once the tutorial's tomatoes are given.</summary>
    public const string RewardKey = "NewbieGuideReward";
    public const string RewardGood = "tomato";
    public const int RewardAmount = 20;
    public const int ItemsToPlant = 8;
    public const string SeedButtonPath = "UICanvas/SeedButtons/SeedToot/1";
    public const string DeliverButtonName = "finishedbg";
    public static readonly IReadOnlyList<string> PanelNames = new[] { "step1", "step2", "step3", "step4", "step6", "step7", "step8" };
    public const string FingerName = "step5";
    public const string MaskName = "Mask";

    public static NewbieGuide? Instance { get; private set; }

    public float textTime = 1f;
    public float imageTime = 0.5f;
    public bool Listenstep;
    public GameObject? finger;
    public Vector2 fingerStartPos, fingerTargetPos;
    /// <summary>The next step to run.</summary>
    public int step = 1;
    public int OrdersComplete;
    public CropItem? crop1, crop2;
    public TutorialMask? mask;
    /// <summary>Hides the tutorial (and lets touches through) while another page is open.</summary>
    public CanvasGroup? group;
    public Text? text;
    /// <summary>The line shown with the finger and the mask: what to do now.</summary>
    public Text? fingerHint;
    /// <summary>The plate behind the finger's hint, sized to the hint's words.</summary>
    public const string HintPlateName = "HintPlate";
    public const float HintMaxWidth = 1000;
    public const float HintPadding = 44;

    private GameObject? _heldRow;
    private Vector3 _heldAt;
    private GameObject? _orderTarget;
    /// <summary>What the hole is over: followed every frame, as a box that pops in or a row that settles moves it.</summary>
    private GameObject? _maskTarget;
    private Tween? _typing;

    /// <summary>The explanation panel shown now, or null.</summary>
    public GameObject? ActivePanel => GameObject.Children.FirstOrDefault(c => c.ActiveSelf && PanelNames.Contains(c.Name));

    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstRun()
    {
        var store = Runtime.Store;
        if (store.HasKey(PlayerDataKey.NewbieGuide)) { GameObject.Destroy(); return; }
        // A farm that already delivers orders knows the game: it gets no tutorial and no tutorial reward.
        if (store.GetInt(PlayerDataKey.OrderKeyTotal) > 0)
        {
            PlayerData.SaveData(PlayerDataKey.NewbieGuide, FinishedValue);
            GameObject.Destroy();
            return;
        }
        GuideStep();
    }

    // ---- the steps ----

    /// <summary>Runs the current step and moves on; a press on an explanation panel calls it.</summary>
    public void GuideStep()
    {
        foreach (var child in GameObject.Children) child.SetActive(false);
        // Over everything made since (an order's info box is put on top when it opens), so the mask covers it too.
        GameObject.SetAsLastSibling();
        mask?.Clear();
        _heldRow = null;
        _maskTarget = null;
        switch (step)
        {
            case 1: Panel("step1"); break;
            case 2: Panel("step2"); break;
            case 3: Panel("step3"); break;
            case 4:
                var seed = Runtime.Find(SeedButtonPath);
                ShowFinger();
                if (seed != null)
                {
                    PointAt(seed);
                    HoldRow(seed.Parent);
                }
                else Log.Error($"The tutorial finds no seed button at '{SeedButtonPath}'.");
                Listenstep = true;
                break;
            case 5: Panel("step6"); break;
            case 6:
                ShowFinger();
                crop1 = crop2 = null;
                FindCrops();
                Listenstep = true;
                break;
            case 7: Panel("step4"); break;
            case 8:
                ShowFinger();
                var basket = Runtime.Find(BasketBuilder.Path);
                fingerStartPos = basket != null ? ScreenSpace.ScreenCenter(basket) : new Vector2(540, 140);
                fingerTargetPos = new Vector2(Runtime.Screen.Width / 2, Runtime.Screen.Height / 2);
                PutFinger(fingerStartPos);
                Vegetable.TriggerEnter = false;
                Listenstep = true;
                break;
            case 9: Panel("step7"); break;
            case 10:
                if (!BonusSeams.HasOrderBoard())
                {
                    // Without an order board there is nothing to deliver: straight to the last panel.
                    step = 12;
                    GuideStep();
                    return;
                }
                OrdersComplete = BonusSeams.OrdersCompleteTotal();
                _orderTarget = null;
                HoldRow(Runtime.Find(OrderController.GridPath));
                ShowFinger(DeliverWords);
                FindOrder();
                Listenstep = true;
                break;
            case 11:
                var box = BonusSeams.OrderInfoBox();
                var deliver = box?.FindDescendant(DeliverButtonName) ?? box;
                ShowFinger(DeliverWords);
                HoldRow(Runtime.Find(OrderController.GridPath));
                if (deliver != null) PointAt(deliver);
                Listenstep = true;
                break;
            case 12: Panel("step8"); break;
            case 13:
                Finish();
                return;
        }
        step++;
        Log.Info("NewbieGuide step " + step.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The Skip button: ends the tutorial now, with its reward (given once per farm).</summary>
    public void Skip()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Finish();
    }

    /// <summary>A press on an explanation panel: a text still typing is shown whole first, then the step moves on.</summary>
    public void PanelPress()
    {
        if (_typing is { IsPlaying: true }) { _typing.Complete(); return; }
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        GuideStep();
    }

    private void Finish()
    {
        Listenstep = false;
        var store = Runtime.Store;
        store.SetString(PlayerDataKey.NewbieGuide, FinishedValue);
        GiveReward(); // its save commits the finish with it
        store.Flush();
        GameObject.Destroy();
    }

    /// <summary>The 20 tomatoes, once per farm: a replay after a quit half way does not pay again.</summary>
    private void GiveReward()
    {
        var store = Runtime.Store;
        if (store.HasKey(RewardKey)) return;
        store.SetString(RewardKey, "true");
        LeverController.SetCropProduct(RewardGood, RewardAmount);
    }

    // ---- every frame ----

    protected override void OnFrame()
    {
        UpdateVisibility();
        if (!Listenstep) return;
        switch (step)
        {
            case 5:
                // The seed row is held where it stood by OnLateFrame, after every other component's frame.
                MoveFinger(fingerTargetPos, 3, 2);
                if (BonusSeams.ItemCount() > ItemsToPlant || !MapController.hasEmptyBlock(GridArea.OneGrid)) Advance();
                break;
            case 7:
                BonusSeams.CloseCropPage();
                if (crop1 is not { IsDestroyed: false } || crop2 is not { IsDestroyed: false }) FindCrops();
                if (crop1 != null && crop2 != null)
                {
                    fingerStartPos = MapPoint(crop1);
                    fingerTargetPos = MapPoint(crop2);
                    MoveFinger(fingerTargetPos, 8, 8);
                }
                if (CropItem.CropItems.Any(e => e.Value is { IsDestroyed: false } i && i._cropleve > 1)) Advance();
                break;
            case 9:
                MoveFinger(fingerTargetPos, 12, 10);
                if (!Vegetable.ButtonOn && Vegetable.TriggerEnter)
                {
                    GiveReward(); // so that the first order can be delivered
                    Advance();
                }
                break;
            case 11:
                if (_orderTarget is not { IsDestroyed: false }) FindOrder();
                MoveFinger(fingerTargetPos, 3, 2);
                if (BonusSeams.OrderInfoBox() != null) Advance();
                break;
            case 12:
                MoveFinger(fingerTargetPos, 3, 2);
                if (BonusSeams.OrdersCompleteTotal() > OrdersComplete) Advance();
                break;
        }
    }

    protected override void OnLateFrame()
    {
        if (!Listenstep) return;
        HoldRowInPlace();
        if (_maskTarget is { IsDestroyed: false, ActiveInHierarchy: true } target)
        {
            mask?.SetMask(target);
            fingerTargetPos = ScreenSpace.ScreenCenter(target);
            fingerStartPos = fingerTargetPos + new Vector2(36, -48);
        }
    }

    private void Advance()
    {
        Listenstep = false;
        GuideStep();
    }

    /// <summary>Another page open (any blocking page of the interface) hides the tutorial and lets the touches through.</summary>
    private void UpdateVisibility()
    {
        if (group == null) return;
        var pageOpen = Runtime.Modals.Blocking;
        group.Alpha = pageOpen ? 0 : 1;
        group.BlocksRaycasts = !pageOpen;
    }

    // ---- helpers ----

    private void Panel(string name)
    {
        var panel = GameObject.FindChild(name);
        if (panel == null) { Log.Error($"The tutorial has no panel '{name}'."); return; }
        panel.SetActive(true);
        SetTween(panel);
    }

    /// <summary>The panel's picture grows to full size and its text types itself out again.</summary>
    private void SetTween(GameObject panel)
    {
        var box = panel.FindChild("Box") ?? panel;
        var words = box.ChildCount > 0 ? box.GetChild(0).GetComponent<Text>() : null;
        var picture = box.ChildCount > 1 ? box.GetChild(1) : null;
        if (picture != null)
        {
            picture.LocalScale = new Vector3(0.2f, 0.2f, 1);
            picture.ScaleTo(1f, imageTime);
        }
        if (words == null) return;
        text = words;
        var full = words.GameObject.Tag as string ?? words.Value;
        words.GameObject.Tag = full;
        words.Value = "";
        _typing = words.TypeText(full, textTime);
    }

    private static string DeliverWords => ScreenParts.Words("GuideDeliver", "This order is ready! Tap the customer, then tap the coins to deliver it.");

    private void ShowFinger(string? words = null)
    {
        var panel = GameObject.FindChild(FingerName);
        panel?.SetActive(true);
        finger = panel?.FindChild("Finger") ?? panel;
        if (fingerHint == null) return;
        fingerHint.Value = words ?? ScreenParts.Words("GuideFollowFinger", "Follow the finger");
        // Over the order board while the hand shows the map or the bars; over the map while it shows an order.
        var plate = fingerHint.GameObject.Parent is { Name: HintPlateName } p ? p : fingerHint.GameObject;
        plate.LocalPosition = new Vector3(0, words == null ? 560 : -200, 0);
        if (plate != fingerHint.GameObject)
        {
            var textWidth = Math.Min(fingerHint.PreferredSize.X, fingerHint.GameObject.Size.X);
            plate.Size = new Vector2(textWidth + 2 * HintPadding, plate.Size.Y);
        }
    }

    /// <summary>The hole over <paramref name="target"/>, with the finger tapping it.</summary>
    private void PointAt(GameObject target)
    {
        _maskTarget = target;
        mask?.SetMask(target);
        var at = ScreenSpace.ScreenCenter(target);
        fingerTargetPos = at;
        fingerStartPos = at + new Vector2(36, -48);
        PutFinger(fingerStartPos);
    }

    private void PutFinger(Vector2 at)
    {
        if (finger != null) finger.WorldPosition = new Vector3(at, 0);
    }

    /// <summary>Moves the finger toward <paramref name="target"/> by at most <paramref name="speed"/> a frame; once
    /// closer than <paramref name="near"/> it starts again from <see cref="fingerStartPos"/>.</summary>
    private void MoveFinger(Vector2 target, float speed, float near)
    {
        if (finger == null) return;
        var at = new Vector2(finger.WorldPosition.X, finger.WorldPosition.Y);
        var to = target - at;
        if (to.Length() < near) { PutFinger(fingerStartPos); return; }
        var stepBy = to.Length() <= speed ? to : Vector2.Normalize(to) * speed;
        PutFinger(at + stepBy);
    }

    private static Vector2 MapPoint(CropItem item) => ScreenSpace.ScreenCenter(item.GameObject);

    /// <summary>The four blocks next to a block, in the order a merging partner is looked for.</summary>
    private static readonly IReadOnlyList<(int Dx, int Dy)> Neighbours = new[] { (0, 1), (1, 0), (0, -1), (-1, 0) };

    /// <summary>Two neighbouring items that merge (the same kind and growth level, two distinct items: an item
    /// covering two blocks never pairs with itself), in the registry's order; none found leaves both null and
    /// the step waits.</summary>
    private void FindCrops()
    {
        crop1 = crop2 = null;
        foreach (var (key, item) in CropItem.CropItems)
        {
            if (item is not { IsDestroyed: false } || item._cropleve < 1 || !TryReadBlock(key, out var x, out var y)) continue;
            // Indexed, not foreach: a foreach over the read-only list would make an enumerator for every item.
            for (var n = 0; n < Neighbours.Count; n++)
            {
                var (dx, dy) = Neighbours[n];
                var other = CropItem.CropItems.GetValueOrDefault(PlayerData.BlockPosition(new Vector2(x + dx, y + dy)));
                if (other is not { IsDestroyed: false } || ReferenceEquals(other, item)) continue;
                if (other._cropType != item._cropType || other._cropleve != item._cropleve) continue;
                crop1 = item;
                crop2 = other;
                fingerStartPos = MapPoint(item);
                fingerTargetPos = MapPoint(other);
                PutFinger(fingerStartPos);
                return;
            }
        }
    }

    private static bool TryReadBlock(string key, out int x, out int y)
    {
        x = y = 0;
        var parts = key.Split('~');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out y);
    }

    /// <summary>The first complete order; none found leaves the mask off and the step waits for one.</summary>
    private void FindOrder()
    {
        _orderTarget = BonusSeams.FirstCompletedOrder();
        if (_orderTarget != null) PointAt(_orderTarget);
    }

    /// <summary>Holds a scrolling row where it is now (not at zero: the built rows rest elsewhere, and moving
    /// them would slide the button out of the hole).</summary>
    private void HoldRow(GameObject? row)
    {
        _heldRow = row;
        if (row != null) _heldAt = row.LocalPosition;
    }

    private void HoldRowInPlace()
    {
        if (_heldRow is not { IsDestroyed: false } row) return;
        row.LocalPosition = _heldAt;
        row.Parent?.GetComponent<ScrollView>()?.StopMovement();
    }

    // ---- for scripts and tests ----

    /// <summary>The centre of the mask's hole, or null while there is none.</summary>
    public Vector2? HoleCentre => mask is { GameObject.ActiveSelf: true, Hole: { } hole } ? hole.Center : null;
}
