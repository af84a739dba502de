using MeadowMerge.AssetGen.Art.Crops;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Goods;

/// <summary>
/// The goods picture of every crop, "&lt;Sprite&gt;_Goods": the ripe harvest itself, so storage, order tiles,
/// info boxes and flying icons show a tomato as a tomato and not as a seedling. Big fruits are drawn
/// alone; small ones as a little heap, so they still read at icon size.
/// </summary>
public static class GoodsArt
{
    public const string Suffix = "_Goods";

    private static readonly HashSet<Fruit> Small = new()
    {
        Fruit.Cherry, Fruit.Berries, Fruit.Coffee, Fruit.Peanut, Fruit.Pod, Fruit.Garlic, Fruit.Onion, Fruit.Potato,
    };

    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var p in CropBook.All)
            yield return new SpriteDef(p.Name + Suffix, "goods", 100, 100, c => Draw(c, p)) { Row = "goods" };
    }

    public static void Draw(SKCanvas c, PlantRecipe p)
    {
        Brush.Shadow(c, 50, 86, 34, 7);
        if (Small.Contains(p.Fruit))
        {
            FruitPainter.Draw(c, p, 32, 64, 40, 1f, -12);
            FruitPainter.Draw(c, p, 68, 64, 40, 1f, 12);
            FruitPainter.Draw(c, p, 50, 40, 42, 1f);
            return;
        }
        FruitPainter.Draw(c, p, 50, 52, 66, 1f);
    }
}
