using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The mouse cursor is a hand over whatever can be pressed: an interactable button, switch or slider of the
/// interface, or an item or a buyable block of the farm (while no page covers it); the arrow elsewhere. The
/// button under the mouse grows a little, so the player sees what a click would press.
/// </summary>
public sealed class PointerCursor : Component
{
    public static void Install(Runtime runtime)
    {
        var go = new GameObject(nameof(PointerCursor), runtime: runtime);
        runtime.Scenes.Keep(go);
        go.AddComponent<PointerCursor>();
    }

    public const float HoverGrowth = 1.06f;
    private Button? _grown;
    private System.Numerics.Vector3 _grownFrom = System.Numerics.Vector3.One;

    protected override void OnFrame()
    {
        if (Runtime.Services.Window is not { } window) return;
        window.SetHandCursor(IsPressable());
        Grow(Runtime.Input.TouchCount == 0 ? HoveredButton() : null);
    }

    /// <summary>The interactable button under the mouse, if any.</summary>
    public Button? HoveredButton()
    {
        for (var o = Runtime.Events.Raycast(Runtime.Input.PointerPosition); o != null; o = o.Parent)
        {
            if (o.Name == MapCanvasBuilder.CanvasName || o.GetComponent<Modal>() != null) return null;
            if (o.GetComponent<Selectable>() is { } control) return control is Button { } button && button.Interactable ? button : null;
        }
        return null;
    }

    private void Grow(Button? button)
    {
        if (button == _grown) return;
        // Put back only what this grew: a tween that changed the scale since keeps its own.
        if (_grown is { IsDestroyed: false } old && old.GameObject.LocalScale == (_grownFrom * HoverGrowth) with { Z = _grownFrom.Z })
            old.GameObject.LocalScale = _grownFrom;
        _grown = button;
        if (button == null) return;
        _grownFrom = button.GameObject.LocalScale;
        button.GameObject.LocalScale = (_grownFrom * HoverGrowth) with { Z = _grownFrom.Z };
    }

    public bool IsPressable()
    {
        var at = Runtime.Input.PointerPosition;
        GameObject? root = null;
        for (var o = Runtime.Events.Raycast(at); o != null; o = o.Parent)
        {
            root = o;
            // The map canvas takes every press itself (for the pan): what is under the pointer there decides.
            if (o.Name == MapCanvasBuilder.CanvasName) break;
            if (o.GetComponent<Selectable>() is { } control) return control.Interactable;
            // A page's own panel or dim backdrop: the arrow (only its buttons take a hand).
            if (o.GetComponent<Modal>() != null) return false;
        }
        // A panel of the interface (the top bar, a page) is over the farm: nothing under it is pressed.
        if (root != null && root.Name != MapCanvasBuilder.CanvasName) return false;
        if (Runtime.Modals.Blocking || GameController.Instance is not { } input) return false;
        if (GameController.seedItem != null) return true;
        var key = input.PositionToKey(at);
        if (CropItem.CropItems.ContainsKey(key)) return true;
        return MapController.MapItems.TryGetValue(key, out var block) && block._IsLock == BlockLock.NotUnlock;
    }
}
