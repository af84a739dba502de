using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// TEMPORARY, until the input controller reads the map's touches: a tap that began on the map's
/// background ("MapCanvas") goes to the block under the finger, so locked blocks can be selected and
/// bought. A touch that moves away from where it began clears the selection instead. Remove this
/// component from the map canvas once the input controller takes over.
/// </summary>
public sealed class BlockTapHook : Component
{
    /// <summary>How far (canvas units, squared) a touch may move and still be a tap.</summary>
    public const float TapSlopSquared = 15f;

    public GameObject? BlockRoot;
    public Camera? MapCamera;

    private bool _beganOnMap;
    private bool _moved;
    private Vector2 _start;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _beganOnMap = Runtime.Events.Selected?.Name == MapCanvasBuilder.CanvasName;
                _moved = false;
                _start = touch.Position;
                break;
            case TouchPhase.Moved:
                if (_beganOnMap && !_moved && Vector2.DistanceSquared(touch.Position, _start) > TapSlopSquared)
                {
                    _moved = true;
                    MapController._Instance?.ClearTapToBuy();
                }
                break;
            case TouchPhase.Ended:
                if (_beganOnMap && !_moved) Tap(touch.Position);
                _beganOnMap = false;
                break;
        }
    }

    private void Tap(Vector2 screen)
    {
        var map = MapController._Instance;
        if (map == null || BlockRoot == null || MapCamera == null) return;
        var local = BlockRoot.InverseTransformPoint(MapCamera.ScreenToWorldPoint(screen));
        var key = $"{NearestBlock(local.X)}~{NearestBlock(local.Y)}";
        if (MapController.MapItems.TryGetValue(key, out var block) && block._IsLock == BlockLock.NotUnlock) map.TapBlock(block);
        else map.ClearTapToBuy();
    }

    /// <summary>The block index nearest a map coordinate; a point exactly halfway goes to the block nearer zero.</summary>
    private static int NearestBlock(float value)
    {
        var t = (int)value;
        var q = t / 100;
        if (Math.Abs(t % 100) > 50) q += value > 0 ? 1 : -1;
        return q;
    }
}
