using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// While an item is dragged or held (click to move) over the farm: above an equal item it merges with, a card with
/// the picture and level of what the merge makes; over a place it cannot go, the item turns see-through, showing
/// it will go back. <see cref="CropItem.PlanDrop"/> decides, by the same rules as the drop.
/// </summary>
public sealed class MergePreview : Component
{
    public const string CardName = "MergePreview";
    public const float ReturningAlpha = 0.45f;
    public static readonly Vector2 CardSize = new(170, 190);

    public GameObject? Card;
    public Image? Picture;
    public Text? Level;
    public CropItem.DropPlan? Plan { get; private set; }
    private CropItem? _faded;
    // The merge the card shows now (null while it is hidden): its picture, words and place among its siblings are
    // set once per merge target, not every frame the pointer rests there.
    private (CropItem Target, int Level)? _shown;

    public static MergePreview Build(GameObject canvas)
    {
        var card = ScreenParts.Frame(canvas, CardName, Vector2.Zero, CardSize, "Tooltip", raycast: false).GameObject;
        var preview = new GameObject(nameof(MergePreview)).AddComponent<MergePreview>();
        preview.Card = card;
        preview.Picture = ScreenParts.Picture(card, "Picture", new Vector2(0, 22), new Vector2(120, 120), "Tooltip");
        preview.Level = ScreenParts.Number(card, "Level", new Vector2(0, -62), new Vector2(150, 50), "", 34);
        card.SetActive(false);
        return preview;
    }

    protected override void OnFrame()
    {
        var held = GameController.Instance is { Drawed: true } && GameController.seedItem is { IsDestroyed: false } dragged ? dragged : ClickToMove.Held;
        if (held == null || GameController.Instance is not { } map || Runtime.Modals.Blocking) { Clear(); return; }
        var key = map.PositionToKey(Runtime.Input.PointerPosition);
        var plan = held.PlanDrop(GameController.KeyToPosition(key));
        Plan = plan;
        Fade(held, plan == CropItem.DropPlan.Back);
        if (plan == CropItem.DropPlan.Merge && CropItem.CropItems.TryGetValue(key, out var target)) ShowMerge(held, target);
        else HideCard();
    }

    private void ShowMerge(CropItem held, CropItem target)
    {
        if (Card == null) return;
        var level = target._cropleve + 1;
        // The target's place on screen follows the map as it pans, so the card moves every frame.
        var at = ScreenSpace.ScreenCenter(target.GameObject) + new Vector2(0, CardSize.Y * 0.75f);
        var half = CardSize / 2;
        Card.LocalPosition = new Vector3(Vector2.Clamp(at, half, MainScreenLayout.CanvasSize - half), 0);
        if (_shown is { } shown && shown.Target == target && shown.Level == level && Card.ActiveSelf) return;
        _shown = (target, level);
        if (Picture != null && held.SpriteNameAt(level) is { } sprite) Picture.Sprite = ScreenParts.Art(sprite);
        if (Level != null) Level.Value = ConfigFileMgr.Format("PreviewLevel", level);
        Card.SetAsLastSibling();
        Card.SetActive(true);
    }

    private void HideCard()
    {
        _shown = null;
        Card?.SetActive(false);
    }

    private void Fade(CropItem held, bool returning)
    {
        if (_faded != null && (_faded != held || !returning)) { SetAlpha(_faded, 1); _faded = null; }
        if (returning && _faded == null) { SetAlpha(held, ReturningAlpha); _faded = held; }
    }

    private void Clear()
    {
        Plan = null;
        HideCard();
        if (_faded != null) { SetAlpha(_faded, 1); _faded = null; }
    }

    private static void SetAlpha(CropItem item, float alpha)
    {
        if (item.IsDestroyed) return;
        foreach (var image in item.GameObject.GetComponentsInChildren<Image>()) image.Color = image.Color with { A = alpha };
    }
}
