using System.Diagnostics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Desktop.Tests;

/// <summary>Runs code that writes to the console and returns what it wrote.</summary>
public static class ConsoleCapture
{
    /// <summary>
    /// The console writers belong to the whole process, so captures take turns; otherwise parallel
    /// tests would write into each other's buffers.
    /// </summary>
    private static readonly object Gate = new();

    public static (int Code, string Out, string Error) Run(Func<int> body)
    {
        lock (Gate)
        {
            var (oldOut, oldErr) = (Console.Out, Console.Error);
            var (o, e) = (new StringWriter(), new StringWriter());
            Console.SetOut(o);
            Console.SetError(e);
            // Tuple elements are evaluated left to right, so body has finished before the writers
            // are read. If it throws, the exception passes on after the old writers are restored.
            try { return (body(), o.ToString(), e.ToString()); }
            finally
            {
                Console.SetOut(oldOut);
                Console.SetError(oldErr);
            }
        }
    }
}

/// <summary>Runs the built game executable (MeadowMerge.dll beside the tests) as a child process.</summary>
public static class GameProcess
{
    public static string Assembly => System.IO.Path.Combine(AppContext.BaseDirectory, "MeadowMerge.dll");

    public static string Dotnet
    {
        get
        {
            // Prefers the host named by the environment if that file exists, then the current
            // process if it is dotnet itself, and otherwise leaves the bare name to be searched
            // for.
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
            return Environment.ProcessPath is { } p && System.IO.Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        }
    }

    public static (int Code, string Out, string Error) Run(string program, IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = 60_000)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                // The child inherits the parent's variables; a null value takes one away instead
                // of setting it empty.
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }
        using var process = Process.Start(start)!;
        // Both reads start before the wait. A child that fills an unread pipe would block on
        // writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            // Killing the whole tree also ends processes the child started itself.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in {timeoutMs} ms.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Runs the game with <paramref name="gameArgs"/> in a real window on a virtual screen of <paramref name="screen"/>
    /// pixels, writing its output to the test's log. Null, with the reason in the log, where there is no virtual
    /// screen (no xvfb-run, or Windows): the window tests then skip.
    /// </summary>
    public static (int Code, string Out, string Error)? RunInWindow(Xunit.Abstractions.ITestOutputHelper output,
        IEnumerable<string> gameArgs, string screen = "1280x1024")
    {
        var xvfb = Find("xvfb-run");
        if (xvfb == null || OperatingSystem.IsWindows())
        {
            output.WriteLine("SKIPPED: xvfb-run is not installed, so there is no virtual screen for the window test.");
            return null;
        }
        var result = Run(xvfb, new[] { "-a", "-s", $"-screen 0 {screen}x24", Dotnet, Assembly }.Concat(gameArgs), timeoutMs: 120_000);
        output.WriteLine(result.Out);
        output.WriteLine(result.Error);
        return result;
    }

    /// <summary>The path of a program on PATH, or null.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
            .Select(d => System.IO.Path.Combine(d, name)).FirstOrDefault(File.Exists);
}

/// <summary>The repository's VERSION file, the one place the game's version is written.</summary>
public static class VersionFile
{
    public static string Read()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = System.IO.Path.Combine(dir.FullName, "VERSION");
            if (File.Exists(file) && File.Exists(System.IO.Path.Combine(dir.FullName, "MeadowMerge.sln"))) return File.ReadAllText(file).Trim();
        }
        throw new FileNotFoundException("No VERSION file beside MeadowMerge.sln above the test folder.");
    }
}
