/*
 * Fixes the rules of the CSV reader: how CSVTable turns text into rows, how rows are looked up and
 * changed, and how CSVManager reads numbers and files. Most tests parse a text directly, through
 * Parse when a table is expected and through CSVTable.CreateTable when null is. Faults are
 * reported in the log and not thrown, so those tests open a LogCapture first and compare its
 * errors. The last test runs the whole path from file to callback inside a scene host.
 */
namespace MeadowMerge.Game.Tests;

public class CsvReaderTests
{
    /// <summary>
    /// For texts that must be accepted: a rejected one fails here and not later on a null table.
    /// </summary>
    private static CSVTable Parse(string text)
    {
        var table = CSVTable.CreateTable("T", text);
        Assert.NotNull(table);
        return table;
    }

    /// <summary>
    /// Flattens a table to text such as "1:id=1,Name=a | 2:id=2,Name=b", so one comparison covers
    /// row order, keys, column order and cells.
    /// </summary>
    private static string Rows(CSVTable t) => string.Join(" | ", t.Select(r => r.ID + ":" + string.Join(",", r.Select(kv => kv.Key + "=" + kv.Value))));

    /// <summary>
    /// A carriage return is removed, never taken as a line break, so even one inside "Na\rme"
    /// leaves the column called Name. The last line needs no line feed.
    /// </summary>
    [Theory]
    [InlineData("id,Name\n1,a\n2,b\n")]
    [InlineData("id,Name\r\n1,a\r\n2,b\r\n")]
    [InlineData("id,Name\r\n1,a\n2,b")]
    [InlineData("id,Na\rme\n1,\ra\n2,b\r")]
    public void Carriage_returns_vanish_wherever_they_stand(string text)
    {
        var table = Parse(text);
        Assert.Equal("1:id=1,Name=a | 2:id=2,Name=b", Rows(table));
        Assert.Equal("id-Name-", table.GetFormat());
    }

    [Fact]
    public void Header_names_are_trimmed_as_keys_but_kept_whole_in_the_signature()
    {
        var table = Parse("id, Name ,Sell\n 7 , x , 3 \n");
        var row = table["7"]!;
        // The signature and AtrributeKeys keep the header's spaces, while row keys and cells are
        // trimmed. A lookup therefore needs "Name", and " Name " finds nothing and gives an empty
        // text.
        Assert.Equal("id- Name -Sell-", table.GetFormat());
        Assert.Equal(table.GetFormat(), row.GetFormat());
        Assert.Equal(new[] { "id", " Name ", "Sell" }, table.AtrributeKeys);
        Assert.Equal("x", row["Name"]);
        Assert.Equal("", row[" Name "]);
        Assert.Equal("id: 7.  Name: x.  Sell: 3.  ", row.ToString());
    }

    [Fact]
    public void Rows_keep_file_order_and_cells_keep_header_order_quotes_and_blanks()
    {
        // The ids are out of order to show that nothing is sorted. Quotes are ordinary characters,
        // and the comma ending the first row makes an empty last cell.
        var table = Parse("id,B,A\n3,\"q\",\n1,x,y\n2,,z\n");
        Assert.Equal("3:id=3,B=\"q\",A= | 1:id=1,B=x,A=y | 2:id=2,B=,A=z", Rows(table));
        Assert.Equal(3, table.GetTableCounts());
    }

    [Fact]
    public void Short_rows_lack_their_missing_columns_and_say_so_only_when_they_hold_a_blank()
    {
        using var log = new LogCapture();
        // Both rows lack column C and give an empty text for it. Only the second, which has a
        // blank in A, logs an error.
        var table = Parse("id,A,B,C\n1,x\n2,,y\n");
        Assert.Equal("", table["1"]!["C"]);
        Assert.Empty(log.Errors);
        Assert.Equal("", table["2"]!["C"]);
        Assert.Equal(new[] { "The data not include value of this key.C" }, log.Errors);
    }

    /// <summary>
    /// Two commas make three empty cells, one comma makes two and leaves B out, and spaces alone
    /// are trimmed to a single empty id.
    /// </summary>
    [Theory]
    [InlineData("id,A,B\n\n,,\n\n", ":id=,A=,B=")]
    [InlineData("id,A,B\n\n,\n", ":id=,A=")]
    [InlineData("id,A,B\n   \n", ":id=")]
    public void Blank_lines_are_skipped_but_lines_of_commas_or_spaces_are_rows_keyed_by_the_empty_text(string text, string expected)
    {
        var table = Parse(text);
        Assert.Equal(expected, Rows(table));
    }

    [Fact]
    public void A_later_line_with_a_known_key_is_reported_and_the_first_kept()
    {
        using var log = new LogCapture();
        // Keys are trimmed before they are compared, so " 5 " meets the existing 5 and its row is
        // dropped.
        var table = Parse("id,A\n5,first\n6,other\n 5 ,second\n");
        Assert.Equal("first", table["5"]!["A"]);
        Assert.Equal(2, table.GetTableCounts());
        Assert.Equal(new[] { "表中已经存在主键为 '5' 的对象！设置失败！" }, log.Errors);
    }

    /// <summary>
    /// Lines are divided by line feeds, so a header followed by just a carriage return is still one
    /// line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("id,A")]
    [InlineData("id,A\r")]
    public void A_text_of_fewer_than_two_lines_is_not_a_table(string text)
    {
        using var log = new LogCapture();
        Assert.Null(CSVTable.CreateTable("T", text));
        Assert.Equal(new[] { "The csv file is not csv table format." }, log.Errors);
    }

