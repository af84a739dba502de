using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>
/// Turns a <see cref="PlantRecipe"/> and a growth level into a crop picture. The plant is drawn in
/// its own frame (origin on the ground, up is negative y, full-grown size <c>W</c> half-width by
/// <c>H</c> height) and scaled by its growth; soil, shadow and the level decorations are drawn in
/// sprite units around it.
/// </summary>
public static partial class PlantPainter
{
    /// <summary>Draws a growth level 1..10 of the crop.</summary>
    public static void Draw(SKCanvas c, PlantRecipe p, int level)
    {
        var height = p.Tall ? 200f : 100f;
        var ground = height - 14f;
        var g = Growth.Of(p, level);
        var plant = new Frame(p, g, p.Tall ? 40f : 42f, p.Tall ? 158f : 64f, Rng.For(p.Name));

        if (level == 10) Decor.GoldenGlow(c, 50, p.Tall ? ground - 82 : ground - 40, 48, p.Tall ? 96 : 48);
        Brush.Shadow(c, 50, ground + 3, 38, 7);
        Soil.Back(c, 50, ground);

        void DrawPlant(SKCanvas on)
        {
            on.Save();
            on.Translate(50, ground);
            if (level == 1) Sprout(on, p, p.Tall ? 1.25f : 1f);
            else
            {
                on.Scale(g.Scale);
                DrawFoliage(on, plant with { Rng = Rng.For(p.Name) });
            }
            on.Restore();
        }
        DrawPlant(c);

        if (p.Foliage == Foliage.RootTop) Soil.Front(c, 50, ground);
        // The crown sits on the top of the plant, however tall or low it grows.
        var crownY = level >= 10 ? MathF.Max(11, TopOf(DrawPlant, height) - 1) : 0;
        Decor.ForLevel(c, p, level, ground, crownY);
    }

    /// <summary>The highest row (in units) that a drawing covers, found on a small test canvas.</summary>
    private static float TopOf(Action<SKCanvas> draw, float height)
    {
        using var bmp = new SKBitmap(new SKImageInfo(100, (int)height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var probe = new SKCanvas(bmp))
        {
            probe.Clear(SKColors.Transparent);
            draw(probe);
        }
        var px = bmp.GetPixelSpan();
        for (var y = 0; y < bmp.Height; y++)
            for (var x = 0; x < bmp.Width; x++)
                if (px[(y * bmp.Width + x) * 4 + 3] > 60) return y;
        return height;
    }

    /// <summary>The plant's drawing context: recipe, growth and the full-grown frame size.</summary>
    internal sealed record Frame(PlantRecipe P, Growth G, float W, float H, Rng Rng)
    {
        public float S => G.FruitSize(P);
        public SKColor Leaf => P.LeafColor;
        public SKColor Back => P.LeafColor.Darker(0.14f);
        public void Fruit(SKCanvas c, float x, float y, float angle = 0, float sizeScale = 1f) =>
            FruitPainter.Draw(c, P, x, y, S * sizeScale, G.Ripe, angle);
    }

    private static void DrawFoliage(SKCanvas c, Frame f)
    {
        switch (f.P.Foliage)
        {
            case Foliage.Bush: Bush(c, f); break;
            case Foliage.StakedBush: StakedBush(c, f); break;
            case Foliage.Stalks: Stalks(c, f); break;
            case Foliage.RootTop: RootTop(c, f); break;
            case Foliage.TallStalk: TallStalk(c, f); break;
            case Foliage.Cane: Cane(c, f); break;
            case Foliage.Tree: Tree(c, f); break;
            case Foliage.Trellis: Trellis(c, f); break;
            case Foliage.GroundVine: GroundVine(c, f); break;
            case Foliage.Rosette: Rosette(c, f); break;
            case Foliage.SpikyRosette: SpikyRosette(c, f); break;
            case Foliage.Head: Head(c, f); break;
            case Foliage.FlowerStalk: FlowerStalk(c, f); break;
            case Foliage.Spikes: Spikes(c, f); break;
            case Foliage.Mushrooms: Mushrooms(c, f); break;
            case Foliage.Cactus: Cactus(c, f); break;
            case Foliage.Tiered: Tiered(c, f); break;
            case Foliage.Branchy: Branchy(c, f); break;
        }
    }

    /// <summary>Level 1 of every crop: a small shoot with two leaves of the crop's own kind and colour.</summary>
    private static void Sprout(SKCanvas c, PlantRecipe p, float k)
    {
        var stemTop = -16f * k;
        if (p.Foliage == Foliage.Mushrooms)
        {
            // Mushrooms have no shoot: two tiny buttons push out of the soil.
            FruitPainter.Draw(c, p, -6, -6, 9, 0f);
            FruitPainter.Draw(c, p, 6, -4, 7, 0f);
            return;
        }
        Brush.Curve(c, new SKPoint(0, 1), new SKPoint(-2, stemTop * 0.5f), new SKPoint(0, stemTop), p.Stem.Darker(0.1f), 3.2f);
        Brush.Curve(c, new SKPoint(0, 1), new SKPoint(-2, stemTop * 0.5f), new SKPoint(0, stemTop), p.Stem, 2.0f);
        var kind = p.Leaf switch
        {
            LeafKind.Blade or LeafKind.Needle => LeafKind.Blade,
            LeafKind.Feathery => LeafKind.Feathery,
            LeafKind.Heart => LeafKind.Heart,
            LeafKind.Round => LeafKind.Round,
            _ => LeafKind.Oval,
        };
        var len = kind == LeafKind.Blade ? 20f * k : 15f * k;
        var wid = kind == LeafKind.Blade ? 5f : kind == LeafKind.Feathery ? 6f : 6.5f;
        LeafPainter.Leaf(c, kind, 0, stemTop, -58, len, wid * k, p.LeafColor, 1.5f, 2f);
        LeafPainter.Leaf(c, kind, 0, stemTop, 58, len, wid * k, p.LeafColor.Lighter(0.06f), 1.5f, -2f);
        if (kind == LeafKind.Blade) LeafPainter.Leaf(c, kind, 0, stemTop + 4, 6, len * 1.1f, wid * k, p.LeafColor, 1.5f, 2f);
    }
}
