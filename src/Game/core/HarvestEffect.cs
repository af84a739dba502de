using System.Collections;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A short stream of small icons flying from where its object stands to <see cref="Target"/> (goods
/// to the warehouse, coins to the coin counter): one every 0.1 seconds, <see cref="Max"/> in all,
/// each moving there in 0.7 seconds while it shrinks from 80 to 48 units over a second (large
/// enough to read which good it is), and gone on arrival. With an <see cref="Amount"/>, "+N" shows
/// at the target when the first icon lands. The icons fly in the interface's top layer when there is one, so they pass over the
/// bars they head for and keep flying when the item that sent them is merged or sold. The effect's
/// own object removes itself once the last icon is on its way.
/// </summary>
public sealed class HarvestEffect : Component
{
    public const float Interval = 0.1f;
    public const float FlightSeconds = 0.7f;
    public const float ShrinkSeconds = 1f;
    public const float StartScale = 1f;
    public const float EndScale = 0.6f;
    public const float IconSize = 80f;
    /// <summary>The interface root the icons fly in, above every page and bar.</summary>
    public const string FlyLayerPath = "UICanvas";

    public List<GameObject> child = new();
    /// <summary>Where the icons fly, in world coordinates of the interface.</summary>
    public Vector3 Target;
    /// <summary>The icon, a sprite of the atlas "Farm".</summary>
    public string SpriteName = "";
    public int Max = 5;
    public bool allGenerate;
    /// <summary>What the flight brings, shown as "+N" at the target; 0 shows nothing.</summary>
    public int Amount;

    /// <summary>Icons launched so far.</summary>
    public int IconsSent { get; private set; }

    protected override void OnFirstRun()
    {
        // The icons only show what was already credited; a fast-forward flies none.
        if (Runtime.SkipVisuals) { allGenerate = true; GameObject.Destroy(); return; }
        if (Amount > 0 && Runtime.Find(FlyLayerPath) is { } layer && Max > 0)
            GainPopup.Show(layer, Target, Amount, Interval + FlightSeconds);
        StartCoroutine(wait());
    }

    private IEnumerator wait()
    {
        var sprite = TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, SpriteName);
        for (var i = 0; i < Max; i++)
        {
            yield return Wait.Seconds(Interval);
            Launch(sprite);
        }
        allGenerate = true;
        // Icons flying under this object itself (no interface layer) need it until they land.
        if (Runtime.Find(FlyLayerPath) == null) yield return Wait.Seconds(ShrinkSeconds);
        GameObject.Destroy();
    }

    private void Launch(Sprite? sprite)
    {
        var layer = Runtime.Find(FlyLayerPath);
        var icon = new GameObject("HarvestIcon", layer ?? GameObject) { Size = new Vector2(IconSize, IconSize) };
        var image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        icon.WorldPosition = layer == null ? GameObject.WorldPosition : ToLayer(layer, GameObject.WorldPosition);
        icon.Scale = StartScale;
        icon.MoveTo(Target, FlightSeconds).SetEase(Ease.InQuad).OnComplete(icon.Destroy);
        icon.ScaleTo(EndScale, ShrinkSeconds);
        IconsSent++;
    }

    /// <summary>The point of the layer's world that is drawn where <paramref name="world"/> of this object's canvas is.</summary>
    private Vector3 ToLayer(GameObject layer, Vector3 world)
    {
        var from = ScreenSpace.CanvasOf(GameObject);
        var to = ScreenSpace.CanvasOf(layer);
        if (from == null || to == null || from == to) return world;
        var screen = from.WorldToScreen(world);
        return to.ScreenToWorld(new Vector2(screen.X, screen.Y));
    }
}
