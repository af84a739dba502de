namespace MeadowMerge.Game.Tests;

/// <summary>One player action is one transaction: everything a frame changed reaches disk in one commit at its
/// end, so a kill can never keep the price of a seed without the seed, or goods without the restarted filling.</summary>
public class OneCommitPerActionTests
{
    [Fact]
    public void A_seed_purchase_reaches_disk_whole_in_the_frames_one_commit()
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var game = CoreGame.Start(save: s => s.SetInt(PlayerDataKey.Cion, 100), store: store);
        var before = store.Flushes;

        Assert.NotNull(CropController.Instance!.CreatSeed(1, 0, false));   // a tomato costs 5
        Assert.Equal("100", store.OnDisk(PlayerDataKey.Cion));             // nothing is written mid-frame
        game.Frame();

        Assert.Equal(before + 1, store.Flushes);
        Assert.Equal("95", store.OnDisk(PlayerDataKey.Cion));
        Assert.Equal("1", store.OnDisk(PlayerDataKey.planted));
        // The seed is saved in the same commit, although it places itself only in the next frame.
        Assert.StartsWith("tomato*-2~1*0*", store.OnDisk(PlayerDataKey.CropKey));
    }

    [Fact]
    public void A_harvest_saves_the_goods_and_the_restarted_filling_time_together_and_an_idle_frame_commits_nothing()
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var game = CoreGame.Start(save: CoreGame.Saved(CoreGame.Crop(1, "tomato", 2, "-2~1", TimeSpan.FromHours(1))), store: store);
        var crop = game.Item("-2~1");
        Assert.Contains(DateTimeText.Write(GameHosts.DefaultStart - TimeSpan.FromHours(1)), store.OnDisk(PlayerDataKey.CropKey));

        crop.Harvest();
        game.Frame();
        Assert.Equal(LeverController.GetCropProduct("tomato").ToString(), store.OnDisk("tomato"));
        Assert.True(LeverController.GetCropProduct("tomato") > 0);
        Assert.Contains("*" + DateTimeText.Write(crop._Time) + "*", store.OnDisk(PlayerDataKey.CropKey));

        var flushes = store.Flushes;
        game.Frame();
        Assert.Equal(flushes, store.Flushes);
    }

    /// <summary>Writes, flushes as the older game code does, and writes again, all in one frame step.</summary>
    private sealed class FlushingWriter : Component
    {
        public FlushRecordingStore? Watched;
        public string? OnDiskMidFrame;
        protected override void OnFrame()
        {
            PlayerData.SaveDataInt("first", (int)Runtime.Time.FrameCount);
            Runtime.Store.Flush();
            OnDiskMidFrame = Watched!.OnDisk("first");
            PlayerData.SaveDataInt("second", (int)Runtime.Time.FrameCount);
        }
    }

    [Fact]
    public void A_flush_from_game_code_is_folded_into_the_frames_commit()
    {
        var store = new FlushRecordingStore(new MemoryKeyValueStore());
        using var host = GameHosts.Scene(store: store);
        var writer = new GameObject("Writer").AddComponent<FlushingWriter>();
        writer.Watched = store;
        host.Frame();   // first run
        var before = store.Flushes;

        host.Frame();
        var frame = host.Runtime.Time.FrameCount.ToString();
        Assert.NotEqual(frame, writer.OnDiskMidFrame);
        Assert.Equal(before + 1, store.Flushes);
        Assert.Equal((frame, frame), (store.OnDisk("first"), store.OnDisk("second")));
    }
}
