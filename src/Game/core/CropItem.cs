using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// One item standing on the map: a crop, or (through the subclasses) a building or an animal pen.
/// A crop is sown as a seed, sprouts after its first interval, then fills with goods one unit per
/// interval of its level until it holds its capacity; every time is measured against the wall clock
/// from <see cref="_Time"/>, so growth goes on while the game is closed. The registry
/// <see cref="CropItems"/> maps every block an item covers to the item; placement, merging and
/// harvesting live in the other parts of this class.
/// </summary>
public partial class CropItem : Component
{
    /// <summary>Units of goods ready (a crop found full at start; the subclasses count their products here).</summary>
    public int _productAmount;
    /// <summary>Used by the subclasses only.</summary>
    public string _productName = "";
    /// <summary>A crop's catalogue id; the subclasses give it their own meaning.</summary>
    public int level { get => _level; set { _level = value; Changed(); } }
    /// <summary>A crop's product name (its goods' warehouse name); buildings: their kind word, perhaps with "#" and more.</summary>
    public string _cropType { get => _cropTypeValue; set { _cropTypeValue = value; Changed(); } }
    public SeedType _SeedType { get => _seedType; set { _seedType = value; Changed(); } }
    /// <summary>Growth level: 0 a seed in the ground, 1 to 10 a grown crop.</summary>
    public int _cropleve { get => _cropleveValue; set { _cropleveValue = value; Changed(); } }
    /// <summary>The anchor block: the footprint's bottom-right block.</summary>
    public Vector2 _Position { get => _position; set { _position = value; Changed(); } }
    /// <summary>A seed: when it was sown. A grown crop: when its current filling began.</summary>
    public DateTime _Time { get => _time; set { _time = value; Changed(); } }
    public GridArea _gridAre { get => _area; set { _area = value; Changed(); } }

    // The saved fields behind the properties: a change to any of them is saved with the frame's commit.
    private int _level;
    private string _cropTypeValue = "";
    private SeedType _seedType = SeedType.Normal;
    private int _cropleveValue;
    private Vector2 _position;
    private DateTime _time;
    private GridArea _area = GridArea.OneGrid;

    /// <summary>Free for automatic merging; cleared while the item is dragged or its page is open.</summary>
    public bool IsSyn = true;
    /// <summary>The current countdown (sprouting, filling, construction, production), or none.</summary>
    public TheTimer? theTimer;

    /// <summary>Every block an item covers, by block text (x "~" y), mapped to the item. Walked in slot order.</summary>
    public static readonly SlotRegistry<string, CropItem> CropItems = new(StringComparer.Ordinal);

    public const string AtlasName = SpriteNames.Atlas;

    public CropItem() { }

    public CropItem(string cropType, int cropleve, Vector2 Position, GridArea gridAre)
    {
        _cropType = cropType;
        _cropleve = cropleve;
        _Position = Position;
        _gridAre = gridAre;
    }

    /// <summary>Empties the registry for a fresh game.</summary>
    public static void Reset()
    {
        CropItems.Clear();
        KeptRecords.Clear();
        KeptBlocks.Clear();
        SavedStateChanged = false;
        SeedPage = null;
        CropPage = null;
    }

    /// <summary>Every item of the registry once, in registry order: an item covering several blocks has one entry
    /// per block and is met at its first. A new list each call, so a walk may change the registry as it goes.</summary>
    public static List<CropItem> DistinctItems()
    {
        var seen = new HashSet<CropItem>(ReferenceEqualityComparer.Instance);
        var items = new List<CropItem>(CropItems.Count);
        foreach (var (_, item) in CropItems)
            if (seen.Add(item)) items.Add(item);
        return items;
    }

    /// <summary>The item's own picture.</summary>
    public Image? image => GameObject.GetComponent<Image>();

    /// <summary>The size pulse of the ready signal, while it is on.</summary>
    private SizeTween? _pulse;

    /// <summary>The kind: <see cref="_cropType"/> up to the first "#".</summary>
    public string Kind => KindOf(_cropType);

