using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MeadowMerge.Toolkit;

/// <summary>A named picture cut from an atlas page.</summary>
public sealed class Sprite
{
    public required string Name { get; init; }
    public required Texture Texture { get; init; }
    /// <summary>Rectangle on the page in pixels, top-left origin.</summary>
    public required RectF Source { get; init; }
    /// <summary>The size the picture has on the canvas at its natural size, in canvas units.</summary>
    public required Vector2 NativeSize { get; init; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top (all zero for plain sprites).</summary>
    public Vector4 Border { get; init; }
    public bool IsSliced => Border != Vector4.Zero;
}

/// <summary>
/// A sprite atlas: packed PNG pages and a JSON index beside them. Lookup by name ignores case.
/// Index format: { "pages": ["Farm_0.png"], "sprites": [ { "name", "page", "x", "y", "w", "h",
/// "nw", "nh", "border": [l, b, r, t] } ] } with x/y the top-left corner in page pixels and
/// nw/nh the natural size in canvas units.
/// </summary>
public sealed partial class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName;
    public string Path { get; }
    public IReadOnlyList<Sprite> Sprites { get; }
    public IReadOnlyList<Texture> Pages { get; }

    public SpriteAtlas(string path, IReadOnlyList<Texture> pages, IReadOnlyList<Sprite> sprites)
    {
        Path = path;
        Pages = pages;
        Sprites = sprites;
        _byName = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        foreach (var s in sprites) _byName.TryAdd(s.Name, s);
    }

    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);

    private sealed record IndexFile(string[]? pages, IndexSprite[]? sprites);
    private sealed record IndexSprite(string name, int page, int x, int y, int w, int h, float nw, float nh, float[]? border);

    // A source-generated reader: a trimmed release build has no reflection metadata for the index records.
    [JsonSerializable(typeof(IndexFile))]
    private sealed partial class IndexJson : JsonSerializerContext;

    /// <summary>Reads an atlas index; pages come from <paramref name="loadPage"/> (cached by the caller).
    /// Returns null after logging when the index is missing or damaged; a bad entry is skipped and logged.</summary>
    public static SpriteAtlas? Load(string atlasPath, string indexFile, Func<string, Texture?> loadPage)
    {
        IndexFile? index;
        try { index = JsonSerializer.Deserialize(File.ReadAllText(indexFile), IndexJson.Default.IndexFile); }
        catch (Exception e) { Log.Error($"Atlas '{atlasPath}': index '{indexFile}' cannot be read: {e.Message}"); return null; }
        if (index?.pages == null || index.sprites == null) { Log.Error($"Atlas '{atlasPath}': index '{indexFile}' has no pages or sprites."); return null; }
        var dir = System.IO.Path.GetDirectoryName(indexFile) ?? ".";
        var pages = index.pages.Select(p => loadPage(System.IO.Path.Combine(dir, p))).ToArray();
        var sprites = new List<Sprite>(index.sprites.Length);
        for (var i = 0; i < index.sprites.Length; i++)
        {
            var s = index.sprites[i];
            if (string.IsNullOrEmpty(s.name) || s.page < 0 || s.page >= pages.Length || pages[s.page] == null || s.w <= 0 || s.h <= 0)
            {
                Log.Error($"Atlas '{atlasPath}': entry {i} ('{s.name}') is invalid and was skipped.");
                continue;
            }
            var b = s.border is { Length: 4 } ? new Vector4(s.border[0], s.border[1], s.border[2], s.border[3]) : Vector4.Zero;
            sprites.Add(new Sprite
            {
                Name = s.name, Texture = pages[s.page]!, Source = new RectF(s.x, s.y, s.w, s.h),
                NativeSize = new Vector2(s.nw > 0 ? s.nw : s.w, s.nh > 0 ? s.nh : s.h), Border = b,
            });
        }
        return new SpriteAtlas(atlasPath, pages.Where(p => p != null).ToArray()!, sprites);
    }
}
