namespace MeadowMerge.Game;

/// <summary>
/// The lucky wheel's odds and angles. Six segments of 60°; a draw r from 0 to 99 picks one: r ≥ 71 → 0
/// (29 in 100), 41–70 → 1 (30), 26–40 → 2 (15), 16–25 → 3 (10), 1–15 → 4 (15), 0 → 5 (1).
/// </summary>
public static class WheelPrizes
{
    public const int Segments = 6;
    public const float SegmentDegrees = 60;

    public const int FillFarm = 0, DoubleBoosts = 1, FreeOrders = 2, Coins = 3, BigCrop = 4, Nothing = 5;

    /// <summary>Free orders the wheel gives at most.</summary>
    public const int MaxFreeOrders = 5;
    public const int BigCropLevel = 7;
    public const int BoostSeconds = 300;
    public const int CoinsPerLevel = 200;

    public static int SegmentFor(int draw) => draw switch
    {
        >= 71 => FillFarm,
        >= 41 => DoubleBoosts,
        >= 26 => FreeOrders,
        >= 16 => Coins,
        >= 1 => BigCrop,
        _ => Nothing,
    };

    /// <summary>The angle the wheel turns to: the segment plus <paramref name="cycles"/> full turns (1800° and the segment by default).</summary>
    public static float AngleFor(int segment, int cycles) => segment * SegmentDegrees + cycles * 360f;

    /// <summary>The words of a segment's prize, for the note shown when the wheel stops.</summary>
    public static string Words(int segment) => segment switch
    {
        FillFarm => ScreenParts.Words("WheelPrize0", "A farm full of crops"),
        DoubleBoosts => ScreenParts.Words("WheelPrize1", "Double seeds and harvests"),
        FreeOrders => ScreenParts.Words("WheelPrize2", "Free orders"),
        Coins => ScreenParts.Words("WheelPrize3", "Coins"),
        BigCrop => ScreenParts.Words("WheelPrize4", "A big crop"),
        _ => ScreenParts.Words("WheelPrize5", "Better luck next time"),
    };

    /// <summary>The short label drawn on a segment of the wheel (whose picture the wheel's art has), so the prizes
    /// can be told apart before the spin.</summary>
    public static LocalWords Sector(int segment) => segment switch
    {
        FillFarm => ScreenParts.Words("WheelSector0", "Full farm"),
        DoubleBoosts => ScreenParts.Words("WheelSector1", "×2 boosts"),
        FreeOrders => ScreenParts.Words("WheelSector2", "Free orders"),
        Coins => ScreenParts.Words("WheelSector3", "Coins"),
        BigCrop => ScreenParts.Words("WheelSector4", "Big crop"),
        _ => ScreenParts.Words("WheelSector5", "No prize"),
    };
}
