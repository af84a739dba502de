namespace MeadowMerge.AssetGen.Audio;

/// <summary>
/// The background music: a gentle 16-second loop (four bars of a pentatonic arpeggio over soft chords at
/// 90 beats a minute) that the game streams on repeat at the player's music volume. Notes that would ring past
/// the end are folded back to the start, so the loop has no seam.
/// </summary>
public static class MusicBook
{
    public const string FileName = "meadow.wav";
    private const float Beat = 60f / 90f;
    private static readonly (float, float)[] Soft = { (1f, 1f), (2f, 0.2f), (3f, 0.05f) };

    // C major pentatonic around middle C; each bar: a chord root and an eight-note figure.
    private static readonly (float Root, int[] Figure)[] Bars =
    {
        (130.81f, new[] { 0, 2, 4, 7, 9, 7, 4, 2 }),
        (110.00f, new[] { 9, 7, 4, 2, 4, 7, 9, 12 }),
        (98.00f, new[] { 7, 9, 12, 9, 7, 4, 2, 4 }),
        (130.81f, new[] { 4, 2, 0, 2, 4, 7, 4, 0 }),
    };

    public static float[] Make()
    {
        var seconds = Bars.Length * 4 * Beat;
        var s = new Synth(seconds + 3f);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var (root, figure) = Bars[bar];
            var barStart = bar * 4 * Beat;
            foreach (var ratio in new[] { 1f, 1.5f, 2f })
                s.Tone(barStart, 4 * Beat + 0.6f, root * ratio, root * ratio, 0.16f, 0.4f, 2.4f, Soft);
            for (var n = 0; n < figure.Length; n++)
            {
                var f = 261.63f * MathF.Pow(2, figure[n] / 12f);
                s.Tone(barStart + n * Beat / 2, 1.2f, f, f, 0.22f, 0.01f, 0.45f, Soft, triangle: true);
            }
        }
        // Fold the tail over the start so the loop rings on seamlessly.
        var loop = (int)(seconds * Synth.Rate);
        var buffer = s.Buffer;
        for (var i = loop; i < buffer.Length; i++) buffer[i - loop] += buffer[i];
        var looped = new float[loop];
        Array.Copy(buffer, looped, loop);
        var peak = looped.Max(MathF.Abs);
        if (peak > 0) for (var i = 0; i < looped.Length; i++) looped[i] *= 0.5f / peak;
        return looped;
    }

    public static string Write(string musicDir)
    {
        Directory.CreateDirectory(musicDir);
        var path = Path.Combine(musicDir, FileName);
        WavFile.Write(path, Make());
        return path;
    }
}
