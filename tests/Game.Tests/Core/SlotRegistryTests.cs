namespace MeadowMerge.Game.Tests;

public class SlotRegistryTests
{
    /// <summary>Runs "+k" (add k) and "-k" (remove k) steps and returns the walk order.</summary>
    private static string Walk(string steps)
    {
        var registry = new SlotRegistry<string, int>();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step[0] == '+') registry[step[1..]] = 0;
            else registry.Remove(step[1..]);
        }
        return string.Join(" ", registry.Keys);
    }

    [Theory]
    [InlineData("+a +b +c", "a b c")]
    [InlineData("+a +b +c -b +d", "a d c")]
    // The most recently removed slot is reused first, then the one before it.
    [InlineData("+a +b +c -a -c +d +e", "e b d")]
    [InlineData("+a +b +c -a -c +d +e +f", "e b d f")]
    // Setting a key that is there keeps its slot.
    [InlineData("+a +b +c +a", "a b c")]
    // Removing a missing key frees nothing.
    [InlineData("+a +b -x +c", "a b c")]
    // A key removed and added again takes its own old slot back when it was the last one freed.
    [InlineData("+a +b +c -b +b", "a b c")]
    [InlineData("+a +b -a -b +c +d +e", "d c e")]
    public void New_entries_take_the_most_recently_freed_slot_otherwise_go_last(string steps, string order) =>
        Assert.Equal(order, Walk(steps));

    [Fact]
    public void Clear_forgets_the_freed_slots_and_the_walk_allocates_nothing()
    {
        var registry = new SlotRegistry<string, int>();
        foreach (var k in new[] { "a", "b", "c" }) registry[k] = 1;
        registry.Remove("a");
        registry.Clear();
        registry["x"] = 1;
        registry["y"] = 2;
        Assert.Equal(new[] { "x", "y" }, registry.Keys);

        var sum = 0;
        foreach (var (_, v) in registry) sum += v; // warm up
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) foreach (var (_, v) in registry) sum += v;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }

    [Fact]
    public void Changing_the_registry_during_a_walk_is_refused()
    {
        var registry = new SlotRegistry<string, int> { };
        registry["a"] = 1;
        registry["b"] = 2;
        Assert.Throws<InvalidOperationException>(() => { foreach (var (k, _) in registry) registry.Remove(k); });
    }
}
