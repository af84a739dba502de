/*
 * Starts the game without a screen, lets its own managers load the tables, and then reads their
 * static catalogues to list what is wrong with the data. Run drives it all: it captures the log
 * during loading, turns failed tables and logged errors into problems, and passes one shared list
 * through the checks. CheckBuildingsAndGoods supplies the set of known goods that the order, goods
 * and sprite checks depend on, so it runs before them. CheckOrders uses LevelForTotal and
 * ObtainableAt to replay a player's progress. Sounds and texts are checked last, straight from the
 * asset folder.
 */
using System.Xml.Linq;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Checks the shipped data folder and assets the way the game will use them, and lists every
/// problem, one per line, naming table, row and column: tables that do not parse, broken cross
/// references, goods that orders can ask for before they can be made, sprite names missing from
/// the atlas, sounds without a clip and texts missing in a language. Run by the executable's
/// <c>check</c> command.
/// </summary>
public static partial class DataCheck
{
    /// <summary>Every localisation key the game's code asks for by name.</summary>
    public static readonly IReadOnlyList<string> RequiredTextKeys = new[]
    {
        "A101", "A102", "A103", "A104", "A105", "A106", "A107", "A108", "Accelerate", "Achievement", "AutoMerge",
        "AutoSynHit", "DragonflyHit", "BURGEON", "SELLING", "UNDERCONSTRUCTION", "PRODUCTION", "DurationMinSec", "DurationSec", "Create", "EggHint",
        "EggTimes", "MilkHint", "MilkTimes", "NoBlock", "NoBlock2x2", "NoCoin", "Shop", "Storage", "TurnTable",
    };

    /// <summary>
    /// Returns the problems in the order found, and an empty list when there are none. Loading gets
    /// at most 600 frames with a 1 ms sleep after each, because the worker threads need real time
    /// to finish; after that the checks work on whatever the catalogues hold.
    /// </summary>
    public static IReadOnlyList<string> Run(string assetsPath)
    {
        var problems = new List<string>();
        // Without the data folder there is nothing to load, so this one problem is the whole
        // answer and no host is started.
        if (!Directory.Exists(Path.Combine(assetsPath, "Data")))
            return new[] { $"data folder '{Path.Combine(assetsPath, "Data")}' does not exist" };

        // The sink is shared by the whole process. It is swapped before the host starts so that
        // errors logged during boot are caught as well, and the old one is kept for the finally
        // block.
        var previous = Log.Sink;
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        try
        {
            // The host lives until the end of the try block because CheckSprites needs its
            // runtime. It is disposed before the finally block runs, so anything logged while
            // closing still goes to the memory sink.
            using var host = new HeadlessHost(new HeadlessOptions
            {
                AssetsPath = assetsPath,
                Store = new MemoryKeyValueStore(),
                Boot = rt => { GameBoot.Configure(rt); rt.OpenFirstScene(GameBoot.FirstScene); },
            });
            // Let the reads finish (they run on worker threads between frames).
            for (var i = 0; i < 600 && !CSVManager.Progress.Complete; i++) { host.Frame(); Thread.Sleep(1); }
            // Failed tables come first, with the reason the reader recorded; the logged errors
            // follow with the prefix "load: ".
            foreach (var (table, reason) in CSVManager.Progress.Failed) problems.Add($"{table}: does not parse: {reason}");
            // "tables null" only repeats that a table above failed; every other error names its table and line.
            // The localisation file's problems are listed by CheckTexts below, with the ones only this command sees.
            foreach (var line in sink.Errors.Where(l => l.Trim() != "tables  null" && !l.StartsWith("localisation", StringComparison.Ordinal)))
                problems.Add("load: " + line);

            CheckCrops(problems);
            CheckCropBalance(problems);
            // Must come before CheckOrders, CheckGoods and CheckSprites, which take the set it
            // returns.
            var goods = CheckBuildingsAndGoods(problems);
            CheckBuildingBalance(problems);
            CheckLevels(problems);
            CheckOrders(problems, goods);
            CheckGoods(problems, goods);
            CheckAchievements(problems);
            CheckAchievementTiers(problems);
            CheckBlockPrices(problems);
            CheckSprites(problems, host.Runtime, goods);
        }
        finally
        {
            // Restored even when a check throws, or the caller's later messages would vanish into
            // the memory sink.
            Log.Sink = previous;
        }
        // These two read files under assetsPath themselves, so they need neither the running host
        // nor the captured log.
        CheckSounds(problems, assetsPath);
        CheckTexts(problems, assetsPath);
        return problems;
    }

