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
        // One raycast a frame: the cursor and the hover growth both read what lies under the mouse.
        var at = Runtime.Input.PointerPosition;
        var hit = Runtime.Events.Raycast(at);
        window.SetHandCursor(IsPressable(at, hit));
        Grow(Runtime.Input.TouchCount == 0 ? HoveredButton(hit) : null);
    }

    /// <summary>The interactable button under the mouse, if any.</summary>
    public Button? HoveredButton() => HoveredButton(Runtime.Events.Raycast(Runtime.Input.PointerPosition));

    private static Button? HoveredButton(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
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

    /// <summary>Whether a press under the mouse would press something.</summary>
    public bool IsPressable()
    {
        var at = Runtime.Input.PointerPosition;
        return IsPressable(at, Runtime.Events.Raycast(at));
    }

    /// <summary>Whether a press at <paramref name="at"/>, where the raycast found <paramref name="hit"/>, would press something.</summary>
    private bool IsPressable(System.Numerics.Vector2 at, GameObject? hit)
    {
        GameObject? root = null;
        for (var o = hit; o != null; o = o.Parent)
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
