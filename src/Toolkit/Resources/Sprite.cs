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

    /// <summary>The part of the whole picture the atlas stores, as fractions of the picture from its top-left corner:
    /// the atlas leaves out a transparent margin, and <see cref="Source"/> holds only the rest. The whole
    /// rectangle (0, 0, 1, 1) unless it was trimmed.</summary>
    public RectF StoredPart { get; init; } = Whole;

    public static readonly RectF Whole = new(0, 0, 1, 1);

    /// <summary>Where the stored pixels go when the whole picture fills <paramref name="box"/> (local, y up).</summary>
    public RectF StoredBox(RectF box)
    {
        var p = StoredPart;
        if (p == Whole) return box;
        return new RectF(box.X + p.X * box.Width, box.Y + (1 - p.Y - p.Height) * box.Height, p.Width * box.Width, p.Height * box.Height);
    }
}

/// <summary>
/// A sprite atlas: packed PNG pages and a JSON index beside them. Lookup by name ignores case.
/// Index format: { "pages": ["Farm_0.png"], "sprites": [ { "name", "page", "x", "y", "w", "h",
/// "nw", "nh", "border": [l, b, r, t], "trim": [ox, oy, fw, fh] } ] } with x/y the top-left corner in page pixels,
/// nw/nh the natural size in canvas units, and the optional trim saying that the w × h stored pixels sit at ox, oy
/// (from the top left) in the whole fw × fh picture, whose transparent margin was left out.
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
    private sealed record IndexSprite(string name, int page, int x, int y, int w, int h, float nw, float nh, float[]? border, int[]? trim);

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
            var part = Sprite.Whole;
            if (s.trim != null)
            {
                // Nine-slice borders count in the whole picture's pixels, so a sliced sprite is never trimmed.
                if (s.trim is not [var ox, var oy, var fw, var fh] || ox < 0 || oy < 0 || ox + s.w > fw || oy + s.h > fh || b != Vector4.Zero)
                {
                    Log.Error($"Atlas '{atlasPath}': entry {i} ('{s.name}') has an invalid trim and was skipped.");
                    continue;
                }
                part = new RectF((float)ox / fw, (float)oy / fh, (float)s.w / fw, (float)s.h / fh);
            }
            var fullW = s.w / part.Width;
            var fullH = s.h / part.Height;
            sprites.Add(new Sprite
            {
                Name = s.name, Texture = pages[s.page]!, Source = new RectF(s.x, s.y, s.w, s.h),
                NativeSize = new Vector2(s.nw > 0 ? s.nw : fullW, s.nh > 0 ? s.nh : fullH), Border = b, StoredPart = part,
            });
        }
        return new SpriteAtlas(atlasPath, pages.Where(p => p != null).ToArray()!, sprites);
    }
}
