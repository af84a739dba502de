using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Map;

/// <summary>
/// The map: open grass blocks that tile without seams, the overgrown locked block, its selected
/// (for buying) highlight, the price tag and the meadow behind the map.
/// </summary>
public static class MapArt
{
    public static readonly SKColor OpenGrass = Ink.Hex("#86CF5C");
    public static readonly SKColor LockedGrass = Ink.Hex("#4E8C45");
    public static readonly SKColor Meadow = Ink.Hex("#9AD66A");

    public static IEnumerable<SpriteDef> Sprites()
    {
        for (var v = 1; v <= 4; v++)
        {
            var variant = v;
            yield return new SpriteDef($"Block_Open_{v}", "map", 100, 100, c => OpenBlock(c, variant));
        }
        yield return new SpriteDef("Block_Locked", "map", 100, 100, c => LockedBlock(c, 0));
        for (var v = 1; v <= 4; v++)
        {
            var variant = v;
            yield return new SpriteDef($"Block_Select_{v}", "map", 100, 100, c => LockedBlock(c, variant));
        }
        yield return new SpriteDef("PriceTag", "map", 80, 36, PriceTag);
        yield return new SpriteDef("MapBackground", "map", 200, 200, Background);
    }

    /// <summary>
    /// Draws a feature at every offset by the tile size that can reach the tile, so what leaves
    /// one edge comes back in at the opposite one: the tile repeats without a seam.
    /// </summary>
    private static void Wrapped(SKCanvas c, float size, Action<float, float> draw)
    {
        foreach (var dx in new[] { -size, 0, size })
            foreach (var dy in new[] { -size, 0, size })
            {
                c.Save();
                c.Translate(dx, dy);
                draw(dx, dy);
                c.Restore();
            }
    }

    private static void Tuft(SKCanvas c, float x, float y, float k, SKColor col)
    {
        foreach (var (a, l) in new[] { (-28f, 7f), (-8f, 9f), (14f, 8f), (32f, 6f) })
        {
            using var blade = Shapes.LeafAt(x, y, a, l * k, 1.5f * k);
            Brush.Plain(c, blade, col);
        }
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        for (var i = 0; i < 5; i++)
        {
            var at = Shapes.Tip(x, y, i * 72, r * 0.6f);
            using var p = Shapes.Circle(at.X, at.Y, r * 0.5f);
            Brush.Plain(c, p, petal);
        }
        using var centre = Shapes.Circle(x, y, r * 0.35f);
        Brush.Plain(c, centre, Ink.Hex("#FFC83D"));
    }

