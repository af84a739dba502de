using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>Pieces the building pages share: the progress bar and the sell confirmation.</summary>
public static class BuildingPageParts
{
    public const string SellName = "Sell";
    public const string SellConfirmPath = "Sell/Panel/SellButton";
    public const string SellCancelPath = "Sell/Panel/NoButton";
    public const string SellQuitPath = "Sell/Panel/Quit";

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

    /// <summary>The confirmation "Sell" over a page: the price on its sell button, a cancel button and a close button.
    /// It is a page of its own, so it blocks the page below while open and Esc closes it first.</summary>
    public static GameObject SellConfirmation(GameObject page)
    {
        GameObject? confirmation = null;
        var (sell, panel) = ScreenParts.Page(page, SellName, new Vector2(760, 600), close: () =>
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            confirmation?.SetActive(false);
        });
        confirmation = sell;
        sell.LocalPosition = Vector3.Zero;
        ScreenParts.Ribbon(panel, ScreenParts.Words("SellConfirmTitle", "Sell?"), 520);
        ScreenParts.Body(panel, "Text", new Vector2(0, 110), new Vector2(640, 90), ScreenParts.Words("SELLING", "Sell it? You will get:"), 40);
        ScreenParts.Body(panel, "Warning", new Vector2(0, 30), new Vector2(640, 60), ScreenParts.Words("SellWarning", "It will be removed from your farm."), 32,
            colour: ScreenParts.Caption);
        ScreenParts.LabelButton(panel, "SellButton", new Vector2(150, -150), new Vector2(300, 124), "Button_Red", "0", 46, "UI-Icon-Coin");
        ScreenParts.LabelButton(panel, "NoButton", new Vector2(-150, -150), new Vector2(280, 124), "Button_Grey",
            ScreenParts.Words("ButtonCancel", "Cancel"), 44);
        ScreenParts.CloseButton(panel, "Quit");
        return sell;
    }

    /// <summary>Wires the confirmation's cancel and close buttons to hide it.</summary>
    public static void WireCancel(GameObject sell)
    {
        foreach (var path in new[] { "Panel/NoButton", "Panel/Quit" })
            sell.Find(path)?.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
                sell.SetActive(false);
            });
    }
}
