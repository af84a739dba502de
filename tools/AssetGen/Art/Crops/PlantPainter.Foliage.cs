/*
 * Paints the stems, leaves, blossoms and fruits of a crop by issuing canvas calls back to front,
 * so within a method the order of statements is the depth order. A builder reads its proportions,
 * colours and growth from the Frame and scales fixed layout tables by the plant's W and H, or by
 * radii derived from them. Stem, Blossoms, Canopy and LeafyCrown are shared by several builders.
 * Angles are in degrees from straight up, positive leaning right. Random variation comes from
 * generators seeded afresh on use, and the methods here keep nothing between calls.
 */
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Crops;

// One builder per foliage kind. Each places leaves, stems and the fruits of the current growth
// in the plant frame (origin on the ground, y up negative); fruit counts come from Growth.
public static partial class PlantPainter
{
    /// <summary>
    /// The same curve is stroked twice, first in the outline colour and 2.4 units wider, so a rim
    /// of 1.2 units stays visible on either side. A width of 3 gives an outline stroke of 5.4. (cx,
    /// cy) is the point the curve bends toward.
    /// </summary>
    private static void Stem(SKCanvas c, SKColor col, float x0, float y0, float cx, float cy, float x1, float y1, float width)
    {
        Brush.Curve(c, new SKPoint(x0, y0), new SKPoint(cx, cy), new SKPoint(x1, y1), Ink.OutlineOf(col), width + 2.4f);
        Brush.Curve(c, new SKPoint(x0, y0), new SKPoint(cx, cy), new SKPoint(x1, y1), col, width);
    }

    /// <summary>
    /// Spots are used in the order given and the rest ignored, so callers put the preferred places
    /// first. A list with fewer spots than wanted, or none, just gives fewer blossoms.
    /// </summary>
    private static void Blossoms(SKCanvas c, Frame f, IEnumerable<(float x, float y)> spots)
    {
        // Returning here also means a lazily built spot sequence is never evaluated outside the
        // flowering levels.
        if (!f.G.Flowering) return;
        foreach (var (x, y) in spots.Take(f.G.Level == 3 ? 3 : 2)) LeafPainter.Blossom(c, x, y, 4.2f, f.P.Blossom);
    }

    /// <summary>
    /// A leafy crown: a ring of lumps around a core, so the outline is scalloped like a cartoon
    /// tree. The same seed gives the same lumps at every growth level.
    /// </summary>
    private static SKPath Canopy(Frame f, float cx, float cy, float rx, float ry, int lumps = 9)
    {
        // Only the length of the name enters the seed, so crops with equally long names share one
        // lump pattern. Because the generator is created anew on each call, two calls for one
        // plant with the same lump count also get matching lumps; LeafyCrown relies on that for
        // its rim.
        var rng = new Rng(0xC0FFEE ^ (ulong)f.P.Name.Length * 7919UL);
        // The core fills the middle that the ring leaves open; without it a wide ring could show a
        // hole.
        var parts = new List<(float, float, float)> { (cx, cy, MathF.Min(rx, ry) * 0.72f) };
        for (var i = 0; i < lumps; i++)
        {
            // Lumps sit at half steps, so nine of them start at 20 degrees and follow every 40,
            // each shifted by at most about 7 degrees. The angle is drawn before the radius, and
            // changing the number or order of draws reshapes all later lumps.
            var a = (i + 0.5f) * 2 * MathF.PI / lumps + rng.Range(-0.12f, 0.12f);
            var r = MathF.Min(rx, ry) * rng.Range(0.3f, 0.38f);
            // The centre is pulled in by 0.9 of the lump's own radius, so a lump juts only a tenth
            // of it past the ellipse. With rx 40 and r 9 the centre lies at 31.9 and the edge at
            // 40.9.
            parts.Add((cx + MathF.Cos(a) * (rx - r * 0.9f), cy + MathF.Sin(a) * (ry - r * 0.9f), r));
        }
        // The caller owns the returned path and must dispose it, as the using declarations at the
        // call sites do.
        return Shapes.Blob(parts);
    }

    /// <summary>Draws a crown with a darker rim behind it, a few of its own leaves peeking out and light leaves on top.</summary>
    private static void LeafyCrown(SKCanvas c, Frame f, float cx, float cy, float rx, float ry, float leafLen, float leafWid)
    {
        // These leaves go down before the crown, which then covers their bases and leaves only the
        // ends peeking out. The last two angles, 210 and 150, point down to the left and right.
        foreach (var a in new[] { -105f, -60f, 60f, 105f, 180f + 30f, 180f - 30f })
        {
            var at = Shapes.Tip(cx, cy, a, MathF.Min(rx, ry) * 0.75f);
            // The first step uses the smaller radius, so on a wide crown the sideways leaves would
            // stay buried. This adds reach in proportion to how sideways the angle is: rx 50, ry
            // 30 and 105 degrees add about 15.5 to the initial 22.5. A crown taller than wide
            // gives a negative reach and pulls the leaf back in.
            var reach = MathF.Abs(MathF.Sin(a * MathF.PI / 180f)) * (rx - ry) * 0.8f;
            at = Shapes.Tip(at.X, at.Y, a, reach);
            LeafPainter.Leaf(c, f.P.Leaf, at.X, at.Y, a, leafLen, leafWid, f.Back, 1.5f);
        }
        // The rim is lower and larger than the crown but shares its lumps. Nominally both tops lie
        // 0.96 ry above cy, while the rim's bottom is at 1.08 ry and the crown's at 0.92 ry, so
        // the dark edge shows mainly underneath, as shadow.
        using var back = Canopy(f, cx, cy + ry * 0.06f, rx * 1.02f, ry * 1.02f);
        Brush.Fill(c, back, f.Back, Shade.Flat, 2f);
        using var crown = Canopy(f, cx, cy - ry * 0.02f, rx * 0.96f, ry * 0.94f);
        Brush.Fill(c, crown, f.Leaf, Shade.Round, 0f, light: 0.2f, dark: 0.08f);
        // Both highlight lumps lie up and to the left; they are translucent, so the crown's own
        // shading still shows through.
        using var lit = Shapes.Blob(new[] { (cx - rx * 0.3f, cy - ry * 0.35f, MathF.Min(rx, ry) * 0.32f), (cx - rx * 0.02f, cy - ry * 0.5f, MathF.Min(rx, ry) * 0.26f) });
        Brush.Plain(c, lit, f.Leaf.Lighter(0.14f).Alpha(0.75f));
        // Positions are fractions of the radii, so these leaves stay on the crown whatever its
        // shape.
        foreach (var (lx, ly, a) in new[] { (-0.45f, -0.1f, -40f), (0.42f, -0.22f, 35f), (0.05f, -0.55f, 5f), (-0.18f, 0.35f, -20f), (0.32f, 0.32f, 25f) })
            LeafPainter.Leaf(c, f.P.Leaf, cx + lx * rx, cy + ly * ry, a, leafLen * 0.7f, leafWid * 0.8f, f.Leaf.Lighter(0.1f), 1.1f);
    }

