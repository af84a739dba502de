/*
 * Builds tiny native file headers in memory and uses them to test the header reader, the release
 * check and the icon writer without a real build. Elf, Pe, MachO and Universal fill in just a few
 * fields and leave the rest zero. GoodFiles puts such headers together into a release that passes,
 * and the refusal test damages one thing in that list and expects one fault. A change to GoodFiles
 * therefore affects both the passing and the failing cases.
 */
using System.Buffers.Binary;

namespace MeadowMerge.Release.Tests;

/// <summary>The header reader on made-up headers (and broken ones), and the release check on made-up file lists.</summary>
public class HeaderTests
{
    /// <summary>
    /// Byte 4 marks a 64-bit file and byte 5 little-endian order, which is why the machine number
    /// at offset 18 is written low byte first.
    /// </summary>
    internal static byte[] Elf(ushort machine)
    {
        var b = new byte[64];
        b[0] = 0x7F; b[1] = (byte)'E'; b[2] = (byte)'L'; b[3] = (byte)'F'; b[4] = 2; b[5] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(18), machine);
        return b;
    }

    /// <summary>
    /// The field at 0x3C says where the PE signature starts. The machine follows the four signature
    /// bytes, and the optional header begins 24 bytes after the signature with the subsystem 68
    /// bytes into it, here at 128 + 24 + 68 = 220.
    /// </summary>
    internal static byte[] Pe(ushort machine, ushort subsystem)
    {
        var b = new byte[512];
        b[0] = (byte)'M'; b[1] = (byte)'Z';
        const int pe = 0x80;
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(0x3C), pe);
        b[pe] = (byte)'P'; b[pe + 1] = (byte)'E';
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(pe + 4), machine);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(pe + 24 + 68), subsystem);
        return b;
    }

    /// <summary>
    /// The 64-bit header takes 32 bytes, so the first load command starts there and the second at
    /// 32 + 72 = 104. A reader finds the signature only by stepping over the first command by its
    /// stated size. The unsigned form still has two commands, but the second is of another kind.
    /// </summary>
    internal static byte[] MachO(uint cpu, bool signed)
    {
        var b = new byte[256];
        BinaryPrimitives.WriteUInt32LittleEndian(b, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), cpu);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 2); // two load commands
        // A segment command of 72 bytes, then (maybe) the code signature.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(32), 0x19);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(36), 72);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(104), signed ? 0x1Du : 0x2u);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(108), 16);
        return b;
    }

    /// <summary>
    /// Unlike the other headers, this one is big-endian: 8 bytes, then 20 for each processor. With
    /// two processors the entries start at 8 and 28, in 48 bytes.
    /// </summary>
    private static byte[] Universal(params uint[] cpus)
    {
        var b = new byte[8 + cpus.Length * 20];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), (uint)cpus.Length);
        for (var i = 0; i < cpus.Length; i++) BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8 + i * 20), cpus[i]);
        return b;
    }

    /// <summary>
    /// A null prints as nothing, so "gui=" with no value means the question does not apply to that
    /// format. Unknown has two spaces after it because its list of processors is empty. The PE cut
    /// at 0x90 still holds its signature and machine (at 132) but not its subsystem (at 220), and
    /// must come out as Unknown, not half read.
    /// </summary>
    public static TheoryData<string, byte[], string> Headers => new()
    {
        { "ELF x64", Elf(0x3E), "Elf x64 gui= signed=" },
        { "ELF arm64", Elf(0xB7), "Elf arm64 gui= signed=" },
        { "windowed PE", Pe(0x8664, 2), "Pe x64 gui=True signed=" },
        { "console PE", Pe(0x8664, 3), "Pe x64 gui=False signed=" },
        { "32-bit PE", Pe(0x14C, 2), "Pe x86 gui=True signed=" },
        { "signed Mach-O", MachO(0x0100000C, true), "MachO arm64 gui= signed=True" },
        { "unsigned Mach-O", MachO(0x01000007, false), "MachO x64 gui= signed=False" },
        { "universal Mach-O", Universal(0x01000007, 0x0100000C), "MachO x64+arm64 gui= signed=" },
        { "PE pointing past its end", Pe(0x8664, 2)[..0x90], "Unknown  gui= signed=" },
        { "cut-off ELF", Elf(0x3E)[..10], "Unknown  gui= signed=" },
        { "text file", "#!/bin/sh\necho hello\n"u8.ToArray(), "Unknown  gui= signed=" },
        { "empty file", Array.Empty<byte>(), "Unknown  gui= signed=" },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void Headers_name_their_system_and_processor(string what, byte[] head, string expected)
    {
        var h = NativeHeader.Parse(head);
        Assert.True(expected == $"{h.Format} {string.Join("+", h.Architectures)} gui={h.WindowsGui} signed={h.Signed}", $"{what}: {h}");
    }

    /// <summary>
    /// The smallest file list the check accepts for a platform. MeadowMerge.dll carries a 32-bit PE
    /// header on every system, so the check must not hold it to the platform's own format. The game
    /// files hold a single byte, as only their presence matters here.
    /// </summary>
    internal static List<ReleaseFile> GoodFiles(Platform p)
    {
        var (_, arch) = NativeHeader.Expected(p.Rid);
        byte[] Native() => p.IsWindows ? Pe(arch == "x64" ? (ushort)0x8664 : (ushort)0xAA64, 2)
            : p.IsMac ? MachO(arch == "x64" ? 0x01000007u : 0x0100000Cu, true) : Elf(arch == "x64" ? (ushort)0x3E : (ushort)0xB7);
        var files = new List<ReleaseFile>
        {
            new(p.Executable, Native(), true), new(p.Raylib, Native(), false), new(p.Sqlite, Native(), false),
            new(p.RuntimeCore, Native(), false), new("MeadowMerge.dll", Pe(0x14C, 3), false),
        };
        files.AddRange(ReleaseCheck.GameFiles.Select(f => new ReleaseFile(f, "x"u8.ToArray(), false)));
        if (p.IsLinux)
        {
            files.Add(new(ReleaseCheck.DesktopEntry, "[Desktop Entry]"u8.ToArray(), false));
            files.Add(new(ReleaseCheck.DesktopInstaller, "#!/bin/sh"u8.ToArray(), true));
        }
        return files;
    }

    [Fact]
    public void A_complete_release_passes_for_every_system()
    {
        foreach (var p in Platform.All) Assert.Empty(ReleaseCheck.Run(p, GoodFiles(p)));
    }

    /// <summary>
    /// Platform, name of the damage, and a part of the expected message. The damage name must match
    /// a case in the test below.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "linux-x64", "raylib for arm", "'libraylib.so' is Elf arm64, not Elf x64" },
        { "linux-x64", "no sqlite", "'libe_sqlite3.so' is missing" },
        { "linux-x64", "stray mac library", "'libextra.dylib' is a library for another system" },
        { "linux-x64", "executable bit lost", "'MeadowMerge' is not marked executable" },
        { "linux-x64", "no desktop entry", "'meadow-merge.desktop' is missing" },
        { "linux-x64", "no atlas", "'assets/Farm/Farm.json' is missing" },
        { "win-x64", "console executable", "would open a console window" },
        { "win-x64", "linux raylib", "'raylib.dll' is Elf x64, not Pe x64" },
        { "osx-arm64", "unsigned raylib", "'libraylib.dylib' is not signed" },
        { "osx-x64", "arm runtime", "'libcoreclr.dylib' is MachO arm64, not MachO x64" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_release_is_refused_with_the_file_named(string rid, string damage, string fault)
    {
        var p = Platform.Find(rid)!;
        var files = GoodFiles(p);
        // Removes the entry at the path, then adds the new one if there is one; null leaves the
        // file missing.
        void Replace(string path, ReleaseFile? with)
        {
            files.RemoveAll(f => f.Path == path);
            if (with != null) files.Add(with);
        }
        // A name without a case leaves the list undamaged, and the test then fails because no
        // fault is found.
        switch (damage)
        {
            case "raylib for arm": Replace(p.Raylib, new(p.Raylib, Elf(0xB7), false)); break;
            case "no sqlite": Replace(p.Sqlite, null); break;
            case "stray mac library": files.Add(new("libextra.dylib", MachO(0x01000007, true), false)); break;
            case "executable bit lost": Replace(p.Executable, new(p.Executable, Elf(0x3E), false)); break;
            case "no desktop entry": Replace(ReleaseCheck.DesktopEntry, null); break;
            case "no atlas": Replace("assets/Farm/Farm.json", null); break;
            case "console executable": Replace(p.Executable, new(p.Executable, Pe(0x8664, 3), false)); break;
            case "linux raylib": Replace(p.Raylib, new(p.Raylib, Elf(0x3E), false)); break;
            case "unsigned raylib": Replace(p.Raylib, new(p.Raylib, MachO(0x0100000C, false), false)); break;
            case "arm runtime": Replace(p.RuntimeCore, new(p.RuntimeCore, MachO(0x0100000C, true), false)); break;
        }
        var faults = ReleaseCheck.Run(p, files);
        Assert.Contains(faults, f => f.Contains(fault));
        // One damage must give one message, without follow-on faults about the same file.
        Assert.Single(faults);
    }

    [Fact]
    public void The_windows_icon_wraps_the_png_with_its_size()
    {
        // A PNG keeps its width at offset 16 and its height at 20, both big-endian. An icon file
        // stores each in one byte, where 0 stands for 256, so 192 by 256 becomes 192, 0. The PNG
        // follows unchanged after a 6-byte header and one 16-byte entry, 22 bytes in all.
        var png = new byte[40];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 192);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 256);
        var ico = IconFile.FromPng(png);
        Assert.Equal(new byte[] { 0, 0, 1, 0, 1, 0, 192, 0 }, ico[..8]);
        Assert.Equal(22 + png.Length, ico.Length);
        Assert.Equal(png.Length, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(14)));
        Assert.Equal(png, ico[22..]);
        // These 28 bytes are long enough to reach both size fields, so it is the missing signature
        // that has to be refused.
        Assert.Throws<InvalidDataException>(() => IconFile.FromPng("not a png at all, really not"u8.ToArray()));
    }
}
