namespace MeadowMerge.BalanceSim;

/// <summary>How a simulated player plays: when the game is open and how often they act.</summary>
public sealed record PlayStyle(string Name, (double Start, double Length)[] Sessions, int HarvestEvery, int ThinkEvery);

/// <summary>
/// A player who follows the order board: buys the seeds the open orders need, merges every pair,
/// harvests with the basket, delivers what is complete, buys blocks when the map is full and the
/// buildings once their products are asked for. It plays by the game's rules (the order clock, the
/// growth and harvest arithmetic, the building runs), but uses no adverts or rewards, so it is a
/// cautious measure of the pace.
/// </summary>
public sealed class Sim
{
    sealed class Crop
    {
        public required CropRow Row;
        public int Level;          // 0 = seed
        public double Time;        // sowing, later start of the current filling
        public double OldFill = -1; // fill time of the level before a merge, until the next harvest
        public int Blocks => Row.SizeY;
    }

    sealed class Building
    {
        public required BuildingRow Row;
        public int Level;          // 0 under construction
        public double Placed;
        public int Line = -1;
        public double RunStart;
        public int Harvested;
        public int Ready;
    }

    sealed class Order
    {
        public readonly Dictionary<string, int> Goods = new();
        public double Price;
    }

    readonly GameData _data;
    readonly Random _random;
    readonly PlayStyle _style;
    readonly List<Crop> _crops = new();
    readonly List<Building> _buildings = new();
    readonly List<Order> _orders = new();
    readonly Dictionary<string, int> _stock = new();
    readonly Dictionary<string, int> _base = new();
    readonly List<int> _blockPrices = new();
    int _openBlocks = 20;
    double _coins = Design.StartCoins;
    int _completed;
    double _orderClock = 10;
    double _now;
    bool _tutorialGift;

    public readonly Dictionary<int, double> LevelReachedAt = new();       // wall-clock seconds
    public readonly Dictionary<int, double> LevelReachedAtPlay = new();   // seconds of play
    public double PlaySeconds;
    public int SeedsBought, BlocksBought, BuildingsBought, UnitsDelivered;
    public double CoinsEarned;

    public bool Trace;
    double _nextTrace;

    void TraceLine()
    {
        if (!Trace || PlaySeconds < _nextTrace) return;
        _nextTrace = PlaySeconds + 300;
        var board = string.Join(" | ", _orders.Select(o => string.Join(" ", o.Goods.Select(kv => $"{kv.Key}:{Stock(kv.Key)}/{kv.Value}"))));
        Console.WriteLine($"  t={PlaySeconds / 60,6:0}m L{Level} done {_completed} coins {(int)_coins} free {FreeBlocks}/{_openBlocks} crops {_crops.Count} bld {_buildings.Count}  [{board}]");
    }

    /// <summary>As the rules stand, a merged crop keeps its former level's countdown until its
    /// next harvest, which brings its first unit early. Off: the merged crop starts afresh.</summary>
    public bool MergeKeepsOldCountdown = true;

    public Sim(GameData data, PlayStyle style, int seed)
    {
        _data = data;
        _style = style;
        _random = new Random(seed);
        // The map's locked blocks in price order: the first ring (22 blocks at the first price),
        // then twelve blocks per column pair outward, at the table's price of each column.
        for (int i = 0; i < 22; i++) _blockPrices.Add(Design.BlockPrices[0]);
        for (int tier = 1; tier < 27; tier++)
            for (int i = 0; i < 12; i++) _blockPrices.Add(Design.BlockPrices[Math.Min(tier, 19)]);
        LevelReachedAt[1] = 0;
        LevelReachedAtPlay[1] = 0;
    }

    int Level => _data.LevelFor(_completed);
    int Stock(string g) => _stock.TryGetValue(g, out var v) ? v : 0;
    void Add(string g, int n) => _stock[g] = Stock(g) + n;
    int FreeBlocks => _openBlocks - _crops.Sum(c => c.Blocks) - 4 * _buildings.Count;

    public void Run(double untilWallSeconds)
    {
        foreach (var (start, length) in _style.Sessions)
        {
            if (start >= untilWallSeconds || Level >= 30) break;
            _now = start;
            foreach (var c in _crops) c.OldFill = -1; // a restart recomputes fillings from the clock
            double end = start + length;
            int tick = 0;
            while (_now < end)
            {
                Step();
                if (tick % _style.HarvestEvery == 0) HarvestAll();
                if (tick % _style.ThinkEvery == 0) Think();
                TraceLine();
                _now += 1;
                PlaySeconds += 1;
                tick++;
            }
            HarvestAll();
            DeliverAll();
        }
    }

    // ------------------------------------------------------------------ the game's clockwork

