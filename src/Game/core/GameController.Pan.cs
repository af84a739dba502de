using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// Where the map may be panned to, and the glides that bring the view somewhere by themselves.
public sealed partial class GameController
{
    /// <summary>Meadow (map units) the view may show past the outermost block on either side.</summary>
    public const float MeadowPastFarm = 40f;
    /// <summary>How fast a glide closes the distance to its goal (share per second, exponential).</summary>
    public const float GlideRate = 9f;
    /// <summary>Map units kept between an item brought into view and the view's edge.</summary>
    public const float RevealMargin = 60f;

    private int _extentBlocks = -1;
    private float _extentLeft = -50, _extentRight = 50;
    private float? _glideTo;
    private float _edgeHeld;

    /// <summary>The map's drawn scale (its world units per map unit).</summary>
    private float MapScaleX => MapRoot is { IsDestroyed: false } root ? root.WorldScale.X : 1f;

    /// <summary>True while the view is gliding by itself (back home or to an item that landed out of sight).</summary>
    public bool Gliding => _glideTo != null;

    /// <summary>The x the view may span in world units: the window's part of the canvas, through the map's camera.</summary>
    private (float Left, float Right) VisibleWorldX()
    {
        var screen = Runtime.Screen;
        var left = WorldPoint(new Vector2(screen.VisibleLeft, 0)).X;
        var right = WorldPoint(new Vector2(screen.VisibleRight, 0)).X;
        return (left, right);
    }

    /// <summary>The map x (block edges) of every block there is: the bought land and the buyable ring around it.
    /// Blocks are only ever added, so it is worked out again only when their number changes.</summary>
    private (float Left, float Right) FarmExtent()
    {
        var blocks = MapController.MapItems;
        if (blocks.Count == _extentBlocks) return (_extentLeft, _extentRight);
        _extentBlocks = blocks.Count;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var (_, block) in blocks)
        {
            min = Math.Min(min, block._PositionInMap.X);
            max = Math.Max(max, block._PositionInMap.X);
        }
        if (blocks.Count == 0) min = max = 0;
        var half = MapController.BlockSize / 2;
        _extentLeft = min * MapController.BlockSize - half;
        _extentRight = max * MapController.BlockSize + half;
        return (_extentLeft, _extentRight);
    }

    /// <summary>The pan offsets (x) that keep the view on the farm: at one end the outermost block on the right
    /// is at the view's right edge with a strip of meadow, at the other the outermost one on the left. A farm
    /// narrower than the view has one offset: centred.</summary>
    public (float Min, float Max) PanRange()
    {
        var (left, right) = FarmExtent();
        var (v0, v1) = VisibleWorldX();
        var s = MapScaleX;
        var min = v1 - StartPos.X - s * (right + MeadowPastFarm);
        var max = v0 - StartPos.X - s * (left - MeadowPastFarm);
        if (min > max) min = max = (min + max) / 2;
        return (min, max);
    }

    /// <summary>The pan offset that centres the bought land.</summary>
    public float HomePan()
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var (_, block) in MapController.MapItems)
        {
            if (block._IsLock != BlockLock.Unlock) continue;
            min = Math.Min(min, block._PositionInMap.X);
            max = Math.Max(max, block._PositionInMap.X);
        }
        var centre = min <= max ? (min + max) / 2 * MapController.BlockSize : 0;
        var (v0, v1) = VisibleWorldX();
        return Clamp((v0 + v1) / 2 - StartPos.X - MapScaleX * centre);
    }

    /// <summary>Glides the view back to the bought land (Home, or a tap on the meadow beyond the farm).</summary>
    public void GlideHome()
    {
        if (_panReady) _glideTo = HomePan();
    }

    /// <summary>Brings an item that landed on blocks out of sight into view: the view glides just far enough to
    /// show its whole footprint. Nothing moves while the player drags an item or when it is already seen.</summary>
    public void BringIntoView(Vector2 anchor, GridArea area)
    {
        if (!_panReady || seedItem != null) return;
        var wide = area == GridArea.FourGrid ? 2 : 1;
        var s = MapScaleX;
        var pan = _glideTo ?? PositonStart.X;
        var left = StartPos.X + pan + s * ((anchor.X - (wide - 1)) * MapController.BlockSize - MapController.BlockSize / 2 - RevealMargin);
        var right = StartPos.X + pan + s * (anchor.X * MapController.BlockSize + MapController.BlockSize / 2 + RevealMargin);
        var (v0, v1) = VisibleWorldX();
        var shift = left < v0 ? v0 - left : right > v1 ? v1 - right : 0;
        if (shift != 0) _glideTo = Clamp(pan + shift);
    }

    private float Clamp(float pan)
    {
        var (min, max) = PanRange();
        return Math.Clamp(pan, min, max);
    }

    private void ApplyPan()
    {
        PositonStart = new Vector3(_panReady ? Clamp(PositonStart.X) : PositonStart.X, 0, 0);
        if (MapRoot != null && _panReady) MapRoot.WorldPosition = StartPos + PositonStart;
    }

    private float _viewWidth = -1;

    /// <summary>One frame of a glide; the player's own pan (a touch on the map, the keys, the wheel) ends it. A window
    /// that changed its shape is held to the range of its new view.</summary>
    private void StepGlide()
    {
        var width = Runtime.Screen.VisibleRight - Runtime.Screen.VisibleLeft;
        if (width != _viewWidth && _panReady)
        {
            _viewWidth = width;
            if (seedItem == null) ApplyPan();
        }
        if (_glideTo is not { } goal || !_panReady) return;
        var step = 1 - MathF.Exp(-GlideRate * Runtime.Time.DeltaTime);
        PositonStart.X += (goal - PositonStart.X) * step;
        if (MathF.Abs(goal - PositonStart.X) < 0.5f)
        {
            PositonStart.X = goal;
            _glideTo = null;
        }
        ApplyPan();
    }

    /// <summary>The map scrolls under a dragged item held near the view's side edge: only after it stayed in the
    /// narrow edge band a moment, so a drop on the outermost visible block does not set the map moving.</summary>
    private void EdgeScroll(Vector2 position)
    {
        var screen = Runtime.Screen;
        var width = screen.VisibleRight - screen.VisibleLeft;
        var band = EdgeZone * width;
        var side = position.X > screen.VisibleRight - band ? -1 : position.X < screen.VisibleLeft + band ? 1 : 0;
        if (side == 0) { _edgeHeld = 0; return; }
        _edgeHeld += Runtime.Time.DeltaTime;
        if (_edgeHeld >= EdgeDelay) PositonStart.X += side * EdgeStep * width;
    }
}
