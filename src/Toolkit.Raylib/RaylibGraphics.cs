using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>A texture raylib holds, or will once its pixels are decoded and uploaded; drawing it before then,
/// or after <see cref="IGraphicsBackend.UnloadTexture"/>, draws nothing.</summary>
internal sealed class TextureHandle
{
    public TextureHandle() { }
    public TextureHandle(RlTexture native) => Upload(native);

    public RlTexture Native { get; private set; }
    /// <summary>On the graphics card and drawable.</summary>
    public bool Loaded { get; private set; }
    /// <summary>Let go of (it may have been still decoding).</summary>
    public bool Unloaded { get; private set; }

    /// <summary>Only for a handle not yet let go of: the loader checks <see cref="Unloaded"/> before it uploads.</summary>
    public void Upload(RlTexture native)
    {
        Native = native;
        Loaded = true;
    }

    public void Unload()
    {
        if (Loaded) Rl.UnloadTexture(Native);
        Loaded = false;
        Unloaded = true;
    }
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

    /// <summary>Decoding and uploading of textures in the background (<see cref="TextureLoader"/>).</summary>
    private readonly TextureLoader _loader = new();

    /// <summary>A texture by file. A PNG is returned at once with its size, and drawn once its pixels are ready
    /// (decoded on a worker, uploaded at the start of a later frame); anything else loads here and now.</summary>
    public Texture? LoadTexture(string path)
    {
        var full = Path.GetFullPath(path);
        if (_textures.TryGetValue(full, out var cached) && cached.Handle is TextureHandle { Unloaded: false }) return cached;
        if (!File.Exists(full))
        {
            Log.Error($"Texture '{full}' does not exist.");
            return null;
        }
        if (TextureLoader.TryPngSize(full, out var width, out var height))
        {
            var pending = new TextureHandle();
            var later = new Texture(full, width, height, pending);
            _textures[full] = later;
            _loader.Start(full, pending);
            return later;
        }
        var image = Rl.LoadImage(full);
        if (!Rl.IsImageValid(image))
        {
            Log.Error($"Texture '{full}' is not an image raylib can read.");
            return null;
        }
        Rl.ImageAlphaPremultiply(ref image);
        if (!TextureLoader.TryUpload(image, out var native))
        {
            Log.Error($"Texture '{full}' could not be uploaded to the graphics card.");
            return null;
        }
        var texture = new Texture(full, native.Width, native.Height, new TextureHandle(native));
        _textures[full] = texture;
        return texture;
    }

    /// <summary>Uploads every texture still loading, waiting for their decoding (screenshots, benchmarks).</summary>
    public bool FinishLoading(TimeSpan timeout) => _loader.UploadAll(timeout);

