namespace MeadowMerge.Toolkit;

/// <summary>
/// The desktop's wall clock: the system's local time plus an offset. A script's <c>advance</c> (or a
/// start time given on the command line) moves the offset, so growth can be tried out in a window
/// exactly as in the headless host. Safe to read from any thread.
/// </summary>
public sealed class OffsetClock : IClock
{
    private readonly Func<DateTime> _system;
    private long _offsetTicks;

    public OffsetClock() : this(() => SystemClock.Instance.Now) { }

    /// <summary>Uses <paramref name="system"/> as the underlying local time (tests pass a fixed one).</summary>
    public OffsetClock(Func<DateTime> system) => _system = system;

    public DateTime Now => DateTime.SpecifyKind(Calendar.Add(_system(), Interlocked.Read(ref _offsetTicks) / (double)TimeSpan.TicksPerSecond), DateTimeKind.Local);

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    /// <summary>Moves the clock by <paramref name="seconds"/> (negative moves it back); it stops at the ends of the calendar.</summary>
    public void AdvanceSeconds(double seconds)
    {
        var now = _system();
        var target = Calendar.Add(Now, seconds);
        Interlocked.Exchange(ref _offsetTicks, target.Ticks - now.Ticks);
    }

    /// <summary>Makes the clock read <paramref name="now"/> at this moment and run on from there.</summary>
    public void SetNow(DateTime now) => Interlocked.Exchange(ref _offsetTicks, (now - _system()).Ticks);
}
