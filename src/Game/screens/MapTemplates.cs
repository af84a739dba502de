using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The stored templates of the map: a block view (one picture, 100 × 100 units) and the price marker
/// put on a locked block: a price tag with the price, and the "tap again to buy" bubble that shows
/// while the block is selected.
/// </summary>
public static class MapTemplates
{
    public const string BlockTemplate = "MapItem";
    public const string PriceMarkerTemplate = "UnlockPrice";

    /// <summary>A block's picture leaves a hair of the meadow showing between blocks, so the cells read as a grid.</summary>
    public static readonly Vector2 BlockViewSize = new(MapController.BlockSize - 2, MapController.BlockSize - 2);
    public static readonly Vector2 TagSize = new(84, 38);
    public static readonly Vector2 PriceBoxSize = new(64, 34);
    public const float PriceLean = 7;
    public const float PriceFontSize = 24;
    /// <summary>The "tap again to buy" bubble is wider than its block: a selected block is drawn above the others.</summary>
    public static readonly Vector2 HintPosition = new(8, 22);
    public static readonly Vector2 HintSize = new(150, 54);
    public const float HintFontSize = 17;

    private static readonly Color PriceColour = new(0.42f, 0.25f, 0.08f, 1);
    private static readonly Color HintColour = new(0.3f, 0.2f, 0.1f, 1);

    /// <summary>What a block or its price marker may draw (the tag, the buy hint above it), with room to spare:
    /// off screen by more than this, the drawing walk skips it unvisited.</summary>
    private static readonly RectF BlockBranch = new(-MapController.BlockSize * 1.5f, -MapController.BlockSize * 1.5f,
        MapController.BlockSize * 3, MapController.BlockSize * 3);

    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(BlockTemplate, BuildBlock);
        runtime.Resources.RegisterTemplate(PriceMarkerTemplate, BuildPriceMarker);
    }

    private static GameObject BuildBlock(GameObject? parent)
    {
        var go = new GameObject(BlockTemplate, parent) { Size = BlockViewSize, BranchBounds = BlockBranch };
        // Touches on the map land on its background, so the blocks need not catch them.
        go.AddComponent<Image>().RaycastTarget = false;
        return go;
    }

    private static GameObject BuildPriceMarker(GameObject? parent)
    {
        var marker = new GameObject(PriceMarkerTemplate, parent) { Size = BlockViewSize, BranchBounds = BlockBranch };
        var art = TextureManager.getInstance();
        var at = new Vector2(MapController.PriceTextSelectedPosition.X, MapController.PriceTextSelectedPosition.Y);

        UiBuilder.Image(marker, "Tag", at, TagSize, art.LoadAtlasSprite(SpriteNames.Atlas, "PriceTag"), raycast: false);
        var price = UiBuilder.Text(marker, MapController.PriceTextName, at, PriceBoxSize, "", PriceFontSize, PriceColour);
        // The tag's hole is on its left, so the number's box leans right of the point the text is placed at.
        price.GameObject.Pivot = new Vector2(0.5f - PriceLean / PriceBoxSize.X, 0.5f);
        price.Shadow = new TextShadow(new Color(1, 1, 1, 0.55f), new Vector2(0, -1.5f));
        price.Wrap = false;
        price.BestFit = true;
        price.BestFitMinSize = 14;

        var hint = UiBuilder.Image(marker, MapController.BuyHintName, HintPosition, HintSize,
            art.LoadAtlasSprite(SpriteNames.Atlas, "Tooltip"), raycast: false);
        var words = UiBuilder.Text(hint.GameObject, "Text", new Vector2(0, 4), HintSize - new Vector2(14, 14),
            ConfigFileMgr.GetContentByKey("BlockTapToBuy") ?? "Tap again to buy", HintFontSize, HintColour);
        words.Wrap = false;
        words.BestFit = true;
        words.BestFitMinSize = 9;
        hint.GameObject.SetActive(false);
        return marker;
    }
}
