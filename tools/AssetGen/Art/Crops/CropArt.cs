/*
 * Turns each CropBook recipe into twelve sprite definitions whose callbacks paint later through
 * SeedPainter or PlantPainter; tall crops get a box 200 high.
 */
namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>The crop sprites: for each crop its seed, double seed and growth levels 1..10.</summary>
public static class CropArt
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var p in CropBook.All)
        {
            var h = p.Tall ? 200f : 100f;
            yield return new SpriteDef(p.Name + "_00", "crops", 100, h, c => SeedPainter.Draw(c, p, false)) { Row = p.Name };
            yield return new SpriteDef(p.Name + "_99", "crops", 100, h, c => SeedPainter.Draw(c, p, true)) { Row = p.Name };
            for (var level = 1; level <= 10; level++)
            {
                // The callback needs its own copy: the loop shares one variable, which stands at
                // 11 once the loop ends.
                var l = level;
                var name = level > 9 ? $"{p.Name}_{level}" : $"{p.Name}_0{level}";
                yield return new SpriteDef(name, "crops", 100, h, c => PlantPainter.Draw(c, p, l)) { Row = p.Name };
            }
        }
    }
}
