using System.Diagnostics;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// The window's frame figures: how long each whole frame took (stepping, the draw list, the raylib calls and
/// <c>EndDrawing</c>, where the software rasteriser does most of its work), and the pacing that keeps to the
/// frame rate outside the timed part, so raylib's own wait for the next frame never lands in a figure.
/// </summary>
public sealed class FrameTimes
{
    // Whole frames are counted in hundredths of a millisecond (what the log prints) up to a second, so a session
    // of days keeps this one fixed table instead of a figure for every frame. A frame of a second or more is
    // counted in the last slot.
    private const int StepsPerMs = 100;
    private readonly int[] _counts = new int[1000 * StepsPerMs + 1];
    private double _longest;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;
    private double _nextDue;

    /// <summary>Frames measured so far.</summary>
    public int Count { get; private set; }

    /// <summary>Call as a frame begins.</summary>
    public void Begin() => _frameStart = _clock.Elapsed.TotalSeconds;

    /// <summary>Call once the frame is on the screen (after <c>EndDrawing</c>); records it, then waits, untimed,
    /// until the next frame of <paramref name="framesPerSecond"/> is due.</summary>
    public void EndAndPace(int framesPerSecond)
    {
        var now = _clock.Elapsed.TotalSeconds;
        Record((now - _frameStart) * 1000);
        var period = 1.0 / Math.Max(1, framesPerSecond);
        // A frame that ran late starts the next period from now, rather than rushing frames to catch up.
        _nextDue = Math.Max(_nextDue + period, now);
        if (_nextDue - now > 0) Raylib_cs.Raylib.WaitTime(_nextDue - now);
    }

    /// <summary>Counts one whole frame of <paramref name="ms"/> milliseconds.</summary>
    public void Record(double ms)
    {
        var step = Math.Round(ms * StepsPerMs, MidpointRounding.AwayFromZero);
        _counts[(int)Math.Clamp(step, 0, _counts.Length - 1)]++;
        _longest = Math.Max(_longest, ms);
        Count++;
    }

    /// <summary>Median and 95th percentile of the whole frames, in milliseconds to the nearest hundredth (0 when
    /// none were measured). One that falls among the frames of a second or more is the longest frame.</summary>
    public (double Median, double P95) Summary() => Count == 0 ? (0, 0) : (At(0.5), At(0.95));

    private double At(double q)
    {
        var index = PercentileIndex(Count, q);
        var seen = 0L;
        for (var step = 0; step < _counts.Length - 1; step++)
        {
            seen += _counts[step];
            if (seen > index) return step / (double)StepsPerMs;
        }
        return _longest;
    }

    /// <summary>Median and 95th percentile of <paramref name="ms"/>, exact, picked as <see cref="Summary()"/> picks
    /// them (0 when there are none): for runs short enough to keep every figure, such as the draw benchmark's.</summary>
    public static (double Median, double P95) SummaryOf(IReadOnlyCollection<double> ms)
    {
        if (ms.Count == 0) return (0, 0);
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        return (sorted[PercentileIndex(sorted.Length, 0.5)], sorted[PercentileIndex(sorted.Length, 0.95)]);
    }

    /// <summary>Where the <paramref name="q"/> quantile sits among <paramref name="count"/> sorted figures.</summary>
    private static int PercentileIndex(int count, double q) => Math.Min(count - 1, (int)(q * count));
}
