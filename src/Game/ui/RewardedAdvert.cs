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

    /// <summary>The key of the words that tell the player no advert is ready.</summary>
    public const string NotReadyKey = "AdNotReady";

    /// <summary>The words that tell the player no advert is ready, in the current language.</summary>
    public static string NotReadyWords => ConfigFileMgr.GetContentByKey(NotReadyKey) ?? "No video is available right now.";

    /// <summary>Tells the player no advert is ready on <paramref name="text"/> (the page the press came from);
    /// with no text to write on, the words go to the log.</summary>
    public static void SayNotReady(Text? text)
    {
        if (text is { IsDestroyed: false }) text.Value = NotReadyWords;
        else Log.Info(NotReadyWords);
    }

    /// <summary>Adverts watched to their end, as the achievements count them.</summary>
    public static int Watched => PlayerData.GetDataInt(PlayerDataKey.watchAds, 0);

    private static void CountWatched() =>
        PlayerData.SaveDataInt(PlayerDataKey.watchAds, Watched == int.MaxValue ? int.MaxValue : Watched + 1);
}
