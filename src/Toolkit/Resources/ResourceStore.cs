namespace MeadowMerge.Toolkit;

/// <summary>
/// Resources by path under the assets folder: sprite atlases ("Farm" → assets/Farm/Farm.json),
/// text resources ("Config/LocalizeXML" → assets/Config/LocalizeXML.xml), audio clips (assets/Audio/*.wav),
/// fonts, and stored templates that code registers by name and instantiates on demand.
/// Atlas pages are cached by file, so loading an atlas again never loads its textures twice.
/// </summary>
public sealed class ResourceStore
{
    private readonly IGraphicsBackend _graphics;
    private readonly IAudioBackend _audio;
    private readonly Dictionary<string, Texture?> _pages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameObject?, GameObject>> _templates = new(StringComparer.Ordinal);
    private List<AudioClip>? _clips;

    public string AssetsPath { get; }
    /// <summary>How many atlas indexes have been read; tests use it to see caching at work.</summary>
    public int AtlasLoads { get; private set; }
    public int TexturesLoaded => _pages.Count;

    internal ResourceStore(string assetsPath, IGraphicsBackend graphics, IAudioBackend audio)
    {
        AssetsPath = assetsPath;
        _graphics = graphics;
        _audio = audio;
    }

    /// <summary>Loads the atlas stored under <paramref name="path"/>; null (logged) when it is missing.</summary>
    public SpriteAtlas? LoadAtlas(string path)
    {
        var dir = System.IO.Path.Combine(AssetsPath, path);
        var leaf = System.IO.Path.GetFileName(path.TrimEnd('/'));
        var index = System.IO.Path.Combine(dir, leaf + ".json");
        AtlasLoads++;
        if (!File.Exists(index)) { Log.Error($"Atlas '{path}' not found (looked for '{index}')."); return null; }
        return SpriteAtlas.Load(path, index, LoadPage);
    }

    private Texture? LoadPage(string file)
    {
        if (_pages.TryGetValue(file, out var t)) return t;
        t = _graphics.LoadTexture(file);
        _pages[file] = t;
        return t;
    }

    /// <summary>The text of the resource at <paramref name="path"/> (any extension), or null when there is none.</summary>
    public string? LoadText(string path)
    {
        var full = System.IO.Path.Combine(AssetsPath, path);
        var dir = System.IO.Path.GetDirectoryName(full);
        var stem = System.IO.Path.GetFileName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        if (File.Exists(full)) return ReadText(full);
        var match = Directory.EnumerateFiles(dir, stem + ".*").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
        return match == null ? null : ReadText(match);
    }

    private static string? ReadText(string file)
    {
        try { return File.ReadAllText(file, System.Text.Encoding.UTF8); }
        catch (Exception e) { Log.Error($"Text resource '{file}' cannot be read: {e.Message}"); return null; }
    }

    /// <summary>Every clip of the audio folder, named by file name without extension, in name order. Loaded once.</summary>
    public IReadOnlyList<AudioClip> AudioClips(string folder = "Audio")
    {
        if (_clips != null) return _clips;
        _clips = new List<AudioClip>();
        var dir = System.IO.Path.Combine(AssetsPath, folder);
        if (!Directory.Exists(dir)) { Log.Warning($"Audio folder '{dir}' not found; the game is silent."); return _clips; }
        foreach (var f in Directory.EnumerateFiles(dir, "*.wav").OrderBy(f => f, StringComparer.Ordinal))
        {
            var clip = _audio.LoadClip(f, System.IO.Path.GetFileNameWithoutExtension(f));
            if (clip != null) _clips.Add(clip);
        }
        return _clips;
    }

    /// <summary>A font by name; hosts map names to files. Null means the default font.</summary>
    public Font? LoadFont(string name) => _graphics.DefaultFont;

    // ---- templates ----

    /// <summary>Registers a template: a builder that makes the object (with its children and components)
    /// under the given parent, or as a root when the parent is null.</summary>
    public void RegisterTemplate(string name, Func<GameObject?, GameObject> build) => _templates[name] = build;
    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>Makes an object from a template; null (logged) when no template has that name.</summary>
    public GameObject? Instantiate(string name, GameObject? parent = null)
    {
        if (!_templates.TryGetValue(name, out var build)) { Log.Error($"No template named '{name}'."); return null; }
        try { return build(parent); }
        catch (Exception e) { Log.Error($"Template '{name}' failed to build: {e}"); return null; }
    }
}
