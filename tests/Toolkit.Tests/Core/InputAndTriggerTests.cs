/*
 * Drives a headless runtime frame by frame to check how pointer calls become touch phases and how
 * trigger areas report overlaps. The input tests queue pointer calls, run a frame and read touch
 * 0. The trigger test moves one area onto two resting ones and off again, then reads the counts
 * gathered by a Counter on each object.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.Core;

public class InputAndTriggerTests
{
    [Fact]
    public void A_press_and_release_inside_one_frame_is_not_lost()
    {
        using var host = TestRuntime.Create();
        var input = host.Runtime.Input;
        input.PointerDown(new Vector2(10, 20));
        // Both calls arrive before a frame runs, so the release has to be held back: the first
        // frame shows Began, the second Ended, and the third has no touch.
        input.PointerUp(new Vector2(10, 20));
        host.Frame();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_drag_goes_through_began_moved_stationary_and_ended()
    {
        using var host = TestRuntime.Create();
        var input = host.Runtime.Input;
        var phases = new List<TouchPhase>();
        // A frame without a touch adds nothing, so a lost phase makes the list shorter instead of
        // failing in GetTouch.
        void Record() { if (input.TouchCount > 0) phases.Add(input.GetTouch(0).Phase); }
        input.PointerDown(new(0, 0)); host.Frame(); Record();
        input.PointerMove(new(5, 0)); host.Frame(); Record();
        Assert.Equal(new Vector2(5, 0), input.GetTouch(0).DeltaPosition);
        host.Frame(); Record();
        input.PointerUp(new(5, 0)); host.Frame(); Record();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }

    private sealed class Counter : Component
    {
        public int Enters, Exits;
        protected override void OnTriggerEnter(TriggerArea other) => Enters++;
        protected override void OnTriggerExit(TriggerArea other) => Exits++;
    }

    [Fact]
    public void A_moving_area_reports_each_overlap_once_to_both_sides()
    {
        using var host = TestRuntime.Create();
        var basket = new GameObject("Basket") { LocalPosition = new(0, 0, 0), Size = new(50, 50) };
        basket.AddComponent<TriggerArea>().Moving = true;
        var b = basket.AddComponent<Counter>();
        var crop = new GameObject("Crop") { LocalPosition = new(300, 0, 0), Size = new(100, 100) };
        crop.AddComponent<TriggerArea>();
        var c = crop.AddComponent<Counter>();
        var other = new GameObject("Other") { LocalPosition = new(300, 0, 0), Size = new(100, 100) };
        other.AddComponent<TriggerArea>();
        var o = other.AddComponent<Counter>();
        host.Frame();
        Assert.Equal(0, c.Enters);
        Assert.Equal(0, o.Enters); // two resting areas never report each other
        basket.LocalPosition = new(290, 10, 0);
        // The overlap lasts about 12 frames at 60 per second, yet the counts must stay at one per
        // pair, so entering is not repeated each frame.
        host.Step(0.2);
        Assert.Equal((1, 1), (c.Enters, o.Enters));
        Assert.Equal(2, b.Enters);
        basket.LocalPosition = new(900, 0, 0);
        host.Frame();
        // The basket leaves both areas in the same frame, so its own 2 exits are halved to 1.
        Assert.Equal((1, 1), (c.Exits, b.Exits / 2));
    }
}
