/*
 * Runs DataCheck over the shipped assets, where it must find nothing, and over a damaged copy,
 * where each planted fault must appear as a message. The second test copies the assets to a
 * temporary folder, spoils tables, sprite index, sounds and texts there, and runs the check once
 * over all the faults together. The shipped folder is read but not changed.
 */
namespace MeadowMerge.Game.Tests.Lookup;

public class DataCheckTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own folder name.
    /// </summary>
    private readonly string _broken = Path.Combine(Path.GetTempPath(), "meadow-check-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The clean-data test creates no such folder; Delete then throws
        // DirectoryNotFoundException, which is an IOException and is ignored.
        try { Directory.Delete(_broken, true); } catch (IOException) { }
    }

    [Fact]
    public void The_shipped_data_and_assets_are_clean()
    {
        var problems = DataCheck.Run(Shipped);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_planted_fault_is_reported_with_its_table_row_and_column()
    {
        CopyDirectory(Shipped, _broken);
        string Data(string table) => Path.Combine(_broken, "Data", table + ".csv");
        // The cake edit rereads the file after the unicorn row is appended, so both faults stay in
        // the table. The line breaks tie the match to a whole row; if the shipped row changes,
        // Replace alters nothing and the check for cake fails.
        File.AppendAllText(Data("OrdersCPE"), "unicorn,1,1\n");
        File.WriteAllText(Data("OrdersCPE"), File.ReadAllText(Data("OrdersCPE")).Replace("\ncake,32,1\n", "\ncake,1,1\n"));
        File.AppendAllText(Data("achievement"), "999,101=5,0,3,99\n");
        File.WriteAllText(Data("BuildingBakery"), File.ReadAllText(Data("BuildingBakery")).Replace("strawberry", "ghostcrop"));
        // A fifth field in a row of four keeps the table from parsing, so this fault is reported
        // for the table as a whole, without row or column.
        File.WriteAllText(Data("LevelCPE"), File.ReadAllText(Data("LevelCPE")).Replace("\n2,10,1,3\n", "\n2,10,1,3,9\n"));
        var index = Path.Combine(_broken, "Farm", "Farm.json");
        File.WriteAllText(index, File.ReadAllText(index).Replace("\"Tomato_05\"", "\"Tomato_5x\""));
        File.Delete(Path.Combine(_broken, "Audio", "cropsmerged.wav"));
        var xml = Path.Combine(_broken, "Config", "LocalizeXML.xml");
        var text = File.ReadAllText(xml);
        // The search for Shop starts at the Chinese element, so the English text keeps its key and
        // the fault is a key missing in one language.
        var chinese = text.IndexOf("<Chinese>", StringComparison.Ordinal);
        var shop = text.IndexOf("<Shop>", chinese, StringComparison.Ordinal);
        var shopEnd = text.IndexOf("</Shop>", shop, StringComparison.Ordinal) + "</Shop>".Length;
        File.WriteAllText(xml, text.Remove(shop, shopEnd - shop));

        var problems = DataCheck.Run(_broken);
        var report = string.Join("\n", problems);
        Assert.Contains(problems, p => p.Contains("OrdersCPE, row 'unicorn', column Name"));
        Assert.Contains(problems, p => p.Contains("OrdersCPE, row 'cake', column UnlockOrdersAtOrderNumber"));
        Assert.Contains(problems, p => p.Contains("achievement, row 999, column rewardName: '99' names no crop"));
        Assert.Contains(problems, p => p.Contains("BuildingBakery, row 1, column CropName2: 'ghostcrop' names no good"));
        Assert.Contains(problems, p => p.StartsWith("LevelCPE: does not parse", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("sprite 'Tomato_05' is missing"));
        Assert.Contains(problems, p => p.Contains("clip 'cropsmerged' is missing"));
        Assert.Contains(problems, p => p.Contains("key 'Shop' is missing in <Chinese>"));
        Assert.True(problems.All(p => p.Length > 10), report);
    }

    /// <summary>
    /// File.Copy creates no folders, so the tree is made before the files are copied. It also
    /// refuses to overwrite, so the target must not hold these files yet.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
