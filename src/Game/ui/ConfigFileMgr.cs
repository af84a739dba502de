using System.Globalization;
using System.Xml.Linq;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The interface texts by key, read once from the localisation file ("Config/LocalizeXML") in the
/// player's language. The file's root is &lt;language&gt; with one element per language holding one
/// element per key.
/// </summary>
public static class ConfigFileMgr
{
    public const string Chinese = "Chinese";
    public const string English = "English";
    public const string ResourcePath = "Config/LocalizeXML";
    /// <summary>A key with this ending is the twin of a text that speaks of adverts, for the fair mode (no sponsor
    /// cards): while that mode runs the twin is shown instead, so no text asks the player to watch anything.</summary>
    public const string FairSuffix = "_Fair";

    /// <summary>The language the player switched to in this run (wins over everything else); null: none.</summary>
    private static string? _chosenLanguage;

    public static readonly Dictionary<string, string> dictionary = new(StringComparer.Ordinal);
    private static string? _reportedFailure;
    // The file's problems are logged once per game, not at every failed lookup.
    private static bool _rulesChecked;

    /// <summary>Raised when the file is missing, malformed or repeats a key; i18n texts keep their own text then.</summary>
    public sealed class LocalizationException(string message) : Exception(message);

    public static void Reset()
    {
        dictionary.Clear();
        _reportedFailure = null;
        _rulesChecked = false;
        _chosenLanguage = null;
    }

    /// <summary>Switches the texts to <paramref name="language"/> (<see cref="English"/> or <see cref="Chinese"/>) at once:
    /// the next lookup reads the file again in that language. Screens then re-text with <see cref="LocalText.RefreshAll"/>.</summary>
    public static void SwitchLanguage(string language)
    {
        _chosenLanguage = language == Chinese ? Chinese : English;
        dictionary.Clear();
    }

    /// <summary>True while rewards are granted without sponsor cards: the texts' fair twins are shown.</summary>
    public static bool FairWords => Runtime.Current?.Services.RewardedAds is SimulatedAds { Mode: AdMode.Fair };

    /// <summary>"Chinese" for Chinese and Simplified Chinese, "English" for every other language
    /// (Traditional Chinese included). A switch made in this run wins, then the runtime's language setting
    /// (--lang), then the language stored from the settings page, then the system's.</summary>
    public static string GetSysLanguage()
    {
        if (_chosenLanguage != null) return _chosenLanguage;
        var setting = Runtime.Current?.Services.Language;
        if (!string.IsNullOrEmpty(setting)) return LanguageOf(setting);
        if (Runtime.Current?.Store is { } store && store.HasKey(PlayerDataKey.Language) && store.GetString(PlayerDataKey.Language) is { Length: > 0 } stored)
            return LanguageOf(stored);
        return LanguageOf(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>The game language for a culture or language name such as "zh-CN", "zh-Hant-TW", "en".</summary>
    public static string LanguageOf(string culture)
    {
        var c = culture.Trim().Replace('_', '-').ToLowerInvariant();
        if (c is "chinese" or "zh" or "zh-chs") return Chinese;
        if (!c.StartsWith("zh-", StringComparison.Ordinal)) return English;
        if (c.Contains("hant") || c.EndsWith("-tw") || c.EndsWith("-hk") || c.EndsWith("-mo") || c == "zh-cht") return English;
        return Chinese;
    }

    /// <summary>True when the player's system language is Arabic (texts then keep their authored form).</summary>
    public static bool IsArabic()
    {
        var setting = Runtime.Current?.Services.Language;
        var name = string.IsNullOrEmpty(setting) ? CultureInfo.CurrentUICulture.Name : setting;
        return name.StartsWith("ar", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Fills the dictionary unless it already holds texts. Throws <see cref="LocalizationException"/>
    /// when the file is missing, not XML, or repeats a key; a missing language element leaves it empty.</summary>
    public static void LoadLocalizeXML()
    {
        if (dictionary.Count > 0) return;
        var text = Runtime.Current?.Resources.LoadText(ResourcePath)
            ?? throw Fail($"The localisation file '{ResourcePath}' is missing.");
        XDocument doc;
        try { doc = XDocument.Parse(text); }
        catch (Exception e) { throw Fail($"The localisation file '{ResourcePath}' is not valid XML: {e.Message}"); }
        if (!_rulesChecked)
        {
            _rulesChecked = true;
            foreach (var problem in LocalisationRules.Check(doc, out _)) Log.Error(problem);
        }
        var lang = GetSysLanguage();
        var element = doc.Root?.Name.LocalName == LocalisationRules.RootName ? doc.Root.Element(lang) : null;
        if (element == null) return;
        var loaded = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var child in element.Elements())
        {
            var key = child.Name.LocalName;
            if (!loaded.TryAdd(key, child.Value))
                throw Fail($"The localisation file '{ResourcePath}' has the key '{key}' twice in <{lang}>.");
            Log.Debug($"{key}:{child.Value}");
        }
        foreach (var (k, v) in loaded) dictionary[k] = v;
    }

    private static LocalizationException Fail(string message)
    {
        if (_reportedFailure != message) Log.Error(message);
        _reportedFailure = message;
        return new LocalizationException(message);
    }

    /// <summary>The text of <paramref name="key"/>, or null when the key or the file is missing.</summary>
    public static string? GetContentByKey(string key)
    {
        if (dictionary.Count == 0)
        {
            try { LoadLocalizeXML(); }
            catch (LocalizationException) { return null; }
        }
        return Lookup(key);
    }

    private static string? Lookup(string key)
    {
        if (FairWords && dictionary.TryGetValue(key + FairSuffix, out var fair)) return fair;
        return dictionary.GetValueOrDefault(key);
    }

    /// <summary>Like <see cref="GetContentByKey"/>, but a failed load is passed on to the caller.</summary>
    internal static string? GetContentByKeyOrThrow(string key)
    {
        if (dictionary.Count == 0) LoadLocalizeXML();
        return Lookup(key);
    }

    /// <summary>The text of <paramref name="key"/> formatted with the arguments; the key itself when missing,
    /// so a screen never shows a blank where a word belongs.</summary>
    public static string Format(string key, params object[] args)
    {
        var pattern = GetContentByKey(key);
        if (pattern == null) return key;
        try { return string.Format(CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException) { Log.Error($"Localised text '{key}' is not a valid format text: {pattern}"); return pattern; }
    }

    public static void SetUIText(IHasText text, string key) => text.Value = GetContentByKeyOrThrow(key) ?? "";

    /// <summary>On an Arabic device the authored text stays as it is.</summary>
    public static void SetArabicUIText(IHasText text, string key, bool WithLineWrapping) { }
}
