using System.Globalization;

namespace MeadowMerge.Game;

/// <summary>
/// The stored form of a local date and time, to the second: "yyyy-MM-dd HH:mm:ss" whatever the
/// player's regional settings, so a save reads back the same after the player changes them.
/// </summary>
public static class DateTimeText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads exactly the stored form; anything else is refused.</summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            time = DateTime.SpecifyKind(parsed, DateTimeKind.Local);
            return true;
        }
        time = default;
        return false;
    }
}
