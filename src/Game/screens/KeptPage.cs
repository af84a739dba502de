using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A page that stays above every scene until closed (the save notices): a kept canvas that fills the window, a dim
/// over the whole window, a blocking <see cref="Modal"/> so nothing under it reacts, and a panel in the middle.
/// </summary>
internal static class KeptPage
{
    /// <summary>Builds the page <paramref name="name"/> drawn at <paramref name="sortOrder"/>; the caller fills the
    /// panel and sets what closing the page (Esc, a click on the dim) does on the returned modal.</summary>
    public static (GameObject Root, GameObject Panel, Modal Modal) Build(Runtime runtime, string name, int sortOrder, Vector2 panelSize)
    {
        var canvas = UiBuilder.CreateCanvas(name, name + "Camera", sortOrder);
        runtime.Scenes.Keep(canvas.GameObject);
        runtime.Scenes.Keep(canvas.Camera!.GameObject);
        var root = canvas.GameObject;
        // Dim and block the whole window, so on a wide window the sides do not reach the map either.
        canvas.FillWindow = true;
        var dim = UiBuilder.Image(root, "Dim", UiBuilder.CanvasSize / 2, new Vector2(WindowCover.Width, UiBuilder.CanvasSize.Y),
            color: new Color(0, 0, 0, 0.55f), solid: true);
        var modal = root.AddComponent<Modal>();
        modal.Backdrop = dim.GameObject;
        var panelSprite = TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, "Panel");
        var panel = UiBuilder.Image(root, "Panel", new Vector2(540, 1000), panelSize, panelSprite,
            new Color(0.99f, 0.96f, 0.88f, 1), solid: panelSprite == null).GameObject;
        return (root, panel, modal);
    }
}
