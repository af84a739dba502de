using System.Diagnostics;

namespace MeadowMerge.Release;

/// <summary>Runs <c>dotnet publish</c> for one system: self-contained, trimmed and precompiled, without
/// debug files. It builds under its own artifacts folder, so the checkout's bin/ and obj/ stay as they are.</summary>
public static class Publisher
{
    public enum Outcome { Done, Failed, Offline }

    public static (Outcome Outcome, string Output) Publish(string root, Platform platform, string folder, string buildDir, string? windowsIcon)
    {
        var args = new List<string>
        {
            "publish", Path.Combine(root, "src", "Desktop", "Desktop.csproj"), "-c", "Release", "-r", platform.Rid,
            "--self-contained", "true", "-o", folder, "--artifacts-path", buildDir, "-nologo", "-v", "q",
            "-p:PublishTrimmed=true", "-p:PublishReadyToRun=true", "-p:DebugType=none", "-p:DebugSymbols=false",
            // The package audit needs the network; offline with every package cached, a release can still be made.
            "-p:NuGetAudit=false",
        };
        if (platform.IsWindows && windowsIcon != null) args.Add("-p:ApplicationIcon=" + windowsIcon);

        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd() + stderr.Result;
        process.WaitForExit();
        if (process.ExitCode == 0) return (Outcome.Done, output);
        return (LooksOffline(output) ? Outcome.Offline : Outcome.Failed, output);
    }

    /// <summary>The runtime packs (or the precompiler) could not be fetched: no package source answered, or
    /// none has the package. That is this machine's limit, not a fault of the release.</summary>
    public static bool LooksOffline(string output) =>
        output.Contains("NU1301", StringComparison.Ordinal) || output.Contains("NU1101", StringComparison.Ordinal)
        || output.Contains("NU1102", StringComparison.Ordinal) || output.Contains("Unable to load the service index", StringComparison.Ordinal);

    private static string Dotnet
    {
        get
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
        }
    }
}
