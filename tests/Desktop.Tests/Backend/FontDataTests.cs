/*
 * Exercises font handling on font bytes built in memory and on small text files. Collection
 * assembles a two-face font collection byte by byte, and TablesOf reads an extracted face back
 * into tables by tag, so the extraction tests compare contents rather than raw layout. The
 * remaining tests feed in damaged data, try an installed system font when there is one, and check
 * which characters are gathered from a temporary folder tree.
 */
using System.Buffers.Binary;
using MeadowMerge.Toolkit.Raylib;

namespace MeadowMerge.Desktop.Tests;

public class FontDataTests
{
    /// <summary>A collection of two faces over three tables; face 1 shares table "glyf" with face 0.</summary>
    private static byte[] Collection()
    {
        var tables = new[] { ("cmap", new byte[] { 1, 2, 3, 4, 5 }), ("glyf", new byte[] { 9, 9, 9, 9, 9, 9, 9, 9 }), ("head", new byte[] { 7, 7, 7 }) };
        using var ms = new MemoryStream();
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); ms.Write(b); }
        void U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); ms.Write(b); }
        // Sizes in bytes: the collection header is 12 plus two 4-byte face offsets (20), and each
        // face directory is 12 plus two 16-byte records (44). Face 0 therefore starts at 20, face
        // 1 at 64 and the table data at 108.
        const int header = 12 + 8, face = 12 + 16 * 2, dataStart = header + 2 * face;
        U32(0x74746366); U16(1); U16(0); U32(2); U32(header); U32(header + face);
        var offsets = new List<int>();
        var at = dataStart;
        // Each length is rounded up to a multiple of 4, so 5, 8 and 3 bytes take 8, 8 and 4,
        // giving offsets 108, 116 and 124. The padding written after the data must use the same
        // rounding.
        foreach (var (_, data) in tables) { offsets.Add(at); at += (data.Length + 3) & ~3; }
        foreach (var picks in new[] { new[] { 0, 1 }, new[] { 1, 2 } })
        {
            U32(0x00010000); U16(2); U16(32); U16(1); U16(0);
            foreach (var t in picks)
            {
                ms.Write(System.Text.Encoding.ASCII.GetBytes(tables[t].Item1));
                // The checksum slot gets a value made from the table index, not a computed sum;
                // TablesOf skips it. The length is the unpadded one.
                U32(0xABCD0000u + (uint)t); U32((uint)offsets[t]); U32((uint)tables[t].Item2.Length);
            }
        }
        foreach (var (_, data) in tables) { ms.Write(data); ms.Write(new byte[((data.Length + 3) & ~3) - data.Length]); }
        return ms.ToArray();
    }

    private static Dictionary<string, byte[]> TablesOf(byte[] font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var result = new Dictionary<string, byte[]>();
        for (var i = 0; i < count; i++)
        {
            var r = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font, r, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(r + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(r + 12));
            // Checked here so that every font read through this helper must keep its tables on
            // 4-byte boundaries.
            Assert.Equal(0, offset % 4);
            result[tag] = font.AsSpan(offset, length).ToArray();
        }
        return result;
    }

    [Fact]
    public void One_face_of_a_collection_becomes_a_standalone_font_with_its_own_tables()
    {
        var font = TrueTypeCollection.ExtractFace(Collection(), 1);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        var tables = TablesOf(font);
        // The comparison is ordered, so the extracted directory must list "glyf" before "head",
        // and "cmap", which only face 0 uses, must be absent.
        Assert.Equal(new[] { "glyf", "head" }, tables.Keys);
        Assert.Equal(new byte[] { 9, 9, 9, 9, 9, 9, 9, 9 }, tables["glyf"]);
        Assert.Equal(new byte[] { 7, 7, 7 }, tables["head"]);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, TablesOf(TrueTypeCollection.ExtractFace(Collection(), 0))["cmap"]);
    }

    [Fact]
    public void Damaged_font_data_is_refused_rather_than_read_past_its_end()
    {
        var collection = Collection();
        var plain = TrueTypeCollection.ExtractFace(collection, 0);
        // Data that is already a single font comes back as the same array, not a copy.
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(collection, 2));
        // Forty bytes keep the header but end inside face 0's first table record.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(collection[..40]));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace("<html>not a font</html>"u8.ToArray()));
        var badOffset = (byte[])collection.Clone();
        // Byte 40 is the offset field of face 0's first record: directory at 20, 12 bytes of
        // directory header, then 8 into the record. The new offset lies far beyond the 128-byte
        // array.
        BinaryPrimitives.WriteUInt32BigEndian(badOffset.AsSpan(20 + 12 + 8), 0x7FFFFFF0);
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(badOffset, 0));
    }

    [Fact]
    public void The_system_collection_font_yields_a_face_with_a_character_map()
    {
        const string wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";
        // On a machine without this font the test ends here and passes with nothing checked.
        if (!File.Exists(wqy)) return;
        var tables = TablesOf(TrueTypeCollection.ExtractFace(File.ReadAllBytes(wqy)));
        foreach (var required in new[] { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" }) Assert.Contains(required, tables.Keys);
    }

    [Fact]
    public void The_font_holds_ascii_the_interface_marks_and_every_character_of_the_text_files()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Config"));
        Directory.CreateDirectory(folder.File("Data/Sub"));
        Directory.CreateDirectory(folder.File("Farm"));
        File.WriteAllText(folder.File("Config/LocalizeXML.xml"), "\uFEFF<t>订单\t完成</t>\r\n");
        File.WriteAllText(folder.File("Data/Sub/CropInfo_CHN.csv"), "id,name\n1,胡萝卜\n");
        // None of these characters occur in the other two files, so finding one would show that
        // this file had been read.
        File.WriteAllText(folder.File("Farm/atlas.json"), "不应收录");

        var points = FontCodepoints.Collect(folder.Path).ToHashSet();
        // The last three marks are in none of the files, so Collect has to add them itself.
        foreach (var c in "订单完成胡萝卜×…：") Assert.Contains(c, points);
        for (var c = 32; c <= 126; c++) Assert.Contains(c, points);
        foreach (var c in "不应收录") Assert.DoesNotContain(c, points);
        foreach (var c in "\t\r\n\uFEFF") Assert.DoesNotContain(c, points);
    }
}