    // ---- Bush: a rounded leafy shrub with fruits on its surface (blueberry, coffee, cotton) or hanging below it (eggplant, chili).
    private static void Bush(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // This one test picks both the spot table and whether fruits tilt, so a new hanging fruit
        // has to be added here.
        var hanging = f.P.Fruit is Fruit.Eggplant or Fruit.Chili;
        // The crown height is a fraction of H and is negated because up is negative.
        var cy = -H * f.P.Crown.Y;
        var rx = W * f.P.Crown.W; var ry = H * f.P.Crown.H;
        // The stems end inside the crown and must be drawn before it, so the leaves hide their
        // upper ends.
        Stem(c, f.P.Stem, -2, 0, -6, -H * 0.15f, -W * 0.3f, cy + ry * 0.3f, 3f);
        Stem(c, f.P.Stem, 2, 0, 6, -H * 0.15f, W * 0.3f, cy + ry * 0.3f, 3f);
        Stem(c, f.P.Stem, 0, 0, 0, -H * 0.2f, 0, cy, 3.4f);
        LeafyCrown(c, f, 0, cy, rx, ry, H * 0.26f, W * 0.14f);

        // Offsets are in crown radii from its centre, with positive y downward, so the hanging set
        // stays in the lower half. The order is the order in which fruits appear, and the table
        // length caps them: six hanging, nine on the surface.
        var spots = hanging
            ? new (float, float)[] { (-0.35f, 0.55f), (0.35f, 0.6f), (0f, 0.75f), (-0.7f, 0.3f), (0.7f, 0.35f), (0.12f, 0.4f) }
            : new (float, float)[] { (-0.45f, -0.05f), (0.4f, -0.25f), (0.05f, 0.3f), (0.55f, 0.35f), (-0.5f, 0.42f), (-0.1f, -0.5f), (0.2f, 0.02f), (-0.22f, -0.3f), (0.5f, -0.6f) };
        // Skipping the spots that fruits already occupy keeps blossoms and fruits apart, because
        // the loop below fills the same table from its start.
        Blossoms(c, f, spots.Skip(f.G.Fruits).Select(s => (s.Item1 * rx, cy + s.Item2 * ry)));
        for (var i = 0; i < Math.Min(f.G.Fruits, spots.Length); i++)
        {
            var (sx, sy) = spots[i];
            // Hanging fruits tilt according to their side: a spot at 0.7 gives 17.5 degrees, one
            // at 0 hangs straight.
            f.Fruit(c, sx * rx, cy + sy * ry, hanging ? sx * 25 : 0);
        }
    }

    // ---- A vine tied to a stake: tomato.
    private static void StakedBush(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // The stake starts at full height H and runs 2 units below the ground line, so its rounded
        // foot does not end exactly on it.
        using var stake = Shapes.RoundRect(-2.5f, -H * 1.0f, 5f, H * 1.0f + 2, 2f);
        Brush.Fill(c, stake, Ink.Wood, Shade.Vertical, 1.6f);
        Stem(c, f.P.Stem, 0, 0, -W * 0.18f, -H * 0.45f, 0, -H * 0.9f, 3f);
        // t is the position along the stem from foot to top, and the angles alternate in sign so
        // the leaves change sides.
        var leaves = new (float t, float a)[] { (0.2f, -62), (0.28f, 64), (0.42f, -55), (0.5f, 58), (0.62f, -50), (0.7f, 52), (0.82f, -35), (0.88f, 30) };
        foreach (var (t, a) in leaves)
        {
            // Follows the bow of the stem drawn above so leaves attach to it: the sine is 0 at
            // both ends and moves the middle left by 0.108 W. If the stem's curve changes, this
            // must change with it.
            var at = new SKPoint(-W * 0.18f * MathF.Sin(MathF.PI * t) * 0.6f, -H * 0.9f * t);
            LeafPainter.Leaf(c, f.P.Leaf, at.X, at.Y, a, H * 0.36f, W * 0.17f, t < 0.5f ? f.Back : f.Leaf, 1.6f);
        }
        // The ties come after stem and leaves so that they visibly wrap around both stem and
        // stake.
        foreach (var y in new[] { 0.35f, 0.7f })
            Brush.Line(c, -3.2f, -H * y, 3.2f, -H * y + 1.5f, Ink.Hex("#F3E2B8"), 1.6f);
        var spots = new (float x, float y)[] { (-0.38f, -0.3f), (0.4f, -0.48f), (-0.35f, -0.62f), (0.38f, -0.22f), (0.1f, -0.8f), (-0.1f, -0.42f), (0.32f, -0.72f) };
        Blossoms(c, f, spots.Skip(f.G.Fruits).Select(s => (s.x * W, s.y * H)));
        for (var i = 0; i < Math.Min(f.G.Fruits, spots.Length); i++)
            f.Fruit(c, spots[i].x * W, spots[i].y * H);
    }

