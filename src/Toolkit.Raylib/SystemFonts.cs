/*
 * Builds an ordered list of font paths to try: the environment override, if set, then fixed paths
 * for the running system. Nothing here checks that a path exists, so callers must expect missing
 * files, and .ttc entries are collections from which TrueTypeCollection.ExtractFace can cut one
 * face.
 */
namespace MeadowMerge.Toolkit.Raylib;

/// <summary>Where TrueType fonts with Chinese glyphs usually live on each system, best first.</summary>
public static class SystemFonts
{
    /// <summary>Set to a font file to use it before any system font.</summary>
    public const string OverrideVariable = "MEADOW_FONT";

    /// <summary>
    /// The variable is read again and a new list built on every call, so a changed override shows
    /// up on the next call.
    /// </summary>
    public static IReadOnlyList<string> Candidates()
    {
        var list = new List<string>();
        var custom = Environment.GetEnvironmentVariable(OverrideVariable);
        // A blank value counts as unset; a custom path goes first but does not replace the system
        // paths, which still follow as fallbacks.
        if (!string.IsNullOrWhiteSpace(custom)) list.Add(custom);

        if (OperatingSystem.IsWindows())
        {
            var fonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            list.AddRange(new[] { "msyh.ttc", "msyh.ttf", "simhei.ttf", "simsun.ttc", "arialuni.ttf" }.Select(f => Path.Combine(fonts, f)));
        }
        else if (OperatingSystem.IsMacOS())
        {
            list.AddRange(new[]
            {
                "/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/STHeiti Medium.ttc", "/System/Library/Fonts/STHeiti Light.ttc",
                "/System/Library/Fonts/Hiragino Sans GB.ttc", "/Library/Fonts/Arial Unicode.ttf", "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
            });
        }
        else
        {
            // Reached on Linux and any other system; the same font file recurs under several
            // folders because distributions install it in different places.
            list.AddRange(new[]
            {
                "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
                "/usr/share/fonts/wenquanyi/wqy-microhei/wqy-microhei.ttc",
                "/usr/share/fonts/wqy-microhei/wqy-microhei.ttc",
                "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
                "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
                "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
                "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
                "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
                "/usr/share/fonts/wenquanyi/wqy-zenhei/wqy-zenhei.ttc",
                "/usr/share/fonts/truetype/arphic/uming.ttc",
            });
        }
        // Never empty: without an override it holds 5 paths on Windows, 6 on macOS and 10
        // elsewhere.
        return list;
    }
}
