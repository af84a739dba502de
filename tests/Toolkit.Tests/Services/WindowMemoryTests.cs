using MeadowMerge.Toolkit;

namespace MeadowMerge.Toolkit.Tests;

public class WindowMemoryTests
{
    private static readonly WindowBounds Left = new(0, 0, 1920, 1080);
    private static readonly WindowBounds Right = new(1920, 0, 2560, 1440);

    public static TheoryData<WindowBounds, WindowBounds[], WindowBounds> Cases => new()
    {
        // Still on a monitor: exactly where it was.
        { new(2200, 100, 600, 1000), new[] { Left, Right }, new(2200, 100, 600, 1000) },
        // Its monitor is gone: centred on the one that is left.
        { new(2200, 100, 600, 1000), new[] { Left }, new(660, 40, 600, 1000) },
        // Title bar above the screen's top, or only a sliver on screen: brought back.
        { new(100, -400, 600, 1000), new[] { Left }, new(660, 40, 600, 1000) },
        { new(1900, 100, 600, 1000), new[] { Left }, new(660, 40, 600, 1000) },
        // Bigger than the monitor that is left: shrunk to it.
        { new(1920, 0, 1400, 1400), new[] { Left }, new(260, 0, 1400, 1080) },
        // No monitor known (a virtual screen that reports none): left alone.
        { new(5000, 5000, 600, 1000), Array.Empty<WindowBounds>(), new(5000, 5000, 600, 1000) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_comes_back_where_it_was_or_onto_a_monitor_that_is_there(WindowBounds saved, WindowBounds[] monitors, WindowBounds expected) =>
        Assert.Equal(expected, WindowMemory.Fit(saved, monitors));

    [Fact]
    public void Bounds_round_trip_through_the_store_and_damaged_ones_are_ignored()
    {
        var store = new MemoryKeyValueStore();
        Assert.Null(WindowMemory.Read(store));
        WindowMemory.Write(store, new WindowBounds(-1280, 40, 540, 960));
        Assert.Equal(new WindowBounds(-1280, 40, 540, 960), WindowMemory.Read(store));
        store.SetInt(WindowMemory.WidthKey, 3);
        Assert.Null(WindowMemory.Read(store));
    }
}
