/*
 * Checks the order of component callbacks: Recorder adds a word to its list for each one, while
 * the test adds it to an object, hides, shows and destroys that object, and runs single frames in
 * between.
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
        host.Frame();
        go.SetActive(true);
        // The object is visible again when this is called, so it still gets one more frame before
        // hidden and destroyed. There is no second "first" in the list, because the first run is
        // not repeated after showing.
        go.Destroy();
        Assert.False(go.IsDestroyed);
        host.Frame();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "created", "shown", "first", "frame", "hidden", "shown", "frame", "hidden", "destroyed" }, r.Calls);
    }
}
