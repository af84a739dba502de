namespace MeadowMerge.Toolkit;

/// <summary>Rewarded adverts: the game clears the completion handlers, adds one, then shows an advert.
/// Handlers run on the frame thread, only when an advert was watched to its end.</summary>
public interface IRewardedAds
{
    bool IsReady { get; }
    /// <summary>Raised on the frame thread whenever readiness changes.</summary>
    event Action<bool>? ReadinessChanged;
    void ClearCompletionHandlers();
    /// <summary>The two arguments are the advert network and placement names.</summary>
    void AddCompletionHandler(Action<string, string> handler);
    void Show(string placement = "default");
}

public interface IInterstitialAds
{
    bool IsReady { get; }
    void Show();
    void Load();
}

public interface IBannerAds
{
    /// <summary>Asks for an adaptive banner at the top of the screen.</summary>
    void LoadTop();
    bool Visible { get; }
}

/// <summary>Install attribution and event tracking.</summary>
public interface ITracking
{
    void SetAppId(string appId);
    /// <summary>Starts with the developer key, which is a secret: it is never logged or written.</summary>
    void Start(string developerKey);
    void Send(string eventName, IReadOnlyDictionary<string, string> values);
}

/// <summary>How the desktop's advert stand-in behaves (<c>--ads</c>). <see cref="Fair"/>: no card at all, the
/// reward is granted at once, and readiness keeps the rhythm a watched card would have.</summary>
public enum AdMode { Simulated, Instant, Off, Fair }
