/*
 * Loads each clip named in ContentNames.Clips through WavFile.Read and gathers one readable line
 * per broken rule, so an empty list means all rules held. A missing or unreadable clip skips its
 * later checks; the other faults add up.
 */
using MeadowMerge.AssetGen.Art;

namespace MeadowMerge.AssetGen.Audio;

/// <summary>Checks that every clip the game plays is there and is a clean, short 44.1 kHz mono 16-bit WAV.</summary>
public static class ClipCheck
{
    public static List<string> Run(string dir)
    {
        var faults = new List<string>();
        foreach (var name in ContentNames.Clips)
        {
            var path = Path.Combine(dir, name + ".wav");
            if (!File.Exists(path)) { faults.Add($"clip '{name}' is missing"); continue; }
            var wav = WavFile.Read(path);
            if (wav == null) { faults.Add($"clip '{name}' is not a PCM WAV"); continue; }
            if (wav.Rate != 44100 || wav.Channels != 1 || wav.Bits != 16)
                faults.Add($"clip '{name}' is {wav.Rate} Hz, {wav.Channels} channel(s), {wav.Bits} bit");
            var seconds = wav.Samples.Length / 44100f;
            if (seconds < 0.1f || seconds > 1.2f) faults.Add($"clip '{name}' lasts {seconds:0.00} s");
            // An empty clip is already reported as 0.00 s; Max and the end reads below would throw
            // on it.
            if (wav.Samples.Length == 0) continue;
            // Widening to int matters because Math.Abs throws on the short -32768. A peak of 23197
            // gives about -3.0 dB, inside the window.
            var peakDb = 20 * MathF.Log10(wav.Samples.Max(s => Math.Abs((int)s)) / 32767f);
            if (peakDb > -2f || peakDb < -4.5f) faults.Add($"clip '{name}' peaks at {peakDb:0.0} dBFS");
            // Ends that start or stop away from silence click.
            if (Math.Abs((int)wav.Samples[0]) > 300 || Math.Abs((int)wav.Samples[^1]) > 300)
                faults.Add($"clip '{name}' starts or ends abruptly");
        }
        return faults;
    }
}
