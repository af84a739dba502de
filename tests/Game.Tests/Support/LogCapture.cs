using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>Collects every log line while it lives, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous;
    private readonly MemoryLogSink _sink = new();

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = _sink;
    }

    public IReadOnlyList<string> Errors => _sink.Errors.ToList();
    public IReadOnlyList<string> Warnings => _sink.Warnings.ToList();
    public void Clear() => _sink.Clear();
    public void Dispose() => Log.Sink = _previous;
}
