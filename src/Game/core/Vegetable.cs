using System.Collections;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The harvest basket at the bottom of the screen. Held, it follows the finger, and every item whose
/// trigger area it touches hands over its goods; let go (or no longer selected), it snaps back to its
/// rest place at once. Its area only seeks items while it is held, so an item dragged over the basket
/// at rest is not harvested. <see cref="AllHarvest"/> walks every item instead, one every 0.05 seconds.
/// </summary>
public sealed class Vegetable : Component
{
    public const string BasketName = "Vegetable";
    public const string CameraName = "UICanvasCamera";
    public const float CollectInterval = 0.05f;

    /// <summary>The basket is being held.</summary>
    public static bool ButtonOn;
    /// <summary>Set when the basket's area first overlaps another; the tutorial waits for it.</summary>
    public static bool TriggerEnter;
    /// <summary>Set by the input controller when the map is dragged.</summary>
    public static bool Drag;

    public static Vegetable? Instance { get; private set; }

    public object? target;
    public Camera? UICanvasCamera;
    public System.Numerics.Vector3 PosStart;

    private TriggerArea? _area;
    private Image? _picture;
    private bool? _showsDouble;

    /// <summary>Item classes the collect-all hands over, recognised by name as the buildings register them.</summary>
    public static readonly IReadOnlySet<string> HarvestableClasses = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(CropItem), "BulidItem", "BreadItem", "ChickenItem", "CowItem",
    };

    public static void Reset()
    {
        ButtonOn = false;
        TriggerEnter = false;
        Drag = false;
        Instance = null;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstRun()
    {
        UICanvasCamera = Runtime.Find(CameraName)?.GetComponent<Camera>();
        _area = GameObject.GetComponent<TriggerArea>();
        _picture = GameObject.GetComponent<Image>();
    }

    /// <summary>The press on the basket.</summary>
    public void ButtonEvent() => ButtonOn = true;

    protected override void OnFrame()
    {
        ShowBoostPicture();
        var selected = Runtime.Events.Selected;
        if (selected == null || selected.Name != BasketName)
        {
            Rest();
            return;
        }
        ButtonOn = true;
        var input = Runtime.Input;
        // Only the basket in the hand harvests: it stays the selected control after it is let go.
        SetSeeking(input.TouchCount > 0 && input.GetTouch(0).Phase != TouchPhase.Ended);
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            var world = UICanvasCamera?.ScreenToWorldPoint(touch.Position) ?? new System.Numerics.Vector3(touch.Position, 0);
            GameObject.WorldPosition = world with { Z = 0 };
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            Rest();
        }
    }

    private void Rest()
    {
        GameObject.LocalPosition = System.Numerics.Vector3.Zero;
        ButtonOn = false;
        SetSeeking(false);
    }

    private void SetSeeking(bool on)
    {
        if (_area != null) _area.Moving = on;
    }

    protected override void OnTriggerEnter(TriggerArea other) => TriggerEnter = true;

    /// <summary>"UI-Icon-Collect", or "UI-Icon-Collect-X2" while double harvests run.</summary>
    private void ShowBoostPicture()
    {
        if (_picture == null || _showsDouble == CropController.HarvestsDouble) return;
        _showsDouble = CropController.HarvestsDouble;
        _picture.Sprite = TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, CropController.HarvestsDouble ? "UI-Icon-Collect-X2" : "UI-Icon-Collect");
    }

    /// <summary>Collect-all: hands over every item's goods, one item every 0.05 seconds, in registry order.</summary>
    public void AllHarvest() => StartCoroutine(delay());

    private IEnumerator delay()
    {
        // The walk waits between items, so it goes over a copy: items may move, merge or go meanwhile.
        foreach (var item in CropItem.DistinctItems())
        {
            yield return Wait.Seconds(CollectInterval);
            if (item.IsDestroyed || !HarvestableClasses.Contains(item.GetType().Name)) continue;
            item.Harvest();
        }
    }
}
