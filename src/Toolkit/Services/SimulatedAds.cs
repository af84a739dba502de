namespace MeadowMerge.Toolkit;

/// <summary>How long things take in the sponsor-card stand-in for adverts, in seconds of game time.</summary>
public sealed record SimulatedAdTimings
{
    /// <summary>From start (or from a <c>Load</c>) until the first advert is ready.</summary>
    public double FirstReadySeconds { get; init; } = 3;
    /// <summary>The countdown a sponsor card shows before it counts as watched.</summary>
    public double CardSeconds { get; init; } = 5;
    /// <summary>After each advert a new one is ready after a random time in this range.</summary>
    public double MinRefillSeconds { get; init; } = 15;
    public double MaxRefillSeconds { get; init; } = 30;
}

public enum SponsorCardKind { Rewarded, Interstitial }

/// <summary>
/// One sponsor card on the screen: what the presenter shows while an advert "plays". It counts
/// down <see cref="SecondsLeft"/>; the presenter's close button calls <see cref="Close"/>.
/// </summary>
public sealed class SponsorCard
{
    private readonly SimulatedAds _owner;

    internal SponsorCard(SimulatedAds owner, SponsorCardKind kind, string placement, double startsAt, double seconds)
    {
        _owner = owner;
        Kind = kind;
        Placement = placement;
        DurationSeconds = seconds;
        EndsAt = startsAt + seconds;
    }

    public SponsorCardKind Kind { get; }
    public string Placement { get; }
    public double DurationSeconds { get; }
    internal double EndsAt { get; }
    public bool IsOpen { get; internal set; } = true;

    /// <summary>Seconds until the card counts as watched (0 once it has).</summary>
    public double SecondsLeft => Math.Max(0, EndsAt - _owner.Now);

    /// <summary>The viewer closes the card. Before the countdown ends nothing is granted.</summary>
    public void Close() => _owner.CloseCard(this);
}

/// <summary>Puts sponsor cards on the screen; the game's interface builds it with its own controls.</summary>
public interface ISponsorCardPresenter
{
    /// <summary>Shows <paramref name="card"/> with its countdown and a close button that calls <see cref="SponsorCard.Close"/>.</summary>
    void Open(SponsorCard card);
    /// <summary>Takes the card away: its countdown ended or the viewer closed it.</summary>
    void Close(SponsorCard card);
    /// <summary>Shows or hides the sponsor strip standing in for a banner at the top of the screen.</summary>
    void SetBannerVisible(bool visible);
}

/// <summary>
/// The desktop's adverts: there is no advert network, so an advert is a short in-game sponsor card.
/// <see cref="AdMode.Simulated"/>: an advert is ready a few seconds after start; showing one opens a
/// card with a countdown; watched to its end the completion handlers run, closed early nothing
/// happens; readiness is lost while a card shows and returns 15–30 s after it.
/// <see cref="AdMode.Instant"/>: always ready, and a shown advert completes in the next frame.
/// <see cref="AdMode.Off"/>: never ready.
/// <see cref="AdMode.Fair"/>: the player's choice without sponsor cards: ready on the same rhythm as
/// <see cref="AdMode.Simulated"/>, but showing grants the reward in the next frame with no card, and the
/// next one is ready no sooner than after a watched card (card time plus the refill), so rewards keep
/// their pacing. No interstitials or banner in this mode.
/// Readiness reports and completions always run on the frame thread at the start of a frame,
/// before any game code (they are posted to the runtime; the tick comes from the runtime's system timer).
/// </summary>
public sealed class SimulatedAds : IRewardedAds, IInterstitialAds, IBannerAds, IDisposable
{
    /// <summary>The "advert network" name handed to completion handlers.</summary>
    public const string NetworkName = "SponsorCard";
    private const int TickMilliseconds = 100;

    private readonly SimulatedAdTimings _timings;
    private readonly Random _random;
    private readonly List<Action<string, string>> _handlers = new();
    private Runtime? _runtime;
    private ISystemTimer? _timer;
    private int _tickQueued;
    private bool _warnedNoPresenter;

