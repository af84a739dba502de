/*
 * Paints interface icons as layered vector shapes on a canvas supplied by the caller, looked up by
 * sprite name through a table of paint actions. Nothing is drawn until an action from the table is
 * invoked. Shapes go down back to front, so the order of calls decides what hides what: usually
 * glow and shadow, then the body, then details and the "×2" mark. The round button icons hand
 * their symbol to a shared badge painter, while the coin and the basket take parameters so that
 * one drawing serves several sizes or variants. Coordinates are absolute within the 100-unit box,
 * so moving one part means moving those that overlap it.
 */
using MeadowMerge.AssetGen.Art.Crops;
using MeadowMerge.AssetGen.Art.Goods;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Ui;

/// <summary>The interface icons, each in a 100 × 100 box with a soft shadow under it.</summary>
public static class IconPainter
{
    /// <summary>
    /// The dark outline shared by the coin, level star, trophy and lock, which keeps the gold
    /// pieces matching.
    /// </summary>
    private static readonly SKColor GoldLine = Ink.Hex("#B86E12");

    /// <summary>
    /// Maps sprite names to painters. Entries are set through the indexer, so a repeated key
    /// silently replaces the earlier painter instead of throwing. The two coin entries differ only
    /// in radius: at 44 the rim's lowest point is 50 + 2.64 + 44 = 96.6, still inside the box.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> Icons = new Dictionary<string, Action<SKCanvas>>
    {
        ["UI-Icon-Coin"] = c => Coin(c, 50, 50, 38),
        ["coin"] = c => Coin(c, 50, 50, 44),
        ["UI-Icon-Level"] = Level,
        ["UI-Icon-Tick"] = c => RoundBadge(c, Ink.Hex("#5CC24A"), cc => Glyphs.Tick(cc, 50, 52, 18, SKColors.White, 9)),
        ["UI-Icon-Collect"] = c => Basket(c, false),
        ["UI-Icon-Collect-X2"] = c => Basket(c, true),
        ["1"] = Sprout,
        ["UI-Icon-Storage"] = Storage,
        ["UI-Icon-Shop"] = Shop,
        ["UI-Icon-Achievement"] = Trophy,
        ["UI-Icon-Wheel"] = c => { Brush.Shadow(c, 50, 88, 30, 5); Bonuses.WheelPainter.Mini(c, 50, 48, 38); },
        ["UI-Icon-AutoMerge"] = AutoMerge,
        ["UI-Icon-DoubleSeed"] = DoubleSeed,
        ["UI-Icon-DoubleHarvest"] = DoubleHarvest,
        ["UI-Icon-Clock"] = Clock,
        ["UI-Icon-Lock"] = Lock,
        ["UI-Icon-Ad"] = Ad,
        ["UI-Icon-CollectAll"] = CollectAll,
        ["UI-Icon-Close"] = c => RoundBadge(c, Ink.Hex("#F0544F"), cc => Glyphs.Cross(cc, 50, 50, 15, SKColors.White, 9)),
        ["UI-Icon-Sell"] = Sell,
        ["UI-Icon-Calendar"] = Calendar,
        ["UI-Icon-Settings"] = c => RoundBadge(c, Ink.Hex("#4A9BD9"), Gear),
        ["UI-Icon-Gift"] = Gift,
    };