    private static void CheckCrops(List<string> problems)
    {
        // An empty catalogue is reported once, as there are no rows to look at.
        if (CropInfoManager._ItemsDic.Count == 0) { problems.Add("CropInfo: no crops"); return; }
        foreach (var (id, crop) in CropInfoManager._ItemsDic)
        {
            var where = $"CropInfo, row id {id}";
            if (crop._productName.Length == 0) problems.Add($"{where}, column ProductName: empty");
            if (crop.spriteName.Length == 0) problems.Add($"{where}, column SpriteName: empty");
            // Only the product counts: 1 × 2 and 2 × 1 both pass, while 2 × 2 gives 4 and is
            // reported.
            var area = crop._sizeX * crop._sizeY;
            if (area is not (1 or 2)) problems.Add($"{where}, columns SizeX/SizeY: a crop covers 1 or 2 blocks, not {area}");
            if (crop._lvInterval[0] <= 0) problems.Add($"{where}, column lv0Interval: the sprouting time must be above 0");
            // Starts at 1 because element 0 differs: its interval was tested above and its
            // capacity is always 0.
            for (var lv = 1; lv <= crop.MaxLevel; lv++)
            {
                if (crop._lvInterval[lv] <= 0) problems.Add($"{where}, column lv{lv}Interval: must be above 0");
                if (crop._lvCapacity[lv] <= 0) problems.Add($"{where}, column lv{lv}Capacity: must be above 0");
            }
            // ParseBoostCHNFile fills this name, so null means that no row with this id was read
            // from the Chinese table.
            if (crop._productNameCHN == null) problems.Add($"CropInfo_CHN, row id {id}: no Chinese names");
        }
    }

    /// <summary>Checks the four building tables and returns every good the game knows: crop products and building products.</summary>
    private static HashSet<string> CheckBuildingsAndGoods(List<string> problems)
    {
        var crops = CropInfoManager._ItemsDic.Values.Select(c => c._productName).ToHashSet(StringComparer.Ordinal);
        // Starts from the crop products and grows below with the buildings' products and the
        // ProductInfo names. It must be complete before Inputs and Feeds run, since one building
        // may use what another makes.
        var goods = new HashSet<string>(crops, StringComparer.Ordinal);

        void Rows<T>(string table, IReadOnlyDictionary<int, T> rows) where T : BuildingLevelItem
        {
            // Levels 0 to 5 are required; rows above 5 are not reported here.
            for (var level = 0; level <= 5; level++)
                if (!rows.ContainsKey(level)) problems.Add($"{table}: no row for building level {level}");
        }
        Rows("BuildingBakery", BakeryManager._ItemsDic);
        Rows("BuildingJuicery", JuiceryManager._ItemsDic);
        Rows("BuildingChickenCoop", ChickenCoopManager._ItemsDic);
        Rows("BuildingCowPen", CowPenManager._ItemsDic);

        void Processing<T>(string table, IReadOnlyDictionary<int, T> rows) where T : ProcessingLevelItem
        {
            // Products are gathered from all levels, row 0 included, and empty names are unused
            // lines.
            foreach (var (level, row) in rows)
                for (var i = 0; i < row._ProductName.Length; i++)
                    if (row._ProductName[i].Length > 0) goods.Add(row._ProductName[i]);
        }
        void Pens<T>(string table, IReadOnlyDictionary<int, T> rows) where T : PenLevelItem
        {
            foreach (var (_, row) in rows)
                if (row._ProductName.Length > 0) goods.Add(row._ProductName);
        }
        Processing("BuildingBakery", BakeryManager._ItemsDic);
        Processing("BuildingJuicery", JuiceryManager._ItemsDic);
        Pens("BuildingChickenCoop", ChickenCoopManager._ItemsDic);
        Pens("BuildingCowPen", CowPenManager._ItemsDic);
        // A name listed here counts as a good even if no building makes it. An order for it is
        // then a known name, but the walk in CheckOrders still reports it as not obtainable.
        foreach (var p in ProductInfoManager._ItemsDic.Keys) goods.Add(p);

        void Inputs<T>(string table, IReadOnlyDictionary<int, T> rows) where T : ProcessingLevelItem
        {
            foreach (var (level, row) in rows)
                for (var i = 0; i < row._CropName.Length; i++)
                {
                    // Row 0 is exempt: production is judged from row 1 on, as in ObtainableAt.
                    if (level == 0) continue;
                    if (row._CropName[i].Length > 0 && !goods.Contains(row._CropName[i]))
                        problems.Add($"{table}, row {level}, column CropName{i + 1}: '{row._CropName[i]}' names no good");
                    // Time and amount matter only on a line that has an input; an unused line may
                    // hold zeros.
                    if (row._CropName[i].Length > 0 && (row._RequiredTime[i] <= 0 || row._ProductAmount[i] <= 0))
                        problems.Add($"{table}, row {level}, line {i + 1}: RequiredTime and ProductAmount must be above 0");
                }
        }
        void Feeds<T>(string table, IReadOnlyDictionary<int, T> rows) where T : PenLevelItem
        {
            foreach (var (level, row) in rows)
            {
                if (level == 0) continue;
                // A pen has just one feed, so unlike in Inputs an empty name gets no exemption.
                if (!goods.Contains(row._FeedCropName))
                    problems.Add($"{table}, row {level}, column FeedCropName: '{row._FeedCropName}' names no good");
                if (row._ActivityTime <= 0 || row._ProductCapacity <= 0)
                    problems.Add($"{table}, row {level}: ActivityTime and ProductCapacity must be above 0");
            }
        }
        Inputs("BuildingBakery", BakeryManager._ItemsDic);
        Inputs("BuildingJuicery", JuiceryManager._ItemsDic);
        Feeds("BuildingChickenCoop", ChickenCoopManager._ItemsDic);
        Feeds("BuildingCowPen", CowPenManager._ItemsDic);
        return goods;
    }

