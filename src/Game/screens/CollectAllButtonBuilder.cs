using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>The round collect-all button in the bottom row, just right of the basket, with its caption.</summary>
public static class CollectAllButtonBuilder
{
    public const string ButtonName = "CollectAll";

    public static Button? Build(GameObject canvas, Vegetable? basket)
    {
        var button = BottomRowBuilder.AddButton(BottomRowSlots.CollectAll, ButtonName, "UI-Icon-CollectAll",
            ScreenParts.Words("ButtonCollectAll", "Collect all"), canvas);
        button?.OnClick.AddListener(() =>
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            basket?.AllHarvest();
        });
        return button;
    }
}
