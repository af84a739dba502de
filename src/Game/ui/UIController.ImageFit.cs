using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// Fitting a sprite into the box its caller gave an image.
public partial class UIController
{
    /// <summary>Fits the image's sprite into the image's current box: a sprite larger than the box is
    /// scaled down with its proportions kept; a sprite that fits keeps its natural size.</summary>
    public static void ImageSetSize(Image image)
    {
        if (image?.Sprite is not { } sprite) return;
        var box = image.GameObject.Size;
        image.SetNativeSize();
        var native = image.GameObject.Size;
        if (native.X <= 0 || native.Y <= 0) { image.GameObject.Size = box; return; }
        var ratio = native.X / native.Y;
        var size = native;
        if (box.X <= native.X) size = new System.Numerics.Vector2(box.X, box.X / ratio);
        if (box.Y < size.Y) size = new System.Numerics.Vector2(box.Y * ratio, box.Y);
        image.GameObject.Size = size;
    }
}
