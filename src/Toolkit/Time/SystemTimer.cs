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

    public void Start()
    {
        if (Running) return;
        Running = true;
        _nextDue = _clock.Now.AddMilliseconds(IntervalMilliseconds);
    }

    public void Stop() => Running = false;

    private void OnMoved(DateTime from, DateTime to)
    {
        if (!Running) return;
        if (to < from) { _nextDue = to.AddMilliseconds(IntervalMilliseconds); return; }
        while (Running && to >= _nextDue)
        {
            _nextDue = _nextDue.AddMilliseconds(IntervalMilliseconds);
            Elapsed?.Invoke();
        }
    }

    public void Dispose() { Stop(); _clock.Moved -= OnMoved; }
}

public sealed class ManualSystemTimerFactory(ManualClock clock) : ISystemTimerFactory
{
    public ISystemTimer Create(int intervalMilliseconds) => new ManualSystemTimer(clock, intervalMilliseconds);
}
