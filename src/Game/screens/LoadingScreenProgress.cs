using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The loading screen's state, refreshed every frame from the table reader's progress: the share
/// of tables parsed so far (the bar's fill) and the small print naming the tables that failed.
/// The drawing reads <see cref="BarFill"/>, <see cref="Title"/> and <see cref="SmallPrint"/>.
/// </summary>
public sealed class LoadingScreenProgress : Component
{
    public const string TitleName = "Title";
    public const string BarName = "ProgressBar";
    public const string FillName = "Fill";
    public const string SmallPrintName = "SmallPrint";
    public const string GameTitle = "Meadow Merge";

    private GameObject? _fill;
    private Text? _smallPrint;
    private float _barWidth;

    public string Title => GameTitle;
    /// <summary>0 to 1: the share of the start-up tables finished (parsed or failed).</summary>
    public float BarFill { get; private set; }
    /// <summary>The failed tables by name, or the empty text.</summary>
    public string SmallPrint { get; private set; } = "";

    protected override void OnCreated()
    {
        var bar = GameObject.FindChild(BarName);
        _fill = bar?.FindChild(FillName);
        _barWidth = bar?.Size.X ?? 0;
        _smallPrint = GameObject.FindChild(SmallPrintName)?.GetComponent<Text>();
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var progress = CSVManager.Progress;
        BarFill = progress.Fraction;
        SmallPrint = progress.FailedSummary;
        if (_fill != null) _fill.Size = new Vector2(_barWidth * BarFill, _fill.Size.Y);
        if (_smallPrint != null && _smallPrint.Value != SmallPrint) _smallPrint.Value = SmallPrint;
    }
}
