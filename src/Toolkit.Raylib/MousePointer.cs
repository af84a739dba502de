using System.Numerics;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// Turns the mouse into touch 0 on the canvas. The left button's press and release are queued as
/// events (never sampled as a state), so a click is never lost however the frames fall. A press on
/// the bars above or below the canvas is not a touch (the sides of a landscape window show the map and
/// are); a drag that leaves the window's view keeps going along its edge and is released there.
/// </summary>
public sealed class MousePointer
{
    private Vector2? _last;

    /// <summary>True while a touch started by this mouse is down.</summary>
    public bool Down { get; private set; }

    /// <summary>Feeds one frame of mouse state: where it is (window pixels) and whether the left button went down or up.</summary>
    public void Update(Input input, LetterboxView view, Vector2 windowPosition, bool pressed, bool released)
    {
        var canvas = view.WindowToCanvas(windowPosition);
        var at = Down ? view.ClampToView(canvas) : canvas;
        if (_last != at)
        {
            input.PointerMove(at);
            _last = at;
        }
        if (pressed && !Down && view.InView(canvas))
        {
            input.PointerDown(canvas);
            Down = true;
        }
        if (released && Down)
        {
            var end = view.ClampToView(canvas);
            input.PointerUp(end);
            _last = end;
            Down = false;
        }
    }

    /// <summary>Forgets the mouse's state without telling anyone (the game it fed has gone).</summary>
    public void Forget()
    {
        Down = false;
        _last = null;
    }

    /// <summary>Lifts a touch that is down (the window lost focus mid-drag), where it last was.</summary>
    public void Cancel(Input input)
    {
        if (!Down) return;
        input.PointerUp(_last ?? Vector2.Zero);
        Down = false;
    }
}
