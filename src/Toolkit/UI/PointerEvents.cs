using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>What the event system knows about the pointer when it calls a handler. One instance is
/// reused for every call, so handlers must copy what they want to keep.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer on the canvas (1080 × 1920, y up).</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the touch began.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement this frame (positive = away from the player, "up").</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The object whose graphic the touch began on (or the wheel is over).</summary>
    public GameObject? Hit { get; internal set; }
    /// <summary>The object receiving down / up for this touch; null once a drag took the touch away from it.</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>The object receiving the drag, once one began.</summary>
    public GameObject? DragTarget { get; internal set; }
    public bool Dragging { get; internal set; }
}

/// <summary>A touch began on this object (or on a child that does not handle it).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>The touch that went down on this object ended, or was taken over by a drag elsewhere.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>A touch began and ended on this object without a drag taking it elsewhere.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>A touch that may become a drag of this object has just begun (a scroll view stops its fling).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
/// <summary>The touch has moved past the drag threshold and this object takes it.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
/// <summary>The dragged touch moved.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
/// <summary>The dragged touch ended.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
