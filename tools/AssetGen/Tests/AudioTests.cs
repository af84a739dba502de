/*
 * Tests the generated sounds: the full set passes the checker, recipes repeat exactly and differ
 * from one another, damaged files read as no clip, and a loud, cut-off clip is reported. Clips go
 * to a temporary folder that belongs to one test instance and is deleted by Dispose.
 */
using MeadowMerge.AssetGen.Art;
using MeadowMerge.AssetGen.Audio;

namespace MeadowMerge.AssetGen.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "assetgen-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Every_clip_is_written_clean_and_passes_the_check()
    {
        var made = ClipBook.WriteAll(_dir);
        // Both lists are sorted, so the order of writing does not matter, but a missing, extra or
        // doubled name fails.
        Assert.Equal(ContentNames.Clips.OrderBy(n => n), made.Select(m => m.Name).OrderBy(n => n));
        Assert.Empty(ClipCheck.Run(_dir));
    }

    [Fact]
    public void Clips_are_the_same_every_time_and_differ_from_each_other()
    {
        var first = ClipBook.Recipes.ToDictionary(r => r.Key, r => r.Value());
        // Runs each recipe a second time and compares the arrays sample by sample.
        foreach (var (name, make) in ClipBook.Recipes) Assert.Equal(first[name], make());
        // No two clips may be the same sound: compare their lengths and coarse loudness shapes.
        var shapes = first.ToDictionary(kv => kv.Key, kv => Envelope(kv.Value));
        foreach (var a in shapes)
            foreach (var b in shapes.Where(b => string.CompareOrdinal(a.Key, b.Key) < 0))
                Assert.False(a.Value.SequenceEqual(b.Value), $"'{a.Key}' and '{b.Key}' have the same envelope");
    }

    /// <summary>
    /// Gives the peak of each block of 2205 samples in tenths, cut to a whole number, so 0.57
    /// becomes 5. A shorter remainder is ignored: 5000 samples give two values.
    /// </summary>
    private static int[] Envelope(float[] s) =>
        Enumerable.Range(0, s.Length / 2205).Select(i => (int)(s.Skip(i * 2205).Take(2205).Max(MathF.Abs) * 10)).ToArray();

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "too short", new byte[10] },
        { "not RIFF", System.Text.Encoding.ASCII.GetBytes("RIFX" + new string('\0', 60)) },
        { "chunk runs past the end", Truncated() },
    };

    private static byte[] Truncated()
    {
        var path = Path.GetTempFileName();
        WavFile.Write(path, new float[1000]);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        // Cutting 400 bytes off a valid file leaves its header untouched, so the data length
        // stated there reaches past the end.
        return bytes[..^400];
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_reads_as_no_clip(string why, byte[] bytes)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "bad.wav");
        File.WriteAllBytes(path, bytes);
        Assert.True(WavFile.Read(path) == null, why);
    }

    [Fact]
    public void A_clip_that_clips_or_clicks_is_reported()
    {
        Directory.CreateDirectory(_dir);
        ClipBook.WriteAll(_dir);
        // The peak of 0.999 is nearly full scale. The wave starts at zero, but its last sample is
        // about 0.25, so the clip breaks off instead of fading out.
        var loud = Enumerable.Range(0, 44100 / 2).Select(i => MathF.Sin(i * 0.05f) * 0.999f).ToArray();
        WavFile.Write(Path.Combine(_dir, "uitap.wav"), loud);
        var faults = ClipCheck.Run(_dir);
        Assert.Contains(faults, f => f.Contains("'uitap' peaks at"));
        Assert.Contains(faults, f => f.Contains("'uitap' starts or ends abruptly"));
    }
}
