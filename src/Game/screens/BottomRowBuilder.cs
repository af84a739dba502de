using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The bottom row: the container "Buttons" for the round buttons (one per slot of <see cref="BottomRowSlots"/>, placed
/// at <see cref="MainScreenLayout.BottomSlots"/>) and, in the middle, the harvest basket's place "Image" with the
/// empty basket object "Vegetable".
/// </summary>
public static class BottomRowBuilder
{
    public const string ButtonsName = "Buttons";
    public const string BasketPlaceName = "Image";
    public const string BasketName = "Vegetable";

    public static (GameObject Buttons, GameObject Basket) Build(GameObject canvas)
    {
        var buttons = UiBuilder.Node(canvas, ButtonsName, MainScreenLayout.BottomRowCentre, MainScreenLayout.BottomRowSize);
        var place = ScreenParts.Picture(canvas, BasketPlaceName, MainScreenLayout.BasketRest, MainScreenLayout.BasketPlateSize, "Effect_Glow");
        place.Color = new Color(1, 0.97f, 0.8f, 0.9f);
        var basket = UiBuilder.Node(place.GameObject, BasketName, Vector2.Zero, MainScreenLayout.BasketSize);
        return (buttons, basket);
    }

    /// <summary>
    /// Adds the round button of <paramref name="slot"/> (a <see cref="BottomRowSlots"/> value) with its icon and caption
    /// to the bottom row of <paramref name="canvas"/> (the main screen's interface canvas when none is given). A slot
    /// holds one button: a second one, a slot out of range or a screen without the row is refused with an error and
    /// gives null.
    /// </summary>
    public static Button? AddButton(int slot, string name, string icon, LocalWords caption, GameObject? canvas = null) =>
        AddButton(slot, name, icon, caption.Value, canvas) is { } button ? Bind(button, caption) : null;

    private static Button Bind(Button button, LocalWords caption)
    {
        if (button.GameObject.FindChild("Caption")?.GetComponent<Text>() is { } text) LocalText.Bind(text, caption);
        return button;
    }

    public static Button? AddButton(int slot, string name, string icon, string caption, GameObject? canvas = null)
    {
        canvas ??= Runtime.Current?.Find(MainScreen.UICanvasName);
        var row = canvas?.FindChild(ButtonsName);
        if (row == null) { Log.Error($"The interface has no bottom row: there is no '{name}' button."); return null; }
        if (slot < 0 || slot >= BottomRowSlots.Count)
        {
            Log.Error($"The bottom row has no slot {slot} for '{name}' (slots 0 to {BottomRowSlots.Count - 1}).");
            return null;
        }
        for (var i = 0; i < row.ChildCount; i++)
        {
            var taken = row.GetChild(i).GetComponent<BottomRowButton>();
            if (taken is { IsDestroyed: false } && taken.Slot == slot)
            {
                Log.Error($"Slot {slot} of the bottom row already holds '{taken.GameObject.Name}'; '{name}' is not added.");
                return null;
            }
        }
        var button = RoundButton(row, name, MainScreenLayout.BottomSlots[slot], icon, caption);
        button.GameObject.AddComponent<BottomRowButton>().Slot = slot;
        return button;
    }

    /// <summary>A round icon button with a short caption under it.</summary>
    private static Button RoundButton(GameObject row, string name, Vector2 at, string icon, string caption)
    {
        var size = MainScreenLayout.BottomButtonSize;
        var image = ScreenParts.Picture(row, name, at + new Vector2(0, 12), size, icon, raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        var label = ScreenParts.Number(image.GameObject, "Caption", new Vector2(0, -size.Y / 2 - 4), new Vector2(size.X + 20, 40), caption, 28);
        label.BestFit = true;
        return button;
    }
}

/// <summary>Marks a bottom-row button with the slot it holds.</summary>
public sealed class BottomRowButton : Component
{
    public int Slot { get; set; } = -1;
}
