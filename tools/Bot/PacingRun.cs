using MeadowMerge.Game;

namespace MeadowMerge.Bot;

/// <summary>One visit's figures.</summary>
public sealed record VisitRecord(int Number, DateTime Start, double PlayAtEnd, double Seconds, int Delivered, int OrdersOnBoard,
    int OrdersUnfilled, int Turns, int IdleTurns, int Level, int Coins, int Goods, int LevelOnArrival);

/// <summary>A sample of the farm over time.</summary>
public sealed record Sample(double PlaySeconds, double CalendarSeconds, int Level, int Coins, int Goods, int OrdersDone);

/// <summary>When a level was first reached.</summary>
public sealed record LevelReached(int Level, double PlaySeconds, double CalendarSeconds, int Visit);

/// <summary>Everything one run of one profile measured.</summary>
public sealed class PacingResult
{
    public required string Profile { get; init; }
    public int Seed { get; init; }
    public List<LevelReached> Levels { get; } = new();
    public List<VisitRecord> Visits { get; } = new();
    public List<Sample> Samples { get; } = new();
    public int Misses { get; set; }
    /// <summary>Crops the bot sold to make room for a building.</summary>
    public int CropsSold { get; set; }
    /// <summary>Achievements the bot claimed.</summary>
    public int AchievementsClaimed { get; set; }
    public List<string> MissLog { get; set; } = new();
    /// <summary>Set when the farm could make no more progress (no coins for a seed, nothing growing, no goods).</summary>
    public string? Stuck { get; set; }
    public double WallSeconds { get; set; }
    public int FinalLevel => Levels.Count == 0 ? 1 : Levels[^1].Level;

    public LevelReached? At(int level) => Levels.FirstOrDefault(l => l.Level >= level);
    public int TotalTurns => Visits.Sum(v => v.Turns);
    public double IdleShare => TotalTurns == 0 ? 0 : Visits.Sum(v => v.IdleTurns) / (double)TotalTurns;
    public double OrdersPerVisit => Visits.Count == 0 ? 0 : Visits.Average(v => v.Delivered);
    public double UnfilledShare => Visits.Sum(v => v.OrdersOnBoard) == 0 ? 0 : Visits.Sum(v => v.OrdersUnfilled) / (double)Visits.Sum(v => v.OrdersOnBoard);
}

/// <summary>Plays a fresh farm with one profile until a level or a number of calendar days is reached.</summary>
public static class PacingRun
{
    public static readonly DateTime DefaultStart = new(2027, 1, 4, 8, 0, 0);

    public static PacingResult Play(string assets, PlayerProfile profile, int targetLevel, double days, int seed = 1,
        Action<string>? trace = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var result = new PacingResult { Profile = profile.Name, Seed = seed };
        using var farm = new FarmSession(assets, DefaultStart, seed);
        var bot = new PlayerBot(farm);
        var start = farm.Now;
        var end = start.AddDays(days);
        result.Levels.Add(new LevelReached(1, 0, 0, 1));
        var visit = 0;
        while (farm.Now < end && PlayerBot.Level < targetLevel)
        {
            visit++;
            var visitStart = farm.Now; var playStart = farm.PlaySeconds; var arrival = PlayerBot.Level;
            int turns = 0, idle = 0, idleInARow = 0, delivered = 0;
            var board = (Orders: 0, Unfilled: 0);
            do
            {
                var turnStart = farm.PlaySeconds;
                var turn = bot.Turn();
                if (turns == 0) board = bot.BoardBeforeDelivery;
                turns++; delivered += turn.Delivered;
                if (turn.Idle) { idle++; idleInARow++; } else idleInARow = 0;
                var left = PlayerProfile.TurnSeconds - (farm.PlaySeconds - turnStart);
                if (left > 0) farm.Play(left);
                Record(result, farm, start, visit);
                if (PlayerBot.Level >= targetLevel) break;
            } while (profile.KeepPlaying(farm.PlaySeconds - playStart, idleInARow, farm.Now));
            result.Visits.Add(new VisitRecord(visit, visitStart, farm.PlaySeconds, farm.PlaySeconds - playStart, delivered, board.Orders,
                board.Unfilled, turns, idle, PlayerBot.Level, bot.Coins, PlayerBot.GoodsHeld, arrival));
            trace?.Invoke($"{profile.Name} visit {visit} {visitStart:MM-dd HH:mm} level {PlayerBot.Level} coins {bot.Coins} goods {PlayerBot.GoodsHeld} delivered {delivered} items {CropItem.DistinctItems().Count}");
            trace?.Invoke("  board: " + string.Join(" | ", OrderItem.AllOrders.Select(o => string.Join(",", o._Elements.Select(e => e.Key + " x" + e.Value)))));
            if (IsStuck(bot)) { result.Stuck = $"visit {visit}: no coins for a seed, nothing on the farm, no goods"; break; }
            if (PlayerBot.Level >= targetLevel) break;
            var next = profile.NextVisit(farm.Now, start);
            farm.Away((next - farm.Now).TotalSeconds);
        }
        result.Misses = farm.Misses;
        result.CropsSold = bot.Sold;
        result.AchievementsClaimed = bot.Claimed;
        result.MissLog = farm.MissLog;
        result.WallSeconds = watch.Elapsed.TotalSeconds;
        return result;
    }

