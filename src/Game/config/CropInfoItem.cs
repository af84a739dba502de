namespace MeadowMerge.Game;

/// <summary>
/// One kind of crop: seed price, footprint, and per growth level (0 to 10) its sell price,
/// production interval and capacity. Its id is the crop's "level" everywhere else in the game.
/// </summary>
public sealed class CropInfoItem
{
    /// <summary>Growth levels 0 (a seed) to 10; every per-level array has this many elements.</summary>
    public const int LevelCount = 11;

    public int _id;
    public string _productName = "";
    /// <summary>Chinese product name; null until the Chinese table has named it.</summary>
    public string? _productNameCHN;
    public string _type = "";
    public int _purchaseGold;
    public float _rewardGold;
    public int _sizeX;
    public int _sizeY;
    /// <summary>The footprint as the map counts it: blocks across times blocks down.</summary>
    public GridArea Area => (GridArea)(_sizeX * _sizeY);
    public int[] _lvSell = new int[LevelCount];
    public string[] _lvName = Enumerable.Repeat("", LevelCount).ToArray();
    /// <summary>Chinese names per growth level; null until the Chinese table has named them.</summary>
    public string[]? _lvNameCHN;
    /// <summary>Seconds: element 0 until the seed sprouts, element n to make one unit at growth level n.</summary>
    public int[] _lvInterval = new int[LevelCount];
    /// <summary>Units held when full at growth level n; element 0 is always 0.</summary>
    public int[] _lvCapacity = new int[LevelCount];
    public string spriteName = "";
    public string showName = "";
    public string showNameCH = "";

    public CropInfoItem() { }

    public CropInfoItem(int id, string productName, string type, int purchaseGold, float rewardGold, int sizeX, int sizeY,
        int[] lvSell, string[] lvName, int[] lvInterval, int[] lvCapacity)
    {
        _id = id;
        _productName = productName;
        _type = type;
        _purchaseGold = purchaseGold;
        _rewardGold = rewardGold;
        _sizeX = sizeX;
        _sizeY = sizeY;
        _lvSell = lvSell;
        _lvName = lvName;
        _lvInterval = lvInterval;
        _lvCapacity = lvCapacity;
    }

    /// <summary>The highest growth level, from the array length as the game always computes it.</summary>
    public int MaxLevel => _lvInterval.Length - 1;
}
