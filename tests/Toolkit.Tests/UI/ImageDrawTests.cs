/*
 * Checks the draw commands an Image produces for its box, sprite, fill, colour and rotation. Each
 * test creates a headless host, builds one image with MakeImage, changes its settings and compares
 * what Ui.Draw returns with numbers worked out by hand. Positions and sizes are in canvas units
 * with y going up, while source rectangles are in texture pixels with y going down. The
 * table-driven tests share one pattern: a label for failure messages, a setup action, then the
 * expected position, size and source.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class ImageDrawTests
{
    // The image's box is 200 × 100 around (300, 400): its lower-left corner is at (200, 350).
    private static Image MakeImage(HeadlessHost host, Sprite? sprite)
    {
        // The box is given by its centre and size, so its corner lies half a size away: 300 - 100
        // = 200 and 400 - 50 = 350.
        var img = Ui.Box("Picture", Ui.Canvas(), 300, 400, 200, 100).AddComponent<Image>();
        img.Sprite = sprite;
        return img;
    }

    /// <summary>
    /// Three times as wide as high, while the box is only twice as wide, so stretching and keeping
    /// the aspect give different results.
    /// </summary>
    private static readonly Sprite Wide = Ui.Sprite("wide", 10, 20, 300, 100);

    /// <summary>
    /// A quarter fill leaves 200 × 0.25 = 50 units and 300 × 0.25 = 75 pixels. With the aspect kept
    /// in a 200 × 200 box, the height is 200 / 3, about 66.7; half of the 133.3 left over lifts the
    /// picture from 300 to about 366.7. Mirroring leaves the place alone and makes the source width
    /// negative.
    /// </summary>
    public static TheoryData<string, Action<Image>, Vector2, Vector2, RectF> Simple => new()
    {
        { "stretched", _ => { }, new(200, 350), new(200, 100), new(10, 20, 300, 100) },
        { "quarter fill cuts, not squashes", i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.25f; }, new(200, 350), new(50, 100), new(10, 20, 75, 100) },
        { "fill ignored without a method", i => i.FillAmount = 0.25f, new(200, 350), new(200, 100), new(10, 20, 300, 100) },
        { "aspect kept, centred", i => { i.GameObject.Size = new(200, 200); i.PreserveAspect = true; }, new(200, 300 + 200 / 3f), new(200, 200 / 3f), new(10, 20, 300, 100) },
        { "aspect kept, then filled", i => { i.GameObject.Size = new(200, 200); i.PreserveAspect = true; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; }, new(200, 300 + 200 / 3f), new(100, 200 / 3f), new(10, 20, 150, 100) },
        { "native size", i => i.SetNativeSize(), new(150, 350), new(300, 100), new(10, 20, 300, 100) },
        { "mirrored", i => i.GameObject.LocalScale = new(-1, 1, 1), new(200, 350), new(200, 100), new(10, 20, -300, 100) },
    };

    [Theory]
    [MemberData(nameof(Simple))]
    public void A_simple_image_draws_one_sprite_over_its_box(string what, Action<Image> setup, Vector2 position, Vector2 size, RectF source)
    {
        using var host = TestRuntime.Create();
        var img = MakeImage(host, Wide);
        // Runs after the sprite is assigned, because SetNativeSize takes the size from the sprite.
        setup(img);
        var cmd = Assert.Single(Ui.Draw(host));
        Assert.True(cmd.Kind == DrawKind.Sprite, what);
        Assert.Same(Wide.Texture, cmd.Texture);
        AssertClose(position, cmd.Position, what);
        AssertClose(size, cmd.Size, what);
        Assert.Equal(source, cmd.Source);
        // With a zero pivot, the position is the lower-left corner of the piece drawn.
        Assert.Equal(Vector2.Zero, cmd.Pivot);
    }

    // A 300 × 100 picture whose atlas keeps only the 150 × 60 pixels from (30, 20): the left tenth and right two
    // fifths, the top fifth and bottom fifth were clear.
    private static readonly Sprite Trimmed = new()
    {
        Name = "trimmed", Texture = Wide.Texture, Source = new RectF(10, 20, 150, 60), NativeSize = new(300, 100),
        StoredPart = new RectF(0.1f, 0.2f, 0.5f, 0.6f),
    };

    /// <summary>
    /// The stored part starts at 0.1 and 0.2 of the 200 × 100 box, so at (200 + 20, 350 + 20), and
    /// covers 0.5 × 200 by 0.6 × 100. Mirrored, the clear tenth is on the right: 400 - 20 - 100 =
    /// 280. A quarter fill ends 50 units into the whole picture, 30 of them inside the stored part,
    /// which is 30 / 100 of its 150 pixels, so 45.
    /// </summary>
    public static TheoryData<string, Action<Image>, Vector2, Vector2, RectF> TrimmedCases => new()
    {
        { "stretched: the stored part of the box", _ => { }, new(220, 370), new(100, 60), new(10, 20, 150, 60) },
        { "mirrored about the box's centre", i => i.GameObject.LocalScale = new(-1, 1, 1), new(280, 370), new(100, 60), new(10, 20, -150, 60) },
        { "fill edge at the same place of the whole picture", i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.25f; }, new(220, 370), new(30, 60), new(10, 20, 45, 60) },
        { "aspect from the whole picture", i => { i.GameObject.Size = new(200, 200); i.PreserveAspect = true; }, new(220, 300 + 200 / 3f + 0.2f * 200 / 3f), new(100, 0.6f * 200 / 3f), new(10, 20, 150, 60) },
        { "native size is the whole picture's", i => i.SetNativeSize(), new(180, 370), new(150, 60), new(10, 20, 150, 60) },
    };

    [Theory]
    [MemberData(nameof(TrimmedCases))]
    public void A_trimmed_sprite_draws_its_stored_part_where_it_sits_in_the_whole_picture(string what, Action<Image> setup, Vector2 position, Vector2 size, RectF source)
    {
        using var host = TestRuntime.Create();
        var img = MakeImage(host, Trimmed);
        setup(img);
        var cmd = Assert.Single(Ui.Draw(host));
        AssertClose(position, cmd.Position, what);
        AssertClose(size, cmd.Size, what);
        // Compared to three decimals, because the cut is worked out from fractions such as 0.1
        // that a float cannot hold exactly.
        Assert.Equal(source.X, cmd.Source.X, 3);
        Assert.Equal(source.Width, cmd.Source.Width, 3);
        Assert.Equal(source.Height, cmd.Source.Height, 3);
    }

    [Fact]
    public void Nothing_to_show_draws_nothing_and_a_spriteless_card_draws_a_rectangle()
    {
        using var host = TestRuntime.Create();
        var img = MakeImage(host, Wide);
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0;
        // A fill of zero gives no command at all, not one of zero width.
        Assert.Empty(Ui.Draw(host));

        img.Sprite = null;
        img.FillAmount = 0.5f;
        // Without a sprite nothing is drawn until DrawWithoutSprite is set, whatever the fill.
        Assert.Empty(Ui.Draw(host));

        img.DrawWithoutSprite = true;
        img.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var rect = Assert.Single(Ui.Draw(host));
        Assert.Equal(DrawKind.Rect, rect.Kind);
        // The horizontal fill still applies to the plain rectangle: half of 200 is 100.
        Assert.Equal(new Vector2(100, 100), rect.Size);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), rect.Color);

        img.SetNativeSize(); // no sprite: the box stays
        Assert.Equal(new Vector2(200, 100), img.GameObject.Size);
    }

    [Fact]
    public void Colour_is_the_game_colour_times_the_state_tint_times_every_group_alpha()
    {
        using var host = TestRuntime.Create();
        var img = MakeImage(host, Wide);
        img.Color = new Color(1, 0.5f, 0.5f, 0.8f);
        img.StateTint = Selectable.PressedTint;
        // One group sits on the parent and one on the image itself, so both the inherited and the
        // own alpha must count.
        img.GameObject.Parent!.AddComponent<CanvasGroup>().Alpha = 0.5f;
        img.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var c = Assert.Single(Ui.Draw(host)).Color;
        // The tint gives 0.78 for red, and green is 0.5 × 0.78 = 0.39. Alpha is 0.8 × 0.5 × 0.5 =
        // 0.2, so the tint leaves it alone.
        Assert.Equal(0.78f, c.R, 4);
        Assert.Equal(0.39f, c.G, 4);
        Assert.Equal(0.2f, c.A, 4);
    }

    [Fact]
    public void A_rotated_image_turns_about_its_pivot()
    {
        using var host = TestRuntime.Create();
        var img = MakeImage(host, Wide);
        img.GameObject.LocalRotation = 90;
        var cmd = Assert.Single(Ui.Draw(host));
        Assert.Equal(90, cmd.Rotation);
        // The box's lower-left corner (-100, -50) from the pivot, turned a quarter left, lands at (+50, -100).
        AssertClose(new Vector2(350, 300), cmd.Position, "corner");
        // The size stays that of the unturned box; the turn is carried by the command's rotation
        // and its moved corner.
        AssertClose(new Vector2(200, 100), cmd.Size, "size");
    }

    // A 60 × 60 pixel sprite drawn at 30 × 30 units (2 pixels a unit) with 20-pixel borders: corners are 10 units.
    private static readonly Sprite Panel = Ui.Sprite("panel", 0, 0, 60, 60, new Vector2(30, 30), new Vector4(20, 20, 20, 20));

    [Fact]
    public void A_sliced_image_keeps_its_corners_crisp_and_stretches_the_rest()
    {
        using var host = TestRuntime.Create();
        var img = MakeImage(host, Panel);
        img.Type = ImageType.Sliced;
        var cmds = Ui.Draw(host);
        // Borders of 20 pixels at 2 pixels a unit take 10 units on each side, leaving 180 × 80 for
        // the centre. The bottom row on screen reads source y 40, because texture rows are counted
        // from the top.
        Assert.Equal(9, cmds.Length);
        // Bottom row first (left, middle, right), then the middle row, then the top row.
        (Vector2 Pos, Vector2 Size, RectF Src)[] want =
        {
            (new(200, 350), new(10, 10), new(0, 40, 20, 20)),
            (new(210, 350), new(180, 10), new(20, 40, 20, 20)),
            (new(390, 350), new(10, 10), new(40, 40, 20, 20)),
            (new(200, 360), new(10, 80), new(0, 20, 20, 20)),
            (new(210, 360), new(180, 80), new(20, 20, 20, 20)),
            (new(390, 360), new(10, 80), new(40, 20, 20, 20)),
            (new(200, 440), new(10, 10), new(0, 0, 20, 20)),
            (new(210, 440), new(180, 10), new(20, 0, 20, 20)),
            (new(390, 440), new(10, 10), new(40, 0, 20, 20)),
        };
        for (var i = 0; i < 9; i++)
        {
            AssertClose(want[i].Pos, cmds[i].Position, $"piece {i}");
            AssertClose(want[i].Size, cmds[i].Size, $"piece {i}");
            Assert.Equal(want[i].Src, cmds[i].Source);
        }

        // Filled to the middle: the right column goes, the centre column is cut with its source.
        img.FillMethod = FillMethod.Horizontal;
        // The fill edge is 100 units in: the left column takes 10 and the centre keeps 90 of its
        // 180, so its source shrinks from 20 to 10 pixels. Two columns in three rows make six
        // pieces.
        img.FillAmount = 0.5f;
        cmds = Ui.Draw(host);
        Assert.Equal(6, cmds.Length);
        Assert.Equal(90, cmds[1].Size.X, 3);
        Assert.Equal(10, cmds[1].Source.Width, 3);

        // Narrower than two borders: the corners shrink together, nothing overlaps.
        img.FillMethod = FillMethod.None;
        // Two corners of 10 need 20 units but only 15 are there, so each gets 7.5. With the middle
        // column skipped, piece 1 is the right corner of the bottom row.
        img.GameObject.Size = new Vector2(15, 100);
        cmds = Ui.Draw(host);
        Assert.Equal(6, cmds.Length); // no middle column left
        Assert.Equal(7.5f, cmds[0].Size.X, 3);
        Assert.Equal(7.5f, cmds[1].Size.X, 3);

        // A sprite without borders draws simply even when asked to slice.
        img.Sprite = Wide;
        Assert.Single(Ui.Draw(host));
    }

    private static void AssertClose(Vector2 want, Vector2 got, string what)
    {
        // Allows for float rounding in values such as 200 / 3. The label tells which table row or
        // piece failed.
        Assert.True(Vector2.Distance(want, got) < 0.01f, $"{what}: expected {want}, got {got}");
    }
}
