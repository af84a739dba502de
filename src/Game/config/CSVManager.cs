using System.Collections;
using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The one reader of the data tables. A catalogue asks for its table by name; the file is read
/// asynchronously from the data folder, parsed, and handed to the catalogue's callback on the frame
/// thread (null when the text is not a table). Reads run as coroutines of this object, so the object
/// is kept across the change of scene: a companion table asked for late still arrives.
/// </summary>
public sealed class CSVManager : Component
{
    public static readonly string CSV_SUBFIX = ".csv";

    public static CSVManager? Instance { get; private set; }

    /// <summary>What has been asked for, parsed and failed so far, for the loading screen.</summary>
    public static TableLoadProgress Progress { get; private set; } = new();

    /// <summary>Empties the reader's statics for a fresh game.</summary>
    public static void Reset()
    {
        Instance = null;
        Progress = new TableLoadProgress();
    }

    protected override void OnCreated()
    {
        Instance = this;
        Runtime.Scenes.Keep(GameObject);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts reading a table ("CropInfo" or "CropInfo.csv") and returns at once; the callback
    /// runs once, on the frame thread, with the table or null.</summary>
    public void ReadGameConfigTable(string csvName, Action<CSVTable?> callback)
    {
        var table = BareName(csvName);
        Progress.Request(table);
        StartCoroutine(ParseCSV(FileFullPath(csvName), table, callback));
    }

    /// <summary>The location to read for a table: "file://" + data folder + "/" + name + ".csv".</summary>
    public string FileFullPath(string csvName)
    {
        var file = csvName.EndsWith(CSV_SUBFIX, StringComparison.Ordinal) ? csvName : csvName + CSV_SUBFIX;
        return Runtime.DataFolder.LocationOf(file);
    }

    /// <summary>Reads a location, waits frame by frame for it, parses it and calls back with the result.</summary>
    public IEnumerator ParseCSV(string fullpath, Action<CSVTable?> callback) => ParseCSV(fullpath, BareName(fullpath), callback);

    private IEnumerator ParseCSV(string fullpath, string table, Action<CSVTable?> callback)
    {
        var read = Runtime.DataFolder.Read(fullpath);
        while (!read.IsDone) yield return null;
        if (read.Error.Length > 0) Log.Warning($"Could not read table '{table}' at {fullpath}: {read.Error}");

        var parsed = CSVTable.CreateTable(fullpath, read.Text);
        if (parsed == null) Progress.MarkFailed(table, read.Error.Length > 0 ? "missing" : "not a table");
        else if (TableLayouts.For(table) is { } layout)
            foreach (var problem in TableRules.Check(parsed, layout)) Log.Error("Table " + problem);
        try { callback(parsed); }
        catch (Exception e)
        {
            Log.Error($"Filling the catalogue from table '{table}' failed: {e}");
            Progress.MarkFailed(table, "catalogue failed");
        }
        if (parsed != null) Progress.MarkParsed(table);
    }

    /// <summary>The integer a text spells in plain decimal (optional sign, surrounding blanks), or the default.</summary>
    public static int ParseInt(string? intStr, int defaultValue) =>
        int.TryParse(intStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    private static string BareName(string csvNameOrPath)
    {
        var name = csvNameOrPath;
        var slash = name.LastIndexOf('/');
        if (slash >= 0) name = name[(slash + 1)..];
        return name.EndsWith(CSV_SUBFIX, StringComparison.Ordinal) ? name[..^CSV_SUBFIX.Length] : name;
    }
}
