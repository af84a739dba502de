namespace MeadowMerge.Game;

/// <summary>The name a good is shown by in the player's language ("Good_" and its warehouse name in the
/// texts), or its warehouse name when the texts lack it.</summary>
public static class GoodsNames
{
    public static string Display(string good) => ConfigFileMgr.GetContentByKey("Good_" + good) ?? good;
}
