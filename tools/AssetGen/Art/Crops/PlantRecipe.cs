using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>The overall build of a plant: where it grows from and how its leaves stand.</summary>
public enum Foliage
{
    Bush, StakedBush, Stalks, RootTop, TallStalk, Cane, Tree, Trellis, GroundVine, Rosette, SpikyRosette,
    Head, FlowerStalk, Spikes, Mushrooms, Cactus, Tiered, Branchy,
}

/// <summary>The shape of what the plant bears.</summary>
public enum Fruit
{
    Tomato, Ear, Carrot, Cob, Strawberry, Potato, Apple, Pumpkin, Grapes, Melon, SunHead, Lemon, Berries,
    Eggplant, Cabbage, Chili, Cane, Pineapple, Onion, Floret, Cherry, Cap, Garlic, Boll, Peanut, Beet,
    Coffee, Lavender, Pod, Dragon,
}

/// <summary>The leaf shape drawn by the foliage builders.</summary>
public enum LeafKind { Oval, Pointed, Round, Serrated, Feathery, Blade, Broad, Needle, Heart }

/// <summary>
/// One crop in the plant grammar: a foliage build, a fruit shape, their colours and how many
/// fruits the grown plant carries. The painter turns a recipe and a growth level into a picture.
/// </summary>
public sealed record PlantRecipe(string Name, Foliage Foliage, Fruit Fruit, LeafKind Leaf, SKColor LeafColor, SKColor Ripe, int MaxFruit)
{
    /// <summary>Stands two blocks high: from the shared crop list, as the crop table says.</summary>
    public bool Tall => MeadowMerge.SharedContent.CropList.IsTall(Name);
    /// <summary>The colour a fruit has before it ripens.</summary>
    public SKColor Unripe { get; init; } = Drawing.Ink.Unripe;
    /// <summary>A second colour of the fruit (stripes, spots, husks, petals).</summary>
    public SKColor Accent { get; init; } = SKColors.White;
    /// <summary>Stems, trunks and stalks.</summary>
    public SKColor Stem { get; init; } = Drawing.Ink.Hex("#6FA83E");
    /// <summary>Small flowers shown at the first fruiting level.</summary>
    public SKColor Blossom { get; init; } = Drawing.Ink.Hex("#FFF7C2");
    /// <summary>
    /// The shape of a bush's crown: half-width as a share of the frame's half-width, half-height and
    /// centre height as shares of its height. Gives bushes of the same build their own silhouettes.
    /// </summary>
    public (float W, float H, float Y) Crown { get; init; } = (0.78f, 0.42f, 0.5f);
    /// <summary>A tree crown's width and height relative to its round size (lemon trees are taller, cherries wider).</summary>
    public (float W, float H) TreeCrown { get; init; } = (1.05f, 1f);
    /// <summary>Nominal fruit diameter in units at full growth.</summary>
    public float FruitSize { get; init; } = 14f;
}
