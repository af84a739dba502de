using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The tutorial's dark mask: four pieces ("top", "bottom", "left", "right") that cover the whole canvas except
/// one hole, so only the control inside the hole can be touched. Pieces never get negative sizes; a hole off
/// the canvas leaves no mask at all (a mask with nowhere to press would lock the game).
/// </summary>
public sealed class TutorialMask : Component
{
    public const float Padding = 14;
    public Image? top, bottom, left, right;

    /// <summary>The hole on the canvas, or null while the mask is not shown.</summary>
    public RectF? Hole { get; private set; }

    /// <summary>Cuts the hole around <paramref name="target"/>'s box (plus a small margin).</summary>
    public void SetMask(GameObject target)
    {
        var box = ScreenSpace.ScreenRect(target);
        SetMask(box.Center, new Vector2(box.Width + 2 * Padding, box.Height + 2 * Padding));
    }

    /// <summary>Cuts a hole of <paramref name="sizeDelta"/> centred on the canvas point <paramref name="pos"/>.</summary>
    public void SetMask(Vector2 pos, Vector2 sizeDelta)
    {
        var canvas = new RectF(0, 0, UiBuilder.CanvasSize.X, UiBuilder.CanvasSize.Y);
        var wanted = RectF.FromCenter(pos, sizeDelta);
        if (!wanted.Overlaps(canvas))
        {
            Hole = null;
            GameObject.SetActive(false);
            return;
        }
        var hole = wanted.Intersect(canvas);
        Hole = hole;
        // The dark reaches the window's sides: a landscape window shows the map past the portrait column.
        var view = Runtime.Screen.Visible;
        var h = canvas.Height;
        Place(top, new RectF(view.X, hole.YMax, view.Width, h - hole.YMax));
        Place(bottom, new RectF(view.X, 0, view.Width, hole.Y));
        Place(left, new RectF(view.X, hole.Y, hole.X - view.X, hole.Height));
        Place(right, new RectF(hole.XMax, hole.Y, view.XMax - hole.XMax, hole.Height));
        GameObject.SetActive(true);
    }

    public void Clear()
    {
        Hole = null;
        GameObject.SetActive(false);
    }

    /// <summary>Puts a piece over a canvas rectangle; the mask object sits at the canvas's centre.</summary>
    private void Place(Image? piece, RectF area)
    {
        if (piece == null) return;
        var size = new Vector2(Math.Max(0, area.Width), Math.Max(0, area.Height));
        piece.GameObject.Size = size;
        var centre = new Vector2(area.X + size.X / 2, area.Y + size.Y / 2) - UiBuilder.CanvasSize / 2;
        piece.GameObject.LocalPosition = new Vector3(centre, 0);
        piece.GameObject.SetActive(size.X > 0 && size.Y > 0);
    }
}
