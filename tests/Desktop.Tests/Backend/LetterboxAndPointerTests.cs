using System.Numerics;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Raylib;

namespace MeadowMerge.Desktop.Tests;

public class LetterboxAndPointerTests
{
    /// <summary>
    /// The scale is the smaller of w/1080 and h/1920, and the space left over is split evenly into
    /// two bars. For 900x800 that is min(0.833, 0.417), so the canvas is 450 px wide and each side
    /// bar is (900 - 450) / 2 = 225.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window, scale, side bar, top bar
        { 1080, 1920, 1f, 0f, 0f },
        { 540, 960, 0.5f, 0f, 0f },
        { 900, 800, 800 / 1920f, 225f, 0f },
        { 1920, 1080, 0.5625f, 656.25f, 0f },
        { 1080, 2400, 1f, 0f, 240f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_is_fitted_whole_centred_and_flipped_to_window_pixels(int w, int h, float scale, float side, float top)
    {
        var view = new LetterboxView(w, h);
        Assert.Equal(scale, view.Scale, 4);
        Assert.Equal(side, view.OffsetX, 2);
        Assert.Equal(top, view.OffsetY, 2);
        // The canvas's lower-left corner is the window's bottom-left of the canvas area, y down.
        Assert.Equal(new Vector2(side, h - top), view.CanvasToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(w - side, top), view.CanvasToWindow(new Vector2(1080, 1920)));
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(540, 960), new Vector2(1080, 1920), new Vector2(123.5f, 1700) })
        {
            var back = view.WindowToCanvas(view.CanvasToWindow(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        var area = view.CanvasArea;
        Assert.Equal((int)MathF.Round(side), area.X);
        // For 1920x1080 the width is 1920 - 2 * 656.25 = 607.5, and MathF.Round takes a half to
        // the even number, 608.
        Assert.Equal((int)MathF.Round(w - 2 * side), area.Width);
    }

    [Fact]
    public void A_canvas_clip_becomes_the_window_rectangle_it_covers()
    {
        var view = new LetterboxView(900, 800);
        // The top half of the canvas: window rows 0..400, across the canvas's 450 px.
        Assert.Equal(new PixelRect(225, 0, 450, 400), view.ToWindow(new RectF(0, 960, 1080, 960)));
        Assert.Equal(new PixelRect(300, 100, 50, 50), new PixelRect(300, 100, 200, 200).Intersect(new PixelRect(0, 0, 350, 150)));
        // Rectangles that do not meet must give width 0, not the negative 10 - 20 = -10.
        Assert.Equal(0, new PixelRect(0, 0, 10, 10).Intersect(new PixelRect(20, 20, 5, 5)).Width);
    }

    private sealed record MouseFrame(Vector2 Window, bool Press = false, bool Release = false, bool Cancel = false);

    /// <summary>Plays mouse frames into a runtime's input and reads touch 0 after each frame.</summary>
    private static List<string> Play(params MouseFrame[] frames) => PlayIn(new LetterboxView(900, 800), frames);

    private static List<string> PlayIn(LetterboxView view, params MouseFrame[] frames)
    {
        using var host = new HeadlessHost(new HeadlessOptions { AssetsPath = Path.GetTempPath() });
        // The usual view: 900 × 800, the canvas spans x 225..675, scale 800/1920.
        var mouse = new MousePointer();
        var seen = new List<string>();
        foreach (var f in frames)
        {
            if (f.Cancel) mouse.Cancel(host.Runtime.Input);
            else mouse.Update(host.Runtime.Input, view, f.Window, f.Press, f.Release);
            host.Frame();
            var input = host.Runtime.Input;
            seen.Add(input.TouchCount == 0 ? "-" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Position.X:0},{input.GetTouch(0).Position.Y:0}");
        }
        return seen;
    }

    [Fact]
    public void A_click_is_a_touch_at_the_canvas_point_under_the_mouse()
    {
        // Window (450, 400) is the canvas centre.
        Assert.Equal(new[] { "Began 540,960", "Stationary 540,960", "Ended 540,960", "-" },
            Play(new(new(450, 400), Press: true), new(new(450, 400)), new(new(450, 400), Release: true), new(new(450, 400))));
    }

    /// <summary>
    /// The release is held back: the first frame shows Began, and Ended follows in the next one
    /// although no button event arrives there.
    /// </summary>
    [Fact]
    public void A_press_and_release_queued_in_one_frame_still_makes_a_whole_touch()
    {
        Assert.Equal(new[] { "Began 540,960", "Ended 540,960", "-" },
            Play(new(new(450, 400), Press: true, Release: true), new(new(450, 400)), new(new(450, 400))));
    }

    [Fact]
    public void A_press_beside_the_canvas_of_a_landscape_window_touches_the_map_there_and_one_on_a_bar_is_no_touch()
    {
        // The sides of a landscape window show the map: window x 100 is canvas x (100 - 225) / (800 / 1920) = -300.
        Assert.Equal(new[] { "Began -300,960", "Ended -300,960", "-" },
            Play(new(new(100, 400), Press: true), new(new(100, 400), Release: true), new(new(100, 400))));
        // A portrait window has bars above and below the canvas: nothing is drawn there, so no touch.
        Assert.Equal(new[] { "-", "-" },
            PlayIn(new LetterboxView(400, 1000), new(new(200, 10), Press: true), new(new(200, 10), Release: true)));
    }

    [Fact]
    public void A_drag_off_the_window_follows_its_edge_and_ends_there()
    {
        Assert.Equal(new[] { "Began 540,960", "Moved -516,960", "Ended -516,1920", "-" },
            Play(new(new(450, 400), Press: true), new(new(10, 400)), new(new(10, -50), Release: true), new(new(10, -50))));
    }

    /// <summary>
    /// Window y 600 is canvas y (800 - 600) / 0.4167 = 480, and the touch ends there. The mouse
    /// moving again in the last frame starts nothing without a new press.
    /// </summary>
    [Fact]
    public void Losing_focus_mid_drag_lifts_the_finger_where_it_was()
    {
        Assert.Equal(new[] { "Began 540,960", "Moved 540,480", "Ended 540,480", "-" },
            Play(new(new(450, 400), Press: true), new(new(450, 600)), new(default, Cancel: true), new(new(450, 600))));
    }

    /// <summary>
    /// The width follows the height at 9:16. On the 500x1600 monitor 85 % gives 1360 high and 765
    /// wide, which is too wide, so the width becomes 95 % of 500 = 475 and the height 475 * 16 / 9
    /// = 844.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 540, 960)]   // 85 % is 870 high: raised to 960 because it fits
    [InlineData(1920, 1080, 540, 960)]   // 918 high, raised to 960
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(1024, 768, 367, 653)]    // 960 would not fit: 85 % it is
    [InlineData(500, 1600, 475, 844)]    // a narrow monitor narrows the window
    [InlineData(0, 0, 540, 960)]         // unknown monitor
    public void The_first_window_is_portrait_and_about_85_percent_of_the_monitor_high(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.Default(mw, mh));
    }
}
