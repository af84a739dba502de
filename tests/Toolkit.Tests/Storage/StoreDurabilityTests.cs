/*
 * Runs this test assembly as a child process that writes numbered rounds to a store, kills it
 * while it works, then opens the same folder to see what survived. The child's "flushed N" lines
 * tell the parent how far it got, and the store is opened only after the kill. The child writes
 * the "round" key in the same flush as that round's other keys, so its value names the last
 * complete round.
 */
using System.Diagnostics;
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Toolkit.Tests.Storage;

public class StoreDurabilityTests
{
    /// <summary>
    /// A child process flushes round after round; it is killed without warning while it is busy
    /// writing. Every round it reported as flushed must be on disk, and the round it was in the
    /// middle of must be there whole or not at all.
    /// </summary>
    [Fact]
    public void Flushed_rounds_survive_the_process_being_killed_and_no_round_is_half_written()
    {
        using var folder = new TempFolder();
        const int killAfterRound = 5;

        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Without a usable host path, the running process is used if it is dotnet itself;
        // otherwise the name is looked up on the PATH.
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
            dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", typeof(TestAssemblyProgram).Assembly.Location, TestAssemblyProgram.FlushRounds, folder.Path })
            start.ArgumentList.Add(a);

        using var child = Process.Start(start)!;
        var reported = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            while (reported < killAfterRound && watch.Elapsed < TimeSpan.FromSeconds(30))
            {
                var line = child.StandardOutput.ReadLine();
                // A null line means the child's output has ended; the assertion after the kill
                // then shows its error output.
                if (line == null) break;
                if (line.StartsWith("flushed ", StringComparison.Ordinal)) reported = int.Parse(line["flushed ".Length..]);
            }
        }
        finally
        {
            // The child loops for ever, so it has to be killed even when reading its output
            // throws.
            child.Kill(entireProcessTree: true);
            child.WaitForExit(10_000);
        }
        Assert.True(reported >= killAfterRound, $"The child reported only {reported} rounds: {child.StandardError.ReadToEnd()}");

        using var store = SqliteKeyValueStore.Open(folder.Path);
        Assert.False(store.RecoveredFromDamage);
        var lastRound = store.GetInt("round");
        // More rounds than reported is fine, since the child may flush again before the kill
        // lands; fewer means a reported round was lost.
        Assert.True(lastRound >= reported, $"Round {reported} was reported flushed but the store ends at round {lastRound}.");
        for (var round = 1; round <= lastRound; round++)
            for (var i = 0; i < TestAssemblyProgram.KeysPerRound; i++)
                Assert.True(store.HasKey(TestAssemblyProgram.KeyOf(round, i)), $"{TestAssemblyProgram.KeyOf(round, i)} is missing");
        // Index 3 is one of the integers (3 % 3 = 0) and index 5 one of the texts (5 % 3 = 2). If
        // round 7 is the last, they hold 7003 and "round 7 value 5 胡萝卜".
        Assert.Equal(lastRound * 1000 + 3, store.GetInt(TestAssemblyProgram.KeyOf(lastRound, 3)));
        Assert.Equal($"round {lastRound} value 5 胡萝卜", store.GetString(TestAssemblyProgram.KeyOf(lastRound, 5)));
        Assert.DoesNotContain(store.Dump(), d => d.Key.StartsWith($"r{lastRound + 1}/", StringComparison.Ordinal));
    }
}
