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

/// <summary>Makes a file or folder read-only for this process, also when the tests run as root (who ignores
/// permissions): there the file is made immutable.</summary>
public static class ReadOnly
{
    public static string Make(string path)
    {
        if (Environment.UserName == "root" && !OperatingSystem.IsWindows()) Run("chattr", "+i", path);
        else if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        else File.SetAttributes(path, FileAttributes.ReadOnly);
        return path;
    }

    public static void Undo(string path)
    {
        if (Environment.UserName == "root" && !OperatingSystem.IsWindows()) Run("chattr", "-i", path);
        else if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        else File.SetAttributes(path, FileAttributes.Normal);
    }

    private static void Run(string tool, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(tool, args) { RedirectStandardError = true }) ?? throw new InvalidOperationException(tool);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }
}
