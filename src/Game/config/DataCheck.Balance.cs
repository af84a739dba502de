/*
 * Judges the loaded catalogues against the rules of the game's economy and appends one line of
 * text to the shared list of problems for each breach. Run calls these checks once loading has
 * ended, since they read the managers' static dictionaries directly. Two equal things merge into
 * one, so the crop and building checks ask the next level for more than double the yield and value
 * in less than half the time. CheckGoods also needs the set of goods that CheckBuildingsAndGoods
 * returns, so it must come after it. The checks stand apart otherwise, and a breach found by one
 * does not stop the next.
 */
namespace MeadowMerge.Game;

// The balancing rules the economy relies on: merging must pay, buying and selling must not, and every good
// and reward must be reachable. Checked on the catalogues as the game loaded them.
public static partial class DataCheck
{
    /// <summary>
    /// Player levels, not growth levels: CropInfoItem.LevelCount is a different number, the 11
    /// elements of a crop's per-level arrays.
    /// </summary>
    public const int LevelCount = LeverController.MaxLevel;

    /// <summary>
    /// Relies on the four per-level arrays having one element per growth level, as CropInfoManager
    /// builds them, because the interval's length bounds the index into the others.
    /// </summary>
    private static void CheckCropBalance(List<string> problems)
    {
        foreach (var (id, crop) in CropInfoManager._ItemsDic)
        {
            var where = $"CropInfo, row id {id}";
            var price = crop._purchaseGold;
            var sell = crop._lvSell;
            var interval = crop._lvInterval;
            var capacity = crop._lvCapacity;
            if (price <= 0) problems.Add($"{where}, column PurchaseGold: a seed must cost more than 0");
            if (sell.Any(v => v <= 0)) problems.Add($"{where}, columns lv0Sell to lv10Sell: every sell price must be above 0");
            // Equality is reported too: a seed bought for 10 may sell for 9 at most.
            if (sell[0] >= price) problems.Add($"{where}, column lv0Sell: a seed sells for {sell[0]}, not less than it costs ({price})");
            // Compares neighbours from the pair 1 and 2 up to 9 and 10. Level 0 stays out because
            // its interval is the sprouting time and its capacity is 0. Doubling is done in long
            // so that a large table value cannot overflow. With 100 s at level n, level n + 1 may
            // take 49 s, while 50 s is reported.
            for (var n = 1; n < crop.MaxLevel; n++)
            {
                // One merged crop must beat the two it was made of: faster per unit, more per filling, worth more.
                if (!(2L * interval[n + 1] < interval[n]))
                    problems.Add($"{where}, column lv{n + 1}Interval: {interval[n + 1]} s is not below half of level {n}'s {interval[n]} s");
                // Strictly more than double: after a capacity of 10, 20 is reported and 21 passes.
                if (!(capacity[n + 1] > 2L * capacity[n]))
                    problems.Add($"{where}, column lv{n + 1}Capacity: {capacity[n + 1]} is not above twice level {n}'s {capacity[n]}");
                if (!(sell[n + 1] > 2L * sell[n]))
                    problems.Add($"{where}, column lv{n + 1}Sell: {sell[n + 1]} is not above twice level {n}'s {sell[n]}");
            }
            // A crop of level n takes 2^(n-1) seeds, so level 10 takes 512. The bound of 31 keeps
            // the shift small whatever the array length.
            for (var n = 1; n <= crop.MaxLevel && n < 31; n++)
            {
                // Buying seeds, merging and selling must never make coins, also from double seeds (they sprout at level 2).
                var seeds = 1L << (n - 1);
                // At a seed price of 10, level 3 takes 4 seeds and must sell below 40. Grown from
                // double seeds it takes half as many, so it must also sell below 20. The else
                // keeps this to one line per level, and level 1 skips the second test because
                // double seeds start at level 2.
                if (sell[n] >= seeds * price)
                    problems.Add($"{where}, column lv{n}Sell: level {n} sells for {sell[n]}, not less than its {seeds} seeds cost");
                else if (n >= 2 && sell[n] >= seeds / 2 * price)
                    problems.Add($"{where}, column lv{n}Sell: level {n} grown from double seeds sells for {sell[n]}, not less than {seeds / 2} seeds cost");
            }
        }
    }