    void Step()
    {
        Sprout();
        foreach (var b in _buildings)
            if (b.Level == 0 && _now - b.Placed >= 10) b.Level = 1;
        if (_orders.Count < 10)
        {
            _orderClock -= 1;
            if (_orderClock <= 0)
            {
                CreateOrder();
                _orderClock = 10;
            }
        }
        if (!_tutorialGift && PlaySeconds >= 60)
        {
            // The tutorial's basket step hands out the tomatoes of the first order.
            Add("tomato", 20);
            _tutorialGift = true;
        }
    }

    void CreateOrder()
    {
        int n = _completed + 1;
        var allowed = _data.OrderGoods.Where(g => g.Unlock <= n).ToList();
        var order = new Order();
        if (allowed.Count <= 2)
            foreach (var g in allowed) order.Goods[g.Name] = RaiseBase(g);
        else
            while (order.Goods.Count < 3)
            {
                var g = allowed[_random.Next(allowed.Count)];
                if (!order.Goods.ContainsKey(g.Name)) order.Goods[g.Name] = RaiseBase(g);
            }
        order.Price = order.Goods.Sum(kv => kv.Value * _data.UnitPrice(kv.Key));
        _orders.Add(order);
    }

    int RaiseBase(OrderGood g)
    {
        int v = (_base.TryGetValue(g.Name, out var b) ? b : 0) + g.Step;
        _base[g.Name] = v;
        return v;
    }

    void Earn(double coins)
    {
        _coins += coins;
        if (coins > 0) CoinsEarned += coins;
    }

    void Harvest(Crop c)
    {
        if (c.Level == 0) return;
        int i = c.Row.Interval[c.Level], cap = c.Row.Capacity[c.Level];
        double elapsed = _now - c.Time;
        // Right after a merge the item still runs the countdown of its former level, which the
        // harvest measures against the new level's fill time.
        double made = c.OldFill >= 0 ? i * cap - Math.Max(0, c.OldFill - elapsed) : elapsed;
        int units = Math.Clamp((int)Math.Floor(made / i), 0, cap);
        if (c.OldFill >= 0 && elapsed >= c.OldFill) units = cap;
        Add(c.Row.Product, units);
        if (units > 0) c.Time = _now;
        c.OldFill = -1;
    }

    void HarvestBuilding(Building b)
    {
        if (b.Line < 0 && b.Ready == 0) return;
        if (b.Line >= 0)
        {
            var line = b.Row.LinesByLevel[b.Level][b.Line];
            int made = Math.Min(line.Batch, (int)((_now - b.RunStart) / line.SecondsPerUnit));
            b.Ready = made - b.Harvested;
            if (_now - b.RunStart >= line.Batch * line.SecondsPerUnit) b.Line = -2 - b.Line; // ended
        }
        if (b.Ready > 0)
        {
            var product = b.Row.LinesByLevel[Math.Max(1, b.Level)][b.Line >= 0 ? b.Line : -2 - b.Line].Product;
            Add(product, b.Ready);
            b.Harvested += b.Ready;
            b.Ready = 0;
        }
        if (b.Line < -1) { b.Line = -1; b.Harvested = 0; }
    }

    void HarvestAll()
    {
        foreach (var c in _crops) Harvest(c);
        foreach (var b in _buildings) HarvestBuilding(b);
    }

    // ------------------------------------------------------------------ the player's choices

    void Think()
    {
        HarvestAll();
        DeliverAll();
        RunBuildings();
        MergeAll();
        BuyBuildings();
        PlantForOrders();
        MergeAll();
    }

    void DeliverAll()
    {
        while (true)
        {
            var ready = _orders.Where(o => o.Goods.All(kv => Stock(kv.Key) >= kv.Value))
                               .OrderByDescending(o => o.Price).FirstOrDefault();
            if (ready == null) return;
            _orders.Remove(ready);
            foreach (var kv in ready.Goods) Add(kv.Key, -kv.Value);
            Earn((int)ready.Price);
            int before = Level;
            _completed++;
            UnitsDelivered += ready.Goods.Values.Sum();
            for (int l = before + 1; l <= Level; l++)
            {
                if (Trace) Console.WriteLine($"  level {l} at {PlaySeconds / 60:0.0} min of play: {UnitsDelivered} units delivered, {(int)CoinsEarned} coins earned, {SeedsBought} seeds bought, {_openBlocks} blocks open, buildings {string.Join(" ", _buildings.Select(b => b.Row.Kind + b.Level))}");
                LevelReachedAt[l] = _now;
                LevelReachedAtPlay[l] = PlaySeconds;
            }
        }
    }