    private static void CheckOrders(List<string> problems, HashSet<string> goods)
    {
        foreach (var (name, item) in OrdersManager._ItemsDic)
            if (!goods.Contains(name))
                problems.Add($"OrdersCPE, row '{name}', column Name: '{name}' is neither a crop's product nor a product");

        // Walk the completed-order total up to the last level and see that every good an order may ask for
        // can be made at the level that total gives.
        var reported = new HashSet<string>(StringComparer.Ordinal);
        // LevelForTotal takes the rows by position, so the catalogue must list them from level 1
        // upwards.
        var levelRows = LevelManager._ItemsDic.Values.ToList();
        // The first 29 rows are the steps from level 1 to level 30, so their sum is the total at
        // which level 30 begins. Negative values count as 0 so that they cannot shorten the walk.
        var lastTotal = levelRows.Take(29).Sum(r => Math.Max(0, r._XPForNextLevel));
        for (var total = 0; total <= lastTotal; total++)
        {
            // Both are worked out afresh for each total, so a good is judged at the exact level
            // the player has when the next order comes.
            var level = LevelForTotal(levelRows, total);
            var obtainable = ObtainableAt(level);
            foreach (var (name, item) in OrdersManager._ItemsDic)
            {
                // With total orders done, the next one is number total + 1: a good unlocked at
                // order 5 is first judged at total 4. Add comes last in the chain, so a name is
                // recorded only when it is a real problem, and it returns false the second time.
                // Each good is therefore reported once, at the earliest order that may ask for it.
                if (item._UnlockOrdersAtOrderNumber > total + 1 || obtainable.Contains(name) || !reported.Add(name)) continue;
                problems.Add($"OrdersCPE, row '{name}', column UnlockOrdersAtOrderNumber: order {total + 1} (level {level}) may ask for '{name}', which cannot be made yet");
            }
        }
    }

    /// <summary>
    /// Spends the total level by level until the rest no longer pays for the next step. With steps
    /// of 5 and 10, a total of 4 gives level 1, 5 gives level 2, and 7 leaves 2 and also gives
    /// level 2. A total beyond the last row ends one level above it, capped at MaxLevel.
    /// </summary>
    private static int LevelForTotal(List<LevelItem> rows, int total)
    {
        var level = 1;
        foreach (var row in rows)
        {
            if (total < row._XPForNextLevel) break;
            total -= row._XPForNextLevel;
            level++;
        }
        return Math.Min(level, LeverController.MaxLevel);
    }