    // ---- Grass stalks with ears: wheat.
    private static void Stalks(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // At least three stalks keep the clump full before any ears exist, and they also keep n -
        // 1 in the angle formula above zero.
        var n = Math.Max(3, f.G.Fruits);
        var rng = new Rng(7);
        var stalks = new List<(float a, float len)>();
        for (var i = 0; i < n; i++)
        {
            // Spreads the stalks evenly from -26 to 26 degrees before the jitter; three stalks
            // stand at -26, 0 and 26.
            var a = n == 1 ? 0 : -26 + 52f * i / (n - 1) + rng.Range(-4, 4);
            stalks.Add((a, H * rng.Range(0.78f, 0.95f)));
        }
        // Blades at the foot of the clump.
        foreach (var a in new[] { -50f, -28f, 24f, 48f })
            LeafPainter.Leaf(c, LeafKind.Blade, a * 0.06f, 0, a, H * 0.45f, 5f, f.Back, 1.4f, a > 0 ? -3 : 3);
        // Sorted by lean and reversed, so the outermost stalks are painted first and the most
        // upright one ends up in front.
        var order = Enumerable.Range(0, n).OrderBy(i => MathF.Abs(stalks[i].a)).Reverse().ToList();
        foreach (var i in order)
        {
            var (a, len) = stalks[i];
            var top = Shapes.Tip(0, 0, a, len);
            // The stem follows the ears toward a darkened ripe colour, but at full ripeness only
            // by 70 percent, so some of its own colour remains.
            var stemCol = Ink.Mix(f.P.Stem, f.P.Ripe.Darker(0.1f), f.G.Ripe * 0.7f);
            Stem(c, stemCol, 0, 0, top.X * 0.4f, top.Y * 0.5f, top.X, top.Y, 2f);
            var leafAt = Shapes.Tip(0, 0, a, len * 0.4f);
            LeafPainter.Leaf(c, LeafKind.Blade, leafAt.X, leafAt.Y, a + (a >= 0 ? 40 : -40), H * 0.32f, 4.5f, f.Leaf, 1.3f, a >= 0 ? -3 : 3);
            // The count is only tested against zero here, so once there are fruits each stalk
            // carries an ear: a count of 1 still shows three. The ear is raised by 0.3 S to sit on
            // the stalk's end and tilts a little less than the stalk.
            if (f.G.Fruits > 0) f.Fruit(c, top.X, top.Y - f.S * 0.3f, a * 0.8f);
            else
            {
                using var bud = Shapes.Leaf(new SKPoint(top.X, top.Y + 3), Shapes.Tip(top.X, top.Y, a, 9), 3f);
                Brush.Fill(c, bud, f.Leaf.Lighter(0.15f), Shade.Flat, 1.2f);
            }
        }
    }

    // ---- Roots in the ground with their leaves above: carrot, beet, onion, garlic, potato, peanut.
    private static void RootTop(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // Before the first root appears there is still one position, so the leaves are drawn at
        // every level.
        var n = Math.Max(1, f.G.Fruits);
        var tuber = f.P.Fruit is Fruit.Potato or Fruit.Peanut;
        // Horizontal places as fractions of W. The default arm takes any count of four or more, so
        // no more than four roots are shown.
        var xs = n switch
        {
            1 => new[] { 0f },
            2 => new[] { -0.32f, 0.32f },
            3 => new[] { -0.5f, 0f, 0.5f },
            _ => new[] { -0.62f, -0.22f, 0.22f, 0.62f },
        };
        // Tubers share one plant in the middle, whereas other roots have a tuft each. That is why
        // this branch returns before the loop over the roots.
        if (tuber)
        {
            // One shared leafy plant above tubers peeking out of the soil.
            var cy = -H * 0.5f;
            foreach (var x in xs) Stem(c, f.P.Stem, x * W * 0.6f, 0, x * W * 0.3f, -H * 0.2f, x * W * 0.2f, cy, 2.4f);
            if (f.P.Fruit == Fruit.Potato)
                LeafyCrown(c, f, 0, cy, W * 0.78f, H * 0.34f, H * 0.22f, W * 0.13f);
            else
            {
                // Peanut: sprays of four round leaflets on short stalks.
                foreach (var (a, d) in new[] { (-70f, 0.34f), (-38f, 0.42f), (-8f, 0.46f), (22f, 0.44f), (52f, 0.4f), (78f, 0.32f) })
                {
                    // The sprays start 0.08 H above the ground and differ in length, with the
                    // outer ones shorter, which rounds the clump.
                    var tip = Shapes.Tip(0, -H * 0.08f, a, H * d);
                    Stem(c, f.P.Stem, 0, -H * 0.08f, tip.X * 0.5f, tip.Y * 0.7f, tip.X, tip.Y, 1.8f);
                    foreach (var da in new[] { -50f, -15f, 20f, 55f })
                        LeafPainter.Leaf(c, LeafKind.Round, tip.X, tip.Y, a + da, H * 0.2f, W * 0.075f, MathF.Abs(a) > 50 ? f.Back : f.Leaf, 1.3f);
                }
            }
            Blossoms(c, f, new[] { (-W * 0.2f, cy - H * 0.25f), (W * 0.25f, cy - H * 0.2f), (0f, cy - H * 0.35f) });
            // The check is needed although the loop runs over xs, because xs holds one place even
            // at zero fruits. Odd tubers lie 2 units lower, so the row does not look ruled.
            if (f.G.Fruits > 0)
                for (var i = 0; i < xs.Length; i++)
                    f.Fruit(c, xs[i] * W * 1.05f, -f.S * 0.4f + (i % 2) * 2f, xs[i] * 20);
            return;
        }

        for (var i = 0; i < xs.Length; i++)
        {
            var x = xs[i] * W;
            // The leaves start near the upper end of the root, which is drawn further down at -0.3
            // S or -0.28 S. Change these factors together or the tuft separates from its root.
            // Without a root the leaves start just above the ground.
            var top = f.G.Fruits > 0 ? (f.P.Fruit == Fruit.Carrot ? -f.S * 0.68f : -f.S * 0.78f) : -2f;
            switch (f.P.Leaf)
            {
                case LeafKind.Feathery:
                    // The outer roots lean their fronds inward so the clump keeps inside its block.
                    var lean = xs[i] * -14f;
                    foreach (var a in new[] { -24f, -8f, 10f, 26f })
                        LeafPainter.Leaf(c, LeafKind.Feathery, x, top, a + lean, H * 0.7f, 7.5f, a < 0 ? f.Back : f.Leaf, 1.4f, a * 0.1f);
                    break;
                case LeafKind.Blade:
                    var flat = f.P.Fruit == Fruit.Garlic;
                    // Steeper angles get shorter blades: 20 degrees gives 0.58 H and 6 degrees
                    // gives 0.664 H.
                    foreach (var a in new[] { -20f, -6f, 8f, 22f })
                        LeafPainter.Leaf(c, LeafKind.Blade, x, top, a, H * (0.7f + MathF.Abs(a) * -0.006f), flat ? 6.5f : 5.2f, a < 0 ? f.Back : f.Leaf, 1.4f, a * 0.12f);
                    break;
                default:
                    foreach (var a in new[] { -32f, 0f, 30f })
                    {
                        // The leaf begins where its stalk ends, 0.35 H out, and the vein continues
                        // 0.34 H into a leaf 0.42 H long, so it stops short of the leaf's tip.
                        var tip = Shapes.Tip(x, top, a, H * 0.35f);
                        Stem(c, f.P.Stem, x, top, x + (tip.X - x) * 0.4f, top + (tip.Y - top) * 0.6f, tip.X, tip.Y, 2.2f);
                        LeafPainter.Leaf(c, LeafKind.Broad, tip.X, tip.Y, a, H * 0.42f, W * 0.16f, a == 0 ? f.Leaf : f.Back, 1.5f);
                        var vein = Shapes.Tip(tip.X, tip.Y, a, H * 0.34f);
                        Brush.Line(c, tip.X, tip.Y, vein.X, vein.Y, f.P.Stem.Alpha(0.8f), 1.3f);
                    }
                    break;
            }
            if (f.G.Fruits > 0)
            {
                // Roots end in the soil: nothing of them may show below the patch they grow in.
                using var above = Shapes.Rect(-400, -800, 800, 800);
                // Dividing by the growth scale gives the patch in plant units, so it keeps its
                // size when the plant is drawn scaled by that factor: at 0.5, a radius of 40
                // becomes 80. The scale must not be zero.
                using var patch = Shapes.Ellipse(0, 0, Soil.Rx / f.G.Scale, Soil.Ry / f.G.Scale);
                // A failed path operation yields null; the fallback then clips the root at the
                // ground line instead of along the patch.
                using var inGround = above.Op(patch, SKPathOp.Union) ?? above;
                // The clip stays in force until Restore, so without this pair the leaves of the
                // next root would be cut as well.
                c.Save();
                c.ClipPath(inGround, SKClipOperation.Intersect, true);
                f.Fruit(c, x, f.P.Fruit == Fruit.Carrot ? -f.S * 0.3f : -f.S * 0.28f, 0);
                c.Restore();
            }
        }
    }