    public static string KindOf(string cropType)
    {
        var hash = cropType.IndexOf('#');
        return hash < 0 ? cropType : cropType[..hash];
    }

    /// <summary>The crop's catalogue row, or null (without a log line) when it has none.</summary>
    protected CropInfoItem? Info => CropInfoManager._ItemsDic.TryGetValue(level, out var info) ? info : null;

    /// <summary>The catalogue row, or null after one error naming the item.</summary>
    private CropInfoItem? InfoOrReport(string doing)
    {
        var info = Info;
        if (info == null) Log.Error($"Item '{_cropType}' at {PositionText(_Position)} has crop id {level}, which the catalogue lacks; it cannot {doing}.");
        return info;
    }

    /// <summary>Seconds from empty to full, held to the longest span the game measures (a table's huge interval or
    /// capacity must not wrap to a negative time that fills the crop at once).</summary>
    public static int TimeToFill(int interval, int capacity) =>
        (int)Math.Clamp((long)interval * capacity, 0, Calendar.LongestSpanSeconds);

    /// <summary>An index into the catalogue's per-level arrays, kept inside them whatever the saved level.</summary>
    private static int LevelIndex(CropInfoItem info, int level) => Math.Clamp(level, 0, Math.Max(0, info._lvInterval.Length - 1));

    // ---- life ----

    /// <summary>Places the item and starts or resumes sprouting and filling, before its first frame.</summary>
    protected override void OnFirstRun()
    {
        EnsureRoom();
        FindPostion();
        UpdateSprite();
        Sow();
        Init();
    }

    /// <summary>Frees the item's blocks and stops its countdown.</summary>
    protected override void OnDestroyed()
    {
        ClaerBlock();
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        if (GameController.seedItem == this) GameController.seedItem = null;
    }

    /// <summary>The basket's area touched the item: it hands over its goods.</summary>
    protected override void OnTriggerEnter(TriggerArea other) => Harvest();

    /// <summary>_Time becomes now.</summary>
    public void UpdateTime() => _Time = Runtime.Clock.Now;

    /// <summary>The same as <see cref="UpdateTime()"/>; the seconds are not used.</summary>
    public void UpdateTime(int Second) => UpdateTime();

    // ---- the virtual slots, in their order ----

    /// <summary>Starts or resumes filling: full at once when the time to fill has passed, otherwise a countdown to full.</summary>
    public virtual void Init()
    {
        if (_cropleve == 0) return;
        var info = InfoOrReport("fill");
        if (info == null) return;
        var lv = LevelIndex(info, _cropleve);
        var interval = info._lvInterval[lv];
        var capacity = info._lvCapacity[lv];
        var toFill = TimeToFill(interval, capacity);
        var elapsed = TheTimerController.GetJetlag(_Time);
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        if (elapsed >= toFill)
        {
            _productAmount = capacity;
            if (capacity > 0) ShowReady();
            return;
        }
        StartFilling(toFill - elapsed, interval, toFill);
    }

    /// <summary>Starts or resumes sprouting: at once when the seed's time has passed, otherwise a countdown.</summary>
    public virtual void Sow()
    {
        if (_cropleve > 0) return;
        var info = InfoOrReport("sprout");
        if (info == null) return;
        var elapsed = TheTimerController.GetJetlag(_Time);
        var toSprout = info._lvInterval[0];
        if (elapsed >= toSprout) { _SowTimeOver(); return; }
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        theTimer = ClockTimer(toSprout - elapsed, () => toSprout - TheTimerController.GetJetlag(_Time), null, () => _SowTimeOver());
    }

    /// <summary>The seed sprouts: level 1, or 2 for a double seed; then it starts filling.</summary>
    public virtual void _SowTimeOver()
    {
        _cropleve = _SeedType == SeedType.Double ? 2 : 1;
        UpdateSprite();
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        Init();
    }

    /// <summary>A tap: the seed page for a seed, the crop page for a grown crop.</summary>
    public virtual void OnClick()
    {
        var page = _cropleve <= 0 ? SeedPage : CropPage;
        if (page == null) { Log.Warning($"No page is set up for the item '{_cropType}' at {PositionText(_Position)}."); return; }
        page(this);
    }

