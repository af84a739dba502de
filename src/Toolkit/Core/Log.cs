namespace MeadowMerge.Toolkit;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Receives every log line; hosts install one that writes to the console and a file.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The one log of the process. It is static because the game's code logs from static helpers as
/// well as from components; the host installs the sink at boot and tests may swap it.
/// Writing is thread-safe so the system timer's thread could log, though it never needs to.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink _sink = new ConsoleLogSink(LogLevel.Info);

    public static ILogSink Sink
    {
        get { lock (Gate) return _sink; }
        set { lock (Gate) _sink = value ?? new ConsoleLogSink(LogLevel.Info); }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        ILogSink sink;
        lock (Gate) sink = _sink;
        try { sink.Write(level, message); }
        catch { /* a broken sink must never take the game down */ }
    }
}

public sealed class ConsoleLogSink(LogLevel minimum) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        var line = $"[{level.ToString().ToUpperInvariant()}] {message}";
        if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
        else Console.WriteLine(line);
    }
}

/// <summary>Keeps every line in memory; tests read it to check what was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    public ILogSink? Next { get; init; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
        Next?.Write(level, message);
    }

    public void Clear() { lock (_lines) _lines.Clear(); }
}

/// <summary>Sends each line to several sinks (console and log file on the desktop).</summary>
public sealed class TeeLogSink(params ILogSink[] sinks) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        foreach (var s in sinks) s.Write(level, message);
    }
}
