using System.Globalization;
using System.Numerics;
using MeadowMerge.Game;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Bot;

/// <summary>What one turn of the bot did, for the report.</summary>
public sealed record TurnResult(int Delivered, int Seeds, int Merges, int Collected, int Blocks, int Built, int Runs, bool Idle);

/// <summary>
/// Plays one turn on the real game the way a plain player would, reading only what the screen shows (coins,
/// goods, the orders' asks, the items and blocks) and pressing only what a player can press. Its rules, in order:
/// <list type="number">
/// <item>Take the day's sign-in when its page is up; close any other open page (Esc).</item>
/// <item>Claim every reached achievement (the plain claim; the doubled one needs an advert).</item>
/// <item>Collect all when something on the farm holds goods.</item>
/// <item>Deliver every order the warehouse covers, best paid first.</item>
/// <item>Merge every pair of equal grown crops, and every pair of equal idle buildings or pens.</item>
/// <item>Start a line or feed a pen for a product the board lacks, when the warehouse holds the input.</item>
/// <item>Build a building or pen the board asks for once it is open at this level and the purse holds its price
///   (coins are kept back for it meanwhile); build one more of the family the board lacks most once the purse
///   holds its price while every one standing is busy (at most <see cref="MaxPerFamily"/> standing of a family).
///   With no 2 × 2 space free and land dearer than the coins left after the building, the crops worth least on
///   one 2 × 2 area are sold to make room.</item>
/// <item>Plant seeds of the crops the board lacks most (the crop's own goods, or a building's input), while land
///   is free and the coins beyond the reserve pay.</item>
/// <item>Buy the cheapest block when no land is free, or no room for a tall crop or a building the board wants,
///   and the coins beyond the reserve pay for it.</item>
/// </list>
/// It watches no adverts and spins no wheel: the pacing measured is the plain game's without adverts.
/// </summary>
public sealed class PlayerBot
{
    /// <summary>Seeds bought in one turn at most, so one turn does not empty the purse on one crop.</summary>
    public const int SeedsPerTurn = 4;
    /// <summary>Buildings or pens of one family the bot keeps standing at most.</summary>
    public const int MaxPerFamily = 6;
    private static readonly Vector2 MapPoint = new(540, 900);
    private static readonly Vector2 SeedBarPoint = new(540, 356);

    private readonly FarmSession _farm;

    public PlayerBot(FarmSession farm) => _farm = farm;

    public int Coins => LeverController.instance?.Coins ?? 0;
    public static int Level => LeverController.GetLevel();
    public static int OrdersDone => OrderController.GetOrdersCompleteTotal();
    public static int GoodsHeld => LeverController.CropProduct.Values.Sum();

    public TurnResult Turn()
    {
        ClosePages();
        ClaimAchievements();
        var collected = CollectAll();
        var delivered = Deliver();
        // A page may open on its own between the steps (a level-up, the board full notice): each step starts clear.
        var merges = Clear(MergePairs);
        var runs = Clear(StartRuns);
        var built = Clear(BuildWanted);
        var seeds = Clear(Plant);
        var blocks = Clear(BuyLand);
        // Collecting alone is no progress: a turn that only harvests is spent waiting for something to grow.
        var idle = delivered + merges + built + runs + seeds + blocks == 0;
        return new TurnResult(delivered, seeds, merges, collected, blocks, built, runs, idle);
    }

    // ---- pages ----

    private int Clear(Func<int> step)
    {
        ClosePages();
        return step();
    }

    private void ClosePages()
    {
        if (LoginSignView.Instance is { GameObject.ActiveInHierarchy: true }) _farm.Do("tap @signin:claim");
        for (var i = 0; i < 4 && _farm.Runtime.Modals.Count > 0; i++) _farm.Do("key Escape");
    }

    /// <summary>Achievements claimed over the bot's life.</summary>
    public int Claimed { get; private set; }

    private void ClaimAchievements()
    {
        var reached = AchieveGoals.Build().Where(a => a.Reached).Select(a => a.Id).ToList();
        if (reached.Count == 0) return;
        if (!_farm.Do("tap @achievements")) return;
        _farm.Play(0.5);
        foreach (var id in reached)
        {
            var before = AchieveGoals.ClaimedIds().Count;
            if (!_farm.Do($"tap @achievement:{id.ToString(CultureInfo.InvariantCulture)}")) break;
            _farm.Play(0.5);
            if (AchieveGoals.ClaimedIds().Count > before) Claimed++;
        }
        ClosePages();
    }

