namespace MeadowMerge.AssetGen.Audio;

/// <summary>The game's sound clips, each a small recipe for the synthesiser.</summary>
public static class ClipBook
{
    private static readonly (float, float)[] Bell = { (1f, 1f), (2.01f, 0.35f), (2.76f, 0.22f), (5.4f, 0.08f) };
    private static readonly (float, float)[] Soft = { (1f, 1f), (2f, 0.18f), (3f, 0.06f) };

    public static readonly IReadOnlyDictionary<string, Func<float[]>> Recipes = new Dictionary<string, Func<float[]>>
    {
        // A soft, short wooden "tock" for every button.
        ["uitap"] = () =>
        {
            var s = new Synth(0.12f);
            s.Tone(0, 0.11f, 1250, 820, 0.8f, 0.002f, 0.025f, Soft, glide: 0.04f);
            s.Noise(0, 0.03f, 0.25f, 0.001f, 0.006f, 3200, 1.2f, 1);
            return s.Finish();
        },
        // A dull, low double bump: the press was heard but nothing can happen.
        ["uiinactivetap"] = () =>
        {
            var s = new Synth(0.26f);
            s.Tone(0, 0.12f, 230, 190, 0.8f, 0.003f, 0.04f, Soft);
            s.Tone(0.09f, 0.16f, 180, 150, 0.7f, 0.003f, 0.05f, Soft);
            s.Noise(0, 0.05f, 0.15f, 0.001f, 0.015f, 500, 1.5f, 2);
            return s.Finish();
        },
        // The drawer's mechanical "ka", then a bright bell "ching".
        ["cashRegister"] = () =>
        {
            var s = new Synth(0.9f);
            s.Noise(0, 0.05f, 2.6f, 0.001f, 0.014f, 1800, 2.5f, 3);
            s.Noise(0.045f, 0.05f, 1.8f, 0.001f, 0.012f, 1200, 2.5f, 4);
            s.Tone(0.0f, 0.06f, 320, 200, 0.5f, 0.001f, 0.02f);
            s.Tone(0.1f, 0.8f, 2093, 2093, 0.45f, 0.002f, 0.22f, Bell);
            s.Tone(0.1f, 0.8f, 2637, 2637, 0.3f, 0.002f, 0.18f, Bell);
            return s.Finish();
        },
        // A handful of coins tinkling down: short bright pings at scattered pitches.
        ["moneygoldgained"] = () =>
        {
            var s = new Synth(0.7f);
            var notes = new[] { 2637f, 3136f, 2349f, 3520f, 2794f, 3951f, 3136f };
            for (var i = 0; i < notes.Length; i++)
            {
                var t = i * 0.065f + (i % 2) * 0.012f;
                s.Tone(t, 0.28f, notes[i], notes[i], 0.5f - i * 0.03f, 0.001f, 0.06f, Bell);
                s.Noise(t, 0.02f, 0.12f, 0.0005f, 0.004f, 6000, 2f, (ulong)(10 + i));
            }
            return s.Finish();
        },
        // A cheerful rising arpeggio ending on a held major chord.
        ["ordercompleted"] = () =>
        {
            var s = new Synth(1.0f);
            var notes = new[] { 523.25f, 659.25f, 783.99f, 1046.5f };
            for (var i = 0; i < notes.Length; i++)
                s.Tone(i * 0.09f, i == 3 ? 0.72f : 0.2f, notes[i], notes[i], 0.5f, 0.005f, i == 3 ? 0.3f : 0.09f, Soft, triangle: true, vibrato: i == 3 ? 0.004f : 0);
            foreach (var f in new[] { 523.25f, 659.25f, 783.99f })
                s.Tone(0.27f, 0.72f, f, f, 0.22f, 0.02f, 0.32f, Soft);
            s.Tone(0.27f, 0.5f, 2093f, 2093f, 0.08f, 0.002f, 0.12f, Bell);
            return s.Finish();
        },
        // A soft thump of a seed pressed into soil, with a little crumble.
        ["cropplanted"] = () =>
        {
            var s = new Synth(0.3f);
            s.Tone(0, 0.22f, 150, 62, 0.9f, 0.003f, 0.06f, Soft, glide: 0.08f);
            s.Noise(0.005f, 0.12f, 0.35f, 0.002f, 0.03f, 900, 0.9f, 20);
            return s.Finish();
        },
        // Two bubbly pops rising in pitch: two crops become one.
        ["cropsmerged1"] = () =>
        {
            var s = new Synth(0.32f);
            s.Tone(0, 0.12f, 320, 900, 0.7f, 0.002f, 0.05f, Soft, glide: 0.06f);
            s.Tone(0.08f, 0.2f, 480, 1400, 0.6f, 0.002f, 0.06f, Soft, glide: 0.07f);
            s.Tone(0.16f, 0.14f, 1760, 1760, 0.18f, 0.002f, 0.05f, Bell);
            return s.Finish();
        },
        // The bigger merge for buildings: a whoosh, a deep pop and a rising three-note chime.
        ["cropsmerged"] = () =>
        {
            var s = new Synth(0.75f);
            s.Noise(0, 0.3f, 0.5f, 0.18f, 0.05f, 500, 0.8f, 30, freqEnd: 2500);
            s.Tone(0.18f, 0.25f, 180, 520, 0.8f, 0.002f, 0.07f, Soft, glide: 0.08f);
            var notes = new[] { 783.99f, 987.77f, 1318.5f };
            for (var i = 0; i < notes.Length; i++)
                s.Tone(0.24f + i * 0.08f, 0.45f, notes[i], notes[i], 0.35f, 0.003f, 0.14f, Bell);
            return s.Finish();
        },
        // Leaves rustling as the basket sweeps through, ending on a light pluck.
        ["cropharvested"] = () =>
        {
            var s = new Synth(0.45f);
            s.Noise(0, 0.34f, 0.8f, 0.03f, 0.2f, 2600, 1.1f, 40,
                shape: t => 0.55f + 0.45f * MathF.Sin(2 * MathF.PI * 28 * t) * MathF.Sin(2 * MathF.PI * 7 * t));
            s.Noise(0, 0.3f, 0.3f, 0.02f, 0.12f, 1400, 1.2f, 41);
            s.Tone(0.26f, 0.18f, 1046.5f, 1174.7f, 0.35f, 0.002f, 0.05f, Soft, glide: 0.03f);
            return s.Finish();
        },
        // A wooden chest landing: low thud, a knock of wood and a rattle of what is inside.
        ["chest_droped"] = () =>
        {
            var s = new Synth(0.5f);
            s.Tone(0, 0.3f, 110, 48, 1f, 0.002f, 0.07f, Soft, glide: 0.1f);
            s.Noise(0, 0.1f, 0.6f, 0.001f, 0.025f, 420, 1.6f, 50);
            s.Noise(0.07f, 0.08f, 0.3f, 0.001f, 0.02f, 700, 1.6f, 51);
            for (var i = 0; i < 4; i++)
                s.Tone(0.12f + i * 0.045f, 0.12f, 2600 + i * 310, 2600 + i * 310, 0.1f, 0.001f, 0.03f, Bell);
            return s.Finish();
        },
    };

    /// <summary>Writes every clip into <paramref name="dir"/>; returns the clips in recipe order.</summary>
    public static List<(string Name, float[] Samples)> WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var made = new List<(string, float[])>();
        foreach (var (name, make) in Recipes)
        {
            var samples = make();
            WavFile.Write(Path.Combine(dir, name + ".wav"), samples);
            made.Add((name, samples));
        }
        return made;
    }
}
