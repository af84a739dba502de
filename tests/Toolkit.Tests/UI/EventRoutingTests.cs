/*
 * Checks which object a pointer reaches and what it is told. A raycast finds the topmost target,
 * and the press then goes up the parents to the nearest control or handler. The outcome is read
 * from the event system's selection, from the raycast result and from components that record the
 * calls they receive. The host turns presses, moves and releases into input, and the tests compare
 * the order of events with the expected one. Selection outlasts a release, while the flag for
 * being over a control does not.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class EventRoutingTests
{
    /// <summary>A map canvas with a full-screen background control under an interface canvas with a
    /// button (with a picture inside it) and a plain picture.</summary>
    private static HeadlessHost Screen(out GameObject map, out Button button, out GameObject plain)
    {
        var host = TestRuntime.Create();
        map = Ui.Canvas("MapCanvas", sortOrder: 0);
        var bg = map.AddComponent<Image>();
        // The background is fully transparent yet must still take hits, or a press on the empty
        // map would select nothing.
        bg.Color = Color.Clear;
        map.AddComponent<Selectable>().IsBackground = true;
        var ui = Ui.Canvas("UICanvas", sortOrder: 10);
        button = Ui.Button("Shop", ui, 200, 200);
        // The icon covers 175 to 225 on both axes, so a press on the button's middle first hits
        // this child, which is no control itself.
        Ui.Panel("Icon", button.GameObject, 0, 0, 50, 50);
        plain = Ui.Panel("Picture", ui, 800, 200, 200, 200).GameObject;
        return host;
    }

    [Theory]
    [InlineData(200, 200, "Shop", true)]       // on the button
    [InlineData(200, 200 + 10, "Shop", true)]  // on the picture inside the button: the button is selected
    [InlineData(800, 200, null, true)]         // a plain picture is drawn but is no control
    [InlineData(540, 1500, "MapCanvas", false)] // the map background counts as selected, not as a control
    public void A_press_selects_the_nearest_control_at_or_above_the_hit(float x, float y, string? selected, bool overControl)
    {
        // The objects are looked up by name here, so the references are dropped; the host that the
        // helper made is still owned and disposed by the test.
        using var host = Screen(out _, out _, out _);
        host.Press(new Vector2(x, y));
        Assert.Equal(selected, host.Runtime.Events.Selected?.Name);
        // This flag and the selection answer different questions. The plain picture selects
        // nothing and still counts as covering the map, while the map background is selected and
        // does not.
        Assert.Equal(overControl, host.Runtime.Events.IsPointerOverControl);
        host.Release(new Vector2(x, y));
        Assert.False(host.Runtime.Events.IsPointerOverControl);
    }

    [Fact]
    public void Selected_is_the_last_control_pressed_and_is_seen_by_frame_steps_of_the_same_frame()
    {
        using var host = Screen(out _, out var button, out _);
        var seen = new List<string?>();
        var probe = new GameObject("Probe").AddComponent<SelectionProbe>();
        // The list has to be set before the first tap, because the probe starts with none and
        // would fail when it adds an entry.
        probe.Seen = seen;
        host.Frame();

        host.Tap(new Vector2(200, 200));
        Assert.Equal("Shop", host.Runtime.Events.Selected?.Name);
        host.Step(1);
        Assert.Equal("Shop", host.Runtime.Events.Selected?.Name); // stays after release

        button.Interactable = false;
        host.Tap(new Vector2(540, 1500));
        Assert.Equal("MapCanvas", host.Runtime.Events.Selected?.Name);
        host.Tap(new Vector2(200, 200));
        Assert.Equal("Shop", host.Runtime.Events.Selected?.Name); // even when it cannot be used
        host.Tap(new Vector2(800, 200));
        Assert.Null(host.Runtime.Events.Selected);

        // One entry per tap, each with the selection made by that same press. If selection were
        // updated after the frame steps, the list would lag by one: null, "Shop", "MapCanvas",
        // "Shop".
        Assert.Equal(new[] { "Shop", "MapCanvas", "Shop", null }, seen);
    }

    /// <summary>
    /// Stands in for game code that asks, in its own frame step, what the touch that has just begun
    /// landed on.
    /// </summary>
    private sealed class SelectionProbe : Component
    {
        public List<string?> Seen = null!;
        protected override void OnFrame()
        {
            var input = Runtime.Input;
            // The count is checked first because there is no touch 0 on quiet frames. Only the
            // Began phase is recorded, so a touch held over several frames gives one entry.
            if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began) Seen.Add(Runtime.Events.Selected?.Name);
        }
    }

    [Fact]
    public void Raycast_takes_the_topmost_target_and_passes_over_what_cannot_be_hit()
    {
        using var host = TestRuntime.Create();
        // Creation order and sort order are set against each other, so only a raycast that goes by
        // sort order finds HighPanel.
        var high = Ui.Canvas("High", sortOrder: 5);     // made first, drawn last
        var low = Ui.Canvas("Low", sortOrder: 1);
        Ui.Panel("LowPanel", low, 100, 100, 100, 100);
        Ui.Panel("HighPanel", high, 100, 100, 100, 100);

        Ui.Panel("First", low, 400, 100, 100, 100);
        Ui.Panel("Second", low, 400, 100, 100, 100);    // later sibling wins

        // Five objects are stacked over this panel or beside it in the order, and all of them must
        // be passed over, each for its own reason. GhostChild has no group of its own and is
        // skipped because of its parent's.
        Ui.Panel("Under", low, 700, 100, 100, 100);
        Ui.Panel("Disabled", low, 700, 100, 100, 100).Enabled = false;
        Ui.Panel("NoTarget", low, 700, 100, 100, 100).RaycastTarget = false;
        var ghost = Ui.Panel("Ghost", low, 700, 100, 100, 100).GameObject;
        ghost.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Ui.Panel("GhostChild", ghost, 0, 0, 100, 100);
        Ui.Panel("Hidden", low, 700, 100, 100, 100).GameObject.SetActive(false);

        // A 100 × 100 clipping window whose child reaches far outside it.
        var window = Ui.Box("Window", low, 100, 500, 100, 100);
        window.AddComponent<RectClip>();
        Ui.Panel("Wide", window, 0, 0, 600, 100);
        Ui.Panel("BehindWindow", low, 300, 500, 100, 100);
        // Moves the window above BehindWindow. Without this, the hit at x = 300 could come from
        // drawing order alone and would prove nothing about clipping.
        window.SetAsLastSibling();

        var rotated = Ui.Panel("Rotated", low, 700, 500, 200, 20).GameObject;
        rotated.LocalRotation = 90;

        var events = host.Runtime.Events;
        Assert.Equal("HighPanel", events.Raycast(new Vector2(100, 100))?.Name);
        Assert.Equal("Second", events.Raycast(new Vector2(400, 100))?.Name);
        Assert.Equal("Under", events.Raycast(new Vector2(700, 100))?.Name);
        // The window spans x from 50 to 150 and its child from -200 to 400. The point at 120 is
        // inside both; the one at 300 is inside the child only.
        Assert.Equal("Wide", events.Raycast(new Vector2(120, 500))?.Name);
        Assert.Equal("BehindWindow", events.Raycast(new Vector2(300, 500))?.Name); // the clipped part does not hit
        // Turned by 90 degrees, the 200 × 20 strip spans x from 690 to 710 and y from 400 to 600.
        // The point (700, 580) hits only because of the turn, and (780, 500) would hit only
        // without it.
        Assert.Equal("Rotated", events.Raycast(new Vector2(700, 580))?.Name);
        Assert.Null(events.Raycast(new Vector2(780, 500)));
        Assert.Null(events.Raycast(new Vector2(1000, 1800)));
    }

    [Fact]
    public void Pointer_events_go_to_the_nearest_handler_in_order()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var target = Ui.Box("Target", canvas, 300, 300, 200, 200);
        var rec = target.AddComponent<PointerRecorder>();
        Ui.Panel("Face", target, 0, 0, 200, 200); // the hit lands on a child without handlers

        host.Tap(new Vector2(300, 300));
        Assert.Equal(new[] { "down", "up", "click" }, rec.Events);

        rec.Events.Clear();
        host.Press(new Vector2(300, 300));
        host.Move(new Vector2(305, 300)); // under the drag threshold
        host.Release(new Vector2(305, 300));
        Assert.Equal(new[] { "down", "up", "click" }, rec.Events);

        rec.Events.Clear();
        // A move of 50 passes the drag threshold that the move of 5 above did not. The number of
        // "drag" entries is left open, so only the start and the last three are compared.
        host.Drag(new Vector2(300, 300), new Vector2(350, 300), 0.1);
        Assert.Equal("down", rec.Events[0]);
        Assert.Equal("begin", rec.Events[1]);
        Assert.Contains("drag", rec.Events);
        // The object drags itself, so its press is kept: released over it, it still clicks.
        Assert.Equal(new[] { "up", "click", "end" }, rec.Events.TakeLast(3));

        rec.Events.Clear();
        host.Press(new Vector2(300, 300));
        host.Release(new Vector2(700, 700)); // released elsewhere: no click
        Assert.Equal(new[] { "down", "up" }, rec.Events);

        rec.Events.Clear();
        // The pointer was last at (700, 700), away from the target. It has to come back first,
        // because the wheel goes to what lies under it.
        host.Runtime.Input.PointerMove(new Vector2(300, 300));
        host.Runtime.Input.Wheel(-1);
        host.Frame();
        Assert.Equal(new[] { "scroll -1" }, rec.Events);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_a_lost_touch_lifts_the_press_without_a_click()
    {
        using var log = new LogCapture();
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var button = Ui.Button("Bad", canvas, 300, 300);
        var rec = button.GameObject.AddComponent<PointerRecorder>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));

        host.Tap(new Vector2(300, 300));
        Assert.Contains(log.Sink.Errors, e => e.Contains("Button 'UICanvas/Bad'") && e.Contains("boom"));
        // The recorder shares the object with the failing button. Its full list shows that the
        // exception did not cut short the delivery of the tap.
        Assert.Equal(new[] { "down", "up", "click" }, rec.Events);

        rec.Events.Clear();
        host.Press(new Vector2(300, 300));
        Assert.True(button.IsPressed);
        // Drops the touch without a release. The next frame must notice the loss and send "up", or
        // the button would stay pressed; "click" must not follow, since the player never let go on
        // it.
        host.Runtime.Input.Reset();
        host.Frame();
        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "down", "up" }, rec.Events);
    }
}
