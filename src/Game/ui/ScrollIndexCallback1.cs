/*
 * Fills one storage cell from the UIController's current product list, which is fetched again on
 * each call so that the index refers to the list as it stands then.
 */
using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>One cell of the storage list: the good's picture in "Image" and its warehouse count in the cell's first text.</summary>
public sealed class ScrollIndexCallback1 : Component, IScrollCell
{
    public const string PictureName = "Image";
    public const string LabelName = "Label";

    public List<string> PopupList = new();

    public void ScrollCellIndex(int idx)
    {
        PopupList = UIController.Instance?.PopupList ?? new List<string>();
        // An index outside the list, or no UIController, leaves the cell showing what it had
        // before.
        if (idx < 0 || idx >= PopupList.Count) return;
        var name = PopupList[idx];
        if (GameObject.Find(PictureName)?.GetComponent<Image>() is { } picture)
            picture.Sprite = TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, TextureManager.GetCropSpriteName(name));
        Log.Debug(name);
        if (GameObject.GetComponentInChildren<Text>() is { } count)
            count.Value = LeverController.GetCropProduct(name).ToString(CultureInfo.InvariantCulture);
        // GetContentByKey gives null for a missing key or file, so the raw product name is shown
        // instead.
        if (GameObject.Find(LabelName)?.GetComponent<Text>() is { } label)
            label.Value = ConfigFileMgr.GetContentByKey("Good_" + name) ?? name;
    }
}
