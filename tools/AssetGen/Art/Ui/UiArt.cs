/*
 * Lazily yields the sprite definitions for the interface, each pairing a size with a callback that
 * paints only when invoked.
 */
namespace MeadowMerge.AssetGen.Art.Ui;

/// <summary>The interface sprites: icons, customer heads and the nine-slice pages.</summary>
public static class UiArt
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var name in ContentNames.Icons)
        {
            var paint = IconPainter.Icons[name];
            var size = name == "coin" ? 60f : 100f;
            yield return new SpriteDef(name, "ui", size, size, c => { c.Scale(size / 100f); paint(c); });
        }
        for (var i = 1; i <= 5; i++)
        {
            // Lambdas share a for loop's variable, so without this copy a later draw would see a
            // changed i.
            var n = i;
            yield return new SpriteDef($"Head_{i}", "ui", 100, 100, c => HeadPainter.Draw(c, n));
        }
        foreach (var s in PanelArt.Sprites()) yield return s;
    }
}
