using MeadowMerge.Toolkit;

namespace MeadowMerge.Desktop;

/// <summary>
/// The log file in the data folder: each run writes meadow.log afresh and the previous run's log is
/// kept as meadow.prev.log. Every line is written through at once, so a crash keeps its last words.
/// The first line names the build that wrote the log, so a log sent in with a bug report says which.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "meadow.log";
    public const string PreviousFileName = "meadow.prev.log";

    private readonly object _gate = new();
    private readonly LogLevel _minimum;
    private StreamWriter? _writer;

    public FileLogSink(string folder, string firstLine, LogLevel minimum = LogLevel.Debug)
    {
        _minimum = minimum;
        Path = System.IO.Path.Combine(folder, FileName);
        var previous = System.IO.Path.Combine(folder, PreviousFileName);
        if (File.Exists(Path)) File.Move(Path, previous, overwrite: true);
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        _writer.WriteLine(firstLine);
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum) return;
        lock (_gate)
        {
            _writer?.WriteLine($"{SystemClock.Instance.Now:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToUpperInvariant()}] {message}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