    // ---- harvest and orders ----

    private int CollectAll()
    {
        var before = GoodsHeld;
        if (!CropItem.DistinctItems().Any(HoldsGoods)) return 0;
        _farm.Do("tap @UICanvas/Buttons/CollectAll");
        _farm.Play(0.5);
        return Math.Max(0, GoodsHeld - before);
    }

    /// <summary>Whether an item shows goods ready: a crop past its first unit, a building with units waiting.</summary>
    private static bool HoldsGoods(CropItem item)
    {
        if (item is FarmBuilding b) return b.HasMarker && !b.IsRunning && !b.IsSite;
        if (item._cropleve <= 0 || !CropInfoManager._ItemsDic.TryGetValue(item.level, out var crop)) return false;
        var interval = crop._lvInterval[Math.Min(item._cropleve, crop.MaxLevel)];
        return TheTimerController.GetJetlag(item._Time) >= interval;
    }

    /// <summary>The board as the last turn found it after collecting, before delivering: orders, and those the
    /// warehouse could not fill.</summary>
    public (int Orders, int Unfilled) BoardBeforeDelivery { get; private set; }

    private int Deliver()
    {
        BoardBeforeDelivery = (OrderItem.AllOrders.Count, OrderItem.AllOrders.Count(o => !o.WarehouseCovers()));
        var delivered = 0;
        for (var guard = 0; guard < 12; guard++)
        {
            var ready = OrderItem.AllOrders.Select((o, i) => (Order: o, Number: i + 1))
                .Where(x => x.Order.WarehouseCovers()).OrderByDescending(x => x.Order.Reward).FirstOrDefault();
            if (ready.Order == null) break;
            var done = OrdersDone;
            // A tile whose goods came in this very frame lights up a moment later.
            if (!_farm.Do($"tap @orderprice:{ready.Number}", false))
            {
                _farm.Play(0.5);
                if (!_farm.Do($"tap @orderprice:{ready.Number}")) break;
            }
            _farm.Play(0.6);
            if (OrdersDone == done) break;
            delivered++;
            ClosePages(); // a level-up page may have opened
        }
        return delivered;
    }

