using System.Globalization;

namespace MeadowMerge.Game;

// What a player reads off a building: its hover card and its level badge.
public abstract partial class FarmBuilding
{
    /// <summary>The hover card: name and level; then the countdown of a site, or what two of it make and what it
    /// is doing (making something with the time to its next unit and to the end, units waiting, or idle).</summary>
    public override IReadOnlyList<string> HoverLines()
    {
        var lines = new List<string>();
        if (IsSite)
        {
            lines.Add(Family.DisplayName(1));
            lines.Add(ScreenParts.Words("UNDERCONSTRUCTION", "Under construction") + "  " + Duration(SiteSecondsLeft));
            return lines;
        }
        lines.Add(Family.DisplayName(_cropleve) + "  ·  " + LevelWords(_cropleve));
        lines.Add(_cropleve < BuildingFamily.TopLevel
            ? ScreenParts.Words("HoverMerge", "Two make {0}").Format(LevelWords(_cropleve + 1))
            : ScreenParts.Words("HoverTopLevel", "Top level: no further merge").Format());
        if (IsRunning && RunLine is { } line)
        {
            lines.Add(ScreenParts.Words("ProductionRunning", "Making…") + " " + GoodsNames.Display(line.Product));
            var elapsed = Math.Max(0, TheTimerController.GetJetlag(_Time));
            var next = line.SecondsPerUnit - elapsed % line.SecondsPerUnit;
            lines.Add(ScreenParts.Words("HoverRunNext", "Next in {0}, done in {1}").Format(Duration(next), Duration(SecondsLeft)));
        }
        if (_productAmount > 0)
            lines.Add(ScreenParts.Words("HoverReady", "{0} of {1} ready").Format(Count(_productAmount), Count(RunLine?.Amount ?? _productAmount))
                + "  " + GoodsNames.Display(_productName));
        else if (!IsRunning) lines.Add(ScreenParts.Words("ProductionIdle", "Choose something to make"));
        return lines;
    }

    /// <summary>The level badge, shown on built buildings unless the player hid level numbers.</summary>
    public override void UpdateLevelBadge() => _badge?.SetActive(!IsSite && ShowItemLevels);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