    /// <summary>Opens the seed page of an item (set by the page when it is built).</summary>
    public static Action<CropItem>? SeedPage { get; set; }

    /// <summary>Opens the crop page of an item (set by the page when it is built).</summary>
    public static Action<CropItem>? CropPage { get; set; }

    /// <summary>Shows the picture of the current state, sized by the footprint.</summary>
    public virtual void UpdateSprite()
    {
        var img = image;
        var info = Info;
        if (img == null || info == null) return;
        var name = _cropleve <= 0
            ? info.spriteName + (_SeedType == SeedType.Double ? "_99" : "_00")
            : TextureManager.LevelSpriteName(info.spriteName, _cropleve);
        img.Sprite = TextureManager.getInstance().LoadAtlasSprite(AtlasName, name);
        var size = _gridAre switch
        {
            GridArea.OneGrid => new Vector2(100, 100),
            GridArea.TwoGrid => new Vector2(100, 200),
            GridArea.FourGrid => new Vector2(200, 200),
            _ => img.GameObject.Size,
        };
        img.GameObject.Size = size;
        UIController.ImageSetSize(img);
        UpdateLevelBadge();
    }

    /// <summary>Greys this item out while something it cannot merge with is dragged; <paramref name="crop"/> is not used.</summary>
    public virtual void PutAsh(CropItem crop)
    {
        if (image is { } img) img.Color = GreyTint;
    }

    /// <summary>Starts a production line; crops have none.</summary>
    public virtual void StartProduction(int ListNo) { }

    public static readonly Color GreyTint = new(0.6f, 0.6f, 0.6f, 1f);

    // ---- filling and the ready signal ----

    /// <summary>A countdown to full whose per-second check shows the ready signal once a unit is ready
    /// (more than one interval since <see cref="_Time"/>).</summary>
    private void StartFilling(int seconds, int interval, int toFill)
    {
        var signalled = false;
        theTimer = ClockTimer(seconds, () => toFill - TheTimerController.GetJetlag(_Time), left =>
        {
            if (signalled || toFill - left <= interval) return;
            signalled = true;
            ShowReady();
        }, null);
    }

    /// <summary>
    /// A countdown that keeps to the wall clock: after each tick its seconds left are set to what the clock
    /// says is left (<paramref name="remaining"/>), so seconds lost while frames stood still (a computer
    /// asleep, a long stall) are made up at the next tick instead of delaying the crop, and a harvest counts
    /// the units the clock has really given.
    /// </summary>
    protected static TheTimer ClockTimer(int seconds, Func<int> remaining, Action<float>? perSecond, Action? end)
    {
        TheTimer? timer = null;
        timer = new TheTimer(seconds, _ =>
        {
            timer!._time = Math.Max(0, remaining());
            perSecond?.Invoke(timer._time);
        }, end);
        return timer;
    }

    /// <summary>The pulse and the glow of an item whose goods are ready.</summary>
    protected void ShowReady()
    {
        if (IsDestroyed || GameObject.IsDestroyed) return;
        _pulse ??= GameObject.AddComponent<SizeTween>();
        EffectsController.Instance?.CreatEff(GameObject, EffType.Eff_flashing, 0, 0, 0);
    }

    /// <summary>Takes the ready signal off: the pulse goes (the item back at scale 1) and so does the glow.</summary>
    protected void HideReady()
    {
        if (_pulse != null)
        {
            _pulse.Destroy();
            _pulse = null;
        }
        if (!GameObject.IsDestroyed) GameObject.Scale = 1;
        EffectsController.Instance?.RemoveEff(GameObject, EffType.Eff_flashing);
    }

    /// <summary>Whether the item wears the ready signal now.</summary>
    public bool IsShowingReady => _pulse != null;

    /// <summary>"x~y" for a block position.</summary>
    public static string PositionText(Vector2 p) => PlayerData.BlockPosition(p);
}
