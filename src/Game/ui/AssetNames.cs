/*
 * Gathers the picture and sound names that serve as lookup keys. Sprite names come from a fixed
 * list or from iterators that build them level by level, and the crop iterator takes its level
 * suffixes from TextureManager. TextureManager lowercases a sprite name before searching an atlas,
 * whereas AudioCtr compares clip names exactly, so letter case matters for sounds.
 */
namespace MeadowMerge.Game;

/// <summary>Every fixed sprite name the game asks the "Farm" atlas for (crop and building names are built from rules).</summary>
public static class SpriteNames
{
    public const string Atlas = "Farm";

    /// <summary>
    /// A name the cached atlas lacks makes LoadAtlasSprite load the whole atlas again on each
    /// request, so an entry here needs a matching picture.
    /// </summary>
    public static readonly IReadOnlyList<string> Fixed = new[]
    {
        "UI-Icon-Coin", "UI-Icon-Level", "UI-Icon-Tick", "UI-Icon-Collect", "UI-Icon-Collect-X2", "coin", "1",
        "UI-Icon-Storage", "UI-Icon-Shop", "UI-Icon-Achievement", "UI-Icon-Wheel", "UI-Icon-AutoMerge",
        "UI-Icon-DoubleSeed", "UI-Icon-DoubleHarvest", "UI-Icon-Clock", "UI-Icon-Lock", "UI-Icon-Ad",
        "UI-Icon-CollectAll", "UI-Icon-Close", "UI-Icon-Sell", "UI-Icon-Calendar",
        "UI-Order-Back-Default", "UI-Order-Back-Completed", "Head_1", "Head_2", "Head_3", "Head_4", "Head_5",
        "Block_Open_1", "Block_Open_2", "Block_Open_3", "Block_Open_4", "Block_Locked",
        "Block_Select_1", "Block_Select_2", "Block_Select_3", "Block_Select_4", "PriceTag", "MapBackground",
        "Panel", "PanelHeader", "PanelInset", "Button_Green", "Button_Orange", "Button_Blue", "Button_Red", "Button_Grey",
        "Toggle_Off", "Toggle_On", "Bar_Back", "Bar_Fill", "SeedSlot", "Badge_Level", "Tooltip",
        "Harvest", "Effect_Leaf_1", "Effect_Leaf_2", "Effect_Leaf_3", "Effect_Leaf_4", "Effect_Glow", "Effect_Halo", "Sparkle",
        "Dragonfly", "TreasureBox", "Wheel", "WheelPointer", "Finger",
        "Bakery_build_Preview", "Juicery_build_Preview", "Chicken-build-preview", "Cow-build-preview",
    };

    /// <summary>The built pictures of the four buildings, levels 1 to 5.</summary>
    public static IEnumerable<string> BuildingLevels()
    {
        for (var level = 1; level <= 5; level++)
        {
            yield return $"Bakery_{level}_Preview";
            yield return $"Juicery_{level}_Preview";
            // Chicken and cow names use hyphens where bakery and juicery use underscores; level 3
            // gives "Chicken-3-preview" but "Bakery_3_Preview".
            yield return $"Chicken-{level}-preview";
            yield return $"Cow-{level}-preview";
        }
    }

    /// <summary>A crop's pictures: seed, double seed and growth levels 1 to 10.</summary>
    public static IEnumerable<string> CropSprites(string baseName)
    {
        // The suffixes _00 and _99 must agree with those GetCropSeedLevelSpriteName adds for a
        // single and a double seed.
        yield return baseName + "_00";
        yield return baseName + "_99";
        // Level 9 gives "_09" and level 10 gives "_10", because LevelSpriteName pads only up to 9.
        for (var level = 1; level <= 10; level++) yield return TextureManager.LevelSpriteName(baseName, level);
    }
}

/// <summary>The sound clips the game plays.</summary>
public static class SoundNames
{
    public const string UiTap = "uitap";
    public const string UiInactiveTap = "uiinactivetap";
    public const string CashRegister = "cashRegister";
    public const string MoneyGoldGained = "moneygoldgained";
    public const string OrderCompleted = "ordercompleted";
    public const string CropPlanted = "cropplanted";
    public const string CropsMerged1 = "cropsmerged1";
    public const string CropsMerged = "cropsmerged";
    public const string CropHarvested = "cropharvested";
    /// <summary>
    /// PlaySouth plays nothing and logs nothing when no clip matches, so this spelling has to equal
    /// the clip's name.
    /// </summary>
    public const string ChestDropped = "chest_droped";

    /// <summary>
    /// Filled by hand: a new constant above is missing here until it is added too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        UiTap, UiInactiveTap, CashRegister, MoneyGoldGained, OrderCompleted, CropPlanted, CropsMerged1, CropsMerged,
        CropHarvested, ChestDropped,
    };
}