    private static void CheckBuildingBalance(List<string> problems)
    {
        // A crop's id is also the player level that opens it, so this gives the opening level by
        // product name. Names must differ, as ToDictionary throws on a repeated key.
        var cropLevel = CropInfoManager._ItemsDic.Values.ToDictionary(c => c._productName, c => c._id, StringComparer.Ordinal);

        // Applies the same rules to both kinds of building; the lines delegate turns a row into
        // its inputs with the time and units of one run.
        void Shared<T>(string table, IReadOnlyDictionary<int, T> rows, Func<T, IEnumerable<(string Input, int Time, int Units)>> lines)
            where T : BuildingLevelItem
        {
            T? below = default;
            // Sorted by level so that below holds the nearest lower row, whatever the order of the
            // table.
            foreach (var (level, row) in rows.OrderBy(r => r.Key))
            {
                var where = $"{table}, row {level}";
                if (row._SizeX != 2 || row._SizeY != 2) problems.Add($"{where}, columns SizeX/SizeY: buildings stand on 2 × 2 blocks, not {row._SizeX} × {row._SizeY}");
                // Row 0 sets the opening level, which ObtainableAt reads from there, and the later
                // rows must repeat it. Without a row 0 the test is skipped.
                if (level >= 1 && rows.TryGetValue(0, out var first) && row._UnlockAtLevel != first._UnlockAtLevel)
                    problems.Add($"{where}, column UnlockAtLevel: {row._UnlockAtLevel}, but row 0 opens the building at {first._UnlockAtLevel}");
                // Only inputs that are crop products have an opening level here; goods made in
                // buildings are passed over. A crop that opens at the same level as the building
                // is accepted.
                foreach (var (input, _, _) in lines(row))
                    if (cropLevel.TryGetValue(input, out var opens) && opens > row._UnlockAtLevel)
                        problems.Add($"{where}: the input '{input}' opens only at level {opens}, after the building ({row._UnlockAtLevel})");
                // Starts with row 2 against row 1. Zip pairs the lines by position, ignores the
                // input names and stops at the shorter list, so a product must keep its place from
                // level to level.
                if (level >= 2 && below != null)
                {
                    // A merged building must make more than the two it was made of.
                    foreach (var ((_, t2, a2), (_, t1, a1)) in lines(row).Zip(lines(below)))
                    {
                        // After 60 s on the level below, 29 s passes and 30 s is reported.
                        if (!(2L * t2 < t1)) problems.Add($"{where}: time per run {t2} s is not below half of the level below ({t1} s)");
                        if (!(a2 > 2L * a1)) problems.Add($"{where}: units per run {a2} are not above twice the level below ({a1})");
                    }
                    if (!(row._SellPrice > 2L * below._SellPrice))
                        problems.Add($"{where}, column SellPrice: {row._SellPrice} is not above twice the level below ({below._SellPrice})");
                }
                // Row 0 is never kept, so row 1 has nothing to be compared with.
                if (level >= 1) below = row;
            }
        }

        // The three arrays are parallel, one index per production line. An empty name marks an
        // unused line, but its time and amount are read before the filter drops it, so the arrays
        // must be equally long.
        IEnumerable<(string, int, int)> Processing(ProcessingLevelItem r) =>
            r._CropName.Select((name, i) => (name, r._RequiredTime[i], r._ProductAmount[i])).Where(l => l.name.Length > 0);
        // A pen has a single line: one filling of feed runs for the activity time and yields the
        // full capacity.
        IEnumerable<(string, int, int)> Pen(PenLevelItem r) => new[] { (r._FeedCropName, r._ActivityTime, r._ProductCapacity) };
        Shared("BuildingBakery", BakeryManager._ItemsDic, Processing);
        Shared("BuildingJuicery", JuiceryManager._ItemsDic, Processing);
        Shared("BuildingChickenCoop", ChickenCoopManager._ItemsDic, Pen);
        Shared("BuildingCowPen", CowPenManager._ItemsDic, Pen);
    }

    private static void CheckLevels(List<string> problems)
    {
        var levels = LevelManager._ItemsDic;
        // Finds the gaps, while the next loop finds rows outside the range; together they hold the
        // keys to exactly 1 to LevelCount.
        for (var level = 1; level <= LevelCount; level++)
            if (!levels.ContainsKey(level)) problems.Add($"LevelCPE: no row for player level {level}");
        foreach (var (level, row) in levels)
        {
            if (level is < 1 or > LevelCount) problems.Add($"LevelCPE, row {level}: player levels run from 1 to {LevelCount}");
            // LevelForTotal subtracts this value for each level passed, so a 0 would let a level
            // go by without a single order.
            if (row._XPForNextLevel <= 0) problems.Add($"LevelCPE, row {level}, column XPForNextLevel: must be above 0");
        }
    }

