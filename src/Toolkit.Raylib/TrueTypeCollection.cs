using System.Buffers.Binary;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// Raylib's font loader reads one plain TrueType/OpenType face. Fonts with Chinese glyphs often ship
/// as collections (.ttc: several faces sharing tables); this cuts one face out into a standalone
/// font file in memory: a fresh table directory followed by that face's tables.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The font data for face <paramref name="index"/>; a plain font file comes back as it is.
    /// Throws <see cref="InvalidDataException"/> when the data is not a font or is cut short.</summary>
    public static byte[] ExtractFace(byte[] data, int index = 0)
    {
        if (!IsCollection(data))
        {
            CheckPlain(data);
            return data;
        }
        var output = new byte[FaceLength(data, index)];
        CopyFace(data, output, index);
        return output;
    }

    /// <summary>How many bytes face <paramref name="index"/> of a collection takes as a standalone font file.
    /// Throws <see cref="InvalidDataException"/> as <see cref="ExtractFace(byte[], int)"/> does.</summary>
    public static int FaceLength(ReadOnlySpan<byte> data, int index = 0)
    {
        var (_, records) = Directory(data, index);
        long total = 12 + 16 * records.Length;
        foreach (var r in records) total += (r.Length + 3) & ~3;
        if (total > int.MaxValue) throw new InvalidDataException($"Face {index} is too big.");
        return (int)total;
    }

    /// <summary>Writes face <paramref name="index"/> of a collection into <paramref name="output"/>, which holds
    /// <see cref="FaceLength"/> bytes (the caller chooses where: the game keeps a big font out of the managed heap).</summary>
    public static void CopyFace(ReadOnlySpan<byte> data, Span<byte> output, int index = 0)
    {
        var (face, records) = Directory(data, index);
        var headerSize = 12 + 16 * records.Length;
        output.Clear();
        // The face's own header (version and search fields) is valid for the standalone file as it is.
        data.Slice(face, 12).CopyTo(output);
        var at = headerSize;
        for (var i = 0; i < records.Length; i++)
        {
            var (tag, checksum, offset, length) = records[i];
            var r = 12 + 16 * i;
            BinaryPrimitives.WriteUInt32BigEndian(output[r..], tag);
            BinaryPrimitives.WriteUInt32BigEndian(output[(r + 4)..], checksum);
            BinaryPrimitives.WriteUInt32BigEndian(output[(r + 8)..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(output[(r + 12)..], (uint)length);
            data.Slice(offset, length).CopyTo(output[at..]);
            at += (length + 3) & ~3;
        }
    }

    /// <summary>Throws unless <paramref name="data"/> starts like a plain TrueType/OpenType font.</summary>
    public static void CheckPlain(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !IsSfntVersion(BinaryPrimitives.ReadUInt32BigEndian(data)))
            throw new InvalidDataException("The data is neither a font nor a font collection.");
    }

    private static (int Face, (uint Tag, uint Checksum, int Offset, int Length)[] Records) Directory(ReadOnlySpan<byte> data, int index)
    {
        if (!IsCollection(data)) throw new InvalidDataException("The data is not a font collection.");
        var faces = ReadU32(data, 8);
        if (index < 0 || index >= faces) throw new InvalidDataException($"The collection has {faces} faces; face {index} does not exist.");
        var face = (int)ReadU32(data, 12 + 4 * index);
        var version = ReadU32(data, face);
        if (!IsSfntVersion(version)) throw new InvalidDataException($"Face {index} does not start with a font header.");
        var tableCount = ReadU16(data, face + 4);

        var records = new (uint Tag, uint Checksum, int Offset, int Length)[tableCount];
        for (var i = 0; i < tableCount; i++)
        {
            var r = face + 12 + 16 * i;
            records[i] = (ReadU32(data, r), ReadU32(data, r + 4), (int)ReadU32(data, r + 8), (int)ReadU32(data, r + 12));
            if (records[i].Offset < 0 || records[i].Length < 0 || (long)records[i].Offset + records[i].Length > data.Length)
                throw new InvalidDataException($"Table {i} of face {index} lies outside the file.");
        }
        return (face, records);
    }

    // TrueType outlines (1.0 or "true") or CFF outlines ("OTTO").
    private static bool IsSfntVersion(uint v) => v is 0x00010000 or 0x74727565 or 0x4F54544F;

    private static uint ReadU32(ReadOnlySpan<byte> data, int at)
    {
        if (at < 0 || at + 4 > data.Length) throw new InvalidDataException("The font file is cut short.");
        return BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
    }

    private static ushort ReadU16(ReadOnlySpan<byte> data, int at)
    {
        if (at < 0 || at + 2 > data.Length) throw new InvalidDataException("The font file is cut short.");
        return BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    }
}
