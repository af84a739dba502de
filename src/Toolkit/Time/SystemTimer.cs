namespace MeadowMerge.Toolkit;

/// <summary>
/// A repeating timer whose callback runs on its own thread (desktop) or whenever the manual clock
/// crosses an interval boundary (tests). The callback must only touch thread-safe state.
/// </summary>
public interface ISystemTimer : IDisposable
{
    event Action? Elapsed;
    int IntervalMilliseconds { get; }
    bool Running { get; }
    void Start();
    void Stop();
}

public interface ISystemTimerFactory
{
    ISystemTimer Create(int intervalMilliseconds);
}

/// <summary>Real time on a background thread, independent of the frame rate.</summary>
public sealed class ThreadSystemTimer(int intervalMilliseconds) : ISystemTimer
{
    private System.Threading.Timer? _timer;
    public event Action? Elapsed;
    public int IntervalMilliseconds { get; } = intervalMilliseconds;
    public bool Running => _timer != null;

    public void Start()
    {
        if (_timer != null) return;
        _timer = new System.Threading.Timer(_ => Elapsed?.Invoke(), null, IntervalMilliseconds, IntervalMilliseconds);
    }

    public void Stop() { _timer?.Dispose(); _timer = null; }
    public void Dispose() => Stop();
}

public sealed class ThreadSystemTimerFactory : ISystemTimerFactory
{
    public ISystemTimer Create(int intervalMilliseconds) => new ThreadSystemTimer(intervalMilliseconds);
}

/// <summary>
/// Fires once for every whole interval the manual clock moves past since the timer started,
/// synchronously, on the thread that moved the clock.
/// </summary>
public sealed class ManualSystemTimer : ISystemTimer
{
    private readonly ManualClock _clock;
    private DateTime _nextDue;
    public event Action? Elapsed;
    public int IntervalMilliseconds { get; }
    public bool Running { get; private set; }

    public ManualSystemTimer(ManualClock clock, int intervalMilliseconds)
    {
        _clock = clock;
        IntervalMilliseconds = intervalMilliseconds;
        _clock.Moved += OnMoved;
    }

    /// <summary>The most times one move of the clock fires the timer (an hour of seconds).</summary>
    public const int MaxFiresPerMove = 3600;

    public void Start()
    {
        if (Running) return;
        Running = true;
        _nextDue = Calendar.Add(_clock.Now, IntervalMilliseconds / 1000.0);
    }

    public void Stop() => Running = false;

    /// <summary>When the timer fires next on its clock; null while it is stopped.</summary>
    public DateTime? NextDue => Running ? _nextDue : null;

    private void OnMoved(DateTime from, DateTime to)
    {
        if (!Running) return;
        if (to < from) { _nextDue = Calendar.Add(to, IntervalMilliseconds / 1000.0); return; }
        // A jump of days or years fires for the first hour of it only: the frame reads one tick anyway, and
        // firing once per second of a year would stall the host.
        for (var fired = 0; Running && to >= _nextDue && _nextDue < DateTime.MaxValue; fired++)
        {
            if (fired == MaxFiresPerMove)
            {
                _nextDue = Calendar.Add(to, IntervalMilliseconds / 1000.0);
                break;
            }
            _nextDue = Calendar.Add(_nextDue, IntervalMilliseconds / 1000.0);
            Elapsed?.Invoke();
        }
    }

    internal event Action? Disposed;

    public void Dispose() { Stop(); _clock.Moved -= OnMoved; Disposed?.Invoke(); Disposed = null; }
}

public sealed class ManualSystemTimerFactory(ManualClock clock) : ISystemTimerFactory
{
    private readonly List<ManualSystemTimer> _made = new();

    public ISystemTimer Create(int intervalMilliseconds)
    {
        var timer = new ManualSystemTimer(clock, intervalMilliseconds);
        _made.Add(timer);
        timer.Disposed += () => _made.Remove(timer);
        return timer;
    }

    /// <summary>The earliest moment any running timer made here with an interval of at least
    /// <paramref name="shortestMilliseconds"/> fires; null when none runs.</summary>
    public DateTime? NextDue(int shortestMilliseconds = 0)
    {
        DateTime? due = null;
        foreach (var t in _made)
            if (t.IntervalMilliseconds >= shortestMilliseconds && t.NextDue is { } d && (due == null || d < due)) due = d;
        return due;
    }
}
