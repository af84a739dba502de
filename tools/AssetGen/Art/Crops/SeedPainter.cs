using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>
/// The seed pictures: a fresh mound with seeds on top and a little marker showing what will grow
/// (S_00), and the golden double seed with its "×2" badge (S_99).
/// </summary>
public static class SeedPainter
{
    public static void Draw(SKCanvas c, PlantRecipe p, bool isDouble)
    {
        var height = p.Tall ? 200f : 100f;
        var ground = height - 14f;
        if (isDouble) Brush.RadialFade(c, 50, ground - 24, 38, Ink.Hex("#FFE27A").Alpha(0.7f), 0.2f);
        Brush.Shadow(c, 50, ground + 3, 38, 7);
        Soil.Back(c, 50, ground, isDouble ? Ink.Hex("#E0A23A") : null);
        // A domed mound of freshly turned earth.
        var mound = isDouble ? Ink.Hex("#F2B83E") : Ink.Hex("#A87048");
        using (var dome = Shapes.Blob(new[] { (42f, ground - 4f, 13f), (56f, ground - 3f, 12f), (49f, ground - 9f, 11f) }))
        {
            c.Save();
            // The mound's circles reach down to ground + 9, past the soil's lower rim at ground +
            // 8.5. The clip cuts them flat at ground + 2, so the dome seems to rise out of the
            // soil.
            c.ClipRect(new SKRect(0, 0, 100, ground + 2));
            Brush.Fill(c, dome, mound, Shade.Round, 1.8f, light: 0.2f);
            c.Restore();
        }
        foreach (var (x, y, a) in new[] { (44f, ground - 14f, -25f), (54f, ground - 12f, 30f) })
        {
            c.Save();
            // Moving the origin to the seed before rotating makes each seed tilt in place instead
            // of swinging around the canvas corner.
            c.Translate(x, y);
            c.RotateDegrees(a);
            using var seed = Shapes.Egg(0, 0, 6.5f, 9f, 0.55f);
            Brush.Fill(c, seed, isDouble ? Ink.Hex("#FFD84A") : Ink.Hex("#F3D9A4"), Shade.Round, 1.3f, gloss: 1f);
            c.Restore();
        }
        if (isDouble)
        {
            Decor.Sparkles(c, false, ground);
            Decor.Times2(c, 24, ground - 32, 13);
        }
        Marker(c, p, 78, ground, isDouble);
    }

    /// <summary>A wooden stake with a sign showing the ripe fruit.</summary>
    private static void Marker(SKCanvas c, PlantRecipe p, float x, float ground, bool isDouble)
    {
        using var stake = Shapes.RoundRect(x - 1.6f, ground - 26, 3.2f, 26, 1.4f);
        Brush.Fill(c, stake, Ink.WoodDark, Shade.Vertical, 1.2f);
        using var board = Shapes.RoundRect(x - 11, ground - 40, 22, 19, 4);
        Brush.Fill(c, board, isDouble ? Ink.Hex("#FFE9A8") : Ink.Cream, Shade.Vertical, 1.6f, outlineColor: isDouble ? Ink.Hex("#C7861C") : Ink.WoodDark);
        var size = p.Fruit switch
        {
            Fruit.Pumpkin or Fruit.Melon or Fruit.Cabbage or Fruit.SunHead or Fruit.Floret => 12f,
            Fruit.Grapes or Fruit.Pineapple => 11f,
            Fruit.Cob or Fruit.Lavender or Fruit.Cane or Fruit.Ear => 9f,
            _ => 11f,
        };
        c.Save();
        // Cuts off whatever part of the fruit reaches past the sign. The Restore below lifts the
        // clip again.
        c.ClipPath(board, SKClipOperation.Intersect, true);
        // The middle of the board, which spans ground - 40 to ground - 21.
        var y = ground - 30.5f;
        if (p.Fruit is Fruit.Cob or Fruit.Ear or Fruit.Lavender or Fruit.Cane) FruitPainter.Draw(c, p, x, y, size, 1f, 35);
        else if (p.Fruit is Fruit.Eggplant or Fruit.Chili) FruitPainter.Draw(c, p, x, y - 4, size, 1f, -30);
        else if (p.Fruit is Fruit.Carrot) FruitPainter.Draw(c, p, x, y - 2, size * 0.8f, 1f, 30);
        else if (p.Fruit is Fruit.Cap) FruitPainter.Draw(c, p, x, y - 3, size, 1f);
        else FruitPainter.Draw(c, p, x, y, size, 1f);
        c.Restore();
    }
}
