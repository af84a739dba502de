using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Moving an item without dragging: a right click picks the item under the mouse (it lifts, and every item it
/// cannot merge with greys, as while dragging); a left click on a block puts it there by the same rules as a
/// drop (move, swap or merge, or back to its place where it cannot go); Esc, another right click, or a click on
/// the item itself puts it back. A plain left click on an item still opens its page, as before.
/// </summary>
public sealed class ClickToMove : Component
{
    public const float LiftScale = 1.15f;
    /// <summary>The free blocks an item held can go to are tinted this (a sunny yellow over the grass).</summary>
    public static readonly Color FreeBlockTint = new(1f, 1f, 0.45f, 1f);
    private readonly List<(Image Image, Color Was)> _lit = new();

    public static ClickToMove? Instance { get; private set; }
    /// <summary>The item picked up, while one is.</summary>
    public static CropItem? Held => Instance?._held is { IsDestroyed: false } held ? held : null;

    private CropItem? _held;

    public static void Reset() => Instance = null;

    public static ClickToMove Install() => new GameObject(nameof(ClickToMove)).AddComponent<ClickToMove>();

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFrame()
    {
        if (_held is { IsDestroyed: true }) _held = null;
        var input = Runtime.Input;
        if (Runtime.Modals.Blocking)
        {
            if (_held != null) PutBack();
            return;
        }
        if (_held != null && input.WasKeyPressed(Key.Escape)) { PutBack(); return; }
        if (!input.WasSecondaryClicked || GameController.seedItem != null) return;
        if (_held != null) { PutBack(); return; }
        if (GameController.Instance is not { } map) return;
        if (CropItem.CropItems.TryGetValue(map.PositionToKey(input.PointerPosition), out var item)) Pick(item);
    }

    /// <summary>Keeps the held item lifted over its ready pulse.</summary>
    protected override void OnLateFrame()
    {
        if (_held is { IsDestroyed: false } held) held.GameObject.Scale = LiftScale;
    }

    public void Pick(CropItem item)
    {
        _held = item;
        item.GameObject.Scale = LiftScale;
        foreach (var other in CropItem.DistinctItems())
            if (other != item) GameController.Tint(other, item.CanSyntheticWith(other) || other.CanSyntheticWith(item) ? Color.White : CropItem.GreyTint);
        LightFreeBlocks(item);
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
    }

    /// <summary>A left click on block <paramref name="key"/> while an item is held: the drop's rules decide.</summary>
    public void PutDown(string key)
    {
        if (_held is not { } item) return;
        _held = null;
        Brighten();
        if (item.IsDestroyed) return;
        var target = GameController.KeyToPosition(key);
        if (target == item._Position) { item.FindPostion(); return; }
        GameController.DropFromHand(item, target);
    }

    public void PutBack()
    {
        if (_held is not { } item) return;
        _held = null;
        Brighten();
        if (!item.IsDestroyed) item.FindPostion();
    }

    /// <summary>The blocks where the held item could stand now, lit until it is put down or back.</summary>
    public IReadOnlyList<Image> LitBlocks => _lit.Select(l => l.Image).ToList();

    private void LightFreeBlocks(CropItem item)
    {
        foreach (var block in MapController.MapItems.Values)
        {
            if (block._IsLock == BlockLock.NotUnlock || block.Image is not { } image) continue;
            if (item.PlanDrop(block._PositionInMap) != CropItem.DropPlan.Move) continue;
            _lit.Add((image, image.Color));
            image.Color = FreeBlockTint;
        }
    }

    private void Brighten()
    {
        GameController.Brighten();
        foreach (var (image, was) in _lit)
            if (!image.IsDestroyed) image.Color = was;
        _lit.Clear();
    }
}
