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
            if (data.Length < 12 || !IsSfntVersion(BinaryPrimitives.ReadUInt32BigEndian(data)))
                throw new InvalidDataException("The data is neither a font nor a font collection.");
            return data;
        }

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

        var headerSize = 12 + 16 * tableCount;
        var total = headerSize + records.Sum(r => (r.Length + 3) & ~3);
        var output = new byte[total];
        // The face's own header (version and search fields) is valid for the standalone file as it is.
        Array.Copy(data, face, output, 0, 12);
        var at = headerSize;
        for (var i = 0; i < tableCount; i++)
        {
            var (tag, checksum, offset, length) = records[i];
            var r = 12 + 16 * i;
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r), tag);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r + 4), checksum);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r + 12), (uint)length);
            Array.Copy(data, offset, output, at, length);
            at += (length + 3) & ~3;
        }
        return output;
    }

    // TrueType outlines (1.0 or "true") or CFF outlines ("OTTO").
    private static bool IsSfntVersion(uint v) => v is 0x00010000 or 0x74727565 or 0x4F54544F;

    private static uint ReadU32(byte[] data, int at)
    {
        if (at < 0 || at + 4 > data.Length) throw new InvalidDataException("The font file is cut short.");
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
    }

    private static ushort ReadU16(byte[] data, int at)
    {
        if (at < 0 || at + 2 > data.Length) throw new InvalidDataException("The font file is cut short.");
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    }
}
