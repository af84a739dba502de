using System.Collections;
using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Turns the first finger into the map's three gestures: a tap (an item's page, selecting or buying a
/// locked block), dragging an item (move, swap or merge; the map scrolls near the screen's edges) and
/// dragging the map (a sideways pan, held to the farm: its blocks and a strip of meadow, at the drawn
/// scale). A touch becomes a drag once one frame moves it more than √15 canvas units. Holding a seed
/// button buys another seed every 0.25 seconds. On the desktop the mouse wheel over the map and the A/D
/// or arrow keys pan too, and Home (or a tap on the meadow beyond the farm) glides back to the bought
/// land. A touch that begins on an interface control never pans the map and never picks an item; while
/// a page is open the map ignores touches, the wheel and the keys.
/// </summary>
public sealed partial class GameController : Component
{
    public const string MapRootPath = "MapCanvas/MapRoot";
    public const string MapCanvasName = "MapCanvas";
    public const string MapCameraName = "MapCanvasCamera";
    public const string SeedBarName = "SeedToot";
    public const float DragThresholdSquared = 15f;
    /// <summary>The share of the view's width at either side where a held item scrolls the map.</summary>
    public const float EdgeZone = 0.06f;
    /// <summary>Seconds a held item stays in the edge band before the map starts scrolling.</summary>
    public const float EdgeDelay = 0.3f;
    public const float EdgeStep = 0.01f;
    public const float DragScale = 1.3f;
    public const float SeedRepeatSeconds = 0.25f;
    /// <summary>Canvas units a finger on a seed button may wander and still be holding it; further is a swipe.</summary>
    public const float SwipeDistance = 12f;
    /// <summary>Canvas units per second the keys pan the map.</summary>
    public const float KeyPanSpeed = 1400f;
    /// <summary>Canvas units one wheel notch pans the map.</summary>
    public const float WheelPanStep = 150f;

    public static GameController? Instance { get; private set; }

    /// <summary>The item being dragged, or none.</summary>
    public static CropItem? seedItem;
    /// <summary>The dragged item's centre from the finger: the view offset of its footprint.</summary>
    public static Vector2 offsetPos;
    /// <summary>Called when a touch on the map turns into a drag or taps: closes an order's open details.</summary>
    public static Action? CloseOrderDetails;

    public Vector2 lastPos;
    public bool ClickOnMap;
    public bool MouseDown;
    public Vector2 Draw;
    public bool Drawed;
    /// <summary>The map's pan offset; only x is used.</summary>
    public Vector3 PositonStart;
    /// <summary>The map root's world position, taken once shortly after start.</summary>
    public Vector3 StartPos;
    public GameObject? MapRoot;
    public Camera? MapCanvasCamera;

    private bool _panReady;
    private float _panAtPress;
    private Vector2 _pressedAt;
    private int _touchNumber;
    private bool _swiped;

