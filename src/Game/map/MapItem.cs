using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// One block of the map: its position, whether it has been bought, and whether an item stands on it.
/// The block's own object carries its picture; a locked block's first child is its price marker.
/// </summary>
public sealed class MapItem : Component
{
    /// <summary>The block position (whole numbers).</summary>
    public Vector2 _PositionInMap;
    public BlockLock _IsLock;
    /// <summary>Set by items standing on the block and by the free-space search that keeps it for one.</summary>
    public BlockSteta _IsEmpty = BlockSteta.Empty;

    /// <summary>The position's text form, the block's key in <see cref="MapController.MapItems"/>.</summary>
    public string Key => PlayerData.BlockPosition(_PositionInMap);

    public Image? Image => GameObject.GetComponent<Image>();

    /// <summary>The price marker of a locked block, or null once the block is open.</summary>
    public GameObject? PriceMarker => GameObject.FindChild(MapController.PriceMarkerName);

    /// <summary>Turns a locked block's view into an open one (the name is the game's own): a fresh grass
    /// picture, and the price marker goes. Whether an item stands on it is left as it was.</summary>
    public void LockBlock()
    {
        _IsLock = BlockLock.Unlock;
        var image = Image;
        if (image != null) image.Sprite = MapController.PickSprite(MapController._Instance?.MapSpritesUnLock, "open block");
        var marker = PriceMarker ?? (GameObject.ChildCount > 0 ? GameObject.GetChild(0) : null);
        marker?.Destroy();
    }

    public override string ToString() => $"block {Key} ({_IsLock}, {_IsEmpty})";
}
