using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>A texture raylib holds; drawing it after <see cref="IGraphicsBackend.UnloadTexture"/> draws nothing.</summary>
internal sealed class TextureHandle(RlTexture native)
{
    public RlTexture Native { get; } = native;
    public bool Loaded { get; set; } = true;
}

internal sealed class FontHandle(RlFont native, bool ownsAllOfIt)
{
    public RlFont Native { get; } = native;
    /// <summary>False for the built-in font, whose glyph tables belong to raylib (only our texture copy is ours).</summary>
    public bool OwnsAllOfIt { get; } = ownsAllOfIt;
}

/// <summary>
/// Draws the toolkit's draw lists in a raylib window. The 1080 × 1920 portrait canvas is fitted
/// into the window and centred, with calm dark green bars around it; everything is drawn at window
/// resolution (under software GL the cost is the pixels, so no offscreen canvas). Textures are
/// filtered bilinearly and kept with premultiplied alpha, so edges blend without dark fringes when
/// the art is scaled down. Call <see cref="Render"/> between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend
{
    /// <summary>Base size of the font atlas: big enough to stay sharp for large titles.</summary>
    public const int FontBaseSize = 64;
    public static readonly Color BarColor = Color.FromBytes(20, 38, 27);

    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly List<FontHandle> _fonts = new();
    private readonly List<PixelRect> _clips = new();
    private FontHandle? _builtin;
    private DrawList? _last;
    private bool _warnedClipBalance;

    public RaylibGraphics()
    {
        Measurer = new RaylibTextMeasurer(this);
    }

    public ITextMeasurer Measurer { get; }
    public Font? DefaultFont { get; private set; }
    /// <summary>Where the canvas sat in the window at the last frame.</summary>
    public LetterboxView View { get; private set; } = new(540, 960);

    // ---- textures ----

    public Texture? LoadTexture(string path)
    {
        var full = Path.GetFullPath(path);
        if (_textures.TryGetValue(full, out var cached) && cached.Handle is TextureHandle { Loaded: true }) return cached;
        if (!File.Exists(full))
        {
            Log.Error($"Texture '{full}' does not exist.");
            return null;
        }
        var image = Rl.LoadImage(full);
        if (!Rl.IsImageValid(image))
        {
            Log.Error($"Texture '{full}' is not an image raylib can read.");
            return null;
        }
        Rl.ImageAlphaPremultiply(ref image);
        var native = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (native.Id == 0)
        {
            Log.Error($"Texture '{full}' could not be uploaded to the graphics card.");
            return null;
        }
        Rl.SetTextureFilter(native, Raylib_cs.TextureFilter.Bilinear);
        // Clamped, not repeated: filtering at a picture's edge must not pull in the opposite edge.
        Rl.SetTextureWrap(native, Raylib_cs.TextureWrap.Clamp);
        var texture = new Texture(full, native.Width, native.Height, new TextureHandle(native));
        _textures[full] = texture;
        return texture;
    }

    public void UnloadTexture(Texture texture)
    {
        if (texture.Handle is not TextureHandle { Loaded: true } handle) return;
        handle.Loaded = false;
        Rl.UnloadTexture(handle.Native);
        _textures.Remove(texture.Path);
    }

    // ---- fonts ----

    /// <summary>Loads the first usable system font with Chinese glyphs as the default font; false (after a
    /// clear warning) when there is none, and texts use raylib's built-in font.</summary>
    public bool LoadDefaultFont(IReadOnlyCollection<int> codepoints)
    {
        var candidates = SystemFonts.Candidates();
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = LoadFont(path, codepoints);
            if (font == null) continue;
            DefaultFont = font;
            Log.Info($"Text font: {path} ({codepoints.Count} characters).");
            return true;
        }
        Log.Warning("No TrueType font with Chinese characters was found (looked for " + string.Join(", ", candidates) +
                    "). Texts use raylib's built-in font, which has no Chinese characters. Install a CJK font " +
                    $"(for example fonts-wqy-microhei) or point {SystemFonts.OverrideVariable} at a font file.");
        return false;
    }

    public Font? LoadFont(string path, IReadOnlyCollection<int> codepoints)
    {
        byte[] face;
        try { face = TrueTypeCollection.ExtractFace(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font '{path}' cannot be used: {e.Message}");
            return null;
        }

        var points = new SortedSet<int>(codepoints);
        for (var c = 32; c <= 126; c++) points.Add(c);
        var list = points.ToArray();
        var native = Rl.LoadFontFromMemory(".ttf", face, FontBaseSize, list, list.Length);
        // On failure raylib quietly hands back its built-in font.
        if (native.Texture.Id == 0 || native.GlyphCount == 0 || native.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font '{path}' could not be read by raylib.");
            return null;
        }
        native.Texture = PremultipliedCopy(native.Texture, unloadOriginal: true);
        // Glyphs are baked at 64 px and often drawn at 12–20: without smaller copies to sample, bilinear
        // filtering skips the thin strokes and round letters lose their bottoms ("Tnmato").
        Rl.GenTextureMipmaps(ref native.Texture);
        Rl.SetTextureFilter(native.Texture, Raylib_cs.TextureFilter.Trilinear);
        var handle = new FontHandle(native, ownsAllOfIt: true);
        _fonts.Add(handle);
        return new Font(Path.GetFileNameWithoutExtension(path), handle);
    }

    /// <summary>The font a text command asks for: its own, else the default, else the built-in one.</summary>
    internal RlFont Resolve(Font? font)
    {
        if (font?.Handle is FontHandle own) return own.Native;
        if (DefaultFont?.Handle is FontHandle fallback) return fallback.Native;
        if (_builtin == null)
        {
            var builtin = Rl.GetFontDefault();
            builtin.Texture = PremultipliedCopy(builtin.Texture, unloadOriginal: false);
            _builtin = new FontHandle(builtin, ownsAllOfIt: false);
        }
        return _builtin.Native;
    }

    /// <summary>Letter spacing in the same units as <paramref name="size"/>: outline fonts carry their own
    /// spacing, the built-in bitmap font needs a tenth of its size, as raylib spaces it.</summary>
    internal static float Spacing(RlFont font, float size) => font.BaseSize <= 10 ? size / 10f : 0f;

    private static RlTexture PremultipliedCopy(RlTexture texture, bool unloadOriginal)
    {
        var image = Rl.LoadImageFromTexture(texture);
        Rl.ImageAlphaPremultiply(ref image);
        var copy = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (unloadOriginal) Rl.UnloadTexture(texture);
        Rl.SetTextureFilter(copy, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(copy, Raylib_cs.TextureWrap.Clamp);
        return copy;
    }

    // ---- drawing ----

    public void Render(DrawList list)
    {
        _last = list;
        Draw(list);
    }

    private void Draw(DrawList list)
    {
        View = new LetterboxView(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var view = View;
        Rl.ClearBackground(ToRl(BarColor));
        var canvas = view.CanvasArea;
        Rl.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Rl.DrawRectangle(canvas.X, canvas.Y, canvas.Width, canvas.Height, ToRl(list.ClearColor with { A = 1 }));

        // Nothing spills onto the bars: the canvas, widened to the sides of a landscape window (where the
        // canvases that fill the window draw; the others clip themselves to the canvas), is the outermost clip.
        var outer = view.ViewArea;
        _clips.Clear();
        _clips.Add(outer);
        Scissor(outer);
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(view, in c); break;
                case DrawKind.Rect: DrawRect(view, in c); break;
                case DrawKind.Text: DrawText(view, in c); break;
                case DrawKind.PushClip:
                    var clip = view.ToWindow(c.Clip).Intersect(_clips[^1]);
                    _clips.Add(clip);
                    Scissor(clip);
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1);
                    else if (!_warnedClipBalance)
                    {
                        _warnedClipBalance = true;
                        Log.Warning("A draw list pops more clips than it pushes; the extra pops are ignored.");
                    }
                    Scissor(_clips[^1]);
                    break;
            }
        }
        Rl.EndScissorMode();
        Rl.EndBlendMode();
    }

    private static void Scissor(PixelRect r) => Rl.BeginScissorMode(r.X, r.Y, r.Width, r.Height);

    private bool ClippedAway => _clips[^1].Width == 0 || _clips[^1].Height == 0;

    /// <summary>A quad's size and pivot with mirroring (negative size) moved into flags, as raylib wants positive sizes.</summary>
    private static (Vector2 Size, Vector2 Pivot, bool FlipX, bool FlipY) Unmirror(Vector2 size, Vector2 pivot)
    {
        bool fx = size.X < 0, fy = size.Y < 0;
        return (new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)), new Vector2(fx ? 1 - pivot.X : pivot.X, fy ? 1 - pivot.Y : pivot.Y), fx, fy);
    }

    private void DrawSprite(LetterboxView view, in DrawCommand c)
    {
        if (ClippedAway || c.Texture?.Handle is not TextureHandle { Loaded: true } handle) return;
        var (size, pivot, flipX, flipY) = Unmirror(c.Size, c.Pivot);
        var source = new RlRectangle(c.Source.X, c.Source.Y, flipX ? -c.Source.Width : c.Source.Width, flipY ? -c.Source.Height : c.Source.Height);
        var at = view.CanvasToWindow(c.Position);
        var px = size * view.Scale;
        // Canvas pivots count from the lower left, raylib origins from the top left; angles turn the other way in y-down.
        var origin = new Vector2(pivot.X * px.X, (1 - pivot.Y) * px.Y);
        Rl.DrawTexturePro(handle.Native, source, new RlRectangle(at.X, at.Y, px.X, px.Y), origin, -c.Rotation, ToRl(c.Color));
    }

    private void DrawRect(LetterboxView view, in DrawCommand c)
    {
        if (ClippedAway || c.Color.A <= 0) return;
        var (size, pivot, _, _) = Unmirror(c.Size, c.Pivot);
        var at = view.CanvasToWindow(c.Position);
        var px = size * view.Scale;
        var origin = new Vector2(pivot.X * px.X, (1 - pivot.Y) * px.Y);
        Rl.DrawRectanglePro(new RlRectangle(at.X, at.Y, px.X, px.Y), origin, -c.Rotation, ToRl(c.Color));
    }

    private void DrawText(LetterboxView view, in DrawCommand c)
    {
        if (ClippedAway || string.IsNullOrEmpty(c.Text) || c.Color.A <= 0 || c.FontSize <= 0) return;
        var font = Resolve(c.Font);
        var size = c.FontSize * view.Scale;
        var at = view.CanvasToWindow(c.Position);
        if (c.Rotation == 0) Rl.DrawTextEx(font, c.Text, at, size, Spacing(font, size), ToRl(c.Color));
        else Rl.DrawTextPro(font, c.Text, at, Vector2.Zero, -c.Rotation, size, Spacing(font, size), ToRl(c.Color));
    }

    /// <summary>A toolkit colour as raylib bytes with premultiplied alpha (the blend mode every draw uses).</summary>
    internal static RlColor ToRl(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return new RlColor(B(c.R * a), B(c.G * a), B(c.B * a), B(a));
    }

    // ---- screenshots ----

    /// <summary>Writes the last frame to a PNG. The frame is drawn again into the back buffer and read back
    /// from there, so this works at any moment of the frame, not only while drawing.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_last == null)
        {
            Log.Warning($"No frame has been drawn yet; screenshot '{path}' was not written.");
            return false;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot '{path}' cannot be written: {e.Message}");
            return false;
        }

        Draw(_last);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        var ok = Rl.IsImageValid(image) && Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (ok) Log.Info($"Screenshot written to {Path.GetFullPath(path)}.");
        else Log.Error($"Screenshot '{path}' could not be written.");
        return ok;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values.ToArray()) UnloadTexture(t);
        foreach (var f in _fonts) Rl.UnloadFont(f.Native);
        _fonts.Clear();
        if (_builtin != null) Rl.UnloadTexture(_builtin.Native.Texture);
        _builtin = null;
        DefaultFont = null;
    }
}
