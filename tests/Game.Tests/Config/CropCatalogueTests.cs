/*
 * Checks how the CropInfo table and its Chinese companion CropInfo_CHN become the crops held by
 * CropInfoManager. Each test writes its tables to a TableFolder, loads them through a host and
 * reads the manager's dictionary or lookup methods. CropInfo decides which crops exist, and the
 * companion can only add names to them. The tests also fix which bad cells become zero, which cost
 * the whole row, and what is logged for each.
 */
using System.Globalization;

namespace MeadowMerge.Game.Tests;

public class CropCatalogueTests
{
    /// <summary>
    /// Two fixed columns and then lv0Name to lv10Name, one for each of the eleven levels.
    /// </summary>
    private static readonly string[] ChineseHeader = new[] { "id", "ProductName" }.Concat(Enumerable.Range(0, 11).Select(i => $"lv{i}Name")).ToArray();

    [Fact]
    public void Rows_become_crops_in_table_order_with_every_column_read()
    {
        // Crop 4 stands before crop 1, so the key check below would fail if the catalogue sorted
        // by id.
        using var folder = new TableFolder(
            ("CropInfo", CsvText.Table(CsvText.CropHeader,
                CsvText.Crop(4, "corn", ("SizeY", "2"), ("RewardGold", "2.75")),
                CsvText.Crop(1, "tomato"))),
            ("CropInfo_CHN", CsvText.Table(ChineseHeader, CsvText.Row(("id", "4"), ("ProductName", "玉米"), ("lv2Name", "玉米苗")))));
        using var host = folder.Load();

        Assert.Equal(new[] { 4, 1 }, CropInfoManager._ItemsDic.Keys);
        var corn = CropInfoManager.GetInfoItem(4)!;
        Assert.Equal(("corn", "Crop", 20, 2.75f, 1, 2), (corn._productName, corn._type, corn._purchaseGold, corn._rewardGold, corn._sizeX, corn._sizeY));
        // The arrays are indexed by level from 0 to 10. The helper's cells follow these formulas,
        // so level 3 sells for 30, has an interval of 16 and a capacity of 3; a column read into
        // the wrong place would show.
        Assert.Equal(Enumerable.Range(0, 11).Select(lv => 10 * lv), corn._lvSell);
        Assert.Equal(Enumerable.Range(0, 11).Select(lv => 5 * lv + 1), corn._lvInterval);
        Assert.Equal(Enumerable.Range(0, 11), corn._lvCapacity);
        Assert.Equal("corn 10", corn._lvName[10]);
        Assert.Equal(("Corn", "corn", "cornCH"), (corn.spriteName, corn.showName, corn.showNameCH));
        Assert.Equal(10, corn.MaxLevel);

        // The Chinese table names things and changes nothing else; a crop it leaves out stays unnamed.
        Assert.Equal("玉米", corn._productNameCHN);
        // The array index is the level in the column name. A blank cell in a row that exists gives
        // an empty text, whereas a crop without a Chinese row has null.
        Assert.Equal("玉米苗", corn._lvNameCHN![2]);
        Assert.Equal("", corn._lvNameCHN[3]);
        Assert.Equal("corn", corn._productName);
        Assert.Null(CropInfoManager.GetInfoItem(1)!._productNameCHN);
    }

