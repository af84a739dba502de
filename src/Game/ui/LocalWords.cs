using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A text of the interface by its key, read in the current language. It still reads as a string (so it can be
/// joined, formatted or assigned as before), and the screen builders' text helpers given one bind it with
/// <see cref="LocalText"/>, so the text is written again when the language or the advert mode changes.
/// </summary>
public readonly record struct LocalWords(string Key, string Fallback)
{
    public string Value => ConfigFileMgr.GetContentByKey(Key) ?? Fallback;
    public override string ToString() => Value;
    public static implicit operator string(LocalWords words) => words.Value;

    /// <summary>The text filled with <paramref name="args"/>; a translated text that is not a valid format text gives
    /// the English one filled instead, so a bad translation never breaks the screen.</summary>
    public string Format(params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, Value, args); }
        catch (FormatException) { return string.Format(CultureInfo.InvariantCulture, Fallback, args); }
    }

    // The string members callers use on a looked-up text, so code written when this was a plain string still reads.
    public int Length => Value.Length;
    public string Replace(string oldValue, string? newValue) => Value.Replace(oldValue, newValue, StringComparison.Ordinal);
    public bool Contains(string part) => Value.Contains(part, StringComparison.Ordinal);
    public bool StartsWith(string part) => Value.StartsWith(part, StringComparison.Ordinal);
    public string[] Split(char separator) => Value.Split(separator);
    public string Trim() => Value.Trim();
    public string ToUpperInvariant() => Value.ToUpperInvariant();
    public string ToLowerInvariant() => Value.ToLowerInvariant();
}

/// <summary>
/// Keeps a text object in the current language: it remembers the key (and the arguments of a format text)
/// and writes the text again on <see cref="RefreshAll"/>, which the settings run after a language switch.
/// </summary>
public sealed class LocalText : Component
{
    public LocalWords Words { get; private set; }
    private object[]? _args;
    private IHasText? _text;

    /// <summary>Binds <paramref name="text"/> to <paramref name="words"/> (formatted with <paramref name="args"/> when given)
    /// and writes it now.</summary>
    public static LocalText Bind(IHasText text, LocalWords words, params object[]? args)
    {
        if (text is not Component component) throw new ArgumentException("Only a text component can be bound.", nameof(text));
        var bound = component.GameObject.GetComponent<LocalText>() ?? component.GameObject.AddComponent<LocalText>();
        bound._text = text;
        bound.Words = words;
        bound._args = args is { Length: > 0 } ? args : null;
        bound.Refresh();
        return bound;
    }

    public void Refresh()
    {
        if (_text == null) return;
        var pattern = Words.Value;
        if (_args == null) { _text.Value = pattern; return; }
        try { _text.Value = string.Format(CultureInfo.InvariantCulture, pattern, _args); }
        catch (FormatException) { Log.Error($"Localised text '{Words.Key}' is not a valid format text: {pattern}"); _text.Value = pattern; }
    }

    /// <summary>Writes every bound text and every <see cref="i18n"/> text of the open scenes again, hidden pages included.</summary>
    public static int RefreshAll(Runtime runtime)
    {
        var count = 0;
        foreach (var scene in new[] { runtime.Scenes.Active, runtime.Scenes.Kept })
            foreach (var root in scene.RootObjects.ToArray())
            {
                foreach (var text in root.GetComponentsInChildren<LocalText>()) { text.Refresh(); count++; }
                foreach (var tagged in root.GetComponentsInChildren<i18n>()) { tagged.ChangeTextByFormat(tagged.param); count++; }
                foreach (var icon in root.GetComponentsInChildren<AdvertIcon>()) icon.Refresh();
            }
        return count;
    }
}

/// <summary>
/// The advert icon of a reward button: while rewards come without sponsor cards it shows a gift instead of the
/// video card (when the art has the gift; an older atlas keeps the card). <see cref="LocalText.RefreshAll"/> redraws it.
/// </summary>
public sealed class AdvertIcon : Component
{
    public const string Advert = "UI-Icon-Ad";
    public const string Gift = "UI-Icon-Gift";
    private static bool? _hasGift;

    public static void Reset() => _hasGift = null;

    protected override void OnCreated() => Refresh();

    public void Refresh()
    {
        if (GameObject.GetComponent<Image>() is not { } image) return;
        var fair = ConfigFileMgr.FairWords && HasGift();
        image.Sprite = ScreenParts.Art(fair ? Gift : Advert);
    }

    private static bool HasGift() => _hasGift ??=
        TextureManager.getInstance().HasSprite(SpriteNames.Atlas, Gift);
}
