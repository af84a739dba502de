using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The one way the game shows a rewarded advert: the service's completion handlers are cleared, one
/// handler is added, the advert is asked for. The reward is granted only when the advert is watched to
/// its end, once, and each watched advert adds one to the count under <see cref="PlayerDataKey.watchAds"/>
/// that the achievements read. With no advert ready nothing is shown and no handler is left behind, so a
/// later advert cannot pay for this press.
/// </summary>
public static class RewardedAdvert
{
    /// <summary>Whether an advert could be shown now (offers hide while none is).</summary>
    public static bool IsReady => Runtime.Current?.Services.RewardedAds?.IsReady == true;

    /// <summary>Shows an advert for <paramref name="placement"/>; <paramref name="onWatched"/> runs when it has been
    /// watched. False when there is no advert service or no advert ready (the caller tells the player).</summary>
    public static bool Show(Action onWatched, string placement = "default")
    {
        var ads = Runtime.Current?.Services.RewardedAds;
        if (ads == null) { Log.Warning($"There is no advert service: '{placement}' cannot be shown."); return false; }

        ads.ClearCompletionHandlers();
        var paid = false;
        ads.AddCompletionHandler((_, _) =>
        {
            // A service that reports one advert twice still pays once.
            if (paid) return;
            paid = true;
            CountWatched();
            onWatched();
        });
        if (!ads.IsReady)
        {
            ads.ClearCompletionHandlers();
            Log.Info($"No advert is ready for '{placement}'.");
            return false;
        }
        ads.Show(placement);
        return true;
    }

    /// <summary>Adverts watched to their end, as the achievements count them.</summary>
    public static int Watched => PlayerData.GetDataInt(PlayerDataKey.watchAds, 0);

    private static void CountWatched() =>
        PlayerData.SaveDataInt(PlayerDataKey.watchAds, Watched == int.MaxValue ? int.MaxValue : Watched + 1);
}