    private bool _rewardedReady;
    private double _rewardedReadyAt;
    private bool _interstitialReady;
    private double _interstitialReadyAt = double.PositiveInfinity;

    public SimulatedAds(AdMode mode, SimulatedAdTimings? timings = null, int? seed = null)
    {
        Mode = mode;
        _timings = timings ?? new SimulatedAdTimings();
#pragma warning disable RS0030 // a sponsor card's length and picture may differ from run to run unless a seed is given
        _random = seed is { } s ? new Random(s) : new Random();
#pragma warning restore RS0030
    }

    public AdMode Mode { get; private set; }

    /// <summary>True when the mode follows the player's "sponsor cards" choice (no <c>--ads</c> fixed it).</summary>
    public bool FollowsPlayerChoice { get; init; }

    /// <summary>Changes between the modes while the game runs (the settings page's sponsor-card switch).
    /// An open card is left to finish; the readiness rhythm carries on from where it is.</summary>
    public void SwitchMode(AdMode mode)
    {
        if (mode == Mode) return;
        var wasReady = IsReady;
        Mode = mode;
        if (mode == AdMode.Fair && Visible)
        {
            Visible = false;
            Presenter?.SetBannerVisible(false);
        }
        if (IsReady != wasReady) Report(IsReady);
    }
    /// <summary>Who draws the cards; without one a simulated advert plays unseen for its countdown.</summary>
    public ISponsorCardPresenter? Presenter { get; set; }
    /// <summary>The card on the screen, if any.</summary>
    public SponsorCard? OpenCard { get; private set; }

    internal double Now => _runtime?.Time.TotalTime ?? 0;

    /// <summary>Starts serving <paramref name="runtime"/>: from now on time runs and reports reach its frame thread.</summary>
    public void Attach(Runtime runtime)
    {
        if (_runtime != null) throw new InvalidOperationException("The advert service already serves a runtime.");
        _runtime = runtime;
        _rewardedReadyAt = Now + _timings.FirstReadySeconds;
        // The tick runs in every mode, so a switch to simulated or fair cards finds the rhythm already going.
        _timer = runtime.Services.SystemTimers.Create(TickMilliseconds);
        _timer.Elapsed += QueueTick;
        _timer.Start();
    }

    // ---- rewarded ----

    public bool IsReady => Mode switch
    {
        AdMode.Instant => true,
        AdMode.Simulated or AdMode.Fair => _rewardedReady,
        _ => false,
    };

    public event Action<bool>? ReadinessChanged;

    public void ClearCompletionHandlers() => _handlers.Clear();
    public void AddCompletionHandler(Action<string, string> handler) => _handlers.Add(handler);

    public void Show(string placement = "default")
    {
        if (!IsReady)
        {
            Log.Info($"No advert is ready for '{placement}' (adverts: {Mode}).");
            return;
        }
        if (Mode == AdMode.Instant)
        {
            PostOrRun(() => Complete(placement));
            return;
        }
        if (OpenCard != null) return;
        _rewardedReady = false;
        Report(false);
        if (Mode == AdMode.Fair)
        {
            // Granted at once; the next one comes when a card shown now would have been watched and refilled.
            _rewardedReadyAt = Now + _timings.CardSeconds + RefillSeconds();
            PostOrRun(() => Complete(placement));
            return;
        }
        OpenNewCard(SponsorCardKind.Rewarded, placement);
    }

    // ---- interstitial ----

    bool IInterstitialAds.IsReady => Mode switch
    {
        AdMode.Instant => true,
        AdMode.Simulated => _interstitialReady,
        _ => false,
    };

    void IInterstitialAds.Load()
    {
        if (Mode != AdMode.Simulated || _interstitialReady || !double.IsPositiveInfinity(_interstitialReadyAt)) return;
        _interstitialReadyAt = Now + _timings.FirstReadySeconds;
    }