    /// <summary>Goods the open orders ask for beyond what the warehouse holds, most lacking first.</summary>
    public static List<(string Good, int Lacking)> Lacking()
    {
        var asked = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var order in OrderItem.AllOrders)
            foreach (var (good, n) in order._Elements) asked[good] = asked.GetValueOrDefault(good) + n;
        return asked.Select(a => (a.Key, a.Value - LeverController.GetCropProduct(a.Key)))
            .Where(a => a.Item2 > 0).OrderByDescending(a => a.Item2).ToList();
    }

    // ---- merging ----

    private int MergePairs()
    {
        var merges = 0;
        for (var guard = 0; guard < 40; guard++)
        {
            var pair = CropItem.DistinctItems().Where(Mergeable)
                .GroupBy(c => (c.Kind, c._cropleve)).Where(g => g.Count() >= 2).Select(ClosestPair).FirstOrDefault();
            if (pair == null) break;
            var from = Key(pair[1]); var to = Key(pair[0]);
            var count = CropItem.DistinctItems().Count;
            if (ShowBlocks(false, from, to)) { if (!_farm.Do($"drag @block:{from} @block:{to} 0.3")) break; }
            else if (!DragAcross(from, to)) break;
            _farm.Play(0.2);
            if (CropItem.DistinctItems().Count >= count) break; // the drop did not merge
            merges++;
        }
        return merges;
    }

    /// <summary>A grown crop below its top level, or a built, idle building below the top building level.</summary>
    private static bool Mergeable(CropItem c)
    {
        if (!c.IsSyn || c._cropleve < 1) return false;
        if (c is FarmBuilding b) return b.IsAlive && !b.HasMarker && b._cropleve < BuildingFamily.TopLevel && b.Family.Row(b._cropleve + 1) != null;
        return CropInfoManager._ItemsDic.TryGetValue(c.level, out var info) && c._cropleve < info.MaxLevel;
    }

    /// <summary>The two items of a group standing nearest each other.</summary>
    private static CropItem[] ClosestPair(IEnumerable<CropItem> group)
    {
        var items = group.OrderBy(c => c._Position.X).ToList();
        var best = 1;
        for (var i = 2; i < items.Count; i++)
            if (items[i]._Position.X - items[i - 1]._Position.X < items[best]._Position.X - items[best - 1]._Position.X) best = i;
        return new[] { items[best], items[best - 1] };
    }

    /// <summary>Drags an item to a partner out of view, as a player does: held at the view's edge the map scrolls
    /// under it until the partner shows, then it is dropped there.</summary>
    private bool DragAcross(string from, string to)
    {
        if (!ShowBlocks(from)) return false;
        var host = _farm.Host;
        var start = MapController.BlockCentreOnCanvas(from)!.Value;
        var goal = MapController.BlockCentreOnCanvas(to)!.Value;
        var screen = _farm.Runtime.Screen;
        var edge = new Vector2(goal.X > start.X ? screen.VisibleRight - 8 : screen.VisibleLeft + 8, start.Y);
        host.Press(start);
        for (var i = 1; i <= 12; i++) host.Move(Vector2.Lerp(start, edge, i / 12f));
        for (var i = 0; i < 900; i++)
        {
            var x = MapController.BlockCentreOnCanvas(to)!.Value.X;
            if (x > screen.VisibleLeft + 120 && x < screen.VisibleRight - 120) break;
            host.Frame();
        }
        goal = MapController.BlockCentreOnCanvas(to)!.Value;
        for (var i = 1; i <= 12; i++) host.Move(Vector2.Lerp(edge, goal, i / 12f));
        host.Release(goal);
        _farm.Play(0.2);
        return true;
    }

    private static string Key(CropItem item) => PlayerData.BlockPosition(item._Position);

    /// <summary>Pans the map with the wheel until every block named is well inside the view.</summary>
    private bool ShowBlocks(params string[] keys) => ShowBlocks(true, keys);

    private bool ShowBlocks(bool report, params string[] keys)
    {
        for (var i = 0; i < 40; i++)
        {
            var xs = keys.Select(k => MapController.BlockCentreOnCanvas(k)?.X).ToArray();
            if (xs.Any(x => x == null)) return false;
            var left = _farm.Runtime.Screen.VisibleLeft + 80; var right = _farm.Runtime.Screen.VisibleRight - 80;
            var min = xs.Min()!.Value; var max = xs.Max()!.Value;
            if (min >= left && max <= right) return true;
            if (max - min > right - left) return false;
            _farm.Wheel(MapPoint, min < left ? 1 : -1);
        }
        if (report) _farm.Note($"blocks {string.Join(" ", keys)} stay out of view");
        return false;
    }

    // ---- buildings and pens ----

    /// <summary>The building or pen family that makes a good, with the line that makes it (from 1).</summary>
    public static (BuildingFamily Family, ProductionLine Line)? MakerOf(string good)
    {
        foreach (var family in BuildingFamily.All)
            foreach (var line in family.Lines(1))
                if (line.IsOffered && line.Product == good) return (family, line);
        return null;
    }

    private static int UnlockLevel(BuildingFamily family) => family.Row(0)?._UnlockAtLevel ?? int.MaxValue;

    private static IEnumerable<FarmBuilding> Buildings() => CropItem.DistinctItems().OfType<FarmBuilding>().Where(b => b.IsAlive);

    /// <summary>The family the board asks for that the farm lacks and the level opens, if any.</summary>
    private static BuildingFamily? WantedBuilding() =>
        Lacking().Select(l => MakerOf(l.Good)?.Family).Where(f => f != null)
            .FirstOrDefault(f => UnlockLevel(f!) <= Level && Buildings().All(b => b.Family != f));

    /// <summary>One more of the family whose goods the board lacks most, when every one standing is busy.</summary>
    private BuildingFamily? AnotherBuilding()
    {
        foreach (var family in Lacking().Select(l => MakerOf(l.Good)?.Family).OfType<BuildingFamily>().Distinct())
        {
            if (UnlockLevel(family) > Level) continue;
            var standing = Buildings().Where(b => b.Family == family).ToList();
            if (standing.Count > 0 && standing.Count < MaxPerFamily && standing.All(b => b.HasMarker)) return family;
        }
        return null;
    }

    /// <summary>Coins kept back for a wanted building.</summary>
    private int Reserve() => (WantedBuilding() ?? AnotherBuilding())?.Price ?? 0;

    private int BuildWanted()
    {
        var family = WantedBuilding() ?? AnotherBuilding();
        if (family == null || Coins < family.Price) return 0;
        if (!MapController.hasEmptyBlock(GridArea.FourGrid) && (CheapestBlock().Price <= Coins - family.Price || !MakeRoom())) return 0;
        var count = Buildings().Count();
        if (!_farm.Do("tap @shop")) return 0;
        _farm.Play(0.3);
        var ok = _farm.Do($"tap @build:{family.Kind}");
        _farm.Play(0.5);
        ClosePages();
        return ok && Buildings().Count() > count ? 1 : 0;
    }

    private int StartRuns()
    {
        var runs = 0;
        var lacking = Lacking();
        foreach (var building in Buildings().ToList())
        {
            if (building.IsSite || building.HasMarker) continue; // building, running or holding units
            var lines = building.Lines;
            var line = lacking.Select(l => lines.FirstOrDefault(x => x.IsOffered && x.Product == l.Good))
                .FirstOrDefault(x => x.IsOffered && LeverController.GetCropProduct(x.Input) >= x.InputAmount);
            if (!line.IsOffered) continue;
            var key = Key(building);
            if (!ShowBlocks(key)) continue;
            if (!_farm.Do($"tap @block:{key}")) continue;
            _farm.Play(0.3);
            var target = building.Family.IsPen ? "@feed" : $"@line:{line.Index + 1}";
            if (_farm.Do($"tap {target}") && building.HasMarker) runs++;
            else _farm.Note($"the {building.Kind} at {key} did not start {line.Product} ({LeverController.GetCropProduct(line.Input)} {line.Input} held, {line.InputAmount} needed)");
            _farm.Play(0.2);
            ClosePages();
        }
        return runs;
    }

    /// <summary>Clears a space (2 × 2 for a building, 1 × 2 for a tall crop) by selling the crops on it, choosing the
    /// open area whose crops are worth least (sold from their info page: Sell, then the confirmation).</summary>
    private bool MakeRoom(GridArea area = GridArea.FourGrid)
    {
        var (w, h) = MapController.Footprint(area);
        var best = (Cost: long.MaxValue, Items: new List<CropItem>());
        foreach (var block in MapController.MapItems.Values)
        {
            var x = (int)block._PositionInMap.X; var y = (int)block._PositionInMap.Y;
            var keys = Enumerable.Range(0, w).SelectMany(i => Enumerable.Range(0, h).Select(j => (x - i, y + j)))
                .Select(p => PlayerData.BlockPosition(new Vector2(p.Item1, p.Item2))).ToArray();
            if (keys.Any(k => !MapController.MapItems.TryGetValue(k, out var b) || b._IsLock != BlockLock.Unlock)) continue;
            var items = keys.Select(k => CropItem.CropItems.TryGetValue(k, out var item) ? item : null).OfType<CropItem>().Distinct().ToList();
            // Seeds sprout within seconds; an area holding one waits for the next turn.
            if (items.Any(i => i is FarmBuilding || i._cropleve <= 0)) continue;
            var cost = items.Sum(i => 1L << Math.Clamp(i._cropleve - 1, 0, 20));
            if (cost < best.Cost) best = (cost, items);
        }
        if (best.Cost == long.MaxValue) return false;
        foreach (var item in best.Items)
        {
            var key = Key(item);
            if (!ShowBlocks(key) || !_farm.Do($"tap @block:{key}")) return false;
            _farm.Play(0.3);
            _farm.Do("tap @UICanvas/CropInfo/Panel/SellOpen");
            _farm.Play(0.3);
            _farm.Do("tap @UICanvas/CropInfo/Panel/Sell/SellButton");
            _farm.Play(0.3);
            ClosePages();
            Sold++;
        }
        return MapController.hasEmptyBlock(area);
    }

    /// <summary>Crops sold to make room, over the bot's life.</summary>
    public int Sold { get; private set; }

    private static (MapItem? Block, int Price) CheapestBlock()
    {
        var map = MapController._Instance;
        if (map == null) return (null, int.MaxValue);
        var cheapest = MapController.MapItems.Values.Where(b => b._IsLock == BlockLock.NotUnlock)
            .OrderBy(b => map.PriceOf(b._PositionInMap)).ThenBy(b => MathF.Abs(b._PositionInMap.X)).FirstOrDefault();
        return cheapest == null ? (null, int.MaxValue) : (cheapest, map.PriceOf(cheapest._PositionInMap));
    }

    // ---- seeds and land ----

    /// <summary>The crops to plant, most wanted first: a good the board lacks, or the input of a product it lacks.</summary>
    private static List<CropInfoItem> WantedCrops()
    {
        var crops = new List<CropInfoItem>();
        foreach (var (good, lacking) in Lacking())
        {
            var crop = CropInfoManager._ItemsDic.Values.FirstOrDefault(c => c._productName == good);
            // A building's input only while the warehouse holds less than two runs of it.
            if (crop == null && MakerOf(good) is { } maker && Buildings().Any(b => b.Family == maker.Family)
                && LeverController.GetCropProduct(maker.Line.Input) < 2 * maker.Line.InputAmount)
                crop = CropInfoManager._ItemsDic.Values.FirstOrDefault(c => c._productName == maker.Line.Input);
            if (crop != null && crop._id <= Level && !crops.Contains(crop)) crops.Add(crop);
        }
        return crops;
    }

    private int Plant()
    {
        var seeds = 0;
        var reserve = Reserve();
        var wanted = WantedCrops();
        for (var i = 0; i < SeedsPerTurn && wanted.Count > 0; i++)
        {
            var crop = wanted[i % wanted.Count];
            var area = crop._sizeY >= 2 ? GridArea.TwoGrid : GridArea.OneGrid;
            // Crops are not sold for a tall crop's room: tried, it sold the farm's output faster than it helped.
            if (Coins - reserve < crop._purchaseGold || !MapController.hasEmptyBlock(area)) break;
            var path = $"@UICanvas/SeedButtons/SeedToot/{crop._id.ToString(CultureInfo.InvariantCulture)}";
            if (!ShowSeedButton(crop._id)) break;
            var count = CropItem.DistinctItems().Count;
            if (!_farm.Do($"tap {path}")) break;
            _farm.Play(0.2);
            if (CropItem.DistinctItems().Count <= count) break;
            seeds++;
        }
        return seeds;
    }

    /// <summary>Scrolls the seed bar with the wheel until the crop's button is inside the view.</summary>
    private bool ShowSeedButton(int id)
    {
        var button = _farm.Runtime.Find($"UICanvas/SeedButtons/SeedToot/{id.ToString(CultureInfo.InvariantCulture)}");
        if (button == null) return false;
        for (var i = 0; i < 60; i++)
        {
            var x = ScreenSpace.ScreenCenter(button).X;
            if (x >= 80 && x <= 1000) return true;
            _farm.Wheel(SeedBarPoint, x > 1000 ? -1 : 1);
        }
        _farm.Note($"seed button {id} stays out of view");
        return false;
    }

    private int BuyLand()
    {
        var tallWanted = WantedCrops().Any(c => c._sizeY >= 2) && !MapController.hasEmptyBlock(GridArea.TwoGrid);
        var buildingWanted = (WantedBuilding() ?? AnotherBuilding()) != null && !MapController.hasEmptyBlock(GridArea.FourGrid);
        if (MapController.hasEmptyBlock(GridArea.OneGrid) && !tallWanted && !buildingWanted) return 0;
        var (cheapest, price) = CheapestBlock();
        if (cheapest == null) return 0;
        // Land for a building is bought with the coins kept for it only when the building itself would fit after.
        if (Coins - (MapController.hasEmptyBlock(GridArea.OneGrid) ? 0 : Reserve()) < price) return 0;
        var key = cheapest.Key;
        if (!ShowBlocks(key)) return 0;
        _farm.Do($"tap @block:{key}");
        _farm.Do($"tap @block:{key}");
        _farm.Play(0.3);
        ClosePages();
        return cheapest._IsLock == BlockLock.Unlock ? 1 : 0;
    }
}