    /// <summary>A red present with a yellow ribbon and bow: a reward given freely (no advert).</summary>
    private static void Gift(SKCanvas c)
    {
        Brush.Shadow(c, 50, 88, 32, 5);
        using var box = Shapes.RoundRect(18, 42, 64, 42, 6);
        Brush.Fill(c, box, Ink.Hex("#E8453C"), Shade.Vertical, 3f, light: 0.3f, gloss: 0.5f);
        using var lid = Shapes.RoundRect(13, 32, 74, 16, 5);
        Brush.Fill(c, lid, Ink.Hex("#F25A4E"), Shade.Vertical, 3f, light: 0.35f);
        // The ribbon runs from the lid's top at 32 down to 84, the bottom of the box, so it must
        // follow both fills to cross them in one piece.
        using var band = Shapes.RoundRect(44, 32, 12, 52, 2);
        Brush.Fill(c, band, Ink.Hex("#FFD54A"), Shade.Vertical, 1.5f);
        // The side factor mirrors the bow about x = 50, giving loops centred at 38 and 62. The
        // knot comes afterwards to cover their inner edges.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Circle(50 + side * 12, 24, 10);
            Brush.Fill(c, loop, Ink.Hex("#FFD54A"), Shade.Round, 2f);
        }
        using var knot = Shapes.Circle(50, 28, 6);
        Brush.Fill(c, knot, Ink.Hex("#F2B928"), Shade.Flat, 1.5f);
    }

    /// <summary>A white cog with eight teeth and a hole, for the settings button.</summary>
    private static void Gear(SKCanvas c)
    {
        using var cog = Shapes.Star(50, 50, 23, 17, 8, 11.25f);
        Brush.Fill(c, cog, SKColors.White, Shade.Flat, 0f);
        // The hole is a darker blue disc painted over the cog, not a real opening, so its colour
        // has to suit the blue badge this is drawn on.
        using var hole = Shapes.Circle(50, 50, 7.5f);
        Brush.Fill(c, hole, Ink.Hex("#2F78B5"), Shade.Flat, 0f);
    }

    /// <summary>A gold coin with a raised rim and an embossed star.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        // Every measure is a fraction of r, so the coin keeps its proportions at any radius, and
        // it brings its own shadow. Callers need not draw one.
        Brush.Shadow(c, cx, cy + r * 0.95f, r * 0.8f, r * 0.14f);
        using var edge = Shapes.Circle(cx, cy + r * 0.06f, r);
        Brush.Fill(c, edge, Ink.GoldDeep, Shade.Flat, r * 0.06f, outlineColor: GoldLine);
        // The face is smaller than the edge disc and sits 0.08 r higher. The edge therefore shows
        // 0.14 r below it (5.3 units at r = 38) and nothing at the top, which gives the coin its
        // thickness.
        using var face = Shapes.Circle(cx, cy - r * 0.02f, r * 0.94f);
        Brush.Fill(c, face, Ink.Gold, Shade.Round, 0f, light: 0.45f);
        using var ring = Shapes.Circle(cx, cy - r * 0.02f, r * 0.72f);
        Brush.Stroke(c, ring, Ink.GoldDeep.Alpha(0.8f), r * 0.06f);
        using var star = Shapes.Star(cx, cy, r * 0.42f, r * 0.19f, 5);
        Brush.Fill(c, star, Ink.Hex("#FFE58A"), Shade.Vertical, r * 0.04f, outlineColor: Ink.GoldDeep, light: 0.5f);
        Brush.Gloss(c, new SKRect(cx - r, cy - r, cx + r, cy + r), 1.2f);
    }

    /// <summary>
    /// Draws the common disc, then runs the mark on the same canvas so it lands on top. The canvas
    /// state is not saved here, so a mark that rotates or clips must restore it itself. Marks
    /// should stay within about 30 units of (50, 50) to clear the inner ring.
    /// </summary>
    private static void RoundBadge(SKCanvas c, SKColor fill, Action<SKCanvas> mark)
    {
        Brush.Shadow(c, 50, 88, 30, 5);
        using var disc = Shapes.Circle(50, 50, 36);
        Brush.Fill(c, disc, fill, Shade.Round, 3f, outlineColor: fill.Darker(0.45f), gloss: 0.8f);
        // With a width of 2 this stroke covers radii 30 to 32, a pale ring well inside the disc's
        // edge at 36.
        using var ring = Shapes.Circle(50, 50, 31);
        Brush.Stroke(c, ring, SKColors.White.Alpha(0.35f), 2f);
        mark(c);
    }

    /// <summary>
    /// The two tails mirror each other about x = 50 (36 pairs with 64, 24 with 76). They are filled
    /// before the star so that its body hides their cut tops.
    /// </summary>
    private static void Level(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 30, 5);
        // Ribbon tails, then a star.
        using var tailL = Shapes.Poly(36, 58, 24, 88, 33, 84, 38, 92, 48, 64);
        using var tailR = Shapes.Poly(64, 58, 76, 88, 67, 84, 62, 92, 52, 64);
        Brush.Fill(c, tailL, Ink.Hex("#4AA8F0"), Shade.Vertical, 2f);
        Brush.Fill(c, tailR, Ink.Hex("#4AA8F0"), Shade.Vertical, 2f);
        using var star = Shapes.Star(50, 46, 38, 18, 5);
        Brush.Fill(c, star, Ink.Gold, Shade.Round, 3f, outlineColor: GoldLine, light: 0.45f, gloss: 0.8f);
        using var inner = Shapes.Star(50, 47, 22, 10.5f, 5);
        Brush.Plain(c, inner, Ink.Hex("#FFE58A").Alpha(0.8f));
    }

    /// <summary>The harvest basket, full of produce; the double-harvest one glows gold with "×2".</summary>
    public static void Basket(SKCanvas c, bool doubled)
    {
        // The glow has to come first, because anything painted before it would be tinted.
        if (doubled) Brush.RadialFade(c, 50, 54, 48, Ink.Hex("#FFE27A").Alpha(0.9f), 0.3f);
        Brush.Shadow(c, 50, 90, 36, 6);
        var wicker = doubled ? Ink.Hex("#F2B83E") : Ink.Hex("#D9A05B");
        var h = new SKPathBuilder();
        // The curve's control points are at y = 8, but the arch itself peaks at (50 + 3·8 + 3·8 +
        // 50) / 8 = 18.5.
        h.MoveTo(22, 50); h.CubicTo(22, 8, 78, 8, 78, 50);
        using var handle = h.Detach();
        // Stroking one path twice makes an outlined band: 11 wide in the outline colour, then 6 in
        // wicker, leaving 2.5 units of outline on either side.
        Brush.Stroke(c, handle, Ink.OutlineOf(wicker), 11);
        Brush.Stroke(c, handle, wicker, 6);
        // The produce is painted before the basket body, whose top edge at y = 54 then hides the
        // lower parts, so the fruit seems to sit inside.
        FruitPainter.Draw(c, CropBook.Get("Apple"), 36, 46, 22, 1);
        FruitPainter.Draw(c, CropBook.Get("Carrot"), 62, 44, 22, 1, 40);
        FruitPainter.Draw(c, CropBook.Get("Tomato"), 50, 48, 22, 1);
        using var body = Shapes.Poly(14, 54, 86, 54, 76, 88, 24, 88);
        Brush.Fill(c, body, wicker, Shade.Vertical, 3f);
        // The weave lines run past the sloping sides, so they are clipped to the body. The clip
        // must be restored before the rim and the "×2" mark, which lie outside it.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var y = 60f; y < 90; y += 7) Brush.Line(c, 10, y, 90, y, wicker.Darker(0.25f), 1.6f);
        // The uprights lean inwards with the tapering sides: each bottom x is pulled a quarter of
        // the way to the centre, so a line starting at 16 ends at 24.5, near the body's corner at
        // 24.
        for (var x = 16f; x < 90; x += 10) Brush.Line(c, x, 54, 50 + (x - 50) * 0.75f, 88, wicker.Darker(0.15f), 1.4f);
        c.Restore();
        // Covers y 50 to 59, hiding both the handle's ends at 50 and the body's top edge at 54.
        using var rim = Shapes.RoundRect(10, 50, 80, 9, 4.5f);
        Brush.Fill(c, rim, wicker.Lighter(0.12f), Shade.Vertical, 2.6f);
        if (doubled) Crops.Decor.Times2(c, 76, 26, 17);
    }

    private static void Sprout(SKCanvas c)
    {
        Brush.Shadow(c, 50, 86, 28, 5);
        using var pot = Shapes.Poly(30, 60, 70, 60, 64, 86, 36, 86);
        Brush.Fill(c, pot, Ink.Hex("#E07A4A"), Shade.Vertical, 2.6f);
        using var rim = Shapes.RoundRect(26, 54, 48, 10, 3);
        Brush.Fill(c, rim, Ink.Hex("#EE8F5C"), Shade.Vertical, 2.4f);
        // The stem starts at y = 56, within the rim's 54 to 64, and is drawn after the pot so no
        // gap shows between plant and pot. The leaves then cover its upper end.
        Brush.Curve(c, new SKPoint(50, 56), new SKPoint(47, 40), new SKPoint(50, 30), Ink.LeafDark, 5);
        Crops.LeafPainter.Leaf(c, LeafKind.Oval, 50, 34, -55, 26, 11, Ink.Leaf, 2.4f, 3);
        Crops.LeafPainter.Leaf(c, LeafKind.Oval, 50, 32, 55, 24, 10, Ink.LeafLight, 2.4f, -3);
    }

    private static void Storage(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 38, 6);
        var red = Ink.Hex("#D9553F");
        using var walls = Shapes.Poly(16, 40, 50, 18, 84, 40, 84, 88, 16, 88);
        Brush.Fill(c, walls, red, Shade.Vertical, 3f);
        // The planks start at y = 20, above the sloping gable, and the clip trims each one to the
        // roof line.
        c.Save(); c.ClipPath(walls, SKClipOperation.Intersect, true);
        for (var x = 22f; x < 84; x += 8) Brush.Line(c, x, 20, x, 88, red.Darker(0.2f).Alpha(0.6f), 1.4f);
        c.Restore();
        // A bent band rather than a filled triangle: the points go over the ridge at y = 12 and
        // return under it at 22. The walls' peak at 18 falls between the two, so the roof hides
        // the wall's top edge.
        using var roof = Shapes.Poly(8, 44, 50, 12, 92, 44, 86, 48, 50, 22, 14, 48);
        Brush.Fill(c, roof, Ink.Hex("#6C7A89"), Shade.Vertical, 2.6f);
        using var door = Shapes.Rect(34, 56, 32, 32);
        Brush.Fill(c, door, Ink.Hex("#A63E31"), Shade.Vertical, 2.2f, outlineColor: Ink.Cream);
        // The braces stop 2 units short of the door's corners, which keeps them inside its cream
        // outline.
        Brush.Line(c, 36, 58, 64, 86, Ink.Cream, 3);
        Brush.Line(c, 64, 58, 36, 86, Ink.Cream, 3);
        using var loft = Shapes.Circle(50, 40, 7);
        Brush.Fill(c, loft, Ink.Cream, Shade.Flat, 2f, outlineColor: Ink.Hex("#8A3A2E"));
        Brush.Line(c, 44, 40, 56, 40, Ink.Hex("#8A3A2E"), 2);
    }

    private static void Shop(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 38, 6);
        foreach (var x in new[] { 20f, 80f })
        {
            using var post = Shapes.Rect(x - 3, 36, 6, 52);
            Brush.Fill(c, post, Ink.Wood, Shade.Vertical, 2f);
        }
        // Drawn over the posts, which share its bottom at y = 88, so they seem to rise from behind
        // the counter.
        using var counter = Shapes.RoundRect(12, 62, 76, 26, 3);
        Brush.Fill(c, counter, Ink.Wood, Shade.Vertical, 2.6f);
        Brush.Line(c, 14, 74, 86, 74, Ink.WoodDark, 1.8f);
        FruitPainter.Draw(c, CropBook.Get("Apple"), 30, 56, 16, 1);
        FruitPainter.Draw(c, CropBook.Get("Pumpkin"), 52, 56, 20, 1);
        FruitPainter.Draw(c, CropBook.Get("Grape"), 72, 54, 18, 1);
        // Painted last so the awning lies in front of the posts and the produce.
        Buildings.HouseKit.Awning(c, 10, 90, 18, 16, Ink.Hex("#F0544F"));
    }

    private static void Trophy(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 30, 5);
        // Handles come before the cup because their ends, at x = 50 ± 22 and 50 ± 16, lie inside
        // its outline and need covering. The curve swings out to 50 ± 37 at its widest.
        foreach (var side in new[] { -1f, 1f })
        {
            var h = new SKPathBuilder();
            h.MoveTo(50 + side * 22, 24); h.CubicTo(50 + side * 44, 22, 50 + side * 42, 52, 50 + side * 16, 52);
            using var handle = h.Detach();
            Brush.Stroke(c, handle, GoldLine, 9);
            Brush.Stroke(c, handle, Ink.Gold, 5);
        }
        var p = new SKPathBuilder();
        p.MoveTo(24, 16); p.LineTo(76, 16); p.CubicTo(76, 50, 62, 60, 50, 60); p.CubicTo(38, 60, 24, 50, 24, 16); p.Close();
        using var cup = p.Detach();
        Brush.Fill(c, cup, Ink.Gold, Shade.Round, 3f, outlineColor: GoldLine, light: 0.45f, gloss: 1f);
        // The stem starts 2 units above the cup's bottom at y = 60 and ends where the foot begins
        // at 72, so the three parts join without a gap.
        using var stem = Shapes.Rect(44, 58, 12, 14);
        Brush.Fill(c, stem, Ink.GoldDeep, Shade.Vertical, 2.4f, outlineColor: GoldLine);
        using var foot = Shapes.RoundRect(30, 72, 40, 14, 3);
        Brush.Fill(c, foot, Ink.Hex("#8A5A3A"), Shade.Vertical, 2.6f);
        using var plate = Shapes.RoundRect(40, 76, 20, 6, 1.5f);
        Brush.Plain(c, plate, Ink.Gold);
        using var star = Shapes.Star(50, 34, 11, 5, 5);
        Brush.Plain(c, star, Ink.Hex("#FFF3B0"));
    }

    private static void AutoMerge(SKCanvas c)
    {
        RoundBadge(c, Ink.Hex("#8A63D2"), cc =>
        {
            // Two arrows chasing each other round a sparkle: merging on its own.
            foreach (var rot in new[] { 0f, 180f })
            {
                // The half turn must be undone after each pass, otherwise the twinkle and anything
                // later on this canvas would be drawn rotated.
                cc.Save();
                cc.RotateDegrees(rot, 50, 50);
                var p = new SKPathBuilder();
                // The arc starts at 200° and sweeps 120° clockwise over the top, ending at 320°.
                // Its turned copy covers 20° to 140°, which leaves a 60° gap between one arrow and
                // the next.
                p.AddArc(new SKRect(30, 30, 70, 70), 200, 120);
                using var arc = p.Detach();
                // Flat caps stop the stroke exactly at the arc's ends; round ones would bulge past
                // the point where the arrowhead sits.
                Brush.Stroke(cc, arc, SKColors.White, 7, SKStrokeCap.Butt);
                // The arc's end point: radius 20 (half of the 40-unit rectangle) at 200 + 120 =
                // 320°, about (65.3, 37.1). Changing the arc's start, sweep or size means changing
                // this too, or the head comes loose.
                var tip = new SKPoint(50 + 20 * MathF.Cos(320 * MathF.PI / 180), 50 + 20 * MathF.Sin(320 * MathF.PI / 180));
                using var head = Shapes.Poly(tip.X - 7, tip.Y - 6, tip.X + 8, tip.Y + 2, tip.X - 2, tip.Y + 9);
                Brush.Plain(cc, head, SKColors.White);
                cc.Restore();
            }
            using var tw = Shapes.Twinkle(50, 50, 10);
            Brush.Plain(cc, tw, Ink.Gold);
        });
    }

    /// <summary>
    /// Draws only the bag, without a shadow, so the caller lays down shadow and glow first. The
    /// golden flag changes the seed's colour and nothing else.
    /// </summary>
    private static void SeedBag(SKCanvas c, SKColor bag, bool golden)
    {
        var p = new SKPathBuilder();
        p.MoveTo(30, 30); p.LineTo(70, 30);
        // The sides bulge to about x = 81 and 19 halfway down, while the base narrows back to 30
        // to 70.
        p.CubicTo(84, 50, 86, 88, 70, 90); p.LineTo(30, 90); p.CubicTo(14, 88, 16, 50, 30, 30); p.Close();
        using var body = p.Detach();
        Brush.Fill(c, body, bag, Shade.Round, 3f, light: 0.25f);
        using var neck = Shapes.Poly(30, 30, 70, 30, 64, 16, 36, 16);
        Brush.Fill(c, neck, bag.Lighter(0.08f), Shade.Vertical, 2.6f);
        // The cord covers the seam at y = 30 where the neck and the body meet.
        Brush.Line(c, 30, 31, 70, 31, Ink.Hex("#B8743C"), 4);
        using var label = Shapes.Circle(50, 62, 15);
        Brush.Fill(c, label, Ink.Cream, Shade.Flat, 2f, outlineColor: bag.Darker(0.4f));
        using var seed = Shapes.Egg(50, 62, 11, 16, 0.55f);
        Brush.Fill(c, seed, golden ? Ink.Gold : Ink.Hex("#C98B52"), Shade.Round, 1.6f, gloss: 1f);
    }

    private static void DoubleSeed(SKCanvas c)
    {
        Brush.RadialFade(c, 50, 56, 46, Ink.Hex("#FFE27A").Alpha(0.6f), 0.3f);
        Brush.Shadow(c, 50, 90, 32, 5);
        SeedBag(c, Ink.Hex("#E2B46A"), true);
        // The same position and size as on the basket and the wheat sheaf, so the mark does not
        // jump between the doubled icons.
        Crops.Decor.Times2(c, 76, 26, 17);
    }

    private static void DoubleHarvest(SKCanvas c)
    {
        Brush.RadialFade(c, 50, 56, 46, Ink.Hex("#FFE27A").Alpha(0.6f), 0.3f);
        Brush.Shadow(c, 50, 90, 32, 5);
        // A sheaf of wheat tied with a ribbon.
        var wheat = CropBook.Get("Wheat");
        // One angle drives the whole stalk: the ear's position, its tilt, and the foot at 50 + 0.3
        // a. The feet thus spread only from 41.6 to 58.4 while the ears fan out much wider.
        foreach (var a in new[] { -28f, -14f, 0f, 14f, 28f })
        {
            var top = Shapes.Tip(50, 70, a, 48);
            Brush.Line(c, 50 + a * 0.3f, 88, top.X, top.Y + 8, Ink.Hex("#C9962E"), 3.4f);
            FruitPainter.Draw(c, wheat, top.X, top.Y, 16, 1, a);
        }
        // Tied on after the stalks so that it crosses in front of them.
        using var band = Shapes.RoundRect(38, 66, 24, 9, 3);
        Brush.Fill(c, band, Ink.Hex("#F0544F"), Shade.Vertical, 2f);
        Crops.Decor.Times2(c, 76, 26, 17);
    }

    private static void Clock(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 30, 5);
        // Bells and feet are drawn before the case, which then overlaps their inner parts.
        foreach (var side in new[] { -1f, 1f })
        {
            using var bell = Shapes.Circle(50 + side * 24, 22, 10);
            Brush.Fill(c, bell, Ink.Hex("#F0544F"), Shade.Round, 2.6f);
            Brush.Line(c, 50 + side * 24, 84, 50 + side * 18, 76, Ink.Hex("#8A3A2E"), 5);
        }
        using var face = Shapes.Circle(50, 52, 32);
        Brush.Fill(c, face, Ink.Hex("#F0544F"), Shade.Round, 3f, gloss: 0.5f);
        // The dial is 7 units smaller in radius than the red case, and that difference is the
        // visible rim.
        using var dial = Shapes.Circle(50, 52, 25);
        Brush.Fill(c, dial, Ink.Hex("#FFFDF5"), Shade.Vertical, 1.6f, outlineColor: Ink.Hex("#C93A30"));
        for (var i = 0; i < 12; i++)
        {
            // Marks run inwards from radius 21. At i = 0, 3, 6 and 9 they reach 16 and are 5 long;
            // the others stop at 18.5 and are 2.5 long.
            var a = Shapes.Tip(50, 52, i * 30, 21); var b = Shapes.Tip(50, 52, i * 30, i % 3 == 0 ? 16 : 18.5f);
            Brush.Line(c, a.X, a.Y, b.X, b.Y, Ink.Ink900, i % 3 == 0 ? 2.4f : 1.4f);
        }
        Brush.Line(c, 50, 52, 50, 36, Ink.Ink900, 3.4f);
        // The shorter hand, about 12.5 units against 16, points close to 120° clockwise from the
        // top, so the clock reads four.
        Brush.Line(c, 50, 52, 61, 58, Ink.Ink900, 3.4f);
        using var hub = Shapes.Circle(50, 52, 3);
        Brush.Plain(c, hub, Ink.Hex("#F0544F"));
    }

    private static void Lock(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 30, 5);
        var p = new SKPathBuilder();
        p.MoveTo(32, 48); p.LineTo(32, 34); p.CubicTo(32, 10, 68, 10, 68, 34); p.LineTo(68, 48);
        using var shackle = p.Detach();
        // The path is left open, and its ends at y = 48 are hidden by the body, which starts at 44
        // and is filled later. The 13 and 7 wide strokes leave a 3-unit outline on both sides.
        Brush.Stroke(c, shackle, Ink.Hex("#6C7A89"), 13);
        Brush.Stroke(c, shackle, Ink.Hex("#C9D3DC"), 7);
        using var body = Shapes.RoundRect(20, 44, 60, 44, 9);
        Brush.Fill(c, body, Ink.Gold, Shade.Round, 3f, outlineColor: GoldLine, light: 0.4f, gloss: 1f);
        using var hole = Shapes.Circle(50, 62, 6);
        Brush.Plain(c, hole, Ink.Hex("#7A4A12"));
        // Overlaps the round hole, which reaches down to y = 68, in the same colour, so the two
        // merge into one keyhole.
        using var slot = Shapes.Poly(47, 64, 53, 64, 55, 77, 45, 77);
        Brush.Plain(c, slot, Ink.Hex("#7A4A12"));
    }

    private static void Ad(SKCanvas c)
    {
        Brush.Shadow(c, 50, 84, 34, 5);
        using var card = Shapes.RoundRect(14, 24, 72, 54, 12);
        Brush.Fill(c, card, Ink.Hex("#FF8A3D"), Shade.Vertical, 3f, light: 0.3f, gloss: 0.6f);
        // Each x places one hole in the top row and one in the bottom row, both 4 units in from
        // the card's edge.
        foreach (var x in new[] { 24f, 38f, 52f, 66f })
        {
            using var hole = Shapes.RoundRect(x - 3, 28, 8, 5, 1.5f);
            Brush.Plain(c, hole, Ink.Hex("#C95F22"));
            using var hole2 = Shapes.RoundRect(x - 3, 69, 8, 5, 1.5f);
            Brush.Plain(c, hole2, Ink.Hex("#C95F22"));
        }
        // The triangle is centred on the card's mid-height of 51. Its centre of area is at x =
        // 49.3, so it looks centred although its box is not.
        using var play = Shapes.Poly(42, 38, 64, 51, 42, 64);
        Brush.Fill(c, play, SKColors.White, Shade.Flat, 2f, outlineColor: Ink.Hex("#C95F22"));
    }

    private static void CollectAll(SKCanvas c)
    {
        RoundBadge(c, Ink.Hex("#5CC24A"), cc =>
        {
            // A small basket with produce streaming into it from three sides.
            foreach (var (x, y, crop, a) in new[] { (26f, 30f, "Tomato", 0f), (50f, 20f, "Apple", 0f), (74f, 30f, "Carrot", 40f) })
            {
                var toward = new SKPoint(50, 56);
                // The streak covers 20% to 60% of the way from the crop to (50, 56). For the apple
                // at (50, 20) that is y = 27.2 to 41.6, which stops short of the basket.
                Brush.Line(cc, x + (toward.X - x) * 0.2f, y + (toward.Y - y) * 0.2f, x + (toward.X - x) * 0.6f, y + (toward.Y - y) * 0.6f, SKColors.White.Alpha(0.8f), 3);
                FruitPainter.Draw(cc, CropBook.Get(crop), x, y, 14, 1, a);
            }
            using var body = Shapes.Poly(32, 56, 68, 56, 63, 76, 37, 76);
            Brush.Fill(cc, body, Ink.Hex("#D9A05B"), Shade.Vertical, 2f);
            using var rim = Shapes.RoundRect(30, 53, 40, 6, 3);
            Brush.Fill(cc, rim, Ink.Hex("#E6B371"), Shade.Vertical, 1.8f);
        });
    }

    private static void Sell(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 32, 5);
        // Only the tag is tilted. The rotation is dropped before the coin is drawn so that the
        // coin and its shadow stay level.
        c.Save();
        c.RotateDegrees(-20, 50, 50);
        using var tag = Shapes.Poly(22, 36, 38, 20, 82, 20, 82, 70, 38, 70, 22, 54);
        Brush.Fill(c, tag, Ink.Hex("#5CC24A"), Shade.Vertical, 3f, light: 0.3f);
        using var hole = Shapes.Circle(34, 45, 5);
        Brush.Fill(c, hole, Ink.Cream, Shade.Flat, 2f, outlineColor: Ink.Hex("#3E8A34"));
        c.Restore();
        Coin(c, 60, 52, 19);
    }

    private static void Calendar(SKCanvas c)
    {
        Brush.Shadow(c, 50, 90, 34, 5);
        using var page = Shapes.RoundRect(16, 22, 68, 64, 8);
        Brush.Fill(c, page, Ink.Hex("#FFFDF5"), Shade.Vertical, 3f, outlineColor: Ink.Hex("#8A6A58"));
        using var top = Shapes.RoundRect(16, 22, 68, 20, 8);
        Brush.Fill(c, top, Ink.Hex("#F0544F"), Shade.Vertical, 0f);
        // Squares off the red strip's rounded lower corners: with a radius of 8 they begin at y =
        // 34, just where this band starts, and both end at 42.
        using var band = Shapes.Rect(16, 34, 68, 8);
        Brush.Plain(c, band, Ink.Hex("#F0544F").Darker(0.05f));
        foreach (var x in new[] { 32f, 68f })
        {
            using var ring = Shapes.RoundRect(x - 3.5f, 14, 7, 16, 3.5f);
            Brush.Fill(c, ring, Ink.Hex("#C9D3DC"), Shade.Vertical, 2f, outlineColor: Ink.Hex("#6C7A89"));
        }
        for (var r = 0; r < 3; r++)
            for (var k = 0; k < 4; k++)
            {
                // Columns start at x = 24, 38, 52 and 66 and rows at y = 48, 59 and 70. The last
                // square ends at (75, 77), inside the page's 84 by 86 limit.
                using var day = Shapes.RoundRect(24 + k * 14, 48 + r * 11, 9, 7, 2);
                Brush.Plain(c, day, r == 1 && k == 2 ? Ink.Hex("#5CC24A") : Ink.Hex("#E6DCCB"));
            }
        Glyphs.Tick(c, 64.5f, 62, 6, SKColors.White, 2.6f);
    }
}
