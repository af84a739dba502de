/*
 * Checks which draw commands the renderer writes, and in what order, by building small object
 * trees on a headless host and reading the commands back. Most tests number their rectangles
 * through Tagged, and Order turns a build into those numbers, so an expected array reads as the
 * paint order from back to front. Every call to Order or Ui.Draw runs a new build, so a change to
 * the tree shows in the next call; removed components are the exception and need a frame first.
 * Each test creates and disposes its own host, and reads the renderer's counters only after a
 * build.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class SceneRendererTests
{
    /// <summary>Draws a rectangle whose red channel names it, so the order of commands can be read back.</summary>
    private static Image Tagged(GameObject parent, int id, float x = 540, float y = 960, float w = 10, float h = 10)
    {
        var img = Ui.Panel($"P{id}", parent, x, y, w, h);
        // Id 12 is stored as red 0.12. Ids must be distinct within a test and stay at 100 or below
        // to remain inside the 0 to 1 colour range.
        img.Color = new Color(id / 100f, 0, 0, 1);
        return img;
    }

    /// <summary>
    /// Keeps only plain rectangles, so clip, text and sprite commands never show in the result.
    /// Rounding is needed because id / 100f * 100 can land just under the whole number, and a bare
    /// cast would then give the id below.
    /// </summary>
    private static int[] Order(HeadlessHost host) =>
        Ui.Draw(host).Where(c => c.Kind == DrawKind.Rect).Select(c => (int)MathF.Round(c.Color.R * 100)).ToArray();

    [Fact]
    public void Canvases_draw_by_sort_order_then_depth_first_in_child_order()
    {
        using var host = TestRuntime.Create();
        var top = Ui.Canvas("Top", sortOrder: 10);
        var a = Ui.Canvas("A", sortOrder: 0);
        var b = Ui.Canvas("B", sortOrder: 0);
        var kept = Ui.Canvas("Kept", sortOrder: 0);
        // All three canvases have sort order 0 and this one is created last, yet 6 comes first
        // below: being kept puts it ahead of the others, which follow in creation order.
        host.Runtime.Scenes.Keep(kept);
        new GameObject("NoCanvas").AddComponent<Image>().DrawWithoutSprite = true; // not under a canvas: never drawn

        Tagged(top, 90);
        var p1 = Tagged(a, 1);
        Tagged(p1.GameObject, 2);
        Tagged(p1.GameObject, 3);
        Tagged(a, 4);
        Tagged(b, 5);
        Tagged(kept, 6);
        Assert.Equal(new[] { 6, 1, 2, 3, 4, 5, 90 }, Order(host));

        // Child 0 of P1 is P2; moved behind P3 it is painted later, so 2, 3 becomes 3, 2 while the
        // parent still precedes both.
        p1.GameObject.GetChild(0).SetAsLastSibling(); // "draw last"
        Assert.Equal(new[] { 6, 1, 3, 2, 4, 5, 90 }, Order(host));

        p1.GameObject.SetActive(false);                       // the branch goes
        // Child 1 of A is P4, as P1 keeps index 0 even while inactive.
        a.GetChild(1).GetComponent<Image>()!.Enabled = false; // only the graphic goes
        b.AddComponent<CanvasGroup>().Alpha = 0;
        Assert.Equal(new[] { 6, 90 }, Order(host));
    }

    [Fact]
    public void A_branch_on_top_is_drawn_after_every_canvas_where_it_stands_and_underlays_go_under_their_host()
    {
        using var host = TestRuntime.Create();
        var map = Ui.Canvas("Map", sortOrder: 0);
        var ui = Ui.Canvas("UI", sortOrder: 5);
        var items = Ui.Box("Items", map, 0, 0, 10, 10);
        items.AddComponent<DrawUnderlayHost>();
        var first = Tagged(items, 1, 100, 100);
        Tagged(first.GameObject, 11).GameObject.AddComponent<DrawUnderlay>(); // the first item's ground light
        Tagged(first.GameObject, 12);                                        // its sparkle stays above it
        var second = Tagged(items, 2, 300, 100);
        Tagged(second.GameObject, 21).GameObject.AddComponent<DrawUnderlay>();
        Tagged(ui, 50);
        Assert.Equal(new[] { 11, 21, 1, 12, 2, 50 }, Order(host));

        // The whole branch moves to the end, and its underlay moves with it: 11 is no longer
        // lifted out under Items but is drawn in child order after 1. The second item's 21 still
        // goes under its host.
        var held = first.GameObject.AddComponent<DrawOnTop>();
        var commands = Ui.Draw(host, DrawKind.Rect);
        Assert.Equal(new[] { 21, 2, 50, 1, 11, 12 }, commands.Select(c => (int)MathF.Round(c.Color.R * 100)).ToArray());
        // Index 3 is P1. Position is where the pivot lies, so the sum gives the rectangle's
        // centre, which must still be (100, 100): drawing on top changes the order, not the place.
        Assert.Equal(new Vector2(100, 100), commands[3].Position + commands[3].Size * (new Vector2(0.5f) - commands[3].Pivot));

        held.Enabled = false;
        Assert.Equal(new[] { 11, 21, 1, 12, 2, 50 }, Order(host));
    }

    [Fact]
    public void Components_added_or_removed_later_change_what_the_object_draws()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var first = Tagged(canvas, 1);
        var go = first.GameObject;
        // A second graphic on the same object; red 0.02 makes it read back as id 2, and the two
        // draw in the order they were added.
        var second = go.AddComponent<Image>();
        second.DrawWithoutSprite = true;
        second.Color = new Color(0.02f, 0, 0, 1);
        Assert.Equal(new[] { 1, 2 }, Order(host));

        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        Assert.Empty(Order(host));
        go.RemoveComponent(group);
        go.RemoveComponent(first);
        host.Frame(); // removals take effect at the end of the frame
        Assert.Equal(new[] { 2 }, Order(host));
        go.RemoveComponent(second);
        host.Frame();
        Assert.Empty(Order(host));
    }

    [Fact]
    public void Graphics_off_the_canvas_are_culled()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        Tagged(canvas, 1, x: 540, y: 960);
        // Spans x from -225 to 25, so a 25 unit strip is visible and it must be kept.
        Tagged(canvas, 2, x: -100, y: 960, w: 250);   // pokes onto the canvas
        Tagged(canvas, 3, x: -100, y: 960, w: 100);   // entirely left of it
        Tagged(canvas, 4, x: 540, y: 2100, h: 200);   // above it
        // Turned by 45 degrees, the 50 × 10 box reaches about 21 units either side of x = 1200,
        // still clear of the canvas edge at 1080.
        Tagged(canvas, 5, x: 1200, y: 1000, w: 50).GameObject.LocalRotation = 45;
        Assert.Equal(new[] { 1, 2 }, Order(host));
        Assert.Equal(3, host.Runtime.Renderer.Culled);
    }

    [Fact]
    public void Clips_nest_by_intersection_and_cull_what_they_hide()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var outer = Ui.Box("Outer", canvas, 500, 500, 400, 400);   // 300..700
        outer.AddComponent<RectClip>();
        var inner = Ui.Box("Inner", outer, 200, 0, 400, 200);      // 500..900 × 400..600
        inner.AddComponent<RectClip>();
        Tagged(inner, 1, x: 0, y: 0, w: 100, h: 100);
        Tagged(inner, 2, x: 180, y: 0, w: 20, h: 20);              // inside Inner, outside Outer
        Tagged(outer, 3, x: 0, y: 0);

        var cmds = Ui.Draw(host);
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip, DrawKind.Rect, DrawKind.PopClip },
            cmds.Select(c => c.Kind));
        Assert.Equal(new RectF(300, 300, 400, 400), cmds[0].Clip);
        // Inner's own 500..900 is cut by Outer's 300..700 to 500..700, while its height of
        // 400..600 lies wholly inside. P1 spans 650..750 and is drawn; P2 spans 870..890 and is
        // culled.
        Assert.Equal(new RectF(500, 400, 200, 200), cmds[1].Clip);

        // Inner now spans x 1300..1700 and shares nothing with Outer, so even its push and pop
        // pair is left out.
        inner.LocalPosition = new Vector3(1000, 0, 0); // clipped away entirely: nothing of it is written
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip }, Ui.Draw(host).Select(c => c.Kind));
    }

    [Fact]
    public void A_canvas_with_a_camera_draws_world_objects_in_canvas_units()
    {
        using var host = TestRuntime.Create();
        var cameraObject = new GameObject("MapCanvasCamera");
        cameraObject.LocalPosition = new Vector3(25, 25, 0);
        var camera = cameraObject.AddComponent<Camera>();
        // This is half the visible height, so 960 world units fill the canvas's 1920.
        camera.OrthographicSize = 480; // two canvas units per world unit
        var map = Ui.Canvas("MapCanvas");
        map.GetComponent<Canvas>()!.Camera = camera;
        var item = Ui.Box("Item", map, 10, 20, 50, 50);
        item.AddComponent<Image>().Sprite = Ui.Sprite("crop", 0, 0, 64, 64);

        var cmd = Assert.Single(Ui.Draw(host));
        // The camera's position maps to the canvas centre (540, 960). The first 25 subtracts the
        // camera, the second is half the item's size, giving its lower left corner: (460, 900).
        Assert.Equal(new Vector2(540 + 2 * (10 - 25 - 25), 960 + 2 * (20 - 25 - 25)), cmd.Position);
        Assert.Equal(new Vector2(100, 100), cmd.Size);
        Assert.Equal(ScreenSpace.ScreenRect(item), new RectF(cmd.Position.X, cmd.Position.Y, cmd.Size.X, cmd.Size.Y));
        // Touches go through the same camera.
        Assert.Equal("Item", host.Runtime.Events.Raycast(cmd.Position + new Vector2(95, 95))?.Name);
        // The item is 100 wide on the canvas, so 105 falls just past its right edge, whereas 95
        // above is inside.
        Assert.Null(host.Runtime.Events.Raycast(cmd.Position + new Vector2(105, 50)));
    }

    private sealed class Broken : Graphic
    {
        protected override void Populate(DrawContext ctx)
        {
            // Writes a command before throwing, so the test can tell whether output already
            // written is taken back.
            ctx.Rect(GameObject.LocalRect, Color);
            throw new InvalidOperationException("no picture");
        }
    }

    [Fact]
    public void A_graphic_that_fails_is_logged_once_and_leaves_nothing_half_drawn()
    {
        using var log = new LogCapture();
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        Tagged(canvas, 1);
        Ui.Box("Bad", canvas, 540, 960, 10, 10).AddComponent<Broken>();
        Tagged(canvas, 2);
        Assert.Equal(new[] { 1, 2 }, Order(host));
        // The second build fails in the same way, which is what gives the single log entry below
        // its meaning.
        Assert.Equal(new[] { 1, 2 }, Order(host));
        Assert.Single(log.Sink.Errors, e => e.Contains("UICanvas/Bad") && e.Contains("no picture"));
    }

    [Fact]
    public void A_steady_frame_builds_without_allocating()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas();
        var sprite = Ui.Sprite("tile", 0, 0, 60, 60, new Vector2(30, 30), new Vector4(10, 10, 10, 10));
        var view = Ui.VerticalList(canvas, 3000, out var content);
        for (var i = 0; i < 300; i++)
        {
            var img = Ui.Box($"I{i}", content, i % 4 * 100 - 150, -i * 10, 90, 90).AddComponent<Image>();
            img.Sprite = sprite;
            img.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Simple;
            img.FillMethod = FillMethod.Horizontal;
            img.FillAmount = 0.7f;
            var t = Ui.Box($"T{i}", img.GameObject, 0, 0, 90, 40).AddComponent<Text>();
            t.Value = $"<color=#ffcc00>{i}</color> seeds";
            t.Shadow = new TextShadow(Color.Black, new Vector2(1, -1));
        }
        view.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        host.Frame();
        // Warm-up: first builds may allocate, for instance to lay out each text, and only the
        // steady state is measured.
        for (var i = 0; i < 3; i++) host.Runtime.Renderer.Build();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) host.Runtime.Renderer.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero reached merely because nearly everything was culled.
        Assert.True(host.Runtime.Renderer.GraphicsDrawn > 50);
    }

    [Fact]
    public void A_branch_whose_declared_bounds_are_off_screen_is_skipped_whole_and_one_partly_visible_is_drawn()
    {
        using var host = TestRuntime.Create();
        var canvas = Ui.Canvas("Map");
        void Item(int id, float x)
        {
            var item = Tagged(canvas, id, x, 960, 100, 100).GameObject;
            // In the item's own space, so it covers 300 units each way and must contain the
            // pieces; the farthest ends at 260.
            item.BranchBounds = new RectF(-300, -300, 600, 600);
            Tagged(item, id + 1, 0, 0, 20, 20);   // a piece on the item
            Tagged(item, id + 2, 250, 0, 20, 20); // a piece reaching out to the right, inside the declared bounds
        }
        Item(10, 540);  // on screen
        // The bounds span -500..100 and touch the canvas. Only the reaching piece, centred at x =
        // 50, is visible, hence 22 without 20 or 21.
        Item(20, -200); // the item itself off screen, its reaching piece on it: the branch is walked
        Item(30, 3000); // far off: skipped without visiting its pieces

        Assert.Equal(new[] { 10, 11, 12, 22 }, Order(host));
        Assert.Equal(1, host.Runtime.Renderer.BranchesCulled);
        Assert.Equal(1 + 3 + 3 + 1, host.Runtime.Renderer.ObjectsVisited); // the canvas, two whole items, the skipped one alone
    }
}
