using Native = System.Runtime.InteropServices.NativeMemory;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// A block of bytes outside the managed heap, freed when disposed. For the font file and the font atlas's pixels,
/// megabytes each and needed only while the font is baked: as managed arrays they are garbage on the large-object
/// heap, which stays in the process's memory until a full collection, and a calm game may never run one.
/// </summary>
internal sealed unsafe class NativeBytes : IDisposable
{
    /// <summary>Font collections run to a few tens of megabytes; anything bigger is not a font.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    public NativeBytes(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        Pointer = (byte*)Native.AllocZeroed((nuint)Math.Max(1, length));
    }

    public byte* Pointer { get; private set; }
    public int Length { get; }
    public Span<byte> Span => Pointer == null ? throw new ObjectDisposedException(nameof(NativeBytes)) : new(Pointer, Length);

    /// <summary>A whole file; throws <see cref="IOException"/> when it cannot be read or is too big.</summary>
    public static NativeBytes ReadFile(string path)
    {
        using var handle = File.OpenHandle(path);
        var length = RandomAccess.GetLength(handle);
        if (length > MaxFileBytes) throw new IOException($"The file is {length} bytes, more than a font takes.");
        var bytes = new NativeBytes((int)length);
        try
        {
            long at = 0;
            while (at < length)
            {
                var read = RandomAccess.Read(handle, bytes.Span[(int)at..], at);
                if (read <= 0) throw new IOException("The file ended before its length.");
                at += read;
            }
            return bytes;
        }
        catch
        {
            bytes.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (Pointer == null) return;
        Native.Free(Pointer);
        Pointer = null;
    }
}
