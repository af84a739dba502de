using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>A texture the backend has loaded (an atlas page, a screenshot). Headless textures have no handle.</summary>
public sealed class Texture(string path, int width, int height, object? handle)
{
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? Handle { get; internal set; } = handle;
}

/// <summary>A font face the backend has loaded; null handle means the built-in font.</summary>
public sealed class Font(string name, object? handle)
{
    public string Name { get; } = name;
    public object? Handle { get; } = handle;
}

public enum DrawKind : byte { Sprite, Rect, Text, PushClip, PopClip }

/// <summary>
/// One thing to draw, in logical canvas units (1080 × 1920, origin lower-left, y up). The backend
/// scales canvas units to window pixels; everything else (transforms, slicing, fill, text layout)
/// is already resolved by the toolkit.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Sprite: the atlas page.</summary>
    public Texture? Texture;
    /// <summary>Sprite: source rectangle in texture pixels, top-left origin (y down), as image files are.</summary>
    public RectF Source;
    /// <summary>Where the pivot lands on the canvas.</summary>
    public Vector2 Position;
    /// <summary>Size on the canvas.</summary>
    public Vector2 Size;
    /// <summary>Pivot inside the quad: (0,0) lower-left … (1,1) upper-right.</summary>
    public Vector2 Pivot;
    /// <summary>Degrees counter-clockwise about the pivot.</summary>
    public float Rotation;
    public Color Color;
    /// <summary>Text: the run to draw; Position is the run's top-left corner.</summary>
    public string? Text;
    public Font? Font;
    public float FontSize;
    /// <summary>PushClip: the rectangle on the canvas (intersected with the enclosing clip).</summary>
    public RectF Clip;
}

/// <summary>The frame's draw commands in painter's order.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    public int Count { get; private set; }
    public Color ClearColor { get; set; } = new(0.12f, 0.16f, 0.12f, 1);
    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Drops the commands after the first <paramref name="count"/> (a graphic that failed half-way).</summary>
    internal void Truncate(int count) { if (count >= 0 && count < Count) Count = count; }

    /// <summary>The commands from <paramref name="start"/> on, appended to <paramref name="into"/> (growing it as needed,
    /// <paramref name="used"/> entries already there), then dropped from the list.</summary>
    internal void CutTail(int start, ref DrawCommand[] into, ref int used)
    {
        var n = Count - start;
        if (n <= 0) return;
        if (into.Length < used + n) Array.Resize(ref into, Math.Max(used + n, into.Length * 2));
        Array.Copy(_items, start, into, used, n);
        used += n;
        Array.Clear(_items, start, n);
        Count = start;
    }

    /// <summary>Puts <paramref name="count"/> commands of <paramref name="from"/> (from <paramref name="offset"/>) at
    /// <paramref name="at"/>, the commands after it moving along; one move however many are put.</summary>
    internal void InsertAt(int at, DrawCommand[] from, int offset, int count)
    {
        if (count <= 0 || at < 0 || at > Count) return;
        while (Count + count > _items.Length) Array.Resize(ref _items, _items.Length * 2);
        Array.Copy(_items, at, _items, at + count, Count - at);
        Array.Copy(from, offset, _items, at, count);
        Count += count;
    }

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }
}

/// <summary>Measures text as the backend will draw it, so the toolkit can wrap and align.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line of <paramref name="text"/> at <paramref name="fontSize"/> canvas units.</summary>
    float MeasureWidth(Font? font, string text, float fontSize);
    /// <summary>Line height as a multiple of the font size.</summary>
    float LineSpacing { get; }
}

/// <summary>A measurer for hosts without fonts: half an em for narrow characters, one em for wide (CJK) ones.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float LineSpacing => 1.2f;
    public float MeasureWidth(Font? font, string text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text) w += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return w;
    }
}

/// <summary>What a host's graphics offer the toolkit: textures, fonts, measuring, drawing a list.</summary>
public interface IGraphicsBackend : IDisposable
{
    ITextMeasurer Measurer { get; }
    /// <summary>Loads an image file as a texture; null (after logging) when it cannot be read.</summary>
    Texture? LoadTexture(string path);
    /// <summary>Releases a texture's GPU memory; drawing it afterwards draws nothing.</summary>
    void UnloadTexture(Texture texture);
    /// <summary>The default text font, covering at least the given characters; null means the built-in font.</summary>
    Font? DefaultFont { get; }
    Font? LoadFont(string path, IReadOnlyCollection<int> codepoints);
    void Render(DrawList list);
    /// <summary>Writes the last drawn frame to a PNG; false when there is no picture (headless).</summary>
    bool SaveScreenshot(string path);
}

/// <summary>Graphics that draw nothing: textures know their size (read from the PNG header) and nothing more.</summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
    public ITextMeasurer Measurer { get; } = new ApproximateTextMeasurer();
    public Font? DefaultFont => null;
    public int LastCommandCount { get; private set; }
    public int FramesRendered { get; private set; }

    public Texture? LoadTexture(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            {
                Log.Error($"Texture '{path}' is not a PNG file.");
                return null;
            }
            int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return new Texture(path, w, h, null);
        }
        catch (Exception e)
        {
            Log.Error($"Texture '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    public void UnloadTexture(Texture texture) => texture.Handle = null;
    public Font? LoadFont(string path, IReadOnlyCollection<int> codepoints) => null;
    public void Render(DrawList list) { LastCommandCount = list.Count; FramesRendered++; }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
