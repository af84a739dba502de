using System.Collections;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// One row of a table: its key, the header's column names (untrimmed, shared by every row of the
/// table) and the cells by trimmed column name, in header order. Values are text; the catalogues
/// convert them.
/// </summary>
public sealed class CSVDataObject : IEnumerable<KeyValuePair<string, string>>
{
    public readonly string _major;
    public readonly string[] _allKeys;
    public readonly OrderedDictionary<string, string> _atrributesDic;

    public CSVDataObject(string major, OrderedDictionary<string, string> atrributeDic, string[] allKeys)
    {
        _major = major;
        _atrributesDic = atrributeDic;
        _allKeys = allKeys;
    }

    public string ID => _major;
    public string[] AllKeys => _allKeys;

    /// <summary>The 1-based line of the file this row came from (0 for rows made in code); used in error lines.</summary>
    public int LineNumber { get; init; }

    public string this[string key]
    {
        get => GetValue(key);
        set => SetKey(key, value);
    }

    /// <summary>The cell of a column (exact, case-sensitive name), or the empty text when the row has no such column.</summary>
    public string GetValue(string key)
    {
        if (_atrributesDic.TryGetValue(key, out var value)) return value;
        // A short row is normal (trailing cells left off); only rows that also carry blank cells are worth a word.
        if (_atrributesDic.Values.Any(v => v.Length == 0))
            Log.Error("The data not include value of this key." + key);
        return "";
    }

    /// <summary>Replaces the value of an existing column; unknown columns are not added.</summary>
    public void SetKey(string key, string value)
    {
        if (!_atrributesDic.ContainsKey(key))
        {
            Log.Error("The data not include the key.");
            return;
        }
        _atrributesDic[key] = value;
    }

    /// <summary>The row's signature: every header name followed by "-"; equal to its table's.</summary>
    public string GetFormat() => CSVTable.Signature(_allKeys);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _atrributesDic.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (key, value) in _atrributesDic) text.Append(key).Append(": ").Append(value).Append(".  ");
        return text.ToString();
    }
}
