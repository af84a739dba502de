using System.Diagnostics;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// The window's frame figures: how long each whole frame took (stepping, the draw list, the raylib calls and
/// <c>EndDrawing</c>, where the software rasteriser does most of its work), and the pacing that keeps to the
/// frame rate outside the timed part, so raylib's own wait for the next frame never lands in a figure.
/// </summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = new(4096);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;
    private double _nextDue;

    /// <summary>Frames measured so far.</summary>
    public int Count => _ms.Count;

    /// <summary>Call as a frame begins.</summary>
    public void Begin() => _frameStart = _clock.Elapsed.TotalSeconds;

    /// <summary>Call once the frame is on the screen (after <c>EndDrawing</c>); records it, then waits, untimed,
    /// until the next frame of <paramref name="framesPerSecond"/> is due.</summary>
    public void EndAndPace(int framesPerSecond)
    {
        var now = _clock.Elapsed.TotalSeconds;
        _ms.Add((now - _frameStart) * 1000);
        var period = 1.0 / Math.Max(1, framesPerSecond);
        // A frame that ran late starts the next period from now, rather than rushing frames to catch up.
        _nextDue = Math.Max(_nextDue + period, now);
        if (_nextDue - now > 0) Raylib_cs.Raylib.WaitTime(_nextDue - now);
    }

    /// <summary>Median and 95th percentile of the whole frames, in milliseconds (0 when none were measured).</summary>
    public (double Median, double P95) Summary()
    {
        if (_ms.Count == 0) return (0, 0);
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        return (Percentile(sorted, 0.5), Percentile(sorted, 0.95));
    }

    public static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
