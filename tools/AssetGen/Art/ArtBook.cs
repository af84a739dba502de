/*
 * Gathers the sprite definitions of the art groups into one list and cuts such a list into review
 * sheets. All builds the list and refuses repeated names; Sheets filters whatever list it is given
 * by group and yields the crop pages first, then the other groups.
 */
using MeadowMerge.AssetGen.Art.Buildings;
using MeadowMerge.AssetGen.Art.Crops;
using MeadowMerge.AssetGen.Art.Map;
using MeadowMerge.AssetGen.Art.Bonuses;
using MeadowMerge.AssetGen.Art.Goods;
using MeadowMerge.AssetGen.Art.Ui;

namespace MeadowMerge.AssetGen.Art;

/// <summary>A review sheet: a file under docs/art and the sprites shown on it.</summary>
public sealed record Sheet(string File, string Title, IReadOnlyList<SpriteDef> Sprites, int Columns);

/// <summary>Every sprite of the "Farm" atlas, gathered from the art groups in a fixed order.</summary>
public static class ArtBook
{
    public static List<SpriteDef> All()
    {
        var list = new List<SpriteDef>();
        list.AddRange(CropArt.Sprites());
        list.AddRange(GoodsArt.Sprites());
        list.AddRange(BuildingArt.Sprites());
        list.AddRange(MapArt.Sprites());
        list.AddRange(UiArt.Sprites());
        list.AddRange(EffectsArt.Sprites());
        list.AddRange(BonusArt.Sprites());
        // Names are compared without regard to case, so "Coin" and "coin" would count as a repeat
        // and throw.
        var dup = list.GroupBy(d => d.Name, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new InvalidOperationException($"Sprite '{dup.Key}' is defined twice.");
        return list;
    }

    public static IEnumerable<Sheet> Sheets(IReadOnlyList<SpriteDef> all)
    {
        var crops = all.Where(d => d.Group == "crops").ToList();
        var rows = crops.GroupBy(d => d.Row).ToList();
        // Pages hold ten crop rows: 30 rows give parts 0 to 2, and part 2 is crops_3.png, titled
        // 21–30. No rows give no page.
        for (var part = 0; part * 10 < rows.Count; part++)
        {
            var slice = rows.Skip(part * 10).Take(10).SelectMany(g => g).ToList();
            yield return new Sheet($"crops_{part + 1}.png", $"Crops {part * 10 + 1}–{Math.Min(rows.Count, part * 10 + 10)}: seed, double seed, levels 1–10", slice, 12);
        }
        foreach (var group in new[] { "goods", "buildings", "map", "ui", "effects" })
        {
            var g = all.Where(d => d.Group == group).ToList();
            // A group without sprites yields no sheet.
            if (g.Count > 0) yield return new Sheet($"{group}.png", char.ToUpperInvariant(group[0]) + group[1..], g, 8);
        }
    }
}
