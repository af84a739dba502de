using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>
/// The fast-forward host against play at 60 Hz: the same farm, played for the same span one way and the other,
/// must end with the same clock and the same saved state (items, coins, warehouse, orders, boosts, timers).
/// </summary>
public sealed class FastForwardTests
{
    private static readonly DateTime Start = new(2026, 12, 5, 9, 0, 0);

    /// <summary>A farm with work in every rule: crops growing and ready, a few buildings running, waiting and idle,
    /// plenty of coins for orders and boosts.</summary>
    private static MemoryKeyValueStore Farm()
    {
        var store = new MemoryKeyValueStore();
        var blocks = new List<string>();
        var items = new List<string>();
        string[] crops = { "tomato", "wheat", "carrot", "strawberry", "potato", "pumpkin", "watermelon" };
        var i = 0;
        for (var y = 0; y < 6; y++)
            for (var x = -6; x <= 6; x++, i++)
            {
                var key = string.Create(CultureInfo.InvariantCulture, $"{x}~{y}");
                blocks.Add(key);
                if (y <= 1 && x <= -3) continue; // room for the buildings below
                var name = crops[i % crops.Length];
                var since = TimeSpan.FromSeconds(i % 3 == 0 ? 86400 : 7 + 13 * (i % 11));
                items.Add($"{name}*{key}*{1 + i % 6}*{DateTimeText.Write(Start - since)}*1*{1 + i % crops.Length}*1");
            }
        items.Add($"Bread#wheat*-5~0*1*{DateTimeText.Write(Start - TimeSpan.FromSeconds(30))}*4*0*1");
        items.Add($"Chicken*-3~0*1*{DateTimeText.Write(Start - TimeSpan.FromDays(1))}*4*0*1");
        store.SetString(PlayerDataKey.UnLockBlockKey, string.Join("=", blocks));
        store.SetString(PlayerDataKey.NotUnlockBlockKey, "");
        store.SetString(PlayerDataKey.CropKey, string.Join("=", items));
        store.SetInt(PlayerDataKey.Cion, 100000);
        store.SetInt("TRTrackLevel", 1);
        return store;
    }

    private static HeadlessHost Boot(MemoryKeyValueStore store)
    {
        var host = GameHosts.Game(Assets.ShippedOrFixtures(), store, Start);
        Assert.True(host.RunToMainScene(), "the main scene did not open");
        // A boost running through the span, so its countdown and its automatic merges are compared too.
        UIController.Instance!.StartBoost(BoostKind.AutoMerge, 1800);
        return host;
    }

    private static List<(string Key, StoredType Type, string Value)> Saved(HeadlessHost host)
    {
        host.Runtime.Quit();
        return host.Store.Dump().OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
    }

    [Fact]
    public void Hours_fast_forwarded_end_in_the_saved_state_of_the_same_hours_at_60_Hz()
    {
        const double Span = 2 * 3600 + 17.5; // not a whole number of seconds or steps
        List<(string, StoredType, string)> fine, coarse;
        DateTime fineClock, coarseClock;
        double fineTime, coarseTime;

        using (var host = Boot(Farm()))
        {
            host.Step(Span);
            fineClock = host.Clock.Now;
            fineTime = host.Runtime.Time.TotalTime;
            fine = Saved(host);
        }
        long steps;
        using (var host = Boot(Farm()))
        {
            steps = host.Simulate(Span);
            coarseClock = host.Clock.Now;
            coarseTime = host.Runtime.Time.TotalTime;
            coarse = Saved(host);
        }

        Assert.Equal(fineClock, coarseClock);
        Assert.Equal(fineTime, coarseTime, 6);
        Assert.InRange(steps, 1, (long)(Span * 60 / 20)); // coarse indeed: far fewer steps than frames
        var differing = fine.Zip(coarse).Where(p => p.First != p.Second).Select(p => $"{p.First} ≠ {p.Second}").ToList();
        Assert.Equal(fine.Count, coarse.Count);
        Assert.True(differing.Count == 0, string.Join("\n", differing));
        // Sanity: the span did change the farm (orders came, the boost ran down), so equal means something.
        Assert.NotEqual(Farm().Dump().Count, fine.Count);
    }

    [Fact]
    public void A_fast_forward_flies_no_icons_and_play_afterwards_shows_them_again()
    {
        using var host = Boot(Farm());
        host.Simulate(3);
        int Icons() => host.Runtime.Find("UICanvas")!.Descendants().Count(g => g.Name == "HarvestIcon");
        var ready = CropItem.DistinctItems().Where(c => c.GetType() == typeof(CropItem) && c.IsShowingReady).Take(2).ToList();
        Assert.Equal(2, ready.Count);

        ready[0].Harvest();
        host.Simulate(1);
        Assert.Equal(0, Icons());
        Assert.False(host.Runtime.SkipVisuals);

        ready[1].Harvest();
        host.Step(0.5);
        Assert.True(Icons() > 0, "after the fast-forward a harvest flies its icons again");
    }

    [Fact]
    public void The_script_command_fast_forwards_on_the_headless_host()
    {
        using var scripts = new HeadlessScriptHost(Boot(Farm()));
        var before = scripts.Runtime.Time.TotalTime;
        var runner = scripts.Run(ScriptParser.Parse("simulate 120\nwait 0.5\nquit", "ff.txt").Script!);
        Assert.False(runner.Failed, runner.Error);
        Assert.Equal(120.5, scripts.Runtime.Time.TotalTime - before, 3);
        Assert.InRange(scripts.SimulatedSteps, 120, 120 * 60 / 10);
    }

    [Fact]
    public void Fast_forwarding_until_a_condition_stops_at_the_step_it_first_holds()
    {
        using var host = Boot(Farm());
        int board() => host.Store.GetString("Order").Split('&', StringSplitOptions.RemoveEmptyEntries).Length;
        var before = board();
        var start = host.Runtime.Time.TotalTime;
        Assert.True(host.SimulateUntil(() => board() > before, 3600));
        var took = host.Runtime.Time.TotalTime - start;
        Assert.InRange(took, 0.01, OrderController.ClockSeconds + 1.01); // the order clock's next order, not the hour
        Assert.False(host.SimulateUntil(() => false, 2));
        Assert.Equal(took + 2, host.Runtime.Time.TotalTime - start, 3);
    }
}
