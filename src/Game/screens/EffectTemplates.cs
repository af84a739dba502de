using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The stored templates of the three pooled effects, drawn with atlas pictures and animated by one
/// tween each: four leaf bursts ("Effect/Prefabs/Effect_yezi_1" … "_4", one leaf colour each with a
/// few of the next mixed in), the ready glow ("Effect_shouhuo") and the order halo ("Effect_huxiteng").
/// </summary>
public static class EffectTemplates
{
    public const int LeafTemplates = 4;
    public const int LeavesPerBurst = 9;
    public const float GlowSize = 150f;
    public const float SparkleSize = 60f;
    public const float HaloSize = 230f;

    private static readonly Color GlowTint = new(1f, 0.93f, 0.62f, 1f);
    private static readonly Color PuffTint = new(1f, 1f, 0.9f, 1f);

    public static void Register(Runtime runtime)
    {
        for (var n = 1; n <= LeafTemplates; n++)
        {
            var leaf = n;
            runtime.Resources.RegisterTemplate(EffectsController.LeafTemplatePrefix + n, parent => BuildLeafBurst(parent, leaf));
        }
        runtime.Resources.RegisterTemplate(EffectsController.FlashingTemplate, BuildReadyGlow);
        runtime.Resources.RegisterTemplate(EffectsController.ApertureTemplate, BuildHalo);
    }

    private static GameObject BuildLeafBurst(GameObject? parent, int leaf)
    {
        var root = new GameObject("Effect_yezi_" + leaf, parent) { Size = Vector2.Zero };
        Piece(root, "Puff", "Effect_Glow", new Vector2(110, 110), PuffTint);
        for (var i = 0; i < LeavesPerBurst; i++)
        {
            // Every third leaf takes the next colour, so a burst is not all one shade.
            var kind = i % 3 == 2 ? leaf % LeafTemplates + 1 : leaf;
            Piece(root, "Leaf" + i, "Effect_Leaf_" + kind, new Vector2(40, 40), Color.White);
        }
        root.AddComponent<LeafBurst>();
        return root;
    }

    private static GameObject BuildReadyGlow(GameObject? parent)
    {
        var root = new GameObject("Effect_shouhuo", parent) { Size = Vector2.Zero };
        // A warm light on the ground under the plant, so the plant itself keeps its colours; the animation
        // moves it to the foot of whatever item it is attached to.
        // Drawn under every item of the map, so neither this plant nor its neighbours are washed out by it.
        Piece(root, "Glow", "Effect_Glow", new Vector2(GlowSize, GlowSize * 0.42f), GlowTint).AddComponent<DrawUnderlay>();
        for (var i = 0; i < ReadyGlow.SparkleSpots.Count; i++)
            Piece(root, "Sparkle" + i, "Sparkle", new Vector2(SparkleSize, SparkleSize), Color.White).LocalPosition =
                new Vector3(ReadyGlow.SparkleSpots[i], 0);
        root.AddComponent<ReadyGlow>();
        return root;
    }

    private static GameObject BuildHalo(GameObject? parent)
    {
        var root = new GameObject("Effect_huxiteng", parent) { Size = Vector2.Zero };
        Piece(root, "Ring", "Effect_Halo", new Vector2(HaloSize, HaloSize), Color.White);
        Piece(root, "Core", "Effect_Glow", new Vector2(HaloSize * 0.8f, HaloSize * 0.8f), GlowTint);
        root.AddComponent<BreathingHalo>();
        return root;
    }

    private static GameObject Piece(GameObject root, string name, string sprite, Vector2 size, Color tint)
    {
        var go = new GameObject(name, root) { Size = size };
        var image = go.AddComponent<Image>();
        image.Sprite = TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, sprite);
        image.Color = tint;
        image.RaycastTarget = false;
        return go;
    }
}
