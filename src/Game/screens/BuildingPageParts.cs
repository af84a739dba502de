using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Pieces the building pages share: the progress bar and the sell confirmation.</summary>
public static class BuildingPageParts
{
    public const string SellName = "Sell";

    /// <summary>A bar that shows a fraction (not dragged by the player).</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var back = ScreenParts.Frame(parent, name, position, size, "Bar_Back", raycast: false).GameObject;
        var fill = ScreenParts.Frame(back, "Fill", Vector2.Zero, size - new Vector2(10, 10), "Bar_Fill", raycast: false);
        var slider = back.AddComponent<Slider>();
        slider.FillImage = fill;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0);
        return slider;
    }

    /// <summary>The parts of a sell confirmation its page wires: the page itself, the button that sells, and the
    /// price written on that button.</summary>
    public sealed record SellPageParts(GameObject Root, Button Confirm, Text? Price);

    /// <summary>The confirmation "Sell" over a page: the price on its sell button, a cancel button and a close button,
    /// which (like Esc) hide it. It is a page of its own, so it blocks the page below while open and Esc closes it first.</summary>
    public static SellPageParts SellConfirmation(GameObject page)
    {
        GameObject? confirmation = null;
        void Cancel()
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            confirmation?.SetActive(false);
        }
        var (sell, panel) = ScreenParts.Page(page, SellName, new Vector2(760, 600), close: Cancel);
        confirmation = sell;
        sell.LocalPosition = Vector3.Zero;
        ScreenParts.Ribbon(panel, ScreenParts.Words("SellConfirmTitle", "Sell?"), 520);
        ScreenParts.Body(panel, "Text", new Vector2(0, 110), new Vector2(640, 90), ScreenParts.Words("SELLING", "Sell it? You will get:"), 40);
        ScreenParts.Body(panel, "Warning", new Vector2(0, 30), new Vector2(640, 60), ScreenParts.Words("SellWarning", "It will be removed from your farm."), 32,
            colour: ScreenParts.Caption);
        var confirm = ScreenParts.LabelButton(panel, "SellButton", new Vector2(150, -150), new Vector2(300, 124), "Button_Red", "0", 46, "UI-Icon-Coin");
        ScreenParts.LabelButton(panel, "NoButton", new Vector2(-150, -150), new Vector2(280, 124), "Button_Grey",
            ScreenParts.Words("ButtonCancel", "Cancel"), 44).OnClick.AddListener(Cancel);
        ScreenParts.CloseButton(panel, "Quit").OnClick.AddListener(Cancel);
        return new SellPageParts(sell, confirm, confirm.GameObject.FindChild("Text")?.GetComponent<Text>());
    }
}
