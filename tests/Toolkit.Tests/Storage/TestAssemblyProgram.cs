using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Toolkit.Tests.Storage;

/// <summary>
/// The test assembly doubles as a tiny program, so a store test can run a real process that writes
/// and flushes, kill it, and look at what reached the disk (<c>dotnet exec Toolkit.Tests.dll …</c>).
/// </summary>
public static class TestAssemblyProgram
{
    public const string FlushRounds = "store-flush-rounds";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == FlushRounds) return RunFlushRounds(args[1]);
        Console.Error.WriteLine("This is a test assembly: run it with 'dotnet test'.");
        return 2;
    }

    /// <summary>Keys written in each round of the child; round <c>r</c> writes these plus "round" = r.</summary>
    public const int KeysPerRound = 40;

    public static string KeyOf(int round, int i) => $"r{round}/k{i}";

    /// <summary>Round after round: write a batch, flush, report "flushed N" on stdout; never stops by itself.</summary>
    private static int RunFlushRounds(string folder)
    {
        using var store = SqliteKeyValueStore.Open(folder);
        for (var round = 1; ; round++)
        {
            for (var i = 0; i < KeysPerRound; i++)
            {
                var key = KeyOf(round, i);
                switch (i % 3)
                {
                    case 0: store.SetInt(key, round * 1000 + i); break;
                    case 1: store.SetFloat(key, round + i / 4f); break;
                    default: store.SetString(key, $"round {round} value {i} 胡萝卜"); break;
                }
            }
            store.SetInt("round", round);
            store.Flush();
            Console.Out.WriteLine($"flushed {round}");
            Console.Out.Flush();
        }
    }
}
