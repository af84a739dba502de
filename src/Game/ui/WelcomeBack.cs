using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The welcome-back page's behaviour. The time the player was last seen is kept in the store (every half minute
/// of play, on pause and on quit, with the boosts running then); after at least
/// <see cref="AwayMinutes"/> minutes away (the game closed, or its window in the background) the page opens
/// with the <see cref="AwayLedger"/>. "Collect all" runs collect-all, which hands over exactly what the page
/// listed; closing it loses nothing (everything stays ready on the farm).
/// </summary>
public sealed class WelcomeBack : Component
{
    public const int AwayMinutes = 10;
    /// <summary>How long after the screen opens the page looks (buildings and crops have caught up by then).</summary>
    public const float LookAfterSeconds = 1f;
    // Minutes matter here, not seconds: a write every half minute keeps the disk quiet (pause and quit write too).
    private const double SeenEverySeconds = 30;

    /// <summary>The page itself (hidden until needed); this behaviour lives on its own object, which always runs.</summary>
    public GameObject? Page;
    public Text? Away, Lines;
    public Button? Collect;
    public AwayLedger? Shown { get; private set; }

    public static WelcomeBack? Instance { get; private set; }
    public bool IsOpen => Page is { IsDestroyed: false, ActiveSelf: true };

    private double _nextSeen;
    private DateTime? _leftAt;
    private float _lookIn = -1;
    private DateTime? _startedAwayFrom;

    public static void Reset() => Instance = null;

    protected override void OnCreated()
    {
        Instance = this;
        // Read when the screen is built, before a pause or a first frame can write the time anew.
        if (TryReadLastSeen(out var seen)) _startedAwayFrom = seen;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFirstRun()
    {
        Collect?.OnClick.AddListener(CollectAndClose);
        _lookIn = LookAfterSeconds;
        MarkSeen();
    }

    protected override void OnFrame()
    {
        if (_lookIn >= 0)
        {
            _lookIn -= Runtime.Time.DeltaTime;
            if (_lookIn < 0 && _startedAwayFrom is { } from) OpenIfAwayLongEnough(from, ReadAwayBoosts());
        }
        if (Runtime.Paused) return;
        if (Runtime.Time.TotalTime >= _nextSeen) MarkSeen();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            // Only the first pause of a stretch counts: a window that starts in the background left at the start.
            _leftAt ??= Runtime.Clock.Now;
            MarkSeen();
            return;
        }
        if (_leftAt is { } left) OpenIfAwayLongEnough(left, ReadAwayBoosts());
        _leftAt = null;
        MarkSeen();
    }

    protected override void OnQuit() => MarkSeen();

    /// <summary>Opens the page when <paramref name="since"/> is at least <see cref="AwayMinutes"/> ago.</summary>
    public void OpenIfAwayLongEnough(DateTime since, IReadOnlyList<BoostKind> runningWhenLeft)
    {
        var away = Runtime.Clock.Now - since;
        if (away < TimeSpan.FromMinutes(AwayMinutes)) return;
        Open(AwayLedger.Read(away, runningWhenLeft));
    }

    public void Open(AwayLedger ledger)
    {
        Shown = ledger;
        if (Away != null) Away.Value = ConfigFileMgr.Format("WelcomeBackAway", AwayLedger.Duration(ledger.Away));
        if (Lines != null) Lines.Value = ledger.Describe();
        Collect?.GameObject.SetActive(ledger.HasAnythingToCollect);
        Page?.SetActive(true);
    }

    public void Close()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        Page?.SetActive(false);
    }

    private void CollectAndClose()
    {
        Vegetable.Instance?.AllHarvest();
        Close();
    }

    private void MarkSeen()
    {
        _nextSeen = Runtime.Time.TotalTime + SeenEverySeconds;
        PlayerData.SaveData(PlayerDataKey.LastSeen, DateTimeText.Write(Runtime.Clock.Now));
        var ui = UIController.Instance;
        var running = ui == null ? "" : string.Join(",", Enum.GetValues<BoostKind>().Where(k => ui.SecondsLeft(k) > 0));
        PlayerData.SaveData(PlayerDataKey.AwayBoosts, running);
    }

    private static bool TryReadLastSeen(out DateTime seen)
    {
        seen = default;
        return Runtime.Current?.Store is { } store && store.HasKey(PlayerDataKey.LastSeen)
            && DateTimeText.TryRead(store.GetString(PlayerDataKey.LastSeen), out seen);
    }

    private static IReadOnlyList<BoostKind> ReadAwayBoosts()
    {
        if (Runtime.Current?.Store is not { } store || !store.HasKey(PlayerDataKey.AwayBoosts)) return [];
        return store.GetString(PlayerDataKey.AwayBoosts).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => Enum.TryParse<BoostKind>(w, out var k) ? (BoostKind?)k : null).OfType<BoostKind>().ToList();
    }
}
