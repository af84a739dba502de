using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// What the loading screen shows: which tables were asked for, which have been parsed and which
/// failed (with why). Tables are named by their bare name ("CropInfo_CHN"). A table that will never
/// be asked for because the table it completes failed counts as failed too, so the bar can finish.
/// </summary>
public sealed class TableLoadProgress
{
    private readonly List<string> _requested = new();
    private readonly List<string> _parsed = new();
    private readonly List<(string Table, string Reason)> _failed = new();

    /// <summary>Every table a complete start-up reads, in the order the catalogues ask for them.</summary>
    public static readonly IReadOnlyList<string> ExpectedTables = new[]
    {
        "CropInfo", "CropInfo_CHN",
        "BuildingBakery", "BuildingBakery_CHN",
        "BuildingJuicery", "BuildingJuicery_CHN",
        "BuildingChickenCoop", "BuildingChickenCoop_CHN",
        "BuildingCowPen", "BuildingCowPen_CHN",
        "LevelCPE", "OrdersCPE", "ProductInfo", "BlockUnlockCost", "achievement",
    };

    public IReadOnlyList<string> Requested => _requested;
    public IReadOnlyList<string> Parsed => _parsed;
    public IReadOnlyList<(string Table, string Reason)> Failed => _failed;

    /// <summary>Tables asked for and not yet parsed or failed.</summary>
    public IEnumerable<string> Pending => _requested.Where(t => !IsFinished(t));

    /// <summary>Share of the expected tables (or of all asked for, when more were) that are finished, 0 to 1.</summary>
    public float Fraction
    {
        get
        {
            var total = Math.Max(ExpectedTables.Count, _requested.Union(ExpectedTables).Count());
            var finished = _parsed.Count + _failed.Count;
            return total == 0 ? 1f : Math.Clamp(finished / (float)total, 0f, 1f);
        }
    }

    /// <summary>True when every expected table is parsed or failed and nothing is still being read.</summary>
    public bool Complete => ExpectedTables.All(IsFinished) && !Pending.Any();

    /// <summary>The small print under the bar: the failed tables by name, or the empty text.</summary>
    public string FailedSummary => _failed.Count == 0 ? "" : "Could not load: " + string.Join(", ", _failed.Select(f => f.Table));

    public bool IsFinished(string table) => _parsed.Contains(table) || _failed.Any(f => f.Table == table);

    internal void Request(string table)
    {
        if (!_requested.Contains(table)) _requested.Add(table);
    }

    internal void MarkParsed(string table)
    {
        if (!IsFinished(table)) _parsed.Add(table);
    }

    internal void MarkFailed(string table, string reason)
    {
        if (!IsFinished(table)) _failed.Add((table, reason));
    }
}
