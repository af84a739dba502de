using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>The round collect-all button in the bottom row, just right of the basket, with its caption.</summary>
public static class CollectAllButtonBuilder
{
    public const string ButtonName = "CollectAll";
    public const int Slot = 3;

    public static Button? Build(GameObject canvas, Vegetable? basket)
    {
        var row = canvas.FindChild(BottomRowBuilder.ButtonsName);
        if (row == null) { Log.Error("The interface has no bottom row: there is no collect-all button."); return null; }
        var button = RoundButton(row, ButtonName, MainScreenLayout.BottomSlots[Slot], "UI-Icon-CollectAll",
            ScreenParts.Words("ButtonCollectAll", "Collect all"));
        button.OnClick.AddListener(() =>
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            basket?.AllHarvest();
        });
        return button;
    }

    /// <summary>A round icon button of the bottom row with a short caption under it.</summary>
    public static Button RoundButton(GameObject row, string name, Vector2 at, string icon, string caption)
    {
        var size = MainScreenLayout.BottomButtonSize;
        var image = ScreenParts.Picture(row, name, at + new Vector2(0, 12), size, icon, raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        var label = ScreenParts.Number(image.GameObject, "Caption", new Vector2(0, -size.Y / 2 - 4), new Vector2(size.X + 20, 40), caption, 28);
        label.BestFit = true;
        return button;
    }
}