    // ---- Tall stalks with long arching leaves and cobs: corn.
    private static void TallStalk(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // Side stalks are inserted at the front so the main one stays last in the list. It is then
        // painted over the others, and its cobs are the last two added.
        var stalks = new List<(float x, float h)> { (0, 0.92f) };
        if (f.G.Level >= 6) stalks.Insert(0, (-W * 0.55f, 0.75f));
        if (f.G.Level >= 9) stalks.Insert(0, (W * 0.55f, 0.8f));
        var cobs = new List<(float x, float y, float a)>();
        foreach (var (x, hk) in stalks)
        {
            var top = -H * hk;
            var main = x == 0;
            // Tassel.
            foreach (var a in new[] { -25f, -8f, 10f, 26f })
            {
                var t = Shapes.Tip(x, top, a, 14);
                Brush.Curve(c, new SKPoint(x, top), new SKPoint((x + t.X) / 2, top - 8), t, Ink.Hex("#D9B25A"), 1.6f);
            }
            Stem(c, f.P.Stem, x, 0, x - 3, top * 0.5f, x, top, main ? 5f : 4f);
            for (var i = 0; i < 5; i++)
            {
                // Five leaves climb from 0.18 to 0.82 of the stalk's height, starting on the left,
                // and get steeper from 62 to 38 degrees on the way up.
                var y = top * (0.18f + 0.16f * i);
                var side = i % 2 == 0 ? -1 : 1;
                // Leaves reaching out past the block's edge would be cut off: outer stalks keep theirs short.
                var outward = x != 0 && MathF.Sign(x) == side;
                var len = H * (main ? 0.3f : outward ? 0.14f : 0.24f);
                LeafPainter.Leaf(c, LeafKind.Blade, x, y, side * (62 - i * 6), len, 8f, i % 2 == 0 ? f.Back : f.Leaf, 1.5f, side * -9);
            }
            // Exactly two cobs are added per stalk, right one first; the reordering below depends
            // on that number.
            cobs.Add((x + 4, top * 0.5f, 22));
            cobs.Add((x - 4, top * 0.66f, -22));
        }
        // The main stalk's cobs come first so the first fruits show on the centre.
        var order = cobs.Skip((stalks.Count - 1) * 2).Concat(cobs.Take((stalks.Count - 1) * 2)).ToList();
        // Fruits are drawn after all the stalks, so no leaf covers them. The sign of the angle
        // tells the side and moves the cob 5 units further out.
        for (var i = 0; i < Math.Min(f.G.Fruits, order.Count); i++)
            f.Fruit(c, order[i].x + (order[i].a > 0 ? 5 : -5), order[i].y, order[i].a);
    }

    // ---- A clump of segmented canes: sugarcane.
    private static void Cane(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // One cane more at each level until the clump is full.
        var n = Math.Min(f.P.MaxFruit, 1 + f.G.Fruits);
        var rng = new Rng(11);
        var col = Ink.Mix(f.P.Unripe, f.P.Ripe, f.G.Ripe);
        for (var i = 0; i < n; i++)
        {
            // The clump widens with the number of canes: the outermost stand at 0.65 W when there
            // are five. A single cane is placed at 0, which also avoids dividing by zero.
            var x = n == 1 ? 0 : (-1f + 2f * i / (n - 1)) * W * (0.3f + 0.07f * n);
            // Even canes are tall and odd ones short. Either way one random value is drawn, so a
            // cane keeps its height factor when more are added.
            var h = H * (i % 2 == 0 ? rng.Range(0.82f, 0.95f) : rng.Range(0.62f, 0.75f));
            var lean = x * 0.12f;
            const float seg = 16f;
            var y = 0f;
            // Builds the cane upward in whole segments and adds another only while more than 9.6
            // units are missing. A height of 50 gives three segments, 48 units; a height of 60
            // gives four, 64 units.
            while (y > -h + seg * 0.6f)
            {
                var yy = y - seg;
                // The extra 0.8 of height overlaps the segment below and hides the seam. The shift
                // by lean grows with height, so the stack slants outward.
                using var s = Shapes.RoundRect(x + lean * (-y / h) - 3.6f, yy, 7.2f, seg + 0.8f, 2.5f);
                Brush.Fill(c, s, col, Shade.Vertical, 1.4f);
                Brush.Line(c, x + lean * (-y / h) - 3.6f, yy + 0.5f, x + lean * (-y / h) + 3.6f, yy + 0.5f, col.Darker(0.35f), 1.4f);
                y = yy;
            }
            // Uses the y actually reached rather than -h, since rounding to whole segments would
            // otherwise leave the leaves floating or sunk.
            var top = new SKPoint(x + lean, y);
            // Leaves of the outer canes bend back toward the clump so they stay inside the block.
            var room = 1f - MathF.Abs(x) / W * 0.9f;
            foreach (var a in new[] { -60f, -25f, 15f, 55f })
            {
                var outward = MathF.Sign(a) == MathF.Sign(x) && x != 0;
                LeafPainter.Leaf(c, LeafKind.Blade, top.X, top.Y + 3, a * (outward ? 0.6f : 1f) + lean, H * (outward ? 0.26f * room : 0.26f), 6f, a < 0 ? f.Back : f.Leaf, 1.4f, a > 0 ? -8 : 8);
            }
            // One lower leaf that points toward the middle of the clump.
            LeafPainter.Leaf(c, LeafKind.Blade, x, -h * 0.45f, x < 0 ? 40 : -40, H * 0.16f, 5f, f.Back, 1.3f, x < 0 ? -6 : 6);
        }
    }

