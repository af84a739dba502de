using System.Buffers.Binary;

namespace MeadowMerge.Release;

/// <summary>Wraps the generator's PNG icon in a Windows .ico (one image, stored as PNG, which Windows
/// reads since Vista), so the executable carries the same icon as the window.</summary>
public static class IconFile
{
    public static byte[] FromPng(byte[] png)
    {
        if (png.Length < 24 || png[1] != 'P' || png[2] != 'N' || png[3] != 'G') throw new InvalidDataException("The icon is not a PNG.");
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        var ico = new byte[22 + png.Length];
        var s = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], 1); // one image
        s[6] = (byte)(width >= 256 ? 0 : width); // 0 stands for 256
        s[7] = (byte)(height >= 256 ? 0 : height);
        BinaryPrimitives.WriteUInt16LittleEndian(s[10..], 1); // colour planes
        BinaryPrimitives.WriteUInt16LittleEndian(s[12..], 32); // bits per pixel
        BinaryPrimitives.WriteUInt32LittleEndian(s[14..], (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(s[18..], 22);
        png.CopyTo(s[22..]);
        return ico;
    }
}
