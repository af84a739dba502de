using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// An offer that appears now and then (the dragonfly, the treasure chest): at most once per
/// <see cref="intervalTime"/> seconds of play, only while a rewarded advert is ready and, when set,
/// <see cref="Condition"/> holds (the chest wants a free block). Time is the game's own, counted in
/// frames, so setting the computer's clock back cannot silence it. It looks once a second, from the
/// moment it is made until it is destroyed, even while its object is hidden (it lives on the pacer's
/// object, not on the offer). The offer hides when adverts stop being ready.
/// </summary>
public sealed class AdPlayController : Component
{
    public const float LookEvery = 1f;

    /// <summary>The object shown and hidden.</summary>
    public GameObject? Offer;
    public int intervalTime = 60;
    /// <summary>Game time of the last appearance (or of the start).</summary>
    public double timeStructure;
    /// <summary>An extra wish for the offer to appear, checked each time.</summary>
    public Func<bool>? Condition;
    /// <summary>Runs each time the offer appears (an animation, a sound).</summary>
    public Action<GameObject>? Appeared;

    private IRewardedAds? _ads;
    private float _sinceLook;

    protected override void OnCreated()
    {
        timeStructure = Runtime.Current?.Time.TotalTime ?? 0;
        _ads = Runtime.Current?.Services.RewardedAds;
        if (_ads != null) _ads.ReadinessChanged += AdEvent;
    }

    protected override void OnFirstRun() => Offer?.SetActive(false);

    protected override void OnDestroyed()
    {
        if (_ads != null) _ads.ReadinessChanged -= AdEvent;
        _ads = null;
    }

    protected override void OnFrame()
    {
        _sinceLook += Runtime.Time.DeltaTime;
        if (_sinceLook < LookEvery) return;
        _sinceLook = 0;
        if (Offer is { ActiveSelf: false } && _ads?.IsReady == true) AdEvent(true);
    }

    /// <summary>A readiness report: ready after the interval (and the condition) shows the offer and starts
    /// the interval again; not ready hides it. A ready report too soon leaves a showing offer as it is.</summary>
    public void AdEvent(bool isReady)
    {
        if (Offer == null || Offer.IsDestroyed) return;
        if (!isReady) { Offer.SetActive(false); return; }
        if (Offer.ActiveSelf) return;
        var now = Runtime.Time.TotalTime;
        if (now - timeStructure <= intervalTime) return;
        if (Condition != null && !Condition()) return;
        timeStructure = now;
        Offer.SetActive(true);
        Appeared?.Invoke(Offer);
    }
}
