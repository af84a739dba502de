using System.Text.Json;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Event tracking on the desktop: one JSON line per event appended to <see cref="FileName"/> in the
/// data folder, <c>{"time":"…","event":"…","values":{…}}</c>. The developer key comes from a setting
/// and is a secret: it is kept in memory only, never logged and never written to the file.
/// A failing write is logged once and otherwise ignored: tracking never disturbs the game.
/// </summary>
public sealed class JsonlTracking : ITracking
{
    public const string FileName = "events.jsonl";
    /// <summary>The tracking service's keys are this long.</summary>
    public const int DeveloperKeyLength = 22;

    private readonly object _gate = new();
    private readonly IClock _clock;
    private readonly string? _configuredKey;
    private string? _developerKey;
    private bool _writeFailed;

    /// <param name="configuredKey">The developer key from the settings (environment or settings file), or null.</param>
    public JsonlTracking(string dataPath, IClock clock, string? configuredKey)
    {
        FilePath = Path.Combine(dataPath, FileName);
        _clock = clock;
        _configuredKey = string.IsNullOrWhiteSpace(configuredKey) ? null : configuredKey.Trim();
    }

    public string FilePath { get; }
    public string? AppId { get; private set; }
    public bool Started { get; private set; }
    public bool HasDeveloperKey => _developerKey != null;

    public void SetAppId(string appId) => AppId = appId;

    /// <summary>Starts with <paramref name="developerKey"/>, or with the configured key when none is given.</summary>
    public void Start(string developerKey)
    {
        _developerKey = string.IsNullOrWhiteSpace(developerKey) ? _configuredKey : developerKey.Trim();
        Started = true;
        if (_developerKey == null)
            Log.Info("Event tracking has no developer key (set MEADOW_TRACKING_KEY or \"trackingKey\" in settings.json); events are only written to " + FilePath + ".");
        else if (_developerKey.Length != DeveloperKeyLength)
            Log.Warning($"The tracking developer key does not look right: it should be {DeveloperKeyLength} characters long.");
        else
            Log.Info($"Event tracking started for '{AppId ?? "(no app id)"}'; events go to {FilePath}.");
    }

    public void Send(string eventName, IReadOnlyDictionary<string, string> values)
    {
        var line = Format(WithOffset(_clock.Now), eventName, values);
        lock (_gate)
        {
            try
            {
                File.AppendAllText(FilePath, line + "\n", System.Text.Encoding.UTF8);
                _writeFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_writeFailed) Log.Error($"Tracking event '{eventName}' could not be written to {FilePath}: {e.Message}");
                _writeFailed = true;
            }
        }
    }

    /// <summary>A local time with its offset; at the very ends of the calendar, where the offset would carry it past
    /// them, the time as it reads with no offset (a moved clock must never stop the tracking, or the game).</summary>
    public static DateTimeOffset WithOffset(DateTime now)
    {
        try { return new DateTimeOffset(now); }
        catch (ArgumentOutOfRangeException) { return new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), TimeSpan.Zero); }
    }

    /// <summary>The line written for one event.</summary>
    public static string Format(DateTimeOffset time, string eventName, IReadOnlyDictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("values");
            foreach (var (key, value) in values) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
