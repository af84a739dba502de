namespace MeadowMerge.Game;

// Saving every item of the map as the item list.
public partial class CropItem
{
    /// <summary>Saved records that could not be put back on the map this run (a crop id the catalogue lacks,
    /// a building kind with no template yet). They are written back unchanged with every save, so a broken
    /// table costs the player nothing once it is mended.</summary>
    public static readonly List<CropItemRecord> KeptRecords = new();

    /// <summary>This item's saved fields.</summary>
    public CropItemRecord ToRecord() => new()
    {
        _cropType = _cropType,
        _Position = _Position,
        _cropleve = _cropleve,
        _Time = _Time,
        _gridAre = _gridAre,
        level = level,
        _SeedType = _SeedType,
    };

    /// <summary>Every distinct item in registry order (an item on several blocks at its first entry), then the kept records.</summary>
    public static List<CropItemRecord> CollectRecords()
    {
        var seen = new HashSet<CropItem>(ReferenceEqualityComparer.Instance);
        var records = new List<CropItemRecord>(CropItems.Count + KeptRecords.Count);
        foreach (var (_, item) in CropItems)
            if (seen.Add(item)) records.Add(item.ToRecord());
        records.AddRange(KeptRecords);
        return records;
    }

    /// <summary>Stores every item as the item list (and flushes).</summary>
    public static void UpdateData() => PlayerData.SaveCropItemData(CollectRecords());
}
