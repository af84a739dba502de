/*
 * Covers buttons, toggles and sliders as a player and as game code use them. Each test makes its
 * own host and a small canvas, then drives the control by simulated taps and drags, by its
 * properties or by invoking its event. The results are read from listener lists, from the
 * control's state and from the draw commands. Order matters in these tests, since later steps
 * start from the listeners, values and flags that earlier steps left behind.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Button_handlers_run_in_order_and_can_be_dropped_and_replaced()
    {
        using var host = TestRuntime.Create();
        var button = Ui.Button("Confirm", Ui.Canvas(), 300, 300);
        var calls = new List<string>();
        void B() => calls.Add("b");
        button.OnClick.AddListener(() => calls.Add("a"));
        button.OnClick.AddListener(B);
        // This handler changes the list while it is being run. The first click adds one "late",
        // which must wait; the second click runs that one and adds another, which waits in turn.
        // That is why the second list holds "late" only once.
        button.OnClick.AddListener(() =>
        {
            calls.Add("c");
            button.OnClick.AddListener(() => calls.Add("late")); // joins from the next click
        });

        host.Tap(new Vector2(300, 300));
        Assert.Equal(new[] { "a", "b", "c" }, calls);

        calls.Clear();
        // Removal works because B is a named local function: converting it to a delegate twice
        // gives equal delegates. A lambda written out again here would not match the one that was
        // added.
        button.OnClick.RemoveListener(B);
        host.Tap(new Vector2(300, 300));
        Assert.Equal(new[] { "a", "c", "late" }, calls);

        // A confirm button drops its earlier handlers before its new one is added.
        calls.Clear();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("only"));
        host.Tap(new Vector2(300, 300));
        // A direct call reaches the same listeners as a tap, so the two together give "only"
        // twice.
        button.OnClick.Invoke();
        Assert.Equal(new[] { "only", "only" }, calls);
    }

    [Fact]
    public void One_failing_handler_does_not_stop_the_others()
    {
        using var log = new LogCapture();
        using var host = TestRuntime.Create();
        var button = Ui.Button("Buy", Ui.Canvas(), 300, 300);
        var ran = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("first fails"));
        button.OnClick.AddListener(() => ran++);
        // The exception must not come out of this call, or the test would end here. It goes to the
        // log instead, and the second listener still runs.
        button.OnClick.Invoke();
        Assert.Equal(1, ran);
        Assert.Single(log.Sink.Errors, e => e.Contains("first fails"));
    }

    [Theory]
    [InlineData(false, false)] // the button itself is disabled
    [InlineData(true, true)]   // an enclosing group forbids its controls
    public void A_disabled_control_neither_clicks_nor_looks_normal(bool buttonInteractable, bool groupForbids)
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var page = Ui.Box("Page", canvas, 540, 960, 1080, 1920);
        // Positions are relative to the parent's centre. The page is centred on (540, 960), so
        // (-240, -660) puts the button at (300, 300), where the tap lands.
        var button = Ui.Button("Buy", page, 300 - 540, 300 - 960);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = buttonInteractable;
        // The group sits on the page and not on the button, so this case shows that the ban
        // reaches down to child controls.
        if (groupForbids) page.AddComponent<CanvasGroup>().Interactable = false;

        host.Tap(new Vector2(300, 300));
        Assert.Equal(0, clicks);
        Assert.Equal(button.GameObject, host.Runtime.Events.Selected); // pressed, so still "the last control pressed"
        var cmd = Assert.Single(Ui.Draw(host, DrawKind.Rect));
        Assert.Equal(Selectable.DisabledTint, cmd.Color);

        // In the first case this lifts the ban; in the second it was true already and the group's
        // flag does the work. Normal colour and clicks must both return without rebuilding the
        // control.
        button.Interactable = true;
        if (groupForbids) page.GetComponent<CanvasGroup>()!.Interactable = true;
        Assert.Equal(Color.White, Assert.Single(Ui.Draw(host, DrawKind.Rect)).Color);
        host.Tap(new Vector2(300, 300));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_held_control_shows_its_pressed_tint_on_its_target_graphic()
    {
        using var host = TestRuntime.Create();
        var button = Ui.Button("Seed", Ui.Canvas(), 300, 300);
        var face = Ui.Panel("Face", button.GameObject, 0, 0, 100, 100);
        button.TargetGraphic = face;
        face.Color = new Color(1, 0, 0, 1);
        host.Press(new Vector2(300, 300));
        Assert.Equal(Selectable.PressedTint, face.StateTint);
        // The face is the button's child and is drawn after it, hence index 1. Its own red of 1 is
        // multiplied by the pressed tint's 0.78, while green and blue stay 0.
        Assert.Equal(new Color(0.78f, 0, 0, 1), Ui.Draw(host, DrawKind.Rect)[1].Color);
        host.Release(new Vector2(300, 300));
        Assert.Equal(Color.White, face.StateTint);
        Assert.Equal(Color.White, button.GameObject.GetComponent<Image>()!.StateTint); // not the target: never tinted
    }

    [Fact]
    public void Toggle_flips_on_click_and_reports_only_changes()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var toggle = Ui.Panel("DontShowAgain", canvas, 300, 300, 80, 80).GameObject.AddComponent<Toggle>();
        var check = Ui.Panel("Checkmark", toggle.GameObject, 0, 0, 60, 60);
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        // No frame or click has happened yet: giving the toggle its checkmark is enough to bring
        // the mark in line with the off state.
        Assert.False(check.Enabled);
        host.Tap(new Vector2(300, 300));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        toggle.IsOn = true;                  // no change, no report
        toggle.SetIsOnWithoutNotify(false);  // quiet change
        Assert.False(check.Enabled);
        toggle.IsOn = true;
        toggle.Interactable = false;
        host.Tap(new Vector2(300, 300));
        Assert.True(toggle.IsOn);
        // The two reports are the tap and the last assignment of true. The repeated true, the
        // quiet change and the tap on the disabled toggle add nothing.
        Assert.Equal(new[] { true, true }, seen);
    }

    [Fact]
    public void Slider_follows_the_pointer_when_interactable_and_drives_its_fill_and_handle()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var slider = Ui.Panel("Progress", canvas, 540, 300, 400, 40).GameObject.AddComponent<Slider>();
        var fill = Ui.Panel("Fill", slider.GameObject, 0, 0, 400, 40);
        fill.RaycastTarget = false;
        var handle = Ui.Box("Handle", slider.GameObject, 0, 0, 40, 40);
        slider.FillImage = fill;
        slider.Handle = handle;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.25f;
        Assert.Equal(0.25f, fill.FillAmount);
        // The slider is 400 wide around x = 540, so it runs from 340 to 740, and a quarter of the
        // way is 340 + 100.
        Assert.Equal(340 + 100, handle.WorldPosition.X, 3);

        // Unclamped, the end point would be (1000 - 340) / 400 = 1.65. Both value and handle must
        // stop at the right end.
        host.Drag(new Vector2(440, 300), new Vector2(1000, 300), 0.1); // dragged far past the right end
        Assert.Equal(1f, slider.Value);
        Assert.Equal(740, handle.WorldPosition.X, 3);
        // Only the first and last reports are fixed, since the number of reports during the drag
        // depends on how many moves it is split into.
        Assert.Equal(0.25f, seen[0]);
        Assert.Equal(1f, seen[^1]);

        slider.Value = -3;
        Assert.Equal(0f, slider.Value);
        // NaN must not be stored. The value was already 0, so this accepts either keeping the old
        // value or falling back to 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);

        slider.Interactable = false;
        // Followed, this drag would end at (640 - 340) / 400 = 0.75, so a value of 0 proves that
        // it was ignored.
        host.Drag(new Vector2(340, 300), new Vector2(640, 300), 0.1);
        Assert.Equal(0f, slider.Value);
    }
}
