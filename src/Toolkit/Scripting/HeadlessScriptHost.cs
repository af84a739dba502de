namespace MeadowMerge.Toolkit;

/// <summary>
/// Plays scripts on a <see cref="HeadlessHost"/>: frames as fast as they run, the manual clock moving
/// with them. Restarting needs the executable's help (it knows how the game is booted and where its
/// store lives): the callback gets the old host, already quit and disposed, and returns a fresh one.
/// </summary>
public sealed class HeadlessScriptHost : IScriptHost, IDisposable
{
    private readonly Func<HeadlessHost, HeadlessHost>? _restart;

    public HeadlessScriptHost(HeadlessHost host, Func<HeadlessHost, HeadlessHost>? restart = null)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        _restart = restart;
    }

    /// <summary>The host now running; <see cref="Restart"/> replaces it.</summary>
    public HeadlessHost Host { get; private set; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Set by a <c>quit</c> command.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>How many frames <see cref="Run"/> has run, over all restarts.</summary>
    public long FramesRun { get; private set; }

    public void AdvanceClock(double seconds) => Host.Clock.AdvanceSeconds(seconds);

    /// <summary>How many coarse steps <see cref="Simulate"/> has run, over all restarts.</summary>
    public long SimulatedSteps { get; private set; }

    public void Simulate(double seconds) => SimulatedSteps += Host.Simulate(seconds);

    public void Restart()
    {
        if (_restart == null) throw new NotSupportedException("this host cannot restart the game");
        var old = Host;
        old.Dispose();
        Host = _restart(old) ?? throw new InvalidOperationException("the restart gave no host");
    }

    /// <summary>Draws the frame and asks the graphics for a picture; the headless graphics have none.</summary>
    public bool Screenshot(string path)
    {
        Runtime.Render();
        return Runtime.Services.Graphics.SaveScreenshot(path);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Plays the script to its end (or to a failure, a quit, or the game asking to quit).
    /// Returns the runner, whose <see cref="ScriptRunner.Error"/> tells how it ended.</summary>
    public ScriptRunner Run(Script script)
    {
        var runner = new ScriptRunner(script, this);
        while (true)
        {
            runner.Update();
            if (runner.IsFinished || QuitRequested || Runtime.QuitRequested) break;
            Host.Frame();
            FramesRun++;
        }
        return runner;
    }

    public void Dispose() => Host.Dispose();
}
