namespace MeadowMerge.KillHarness;

/// <summary>
/// What must hold in any saved farm the harness's scripts can make: no two items on a block, every item on
/// an open block, every coin spent bought a seed (300 + earned − coins = seeds × price), and every seed bought
/// is on the map (a crop of growth level L was merged from 2^(L−1) seeds).
/// </summary>
public static class FarmCheck
{
    public const int StartCoins = 300;

    public static List<string> Problems(IReadOnlyDictionary<string, string> store, int seedPrice)
    {
        var problems = new List<string>();
        if (store.Count == 0) return problems;   // killed before the first commit: a fresh farm next time

        var open = new HashSet<string>(Split(store, "UnLockBlock", '='), StringComparer.Ordinal);
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        long seedsOnMap = 0;
        foreach (var record in Split(store, "CropData", '='))
        {
            var f = record.Split('*');
            if (f.Length != 7) { problems.Add($"item '{record}' does not have seven fields"); continue; }
            var xy = f[1].Split('~');
            if (xy.Length != 2 || !int.TryParse(xy[0], out var x) || !int.TryParse(xy[1], out var y) || !int.TryParse(f[2], out var level)
                || !int.TryParse(f[4], out var area))
            {
                problems.Add($"item '{record}' cannot be read");
                continue;
            }
            var (w, h) = area switch { 4 => (2, 2), 2 => (1, 2), _ => (1, 1) };
            for (var i = 0; i < w; i++)
                for (var j = 0; j < h; j++)
                {
                    var block = $"{x - i}~{y + j}";
                    if (!open.Contains(block)) problems.Add($"item '{record}' stands on {block}, which is not open");
                    if (!taken.TryAdd(block, record)) problems.Add($"items '{taken[block]}' and '{record}' both stand on {block}");
                }
            if (area < 4) seedsOnMap += level <= 1 ? 1 : 1L << (level - 1);
        }

        var coins = Int(store, "coin", StartCoins);
        var earned = Int(store, "getcoint", 0);
        var planted = Int(store, "planted", 0);
        if (StartCoins + earned - coins != (long)planted * seedPrice)
            problems.Add($"coins do not balance: {StartCoins} + {earned} earned − {coins} left ≠ {planted} seeds × {seedPrice}");
        if (planted != seedsOnMap)
            problems.Add($"{planted} seeds were bought but the map holds {seedsOnMap} seeds' worth of crops");
        return problems;
    }

    private static IEnumerable<string> Split(IReadOnlyDictionary<string, string> store, string key, char separator) =>
        store.TryGetValue(key, out var text) && text.Length > 0 ? text.Split(separator) : [];

    private static long Int(IReadOnlyDictionary<string, string> store, string key, long fallback) =>
        store.TryGetValue(key, out var text) && long.TryParse(text, out var v) ? v : fallback;
}
