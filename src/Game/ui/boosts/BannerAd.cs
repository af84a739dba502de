using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Asks the banner service for its banner when the main screen starts.</summary>
public sealed class BannerAd : Component
{
    protected override void OnFirstRun()
    {
        try { Runtime.Services.BannerAds?.LoadTop(); }
        catch (Exception e) { Log.Warning($"The banner could not be requested: {e.Message}"); }
    }
}
