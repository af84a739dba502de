namespace MeadowMerge.BalanceSim;

/// <summary>One growth ladder of a crop: seed price, order price and the eleven per-level values.</summary>
public sealed record CropNumbers(
    int PurchaseGold, double RewardGold, int[] Sell, int[] Interval, int[] Capacity, int OrderStep,
    int UnlockOrder);

/// <summary>One production line (or a pen's single production) at one building level.</summary>
public sealed record LineNumbers(string Input, int InputAmount, string Product, int ProductAmount, int SecondsPerUnit);

/// <summary>The shape of one line before it is scaled over the five building levels.</summary>
public sealed record LineDesign(string Input, string Product, double InputPerUnit, int SecondsPerUnit, int Batch);

/// <summary>A building kind with its lines and the fixed price of the shop.</summary>
public sealed record BuildingDesign(
    string Table, string English, string Chinese, int Price, int UnlockAtLevel, bool IsPen,
    LineDesign[] Lines, string[] ProductChinese);

public sealed record Achievement(int Id, int Type, int Target, int Coins, int SeedCrop, int SeedLevel);

/// <summary>
/// Every balancing number of the game, as formulas with named constants. The tables in
/// assets/Data are written from here, so a change of pace is a change of one constant.
/// </summary>
public static class Design
{
    public const int StartCoins = 300;
    public const int Levels = 30;
    public const int TopGrowthLevel = 10;
    public const int TopBuildingLevel = 5;
    /// <summary>The last level cannot be left: its threshold is out of reach.</summary>
    public const int LastLevelThreshold = 999999;

    public static readonly int[] BlockPrices =
        [100, 600, 2000, 4000, 7000, 12000, 18500, 26000, 37500, 51000, 63500, 8000, 125000, 250000,
         300000, 400000, 450000, 500000, 750000, 1000000];

    // ---------------------------------------------------------------- player levels
    /// <summary>Completed orders needed to leave each level (index 0 = level 1).</summary>
    public static int[] OrdersToLeave { get; } = BuildOrdersToLeave();

    static int[] BuildOrdersToLeave()
    {
        var xp = new int[Levels];
        for (int level = 1; level <= Levels; level++)
        {
            // Short first steps so the first levels come during the first hour, then a steady
            // rise: each level asks a few more orders than the one before it.
            xp[level - 1] = level switch
            {
                1 => 2,
                2 => 3,
                3 => 4,
                4 => 5,
                _ => (int)Math.Round(1.6 * level + 0.12 * (level - 4) * (level - 4)),
            };
        }
        xp[Levels - 1] = LastLevelThreshold;
        return xp;
    }

    /// <summary>Completed orders at which the player reaches <paramref name="level"/>.</summary>
    public static int OrdersToReach(int level)
    {
        int sum = 0;
        for (int l = 1; l < level; l++) sum += OrdersToLeave[l - 1];
        return sum;
    }

    // ---------------------------------------------------------------- crops
    /// <summary>Slowest top-level interval class: later crops are slower and dearer per unit.</summary>
    static int TopInterval(int id) => 1 + (id - 1) / 6;

    public static int SproutSeconds(int id) => 2 * id + 1;

