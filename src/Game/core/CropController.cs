using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Makes every item put on the map: seeds bought or given, buildings bought, and everything saved,
/// which comes back when the main scene starts. Saves all items 1 second after start, then every 3
/// seconds and on quit. Holds the two boost flags that make new seeds double and harvests twice as
/// big, and answers whether the warehouse holds enough of a good (and takes it out).
/// </summary>
public sealed class CropController : Component
{
    public const string CropRootPath = "MapCanvas/MapRoot/CropRoot";
    public const float FirstSaveDelay = 1f;
    public const float SaveInterval = 3f;
    /// <summary>The trigger area of every crop: one block, whatever its footprint.</summary>
    public static readonly Vector2 CropTriggerSize = new(100, 100);

    public static CropController? Instance { get; private set; }

    /// <summary>While set, every new seed is a double seed (it sprouts one level higher).</summary>
    public static bool SeedDouble;

    /// <summary>While set, harvests credit twice the units.</summary>
    public static bool HarvestsDouble;

    /// <summary>The parent of every map item.</summary>
    public GameObject? CropRoot;

    /// <summary>The item class of each building kind ("Bread", "Juicery", "Chicken", "Cow"), registered by
    /// the building code beside the kind's stored template.</summary>
    private static readonly Dictionary<string, Func<CropItem>> BuildingClasses = new(StringComparer.Ordinal);

    // The map held items this run: an empty registry is then the player's doing and is saved as such.
    private bool _hadItems;

    public static void Reset()
    {
        Instance = null;
        SeedDouble = false;
        HarvestsDouble = false;
    }

    /// <summary>Forgets the building kinds (a new game boots; its building code registers them again).</summary>
    public static void ForgetBuildings() => BuildingClasses.Clear();

