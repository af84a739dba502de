/*
 * Checks small behaviours attached to game objects: scale effects, a timed notice, a chest sound
 * and a picture cycler. Each test opens a scene host, adds one component to a new object and,
 * where time matters, moves the clock with Frame or Step. Nothing waits in real time.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests.Lookup;

public class SmallBehaviourTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void A_popped_in_item_grows_to_full_size_in_0_6_seconds_and_the_behaviour_leaves()
    {
        using var host = GameHosts.Scene(assets: Assets);
        var item = new GameObject("Crop");
        item.AddComponent<SizeBigger>();
        host.Frame();
        Assert.InRange(item.LocalScale.X, 0f, 0.1f); // set to nothing, then one frame of growth
        host.Step(0.3);
        // The wide range checks that growth is under way halfway through without fixing its curve.
        // The next step passes 0.6 s in total, when the size must be 1 and the component gone.
        Assert.InRange(item.LocalScale.X, 0.2f, 0.99f);
        host.Step(0.35);
        Assert.Equal(1, item.LocalScale.X, 3);
        Assert.Null(item.GetComponent<SizeBigger>());
    }

    [Fact]
    public void Removing_the_pulse_leaves_the_item_at_scale_exactly_one()
    {
        using var host = GameHosts.Scene(assets: Assets);
        var item = new GameObject("Crop");
        var pulse = item.AddComponent<SizeTween>();
        host.Step(0.37);
        // Shows that the pulse has really moved the scale; otherwise the later check for 1 would
        // prove nothing.
        Assert.NotEqual(1f, item.LocalScale.X);
        pulse.Destroy();
        // The scale is read one frame after Destroy, once the removal has been carried out.
        host.Frame();
        Assert.Equal(1f, item.LocalScale.X);
        host.Step(0.5);
        Assert.Equal(1f, item.LocalScale.X); // the loop is gone with it
    }

    [Fact]
    public void A_notice_hides_ten_seconds_after_each_showing_and_hiding_it_early_cancels_the_wait()
    {
        using var host = GameHosts.Scene(assets: Assets);
        var notice = new GameObject("Notice");
        notice.AddComponent<DelayQuit>();
        host.Step(6);
        // Hiding must drop the first wait, which would otherwise end at 10 s and hide the notice
        // before the check at 12 s. The second wait ends 10 s after the new showing, within the
        // last step of 4.1 s.
        notice.SetActive(false);
        notice.SetActive(true);
        host.Step(6);
        Assert.True(notice.ActiveSelf); // 12 s after the first showing, 6 s after the second
        host.Step(4.1);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_chest_is_silent_the_first_time_and_sounds_each_later_time()
    {
        using var host = GameHosts.Scene(assets: Assets);
        var chest = new GameObject("Chest");
        // Adding the component to an active object is the first, silent showing. Switching the
        // object off and on is the second, so exactly one sound is expected.
        chest.AddComponent<BoxEnable>();
        chest.SetActive(false);
        chest.SetActive(true);
        Assert.Equal(new[] { "chest_droped" }, host.Audio.Played.Where(p => p == "chest_droped"));
    }

    [Fact]
    public void The_picture_cycler_wraps_after_the_last_picture()
    {
        using var host = GameHosts.Scene(assets: Assets);
        var cycler = new GameObject("Cycler").AddComponent<ImageLoaded>();
        // Index 9 is the last picture, so Next goes back to 0.
        cycler.index = 9;
        cycler.Next();
        Assert.Equal(0, cycler.index);
    }
}
