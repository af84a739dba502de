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
    /// <summary>Streams a WAV file on repeat as the music (a missing file is logged, and there is no music).</summary>
    void PlayMusic(string path) { }
    /// <summary>The music's own volume, 0 to 1, under the master volume.</summary>
    float MusicVolume { get => 0; set { } }
    /// <summary>Feeds the music stream; the host calls it once a frame.</summary>
    void UpdateMusic() { }
}

/// <summary>Silent audio that remembers what was played, for the headless host and tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> _played = new();
    public bool Available => false;
    public float MasterVolume { get; set; } = 1f;
    private readonly List<float> _volumes = new();
    public IReadOnlyList<string> Played => _played;
    /// <summary>The volume each sound of <see cref="Played"/> was asked for at.</summary>
    public IReadOnlyList<float> PlayedVolumes => _volumes;
    public AudioClip? LoadClip(string path, string name) => File.Exists(path) ? new AudioClip(name, null, 0) : null;
    public void PlayOneShot(AudioClip clip, float volume = 1f) { _played.Add(clip.Name); _volumes.Add(volume); }
    public void ClearPlayed() { _played.Clear(); _volumes.Clear(); }
    /// <summary>The music file asked for, if any.</summary>
    public string? Music { get; private set; }
    public void PlayMusic(string path) => Music = path;
    public float MusicVolume { get; set; } = 1f;
    public void Dispose() { }
}
