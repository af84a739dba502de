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
    public static void Write(IKeyValueStore store, DateTime now, int crops = 10)
    {
        var blocks = new List<string>();
        var items = new List<string>();
        var i = 0;
        for (var y = 0; y < Rows; y++)
            for (var x = -30; x <= 30; x++, i++)
            {
                var key = string.Create(CultureInfo.InvariantCulture, $"{x}~{y}");
                blocks.Add(key);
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
        store.Flush();
    }

    private static readonly string[] CropInfoManagerNames =
        { "tomato", "wheat", "carrot", "corn", "strawberry", "potato", "apple", "pumpkin", "grape", "watermelon" };
}
