/*
 * Write turns float samples into a 44-byte header plus 16-bit data, and Read walks a file's chunks
 * to recover its format and samples. Read reports whatever rate, channel count and bit depth the
 * header states, leaving ClipCheck to judge them.
 */
namespace MeadowMerge.AssetGen.Audio;

/// <summary>16-bit mono PCM WAV files: written plainly and read back for checking.</summary>
public static class WavFile
{
    public static void Write(string path, float[] samples, int rate = Synth.Rate)
    {
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        var dataBytes = samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes, hence 36 header bytes plus the data.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping before the cast stops loud samples wrapping round: 1.2 becomes 32767 and -1.2
        // becomes -32767.
        foreach (var s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32767, 32767));
    }

    public sealed record Info(int Rate, int Channels, int Bits, short[] Samples);

    /// <summary>Reads a canonical PCM WAV; null when the file is not one.</summary>
    public static Info? Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 44 || System.Text.Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || System.Text.Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE") return null;
        int rate = 0, channels = 0, bits = 0; short[]? data = null;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BitConverter.ToInt32(bytes, pos + 4);
            var body = pos + 8;
            // A chunk that claims more bytes than remain rejects the file before its body is
            // copied.
            if (size < 0 || body + size > bytes.Length) return null;
            if (id == "fmt ")
            {
                if (BitConverter.ToInt16(bytes, body) != 1) return null;
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data")
            {
                data = new short[size / 2];
                Buffer.BlockCopy(bytes, body, data, 0, data.Length * 2);
            }
            // Chunks are padded to even length, so a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }
        return data == null ? null : new Info(rate, channels, bits, data);
    }
}
