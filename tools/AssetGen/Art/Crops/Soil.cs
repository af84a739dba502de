/*
 * Paints the soil as two layers so that a plant can stand between them: Back goes down before the
 * plant, and Front covers the near half again after it. PlantPainter does this for RootTop crops.
 * Both layers must get the same x, ground and tint to line up.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

/// <summary>The patch of tilled soil every crop stands in.</summary>
public static class Soil
{
    /// <summary>
    /// Half-width and half-height of the soil, shared by Back and Front so their rims coincide.
    /// </summary>
    public const float Rx = 33f, Ry = 8.5f;

    public static void Back(SKCanvas c, float x, float ground, SKColor? tint = null)
    {
        var col = tint ?? Ink.Soil;
        using var mound = Shapes.Ellipse(x, ground, Rx, Ry);
        Brush.Fill(c, mound, col, Shade.Vertical, 1.8f, light: 0.1f, dark: 0.2f);
        using var inner = Shapes.Ellipse(x, ground - 1.5f, Rx * 0.78f, Ry * 0.55f);
        Brush.Plain(c, inner, col.Darker(0.18f).Alpha(0.55f));
        foreach (var (dx, dy, r) in new[] { (-22f, 3f, 1.4f), (18f, 4f, 1.2f), (25f, -1f, 1f), (-12f, 5f, 1f) })
        {
            using var pebble = Shapes.Circle(x + dx, ground + dy, r);
            Brush.Plain(c, pebble, col.Lighter(0.25f));
        }
    }

    /// <summary>The near lip of the soil, drawn over roots so they sit in the ground.</summary>
    public static void Front(SKCanvas c, float x, float ground, SKColor? tint = null)
    {
        var col = tint ?? Ink.Soil;
        var p = new SKPathBuilder();
        p.MoveTo(x - Rx, ground);
        p.QuadTo(x, ground + Ry * 0.1f, x + Rx, ground);
        // The sweep runs clockwise from the right end through the bottom to the left end. It
        // starts where the curve above stops, so no extra edge appears.
        p.ArcTo(new SKRect(x - Rx, ground - Ry, x + Rx, ground + Ry), 0, 180, false);
        p.Close();
        using var lip = p.Detach();
        Brush.Fill(c, lip, col, Shade.Vertical, 1.8f, light: 0.05f, dark: 0.2f);
        foreach (var (dx, dy, r) in new[] { (-16f, 4f, 1.3f), (10f, 5f, 1.1f), (22f, 2.5f, 1f) })
        {
            using var pebble = Shapes.Circle(x + dx, ground + dy, r);
            Brush.Plain(c, pebble, col.Lighter(0.25f));
        }
    }
}