    public static CropNumbers CropFor(CropContent c)
    {
        int id = c.Id;
        int price = (int)Math.Round(4 * Math.Pow(1.25, id - 1));

        // Interval n must be below half of interval n-1, so one merged crop out-produces the two
        // it was made of: i(n) = 2 i(n+1) + 1 down from the top level.
        var interval = new int[TopGrowthLevel + 1];
        interval[0] = SproutSeconds(id);
        interval[TopGrowthLevel] = TopInterval(id);
        for (int n = TopGrowthLevel - 1; n >= 1; n--) interval[n] = 2 * interval[n + 1] + 1;

        // Capacity more than doubles too, so a merged crop also holds more than its two halves:
        // it out-yields them at any harvest rhythm. With both ladders built from "2x + 1" the
        // time to fill (interval x capacity) is nearly the same at every level, and the item
        // that keeps its former level's countdown for a moment after a merge gains no units
        // from it.
        var capacity = new int[TopGrowthLevel + 1];
        capacity[1] = 3;
        for (int n = 2; n <= TopGrowthLevel; n++) capacity[n] = 2 * capacity[n - 1] + 1;

        // Selling gives back about half of what the seeds cost; the "+ 1" keeps every level
        // worth more than two of the level below, and the start value keeps a crop grown from
        // a double seed (which sprouts at level 2) below its price too.
        var sell = new int[TopGrowthLevel + 1];
        sell[1] = Math.Max(1, price / 2 - 1);
        sell[0] = Math.Max(1, sell[1] / 2);
        for (int n = 2; n <= TopGrowthLevel; n++) sell[n] = 2 * sell[n - 1] + 1;

        // Coins per unit in orders. A seed makes about 3600 / ((top + 1) x 512) units an hour at
        // any level, so an early seed pays for itself in about seven minutes of production and the
        // last crops in about three quarters of an hour: coins keep their worth in the long game.
        // Tall crops take two blocks, so their units pay half again as much.
        double tall = c.SizeY == 2 ? 1.5 : 1.0;
        double payback = 1.2 * Math.Pow(0.94, id - 1);
        double reward = Math.Round(price * (TopInterval(id) + 1) * payback * tall, 1);

        int step = OrderStep(id, c.SizeY);
        return new CropNumbers(price, reward, sell, interval, capacity, step, CropUnlockOrder(id));
    }

    /// <summary>How much an order's ask for this crop grows each time it is asked.</summary>
    static int OrderStep(int id, int sizeY) => 1;

    /// <summary>
    /// The first order that may ask for crop <paramref name="id"/>: a little after the order at
    /// which its level is reached, so the new seed has a few minutes to grow first.
    /// </summary>
    static int CropUnlockOrder(int id) => id == 1 ? 1 : OrdersToReach(id) + 1 + (id <= 3 ? 0 : 1);

    // ---------------------------------------------------------------- buildings
    public static readonly BuildingDesign Bakery = new(
        "BuildingBakery", "Bakery", "面包房", 500, 6, false,
        [
            new("wheat", "bread", 3, 90, 2),
            new("strawberry", "cake", 3, 150, 2),
        ],
        ["面包", "蛋糕"]);

    public static readonly BuildingDesign Juicery = new(
        "BuildingJuicery", "Juicery", "果汁店", 1000, 12, false,
        [
            new("tomato", "tomatojuice", 4, 60, 2),
            new("carrot", "carrotjuice", 4, 70, 2),
            new("strawberry", "strawberryjuice", 4, 80, 2),
            new("apple", "applejuice", 3, 100, 2),
            new("pumpkin", "pumpkinjuice", 3, 110, 2),
            new("grape", "grapejuice", 3, 120, 2),
            new("watermelon", "watermelonjuice", 3, 130, 2),
            new("lemon", "lemonade", 3, 150, 2),
        ],
        ["番茄汁", "胡萝卜汁", "草莓汁", "苹果汁", "南瓜汁", "葡萄汁", "西瓜汁", "柠檬水"]);

    public static readonly BuildingDesign ChickenCoop = new(
        "BuildingChickenCoop", "Chicken Coop", "鸡舍", 1500, 4, true,
        [new("wheat", "egg", 2, 90, 3)], ["鸡蛋"]);

    public static readonly BuildingDesign CowPen = new(
        "BuildingCowPen", "Cow Pen", "牛棚", 700, 9, true,
        [new("corn", "milk", 2, 120, 3)], ["牛奶"]);

    public static readonly BuildingDesign[] Buildings = [Bakery, Juicery, ChickenCoop, CowPen];

    /// <summary>The line at building level 1..5: batches grow by 2.5 and the time per unit falls
    /// below half, so a merged building makes more than two of the level below; each level also
    /// needs a little less input per unit.</summary>
    public static LineNumbers LineAt(LineDesign d, int level)
    {
        int batch = d.Batch, seconds = d.SecondsPerUnit;
        for (int n = 2; n <= level; n++)
        {
            batch = Math.Max(2 * batch + 1, (int)Math.Round(d.Batch * Math.Pow(2.5, n - 1)));
            seconds = Math.Max(1, Math.Min((seconds - 1) / 2, (int)(d.SecondsPerUnit * Math.Pow(0.45, n - 1))));
        }
        double perUnit = d.InputPerUnit * (1 - 0.08 * (level - 1));
        return new LineNumbers(d.Input, (int)Math.Ceiling(batch * perUnit), d.Product, batch, seconds);
    }

