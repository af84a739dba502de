using System.Text;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// The characters the game can show, so the font atlas holds exactly those: printable ASCII, the
/// punctuation the interface uses, and every character of every text file under assets/Config and
/// assets/Data (the localisation and the tables, Chinese names included).
/// </summary>
public static class FontCodepoints
{
    /// <summary>Typographic marks the interface writes itself, in both languages.</summary>
    public const string Extras = "×…：，。！？、；“”‘’（）《》【】—–·・％＋－／～￥¥€£°•★☆←→↑↓✓✔";

    private const long MaxFileBytes = 8 * 1024 * 1024;

    public static int[] Collect(string assetsPath)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        AddText(set, Extras);
        AddText(set, GalleryScene.Characters);
        foreach (var folder in new[] { "Config", "Data" })
        {
            var dir = Path.Combine(assetsPath, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                try
                {
                    if (new FileInfo(file).Length > MaxFileBytes) continue;
                    AddText(set, File.ReadAllText(file, Encoding.UTF8));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Characters of '{file}' could not be read for the font: {e.Message}");
                }
            }
        }
        return set.ToArray();
    }

    public static void AddText(ISet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var v = rune.Value;
            if (v < 32 || Rune.IsControl(rune) || v == 0xFEFF || v == 0xFFFD) continue;
            if (Rune.GetUnicodeCategory(rune) is System.Globalization.UnicodeCategory.Format) continue;
            set.Add(v);
        }
    }
}
