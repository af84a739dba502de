namespace MeadowMerge.Game.Tests;

public class QuitFlushTests
{
    /// <summary>Saves a boost's seconds left when the game is paused, as the boosts do.</summary>
    private sealed class PauseSaver : Component
    {
        public TheTimer? Boost;
        protected override void OnFirstRun() => Boost = new TheTimer(25, null, null);
        protected override void OnPause(bool paused)
        {
            if (paused) PlayerData.SaveTimerData(PlayerDataKey.AutoSynTimer, Boost);
        }
    }

    [Fact]
    public void A_value_saved_on_pause_is_on_disk_after_its_frame_and_still_there_after_quit()
    {
        var path = TestStores.NewPath();
        var store = new FlushRecordingStore(TestStores.Open(path));
        using (var host = GameHosts.Game(Assets.ShippedOrFixtures(), store))
        {
            Assert.True(host.RunToMainScene());
            new GameObject("Boosts").AddComponent<PauseSaver>();
            host.Step(3);

            host.Runtime.SetPaused(true);
            host.Frame();
            Assert.Equal("22", store.OnDisk("AutoSynTimer"));

            // A value written straight to the store without a flush reaches disk when the game quits.
            store.SetInt("QuitFlushProbe", 4);
            Assert.Null(store.OnDisk("QuitFlushProbe"));
            host.Runtime.Quit();
            Assert.Equal("22", store.OnDisk("AutoSynTimer"));
            Assert.Equal("4", store.OnDisk("QuitFlushProbe"));
        }

        using var reopened = TestStores.Open(path);
        Assert.Equal(22f, reopened.GetFloat("AutoSynTimer"));
    }
}
