/*
 * Next only moves the index and ShowImage only draws the slot it points at, so a caller steps the
 * picture by calling both in that order.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Cycles its image through a list of pictures.</summary>
public sealed class ImageLoaded : Component
{
    public Image? image;
    public Sprite? _sprite;
    public Sprite?[] sprites = new Sprite?[10];
    public int index;

    protected override void OnFirstRun()
    {
        Log.Debug("==========");
        _sprite = TextureManager.getInstance().LoadAtlasSprite("Farm", "1");
        image = GameObject.GetComponent<Image>();
    }

    /// <summary>
    /// Wraps round: with ten slots, 9 goes to 0. An empty array gives 0, where the remainder would
    /// throw.
    /// </summary>
    public void Next() => index = sprites.Length == 0 ? 0 : (index + 1) % sprites.Length;

    public void ShowImage()
    {
        if (image != null && index < sprites.Length) image.Sprite = sprites[index];
    }
}