    // ---- A tree with a round crown: apple, lemon (tall), cherry and cacao (small).
    private static void Tree(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        var cacao = f.P.Fruit == Fruit.Pod;
        // The crown radius is limited by both width and height, so neither a narrow nor a low
        // plant gets a crown too big for it. With W 40 and H 100 an apple gets min(38, 36) = 36.
        var R = MathF.Min(W * (cacao ? 0.85f : 0.95f), H * (cacao ? 0.3f : 0.36f));
        // Places the crown so its top comes out slightly above H. With H 100, R 36 and a crown
        // factor of 1 the centre is 69.4 above the ground.
        var cy = -(H - R * 0.85f * f.P.TreeCrown.H);
        var trunkW = MathF.Max(6, W * 0.16f);
        // The trunk is 1.5 trunkW wide at the foot and 0.7 at the top. It ends below the crown's
        // centre, where the crown painted later hides the cut.
        var trunk = new SKPathBuilder();
        trunk.MoveTo(-trunkW * 0.75f, 0);
        trunk.QuadTo(-trunkW * 0.3f, cy * 0.5f, -trunkW * 0.35f, cy + R * 0.2f);
        trunk.LineTo(trunkW * 0.35f, cy + R * 0.2f);
        trunk.QuadTo(trunkW * 0.3f, cy * 0.5f, trunkW * 0.75f, 0);
        trunk.Close();
        using var trunkPath = trunk.Detach();
        Brush.Fill(c, trunkPath, Ink.Hex("#A8703F"), Shade.Vertical, 1.8f);
        Stem(c, Ink.Hex("#A8703F"), 0, cy + R * 0.5f, -R * 0.3f, cy + R * 0.3f, -R * 0.55f, cy + R * 0.1f, 3f);
        Stem(c, Ink.Hex("#A8703F"), 0, cy + R * 0.45f, R * 0.3f, cy + R * 0.35f, R * 0.55f, cy + R * 0.05f, 3f);
        LeafyCrown(c, f, 0, cy, R * f.P.TreeCrown.W, R * f.P.TreeCrown.H, R * 0.38f, R * 0.16f);

        var spots = cacao
            ? new (float, float)[] { (-0.32f, 0.9f), (0.34f, 0.8f), (0.0f, 1.2f), (-0.45f, 0.45f) }
            : new (float, float)[] { (-0.45f, -0.1f), (0.42f, -0.3f), (0.05f, 0.35f), (0.5f, 0.35f), (-0.55f, 0.4f), (-0.12f, -0.5f), (0.2f, 0.05f), (-0.2f, 0.05f) };
        // These places are fixed and do not skip taken spots, so blossoms are painted before the
        // fruits, which cover them where they meet.
        Blossoms(c, f, new (float, float)[] { (-0.4f, -0.2f), (0.35f, -0.45f), (0.1f, 0.2f) }.Select(s => (s.Item1 * R * f.P.TreeCrown.W, cy + s.Item2 * R * f.P.TreeCrown.H)));
        for (var i = 0; i < Math.Min(f.G.Fruits, spots.Length); i++)
        {
            var (sx, sy) = spots[i];
            // Pods are placed by R alone, without the crown factors, and lowered by 0.4 S. For
            // lemons in the other case, i % 3 - 1 cycles the tilt through -28, 0 and 28.
            if (cacao) f.Fruit(c, sx * R, cy + sy * R + f.S * 0.4f, sx * -15);
            else f.Fruit(c, sx * R * f.P.TreeCrown.W, cy + sy * R * f.P.TreeCrown.H, f.P.Fruit == Fruit.Lemon ? (i % 3 - 1) * 28 : 0);
        }
    }

    // ---- A vine climbing a wooden trellis with bunches hanging from the top bar: grape.
    private static void Trellis(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // top is negative, so multiplying it by a fraction gives a lower point: the second bar at
        // 0.55 hangs just above the middle.
        var top = -H * 0.9f;
        foreach (var x in new[] { -W * 0.8f, W * 0.8f })
        {
            using var post = Shapes.RoundRect(x - 2.8f, top - 4, 5.6f, -top + 6, 2f);
            Brush.Fill(c, post, Ink.Wood, Shade.Vertical, 1.6f);
        }
        foreach (var y in new[] { top, top * 0.55f })
        {
            using var bar = Shapes.RoundRect(-W * 0.92f, y - 2.2f, W * 1.84f, 4.4f, 2f);
            Brush.Fill(c, bar, Ink.Wood.Lighter(0.06f), Shade.Vertical, 1.5f);
        }
        // The four stems form one vine: the first two each end where the next begins, and the last
        // two fork from the same point toward the two posts. Move such an end point and its
        // partner must move too.
        Stem(c, Ink.Hex("#8A5A3A"), 0, 0, -W * 0.4f, top * 0.5f, 0, top * 0.62f, 3.6f);
        Stem(c, Ink.Hex("#8A5A3A"), 0, top * 0.62f, W * 0.35f, top * 0.8f, -W * 0.1f, top - 1, 3f);
        Stem(c, Ink.Hex("#8A5A3A"), -W * 0.1f, top - 1, -W * 0.45f, top - 6, -W * 0.8f, top - 1, 2.4f);
        Stem(c, Ink.Hex("#8A5A3A"), -W * 0.1f, top - 1, W * 0.4f, top + 5, W * 0.8f, top - 1, 2.4f);
        // y is the share of the way down from the top bar: with top at -90, 0.4 gives -54.
        // Negative values rise above the bar.
        var leaves = new (float x, float y, float a)[]
        {
            (-0.85f, -0.02f, -40), (-0.55f, 0.03f, -10), (-0.2f, -0.04f, 15), (0.2f, 0.03f, -15), (0.55f, -0.03f, 20), (0.85f, 0.02f, 40),
            (-0.3f, 0.4f, -50), (0.3f, 0.3f, 50), (-0.15f, 0.7f, -40), (0.2f, 0.6f, 35),
        };
        foreach (var (lx, ly, a) in leaves)
            LeafPainter.Leaf(c, LeafKind.Heart, lx * W, top - ly * top, a, H * 0.15f, W * 0.19f, ly > 0.2f ? f.Back : f.Leaf, 1.5f);
        // The first three bunches hang from the top bar; the last two hang under the lower one and
        // are drawn at 0.85 size, hence the test for i >= 3.
        var bunches = new (float x, float y)[] { (-0.45f, 0.16f), (0.42f, 0.18f), (0.02f, 0.14f), (-0.62f, 0.55f), (0.6f, 0.55f) };
        for (var i = 0; i < Math.Min(f.G.Fruits, bunches.Length); i++)
            f.Fruit(c, bunches[i].x * W, top - bunches[i].y * top + f.S * 0.5f, 0, i >= 3 ? 0.85f : 1f);
    }

