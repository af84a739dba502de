/*
 * Checks that the controller's static second counter takes in every system-timer event, even when
 * several threads raise them at once, and that destroying the controller disposes its timer. The
 * runtime is given a factory that keeps each timer it creates, so the test can find that timer and
 * fire it by hand. A frame is stepped after adding the component and again after destroying it,
 * before the results are checked.
 */
namespace MeadowMerge.Game.Tests;

public class SystemSecondTests
{
    private sealed class HandFiredTimer(int interval) : ISystemTimer
    {
        public event Action? Elapsed;
        public int IntervalMilliseconds { get; } = interval;
        public bool Running { get; private set; }
        public bool Disposed { get; private set; }
        public void Start() => Running = true;
        public void Stop() => Running = false;
        public void Dispose() { Disposed = true; Running = false; }
        /// <summary>
        /// Raises the event whether or not the timer is running or disposed, so a handler that
        /// still counted after disposal would be caught.
        /// </summary>
        public void Fire() => Elapsed?.Invoke();
    }

    private sealed class Factory : ISystemTimerFactory
    {
        public readonly List<HandFiredTimer> Made = new();
        public ISystemTimer Create(int intervalMilliseconds) { var t = new HandFiredTimer(intervalMilliseconds); Made.Add(t); return t; }
    }

    [Fact]
    public void Seconds_counted_on_other_threads_are_never_lost_and_the_timer_goes_with_its_controller()
    {
        var factory = new Factory();
        using var runtime = new Runtime(new RuntimeServices
        {
            Clock = new ManualClock(GameHosts.DefaultStart),
            SystemTimers = factory,
            Store = new MemoryKeyValueStore(),
            Graphics = new NullGraphicsBackend(),
            Audio = new RecordingAudioBackend(),
            AssetsPath = AppContext.BaseDirectory,
            DataPath = Path.GetTempPath(),
        });
        runtime.MakeCurrent();
        GameBoot.Configure(runtime);
        GameObject controller = null!;
        runtime.Scenes.Register("T", _ => controller = new GameObject("Timers"));
        // Opening the scene runs the builder that assigns controller, so the component can only be
        // added after this.
        runtime.OpenFirstScene("T");
        controller.AddComponent<TheTimerController>();
        runtime.Step(0.016f);

        var timer = Assert.Single(factory.Made);
        Assert.Equal(1000, timer.IntervalMilliseconds);
        Assert.True(timer.Running);
        Assert.Equal(-1f, TheTimerController.Second);

        const int threads = 4, each = 25_000;
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, _ => { for (var i = 0; i < each; i++) timer.Fire(); });
        // The counter starts at -1, so 4 × 25,000 fires end at 99,999; one lost increment would
        // leave it lower.
        Assert.Equal(threads * each - 1f, TheTimerController.Second);

        controller.Destroy();
        runtime.Step(0.016f);
        Assert.True(timer.Disposed);
        var afterLastFrame = TheTimerController.Second;
        timer.Fire();
        Assert.Equal(afterLastFrame, TheTimerController.Second);
    }
}
