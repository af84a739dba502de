/*
 * Looks up the words for a key through ConfigFileMgr and writes them into the IHasText component
 * on the same object. OnCreated finds that component and does the first lookup; before that,
 * setting m_tag only stores the key, and afterwards each set runs ChangeTextByFormat again. Arabic
 * takes its own setter and a font that all instances share until Reset. The colour table is static
 * and plays no part in the text.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Put on a text object: replaces its text with the localised text of <see cref="m_tag"/> when it is
/// created (or when the tag is set afterwards), and holds the game's table of named text colours.
/// </summary>
#pragma warning disable IDE1006 // the game's own name
public sealed class i18n : Component
#pragma warning restore IDE1006
{
    /// <summary>
    /// Values count up from 0 to 16, so a name inserted in the middle shifts the later numbers. A
    /// new name also needs a row in m_colorDic, or GetColor throws KeyNotFoundException for it.
    /// </summary>
    public enum ColorType
    {
        COLOR_WHITE = 0, COLOR_WHITE_ASH, COLOR_PASTEL_YELLOW, COLOR_COIR_BROWNNESS, COLOR_ONDINE,
        COLOR_LIGHT_GRASS_GREEN, COLOR_CROCI, COLOR_LIGHT_RED, COLOR_LIGHT_GRAY, COLOR_LIGHT_YELLOW,
        COLOR_DARK_YELLOW, COLOR_BLUE, COLOR_PURPLE, COLOR_DARK_GRASS, COLOR_LIGHT_PURPLE, COLOR_LITTLE_YELLOW,
        COLOR_BRAMBLEKIN_1,
    }

    private static Font? arabicFont;

    private string _tag = "";
    public ColorType m_colorType;
    public string m_editor = ConfigFileMgr.English;
    public int m_arabicLineWrapping;
    public IHasText? m_text;
    public object? param;

    /// <summary>The localisation key of the object's text; empty leaves the text alone.</summary>
    public string m_tag
    {
        get => _tag;
        set
        {
            _tag = value ?? "";
            // Hands the remembered param back in, so that changing the key doesn't overwrite it
            // with null.
            if (m_text != null) ChangeTextByFormat(param);
        }
    }

    protected override void OnCreated()
    {
        m_text = GameObject.GetComponent<IHasText>();
        ChangeTextByFormat(null);
    }

    public void ChangeTextByFormat(object? obj)
    {
        var font = GetTextFont();
        // Runs before the key is checked, so a Text with an empty key still gets the Arabic font.
        // In other languages the font is null and the Text keeps its own.
        if (font != null && m_text is Text t) t.Font = font;
        if (string.IsNullOrEmpty(_tag) || m_text == null) return;
        param = obj;
        try
        {
            if (ConfigFileMgr.IsArabic()) ConfigFileMgr.SetArabicUIText(m_text, _tag, false);
            else ConfigFileMgr.SetUIText(m_text, _tag);
        }
        catch (Exception)
        {
            // A failed lookup is logged with its key and goes no further, so one bad key doesn't
            // stop the caller.
            Log.Error("content missing " + _tag);
        }
    }

    public static Font? GetTextFont()
    {
        if (!ConfigFileMgr.IsArabic()) return null;
        // With no current runtime the field stays null, and the next call tries the load again.
        arabicFont ??= Runtime.Current?.Resources.LoadFont("arabicfont");
        return arabicFont;
    }

    public Color GetColor(ColorType colorType) => GetColorDic()[colorType];

    /// <summary>The named text colours; one fixed table.</summary>
    public static IReadOnlyDictionary<ColorType, Color> GetColorDic() => m_colorDic;

    private static readonly IReadOnlyDictionary<ColorType, Color> m_colorDic = new Dictionary<ColorType, Color>
    {
        [ColorType.COLOR_WHITE] = GetColor(255, 255, 255),
        [ColorType.COLOR_WHITE_ASH] = GetColor(247, 247, 237),
        [ColorType.COLOR_PASTEL_YELLOW] = GetColor(253, 233, 164),
        [ColorType.COLOR_COIR_BROWNNESS] = GetColor(200, 187, 160),
        [ColorType.COLOR_ONDINE] = GetColor(114, 222, 50),
        [ColorType.COLOR_LIGHT_GRASS_GREEN] = GetColor(106, 152, 75),
        [ColorType.COLOR_CROCI] = GetColor(253, 110, 14),
        [ColorType.COLOR_LIGHT_RED] = GetColor(222, 50, 50),
        [ColorType.COLOR_LIGHT_GRAY] = GetColor(167, 167, 155),
        [ColorType.COLOR_LIGHT_YELLOW] = GetColor(244, 225, 145),
        [ColorType.COLOR_DARK_YELLOW] = GetColor(253, 110, 14),
        [ColorType.COLOR_BLUE] = GetColor(30, 144, 255),
        [ColorType.COLOR_PURPLE] = GetColor(117, 1, 189),
        [ColorType.COLOR_DARK_GRASS] = GetColor(139, 255, 120),
        [ColorType.COLOR_LIGHT_PURPLE] = GetColor(255, 120, 244),
        [ColorType.COLOR_LITTLE_YELLOW] = GetColor(253, 241, 193),
        [ColorType.COLOR_BRAMBLEKIN_1] = GetColor(185, 193, 216),
    };

    /// <summary>
    /// Takes channels from 0 to 255 and returns them as 0 to 1, fully opaque: 30, 144, 255 becomes
    /// about 0.12, 0.56, 1.
    /// </summary>
    public static Color GetColor(float r, float g, float b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Drops the shared font, so the next Arabic text loads it from the runtime that is current by
    /// then.
    /// </summary>
    public static void Reset() => arabicFont = null;
}
