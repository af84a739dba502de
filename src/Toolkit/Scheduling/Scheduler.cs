using System.Collections;

namespace MeadowMerge.Toolkit;

/// <summary>What a coroutine may yield to wait.</summary>
public abstract class Wait
{
    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Waits <paramref name="seconds"/> of game time; zero or less waits one frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Waits until <paramref name="condition"/> is true, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait : Wait;
    internal sealed class SecondsWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class UntilWait(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
}

/// <summary>A running coroutine; keep it to stop it early.</summary>
public sealed class Coroutine
{
    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WakeAt;
    internal long WakeFrame;
    internal Func<bool>? Until;
    public bool Finished { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }
}

/// <summary>
/// Runs coroutines and delayed or repeating calls on the frame thread, once per frame after the
/// frame steps. Everything belongs to a component: coroutines stop when it is hidden or destroyed,
/// repeating calls when it is destroyed or cancelled.
/// </summary>
public sealed class Scheduler
{
    private sealed class RepeatingCall
    {
        public required Component Owner;
        public required Action Action;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;
    private readonly List<Coroutine> _coroutines = new();
    private readonly List<RepeatingCall> _repeats = new();

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCoroutines => _coroutines.Count(c => !c.Finished);
    public int PendingRepeats => _repeats.Count(r => !r.Cancelled);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started on '{owner.Path}': the object is inactive or destroyed.");
            c.Finished = true;
            return c;
        }
        // Like a platform coroutine, it runs up to its first yield at once.
        Advance(c);
        if (!c.Finished) _coroutines.Add(c);
        return c;
    }

    internal void Stop(Coroutine c) => c.Finished = true;

    internal void StopAll(Component owner)
    {
        foreach (var c in _coroutines) if (c.Owner == owner) c.Finished = true;
    }

    internal void Repeat(Component owner, Action action, float delay, float interval)
    {
        _repeats.Add(new RepeatingCall
        {
            Owner = owner, Action = action, Due = _runtime.Time.TotalTime + Math.Max(0, delay), Interval = interval,
        });
    }

    internal void CancelRepeats(Component owner)
    {
        foreach (var r in _repeats) if (r.Owner == owner) r.Cancelled = true;
    }

    internal bool HasRepeats(Component owner) => _repeats.Any(r => r.Owner == owner && !r.Cancelled);

    internal void OwnerGone(Component owner)
    {
        StopAll(owner);
        CancelRepeats(owner);
    }

    private double _wakeAt = double.PositiveInfinity;

    /// <summary>Asks that a coarse step (the fast-forward host's) end no later than game time
    /// <paramref name="gameTime"/>: for work that a component times itself in its frame step (a move that
    /// lands after 0.6 s), so a fast-forward sees it land on the frame a 60 Hz run would. Forgotten as the next frame begins, so ask again each frame the work goes on.</summary>
    public void WakeAt(double gameTime)
    {
        if (gameTime < _wakeAt) _wakeAt = gameTime;
    }

    /// <summary>The earliest game time at which a coroutine's timed wait ends or a scheduled call is due; infinity
    /// when none waits on time. A wait for the next frame is due at once; waits on a condition are not counted (they are checked every step).</summary>
    public double NextDue()
    {
        var due = _wakeAt;
        foreach (var c in _coroutines)
        {
            if (c.Finished || c.Until != null) continue;
            // A coroutine waiting for the next frame wants the next frame, not the next second.
            var wake = c.WakeAt > 0 ? c.WakeAt : _runtime.Time.TotalTime;
            if (wake < due) due = wake;
        }
        foreach (var r in _repeats)
            if (!r.Cancelled && r.Due < due) due = r.Due;
        return due;
    }

    /// <summary>Forgets the last frame's <see cref="WakeAt"/> wishes; the runtime calls it as a frame begins.</summary>
    internal void NewFrame() => _wakeAt = double.PositiveInfinity;

    /// <summary>One frame's worth: wakes every coroutine whose wait is over and fires due calls.</summary>
    internal void Step()
    {
        var now = _runtime.Time.TotalTime;
        var count = _coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _coroutines[i];
            if (c.Finished) continue;
            if (c.Until != null)
            {
                bool done;
                try { done = c.Until(); }
                catch (Exception e) { Log.Error($"Coroutine wait condition failed on '{c.Owner.Path}': {e}"); c.Finished = true; continue; }
                if (!done) continue;
                c.Until = null;
            }
            else if (_runtime.Time.FrameCount < c.WakeFrame || now + 1e-6 < c.WakeAt) continue;
            Advance(c);
        }
        _coroutines.RemoveAll(c => c.Finished);

        var rc = _repeats.Count;
        for (var i = 0; i < rc; i++)
        {
            var r = _repeats[i];
            // A call that fell behind (a long frame) fires once and catches up, like the platform does.
            if (r.Cancelled || now + 1e-6 < r.Due) continue;
            if (r.Interval > 0) { r.Due += r.Interval; if (r.Due < now) r.Due = now + r.Interval; }
            else r.Cancelled = true;
            try { r.Action(); }
            catch (Exception e) { Log.Error($"Scheduled call failed on '{r.Owner.Path}': {e}"); }
        }
        _repeats.RemoveAll(r => r.Cancelled);
    }

    private void Advance(Coroutine c)
    {
        while (c.Stack.Count > 0 && !c.Finished)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Coroutine failed on '{c.Owner.Path}': {e}");
                c.Finished = true;
                return;
            }
            if (!moved) { c.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    c.WakeFrame = _runtime.Time.FrameCount + 1;
                    c.WakeAt = 0;
                    return;
                case Wait.SecondsWait s:
                    c.WakeAt = _runtime.Time.TotalTime + s.Duration;
                    c.WakeFrame = _runtime.Time.FrameCount + 1;
                    return;
                case Wait.UntilWait u:
                    c.Until = u.Condition;
                    return;
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    c.Until = () => other.Finished;
                    return;
                default:
                    c.WakeFrame = _runtime.Time.FrameCount + 1;
                    return;
            }
        }
        c.Finished = true;
    }
}
