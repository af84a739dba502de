namespace MeadowMerge.Toolkit;

/// <summary>The wall clock in local time. Everything that measures growth reads this, never DateTime.Now.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The system's local time: the one place that reads it. Hosts, logs and file names use it; the game
/// itself reads the runtime's clock.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

#pragma warning disable RS0030 // the one reading of the system clock
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

/// <summary>A wall clock that only moves when told: tests and the headless host set and advance it.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private readonly object _gate = new();
    private DateTime _now = DateTime.SpecifyKind(start, DateTimeKind.Local);

    /// <summary>Raised after every move, with the time before and after; the manual system timer listens.</summary>
    public event Action<DateTime, DateTime>? Moved;

    public DateTime Now
    {
        get { lock (_gate) return _now; }
        set => MoveTo(value);
    }

    public void Advance(TimeSpan by) => MoveTo(Now + by);
    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    private void MoveTo(DateTime to)
    {
        DateTime from;
        lock (_gate) { from = _now; _now = DateTime.SpecifyKind(to, DateTimeKind.Local); }
        Moved?.Invoke(from, to);
    }
}

/// <summary>Frame time: how long the last frame took and how long the game has run, in seconds.</summary>
public sealed class FrameTime
{
    public float DeltaTime { get; internal set; }
    public double TotalTime { get; internal set; }
    public long FrameCount { get; internal set; }
}
