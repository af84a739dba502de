/*
 * Paints a farm building for a given kind and level on a 200 × 200 canvas. Draw sends level 0 to
 * Construction and other levels to Shop, Coop or CowPen, which set their proportions from the
 * level and build the house from HouseKit parts. Walls returns the body rectangle and Roof the
 * ridge point, and later parts such as windows, flags and signs are placed from these. There is no
 * depth sorting: whatever is painted later lies in front, so the order of calls is part of the
 * design.
 */
using MeadowMerge.AssetGen.Art.Goods;
using MeadowMerge.AssetGen.Drawing;
using SkiaSharp;

namespace MeadowMerge.AssetGen.Art.Buildings;

/// <summary>The four building families, each at construction and at levels 1..5 (200 × 200 units).</summary>
public enum BuildingKind { Bakery, Juicery, Coop, CowPen }

/// <summary>
/// Draws the buildings. Each level is visibly grander than the last: the house widens, gains a
/// floor at 3 and 5, a chimney or ornament at 2, a side wing and a flag at 4, and gold trim,
/// flags and a star at 5.
/// </summary>
public static class BuildingPainter
{
    /// <summary>
    /// Cx is the vertical centre line and Ground the base height that yards, houses and animals are
    /// placed from; y grows downwards, so heights are subtracted.
    /// </summary>
    private const float Cx = 100, Ground = 178;

    /// <summary>
    /// These styles also supply Construction, which takes only the Wall colour, so the building
    /// site already shows the colour of the finished house.
    /// </summary>
    private static readonly HouseStyle BakeryStyle = new(Ink.Hex("#FFF0D4"), Ink.Hex("#E0604A"), Ink.Hex("#C98B52"), Ink.Hex("#B8743C"), Ink.Hex("#F0544F"));
    private static readonly HouseStyle JuiceryStyle = new(Ink.Hex("#FFF7C9"), Ink.Hex("#FF9A2E"), Ink.Hex("#6DBA5E"), Ink.Hex("#5DA04E"), Ink.Hex("#6DBA5E"));
    private static readonly HouseStyle CoopStyle = new(Ink.Hex("#E2664B"), Ink.Hex("#8A5A3A"), Ink.Hex("#FFF6E8"), Ink.Hex("#9C4A34"), Ink.Hex("#FFD23F"));
    private static readonly HouseStyle BarnStyle = new(Ink.Hex("#CC4F3E"), Ink.Hex("#6C7A89"), Ink.Hex("#FFF6E8"), Ink.Hex("#A63E31"), Ink.Hex("#FFFFFF"));

    public static void Draw(SKCanvas c, BuildingKind kind, int level)
    {
        // Handled before the switch because the other painters derive sizes and floors from a
        // level of 1 or more.
        if (level == 0) { Construction(c, kind); return; }
        switch (kind)
        {
            case BuildingKind.Bakery: Shop(c, level, BakeryStyle, SignIcon(kind), chimney: true); break;
            case BuildingKind.Juicery: Shop(c, level, JuiceryStyle, SignIcon(kind), chimney: false); break;
            case BuildingKind.Coop: Coop(c, level); break;
            case BuildingKind.CowPen: CowPen(c, level); break;
        }
    }

    /// <summary>
    /// Returns a callback, so the sign can set up the canvas before the product is painted. Kinds
    /// not listed, the cow pen among them, get the milk picture.
    /// </summary>
    public static Action<SKCanvas> SignIcon(BuildingKind kind) => kind switch
    {
        BuildingKind.Bakery => c => ProductPainter.Bread(c),
        BuildingKind.Juicery => c => ProductPainter.Draw(c, "applejuice"),
        BuildingKind.Coop => c => ProductPainter.Egg(c),
        _ => c => ProductPainter.Milk(c),
    };

