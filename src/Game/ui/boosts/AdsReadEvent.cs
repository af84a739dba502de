using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// An advert offer that shows exactly while a rewarded advert is ready. <see cref="obj"/>, when set, is
/// the clock of a running boost: while it shows, the offer hides, and <see cref="Container"/> (the
/// boost's widget) stays visible even when adverts stop being ready. The offer listens to readiness
/// from the moment it is made, hidden or not, until it is destroyed.
/// </summary>
public sealed class AdsReadEvent : Component
{
    public GameObject? obj;
    public GameObject? Container;
    /// <summary>The offer itself stays while <see cref="obj"/> shows (a button that does something else then).</summary>
    public bool StayWhileRunning;
    private IRewardedAds? _ads;

    /// <summary>Makes <paramref name="offer"/> follow readiness, and sets it right at once.</summary>
    public static AdsReadEvent Attach(GameObject offer, GameObject? clock, GameObject? container = null, bool stayWhileRunning = false)
    {
        var follower = offer.AddComponent<AdsReadEvent>();
        follower.obj = clock;
        follower.Container = container;
        follower.StayWhileRunning = stayWhileRunning;
        follower.OnReadiness(follower._ads?.IsReady == true);
        return follower;
    }

    protected override void OnCreated()
    {
        _ads = Runtime.Current?.Services.RewardedAds;
        if (_ads != null) _ads.ReadinessChanged += OnReadiness;
        OnReadiness(_ads?.IsReady == true);
    }

    protected override void OnDestroyed()
    {
        if (_ads != null) _ads.ReadinessChanged -= OnReadiness;
        _ads = null;
    }

    /// <summary>Shows or hides the offer (and its widget) for readiness <paramref name="ready"/>.</summary>
    public void OnReadiness(bool ready)
    {
        if (IsDestroyed) return;
        var running = obj is { IsDestroyed: false, ActiveSelf: true };
        if (Container is { IsDestroyed: false } container && (ready || !running)) container.SetActive(ready || running);
        GameObject.SetActive(StayWhileRunning ? ready || running : ready && !running);
    }
}