    /// <summary>Units still missing for the orders the player works on (the few nearest to
    /// complete), plus what idle buildings would eat to make the products those orders want.</summary>
    Dictionary<string, int> Missing()
    {
        var need = new Dictionary<string, int>();
        int Short(Order o) => o.Goods.Sum(kv => Math.Max(0, kv.Value - Stock(kv.Key)));
        foreach (var o in _orders.OrderBy(Short).Take(FocusOrders))
            foreach (var kv in o.Goods) need[kv.Key] = (need.TryGetValue(kv.Key, out var v) ? v : 0) + kv.Value;
        foreach (var b in _buildings.Where(b => b.Level > 0))
            foreach (var line in b.Row.LinesByLevel[b.Level])
                if (need.TryGetValue(line.Product, out var want) && want > Stock(line.Product))
                    need[line.Input] = (need.TryGetValue(line.Input, out var v) ? v : 0) + line.InputAmount;
        return need.ToDictionary(kv => kv.Key, kv => kv.Value - Stock(kv.Key));
    }

    const int FocusOrders = 4;

    void RunBuildings()
    {
        var missing = Missing();
        foreach (var b in _buildings.Where(b => b.Level > 0 && b.Line == -1))
        {
            var lines = b.Row.LinesByLevel[b.Level];
            int best = -1;
            for (int i = 0; i < lines.Length; i++)
                if (missing.TryGetValue(lines[i].Product, out var m) && m > 0 && Stock(lines[i].Input) >= lines[i].InputAmount
                    && (best < 0 || m > missing[lines[best].Product]))
                    best = i;
            if (best < 0) continue;
            Add(lines[best].Input, -lines[best].InputAmount);
            b.Line = best;
            b.RunStart = _now;
            b.Harvested = 0;
            b.Ready = 0;
        }
    }

