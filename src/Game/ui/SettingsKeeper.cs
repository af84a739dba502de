using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Applies the stored settings for the whole run, across scenes: at start the advert mode and fullscreen; every
/// frame the background mute (silent while the window is not in front, when the player wants that), and the
/// window's fullscreen state into the store when F11 changed it, so the next run opens the same way.
/// </summary>
public sealed class SettingsKeeper : Component
{
    public const string ObjectName = "SettingsKeeper";
    private float _appliedMaster = -1;
    private bool? _seenFullscreen;
    private WindowBounds? _savedBounds;
    private double _nextBoundsCheck;

    public static SettingsKeeper Install(Runtime runtime)
    {
        var go = new GameObject(ObjectName, runtime: runtime);
        runtime.Scenes.Keep(go);
        return go.AddComponent<SettingsKeeper>();
    }

    public const string MusicFile = "Music/meadow.wav";
    private float _appliedMusic = -1;

    protected override void OnFirstRun()
    {
        GameSettings.ApplyAdvertMode();
        Runtime.Services.Audio.PlayMusic(System.IO.Path.Combine(Runtime.Services.AssetsPath, MusicFile));
        if (Runtime.Services.Window is { } window && PlayerData.GetDataInt(PlayerDataKey.Fullscreen, 0) != 0 && !window.IsFullscreen)
            window.SetFullscreen(true);
    }

    protected override void OnFrame()
    {
        var master = Runtime.Paused && GameSettings.MuteInBackground ? 0f : 1f;
        if (master != _appliedMaster)
        {
            _appliedMaster = master;
            Runtime.Services.Audio.MasterVolume = master;
        }
        var music = GameSettings.MusicLevel;
        if (music != _appliedMusic)
        {
            _appliedMusic = music;
            Runtime.Services.Audio.MusicVolume = music;
        }
        if (Runtime.Services.Window is { } window)
        {
            var now = window.IsFullscreen;
            if (_seenFullscreen is { } seen && seen != now) PlayerData.SaveDataInt(PlayerDataKey.Fullscreen, now ? 1 : 0);
            _seenFullscreen = now;
            RememberBounds(window, now);
        }
    }

    /// <summary>The windowed place, written when it changed (looked at twice a second; never while fullscreen).</summary>
    private void RememberBounds(IDesktopWindow window, bool fullscreen)
    {
        if (fullscreen || Runtime.Time.TotalTime < _nextBoundsCheck) return;
        _nextBoundsCheck = Runtime.Time.TotalTime + 0.5;
        var bounds = window.Bounds;
        if (bounds == _savedBounds || bounds.Width <= 0 || bounds.Height <= 0) return;
        _savedBounds ??= WindowMemory.Read(Runtime.Store);
        if (bounds == _savedBounds) return;
        _savedBounds = bounds;
        WindowMemory.Write(Runtime.Store, bounds);
    }
}
