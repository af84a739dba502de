using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The one way the game shows a rewarded advert: clear the service's completion handlers, add one,
/// show. The reward runs only when the advert was watched to its end, and at most once; a watched
/// advert is counted under <see cref="PlayerDataKey.watchAds"/> (the achievements read it). When no
/// advert is ready nothing stays registered, so a later advert can never pay this reward.
/// </summary>
public static class RewardedAdvert
{
    /// <summary>Whether an advert could be shown now.</summary>
    public static bool IsReady => Runtime.Current?.Services.RewardedAds?.IsReady == true;

    /// <summary>Shows an advert for <paramref name="onWatched"/>; false when none was ready (nothing is then registered).</summary>
    public static bool Show(Action onWatched, string placement = "default")
    {
        var ads = Runtime.Current?.Services.RewardedAds;
        if (ads == null) { Log.Info($"There is no advert service: no advert for '{placement}'."); return false; }
        ads.ClearCompletionHandlers();
        if (!ads.IsReady)
        {
            Log.Info($"No advert is ready for '{placement}'.");
            return false;
        }
        var paid = false;
        ads.AddCompletionHandler((_, _) =>
        {
            if (paid) return;
            paid = true;
            PlayerData.SaveDataInt(PlayerDataKey.watchAds, PlayerData.GetDataInt(PlayerDataKey.watchAds, 0) + 1);
            onWatched();
        });
        ads.Show(placement);
        return true;
    }
}
