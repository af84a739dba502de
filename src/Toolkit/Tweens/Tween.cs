namespace MeadowMerge.Toolkit;

/// <summary>How a looping tween starts its next round: from the start again, or back the way it came.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>
/// One running animation of a value from where it is when the tween starts (after its delay) to
/// an end value. A tween belongs to the object it animates and dies silently, without its
/// completion, once that object (or the animated component) is destroyed. Settings are fluent:
/// <c>go.ScaleTo(1, 0.6f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// </summary>
public abstract class Tween
{
    /// <summary>Time that may be lost to float rounding: 60 frames of 1/60 s end a 1 s tween on frame 60.</summary>
    private const float TimeSlack = 1e-4f;

    private enum State : byte { Alive, Completed, Killed }

    private readonly GameObject? _owner;
    private readonly Component? _ownerComponent;
    private readonly string _what;
    private State _state;
    private bool _begun;
    private bool _finishing;
    private float _delayLeft;
    private float _cycleTime;
    private long _cyclesDone;
    private int _loops = 1;
    private LoopType _loopType;
    private Ease _ease = Ease.OutQuad;
    private Action? _onComplete;
    private Action<float>? _onUpdate;

    /// <param name="owner">The object the tween belongs to; null only for targets outside the scene tree.</param>
    /// <param name="ownerComponent">The animated component, when the tween animates one; its removal ends the tween too.</param>
    /// <param name="what">A short name of the animation for log lines ("move", "fade").</param>
    protected Tween(GameObject? owner, Component? ownerComponent, float seconds, string what)
    {
        _owner = owner ?? ownerComponent?.GameObject;
        _ownerComponent = ownerComponent;
        _what = what;
        Duration = float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
    }

    /// <summary>The object the tween belongs to.</summary>
    public GameObject? Target => _owner;

    /// <summary>Seconds per round (loop), not counting the delay.</summary>
    public float Duration { get; }

    public Ease Ease => _ease;

    /// <summary>True from creation until the tween completes, is killed or loses its target.</summary>
    public bool IsPlaying => _state == State.Alive && !OwnerGone;

    /// <summary>True once the last round has ended (or <see cref="Complete"/> ran); false for killed tweens.</summary>
    public bool IsComplete => _state == State.Completed;

    /// <summary>Rounds finished so far.</summary>
    public long CompletedLoops => _cyclesDone;

    internal bool IsAlive => _state == State.Alive;

    /// <summary>Set when a manager takes the tween, so it is never stepped twice a frame.</summary>
    internal bool Scheduled { get; set; }
    internal bool IsEndless => _loops < 0;

    internal bool OwnerGone => (_owner != null && _owner.IsDestroyed) || (_ownerComponent != null && _ownerComponent.IsDestroyed);

    // ---- fluent settings ----

    /// <summary>The easing curve (OutQuad unless set).</summary>
    public Tween SetEase(Ease ease) { _ease = ease; return this; }