    /// <summary>Tells the controller which item class a building kind's template gets.</summary>
    public static void RegisterBuilding(string kind, Func<CropItem> make) => BuildingClasses[kind] = make;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        CropRoot ??= Runtime.Find(CropRootPath);
        if (CropRoot == null) Log.Error($"The map has no '{CropRootPath}'; items are put at the scene's root.");
        RestoreAll();
        Runtime.AddBeforeCommit(SaveIfChanged);
        // The filling times move on without a field changing; this save keeps them as a safety net.
        InvokeRepeating(PeriodicSave, FirstSaveDelay, SaveInterval);
    }

    protected override void OnQuit() => CropItemUpdateData();

    protected override void OnDestroyed()
    {
        Runtime.RemoveBeforeCommit(SaveIfChanged);
        if (Instance == this) Instance = null;
    }

    /// <summary>Just before the frame's commit: when an action changed an item (made, moved, merged, harvested,
    /// removed), the item list joins the same commit as the coins and goods the action moved.</summary>
    private void SaveIfChanged()
    {
        if (CropItem.SavedStateChanged) CropItemUpdateData();
    }

    // ---- seeds ----

    /// <summary>
    /// Buys (or, when <paramref name="free"/>, gives) a crop of catalogue id <paramref name="level"/> at growth
    /// level <paramref name="cropleve"/>. Checks the price first, then finds and reserves free space; no space
    /// shows the no-space page and takes nothing. Returns the new item's object, or null.
    /// </summary>
    public GameObject? CreatSeed(int level, int cropleve, bool free)
    {
        var info = CropInfoManager.GetInfoItem(level);
        if (info == null) return null;
        var lever = LeverController.instance;
        if (!free)
        {
            if (lever == null) { Log.Error("No coin keeper on this screen: a seed cannot be bought."); return null; }
            if (!lever.CoinSuff(info._purchaseGold)) return null;
        }

        var area = (GridArea)(info._sizeX * info._sizeY);
        var anchor = MapController.GetEmptyBlock(area);
        if (anchor == CropItem.NoSpace)
        {
            ShowNoSpace();
            return null;
        }
        if (!free) lever!.CreatCoin(-info._purchaseGold);

        _hadItems = true;
        var item = MakeCrop(new CropItemRecord
        {
            _Position = anchor,
            _cropleve = cropleve,
            _Time = Runtime.Clock.Now,
            _cropType = info._productName,
            _gridAre = area,
            level = level,
            _SeedType = SeedDouble ? SeedType.Double : SeedType.Normal,
        });
        AudioCtr.Instance.PlaySouth(SoundNames.CropPlanted);
        PlayerData.AddToCount(PlayerDataKey.planted, 1);
        GameController.Instance?.BringIntoView(anchor, area);
        return item.GameObject;
    }

    /// <summary>Buys a building or pen of the stored template <paramref name="type"/> for <paramref name="price"/> coins.
    /// Space is found first; when the coins do not suffice the space is given back.</summary>
    public void CreatBuliding(string type, int price)
    {
        if (!BuildingClasses.TryGetValue(type, out var make) || !Runtime.Resources.HasTemplate(type))
        {
            Log.Error($"There is no building '{type}' to build.");
            return;
        }
        var anchor = MapController.GetEmptyBlock(GridArea.FourGrid);
        if (anchor == CropItem.NoSpace) { ShowNoSpace(AnyFreeBlock() ? "NoBlock2x2" : "NoBlock"); return; }
        var lever = LeverController.instance;
        if (lever == null || !lever.CoinSuff(price))
        {
            ReleaseReservation(anchor, GridArea.FourGrid);
            return;
        }
        // Charged only once the building exists, so a template that makes nothing costs nothing.
        var item = MakeBuilding(type, make, new CropItemRecord
        {
            _Position = anchor, _cropType = type, level = 0, _gridAre = GridArea.FourGrid, _cropleve = 0, _Time = Runtime.Clock.Now,
        });
        if (item == null) { ReleaseReservation(anchor, GridArea.FourGrid); return; }
        lever.CreatCoin(-price);
        _hadItems = true;
        PlayerData.AddToCount(PlayerDataKey.building, 1);
        AudioCtr.Instance.PlaySouth(SoundNames.CropPlanted);
        // It would stand on its blocks only at its first run, next frame; standing now, its record joins
        // this frame's commit with the coins it cost.
        item.OccupyBlock();
        GameController.Instance?.BringIntoView(anchor, GridArea.FourGrid);
    }

    /// <summary>Places the under-construction cow pen as a plain item (no coins, no sound); only for names holding "cow".</summary>
    public void CreatFarms(string name)
    {
        if (!name.Contains("cow", StringComparison.Ordinal)) return;
        if (!CowPenManager._ItemsDic.TryGetValue(0, out var row)) { Log.Error("The cow pen catalogue has no row 0."); return; }
        var area = (GridArea)(row._SizeY * row._SizeX);
        var anchor = MapController.GetEmptyBlock(area);
        if (anchor == CropItem.NoSpace) { Log.Info("The cow pen under construction found no free space and was not placed."); return; }
        MakeCrop(new CropItemRecord { _Position = anchor, _gridAre = area, _cropType = row._BuildingName, level = row._UnlockAtLevel, _Time = Runtime.Clock.Now });
    }

    /// <summary>Tells the player the farm has no room; <paramref name="textKey"/> names which kind of room is missing.</summary>
    private void ShowNoSpace(string textKey = "NoBlock")
    {
        UIController.Instance?.ShowNoCoin(ConfigFileMgr.GetContentByKey(textKey) ?? ConfigFileMgr.GetContentByKey("NoBlock") ?? "", false);
        Log.Info($"No free space on the farm ({textKey}).");
    }

    /// <summary>Whether any unlocked block is still empty: then only a larger footprint is what does not fit.</summary>
    private static bool AnyFreeBlock() =>
        MapController.MapItems.Values.Any(b => b._IsLock == BlockLock.Unlock && b._IsEmpty == BlockSteta.Empty);

    /// <summary>Gives back blocks the free-space search reserved for an item that is not coming.</summary>
    private static void ReleaseReservation(Vector2 anchor, GridArea area)
    {
        foreach (var block in CropItem.FootprintAt(anchor, area))
        {
            var key = CropItem.PositionText(block);
            if (CropItem.CropItems.ContainsKey(key)) continue;
            if (MapController.MapItems.TryGetValue(key, out var mapItem)) mapItem._IsEmpty = BlockSteta.Empty;
        }
    }

    // ---- making items ----

    /// <summary>How far from its centre anything an item draws may reach (its picture as it grows, the ready
    /// glow and sparkles, a building's bubble), in map units. Beyond the screen by more than this, the drawing
    /// walk skips the item's whole branch.</summary>
    public const float ItemBranchReach = 260f;

    private static readonly RectF ItemBranch = new(-ItemBranchReach, -ItemBranchReach, 2 * ItemBranchReach, 2 * ItemBranchReach);

    /// <summary>Brings a crop back from its record (an undone merge); it places itself on its first frame.</summary>
    public CropItem? Recreate(CropItemRecord record) =>
        (int)record._gridAre < (int)GridArea.FourGrid && CropInfoManager._ItemsDic.ContainsKey(record.level) ? MakeCrop(record) : null;

    /// <summary>A crop: an object with a picture, a one-block trigger area and the item, under the crop root.</summary>
    private CropItem MakeCrop(CropItemRecord r)
    {
        var go = new GameObject("CropItem", CropRoot) { Size = CropTriggerSize, BranchBounds = ItemBranch };
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        go.AddComponent<TriggerArea>().BoxSize = CropTriggerSize;
        var item = new CropItem();
        Fill(item, r, keepSeedType: true);
        return go.AddComponent(item);
    }

    /// <summary>A building or pen from its stored template, with its item class added; null when the template makes nothing.</summary>
    private CropItem? MakeBuilding(string kind, Func<CropItem> make, CropItemRecord r)
    {
        var go = Runtime.Resources.Instantiate(kind, CropRoot);
        if (go == null) return null;
        go.BranchBounds = ItemBranch;
        var item = make();
        Fill(item, r with { _gridAre = GridArea.FourGrid }, keepSeedType: false);
        return go.AddComponent(item);
    }

    private static void Fill(CropItem item, CropItemRecord r, bool keepSeedType)
    {
        item._Position = r._Position;
        item._cropType = r._cropType;
        item._cropleve = r._cropleve;
        item._gridAre = r._gridAre;
        item._Time = r._Time;
        item.level = r.level;
        if (keepSeedType) item._SeedType = r._SeedType;
    }

    // ---- restoring and saving ----

    /// <summary>Puts every saved item back, in stored order. A record that cannot come back (a crop id the
    /// catalogue lacks, a building kind with no template) is reported once and kept for the next save.</summary>
    private void RestoreAll()
    {
        CropItem.KeptRecords.Clear();
        CropItem.KeptBlocks.Clear();
        foreach (var record in PlayerData.GetCropItemData())
        {
            if ((int)record._gridAre < (int)GridArea.FourGrid)
            {
                if (!CropInfoManager._ItemsDic.TryGetValue(record.level, out var info))
                {
                    Keep(record, $"crop id {record.level} is not in the catalogue");
                    continue;
                }
                MakeCrop(record with { _cropleve = CheckedLevel(record, info.MaxLevel) });
                continue;
            }
            var kind = CropItem.KindOf(record._cropType);
            if (!BuildingClasses.TryGetValue(kind, out var make) || !Runtime.Resources.HasTemplate(kind))
            {
                Keep(record, $"there is no building '{kind}'");
                continue;
            }
            if (MakeBuilding(kind, make, record) == null) Keep(record, $"the building '{kind}' could not be made");
        }
        _hadItems = CropItem.KeptRecords.Count > 0 || CropRoot?.ChildCount > 0;
    }

    private static int CheckedLevel(CropItemRecord r, int max)
    {
        if (r._cropleve >= 0 && r._cropleve <= max) return r._cropleve;
        var level = Math.Clamp(r._cropleve, 0, max);
        Log.Error($"Saved item '{r._cropType}' at {CropItem.PositionText(r._Position)} has growth level {r._cropleve}; it comes back at {level}.");
        return level;
    }

    /// <summary>Keeps a record that cannot come back in the save, and its blocks reserved, so nothing is put on top
    /// of it and it can return once the table or template is mended.</summary>
    private static void Keep(CropItemRecord r, string why)
    {
        Log.Error($"Saved item '{r._cropType}' at {CropItem.PositionText(r._Position)} is not put on the map: {why}. It stays in the save and its blocks stay reserved.");
        CropItem.KeptRecords.Add(r);
        var area = (int)r._gridAre >= (int)GridArea.FourGrid ? GridArea.FourGrid : r._gridAre;
        foreach (var at in CropItem.FootprintAt(r._Position, area))
        {
            var key = CropItem.PositionText(at);
            CropItem.KeptBlocks.Add(key);
            if (MapController.MapItems.TryGetValue(key, out var block)) block._IsEmpty = BlockSteta.Nonempt;
        }
    }

    private void PeriodicSave()
    {
        Log.Debug("保存数据");
        CropItemUpdateData();
    }

    /// <summary>Saves all items. A map that was empty from the start is not written (the stored list stays);
    /// a map the player emptied is saved empty, so a sold last item does not come back.</summary>
    public void CropItemUpdateData()
    {
        if (CropItem.CropItems.Count > 0) _hadItems = true;
        else if (!_hadItems && (CropRoot == null || CropRoot.ChildCount == 0))
        {
            CropItem.SavedStateChanged = false;
            return;
        }
        CropItem.UpdateData(CropRoot);
    }

    // ---- the warehouse ----

    /// <summary>Whether the warehouse holds at least <paramref name="ConsumeCount"/> of <paramref name="CropType"/>.</summary>
    public static bool IsEnoughCrop(int ConsumeCount, string CropType)
    {
        if (LeverController.GetCropProduct(CropType) >= ConsumeCount) return true;
        Log.Error(" EnoughCrop is False");
        return false;
    }

    /// <summary>Takes goods out of the warehouse and says whether it did; with too few, nothing changes
    /// (a production line must not start on goods that were never taken).</summary>
    public static bool ConsumeCrop(int ConsumeCount, string CropType)
    {
        if (!IsEnoughCrop(ConsumeCount, CropType))
        {
            Log.Error("The Number of Consume Crop isn't Enough");
            return false;
        }
        LeverController.SetCropProduct(CropType, -ConsumeCount);
        Log.Debug("ConSume " + CropType + ":" + ConsumeCount);
        return true;
    }
}
