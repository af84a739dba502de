using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class ScrollViewTests
{
    // The list's viewport is 400 × 500 around (540, 960); the content (1500 high) hangs from the
    // viewport's top edge at local y 250, so it may rise to 250 + 1000 = 1250.
    private const float Top = 250, Bottom = 1250;

    [Fact]
    public void A_drag_that_begins_on_a_button_scrolls_the_list_and_cancels_the_click()
    {
        using var host = TestRuntime.Create();
        var list = Ui.VerticalList(Ui.Canvas(), 1500, out var content);
        var button = Ui.Button("Row", content, 0, -100, 400, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Frame();

        host.Press(new Vector2(540, 1110));
        Assert.True(button.IsPressed);
        for (var i = 1; i <= 10; i++) host.Move(new Vector2(540, 1110 + 20 * i));
        Assert.False(button.IsPressed); // the list took the touch
        Assert.True(list.IsDragging);
        // The list follows the finger from where the drag began (past the threshold), not from the press.
        Assert.Equal(Top + 200 - 20, content.LocalPosition.Y, 2);
        host.Release(new Vector2(540, 1310));

        Assert.Equal(0, clicks);
        Assert.Equal(button.GameObject, host.Runtime.Events.Selected);

        // Scrolled out of the window, the row cannot be tapped; back in view, a plain tap clicks.
        host.Step(1);
        host.Tap(host.CenterOf("UICanvas/List/Content/Row"));
        Assert.Equal(0, clicks);
        list.VerticalNormalizedPosition = 1;
        host.Tap(host.CenterOf("UICanvas/List/Content/Row"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_fling_coasts_slows_down_and_stops_inside_the_bounds()
    {
        using var host = TestRuntime.Create();
        var list = Ui.VerticalList(Ui.Canvas(), 1500, out var content);
        host.Frame();

        host.Drag(new Vector2(540, 800), new Vector2(540, 1100), 0.15);
        var released = content.LocalPosition.Y;
        var speed = list.Velocity.Y;
        Assert.True(speed > 1000, $"speed {speed}");
        host.Step(0.25);
        var coasted = content.LocalPosition.Y;
        Assert.True(coasted > released + 100, $"coasted {coasted - released}");
        Assert.True(list.Velocity.Y < speed * 0.7f, "the fling slows down");
        host.Step(3);
        Assert.Equal(0, list.Velocity.Y);
        var rest = content.LocalPosition.Y;
        host.Step(0.5);
        Assert.Equal(rest, content.LocalPosition.Y);
        Assert.InRange(rest, Top, Bottom);

        // A finger put on a coasting list stops it where it is.
        host.Drag(new Vector2(540, 1100), new Vector2(540, 800), 0.15);
        host.Step(0.1);
        host.Press(new Vector2(540, 960));
        var caught = content.LocalPosition.Y;
        host.Step(0.3);
        Assert.Equal(caught, content.LocalPosition.Y);
        host.Release(new Vector2(540, 960));

        // Flung hard past the end: it overshoots a little, then settles exactly on the edge.
        host.Drag(new Vector2(540, 760), new Vector2(540, 1160), 0.1);
        host.Drag(new Vector2(540, 760), new Vector2(540, 1160), 0.1);
        host.Step(2);
        Assert.Equal(Bottom, content.LocalPosition.Y, 3);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    [Fact]
    public void Pulled_past_an_edge_it_gives_way_less_than_the_finger_and_springs_back()
    {
        using var host = TestRuntime.Create();
        var list = Ui.VerticalList(Ui.Canvas(), 1500, out var content);
        host.Frame();

        host.Press(new Vector2(540, 1100));
        for (var i = 1; i <= 15; i++) host.Move(new Vector2(540, 1100 - 20 * i));
        var pulled = Top - content.LocalPosition.Y;
        Assert.InRange(pulled, 20, 200); // the finger went 280 past the threshold
        host.Release(new Vector2(540, 800));
        host.Step(1);
        Assert.Equal(Top, content.LocalPosition.Y, 3);

        list.Movement = ScrollMovement.Clamped;
        host.Drag(new Vector2(540, 1100), new Vector2(540, 800), 0.2);
        Assert.Equal(Top, content.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_within_its_bounds()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var list = Ui.VerticalList(canvas, 1500, out var content);
        Ui.Panel("Elsewhere", canvas, 540, 200, 400, 100);
        host.Frame();
        var input = host.Runtime.Input;

        void Wheel(Vector2 at, float notches) { input.PointerMove(at); input.Wheel(notches); host.Frame(); }

        Wheel(new Vector2(540, 960), -2);          // wheel down: further down the list
        Assert.Equal(Top + 200, content.LocalPosition.Y, 3);
        Wheel(new Vector2(540, 200), -2);          // not over the view
        Assert.Equal(Top + 200, content.LocalPosition.Y, 3);
        Wheel(new Vector2(540, 960), 5);           // past the top: stops there
        Assert.Equal(Top, content.LocalPosition.Y, 3);
        Wheel(new Vector2(540, 960), -50);
        Assert.Equal(Bottom, content.LocalPosition.Y, 3);

        // A sideways-only view reads the wheel sideways: down moves further right.
        list.Vertical = false;
        list.Horizontal = true;
        content.Size = new Vector2(2000, 500);
        content.LocalPosition = new Vector3(-200, 250, 0);
        content.Pivot = new Vector2(0, 1);
        Wheel(new Vector2(540, 960), -1);
        Assert.Equal(-300, content.LocalPosition.X, 3);
    }

    [Fact]
    public void Normalized_position_reads_and_moves_the_content_and_reports_changes()
    {
        using var host = TestRuntime.Create();
        var list = Ui.VerticalList(Ui.Canvas(), 1500, out var content);
        var reports = new List<Vector2>();
        list.OnValueChanged.AddListener(reports.Add);
        host.Frame();
        host.Frame();

        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);
        list.VerticalNormalizedPosition = 0;
        Assert.Equal(Bottom, content.LocalPosition.Y, 3);
        list.VerticalNormalizedPosition = 0.5f;
        Assert.Equal((Top + Bottom) / 2, content.LocalPosition.Y, 3);
        host.Frame();
        Assert.Equal(0.5f, Assert.Single(reports).Y, 3);
        host.Frame();
        Assert.Single(reports); // a still list reports nothing

        // Content shorter than the view rests at the top and reads as "at the top".
        content.Size = new Vector2(400, 300);
        host.Step(1);
        Assert.Equal(Top, content.LocalPosition.Y, 3);
        Assert.Equal(1f, list.VerticalNormalizedPosition);

        list.StopMovement();
        Assert.Equal(Vector2.Zero, list.Velocity);
    }
}
