/*
 * Lists the names the game uses as plain strings, independently of the code that draws the
 * pictures. Crop names are built from the shared crop list by adding stage and goods suffixes,
 * while the other names are written out or generated by number. AllSprites joins the sprite lists
 * into one sequence; Clips stays outside it because those are sounds, not pictures.
 */
namespace MeadowMerge.AssetGen.Art;

/// <summary>Every sprite name the game asks the "Farm" atlas for, and every clip name it plays.</summary>
public static class ContentNames
{
    /// <summary>The crops' sprite base names, from the shared crop list (tools/Content/CropList.cs).</summary>
    public static readonly string[] CropSprites = MeadowMerge.SharedContent.CropList.All.Select(c => c.Sprite).ToArray();

    /// <summary>The crop's pictures: seed, double seed, then growth levels 1 to 10.</summary>
    public static IEnumerable<string> CropStages(string baseName)
    {
        // The double seed comes second although its suffix is 99, so sorting by name would give a
        // different order from this one.
        yield return baseName + "_00";
        yield return baseName + "_99";
        // Levels below ten are padded to two digits: level 7 of Tomato gives Tomato_07 and level
        // 10 gives Tomato_10.
        for (var level = 1; level <= 10; level++)
            yield return level > 9 ? $"{baseName}_{level}" : $"{baseName}_0{level}";
    }

    /// <summary>The harvest of a crop as shown wherever goods are shown.</summary>
    public static string GoodsSprite(string baseName) => baseName + "_Goods";

    public static readonly string[] Products =
    {
        "bread", "cake", "egg", "milk", "tomatojuice", "carrotjuice", "strawberryjuice", "applejuice",
        "pumpkinjuice", "grapejuice", "watermelonjuice", "lemonade",
    };

    /// <summary>
    /// Each building has one build picture and five numbered ones, so four buildings give 24 names.
    /// </summary>
    public static IEnumerable<string> BuildingSprites()
    {
        yield return "Bakery_build_Preview";
        for (var i = 1; i <= 5; i++) yield return $"Bakery_{i}_Preview";
        yield return "Juicery_build_Preview";
        for (var i = 1; i <= 5; i++) yield return $"Juicery_{i}_Preview";
        // The animal names use hyphens and a lower-case "preview", unlike the underscores above;
        // the strings are yielded exactly as spelled.
        yield return "Chicken-build-preview";
        for (var i = 1; i <= 5; i++) yield return $"Chicken-{i}-preview";
        yield return "Cow-build-preview";
        for (var i = 1; i <= 5; i++) yield return $"Cow-{i}-preview";
    }

    public static readonly string[] Icons =
    {
        "UI-Icon-Coin", "UI-Icon-Level", "UI-Icon-Tick", "UI-Icon-Collect", "UI-Icon-Collect-X2", "coin", "1",
        "UI-Icon-Storage", "UI-Icon-Shop", "UI-Icon-Achievement", "UI-Icon-Wheel", "UI-Icon-AutoMerge",
        "UI-Icon-DoubleSeed", "UI-Icon-DoubleHarvest", "UI-Icon-Clock", "UI-Icon-Lock", "UI-Icon-Ad",
        "UI-Icon-CollectAll", "UI-Icon-Close", "UI-Icon-Sell", "UI-Icon-Calendar", "UI-Icon-Settings", "UI-Icon-Gift",
    };

    public static readonly string[] Orders =
        { "UI-Order-Back-Default", "UI-Order-Back-Completed", "Head_1", "Head_2", "Head_3", "Head_4", "Head_5" };

    /// <summary>
    /// MapArt.Sprites spells these names itself, so a rename has to be made in both places.
    /// </summary>
    public static readonly string[] Map =
    {
        "Block_Open_1", "Block_Open_2", "Block_Open_3", "Block_Open_4", "Block_Locked",
        "Block_Select_1", "Block_Select_2", "Block_Select_3", "Block_Select_4", "PriceTag", "MapBackground",
    };

    /// <summary>Nine-slice pictures: each must carry borders in the index.</summary>
    public static readonly string[] Sliced =
    {
        "Panel", "PanelHeader", "PanelInset", "Button_Green", "Button_Orange", "Button_Blue", "Button_Red",
        "Button_Grey", "Toggle_Off", "Toggle_On", "Bar_Back", "Bar_Fill", "SeedSlot", "Badge_Level", "Tooltip",
    };

    public static readonly string[] Effects =
    {
        "Harvest", "Effect_Leaf_1", "Effect_Leaf_2", "Effect_Leaf_3", "Effect_Leaf_4", "Effect_Glow", "Effect_Halo", "Sparkle",
    };

    public static readonly string[] Bonuses = { "Dragonfly", "TreasureBox", "Wheel", "WheelPointer", "Finger" };

    public static readonly string[] Clips =
    {
        "uitap", "uiinactivetap", "cashRegister", "moneygoldgained", "ordercompleted", "cropplanted",
        "cropsmerged1", "cropsmerged", "cropharvested", "chest_droped",
    };

    /// <summary>
    /// Each crop adds 13 names, twelve stages and one harvest. The sequence is evaluated afresh on
    /// each enumeration, and Concat keeps repeats, so a name placed in two lists would appear
    /// twice.
    /// </summary>
    public static IEnumerable<string> AllSprites() =>
        CropSprites.SelectMany(CropStages).Concat(CropSprites.Select(GoodsSprite))
            .Concat(Products).Concat(BuildingSprites()).Concat(Icons).Concat(Orders)
            .Concat(Map).Concat(Sliced).Concat(Effects).Concat(Bonuses);
}
