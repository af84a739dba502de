using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// What tells the four building kinds apart: the kind word (also the stored template's name), the
/// pictures, the build price, the shop tab and the catalogue the levels come from. Everything else
/// about a building is shared and lives in <see cref="FarmBuilding"/>.
/// </summary>
public sealed class BuildingFamily
{
    public const int SiteSeconds = 10;
    public const int TopLevel = 5;

    public required string Kind { get; init; }
    /// <summary>The name of the building's built picture in its template.</summary>
    public required string PictureName { get; init; }
    public required string SiteSprite { get; init; }
    /// <summary>The built picture; {0} is the level.</summary>
    public required string LevelSprite { get; init; }
    public required int Price { get; init; }
    /// <summary>Pens have one line, fed from the warehouse; processing buildings several.</summary>
    public required bool IsPen { get; init; }
    /// <summary>The shop tab the building is sold under: "1" buildings, "2" animals.</summary>
    public required string ShopTab { get; init; }
    public required string ShopNameKey { get; init; }
    public required string ShopInfoKey { get; init; }
    /// <summary>The row of a level, or null when the catalogue lacks it.</summary>
    public required Func<int, BuildingLevelItem?> Row { get; init; }

    public string SpriteOfLevel(int level) => level <= 0 ? SiteSprite : string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelSprite, level);

    /// <summary>The sprite shown for a building under construction on its info page.</summary>
    public string InfoSprite => SpriteOfLevel(1);

    public static readonly BuildingFamily Bakery = new()
    {
        Kind = "Bread", PictureName = "Bread", SiteSprite = "Bakery_build_Preview", LevelSprite = "Bakery_{0}_Preview",
        Price = UIController.BreadPrice, IsPen = false, ShopTab = "1", ShopNameKey = "ShopBakery", ShopInfoKey = "ShopBakeryInfo",
        Row = l => BakeryManager._ItemsDic.GetValueOrDefault(l),
    };

    public static readonly BuildingFamily Juicery = new()
    {
        Kind = "Juicery", PictureName = "Juicery", SiteSprite = "Juicery_build_Preview", LevelSprite = "Juicery_{0}_Preview",
        Price = UIController.JuicePrice, IsPen = false, ShopTab = "1", ShopNameKey = "ShopJuicery", ShopInfoKey = "ShopJuiceryInfo",
        Row = l => JuiceryManager._ItemsDic.GetValueOrDefault(l),
    };

    public static readonly BuildingFamily Coop = new()
    {
        Kind = "Chicken", PictureName = "chicken", SiteSprite = "Chicken-build-preview", LevelSprite = "Chicken-{0}-preview",
        Price = UIController.ChickenPrice, IsPen = true, ShopTab = "2", ShopNameKey = "ShopChickenCoop", ShopInfoKey = "ShopChickenCoopInfo",
        Row = l => ChickenCoopManager._ItemsDic.GetValueOrDefault(l),
    };

    public static readonly BuildingFamily CowPen = new()
    {
        Kind = "Cow", PictureName = "Cow", SiteSprite = "Cow-build-preview", LevelSprite = "Cow-{0}-preview",
        Price = UIController.CowPrice, IsPen = true, ShopTab = "2", ShopNameKey = "ShopCowPen", ShopInfoKey = "ShopCowPenInfo",
        Row = l => CowPenManager._ItemsDic.GetValueOrDefault(l),
    };

    /// <summary>The four kinds in the shop's order.</summary>
    public static readonly IReadOnlyList<BuildingFamily> All = new[] { Bakery, Juicery, Coop, CowPen };

    public static BuildingFamily? OfKind(string kind) => All.FirstOrDefault(f => f.Kind == kind);

    // Missing levels are told once per kind and level: a page redrawn every second must not flood the log.
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static void Reset()
    {
        Reported.Clear();
        foreach (var family in All) family._lines.Clear();
    }

    /// <summary>The row of a level, or null after one error for that kind and level.</summary>
    public BuildingLevelItem? RowOrReport(int level)
    {
        var row = Row(level);
        if (row == null && Reported.Add(Kind + "#" + level.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            Log.Error($"The {Kind} catalogue has no level {level}; that level of the building can show and make nothing.");
        return row;
    }

    /// <summary>The name shown for a level, Chinese when the game is in Chinese (English where the Chinese is missing).</summary>
    public string DisplayName(int level)
    {
        var row = Row(level) ?? Row(1);
        if (row == null) return ScreenParts.Words(ShopNameKey, Kind);
        return ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese && !string.IsNullOrEmpty(row._BuildingNameCHN)
            ? row._BuildingNameCHN! : row._BuildingName;
    }

    // The lines of each level, made once from its catalogue row: a page redrawn four times a second reads them
    // several times a redraw. Remade when the level's row is another one (a catalogue read again) or has been
    // given its Chinese names since.
    private readonly Dictionary<int, (BuildingLevelItem Row, string[]? Chinese, IReadOnlyList<ProductionLine> Lines)> _lines = new();

    /// <summary>The production lines of a level that can run: a product to make and a run that takes time.
    /// A line with no run time would end before it began (and divide by zero), so it is not offered.</summary>
    public IReadOnlyList<ProductionLine> Lines(int level)
    {
        var row = RowOrReport(level);
        if (row == null) return Array.Empty<ProductionLine>();
        var chinese = (row as ProcessingLevelItem)?._ProductNameCHN;
        if (_lines.TryGetValue(level, out var kept) && kept.Row == row && kept.Chinese == chinese) return kept.Lines;
        var lines = MakeLines(row);
        _lines[level] = (row, chinese, lines);
        return lines;
    }

    private static IReadOnlyList<ProductionLine> MakeLines(BuildingLevelItem row)
    {
        var lines = new List<ProductionLine>();
        switch (row)
        {
            case ProcessingLevelItem p:
                for (var i = 0; i < p._ProductName.Length; i++)
                {
                    var cn = p._ProductNameCHN is { } chn && i < chn.Length ? chn[i] : null;
                    var line = new ProductionLine(i, p._CropName[i], p._CropAmount[i], p._ProductName[i], cn, p._ProductAmount[i], p._RequiredTime[i]);
                    if (line.IsOffered) lines.Add(line);
                }
                break;
            case PenLevelItem pen:
                var feed = new ProductionLine(0, pen._FeedCropName, pen._FeedCropAmount, pen._ProductName, null, pen._ProductCapacity, pen._ActivityTime);
                if (feed.IsOffered) lines.Add(feed);
                break;
        }
        return lines.AsReadOnly();
    }
}

/// <summary>One production line of a level: <see cref="InputAmount"/> of <see cref="Input"/> from the warehouse
/// make <see cref="Amount"/> of <see cref="Product"/>, one unit every <see cref="SecondsPerUnit"/>.</summary>
public readonly record struct ProductionLine(int Index, string Input, int InputAmount, string Product, string? ProductCHN, int Amount, int SecondsPerUnit)
{
    public int TotalSeconds => (int)Math.Min(int.MaxValue, (long)SecondsPerUnit * Amount);
    public bool IsOffered => SecondsPerUnit > 0 && Amount > 0 && Product.Length > 0;
    /// <summary>Units made after <paramref name="elapsed"/> seconds of the run.</summary>
    public int MadeAfter(int elapsed) => SecondsPerUnit <= 0 ? Amount : Math.Clamp(elapsed / SecondsPerUnit, 0, Amount);
}
