using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The mouse cursor is a hand over whatever can be pressed: an interactable button, switch or slider of the
/// interface, or an item or a buyable block of the farm (while no page covers it); the arrow elsewhere.
/// </summary>
public sealed class PointerCursor : Component
{
    public static void Install(Runtime runtime)
    {
        var go = new GameObject(nameof(PointerCursor), runtime: runtime);
        runtime.Scenes.Keep(go);
        go.AddComponent<PointerCursor>();
    }

    protected override void OnFrame()
    {
        if (Runtime.Services.Window is not { } window) return;
        window.SetHandCursor(IsPressable());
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