    public void UnloadTexture(Texture texture)
    {
        if (texture.Handle is not TextureHandle { Unloaded: false } handle) return;
        handle.Unload();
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

    public unsafe Font? LoadFont(string path, IReadOnlyCollection<int> codepoints)
    {
        var points = new SortedSet<int>(codepoints);
        for (var c = 32; c <= 126; c++) points.Add(c);
        var list = points.ToArray();
        RlFont? baked;
        // The file and the face cut out of it live outside the managed heap and go as soon as the glyphs are baked.
        try
        {
            using var file = NativeBytes.ReadFile(path);
            if (TrueTypeCollection.IsCollection(file.Span))
            {
                using var face = new NativeBytes(TrueTypeCollection.FaceLength(file.Span));
                TrueTypeCollection.CopyFace(file.Span, face.Span);
                file.Dispose();
                baked = Bake(face.Pointer, face.Length, list);
            }
            else
            {
                TrueTypeCollection.CheckPlain(file.Span);
                baked = Bake(file.Pointer, file.Length, list);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font '{path}' cannot be used: {e.Message}");
            return null;
        }
        if (baked is not { } native)
        {
            Log.Warning($"Font '{path}' could not be read by raylib.");
            return null;
        }
        // Glyphs are baked at 64 px and often drawn at 12–20: without smaller copies to sample, bilinear
        // filtering skips the thin strokes and round letters lose their bottoms ("Tnmato").
        Rl.GenTextureMipmaps(ref native.Texture);
        Rl.SetTextureFilter(native.Texture, Raylib_cs.TextureFilter.Trilinear);
        var handle = new FontHandle(native, ownsAllOfIt: true);
        _fonts.Add(handle);
        return new Font(Path.GetFileNameWithoutExtension(path), handle);
    }

    /// <summary>
    /// Bakes the glyphs into one picture only as big as they need (<see cref="FontAtlasPacker"/>), uploaded once and
    /// let go of. Premultiplied coverage is the same in every channel, so the texture keeps one byte a pixel and is
    /// sampled as premultiplied white (<see cref="GlSwizzle"/>), or two where the driver cannot do that. (Loading the
    /// font whole and premultiplying a copy read back from the card held the glyph pictures, the atlas, two textures
    /// and the read-back copy at once, a passing peak of about a hundred megabytes with every Chinese character; and
    /// raylib kept a picture of every glyph for drawing into images, which the game never does.)
    /// </summary>
    private static unsafe RlFont? Bake(byte* face, int faceLength, int[] codepoints)
    {
        const int Padding = 4;
        Raylib_cs.GlyphInfo* glyphs;
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(face, faceLength, FontBaseSize, points, codepoints.Length, Raylib_cs.FontType.Default);
        if (glyphs == null) return null;
        var count = codepoints.Length;
        var sizes = new (int, int)[count];
        for (var i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            var usable = image.Data != null && image.Format == Raylib_cs.PixelFormat.UncompressedGrayscale;
            sizes[i] = usable ? (Math.Max(0, image.Width), Math.Max(0, image.Height)) : (0, 0);
        }
        var layout = FontAtlasPacker.Pack(sizes, Padding);
        using var coverage = new NativeBytes(layout.Width * layout.Height);
        var recs = (RlRectangle*)Rl.MemAlloc((uint)(count * sizeof(RlRectangle)));
        for (var i = 0; i < count; i++)
        {
            var at = layout.Glyphs[i];
            var (w, h) = sizes[i];
            var pixels = (byte*)glyphs[i].Image.Data;
            for (var y = 0; y < h; y++)
                new ReadOnlySpan<byte>(pixels + y * w, w).CopyTo(coverage.Span.Slice((at.Y + y) * layout.Width + at.X, w));
            recs[i] = new RlRectangle(at.X, at.Y, at.Width, at.Height);
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var texture = UploadCoverage(coverage, layout.Width, layout.Height);
        if (texture.Id == 0)
        {
            Rl.UnloadFontData(glyphs, count);
            Rl.MemFree(recs);
            return null;
        }
        Rl.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        Log.Info($"Font atlas: {count} glyphs at {FontBaseSize} px in {layout.Width} × {layout.Height}" +
                 (texture.Format == Raylib_cs.PixelFormat.UncompressedGrayscale ? ", one byte a pixel." : ", two bytes a pixel."));
        return new RlFont
        {
            BaseSize = FontBaseSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs,
        };
    }

    /// <summary>A font texture from glyph coverage: one channel sampled as premultiplied white, else grey and alpha.</summary>
    private static unsafe RlTexture UploadCoverage(NativeBytes coverage, int width, int height)
    {
        var id = Raylib_cs.Rlgl.LoadTexture(coverage.Pointer, width, height, Raylib_cs.PixelFormat.UncompressedGrayscale, 1);
        if (id != 0 && GlSwizzle.TrySampleAsAlpha(id))
            return new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayscale };
        if (id != 0) Raylib_cs.Rlgl.UnloadTexture(id);
        Log.Info("The font texture keeps grey and alpha: this OpenGL driver cannot sample one channel as alpha.");
        using var pairs = new NativeBytes(coverage.Length * 2);
        var from = coverage.Span;
        var to = pairs.Span;
        for (var i = 0; i < from.Length; i++) to[2 * i] = to[2 * i + 1] = from[i];
        id = Raylib_cs.Rlgl.LoadTexture(pairs.Pointer, width, height, Raylib_cs.PixelFormat.UncompressedGrayAlpha, 1);
        return id == 0 ? default : new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The font a text command asks for: its own, else the default, else the built-in one.</summary>
    internal RlFont Resolve(Font? font)
    {
        if (font?.Handle is FontHandle own) return own.Native;
        if (DefaultFont?.Handle is FontHandle fallback) return fallback.Native;
        if (_builtin == null)
        {
            var builtin = Rl.GetFontDefault();
            builtin.Texture = PremultipliedCopy(builtin.Texture);
            _builtin = new FontHandle(builtin, ownsAllOfIt: false);
        }
        return _builtin.Native;
    }

    /// <summary>Letter spacing in the same units as <paramref name="size"/>: outline fonts carry their own
    /// spacing, the built-in bitmap font needs a tenth of its size, as raylib spaces it.</summary>
    internal static float Spacing(RlFont font, float size) => font.BaseSize <= 10 ? size / 10f : 0f;

    /// <summary>A premultiplied copy of <paramref name="texture"/>, which stays as it is (the built-in font's belongs to raylib).</summary>
    private static RlTexture PremultipliedCopy(RlTexture texture)
    {
        var image = Rl.LoadImageFromTexture(texture);
        Rl.ImageAlphaPremultiply(ref image);
        var copy = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(copy, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(copy, Raylib_cs.TextureWrap.Clamp);
        return copy;
    }

    // ---- drawing ----

    /// <summary>The raylib calls drawing makes; the draw benchmark records and replays them.</summary>
    public RaylibDrawCalls Calls { get; } = new();

    public void Render(DrawList list)
    {
        // One decoded page a frame goes to the graphics card, so no frame stalls for long.
        _loader.UploadDecoded(1);
        _last = list;
        Draw(list);
    }

    private void Draw(DrawList list)
    {
        View = new LetterboxView(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var view = View;
        var canvas = view.CanvasArea;
        var commands = list.Commands;
        // Each pixel of the background is written once. A first command that paints the whole canvas opaque (a
        // screen's background colour) makes the canvas's clear colour pointless; when it covers the whole window
        // it becomes the clear itself, and the window is not painted again under it.
        var skip = 0;
        var clear = BarColor;
        var paintCanvas = true;
        var window = new PixelRect(0, 0, view.WindowWidth, view.WindowHeight);
        if (commands.Length > 0 && OpaqueCover(view, in commands[0]) is { } cover && Contains(cover, canvas))
        {
            paintCanvas = false;
            if (Contains(cover, window) && Contains(view.ViewArea, window))
            {
                clear = commands[0].Color;
                skip = 1;
            }
        }
        Calls.ClearBackground(ToRl(clear));
        Calls.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        if (paintCanvas) Calls.DrawRectangle(canvas.X, canvas.Y, canvas.Width, canvas.Height, ToRl(list.ClearColor with { A = 1 }));

        // Nothing spills onto the bars: the canvas, widened to the sides of a landscape window (where the
        // canvases that fill the window draw; the others clip themselves to the canvas), is the outermost clip.
        var outer = view.ViewArea;
        _clips.Clear();
        _clips.Add(outer);
        Scissor(outer);
        foreach (ref readonly var c in commands[skip..])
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
        Calls.EndScissorMode();
        Calls.EndBlendMode();
    }

    /// <summary>The window pixels an unrotated, fully opaque rectangle command covers; null for anything else.</summary>
    private static PixelRect? OpaqueCover(LetterboxView view, in DrawCommand c)
    {
        if (c.Kind != DrawKind.Rect || c.Rotation != 0 || c.Color.A < 1f) return null;
        var (size, pivot, _, _) = Unmirror(c.Size, c.Pivot);
        var at = view.CanvasToWindow(c.Position);
        var px = size * view.Scale;
        var left = at.X - pivot.X * px.X;
        var top = at.Y - (1 - pivot.Y) * px.Y;
        // A pixel is painted when its centre lies inside, as the rasteriser decides.
        var x0 = (int)MathF.Ceiling(left - 0.5f);
        var y0 = (int)MathF.Ceiling(top - 0.5f);
        var x1 = (int)MathF.Floor(left + px.X - 0.5f) + 1;
        var y1 = (int)MathF.Floor(top + px.Y - 0.5f) + 1;
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : null;
    }

    private static bool Contains(PixelRect outer, PixelRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private void Scissor(PixelRect r) => Calls.BeginScissorMode(r.X, r.Y, r.Width, r.Height);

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
        Calls.DrawTexturePro(handle.Native, source, new RlRectangle(at.X, at.Y, px.X, px.Y), origin, -c.Rotation, ToRl(c.Color));
    }

    private void DrawRect(LetterboxView view, in DrawCommand c)
    {
        if (ClippedAway || c.Color.A <= 0) return;
        var (size, pivot, _, _) = Unmirror(c.Size, c.Pivot);
        var at = view.CanvasToWindow(c.Position);
        var px = size * view.Scale;
        var origin = new Vector2(pivot.X * px.X, (1 - pivot.Y) * px.Y);
        Calls.DrawRectanglePro(new RlRectangle(at.X, at.Y, px.X, px.Y), origin, -c.Rotation, ToRl(c.Color));
    }

    private void DrawText(LetterboxView view, in DrawCommand c)
    {
        if (ClippedAway || string.IsNullOrEmpty(c.Text) || c.Color.A <= 0 || c.FontSize <= 0) return;
        var font = Resolve(c.Font);
        var size = c.FontSize * view.Scale;
        var at = view.CanvasToWindow(c.Position);
        if (c.Rotation == 0) Calls.DrawTextEx(font, c.Text, at, size, Spacing(font, size), ToRl(c.Color));
        else Calls.DrawTextPro(font, c.Text, at, Vector2.Zero, -c.Rotation, size, Spacing(font, size), ToRl(c.Color));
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
        _loader.Dispose();
        foreach (var f in _fonts) Rl.UnloadFont(f.Native);
        _fonts.Clear();
        if (_builtin != null) Rl.UnloadTexture(_builtin.Native.Texture);
        _builtin = null;
        DefaultFont = null;
    }
}
