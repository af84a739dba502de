/*
 * Builds the level-up page once as named nodes and leaves the level number, the "Reached" line,
 * the seed's name, price and picture blank, to be filled in before the page is shown. The page's
 * own close action and the green button share one local function, which hides the page without
 * destroying it, so the same nodes serve each level.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The level-up page "LevelUnlockTip": a ribbon, the star with the new level, the seed the level opens
/// ("SeedSprite" in its slot, its "Name" and its "Price") and the button that closes the page.
/// </summary>
public static class LevelUnlockTipBuilder
{
    public const string PageName = "LevelUnlockTip";
    public static readonly Vector2 PanelSize = new(820, 1040);
    public static readonly Vector2 SeedSlotCentre = new(0, -60);
    /// <summary>
    /// Centred at y -60, the slot spans 65 to -185, between "NewSeed" (bottom edge 75) and "Name"
    /// (top edge -193); a taller slot needs those two moved.
    /// </summary>
    public static readonly Vector2 SeedSlotSize = new(250, 250);

    public static GameObject Build(GameObject canvas)
    {
        // Close has to be handed over before the page exists, so it captures this variable, which
        // is assigned right after; until then the null check skips the hiding.
        GameObject? opened = null;
        void Close()
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            opened?.SetActive(false);
        }
        var (page, panel) = ScreenParts.Page(canvas, PageName, PanelSize, close: Close);
        opened = page;
        ScreenParts.Ribbon(panel, ScreenParts.Words("LevelUpTitle", "Level Up!"), 640);

        var star = ScreenParts.Picture(panel, "Star", new Vector2(0, 300), new Vector2(220, 220), "UI-Icon-Level").GameObject;
        ScreenParts.Number(star, "LevelNumber", new Vector2(0, 6), new Vector2(150, 100), "", 80);
        ScreenParts.Body(panel, "Reached", new Vector2(0, 160), new Vector2(720, 64), "", 46).BestFit = true;
        ScreenParts.Body(panel, "NewSeed", new Vector2(0, 100), new Vector2(720, 50),
            ScreenParts.Words("LevelUpNewSeed", "New seed unlocked"), 34, colour: ScreenParts.Caption);

        ScreenParts.Frame(panel, "Slot", SeedSlotCentre, SeedSlotSize, "SeedSlot", raycast: false);
        UiBuilder.Image(panel, "SeedSprite", SeedSlotCentre, new Vector2(100, 100), raycast: false);
        ScreenParts.Body(panel, "Name", new Vector2(0, -225), new Vector2(700, 64), "", 48).BestFit = true;

        // Right-aligned text ends at x 90, the coin covers 98 to 162 and the left-aligned price
        // starts at 160, so the three read as one row whatever the text lengths.
        ScreenParts.Body(panel, "PriceCaption", new Vector2(-60, -290), new Vector2(300, 50),
            ScreenParts.Words("LevelUpSeedPrice", "Seed price"), 32, Alignment.MiddleRight, ScreenParts.Caption);
        ScreenParts.Picture(panel, "Coin", new Vector2(130, -290), new Vector2(64, 64), "UI-Icon-Coin");
        ScreenParts.Number(panel, "Price", new Vector2(230, -290), new Vector2(140, 60), "", 44, Alignment.MiddleLeft);

        var close = ScreenParts.LabelButton(panel, "Close", new Vector2(0, -410), new Vector2(420, 128), "Button_Green",
            ScreenParts.Words("ButtonGreat", "Great!"), 52);
        close.OnClick.AddListener(Close);
        return page;
    }
}