    /// <summary>The bakery and the juicery: a shop front that grows from a cottage to a three-storey house.</summary>
    private static void Shop(SKCanvas c, int level, HouseStyle s, Action<SKCanvas> icon, bool chimney)
    {
        var gold = level >= 5;
        // Whole-number arithmetic: the width goes from 79 at level 1 to 115 at level 5, and w / 2
        // below drops the half (115 / 2 is 57).
        var w = 70 + 9 * level;
        var floors = level switch { 1 or 2 => 1, 3 or 4 => 2, _ => 3 };
        // Three floors use a lower storey, so the wall is 3 × 29 + 6 = 93 high instead of 105,
        // which leaves more room above for roof, flags and star.
        var floorH = floors == 3 ? 29f : 33f;
        HouseKit.Yard(c, Cx, Ground, 62 + 7 * level, gold ? Ink.Hex("#EBD7A8") : null);
        var bottom = Ground - 4;

        // The side wing from level 4 stands behind the main house.
        if (level >= 4)
        {
            // At level 4 the house is 106 wide and ends at x 153, while the wing spans 142 to 176.
            // The 11 units of overlap are hidden because the house is painted afterwards.
            var wing = HouseKit.Walls(c, Cx + w / 2 + 6, bottom, 34, floorH, s.Wall.Darker(0.05f));
            HouseKit.Roof(c, wing.Left, wing.Right, wing.Top, 18, s.Roof.Darker(0.06f), gold);
            HouseKit.Window(c, wing.MidX + 3, wing.MidY, 12, 12, s.Trim, level >= 2);
        }
        var body = HouseKit.Walls(c, Cx, bottom, w, floorH * floors + 6, s.Wall);
        // Painted before the roof, so that the roof can cover the chimney's foot.
        if (chimney && level >= 2) HouseKit.Chimney(c, body.Left + w * 0.22f, body.Top - 4, 20 + 2 * floors, Ink.Hex("#C9684A"), level < 5);
        var ridge = HouseKit.Roof(c, body.Left, body.Right, body.Top, 30 + 3 * level, s.Roof, gold);
        // Upper floors: rows of windows.
        for (var f = 1; f < floors; f++)
        {
            // The loop starts at 1 because the ground floor has its own door and shop window.
            // Window height is 45% up the storey: at level 3, floor 1 gives 174 - 33 - 14.85 =
            // 126.15.
            var y = bottom - floorH * f - floorH * 0.45f;
            // Only levels 4 and 5 are wider than 100, so level 3 gets two windows per upper floor
            // and the higher levels three. Dividing by n + 1 spaces them evenly between the walls.
            var n = w > 100 ? 3 : 2;
            for (var i = 0; i < n; i++)
                HouseKit.Window(c, body.Left + w * (i + 1) / (n + 1), y, 15, 15, s.Trim, true);
            Brush.Line(c, body.Left + 2, bottom - floorH * f - 2, body.Right - 2, bottom - floorH * f - 2, s.Wall.Darker(0.2f), 1.6f);
        }
        // A round attic window under the ridge.
        HouseKit.Window(c, ridge.X, body.Top - 12 - level, 11, 11, s.Trim, round: true);
        // Ground floor: door, shop window and the striped awning.
        HouseKit.Awning(c, body.Left - 3, body.Right + 3, bottom - floorH - 2, 9, s.Awning);
        HouseKit.Door(c, Cx + w * 0.22f, bottom, 17, 26, s.Door);
        HouseKit.Window(c, Cx - w * 0.2f, bottom - 14, 24, 16, s.Trim);
        // Hangs above the door, sharing its x. A single-storey shop lifts the sign by 4 more
        // units, since it has no upper windows to keep clear of.
        HouseKit.Sign(c, Cx + w * 0.22f, bottom - floorH - 16 - (floors > 1 ? 0 : 4), gold ? 14 : 11.5f, gold, icon);
        if (level >= 2) HouseKit.Bush(c, body.Left - 6, bottom + 4, 11);
        // The chimney flag also tells the bakery from the juicery: here it picks the crate colour,
        // and below it decides on the rooftop glass and the position of the flag.
        if (level >= 3) HouseKit.Crate(c, body.Right + 4, bottom + 6, 13, chimney ? Ink.Hex("#E9A95A") : Ink.Hex("#FF9A2E"));
        if (!chimney)
        {
            // The juicery's rooftop sign: a big glass of juice beside the ridge, growing with the shop.
            var k = 0.34f + 0.04f * level;
            c.Save();
            // The product picture is 100 units wide, so -50 × k centres it at 20% of the house
            // width, and -72 × k puts its y 72 level with the wall top. At level 1, k is 0.38 and
            // the shifts are 19 and 27.4.
            c.Translate(body.Left + w * 0.2f - 50 * k, body.Top - 72 * k);
            c.Scale(k);
            ProductPainter.Draw(c, level >= 3 ? "strawberryjuice" : "applejuice");
            c.Restore();
            HouseKit.Crate(c, body.Left - 2, bottom + 8, 12, Ink.Hex("#F0473E"));
        }
        if (level >= 4) HouseKit.Flag(c, ridge.X + (chimney ? 0 : 18), ridge.Y + 2, 22, Ink.Hex("#4AA8F0"));
        if (gold)
        {
            HouseKit.Flag(c, body.Left - 2, body.Top + 2, 20, Ink.Hex("#F0544F"));
            HouseKit.Flag(c, body.Right + 2, body.Top + 2, 20, Ink.Hex("#F0544F"));
            HouseKit.Star(c, ridge.X, ridge.Y - 6, 8);
        }
    }