    [Fact]
    public void Blank_and_non_numeric_integer_cells_read_as_zero_and_level_zero_never_holds_goods()
    {
        // The extra column lets the row claim a capacity of 9 at level 0, which must still be read
        // as 0.
        var header = CsvText.CropHeader.Append("lv0Capacity").ToArray();
        using var folder = new TableFolder(("CropInfo", CsvText.Table(header,
            CsvText.Crop(1, "tomato", ("lv3Capacity", ""), ("lv0Capacity", "9"), ("PurchaseGold", "abc"), ("SizeX", "1.5"), ("lv2Interval", " 7 ")))));
        using var host = folder.Load();

        var tomato = CropInfoManager._ItemsDic[1];
        Assert.Equal(0, tomato._lvCapacity[3]);
        Assert.Equal(0, tomato._lvCapacity[0]);
        // "1.5" becomes 0, not 1, because it is no whole number. Spaces around a number are
        // allowed, so " 7 " counts as 7.
        Assert.Equal((0, 0, 7), (tomato._purchaseGold, tomato._sizeX, tomato._lvInterval[2]));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void RewardGold_uses_a_point_as_separator_whatever_the_players_language(string culture)
    {
        // The culture has to be in place before Load, where the cells are parsed, and is restored
        // even if an assertion fails. German uses the point to group digits, so a parse that
        // followed the culture could turn 2.5 into 25.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var folder = new TableFolder(("CropInfo", CsvText.Table(CsvText.CropHeader, CsvText.Crop(1, "tomato", ("RewardGold", "2.5")))));
            using var host = folder.Load();
            Assert.Equal(2.5f, CropInfoManager._ItemsDic[1]._rewardGold);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Rows_that_cannot_be_trusted_are_skipped_with_one_error_each_and_the_rest_kept()
    {
        using var folder = new TableFolder(
            ("CropInfo", CsvText.Table(CsvText.CropHeader,
                CsvText.Crop(1, "tomato"),
                CsvText.Crop(2, "wheat", ("RewardGold", "abc")),
                CsvText.Crop(1, "tomato again", ("id", "01")),
                CsvText.Crop(3, "carrot", ("RewardGold", "")),
                CsvText.Crop(5, "corn", ("RewardGold", "1.2.3")),
                CsvText.Crop(6, "potato"))),
            ("CropInfo_CHN", CsvText.Table(ChineseHeader,
                CsvText.Row(("id", "6"), ("ProductName", "土豆")),
                CsvText.Row(("id", "9"), ("ProductName", "无")))));
        using var log = new LogCapture();
        using var host = folder.Load();

        Assert.Equal(new[] { 1, 6 }, CropInfoManager._ItemsDic.Keys);
        Assert.Equal("tomato", CropInfoManager._ItemsDic[1]._productName);
        Assert.Equal("土豆", CropInfoManager._ItemsDic[6]._productNameCHN);

        // The prefix has no closing quote, so it matches both tables: four errors from CropInfo
        // and one from CropInfo_CHN.
        var rowErrors = log.Errors.Where(e => e.StartsWith("Table 'CropInfo")).ToList();
        Assert.Equal(5, rowErrors.Count);
        Assert.Contains(rowErrors, e => e.Contains("'CropInfo' line 3") && e.Contains("'RewardGold'") && e.Contains("'abc'"));
        Assert.Contains(rowErrors, e => e.Contains("'CropInfo' line 4") && e.Contains("column 'id'") && e.Contains("crop 1 is already"));
        Assert.Contains(rowErrors, e => e.Contains("'CropInfo' line 5") && e.Contains("'RewardGold'"));
        Assert.Contains(rowErrors, e => e.Contains("'CropInfo' line 6") && e.Contains("'1.2.3'") && e.Contains("'RewardGold'"));
        Assert.Contains(rowErrors, e => e.Contains("'CropInfo_CHN' line 3") && e.Contains("column 'id'") && e.Contains("no crop 9"));
    }

    [Fact]
    public void A_missing_table_leaves_the_catalogue_empty_and_its_companion_unread()
    {
        using var folder = new TableFolder();
        using var log = new LogCapture();
        using var host = folder.Load();

        Assert.Empty(CropInfoManager._ItemsDic);
        // The whole message must match, including its spaces.
        Assert.Contains("   tables  null  ", log.Errors);
        // The companion is recorded as failed although it was never requested, since there are no
        // crops for it to name.
        Assert.DoesNotContain("CropInfo_CHN", CSVManager.Progress.Requested);
        Assert.Contains(CSVManager.Progress.Failed, f => f.Table == "CropInfo_CHN");
        // Looking up an unknown id gives null and logs a message containing that id.
        Assert.Null(CropInfoManager.GetInfoItem(3));
        Assert.Contains("不存在3级作物数据", log.Errors);
    }

    [Fact]
    public void Sprite_names_are_found_by_product_name_nearest_the_top()
    {
        using var folder = new TableFolder(("CropInfo", CsvText.Table(CsvText.CropHeader,
            CsvText.Crop(1, "tomato", ("SpriteName", "TomatoA")),
            CsvText.Crop(2, "tomato", ("SpriteName", "TomatoB")))));
        using var host = folder.Load();

        // Two crops share the product name, and the earlier row wins. The match is case-sensitive,
        // and a miss gives an empty text, not null.
        Assert.Equal("TomatoA", CropInfoManager.GetSpirteName("tomato"));
        Assert.Equal("", CropInfoManager.GetSpirteName("Tomato"));
    }
}
