/*
 * Loads small building tables written to a temporary folder and checks the catalogues that the
 * building managers expose through their _ItemsDic dictionaries. The tests follow one path: build
 * CSV text with the header and row helpers here, put it in a TableFolder, call Load, then read the
 * managers. Where log messages are checked, LogCapture is created before Load so that it sees
 * them. Bakery and juicery stand for buildings with several production lines, coop and cow pen for
 * those with a feed and a product.
 */
namespace MeadowMerge.Game.Tests;

public class BuildingCatalogueTests
{
    /// <summary>
    /// These columns come first in the headers of both kinds of building; only the Chinese tables
    /// use shorter ones.
    /// </summary>
    private static readonly string[] Shared = ["BuildingLevel", "BuildingName", "PurchaseGold", "SizeX", "SizeY", "SellPrice", "ConstructionTime", "UnlockAtLevel"];
    private static readonly string[] PenColumns = ["FeedCropName", "FeedCropAmount", "ProductName", "ProductCapacity", "ActivityTime", "ProductInterval"];

    /// <summary>
    /// Adds five numbered columns for each production line to the shared ones, so 2 lines give 8 +
    /// 10 = 18 columns.
    /// </summary>
    private static string[] ProcessingHeader(int lines) => Shared.Concat(Enumerable.Range(1, lines).SelectMany(i =>
        new[] { $"CropName{i}", $"CropAmount{i}", $"ProductName{i}", $"ProductAmount{i}", $"RequiredTime{i}" })).ToArray();

    /// <summary>
    /// Fills the shared columns with usable values, the sell price growing with the level (200 at
    /// level 2). The extra cells are applied last and may replace any of these, even BuildingLevel,
    /// which is how tests make bad or duplicate rows.
    /// </summary>
    private static Dictionary<string, string> Level(int level, string name, params (string, string)[] cells)
    {
        var row = CsvText.Row(("BuildingLevel", level.ToString()), ("BuildingName", name), ("PurchaseGold", "1000"), ("SizeX", "2"),
            ("SizeY", "2"), ("SellPrice", (100 * level).ToString()), ("ConstructionTime", "10"), ("UnlockAtLevel", "6"));
        foreach (var (c, v) in cells) row[c] = v;
        return row;
    }

    [Fact]
    public void Processing_rows_always_carry_one_element_per_line_and_blank_lines_stay_blank()
    {
        // Two bakery lines against eight juicery lines show that the array length follows the
        // building, not the number of filled cells.
        using var folder = new TableFolder(
            ("BuildingBakery", CsvText.Table(ProcessingHeader(2),
                Level(1, "Bakery", ("CropName1", "wheat"), ("CropAmount1", "5"), ("ProductName1", "bread"), ("ProductAmount1", "2"), ("RequiredTime1", "40")),
                Level(3, "Bakery", ("ProductName1", "bread"), ("ProductName2", "cake")))),
            ("BuildingBakery_CHN", CsvText.Table(["BuildingLevel", "BuildingName", "ProductName1", "ProductName2"],
                CsvText.Row(("BuildingLevel", "3"), ("BuildingName", "面包房"), ("ProductName2", "蛋糕")))),
            ("BuildingJuicery", CsvText.Table(ProcessingHeader(8),
                Level(2, "Juicery", ("CropName1", "tomato"), ("CropName2", "carrot"), ("CropName3", "apple"), ("CropAmount3", "4")))));
        using var host = folder.Load();

        var bakery1 = BakeryManager._ItemsDic[1];
        // Level 1 fills just its first line, and the second still has its place with an empty name
        // and zero amounts.
        Assert.Equal(new[] { "wheat", "" }, bakery1._CropName);
        Assert.Equal(new[] { 5, 0 }, bakery1._CropAmount);
        Assert.Equal(new[] { "bread", "" }, bakery1._ProductName);
        Assert.Equal(new[] { 2, 0 }, bakery1._ProductAmount);
        Assert.Equal(new[] { 40, 0 }, bakery1._RequiredTime);
        // The Chinese table has no row for level 1, so the array is null. Level 3 has a row with a
        // blank first name, which gives an array holding an empty text.
        Assert.Null(bakery1._ProductNameCHN);
        Assert.Equal(new[] { "", "蛋糕" }, BakeryManager._ItemsDic[3]._ProductNameCHN);
        Assert.Equal(("Bakery", "面包房"), (BakeryManager._ItemsDic[3]._BuildingName, BakeryManager._ItemsDic[3]._BuildingNameCHN));

        var juicery = JuiceryManager._ItemsDic[2];
        Assert.Equal(new[] { "tomato", "carrot", "apple", "", "", "", "", "" }, juicery._CropName);
        Assert.Equal(new[] { 0, 0, 4, 0, 0, 0, 0, 0 }, juicery._CropAmount);
        Assert.All(new[] { juicery._ProductName.Length, juicery._ProductAmount.Length, juicery._RequiredTime.Length }, n => Assert.Equal(8, n));
        // No Chinese juicery table: the Chinese fields stay unset.
        Assert.Null(juicery._BuildingNameCHN);
        Assert.Null(juicery._ProductNameCHN);
        // The text joins the fields without separators: level 2, the name, 1000, 2, 2, 200, 10 and
        // 6. The arrays contribute their type names, not their contents.
        Assert.Equal("2Juicery100022200106System.String[]System.Int32[]System.String[]System.Int32[]System.Int32[]", juicery.ToString());
    }

