using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Drives the fixed interface of the main screen. The class is split by area, one file each: this file
/// holds the start-up order and what several areas share; the no-coin page has its own file, and the
/// seed bar, the storage popup, the hint pages, the coin flight, the build shortcuts and the boosts add theirs.
/// Each start-up step below is a partial method that the area's own file supplies. A partial method without
/// a body compiles to nothing, so each says what is missing while its file is not there (the boost timers
/// are the only steps that may still be empty; docs/architecture.md lists the seams).
/// </summary>
public sealed partial class UIController : Component
{
    public static UIController? Instance { get; private set; }

    /// <summary>The row that holds the seed buttons, one cell per crop key ("UICanvas/SeedButtons/SeedToot").</summary>
    public GameObject? seedButtonRoot;

    /// <summary>Forgets the controller (a new game boots).</summary>
    public static void Reset() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        CreatSeedButton();
        HidePopupAtStart();
        NoCoinToggle = FindNoCoinToggle();
        RestoreBoostTimers();
    }

    protected override void OnPause(bool paused)
    {
        Log.Error("OnApplicationPause:" + paused);
        if (paused) SaveBoostTimers();
    }

    /// <summary>Closing the window keeps the running boosts too, not only a pause.</summary>
    protected override void OnQuit() => SaveBoostTimers();

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The press on an open seed button: one seed of the crop the button is named after, paid for.</summary>
    public void SeedButtonPress(GameObject button)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (!int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            Log.Error($"The seed button '{button.Path}' is not named after a crop.");
            return;
        }
        BuySeed(id);
    }

    // Start-up and shared steps supplied by the files of the other areas.

    /// <summary>Builds the seed buttons under <see cref="seedButtonRoot"/> (the seed bar's file).</summary>
    partial void CreatSeedButton();

    /// <summary>Starts with the storage popup closed (the popup's file).</summary>
    partial void HidePopupAtStart();

    /// <summary>Restarts the boosts that were running when the game was left. Supplied by the boosts' file
    /// (UIController.Boosts.cs); a build without it restores no boost, and the saved boost keys stay untouched.</summary>
    partial void RestoreBoostTimers();

    /// <summary>Saves the running boosts' seconds left when the game pauses or quits (the boosts' file).</summary>
    partial void SaveBoostTimers();

    /// <summary>Buys one seed of crop <paramref name="id"/> at growth level 0 (the seed bar's file, through the crop controller).</summary>
    partial void BuySeed(int id);
}
