using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// How a farm starts for scripts and tests that play the core loop (<c>--skip-tutorial</c>): with the tutorial
/// finished and today's sign-in claimed, so no guide and no calendar cover the plain farm. A farm that has a
/// store already is left as it is.
/// </summary>
public static class NewFarmStart
{
    /// <summary>A new farm is one whose map was never made.</summary>
    public static bool IsNewFarm(IKeyValueStore store) =>
        !store.HasKey(PlayerDataKey.UnLockBlockKey) && !store.HasKey(PlayerDataKey.Cion);

    /// <summary>On a new farm, marks the tutorial finished and today's sign-in claimed; returns whether it did.</summary>
    public static bool SkipTutorial(IKeyValueStore store, DateTime now)
    {
        if (!IsNewFarm(store)) return false;
        MarkTutorialAndSignInDone(store, now);
        store.Flush();
        return true;
    }

    /// <summary>Marks the tutorial finished and today's sign-in claimed where the store does not say otherwise.</summary>
    public static void MarkTutorialAndSignInDone(IKeyValueStore store, DateTime now)
    {
        if (!store.HasKey(PlayerDataKey.NewbieGuide)) store.SetString(PlayerDataKey.NewbieGuide, NewbieGuide.FinishedValue);
        if (!store.HasKey(PlayerDataKey.SignedReceiveTime))
        {
            store.SetInt(PlayerDataKey.SignedReceiveDay, 2);
            store.SetString(PlayerDataKey.SignedReceiveTime, DateTimeText.Write(now));
        }
    }
}
