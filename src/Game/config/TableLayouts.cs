/*
 * Builds, once, a lookup from table name to the columns that table must have and the kind of value
 * each holds. Tables of the same shape share a helper (production buildings, pens and their
 * Chinese companions), and every path ends in Layout, which sorts the columns into whole, decimal
 * and text. Numbered column names are generated from the item classes' own counts, so a changed
 * count changes the expected columns with it. TableRules reads the result and changes nothing in
 * it.
 */
namespace MeadowMerge.Game;

/// <summary>The columns one table is read with, and which of them must hold numbers.</summary>
public sealed record TableLayout(string Table, IReadOnlyList<string> Columns, IReadOnlySet<string> Whole, IReadOnlySet<string> Decimal);

/// <summary>
/// Every column each table of the data folder is read with by its catalogue. <see cref="TableRules"/> checks a
/// parsed table against its layout, both when the game loads it and in the <c>check</c> command, so a deleted
/// column, a short row or a word in a number cell is named instead of silently read as 0.
/// </summary>
public static class TableLayouts
{
    /// <summary>
    /// Must stay above All: static fields are initialised in the order they are written, and Build
    /// reads this one, so below it would still be null and the class would fail to initialise.
    /// </summary>
    private static readonly IReadOnlyList<string> BuildingShared = new[]
        { "BuildingLevel", "BuildingName", "PurchaseGold", "SizeX", "SizeY", "SellPrice", "ConstructionTime", "UnlockAtLevel" };

    public static readonly IReadOnlyDictionary<string, TableLayout> All = Build();

    /// <summary>
    /// Null for a table with no layout; the name must match exactly, including case.
    /// </summary>
    public static TableLayout? For(string table) => All.GetValueOrDefault(table);

    private static Dictionary<string, TableLayout> Build()
    {
        // Growth levels count from 0, whereas production lines and unlock tiers count from 1.
        // Level 0 has a Sell, Name and Interval column but no Capacity, hence the Skip(1) below.
        var levels = Enumerable.Range(0, CropInfoItem.LevelCount).ToArray();
        var list = new List<TableLayout>
        {
            Layout(CropInfoManager.TableName,
                new[] { "id", "ProductName", "Type", "PurchaseGold", "RewardGold", "SizeX", "SizeY" }
                    .Concat(levels.Select(i => $"lv{i}Sell")).Concat(levels.Select(i => $"lv{i}Name"))
                    .Concat(levels.Select(i => $"lv{i}Interval")).Concat(levels.Skip(1).Select(i => $"lv{i}Capacity"))
                    .Concat(new[] { "SpriteName", "ShowName", "ShowNameCH" }),
                text: c => c is "ProductName" or "Type" or "SpriteName" or "ShowName" or "ShowNameCH" || c.EndsWith("Name", StringComparison.Ordinal),
                decimals: new[] { "RewardGold" }),
            Layout(CropInfoManager.ChineseTableName, new[] { "id", "ProductName" }.Concat(levels.Select(i => $"lv{i}Name")), text: c => c != "id"),
            Processing("BuildingBakery", BakeryItem.Lines), ProcessingChinese("BuildingBakery_CHN", BakeryItem.Lines),
            Processing("BuildingJuicery", JuiceryItem.Lines), ProcessingChinese("BuildingJuicery_CHN", JuiceryItem.Lines),
            Pen("BuildingChickenCoop"), PenChinese("BuildingChickenCoop_CHN"),
            Pen("BuildingCowPen"), PenChinese("BuildingCowPen_CHN"),
            Layout("LevelCPE", new[] { "PlayerLevel", "OrderCoolDown", "OrderRewardXP", "XPForNextLevel" }, text: _ => false),
            Layout("OrdersCPE", new[] { "Name", "UnlockOrdersAtOrderNumber", "OrdersCoefficient" }, text: c => c == "Name"),
            Layout("ProductInfo", new[] { "ProductName", "Type", "RewardGold" }, text: c => c != "RewardGold", decimals: new[] { "RewardGold" }),
            Layout(AchieveManager.TableName, new[] { "id", "condition", "rewardCount", "rewardLevel", "rewardName" },
                text: c => c is "condition" or "rewardName"),
            // The first column is the row's key, whatever its name.
            Layout(UnlockManager.TableName, Enumerable.Range(1, UnlockItem.Tiers).Select(i => $"Tier{i}"), text: _ => false),
        };
        // Throws if two layouts share a table name, which would stop the whole class from
        // initialising.
        return list.ToDictionary(l => l.Table, StringComparer.Ordinal);
    }

    private static TableLayout Processing(string table, int lines)
    {
        // Five columns per line after the eight shared ones: the juicery's 8 lines give 8 + 40 =
        // 48.
        var columns = BuildingShared.Concat(Enumerable.Range(1, lines).SelectMany(i =>
            new[] { $"CropName{i}", $"CropAmount{i}", $"ProductName{i}", $"ProductAmount{i}", $"RequiredTime{i}" })).ToList();
        // Any column with "Name" in it is text, so CropName3 is text while CropAmount3 must be a
        // whole number.
        return Layout(table, columns, text: c => c.Contains("Name", StringComparison.Ordinal));
    }

    private static TableLayout Pen(string table)
    {
        return Layout(table, BuildingShared.Concat(new[] { "FeedCropName", "FeedCropAmount", "ProductName", "ProductCapacity", "ActivityTime", "ProductInterval" }),
            text: c => c.Contains("Name", StringComparison.Ordinal));
    }

    private static TableLayout ProcessingChinese(string table, int lines) =>
        Layout(table, new[] { "BuildingLevel", "BuildingName" }.Concat(Enumerable.Range(1, lines).Select(i => $"ProductName{i}")),
            text: c => c != "BuildingLevel");

    private static TableLayout PenChinese(string table) =>
        Layout(table, new[] { "BuildingLevel", "BuildingName" }, text: c => c != "BuildingLevel");

    /// <summary>
    /// A column that is neither text nor listed in decimals must hold a whole number, so a new
    /// column is checked strictly unless its table says otherwise.
    /// </summary>
    private static TableLayout Layout(string table, IEnumerable<string> columns, Func<string, bool> text, IEnumerable<string>? decimals = null)
    {
        // The incoming sequence is usually lazy; the list runs it once for both the filter below
        // and the stored layout.
        var all = columns.ToList();
        var dec = new HashSet<string>(decimals ?? Array.Empty<string>(), StringComparer.Ordinal);
        // Text columns end up in neither set, so TableRules checks them only for being missing,
        // empty or quoted.
        var whole = new HashSet<string>(all.Where(c => !text(c) && !dec.Contains(c)), StringComparer.Ordinal);
        return new TableLayout(table, all, whole, dec);
    }
}