    [Fact]
    public void Pen_rows_read_their_feed_and_product_and_the_Chinese_table_only_names_them()
    {
        var header = Shared.Concat(PenColumns).ToArray();
        using var folder = new TableFolder(
            ("BuildingChickenCoop", CsvText.Table(header,
                Level(0, "Chicken Coop", ("UnlockAtLevel", "4"), ("FeedCropName", "wheat"), ("FeedCropAmount", "3"), ("ProductName", "egg"),
                    ("ProductCapacity", "2"), ("ActivityTime", "abc"), ("ProductInterval", "5")))),
            ("BuildingCowPen", CsvText.Table(header, Level(1, "Cow Pen", ("FeedCropName", "corn"), ("ActivityTime", "90")))),
            ("BuildingCowPen_CHN", CsvText.Table(["BuildingLevel", "BuildingName", "FeedCropName"],
                CsvText.Row(("BuildingLevel", "1"), ("BuildingName", "牛棚"), ("FeedCropName", "玉米")))));
        using var host = folder.Load();

        var coop = ChickenCoopManager._ItemsDic[0];
        // The non-numeric ActivityTime reads as 0 without costing the row, level 0 is a valid key,
        // and UnlockAtLevel is the 4 given here, not the helper's 6.
        Assert.Equal(("wheat", 3, "egg", 2, 0, 5, 4), (coop._FeedCropName, coop._FeedCropAmount, coop._ProductName, coop._ProductCapacity,
            coop._ActivityTime, coop._ProductInterval, coop._UnlockAtLevel));
        var cow = CowPenManager._ItemsDic[1];
        // The Chinese table also offers a FeedCropName, yet the crop stays "corn": only the
        // building's name is taken over, into its own field.
        Assert.Equal(("Cow Pen", "牛棚", "corn", 90), (cow._BuildingName, cow._BuildingNameCHN, cow._FeedCropName, cow._ActivityTime));
    }

    [Theory]
    [InlineData("BuildingLevel", "x")]
    [InlineData("PurchaseGold", "")]
    [InlineData("SellPrice", "1.5")]
    [InlineData("ConstructionTime", "ten")]
    [InlineData("UnlockAtLevel", " ")]
    public void A_juicery_row_whose_counted_cell_is_not_whole_is_skipped(string column, string cell)
    {
        using var folder = new TableFolder(("BuildingJuicery", CsvText.Table(ProcessingHeader(8),
            Level(1, "Juicery"), Level(2, "Juicery", (column, cell)), Level(3, "Juicery"))));
        using var log = new LogCapture();
        using var host = folder.Load();

        Assert.Equal(new[] { 1, 3 }, JuiceryManager._ItemsDic.Keys);
        // The filter keeps other tables' messages out of the count, so exactly one error must
        // concern the juicery.
        var error = Assert.Single(log.Errors, e => e.StartsWith("Table 'BuildingJuicery'"));
        Assert.Contains("line 3", error);
        Assert.Contains($"column '{column}'", error);
    }

    [Fact]
    public void The_same_cells_of_the_other_buildings_read_as_zero()
    {
        // A fractional price and a non-numeric unlock level would cost a juicery row its place; in
        // the bakery the row stays and the cells become 0.
        using var folder = new TableFolder(("BuildingBakery", CsvText.Table(ProcessingHeader(2),
            Level(1, "Bakery", ("SellPrice", "1.5"), ("UnlockAtLevel", "x")))));
        using var host = folder.Load();
        Assert.Equal((0, 0), (BakeryManager._ItemsDic[1]._SellPrice, BakeryManager._ItemsDic[1]._UnlockAtLevel));
    }

    [Fact]
    public void A_second_row_of_a_level_and_a_Chinese_row_without_a_level_are_skipped()
    {
        var header = Shared.Concat(PenColumns).ToArray();
        // "+1" differs from "1" as text but is the same number, so it clashes with the first row.
        // "nope" reads as 0 and is kept under that level, while the Chinese row for level 7 has no
        // building row to name.
        using var folder = new TableFolder(
            ("BuildingChickenCoop", CsvText.Table(header,
                Level(1, "Coop"), Level(1, "Coop again", ("BuildingLevel", "+1")), Level(2, "Coop"), Level(0, "Zero", ("BuildingLevel", "nope")))),
            ("BuildingChickenCoop_CHN", CsvText.Table(["BuildingLevel", "BuildingName"],
                CsvText.Row(("BuildingLevel", "2"), ("BuildingName", "鸡舍")), CsvText.Row(("BuildingLevel", "7"), ("BuildingName", "无")))));
        using var log = new LogCapture();
        using var host = folder.Load();

        // Keys keep table order, so level 0 comes last.
        Assert.Equal(new[] { 1, 2, 0 }, ChickenCoopManager._ItemsDic.Keys);
        Assert.Equal("Coop", ChickenCoopManager._ItemsDic[1]._BuildingName);
        Assert.Equal("鸡舍", ChickenCoopManager._ItemsDic[2]._BuildingNameCHN);
        Assert.Contains(log.Errors, e => e.StartsWith("Table 'BuildingChickenCoop' line 3") && e.Contains("'BuildingLevel'"));
        Assert.Contains(log.Errors, e => e.StartsWith("Table 'BuildingChickenCoop_CHN' line 3") && e.Contains("no level 7"));
    }
}
