using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// What a player can read off an item: the card shown when the mouse rests on it, and the small level
// number on every grown item (so the level is never told by the art alone).
public partial class CropItem
{
    public const string LevelBadgeName = "LevelBadge";
    public const float LevelBadgeFontSize = 30f;

    /// <summary>The item's name and level for its hover card: the level's own name where the table has one
    /// in the player's language, else the crop's name.</summary>
    public string DisplayName()
    {
        var info = Info;
        if (info == null) return Kind;
        var chinese = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese;
        var lv = LevelIndex(info, _cropleve);
        var names = chinese ? info._lvNameCHN : info._lvName;
        if (names != null && lv < names.Length && names[lv].Length > 0) return names[lv];
        return chinese ? info.showNameCH : info.showName;
    }

    /// <summary>
    /// The lines of the item's hover card: its name and level as a number, what two of it merge into, and
    /// how long until it sprouts, until its next unit and until it is full. Buildings and pens give their own.
    /// </summary>
    public virtual IReadOnlyList<string> HoverLines()
    {
        var lines = new List<string>();
        var info = Info;
        if (info == null) { lines.Add(Kind); return lines; }
        var lv = LevelIndex(info, _cropleve);
        var elapsed = Math.Max(0, TheTimerController.GetJetlag(_Time));
        if (_cropleve <= 0)
        {
            lines.Add(DisplayName());
            lines.Add(new LocalWords("HoverSprouts", "Sprouts in {0}").Format(Duration(info._lvInterval[0] - elapsed)));
            return lines;
        }
        lines.Add(DisplayName() + "  ·  " + LevelWords(_cropleve));
        lines.Add(_cropleve < info.MaxLevel
            ? new LocalWords("HoverMerge", "Two make {0}").Format(LevelWords(_cropleve + 1))
            : new LocalWords("HoverTopLevel", "Top level: two do not merge").Format());

        var interval = info._lvInterval[lv];
        var capacity = info._lvCapacity[lv];
        if (interval <= 0 || capacity <= 0) return lines;
        var ready = Math.Clamp(elapsed / interval, 0, capacity);
        if (ready >= capacity)
        {
            lines.Add(new LocalWords("HoverFull", "Full: {0} ready").Format(ready.ToString(CultureInfo.InvariantCulture)));
            return lines;
        }
        var next = interval - elapsed % interval;
        var full = interval * capacity - elapsed;
        lines.Add(new LocalWords("HoverReady", "{0} of {1} ready").Format(ready.ToString(CultureInfo.InvariantCulture), capacity.ToString(CultureInfo.InvariantCulture)));
        lines.Add(new LocalWords("HoverNext", "Next in {0}, full in {1}").Format(Duration(next), Duration(full)));
        return lines;
    }

    /// <summary>A span as "0:42", "12:05" or "3h 05m" (in the player's language).</summary>
    public static string Duration(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 3600) return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        return new LocalWords("HoverHours", "{0}h {1}m").Format(hours.ToString(CultureInfo.InvariantCulture), minutes.ToString("00", CultureInfo.InvariantCulture));
    }

    // ---- the level number on the item ----

    /// <summary>Whether items wear their level number (the stored choice "ShowItemLevels"; on unless it is 0).</summary>
    public static bool ShowItemLevels => PlayerData.GetDataInt(PlayerDataKey.ShowItemLevels, 1) != 0;

    /// <summary>Shows or hides the level number on every item (after the choice changed).</summary>
    public static void RefreshLevelBadges()
    {
        foreach (var item in DistinctItems()) item.UpdateLevelBadge();
    }

    /// <summary>The small level number at the item's lower right: on grown crops, off for seeds or when hidden.</summary>
    public virtual void UpdateLevelBadge()
    {
        if (IsDestroyed || GameObject.IsDestroyed) return;
        var badge = GameObject.FindChild(LevelBadgeName);
        var show = _cropleve > 0 && ShowItemLevels && Info != null;
        if (!show) { badge?.SetActive(false); return; }
        var footprint = _gridAre switch
        {
            GridArea.TwoGrid => new Vector2(100, 200),
            GridArea.FourGrid => new Vector2(200, 200),
            _ => new Vector2(100, 100),
        };
        var at = footprint / 2 - new Vector2(20, 20);
        at.Y = -at.Y;
        if (badge == null)
        {
            var text = ScreenParts.Number(GameObject, LevelBadgeName, at, new Vector2(44, 40), "", LevelBadgeFontSize);
            text.RaycastTarget = false;
            badge = text.GameObject;
        }
        badge.LocalPosition = new Vector3(at, 0);
        badge.SetActive(true);
        if (badge.GetComponent<Text>() is { } label) label.Value = _cropleve.ToString(CultureInfo.InvariantCulture);
    }
}