    // ---- Big leaves along the ground with large fruits resting on it: pumpkin, watermelon.
    private static void GroundVine(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        foreach (var (x, y, a) in new[] { (-0.55f, -0.25f, -55f), (0.55f, -0.3f, 55f), (-0.2f, -0.42f, -15f), (0.22f, -0.45f, 20f) })
            LeafPainter.Leaf(c, LeafKind.Heart, x * W, y * H + 8, a, H * 0.42f, W * 0.34f, f.Back, 1.6f);
        foreach (var side in new[] { -1, 1 })
        {
            var p = new SKPathBuilder();
            p.MoveTo(side * W * 0.2f, -H * 0.1f);
            p.CubicTo(side * W * 0.6f, -H * 0.55f, side * W * 0.95f, -H * 0.2f, side * W * 0.75f, -H * 0.35f);
            using var tendril = p.Detach();
            Brush.Stroke(c, tendril, f.P.Stem, 1.4f);
        }
        Blossoms(c, f, new[] { (-W * 0.45f, -H * 0.45f), (W * 0.4f, -H * 0.5f), (0f, -H * 0.6f) });
        // k scales the fruit; the full-size one comes first, so a single fruit lies in the centre.
        var spots = new (float x, float k)[] { (0f, 1f), (-0.58f, 0.62f), (0.6f, 0.6f) };
        var shown = Math.Min(f.G.Fruits, spots.Length);
        // Runs backward so the large central fruit is painted last and overlaps its neighbours.
        for (var i = shown - 1; i >= 0; i--)
        {
            // The resting height must use the scaled size, or small fruits would float. The side
            // ones are raised by another 4 units, which makes them look further back.
            var s = f.S * spots[i].k;
            f.Fruit(c, spots[i].x * W, -s * 0.36f - (i == 0 ? 0 : 4), 0, spots[i].k);
        }
        // The two front leaves come after the fruits so they cover their outer edges.
        LeafPainter.Leaf(c, LeafKind.Heart, -W * 0.7f, 2, -80, H * 0.3f, W * 0.26f, f.Leaf, 1.5f);
        LeafPainter.Leaf(c, LeafKind.Heart, W * 0.7f, 2, 80, H * 0.3f, W * 0.26f, f.Leaf, 1.5f);
    }

    // ---- Low trifoliate leaves with berries on runners: strawberry.
    private static void Rosette(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        foreach (var a in new[] { -62f, -30f, 0f, 30f, 62f })
        {
            var tip = Shapes.Tip(0, 0, a, H * 0.5f);
            Stem(c, f.P.Stem, 0, 0, tip.X * 0.4f, tip.Y * 0.7f, tip.X, tip.Y, 2f);
            foreach (var da in new[] { -40f, 0f, 40f })
                LeafPainter.Leaf(c, LeafKind.Serrated, tip.X, tip.Y, a + da, H * 0.3f, W * 0.14f, MathF.Abs(a) > 40 ? f.Back : f.Leaf, 1.4f);
        }
        Blossoms(c, f, new[] { (-W * 0.3f, -H * 0.45f), (W * 0.35f, -H * 0.5f), (0f, -H * 0.72f) });
        var spots = new (float x, float y)[] { (-0.5f, -0.14f), (0.52f, -0.16f), (-0.18f, -0.08f), (0.2f, -0.1f), (-0.78f, -0.32f), (0.8f, -0.34f) };
        for (var i = 0; i < Math.Min(f.G.Fruits, spots.Length); i++)
        {
            var (x, y) = spots[i];
            // The runner ends 0.4 S above the fruit's position and is drawn just before it, so the
            // fruit covers the joint.
            Brush.Curve(c, new SKPoint(0, -H * 0.3f), new SKPoint(x * W * 0.6f, -H * 0.5f), new SKPoint(x * W, y * H - f.S * 0.4f), f.P.Stem, 1.2f);
            f.Fruit(c, x * W, y * H, x * 15);
        }
    }

    // ---- Stiff spiky leaves with a fruit sitting in the centre: pineapple.
    private static void SpikyRosette(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // The fruit is sandwiched: these long leaves go behind it and the shorter ones at the end
        // in front, hiding its base.
        foreach (var a in new[] { -78f, -58f, 58f, 78f, -38f, 38f })
            LeafPainter.Leaf(c, LeafKind.Needle, 0, -2, a, H * 0.55f, 9f, f.Back, 1.5f, a > 0 ? -4 : 4);
        // The side fruits depend on the level rather than on the fruit count, and are drawn
        // directly through FruitPainter at 0.55 of the normal size.
        var extra = f.G.Level >= 8 ? 2 : 0;
        if (extra > 0)
            foreach (var x in new[] { -0.62f, 0.62f })
                FruitPainter.Draw(c, f.P, x * W, -f.S * 0.35f, f.S * 0.55f, f.G.Ripe);
        // The count matters only as zero or more, as there is just one place in the centre.
        if (f.G.Fruits > 0) f.Fruit(c, 0, -H * 0.22f - f.S * 0.35f);
        foreach (var a in new[] { -22f, 22f, -50f, 50f })
            LeafPainter.Leaf(c, LeafKind.Needle, 0, 0, a, H * 0.42f, 8.5f, f.Leaf, 1.5f, a > 0 ? -3 : 3);
    }

    // ---- A head wrapped in broad leaves: cabbage, broccoli.
    private static void Head(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        var broccoli = f.P.Fruit == Fruit.Floret;
        foreach (var a in new[] { -80f, -50f, -20f, 20f, 50f, 80f })
            LeafPainter.Leaf(c, broccoli ? LeafKind.Broad : LeafKind.Round, 0, -2, a, H * (broccoli ? 0.62f : 0.5f), W * (broccoli ? 0.2f : 0.3f), MathF.Abs(a) > 60 ? f.Back : f.Leaf, 1.6f);
        // Without a head there are only the open leaves, and the wrapping leaves at the end are
        // left out too.
        if (f.G.Fruits == 0) return;
        var spots = new (float x, float k)[] { (0f, 1f), (-0.6f, 0.6f), (0.62f, 0.58f) };
        var shown = Math.Min(f.G.Fruits, spots.Length);
        for (var i = shown - 1; i >= 0; i--)
        {
            var s = f.S * spots[i].k;
            // Florets sit higher, at 0.75 of their size against 0.45, and the extra 2 units for
            // the central head apply only to cabbage.
            f.Fruit(c, spots[i].x * W, broccoli ? -s * 0.75f : -s * 0.45f - (i == 0 ? 2 : 0), 0, spots[i].k);
        }
        if (!broccoli)
            foreach (var side in new[] { -1, 1 })
                LeafPainter.Leaf(c, LeafKind.Round, side * W * 0.3f, 0, side * 70, H * 0.32f, W * 0.2f, f.Leaf.Lighter(0.05f), 1.5f);
    }