    /// <summary>The chicken coop: a red house on stilts with a ramp, and a hen more with each level.</summary>
    private static void Coop(SKCanvas c, int level)
    {
        var gold = level >= 5;
        HouseKit.Yard(c, Cx, Ground, 62 + 7 * level, Ink.Hex("#E6D29A"));
        var bottom = Ground - 4;
        // Painted before the house, so this fence stands behind it; in CowPen the fence comes
        // after the cows and stands in front.
        if (level >= 3) Fence(c, 24, 176, bottom + 4, Ink.Hex("#F3E2C8"));
        var w = 60 + 9 * level;
        var stilts = 14f;
        foreach (var x in new[] { Cx - w / 2 + 6, Cx + w / 2 - 6 })
        {
            // Each leg reaches 2 units above the wall's lower edge, and the wall painted next
            // hides that overlap, so no gap shows.
            using var leg = Shapes.Rect(x - 3, bottom - stilts - 2, 6, stilts + 2);
            Brush.Fill(c, leg, Ink.WoodDark, Shade.Vertical, 1.4f);
        }
        var floors = level >= 4 ? 2 : 1;
        var body = HouseKit.Walls(c, Cx, bottom - stilts, w, 34 * floors + 4, CoopStyle.Wall, planks: true);
        var ridge = HouseKit.Roof(c, body.Left, body.Right, body.Top, 28 + 4 * level, CoopStyle.Roof, gold);
        // White corner trim.
        foreach (var x in new[] { body.Left + 2, body.Right - 2 })
            Brush.Line(c, x, body.Top + 2, x, body.Bottom - 2, CoopStyle.Trim, 3f);
        // The hen door with its ramp.
        var doorX = Cx - w * 0.15f;
        using (var hole = Shapes.RoundRect(doorX - 8, body.Bottom - 20, 16, 18, 7))
            Brush.Fill(c, hole, Ink.Hex("#5A3325"), Shade.Flat, 1.8f, outlineColor: CoopStyle.Trim);
        // The ramp starts just inside the lower edge of the wall and runs to 6 units below the
        // base line, its foot shifted 13 units left so that it appears to slope sideways.
        using (var ramp = Shapes.Poly(doorX - 7, body.Bottom - 1, doorX + 7, body.Bottom - 1, doorX - 6, bottom + 6, doorX - 20, bottom + 6))
            Brush.Fill(c, ramp, Ink.Wood, Shade.Vertical, 1.5f);
        HouseKit.Window(c, Cx + w * 0.25f, body.Bottom - 18, 13, 13, CoopStyle.Trim, round: true);
        if (floors > 1) HouseKit.Window(c, Cx, body.Top + 16, 14, 14, CoopStyle.Trim, level >= 4);
        HouseKit.Sign(c, ridge.X, body.Top - 10 - level, gold ? 11 : 9, gold, SignIcon(BuildingKind.Coop));
        // Hay and hens.
        if (level >= 2) HayBale(c, body.Right + 8, bottom + 4, 14);
        var hens = new (float x, float dy, bool flip)[] { (Cx + 12, 8, false), (Cx - 40, 10, true), (Cx + 40, 12, false), (Cx - 10, 14, true), (Cx + 60, 6, true) };
        // A level shows that many hens from the start of the list, so hens already present keep
        // their places as the coop grows. Math.Min stops a level above 5 from reading past the
        // end. The first hen is larger and the third is brown.
        for (var i = 0; i < Math.Min(level, hens.Length); i++)
            Animals.Hen(c, hens[i].x, bottom + hens[i].dy, i == 0 ? 1.15f : 1f, hens[i].flip, i == 2 ? Ink.Hex("#E8B07A") : null);
        if (level >= 4) HouseKit.Flag(c, ridge.X + 16, ridge.Y + 6, 20, Ink.Hex("#FFD23F"));
        if (gold)
        {
            Weathervane(c, ridge.X, ridge.Y);
            HouseKit.Flag(c, body.Left - 2, body.Top + 2, 18, Ink.Hex("#4AA8F0"));
        }
    }

