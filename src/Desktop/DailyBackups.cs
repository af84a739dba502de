using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Desktop;

/// <summary>
/// Keeps the once-a-day backup going in a session that runs past midnight: looked at once a minute of wall time
/// (from the window's frame), a new day's backup is made on a worker thread, so the frame never waits for it.
/// The first one of a run is made when the store opens (<see cref="GameLaunch.OpenStore"/>).
/// </summary>
public sealed class DailyBackups
{
    private readonly string _dataDir;
    private readonly Func<DateTime> _clock;
    private DateTime _day;
    private DateTime _nextLook;
    private int _running;

    public DailyBackups(string dataDir, Func<DateTime>? clock = null)
    {
        _dataDir = dataDir;
        _clock = clock ?? (() => SystemClock.Instance.Now);
        _day = _clock().Date;
        _nextLook = _clock().AddMinutes(1);
    }

    /// <summary>The backup started by the last new day, for tests to wait on.</summary>
    public Task? Running { get; private set; }

    public void Tick()
    {
        var now = _clock();
        if (now < _nextLook) return;
        _nextLook = now.AddMinutes(1);
        if (now.Date == _day || Interlocked.Exchange(ref _running, 1) == 1) return;
        _day = now.Date;
        Running = Task.Run(() =>
        {
            try { StoreBackups.TakeDaily(_dataDir, now); }
            finally { Interlocked.Exchange(ref _running, 0); }
        });
    }
}
