namespace MeadowMerge.Toolkit;

/// <summary>
/// Runs every tween once a frame, after coroutines, in the order the tweens were started (so two
/// tweens ending in one frame complete in that order). A tween started while tweens are stepping
/// (from a completion or update handler) runs from the next frame. A tween whose target object was
/// destroyed is dropped silently at the next step. Stepping allocates nothing.
/// </summary>
public sealed class TweenManager
{
    /// <summary>Completions may start further tweens; <see cref="CompleteAll"/> follows such chains this far.</summary>
    private const int CompleteAllRounds = 64;

    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new(256);
    private readonly List<Tween> _startedMeanwhile = new();
    private int _deferDepth;

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens that are still playing, those started this frame included.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsPlaying) n++;
            foreach (var t in _startedMeanwhile) if (t.IsPlaying) n++;
            return n;
        }
    }

    /// <summary>The runtime these tweens run in.</summary>
    public Runtime Runtime => _runtime;

    /// <summary>Takes a new tween into the frame loop.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Scheduled) throw new InvalidOperationException($"The tween {tween} is already running.");
        tween.Scheduled = true;
        (_deferDepth > 0 ? _startedMeanwhile : _tweens).Add(tween);
        return tween;
    }

    /// <summary>Stops every tween of <paramref name="target"/> (those animating its components too);
    /// with <paramref name="complete"/> they jump to their ends and run their completions first.
    /// Returns how many were stopped.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        var n = 0;
        Defer(() =>
        {
            n += KillIn(_tweens, target, complete);
            n += KillIn(_startedMeanwhile, target, complete);
        });
        return n;
    }

    /// <summary>Stops every tween without its completion.</summary>
    public void KillAll()
    {
        foreach (var t in _tweens) t.Kill();
        foreach (var t in _startedMeanwhile) t.Kill();
        if (_deferDepth == 0) Compact();
    }

    /// <summary>Jumps every finite tween to its end and runs its completion; tweens those completions start
    /// are finished too. Endless tweens keep running. For tests. Returns how many completed.</summary>
    public int CompleteAll()
    {
        var n = 0;
        for (var round = 0; round < CompleteAllRounds; round++)
        {
            var before = n;
            Defer(() =>
            {
                // Only the tweens present now; those their completions start wait for the next round.
                var count = _tweens.Count;
                for (var i = 0; i < count; i++)
                {
                    var t = _tweens[i];
                    if (!t.IsPlaying || t.IsEndless) continue;
                    t.Complete();
                    if (t.IsComplete) n++;
                }
            });
            if (_deferDepth > 0 || n == before) break;
        }
        return n;
    }

    /// <summary>One frame: drops tweens whose target died, moves the others on, keeps the live ones in order.</summary>
    internal void Step(float deltaSeconds)
    {
        _deferDepth++;
        try
        {
            var write = 0;
            var count = _tweens.Count;
            for (var read = 0; read < count; read++)
            {
                var t = _tweens[read];
                if (t.IsAlive && t.OwnerGone) t.Kill();
                t.Advance(deltaSeconds);
                if (t.IsAlive) _tweens[write++] = t;
            }
            _tweens.RemoveRange(write, count - write);
        }
        finally
        {
            _deferDepth--;
            if (_deferDepth == 0) TakeStarted();
        }
    }

    private void Defer(Action work)
    {
        _deferDepth++;
        try { work(); }
        finally
        {
            _deferDepth--;
            if (_deferDepth == 0) { Compact(); TakeStarted(); }
        }
    }

    private static int KillIn(List<Tween> list, GameObject target, bool complete)
    {
        var n = 0;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (!t.IsPlaying || t.Target != target) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private void TakeStarted()
    {
        if (_startedMeanwhile.Count == 0) return;
        _tweens.AddRange(_startedMeanwhile);
        _startedMeanwhile.Clear();
    }

    private void Compact()
    {
        _tweens.RemoveAll(static t => !t.IsAlive || t.OwnerGone);
        _startedMeanwhile.RemoveAll(static t => !t.IsAlive || t.OwnerGone);
    }
}
