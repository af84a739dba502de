using System.Numerics;

namespace MeadowMerge.Toolkit;

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

public enum Key
{
    Unknown, Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    A, D, S, W, R, M, P,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Plus, Minus, Home,
    /// <summary>The undo chord: Ctrl+Z (Cmd+Z on a Mac); the host reports the chord as this one key.</summary>
    Undo,
}

/// <summary>
/// Touch, wheel and keys for one frame, on the logical portrait canvas (1080 × 1920, origin lower
/// left, y up). Hosts and scripts queue raw pointer events between frames; the runtime turns them into
/// touch phases at the start of each frame, so a press and release that arrive within one frame
/// give a touch that begins this frame and ends the next, and nothing is lost. Nothing here is locked:
/// every caller must be on the frame thread (a host reading its window there does; another thread posts
/// through the runtime first).
/// </summary>
public sealed class Input
{
    private enum RawKind { Down, Move, Up }
    private readonly Queue<(RawKind Kind, Vector2 Pos)> _raw = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressedThisFrame = new();
    private readonly List<(Key Key, bool Down)> _keyQueue = new();
    private float _wheelQueued;

    private bool _touching;       // a finger is on the canvas as of the last frame
    private bool _endPending;     // the finger lifted during the frame in which it began
    private Vector2 _position;
    private Vector2 _lastFramePosition;
    private Touch _touch;

    public int TouchCount { get; private set; }
    public float WheelDelta { get; private set; }

    private bool _secondaryQueued;
    /// <summary>The secondary (right) button was clicked this frame, at <see cref="PointerPosition"/>.</summary>
    public bool WasSecondaryClicked { get; private set; }

    /// <summary>Queues a click of the secondary (right) button at the pointer's place.</summary>
    public void SecondaryClick() => _secondaryQueued = true;
    /// <summary>The last known pointer position, touching or not.</summary>
    public Vector2 PointerPosition => _position;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "Only touch 0 exists while a finger is down.");
        return _touch;
    }

    public bool IsKeyDown(Key key) => _down.Contains(key);
    public bool WasKeyPressed(Key key) => _pressedThisFrame.Contains(key);

    /// <summary>Takes a key press out of this frame (something acted on it), so no one else acts on it too.</summary>
    public void ConsumeKey(Key key) => _pressedThisFrame.Remove(key);

    // ---- feeding (frame thread only: hosts, scripts, tests) ----

    public void PointerDown(Vector2 canvasPosition) => _raw.Enqueue((RawKind.Down, canvasPosition));
    public void PointerMove(Vector2 canvasPosition) => _raw.Enqueue((RawKind.Move, canvasPosition));
    public void PointerUp(Vector2 canvasPosition) => _raw.Enqueue((RawKind.Up, canvasPosition));
    public void Wheel(float delta) => _wheelQueued += delta;
    public void KeyEvent(Key key, bool down) => _keyQueue.Add((key, down));

    /// <summary>Builds this frame's touch from the queued events.</summary>
    internal void NewFrame()
    {
        WheelDelta = _wheelQueued;
        _wheelQueued = 0;
        WasSecondaryClicked = _secondaryQueued;
        _secondaryQueued = false;
        _pressedThisFrame.Clear();
        foreach (var (k, d) in _keyQueue)
        {
            if (d) { if (_down.Add(k)) _pressedThisFrame.Add(k); }
            else _down.Remove(k);
        }
        _keyQueue.Clear();

        if (_touch.Phase == TouchPhase.Ended && TouchCount == 1)
        {
            TouchCount = 0;
            _touching = false;
        }

        if (_endPending)
        {
            _endPending = false;
            EndTouch();
            return;
        }

        var began = false;
        while (_raw.Count > 0)
        {
            var (kind, pos) = _raw.Peek();
            if (kind == RawKind.Down)
            {
                if (_touching || began) { _raw.Dequeue(); continue; }
                _raw.Dequeue();
                _position = pos;
                began = true;
                // Stop here so the rest of this gesture is seen in later frames.
                break;
            }
            _raw.Dequeue();
            _position = pos;
            if (kind == RawKind.Up && _touching)
            {
                EndTouch();
                return;
            }
        }

        if (began)
        {
            _touching = true;
            TouchCount = 1;
            _lastFramePosition = _position;
            _touch = new Touch(_position, Vector2.Zero, TouchPhase.Began);
            // A release already queued behind the press ends the touch next frame.
            if (_raw.Count > 0 && _raw.Peek().Kind == RawKind.Up) { _raw.Dequeue(); _endPending = true; }
            return;
        }

        if (_touching)
        {
            var delta = _position - _lastFramePosition;
            _touch = new Touch(_position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            _lastFramePosition = _position;
        }
    }

    private void EndTouch()
    {
        var delta = _position - _lastFramePosition;
        _touch = new Touch(_position, delta, TouchPhase.Ended);
        _lastFramePosition = _position;
        TouchCount = 1;
    }

    /// <summary>Drops every pending event and lifts the finger (focus lost, scene restart).</summary>
    public void Reset()
    {
        _raw.Clear();
        _keyQueue.Clear();
        _down.Clear();
        _touching = false;
        _endPending = false;
        TouchCount = 0;
        _touch = default;
    }
}