    // ---- A tall stem with big leaves and a flower head on top: sunflower.
    private static void FlowerStalk(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // The first head exists even at zero fruits, so the stem carries a bud until it flowers.
        var heads = new List<(float x, float y, float k)> { (0, -H * 0.82f, 1f) };
        if (f.G.Fruits >= 2) heads.Add((-W * 0.45f, -H * 0.55f, 0.68f));
        if (f.G.Fruits >= 3) heads.Add((W * 0.47f, -H * 0.46f, 0.62f));
        // Side stems are drawn before the main one, which then covers the place where they branch
        // off.
        foreach (var (x, y, k) in heads.Skip(1))
            Stem(c, f.P.Stem, 0, -H * 0.2f, x * 0.6f, y * 0.7f, x, y, 3.2f);
        Stem(c, f.P.Stem, 0, 0, -3, -H * 0.4f, 0, heads[0].y, 4.5f);
        foreach (var (y, a) in new[] { (0.22f, -70f), (0.3f, 70f), (0.45f, -62f), (0.55f, 62f), (0.68f, -50f) })
            LeafPainter.Leaf(c, LeafKind.Heart, 0, -H * y, a, H * 0.2f, W * 0.3f, y < 0.4f ? f.Back : f.Leaf, 1.6f);
        for (var i = heads.Count - 1; i >= 0; i--)
        {
            var (x, y, k) = heads[i];
            if (f.G.Fruits == 0)
            {
                using var bud = Shapes.Circle(x, y, 7);
                Brush.Fill(c, bud, f.Leaf.Lighter(0.1f), Shade.Round, 1.5f);
            }
            else f.Fruit(c, x, y, 0, k);
        }
    }

    // ---- A silvery clump with flower spikes: lavender.
    private static void Spikes(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        // Three as a minimum also guarantees that n - 1 below is never zero; three spikes stand at
        // -34, 0 and 34 degrees.
        var n = Math.Max(3, f.G.Fruits);
        for (var i = 0; i < n; i++)
        {
            var a = -34 + 68f * i / (n - 1);
            // Spikes get shorter toward the sides, from 0.85 H upright to 0.714 H at 34 degrees,
            // which rounds the clump.
            var len = H * (0.85f - MathF.Abs(a) * 0.004f);
            var tip = Shapes.Tip(0, -4, a, len);
            // Stem derives its outline from the fill colour; here the outline comes from the
            // plant's stem colour and the core is a fixed green, so the two strokes are made by
            // hand.
            Brush.Curve(c, new SKPoint(0, -4), new SKPoint(tip.X * 0.5f, tip.Y * 0.55f), tip, Ink.OutlineOf(f.P.Stem), 3.2f);
            Brush.Curve(c, new SKPoint(0, -4), new SKPoint(tip.X * 0.5f, tip.Y * 0.55f), tip, Ink.Hex("#8FAF6A"), 1.6f);
            if (f.G.Fruits > 0)
            {
                var at = Shapes.Tip(0, -4, a, len * 0.8f);
                f.Fruit(c, at.X, at.Y, a * 0.9f);
            }
            else
            {
                using var bud = Shapes.Ellipse(tip.X, tip.Y, 2.4f, 4f);
                Brush.Fill(c, bud, f.Leaf.Lighter(0.1f), Shade.Flat, 1f);
            }
        }
        // Eleven needles from -70 to 70 degrees are drawn last to hide where the spikes meet.
        for (var i = 0; i < 11; i++)
        {
            var a = -70 + i * 14f;
            LeafPainter.Leaf(c, LeafKind.Needle, 0, 0, a, H * (0.34f - MathF.Abs(a) * 0.0015f), 5.5f, i % 2 == 0 ? f.Back : f.Leaf, 1.3f, a * 0.05f);
        }
    }

    // ---- A mossy patch with a family of mushrooms.
    private static void Mushrooms(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        using var moss = Shapes.Blob(new[] { (-W * 0.45f, -2f, 9f), (W * 0.4f, -2f, 10f), (0f, -4f, 11f), (-W * 0.1f, 0f, 9f) });
        Brush.Fill(c, moss, f.Leaf, Shade.Round, 1.6f);
        foreach (var (x, a) in new[] { (-0.7f, -20f), (0.75f, 25f), (-0.2f, -5f) })
            LeafPainter.Leaf(c, LeafKind.Blade, x * W, 0, a, H * 0.22f, 3.6f, Ink.Grass.Darker(0.05f), 1.2f, 2);
        var spots = new (float x, float y, float k)[] { (0.05f, 0, 1f), (-0.5f, 1, 0.72f), (0.55f, 0, 0.68f), (-0.22f, -5, 0.55f), (0.3f, -6, 0.52f) };
        var n = Math.Max(1, f.G.Fruits);
        // Sorted by y so that mushrooms further back are painted first. With all five the order is
        // 4, 3, 0, 2, 1, since equal values keep their table order.
        var order = Enumerable.Range(0, Math.Min(n, spots.Length)).OrderBy(i => spots[i].y).ToList();
        foreach (var i in order)
        {
            // At zero fruits one small mushroom is still shown. The 0.6 has to be used both here
            // and in the scale passed to Fruit, otherwise the foot would leave the ground.
            var s = f.S * spots[i].k * (f.G.Fruits == 0 ? 0.6f : 1f);
            f.Fruit(c, spots[i].x * W, spots[i].y - s * 0.55f, spots[i].x * 12, spots[i].k * (f.G.Fruits == 0 ? 0.6f : 1f));
        }
    }

