/*
 * Loads short sounds as clips and plays them through raylib, next to one streamed music track. The
 * constructor opens the audio device and settles Available, on which loading, playing and disposal
 * all depend. LoadClip hands out a clip whose Handle is the Voices entry also kept in _loaded;
 * PlayOneShot reads that handle back to pick a voice, and Dispose walks _loaded to free the
 * samples. Music lives apart in _music and needs UpdateMusic called regularly while it plays.
 */
using Rl = Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// One-shot sounds through raylib. Each clip gets a few voices (the sound and aliases sharing its
/// samples), so a clip played again while it still sounds overlaps instead of restarting. Without an
/// audio device everything stays silent and no sound is ever created (raylib crashes when asked
/// for an alias of a sound that could not load).
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    public const int VoicesPerClip = 4;

    private sealed class Voices(RlSound[] sounds)
    {
        public RlSound[] Sounds { get; } = sounds;
        /// <summary>
        /// Index where the search for a free voice begins, kept within the array by the modulo in
        /// PlayOneShot.
        /// </summary>
        public int Next { get; set; }
    }

    private readonly List<Voices> _loaded = new();
    private float _masterVolume = 1f;

    public RaylibAudio()
    {
        Rl.InitAudioDevice();
        Available = Rl.IsAudioDeviceReady();
        if (!Available) Log.Warning("No audio device is available: the game is silent.");
    }

    public bool Available { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (Available) Rl.SetMasterVolume(_masterVolume);
        }
    }

    public AudioClip? LoadClip(string path, string name)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Sound '{name}' is missing ({path}).");
            return null;
        }
        // A silent clip rather than null, so null keeps meaning a missing or unreadable file; its
        // null handle makes PlayOneShot return.
        if (!Available) return new AudioClip(name, null, 0);

        var sound = Rl.LoadSound(path);
        if (!Rl.IsSoundValid(sound) || sound.FrameCount == 0)
        {
            Log.Error($"Sound '{name}' ({path}) cannot be read.");
            return null;
        }
        var voices = new RlSound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < VoicesPerClip; i++) voices[i] = Rl.LoadSoundAlias(sound);
        var entry = new Voices(voices);
        _loaded.Add(entry);
        // The cast keeps the fraction: 22050 frames at 44100 per second give 0.5, where
        // whole-number division would give 0.
        var seconds = sound.Stream.SampleRate > 0 ? sound.FrameCount / (float)sound.Stream.SampleRate : 0;
        return new AudioClip(name, entry, seconds);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!Available || clip.Handle is not Voices voices) return;
        // A free voice if there is one; otherwise the one that started longest ago starts over.
        var pick = -1;
        for (var i = 0; i < voices.Sounds.Length && pick < 0; i++)
        {
            var v = (voices.Next + i) % voices.Sounds.Length;
            if (!Rl.IsSoundPlaying(voices.Sounds[v])) pick = v;
        }
        // With Next at 2 and all four voices busy, the loop tries 2, 3, 0, 1, then voice 2 is
        // restarted and Next becomes 3.
        if (pick < 0) pick = voices.Next;
        voices.Next = (pick + 1) % voices.Sounds.Length;
        var sound = voices.Sounds[pick];
        Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Rl.PlaySound(sound);
    }

    private Raylib_cs.Music? _music;
    private float _musicVolume = 1f;

    public void PlayMusic(string path)
    {
        if (!Available) return;
        if (!File.Exists(path)) { Log.Warning($"The music '{path}' is missing: the game plays without music."); return; }
        StopMusic();
        var music = Rl.LoadMusicStream(path);
        if (!Rl.IsMusicValid(music)) { Log.Error($"The music '{path}' cannot be read."); return; }
        // Music is a struct, so this must be set before the copy goes into _music, which
        // UpdateMusic later passes to raylib.
        music.Looping = true;
        Rl.SetMusicVolume(music, _musicVolume);
        Rl.PlayMusicStream(music);
        _music = music;
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_music is { } music) Rl.SetMusicVolume(music, _musicVolume);
        }
    }

    public void UpdateMusic()
    {
        if (_music is { } music) Rl.UpdateMusicStream(music);
    }

    private void StopMusic()
    {
        if (_music is not { } music) return;
        Rl.StopMusicStream(music);
        Rl.UnloadMusicStream(music);
        _music = null;
    }

    public void Dispose()
    {
        if (!Available) return;
        StopMusic();
        // Aliases share the samples of voice 0, so they go first; the device closes only after the
        // sounds are unloaded.
        foreach (var v in _loaded)
        {
            for (var i = 1; i < v.Sounds.Length; i++) Rl.UnloadSoundAlias(v.Sounds[i]);
            Rl.UnloadSound(v.Sounds[0]);
        }
        _loaded.Clear();
        Rl.CloseAudioDevice();
    }
}
