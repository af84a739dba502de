using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Where everything of the main screen sits on the 1080 × 1920 canvas (origin lower-left, y up).
/// From the top: the bar with the level, coins and warehouse; the order board; the map; the seed bar;
/// the bottom row with the harvest basket in the middle and three button slots on either side.
/// Builders of every part read these, so the parts fit together and never overlap.
/// </summary>
public static class MainScreenLayout
{
    public static readonly Vector2 CanvasSize = UiBuilder.CanvasSize;
    public const float Margin = 8;

    // ---- top bar ----
    public static readonly Vector2 TopBarCentre = new(540, 1850);
    public static readonly Vector2 TopBarSize = new(1064, 128);

    /// <summary>The level badge: a star with the level, a caption and a progress bar.</summary>
    public static readonly Vector2 LevelBadgeCentre = new(200, 1850);
    public static readonly Vector2 LevelBadgeSize = new(320, 112);

    /// <summary>The coin counter "Cion" (the place coins fly to).</summary>
    public static readonly Vector2 CoinCounterCentre = new(590, 1850);
    public static readonly Vector2 CoinCounterSize = new(330, 84);

    /// <summary>The warehouse icon "Image (2)" (the place harvested goods fly to).</summary>
    public static readonly Vector2 WarehouseCentre = new(975, 1852);
    public static readonly Vector2 WarehouseSize = new(124, 124);

    // ---- order board ----
    /// <summary>"ScrollRect": the board's frame; "Grid" inside holds the order tiles.</summary>
    public static readonly Vector2 OrderBoardCentre = new(540, 1570);
    public static readonly Vector2 OrderBoardSize = new(1064, 400);
    /// <summary>The tile area "Grid" inside the board, relative to the board's centre.</summary>
    public static readonly Vector2 OrderGridOffset = new(0, -20);
    public static readonly Vector2 OrderGridSize = new(1024, 332);

    // ---- map ----
    /// <summary>Blocks are drawn this much bigger than their 100 units, so they are easy to drag.</summary>
    public const float MapScale = 1.45f;
    /// <summary>The map root's place on the map canvas: x from the screen's middle, y from its bottom.
    /// Row 0's centre is there; the six rows reach up from just above the seed bar to just below the board.</summary>
    public static readonly Vector2 MapRootPosition = new(0, 542.5f);
    /// <summary>On-screen size of one block.</summary>
    public static float BlockOnScreen => MapController.BlockSize * MapScale;
    /// <summary>The meadow drawn around the blocks, in tiles of this many map units: past the map's outer columns
    /// (±30) by more than half the widest window's view, so no pan ever shows its edge.</summary>
    public const float GroundTile = 400;
    public static readonly RectF GroundArea = new(-4400, -400, 8800, 1600);

    // ---- seed bar ----
    /// <summary>The frame behind the seed bar.</summary>
    public static readonly Vector2 SeedBarCentre = new(540, 356);
    public static readonly Vector2 SeedBarSize = new(1064, 176);
    /// <summary>The left end of the frame, kept for the double-seeds bag so it covers neither a seed nor the map.</summary>
    public const float SeedBagSlotWidth = 124;
    /// <summary>"SeedButtons": the scrolling window inside the frame, right of the bag's slot; "SeedToot" is its row of cells.</summary>
    public static readonly Vector2 SeedViewSize = new(1028 - SeedBagSlotWidth, 150);
    public static readonly Vector2 SeedViewCentre = new(SeedBarCentre.X + SeedBagSlotWidth / 2, SeedBarCentre.Y);
    /// <summary>The middle of the bag's slot, between the frame's left edge and the seed window.</summary>
    public static readonly Vector2 SeedBagSlotCentre = new((SeedBarCentre.X - 1028 / 2f + SeedViewCentre.X - SeedViewSize.X / 2) / 2, SeedBarCentre.Y);
    public static readonly Vector2 SeedCellSize = new(140, 140);
    public static readonly Vector2 SeedCellSpacing = new(12, 0);
    public const float SeedRowPadding = 6;

    // ---- bottom row ----
    public static readonly Vector2 BottomRowCentre = new(540, 134);
    public static readonly Vector2 BottomRowSize = new(1080, 252);
    /// <summary>"Image": the harvest basket's place of rest; "Vegetable" inside is the basket.</summary>
    public static readonly Vector2 BasketRest = new(540, 138);
    public static readonly Vector2 BasketPlateSize = new(212, 212);
    public static readonly Vector2 BasketSize = new(188, 188);
    /// <summary>Six slots for round buttons, three either side of the basket, left to right; centres
    /// relative to "Buttons".</summary>
    public static readonly IReadOnlyList<Vector2> BottomSlots = new Vector2[]
    {
        new(-460, 0), new(-315, 0), new(-170, 0), new(170, 0), new(315, 0), new(460, 0),
    };
    public static readonly Vector2 BottomButtonSize = new(132, 132);

    // ---- pages ----
    public static readonly Vector2 PageCentre = new(540, 960);
    public static readonly Color Dim = new(0.05f, 0.08f, 0.04f, 0.62f);
}