    /// <summary>
    /// Collects the goods a player of this level can make: crops whose id is at most the level, and
    /// the products of buildings already open. Whether a building's own inputs can be had is not
    /// looked at here; CheckBuildingBalance compares those that are crops.
    /// </summary>
    private static HashSet<string> ObtainableAt(int level)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        for (var id = 1; id <= level; id++)
            if (CropInfoManager._ItemsDic.TryGetValue(id, out var crop)) set.Add(crop._productName);
        void Processing<T>(IReadOnlyDictionary<int, T> rows) where T : ProcessingLevelItem
        {
            // Row 0 tells when the building opens and row 1 what it first makes, so both must
            // exist. Products that appear only from row 2 on do not count as obtainable.
            if (rows.TryGetValue(0, out var r0) && rows.TryGetValue(1, out var r1) && level >= r0._UnlockAtLevel)
                foreach (var p in r1._ProductName) set.Add(p);
        }
        void Pen<T>(IReadOnlyDictionary<int, T> rows) where T : PenLevelItem
        {
            if (rows.TryGetValue(0, out var r0) && rows.TryGetValue(1, out var r1) && level >= r0._UnlockAtLevel)
                set.Add(r1._ProductName);
        }
        Processing(JuiceryManager._ItemsDic);
        Processing(BakeryManager._ItemsDic);
        Pen(CowPenManager._ItemsDic);
        Pen(ChickenCoopManager._ItemsDic);
        return set;
    }

    /// <summary>
    /// A condition reads "type=target": "101=50" is type 101 with target 50. The else chain judges
    /// the numbers only once both have parsed, and gives at most one line per condition.
    /// </summary>
    private static void CheckAchievements(List<string> problems)
    {
        foreach (var (id, a) in AchieveManager._ItemsDic)
        {
            var parts = a._condition.Split('=');
            if (parts.Length != 2 || !int.TryParse(parts[0], out var type) || !int.TryParse(parts[1], out var target))
                problems.Add($"achievement, row {id}, column condition: '{a._condition}' is not two numbers joined by '='");
            else if (type is < 101 or > 108)
                problems.Add($"achievement, row {id}, column condition: type {type} is not one of 101 to 108");
            else if (target <= 0)
                problems.Add($"achievement, row {id}, column condition: the target must be above 0");
            // Level 0 is a coin reward, which has no crop to look up.
            if (a._rewardLevel == 0) continue;
            // For a crop reward the name column holds the crop's id as text, not its product name.
            if (!int.TryParse(a._rewardName, out var cropId) || !CropInfoManager._ItemsDic.ContainsKey(cropId))
                problems.Add($"achievement, row {id}, column rewardName: '{a._rewardName}' names no crop");
            if (a._rewardLevel is < 1 or > 10)
                problems.Add($"achievement, row {id}, column rewardLevel: {a._rewardLevel} is not a growth level 1 to 10");
        }
    }

    /// <summary>
    /// Loads the atlas through the host's runtime, so it must run before the host is disposed. A
    /// missing atlas is reported once instead of once per sprite.
    /// </summary>
    private static void CheckSprites(List<string> problems, Runtime runtime, HashSet<string> goods)
    {
        var atlas = runtime.Resources.LoadAtlas(SpriteNames.Atlas);
        if (atlas == null) { problems.Add($"atlas '{SpriteNames.Atlas}' cannot be loaded"); return; }
        // The reason goes into the message so that the reader can trace a missing sprite back to
        // its table row; a name needed in two places is listed for each.
        void Need(string name, string why)
        {
            if (atlas.Find(name) == null) problems.Add($"atlas {SpriteNames.Atlas}: sprite '{name}' is missing ({why})");
        }
        foreach (var name in SpriteNames.Fixed) Need(name, "used by the screens");
        foreach (var name in SpriteNames.BuildingLevels()) Need(name, "building picture");
        foreach (var (id, crop) in CropInfoManager._ItemsDic)
            foreach (var name in SpriteNames.CropSprites(crop.spriteName)) Need(name, $"CropInfo row id {id}");
        // Looks up the icon by the good's name through the TextureManager, so both crops and
        // building products are covered.
        foreach (var good in goods) Need(TextureManager.GetCropSpriteName(good), $"icon of the good '{good}'");
    }

    /// <summary>
    /// Tests only that a .wav file exists for each clip name; the contents are not opened.
    /// </summary>
    private static void CheckSounds(List<string> problems, string assetsPath)
    {
        foreach (var clip in SoundNames.All)
            if (!File.Exists(Path.Combine(assetsPath, "Audio", clip + ".wav")))
                problems.Add($"audio: clip '{clip}' is missing (Audio/{clip}.wav)");
    }
}