    // ---- A climbing cactus with arms and fruits at their tips: dragon fruit.
    private static void Cactus(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        var green = f.P.LeafColor;
        // An arm is a filled outline rather than a plain stroke, so it can be shaded; the darker
        // line along the same curve forms its rib.
        void Arm(SKPoint a, SKPoint ctrl, SKPoint b, float width, SKColor col)
        {
            using var arm = Shapes.CurveStroke(a, ctrl, b, width);
            Brush.Fill(c, arm, col, Shade.Vertical, 1.7f);
            Brush.Curve(c, a, ctrl, b, col.Darker(0.2f), 1.2f);
        }
        var left = (a: new SKPoint(-2, -H * 0.35f), c: new SKPoint(-W * 0.65f, -H * 0.35f), b: new SKPoint(-W * 0.55f, -H * 0.72f));
        var right = (a: new SKPoint(2, -H * 0.5f), c: new SKPoint(W * 0.7f, -H * 0.5f), b: new SKPoint(W * 0.5f, -H * 0.86f));
        // The side arms come first and darker, so the trunk painted after them covers their
        // joints.
        Arm(left.a, left.c, left.b, 9, green.Darker(0.08f));
        Arm(right.a, right.c, right.b, 9, green.Darker(0.08f));
        Arm(new SKPoint(0, 0), new SKPoint(-3, -H * 0.4f), new SKPoint(0, -H * 0.82f), 11, green);
        foreach (var (x, y) in new[] { (-3f, -0.2f), (3f, -0.35f), (-3f, -0.55f), (3f, -0.7f) })
            Brush.Line(c, x, y * H, x + (x > 0 ? 2 : -2), y * H - 1.5f, Ink.Hex("#FFF6C8"), 1f);
        // The first three tips repeat the end points of trunk, right arm and left arm, so change
        // them together. The fourth lies partway up the left arm, and its fruit therefore leans
        // out by 60 degrees.
        var tips = new (float x, float y)[] { (0, -H * 0.82f), (W * 0.5f, -H * 0.86f), (-W * 0.55f, -H * 0.72f), (-W * 0.62f, -H * 0.42f) };
        Blossoms(c, f, tips.Skip(f.G.Fruits).Select(t => (t.x, t.y - 3)));
        for (var i = 0; i < Math.Min(f.G.Fruits, tips.Length); i++)
            f.Fruit(c, tips[i].x, tips[i].y - f.S * 0.35f, i == 3 ? -60 : 0);
    }

    // ---- A shrub in layers, like a little pagoda, with berries along the layer edges: coffee.
    private static void Tiered(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        Stem(c, Ink.Hex("#8A6A4A"), 0, 0, -2, -H * 0.4f, 0, -H * 0.8f, 3.6f);
        // Listed from bottom to top, so each narrower tier is painted over the upper edge of the
        // one below it.
        var tiers = new (float y, float rx, float ry)[] { (-0.3f, 0.92f, 0.15f), (-0.53f, 0.74f, 0.14f), (-0.74f, 0.52f, 0.13f), (-0.9f, 0.28f, 0.1f) };
        foreach (var (y, rx, ry) in tiers)
        {
            foreach (var side in new[] { -1f, 1f })
                LeafPainter.Leaf(c, LeafKind.Pointed, side * W * rx * 0.55f, H * y + 2, side * 78, W * rx * 0.6f, H * ry * 0.75f, f.Back, 1.4f, side * -2);
            // The lumps of all four tiers come from the same random sequence, so their outlines
            // match apart from size.
            using var layer = Canopy(f, 0, H * y, W * rx, H * ry, 7);
            Brush.Fill(c, layer, f.Leaf, Shade.Vertical, 2f, light: 0.3f, dark: 0.12f);
            using var shine = Shapes.Ellipse(-W * rx * 0.3f, H * y - H * ry * 0.35f, W * rx * 0.3f, H * ry * 0.25f);
            Brush.Plain(c, shine, f.Leaf.Lighter(0.3f).Alpha(0.6f));
        }
        // Most spots lie slightly below a tier's centre line, for example -0.47 for the tier at
        // -0.53, which puts the berries near the layer's lower edge.
        var spots = new (float x, float y)[] { (-0.62f, -0.24f), (0.6f, -0.26f), (-0.45f, -0.47f), (0.5f, -0.48f), (0f, -0.22f), (-0.3f, -0.69f), (0.32f, -0.7f) };
        Blossoms(c, f, spots.Skip(f.G.Fruits).Select(s => (s.x * W, s.y * H)));
        for (var i = 0; i < Math.Min(f.G.Fruits, spots.Length); i++)
            f.Fruit(c, spots[i].x * W, spots[i].y * H);
    }

    // ---- Open woody branches with a boll at every tip: cotton.
    private static void Branchy(SKCanvas c, Frame f)
    {
        float W = f.W, H = f.H;
        var stem = f.P.Stem;
        Stem(c, stem, 0, 0, -2, -H * 0.4f, 0, -H * 0.78f, 3.4f);
        // Each entry gives the point where a twig leaves the trunk and then its tip, as fractions
        // of W and H. The order of the tips is the order in which bolls appear.
        var tips = new (float bx, float by, float tx, float ty)[]
        {
            (0, -0.3f, -0.62f, -0.42f), (0, -0.36f, 0.6f, -0.5f), (0, -0.5f, -0.5f, -0.66f), (0, -0.56f, 0.52f, -0.74f),
            (0, -0.78f, 0f, -0.86f), (0, -0.2f, -0.78f, -0.22f), (0, -0.24f, 0.8f, -0.28f),
        };
        // The bend point is the middle of the twig raised by 4 units, which gives it a slight
        // upward arch.
        foreach (var (bx, by, tx, ty) in tips)
            Stem(c, stem, bx * W, by * H, (bx + tx) * 0.5f * W, (by + ty) * 0.5f * H - 4, tx * W, ty * H, 2.2f);
        foreach (var (x, y, a) in new[] { (-0.35f, -0.36f, -60f), (0.32f, -0.44f, 60f), (-0.25f, -0.6f, -40f), (0.28f, -0.66f, 40f), (-0.45f, -0.2f, -80f), (0.45f, -0.24f, 80f) })
            LeafPainter.Leaf(c, f.P.Leaf, x * W, y * H, a, H * 0.22f, W * 0.14f, a < 0 ? f.Back : f.Leaf, 1.4f);
        Blossoms(c, f, tips.Skip(f.G.Fruits).Select(t => (t.tx * W, t.ty * H)));
        // Runs over all tips, not just the fruits, because an empty tip gets a small leaf. While
        // flowering those leaves are left out, so they do not cover the blossoms.
        for (var i = 0; i < tips.Length; i++)
        {
            var (_, _, tx, ty) = tips[i];
            if (i < f.G.Fruits) f.Fruit(c, tx * W, ty * H - f.S * 0.2f);
            else if (!f.G.Flowering)
                LeafPainter.Leaf(c, f.P.Leaf, tx * W, ty * H, tx * 60, H * 0.14f, W * 0.09f, f.Leaf.Lighter(0.1f), 1.2f);
        }
    }
}
