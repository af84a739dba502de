/*
 * Lists the building sprites, six per family with level 0 as the building site, followed by one
 * icon per product. Drawing is left to BuildingPainter and ProductPainter through callbacks.
 */
using MeadowMerge.AssetGen.Art.Goods;

namespace MeadowMerge.AssetGen.Art.Buildings;

/// <summary>Building sprites (construction and levels 1..5 of each family) and the product icons.</summary>
public static class BuildingArt
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        var families = new (BuildingKind Kind, Func<int, string> Name)[]
        {
            (BuildingKind.Bakery, l => l == 0 ? "Bakery_build_Preview" : $"Bakery_{l}_Preview"),
            (BuildingKind.Juicery, l => l == 0 ? "Juicery_build_Preview" : $"Juicery_{l}_Preview"),
            (BuildingKind.Coop, l => l == 0 ? "Chicken-build-preview" : $"Chicken-{l}-preview"),
            (BuildingKind.CowPen, l => l == 0 ? "Cow-build-preview" : $"Cow-{l}-preview"),
        };
        foreach (var (kind, name) in families)
            for (var level = 0; level <= 5; level++)
            {
                // The callback may run after the loop has moved on, and a for variable is shared
                // by all its passes. Without this copy, callbacks run later would see a changed
                // level; the name is computed at once and needs no copy.
                var l = level;
                yield return new SpriteDef(name(level), "buildings", 200, 200, c => BuildingPainter.Draw(c, kind, l)) { Row = kind.ToString() };
            }
        foreach (var product in ContentNames.Products)
            yield return new SpriteDef(product, "buildings", 100, 100, c => ProductPainter.Draw(c, product)) { Row = product is "bread" or "cake" or "egg" or "milk" ? "Goods" : "Juices" };
    }
}
