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

    public void Advance(TimeSpan by) => MoveTo(Calendar.Add(Now, by.TotalSeconds));
    /// <summary>Moves the clock; at the ends of the calendar it stops there.</summary>
    public void AdvanceSeconds(double seconds) => MoveTo(Calendar.Add(Now, seconds));

    private void MoveTo(DateTime to)
    {
        DateTime from;
        lock (_gate) { from = _now; _now = DateTime.SpecifyKind(to, DateTimeKind.Local); }
        Moved?.Invoke(from, to);
    }
}

/// <summary>Time arithmetic that stops at the ends of the calendar instead of throwing.</summary>
public static class Calendar
{
    /// <summary>The longest span the game measures, about 34 years: sums and differences of two spans still fit an int.</summary>
    public const int LongestSpanSeconds = int.MaxValue / 2;

    /// <summary><paramref name="t"/> moved by <paramref name="seconds"/>, held to the first and last moment of the calendar.</summary>
    public static DateTime Add(DateTime t, double seconds)
    {
        if (double.IsNaN(seconds)) return t;
        var ticks = seconds * TimeSpan.TicksPerSecond;
        var kind = t.Kind;
        if (ticks >= DateTime.MaxValue.Ticks - t.Ticks) return DateTime.SpecifyKind(DateTime.MaxValue, kind);
        if (ticks <= DateTime.MinValue.Ticks - t.Ticks) return DateTime.SpecifyKind(DateTime.MinValue, kind);
        return t.AddTicks((long)ticks);
    }

    /// <summary>Whole seconds from <paramref name="earlier"/> to <paramref name="later"/>, truncated and held to
    /// ±<see cref="LongestSpanSeconds"/>: a time decades ahead reads as "not yet", decades behind as "long ago".</summary>
    public static int SecondsBetween(DateTime earlier, DateTime later)
    {
        var seconds = Math.Truncate((later - earlier).TotalSeconds);
        return (int)Math.Clamp(seconds, -LongestSpanSeconds, LongestSpanSeconds);
    }
}

/// <summary>Frame time: how long the last frame took and how long the game has run, in seconds.</summary>
public sealed class FrameTime
{
    public float DeltaTime { get; internal set; }
    public double TotalTime { get; internal set; }
    public long FrameCount { get; internal set; }
}
