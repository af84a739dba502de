using MeadowMerge.Game;

namespace MeadowMerge.Bot;

/// <summary>When a player comes to the farm and how long they stay.</summary>
public abstract class PlayerProfile
{
    public abstract string Name { get; }
    /// <summary>Seconds between two turns of the bot while it plays.</summary>
    public const double TurnSeconds = 5;
    /// <summary>Whether the visit goes on after this turn.</summary>
    public abstract bool KeepPlaying(double visitSeconds, int idleTurnsInARow, DateTime now);
    /// <summary>When the next visit starts, after one that ended at <paramref name="now"/>.</summary>
    public abstract DateTime NextVisit(DateTime now, DateTime farmStart);

    public static PlayerProfile Parse(string name) => name.ToLowerInvariant() switch
    {
        "casual" => new CasualPlayer(),
        "diligent" => new DiligentPlayer(),
        _ => throw new ArgumentException($"unknown profile '{name}' (casual or diligent)"),
    };
}

/// <summary>A few short visits a day: 10 minutes on the first morning, then 5 minutes at 8:00, 13:00 and 20:00.</summary>
public sealed class CasualPlayer : PlayerProfile
{
    public static readonly int[] VisitHours = { 8, 13, 20 };
    public const double FirstVisitSeconds = 600, VisitSeconds = 300;
    private bool _first = true;

    public override string Name => "casual";

    public override bool KeepPlaying(double visitSeconds, int idleTurnsInARow, DateTime now)
    {
        var length = _first ? FirstVisitSeconds : VisitSeconds;
        return visitSeconds < length;
    }

    public override DateTime NextVisit(DateTime now, DateTime farmStart)
    {
        _first = false;
        return NextSlot(now);
    }

    /// <summary>The next of the day's visit hours after <paramref name="now"/>.</summary>
    public static DateTime NextSlot(DateTime now)
    {
        for (var day = 0; day < 2; day++)
            foreach (var hour in VisitHours)
            {
                var slot = now.Date.AddDays(day).AddHours(hour);
                if (slot > now) return slot;
            }
        return now.Date.AddDays(1).AddHours(VisitHours[0]);
    }
}

/// <summary>Plays whenever something is ready, between 7:00 and 23:00: leaves after a minute with nothing to do
/// and comes back when the next crop unit or run is ready (5 to 60 minutes later).</summary>
public sealed class DiligentPlayer : PlayerProfile
{
    public const int IdleTurnsToLeave = 12; // a minute of turns
    public const int DayStarts = 7, DayEnds = 23;
    public const double MinAway = 300, MaxAway = 3600;

    public override string Name => "diligent";

    public override bool KeepPlaying(double visitSeconds, int idleTurnsInARow, DateTime now) =>
        idleTurnsInARow < IdleTurnsToLeave && now.Hour < DayEnds;

    public override DateTime NextVisit(DateTime now, DateTime farmStart)
    {
        var back = now.AddSeconds(Math.Clamp(SecondsToNextReady(), MinAway, MaxAway));
        if (back.Hour >= DayEnds || back.Date > now.Date) return now.Date.AddDays(1).AddHours(DayStarts);
        if (back.Hour < DayStarts) return back.Date.AddHours(DayStarts);
        return back;
    }

    /// <summary>Seconds until the first crop gives its next unit or a run ends, as the farm shows it.</summary>
    public static double SecondsToNextReady()
    {
        var soonest = double.MaxValue;
        foreach (var item in CropItem.DistinctItems())
        {
            if (item is FarmBuilding b) { if (b.IsRunning) soonest = Math.Min(soonest, b.SecondsLeft); continue; }
            if (item._cropleve <= 0 || !CropInfoManager._ItemsDic.TryGetValue(item.level, out var crop)) continue;
            var interval = crop._lvInterval[Math.Min(item._cropleve, crop.MaxLevel)];
            soonest = Math.Min(soonest, Math.Max(0, interval - TheTimerController.GetJetlag(item._Time)));
        }
        return soonest;
    }
}
