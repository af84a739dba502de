/*
 * Draws one row per clip on a single bitmap and saves it as a picture. Write gives each row a
 * label and length on the left, a waveform on top and a spectrogram below, both on the same time
 * scale so they line up. For the spectrogram it cuts the clip into overlapping windows, runs each
 * through Fft and colours the strength of each frequency bin.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Audio;

/// <summary>
/// A review sheet for the clips: for each one its waveform and a spectrogram (0–8 kHz), so the
/// sounds can be compared by eye: their length, attack, decay and pitch shape.
/// </summary>
public static class SoundSheet
{
    /// <summary>
    /// Window must stay a power of two for Fft. Hop is a quarter of it, so neighbouring frames
    /// share 75% of their samples.
    /// </summary>
    private const int Window = 1024, Hop = 256, MaxHz = 8000;

    /// <summary>
    /// Samples are taken to be at Synth.Rate and within -1 to 1; louder ones would draw outside
    /// their waveform band.
    /// </summary>
    public static void Write(string path, IReadOnlyList<(string Name, float[] Samples)> clips)
    {
        const int labelW = 150, plotW = 900, waveH = 50, specH = 110, gap = 14;
        var h = 20 + clips.Count * (waveH + specH + gap);
        using var bmp = new SKBitmap(new SKImageInfo(labelW + plotW + 20, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(Ink.Hex("#F3EFE6"));
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var face = File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) ?? SKTypeface.Default : SKTypeface.Default;
        using var font = new SKFont(face, 14);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink.Hex("#4A3A30") };
        const float secondsShown = 1.2f;
        var y = 10;
        foreach (var (name, s) in clips)
        {
            c.DrawText(name, 10, y + 20, SKTextAlign.Left, font, ink);
            c.DrawText($"{s.Length / (float)Synth.Rate:0.00} s", 10, y + 40, SKTextAlign.Left, font, ink);
            // 900 pixels over 1.2 s is about 0.017 pixels per sample, so one column covers roughly
            // 59 samples.
            var pxPerSample = plotW / (secondsShown * Synth.Rate);
            // Waveform as min/max per pixel column.
            using var wave = new SKPaint { Color = Ink.Hex("#5A8A3A"), StrokeWidth = 1 };
            var mid = y + waveH / 2f;
            for (var x = 0; x < plotW; x++)
            {
                var a = (int)(x / pxPerSample); var b = Math.Min(s.Length, (int)((x + 1) / pxPerSample));
                if (a >= s.Length) break;
                // Starting both at 0 ties each bar to the centre line, and the extra pixel below
                // keeps silence visible.
                float lo = 0, hi = 0;
                for (var i = a; i < b; i++) { lo = MathF.Min(lo, s[i]); hi = MathF.Max(hi, s[i]); }
                c.DrawLine(labelW + x, mid - hi * waveH / 2, labelW + x, mid - lo * waveH / 2 + 1, wave);
            }
            // Spectrogram.
            var frames = Math.Max(1, (s.Length - Window) / Hop + 1);
            // Multiplying before the integer division keeps precision: 8192000 / 44100 = 185 bins,
            // each about 43 Hz wide.
            var bins = Window / 2 * MaxHz * 2 / Synth.Rate;
            var re = new float[Window]; var im = new float[Window];
            for (var f = 0; f < frames; f++)
            {
                for (var i = 0; i < Window; i++)
                {
                    var k = f * Hop + i;
                    // The Hann taper brings both window ends to zero, so the cut edges don't smear
                    // energy across the bins.
                    var hann = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / (Window - 1));
                    // Fft overwrites both arrays, so im has to be cleared again for every frame.
                    re[i] = k < s.Length ? s[k] * hann : 0; im[i] = 0;
                }
                Fft(re, im);
                var x0 = labelW + f * Hop * pxPerSample; var x1 = labelW + (f + 1) * Hop * pxPerSample;
                for (var bIdx = 0; bIdx < bins; bIdx++)
                {
                    var mag = MathF.Sqrt(re[bIdx] * re[bIdx] + im[bIdx] * im[bIdx]);
                    var db = 20 * MathF.Log10(mag + 1e-6f);
                    // Maps -40 dB to 0 and +20 dB to 1, so a magnitude of 1 (0 dB) lands at 0.67.
                    // The small offset above keeps the logarithm finite in silence.
                    var t = Math.Clamp((db + 40) / 60f, 0, 1);
                    using var p = new SKPaint { Color = Ink.Mix(Ink.Hex("#1E1A2E"), Ink.Hex("#FFE27A"), t) };
                    // Canvas y grows downwards, so bin 0 sits at the bottom. The half-pixel
                    // overlap hides seams between cells.
                    var yy = y + waveH + specH - (bIdx + 1) * specH / (float)bins;
                    c.DrawRect(x0, yy, x1 - x0 + 0.5f, specH / (float)bins + 0.5f, p);
                }
            }
            y += waveH + specH + gap;
        }
        c.Flush();
        Atlas.Png.Write(bmp, path);
    }

    /// <summary>
    /// Transforms in place; both arrays need the same power-of-two length.
    /// </summary>
    private static void Fft(float[] re, float[] im)
    {
        var n = re.Length;
        // Reorders the input by reversed index bits: with n = 8, index 1 (001) swaps with 4 (100).
        // The i < j test stops a pair being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        // Joins neighbouring half-length transforms until one spans the array, ten passes for
        // 1024. The products are held in locals because both halves are overwritten.
        for (var len = 2; len <= n; len <<= 1)
        {
            var ang = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = (float)Math.Cos(ang * k); var wi = (float)Math.Sin(ang * k);
                    var ur = re[i + k]; var ui = im[i + k];
                    var vr = re[i + k + len / 2] * wr - im[i + k + len / 2] * wi;
                    var vi = re[i + k + len / 2] * wi + im[i + k + len / 2] * wr;
                    re[i + k] = ur + vr; im[i + k] = ui + vi;
                    re[i + k + len / 2] = ur - vr; im[i + k + len / 2] = ui - vi;
                }
        }
    }
}
