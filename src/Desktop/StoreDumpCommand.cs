using System.Text;
using MeadowMerge.Toolkit;
using MeadowMerge.Toolkit.Sqlite;

namespace MeadowMerge.Desktop;

/// <summary>
/// "store dump": every saved key with its type and value, one per line, tab-separated, sorted by key.
/// Reads the file without changing it (a damaged file is reported, not moved).
/// </summary>
public static class StoreDumpCommand
{
    public static int Run(string dataDir, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        IReadOnlyList<(string Key, StoredType Type, string Value)> rows;
        try
        {
            rows = SqliteKeyValueStore.ReadSnapshot(path);
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        foreach (var row in rows) output.WriteLine(FormatLine(row.Key, row.Type, row.Value));
        return 0;
    }

    public static string TypeName(StoredType type) => type switch
    {
        StoredType.Int => "int",
        StoredType.Float => "float",
        _ => "text",
    };

    public static string FormatLine(string key, StoredType type, string value) => $"{Escape(key)}\t{TypeName(type)}\t{Escape(value)}";

    /// <summary>Keeps one entry on one line: backslash, tab, line breaks and other control characters are written as escapes.</summary>
    public static string Escape(string text)
    {
        StringBuilder? sb = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var escape = c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ when char.IsControl(c) => $"\\u{(int)c:x4}",
                _ => null,
            };
            if (escape == null) { sb?.Append(c); continue; }
            sb ??= new StringBuilder(text, 0, i, text.Length + 8);
            sb.Append(escape);
        }
        return sb?.ToString() ?? text;
    }
}