    /// <summary>The cow pen: a barn behind a fenced paddock; more cows, a silo and a hay loft as it grows.</summary>
    private static void CowPen(SKCanvas c, int level)
    {
        var gold = level >= 5;
        // The cap matters from level 5, where 66 + 30 = 96 would exceed 92.
        HouseKit.Yard(c, Cx, Ground, Math.Min(92, 66 + 6 * level), Ink.Hex("#BFD98A"));
        // The barn stands 4 units higher than the other buildings, which leaves space in front for
        // the cows, placed from Ground, and the fence.
        var bottom = Ground - 8;
        var w = 58 + 9 * level;
        // From level 3 the barn moves 12 units left to make room for the silo. At level 3 the barn
        // ends at x 130.5 and the silo starts at 134.
        var barnX = Cx - (level >= 3 ? 12 : 0);
        if (level >= 3)
        {
            // A silo beside the barn.
            var sx = barnX + w / 2 + 16;
            // The silo is 60, 70 and 80 high at levels 3, 4 and 5, and gains a hoop line for each
            // 10 units.
            var sh = 60 + 10 * (level - 3);
            using var silo = Shapes.RoundRect(sx - 12, bottom - sh, 24, sh, 3);
            Brush.Fill(c, silo, Ink.Hex("#B9C4CF"), Shade.Vertical, 2f);
            for (var y = bottom - sh + 10; y < bottom; y += 10) Brush.Line(c, sx - 11, y, sx + 11, y, Ink.Hex("#8E9BA8"), 1f);
            using var dome = Shapes.Ellipse(sx, bottom - sh, 13, 10);
            Brush.Fill(c, dome, gold ? Ink.Gold : Ink.Hex("#6C7A89"), Shade.Round, 2f);
        }
        var barnH = 40 + (level >= 4 ? 16 : 0);
        var body = HouseKit.Walls(c, barnX, bottom, w, barnH, BarnStyle.Wall, planks: true);
        var ridge = HouseKit.Roof(c, body.Left, body.Right, body.Top, 30 + 4 * level, BarnStyle.Roof, gold);
        // Big barn door with the white cross brace.
        var dw = w * 0.42f; var dh = 32f;
        var door = new SKRect(barnX - dw / 2, bottom - dh, barnX + dw / 2, bottom);
        using (var d = Shapes.Rect(door.Left, door.Top, door.Width, door.Height))
            Brush.Fill(c, d, BarnStyle.Door, Shade.Vertical, 1.8f, outlineColor: BarnStyle.Trim);
        // The brace lines start 2 units inside the door's corners, so they stay within its
        // outline.
        Brush.Line(c, door.Left + 2, door.Top + 2, door.Right - 2, door.Bottom - 2, BarnStyle.Trim, 2.4f);
        Brush.Line(c, door.Right - 2, door.Top + 2, door.Left + 2, door.Bottom - 2, BarnStyle.Trim, 2.4f);
        Brush.Line(c, barnX, door.Top, barnX, door.Bottom, BarnStyle.Trim, 2f);
        if (level >= 4) HouseKit.Window(c, barnX, body.Top + 12, 16, 12, BarnStyle.Trim);
        HouseKit.Sign(c, ridge.X, body.Top - 11 - level, gold ? 11 : 9, gold, SignIcon(BuildingKind.CowPen));
        if (level >= 2) HayBale(c, body.Left - 8, bottom + 2, 15);
        // Cows, then the paddock fence in front of them.
        var cows = new (float x, float dy, bool flip)[] { (Cx + 8, 2, false), (Cx - 46, 4, true), (Cx + 56, 6, false) };
        var n = level switch { 1 => 1, 2 or 3 => 2, _ => 3 };
        // Counts down so that cow 0, the largest, is painted last and stays in front where cows
        // overlap. Levels 1 to 5 show 1, 2, 2, 3 and 3 cows, each new one added to those already
        // there.
        for (var i = n - 1; i >= 0; i--) Animals.Cow(c, cows[i].x, Ground + cows[i].dy, i == 0 ? 1.05f : 0.9f, cows[i].flip);
        Fence(c, 20, 180, Ground + 10, Ink.Hex("#F3E2C8"));
        if (level >= 4) HouseKit.Flag(c, ridge.X + 16, ridge.Y + 6, 20, Ink.Hex("#4AA8F0"));
        if (gold)
        {
            HouseKit.Star(c, ridge.X, ridge.Y - 6, 8);
            HouseKit.Flag(c, body.Left - 2, body.Top + 2, 18, Ink.Hex("#FFD23F"));
        }
    }

