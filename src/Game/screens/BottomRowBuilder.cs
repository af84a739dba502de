using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The bottom row: the container "Buttons" for the round buttons (slots in <see cref="MainScreenLayout.BottomSlots"/>)
/// and, in the middle, the harvest basket's place "Image" with the empty basket object "Vegetable".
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
}
