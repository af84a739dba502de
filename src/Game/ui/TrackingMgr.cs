using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The game's one door to install attribution and event tracking. Every event carries one parameter,
/// named like the event, with the given value. Without a tracking service nothing is sent, and a
/// service that fails never disturbs the game.
/// </summary>
public static class TrackingMgr
{
    /// <summary>Gives the service the app's identifier and starts it. The developer key is a setting of the
    /// build, handed in by the caller: it is never a constant of the code and is never logged.</summary>
    public static void Initialize(string appId, string developerKey)
    {
        var tracking = Runtime.Current?.Services.Tracking;
        if (tracking == null) return;
        try
        {
            tracking.SetAppId(appId);
            tracking.Start(developerKey);
        }
        catch (Exception e)
        {
            Log.Warning($"Event tracking could not start: {e.GetType().Name}.");
        }
    }

    public static void TrackEvent(string eventName, string eventValues)
    {
        var tracking = Runtime.Current?.Services.Tracking;
        if (tracking == null) return;
        try
        {
            tracking.Send(eventName, new Dictionary<string, string>(StringComparer.Ordinal) { [eventName] = eventValues });
        }
        catch (Exception e)
        {
            Log.Warning($"Tracking event '{eventName}' was not sent: {e.Message}");
        }
    }
}
