using System.Buffers.Binary;

namespace MeadowMerge.Release;

public enum BinaryFormat { Unknown, Elf, Pe, MachO }

/// <summary>What a binary's header says: its format, its processors (a universal Mach-O file may hold
/// several), whether a Windows program opens a console, and whether a Mach-O file carries a signature.</summary>
public sealed record NativeHeader(BinaryFormat Format, IReadOnlyList<string> Architectures, bool? WindowsGui = null, bool? Signed = null)
{
    public static readonly NativeHeader Unknown = new(BinaryFormat.Unknown, Array.Empty<string>());

    /// <summary>Which system and processor a runtime identifier names: linux-x64 → (Elf, x64).</summary>
    public static (BinaryFormat Format, string Arch) Expected(string rid)
    {
        var dash = rid.IndexOf('-');
        var (os, arch) = dash < 0 ? (rid, "") : (rid[..dash], rid[(dash + 1)..]);
        var format = os switch { "linux" => BinaryFormat.Elf, "win" => BinaryFormat.Pe, "osx" => BinaryFormat.MachO, _ => BinaryFormat.Unknown };
        return (format, arch);
    }

    public static NativeHeader Read(string path)
    {
        using var file = File.OpenRead(path);
        var head = new byte[Math.Min(file.Length, 64 * 1024)];
        file.ReadExactly(head);
        return Parse(head);
    }

    /// <summary>Reads the header from the start of a file. Anything short, damaged or unknown is <see cref="Unknown"/>.</summary>
    public static NativeHeader Parse(ReadOnlySpan<byte> b)
    {
        try
        {
            if (b.Length >= 20 && b[0] == 0x7F && b[1] == (byte)'E' && b[2] == (byte)'L' && b[3] == (byte)'F') return Elf(b);
            if (b.Length >= 64 && b[0] == (byte)'M' && b[1] == (byte)'Z') return Pe(b);
            if (b.Length >= 8)
            {
                var magic = BinaryPrimitives.ReadUInt32LittleEndian(b);
                if (magic == 0xFEEDFACF) return MachO(b);
                if (BinaryPrimitives.ReadUInt32BigEndian(b) == 0xCAFEBABE) return Universal(b);
            }
        }
        catch (ArgumentOutOfRangeException) { }
        return Unknown;
    }

    private static NativeHeader Elf(ReadOnlySpan<byte> b)
    {
        if (b[5] != 1) return Unknown; // only little-endian systems are shipped
        var machine = BinaryPrimitives.ReadUInt16LittleEndian(b[18..]);
        var arch = machine switch { 0x3E => "x64", 0xB7 => "arm64", 0x03 => "x86", _ => $"machine 0x{machine:X}" };
        return new NativeHeader(BinaryFormat.Elf, new[] { arch });
    }

    private static NativeHeader Pe(ReadOnlySpan<byte> b)
    {
        var pe = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[0x3C..]);
        if (pe < 0 || pe + 24 + 70 > b.Length || b[pe] != 'P' || b[pe + 1] != 'E' || b[pe + 2] != 0 || b[pe + 3] != 0) return Unknown;
        var machine = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 4)..]);
        var arch = machine switch { 0x8664 => "x64", 0xAA64 => "arm64", 0x14C => "x86", _ => $"machine 0x{machine:X}" };
        // The optional header's subsystem: 2 is a windowed program, 3 a console one.
        var subsystem = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 24 + 68)..]);
        return new NativeHeader(BinaryFormat.Pe, new[] { arch }, WindowsGui: subsystem == 2);
    }

    private static string MachArch(uint cpu) => cpu switch { 0x01000007 => "x64", 0x0100000C => "arm64", _ => $"cpu 0x{cpu:X}" };

    private static NativeHeader MachO(ReadOnlySpan<byte> b)
    {
        var arch = MachArch(BinaryPrimitives.ReadUInt32LittleEndian(b[4..]));
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(b[16..]);
        var signed = false;
        var at = 32; // the 64-bit header's size; the load commands follow it
        for (var i = 0; i < commands && at + 8 <= b.Length; i++)
        {
            var cmd = BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 4)..]);
            if (cmd == 0x1D) signed = true; // LC_CODE_SIGNATURE
            if (size <= 0) break;
            at += size;
        }
        return new NativeHeader(BinaryFormat.MachO, new[] { arch }, Signed: signed);
    }

    private static NativeHeader Universal(ReadOnlySpan<byte> b)
    {
        var count = BinaryPrimitives.ReadUInt32BigEndian(b[4..]);
        if (count == 0 || count > 16) return Unknown;
        var arches = new List<string>();
        for (var i = 0; i < count; i++) arches.Add(MachArch(BinaryPrimitives.ReadUInt32BigEndian(b[(8 + i * 20)..])));
        return new NativeHeader(BinaryFormat.MachO, arches);
    }
}
