using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Fills the basket's place "UICanvas/Image/Vegetable": the basket picture, the control a press selects,
/// the trigger area it harvests with and the <see cref="Vegetable"/> that moves it.
/// </summary>
public static class BasketBuilder
{
    public const string Path = "UICanvas/Image/Vegetable";
    /// <summary>The basket's touching area on the canvas: smaller than a block on screen, so the basket gathers the
    /// crops it is over and not their neighbours above and below.</summary>
    public static readonly Vector2 TriggerSize = new(120, 120);

    public static Vegetable? Build(GameObject canvas)
    {
        var basket = canvas.Find("Image/Vegetable");
        if (basket == null) { Log.Error($"The interface has no '{Path}': there is no harvest basket."); return null; }
        var picture = basket.AddComponent<Image>();
        picture.Sprite = ScreenParts.Art("UI-Icon-Collect");
        picture.PreserveAspect = true;
        // Selected when pressed, without the pressed tint: the basket stays bright in the hand.
        basket.AddComponent<Selectable>().TargetGraphic = null;
        basket.AddComponent<TriggerArea>().BoxSize = TriggerSize;
        return basket.AddComponent<Vegetable>();
    }
}
