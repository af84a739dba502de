using MeadowMerge.AssetGen.Drawing;

namespace MeadowMerge.AssetGen.Audio;

/// <summary>
/// A small additive synthesiser writing into a float buffer: tones made of sine or triangle
/// partials with pitch glides and envelopes, and filtered noise bursts. Everything is seeded.
/// </summary>
public sealed class Synth
{
    public const int Rate = 44100;
    public float[] Buffer { get; }

    public Synth(float seconds) => Buffer = new float[(int)(seconds * Rate)];

    public float Seconds => Buffer.Length / (float)Rate;

    /// <summary>An envelope: linear attack, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Env(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// A tone starting at <paramref name="start"/> seconds. The pitch glides exponentially from
    /// <paramref name="f0"/> to <paramref name="f1"/> over <paramref name="glide"/> seconds; partials are (ratio, gain).
    /// </summary>
    public void Tone(float start, float length, float f0, float f1, float amp, float attack, float decay,
        (float ratio, float gain)[]? partials = null, bool triangle = false, float glide = -1, float vibrato = 0)
    {
        partials ??= new[] { (1f, 1f) };
        if (glide < 0) glide = length;
        var phase = new double[partials.Length];
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        for (var i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var k = Math.Clamp(t / MathF.Max(glide, 1e-4f), 0, 1);
            var f = f0 * MathF.Pow(f1 / f0, k) * (1 + vibrato * MathF.Sin(2 * MathF.PI * 6 * t));
            var env = Env(t, attack, decay) * Release(t, length);
            var v = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                phase[p] += 2 * Math.PI * f * partials[p].ratio / Rate;
                var ph = phase[p];
                v += partials[p].gain * (triangle ? Tri(ph) : (float)Math.Sin(ph));
            }
            Buffer[s0 + i] += amp * env * v;
        }
    }

    /// <summary>A noise burst through a band-pass filter (centre <paramref name="freq"/>, quality <paramref name="q"/>).</summary>
    public void Noise(float start, float length, float amp, float attack, float decay, float freq, float q, ulong seed,
        float freqEnd = -1, Func<float, float>? shape = null)
    {
        var rng = new Rng(seed);
        var bp = new Biquad();
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        if (freqEnd < 0) freqEnd = freq;
        for (var i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            var t = i / (float)Rate;
            if (i % 32 == 0) bp.BandPass(freq * MathF.Pow(freqEnd / freq, t / length), q);
            var x = rng.Next() * 2 - 1;
            var env = Env(t, attack, decay) * Release(t, length) * (shape?.Invoke(t) ?? 1f);
            Buffer[s0 + i] += amp * env * bp.Process(x);
        }
    }

    /// <summary>A short fade at the end of every event so nothing stops abruptly.</summary>
    private static float Release(float t, float length)
    {
        const float r = 0.012f;
        var left = length - t;
        return left >= r ? 1 : MathF.Max(0, left / r);
    }

    private static float Tri(double ph)
    {
        var x = (ph / (2 * Math.PI)) % 1.0;
        return (float)(x < 0.25 ? 4 * x : x < 0.75 ? 2 - 4 * x : 4 * x - 4);
    }

    /// <summary>
    /// Fades the whole clip in and out over a few milliseconds (no clicks) and scales it so its
    /// loudest sample sits at <paramref name="peakDb"/> dBFS.
    /// </summary>
    public float[] Finish(float peakDb = -3f)
    {
        var fadeIn = (int)(0.003f * Rate); var fadeOut = (int)(0.02f * Rate);
        for (var i = 0; i < fadeIn && i < Buffer.Length; i++) Buffer[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut && i < Buffer.Length; i++) Buffer[Buffer.Length - 1 - i] *= i / (float)fadeOut;
        var peak = Buffer.Max(MathF.Abs);
        if (peak > 0)
        {
            var gain = MathF.Pow(10, peakDb / 20) / peak;
            for (var i = 0; i < Buffer.Length; i++) Buffer[i] *= gain;
        }
        return Buffer;
    }

    /// <summary>An RBJ band-pass filter (constant peak gain).</summary>
    private sealed class Biquad
    {
        private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public void BandPass(float f, float q)
        {
            var w = 2 * MathF.PI * Math.Clamp(f, 20, Rate * 0.45f) / Rate;
            var alpha = MathF.Sin(w) / (2 * q);
            var a0 = 1 + alpha;
            _b0 = alpha / a0; _b1 = 0; _b2 = -alpha / a0;
            _a1 = -2 * MathF.Cos(w) / a0; _a2 = (1 - alpha) / a0;
        }

        public float Process(float x)
        {
            var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}