    [Fact]
    public void A_header_with_a_final_line_feed_is_a_table_without_rows()
    {
        // The final line feed opens an empty second line, which satisfies the two-line minimum and
        // is then skipped as blank.
        var table = Parse("id,A\n");
        Assert.Equal(0, table.GetTableCounts());
        Assert.Equal("id-A-", table.GetFormat());
    }

    /// <summary>
    /// Either fault rejects the whole table, including its good rows. " A " and "A" count as the
    /// same column because names are compared after trimming, and line numbers include the header.
    /// </summary>
    [Theory]
    [InlineData("id,A\n1,x\n2,y,extra\n", "line 3", "3 cells but the header has 2 columns")]
    [InlineData("id, A ,B,A\n1,x,y,z\n", "line 1", "'A' appears twice")]
    public void Tables_that_would_misplace_cells_are_rejected_with_one_error(string text, string where, string why)
    {
        using var log = new LogCapture();
        Assert.Null(CSVTable.CreateTable("file:///data/Crops.csv", text));
        var error = Assert.Single(log.Errors);
        Assert.Contains("file:///data/Crops.csv", error);
        Assert.Contains(where, error);
        Assert.Contains(why, error);
    }

    [Fact]
    public void Lookups_of_unknown_rows_and_columns_fail_softly()
    {
        using var log = new LogCapture();
        var table = Parse("id,A\n1,x\n");
        Assert.Null(table["9"]);
        // Assigning to an unknown column logs an error and adds nothing, while a known column is
        // changed in place.
        table["1"]!["Z"] = "new";
        table["1"]!["A"] = "changed";
        Assert.Equal("changed", table["1"]!["A"]);
        Assert.DoesNotContain(table["1"]!, kv => kv.Key == "Z");
        Assert.Equal(new[] { "数据对象为空", "The data not include the key." }, log.Errors);
    }

    [Fact]
    public void Adding_a_row_checks_its_key_then_its_signature()
    {
        using var log = new LogCapture();
        var table = new CSVTable("T", ["id", "A"]);
        // Every call makes a new dictionary, so the three rows share no cells.
        OrderedDictionary<string, string> cells() => new() { ["id"] = "1", ["A"] = "x" };
        // The first row fails on its key alone and the second on its signature alone. The third
        // matches in both and is the one that gets in, here through the indexer.
        table.AddDataObject("2", new CSVDataObject("1", cells(), ["id", "A"]));
        table.AddDataObject("1", new CSVDataObject("1", cells(), ["id", "B"]));
        table["1"] = new CSVDataObject("1", cells(), ["id", "A"]);
        Assert.Equal(new[] { "所设对象的主键值与给定主键值不同！设置失败！", "所设对象的的签名与表的签名不同！设置失败！" }, log.Errors);
        Assert.Equal(1, table.GetTableCounts());
    }

    /// <summary>
    /// Anything that is not entirely a whole number in range gives the fallback. 2147483648 is one
    /// above the largest int and falls back, while -2147483648 still fits.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", 3, 12)]
    [InlineData("-7", 3, -7)]
    [InlineData("+7", 3, 7)]
    [InlineData("1.5", 3, 3)]
    [InlineData("", 3, 3)]
    [InlineData("1 2", 3, 3)]
    [InlineData("0x10", 3, 3)]
    [InlineData("2147483648", 3, 3)]
    [InlineData("-2147483648", 3, int.MinValue)]
    [InlineData(null, 4, 4)]
    public void ParseInt_reads_plain_decimal_or_gives_the_default(string? text, int fallback, int expected) =>
        Assert.Equal(expected, CSVManager.ParseInt(text, fallback));

    [Fact]
    public void The_reader_reads_a_table_by_name_with_or_without_its_suffix_and_reports_missing_ones()
    {
        using var folder = new TableFolder(("Mini", "id,A\n1,x\n"));
        using var log = new LogCapture();
        var results = new List<string>();
        using var host = GameHosts.Scene(_ => new GameObject("CSVManager").AddComponent<CSVManager>(), assets: folder.AssetsPath);
        // The component is created by the scene callback, so Instance can be used only once the
        // host exists.
        var reader = CSVManager.Instance!;
        Assert.Equal(reader.FileFullPath("Mini"), reader.FileFullPath("Mini.csv"));
        Assert.Equal("file://" + Path.Combine(folder.AssetsPath, "Data") + "/Mini.csv", reader.FileFullPath("Mini"));

        reader.ReadGameConfigTable("Mini", t => results.Add("Mini:" + t?.Name + ":" + t?.GetTableCounts()));
        reader.ReadGameConfigTable("Mini.csv", t => results.Add("Mini.csv:" + t?.GetTableCounts()));
        reader.ReadGameConfigTable("Absent", t => results.Add("Absent:" + (t == null ? "null" : "table")));
        // No callback runs during the calls themselves; the results arrive while the host advances
        // frames.
        Assert.Empty(results);
        Assert.True(host.FramesUntil(() => results.Count == 3));

        // The order in which the reads finish is left open, so each result is looked for
        // separately.
        Assert.Contains("Mini:" + reader.FileFullPath("Mini") + ":1", results);
        Assert.Contains("Mini.csv:1", results);
        Assert.Contains("Absent:null", results);
        Assert.Contains("The csv file is not csv table format.", log.Errors);
        // Reading the table under both spellings records it once, by its name without the suffix.
        Assert.Equal(new[] { "Mini" }, CSVManager.Progress.Parsed);
        Assert.Equal("Absent", Assert.Single(CSVManager.Progress.Failed).Table);
    }
}