    /// <summary>Plays the tween <paramref name="count"/> rounds in all (1 = once); -1 (any negative) loops
    /// forever. Yoyo rounds alternate forward and back, so 2 yoyo rounds end where they started.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        _loopType = type;
        return this;
    }

    /// <summary>Waits this long before the first round. The start value is read when the wait is over.
    /// Ignored once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_begun) _delayLeft = float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
        return this;
    }

    /// <summary>Runs once when the last round ends, or when <see cref="Complete"/> is called. Never for
    /// endless tweens, killed tweens or tweens whose target died. Replaces an earlier handler.</summary>
    public Tween OnComplete(Action action) { _onComplete = action; return this; }

    /// <summary>Runs after every step that moved the value, with the eased progress of the round
    /// (0 at the start value, 1 at the end value; Back and Elastic curves overshoot).</summary>
    public Tween OnUpdate(Action<float> action) { _onUpdate = action; return this; }

    // ---- control ----

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it first jumps to the end
    /// and runs the completion, as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (complete) { Complete(); return; }
        if (_state == State.Alive) _state = State.Killed;
    }

    /// <summary>Jumps to the end of the last round and runs the completion. An endless tween jumps to the end
    /// of its forward run and stops without a completion (it has no end of its own).</summary>
    public void Complete()
    {
        if (_state != State.Alive) return;
        if (OwnerGone) { _state = State.Killed; return; }
        if (!_begun && !BeginSafely()) return;
        if (_loops < 0)
        {
            // Stopped first, so an update handler that completes again finds nothing to do.
            _state = State.Killed;
            ApplyAt(0, 1f);
            return;
        }
        Finish();
    }

    // ---- what a kind of tween supplies ----

    /// <summary>Reads the start value from the target; runs once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target to the value at eased progress <paramref name="eased"/> (0 = start, 1 = end).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Mixes two values so that 0 and 1 give the ends exactly.</summary>
    protected static float Mix(float from, float to, float t) => from * (1 - t) + to * t;

    protected static System.Numerics.Vector3 Mix(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float t) =>
        from * (1 - t) + to * t;

    protected static Color Mix(Color from, Color to, float t) =>
        new(Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(from.A, to.A, t));

    // ---- stepping ----

    /// <summary>Moves the tween on by <paramref name="deltaSeconds"/> of game time.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_state != State.Alive) return;
        var dt = float.IsFinite(deltaSeconds) && deltaSeconds > 0 ? deltaSeconds : 0f;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > TimeSlack) return;
            dt = Math.Max(0f, -_delayLeft);
            _delayLeft = 0;
        }
        if (!_begun && !BeginSafely()) return;

        if (Duration <= 0)
        {
            if (_loops < 0) ApplyAt(0, 1f);
            else Finish();
            return;
        }

        _cycleTime += dt;
        if (_cycleTime + TimeSlack >= Duration)
        {
            var rounds = (long)MathF.Floor((_cycleTime + TimeSlack) / Duration);
            _cyclesDone += rounds;
            _cycleTime = Math.Max(0f, _cycleTime - rounds * Duration);
            if (_loops > 0 && _cyclesDone >= _loops) { Finish(); return; }
        }
        ApplyAt(_cyclesDone, _cycleTime / Duration);
    }

    private void Finish()
    {
        // The last update handler may itself call Complete(); it must not land here a second time.
        if (_finishing) return;
        _finishing = true;
        ApplyAt(_loops - 1, 1f);
        if (_state != State.Alive) return;   // applying failed and killed the tween
        _state = State.Completed;
        var done = _onComplete;
        if (done == null) return;
        try { done(); }
        catch (Exception e) { Log.Error($"Tween completion ({_what}) failed on '{Where}': {e}"); }
    }

    /// <summary>Applies the value at <paramref name="progress"/> of round <paramref name="round"/>.</summary>
    private void ApplyAt(long round, float progress)
    {
        var backward = _loopType == LoopType.Yoyo && (round & 1) == 1;
        var eased = Easing.Evaluate(_ease, backward ? 1 - progress : progress);
        try { Apply(eased); }
        catch (Exception e)
        {
            Log.Error($"Tween ({_what}) failed on '{Where}' and was stopped: {e}");
            _state = State.Killed;
            return;
        }
        var update = _onUpdate;
        if (update == null) return;
        try { update(eased); }
        catch (Exception e)
        {
            // One report, not one per frame: the tween goes on without the handler.
            Log.Error($"Tween update handler ({_what}) failed on '{Where}' and was removed: {e}");
            _onUpdate = null;
        }
    }

    private bool BeginSafely()
    {
        _begun = true;
        try { Begin(); return true; }
        catch (Exception e)
        {
            Log.Error($"Tween ({_what}) could not start on '{Where}': {e}");
            _state = State.Killed;
            return false;
        }
    }

    private string Where => _ownerComponent?.Path ?? _owner?.Path ?? "(no object)";

    public override string ToString() => $"{_what} on '{Where}' ({Duration}s, {_ease})";
}