    void MergeAll()
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            foreach (var group in _crops.Where(c => c.Level >= 1 && c.Level < Design.TopGrowthLevel)
                                        .GroupBy(c => (c.Row.Id, c.Level)).Where(g => g.Count() >= 2).ToList())
            {
                var pair = group.Take(2).ToArray();
                Harvest(pair[0]);
                Harvest(pair[1]);
                var keep = pair[1];
                _crops.Remove(pair[0]);
                if (MergeKeepsOldCountdown) keep.OldFill = keep.Row.Interval[keep.Level] * keep.Row.Capacity[keep.Level];
                else keep.Time = _now;
                keep.Level++;
                merged = true;
            }
            foreach (var group in _buildings.Where(b => b.Level >= 1 && b.Level < Design.TopBuildingLevel)
                                            .GroupBy(b => (b.Row.Kind, b.Level)).Where(g => g.Count() >= 2).ToList())
            {
                var pair = group.Take(2).ToArray();
                HarvestBuilding(pair[1]);
                _buildings.Remove(pair[0]);
                pair[1].Level++;
                pair[1].Line = -1;
                pair[1].Harvested = 0;
                merged = true;
            }
        }
    }

    double Rate(CropRow row) =>
        _crops.Where(c => c.Row == row).Sum(c => 1.0 / c.Row.Interval[Math.Max(1, c.Level)]);

    /// <summary>Seeds for the crops whose orders would not be met within the horizon at the
    /// present rate, the most starved first and a few at a time; cheapest blocks bought when the
    /// map is full; surplus crops sold when the purse is empty and nothing can be delivered.</summary>
    void PlantForOrders()
    {
        const double horizon = 600;
        // Saving up for the next building only starts once half of its price is in the purse.
        double reserve = NextBuildingPrice();
        if (_coins < reserve * 0.5) reserve = 0;
        var missing = Missing();
        var starved = missing
            .Where(kv => kv.Value > 0 && _data.CropsByProduct.TryGetValue(kv.Key, out var r) && r.Id <= Level)
            .Select(kv => (Row: _data.CropsByProduct[kv.Key], Missing: kv.Value))
            .Select(x => (x.Row, Wanted: x.Missing / horizon - Rate(x.Row)))
            .Where(x => x.Wanted > 0)
            .OrderByDescending(x => x.Wanted * x.Row.Interval[1]).ToList();
        bool boughtAny = false;
        foreach (var (row, wanted) in starved)
        {
            // A seed adds about 1/interval(1) units per second once merged up.
            int seeds = Math.Min(8, (int)Math.Ceiling(wanted * row.Interval[1]));
            for (int s = 0; s < seeds; s++)
            {
                if (_coins - row.Price < reserve * 0.5) break;
                while (FreeBlocks < row.SizeY && BuyBlock(reserve)) { }
                if (FreeBlocks < row.SizeY) break;
                _coins -= row.Price;
                SeedsBought++;
                boughtAny = true;
                _crops.Add(new Crop { Row = row, Level = 0, Time = _now });
                if (s % 2 == 1) SproutAndMerge();
            }
        }
        if (!boughtAny && starved.Count > 0 && _coins < starved[0].Row.Price) SellSurplus();
    }

    /// <summary>When the board is stuck and the purse empty, sells the smallest crop whose
    /// goods are already in stock for every open order, to buy seeds of a missing one.</summary>
    void SellSurplus()
    {
        if (NothingDeliverable()) SellCheapestCrop(stockedOnly: true);
    }

    public int CropsSold;

    /// <summary>Seeds bought a moment ago may have sprouted; merge what can be merged.</summary>
    void SproutAndMerge()
    {
        Sprout();
        MergeAll();
    }

    void Sprout()
    {
        foreach (var c in _crops)
            if (c.Level == 0 && _now - c.Time >= c.Row.Interval[0]) c.Level = 1;
    }

    bool BuyBlock(double reserve)
    {
        if (BlocksBought >= _blockPrices.Count) return false;
        int price = _blockPrices[BlocksBought];
        if (_coins - price < reserve * 0.5) return false;
        _coins -= price;
        BlocksBought++;
        _openBlocks++;
        return true;
    }

    /// <summary>Buildings whose products the open orders ask for and that the player lacks.</summary>
    IEnumerable<BuildingRow> WantedBuildings() =>
        _data.Buildings.Where(b => Level >= b.UnlockAtLevel && _buildings.All(x => x.Row != b)
            && _orders.Any(o => o.Goods.Keys.Any(g => b.LinesByLevel[1].Any(l => l.Product == g))));

    double NextBuildingPrice() => WantedBuildings().Select(b => (double)b.Price).DefaultIfEmpty(0).Min();

    void BuyBuildings()
    {
        foreach (var b in _data.Buildings.OrderBy(b => b.Price))
        {
            if (Level < b.UnlockAtLevel) continue;
            var owned = _buildings.Where(x => x.Row == b).ToList();
            // A first building once orders ask for its products; more to merge up once coins pile up.
            bool want = owned.Count == 0 ? WantedBuildings().Contains(b)
                : owned.All(x => x.Level > 0) && owned.Max(x => x.Level) < Design.TopBuildingLevel && _coins > 8 * b.Price;
            if (!want) continue;
            if (owned.Count == 0 && _coins < b.Price && NothingDeliverable()) SellFor(b.Price);
            if (_coins < b.Price) continue;
            while (FreeBlocks < 4 && BuyBlock(0)) { }
            while (FreeBlocks < 4 && SellCheapestCrop()) { }
            if (FreeBlocks < 4 || _coins < b.Price) continue;
            _coins -= b.Price;
            BuildingsBought++;
            _buildings.Add(new Building { Row = b, Level = 0, Placed = _now });
        }
    }

    bool NothingDeliverable() => _orders.Count == 10 && !_orders.Any(o => o.Goods.All(kv => Stock(kv.Key) >= kv.Value));

    /// <summary>A stuck player sells crops, the smallest first, to pay for what unblocks the board.</summary>
    void SellFor(double price)
    {
        if (_coins + _crops.Where(c => c.Level >= 1 && IsSpare(c)).Sum(c => c.Row.Sell[c.Level]) < price) return;
        while (_coins < price && SellCheapestCrop()) { }
    }

    /// <summary>A crop the player can spare: its good is already in stock for any single open
    /// order, or another crop of the same kind stands at a higher level.</summary>
    bool IsSpare(Crop c, bool stockedOnly = false)
    {
        int largestAsk = _orders.Select(o => o.Goods.TryGetValue(c.Row.Product, out var a) ? a : 0).DefaultIfEmpty(0).Max();
        return Stock(c.Row.Product) >= largestAsk
            || !stockedOnly && _crops.Any(o => o != c && o.Row == c.Row && o.Level >= c.Level);
    }

    bool SellCheapestCrop(bool stockedOnly = false)
    {
        var c = _crops.Where(x => x.Level >= 1 && IsSpare(x, stockedOnly)).OrderBy(x => x.Row.Sell[x.Level]).FirstOrDefault();
        if (c == null) return false;
        Harvest(c);
        Earn(c.Row.Sell[c.Level]);
        _crops.Remove(c);
        CropsSold++;
        return true;
    }

    public string Summary() =>
        $"level {Level}, orders {_completed}, coins {(int)_coins}, earned {(int)CoinsEarned}, seeds {SeedsBought}, " +
        $"blocks +{BlocksBought}, buildings {BuildingsBought}, crops on map {_crops.Count}, crops sold {CropsSold}";
}
