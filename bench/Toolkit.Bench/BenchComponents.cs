using System.Numerics;

namespace MeadowMerge.Toolkit.Bench;

/// <summary>A countdown display: counts frame time and rewrites its label once a second.</summary>
internal sealed class Ticker : Component
{
    private static readonly string[] Labels = Enumerable.Range(0, 60).Select(i => $"00:{i:00}").ToArray();
    private float _elapsed;
    private int _left = 59;
    public Text? Label;

    protected override void OnFrame()
    {
        _elapsed += Runtime.Time.DeltaTime;
        if (_elapsed < 1f) return;
        _elapsed -= 1f;
        _left = _left == 0 ? 59 : _left - 1;
        if (Label != null) Label.Value = Labels[_left];
    }
}

/// <summary>An idle bob: sets its object's height from the frame clock, as a floating icon does.</summary>
internal sealed class Bobber : Component
{
    private Vector3 _rest;
    private float _phase;

    protected override void OnFirstRun()
    {
        _rest = GameObject.LocalPosition;
        _phase = _rest.X * 0.01f;
    }

    protected override void OnFrame()
    {
        var y = MathF.Sin((float)Runtime.Time.TotalTime * 2f + _phase) * 4f;
        GameObject.LocalPosition = _rest + new Vector3(0, y, 0);
    }
}

/// <summary>Drags the basket back and forth over the map so its trigger area keeps entering and leaving items.</summary>
internal sealed class BasketSweep : Component
{
    protected override void OnFrame()
    {
        var t = (float)Runtime.Time.TotalTime;
        GameObject.WorldPosition = new Vector3(540 + MathF.Sin(t * 0.7f) * 500, 400 + MathF.Sin(t * 0.3f) * 250, 0);
    }
}

/// <summary>Counts overlaps the way a crop's harvest would be triggered.</summary>
internal sealed class Harvestable : Component
{
    public static int Entered;
    protected override void OnTriggerEnter(TriggerArea other) => Entered++;
}