    /// <summary>Coins paid when a building of this level is sold (0 = under construction).</summary>
    public static int BuildingSell(BuildingDesign b, int level)
    {
        int sell = b.Price / 2;
        for (int n = 2; n <= level; n++) sell = 2 * sell + 10;
        return sell;
    }

    /// <summary>Coins per unit of a product in orders: its input's worth and half again for the work.</summary>
    public static double ProductReward(LineDesign d)
    {
        double input = CropFor(Content.Crop(d.Input)).RewardGold * d.InputPerUnit;
        return Math.Round(input * 1.5 + d.SecondsPerUnit / 30.0, 1);
    }

    /// <summary>Products join the orders during the level that opens their building, as late in
    /// it as they can: the last one in the level's final order, the others two orders apart
    /// before it. The player has most of the level to save up for the building, and a new
    /// building brings its goods in one by one.</summary>
    public static int ProductUnlockOrder(BuildingDesign b, int line) =>
        OrdersToReach(b.UnlockAtLevel + 1) - 2 * (b.Lines.Length - 1 - line);

    public static int ProductStep(BuildingDesign b) => 1;

    // ---------------------------------------------------------------- achievements
    public static Achievement[] Achievements { get; } = BuildAchievements();

    static Achievement[] BuildAchievements()
    {
        // Tiers of each kind rise down the table (the page shows the first unreached one of a
        // kind); coin rewards grow with how far into the game a tier lies, and seed rewards give
        // a crop the player has by then, already grown a few levels.
        var list = new List<Achievement>();
        int id = 1;
        void Coins(int type, int target, int coins) => list.Add(new(id++, type, target, coins, 0, 0));
        void Seed(int type, int target, int crop, int level) => list.Add(new(id++, type, target, 0, crop, level));

        // 101 player level
        Coins(101, 3, 100); Seed(101, 5, 3, 4); Coins(101, 8, 1000); Seed(101, 10, 6, 5);
        Coins(101, 15, 6000); Seed(101, 20, 12, 6); Coins(101, 25, 100000); Seed(101, 30, 20, 7);
        // 102 completed orders
        Coins(102, 10, 150); Coins(102, 25, 400); Seed(102, 50, 4, 5); Coins(102, 100, 2500);
        Seed(102, 200, 9, 6); Coins(102, 400, 30000); Seed(102, 700, 16, 7); Coins(102, 1000, 300000);
        // 103 seeds bought
        Coins(103, 50, 100); Seed(103, 200, 2, 5); Coins(103, 500, 1000); Seed(103, 1000, 5, 6);
        Coins(103, 2500, 15000); Seed(103, 5000, 10, 7);
        // 104 days played
        Coins(104, 2, 200); Seed(104, 3, 3, 5); Coins(104, 5, 1500); Seed(104, 7, 7, 5);
        Coins(104, 14, 15000); Seed(104, 30, 14, 7);
        // 105 buildings bought
        Coins(105, 1, 300); Coins(105, 2, 800); Seed(105, 4, 8, 5); Coins(105, 8, 8000); Coins(105, 12, 30000);
        // 106 blocks bought
        Coins(106, 1, 50); Coins(106, 5, 200); Seed(106, 10, 4, 4); Coins(106, 20, 3000);
        Seed(106, 40, 11, 6); Coins(106, 60, 200000);
        // 107 adverts watched
        Coins(107, 1, 100); Coins(107, 5, 500); Seed(107, 10, 5, 5); Coins(107, 25, 5000); Seed(107, 50, 13, 6);
        // 108 coins earned
        Coins(108, 1000, 150); Seed(108, 5000, 3, 5); Coins(108, 20000, 1500); Coins(108, 100000, 10000);
        Seed(108, 500000, 15, 7); Coins(108, 2000000, 250000);
        return list.ToArray();
    }
}
