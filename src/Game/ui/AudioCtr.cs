using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Plays the game's sound effects by clip name; lives on an object kept across scenes.</summary>
public sealed class AudioCtr : Component
{
    private static AudioCtr? _instance;

    /// <summary>Every clip the game can play, in folder order; several may share a name and then all sound.</summary>
    public List<AudioClip> AudioClips { get; } = new();

    /// <summary>The player; when no scene made one, a kept one is made so a sound never crashes the game.</summary>
    public static AudioCtr Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            var go = new GameObject("AudioCtr");
            go.Runtime.Scenes.Keep(go);
            return go.AddComponent<AudioCtr>();
        }
    }

    public static bool HasInstance => _instance is { IsDestroyed: false };
    public static void Reset() => _instance = null;

    protected override void OnCreated()
    {
        _instance = this;
        AudioClips.AddRange(Runtime.Resources.AudioClips());
    }

    protected override void OnFirstRun() => Runtime.Scenes.Keep(GameObject);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Plays every clip called <paramref name="name"/> (ordinal match) on top of what already sounds, at the
    /// player's sound volume (nothing at all at 0).</summary>
    public void PlaySouth(string name)
    {
        var volume = GameSettings.SoundLevel;
        if (volume <= 0) return;
        foreach (var clip in AudioClips)
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
                Runtime.Services.Audio.PlayOneShot(clip, volume);
    }

    /// <summary>Deletes the whole saved game; the next start is a first start.</summary>
    public void DeletePref()
    {
        Runtime.Store.DeleteAll();
        Runtime.Store.Flush();
    }
}
