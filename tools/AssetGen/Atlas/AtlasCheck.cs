using MeadowMerge.AssetGen.Art;
using MeadowMerge.Toolkit;

namespace MeadowMerge.AssetGen.Atlas;

/// <summary>
/// Reads the written atlas back through the toolkit's own loader and reports every fault at once:
/// a name the game asks for that is missing, a sprite outside its page or overlapping another,
/// a page over the size limit, a nine-slice picture without borders.
/// </summary>
public static class AtlasCheck
{
    public static List<string> Run(string indexPath, int? maxPage = null)
    {
        var faults = new List<string>();
        var largest = maxPage ?? AtlasBuilder.PageSize;
        var logged = new MemoryLogSink();
        var previous = Log.Sink;
        Log.Sink = logged;
        SpriteAtlas? atlas;
        try
        {
            atlas = SpriteAtlas.Load("Farm", indexPath, file =>
            {
                if (!File.Exists(file)) return null;
                var (w, h) = Png.Size(file);
                return new Texture(file, w, h, null);
            });
        }
        finally { Log.Sink = previous; }

        faults.AddRange(logged.Errors.Select(e => "loader: " + e));
        if (atlas == null) { faults.Add($"the atlas '{indexPath}' did not load"); return faults; }

        foreach (var page in atlas.Pages)
            if (page.Width > largest || page.Height > largest)
                faults.Add($"page '{page.Path}' is {page.Width}×{page.Height}, over {largest}");

        foreach (var name in ContentNames.AllSprites())
            if (atlas.Find(name) == null) faults.Add($"sprite '{name}' is missing");
        // The game looks names up case-insensitively, so two names equal but for case would shadow each other.
        foreach (var dup in atlas.Sprites.GroupBy(s => s.Name, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1))
            faults.Add($"sprite name '{dup.Key}' appears {dup.Count()} times");
        foreach (var name in ContentNames.Sliced)
            if (atlas.Find(name) is { IsSliced: false }) faults.Add($"nine-slice sprite '{name}' has no borders");

        foreach (var s in atlas.Sprites)
        {
            var r = s.Source;
            if (r.X < 1 || r.Y < 1 || r.X + r.Width > s.Texture.Width - 1 || r.Y + r.Height > s.Texture.Height - 1)
                faults.Add($"sprite '{s.Name}' leaves no room for its extruded edge on '{s.Texture.Path}'");
            var b = s.Border;
            if (b.X + b.Z >= r.Width || b.Y + b.W >= r.Height)
                faults.Add($"sprite '{s.Name}' has borders that leave no middle");
        }

        // Sprites with their extruded edge must not touch: the padding keeps bilinear filtering clean.
        foreach (var group in atlas.Sprites.GroupBy(s => s.Texture))
        {
            var list = group.OrderBy(s => s.Source.Y).ToList();
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count && list[j].Source.Y < list[i].Source.Y + list[i].Source.Height + 2 * AtlasBuilder.Extrude + AtlasBuilder.Padding; j++)
                {
                    var a = list[i].Source; var c = list[j].Source;
                    var gap = AtlasBuilder.Extrude * 2 + AtlasBuilder.Padding;
                    var apart = c.X >= a.X + a.Width + gap || a.X >= c.X + c.Width + gap
                        || c.Y >= a.Y + a.Height + gap || a.Y >= c.Y + c.Height + gap;
                    if (!apart) faults.Add($"sprites '{list[i].Name}' and '{list[j].Name}' are closer than the padding allows");
                }
        }
        return faults;
    }
}
