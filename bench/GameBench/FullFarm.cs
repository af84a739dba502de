using System.Globalization;
using MeadowMerge.Game;
using MeadowMerge.Toolkit;

namespace MeadowMerge.GameBench;

/// <summary>A saved farm as big as the game allows: every block of the 61 × 6 map bought and an item on each.</summary>
public static class FullFarm
{
    public const int Columns = 61;
    public const int Rows = 6;

    /// <summary>Writes the farm into <paramref name="store"/>: crops of the first ten kinds at mixed levels, about
    /// half of them full (glowing and pulsing), the rest filling, a few seeds sprouting.</summary>
    public static void Write(IKeyValueStore store, DateTime now, int crops = 10, int buildings = 40)
    {
        var blocks = new List<string>();
        var items = new List<string>();
        var covered = new HashSet<string>();
        AddBuildings(items, covered, now, buildings);
        var i = 0;
        for (var y = 0; y < Rows; y++)
            for (var x = -30; x <= 30; x++, i++)
            {
                var key = string.Create(CultureInfo.InvariantCulture, $"{x}~{y}");
                blocks.Add(key);
                if (covered.Contains(key)) continue;
                var id = 1 + i % crops;
                var name = CropInfoManagerNames[id - 1];
                var level = i % 7 == 0 ? 0 : 1 + i % 10;
                var since = Environment.GetEnvironmentVariable("BENCH_READY") == "none" ? TimeSpan.FromSeconds(5) : i % 2 == 0 ? TimeSpan.FromDays(3) : TimeSpan.FromSeconds(5 + i % 40);
                var tall = name is "corn" or "apple" or "grape";
                if (tall) { name = "tomato"; id = 1; }
                items.Add($"{name}*{key}*{level}*{DateTimeText.Write(now - since)}*1*{id}*1");
            }
        store.SetString(PlayerDataKey.UnLockBlockKey, string.Join("=", blocks));
        store.SetString(PlayerDataKey.NotUnlockBlockKey, "");
        store.SetString(PlayerDataKey.CropKey, string.Join("=", items));
        store.SetInt(PlayerDataKey.Cion, 100000);
        store.SetInt("TRTrackLevel", 1);
        // A full order board: ten orders of three goods each, too big to fill, so every warehouse change checks them all.
        store.SetInt(PlayerDataKey.OrderKeyTotal, OrdersDone);
        store.SetString(PlayerDataKey.OrderKey, string.Join("&", Enumerable.Range(0, 10).Select(o =>
            $"Head_{1 + o % 4}~{OrderGoods[o % OrderGoods.Length]}*{100000 + o}~{OrderGoods[(o + 1) % OrderGoods.Length]}*{200000 + o}"
            + $"~{OrderGoods[(o + 2) % OrderGoods.Length]}*{300000 + o}")));
        // A farm this full has long finished the tutorial and signed in today: neither covers the screen.
        NewFarmStart.MarkTutorialAndSignInDone(store, now);
        store.Flush();
    }

    /// <summary>Buildings of the four kinds on 2 × 2 areas of rows 0–1 and 4–5, from the left: of every 8, three
    /// run a line, two have a finished run's units waiting and three stand idle.</summary>
    private static void AddBuildings(List<string> items, HashSet<string> covered, DateTime now, int count)
    {
        string[] kinds = { "Bread", "Juicery", "Chicken", "Cow" };
        string[] markers = { "#wheat", "#tomato", "#egg", "#milk" };
        for (var b = 0; b < count; b++)
        {
            var x = -29 + 2 * (b % 30);
            var y = b < 30 ? 0 : 4;
            var kind = b % 4;
            var state = b % 8;
            var type = kinds[kind] + (state < 5 ? markers[kind] : "");
            var since = state < 3 ? TimeSpan.FromSeconds(20 + b) : TimeSpan.FromDays(1);
            for (var i = 0; i < 2; i++)
                for (var j = 0; j < 2; j++) covered.Add(string.Create(CultureInfo.InvariantCulture, $"{x - i}~{y + j}"));
            items.Add(string.Create(CultureInfo.InvariantCulture, $"{type}*{x}~{y}*{1 + b % 5}*{DateTimeText.Write(now - since)}*4*0*1"));
        }
    }

    /// <summary>Completed orders on the full farm: enough that orders ask for every good below.</summary>
    public const int OrdersDone = 60;
    private static readonly string[] OrderGoods = { "tomato", "wheat", "carrot", "corn", "strawberry", "potato", "egg", "bread" };

    private static readonly string[] CropInfoManagerNames =
        { "tomato", "wheat", "carrot", "corn", "strawberry", "potato", "apple", "pumpkin", "grape", "watermelon" };
}
