using MeadowMerge.Toolkit;

namespace MeadowMerge.Bot;

/// <summary>Keeps the game's log quiet during a run but remembers its warnings and errors: an error the real game
/// logs while the bot plays is a finding of its own.</summary>
public sealed class GameLogTally : ILogSink
{
    private readonly object _gate = new();
    public int Errors { get; private set; }
    public int Warnings { get; private set; }
    public List<string> First { get; } = new();

    public void Write(LogLevel level, string message)
    {
        // A press the bot could not make is logged by the script runner; the bot counts those as misses itself.
        if (level < LogLevel.Warning || message.StartsWith("Script stopped", StringComparison.Ordinal)) return;
        lock (_gate)
        {
            if (level == LogLevel.Error) Errors++; else Warnings++;
            var line = $"{level}: {message}";
            if (First.Count < 10 && !First.Contains(line)) First.Add(line);
        }
    }
}
