using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Tells the player when the farm is not being saved. At start, when the saved farm cannot be opened for saving
/// (a lock, a permission, a read-only folder, a folder in the file's place), a page says why with the path and
/// offers Quit or Play without saving. During play, once saves have failed for <see cref="FailingAfterSeconds"/>,
/// a notice says so and stays until closed. Both sit on kept canvases above every scene.
/// </summary>
public static class SaveProblemPages
{
    public const string BlockedRoot = "SaveBlockedPage";
    public const string FailingRoot = "SaveFailingNotice";
    public const string WatchName = "SaveWatch";
    public const float FailingAfterSeconds = 2f;

    /// <summary>Shows the start page when the store cannot save at all, and starts watching the saves.</summary>
    public static void Install(Runtime runtime)
    {
        if (runtime.Scenes.Kept.Find(WatchName) == null)
        {
            var watch = new GameObject(WatchName);
            runtime.Scenes.Keep(watch);
            watch.AddComponent<SaveWatch>();
        }
        if (runtime.Store.OpenProblem is { } problem && runtime.Scenes.Kept.Find(BlockedRoot) == null)
        {
            Log.Warning($"The player is told the farm cannot be saved: {problem}");
            // Closing the page (Esc) plays without saving, never quits; a stray click beside it makes no choice.
            Build(runtime, BlockedRoot, 910, "SaveBlockedTitle", "Your farm cannot be saved", "SaveBlocked",
                "Your saved farm is kept exactly as it is. Quit and fix the problem below, or play without saving: nothing you do now will be kept.",
                problem, closesAs: "Play", closeOnBackdrop: false,
                ("Quit", "ButtonQuit", "Quit", "Button_Orange", root => runtime.RequestQuit()),
                ("Play", "ButtonPlayUnsaved", "Play without saving", "Button_Green", root => root.SetActive(false)));
        }
    }

    /// <summary>Shows (again) the notice that saves are failing.</summary>
    public static void ShowFailing(Runtime runtime, string problem)
    {
        if (runtime.Scenes.Kept.Find(FailingRoot) is { } old) old.Destroy();
        Log.Warning($"The player is told the farm is not being saved: {problem}");
        Build(runtime, FailingRoot, 905, "SaveFailingTitle", "Your farm is not being saved", "SaveFailing",
            "The game keeps your progress and keeps trying, but it cannot write your farm right now. If you quit now, recent progress will be lost.",
            problem, closesAs: "Close", closeOnBackdrop: true, ("Close", "ButtonClose", "Close", "Button_Green", root => root.SetActive(false)));
    }

    /// <summary>The reason in the player's language, then the path on its own line.</summary>
    public static string Why(string problem)
    {
        var (key, reason, path) = StoreWords.Read(problem);
        var words = key != null ? ConfigFileMgr.GetContentByKey(key) : null;
        words ??= key == null ? (ConfigFileMgr.GetContentByKey("SaveWhyOther") ?? "") + " " + reason : reason;
        return path.Length > 0 ? words + "\n" + path : words;
    }

    /// <summary>Builds the page with its buttons; closing it (Esc, or a click beside it when <paramref name="closeOnBackdrop"/>)
    /// presses the button named <paramref name="closesAs"/>.</summary>
    private static void Build(Runtime runtime, string name, int sortOrder, string titleKey, string title, string bodyKey, string body,
        string problem, string closesAs, bool closeOnBackdrop,
        params (string Name, string Key, string Label, string Sprite, Action<GameObject> Click)[] buttons)
    {
        var (root, panel, modal) = KeptPage.Build(runtime, name, sortOrder, new Vector2(900, 820));
        modal.CloseOnBackdrop = closeOnBackdrop;
        var art = TextureManager.getInstance();
        var ink = new Color(0.3f, 0.2f, 0.1f, 1);
        UiBuilder.Text(panel, "Title", new Vector2(0, 320), new Vector2(800, 80), ConfigFileMgr.GetContentByKey(titleKey) ?? title, 50, ink);
        UiBuilder.Text(panel, "Text", new Vector2(0, 150), new Vector2(780, 240), ConfigFileMgr.GetContentByKey(bodyKey) ?? body, 34, ink).Wrap = true;
        UiBuilder.Text(panel, "Why", new Vector2(0, -100), new Vector2(800, 220), Why(problem), 32, new Color(0.55f, 0.2f, 0.12f, 1)).Wrap = true;
        var width = buttons.Length == 1 ? 320f : 380f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (buttonName, key, label, sprite, click) = buttons[i];
            var x = buttons.Length == 1 ? 0 : (i == 0 ? -200 : 200);
            void Press()
            {
                AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
                click(root);
            }
            UiBuilder.Button(panel, buttonName, new Vector2(x, -310), new Vector2(width, 110), art.LoadAtlasSprite(SpriteNames.Atlas, sprite),
                ConfigFileMgr.GetContentByKey(key) ?? label, 36, Press);
            if (buttonName == closesAs) modal.OnClose = Press;
        }
    }
}

/// <summary>Watches the store's saves: a problem that lasts <see cref="SaveProblemPages.FailingAfterSeconds"/> shows the
/// notice once; when saving works again and later fails again, it shows again.</summary>
public sealed class SaveWatch : Component
{
    private double? _failingSince;
    private bool _told;
    private double _nextLook;

    protected override void OnFrame()
    {
        var now = Runtime.Time.TotalTime;
        if (now < _nextLook) return;
        _nextLook = now + 0.25f;
        var store = Runtime.Store;
        // A store that could not be opened for saving has said so on the start page already.
        var problem = store.OpenProblem == null ? store.SaveProblem : null;
        if (problem == null)
        {
            _failingSince = null;
            _told = false;
            return;
        }
        _failingSince ??= now;
        if (_told || now - _failingSince < SaveProblemPages.FailingAfterSeconds) return;
        _told = true;
        SaveProblemPages.ShowFailing(Runtime, problem);
    }
}
