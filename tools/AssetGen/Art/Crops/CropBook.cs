/*
 * Holds the table of plant recipes from which crop pictures are drawn, and finds a recipe by name.
 * PlantPainter combines a recipe with a growth level, and GoodsArt walks All to make one harvest
 * picture per row. A recipe's Name does more than label it: it forms the goods sprite name, seeds
 * the painter's random numbers and is the key for the tall-crop lookup in the shared crop list.
 * Renaming a row can therefore change the sprite name, the plant's layout and its height.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>The thirty crops of the game in the plant grammar, keyed by their sprite base name.</summary>
public static class CropBook
{
    /// <summary>
    /// Shortens the colour calls in the table. It runs while All is being initialised, so an
    /// exception thrown here would surface as a TypeInitializationException on the first use of
    /// CropBook.
    /// </summary>
    private static SKColor H(string hex) => Ink.Hex(hex);

    /// <summary>
    /// The positional values are name, build, fruit shape, leaf shape, leaf colour, ripe colour and
    /// the most fruits the plant bears. A property left out of the braces keeps the PlantRecipe
    /// default, so Wheat gets the standard blossom colour. Growth.Of adds at least one fruit per
    /// level from level 3 until the maximum: Carrot, with 3, bears 1, 2 and 3 at levels 3 to 5 and
    /// then stays full. FruitSize is the size at level 10, where both growth scales are 1. Row
    /// order is also the order in which GoodsArt yields its sprites.
    /// </summary>
    public static readonly IReadOnlyList<PlantRecipe> All = new PlantRecipe[]
    {
        new("Tomato", Foliage.StakedBush, Fruit.Tomato, LeafKind.Serrated, H("#5DBB46"), H("#F0473E"), 7) { FruitSize = 13, Blossom = H("#FFE45C") },
        new("Wheat", Foliage.Stalks, Fruit.Ear, LeafKind.Blade, H("#8CC152"), H("#F2BE45"), 9) { Unripe = H("#A9D46A"), FruitSize = 11, Stem = H("#9CC85A") },
        new("Carrot", Foliage.RootTop, Fruit.Carrot, LeafKind.Feathery, H("#5CB84A"), H("#FF8526"), 3) { Unripe = H("#F8C98A"), FruitSize = 20 },
        new("Corn", Foliage.TallStalk, Fruit.Cob, LeafKind.Blade, H("#62B547"), H("#FFD23F"), 4) { Unripe = H("#D9E77A"), FruitSize = 21 },
        new("Strawberry", Foliage.Rosette, Fruit.Strawberry, LeafKind.Serrated, H("#4DAF48"), H("#EE3B4E"), 6) { Unripe = H("#D7F0A0"), FruitSize = 13 },
        new("Potato", Foliage.RootTop, Fruit.Potato, LeafKind.Oval, H("#67B64C"), H("#C9995A"), 4) { Unripe = H("#EBD9A8"), FruitSize = 15, Blossom = H("#E7D3FF") },
        new("Apple", Foliage.Tree, Fruit.Apple, LeafKind.Oval, H("#55B04A"), H("#E8383D"), 8) { Unripe = H("#A6D45A"), FruitSize = 15, Blossom = H("#FFE0EA") },
        new("Pumpkin", Foliage.GroundVine, Fruit.Pumpkin, LeafKind.Broad, H("#5BA845"), H("#FF8F1F"), 3) { Unripe = H("#B9D65A"), FruitSize = 36, Blossom = H("#FFD23F") },
        new("Grape", Foliage.Trellis, Fruit.Grapes, LeafKind.Heart, H("#64B548"), H("#8A4FC7"), 5) { Unripe = H("#B8DC7A"), FruitSize = 28 },
        new("Watermelon", Foliage.GroundVine, Fruit.Melon, LeafKind.Broad, H("#4FA544"), H("#52B04A"), 3) { Unripe = H("#C2E394"), Accent = H("#1F6B2A"), FruitSize = 36, Blossom = H("#FFE45C") },
        new("Sunflower", Foliage.FlowerStalk, Fruit.SunHead, LeafKind.Heart, H("#5CAF45"), H("#FFC928"), 3) { Unripe = H("#B6DA6A"), Accent = H("#8A5A2B"), FruitSize = 34 },
        new("Lemon", Foliage.Tree, Fruit.Lemon, LeafKind.Pointed, H("#3E9A48"), H("#FFE03A"), 8) { Unripe = H("#A9D45C"), FruitSize = 11.5f, TreeCrown = (0.86f, 1.28f) },
        new("Blueberry", Foliage.Bush, Fruit.Berries, LeafKind.Oval, H("#4E9E6A"), H("#4A63C9"), 6) { Unripe = H("#C9DE8A"), FruitSize = 13, Blossom = H("#FFFFFF"), Crown = (0.74f, 0.4f, 0.44f) },
        new("Eggplant", Foliage.Bush, Fruit.Eggplant, LeafKind.Broad, H("#5AA84A"), H("#7A3FA0"), 4) { Unripe = H("#D9C6EE"), FruitSize = 16, Blossom = H("#C9A5F0"), Crown = (0.95f, 0.28f, 0.66f) },
        new("Cabbage", Foliage.Head, Fruit.Cabbage, LeafKind.Round, H("#4FA04A"), H("#B2E07E"), 3) { Unripe = H("#7CC46A"), FruitSize = 40 },
        new("Pepper", Foliage.Bush, Fruit.Chili, LeafKind.Pointed, H("#4FA84A"), H("#E8332E"), 6) { Unripe = H("#6EBE45"), FruitSize = 13, Crown = (0.56f, 0.44f, 0.56f) },
        new("Sugarcane", Foliage.Cane, Fruit.Cane, LeafKind.Blade, H("#7CC25A"), H("#9C5BA8"), 5) { Unripe = H("#B4D86E"), FruitSize = 14 },
        new("Pineapple", Foliage.SpikyRosette, Fruit.Pineapple, LeafKind.Needle, H("#3F9A4A"), H("#FFB52E"), 3) { Unripe = H("#9FCB5A"), FruitSize = 28 },
        new("Onion", Foliage.RootTop, Fruit.Onion, LeafKind.Blade, H("#5FB84E"), H("#C2477A"), 3) { Unripe = H("#EBDCC8"), FruitSize = 19 },
        new("Broccoli", Foliage.Head, Fruit.Floret, LeafKind.Broad, H("#5A9E6A"), H("#3F8F3F"), 3) { Unripe = H("#9FD07A"), FruitSize = 34 },
        new("Cherry", Foliage.Tree, Fruit.Cherry, LeafKind.Oval, H("#5DB34A"), H("#C8102E"), 6) { Unripe = H("#B7D86A"), FruitSize = 13, Blossom = H("#FFC6D9"), TreeCrown = (1.12f, 0.9f) },
        new("Mushroom", Foliage.Mushrooms, Fruit.Cap, LeafKind.Round, H("#7DBF5A"), H("#E8473B"), 5) { Unripe = H("#E9D2B0"), Accent = H("#FFFFFF"), FruitSize = 36 },
        new("Garlic", Foliage.RootTop, Fruit.Garlic, LeafKind.Blade, H("#86B85A"), H("#F7F0E4"), 3) { Unripe = H("#DCE8B4"), FruitSize = 18 },
        new("Cotton", Foliage.Branchy, Fruit.Boll, LeafKind.Heart, H("#5FA84A"), H("#FFFFFF"), 7) { Stem = H("#8A5A3A"), FruitSize = 12, Blossom = H("#FFF2A8") },
        new("Peanut", Foliage.RootTop, Fruit.Peanut, LeafKind.Round, H("#6BBF4E"), H("#D9A864"), 4) { Unripe = H("#EEE0B8"), FruitSize = 18, Blossom = H("#FFD23F") },
        new("Beet", Foliage.RootTop, Fruit.Beet, LeafKind.Broad, H("#4E9E4A"), H("#9E1F4F"), 3) { Unripe = H("#E29AB2"), Stem = H("#B8324F"), FruitSize = 19 },
        new("Coffee", Foliage.Tiered, Fruit.Coffee, LeafKind.Pointed, H("#2F8A4A"), H("#C8202F"), 7) { Unripe = H("#8FCB4A"), FruitSize = 11, Blossom = H("#FFFFFF") },
        new("Lavender", Foliage.Spikes, Fruit.Lavender, LeafKind.Needle, H("#8FB08A"), H("#9B6FD6"), 8) { Unripe = H("#A9C894"), FruitSize = 14 },
        new("Cacao", Foliage.Tree, Fruit.Pod, LeafKind.Broad, H("#3E8F4A"), H("#D06A2A"), 4) { Unripe = H("#C2D45A"), FruitSize = 15, Blossom = H("#FFF0E0") },
        new("Dragonfruit", Foliage.Cactus, Fruit.Dragon, LeafKind.Pointed, H("#5DB870"), H("#F0458E"), 4) { Unripe = H("#A8D878"), Accent = H("#9AD45A"), FruitSize = 17 },
    };

    /// <summary>
    /// Scans the table from the top and returns the first exact, case-sensitive match, so with two
    /// rows of one name the later would never be found here. An unknown name throws
    /// InvalidOperationException instead of returning null. Pass the base name: "Tomato" matches,
    /// "tomato" and "Tomato_07" do not.
    /// </summary>
    public static PlantRecipe Get(string name) => All.First(p => p.Name == name);
}
