using System.Globalization;
using System.Numerics;
using System.Text;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Reads and writes the game's values in the key-value store of the running game, in the game's own
/// text formats. Every write reaches disk in the commit at the end of its frame (the flushes here are folded
/// into it, so one action is one transaction). Reading a missing key
/// stores its default first, so the key exists from then on. A damaged saved value never stops the
/// game: records that do not parse are reported and left out, the good ones come back in order.
/// </summary>
public static class PlayerData
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // ---- single values ----

    /// <summary>The text under <paramref name="key"/>; a missing key is stored as the empty text first.</summary>
    public static string GetData(string key)
    {
        if (Store is not { } store) return "";
        if (!store.HasKey(key)) { store.SetString(key, ""); Flush(store); }
        return store.GetString(key);
    }

    /// <summary>The integer under <paramref name="key"/>; a missing key is stored as <paramref name="init"/> first.</summary>
    public static int GetDataInt(string key, int init)
    {
        if (Store is not { } store) return init;
        if (!store.HasKey(key)) { store.SetInt(key, init); Flush(store); }
        return store.GetInt(key);
    }

    public static void SaveDataInt(string key, int data)
    {
        if (Store is not { } store) return;
        store.SetInt(key, data);
        Flush(store);
    }

    /// <summary>Adds to a stored count (seeds planted, buildings bought, days played), stopping at the 32-bit limits
    /// instead of wrapping to a negative count.</summary>
    public static int AddToCount(string key, int amount)
    {
        var total = (int)Math.Clamp((long)GetDataInt(key, 0) + amount, int.MinValue, int.MaxValue);
        SaveDataInt(key, total);
        return total;
    }

    /// <summary>Stores a text (a date-time text, a day of play) and flushes.</summary>
    public static void SaveData(string key, string data)
    {
        if (Store is not { } store) return;
        store.SetString(key, data);
        Flush(store);
    }

    /// <summary>Removes a stored value (a choice taken back) and flushes.</summary>
    public static void DeleteData(string key)
    {
        if (Store is not { } store || !store.HasKey(key)) return;
        store.DeleteKey(key);
        Flush(store);
    }

    /// <summary>The warehouse count of a good, stored under the good's own name.</summary>
    public static int GetProductData(string name) => GetDataInt(name, 0);

    public static void SaveProductData(string name, int total) => SaveDataInt(name, total);

    /// <summary>Stores a timer's seconds left as a float and flushes, so a boost paused and then killed is kept.
    /// No timer: nothing is written and an earlier value stays.</summary>
    public static void SaveTimerData(string key, TheTimer? theTimer)
    {
        if (theTimer == null || Store is not { } store) return;
        store.SetFloat(key, theTimer._time);
        Flush(store);
    }

    // ---- block list: x~y joined by "=" ----

    /// <summary>Stores a block list. A position that could not be read back (not two whole numbers) is left out
    /// with an error, so the list stays readable.</summary>
    public static void SetBlockData(string key, IEnumerable<Vector2> Poins)
    {
        var texts = new List<string>();
        foreach (var p in Poins)
        {
            if (CanWrite(p)) texts.Add(BlockPosition(p));
            else Log.Error($"Block position ({p.X}, {p.Y}) is not saved under '{key}': it is not two whole numbers and could not be read back.");
        }
        SaveData(key, string.Join("=", texts));
    }

    /// <summary>Whether a position is written as two whole numbers that read back equal.</summary>
    public static bool CanWrite(Vector2 p) => Whole(p.X) && Whole(p.Y);

    private static bool Whole(float v) => float.IsFinite(v) && v == MathF.Round(v) && v >= int.MinValue && v <= int.MaxValue;

    /// <summary>The positions of a block list, in stored order; the empty text is an empty list.</summary>
    public static List<Vector2> GetBlockData(string key)
    {
        var result = new List<Vector2>();
        var text = GetData(key);
        if (text.Length == 0) return result;
        var pieces = text.Split('=');
        for (var i = 0; i < pieces.Length; i++)
        {
            if (TryReadPosition(pieces[i], out var position)) result.Add(position);
            else Damaged(key, i, $"'{pieces[i]}' is not a block position");
        }
        return result;
    }

    /// <summary>A block position as stored: x "~" y, shortest decimal form (whole numbers have no point).</summary>
    public static string BlockPosition(Vector2 p) => Number(p.X) + "~" + Number(p.Y);

    // ---- item list: seven fields joined by "*", items joined by "=" ----

    /// <summary>Stores the items, in the given order, as the item list and flushes. An item whose type
    /// holds a separator of the format would garble its neighbours; it is reported and left out.</summary>
    public static void SaveCropItemData(IEnumerable<CropItemRecord> CropItems)
    {
        var texts = new List<string>();
        foreach (var item in CropItems)
            if (ItemText(item) is { } text) texts.Add(text);
        SaveData(PlayerDataKey.CropKey, string.Join("=", texts));
    }

    /// <summary>One item of the item list: its seven fields joined by "*"; null, with an error, for an item that
    /// could not be read back (its type holds a separator, its position is not two whole numbers).</summary>
    public static string? ItemText(CropItemRecord item)
    {
        if (item._cropType.Contains('*') || item._cropType.Contains('='))
        {
            Log.Error($"Item '{item._cropType}' at {BlockPosition(item._Position)} is not saved: its type holds '*' or '='.");
            return null;
        }
        if (!CanWrite(item._Position))
        {
            Log.Error($"Item '{item._cropType}' at ({item._Position.X}, {item._Position.Y}) is not saved: its position is not two whole numbers and could not be read back.");
            return null;
        }
        return string.Format(Invariant, "{0}*{1}*{2}*{3}*{4}*{5}*{6}",
            item._cropType, BlockPosition(item._Position), item._cropleve, DateTimeText.Write(item._Time),
            (int)item._gridAre, item.level, (int)item._SeedType);
    }

    /// <summary>The saved items in stored order; the empty text is an empty list.</summary>
    public static List<CropItemRecord> GetCropItemData()
    {
        var key = PlayerDataKey.CropKey;
        var result = new List<CropItemRecord>();
        var text = GetData(key);
        if (text.Length == 0) return result;
        var pieces = text.Split('=');
        for (var i = 0; i < pieces.Length; i++)
        {
            var f = pieces[i].Split('*');
            if (f.Length != 7) { Damaged(key, i, $"{f.Length} fields instead of 7"); continue; }
            if (!TryReadPosition(f[1], out var position)) { Damaged(key, i, $"position '{f[1]}' is not two whole numbers"); continue; }
            if (!TryInt(f[2], out var cropleve)) { Damaged(key, i, $"growth level '{f[2]}' is not a whole number"); continue; }
            if (!DateTimeText.TryRead(f[3], out var time)) { Damaged(key, i, $"time '{f[3]}' is not a date-time"); continue; }
            if (!TryInt(f[4], out var area)) { Damaged(key, i, $"area '{f[4]}' is not a whole number"); continue; }
            if (!TryInt(f[5], out var level)) { Damaged(key, i, $"id '{f[5]}' is not a whole number"); continue; }
            result.Add(new CropItemRecord
            {
                _cropType = f[0],
                _Position = position,
                _cropleve = cropleve,
                _Time = time,
                _gridAre = (GridArea)area,
                level = level,
                _SeedType = TryInt(f[6], out var seed) && seed == 1 ? SeedType.Normal : SeedType.Double,
            });
        }
        return result;
    }

    // ---- order list: head~name*count~…, orders joined by "&" ----

    /// <summary>Stores the orders, in list order, as an order list under <paramref name="key"/> and flushes.
    /// An order whose texts hold a separator of the format is reported and left out.</summary>
    public static void SaveOrderData(string key, IEnumerable<OrderRecord> orders)
    {
        var text = new StringBuilder();
        foreach (var order in orders)
        {
            if (order.HeadName.IndexOfAny(['&', '~']) >= 0 || order._Elements.Keys.Any(n => n.IndexOfAny(['&', '~', '*']) >= 0))
            {
                Log.Error($"Order '{order.HeadName}' is not saved under '{key}': a name holds '&', '~' or '*'.");
                continue;
            }
            var one = new StringBuilder(order.HeadName);
            foreach (var (name, count) in order._Elements) one.Append('~').Append(name).Append('*').Append(count.ToString(Invariant));
            if (text.Length > 0) text.Append('&');
            text.Append(one);
        }
        SaveData(key, text.ToString());
    }

    /// <summary>The saved orders in stored order; the empty text is an empty list.</summary>
    public static List<OrderRecord> GetOrderData(string key)
    {
        var result = new List<OrderRecord>();
        var text = GetData(key);
        if (text.Length == 0) return result;
        var pieces = text.Split('&');
        for (var i = 0; i < pieces.Length; i++)
        {
            var parts = pieces[i].Split('~');
            var order = new OrderRecord { HeadName = parts[0] };
            string? problem = null;
            for (var p = 1; p < parts.Length && problem == null; p++)
            {
                var goods = parts[p].Split('*');
                if (goods.Length != 2) problem = $"goods '{parts[p]}' is not name*count";
                else if (!TryInt(goods[1], out var count)) problem = $"count '{goods[1]}' of '{goods[0]}' is not a whole number";
                else if (!order._Elements.TryAdd(goods[0], count)) problem = $"'{goods[0]}' is asked twice";
            }
            if (problem != null) Damaged(key, i, problem);
            else result.Add(order);
        }
        return result;
    }

    // ---- day of play: year=month=day ----

    public static string DayOfPlayText(DateTime day) => string.Format(Invariant, "{0}={1}={2}", day.Year, day.Month, day.Day);

    /// <summary>Reads a day of play; false when the text is not three whole numbers making a real date.</summary>
    public static bool TryReadDayOfPlay(string text, out DateTime day)
    {
        day = default;
        var parts = text.Split('=');
        if (parts.Length != 3 || !TryInt(parts[0], out var y) || !TryInt(parts[1], out var m) || !TryInt(parts[2], out var d)) return false;
        if (y < 1 || y > 9999 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        day = new DateTime(y, m, d, 0, 0, 0, DateTimeKind.Local);
        return true;
    }

    // ---- helpers ----

    private static IKeyValueStore? Store
    {
        get
        {
            var store = Runtime.Current?.Store;
            if (store == null) Log.Error("No game is running: the saved state cannot be reached.");
            return store;
        }
    }

    private static void Flush(IKeyValueStore store)
    {
        try { store.Flush(); }
        catch (Exception e) { Log.Error($"Writing the saved state to disk failed: {e.Message}"); }
    }

    private static void Damaged(string key, int index, string problem) =>
        Log.Error($"Saved value '{key}', record {index}: {problem}; the record is skipped.");

    // Negative zero would be written "-0"; adding zero makes it plain "0".
    private static string Number(float v) => (v + 0f).ToString(Invariant);

    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, Invariant, out value);

    private static bool TryReadPosition(string text, out Vector2 position)
    {
        position = default;
        var halves = text.Split('~');
        if (halves.Length != 2 || !TryInt(halves[0], out var x) || !TryInt(halves[1], out var y)) return false;
        position = new Vector2(x, y);
        return true;
    }
}