    /// <summary>Scattered grass marks for a tile of the given size, seeded so each variant is stable.</summary>
    private static void GrassTexture(SKCanvas c, float size, SKColor baseCol, Rng rng, int tufts, int flowers, int clovers, int pebbles, bool wrap)
    {
        // Tiles that sit beside other variants keep every mark inside a margin, so any two of
        // them meet on the plain base colour; a single repeating tile wraps its marks instead.
        var lo = wrap ? 0 : size * 0.1f; var hi = wrap ? size : size * 0.9f;
        void Place(Action<float, float> draw)
        {
            if (wrap) Wrapped(c, size, draw); else draw(0, 0);
        }
        var dark = baseCol.Darker(0.12f);
        var light = baseCol.Lighter(0.16f);
        // Soft patches of lighter and darker grass break up the flat colour.
        for (var i = 0; i < 5; i++)
        {
            var r = rng.Range(size * 0.12f, size * 0.2f);
            float x = wrap ? rng.Range(0, size) : rng.Range(r + 2, size - r - 2), y = wrap ? rng.Range(0, size) : rng.Range(r + 2, size - r - 2);
            var col = (i % 2 == 0 ? light : dark).Alpha(0.4f);
            Place((_, _) => Brush.RadialFade(c, x, y, r, col, 0.3f));
        }
        for (var i = 0; i < tufts; i++)
        {
            float x = rng.Range(lo, hi), y = rng.Range(lo, hi), k = rng.Range(0.8f, 1.25f);
            var col = i % 3 == 0 ? light : dark;
            Place((_, _) => Tuft(c, x, y, k, col));
        }
        for (var i = 0; i < clovers; i++)
        {
            float x = rng.Range(lo, hi), y = rng.Range(lo, hi);
            Place((_, _) =>
            {
                foreach (var a in new[] { 0f, 120f, 240f })
                {
                    var at = Shapes.Tip(x, y, a, 2.2f);
                    using var leaf = Shapes.Circle(at.X, at.Y, 2.2f);
                    Brush.Plain(c, leaf, Ink.Hex("#5FAF45"));
                }
            });
        }
        var petals = new[] { Ink.Hex("#FFFFFF"), Ink.Hex("#FFE45C"), Ink.Hex("#FFB3C7") };
        for (var i = 0; i < flowers; i++)
        {
            float x = rng.Range(lo, hi), y = rng.Range(lo, hi);
            var col = petals[i % petals.Length];
            Place((_, _) => Flower(c, x, y, 2.6f, col));
        }
        for (var i = 0; i < pebbles; i++)
        {
            float x = rng.Range(lo, hi), y = rng.Range(lo, hi), r = rng.Range(1.4f, 2.4f);
            Place((_, _) => { using var p = Shapes.Ellipse(x, y, r * 1.3f, r); Brush.Fill(c, p, Ink.Stone, Shade.Vertical, 0.6f); });
        }
    }

    private static void OpenBlock(SKCanvas c, int variant)
    {
        c.Clear(OpenGrass);
        var rng = Rng.For("Block_Open_" + variant);
        switch (variant)
        {
            case 1: GrassTexture(c, 100, OpenGrass, rng, 9, 0, 0, 0, false); break;
            case 2: GrassTexture(c, 100, OpenGrass, rng, 7, 4, 0, 0, false); break;
            case 3: GrassTexture(c, 100, OpenGrass, rng, 6, 1, 4, 0, false); break;
            default: GrassTexture(c, 100, OpenGrass, rng, 6, 0, 1, 4, false); break;
        }
    }

