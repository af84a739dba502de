namespace MeadowMerge.Toolkit;

/// <summary>What a script runner needs of the host it drives: the headless host and the window both offer it.</summary>
public interface IScriptHost
{
    /// <summary>The running game; a restart may replace it, so read it afresh each time.</summary>
    Runtime Runtime { get; }

    /// <summary>Moves the wall clock without running frames.</summary>
    void AdvanceClock(double seconds);

    /// <summary>Fast-forwards this much play in coarse steps with the visuals skipped (the headless host's
    /// <see cref="HeadlessHost.Simulate"/>). A window plays in real time and has no such mode.</summary>
    void Simulate(double seconds) => throw new NotSupportedException("fast-forward runs on the headless host only (--headless)");

    /// <summary>Closes the game (saving as a quit does) and starts it again.</summary>
    void Restart();

    /// <summary>Writes the last drawn frame to a PNG; false when the host has no picture.</summary>
    bool Screenshot(string path);

    /// <summary>Ends the run.</summary>
    void Quit();
}
