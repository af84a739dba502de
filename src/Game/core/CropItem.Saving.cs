using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// Saving every item of the map as the item list.
public partial class CropItem
{
    /// <summary>Saved records that could not be put back on the map this run (a crop id the catalogue lacks,
    /// a building kind with no template yet). They are written back unchanged with every save, so a broken
    /// table costs the player nothing once it is mended.</summary>
    public static readonly List<CropItemRecord> KeptRecords = new();

    /// <summary>The blocks the kept records stand on: reserved, so no item is placed or dropped on top of them.</summary>
    public static readonly HashSet<string> KeptBlocks = new(StringComparer.Ordinal);

    /// <summary>Set when a saved field of any item, or the registry, changed since the item list was last written:
    /// the crop controller then writes the list just before the frame's commit, so a harvest's restarted
    /// filling time or a merge reaches disk in the same commit as the goods it credited.</summary>
    public static bool SavedStateChanged { get; set; }

    // This item's text in the item list, kept until one of its saved fields changes: a frame that harvests one
    // crop rewrites the list without formatting every other item again.
    private string? _recordText;
    private bool _recordTextMade;

    private void Changed()
    {
        _recordTextMade = false;
        SavedStateChanged = true;
    }

    /// <summary>This item's text in the item list (null when it cannot be saved; the reason is logged once per change).</summary>
    public string? RecordText()
    {
        if (!_recordTextMade)
        {
            _recordText = PlayerData.ItemText(ToRecord());
            _recordTextMade = true;
        }
        return _recordText;
    }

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

    /// <summary>Every distinct item in registry order (an item on several blocks at its first entry), then the
    /// items under <paramref name="root"/> that stand on no block yet (one bought this frame places itself in
    /// the next; one picked up by the finger), then the kept records. So a seed paid for is saved in the
    /// same commit as its price.</summary>
    public static List<CropItemRecord> CollectRecords(GameObject? root = null)
    {
        var records = new List<CropItemRecord>(CropItems.Count + KeptRecords.Count);
        foreach (var item in SavedItems(root)) records.Add(item.ToRecord());
        records.AddRange(KeptRecords);
        return records;
    }

    /// <summary>Stores every item as the item list (committed with the frame), in the order of
    /// <see cref="CollectRecords"/>, from each item's kept text.</summary>
    public static void UpdateData(GameObject? root = null)
    {
        SavedStateChanged = false;
        var list = new System.Text.StringBuilder(64 * CropItems.Count + 64);
        void Add(string? text)
        {
            if (text == null) return;
            if (list.Length > 0) list.Append('=');
            list.Append(text);
        }
        foreach (var item in SavedItems(root)) Add(item.RecordText());
        foreach (var record in KeptRecords) Add(PlayerData.ItemText(record));
        PlayerData.SaveData(PlayerDataKey.CropKey, list.ToString());
    }

    /// <summary>The items the item list holds, in its order: each distinct item of the registry, then the live items
    /// under <paramref name="root"/> that the registry does not hold.</summary>
    private static IEnumerable<CropItem> SavedItems(GameObject? root)
    {
        var seen = new HashSet<CropItem>(ReferenceEqualityComparer.Instance);
        foreach (var (_, item) in CropItems)
            if (seen.Add(item)) yield return item;
        if (root == null) yield break;
        foreach (var child in root.Children)
        {
            if (child.IsDestroyed || child.DestroyQueued) continue;
            if (child.GetComponent<CropItem>() is { IsDestroyed: false, DestroyQueued: false } item && seen.Add(item))
                yield return item;
        }
    }
}
