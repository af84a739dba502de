using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A countdown of whole seconds, ticked once a second by <see cref="TheTimerController"/>. It
/// registers itself when made and runs from the next tick on. Each tick takes a second off, calls
/// the per-tick handlers with the seconds left, and at 0 or less calls the end handlers and
/// unregisters. Both handler lists are ordinary multicast delegates: add with +=, remove with -=,
/// set to null to stop them all. A timer made with 0 or fewer seconds never calls anything.
/// </summary>
public sealed class TheTimer
{
    /// <summary>Tick length in milliseconds; one tick takes Frequency / 1000 seconds off every timer.</summary>
    public static readonly int Frequency = 1000;

    /// <summary>Seconds left. Owners may add to it on a running timer to extend it.</summary>
    public float _time;

    /// <summary>Called after every tick with the seconds left.</summary>
    public Action<float>? _SecondUpdate;

    /// <summary>Called once when the countdown reaches 0, just before the timer unregisters.</summary>
    public Action? _ation;

    public TheTimer(int time, Action<float>? SecondUpdate, Action? ation)
    {
        _time = time;
        _SecondUpdate = SecondUpdate;
        _ation = ation;
        TheTimerController.Register(this);
    }

    /// <summary>Seconds one tick takes off.</summary>
    public static float SecondsPerTick => Frequency / 1000f;

    /// <summary>Whether the timer is still in the controller's list.</summary>
    public bool IsRegistered => TheTimerController.theTimers.Contains(this);

    /// <summary>One tick. A handler that throws is logged; the others and the rest of the tick still run.</summary>
    public void UpdateTime()
    {
        if (!(_time > 0)) return;
        _time -= SecondsPerTick;

        if (_SecondUpdate is { } perTick)
        {
            var left = _time;
            foreach (var handler in perTick.GetInvocationList())
                Guard(() => ((Action<float>)handler)(left), "per-second");
        }

        if (_time <= 0)
        {
            if (_ation is { } end)
                foreach (var handler in end.GetInvocationList())
                    Guard((Action)handler, "end");
            TheTimerController.Unregister(this);
        }
    }

    /// <summary>Takes the timer out of the list without calling anything; returns null so the owner can
    /// clear its field in the same statement: <c>theTimer = theTimer.TheTimerReMove();</c></summary>
    public TheTimer? TheTimerReMove()
    {
        TheTimerController.Unregister(this);
        return null;
    }

    private static void Guard(Action call, string which)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"A timer's {which} handler failed: {e}"); }
    }
}
