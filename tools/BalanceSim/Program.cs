using MeadowMerge.BalanceSim;

// dotnet run --project tools/BalanceSim -- tables [dataFolder]   rewrite the data tables from the formulas
// The pace of play is measured on the real game by tools/Bot (docs/balancing.md, "Pacing measured on the real game").
string command = args.Length > 0 ? args[0] : "tables";
string folder = args.Length > 1 ? args[1] : FindDataFolder();

if (command != "tables")
{
    Console.Error.WriteLine($"unknown command '{command}': the only command is 'tables' (the pacing is measured by tools/Bot)");
    return 2;
}
TableWriter.WriteAll(folder);
Console.WriteLine($"tables written to {folder}");
return 0;

static string FindDataFolder()
{
    // Climbs from the program's own folder to the nearest parent holding assets/Data; if none
    // does, the path is taken relative to the working directory.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "Data"))) dir = dir.Parent;
    return dir == null ? "assets/Data" : Path.Combine(dir.FullName, "assets", "Data");
}
