/*
 * Boots the game on a headless host and follows it from the loading scene to the main scene,
 * checking the tables read, the progress bar, the small print and which objects outlive the
 * change. Time advances only when a test steps frames, so the two seconds are measured on the
 * game's clock. The catalogues are static dictionaries, which lets the tests read them after the
 * loading scene is gone. They are also shared between loads, so a second load in the same run must
 * not add to them.
 */
namespace MeadowMerge.Game.Tests;

public class LoadingSceneTests
{
    [Fact]
    public void The_loading_scene_reads_every_table_and_opens_the_main_scene_two_seconds_after_it_starts()
    {
        // Created before the host, so it also catches errors logged during start-up and is
        // disposed after the host.
        using var log = new LogCapture();
        using var host = GameHosts.Game(Assets.ShippedOrFixtures());
        var runtime = host.Runtime;
        Assert.Equal(GameBoot.FirstScene, runtime.Scenes.Active.Name);
        foreach (var path in new[] { "CSVManager", "CropInfoManager", "BakeryManager", "UnlockManager", "AudioCtr", "LoadingScreen/ProgressBar/Fill", "LoadingScreen/SmallPrint" })
            Assert.True(runtime.Find(path) != null, $"the loading scene has no '{path}'");
        // The build's version in small print, as the stamped assemblies carry it ("v" + the VERSION file).
        Assert.Matches(@"^v\d+\.\d+\.\d+", runtime.Find("LoadingScreen/" + LoadingScreen.VersionName)!.GetComponent<Text>()!.Value);
        // The pattern above checks only the shape of the text; this ties it to the version label
        // the game itself reports.
        Assert.Equal(GameVersion.Label, runtime.Find("LoadingScreen/" + LoadingScreen.VersionName)!.GetComponent<Text>()!.Value);

        host.Frame(); // every manager's first run: the reads start and the two seconds begin
        var started = runtime.Time.TotalTime;
        var screen = runtime.Find("LoadingScreen")!.GetComponent<LoadingScreenProgress>()!;
        var lastFill = screen.BarFill;
        // A start value the screen doesn't show, so the check for empty text below passes only if
        // the loop has really read the screen.
        var lastSmallPrint = "?";
        // Stays at -1 if 300 frames pass without the main scene, and the range check below then
        // fails.
        double openedAfter = -1;
        for (var frame = 0; frame < 300 && openedAfter < 0; frame++)
        {
            host.Frame();
            // Gives table reads that run in real time a chance to finish, since simulated frames
            // alone could outrun them.
            Thread.Sleep(5);
            // Leaves before the screen is read again, so the last fill and small print are those
            // from the final frame of the loading scene.
            if (runtime.Scenes.Active.Name == GameBoot.MainScene) { openedAfter = runtime.Time.TotalTime - started; break; }
            Assert.True(screen.BarFill >= lastFill, "the bar never runs backwards");
            (lastFill, lastSmallPrint) = (screen.BarFill, screen.SmallPrint);
        }

        // Not earlier than two seconds, and at most one and a half frames late, because the change
        // can only happen on a frame.
        Assert.InRange(openedAfter, 2.0, 2.0 + 1.5 * HeadlessHost.FrameSeconds);
        Assert.Equal(1f, lastFill);
        Assert.Equal("", lastSmallPrint);
        Assert.Empty(log.Errors);
        Assert.Empty(CSVManager.Progress.Failed);

        // The catalogues are filled, Chinese names included, and stay so in the main scene.
        Assert.NotEmpty(CropInfoManager._ItemsDic);
        Assert.All(CropInfoManager._ItemsDic.Values, crop => Assert.NotNull(crop._productNameCHN));
        // Sorted first, as a dictionary promises no order; the ids must be exactly 0 to 5.
        Assert.Equal(Enumerable.Range(0, 6), BakeryManager._ItemsDic.Keys.Order());
        Assert.Equal(Enumerable.Range(0, 6), JuiceryManager._ItemsDic.Keys.Order());
        Assert.Equal(Enumerable.Range(0, 6), ChickenCoopManager._ItemsDic.Keys.Order());
        Assert.Equal(Enumerable.Range(0, 6), CowPenManager._ItemsDic.Keys.Order());
        Assert.All(CowPenManager._ItemsDic.Values, row => Assert.NotNull(row._BuildingNameCHN));
        Assert.NotEmpty(LevelManager._ItemsDic);
        Assert.NotEmpty(OrdersManager._ItemsDic);
        Assert.NotEmpty(ProductInfoManager._ItemsDic);
        Assert.NotEmpty(AchieveManager._ItemsDic);
        Assert.Single(UnlockManager._ItemsDic);

        // The reader, the crop manager and the audio player's object came along; the loading screen did not.
        foreach (var kept in new[] { "CSVManager", "CropInfoManager", "AudioCtr" }) Assert.NotNull(runtime.Scenes.Kept.Find(kept));
        Assert.Null(runtime.Find("LoadingScreen"));
        Assert.Null(runtime.Find("BakeryManager"));
    }

    [Fact]
    public void Failed_tables_are_named_in_the_small_print_and_the_bar_still_fills()
    {
        // Only CropInfo is sound here. LevelCPE has two column names but three values in its row,
        // and the other tables are absent from the folder.
        using var folder = new TableFolder(
            ("CropInfo", CsvText.Table(CsvText.CropHeader, CsvText.Crop(1, "tomato"))),
            ("LevelCPE", "PlayerLevel,OrderCoolDown\n1,2,3\n"));
        using var log = new LogCapture();
        using var host = GameHosts.Game(folder.AssetsPath);
        var screen = host.Runtime.Find("LoadingScreen")!.GetComponent<LoadingScreenProgress>()!;
        // Complete turns true even though tables failed, so a bad table can't hold the loading up
        // for good.
        Assert.True(host.FramesUntil(() => CSVManager.Progress.Complete));
        // One more frame lets the screen take over the final progress.
        host.Frame();

        Assert.Equal(1f, screen.BarFill);
        Assert.StartsWith("Could not load: ", screen.SmallPrint);
        Assert.Contains("LevelCPE", screen.SmallPrint);
        Assert.Contains("BuildingBakery_CHN", screen.SmallPrint);
        // The comma makes this match the whole name, not a longer one that begins the same; the
        // one added to the text covers CropInfo standing last in the list.
        Assert.DoesNotContain("CropInfo,", screen.SmallPrint + ",");
        var fill = host.Runtime.Find("LoadingScreen/ProgressBar/Fill")!;
        // Checks the width actually drawn as well as the reported fraction.
        Assert.Equal(LoadingScreen.BarSize.X, fill.Size.X, 0.01f);
    }

    [Fact]
    public void Opening_the_loading_scene_again_loads_afresh_without_doubling_anything()
    {
        using var log = new LogCapture();
        using var host = GameHosts.Game(Assets.ShippedOrFixtures());
        Assert.True(host.RunToMainScene());
        var crops = CropInfoManager._ItemsDic.Count;

        host.Runtime.Scenes.Open(GameBoot.FirstScene);
        // Lets the change back to the loading scene happen before the second run to the main scene
        // begins.
        host.Frame();
        Assert.True(host.RunToMainScene());

        Assert.Equal(crops, CropInfoManager._ItemsDic.Count);
        // Kept objects survive scene changes, so the copy that comes with the reopened scene must
        // not stay beside the first.
        Assert.Single(host.Runtime.Scenes.Kept.RootObjects, o => o.Name == "CropInfoManager");
        Assert.Single(host.Runtime.Scenes.Kept.RootObjects, o => o.Name == "AudioCtr");
        Assert.Empty(log.Errors);
    }
}
