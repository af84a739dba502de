/*
 * Decodes a PNG file into one packed number per pixel, so that tests can check colours. Read walks
 * the chunks, takes size and colour type from IHDR, joins the IDAT bodies, inflates them, undoes
 * the row filters and packs the bytes. The finished array goes to the private constructor, so an
 * image exists only once decoding has succeeded. Unsupported formats and filters end in
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MeadowMerge.Desktop.Tests;

/// <summary>Just enough PNG reading to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    private readonly uint[] _pixels; // 0xRRGGBBAA

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>
    /// Pixels are stored row by row, so in an image 10 wide (3, 2) is element 23. x must stay below
    /// Width, as the array checks just the combined index.
    /// </summary>
    public uint this[int x, int y] => _pixels[y * Width + x];

    public IEnumerable<uint> Pixels => _pixels;

    /// <summary>
    /// The shift drops alpha, so 0x336699FF becomes #336699.
    /// </summary>
    public static string Hex(uint rgba) => $"#{rgba >> 8:x6}";

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature. Each has a 4-byte length, a 4-byte type, the
        // body and a 4-byte checksum, which is stepped over unread; hence the advance of 12 +
        // length.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read here.");
                colorType = body[9];
                if (colorType is not (2 or 6)) throw new InvalidDataException($"PNG colour type {colorType} is not read here.");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }

        var channels = colorType == 6 ? 4 : 3;
        var stride = width * channels;
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Every row is preceded by one byte naming its filter, so a row of 6 data bytes takes 7
        // here.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                int x = raw[y * (stride + 1) + 1 + i];
                // The neighbours are the decoded bytes to the left, above and above left, counted
                // as 0 outside the image. They come from rows, not raw, so decoding has to run top
                // to bottom and left to right.
                int a = i >= channels ? rows[y * stride + i - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? rows[(y - 1) * stride + i - channels] : 0;
                x += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // Filter sums wrap at 256: a stored 250 with a left neighbour of 10 gives 260,
                // which is kept as 4.
                rows[y * stride + i] = (byte)x;
            }
        }

        var pixels = new uint[width * height];
        for (var p = 0; p < pixels.Length; p++)
        {
            var o = p * channels;
            var alpha = channels == 4 ? rows[o + 3] : (byte)255;
            pixels[p] = (uint)rows[o] << 24 | (uint)rows[o + 1] << 16 | (uint)rows[o + 2] << 8 | alpha;
        }
        return new PngImage(width, height, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins at distance 0.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
