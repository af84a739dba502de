using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Tells the player, once, that the saved farm could not be read and was set aside (the store moved
/// the damaged file next to the new one). It sits on a kept canvas above the game until closed.
/// </summary>
public static class SaveDamagedNotice
{
    public const string RootName = "SaveDamagedNotice";
    private const int SortOrder = 900;

    /// <summary>Shows the notice when the store started fresh after finding its file damaged; returns whether it did.</summary>
    public static bool ShowIfNeeded(Runtime runtime)
    {
        if (!runtime.Store.RecoveredFromDamage || runtime.Scenes.Kept.Find(RootName) != null) return false;
        var (root, panel, modal) = KeptPage.Build(runtime, RootName, SortOrder, new Vector2(860, 620));
        var art = TextureManager.getInstance();
        void Close()
        {
            AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
            root.SetActive(false);
        }
        modal.OnClose = Close;
        var ink = new Color(0.3f, 0.2f, 0.1f, 1);
        UiBuilder.Text(panel, "Title", new Vector2(0, 220), new Vector2(760, 80),
            ConfigFileMgr.GetContentByKey("SaveDamagedTitle") ?? "Saved farm damaged", 52, ink);
        var body = UiBuilder.Text(panel, "Text", new Vector2(0, 40), new Vector2(740, 240),
            ConfigFileMgr.GetContentByKey("SaveDamaged") ?? "Your saved farm could not be read. It was set aside and a new farm was started.", 36, ink);
        body.Wrap = true;
        UiBuilder.Text(panel, "Path", new Vector2(0, -110), new Vector2(760, 60), runtime.Store.DamagedCopyPath ?? "", 22,
            new Color(0.45f, 0.38f, 0.3f, 1)).Wrap = true;
        UiBuilder.Button(panel, "Close", new Vector2(0, -220), new Vector2(320, 110), art.LoadAtlasSprite(SpriteNames.Atlas, "Button_Green"),
            ConfigFileMgr.GetContentByKey("ButtonOk") ?? "OK", 42, Close);
        return true;
    }
}
