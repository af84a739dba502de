/*
 * Pins when a component's callbacks run, using components that write their calls into a list.
 * Creating and showing happen at once, inside AddComponent and SetActive, while first runs, frames
 * and destruction wait for the host's next Frame. A first run comes once per component, in the
 * order of adding and not of showing.
 */
namespace MeadowMerge.Toolkit.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void OnCreated() => Calls.Add("created");
        protected override void OnShown() => Calls.Add("shown");
        protected override void OnFirstRun() => Calls.Add("first");
        protected override void OnFrame() => Calls.Add("frame");
        protected override void OnHidden() => Calls.Add("hidden");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Order_is_created_shown_first_frame_hidden_destroyed()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "created", "shown" }, r.Calls);
        host.Frame();
        Assert.Equal(new[] { "created", "shown", "first", "frame" }, r.Calls);
        go.SetActive(false);
        // A frame while the object is inactive adds nothing to the list, which is why no "frame"
        // stands between "hidden" and the second "shown".
        host.Frame();
        go.SetActive(true);
        // Destroy only marks the object: the next frame still delivers OnFrame, then hides and
        // destroys it, so IsDestroyed stays false until then.
        go.Destroy();
        Assert.False(go.IsDestroyed);
        host.Frame();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "created", "shown", "first", "frame", "hidden", "shown", "frame", "hidden", "destroyed" }, r.Calls);
    }

    private sealed class Starter : Component
    {
        public List<string>? Log;
        public int FirstRuns;
        protected override void OnFirstRun() { FirstRuns++; Log?.Add(GameObject.Name); }
    }

    [Fact]
    public void Hidden_components_first_run_once_when_shown_in_the_order_they_were_added()
    {
        using var host = TestRuntime.Create();
        var log = new List<string>();
        var pageA = new GameObject("PageA");
        var pageB = new GameObject("PageB");
        pageA.SetActive(false);
        pageB.SetActive(false);
        var a = new GameObject("a", pageA).AddComponent(new Starter { Log = log });
        var b = new GameObject("b", pageB).AddComponent(new Starter { Log = log });
        // Shown and hidden again before its first frame: it still waits.
        var flicker = new GameObject("flicker").AddComponent(new Starter { Log = log });
        flicker.GameObject.SetActive(false);
        host.Frame();
        host.Frame();
        Assert.Empty(log);

        // Shown in the other order, and alongside one added later: first runs keep the order of adding.
        pageB.SetActive(true);
        pageA.SetActive(true);
        flicker.GameObject.SetActive(true);
        var late = new GameObject("late").AddComponent(new Starter { Log = log });
        // Showing PageB first does not put b first: waiting components run in the order they were
        // added, with late, added last, at the end.
        host.Frame();
        Assert.Equal(new[] { "a", "b", "flicker", "late" }, log);

        // Hiding and showing after the first run must not bring a second one.
        pageA.SetActive(false);
        host.Frame();
        pageA.SetActive(true);
        host.Frame();
        Assert.All(new[] { a, b, flicker, late }, s => Assert.Equal(1, s.FirstRuns));
    }
}