    private static void Record(PacingResult result, FarmSession farm, DateTime start, int visit)
    {
        var level = PlayerBot.Level;
        var calendar = (farm.Now - start).TotalSeconds;
        while (result.Levels[^1].Level < level)
            result.Levels.Add(new LevelReached(result.Levels[^1].Level + 1, farm.PlaySeconds, calendar, visit));
        var last = result.Samples.Count == 0 ? null : result.Samples[^1];
        if (last == null || farm.PlaySeconds - last.PlaySeconds >= 30 || last.Level != level)
            result.Samples.Add(new Sample(farm.PlaySeconds, calendar, level, LeverController.instance?.Coins ?? 0, PlayerBot.GoodsHeld, PlayerBot.OrdersDone));
    }

    /// <summary>The dead-end check: a new farm spends its starting coins on land before planting anything (three
    /// blocks at 100), so it has no coins, no goods and nothing to sell; then the casual player plays on. Says
    /// when and how the farm first moved forward (a seed planted, an order delivered), or that it never did.</summary>
    public static (bool Moved, string How) BrokeFarm(string assets, double days = 3)
    {
        using var farm = new FarmSession(assets, DefaultStart);
        var bot = new PlayerBot(farm);
        var bought = 0;
        foreach (var block in MapController.MapItems.Values.Where(b => b._IsLock == BlockLock.NotUnlock).OrderBy(b => MathF.Abs(b._PositionInMap.X)).ToList())
        {
            if (bot.Coins < 100) break;
            farm.Do($"tap @block:{block.Key}");
            farm.Do($"tap @block:{block.Key}");
            if (block._IsLock == BlockLock.Unlock) bought++;
        }
        var left = bot.Coins;
        var start = farm.Now;
        var casual = new CasualPlayer();
        while (farm.Now < start.AddDays(days))
        {
            for (var t = 0; t < CasualPlayer.VisitSeconds / PlayerProfile.TurnSeconds; t++)
            {
                var turn = bot.Turn();
                if (turn.Seeds > 0 || turn.Delivered > 0)
                    return (true, $"{bought} blocks at the start left {left} coins; it moved again after {Report.Calendar((farm.Now - start).TotalSeconds)} " +
                        (turn.Seeds > 0 ? "(seeds bought)" : "(an order delivered)") + (bot.Claimed > 0 ? $", paid by {bot.Claimed} achievements claimed" : ""));
                farm.Play(PlayerProfile.TurnSeconds);
            }
            farm.Away((casual.NextVisit(farm.Now, start) - farm.Now).TotalSeconds);
        }
        return (false, $"{bought} blocks bought at the start; after {days} days with {bot.Coins} coins nothing could be planted or delivered");
    }

    /// <summary>Runs <paramref name="read"/> on the catalogues as a fresh game loads them.</summary>
    public static T WithCatalogues<T>(string assets, Func<T> read)
    {
        using var farm = new FarmSession(assets, DefaultStart);
        return read();
    }

    /// <summary>A dead end: nothing grows, nothing is held, and no seed can be paid for.</summary>
    public static bool IsStuck(PlayerBot bot)
    {
        var cheapest = CropInfoManager._ItemsDic.Values.Where(c => c._id <= PlayerBot.Level).Select(c => c._purchaseGold).DefaultIfEmpty(0).Min();
        return CropItem.DistinctItems().Count == 0 && PlayerBot.GoodsHeld == 0 && bot.Coins < cheapest;
    }
}
