using System.Text.Json;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Desktop;

/// <summary>
/// The player's settings.json in the data folder (all optional):
/// { "trackingKey": "…", "ads": "simulated|instant|off", "lang": "en|zh" }.
/// The tracking key may also come from the environment variable MEADOW_TRACKING_KEY, which wins.
/// A bad file or value is logged and ignored. The tracking key is a secret: never logged.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";
    public const string TrackingKeyVariable = "MEADOW_TRACKING_KEY";

    public string? TrackingKey { get; private init; }
    public AdMode? Ads { get; private init; }
    public string? Language { get; private init; }

    public static DesktopSettings Load(string dataDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var path = Path.Combine(dataDir, FileName);
        string? key = null, ads = null, lang = null;
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
                key = Text(doc.RootElement, "trackingKey", path);
                ads = Text(doc.RootElement, "ads", path);
                lang = Text(doc.RootElement, "lang", path);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Settings '{path}' cannot be read ({e.Message}); the defaults are used.");
            }
        }

        var fromEnvironment = environment(TrackingKeyVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) key = fromEnvironment;

        AdMode? adMode = ads?.ToLowerInvariant() switch
        {
            null => null,
            "simulated" => AdMode.Simulated,
            "instant" => AdMode.Instant,
            "off" => AdMode.Off,
            "fair" => AdMode.Fair,
            _ => Warn<AdMode?>($"Settings '{path}': \"ads\" is simulated, instant, off or fair, not '{ads}'; ignored."),
        };
        var language = lang?.ToLowerInvariant() switch
        {
            null => null,
            "en" or "zh" => lang.ToLowerInvariant(),
            _ => Warn<string?>($"Settings '{path}': \"lang\" is en or zh, not '{lang}'; ignored."),
        };
        return new DesktopSettings { TrackingKey = string.IsNullOrWhiteSpace(key) ? null : key.Trim(), Ads = adMode, Language = language };
    }

    private static string? Text(JsonElement root, string name, string path)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        // Say which setting is wrong, but never echo its value: it may be the secret key.
        Log.Warning($"Settings '{path}': \"{name}\" should be a text; ignored.");
        return null;
    }

    private static T Warn<T>(string message)
    {
        Log.Warning(message);
        return default!;
    }
}
