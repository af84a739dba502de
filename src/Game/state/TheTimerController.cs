using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Ticks every registered countdown once a second, on the frame thread, in registration order.
/// The second is measured by a system timer on its own thread whose only work is to add one to
/// <see cref="Second"/>; the frame step reads it, ticks when it is 0 or more, and sets it back to -1.
/// Seconds that pass without a frame (a long stall) give a single tick; owners that must not lose
/// time measure it against the wall clock with <see cref="GetJetlag"/>. On its first run the
/// controller also counts a new day of play.
/// </summary>
public sealed class TheTimerController : Component
{
    private static float _second;
    // Index of the timer being ticked during a pass, so removals in the pass skip nobody; -1 outside one.
    private static int _cursor = -1;

    public static TheTimerController? _instance { get; private set; }

    /// <summary>Every running countdown, in registration order.</summary>
    public static readonly List<TheTimer> theTimers = new();

    /// <summary>The shared tick counter; the only value two threads touch, always atomically.</summary>
    public static float Second
    {
        get => Volatile.Read(ref _second);
        set => Interlocked.Exchange(ref _second, value);
    }

    /// <summary>The one-second system timer, made with the object and started on its first run.</summary>
    public ISystemTimer? timer { get; private set; }

    /// <summary>Empties the timer list and the counter for a fresh game.</summary>
    public static void Reset()
    {
        theTimers.Clear();
        Second = 0;
        _cursor = -1;
        _instance = null;
    }

    protected override void OnCreated()
    {
        _instance = this;
        timer = Runtime.Services.SystemTimers.Create(TheTimer.Frequency);
    }

    protected override void OnFirstRun()
    {
        CountDayOfPlay();
        if (timer == null) return;
        timer.Elapsed += OnSystemSecond;
        timer.Start();
    }

    protected override void OnFrame()
    {
        if (Second < 0) return;
        TickAll();
        Second = -TheTimer.SecondsPerTick;
    }

    protected override void OnDestroyed()
    {
        if (timer != null)
        {
            timer.Elapsed -= OnSystemSecond;
            timer.Dispose();
            timer = null;
        }
        if (_instance == this) _instance = null;
    }

    /// <summary>Runs on the system timer's thread: adds a second to the counter and nothing else.</summary>
    private static void OnSystemSecond()
    {
        var add = TheTimer.SecondsPerTick;
        float seen, next;
        do
        {
            seen = Volatile.Read(ref _second);
            next = seen + add;
        } while (Interlocked.CompareExchange(ref _second, next, seen) != seen);
    }

    /// <summary>One tick of every timer. Timers made during the pass are ticked in it; a timer that ends or
    /// is removed during the pass makes no other timer be passed over.</summary>
    private static void TickAll()
    {
        try
        {
            for (_cursor = 0; _cursor < theTimers.Count; _cursor++) theTimers[_cursor].UpdateTime();
        }
        finally { _cursor = -1; }
    }

    internal static void Register(TheTimer timer) => theTimers.Add(timer);

    internal static void Unregister(TheTimer timer)
    {
        var index = theTimers.IndexOf(timer);
        if (index < 0) return;
        theTimers.RemoveAt(index);
        if (_cursor >= 0 && index <= _cursor) _cursor--;
    }

    /// <summary>Whole seconds from <paramref name="EarlierTime"/> (local) to now, truncated toward zero;
    /// negative when it lies in the future. Spans beyond the integer range are clamped to it.</summary>
    public static int GetJetlag(DateTime EarlierTime)
    {
        var runtime = Runtime.Current;
        if (runtime == null) { Log.Error("No game is running: the time since a moment cannot be measured."); return 0; }
        return Calendar.SecondsBetween(EarlierTime, runtime.Clock.Now);
    }

    /// <summary>Seconds as "mm:ss": minutes with a leading zero below ten minutes (and no upper limit),
    /// seconds always two digits. A negative count shows as 00:00.</summary>
    public static string TimeFormat(int time)
    {
        if (time < 0) time = 0;
        var minutes = time / 60;
        var seconds = time % 60;
        return (time < 600 ? "0" : "") + minutes.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ":" + (seconds <= 9 ? "0" : "") + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Counts today as a day of play unless the stored last day is today or later.</summary>
    private void CountDayOfPlay()
    {
        var today = Runtime.Clock.Now.Date;
        var stored = PlayerData.GetData(PlayerDataKey.landing);
        if (stored.Length > 0)
        {
            if (PlayerData.TryReadDayOfPlay(stored, out var last))
            {
                if (last >= today) return;
            }
            else Log.Error($"Saved value '{PlayerDataKey.landing}' is '{stored}', not year=month=day; today is counted anew.");
        }
        PlayerData.SaveData(PlayerDataKey.landing, PlayerData.DayOfPlayText(today));
        PlayerData.AddToCount(PlayerDataKey.landingDays, 1);
    }
}
