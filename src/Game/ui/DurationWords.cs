namespace MeadowMerge.Game;

/// <summary>A time in words for the info pages ("17 min 3 s", "16 s"), so a player need not divide
/// seconds by sixty; in English when a text is missing.</summary>
public static class DurationWords
{
    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60) return new LocalWords("DurationSec", "{0} s").Format(seconds);
        return new LocalWords("DurationMinSec", "{0} min {1} s").Format(seconds / 60, seconds % 60);
    }
}