    /// <summary>The building site: a half-built wall in scaffolding, a ladder, planks and crates.</summary>
    private static void Construction(SKCanvas c, BuildingKind kind)
    {
        // Must name the same wall colours as the finished buildings use; the last case stands for
        // the cow pen.
        var wall = kind switch
        {
            BuildingKind.Bakery => BakeryStyle.Wall,
            BuildingKind.Juicery => JuiceryStyle.Wall,
            BuildingKind.Coop => CoopStyle.Wall,
            _ => BarnStyle.Wall,
        };
        HouseKit.Yard(c, Cx, Ground, 76, Ink.Hex("#D2B98A"));
        var bottom = Ground - 4;
        // Scaffold poles behind.
        var left = Cx - 48; var right = Cx + 48; var top = bottom - 100;
        // The poles stand at x 52, 100 and 148. The wall is only 88 wide, from 56 to 144, so it
        // hides the foot of the middle pole and leaves the outer two nearly free.
        foreach (var x in new[] { left, Cx, right })
        {
            using var pole = Shapes.RoundRect(x - 2.5f, top, 5, bottom - top, 2);
            Brush.Fill(c, pole, Ink.Wood, Shade.Vertical, 1.5f);
        }
        // The half-built wall.
        var body = HouseKit.Walls(c, Cx, bottom, 88, 46, wall, planks: kind is BuildingKind.Coop or BuildingKind.CowPen);
        // Loose bricks on the unfinished top of the wall.
        foreach (var (x, dy) in new[] { (body.Left + 12, 0f), (body.Left + 28, 0f), (body.Left + 20, -6f), (body.Right - 16, 0f) })
        {
            // Two bricks lie side by side at offsets 12 and 28, and the one at 20 is raised by a
            // brick's height of 6 so that it rests across their gap.
            using var brick = Shapes.RoundRect(x - 7, body.Top - 6 + dy, 14, 6, 1.5f);
            Brush.Fill(c, brick, wall.Darker(0.08f), Shade.Vertical, 1.2f);
        }
        // Planks across the scaffold.
        foreach (var y in new[] { top + 18, bottom - 50 })
        {
            // Boards stick out 8 units past the outer poles, running from x 44 to 156.
            using var plank = Shapes.RoundRect(left - 8, y, right - left + 16, 6, 2);
            Brush.Fill(c, plank, Ink.Wood.Lighter(0.08f), Shade.Vertical, 1.5f);
        }
        Brush.Line(c, left, bottom - 50, Cx, top + 22, Ink.WoodDark, 3f);
        Brush.Line(c, Cx, bottom - 50, right, top + 22, Ink.WoodDark, 3f);
        // A ladder.
        c.Save();
        // Turns about the midpoint between the rails at ground level, so the foot stays in place
        // while the top leans 12° to the right. Rails and rungs are then drawn as if the ladder
        // were upright.
        c.RotateDegrees(12, right - 12, bottom);
        foreach (var x in new[] { right - 18, right - 6 })
        {
            using var rail = Shapes.RoundRect(x - 1.6f, bottom - 78, 3.2f, 78, 1.5f);
            Brush.Fill(c, rail, Ink.Wood, Shade.Vertical, 1.2f);
        }
        for (var y = bottom - 72; y < bottom; y += 10) Brush.Line(c, right - 18, y, right - 6, y, Ink.WoodDark, 2.2f);
        c.Restore();
        // Bricks and crates out front.
        HouseKit.Crate(c, Cx - 58, bottom + 8, 20);
        HouseKit.Crate(c, Cx - 40, bottom + 10, 16);
        // Sits higher than the two crates before it and is painted after them, so it looks stacked
        // on top.
        HouseKit.Crate(c, Cx - 50, bottom - 12, 14);
        foreach (var (x, y) in new[] { (Cx + 20f, bottom + 10), (Cx + 34f, bottom + 10), (Cx + 27f, bottom + 4) })
        {
            using var brick = Shapes.RoundRect(x - 7, y - 5, 14, 6, 1.5f);
            Brush.Fill(c, brick, Ink.Hex("#D9775A"), Shade.Vertical, 1.2f);
        }
        // The warning board with the picture of what is being built.
        using (var board = Shapes.RoundRect(Cx - 18, bottom - 36, 36, 14, 2))
        {
            Brush.Fill(c, board, Ink.Hex("#FFD23F"), Shade.Vertical, 1.6f);
            c.Save();
            c.ClipPath(board, SKClipOperation.Intersect, true);
            // Six slanted stripes, starting at x 74, 83 and so on to 119, overrun the board, which
            // spans 82 to 118. The clip trims them, so the pattern reaches both edges. A stripe is
            // 4.5 wide at a step of 9, giving equal dark and yellow bands.
            for (var x = Cx - 26; x < Cx + 26; x += 9)
            {
                using var stripe = Shapes.Poly(x, bottom - 36, x + 4.5f, bottom - 36, x - 0.5f, bottom - 22, x - 5, bottom - 22);
                Brush.Plain(c, stripe, Ink.Hex("#3E3A3A"));
            }
            c.Restore();
        }
        // Comes last so that scaffold and planks cannot cover it; it hangs near the top of the
        // middle pole.
        HouseKit.Sign(c, Cx, top + 4, 13, false, SignIcon(kind));
    }