    /// <summary>
    /// The locked block (variant 0): dark, overgrown grass behind a little fence, clearly not for
    /// planting. Variants 1..4 are the same plot selected for buying: lit up with a bright rim.
    /// </summary>
    private static void LockedBlock(SKCanvas c, int selected)
    {
        var baseCol = selected > 0 ? LockedGrass.Lighter(0.28f) : LockedGrass;
        c.Clear(baseCol);
        GrassTexture(c, 100, baseCol, Rng.For("Block_Locked"), 6, 0, 0, 2, false);
        // A gentle inner shade makes each locked plot read as its own square.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Ink.Hex("#1F3D1C").Alpha(selected > 0 ? 0.12f : 0.28f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            c.DrawRect(new SKRect(1, 1, 99, 99), edge);
        // Overgrowth: bushes and tall weeds.
        var bush = selected > 0 ? Ink.Hex("#6FC256") : Ink.Hex("#3F7F3A");
        foreach (var (x, y, r) in new[] { (24f, 40f, 12f), (72f, 30f, 10f), (60f, 62f, 13f) })
        {
            Brush.Shadow(c, x, y + r * 0.6f, r * 1.1f, r * 0.35f, 0.25f);
            using var b = Shapes.Blob(new[] { (x - r * 0.55f, y, r * 0.62f), (x + r * 0.55f, y, r * 0.62f), (x, y - r * 0.45f, r * 0.7f) });
            Brush.Fill(c, b, bush, Shade.Round, 1.6f);
            Tuft(c, x - r * 0.3f, y - r * 0.2f, 0.9f, bush.Lighter(0.2f));
        }
        foreach (var (x, y) in new[] { (40f, 26f), (84f, 58f), (14f, 66f), (44f, 76f) })
        {
            Tuft(c, x, y, 1.7f, bush.Darker(0.1f));
        }
        using (var rock = Shapes.Ellipse(38, 52, 7, 5))
            Brush.Fill(c, rock, selected > 0 ? Ink.Stone.Lighter(0.2f) : Ink.Stone.Darker(0.12f), Shade.Round, 1.4f);
        // A short fence along the front.
        var wood = selected > 0 ? Ink.Wood.Lighter(0.15f) : Ink.WoodDark;
        foreach (var y in new[] { 84f, 91f })
        {
            using var rail = Shapes.RoundRect(6, y - 1.6f, 88, 3.2f, 1.5f);
            Brush.Fill(c, rail, wood, Shade.Vertical, 1.2f);
        }
        foreach (var x in new[] { 12f, 36f, 64f, 88f })
        {
            using var post = Shapes.Poly(x - 2.5f, 96, x - 2.5f, 80, x, 77, x + 2.5f, 80, x + 2.5f, 96);
            Brush.Fill(c, post, wood, Shade.Vertical, 1.2f);
        }
        if (selected == 0)
        {
            using var veil = new SKPaint { Color = Ink.Hex("#10250E").Alpha(0.18f) };
            c.DrawRect(0, 0, 100, 100, veil);
            return;
        }
        // The selection: a glowing golden rim; the variants differ in glow strength and sparkles.
        var glow = 0.55f + 0.15f * selected;
        using (var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = Ink.Hex("#FFF3A0").Alpha(glow), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f) })
            c.DrawRoundRect(new SKRect(4, 4, 96, 96), 8, 8, halo);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, Color = Ink.Hex("#FFD23F") })
            c.DrawRoundRect(new SKRect(3.5f, 3.5f, 96.5f, 96.5f), 7, 7, rim);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = SKColors.White.Alpha(0.9f) })
            c.DrawRoundRect(new SKRect(6.5f, 6.5f, 93.5f, 93.5f), 5, 5, inner);
        var spots = new (float x, float y)[] { (12, 12), (88, 14), (86, 86), (14, 84) };
        for (var i = 0; i < selected; i++)
        {
            var (x, y) = spots[(i + selected) % spots.Length];
            using var tw = Shapes.Twinkle(x, y, 6);
            Brush.Fill(c, tw, Ink.Hex("#FFFBE0"), Shade.Flat, 0.8f, outlineColor: Ink.Hex("#F5B82E"));
        }
    }

    /// <summary>The wooden tag the price is written on; its middle is left plain for the number.</summary>
    private static void PriceTag(SKCanvas c)
    {
        using var tag = Shapes.Poly(2, 18, 14, 3, 76, 3, 78, 5, 78, 31, 76, 33, 14, 33);
        Brush.Shadow(c, 42, 33, 34, 3, 0.25f);
        Brush.Fill(c, tag, Ink.Hex("#FFE9B0"), Shade.Vertical, 2f, outlineColor: Ink.Hex("#B07A3C"), light: 0.3f);
        using var hole = Shapes.Circle(13, 18, 3);
        Brush.Fill(c, hole, Ink.Hex("#B07A3C"), Shade.Flat, 0.8f, outlineColor: Ink.Hex("#8A5A2B"));
    }

    private static void Background(SKCanvas c)
    {
        c.Clear(Meadow);
        var rng = Rng.For("MapBackground");
        GrassTexture(c, 200, Meadow, rng, 22, 9, 5, 3, true);
        // A few low shrubs, wrapped like everything else.
        for (var i = 0; i < 3; i++)
        {
            float x = rng.Range(0, 200), y = rng.Range(0, 200);
            Wrapped(c, 200, (_, _) =>
            {
                Brush.Shadow(c, x, y + 5, 13, 4, 0.18f);
                using var b = Shapes.Blob(new[] { (x - 6, y, 7f), (x + 6, y, 7f), (x, y - 5, 8f) });
                Brush.Fill(c, b, Ink.Hex("#6DBF4E"), Shade.Round, 1.5f);
            });
        }
    }
}
