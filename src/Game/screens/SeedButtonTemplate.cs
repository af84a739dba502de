using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The stored template "SeedButton": a seed slot with the lock overlay as its first child (a darker slot
/// and a padlock on the picture's corner, shown only while the seed is locked), the crop picture "seed", the price icon "Cion"
/// and the price (or required level) as its first text, then the crop's name in small letters at the top.
/// </summary>
public static class SeedButtonTemplate
{
    public static readonly Vector2 Size = MainScreenLayout.SeedCellSize;
    public static readonly Vector2 SeedCentre = new(0, 6);
    public static readonly Vector2 SeedSize = new(112, 112);
    public static readonly Vector2 IconCentre = new(-32, -44);
    public static readonly Vector2 IconSize = new(38, 38);
    public static readonly Vector2 PriceCentre = new(26, -44);
    public static readonly Vector2 PriceSize = new(72, 42);
    public static readonly Vector2 NameCentre = new(0, 50);
    public static readonly Vector2 NameSize = new(124, 30);
    public const string PadlockName = "Padlock";
    public static readonly Vector2 PadlockCentre = new(42, -6);
    public static readonly Vector2 PadlockSize = new(38, 38);
    private static readonly Color LockShade = new(0.25f, 0.2f, 0.15f, 0.45f);

    public static void Register(Runtime runtime) =>
        runtime.Resources.RegisterTemplate(UIController.SeedButtonTemplate, Build);

    private static GameObject Build(GameObject? parent)
    {
        var slot = parent == null
            ? new GameObject(UIController.SeedButtonTemplate) { Size = Size }
            : new GameObject(UIController.SeedButtonTemplate, parent) { Size = Size };
        // Everything of a slot stays inside it, so the slots scrolled out of the bar are not walked when drawing.
        slot.BranchBounds = slot.LocalRect;
        var background = slot.AddComponent<Image>();
        background.Sprite = ScreenParts.Art("SeedSlot");
        background.Type = ImageType.Sliced;

        var overlay = ScreenParts.Frame(slot, "Lock", Vector2.Zero, Size, "SeedSlot", raycast: false);
        overlay.Color = LockShade;
        // On the picture's corner, clear of the name above it, which may be long.
        ScreenParts.Picture(overlay.GameObject, PadlockName, PadlockCentre, PadlockSize, "UI-Icon-Lock");
        overlay.GameObject.SetActive(false);

        ScreenParts.Picture(slot, UIController.SeedImageName, SeedCentre, SeedSize, "UI-Icon-Coin");
        ScreenParts.Picture(slot, UIController.PriceIconName, IconCentre, IconSize, "UI-Icon-Coin");
        ScreenParts.Number(slot, "Text", PriceCentre, PriceSize, "", 36, Alignment.MiddleLeft).BestFit = true;
        // The crop's name: seedlings look alike. After the price, which must stay the button's first text.
        var name = ScreenParts.Body(slot, UIController.SeedNameLabel, NameCentre, NameSize, "", 24);
        name.BestFit = true;
        name.Wrap = false;
        return slot;
    }
}
