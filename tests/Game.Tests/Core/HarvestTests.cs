/*
 * Checks a harvest from the stored units to the icons on screen, and the ready signal that
 * precedes it. Ready units follow from the seconds between a crop's _Time and the game clock, so
 * the tests set _Time or move the clock and then read the warehouse total, the timer and the
 * effects. Stepping the host runs frames along with the clock, while advancing the clock alone
 * runs none.
 */
namespace MeadowMerge.Game.Tests;

/// <summary>What a crop's harvest credits, and what it shows. The tomato at level 3 makes a unit every
/// 60 seconds and holds 5 (300 seconds to fill); at level 4 it holds 12.</summary>
public class HarvestTests
{
    private static string Table() => CoreGame.CropTable((1, "lv3Interval", "60"), (1, "lv3Capacity", "5"), (1, "lv4Interval", "10"), (1, "lv4Capacity", "12"));

    /// <summary>
    /// Units are whole intervals since _Time, capped at capacity. At 170 seconds, 170 / 60 gives 2
    /// units and 300 - 170 leaves 130. At 119 seconds one unit is credited and the other 59 seconds
    /// are lost, as _Time restarts. At 59 seconds nothing is credited, _Time stays, and the timer
    /// keeps 300 - 59 = 241. Doubling raises the credit but not the icons.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, bool, int, int> Cases => new()
    {
        // case, growth level, seconds since _Time, double harvests, credited, _Time restarts, new timer, icons
        { "two units ready, 130 seconds left", 3, 170, false, 2, true, 300, 2 },
        { "the same with double harvests", 3, 170, true, 4, true, 300, 2 },
        { "a part of a unit is not kept", 3, 119, false, 1, true, 300, 1 },
        { "nothing ready yet", 3, 59, false, 0, false, 241, 0 },
        { "full: no timer, all five", 3, 600, false, 5, true, 300, 5 },
        { "twelve units send eight icons", 4, 600, false, 12, true, 120, 8 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_harvest(string name, int level, int since, bool doubled, int credited, bool restarts, int timer, int icons)
    {
        using var game = CoreGame.Start(Table(), CoreGame.Saved(CoreGame.Crop(1, "tomato", level, "-2~1")));
        var crop = game.Item("-2~1");
        var now = game.Host.Clock.Now;
        // Set after the boot, which uses up some seconds itself; Init then rebuilds the timer from
        // the new _Time.
        crop._Time = now.AddSeconds(-since);
        crop.Init();
        // A full crop has no timer: level 3 fills in 5 × 60 = 300 seconds, level 4 in 12 × 10 =
        // 120.
        Assert.Equal(since >= (level == 3 ? 300 : 120), crop.theTimer == null);
        var before = LeverController.GetCropProduct("tomato");

        // A static switch, so it is turned off right after the harvest to keep it from doubling
        // those of later tests.
        CropController.HarvestsDouble = doubled;
        crop.Harvest();
        CropController.HarvestsDouble = false;

        Assert.True(credited == LeverController.GetCropProduct("tomato") - before, name);
        Assert.Equal(before + credited, game.Store.GetInt("tomato"));
        Assert.Equal(restarts ? now : now.AddSeconds(-since), crop._Time);
        Assert.Equal(timer, crop.theTimer!._time);
        // Null when nothing was credited. The reference is taken now because the component is gone
        // from the crop by the end, yet its count is still read.
        var effect = crop.GameObject.GetComponentInChildren<HarvestEffect>();
        Assert.Equal(icons, effect?.Max ?? 0);
        Assert.Equal(icons > 0, crop.GameObject.GetComponentInChildren<LeafBurst>() != null);
        Assert.Equal(icons > 0, game.Sounds.Contains(SoundNames.CropHarvested));

        // The icons leave one every 0.1 seconds, fly over the interface and are gone once they land.
        game.Host.Step(0.1 * icons + 0.05);
        // The extra 0.05 seconds is half an interval of slack, enough for the last icon to leave.
        Assert.Equal(icons, effect?.IconsSent ?? 0);
        if (icons > 0) Assert.Contains(game.Runtime.Find("UICanvas")!.Children, c => c.Name == "HarvestIcon");
        game.Host.Step(1);
        // What it brought shows as "+N" at the warehouse once the icons land.
        var gain = game.Runtime.Find("UICanvas")!.GetComponentsInChildren<GainPopup>().SingleOrDefault();
        // The popup counts units and not icons: twelve units send eight icons but show "+12".
        Assert.Equal(icons > 0 ? "+" + credited : null, gain?.Value);
        Assert.DoesNotContain(game.Runtime.Find("UICanvas")!.Children, c => c.Name == "HarvestIcon");
        Assert.Null(crop.GameObject.GetComponentInChildren<HarvestEffect>());
    }

    [Fact]
    public void A_seed_is_not_harvested()
    {
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(3, "carrot", 0, "-2~1")));
        game.Item("-2~1").Harvest();
        Assert.Equal(0, LeverController.GetCropProduct("carrot"));
        // The key may be missing or hold zero; either means nothing was credited.
        Assert.False(game.Store.HasKey("carrot") && game.Store.GetInt("carrot") != 0);
    }

    [Fact]
    public void The_ready_signal_comes_with_the_first_unit_and_goes_with_the_harvest()
    {
        using var game = CoreGame.Start(Table(), CoreGame.Saved(CoreGame.Crop(1, "tomato", 3, "-2~1")));
        var crop = game.Item("-2~1");
        crop.Harvest();                      // empty again, _Time now
        game.Frame();
        Assert.False(crop.IsShowingReady);

        // 58 seconds stay short of the 60 a unit needs; the 4 that follow go past it.
        game.Host.Step(58);
        Assert.False(crop.IsShowingReady);
        game.Host.Step(4);                   // more than 60 seconds since the harvest
        Assert.True(crop.IsShowingReady);
        Assert.True(EffectsController.Instance!.HasEff(crop.GameObject, EffType.Eff_flashing));
        game.Host.Step(0.5);
        Assert.NotEqual(1f, crop.GameObject.LocalScale.X); // pulsing

        crop.Harvest();
        game.Frame();
        Assert.False(crop.IsShowingReady);
        Assert.False(EffectsController.Instance.HasEff(crop.GameObject, EffType.Eff_flashing));
        game.Frames(10);
        // The pulse changes the crop's scale, so ending it must also bring the scale back to
        // exactly 1.
        Assert.Equal(1f, crop.GameObject.LocalScale.X);
    }

    [Fact]
    public void Seconds_lost_while_frames_stood_still_are_made_up_at_the_next_tick()
    {
        using var game = CoreGame.Start(Table(), CoreGame.Saved(CoreGame.Crop(1, "tomato", 3, "-2~1")));
        var crop = game.Item("-2~1");
        crop.Harvest();
        // Counting frame time alone would give about one second. By the clock, some 201 seconds
        // have passed, and 201 / 60 makes 3 units, still below the capacity of 5.
        game.Host.Clock.AdvanceSeconds(200);  // the computer slept: no frames, the clock moved on
        game.Host.Step(1.1);

        Assert.True(crop.IsShowingReady);
        var before = LeverController.GetCropProduct("tomato");
        crop.Harvest();
        Assert.Equal(3, LeverController.GetCropProduct("tomato") - before);
    }
}
