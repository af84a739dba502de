namespace MeadowMerge.Toolkit;

/// <summary>A loaded sound effect.</summary>
public sealed class AudioClip(string name, object? handle, float seconds)
{
    public string Name { get; } = name;
    public object? Handle { get; } = handle;
    public float Seconds { get; } = seconds;
}

/// <summary>Plays one-shot clips; several may sound at once. Without a device everything is silent.</summary>
public interface IAudioBackend : IDisposable
{
    bool Available { get; }
    /// <summary>Loads a WAV file; null (after logging) when it cannot be read.</summary>
    AudioClip? LoadClip(string path, string name);
    /// <summary>Plays the clip on top of whatever is already sounding.</summary>
    void PlayOneShot(AudioClip clip, float volume = 1f);
    float MasterVolume { get; set; }
}

/// <summary>Silent audio that remembers what was played, for the headless host and tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> _played = new();
    public bool Available => false;
    public float MasterVolume { get; set; } = 1f;
    public IReadOnlyList<string> Played => _played;
    public AudioClip? LoadClip(string path, string name) => File.Exists(path) ? new AudioClip(name, null, 0) : null;
    public void PlayOneShot(AudioClip clip, float volume = 1f) => _played.Add(clip.Name);
    public void ClearPlayed() => _played.Clear();
    public void Dispose() { }
}
