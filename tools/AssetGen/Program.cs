using System.Collections.Concurrent;
using MeadowMerge.AssetGen.Art;
using MeadowMerge.AssetGen.Atlas;
using MeadowMerge.AssetGen.Audio;
using SkiaSharp;

namespace MeadowMerge.AssetGen;

/// <summary>
/// Regenerates the game's art atlas, its review sheets, the application icon and its sound clips:
/// <c>dotnet run --project tools/AssetGen -c Release -- --out .</c> from the repository root.
/// <c>--check</c> only verifies what is already written. <c>--scale P</c> draws P pixels per canvas unit
/// (1.5 unless given: all a 1080 × 1920 window needs) and <c>--page N</c> makes pages N pixels square (2048
/// unless given); the art was first drawn at 2.56 on 4096 pages, which a window never showed in full.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = ".";
        var checkOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: root = args[++i]; break;
                case "--check": checkOnly = true; break;
                case "--scale" when i + 1 < args.Length:
                    if (!float.TryParse(args[++i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var scale)
                        || !(scale >= 0.5f && scale <= 4f))
                    {
                        Console.Error.WriteLine($"--scale takes pixels per canvas unit from 0.5 to 4, not '{args[i]}'.");
                        return 2;
                    }
                    SpriteDef.PixelsPerUnit = scale;
                    break;
                case "--page" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], out var page) || page < 512 || page > 8192 || (page & (page - 1)) != 0)
                    {
                        Console.Error.WriteLine($"--page takes a power of two from 512 to 8192, not '{args[i]}'.");
                        return 2;
                    }
                    AtlasBuilder.PageSize = page;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: AssetGen [--out ROOT] [--check] [--scale P] [--page N]");
                    return 2;
            }
        }
        var farmDir = Path.Combine(root, "assets", "Farm");
        var audioDir = Path.Combine(root, "assets", "Audio");
        var docsDir = Path.Combine(root, "docs", "art");

        if (!checkOnly)
        {
            var defs = ArtBook.All();
            var missing = ContentNames.AllSprites().Except(defs.Select(d => d.Name), StringComparer.OrdinalIgnoreCase).ToList();
            if (missing.Count > 0) Console.Error.WriteLine("Not drawn: " + string.Join(", ", missing));

            var rendered = new ConcurrentDictionary<string, SKBitmap>(StringComparer.Ordinal);
            Parallel.ForEach(defs, d => rendered[d.Name] = d.Render());
            var byName = new Dictionary<string, SKBitmap>(rendered, StringComparer.Ordinal);

            foreach (var old in Directory.Exists(farmDir) ? Directory.GetFiles(farmDir, "Farm_*.png") : Array.Empty<string>()) File.Delete(old);
            var packed = AtlasBuilder.Build(defs, farmDir, "Farm", byName);

            Directory.CreateDirectory(docsDir);
            foreach (var old in Directory.GetFiles(docsDir, "*.png")) File.Delete(old);
            foreach (var sheet in ArtBook.Sheets(defs))
                ContactSheet.Write(Path.Combine(docsDir, sheet.File), sheet.Title, sheet.Sprites, byName, sheet.Columns);
            ScenePreview.Write(Path.Combine(docsDir, "scene.png"), byName);
            SlicePreview.Write(Path.Combine(docsDir, "slices.png"), defs, byName);

            // The icon shows its crop bigger than the map ever does: drawn at the density the art was designed at.
            var density = SpriteDef.PixelsPerUnit;
            SpriteDef.PixelsPerUnit = SpriteDef.ReferencePixelsPerUnit;
            using (var iconPlant = defs.FirstOrDefault(d => d.Name == AppIcon.Plant)?.Render())
            {
                SpriteDef.PixelsPerUnit = density;
                var iconSprites = new Dictionary<string, SKBitmap>(byName, StringComparer.Ordinal);
                if (iconPlant != null) iconSprites[AppIcon.Plant] = iconPlant;
                AppIcon.Write(Path.Combine(root, "assets"), iconSprites);
            }

            var clips = ClipBook.WriteAll(audioDir);
            MusicBook.Write(Path.Combine(root, "assets", "Music"));
            SoundSheet.Write(Path.Combine(docsDir, "sounds.png"), clips);
            var pages = packed.GroupBy(p => p.Page).Count();
            Console.WriteLine($"Atlas: {defs.Count} sprites on {pages} page(s); {clips.Count} sound clips.");
            foreach (var bmp in byName.Values) bmp.Dispose();
        }

        var faults = AtlasCheck.Run(Path.Combine(farmDir, "Farm.json"));
        faults.AddRange(ClipCheck.Run(audioDir));
        foreach (var f in faults) Console.Error.WriteLine("FAULT: " + f);
        if (faults.Count > 0) return 1;
        Console.WriteLine("Check: the atlas loads through the toolkit and every sprite and clip the game names is there.");
        return 0;
    }
}
