using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

public sealed partial class UIController
{
    /// <summary>Writes the seed buttons' crop names again in the current language (the names come from the crop
    /// table, not the texts file, so <see cref="LocalText"/> cannot follow them).</summary>
    public void RenameSeedButtons()
    {
        if (seedButtonRoot == null) return;
        var chinese = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese;
        foreach (var button in seedButtonRoot.Children)
        {
            if (!int.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) continue;
            if (!CropInfoManager._ItemsDic.TryGetValue(id, out var row)) continue;
            if (button.Find(SeedNameLabel)?.GetComponent<Text>() is { } label) label.Value = chinese ? row.showNameCH : row.showName;
        }
    }
}
