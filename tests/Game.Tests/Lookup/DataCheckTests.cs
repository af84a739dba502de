/*
 * Checks the game's data and asset files by running DataCheck.Run on a folder and searching the
 * list of problem texts it returns. One test reads the shipped assets in place and expects an
 * empty list. The others copy the assets to a temporary folder, damage the copy, run the check
 * there and look for the message that names the damage. xUnit builds a new instance for each test
 * and theory row, so each has its own folder, which Dispose deletes afterwards. An edit must come
 * after the copy and before the run.
 */
namespace MeadowMerge.Game.Tests.Lookup;

public class DataCheckTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// The fresh Guid keeps cases from sharing a folder. CopyDirectory needs that, because
    /// File.Copy throws when the target file already exists.
    /// </summary>
    private readonly string _broken = Path.Combine(Path.GetTempPath(), "meadow-check-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test on the shipped files never creates this folder. Delete then throws
        // DirectoryNotFoundException, which is an IOException and is swallowed here, so clean-up
        // cannot fail that test.
        try { Directory.Delete(_broken, true); } catch (IOException) { }
    }

    [Fact]
    public void The_shipped_data_and_assets_are_clean()
    {
        var problems = DataCheck.Run(Shipped);
        // The joined list is the failure message, so one failed run shows each problem and not
        // just the count.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_planted_fault_is_reported_with_its_table_row_and_column()
    {
        // The edits go to a copy because the assets in the output folder are read by other tests
        // too.
        CopyDirectory(Shipped, _broken);
        string Data(string table) => Path.Combine(_broken, "Data", table + ".csv");
        // AppendAllText adds no line break of its own, so this becomes a separate row only if the
        // table already ends with one.
        File.AppendAllText(Data("OrdersCPE"), "unicorn,1,1\n");
        // The line breaks on both sides make the match a whole row. Replace leaves the text alone
        // when nothing matches, so a changed shipped row shows up as a failed assertion below, not
        // as an error here.
        File.WriteAllText(Data("OrdersCPE"), File.ReadAllText(Data("OrdersCPE")).Replace("\ncake,32,1\n", "\ncake,1,1\n"));
        File.AppendAllText(Data("achievement"), "999,101=5,0,3,99\n");
        File.WriteAllText(Data("BuildingBakery"), File.ReadAllText(Data("BuildingBakery")).Replace("strawberry", "ghostcrop"));
        // The added 9 is a fifth cell under a header of four columns. That is reported for the
        // table as a whole ("does not parse"), not for a row and column.
        File.WriteAllText(Data("LevelCPE"), File.ReadAllText(Data("LevelCPE")).Replace("\n2,10,1,3\n", "\n2,10,1,3,9\n"));
        var index = Path.Combine(_broken, "Farm", "Farm.json");
        File.WriteAllText(index, File.ReadAllText(index).Replace("\"Tomato_05\"", "\"Tomato_5x\""));
        File.Delete(Path.Combine(_broken, "Audio", "cropsmerged.wav"));
        var xml = Path.Combine(_broken, "Config", "LocalizeXML.xml");
        var text = File.ReadAllText(xml);
        var chinese = text.IndexOf("<Chinese>", StringComparison.Ordinal);
        // The search starts at <Chinese>, so it finds the Shop entry of that language and leaves
        // the English one in place. With both gone there would be no difference between the
        // languages to report.
        var shop = text.IndexOf("<Shop>", chinese, StringComparison.Ordinal);
        // IndexOf gives the start of the closing tag. Its length is added so that Remove takes the
        // whole element and the XML stays well formed.
        var shopEnd = text.IndexOf("</Shop>", shop, StringComparison.Ordinal) + "</Shop>".Length;
        File.WriteAllText(xml, text.Remove(shop, shopEnd - shop));

        // One run over all the faults also shows that a table which does not parse does not keep
        // the problems of other files out of the list.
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
        // An entry of ten characters or fewer could not name a place and a fault, so it fails the
        // test and the whole report is printed.
        Assert.True(problems.All(p => p.Length > 10), report);
    }

    /// <summary>One small edit of the shipped files each, and the problem `check` must name for it.</summary>
    public static TheoryData<string, string, string, string, string> PlantedFaults => new()
    {
        // file under assets, text replaced, replacement, expected problem
        { "a word in a number cell", "Data/CropInfo.csv", "\n1,tomato,Crop,4,", "\n1,tomato,Crop,four,",
            "CropInfo, line 2 (key '1'), column 'PurchaseGold': 'four' is not a whole number" },
        { "a deleted column", "Data/BuildingCowPen.csv", "ActivityTime,ProductInterval", "ActivityTime,Interval",
            "BuildingCowPen: column 'ProductInterval' missing" },
        { "a short row", "Data/LevelCPE.csv", "\n2,10,1,3\n", "\n2,10,1\n",
            "LevelCPE, line 3 (key '2'): 3 cells but the header has 4 columns" },
        { "a header without rows", "Data/OrdersCPE.csv", "\ntomato,", "\n\ntomato,", "" },
        { "a quote in a cell", "Data/ProductInfo.csv", "bread,Bakery,", "bread,\"Bakery\",",
            "ProductInfo, line 2 (key 'bread'), column 'Type': '\"Bakery\"' holds a quote" },
        { "a block price of nothing", "Data/BlockUnlockCost.csv", ",600,2000,", ",600,0,",
            "BlockUnlockCost, row 1, column Tier3: 0 is not a price above 0" },
        { "a merge that does not pay", "Data/CropInfo.csv", "\n1,tomato,Crop,4,9.6,1,1,1,1,3,7,", "\n1,tomato,Crop,4,9.6,1,1,1,1,3,5,",
            "CropInfo, row id 1, column lv3Sell: 5 is not above twice level 2's 3" },
        { "achievement targets that fall", "Data/achievement.csv", "\n2,101=5,", "\n2,101=2,",
            "achievement, row 2, column condition: target 2 of type 101 does not rise above the row before (3)" },
        { "a wrong root element", "Config/LocalizeXML.xml", "language>", "languages>",
            "the root element is <languages>, not <language>" },
        { "an empty text", "Config/LocalizeXML.xml", "<Shop>商店</Shop>", "<Shop> </Shop>",
            "localisation <Chinese>, key 'Shop': the text is empty" },
        { "placeholders that differ", "Config/LocalizeXML.xml", "获得{0}金币", "获得{1}金币",
            "localisation, key 'NoCoin': placeholders {0} in English but {1} in Chinese" },
        { "a stray brace", "Config/LocalizeXML.xml", "<Shop>Shop</Shop>", "<Shop>Shop {</Shop>",
            "localisation <English>, key 'Shop': a brace that is not a placeholder" },
        { "markup in a text", "Config/LocalizeXML.xml", "<Shop>Shop</Shop>", "<Shop>Sh<b>o</b>p</Shop>",
            "localisation <English>, key 'Shop': holds markup" },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void A_planted_fault_is_named(string fault, string file, string find, string replace, string expected)
    {
        CopyDirectory(Shipped, _broken);
        var path = Path.Combine(_broken, file);
        var text = File.ReadAllText(path);
        // Without this check a text that is gone from the shipped file would leave the copy
        // undamaged, and the failure would wrongly point at DataCheck.
        Assert.True(text.Contains(find, StringComparison.Ordinal), $"{fault}: '{find}' is not in {file}");
        // An empty expected text marks the row for a header without rows. Its replacement is not
        // used: the file is cut after its first line, and the message is built from the file name.
        if (expected.Length == 0)
        {
            // The header alone is left.
            File.WriteAllText(path, text[..text.IndexOf('\n')] + "\n");
            // "Data/OrdersCPE.csv" gives "OrdersCPE: the header has no rows".
            expected = $"{Path.GetFileNameWithoutExtension(file)}: the header has no rows";
        }
        else File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));

        var problems = DataCheck.Run(_broken);
        // One edit may cause further problems, so it is enough that one entry contains the
        // expected text. The failure message lists what was reported instead.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{fault}: no '{expected}' in\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Copies a folder tree by swapping the leading path in each name. Folders are made before
    /// files because File.Copy does not create missing ones.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        // The loop above creates the root only as a parent of some subfolder. This call covers a
        // source with files alone and does nothing if the folder exists.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
