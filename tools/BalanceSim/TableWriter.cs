/*
 * Turns the balance design and the crop content into the CSV tables the game reads. WriteAll calls
 * one builder per table; each returns its rows as text cells with the header first, and Write
 * checks and saves them. Headers and cells are matched by position alone, so a column added to one
 * must be added to the other at the same place. Write catches a differing cell count, but not two
 * columns swapped.
 */
using System.Globalization;
using System.Text;

namespace MeadowMerge.BalanceSim;

/// <summary>
/// Writes the data tables from <see cref="Design"/>. The game's reader knows no quoting: a comma
/// always separates cells, so every cell is checked to hold none.
/// </summary>
public static class TableWriter
{
    /// <summary>
    /// Tables are saved one after another, so when a check in Write throws, the earlier files are
    /// already replaced and the later ones keep their old content.
    /// </summary>
    public static void WriteAll(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Write(dataFolder, "CropInfo", CropInfo());
        Write(dataFolder, "CropInfo_CHN", CropInfoChinese());
        foreach (var b in Design.Buildings)
        {
            Write(dataFolder, b.Table, Building(b));
            Write(dataFolder, b.Table + "_CHN", BuildingChinese(b));
        }
        Write(dataFolder, "LevelCPE", Levels());
        Write(dataFolder, "OrdersCPE", Orders());
        Write(dataFolder, "ProductInfo", Products());
        Write(dataFolder, "achievement", Achievements());
        Write(dataFolder, "BlockUnlockCost", BlockCost());
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point; a comma from the machine's locale
    /// would be rejected by Write. At most two decimals are kept: 2.50 becomes "2.5" and 3 becomes
    /// "3".
    /// </summary>
    static string Num(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    static void Write(string folder, string name, List<string[]> rows)
    {
        var sb = new StringBuilder();
        // The header sets the width for the whole table, so rows must hold at least that one
        // entry.
        int width = rows[0].Length;
        foreach (var row in rows)
        {
            if (row.Length != width) throw new InvalidOperationException($"{name}: row '{row[0]}' has {row.Length} cells, header {width}");
            foreach (var cell in row)
                if (cell.Contains(',') || cell.Contains('\n') || cell.Contains('\r'))
                    throw new InvalidOperationException($"{name}: cell '{cell}' cannot be stored");
            sb.Append(string.Join(",", row)).Append('\n');
        }
        // The encoding is UTF-8 without a byte order mark, so the file begins directly with the
        // first column's name.
        File.WriteAllText(Path.Combine(folder, name + ".csv"), sb.ToString(), new UTF8Encoding(false));
    }

    /// <summary>
    /// Both ends are included: "lv", "Sell", 0, 10 yields the eleven names lv0Sell to lv10Sell.
    /// </summary>
    static IEnumerable<string> Numbered(string prefix, string suffix, int from, int to)
    {
        for (int i = from; i <= to; i++) yield return prefix + i + suffix;
    }

    static List<string[]> CropInfo()
    {
        var header = new List<string> { "id", "ProductName", "Type", "PurchaseGold", "RewardGold", "SizeX", "SizeY" };
        header.AddRange(Numbered("lv", "Sell", 0, 10));
        header.AddRange(Numbered("lv", "Name", 0, 10));
        header.AddRange(Numbered("lv", "Interval", 0, 10));
        header.AddRange(Numbered("lv", "Capacity", 1, 10));
        header.AddRange(["SpriteName", "ShowName", "ShowNameCH"]);
        var rows = new List<string[]> { header.ToArray() };
        foreach (var c in Content.Crops)
        {
            var n = Design.CropFor(c);
            var row = new List<string>
            {
                c.Id.ToString(), c.Product, c.SizeY == 2 ? "TallCrop" : "Crop", n.PurchaseGold.ToString(),
                Num(n.RewardGold), "1", c.SizeY.ToString(),
            };
            // Sell, names and Interval are indexed by level from 0, the seed, so each must supply
            // eleven cells to fill lv0 to lv10.
            row.AddRange(n.Sell.Select(v => v.ToString()));
            row.AddRange(Content.EnglishLevelNames(c));
            row.AddRange(n.Interval.Select(v => v.ToString()));
            // Capacity has an entry for level 0 as well, but its columns start at lv1, so the
            // first entry is skipped.
            row.AddRange(n.Capacity.Skip(1).Select(v => v.ToString()));
            row.AddRange([c.Sprite, c.English, c.Chinese]);
            rows.Add(row.ToArray());
        }
        return rows;
    }

    static List<string[]> CropInfoChinese()
    {
        var header = new List<string> { "id", "ProductName" };
        header.AddRange(Numbered("lv", "Name", 0, 10));
        var rows = new List<string[]> { header.ToArray() };
        foreach (var c in Content.Crops)
        {
            var row = new List<string> { c.Id.ToString(), c.Chinese };
            row.AddRange(Content.ChineseLevelNames(c));
            rows.Add(row.ToArray());
        }
        return rows;
    }

    /// <summary>
    /// Leading columns of each building table, in the same order as the cells from SharedCells.
    /// </summary>
    static readonly string[] Shared =
        ["BuildingLevel", "BuildingName", "PurchaseGold", "SizeX", "SizeY", "SellPrice", "ConstructionTime", "UnlockAtLevel"];

    /// <summary>
    /// Two buildings of a level merge into one of the next, so the price doubles with each level: a
    /// price of 100 gives 100 at levels 0 and 1, 200 at level 2 and 400 at level 3. The size of 2
    /// by 2 and the construction time of 10 match the four blocks and ten seconds that Sim uses.
    /// </summary>
    static string[] SharedCells(BuildingDesign b, int level) =>
    [
        level.ToString(), b.English, (b.Price * (1 << Math.Max(0, level - 1))).ToString(), "2", "2",
        Design.BuildingSell(b, level).ToString(), "10", b.UnlockAtLevel.ToString(),
    ];

    static List<string[]> Building(BuildingDesign b)
    {
        var header = new List<string>(Shared);
        // A pen has one unnumbered set of six columns, so it must have exactly one line or the
        // width check fails. Other buildings get five numbered columns per line; two lines make 8
        // + 10 = 18 columns.
        if (b.IsPen)
            header.AddRange(["FeedCropName", "FeedCropAmount", "ProductName", "ProductCapacity", "ActivityTime", "ProductInterval"]);
        else
            for (int i = 1; i <= b.Lines.Length; i++)
                header.AddRange([$"CropName{i}", $"CropAmount{i}", $"ProductName{i}", $"ProductAmount{i}", $"RequiredTime{i}"]);
        var rows = new List<string[]> { header.ToArray() };
        for (int level = 0; level <= Design.TopBuildingLevel; level++)
        {
            var row = new List<string>(SharedCells(b, level));
            // Row 0 is the building under construction; it runs nothing, but carries the
            // level-1 lines so that no cell is left blank.
            int lineLevel = Math.Max(1, level);
            foreach (var d in b.Lines)
            {
                var l = Design.LineAt(d, lineLevel);
                // A pen's time per unit fills both ActivityTime and ProductInterval, so the two
                // cells are equal.
                if (b.IsPen)
                    row.AddRange([l.Input, l.InputAmount.ToString(), l.Product, l.ProductAmount.ToString(),
                                  l.SecondsPerUnit.ToString(), l.SecondsPerUnit.ToString()]);
                else
                    row.AddRange([l.Input, l.InputAmount.ToString(), l.Product, l.ProductAmount.ToString(), l.SecondsPerUnit.ToString()]);
            }
            rows.Add(row.ToArray());
        }
        return rows;
    }

    static List<string[]> BuildingChinese(BuildingDesign b)
    {
        var header = new List<string> { "BuildingLevel", "BuildingName" };
        // Product names are left out for pens. For the others, ProductChinese must hold one name
        // per line, in the order of Lines, or Write rejects the table.
        if (!b.IsPen) header.AddRange(Numbered("ProductName", "", 1, b.Lines.Length));
        var rows = new List<string[]> { header.ToArray() };
        for (int level = 0; level <= Design.TopBuildingLevel; level++)
        {
            var row = new List<string> { level.ToString(), b.Chinese };
            if (!b.IsPen) row.AddRange(b.ProductChinese);
            rows.Add(row.ToArray());
        }
        return rows;
    }

    /// <summary>
    /// Each order is worth 1 XP, so XPForNextLevel is a number of orders. OrdersToLeave starts at
    /// index 0 for level 1, which is why the loop subtracts one.
    /// </summary>
    static List<string[]> Levels()
    {
        var rows = new List<string[]> { new[] { "PlayerLevel", "OrderCoolDown", "OrderRewardXP", "XPForNextLevel" } };
        for (int level = 1; level <= Design.Levels; level++)
            rows.Add([level.ToString(), "10", "1", Design.OrdersToLeave[level - 1].ToString()]);
        return rows;
    }

    /// <summary>Every good an order may ask for, sorted by the order from which it may be asked.</summary>
    public static List<(string Name, int Unlock, int Step)> OrderGoods()
    {
        var goods = new List<(string, int, int)>();
        foreach (var c in Content.Crops)
        {
            var n = Design.CropFor(c);
            goods.Add((c.Product, n.UnlockOrder, n.OrderStep));
        }
        // The line's index is passed on because the unlock order is set per line, while the step
        // is shared by the whole building.
        foreach (var b in Design.Buildings)
            for (int i = 0; i < b.Lines.Length; i++)
                goods.Add((b.Lines[i].Product, Design.ProductUnlockOrder(b, i), Design.ProductStep(b)));
        // The sort is stable, so goods with the same unlock order keep their sequence here: crops
        // first, then building products.
        return goods.OrderBy(g => g.Item2).ToList();
    }

    static List<string[]> Orders()
    {
        var rows = new List<string[]> { new[] { "Name", "UnlockOrdersAtOrderNumber", "OrdersCoefficient" } };
        foreach (var (name, unlock, step) in OrderGoods())
            rows.Add([name, unlock.ToString(), step.ToString()]);
        return rows;
    }

    static List<string[]> Products()
    {
        var rows = new List<string[]> { new[] { "ProductName", "Type", "RewardGold" } };
        // Type is the building's table name with "Building" cut out, so renaming a table changes
        // this column as well.
        foreach (var b in Design.Buildings)
            foreach (var d in b.Lines)
                rows.Add([d.Product, b.Table.Replace("Building", ""), Num(Design.ProductReward(d))]);
        return rows;
    }

    /// <summary>
    /// The condition packs type and target into one cell, joined by an equals sign. A SeedCrop of 0
    /// means the reward is named "coin"; any other value is written as the crop's id.
    /// </summary>
    static List<string[]> Achievements()
    {
        var rows = new List<string[]> { new[] { "id", "condition", "rewardCount", "rewardLevel", "rewardName" } };
        foreach (var a in Design.Achievements)
            rows.Add([a.Id.ToString(), $"{a.Type}={a.Target}", a.Coins.ToString(), a.SeedLevel.ToString(),
                      a.SeedCrop == 0 ? "coin" : a.SeedCrop.ToString()]);
        return rows;
    }

    /// <summary>
    /// The table is a single row with id 1. BlockPrices must hold exactly twenty prices, one per
    /// Tier column, or Write throws.
    /// </summary>
    static List<string[]> BlockCost()
    {
        var header = new List<string> { "id" };
        header.AddRange(Numbered("Tier", "", 1, 20));
        var row = new List<string> { "1" };
        row.AddRange(Design.BlockPrices.Select(p => p.ToString()));
        return [header.ToArray(), row.ToArray()];
    }
}
