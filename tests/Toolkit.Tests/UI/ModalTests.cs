using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class ModalTests
{
    /// <summary>A map background with a recorder, a button under the pages, and two pages (a full-screen dim
    /// with a 400 × 400 panel holding a button), both hidden.</summary>
    private sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host = TestRuntime.Create();
        public readonly PointerRecorder Map;
        public readonly List<string> Log = new();
        public readonly GameObject First, Second;
        public readonly Button UnderButton;

        public Screen()
        {
            var map = Ui.Canvas("MapCanvas", sortOrder: 0);
            map.AddComponent<Image>().Color = Color.Clear;
            Map = map.AddComponent<PointerRecorder>();
            var ui = Ui.Canvas("UICanvas", sortOrder: 1);
            UnderButton = Ui.Button("Shop", ui, 100, 100);
            UnderButton.OnClick.AddListener(() => Log.Add("shop"));
            First = Page(ui, "First");
            Second = Page(ui, "Second");
            Host.Frame();
        }

        private GameObject Page(GameObject ui, string name)
        {
            var page = Ui.Panel(name, ui, 540, 960, 1080, 1920).GameObject;
            page.AddComponent<Modal>().OnClose = () => { Log.Add("close " + name); page.SetActive(false); };
            var panel = Ui.Panel("Panel", page, 0, 0, 400, 400).GameObject;
            Ui.Button("Ok", panel, 0, -100, 200, 80).OnClick.AddListener(() => Log.Add("ok " + name));
            page.SetActive(false);
            return page;
        }

        public ModalStack Modals => Host.Runtime.Modals;
        public void Key(Key key) { Host.Runtime.Input.KeyEvent(key, true); Host.Frame(); Host.Runtime.Input.KeyEvent(key, false); Host.Frame(); }
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Esc_closes_the_last_opened_page_first_through_its_close_action_and_is_used_up()
    {
        using var s = new Screen();
        s.Second.SetActive(true);
        s.First.SetActive(true);
        Assert.Same(s.First.GetComponent<Modal>(), s.Modals.Top);
        // Opened last, it is drawn over the other.
        Assert.True(s.First.SiblingIndex > s.Second.SiblingIndex);

        var seenEsc = new List<bool>();
        new GameObject("Probe").AddComponent<KeyProbe>().Seen = seenEsc;
        s.Key(Key.Escape);
        Assert.Equal(new[] { "close First" }, s.Log);
        Assert.DoesNotContain(true, seenEsc); // nothing else acts on the Esc that closed a page
        s.Key(Key.Escape);
        Assert.Equal(new[] { "close First", "close Second" }, s.Log);
        Assert.Equal(0, s.Modals.Count);

        // With no page open Esc reaches the game (and quits nothing).
        s.Key(Key.Escape);
        Assert.Contains(true, seenEsc);
        Assert.False(s.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Touches_and_the_wheel_outside_the_top_page_reach_nothing_under_it()
    {
        using var s = new Screen();
        s.First.GetComponent<Modal>()!.CloseOnBackdrop = false;
        s.First.SetActive(true);
        s.Host.Tap(new Vector2(100, 100));      // the button under the page
        s.Host.Drag(new Vector2(540, 1700), new Vector2(300, 1700));
        s.Host.Runtime.Input.Wheel(2);
        s.Host.Frame();
        Assert.Empty(s.Log);
        Assert.Empty(s.Map.Events);

        // Inside the page its own controls work.
        s.Host.Tap(new Vector2(540, 860));
        Assert.Equal(new[] { "ok First" }, s.Log);

        s.First.SetActive(false);
        s.Host.Tap(new Vector2(100, 100));
        Assert.Equal(new[] { "ok First", "shop" }, s.Log);
    }

    [Theory]
    [InlineData(540, 1700, 540, 1700, true)]   // a click on the dim
    [InlineData(900, 200, 100, 100, true)]     // dim to dim, over a control of the screen under it
    [InlineData(540, 1700, 540, 960, false)]   // pressed on the dim, released on the panel
    [InlineData(540, 960, 540, 1700, false)]   // pressed on the panel, released on the dim
    [InlineData(540, 960, 540, 960, false)]    // a click on the panel itself
    public void A_click_that_starts_and_ends_on_the_dim_closes_the_page(float x0, float y0, float x1, float y1, bool closes)
    {
        using var s = new Screen();
        s.First.SetActive(true);
        s.Host.Press(new Vector2(x0, y0));
        s.Host.Move(new Vector2(x1, y1));
        s.Host.Release(new Vector2(x1, y1));
        Assert.Equal(closes ? new[] { "close First" } : Array.Empty<string>(), s.Log);
        Assert.Equal(!closes, s.First.ActiveSelf);
    }

    [Fact]
    public void Only_the_top_page_closes_on_a_dim_click_and_pages_leave_the_stack_when_hidden_or_destroyed()
    {
        using var s = new Screen();
        s.First.SetActive(true);
        s.Second.SetActive(true);
        s.Host.Tap(new Vector2(540, 1700));
        Assert.Equal(new[] { "close Second" }, s.Log);
        Assert.Same(s.First.GetComponent<Modal>(), s.Modals.Top);

        s.First.Destroy();
        s.Host.Frame();
        Assert.Equal(0, s.Modals.Count);
        Assert.False(s.Modals.Blocking);
    }

    [Fact]
    public void A_tip_lets_touches_through_and_closes_on_a_press_outside_it()
    {
        using var s = new Screen();
        var ui = s.Host.Runtime.Find("UICanvas")!;
        var tip = Ui.Panel("Tip", ui, 540, 1500, 300, 100).GameObject;
        var modal = tip.AddComponent<Modal>();
        modal.Blocking = false;
        modal.OnClose = () => { s.Log.Add("close Tip"); tip.SetActive(false); };
        s.Host.Frame();
        Assert.False(s.Modals.Blocking);

        s.Host.Tap(new Vector2(540, 1500)); // on the tip: it stays
        Assert.True(tip.ActiveSelf);
        s.Host.Tap(new Vector2(100, 100));  // outside: it closes and the press still works the button
        Assert.Equal(new[] { "close Tip", "shop" }, s.Log);
    }

    [Fact]
    public void A_page_without_a_close_action_is_closed_by_its_own_close_button_not_by_one_of_a_page_inside_it()
    {
        using var s = new Screen();
        var ui = s.Host.Runtime.Find("UICanvas")!;
        var page = Ui.Panel("Plain", ui, 540, 960, 1080, 1920).GameObject;
        page.AddComponent<Modal>();
        var inner = Ui.Panel("Inner", page, 0, 0, 300, 300).GameObject;
        inner.AddComponent<Modal>();
        Ui.Button("Close", inner, 0, 0, 50, 50).OnClick.AddListener(() => s.Log.Add("inner close"));
        inner.SetActive(false);
        var panel = Ui.Panel("Panel", page, 0, 0, 400, 400).GameObject;
        var close = Ui.Button("Quit", panel, 150, 150, 50, 50);
        close.OnClick.AddListener(() => { s.Log.Add("own close"); page.SetActive(false); });
        s.Host.Frame();

        close.Interactable = false; // a close button that cannot be used now (a wheel mid-spin) keeps the page open
        s.Key(Key.Escape);
        Assert.True(page.ActiveSelf);
        close.Interactable = true;
        s.Key(Key.Escape);
        Assert.Equal(new[] { "own close" }, s.Log);
        Assert.False(page.ActiveSelf);
    }

    private sealed class KeyProbe : Component
    {
        public List<bool> Seen = new();
        protected override void OnFrame() => Seen.Add(Runtime.Input.WasKeyPressed(Key.Escape));
    }
}
