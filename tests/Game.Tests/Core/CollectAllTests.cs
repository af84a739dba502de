/*
 * Checks the collect-all walk, which harvests one item every 0.05 seconds in the order of the item
 * registry. The first test presses the button and times each harvest by the frame at which the
 * item's ready signal goes out; the second starts the walk directly and destroys an item before
 * its turn.
 */
namespace MeadowMerge.Game.Tests;

public class CollectAllTests
{
    [Fact]
    public void Collect_all_hands_over_one_item_every_twentieth_of_a_second_in_registry_order()
    {
        // Twenty full crops (and one tall corn over two blocks), saved out of map order: the registry keeps
        // the order in which they came back, and the walk follows it.
        var keys = new List<string>();
        // Five columns by four rows give 20 keys; taking out 2~3 and 2~4 for the corn leaves 18
        // wheat.
        for (var y = 1; y <= 4; y++) for (var x = -2; x <= 2; x++) keys.Add($"{x}~{y}");
        keys.Remove("2~4");
        keys.Remove("2~3");
        // A fixed seed gives the same shuffle on each run.
        var random = new Random(7);
        var order = keys.OrderBy(_ => random.Next()).ToList();
        var saved = order.Select(k => CoreGame.Crop(2, "wheat", 1, k, TimeSpan.FromHours(1)))
            .Append(CoreGame.Crop(4, "corn", 1, "2~3", TimeSpan.FromHours(1), GridArea.TwoGrid)).ToArray();
        using var game = CoreGame.Start(save: CoreGame.Saved(saved));
        // The corn is registered under both of its blocks, so Distinct is needed to count it once.
        var items = CropItem.CropItems.Values.Distinct().ToList();
        Assert.Equal(19, items.Count);
        Assert.Equal(order.Append("2~3").ToList(), items.Select(i => CropItem.PositionText(i._Position)).ToList());
        Assert.All(items, i => Assert.True(i.IsShowingReady));

        game.Host.Tap(game.Host.CenterOf("UICanvas/Buttons/CollectAll"));
        var start = game.Runtime.Time.TotalTime - 2 * HeadlessHost.FrameSeconds; // the click came on the release frame
        var harvestedAt = new Dictionary<CropItem, double>();
        for (var frame = 0; frame < 90; frame++)
        {
            foreach (var item in items)
                if (!item.IsShowingReady && !harvestedAt.ContainsKey(item)) harvestedAt[item] = game.Runtime.Time.TotalTime - start;
            game.Frame();
        }

        // OrderBy is stable, so items first seen harvested in the same frame keep the order in
        // which they were recorded.
        Assert.Equal(items, harvestedAt.OrderBy(p => p.Value).Select(p => p.Key).ToList());
        var times = items.Select(i => harvestedAt[i]).ToList();
        // The first item is due at 0.05 seconds and the nineteenth at 0.95, each allowed up to
        // three frames of delay.
        for (var n = 0; n < times.Count; n++)
            Assert.InRange(times[n], 0.05 * (n + 1) - 0.001, 0.05 * (n + 1) + 3 * HeadlessHost.FrameSeconds);
        Assert.Equal(18, LeverController.GetCropProduct("wheat"));
        Assert.Equal(1, LeverController.GetCropProduct("corn"));
    }

    [Fact]
    public void An_item_that_goes_during_the_walk_is_passed_over()
    {
        var saved = new[] { "-2~1", "-1~1", "0~1" }.Select(k => CoreGame.Crop(2, "wheat", 1, k, TimeSpan.FromHours(1))).ToArray();
        using var game = CoreGame.Start(save: CoreGame.Saved(saved));
        Vegetable.Instance!.AllHarvest();
        game.Item("-1~1").GameObject.Destroy();
        // Three turns take 0.15 seconds, so half a second is ample for the walk to get past the
        // gap.
        game.Host.Step(0.5);
        Assert.Equal(2, LeverController.GetCropProduct("wheat"));
    }
}
