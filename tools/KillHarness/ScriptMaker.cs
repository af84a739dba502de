using System.Text;

namespace MeadowMerge.KillHarness;

/// <summary>
/// Writes a random play script from a fresh farm: seeds bought, time moved on so they sprout and fill, drags
/// between items (moves, swaps and merges), the basket swept over crops, and collect-all. It follows where the
/// seeds land (the first free open block, row by row) and what they grow into, so a drag always starts on an
/// item: a drag on bare ground would pan the map and move the blocks the script aims at off the screen. It
/// buys at most 14 seeds, so the no-space page never covers the farm.
/// </summary>
public static class ScriptMaker
{
    public const string SeedButton = "@UICanvas/SeedButtons/SeedToot/1";
    public const string Basket = "@UICanvas/Image/Vegetable";
    public const string CollectAll = "@UICanvas/Buttons/CollectAll";

    // The first open blocks of a fresh farm in the order seeds take them; only the middle three columns are on the screen.
    private static readonly (int X, int Y)[] Open =
        Enumerable.Range(1, 4).SelectMany(y => Enumerable.Range(-2, 5).Select(x => (x, y))).ToArray();
    private static bool OnScreen((int X, int Y) b) => b.X is >= -1 and <= 1;

    public static string Make(int seed, int actions = 60)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        text.AppendLine($"# Made by the kill harness from seed {seed}.");
        text.AppendLine("wait 2.5");
        var levels = new Dictionary<(int X, int Y), int>();   // growth level of the item on each block
        var bought = 0;
        string At((int X, int Y) b) => $"@block:{b.X}~{b.Y}";

        for (var i = 0; i < actions; i++)
        {
            var roll = random.NextDouble();
            var movable = levels.Keys.Where(OnScreen).ToList();
            if (roll < 0.35 && bought < 14 && levels.Count < Open.Length)
            {
                bought++;
                levels[Open.First(b => !levels.ContainsKey(b))] = 0;
                text.AppendLine($"tap {SeedButton}");
            }
            else if (roll < 0.5)
            {
                foreach (var b in levels.Keys.ToList()) if (levels[b] == 0) levels[b] = 1;   // a tomato sprouts after 3 s
                text.AppendLine("advance 5\nwait 0.3");
            }
            else if (roll < 0.78 && movable.Count > 0)
            {
                var from = movable[random.Next(movable.Count)];
                var targets = Open.Where(b => OnScreen(b) && b != from).ToList();
                var to = targets[random.Next(targets.Count)];
                if (!levels.TryGetValue(to, out var there)) { levels[to] = levels[from]; levels.Remove(from); }
                else if (there == levels[from] && there >= 1) { levels[to] = there + 1; levels.Remove(from); }
                else (levels[to], levels[from]) = (levels[from], there);
                text.AppendLine($"drag {At(from)} {At(to)} 0.2");
            }
            else if (roll < 0.9) text.AppendLine($"advance 900\nwait 1.1\ntap {CollectAll}");
            else
            {
                text.AppendLine($"advance 600\nwait 1.1\npress {Basket}");
                foreach (var b in movable.Take(3)) text.AppendLine($"move {At(b)}");
                text.AppendLine("release");
            }
        }
        text.AppendLine("wait 0.5");
        text.AppendLine("quit");
        return text.ToString();
    }
}