    private static void Fence(SKCanvas c, float left, float right, float bottom, SKColor wood)
    {
        // Rails go first, so the posts are painted over them.
        foreach (var y in new[] { bottom - 14, bottom - 7 })
        {
            using var rail = Shapes.RoundRect(left, y - 2, right - left, 4, 2);
            Brush.Fill(c, rail, wood, Shade.Vertical, 1.4f, outlineColor: Ink.WoodDark);
        }
        // Posts stand every 16 units from left + 4. From 24 to 176 the last falls exactly on 172;
        // from 20 to 180 it falls on 168, and the rails run on 12 units beyond it.
        for (var x = left + 4; x <= right - 4; x += 16)
        {
            using var post = Shapes.Poly(x - 3, bottom, x - 3, bottom - 17, x, bottom - 20, x + 3, bottom - 17, x + 3, bottom);
            Brush.Fill(c, post, wood, Shade.Vertical, 1.4f, outlineColor: Ink.WoodDark);
        }
    }

    private static void HayBale(SKCanvas c, float x, float bottom, float s)
    {
        // x is the middle of the bale and s is both its height and half its width, so a bale with
        // s = 14 is 28 wide and 14 high.
        using var bale = Shapes.RoundRect(x - s, bottom - s, s * 2, s, 3);
        Brush.Fill(c, bale, Ink.Hex("#F2C14E"), Shade.Vertical, 1.6f);
        // Three straw lines at the quarter points, each leaning 2 units left towards the bottom.
        for (var i = 1; i < 4; i++) Brush.Line(c, x - s + i * s / 2, bottom - s + 2, x - s + i * s / 2 - 2, bottom - 2, Ink.Hex("#C9962E"), 1f);
        Brush.Line(c, x - s + 2, bottom - s * 0.5f, x + s - 2, bottom - s * 0.5f, Ink.Hex("#B8743C"), 1.4f);
    }

    private static void Weathervane(SKCanvas c, float x, float y)
    {
        Brush.Line(c, x, y, x, y - 14, Ink.Hex("#8A8F99"), 1.6f);
        Brush.Line(c, x - 6, y - 8, x + 6, y - 8, Ink.Hex("#8A8F99"), 1.2f);
        // The hen's origin is at its feet, so y - 13 sets it on the top of the 14-unit rod, at
        // 0.45 of its usual size and with gold feathers.
        Animals.Hen(c, x + 2, y - 13, 0.45f, false, Ink.Gold);
    }
}
