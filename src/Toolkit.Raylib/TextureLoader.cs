using System.Buffers.Binary;
using System.Collections.Concurrent;
using Rl = Raylib_cs.Raylib;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// Loads textures without holding up the frame: a PNG's size is read from its header at once (so atlases and
/// layouts have it), its pixels are decoded and premultiplied on a worker thread, and the frame thread uploads
/// finished pages to the graphics card, one a frame, before it draws. Until then the texture draws nothing,
/// as a missing picture does; the loading screen shows meanwhile. Pages are decoded one after another, the next
/// only once the last is uploaded: a decoded page is as big as its texture, so at most one is held at a time.
/// </summary>
internal sealed class TextureLoader : IDisposable
{
    private readonly ConcurrentQueue<(TextureHandle Handle, string Path, Raylib_cs.Image Image, bool Ok)> _decoded = new();
    private readonly ConcurrentQueue<(string Path, TextureHandle Handle)> _asked = new();
    // Released by the frame thread when a decoded page is taken; the worker waits for it before the next page.
    private readonly SemaphoreSlim _taken = new(0);
    private int _inFlight;
    private int _workerRunning;

    /// <summary>Textures asked for and not yet uploaded (decoding or waiting for the frame thread).</summary>
    public int Pending => Volatile.Read(ref _inFlight);

    /// <summary>The width and height in a PNG file's header; false when the file is not a PNG.</summary>
    public static bool TryPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var file = File.OpenRead(path);
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head[..8].SequenceEqual(signature) || !head[12..16].SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        return width > 0 && height > 0;
    }

    /// <summary>Queues <paramref name="path"/> to be decoded into <paramref name="handle"/> on the worker thread.</summary>
    public void Start(string path, TextureHandle handle)
    {
        Interlocked.Increment(ref _inFlight);
        _asked.Enqueue((path, handle));
        if (Interlocked.CompareExchange(ref _workerRunning, 1, 0) == 0) Task.Run(Work);
    }

    private void Work()
    {
        while (true)
        {
            while (_asked.TryDequeue(out var next))
            {
                try
                {
                    var image = Rl.LoadImage(next.Path);
                    var ok = Rl.IsImageValid(image);
                    if (ok) Rl.ImageAlphaPremultiply(ref image);
                    _decoded.Enqueue((next.Handle, next.Path, image, ok));
                }
                catch (Exception e)
                {
                    Log.Error($"Texture '{next.Path}' could not be decoded: {e.Message}");
                    Interlocked.Decrement(ref _inFlight);
                    continue;
                }
                _taken.Wait();
            }
            Volatile.Write(ref _workerRunning, 0);
            // A page asked for just as the worker was stopping must not wait for the next request.
            if (_asked.IsEmpty || Interlocked.CompareExchange(ref _workerRunning, 1, 0) != 0) return;
        }
    }

    /// <summary>On the frame thread: uploads at most <paramref name="most"/> decoded textures.</summary>
    public void UploadDecoded(int most = 1)
    {
        for (var i = 0; i < most && _decoded.TryDequeue(out var done); i++)
        {
            try { Upload(done.Handle, done.Path, done.Image, done.Ok); }
            finally
            {
                Interlocked.Decrement(ref _inFlight);
                _taken.Release(); // the page's pixels are let go of: the worker may decode the next
            }
        }
    }

    private static void Upload(TextureHandle handle, string path, Raylib_cs.Image image, bool ok)
    {
        if (!ok) { Log.Error($"Texture '{path}' is not an image raylib can read; it draws nothing."); return; }
        if (handle.Unloaded) { Rl.UnloadImage(image); return; }
        if (!TryUpload(image, out var native)) { Log.Error($"Texture '{path}' could not be uploaded to the graphics card; it draws nothing."); return; }
        handle.Upload(native);
    }

    /// <summary>On the frame thread: puts decoded (premultiplied) pixels on the graphics card, filtered bilinearly and
    /// clamped, and frees the image either way. False when the card took nothing.</summary>
    public static bool TryUpload(Raylib_cs.Image image, out Raylib_cs.Texture2D native)
    {
        native = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (native.Id == 0) return false;
        Rl.SetTextureFilter(native, Raylib_cs.TextureFilter.Bilinear);
        // Clamped, not repeated: filtering at a picture's edge must not pull in the opposite edge.
        Rl.SetTextureWrap(native, Raylib_cs.TextureWrap.Clamp);
        return true;
    }

    /// <summary>Waits (on the frame thread) until every texture asked for is uploaded, or the time is up.</summary>
    public bool UploadAll(TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Pending > 0)
        {
            UploadDecoded(int.MaxValue);
            if (Pending == 0) break;
            if (watch.Elapsed > timeout) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        while (_decoded.TryDequeue(out var left))
            if (left.Ok) Rl.UnloadImage(left.Image);
    }
}