    void IInterstitialAds.Show()
    {
        if (Mode != AdMode.Simulated || !_interstitialReady || OpenCard != null) return;
        _interstitialReady = false;
        OpenNewCard(SponsorCardKind.Interstitial, "interstitial");
    }

    // ---- banner ----

    public bool Visible { get; private set; }

    public void LoadTop()
    {
        if (Mode is AdMode.Off or AdMode.Fair || Visible) return;
        Visible = true;
        Presenter?.SetBannerVisible(true);
    }

    // ---- time ----

    private void QueueTick()
    {
        // Runs on the timer's thread: only hand the work over, once, however often the timer fires.
        if (Interlocked.Exchange(ref _tickQueued, 1) == 1) return;
        _runtime?.Post(Tick);
    }

    /// <summary>One look at the time, on the frame thread.</summary>
    internal void Tick()
    {
        Interlocked.Exchange(ref _tickQueued, 0);
        var now = Now;
        if (OpenCard is { } card && now >= card.EndsAt) FinishCard(card, watched: true);
        if (OpenCard == null && !_rewardedReady && now >= _rewardedReadyAt)
        {
            _rewardedReady = true;
            if (Mode is AdMode.Simulated or AdMode.Fair) Report(true);
        }
        if (!_interstitialReady && now >= _interstitialReadyAt)
        {
            _interstitialReady = true;
            _interstitialReadyAt = double.PositiveInfinity;
        }
    }

    private void OpenNewCard(SponsorCardKind kind, string placement)
    {
        var card = new SponsorCard(this, kind, placement, Now, _timings.CardSeconds);
        OpenCard = card;
        if (Presenter == null)
        {
            if (!_warnedNoPresenter) Log.Warning("No sponsor card presenter is set: adverts play unseen for their countdown.");
            _warnedNoPresenter = true;
            return;
        }
        try { Presenter.Open(card); }
        catch (Exception e) { Log.Error($"Opening the sponsor card failed: {e}"); }
    }

    internal void CloseCard(SponsorCard card)
    {
        if (!card.IsOpen) return;
        // A card closed once its countdown has run out was watched to the end.
        FinishCard(card, watched: Now >= card.EndsAt);
    }

    private void FinishCard(SponsorCard card, bool watched)
    {
        card.IsOpen = false;
        if (OpenCard == card) OpenCard = null;
        try { Presenter?.Close(card); }
        catch (Exception e) { Log.Error($"Closing the sponsor card failed: {e}"); }
        if (card.Kind == SponsorCardKind.Rewarded)
        {
            _rewardedReadyAt = Now + RefillSeconds();
            var placement = card.Placement;
            if (watched) PostOrRun(() => Complete(placement));
            else Log.Info($"The sponsor card for '{card.Placement}' was closed early: no reward.");
        }
    }

    private double RefillSeconds() =>
        _timings.MinRefillSeconds + _random.NextDouble() * (_timings.MaxRefillSeconds - _timings.MinRefillSeconds);

    private void Complete(string placement)
    {
        foreach (var handler in _handlers.ToArray())
        {
            try { handler(NetworkName, placement); }
            catch (Exception e) { Log.Error($"An advert completion handler for '{placement}' failed: {e}"); }
        }
    }

    /// <summary>Tells the readiness listeners, each on its own so one failing does not silence the rest.</summary>
    private void Report(bool ready) => PostOrRun(() =>
    {
        if (ReadinessChanged == null) return;
        foreach (var listener in ReadinessChanged.GetInvocationList().Cast<Action<bool>>())
        {
            try { listener(ready); }
            catch (Exception e) { Log.Error($"An advert readiness listener failed: {e}"); }
        }
    });

    private void PostOrRun(Action work)
    {
        if (_runtime != null) _runtime.Post(work);
        else work();
    }

    public void Dispose()
    {
        if (_timer != null)
        {
            _timer.Elapsed -= QueueTick;
            _timer.Dispose();
            _timer = null;
        }
        if (OpenCard is { } card) FinishCard(card, watched: false);
    }
}
