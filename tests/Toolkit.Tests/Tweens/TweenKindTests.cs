/*
 * Checks what rotation, movement, scale, fade, colour and typing tweens write to their targets.
 * Each test creates a headless host, starts tweens on new objects and steps the frames by hand, so
 * time passes only when the test says so. A frame lasts 1/60 s: 30 frames reach the middle of a
 * one-second tween and 60 its end. Where an end value is compared without a tolerance, the tween
 * must land on its target and not merely near it.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.Tweens;

public class TweenKindTests
{
    /// <summary>
    /// The half value is the midpoint of the plain numbers, with no wrapping at 360: from 350 to 10
    /// it is (350 + 10) / 2 = 180, whereas the short way would pass through 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1860f, 930f)]      // five turns and 60 degrees, not 60 degrees
    [InlineData(0f, 1800f, 900f)]      // whole turns end where they began on screen, but still turn
    [InlineData(350f, 10f, 180f)]      // back the long way, not 20 degrees forward
    [InlineData(0f, -720f, -360f)]     // clockwise turns
    public void Rotation_turns_the_full_way(float from, float to, float half)
    {
        using var host = TestRuntime.Create();
        var wheel = new GameObject("Wheel") { LocalRotation = from };
        wheel.RotateTo(to, 1f).SetEase(Ease.Linear);
        host.Frames(30);
        Assert.Equal(half, wheel.LocalRotation, 2);
        host.Frames(30);
        Assert.Equal(to, wheel.LocalRotation);
    }

    [Fact]
    public void A_spin_easing_out_cubically_is_fast_then_slow()
    {
        using var host = TestRuntime.Create();
        var wheel = new GameObject("Wheel");
        wheel.RotateTo(1860, 3f).SetEase(Ease.OutCubic);
        host.Frames(60);
        // After one of three seconds the cubic ease stands at 1 - (2/3)³, about 0.70 or 1309
        // degrees; the next second adds only about 482.
        var afterOne = wheel.LocalRotation;
        host.Frames(60);
        var afterTwo = wheel.LocalRotation;
        Assert.True(afterOne > 1860 * 0.6f);          // most of the turning in the first second
        Assert.True(afterTwo - afterOne < afterOne);
        host.Frames(60);
        Assert.Equal(1860f, wheel.LocalRotation);
    }

    [Fact]
    public void MoveTo_reaches_a_world_point_under_a_moved_scaled_parent()
    {
        using var host = TestRuntime.Create();
        var parent = new GameObject("Parent") { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector3(2, 2, 1) };
        var icon = new GameObject("Icon", parent);
        icon.MoveTo(new Vector3(300, 50, 0), 0.7f);
        host.Frames(21);
        parent.LocalPosition = new Vector3(0, 0, 0);  // the parent moves mid-flight; the world target stays
        host.Frames(21);
        Assert.Equal(300f, icon.WorldPosition.X, 3);
        Assert.Equal(50f, icon.WorldPosition.Y, 3);
        // With the parent at the origin and scaled by 2, the local position is half the world
        // target. A local target fixed at the start would have been (300 - 100) / 2 = 100 in X.
        Assert.Equal(new Vector3(150, 25, 0), icon.LocalPosition);
    }

    [Fact]
    public void Scale_to_a_number_is_uniform_in_x_and_y()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Item") { Scale = 0 };
        go.ScaleTo(1f, 0.6f);
        host.Frames(36);
        // Comparing with Vector3.One covers Z too, which has to be 1 at the end.
        Assert.Equal(Vector3.One, go.LocalScale);
    }

    [Fact]
    public void Fade_keeps_the_tint_and_colour_blends_every_channel()
    {
        using var host = TestRuntime.Create();
        var go = new GameObject("Picture");
        var fading = go.AddComponent<Swatch>();
        fading.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        var tinting = new GameObject("Other").AddComponent<Swatch>();
        fading.FadeTo(0f, 1f).SetEase(Ease.Linear);
        tinting.ColorTo(new Color(1f, 0f, 0f, 0.5f), 1f).SetEase(Ease.Linear);
        host.Frames(30);
        // The fade may write only alpha: writing back a whole colour remembered from its start
        // would return R to 0.5.
        fading.Color = fading.Color with { R = 1f };  // a tint change during the fade is kept
        AssertClose(new Color(1f, 0.5f, 0.5f, 0.75f), tinting.Color);
        host.Frames(30);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0f), fading.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), tinting.Color);
    }

    /// <summary>
    /// Compares each channel to four decimals, because blending leaves small rounding errors.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void Typing_empties_the_text_and_types_at_a_constant_rate_with_tags_whole()
    {
        using var host = TestRuntime.Create();
        var label = new GameObject("Panel").AddComponent<Label>();
        label.Value = "old text";
        label.Writes.Clear();
        // "Tap " and "here" have four characters each and "!" is the ninth, so 0.9 s gives one
        // every 0.1 s.
        const string full = "Tap <color=#ff0000>here</color>!";   // 9 characters to type
        label.TypeText(full, 0.9f);
        host.Frame();
        Assert.Equal("", label.Value);

        host.Frames(29);                                           // 0.5 s: 5 of 9
        // The closing tag is already there after the first letter inside it, so the markup is
        // balanced at each step.
        Assert.Equal("Tap <color=#ff0000>h</color>", label.Value);
        host.Frames(24);
        Assert.Equal(full, label.Value);

        // One write per new character (plus the emptying), and never half a tag.
        Assert.Equal(10, label.Writes.Count);
        Assert.Equal(label.Writes.Distinct().Count(), label.Writes.Count);
        Assert.All(label.Writes, w => Assert.Equal(w.Count(c => c == '<'), w.Count(c => c == '>')));
    }
}
