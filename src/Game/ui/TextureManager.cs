using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Finds sprites by name in the game's atlases. Atlases are loaded on first use and cached by path;
/// a name the cached atlas lacks makes the atlas load again (its textures are cached by the
/// resource store, so nothing leaks), which is why every name the game asks for must exist.
/// </summary>
public sealed class TextureManager : Component
{
    public static GameObject? m_pMainObject;
    public static TextureManager? m_pContainer;

    private Dictionary<string, SpriteAtlas> m_pAtlasDic = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        m_pMainObject = GameObject;
        m_pAtlasDic = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
    }

    /// <summary>The manager; when no scene made one (a test, a broken scene) a kept one is made on the spot.</summary>
    public static TextureManager getInstance()
    {
        var found = m_pMainObject is { IsDestroyed: false } ? m_pMainObject.GetComponent<TextureManager>() : null;
        if (found == null)
        {
            var go = new GameObject("TextureManager");
            go.Runtime.Scenes.Keep(go);
            found = go.AddComponent<TextureManager>();
        }
        m_pContainer = found;
        return found;
    }

    /// <summary>Empties the cache and forgets the manager (a new game boots).</summary>
    public static void Reset()
    {
        m_pMainObject = null;
        m_pContainer = null;
    }

    public Sprite? LoadAtlasSprite(string _spriteAtlasPath, string _spriteName)
    {
        var name = (_spriteName ?? "").ToLowerInvariant();
        var cached = FindSpriteFormBuffer(_spriteAtlasPath, name);
        if (cached != null) return cached;
        var atlas = Runtime.Resources.LoadAtlas(_spriteAtlasPath);
        m_pAtlasDic.Remove(_spriteAtlasPath);
        if (atlas == null) return null;
        m_pAtlasDic[_spriteAtlasPath] = atlas;
        return SpriteFormAtlas(atlas, name);
    }

    private Sprite? FindSpriteFormBuffer(string path, string name) =>
        m_pAtlasDic.TryGetValue(path, out var atlas) ? SpriteFormAtlas(atlas, name) : null;

    private static Sprite? SpriteFormAtlas(SpriteAtlas atlas, string name)
    {
        var sprite = atlas.Find(name);
        if (sprite == null) Log.Warning("图片名:" + name + ";在图集中找不到");
        return sprite;
    }

    public bool IsCached(string path) => m_pAtlasDic.ContainsKey(path);

    // ---- crop sprite names ----

    /// <summary>The end of the name of a crop's goods picture (the harvest itself, not the plant).</summary>
    public const string GoodsSuffix = "_Goods";

    /// <summary>The picture of a good wherever goods are shown: the crop's goods picture, or its first growth picture
    /// when the atlas has no goods picture for it; the product's own name for goods that are not crops.</summary>
    public static string GetCropSpriteName(string productName)
    {
        var s = CropInfoManager.GetSpirteName(productName);
        if (s.Length == 0) return productName;
        var goods = s + GoodsSuffix;
        return Runtime.Current != null && getInstance().HasSprite(SpriteNames.Atlas, goods) ? goods : s + "_01";
    }

    /// <summary>Whether the atlas holds a sprite of that name (asking logs nothing).</summary>
    public bool HasSprite(string atlasPath, string spriteName)
    {
        var name = (spriteName ?? "").ToLowerInvariant();
        if (!m_pAtlasDic.TryGetValue(atlasPath, out var atlas))
        {
            var loaded = Runtime.Resources.LoadAtlas(atlasPath);
            if (loaded == null) return false;
            m_pAtlasDic[atlasPath] = atlas = loaded;
        }
        return atlas.Find(name) != null;
    }

    public static string GetCropLevelSpriteName(string productName, int level)
    {
        var s = CropInfoManager.GetSpirteName(productName);
        return LevelSpriteName(s, level);
    }

    /// <summary>"{0}_0{1}" up to level 9, "{0}_{1}" from 10 on.</summary>
    public static string LevelSpriteName(string baseName, int level) =>
        level > 9 ? $"{baseName}_{level}" : $"{baseName}_0{level}";

    public static string GetCropSeedLevelSpriteName(string productName, bool isDouble, int level)
    {
        var s = CropInfoManager.GetSpirteName(productName);
        if (s.Length > 0) return isDouble ? s + "_99" : s + "_00";
        return isDouble ? $"{productName}_{level + 1}double" : $"{productName}_{level + 1}";
    }
}
