using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Gives its image a sprite from the "Farm" atlas by name when it first runs.</summary>
public sealed class ChangeFarmImage : Component
{
    public string spriteName = "";

    protected override void OnFirstRun()
    {
        var image = GameObject.GetComponent<Image>();
        if (image == null) return;
        var sprite = TextureManager.getInstance().LoadAtlasSprite("Farm", spriteName);
        if (sprite != null) image.Sprite = sprite;
    }
}