    /// <summary>Every good can be asked for, is priced, and the first order asks for something a new farm can grow.</summary>
    private static void CheckGoods(List<string> problems, HashSet<string> goods)
    {
        var crops = CropInfoManager._ItemsDic.Values.Select(c => c._productName).ToHashSet(StringComparer.Ordinal);
        // Sorted because a HashSet promises no order, which keeps the report the same from run to
        // run.
        foreach (var good in goods.Where(g => !OrdersManager._ItemsDic.ContainsKey(g)).Order(StringComparer.Ordinal))
            problems.Add($"OrdersCPE: no row for '{good}', so no order ever asks for it");
        foreach (var (name, order) in OrdersManager._ItemsDic)
        {
            if (order._OrdersCoefficient <= 0) problems.Add($"OrdersCPE, row '{name}', column OrdersCoefficient: must be above 0");
            if (order._UnlockOrdersAtOrderNumber < 1) problems.Add($"OrdersCPE, row '{name}', column UnlockOrdersAtOrderNumber: must be at least 1");
        }
        // An empty table is left out, as the loop over the goods has already named each one.
        if (OrdersManager._ItemsDic.Count > 0 && !OrdersManager._ItemsDic.Values.Any(o => o._UnlockOrdersAtOrderNumber <= 1))
            problems.Add("OrdersCPE: no good may be asked for by the first order (UnlockOrdersAtOrderNumber 1)");

        // Crop products are exempt; only goods that no crop gives need a ProductInfo row.
        foreach (var good in goods.Where(g => !crops.Contains(g) && !ProductInfoManager._ItemsDic.ContainsKey(g)).Order(StringComparer.Ordinal))
            problems.Add($"ProductInfo: no row for the product '{good}', so orders cannot price it");
        foreach (var (name, product) in ProductInfoManager._ItemsDic)
            if (!(product._RewardGold > 0)) problems.Add($"ProductInfo, row '{name}', column RewardGold: must be above 0");
    }

    /// <summary>
    /// Targets must rise within each condition type, in the order the catalogue lists its rows;
    /// types may be mixed. After "101=5", a row "101=20" passes and a second "101=20" is reported.
    /// </summary>
    private static void CheckAchievementTiers(List<string> problems)
    {
        var last = new Dictionary<int, int>();
        foreach (var (id, a) in AchieveManager._ItemsDic)
        {
            // A reward level of 0 means the reward is coins, and only then is the count judged
            // here.
            if (a._rewardLevel == 0 && a._rewardCount <= 0)
                problems.Add($"achievement, row {id}, column rewardCount: a coin reward must be above 0");
            var parts = a._condition.Split('=');
            // Malformed conditions are skipped without a word because CheckAchievements reports
            // them.
            if (parts.Length != 2 || !int.TryParse(parts[0], out var type) || !int.TryParse(parts[1], out var target)) continue;
            if (last.TryGetValue(type, out var before) && target <= before)
                problems.Add($"achievement, row {id}, column condition: target {target} of type {type} does not rise above the row before ({before})");
            // Stored even after a breach, so the next row is compared with its direct predecessor
            // of that type and not with the highest target so far.
            last[type] = target;
        }
    }

    private static void CheckBlockPrices(List<string> problems)
    {
        // The prices sit in a single row under OnlyKey. Without it there are no tiers to judge, so
        // one problem is added and the check ends.
        if (!UnlockManager._ItemsDic.TryGetValue(UnlockManager.OnlyKey, out var row))
        {
            problems.Add($"{UnlockManager.TableName}: no row {UnlockManager.OnlyKey}; the map uses its default prices");
            return;
        }
        // Index 0 is column Tier1. The message looks up the default price by the same index, so
        // the defaults must cover each tier that can be reported.
        for (var i = 0; i < row._Tier.Length; i++)
            if (row._Tier[i] <= 0)
                problems.Add($"{UnlockManager.TableName}, row {UnlockManager.OnlyKey}, column Tier{i + 1}: {row._Tier[i]} is not a price above 0 (the map keeps {MapController.DefaultBlockUnlockCost[i]})");
    }
}
