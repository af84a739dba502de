using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls the virtual methods below at
/// fixed moments; each call is guarded, so an exception is logged with the object's path and the
/// frame goes on. Life, in order: created → shown (if active) → first run → frame steps → hidden /
/// shown on each activation change → destroyed.
/// </summary>
[DynamicallyAccessedMembers(StepMethods)]
public abstract class Component
{
    private const DynamicallyAccessedMemberTypes StepMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Late)> OverrideCache = new();

    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Runtime Runtime => GameObject.Runtime;
    public bool IsDestroyed { get; internal set; }
    internal bool Started { get; set; }
    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool DestroyQueued { get; internal set; }
    internal bool ShownState { get; set; }
    /// <summary>Waiting for its object to be shown before its first run (out of the start list until then).</summary>
    internal bool AwaitingShow { get; set; }
    /// <summary>Order of registration: first runs happen in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>Shortcut for the owning object's path, used in log lines.</summary>
    public string Path => _gameObject?.Path ?? "(detached)";

    internal void Attach(GameObject go) => _gameObject = go;
    internal bool IsAttached => _gameObject != null;

    /// <summary>Runs once, immediately when the component is added (before it is shown).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs once, before the first frame step, in the first frame after the component was added
    /// during which its object is active in the hierarchy.</summary>
    protected internal virtual void OnFirstRun() { }

    /// <summary>Runs every frame while the object is active in the hierarchy (only if overridden).</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every frame after all frame steps, coroutines and tweens (only if overridden); layouts use it.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Runs when the object becomes active in the hierarchy, including right after creation when it already is.</summary>
    protected internal virtual void OnShown() { }

    /// <summary>Runs when the object stops being active in the hierarchy, and before destruction if it was active.
    /// The component's coroutines have already been stopped.</summary>
    protected internal virtual void OnHidden() { }

    /// <summary>Runs once at the end of the frame in which the component or its object was destroyed (children first).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Runs on every component when the application is paused (minimised, focus lost) or resumed.</summary>
    protected internal virtual void OnPause(bool paused) { }

    /// <summary>Runs on every component when the application quits, before the store is flushed.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>Another trigger area started overlapping one on this object (once per overlap).</summary>
    protected internal virtual void OnTriggerEnter(TriggerArea other) { }

    /// <summary>An overlap reported by <see cref="OnTriggerEnter"/> has ended.</summary>
    protected internal virtual void OnTriggerExit(TriggerArea other) { }

    // The runtime only calls the frame steps a component overrides. The class's annotation keeps every
    // component's methods through trimming, so this lookup also holds in a trimmed release build.
    internal (bool Frame, bool Late) Overrides
    {
        get
        {
            var type = GetType();
            if (!OverrideCache.TryGetValue(type, out var found)) OverrideCache[type] = found = StepScan.FindOverrides(type);
            return found;
        }
    }

    // Outside the annotated class's own methods, so the annotation does not make this one reflectable too.
    private static class StepScan
    {
        public static (bool Frame, bool Late) FindOverrides([DynamicallyAccessedMembers(StepMethods)] Type t)
        {
            bool Overridden(string name)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                return m != null && m.DeclaringType != typeof(Component);
            }
            return (Overridden(nameof(OnFrame)), Overridden(nameof(OnLateFrame)));
        }
    }

    // ---- delayed work owned by this component ----

    /// <summary>Starts a coroutine owned by this component. It stops when the component is hidden or destroyed.
    /// Yield <c>null</c> or <see cref="Wait.Frame"/> for one frame, <see cref="Wait.Seconds"/> for game time,
    /// <see cref="Wait.Until"/> for a condition, or another IEnumerator to run it to its end first.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) { if (coroutine != null) Runtime.Scheduler.Stop(coroutine); }
    public void StopAllCoroutines() { if (_gameObject != null) Runtime.Scheduler.StopAll(this); }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Runtime.Scheduler.Repeat(this, action, delay, -1);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds,
    /// until <see cref="CancelInvoke"/> or destruction. Hiding the object does not stop it.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) => Runtime.Scheduler.Repeat(this, action, delay, interval);

    /// <summary>Cancels every pending <see cref="Invoke"/> and <see cref="InvokeRepeating"/> of this component.</summary>
    public void CancelInvoke() { if (_gameObject != null) Runtime.Scheduler.CancelRepeats(this); }

    public bool IsInvoking => _gameObject != null && Runtime.Scheduler.HasRepeats(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => _gameObject?.RemoveComponent(this);

    /// <summary>Calls a lifecycle method; an exception is logged with the object's path and swallowed.</summary>
    internal void Guard(Action<Component> call, string what)
    {
        try { call(this); }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}.{what} failed on '{Path}': {e}");
        }
    }
}
