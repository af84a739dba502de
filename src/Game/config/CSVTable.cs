using System.Collections;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A parsed table: its column names as written in the header and its rows by key, in file order.
/// Plain comma-separated text: no quoting, no escaping, one line per row, the first cell is the key.
/// </summary>
public sealed class CSVTable : IEnumerable<CSVDataObject>
{
    public readonly string _name;
    public readonly List<string> _atrributeKeys;
    public readonly OrderedDictionary<string, CSVDataObject> _dataObjDic = new(StringComparer.Ordinal);

    public CSVTable(string tableName, string[] attributeKeys)
    {
        _name = tableName;
        _atrributeKeys = new List<string>(attributeKeys);
    }

    public string Name => _name;
    public List<string> AtrributeKeys => _atrributeKeys;
    public int GetTableCounts() => _dataObjDic.Count;

    public CSVDataObject? this[string dataMajorKey]
    {
        get => GetDataObject(dataMajorKey);
        set { if (value != null) AddDataObject(dataMajorKey, value); }
    }

    public CSVDataObject? GetDataObject(string dataMajorKey)
    {
        if (_dataObjDic.TryGetValue(dataMajorKey, out var row)) return row;
        Log.Error("数据对象为空");
        return null;
    }

    /// <summary>Adds a row at the end. The first row of a key wins; a later one is reported and dropped.</summary>
    public void AddDataObject(string dataMajorKey, CSVDataObject value)
    {
        if (dataMajorKey != value._major)
        {
            Log.Error("所设对象的主键值与给定主键值不同！设置失败！");
            return;
        }
        if (value.GetFormat() != GetFormat())
        {
            Log.Error("所设对象的的签名与表的签名不同！设置失败！");
            return;
        }
        if (_dataObjDic.ContainsKey(dataMajorKey))
        {
            Log.Error("表中已经存在主键为 '" + dataMajorKey + "' 的对象！设置失败！");
            return;
        }
        _dataObjDic.Add(dataMajorKey, value);
    }

    /// <summary>The table's signature: every column name as written, each followed by "-".</summary>
    public string GetFormat() => Signature(_atrributeKeys);

    internal static string Signature(IEnumerable<string> names) => string.Concat(names.Select(n => n + "-"));

    public IEnumerator<CSVDataObject> GetEnumerator() => _dataObjDic.Values.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Concat(_dataObjDic.Values.Select(row => row + "\n"));

    /// <summary>
    /// Parses a whole table text. Carriage returns are dropped, lines split at line feeds, the first
    /// line is the header. Returns null, with one logged error, when the text has fewer than two
    /// lines, when two header columns share a trimmed name, or when a data line has more cells than
    /// the header (either would silently lose or misplace data).
    /// </summary>
    public static CSVTable? CreateTable(string tableName, string tableContent)
    {
        var lines = (tableContent ?? "").Replace("\r", "").Split('\n');
        if (lines.Length < 2)
        {
            Log.Error("The csv file is not csv table format.");
            return null;
        }

        var header = lines[0].Split(',');
        var trimmedHeader = header.Select(h => h.Trim()).ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in trimmedHeader)
        {
            if (seen.Add(name)) continue;
            Log.Error($"Table '{tableName}' line 1: the column name '{name}' appears twice in the header; the table is rejected.");
            return null;
        }

        var table = new CSVTable(tableName, header);
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var cells = line.Split(',');
            if (cells.Length > header.Length)
            {
                Log.Error($"Table '{tableName}' line {i + 1}: {cells.Length} cells but the header has {header.Length} columns; the table is rejected.");
                return null;
            }
            var values = new OrderedDictionary<string, string>(cells.Length, StringComparer.Ordinal);
            for (var c = 0; c < cells.Length; c++) values.Add(trimmedHeader[c], cells[c].Trim());
            var key = cells[0].Trim();
            table.AddDataObject(key, new CSVDataObject(key, values, header) { LineNumber = i + 1 });
        }
        return table;
    }
}
