/*
 * Checks the store dump command at two levels: its escaping of text, by direct calls to
 * StoreDumpCommand.Escape, and whole runs through Program.Main with the console captured. Each
 * whole run gets its own TempFolder, handed over as --data-dir, and asserts exit code, output and
 * errors together. Both run tests also look at the folder afterwards, because a dump has to leave
 * the saved data as it found it.
 */
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Desktop.Tests;

public class StoreDumpTests
{
    /// <summary>
    /// Backslashes are doubled as well, so a literal backslash followed by n in the data cannot be
    /// mistaken for an escaped line feed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("a\tb", "a\\tb")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("胡萝卜*0~0", "胡萝卜*0~0")]
    public void Values_and_keys_stay_on_one_line(string text, string written)
    {
        Assert.Equal(written, StoreDumpCommand.Escape(text));
    }

    [Fact]
    public void Dump_prints_every_key_sorted_with_its_type_and_value_and_changes_nothing()
    {
        using var folder = new TempFolder();
        // The inner block closes the store before its bytes are read and before the dump opens the
        // same file.
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.SetInt("coin", 300);
            store.SetFloat("AutoSynTimer", 42.5f);
            store.SetString("CropData", "胡萝卜*0~0*1*x*1*1*1=小麦\t*1~0");
            store.SetString("line\nkey", "");
        }
        var before = File.ReadAllBytes(folder.File(SqliteKeyValueStore.FileName));

        var (code, output, errors) = ConsoleCapture.Run(() => Program.Main(new[] { "store", "dump", "--data-dir", folder.Path }));
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        // The order is by character code, so the capital A and C come before the small c and l.
        // Raw tabs separate the three columns, which is why the tab inside CropData appears
        // escaped, and an empty value leaves its line ending in a tab.
        Assert.Equal(new[]
        {
            "AutoSynTimer\tfloat\t42.5",
            "CropData\ttext\t胡萝卜*0~0*1*x*1*1*1=小麦\\t*1~0",
            "coin\tint\t300",
            "line\\nkey\ttext\t",
        }, output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(before, File.ReadAllBytes(folder.File(SqliteKeyValueStore.FileName)));
    }

    [Theory]
    [InlineData(false, "There is no saved game")]
    [InlineData(true, "cannot")]
    public void A_missing_or_damaged_store_is_reported_with_exit_code_1_and_left_alone(bool damaged, string message)
    {
        using var folder = new TempFolder();
        var path = folder.File(SqliteKeyValueStore.FileName);
        if (damaged) File.WriteAllText(path, "not a database");

        var (code, output, errors) = ConsoleCapture.Run(() => Program.Main(new[] { "store", "dump", "--data-dir", folder.Path }));
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains(message, errors);
        // A missing store must not be created by the attempt to read it, and a damaged one must
        // gain no side files.
        Assert.Equal(damaged ? new[] { path } : Array.Empty<string>(), Directory.GetFiles(folder.Path));
    }
}
