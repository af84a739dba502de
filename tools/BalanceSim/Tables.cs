/*
 * Loads comma-separated balance tables from a folder into typed records and lookups for a
 * simulation. Table turns one file into rows of strings keyed by header, and GameData's
 * constructor reads the tables in turn, converting cells through Table.Int and Table.Dec. All
 * reading happens in that constructor, so a missing file throws there; UnitPrice and LevelFor then
 * work only from the filled collections.
 */
using System.Globalization;

namespace MeadowMerge.BalanceSim;

/// <summary>A table read the way the game reads it: split at "\n" and ",", cells trimmed, first
/// column is the key, no quoting.</summary>
public sealed class Table
{
    public readonly string[] Header;
    public readonly List<Dictionary<string, string>> Rows = new();

    public Table(string path)
    {
        var lines = File.ReadAllText(path).Replace("\r", "").Split('\n');
        Header = lines[0].Split(',').Select(h => h.Trim()).ToArray();
        foreach (var line in lines.Skip(1))
        {
            // A final newline leaves an empty last piece, skipped here. A line of only spaces or
            // commas still becomes a row.
            if (line.Length == 0) continue;
            var cells = line.Split(',');
            var row = new Dictionary<string, string>();
            // A short line leaves its last columns out of the row, and cells beyond the header are
            // dropped.
            for (int i = 0; i < cells.Length && i < Header.Length; i++) row[Header[i]] = cells[i].Trim();
            Rows.Add(row);
        }
    }

    /// <summary>
    /// A missing column, empty cell, overflow or non-integer such as "1.5" gives 0 rather than an
    /// error.
    /// </summary>
    public static int Int(Dictionary<string, string> row, string key) =>
        row.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : 0;

    /// <summary>
    /// Unlike Int, this throws when the column is missing or the cell is not a number.
    /// </summary>
    public static double Dec(Dictionary<string, string> row, string key) =>
        double.Parse(row[key], NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>
/// Sell, Interval and Capacity are indexed by level, 0 to 10; Capacity[0] is set to 0 without
/// reading a column.
/// </summary>
public sealed record CropRow(int Id, string Product, int Price, double Reward, int SizeY, int[] Sell, int[] Interval, int[] Capacity);
public sealed record LineRow(string Input, int InputAmount, string Product, int Batch, int SecondsPerUnit);
public sealed record BuildingRow(string Kind, int Price, int UnlockAtLevel, LineRow[][] LinesByLevel, int[] Sell);
public sealed record OrderGood(string Name, int Unlock, int Step);

/// <summary>The shipped tables, loaded for the simulation.</summary>
public sealed class GameData
{
    public readonly Dictionary<int, CropRow> Crops = new();
    public readonly Dictionary<string, CropRow> CropsByProduct = new();
    public readonly List<BuildingRow> Buildings = new();
    public readonly List<OrderGood> OrderGoods = new();
    public readonly Dictionary<string, double> ProductReward = new();
    /// <summary>
    /// Kept in file order, since LevelFor relies on it: entry 0 is the number of orders needed to
    /// leave level 1.
    /// </summary>
    public readonly List<int> OrdersToLeave = new();

    public GameData(string folder)
    {
        foreach (var r in new Table(Path.Combine(folder, "CropInfo.csv")).Rows)
        {
            var crop = new CropRow(
                Table.Int(r, "id"), r["ProductName"], Table.Int(r, "PurchaseGold"), Table.Dec(r, "RewardGold"),
                Table.Int(r, "SizeY"),
                Enumerable.Range(0, 11).Select(i => Table.Int(r, $"lv{i}Sell")).ToArray(),
                Enumerable.Range(0, 11).Select(i => Table.Int(r, $"lv{i}Interval")).ToArray(),
                Enumerable.Range(0, 11).Select(i => i == 0 ? 0 : Table.Int(r, $"lv{i}Capacity")).ToArray());
            // On a repeated id or product name the later row replaces the earlier one.
            Crops[crop.Id] = crop;
            CropsByProduct[crop.Product] = crop;
        }
        AddBuilding(folder, "BuildingBakery", "Bread", 500, 2, false);
        AddBuilding(folder, "BuildingJuicery", "Juicery", 1000, 8, false);
        AddBuilding(folder, "BuildingChickenCoop", "Chicken", 1500, 1, true);
        AddBuilding(folder, "BuildingCowPen", "Cow", 700, 1, true);
        foreach (var r in new Table(Path.Combine(folder, "OrdersCPE.csv")).Rows)
            OrderGoods.Add(new OrderGood(r["Name"], Table.Int(r, "UnlockOrdersAtOrderNumber"), Table.Int(r, "OrdersCoefficient")));
        foreach (var r in new Table(Path.Combine(folder, "ProductInfo.csv")).Rows)
            ProductReward[r["ProductName"]] = Table.Dec(r, "RewardGold");
        foreach (var r in new Table(Path.Combine(folder, "LevelCPE.csv")).Rows)
            OrdersToLeave.Add(Table.Int(r, "XPForNextLevel"));
    }

    /// <summary>
    /// Levels run from 0 to 5, and another value throws on the array index. A level without a row
    /// keeps a null line array and a sell price of 0.
    /// </summary>
    void AddBuilding(string folder, string table, string kind, int price, int lines, bool pen)
    {
        var rows = new Table(Path.Combine(folder, table + ".csv")).Rows;
        var byLevel = new LineRow[6][];
        var sell = new int[6];
        int unlock = 0;
        foreach (var r in rows)
        {
            int level = Table.Int(r, "BuildingLevel");
            sell[level] = Table.Int(r, "SellPrice");
            if (level == 0) unlock = Table.Int(r, "UnlockAtLevel");
            // A pen has a single feed-to-product line per level and ignores the lines argument;
            // other buildings read numbered columns from 1 to lines.
            byLevel[level] = pen
                ? [new LineRow(r["FeedCropName"], Table.Int(r, "FeedCropAmount"), r["ProductName"], Table.Int(r, "ProductCapacity"), Table.Int(r, "ActivityTime"))]
                : Enumerable.Range(1, lines).Select(i => new LineRow(r[$"CropName{i}"], Table.Int(r, $"CropAmount{i}"),
                    r[$"ProductName{i}"], Table.Int(r, $"ProductAmount{i}"), Table.Int(r, $"RequiredTime{i}"))).ToArray();
        }
        Buildings.Add(new BuildingRow(kind, price, unlock, byLevel, sell));
    }

    /// <summary>Coins per unit in an order: the product table wins over the crop table.</summary>
    public double UnitPrice(string good) =>
        ProductReward.TryGetValue(good, out var p) ? p : CropsByProduct.TryGetValue(good, out var c) ? c.Reward : 0;

    /// <summary>
    /// Spends the completed orders on each threshold in turn. With thresholds 2, 3, 5 and 6 orders:
    /// 6-2=4 reaches level 2, 4-3=1 reaches level 3, and 1&lt;5 stops there.
    /// </summary>
    public int LevelFor(int completedOrders)
    {
        int r = completedOrders, level = 1;
        foreach (var xp in OrdersToLeave)
        {
            // An exact match still moves up, as only a smaller remainder stops the loop.
            if (r < xp) break;
            r -= xp;
            level++;
        }
        // Levels stop at 30, or at one more than the number of thresholds if that is lower.
        return Math.Min(level, 30);
    }
}
