using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Script targets of the settings: <c>@settings</c> (the gear on the top bar) and, on the open page,
/// <c>@setting:NAME</c>: <c>music/N</c> and <c>sound/N</c> (the slider's point for volume N, 0–100; plain
/// <c>music</c> is its middle), <c>mute</c>, <c>fullscreen</c>, <c>levels</c>, <c>sponsor</c>, <c>english</c>,
/// <c>chinese</c>, <c>open</c>, <c>copy</c>, <c>close</c> and <c>prompt/FLAGKEY</c> (a prompt's switch).
/// </summary>
public static class SettingsScriptTargets
{
    public static void Register()
    {
        ScriptRunner.RegisterTarget("settings", _ => Shown(Runtime.Current?.Find(MainScreen.UICanvasName + "/" + SettingsPageBuilder.ButtonName)));
        ScriptRunner.RegisterTarget("setting", Setting);
    }

    public static Vector2? Setting(string argument)
    {
        var page = SettingsPage.Instance;
        if (page is not { IsDestroyed: false, IsOpen: true }) return null;
        var parts = argument.Trim().Split('/', 2);
        var name = parts[0].ToLowerInvariant();
        var rest = parts.Length > 1 ? parts[1] : null;
        return name switch
        {
            "music" => SliderPoint(page.Music.Slider, rest),
            "sound" => SliderPoint(page.Sound.Slider, rest),
            "mute" => Shown(page.Mute?.GameObject),
            "fullscreen" => Shown(page.Fullscreen?.GameObject),
            "levels" => Shown(page.Levels?.GameObject),
            "sponsor" => Shown(page.Sponsor?.GameObject),
            "english" => Shown(page.English?.GameObject),
            "chinese" => Shown(page.Chinese?.GameObject),
            "open" => Shown(page.OpenFolder?.GameObject),
            "copy" => Shown(page.CopyPath?.GameObject),
            "close" => Shown(page.GameObject.FindDescendant("Close")),
            "prompt" when rest != null && page.Prompts.TryGetValue(rest, out var toggle) => Shown(toggle.GameObject),
            _ => null,
        };
    }

    /// <summary>The canvas point on <paramref name="slider"/> that sets it to the volume in <paramref name="volume"/>.</summary>
    private static Vector2? SliderPoint(Slider? slider, string? volume)
    {
        if (slider is not { IsDestroyed: false } || !slider.GameObject.ActiveInHierarchy) return null;
        var value = 50;
        if (volume != null && !int.TryParse(volume, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return null;
        var box = ScreenSpace.ScreenRect(slider.GameObject);
        return new Vector2(box.X + box.Width * Math.Clamp(value, 0, 100) / 100f, box.Y + box.Height / 2);
    }

    private static Vector2? Shown(GameObject? control) =>
        control is { IsDestroyed: false, ActiveInHierarchy: true } ? ScreenSpace.ScreenCenter(control) : null;
}
