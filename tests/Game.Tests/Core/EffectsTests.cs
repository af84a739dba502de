/*
 * Checks how EffectsController attaches effects to objects and takes them back for reuse. A glow
 * stays until it is removed, a leaf burst returns to its pool by itself, and an effect still
 * attached when its object is destroyed is destroyed too. Each test boots a game and hangs plain
 * objects under the crop root, so no real crop is involved.
 */
namespace MeadowMerge.Game.Tests;

public class EffectsTests
{
    [Fact]
    public void A_glow_is_attached_once_per_object_and_a_removed_glow_is_reused()
    {
        using var game = CoreGame.Start();
        var effects = EffectsController.Instance!;
        var a = new GameObject("A", game.Runtime.Find(CropController.CropRootPath));
        var b = new GameObject("B", a.Parent);

        effects.CreatEff(a, EffType.Eff_flashing, 0, 0, 0);
        // The second call finds the glow already recorded for this object and adds nothing, so one
        // child remains.
        effects.CreatEff(a, EffType.Eff_flashing, 0, 0, 0);
        Assert.Single(a.Children);
        var glow = a.Children[0];
        game.Frames(20);
        Assert.True(glow.GetComponent<ReadyGlow>()!.IsPlaying);

        effects.RemoveEff(a, EffType.Eff_flashing);
        Assert.Empty(a.Children);
        Assert.False(glow.ActiveInHierarchy);
        Assert.False(glow.GetComponent<ReadyGlow>()!.IsPlaying); // a resting effect costs nothing
        effects.CreatEff(b, EffType.Eff_flashing, 0, 0, 0);
        // Same instance, not merely an equal one: the glow taken off a now serves b.
        Assert.Same(glow, b.Children.Single());

        // Removing what is not there, or from an object that is gone, changes nothing.
        effects.RemoveEff(a, EffType.Eff_flashing);
        // The frame after Destroy lets the removal take effect before the controller is asked
        // about the dead object.
        b.Destroy();
        game.Frame();
        effects.RemoveEff(b, EffType.Eff_flashing);
        Assert.Empty(effects.list_flashing);
    }

    [Fact]
    public void A_leaf_burst_plays_on_its_object_and_goes_back_to_its_pool_after_three_seconds()
    {
        using var game = CoreGame.Start();
        var effects = EffectsController.Instance!;
        var item = new GameObject("Item", game.Runtime.Find(CropController.CropRootPath));
        effects.CreatEff(item, EffType.Eff_leave, 0, 0, 0);
        effects.CreatEff(item, EffType.Eff_leave, 0, 0, 0);   // bursts are not recorded: both play
        Assert.Equal(2, item.ChildCount);
        // The prefab name may end in any number from 1 to 4, so the test accepts each of them.
        Assert.All(item.Children, c => Assert.Matches("^Effect_yezi_[1-4]$", c.Name));
        game.Host.Step(0.5);
        var leaf = item.Children[0].Children[1];
        Assert.NotEqual(System.Numerics.Vector3.Zero, leaf.LocalPosition); // the leaves fly out

        // With the half second above this makes 3.1 seconds, just past the burst's three.
        game.Host.Step(2.6);
        Assert.Empty(item.Children);
        Assert.Equal(2, effects.list_leaves.Count);
        effects.CreatEff(item, EffType.Eff_leave, 0, 0, 0);
        Assert.Single(effects.list_leaves);                   // one came back out of the pool
    }

    [Fact]
    public void An_effect_on_a_destroyed_object_goes_with_it()
    {
        using var game = CoreGame.Start();
        var effects = EffectsController.Instance!;
        var item = new GameObject("Item", game.Runtime.Find(CropController.CropRootPath));
        effects.CreatEff(item, EffType.Eff_aperture, 0, -30, 0);
        var halo = item.Children.Single();
        Assert.Equal(new System.Numerics.Vector3(0, -30, 0), halo.LocalPosition);
        item.Destroy();
        game.Frame();
        Assert.True(halo.IsDestroyed);
        // A new object must get a living halo; handing out the one destroyed with the first item
        // would fail here.
        var other = new GameObject("Other", game.Runtime.Find(CropController.CropRootPath));
        effects.CreatEff(other, EffType.Eff_aperture, 0, 0, 0);
        Assert.False(other.Children.Single().IsDestroyed);
    }
}