    public static void Reset()
    {
        Instance = null;
        seedItem = null;
        offsetPos = Vector2.Zero;
        CloseOrderDetails = null;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstRun()
    {
        MapRoot = Runtime.Find(MapRootPath);
        var f = Runtime.Screen.Height / 1920f;
        Log.Debug($"Screen height / 1920 = {Runtime.Screen.Height / 1920}");
        if (MapRoot != null)
        {
            // The map is laid out for a 1920-high screen; the canvas origin is its lower-left corner, so x stays.
            MapRoot.LocalScale *= f;
            MapRoot.LocalPosition = new Vector3(MapRoot.LocalPosition.X, MapRoot.LocalPosition.Y * f, 0);
        }
        else Log.Error($"The map has no '{MapRootPath}'; it cannot be panned.");
        StartCoroutine(wait());
        MapCanvasCamera = Runtime.Find(MapCameraName)?.GetComponent<Camera>();
    }

    private IEnumerator wait()
    {
        yield return Wait.Seconds(0.1f);
        if (MapRoot != null) StartPos = MapRoot.WorldPosition;
        PositonStart = Vector3.Zero;
        _panReady = true;
        ApplyPan();
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began: Began(touch.Position); break;
                case TouchPhase.Moved: if (MouseDown) Moved(touch.Position); break;
                // A finger held still at the edge keeps the map scrolling under the dragged item.
                case TouchPhase.Stationary: if (MouseDown && Drawed && seedItem != null) Moved(touch.Position); break;
                case TouchPhase.Ended: Ended(touch.Position); break;
            }
        }
        PanByKeysAndWheel();
        StepGlide();
    }

    /// <summary>Keeps the dragged item enlarged above its ready pulse.</summary>
    protected override void OnLateFrame()
    {
        if (seedItem is { IsDestroyed: false } item && !item.GameObject.IsDestroyed) item.GameObject.Scale = DragScale;
    }

    // ---- the touch ----

    private void Began(Vector2 position)
    {
        MouseDown = true;
        _panAtPress = PositonStart.X;
        _pressedAt = position;
        Draw = Vector2.Zero;
        lastPos = position;
        Drawed = false;
        _edgeHeld = 0;
        _swiped = false;
        _touchNumber++;
        var selected = Runtime.Events.Selected;
        if (selected?.Parent?.Name == SeedBarName && int.TryParse(selected.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var crop))
            StartCoroutine(pressSeed(crop));
        if (selected?.Name == MapCanvasName)
        {
            ClickOnMap = true;
            _glideTo = null; // the player takes the map
        }
    }

    private void Moved(Vector2 position)
    {
        _swiped |= Vector2.Distance(position, _pressedAt) > SwipeDistance;
        Draw = position - lastPos;
        if (ClickOnMap && seedItem == null) PositonStart.X += Draw.X;
        lastPos = position;

        if (Drawed)
        {
            if (seedItem != null) EdgeScroll(position);
            else if (!ClickOnMap) return;
            ApplyPan();
            // After the map has moved, so the item stays exactly under the finger.
            FollowFinger(position);
            return;
        }

        if (Draw.LengthSquared() <= DragThresholdSquared) return;
        Drawed = true;
        Vegetable.Drag = true;
        CloseOrderDetails?.Invoke();
        if (!ClickOnMap) return;
        reduction();
        // The item picked is the one the finger went down on, even when a quick flick has already left its block.
        seedItem = ClickOnCropItem(PositionToKey(_pressedAt));
        if (seedItem != null)
        {
            // The touch's first movement went into the pan before it turned out to carry an item; taken back,
            // the map stays put under the item (a pan keeps it, so the map follows the finger exactly).
            PositonStart.X = _panAtPress;
            seedItem.GameObject.SetAsLastSibling();
            seedItem.GameObject.LocalScale *= DragScale;
            // Held, it is drawn over the whole interface, so the seed bar and the board never hide it.
            HoldOnTop(seedItem, true);
        }
    }

    private void Ended(Vector2 position)
    {
        var key = PositionToKey(position);
        if (Drawed && seedItem != null)
        {
            var item = seedItem;
            seedItem = null;
            HoldOnTop(item, false);
            if (!item.IsDestroyed) DropFromHand(item, KeyToPosition(key));
            Brighten();
        }
        else if (!Drawed && ClickOnMap && ClickToMove.Held != null)
        {
            // An item picked with a right click goes where this click is, by the drop's rules.
            ClickToMove.Instance!.PutDown(key);
        }
        else if (!Drawed && ClickOnMap)
        {
            CloseOrderDetails?.Invoke();
            if (MapController.MapItems.TryGetValue(key, out var block) && block._IsLock == BlockLock.NotUnlock)
                MapController._Instance?.TapBlock(block);
            else if (block != null && CropItem.CropItems.TryGetValue(key, out var item))
            {
                item.OnClick();
                reduction();
            }
            else
            {
                reduction();
                // The meadow beyond the farm: back to the bought land.
                if (block == null) GlideHome();
            }
        }
        // A tap's small wobble is not kept as pan, or the map would jump by it at the next drag.
        if (!Drawed) PositonStart.X = _panAtPress;
        ClickOnMap = false;
        MouseDown = false;
    }

    // ---- picking an item ----

    /// <summary>Picks the item on block <paramref name="key"/> for dragging and greys out everything it cannot merge with.</summary>
    public CropItem? ClickOnCropItem(string key)
    {
        if (!CropItem.CropItems.TryGetValue(key, out var picked)) return null;
        seedItem = picked;
        picked.IsSyn = false;
        offsetPos = picked._gridAre switch
        {
            GridArea.FourGrid => new Vector2(-50, 50),
            GridArea.TwoGrid => new Vector2(0, 50),
            GridArea.OneGrid => Vector2.Zero,
            _ => offsetPos,
        };

        var big = picked._gridAre == GridArea.FourGrid;
        foreach (var item in CropItem.DistinctItems())
        {
            var itemBig = item._gridAre == GridArea.FourGrid;
            if (big)
            {
                if (!itemBig) item.PutAsh(picked);
                else if (!(item._cropleve == picked._cropleve && picked._cropleve != 5 && item.Kind == picked.Kind)) Tint(item, CropItem.GreyTint);
            }
            else
            {
                if (itemBig) Tint(item, CropItem.GreyTint);
                else if (!(item._cropleve == picked._cropleve && picked._cropleve != 10 && item._cropType == picked._cropType)) item.PutAsh(picked);
            }
        }
        return picked;
    }

    private static void HoldOnTop(CropItem item, bool on)
    {
        if (item.IsDestroyed || item.GameObject.IsDestroyed) return;
        var top = item.GameObject.GetComponent<DrawOnTop>();
        if (top == null && !on) return;
        (top ?? item.GameObject.AddComponent<DrawOnTop>()).Enabled = on;
    }

    /// <summary>Puts an item the player carried (dragged or click-held) down at <paramref name="target"/>: the drop's
    /// rules decide (move, swap, merge), undo records it, and the item is back at full size and saved.</summary>
    internal static void DropFromHand(CropItem item, Vector2 target)
    {
        MoveUndo.BeforeDrop(item, target);
        item.MovPostion(target);
        MoveUndo.AfterDrop();
        // A merge has destroyed the dropped item.
        if (!item.IsDestroyed) item.GameObject.Scale = 1;
        item.IsSyn = true;
    }

    /// <summary>Every item's pictures back to plain white after a drag.</summary>
    internal static void Brighten()
    {
        foreach (var item in CropItem.DistinctItems()) Tint(item, Color.White);
    }

    /// <summary>Tints the pictures of an item and its parts; attached effects keep their own colours.</summary>
    public static void Tint(CropItem item, Color color)
    {
        if (item.IsDestroyed) return;
        TintBelow(item.GameObject, color);
    }

    private static void TintBelow(GameObject go, Color color)
    {
        if (go.GetComponent<EffectAnimation>() != null || go.GetComponent<HarvestEffect>() != null) return;
        if (go.GetComponent<Image>() is { } image) image.Color = color;
        for (var i = 0; i < go.ChildCount; i++) TintBelow(go.GetChild(i), color);
    }

    // ---- where the finger is ----

    /// <summary>The block under the finger now, as block text.</summary>
    public string PositionToKey() => PositionToKey(Runtime.Input.PointerPosition);

    /// <summary>The block under a canvas point: the nearest block centre in the map's space.</summary>
    public string PositionToKey(Vector2 screen)
    {
        var world = WorldPoint(screen);
        var space = Runtime.Find(CropController.CropRootPath) ?? MapRoot;
        var local = space?.InverseTransformPoint(world) ?? world;
        return KeyOfLocal(new Vector2(local.X, local.Y));
    }

    /// <summary>The rounding rule: truncate to whole units, then to blocks; more than 50 units past a block
    /// centre goes one block further from zero, so exactly halfway stays with the block nearer zero.</summary>
    public static string KeyOfLocal(Vector2 local) =>
        string.Format(CultureInfo.InvariantCulture, "{0}~{1}", BlockOf(local.X), BlockOf(local.Y));

    private static int BlockOf(float value)
    {
        var t = (int)MathF.Truncate(Math.Clamp(value, -1e6f, 1e6f));
        var q = t / 100;
        if (Math.Abs(t % 100) > 50) q += value > 0 ? 1 : -1;
        return q;
    }

    /// <summary>The block position of a block text ("-2~3").</summary>
    public static Vector2 KeyToPosition(string key)
    {
        var parts = key.Split('~');
        return new Vector2(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private Vector3 WorldPoint(Vector2 screen) => MapCanvasCamera?.ScreenToWorldPoint(screen) ?? new Vector3(screen, 0);

    // ---- panning ----

    private void PanByKeysAndWheel()
    {
        // An open page has the keys and the wheel; the map under it stays where it is.
        if (!_panReady || Runtime.Modals.Blocking) return;
        var input = Runtime.Input;
        if (input.WasKeyPressed(Key.Home)) GlideHome();
        var dx = 0f;
        if (input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left)) dx += KeyPanSpeed * Runtime.Time.DeltaTime;
        if (input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right)) dx -= KeyPanSpeed * Runtime.Time.DeltaTime;
        if (input.WheelDelta != 0 && PointerOverMap(input.PointerPosition)) dx += input.WheelDelta * WheelPanStep;
        if (dx == 0) return;
        _glideTo = null;
        PositonStart.X += dx;
        ApplyPan();
        if (MouseDown) FollowFinger(input.PointerPosition);
    }

    /// <summary>Puts the dragged item under the finger: its centre at the finger plus its view offset, the
    /// offset in map units (the map is drawn scaled), so the block under the finger is the one it drops on.</summary>
    private void FollowFinger(Vector2 position)
    {
        if (seedItem is not { IsDestroyed: false } item) return;
        var scale = item.GameObject.Parent?.WorldScale.X ?? 1f;
        item.GameObject.WorldPosition = WorldPoint(position) + new Vector3(offsetPos * scale, 0);
    }

    /// <summary>Whether a canvas point lies on the map itself rather than on an interface control.</summary>
    private bool PointerOverMap(Vector2 point)
    {
        var hit = Runtime.Events.Raycast(point);
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.Name == MapCanvasName && o.Parent == null) return true;
            if (o.GetComponent<Selectable>() != null || o.GetComponent<ScrollView>() != null) return false;
        }
        return hit == null;
    }

    // ---- the seed button held down ----

    /// <summary>Buys another seed every 0.25 seconds while the touch that pressed the seed button stays down
    /// and still. A finger that has wandered more than a few units from where it pressed is swiping the bar
    /// (however slowly) and buys nothing more, even if it comes back. A purchase that fails (no coins, no
    /// space) ends the repeats, so the page opens once; so does a page opening.</summary>
    private IEnumerator pressSeed(int seedlevel)
    {
        var touch = _touchNumber;
        while (true)
        {
            yield return Wait.Seconds(SeedRepeatSeconds);
            if (touch != _touchNumber || Drawed || !MouseDown || _swiped || Runtime.Events.IsDragging || Runtime.Modals.Blocking) yield break;
            if (CropController.Instance?.CreatSeed(seedlevel, 0, false) == null) yield break;
        }
    }

    /// <summary>Clears the locked block selected for buying.</summary>
    public void reduction() => MapController._Instance?.ClearTapToBuy();
}
