using System.Globalization;

namespace MeadowMerge.Game;

/// <summary>A time in words for the info pages ("17 min 3 s", "16 s"), so a player need not divide
/// seconds by sixty; in English when a text is missing.</summary>
public static class DurationWords
{
    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60) return Fill("DurationSec", "{0} s", seconds);
        return Fill("DurationMinSec", "{0} min {1} s", seconds / 60, seconds % 60);
    }

    private static string Fill(string key, string fallback, params object[] args)
    {
        var pattern = ConfigFileMgr.GetContentByKey(key) ?? fallback;
        try { return string.Format(CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException) { return string.Format(CultureInfo.InvariantCulture, fallback, args); }
    }
}
