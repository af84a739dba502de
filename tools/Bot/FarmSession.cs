using System.Numerics;
using MeadowMerge.Game;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Bot;

/// <summary>How the farm's time moves for the bot: play (the game runs, the bot may press things) and time away
/// (the game is closed; the wall clock moves on). Only <see cref="FarmSession"/> implements it, so the stepping
/// behind it can change in one place.</summary>
public interface IFarmClock
{
    /// <summary>Runs the game for <paramref name="seconds"/> of play.</summary>
    void Play(double seconds);
    /// <summary>The player closes the game and opens it again <paramref name="seconds"/> later.</summary>
    void Away(double seconds);
    DateTime Now { get; }
}

/// <summary>
/// The real game, headless and in-process, on the shipped tables and one saved farm that outlives every visit.
/// Presses go through one-line input scripts, the same entry points the scripts and touches use, so a button the
/// player cannot see or reach is a miss, counted in <see cref="Misses"/>.
/// </summary>
public sealed class FarmSession : IFarmClock, IDisposable
{
    private readonly string _assets;
    private readonly MemoryKeyValueStore _store = new();
    private readonly int _seed;
    private HeadlessHost _host;

    public FarmSession(string assets, DateTime start, int seed = 12345)
    {
        _assets = assets;
        _seed = seed;
        _host = Boot(start);
    }

    public HeadlessHost Host => _host;
    public Runtime Runtime => _host.Runtime;
    public DateTime Now => _host.Clock.Now;
    public int Misses { get; private set; }
    public List<string> MissLog { get; } = new();
    /// <summary>Seconds of play so far (frames run).</summary>
    public double PlaySeconds { get; private set; }

    private HeadlessHost Boot(DateTime start)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            AssetsPath = _assets,
            Start = start,
            Store = _store,
            RandomSeed = _seed,
            Language = "en",
            Boot = rt =>
            {
                GameBoot.Configure(rt);
                // A new farm starts as --skip-tutorial starts it: the tutorial done, today's sign-in taken.
                NewFarmStart.SkipTutorial(rt.Store, rt.Clock.Now);
                rt.OpenFirstScene(GameBoot.FirstScene);
            },
        });
        _host = host;
        // The loading scene opens the farm after 2 s; the controllers' first runs follow.
        var frames = 0;
        while (!(MapController._Instance != null && LeverController.instance != null && OrderController.instance != null
                 && CropController.Instance != null) && frames++ < 600)
            Step(HeadlessHost.FrameSeconds);
        // Pages that open on arrival (the welcome back after time away looks a second after the screen opens).
        Step(1.5);
        return host;
    }

    /// <summary>False plays every 60 Hz frame instead of the fast-forward (to compare the two).</summary>
    public static bool FastForward { get; set; } = true;

    // The one place play time is run: the host's fast-forward (coarse steps, visuals skipped, every rule on time).
    private void Step(double seconds)
    {
        if (FastForward) _host.Simulate(seconds); else _host.Step(seconds);
        PlaySeconds += Math.Max(HeadlessHost.FrameSeconds, seconds);
    }

    public void Play(double seconds) => Step(seconds);

    public void Away(double seconds)
    {
        var back = _host.Clock.Now.AddSeconds(seconds);
        _host.Dispose();
        Boot(back);
    }

    /// <summary>Plays one line of an input script; false (and a miss) when the script stopped on it.</summary>
    public bool Do(string line) => Do(line, true);

    /// <summary>As <see cref="Do(string)"/>; with <paramref name="countMiss"/> false a failed press is not counted
    /// (the caller looks again a moment later, as a player would at a tile that has just turned).</summary>
    public bool Do(string line, bool countMiss)
    {
        var parsed = ScriptParser.Parse(line, "bot");
        if (parsed.Script == null) { Miss(line + ": " + string.Join("; ", parsed.Errors)); return false; }
        var scripts = new HeadlessScriptHost(_host);
        var runner = scripts.Run(parsed.Script);
        PlaySeconds += scripts.FramesRun * HeadlessHost.FrameSeconds;
        if (runner.Error == null) return true;
        if (countMiss) Miss(line + ": " + runner.Error);
        return false;
    }

    /// <summary>Something the player needed could not be reached; counted as a miss.</summary>
    public void Note(string what) => Miss(what);

    private void Miss(string what)
    {
        Misses++;
        if (MissLog.Count < 50) MissLog.Add($"{Now:MM-dd HH:mm:ss} {what}");
    }

    /// <summary>One notch of the mouse wheel at a point (the map pans, a list scrolls).</summary>
    public void Wheel(Vector2 at, float notches)
    {
        Runtime.Input.PointerMove(at);
        Runtime.Input.Wheel(notches);
        Step(HeadlessHost.FrameSeconds);
        Step(HeadlessHost.FrameSeconds);
    }

    public void Dispose() => _host.Dispose();
}
