using MeadowMerge.Toolkit;

namespace MeadowMerge.Tests;

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "meadow-test-" + Guid.NewGuid().ToString("N")[..12]);

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Captures the log for one test and puts the previous sink back afterwards.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly ILogSink _previous = Log.Sink;
    public MemoryLogSink Sink { get; } = new();

    public CapturedLog() => Log.Sink = Sink;

    /// <summary>Every line captured, one a line.</summary>
    public string All => string.Join("\n", Sink.Lines.Select(l => l.Message));

    public void Dispose() => Log.Sink = _previous;
}
