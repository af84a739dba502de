/*
 * Checks the object tree through a headless runtime: path lookup, deferred first runs and
 * destruction, sibling order, world positions, error handling and scene changes. Small private
 * components act as instruments: Probe writes its callbacks to a journal, Thrower fails on
 * purpose, and Spawner creates an object from inside a callback. The tests change the tree, run
 * frames through the host and then read the journal or look objects up again, because several of
 * the changes take effect only when a frame runs.
 */
namespace MeadowMerge.Toolkit.Tests.Core;

public class NodeTreeTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so that probes on different objects write into one list and their relative order
        /// can be compared. It outlives a test, so a test that reads it must clear it first.
        /// </summary>
        public static readonly List<string> Journal = new();
        public string Tag = "";
        protected override void OnFirstRun() => Journal.Add($"{Tag}:first@{Runtime.Time.FrameCount}");
        protected override void OnDestroyed() => Journal.Add($"{Tag}:destroyed");
    }

    private sealed class Thrower : Component
    {
        public int Frames;
        /// <summary>
        /// Counts before throwing, so the number shows how often the runtime came back to this
        /// component after a failure.
        /// </summary>
        protected override void OnFrame() { Frames++; throw new InvalidOperationException("boom"); }
    }

    private sealed class Spawner : Component
    {
        public Probe? Spawned;
        protected override void OnFirstRun()
        {
            Spawned = new GameObject("Child", GameObject).AddComponent<Probe>();
            // The tag is set after AddComponent has returned. The journal entry still carries it,
            // because the child's first run comes in a later frame.
            Spawned.Tag = "spawned";
        }
    }

    [Fact]
    public void Find_walks_paths_through_inactive_objects()
    {
        using var host = TestRuntime.Create();
        var canvas = new GameObject("UICanvas");
        var image = new GameObject("Image", canvas);
        var basket = new GameObject("Vegetable", image);
        // Hiding the middle object makes the basket inactive in the hierarchy while its own flag
        // stays true, and none of the three lookups may skip it.
        image.SetActive(false);
        Assert.Same(basket, host.Runtime.Find("UICanvas/Image/Vegetable"));
        Assert.Same(basket, canvas.Find("Image/Vegetable"));
        Assert.Same(basket, canvas.FindDescendant("Vegetable"));
        Assert.Null(host.Runtime.Find("UICanvas/Image/Nope"));
        Assert.False(basket.ActiveInHierarchy);
        Assert.True(basket.ActiveSelf);
    }

    [Fact]
    public void First_run_happens_in_the_frame_after_creation_even_when_made_by_another_first_run()
    {
        using var host = TestRuntime.Create();
        Probe.Journal.Clear();
        var spawner = new GameObject("Root").AddComponent<Spawner>();
        host.Frame(); // frame 1: spawner's first run makes the child
        Assert.NotNull(spawner.Spawned);
        Assert.Empty(Probe.Journal);
        // The child was made during frame 1, so its first run belongs to frame 2, which is the
        // number the journal entry ends with.
        host.Frame();
        Assert.Equal(new[] { "spawned:first@2" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_runs_children_first()
    {
        using var host = TestRuntime.Create();
        Probe.Journal.Clear();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent);
        parent.AddComponent<Probe>().Tag = "parent";
        child.AddComponent<Probe>().Tag = "child";
        host.Frame();
        // The frame above wrote the first-run entries. Clearing them leaves only the destroy
        // entries to compare.
        Probe.Journal.Clear();
        parent.Destroy();
        // The second call must not add a second round of callbacks; the journal below holds one
        // entry per object.
        parent.Destroy();
        // Destroy has only been requested here, so the path still resolves until the next frame
        // has run.
        Assert.Same(child, host.Runtime.Find("P/C"));
        host.Frame();
        Assert.Equal(new[] { "child:destroyed", "parent:destroyed" }, Probe.Journal);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Runtime.Find("P"));
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_with_the_path_and_the_frame_goes_on()
    {
        using var host = TestRuntime.Create();
        var log = new MemoryLogSink();
        // The log sink is static and shared by other tests, so it is put back in the finally block
        // even when an assertion fails.
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            var root = new GameObject("Map");
            var bad = new GameObject("Crop", root).AddComponent<Thrower>();
            var good = new GameObject("Other").AddComponent<Probe>();
            good.Tag = "good";
            host.Step(0.1);
            // More than one frame shows that a component which threw is still called in later
            // frames and is not switched off.
            Assert.True(bad.Frames > 1);
            Assert.Contains(log.Errors, e => e.Contains("'Map/Crop'") && e.Contains("boom"));
        }
        finally { Log.Sink = previous; }
    }

    [Fact]
    public void Draw_last_moves_an_object_to_the_end_of_its_siblings()
    {
        using var host = TestRuntime.Create();
        var root = new GameObject("Root");
        var a = new GameObject("A", root);
        new GameObject("B", root);
        a.SetAsLastSibling();
        Assert.Equal(new[] { "B", "A" }, root.Children.Select(c => c.Name));
    }

    [Fact]
    public void World_position_follows_parent_scale_and_rotation_and_can_be_set()
    {
        using var host = TestRuntime.Create();
        var root = new GameObject("Root") { LocalPosition = new(100, 50, 0), LocalScale = new(2, 2, 1), LocalRotation = 90 };
        var child = new GameObject("C", root) { LocalPosition = new(10, 0, 0) };
        var w = child.WorldPosition;
        Assert.Equal(100, w.X, 3);
        // The child's offset (10, 0) is doubled to (20, 0), turned by 90 degrees to (0, 20) and
        // added to the parent's (100, 50), which gives (100, 70).
        Assert.Equal(70, w.Y, 3);
        // Setting a world position has to undo the parent's offset, rotation and scale to find the
        // local one; reading it back proves that both directions agree.
        child.WorldPosition = new(0, 0, 0);
        Assert.Equal(0, child.WorldPosition.X, 3);
        Assert.Equal(0, child.WorldPosition.Y, 3);
    }

    [Fact]
    public void Opening_a_scene_destroys_the_old_objects_but_keeps_the_kept_ones()
    {
        using var host = TestRuntime.Create();
        host.Runtime.Scenes.Register("Next", _ => new GameObject("NewRoot"));
        var kept = new GameObject("Audio");
        host.Runtime.Scenes.Keep(kept);
        var dropped = new GameObject("Old");
        host.Runtime.Scenes.Open("Next");
        // Open only asks for the change. The assertions on the new scene come after a frame has
        // run.
        host.Frame();
        Assert.Equal("Next", host.Runtime.Scenes.Active.Name);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, host.Runtime.Find("Audio"));
        Assert.NotNull(host.Runtime.Find("NewRoot"));
    }
}
